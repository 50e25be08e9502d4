namespace Runtime;

/// <summary>
/// Ties the body on its object to <see cref="ConnectedBody"/> (or to the world when none). A joint
/// that has to pass more than <see cref="BreakForce"/> or <see cref="BreakTorque"/> in a step breaks:
/// it is removed and its object hears "OnJointBreak" once, with the force it carried.
/// </summary>
public abstract class Joint : PhysicsMember
{
    private Rigidbody? _connected;

    public Rigidbody? ConnectedBody { get => _connected; set { _connected = value; Rebuild(); } }
    /// <summary>Newtons; infinite by default.</summary>
    public float BreakForce = float.PositiveInfinity;
    /// <summary>Newton metres; infinite by default.</summary>
    public float BreakTorque = float.PositiveInfinity;

    /// <summary>The force and torque the joint carried in the last step.</summary>
    public float CurrentForce { get; internal set; }
    public float CurrentTorque { get; internal set; }
    public bool IsBroken { get; internal set; }
}
