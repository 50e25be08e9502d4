namespace Runtime;

/// <summary>
/// Pulls a hinge toward <see cref="TargetPosition"/> (degrees) with <see cref="Spring"/> newton metres
/// per radian, slowed by <see cref="Damper"/> newton metre seconds per radian.
/// </summary>
public record struct JointSpring(float Spring, float Damper, float TargetPosition);
