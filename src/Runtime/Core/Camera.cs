using System.Numerics;
using Runtime.Graphics;

namespace Runtime;

/// <summary>
/// A camera: what the renderer clears the screen with and where it looks from. Its view space is the
/// runtime's own (left-handed, y up, looking along +z); screen points are pixels from the lower left
/// with z the distance in front of the camera, as <see cref="Input.MousePosition"/> reports them.
/// Matrices use row vectors (clip = world * View * Projection); clip z runs -1 at the near plane to
/// +1 at the far plane.
/// </summary>
public sealed class Camera : Behaviour
{
    public Color BackgroundColor = new(0.19f, 0.3f, 0.47f);
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.1f;
    public float FarClip = 1000f;
    public bool Orthographic;
    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float OrthographicSize = 5f;
    /// <summary>Higher depth draws later.</summary>
    public int Depth;
    /// <summary>Where the camera draws; null: the screen. A camera with a target leaves the screen alone.</summary>
    public RenderTexture? TargetTexture;

    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var root in Engine.Current.Roots)
                foreach (var c in root.GetComponentsInChildren<Camera>())
                    if (c.IsActiveAndEnabled && (best == null || c.Depth < best.Depth)) best = c;
            return best;
        }
    }

    public Vector3 Position => Transform.Position;

    /// <summary>Size in pixels of what the camera draws into: its target, else the screen.</summary>
    public Vector2 PixelSize => TargetTexture is { } t
        ? new Vector2(t.Width, t.Height)
        : SceneObject.World.Engine.Input.ScreenSize;

    public float Aspect => AspectOf(PixelSize);

    /// <summary>Camera to world: the camera's pose without its scale.</summary>
    public Matrix4x4 CameraToWorld =>
        Matrix4x4.CreateFromQuaternion(Transform.WorldRotation) * Matrix4x4.CreateTranslation(Transform.Position);

    public Matrix4x4 ViewMatrix => Matrix4x4.Invert(CameraToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Matrix4x4 ProjectionMatrix => Projection(Aspect);

    public Matrix4x4 Projection(float aspect)
    {
        float n = NearClip, f = FarClip;
        float zScale = (f + n) / (f - n);
        if (Orthographic)
        {
            float h = OrthographicSize;
            return new Matrix4x4(
                1f / (h * aspect), 0, 0, 0,
                0, 1f / h, 0, 0,
                0, 0, 2f / (f - n), 0,
                0, 0, -zScale, 1);
        }
        float t = 1f / HalfFovTan;
        return new Matrix4x4(
            t / aspect, 0, 0, 0,
            0, t, 0, 0,
            0, 0, zScale, 1,
            0, 0, -2f * f * n / (f - n), 0);
    }

    /// <summary>A world point on screen: pixels from the lower left, z its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var size = PixelSize;
        var v = Vector3.Transform(world, ViewMatrix);
        var half = HalfExtentAt(v.Z, AspectOf(size));
        return new Vector3(
            (v.X / half.X + 1f) * 0.5f * size.X,
            (v.Y / half.Y + 1f) * 0.5f * size.Y,
            v.Z);
    }

    /// <summary>The world point under a screen point (pixels from the lower left) at z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        Vector3.Transform(ScreenToView(new Vector2(screen.X, screen.Y), screen.Z), CameraToWorld);

    /// <summary>The ray from the near plane through a screen point (pixels from the lower left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var near = ScreenToView(screen, NearClip);
        var dir = Orthographic ? Vector3.UnitZ : near;
        var toWorld = CameraToWorld;
        return new Ray(Vector3.Transform(near, toWorld), Vector3.TransformNormal(dir, toWorld));
    }

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    private Vector3 ScreenToView(Vector2 screen, float depth)
    {
        var size = PixelSize;
        var half = HalfExtentAt(depth, AspectOf(size));
        float nx = size.X > 0 ? screen.X / size.X * 2f - 1f : 0f;
        float ny = size.Y > 0 ? screen.Y / size.Y * 2f - 1f : 0f;
        return new Vector3(nx * half.X, ny * half.Y, depth);
    }

    /// <summary>Half the width and height of the view, in world units, at a distance in front.</summary>
    private Vector2 HalfExtentAt(float depth, float aspect)
    {
        float h = Orthographic ? OrthographicSize : HalfFovTan * depth;
        return new Vector2(h * aspect, h);
    }

    private float HalfFovTan => MathF.Tan(FieldOfView * MathF.PI / 360f);

    private static float AspectOf(Vector2 size) => size.X > 0 && size.Y > 0 ? size.X / size.Y : 1f;
}
