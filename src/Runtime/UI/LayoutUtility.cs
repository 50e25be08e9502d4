namespace Runtime.UI;

/// <summary>The sizes a rectangle prefers, for layout groups and size fitters. Axis 0 is x, 1 is y.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// A layout element's preferred size if it sets one; else what its layout group needs; else the
    /// label's text size or the sprite's size; else the rectangle's current size.
    /// </summary>
    public static float Preferred(RectTransform rt, int axis)
    {
        var o = rt.SceneObject;
        var le = o.GetComponent<LayoutElement>();
        if (le is { Enabled: true })
        {
            float p = axis == 0 ? le.PreferredWidth : le.PreferredHeight;
            if (p >= 0) return Math.Max(p, Min(rt, axis));
        }
        if (o.GetComponent<LayoutGroup>() is { Enabled: true } group) return group.PreferredSize[axis];
        if (o.GetComponent<Label>() is { Enabled: true } label) return axis == 0 ? label.PreferredWidth : label.PreferredHeight;
        if (o.GetComponent<Image>() is { Enabled: true, Sprite: { } s }) return axis == 0 ? s.Width : s.Height;
        return rt.Size[axis];
    }

    public static float Min(RectTransform rt, int axis)
    {
        var le = rt.SceneObject.GetComponent<LayoutElement>();
        if (le is not { Enabled: true }) return 0;
        return Math.Max(0, axis == 0 ? le.MinWidth : le.MinHeight);
    }

    public static float Flexible(RectTransform rt, int axis)
    {
        var le = rt.SceneObject.GetComponent<LayoutElement>();
        if (le is not { Enabled: true }) return 0;
        return Math.Max(0, axis == 0 ? le.FlexibleWidth : le.FlexibleHeight);
    }
}
