using System.Numerics;

namespace Runtime;

/// <summary>One finger in this frame: position and movement in pixels from the lower left, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
