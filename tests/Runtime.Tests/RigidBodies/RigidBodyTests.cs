/*
 * Checks gravity, forces, frozen rotation, kinematic pushing and ray casts in the 3D physics. Each
 * test builds its own PhysicsScene, places boxes in it and, where motion matters, steps it in
 * multiples of 0.02 s. Simulated results are compared within tolerances or against loose bounds,
 * which are derived from simple mechanics.
 */
using System.Numerics;

namespace Runtime.Tests.RigidBodies;

public class RigidBodyTests
{
    /// <summary>
    /// The tolerance is a radius around the expected point, not a limit for each axis.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_box_falls_and_rests_on_the_floor()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var box = s.Box("box", new Vector3(1, 2, 0), Vector3.One, mass: 3);
        s.Seconds(0.2f);
        // Free fall for 0.2 s covers about 0.2 m and reaches about 2 m/s, so both bounds leave
        // room for the stepping error.
        Assert.True(box.Transform.Position.Y < 1.9f, "gravity pulls it down");
        Assert.True(box.GetComponent<Rigidbody>()!.Velocity.Y < -1f);
        s.Seconds(3);
        // The floor's top is at y = 0, so a unit box at rest has its centre at 0.5.
        Near(new Vector3(1, 0.5f, 0), box.Transform.Position, 0.03f);
        Assert.True(box.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void A_force_acts_for_one_step_only()
    {
        using var s = new PhysicsScene();
        var body = s.Box("box", Vector3.Zero, Vector3.One, mass: 2).GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        s.Seconds(0.02f);
        body.AddForce(new Vector3(100, 0, 0));
        s.Seconds(0.2f);
        // 100 N on 2 kg for 0.02 s: 1 m/s, kept afterwards
        Near(new Vector3(1, 0, 0), body.Velocity, 1e-3f);
        s.Seconds(0.2f);
        Near(new Vector3(1, 0, 0), body.Velocity, 1e-3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Frozen_rotation_keeps_a_body_from_turning(bool frozen)
    {
        using var s = new PhysicsScene();
        var body = s.Box("box", Vector3.Zero, Vector3.One, mass: 1).GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        body.FreezeRotation = frozen;
        s.Seconds(0.02f);
        body.AddTorque(new Vector3(0, 50, 0));
        body.AddForce(new Vector3(0, 0, 10));
        s.Seconds(0.5f);
        // The dot product with the identity is the cosine of half the turned angle. Its sign is
        // dropped because q and -q are the same rotation; 0.99999 allows about half a degree.
        float turned = Quaternion.Dot(body.Transform.WorldRotation, Quaternion.Identity);
        Assert.Equal(frozen, MathF.Abs(turned) > 0.99999f);
        // 10 N on 1 kg for one step gives 0.2 m/s, about 0.1 m in half a second.
        Assert.True(body.Transform.Position.Z > 0.05f, "it still moves"); 
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_a_dynamic_one()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var pusher = s.Box("pusher", new Vector3(-2, 0.5f, 0), Vector3.One, mass: 1);
        pusher.GetComponent<Rigidbody>()!.IsKinematic = true;
        var box = s.Box("box", new Vector3(0, 0.5f, 0), Vector3.One, mass: 1);
        for (int i = 0; i < 100; i++)
        {
            pusher.Transform.LocalPosition += new Vector3(0.02f, 0, 0);
            s.Seconds(0.02f);
        }
        Assert.Equal(0, pusher.Transform.Position.X, 3); // written by code only
        // The pusher ends at x = 0 with its front face at 0.5, so a box pushed ahead of it has its
        // centre near 1.
        Assert.True(box.Transform.Position.X > 0.9f, $"pushed to {box.Transform.Position.X}");
    }

    [Fact]
    public void A_ray_cast_finds_the_nearest_hit_within_range()
    {
        using var s = new PhysicsScene();
        var near = s.Box("near", new Vector3(0, 0, 5), Vector3.One);
        s.Box("far", new Vector3(0, 0, 9), Vector3.One, mass: 1);
        var side = s.Box("side", new Vector3(3, 0, 2), new Vector3(1, 1, 1));

        // No step has run yet, so the cast must see the colliders as they were just placed.
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Same(near.SceneObject, hit.SceneObject);
        Assert.Equal(4.5f, hit.Distance, 3);
        Near(new Vector3(0, 0, 4.5f), hit.Point, 1e-3f);
        Near(-Vector3.UnitZ, hit.Normal, 1e-3f);

        // The near face lies at 5 - 0.5 = 4.5, so ranges of 4.4 and 4.6 fall just short of it and
        // just past it.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance: 4.4f));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance: 4.6f));
        Assert.False(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _));

        // From the side: the side box hides nothing; turning the ray finds it.
        Assert.True(Physics.Raycast(new Vector3(0, 0, 2), Vector3.UnitX, out hit));
        Assert.Same(side, hit.Collider);
        Assert.Equal(2.5f, hit.Distance, 3);

        // Beyond the near box, once it is gone, the far one with its body is hit.
        near.Enabled = false;
        // Again without a step, the cast must already pass through the disabled collider.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal("far", hit.SceneObject.Name);
        Assert.NotNull(hit.Rigidbody);
    }
}
