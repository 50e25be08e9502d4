/*
 * Builds the object tree of the accessory panel and hands its parts to SelectAccessoriesView,
 * whose fields the mediator later reads. Build lays out the card, the group strip and the tile
 * row, then BuildDetail fills the right-hand column, and BuildLabel and BuildTile make the two
 * patterns that the mediator clones. Sizes depend on each other: the strip height sets the top of
 * both the tile row and the detail, and the detail width sets where the tile row ends. Labels,
 * tiles and texts start empty, because their contents come from the catalogue at run time.
 */
using System.Numerics;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>The accessory selection screen's template, built in code: a panel over the lower part of the room.</summary>
internal static class SelectAccessoriesTemplate
{
    /// <summary>
    /// Visible height in canvas units. The strip (88) and the tiles (380) use 468 of the 600, which
    /// leaves 132 for the gap above the tiles, the gap below them and any free space.
    /// </summary>
    public const float PanelHeight = 600;
    public const float StripHeight = 88;
    public const float LabelWidth = 230;
    public const float TileWidth = 300, TileHeight = 380;
    public const float DetailWidth = 560;

    public static void Build(SceneObject root)
    {
        ScreenParts.Root(root, Style.SeeThrough);
        var view = root.AddComponent<SelectAccessoriesView>();

        var panel = Style.Card(root, "Panel");
        var prt = panel.RectTransform;
        prt.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        prt.Pivot = new Vector2(0.5f, 0);
        // The extra radius in the height is pushed below the screen edge by the negative offset,
        // so exactly PanelHeight stays visible. A child anchored to the card's bottom would
        // therefore start out of sight, which is why the contents are placed from the top.
        prt.SizeDelta = new Vector2(0, PanelHeight + Style.CardRadius);
        prt.AnchoredPosition = new Vector2(0, -Style.CardRadius); // only the top corners show rounded
        var p = panel.SceneObject;

        // The group strip along the panel's top.
        var strip = Widgets.CreateImage(p, "GroupStrip", Style.GroupStrip);
        strip.CornerRadius = Style.CardRadius;
        ScreenParts.Band(strip.RectTransform, 0, StripHeight, 0);
        var (labels, labelRow) = ScreenParts.Scroller(strip.SceneObject, "Groups", vertical: false);
        labels.RectTransform.Stretch(Style.Margin - Style.Unit * 2, 0, Style.Margin - Style.Unit * 2, 0);
        var labelLayout = labelRow.AddComponent<HorizontalLayoutGroup>();
        labelLayout.ChildControlHeight = true;
        labelLayout.ChildForceExpandHeight = true;
        view.LabelTemplateParent = labelRow.SceneObject;

        float top = StripHeight + Style.Gap;
        var (tiles, tileRow) = ScreenParts.Scroller(p, "Tiles", vertical: false);
        var trt = tiles.RectTransform;
        trt.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        trt.Pivot = new Vector2(0, 1);
        // The row starts one margin from the left and gives up both margins, one gap and the
        // detail's width, so it ends exactly one gap before the detail's left edge.
        trt.SizeDelta = new Vector2(-(2 * Style.Margin + Style.Gap + DetailWidth), TileHeight + Style.Gap);
        trt.AnchoredPosition = new Vector2(Style.Margin, -top);
        var tileLayout = tileRow.AddComponent<HorizontalLayoutGroup>();
        tileLayout.Spacing = Style.Gap;
        // Pads the row by the same gap that was added to its height, so that the space lies below
        // the tiles.
        tileLayout.Padding = new RectOffset(Bottom: Style.Gap);
        view.PreviewImgTemplateParent = tileRow.SceneObject;

        BuildDetail(view, p, top);

        // The patterns sit under an inactive holder and stay invisible; the mediator clones them
        // into the label and tile rows and activates each clone. Both fields have to be set, or
        // the mediator returns without creating labels or tiles.
        var templates = ScreenParts.Templates(root);
        view.LabeTemplate = BuildLabel(templates);
        view.PreviewTemplate = BuildTile(templates);
    }

