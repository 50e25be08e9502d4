using System.Numerics;

namespace Runtime.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle: anchors (fractions of the parent's
/// rectangle), a pivot (fraction of its own), the pivot's position from the anchors and a size delta.
/// Its pivot sits at the object's transform position, so moving the transform (a tween, a reparent)
/// moves the rectangle and is read back into <see cref="AnchoredPosition"/>. UI world space is screen
/// pixels with the origin at the lower left and y up.
/// </summary>
public sealed class RectTransform : Behaviour
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _syncedLocal;
    private bool _synced;

    /// <summary>The object's rectangle, added when it has none.</summary>
    public static RectTransform Of(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    public RectTransform? ParentRect => SceneObject.Parent?.GetComponent<RectTransform>();

    public Vector2 AnchorMin { get => _anchorMin; set => Change(() => _anchorMin = value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Change(() => _anchorMax = value); }
    public Vector2 Pivot { get => _pivot; set => Change(() => _pivot = value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => Change(() => _sizeDelta = value); }

    /// <summary>The pivot's position relative to the anchor reference point, in parent units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set => Change(() => _anchoredPosition = value);
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            Change(() =>
            {
                _sizeDelta -= offset;
                _anchoredPosition += offset * (Vector2.One - _pivot);
            });
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            Change(() =>
            {
                _sizeDelta += offset;
                _anchoredPosition += offset * _pivot;
            });
        }
    }

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchors(Vector2 min, Vector2 max) => Change(() => { _anchorMin = min; _anchorMax = max; });

    /// <summary>
    /// Anchors and pivot at the parent's upper-left corner, the rectangle (x, y) from it (y downward)
    /// with the given size: how screens built in code place a widget.
    /// </summary>
    public void PlaceTopLeft(float x, float y, float width, float height)
    {
        SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        Pivot = new Vector2(0, 1);
        SizeDelta = new Vector2(width, height);
        AnchoredPosition = new Vector2(x, -y);
    }

    /// <summary>Stretches over the whole parent, inset by the given margins (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0) => Change(() =>
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        // The pivot's place between the insets.
        _anchoredPosition = new Vector2(left * (1 - _pivot.X) - right * _pivot.X, bottom * (1 - _pivot.Y) - top * _pivot.Y);
    });

    /// <summary>The rectangle in its own space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            var ps = parent?.Size ?? Vector2.Zero;
            return ps * (_anchorMax - _anchorMin) + _sizeDelta;
        }
        set => SetSize(value);
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>Gives the rectangle this size with the anchors it has.</summary>
    public void SetSize(Vector2 size)
    {
        var ps = ParentRect?.Size ?? Vector2.Zero;
        SizeDelta = size - ps * (_anchorMax - _anchorMin);
    }

    public void SetWidth(float w) => SetSize(new Vector2(w, Height));
    public void SetHeight(float h) => SetSize(new Vector2(Width, h));

    /// <summary>World position of the pivot.</summary>
    public Vector3 Position
    {
        get { SyncChain(); return Transform.Position; }
        set { SyncChain(); Transform.Position = value; Sync(); }
    }

    /// <summary>
    /// The four corners in world space: lower left, upper left, upper right, lower right.
    /// </summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        SyncChain();
        var r = Rect;
        var m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var c = new Vector3[4];
        GetWorldCorners(c);
        return c;
    }

    /// <summary>The bounding rectangle of the world corners (UI world space: pixels, y up).</summary>
    public Rect WorldRect
    {
        get
        {
            var c = GetWorldCorners();
            var min = new Vector2(MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)),
                MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)));
            var max = new Vector2(MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X)),
                MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y)));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>
    /// The bounding box on the screen in pixels from the top left (x, y, width, height); under a world
    /// canvas, of the corners as its camera shows them.
    /// </summary>
    public Rect ScreenRect
    {
        get
        {
            var w = WorldRect;
            if (Canvas.RootOf(SceneObject) is { IsWorldSpace: true } canvas)
            {
                var m = canvas.WorldToScreenMatrix;
                var c = GetWorldCorners();
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                foreach (var corner in c)
                {
                    var p = Vector3.Transform(corner, m);
                    min = Vector2.Min(min, new Vector2(p.X, p.Y));
                    max = Vector2.Max(max, new Vector2(p.X, p.Y));
                }
                w = Rect.FromMinMax(min, max);
            }
            float screenH = UiSystem.ScreenSizeOf(SceneObject).Y;
            return new Rect(w.X, screenH - w.YMax, w.Width, w.Height);
        }
    }

    /// <summary>A world point in this rectangle's own space (pivot at the origin).</summary>
    public Vector2 WorldToLocal(Vector2 world)
    {
        SyncChain();
        var p = Vector3.Transform(new Vector3(world, 0), Transform.WorldToLocal);
        return new Vector2(p.X, p.Y);
    }

    public Vector2 LocalToWorld(Vector2 local)
    {
        SyncChain();
        var p = Vector3.Transform(new Vector3(local, 0), Transform.LocalToWorld);
        return new Vector2(p.X, p.Y);
    }

    public bool ContainsWorldPoint(Vector2 world) => Rect.Contains(WorldToLocal(world));

    // Keeping the transform and the anchored position in step -------------------------------------------

    /// <summary>Where the anchors put the pivot when the anchored position is zero, in parent space.</summary>
    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent == null) return Vector2.Zero;
        var pr = parent.Rect;
        return pr.Min + pr.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
    }

    internal bool DrivenByCanvas { get; set; }

    /// <summary>
    /// Brings the transform and the anchored position into step: a transform moved by code since the
    /// last sync wins; otherwise the transform follows the anchors (the parent may have been resized).
    /// </summary>
    internal void Sync()
    {
        if (DrivenByCanvas) return;
        var local = Transform.LocalPosition;
        var local2 = new Vector2(local.X, local.Y);
        var reference = AnchorReference();
        if (_synced && local2 != _syncedLocal)
        {
            _anchoredPosition = local2 - reference;
            _syncedLocal = local2;
            return;
        }
        var expected = reference + _anchoredPosition;
        if (local2 != expected) Transform.LocalPosition = new Vector3(expected, local.Z);
        _syncedLocal = expected;
        _synced = true;
    }

    /// <summary>Syncs every rectangle from the root down to this one, so that world positions are current.</summary>
    internal void SyncChain()
    {
        var parent = ParentRect;
        if (parent != null) parent.SyncChain();
        Sync();
    }

    private void Change(Action change)
    {
        Sync();
        change();
        _synced = false;
        Sync();
    }

    /// <summary>Set by a root canvas: the size and place of the whole screen.</summary>
    internal void Drive(Vector2 size, Vector3 localPosition, Vector3 scale)
    {
        DrivenByCanvas = true;
        _anchorMin = _anchorMax = _pivot = new Vector2(0.5f);
        _sizeDelta = size;
        _anchoredPosition = Vector2.Zero;
        Transform.LocalPosition = localPosition;
        Transform.LocalScale = scale;
    }
}
