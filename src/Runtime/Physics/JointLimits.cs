namespace Runtime;

/// <summary>The angles in degrees a hinge may turn to, measured from where it was made.</summary>
public record struct JointLimits(float Min, float Max);