    private static void BuildDetail(SelectAccessoriesView view, SceneObject panel, float top)
    {
        var detail = Widgets.CreateRect(panel, "Detail");
        detail.SetAnchors(Vector2.One, Vector2.One);
        detail.Pivot = Vector2.One;
        // Measured from the top, the column ends at PanelHeight less one margin, so the buttons at
        // its bottom keep a margin to the screen edge.
        detail.SizeDelta = new Vector2(DetailWidth, PanelHeight - top - Style.Margin);
        detail.AnchoredPosition = new Vector2(-Style.Margin, -top);
        var d = detail.SceneObject;

        // Running distance from the column's top; each Line call places its label there and moves
        // it on.
        float y = 0;
        view.titleText = Line(d, "Title", Style.SectionSize, Style.Text, bold: true, ref y, Style.SectionSize * 1.4f);
        view.priceText = Line(d, "Price", Style.BodySize, Style.Accent, bold: true, ref y, Style.BodySize * 1.5f);
        // Room for four lines at 1.45 times the caption size. Line switches wrapping off, so it
        // has to be switched on again after the call.
        view.DescText = Line(d, "Desc", Style.CaptionSize, Style.MutedText, bold: false, ref y, Style.CaptionSize * 1.45f * 4);
        view.DescText.Wrap = true;
        view.DescText.Clip = true;
        view.DescText.Alignment = TextAnchor.UpperLeft;

        // The total and the two buttons along the detail's bottom.
        var buttons = Widgets.CreateRect(d, "Buttons");
        buttons.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        buttons.Pivot = new Vector2(0.5f, 0);
        buttons.SizeDelta = new Vector2(0, Style.ButtonHeight);
        buttons.AnchoredPosition = Vector2.Zero;
        view.BtnBack = Style.SecondaryButton(buttons.SceneObject, "BackButton", "Back");
        Half(view.BtnBack.RectTransform, left: true);
        view.mConfirmButton = Style.PrimaryButton(buttons.SceneObject, "ConfirmButton", "Confirm");
        Half(view.mConfirmButton.RectTransform, left: false);

        var totalCaption = Style.Caption(d, "TotalCaption", "Total", TextAnchor.MiddleLeft);
        // The caption and the amount share one band, a gap above the buttons; they stay apart
        // because one is aligned left and the other right.
        Bottom(totalCaption.RectTransform, Style.ButtonHeight + Style.Gap, Style.SectionSize * 1.4f);
        view.totalPriceText = Style.Section(d, "TotalPrice", "", TextAnchor.MiddleRight);
        Bottom(view.totalPriceText.RectTransform, Style.ButtonHeight + Style.Gap, Style.SectionSize * 1.4f);
        view.totalPriceText.Wrap = false;
    }

    /// <summary>
    /// Adds a one-line label at y across the full width, then advances y by the label's height plus
    /// one unit, so the order of calls is the order on screen.
    /// </summary>
    private static Label Line(SceneObject parent, string name, float size, Color color, bool bold, ref float y, float height)
    {
        var label = Style.Label(parent, name, "", size, TextAnchor.MiddleLeft, color, bold);
        ScreenParts.Band(label.RectTransform, y, height, 0);
        label.Wrap = false;
        label.Clip = true;
        y += height + Style.Unit;
        return label;
    }

    private static void Bottom(RectTransform rt, float bottom, float height)
    {
        rt.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        rt.Pivot = new Vector2(0.5f, 0);
        rt.SizeDelta = new Vector2(0, height);
        rt.AnchoredPosition = new Vector2(0, bottom);
    }

    /// <summary>
    /// Fills one half of the parent, less half a gap, and shifts it outwards by a quarter gap so
    /// the outer edge stays flush. With a width of 560 and a gap of 16, each button is 272 wide:
    /// the left spans 0 to 272 and the right 288 to 560.
    /// </summary>
    private static void Half(RectTransform rt, bool left)
    {
        rt.SetAnchors(new Vector2(left ? 0 : 0.5f, 0), new Vector2(left ? 0.5f : 1, 1));
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(-Style.Gap / 2, 0);
        rt.AnchoredPosition = new Vector2(left ? -Style.Gap / 4 : Style.Gap / 4, 0);
    }

    private static SceneObject BuildLabel(SceneObject parent)
    {
        var hit = Widgets.CreateImage(parent, "LabeTemplate", Style.Clear);
        // The width is given twice: as the rectangle's own size and, through the layout element,
        // as the preferred width that the row's layout reads.
        hit.RectTransform.SizeDelta = new Vector2(LabelWidth, StripHeight);
        var le = hit.AddComponent<LayoutElement>();
        le.PreferredWidth = LabelWidth;
        var item = hit.AddComponent<AccessoryLabelItem>();
        var button = hit.AddComponent<Button>();
        button.TargetGraphic = hit;
        button.OnClick.AddListener(item.OnSelect);
        item.label = Style.Label(hit.SceneObject, "Name", "", Style.BodySize, TextAnchor.MiddleCenter, bold: true);
        item.label.RectTransform.Stretch(Style.Unit, Style.Unit, Style.Unit, 0);
        item.label.Wrap = false;
        item.image = Widgets.CreateImage(hit.SceneObject, "Highlight", Style.GroupHighlight);
        item.image.CornerRadius = 3;
        item.image.RaycastTarget = false;
        var irt = item.image.RectTransform;
        irt.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        irt.Pivot = new Vector2(0.5f, 0);
        irt.SizeDelta = new Vector2(-Style.Unit * 4, 6);
        irt.AnchoredPosition = new Vector2(0, Style.Unit);
        // Hidden in the pattern, so a clone is unlit until the mediator shows the highlight of the
        // current group.
        item.image.SceneObject.SetActive(false);
        return hit.SceneObject;
    }

    private static SceneObject BuildTile(SceneObject parent)
    {
        var (tile, badge) = ScreenParts.SelectionTile(parent, "PreviewTemplate", TileWidth, TileHeight);
        var item = tile.AddComponent<AccessoryPreviewItem>();
        item.label = tile.nameLabel;
        item.image = tile.picture;
        tile.picture!.Sprite = ScreenPictures.Placeholder;
        // The well doubles as the chosen-state background, with the corner badge as its tick, so
        // both are handed to the item that marks the choice.
        item.Selected = tile.well;
        item.SelectedTri = badge;
        // Usable from the start: a good whose picture never arrives can still be chosen.
        item.btn = tile.button;
        item.btn!.Interactable = true;
        item.btn.OnClick.AddListener(item.OnSelect);
        return tile.SceneObject;
    }
}
