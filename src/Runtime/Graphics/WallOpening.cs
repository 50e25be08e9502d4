namespace Runtime.Graphics;

/// <summary>A rectangular hole in a wall slab: left edge and sill height from the slab's lower left, in metres.</summary>
public readonly record struct WallOpening(float X, float Y, float Width, float Height);
