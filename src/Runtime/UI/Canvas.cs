using System.Numerics;

namespace Runtime.UI;

/// <summary>
/// A screen-space canvas: the root of a UI tree, covering the whole screen. Its scaler (if any) sets
/// the scale factor; its rectangle is the screen divided by that factor. Canvases draw in order of
/// <see cref="SortingOrder"/>; inside one, parents draw before children and siblings in order.
/// A canvas under another canvas is part of that canvas's tree and does nothing of its own.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int SortingOrder { get; set; }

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

    /// <summary>Sizes the canvas to the screen.</summary>
    internal void Fit(Vector2 screen)
    {
        var scaler = GetComponent<CanvasScaler>();
        float s = scaler is { IsAlive: true, Enabled: true } ? scaler.ScaleFor(screen) : 1f;
        if (!(s > 0) || float.IsInfinity(s)) s = 1f;
        ScaleFactor = s;
        RectTransform.Drive(screen / s, new Vector3(screen / 2, 0), new Vector3(s, s, 1));
    }

    /// <summary>Runs layout on every canvas now (sizes, layout groups, fitters).</summary>
    public static void ForceUpdateCanvases() => UiSystem.Current.UpdateLayout();
}
