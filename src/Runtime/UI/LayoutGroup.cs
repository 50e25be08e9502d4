using System.Numerics;

namespace Runtime.UI;

/// <summary>
/// Places the object's active children (those with a rectangle and not ignored by a layout element)
/// in its rectangle. Placed children are anchored at the group's upper-left corner.
/// Layout runs every frame before pointer events and before drawing, and on <see cref="Canvas.ForceUpdateCanvases"/>.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public RectOffset Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>The size the group needs for its children, padding included.</summary>
    public abstract Vector2 PreferredSize { get; }

    internal abstract void Arrange();

    protected override void Awake() => RectTransform.Of(SceneObject);

    protected List<RectTransform> LayoutChildren()
    {
        var list = new List<RectTransform>();
        foreach (var c in SceneObject.Children)
        {
            if (!c.ActiveSelf || c.IsGoing) continue;
            var rt = c.GetComponent<RectTransform>();
            if (rt == null) continue;
            if (c.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true }) continue;
            list.Add(rt);
        }
        return list;
    }

    /// <summary>Puts a child's rectangle at (x, y) from the group's upper-left corner (y downward).</summary>
    protected static void Place(RectTransform child, float x, float y, float w, float h)
    {
        var anchor = new Vector2(0, 1);
        if (child.AnchorMin != anchor || child.AnchorMax != anchor) child.SetAnchors(anchor, anchor);
        var size = new Vector2(w, h);
        if (child.SizeDelta != size) child.SizeDelta = size;
        var p = child.Pivot;
        var pos = new Vector2(x + p.X * w, -(y + (1 - p.Y) * h));
        if (child.AnchoredPosition != pos) child.AnchoredPosition = pos;
    }
}
