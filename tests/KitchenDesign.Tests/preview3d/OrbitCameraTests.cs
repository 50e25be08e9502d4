/*
 * Exercises the orbiting camera through simulated pointer and wheel input. The constructor aims a
 * camera at a target and runs one frame, in which the component takes its angles from the camera's
 * rotation. The tests then move, press and scroll, and compare its yaw x, pitch y, distance and
 * position.
 */
using System.Numerics;
using KitchenDesign.Tests.Support;
using KitchenDesigner.Preview3d;

namespace KitchenDesign.Tests.Preview3d;

public sealed class OrbitCameraTests : IDisposable
{
    private readonly EngineFixture fx = new();
    private readonly InputDriver input;
    private readonly MouseOrbitImproved orbit;
    /// <summary>
    /// Initialisers run from top to bottom, so the engine fixture above exists before this object
    /// is made.
    /// </summary>
    private readonly SceneObject target = new("target");

    public OrbitCameraTests()
    {
        fx.Engine.Input.ScreenSize = new Vector2(1920, 1080);
        input = new InputDriver(fx.Engine);
        target.Transform.LocalPosition = new Vector3(1, 0.6f, 2);
        var camera = new SceneObject("camera");
        camera.Transform.LocalEulerAngles = new Vector3(35, 180, 0);
        orbit = camera.AddComponent<MouseOrbitImproved>();
        orbit.target = target;
        orbit.distance = 4.5f;
        orbit.yMinLimit = 5;
        orbit.yMaxLimit = 85;
        input.Step();
    }

    public void Dispose() => fx.Dispose();

    [Fact]
    public void It_starts_from_its_own_rotation_and_stands_at_the_target_plus_the_turned_offset()
    {
        Assert.Equal((180f, 35f), (MathF.Round(orbit.x, 3), MathF.Round(orbit.y, 3)));
        // The offset is one unit up and the distance of 4.5 back, and the whole of it is turned by
        // the view's rotation before the target's position is added.
        var expected = target.Transform.Position + Vector3.Transform(new Vector3(0, 1, -4.5f), Transform.EulerToQuaternion(new Vector3(35, 180, 0)));
        Assert.True(Vector3.Distance(expected, orbit.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void A_drag_turns_the_view_by_a_fiftieth_of_a_degree_per_pixel_within_the_pitch_limits()
    {
        using var log = Log.Record();
        // The pointer is placed before the press, so its arrival is not counted as a drag. After
        // that, 100 px right gives 180 + 2 = 182 and 100 px up gives 35 - 2 = 33.
        input.MoveTo(new Vector2(900, 500));
        input.Press();
        input.MoveTo(new Vector2(1000, 500));
        Assert.Equal(182f, orbit.x, 3);
        input.MoveTo(new Vector2(1000, 400)); // 100 px up the screen
        Assert.Equal(33f, orbit.y, 3);
        input.MoveTo(new Vector2(1000, 4000));
        Assert.Equal(85f, orbit.y, 3);
        input.MoveTo(new Vector2(1000, -4000));
        Assert.Equal(5f, orbit.y, 3);
        input.Release();
        // Turning the view writes nothing to the log.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Each_wheel_notch_away_moves_nearer_and_toward_farther_within_half_and_eighteen_and_a_half()
    {
        // A notch is half a unit, so two of them take 4.5 to 3.5. Sixty notches are 30 units, more
        // than the whole range, so each loop must end on its limit.
        input.Scroll(1);
        input.Scroll(1);
        Assert.Equal(3.5f, orbit.distance, 3);
        input.Scroll(-1);
        Assert.Equal(4f, orbit.distance, 3);
        for (int i = 0; i < 60; i++) input.Scroll(-1);
        Assert.Equal(18.5f, orbit.distance, 3);
        for (int i = 0; i < 60; i++) input.Scroll(1);
        Assert.Equal(0.5f, orbit.distance, 3);
    }

    /// <summary>
    /// One full turn is added or taken off first: 400 becomes 40, and -400 becomes -40 and is then
    /// raised to the minimum of -20.
    /// </summary>
    [Theory]
    [InlineData(400f, -20f, 360f, 40f)]
    [InlineData(-400f, -20f, 360f, -20f)]
    [InlineData(-370f, -360f, 360f, -10f)]
    [InlineData(90f, 5f, 85f, 85f)]
    public void ClampAngle_wraps_once_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, MouseOrbitImproved.ClampAngle(angle, min, max), 3);

    [Fact]
    public void Without_a_target_nothing_moves()
    {
        orbit.target = null;
        var at = orbit.Transform.Position;
        input.MoveTo(new Vector2(900, 500));
        input.Press();
        input.MoveTo(new Vector2(1200, 500));
        Assert.Equal(at, orbit.Transform.Position);
    }
}
