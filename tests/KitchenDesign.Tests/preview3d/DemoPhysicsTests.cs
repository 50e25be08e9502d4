/*
 * Drives small sample behaviours through real engine frames and checks the resulting positions,
 * angles and flags. The constructor sets up a screen, a 0.02 s frame clock and a camera turned to
 * look along -z. Each test then adds the component it needs, sets its fields and steps the input
 * driver so that the component runs. Objects join the fixture's engine without being handed to it,
 * so the fixture has to exist before the first of them. Seconds in the expectations are frame
 * counts times 0.02, for example 50 frames for one second.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using System.Numerics;
using KitchenDesign.Tests.Support;
using Qev.Core;
using Qev.Test;

namespace KitchenDesign.Tests.Preview3d;

/// <summary>The demo scripts on a small scene: a camera looking along -z at a hinged door on a spring.</summary>
public sealed class DemoPhysicsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine is up when the constructor
    /// makes the camera object.
    /// </summary>
    private readonly EngineFixture fx = new();
    private readonly InputDriver input;
    private readonly Camera camera;

    public DemoPhysicsTests()
    {
        // With this size the screen centre is (320, 240), the point the look test moves to first.
        fx.Engine.Input.ScreenSize = new Vector2(640, 480);
        input = new InputDriver(fx.Engine, 0.02f);
        var o = new SceneObject("Main Camera");
        camera = o.AddComponent<Camera>();
        // Forward is +z at zero rotation, so half a turn about y makes the camera look along -z,
        // toward a door at z 0 seen from positive z.
        o.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
    }

    public void Dispose()
    {
        // Pointer visibility is static and the look component hides the pointer, so it is put back
        // here or the hidden state would leak into the next test.
        Input.PointerVisible = true;
        fx.Dispose();
    }

    /// <summary>A 0.5 x 0.7 m door, its face toward +z (its own up pointing into the cabinet), hinged on its left edge, a spring holding it shut.</summary>
    private (SceneObject Door, HingeJoint Hinge, Rigidbody Body) Door(float mass = 2)
    {
        // The quarter turn about x stands the panel up: its local z, 0.7 long, becomes the height
        // and its local y, 0.02 thick, points along world -z. The centre at y 0.35 therefore puts
        // the lower edge at y 0. Anchor and axis are in the door's own space, so local x -0.25 is
        // the left edge and local z is the vertical hinge line.
        var door = new SceneObject("door");
        door.Transform.LocalPosition = new Vector3(0, 0.35f, 0);
        door.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        var body = door.AddComponent<Rigidbody>();
        body.Mass = mass;
        // Gravity starts off so that a later test can tell from this flag that breaking the joint
        // switched it on.
        body.UseGravity = false;
        door.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.02f, 0.7f);
        var hinge = door.AddComponent<HingeJoint>();
        hinge.Anchor = new Vector3(-0.25f, 0, 0);
        hinge.Axis = Vector3.UnitZ;
        hinge.UseSpring = true;
        hinge.Spring = new JointSpring(2, 0.5f, 0);
        door.AddComponent<QevHingeJointControl>();
        return (door, hinge, body);
    }

    private QevAddForce Pusher(float cameraZ)
    {
        // The camera stands at the height of the door's centre, so the middle of the screen falls
        // on the door and cameraZ is the distance to it. With maxDistance 2, a camera at 1.5 is in
        // reach and one at 3 is not.
        camera.Transform.LocalPosition = new Vector3(0, 0.35f, cameraZ);
        var push = camera.SceneObject.AddComponent<QevAddForce>();
        push.openDoors = Key.O;
        push.closeDoors = Key.C;
        push.maxDistance = 2;
        push.constantForce = 5;
        return push;
    }

    [Fact]
    public void The_door_faces_the_camera_with_its_own_up_pointing_into_the_cabinet()
    {
        var (door, _, _) = Door();
        Assert.True(Vector3.Distance(-Vector3.UnitZ, door.Transform.Up) < 1e-4f);
    }

    [Theory]
    [InlineData(1.5f, Key.O, 1, false)] // near: the open key pulls it out, the spring let go
    [InlineData(3f, Key.O, 0, true)]    // beyond maxDistance: nothing happens
    [InlineData(1.5f, Key.C, -1, true)] // the close key pushes it in at any distance, spring untouched
    [InlineData(3f, Key.C, -1, true)]
    public void Keys_push_the_door_under_the_screen_centre(float cameraZ, Key key, int outward, bool springOn)
    {
        var (door, hinge, _) = Door();
        Pusher(cameraZ);
        // One frame runs before the key goes down, so the new components have started and the hold
        // covers 25 full frames, half a second.
        input.Step();
        input.Hold(key, 25);
        // The door hangs at z 0 when shut, so the sign of its centre's z gives the direction of
        // the swing: positive toward the camera, negative into the cabinet.
        float z = door.Transform.Position.Z;
        Assert.Equal(springOn, hinge.UseSpring);
        if (outward == 0) Assert.Equal(0, z, 3);
        else Assert.True(MathF.Sign(z) == outward && MathF.Abs(z) > 0.01f, $"door centre at z {z}");
    }

    /// <summary>
    /// The finite rows fit mass x limit x 100 for force and x 120 for torque: 2 x 5 gives 1000 and
    /// 1200, 0.5 x 2 gives 100 and 120. A joint that is not breakable gets infinity for both,
    /// whatever the limit fields say.
    /// </summary>
    [Theory]
    [InlineData(true, 2f, 5f, 1000f, 1200f)]
    [InlineData(true, 0.5f, 2f, 100f, 120f)]
    [InlineData(false, 2f, 5f, float.PositiveInfinity, float.PositiveInfinity)]
    public void Break_limits_scale_with_the_body_s_mass(bool breakable, float mass, float limit, float force, float torque)
    {
        var (door, hinge, _) = Door(mass);
        var control = door.GetComponent<QevHingeJointControl>()!;
        control.isBreakable = breakable;
        control.breakForce = limit;
        control.breakTorque = limit;
        var part = new SceneObject("part");
        part.AddComponent<Rigidbody>().Mass = mass;
        part.AddComponent<BoxCollider>();
        var joint = part.AddComponent<FixedJoint>();
        var fixedControl = part.AddComponent<QevFixedJoint>();
        fixedControl.isBreakable = breakable;
        fixedControl.breakForce = limit;
        fixedControl.breakTorque = limit;
        // The limits are read only after a frame, because the control components carry them over
        // to the joints when they run, not when their fields are set.
        input.Step();
        Assert.Equal((force, torque), (hinge.BreakForce, hinge.BreakTorque));
        Assert.Equal((force, torque), (joint.BreakForce, joint.BreakTorque));
    }

    [Fact]
    public void A_breakable_door_pulled_hard_breaks_off_and_falls()
    {
        var (door, hinge, body) = Door();
        var control = door.GetComponent<QevHingeJointControl>()!;
        control.isBreakable = true;
        // At mass 2 this comes to a force limit of 0.05 x 2 x 100 = 10 and a torque limit of 12,
        // far under the 300 applied below.
        control.breakForce = 0.05f;
        control.breakTorque = 0.05f;
        input.Step();
        // The height is taken while the hinge still holds, so the drop is measured from the hung
        // position.
        float y = door.Transform.Position.Y;
        for (int i = 0; i < 10; i++)
        {
            // The pull runs along +x, straight away from the hinge on the left edge, so the joint
            // has to bear it instead of letting the door swing. It is added again before each
            // step.
            body.AddForce(new Vector3(300, 0, 0));
            input.Step();
        }
        input.Step(25);
        Assert.True(control.braked);
        Assert.True(body.UseGravity);
        Assert.True(door.Transform.Position.Y < y - 0.05f);
    }

    [Fact]
    public void The_test_camera_turns_with_the_pointer_within_eighty_degrees_and_moves_on_its_keys()
    {
        var look = camera.SceneObject.AddComponent<QevTestCamera>();
        camera.Transform.LocalEulerAngles = new Vector3(10, 20, 0);
        // Its first frame sees the pointer arrive from the corner: that is no look.
        input.MoveTo(new Vector2(320, 240));
        Assert.False(Input.PointerVisible);
        Assert.Equal((10f, 20f), (MathF.Round(look.rotX, 3), MathF.Round(look.rotY, 3)));

        // 50 px right and 100 px up in one 0.02 s frame: 5 and 10 axis units times 100 times 0.02; up lifts the view.
        input.MoveTo(new Vector2(370, 140));
        Assert.Equal((-10f, 30f), (MathF.Round(look.rotX, 3), MathF.Round(look.rotY, 3)));
        // Both jumps are far larger than the range, so the pitch stops at -80 looking up and at 80
        // looking down.
        input.MoveTo(new Vector2(370, -4000));
        Assert.Equal(-80f, look.rotX, 3);
        input.MoveTo(new Vector2(370, 9000));
        Assert.Equal(80f, look.rotX, 3);

        // The view is levelled, and a frame turns the camera to match, before its start position
        // is read. Ten frames are 0.2 s, so 0.2 forward on W means one unit a second and 0.1
        // upward on Q means half a unit a second.
        look.rotX = 0;
        look.rotY = 0;
        input.Step();
        var start = camera.Transform.Position;
        input.Hold(Key.W, 10);
        Assert.Equal(0.2f, Vector3.Dot(camera.Transform.Position - start, camera.Transform.Forward), 3);
        start = camera.Transform.Position;
        input.Hold(Key.Q, 10);
        Assert.Equal(0.1f, (camera.Transform.Position - start).Y, 3);
        input.Tap(Key.Escape);
        Assert.True(Input.PointerVisible);
    }

    private static SceneObject Apple(string name)
    {
        var o = new SceneObject(name);
        o.AddComponent<Rigidbody>().Mass = 0.2f;
        o.AddComponent<BoxCollider>().Size = new Vector3(0.08f, 0.08f, 0.08f);
        // The pattern object stays inactive, so the tests can tell thrown copies from it by
        // ActiveSelf alone.
        o.SetActive(false);
        return o;
    }

    [Fact]
    public void Presses_throw_copies_from_the_camera_a_random_one_or_the_fifth()
    {
        camera.Transform.LocalPosition = new Vector3(0, 1, 2);
        var thrower = camera.SceneObject.AddComponent<QevThrowApples>();
        thrower.thrownableObjects = Enumerable.Range(0, 5).Select(i => Apple("apple" + i)).ToList();
        Chance.Seed(7);
        // An identically seeded generator foretells the index the thrower will draw. The middle
        // press comes first, yet the later default press is expected to use this first number, so
        // the middle button must not draw one.
        int first = new System.Random(7).Next(0, 5);
        input.Step();

        input.Press(PointerButton.Middle);
        input.Release(PointerButton.Middle);
        // Names are matched by their beginning, which leaves room for a suffix on a copy's name.
        var fifth = Assert.Single(fx.Engine.Roots, o => o.Name.StartsWith("apple4", StringComparison.Ordinal) && o.ActiveSelf);
        input.Press();
        input.Release();
        var thrown = fx.Engine.Roots.Where(o => o.ActiveSelf && o.Name.StartsWith("apple", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, thrown.Count);
        // The comparison with the fifth keeps the test sound when the drawn index is 4 as well,
        // since both copies then share a name.
        Assert.Contains(thrown, o => o.Name.StartsWith("apple" + first, StringComparison.Ordinal) && o != fifth);
        input.Step(5);
        Assert.All(thrown, o => Assert.True(o.Transform.Position.Z < 1.5f, "thrown along the camera's forward (-z)"));

        // With fewer than five the middle button throws nothing.
        thrower.thrownableObjects.RemoveAt(4);
        input.Press(PointerButton.Middle);
        input.Release(PointerButton.Middle);
        Assert.Equal(2, fx.Engine.Roots.Count(o => o.ActiveSelf && o.Name.StartsWith("apple", StringComparison.Ordinal)));
    }

    [Fact]
    public void Each_press_shows_the_next_item_at_the_place_and_wraps_past_the_last()
    {
        var place = new SceneObject("place");
        place.Transform.LocalPosition = new Vector3(1, 0, -1);
        var viewer = new SceneObject("viewer").AddComponent<QevChangeItens>();
        viewer.transform = place.Transform;
        viewer.objs = new[] { "a", "b", "c" }.Select(n => { var o = new SceneObject(n); o.SetActive(false); return o; }).ToList();
        // The first item appears in this frame without a press, so three presses give b, c and
        // then a again.
        input.Step();
        var names = new List<string?> { viewer.instantiated?.Name };
        for (int i = 0; i < 3; i++)
        {
            input.Press();
            input.Release();
            names.Add(viewer.instantiated?.Name);
        }
        Assert.Equal(["a", "b", "c", "a"], names.Select(n => n?[..1]));
        // Once the place, the viewer and the camera are set aside, a single active root may
        // remain, which shows that earlier copies are gone and not merely covered.
        Assert.Single(fx.Engine.Roots, o => o.IsAlive && o.ActiveSelf && o != place && o != viewer.SceneObject && o.Name != "Main Camera");
        Assert.Equal(new Vector3(1, 0, -1), viewer.instantiated!.Transform.Position);
    }

    [Fact]
    public void The_glider_moves_one_unit_a_second_along_its_own_forward()
    {
        var box = new SceneObject("LSB36");
        box.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        box.AddComponent<LSB36>();
        input.Step(50);
        // Fifty frames give 49 moves of 0.02, or 0.98 units from the origin. The tolerance of 0.03
        // allows for one move more or less.
        Assert.True(Vector3.Distance(box.Transform.Forward * (49 * 0.02f), box.Transform.Position) < 0.03f, box.Transform.Position.ToString());
    }
}
