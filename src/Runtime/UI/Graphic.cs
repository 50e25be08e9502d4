using System.Numerics;

namespace Runtime.UI;

/// <summary>
/// Something the UI draws in its rectangle: an image or a label. Its colour is multiplied by the tint
/// of the widget it belongs to (a button's pressed colour, say) and by the alpha of its canvas groups.
/// A graphic that is a raycast target takes pointer hits.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    public float Alpha
    {
        get => Color.a;
        set => Color = Color.WithAlpha(value);
    }

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>The widget whose state colours tint this graphic.</summary>
    internal Selectable? TintedBy { get; set; }

    /// <summary>The colour as drawn: own colour, widget tint and the alpha of the canvas groups above.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color;
            if (TintedBy is { IsAlive: true } s && ReferenceEquals(s.TargetGraphic, this)) c *= s.CurrentTint;
            return c.WithAlpha(c.a * CanvasGroup.AlphaAt(SceneObject));
        }
    }

    protected override void Awake() => RectTransform.Of(SceneObject);

    /// <summary>Whether a world point (UI space) falls on this graphic.</summary>
    public virtual bool HitTest(Vector2 world) => RectTransform.ContainsWorldPoint(world);
}
