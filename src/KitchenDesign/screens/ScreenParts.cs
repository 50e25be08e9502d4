using System.Numerics;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>The pieces the selection screens' templates share: the screen root, the caption, rows, scroll areas and tiles.</summary>
internal static class ScreenParts
{
    /// <summary>Height of the screen's header band (Back, caption, primary action).</summary>
    public const float HeaderBottom = Style.Margin + Style.ButtonHeight;

    /// <summary>
    /// Makes a template root a stacked screen: its own canvas and scaler, the canvas group the view stack
    /// switches, and a full-screen background that takes every pointer hit, so nothing beneath reacts.
    /// </summary>
    public static Image Root(SceneObject root, Color background)
    {
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<ScreenAdapter>();
        root.AddComponent<CanvasGroup>();
        var panel = Widgets.CreateImage(root, "Background", background);
        panel.RectTransform.Stretch();
        return panel;
    }

    /// <summary>The screen's caption, centred in the header band between Back and the primary action.</summary>
    public static Label Caption(SceneObject parent, string text)
    {
        var title = Style.Title(parent, "Caption", text, TextAnchor.MiddleCenter);
        var rt = title.RectTransform;
        rt.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        rt.Pivot = new Vector2(0.5f, 1);
        float side = Style.Margin + Style.ButtonWidth + Style.Gap;
        rt.SizeDelta = new Vector2(-2 * side, Style.ButtonHeight);
        rt.AnchoredPosition = new Vector2(0, -Style.Margin);
        title.Wrap = false;
        return title;
    }

    /// <summary>A hidden holder for the child templates that the screen clones.</summary>
    public static SceneObject Templates(SceneObject root)
    {
        var holder = Widgets.CreateRect(root, "Templates").SceneObject;
        holder.SetActive(false);
        return holder;
    }

    /// <summary>Places a rectangle across its parent's width (inset by the margin), its top at y from the parent's top.</summary>
    public static void Band(RectTransform rt, float top, float height, float inset = Style.Margin)
    {
        rt.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(-2 * inset, height);
        rt.AnchoredPosition = new Vector2(0, -top);
    }

    /// <summary>
    /// A scroll area whose content (returned with it) grows along the scrolling axis to fit a layout
    /// group that the caller adds. The content's first child is a fixed, unlaid-out anchor that rebuilds keep.
    /// </summary>
    public static (ScrollRect scroll, RectTransform content) Scroller(SceneObject parent, string name, bool vertical)
    {
        var area = Widgets.CreateImage(parent, name, Style.Clear);
        var scroll = area.AddComponent<ScrollRect>();
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        var viewport = Widgets.CreateImage(area.SceneObject, "Viewport", Style.Clear);
        viewport.RectTransform.Stretch();
        viewport.AddComponent<RectMask>();
        var content = Widgets.CreateRect(viewport.SceneObject, "Content");
        content.Pivot = new Vector2(0, 1);
        var fitter = content.AddComponent<ContentSizeFitter>();
        if (vertical)
        {
            content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
            fitter.VerticalFit = FitMode.PreferredSize;
        }
        else
        {
            content.SetAnchors(new Vector2(0, 0), new Vector2(0, 1));
            fitter.HorizontalFit = FitMode.PreferredSize;
        }
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var anchor = Widgets.CreateRect(content.SceneObject, "Anchor", Vector2.Zero);
        anchor.AddComponent<LayoutElement>().IgnoreLayout = true;
        scroll.Content = content;
        scroll.Viewport = viewport.RectTransform;
        return (scroll, content);
    }

    /// <summary>A row of group labels: equal chips across the row.</summary>
    public static RectTransform LabelRow(SceneObject parent, string name)
    {
        var row = Widgets.CreateRect(parent, name);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Style.Unit * 2;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = true;
        return row;
    }

    /// <summary>
    /// A selection tile: the style's card with its well as the state background, the tick badge in the
    /// top-right corner (hidden) and no price line. The card's button is the tile's button.
    /// </summary>
    public static (Tile tile, Image badge) SelectionTile(SceneObject parent, string name, float width, float height)
    {
        var tile = NamedTile(parent, name, width, height);
        tile.button!.Colors = Style.SelectionTileTints;
        var badge = Badge(tile.SceneObject, "SelectedTri");
        badge.SceneObject.SetActive(false);
        return (tile, badge);
    }

    /// <summary>
    /// The style's tile without its price line and check mark (the selection screens show no price on a
    /// tile and mark the choice their own way): the name moves down and the picture well takes the room.
    /// </summary>
    public static Tile NamedTile(SceneObject parent, string name, float width, float height)
    {
        var tile = Tile.Create(parent, name, width, height);
        tile.check!.SceneObject.SetActive(false);
        tile.priceLabel!.SceneObject.SetActive(false);
        float pad = Style.Unit * 2, nameHeight = tile.nameLabel!.RectTransform.SizeDelta.Y;
        tile.nameLabel.RectTransform.AnchoredPosition = new Vector2(0, pad * 0.75f);
        tile.well!.RectTransform.Stretch(pad, nameHeight + pad * 1.25f, pad, pad);
        return tile;
    }

    /// <summary>The tick badge in its parent's top-right corner.</summary>
    public static Image Badge(SceneObject parent, string name)
    {
        var badge = Widgets.CreateImage(parent, name, Color.White, ScreenPictures.TickBadge);
        badge.RaycastTarget = false;
        var rt = badge.RectTransform;
        rt.SetAnchors(Vector2.One, Vector2.One);
        rt.Pivot = Vector2.One;
        rt.SizeDelta = new Vector2(ScreenPictures.BadgeSize, ScreenPictures.BadgeSize);
        rt.AnchoredPosition = Vector2.Zero;
        return badge;
    }

    /// <summary>Shows or hides a tile's chosen state: its background colour and its tick.</summary>
    public static void MarkChosen(Image? background, Image? tick, bool chosen)
    {
        if (background != null) background.Color = chosen ? Style.TileSelected : Style.TileUnselected;
        tick?.SceneObject.SetActive(chosen);
    }
}
