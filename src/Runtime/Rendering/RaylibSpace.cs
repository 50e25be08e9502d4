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

    /// <summary>A runtime transform (row vectors) as raylib's model or view matrix: S M S.</summary>
    public static Matrix4x4 Mirror(Matrix4x4 rowMatrix) => S * Matrix4x4.Transpose(rowMatrix) * S;

    /// <summary>A runtime projection (which takes left-handed view space) for raylib's right-handed view space.</summary>
    public static Matrix4x4 Projection(Matrix4x4 rowProjection) => Matrix4x4.Transpose(rowProjection) * S;
}
