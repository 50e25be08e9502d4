namespace Runtime.Tests.RigidBodies;

/// <summary>Notes each joint break its object hears, with the force.</summary>
public sealed class BreakJournal : Behaviour
{
    public readonly List<float> Forces = new();
    public void OnJointBreak(float force) => Forces.Add(force);
}
