using System.Numerics;

namespace Runtime.UI;

/// <summary>
/// The root of a UI tree. A screen-space canvas covers the whole screen: its scaler (if any) sets the
/// scale factor and its rectangle is the screen divided by that factor. A world-space canvas keeps its
/// own transform and rectangles in world units and is seen through <see cref="WorldCamera"/> (an
/// orthographic one); world canvases draw before the screen canvases and take the pointer after them.
/// Canvases of one kind draw in order of <see cref="SortingOrder"/>; inside one, parents draw before
/// children and siblings in order. A canvas under another canvas is part of that canvas's tree and
/// does nothing of its own.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int SortingOrder { get; set; }

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpace;

    /// <summary>The camera a world-space canvas is seen through; the main camera when unset.</summary>
    public Camera? WorldCamera { get; set; }

    public bool IsWorldSpace => RenderMode == CanvasRenderMode.WorldSpace;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    public bool IsRootCanvas
    {
        get
        {
            for (var p = SceneObject.Parent; p != null; p = p.Parent)
                if (p.GetComponent<Canvas>() is { } c && c.IsAlive) return false;
            return true;
        }
    }

    /// <summary>The root canvas above this one (itself when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var p = SceneObject.Parent; p != null; p = p.Parent)
                if (p.GetComponent<Canvas>() is { IsAlive: true } c) root = c;
            return root;
        }
    }

    internal long Registration { get; set; }

    protected override void Awake() => RectTransform.Of(SceneObject);
    protected override void OnEnable() => UiSystem.For(SceneObject).AddCanvas(this);
    protected override void OnDisable() => UiSystem.For(SceneObject).RemoveCanvas(this);

    /// <summary>
    /// UI world space to screen pixels (origin at the lower left, y up): the identity for a screen
    /// canvas; for a world canvas its camera's view and orthographic projection.
    /// </summary>
    public Matrix4x4 WorldToScreenMatrix
    {
        get
        {
            if (!IsWorldSpace) return Matrix4x4.Identity;
            var camera = WorldCamera is { IsAlive: true } c ? c : Camera.Main;
            if (camera == null) return Matrix4x4.Identity;
            // Clip space to pixels; affine for the orthographic cameras a world canvas is drawn with.
            var size = camera.PixelSize;
            return camera.ViewMatrix * camera.ProjectionMatrix *
                   Matrix4x4.CreateScale(size.X / 2, size.Y / 2, 1) * Matrix4x4.CreateTranslation(size.X / 2, size.Y / 2, 0);
        }
    }

    /// <summary>Screen pixels per world unit of a world canvas (1 for a screen canvas).</summary>
    public float PixelsPerUnit
    {
        get
        {
            var m = WorldToScreenMatrix;
            float k = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
            return k > 0 ? k : 1f;
        }
    }

    /// <summary>A point of the canvas's world on the screen (pixels from the lower left).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var p = Vector3.Transform(world, WorldToScreenMatrix);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The point of the canvas's world under a screen point (pixels from the lower left), on the canvas's plane.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        if (!IsWorldSpace) return new Vector3(screen, 0);
        if (!Matrix4x4.Invert(WorldToScreenMatrix, out var inv)) return new Vector3(screen, 0);
        var p = Vector3.Transform(new Vector3(screen, 0), inv);
        return p with { Z = Transform.Position.Z };
    }

    /// <summary>The root canvas an object belongs to, or null.</summary>
    public static Canvas? RootOf(SceneObject obj)
    {
        Canvas? root = null;
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { IsAlive: true } c) root = c;
        return root;
    }

    /// <summary>Sizes the canvas to the screen.</summary>
    internal void Fit(Vector2 screen)
    {
        if (IsWorldSpace) return;
        var scaler = GetComponent<CanvasScaler>();
        float s = scaler is { IsAlive: true, Enabled: true } ? scaler.ScaleFor(screen) : 1f;
        if (!(s > 0) || float.IsInfinity(s)) s = 1f;
        ScaleFactor = s;
        RectTransform.Drive(screen / s, new Vector3(screen / 2, 0), new Vector3(s, s, 1));
    }

    /// <summary>Runs layout on every canvas now (sizes, layout groups, fitters).</summary>
    public static void ForceUpdateCanvases() => UiSystem.Current.UpdateLayout();
}
