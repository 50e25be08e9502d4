using System.Numerics;

namespace Runtime.Tests.RigidBodies;

public class JointTests
{
    /// <summary>A 1 m wide, 2 m tall door whose left edge hangs on the world about y.</summary>
    private static (Rigidbody Body, HingeJoint Hinge) Door(PhysicsScene s)
    {
        var door = s.Box("door", new Vector3(0.5f, 1, 0), new Vector3(1, 2, 0.05f), mass: 10);
        var body = door.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        var hinge = door.SceneObject.AddComponent<HingeJoint>();
        hinge.Anchor = new Vector3(-0.5f, 0, 0);
        hinge.Axis = Vector3.UnitY;
        hinge.UseLimits = true;
        hinge.Limits = new JointLimits(0, 60);
        return (body, hinge);
    }

    /// <summary>Pushes the door's free edge along z for a while (a force that turns it about y).</summary>
    private static void Push(PhysicsScene s, Rigidbody door, float force, float seconds)
    {
        for (int i = 0; i < seconds / 0.02f; i++)
        {
            door.AddForce(new Vector3(0, 0, force));
            door.AddTorque(new Vector3(0, -force * 0.5f, 0)); // the force at the free edge, 0.5 m out
            s.Seconds(0.02f);
        }
    }

    private static float Yaw(Rigidbody door)
    {
        var right = Vector3.Transform(Vector3.UnitX, door.Transform.WorldRotation);
        return MathF.Atan2(-right.Z, right.X) * 180f / MathF.PI;
    }

    [Fact]
    public void A_hinged_door_swings_about_its_edge_inside_its_limits()
    {
        using var s = new PhysicsScene();
        var (door, hinge) = Door(s);

        Push(s, door, -40, 2);  // pushed the way its angle grows: it stops at 60 degrees
        Assert.InRange(hinge.Angle, 58f, 61.5f);
        Assert.Equal(hinge.Angle, Yaw(door), 1);
        // It turned about its left edge: that edge stayed at the origin.
        var edge = door.Transform.TransformPoint(new Vector3(-0.5f, 0, 0));
        Assert.True(Vector3.Distance(new Vector3(0, 1, 0), edge) < 0.02f, $"edge at {edge}");

        Push(s, door, 40, 2);  // and back the other way to 0 (the limit gives a little under load)
        Assert.InRange(hinge.Angle, -3f, 2f);
    }

    [Fact]
    public void A_hinge_spring_pulls_toward_its_target_until_it_is_switched_off()
    {
        using var s = new PhysicsScene();
        var (door, hinge) = Door(s);
        hinge.UseSpring = true;
        hinge.Spring = new JointSpring(Spring: 40, Damper: 10, TargetPosition: 30);
        s.Seconds(4);
        Assert.InRange(hinge.Angle, 29f, 31f);

        // Switched off, a small push carries it on away from the target: nothing pulls it back.
        hinge.UseSpring = false;
        Push(s, door, -5, 0.1f);
        float pushed = hinge.Angle;
        s.Seconds(1);
        Assert.InRange(hinge.Angle, pushed + 4, 60);
    }

    public static TheoryData<string, float, bool> Loads => new()
    {
        // joint, break force as a share of the hanging weight, breaks
        { "fixed", 1.2f, false },
        { "fixed", 0.8f, true },
        { "hinge", 1.2f, false },
        { "hinge", 0.8f, true },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void A_joint_breaks_only_above_its_limit_and_tells_its_object_once(string kind, float share, bool breaks)
    {
        using var s = new PhysicsScene();
        var weight = s.Box("weight", new Vector3(0, 2, 0), new Vector3(0.2f, 0.2f, 0.2f), mass: 2);
        var journal = weight.SceneObject.AddComponent<BreakJournal>();
        Joint joint = kind == "fixed" ? weight.SceneObject.AddComponent<FixedJoint>() : weight.SceneObject.AddComponent<HingeJoint>();
        joint.BreakForce = 2 * 9.81f * share;
        s.Seconds(1);

        Assert.Equal(breaks, joint.IsBroken);
        if (breaks)
        {
            var force = Assert.Single(journal.Forces);
            Assert.InRange(force, 2 * 9.81f * share, 2 * 9.81f * 1.1f); // about the weight it carried
            Assert.True(weight.Transform.Position.Y < 0, "it fell once free");
        }
        else
        {
            Assert.Empty(journal.Forces);
            Assert.Equal(2, weight.Transform.Position.Y, 1);
            Assert.Equal(2 * 9.81f, joint.CurrentForce, 0);
        }
    }

    [Fact]
    public void A_fixed_joint_holds_a_body_to_a_moving_one()
    {
        using var s = new PhysicsScene();
        var carrier = s.Box("carrier", Vector3.Zero, Vector3.One, mass: 1);
        carrier.GetComponent<Rigidbody>()!.IsKinematic = true;
        var load = s.Box("load", new Vector3(1, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), mass: 1);
        load.SceneObject.AddComponent<FixedJoint>().ConnectedBody = carrier.GetComponent<Rigidbody>();
        for (int i = 1; i <= 100; i++)
        {
            carrier.Transform.LocalPosition = new Vector3(0, i * 0.01f, 0);
            carrier.Transform.LocalEulerAngles = new Vector3(0, i * 0.9f, 0);
            s.Seconds(0.02f);
        }
        s.Seconds(0.2f);
        // Carried up 1 m and turned a quarter: the load's +x offset now points along -z.
        Assert.True(Vector3.Distance(new Vector3(0, 1, -1), load.Transform.Position) < 0.05f, $"load at {load.Transform.Position}");
    }
}
