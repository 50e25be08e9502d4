namespace Runtime;

/// <summary>Holds the body in the pose it had toward the connected body (or the world) when made.</summary>
public sealed class FixedJoint : Joint
{
}
