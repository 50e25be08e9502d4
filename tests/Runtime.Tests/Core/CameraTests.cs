using System.Numerics;

namespace Runtime.Tests.Core;

public class CameraTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static Camera MakeCamera(TestEngine t, bool orthographic, Vector3 position, Vector3 euler, Vector2 screen)
    {
        t.Engine.Input.ScreenSize = screen;
        var o = new SceneObject("cam");
        o.Transform.LocalPosition = position;
        o.Transform.LocalEulerAngles = euler;
        o.Transform.LocalScale = new Vector3(3, 3, 3); // a camera's scale must not distort what it sees
        var cam = o.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        cam.FieldOfView = 50;
        cam.OrthographicSize = 4;
        cam.NearClip = 0.3f;
        cam.FarClip = 200;
        return cam;
    }

    public static TheoryData<bool, Vector3, Vector3> Poses => new()
    {
        { false, Vector3.Zero, Vector3.Zero },
        { false, new(2, 1.5f, -6), new(20, 35, 0) },
        { false, new(-3, 8, 4), new(90, 0, 0) },
        { true, Vector3.Zero, Vector3.Zero },
        { true, new(5, 10, -2), new(90, 0, 15) },
        { true, new(1, 2, 3), new(-30, 200, 10) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Screen_world_round_trips_at_several_depths(bool ortho, Vector3 position, Vector3 euler)
    {
        using var t = new TestEngine();
        var cam = MakeCamera(t, ortho, position, euler, new Vector2(1280, 720));
        foreach (var depth in new[] { 0.5f, 3f, 40f })
            foreach (var px in new Vector2[] { new(640, 360), new(0, 0), new(1280, 720), new(100, 650) })
            {
                var screen = new Vector3(px, depth);
                var world = cam.ScreenToWorldPoint(screen);
                Near(screen, cam.WorldToScreenPoint(world), 0.01f);
                // Depth is the distance along the view direction.
                Assert.Equal(depth, Vector3.Dot(world - position, cam.Transform.Forward), 3);
                // Every point under a pixel lies on that pixel's ray.
                var ray = cam.ScreenPointToRay(px);
                var along = Vector3.Dot(world - ray.Origin, ray.Direction);
                Near(ray.GetPoint(along), world);
            }
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_matrices_agree_with_the_screen_mapping(bool ortho, Vector3 position, Vector3 euler)
    {
        using var t = new TestEngine();
        var cam = MakeCamera(t, ortho, position, euler, new Vector2(800, 600));
        var viewProj = cam.ViewMatrix * cam.ProjectionMatrix;
        foreach (var screen in new Vector3[] { new(400, 300, 1), new(10, 590, 7), new(790, 20, 150) })
        {
            var clip = Vector4.Transform(new Vector4(cam.ScreenToWorldPoint(screen), 1), viewProj);
            var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            Near(new Vector3(screen.X / 400 - 1, screen.Y / 300 - 1, ndc.Z), ndc);
        }
        // Clip depth spans -1 at the near plane to +1 at the far plane.
        foreach (var (depth, ndcZ) in new[] { (cam.NearClip, -1f), (cam.FarClip, 1f) })
        {
            var clip = Vector4.Transform(new Vector4(cam.ScreenToWorldPoint(new Vector3(400, 300, depth)), 1), viewProj);
            Assert.Equal(ndcZ, clip.Z / clip.W, 3);
        }
    }

    [Fact]
    public void Centre_ray_starts_on_the_near_plane_and_runs_along_the_view()
    {
        using var t = new TestEngine();
        foreach (var ortho in new[] { false, true })
        {
            var cam = MakeCamera(t, ortho, new Vector3(1, 2, 3), new Vector3(10, 60, 0), new Vector2(1280, 720));
            var ray = cam.ScreenPointToRay(new Vector2(640, 360));
            Near(cam.Transform.Forward, ray.Direction, 1e-4f);
            Near(cam.Position + cam.Transform.Forward * cam.NearClip, ray.Origin, 1e-4f);
        }
    }

    [Theory]
    // The lower-left pixel sees the lower-left of the view; y counts up from the bottom.
    [InlineData(false, -20f, -10f)] // perspective, 90 degrees: half height equals the depth
    [InlineData(true, -8f, -4f)]    // orthographic: half height is the size at any depth
    public void Pixels_count_from_the_lower_left(bool ortho, float x, float y)
    {
        using var t = new TestEngine();
        var cam = MakeCamera(t, ortho, Vector3.Zero, Vector3.Zero, new Vector2(200, 100));
        cam.FieldOfView = 90;
        Near(new Vector3(x, y, 10), cam.ScreenToWorldPoint(new Vector3(0, 0, 10)));
        Near(new Vector3(-x, -y, 10), cam.ScreenToWorldPoint(new Vector3(200, 100, 10)));
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 1, 10)).Y > 50);
    }

    public static TheoryData<bool, Vector3, Vector3, Vector3, Vector3> BoxesSeen => new()
    {
        // A red box at (2,0,0) and a blue one at (0,0,2) on a 640x480 screen; 90 degrees of view, so
        // the half height equals the depth and the half width 4/3 of it; orthographic size 5.
        // orthographic, camera position, euler, where red lands, where blue lands
        // From above: +x to the right, +z towards the top of the screen.
        { false, new(0, 10, 0), new(90, 0, 0), new(368, 240, 10), new(320, 288, 10) },
        { true, new(0, 10, 0), new(90, 0, 0), new(416, 240, 10), new(320, 336, 10) },
        // From behind, looking along +z: red to the right, blue straight ahead and farther.
        { false, new(0, 0, -10), Vector3.Zero, new(368, 240, 10), new(320, 240, 12) },
        // Turned to face +x: red straight ahead, blue (at +z) to the left.
        { false, new(-10, 0, 0), new(0, 90, 0), new(320, 240, 12), new(272, 240, 10) },
    };

    [Theory]
    [MemberData(nameof(BoxesSeen))]
    public void Boxes_at_plus_x_and_plus_z_land_where_expected(bool ortho, Vector3 position, Vector3 euler, Vector3 red, Vector3 blue)
    {
        using var t = new TestEngine();
        t.Engine.Input.ScreenSize = new Vector2(640, 480);
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.LocalPosition = position;
        cam.Transform.LocalEulerAngles = euler;
        cam.FieldOfView = 90;
        cam.Orthographic = ortho;
        Near(red, cam.WorldToScreenPoint(new Vector3(2, 0, 0)), 0.01f);
        Near(blue, cam.WorldToScreenPoint(new Vector3(0, 0, 2)), 0.01f);
    }
}
