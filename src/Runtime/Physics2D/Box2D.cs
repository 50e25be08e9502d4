using System.Numerics;

namespace Runtime;

/// <summary>
/// A parallelogram in the xy plane: a centre and two half axes (a rotated, scaled rectangle; a skewing
/// parent may make the axes non-perpendicular). Boxes whose edges just touch count as overlapping.
/// </summary>
public readonly struct Box2D(Vector2 centre, Vector2 halfAxisX, Vector2 halfAxisY, float z = 0)
{
    // Touching edges must survive the rounding of rotated axes (cos 90 degrees is not quite 0 in floats).
    private const float Tolerance = 1e-4f;

    public Vector2 Centre { get; } = centre;
    public Vector2 HalfAxisX { get; } = halfAxisX;
    public Vector2 HalfAxisY { get; } = halfAxisY;
    /// <summary>World z of the centre; contacts ignore it, the pointer uses it as the box's plane.</summary>
    public float Z { get; } = z;

    public bool Contains(Vector2 p)
    {
        // Solve p - centre = u * X + v * Y; inside when |u| and |v| are at most 1.
        var d = p - Centre;
        float det = Cross(HalfAxisX, HalfAxisY);
        if (MathF.Abs(det) < 1e-12f) return false;
        float u = Cross(d, HalfAxisY) / det;
        float v = Cross(HalfAxisX, d) / det;
        float tu = Tolerance / MathF.Max(HalfAxisX.Length(), 1e-6f);
        float tv = Tolerance / MathF.Max(HalfAxisY.Length(), 1e-6f);
        return MathF.Abs(u) <= 1 + tu && MathF.Abs(v) <= 1 + tv;
    }

    /// <summary>Separating-axis test over the edge normals of both boxes.</summary>
    public bool Overlaps(Box2D other) =>
        !Separates(Perp(HalfAxisX), other) && !Separates(Perp(HalfAxisY), other) &&
        !Separates(Perp(other.HalfAxisX), other) && !Separates(Perp(other.HalfAxisY), other);

    private bool Separates(Vector2 axis, Box2D other)
    {
        float len = axis.Length();
        if (len < 1e-12f) return false;
        axis /= len;
        float gap = MathF.Abs(Vector2.Dot(other.Centre - Centre, axis));
        return gap > Radius(axis) + other.Radius(axis) + Tolerance;
    }

    private float Radius(Vector2 axis) => MathF.Abs(Vector2.Dot(HalfAxisX, axis)) + MathF.Abs(Vector2.Dot(HalfAxisY, axis));

    private static Vector2 Perp(Vector2 v) => new(-v.Y, v.X);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
