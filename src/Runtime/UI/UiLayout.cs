namespace Runtime.UI;

/// <summary>
/// The layout pass over one canvas: size fitters from the leaves up, layout groups and scroll areas
/// from the root down (twice, so that fitted sizes and placed children agree), then every rectangle's
/// transform brought up to date.
/// </summary>
internal static class UiLayout
{
    public static void Run(SceneObject root)
    {
        for (int pass = 0; pass < 2; pass++)
        {
            FitUp(root);
            ArrangeDown(root);
        }
        SyncDown(root);
    }

    private static bool Live(SceneObject o) => o.ActiveSelf && !o.IsGoing;

    private static void FitUp(SceneObject o)
    {
        if (!Live(o)) return;
        foreach (var c in o.Children) FitUp(c);
        if (o.GetComponent<ContentSizeFitter>() is { Enabled: true } f) f.Fit();
    }

    private static void ArrangeDown(SceneObject o)
    {
        if (!Live(o)) return;
        foreach (var comp in o.Components)
        {
            if (comp is LayoutGroup { Enabled: true } g) g.Arrange();
            else if (comp is ScrollRect { Enabled: true } s) s.AfterLayout();
        }
        foreach (var c in o.Children) ArrangeDown(c);
    }

    private static void SyncDown(SceneObject o)
    {
        if (!Live(o)) return;
        o.GetComponent<RectTransform>()?.Sync();
        foreach (var c in o.Children) SyncDown(c);
    }
}
