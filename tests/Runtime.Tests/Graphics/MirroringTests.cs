/*
 * Compares two routes from a model-space point to a pixel: the runtime camera's
 * WorldToScreenPoint, and the mirrored matrices and points of RaylibSpace multiplied out by
 * ThroughRaylib. Agreement shows that the mirror cancels out on screen. The winding test then
 * sends swapped triangles down the second route and checks their direction, and the last test
 * covers cameras that draw into a texture. PosedCamera sets the screen size on the engine, so both
 * routes measure in the same pixels.
 */
using System.Numerics;
using Runtime.Graphics;
using Runtime.Rendering;

namespace Runtime.Tests.Graphics;

/// <summary>The z mirror into raylib's right-handed space, checked on the CPU against the camera's own math.</summary>
public class MirroringTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    /// <summary>
    /// The engine must stay open while the camera is in use, so the caller creates and disposes it.
    /// </summary>
    private static Camera PosedCamera(TestEngine t, Vector3 position, Vector3 euler)
    {
        t.Engine.Input.ScreenSize = Screen;
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = position;
        cam.Transform.LocalEulerAngles = euler;
        cam.FieldOfView = 60;
        return cam;
    }

    // What the GPU does with the mirrored data: raylib-space point through P' V' M', then to pixels (y up).
    private static Vector2 ThroughRaylib(Camera cam, Matrix4x4 model, Vector3 local)
    {
        var mvp = RaylibSpace.Projection(cam.ProjectionMatrix) * RaylibSpace.Mirror(cam.ViewMatrix) * RaylibSpace.Mirror(model);
        // The product is built for column vectors, with the model matrix applied first, while
        // Vector4.Transform multiplies a row vector; hence the transpose.
        var clip = Vector4.Transform(new Vector4(RaylibSpace.Point(local), 1), Matrix4x4.Transpose(mvp));
        // Dividing by W gives -1 to 1, which is then mapped to pixels: an X of 0 becomes 640 on
        // the 1280-wide screen.
        return new Vector2((clip.X / clip.W + 1) * 0.5f * Screen.X, (clip.Y / clip.W + 1) * 0.5f * Screen.Y);
    }

    [Fact]
    public void A_red_box_at_plus_x_and_a_blue_one_at_plus_z_land_where_the_camera_math_says()
    {
        using var t = new TestEngine();
        var cam = PosedCamera(t, new Vector3(0, 3, -6), new Vector3(20, 0, 0));
        // The uneven scale and the turn make a wrong multiplication order visible, which a plain
        // translation could hide.
        var turn = Matrix4x4.CreateScale(1, 2, 1) * Matrix4x4.CreateRotationY(0.4f);
        foreach (var (at, corner) in new[] { (new Vector3(1.5f, 0.5f, 0), new Vector3(0.5f, 0.5f, -0.5f)), (new Vector3(0, 0.5f, 1.5f), new Vector3(-0.5f, 0.2f, 0.5f)) })
        {
            var model = turn * Matrix4x4.CreateTranslation(at);
            var expected = cam.WorldToScreenPoint(Vector3.Transform(corner, model));
            var got = ThroughRaylib(cam, model, corner);
            Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), got) < 0.01f, $"{at}: expected {expected}, got {got}");
        }
        // Unmirrored: +x right of the centre, +z (farther) higher up.
        Assert.True(cam.WorldToScreenPoint(new Vector3(1.5f, 0.5f, 0)).X > Screen.X / 2);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0.5f, 1.5f)).Y > cam.WorldToScreenPoint(new Vector3(0, 0.5f, 0)).Y);
    }

    [Fact]
    public void Faces_toward_the_camera_wind_counter_clockwise_on_the_gpu_and_faces_away_do_not()
    {
        using var t = new TestEngine();
        var cam = PosedCamera(t, new Vector3(2, 2.5f, -4), new Vector3(25, -20, 0));
        var mesh = MeshKit.BevelledBox(Vector3.One, 0.1f);
        var model = Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(0, 0.5f, 0);
        var swapped = new ushort[mesh.Triangles.Length];
        RaylibSpace.SwapWinding(mesh.Triangles, swapped);
        int front = 0, back = 0;
        for (int i = 0; i < swapped.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[swapped[i]], b = mesh.Vertices[swapped[i + 1]], c = mesh.Vertices[swapped[i + 2]];
            var centre = Vector3.Transform((a + b + c) / 3, model);
            var normal = Vector3.TransformNormal(Vector3.Cross(b - a, c - a) * -1, model); // runtime order is a, c, b
            // A face looks at the camera when its normal and the line from its centre to the
            // camera lie on the same side.
            bool facing = Vector3.Dot(normal, cam.Transform.Position - centre) > 1e-4f;
            var (pa, pb, pc) = (ThroughRaylib(cam, model, a), ThroughRaylib(cam, model, b), ThroughRaylib(cam, model, c));
            // Twice the signed area of the projected triangle; with y pointing up, a positive
            // value means counter-clockwise.
            float area = (pb.X - pa.X) * (pc.Y - pa.Y) - (pc.X - pa.X) * (pb.Y - pa.Y);
            // Seen edge-on, a triangle covers almost no pixels and rounding would decide the sign,
            // so it is skipped.
            if (MathF.Abs(area) < 1e-3f) continue;
            Assert.Equal(facing, area > 0);
            if (facing) front++; else back++;
        }
        // Ensures that both kinds of face were really tested and not skipped.
        Assert.True(front > 0 && back > 0);
    }

    [Fact]
    public void A_camera_with_a_target_measures_its_screen_in_the_targets_pixels()
    {
        using var t = new TestEngine();
        var cam = PosedCamera(t, new Vector3(0, 1, -5), Vector3.Zero);
        cam.TargetTexture = new RenderTexture(320, 180);
        Assert.Equal(new Vector2(320, 180), cam.PixelSize);
        var centre = cam.WorldToScreenPoint(new Vector3(0, 1, 0));
        // The point lies straight ahead of the camera, so it lands in the middle of the 320 x 180
        // target, not of the 1280 x 720 screen.
        Assert.Equal((160f, 90f), (MathF.Round(centre.X, 3), MathF.Round(centre.Y, 3)));
        var corner = cam.ScreenToWorldPoint(new Vector3(320, 180, 5));
        // The pixel (320, 180) is the top right corner, so the point lies right of the camera and
        // above its height of 1.
        Assert.True(corner.X > 0 && corner.Y > 1, $"{corner}");
        Assert.Throws<ArgumentException>(() => new RenderTexture(0, 10));
    }
}
