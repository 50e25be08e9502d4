using System.Numerics;

namespace Runtime;

/// <summary>
/// Lets the body turn about <see cref="Axis"/> through <see cref="Anchor"/> (both in its object's
/// local space). Angles are in degrees from the pose it was made in, positive turning the way the
/// transform's own angles do about that axis.
/// </summary>
public sealed class HingeJoint : Joint
{
    private Vector3 _anchor;
    private Vector3 _axis = Vector3.UnitX;
    private bool _useLimits;
    private JointLimits _limits;

    public Vector3 Anchor { get => _anchor; set { _anchor = value; Rebuild(); } }
    public Vector3 Axis { get => _axis; set { _axis = value; Rebuild(); } }
    public bool UseLimits { get => _useLimits; set { _useLimits = value; LimitsChanged = true; } }
    public JointLimits Limits { get => _limits; set { _limits = value; LimitsChanged = true; } }
    public bool UseSpring;
    public JointSpring Spring;

    /// <summary>The hinge's angle in degrees as of the last step.</summary>
    public float Angle { get; internal set; }

    internal bool LimitsChanged;
}
