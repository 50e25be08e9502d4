/*
 * Pins down the conventions of Transform: axis directions, the order of Euler rotations, how
 * parent and child combine, and what reparenting preserves. Expected values are worked out by hand
 * from right angles and whole numbers, and positions are compared within a small tolerance because
 * float trigonometry is not exact.
 */
using System.Numerics;

namespace Runtime.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The last two rows tell the order apart. With y first, (90, 90, 0) would leave +y alone and
    /// then pitch it to +z, instead of ending at +x.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> SingleAxis => new()
    {
        // euler, point, rotated point: left-handed, y up
        { new(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },   // positive yaw turns +z toward +x
        { new(90, 0, 0), Vector3.UnitY, Vector3.UnitZ },   // positive pitch turns +y toward +z
        { new(0, 0, 90), Vector3.UnitX, Vector3.UnitY },   // positive roll turns +x toward +y
        { new(90, 90, 0), Vector3.UnitY, Vector3.UnitX },  // x first, then y: +y -> +z -> +x
        { new(0, 90, 90), Vector3.UnitX, Vector3.UnitY },  // z first, then y: +x -> +y -> +y
    };

    [Theory]
    [MemberData(nameof(SingleAxis))]
    public void Euler_angles_apply_z_then_x_then_y(Vector3 euler, Vector3 point, Vector3 expected)
    {
        using var t = new TestEngine();
        var o = new SceneObject("o");
        o.Transform.LocalEulerAngles = euler;
        Near(expected, o.Transform.TransformPoint(point));
        // At a pitch of 90 degrees several angle triples give the same rotation, so the set angles
        // could not be recovered from a quaternion.
        Assert.Equal(euler, o.Transform.LocalEulerAngles); // stored exactly as set
    }

    [Fact]
    public void Nested_world_transforms_combine_scale_rotation_and_position()
    {
        using var t = new TestEngine();
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 1, 3);
        var child = new SceneObject("child", parent);
        child.Transform.LocalPosition = new Vector3(0, 1, 1);

        // child local (0,1,1) -> scaled (0,1,3) -> yaw 90 (3,1,0) -> moved (13,1,0)
        Near(new Vector3(13, 1, 0), child.Transform.Position);
        // The child has the default scale of one, so this is the parent's scale unchanged.
        Near(new Vector3(2, 1, 3), child.Transform.LossyScale);

        // The setter converts from world to parent space; this is the parent's own position, so
        // the local position becomes zero.
        child.Transform.Position = new Vector3(10, 0, 0);
        Near(Vector3.Zero, child.Transform.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_only_when_asked()
    {
        using var t = new TestEngine();
        var a = new SceneObject("a");
        a.Transform.LocalPosition = new Vector3(5, 0, 0);
        var b = new SceneObject("b");
        b.Transform.LocalPosition = new Vector3(1, 2, 3);

        // The local position is recomputed to hold the world one: (1, 2, 3) - (5, 0, 0) = (-4, 2,
        // 3).
        b.SetParent(a, keepWorld: true);
        Near(new Vector3(1, 2, 3), b.Transform.Position);
        Near(new Vector3(-4, 2, 3), b.Transform.LocalPosition);

        var c = new SceneObject("c");
        c.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Here the local (1, 0, 0) is kept and the object moves to 5 + 1 = 6.
        c.SetParent(a, keepWorld: false);
        Near(new Vector3(6, 0, 0), c.Transform.Position);
    }

    [Fact]
    public void World_rotation_round_trips_through_euler_angles()
    {
        var euler = new Vector3(30, 120, 45);
        var q = Transform.EulerToQuaternion(euler);
        var back = Transform.EulerToQuaternion(Transform.QuaternionToEuler(q));
        // Compares a rotated vector rather than the quaternions, since q and -q stand for the same
        // rotation.
        Near(Vector3.Transform(Vector3.One, q), Vector3.Transform(Vector3.One, back));
    }
}
