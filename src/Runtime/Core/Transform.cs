using System.Numerics;

namespace Runtime;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. Euler angles (degrees) are
/// stored exactly as set and never read back from a matrix. The convention is left-handed with y up:
/// a positive yaw turns +z toward +x; the angles apply about z, then x, then y.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }
    public SceneObject SceneObject => Owner;
    public Transform? Parent => Owner.Parent?.Transform;

    public Vector3 LocalPosition { get => _localPosition; set => _localPosition = value; }
    public Vector3 LocalEulerAngles { get => _localEuler; set => _localEuler = value; }
    public Vector3 LocalScale { get => _localScale; set => _localScale = value; }

    /// <summary>Rotation of this object relative to its parent.</summary>
    public Quaternion LocalRotation
    {
        get => EulerToQuaternion(_localEuler);
        set => _localEuler = QuaternionToEuler(value);
    }

    /// <summary>2D rotation about the view axis, in degrees (the z angle).</summary>
    public float Rotation2D { get => _localEuler.Z; set => _localEuler = _localEuler with { Z = value }; }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) *
        Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Local-to-world matrix (row vectors: world = local * matrix).</summary>
    public Matrix4x4 LocalToWorld => Parent is { } p ? LocalMatrix * p.LocalToWorld : LocalMatrix;

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => Vector3.Transform(Vector3.Zero, LocalToWorld);
        set => _localPosition = Parent is { } p ? Vector3.Transform(value, p.WorldToLocal) : value;
    }

    public Quaternion WorldRotation
    {
        get => Parent is { } p ? p.WorldRotation * LocalRotation : LocalRotation;
        set => LocalRotation = Parent is { } p ? Quaternion.Inverse(p.WorldRotation) * value : value;
    }

    public Vector3 LossyScale => Parent is { } p ? _localScale * p.LossyScale : _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, WorldRotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, WorldRotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, WorldRotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public void Translate(Vector3 delta) => _localPosition += delta;

    /// <summary>Euler angles in degrees, applied z, then x, then y.</summary>
    public static Quaternion EulerToQuaternion(Vector3 eulerDegrees)
    {
        const float d2r = MathF.PI / 180f;
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, eulerDegrees.Z * d2r);
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, eulerDegrees.X * d2r);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, eulerDegrees.Y * d2r);
        // Hamilton product: the right-most factor applies first, so z, then x, then y.
        return qy * qx * qz;
    }

    /// <summary>Decomposes a rotation into z-x-y Euler angles in degrees (0..360).</summary>
    public static Vector3 QuaternionToEuler(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        // Row-vector matrix of Rz*Rx*Ry: M32 = -sin(x).
        float sx = Math.Clamp(-m.M32, -1f, 1f);
        float x = MathF.Asin(sx);
        float y, z;
        if (MathF.Abs(sx) < 0.9999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0;
        }
        const float r2d = 180f / MathF.PI;
        return new Vector3(Wrap(x * r2d), Wrap(y * r2d), Wrap(z * r2d));
    }

    private static float Wrap(float deg)
    {
        deg %= 360f;
        return deg < 0 ? deg + 360f : deg;
    }

    internal void CopyFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localEuler = other._localEuler;
        _localScale = other._localScale;
    }
}
