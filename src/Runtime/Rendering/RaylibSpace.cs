using System.Numerics;

namespace Runtime.Rendering;

/// <summary>
/// The runtime is left-handed with row-vector matrices; raylib is right-handed with column vectors.
/// Mirroring z maps one onto the other: a point p becomes S p and a matrix M becomes S M S, with
/// S = diag(1, 1, -1). Mirroring turns every triangle over, so uploaded meshes swap their winding.
/// Nothing outside this folder sees raylib's convention.
/// </summary>
internal static class RaylibSpace
{
    public static readonly Matrix4x4 S = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>Triangle indices as raylib takes them: each triangle's winding swapped back after the mirror.</summary>
    public static void SwapWinding(ReadOnlySpan<int> runtime, Span<ushort> raylib)
    {
        for (int t = 0; t + 2 < runtime.Length; t += 3)
        {
            raylib[t] = (ushort)runtime[t];
            raylib[t + 1] = (ushort)runtime[t + 2];
            raylib[t + 2] = (ushort)runtime[t + 1];
        }
    }

    /// <summary>A runtime transform (row vectors) as raylib's model or view matrix: S M S.</summary>
    public static Matrix4x4 Mirror(Matrix4x4 rowMatrix) => S * Matrix4x4.Transpose(rowMatrix) * S;

    /// <summary>A runtime projection (which takes left-handed view space) for raylib's right-handed view space.</summary>
    public static Matrix4x4 Projection(Matrix4x4 rowProjection) => Matrix4x4.Transpose(rowProjection) * S;
}
