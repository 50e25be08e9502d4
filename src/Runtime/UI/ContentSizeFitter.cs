using System.Numerics;

namespace Runtime.UI;

/// <summary>Sizes the object's rectangle to what it prefers: its layout group's need or its label's text.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    internal void Fit()
    {
        var rt = RectTransform.Of(SceneObject);
        var size = rt.Size;
        var want = size;
        if (HorizontalFit == FitMode.PreferredSize) want.X = LayoutUtility.Preferred(rt, 0);
        if (VerticalFit == FitMode.PreferredSize)
        {
            if (want.X != size.X) rt.SetSize(new Vector2(want.X, size.Y)); // text height depends on the width
            want.Y = LayoutUtility.Preferred(rt, 1);
        }
        if (want != rt.Size) rt.SetSize(want);
    }
}
