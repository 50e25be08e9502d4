/*
 * Keeps a box as centre and half size and works out its corners on demand; growing, fitting and
 * transforming all find a minimum and maximum corner, then convert back through FromMinMax.
 */
using System.Numerics;

namespace Runtime.Graphics;

/// <summary>An axis-aligned box: centre and half size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2f;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    public static Bounds FromPoints(ReadOnlySpan<Vector3> points)
    {
        // No points give a zero-size box at the origin, and encapsulating that stretches the other
        // box to reach the origin.
        if (points.IsEmpty) return default;
        // Starting from a real point, not zero, keeps the origin out of boxes that lie away from
        // it.
        Vector3 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return FromMinMax(min, max);
    }

    public bool Contains(Vector3 p, float tolerance = 0f) =>
        p.X >= Min.X - tolerance && p.Y >= Min.Y - tolerance && p.Z >= Min.Z - tolerance &&
        p.X <= Max.X + tolerance && p.Y <= Max.Y + tolerance && p.Z <= Max.Z + tolerance;

    public Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The eight corners.</summary>
    public Vector3[] Corners()
    {
        var (a, b) = (Min, Max);
        return
        [
            new(a.X, a.Y, a.Z), new(b.X, a.Y, a.Z), new(a.X, b.Y, a.Z), new(b.X, b.Y, a.Z),
            new(a.X, a.Y, b.Z), new(b.X, a.Y, b.Z), new(a.X, b.Y, b.Z), new(b.X, b.Y, b.Z),
        ];
    }

    /// <summary>The box around this box after a transform (row vectors).</summary>
    public Bounds Transformed(Matrix4x4 m)
    {
        Span<Vector3> pts = stackalloc Vector3[8];
        var c = Corners();
        // A rotation can make any corner the outermost: a unit cube turned 45 degrees about y
        // becomes about 1.41 wide in x and z.
        for (int i = 0; i < 8; i++) pts[i] = Vector3.Transform(c[i], m);
        return FromPoints(pts);
    }
}
