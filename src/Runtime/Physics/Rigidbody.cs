using System.Numerics;

namespace Runtime;

/// <summary>
/// A rigid body moved by the physics world in fixed steps of 0.02 s. Dynamic bodies write their pose
/// into the transform after each step; kinematic ones follow their transform. The colliders on its
/// object and below (down to another body) are its shape.
/// </summary>
public sealed class Rigidbody : PhysicsMember
{
    private Vector3 _velocity, _angularVelocity;
    internal bool VelocitySet, AngularVelocitySet;
    internal Vector3 PendingForce, PendingTorque;

    /// <summary>Kilograms.</summary>
    public float Mass = 1f;
    public bool UseGravity = true;
    /// <summary>Moved only by its transform; pushes dynamic bodies but feels nothing.</summary>
    public bool IsKinematic;
    /// <summary>Forces and contacts move it but never turn it.</summary>
    public bool FreezeRotation;

    /// <summary>Metres per second, as of the last step.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set { _velocity = value; VelocitySet = true; }
    }

    /// <summary>Radians per second about each world axis, as of the last step.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set { _angularVelocity = value; AngularVelocitySet = true; }
    }

    /// <summary>A force in newtons that acts during the next step only.</summary>
    public void AddForce(Vector3 force) => PendingForce += force;

    /// <summary>A torque in newton metres that acts during the next step only.</summary>
    public void AddTorque(Vector3 torque) => PendingTorque += torque;

    internal void ReadBack(Vector3 velocity, Vector3 angularVelocity)
    {
        _velocity = velocity;
        _angularVelocity = angularVelocity;
        VelocitySet = AngularVelocitySet = false;
    }
}
