/*
 * Builds the appliance selection screen on a given root and hands its parts to
 * ApplicanceAccessoriesView through the view's fields. From the top down come the header with
 * Back, caption and Start, a row of group labels, and a scrolling grid of tiles that fills the
 * rest. The label and tile templates are built last, under a holder of their own, with their item
 * components already wired to their buttons. The vertical positions are chained, each band
 * starting from the end of the one above.
 */
using System.Numerics;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>The appliance selection screen's template, built in code.</summary>
internal static class ApplicanceAccessoriesTemplate
{
    // Two rows fit under the groups on a 1080-high canvas, so no group's tiles run off the screen.
    public const float TileWidth = 400, TileHeight = 380;
    /// <summary>
    /// Used for the band, for the start of the grid below it and for the chip's inner layout, so
    /// all three follow a change here.
    /// </summary>
    public const float LabelHeight = 100;
    public const int Columns = 3;

    public static void Build(SceneObject root)
    {
        ScreenParts.Root(root, Style.Paper);
        var view = root.AddComponent<ApplicanceAccessoriesView>();
        view.mBackButton = Style.BackButton(root);
        ScreenParts.Caption(root, "Choose your appliances");
        view.mStartButton = Style.PrimaryButton(root, "StartButton", "Start");
        Style.PlaceTopRight(view.mStartButton.RectTransform, Style.ButtonWidth, Style.ButtonHeight);

        float labelsTop = ScreenParts.HeaderBottom + Style.Gap;
        var labels = ScreenParts.LabelRow(root, "Groups");
        ScreenParts.Band(labels, labelsTop, LabelHeight);
        view.LabelTemplateParent = labels.SceneObject;

        // The grid starts one gap below the label band; a taller band pushes it down and leaves
        // less height for tiles.
        float gridTop = labelsTop + LabelHeight + Style.Gap;
        var (scroll, content) = ScreenParts.Scroller(root, "Tiles", vertical: true);
        // The zero lets the scroller run to the screen's lower edge; the grid's bottom padding
        // then keeps the last row off that edge when scrolled to the end.
        scroll.RectTransform.Stretch(Style.Margin, 0, Style.Margin, gridTop);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(TileWidth, TileHeight);
        grid.Spacing = new Vector2(Style.Gap, Style.Gap);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Padding = new RectOffset(Bottom: Style.Margin);
        view.PreviewImgTemplateParent = content.SceneObject;

        // The templates stand outside the label row and the grid, so they take up no place in
        // either layout.
        var templates = ScreenParts.Templates(root);
        view.LabeTemplate = BuildLabel(templates);
        view.PreviewTemplate = BuildTile(templates);
    }

    /// <summary>
    /// A chip with two lines, the group's name above and the selection below; the chip's own
    /// surface is both the item's image and the button's target.
    /// </summary>
    private static SceneObject BuildLabel(SceneObject parent)
    {
        var chip = Style.Surface1px(parent, "LabeTemplate", Style.ChipRadius);
        chip.RectTransform.SizeDelta = new Vector2(280, LabelHeight);
        var item = chip.AddComponent<ApplicanceLabelItem>();
        item.image = chip;
        var button = chip.AddComponent<Button>();
        button.TargetGraphic = chip;
        button.Colors = Style.ButtonTints;
        button.OnClick.AddListener(item.OnSelect);

        item.label = Style.Label(chip.SceneObject, "Name", "", Style.BodySize, TextAnchor.MiddleCenter, bold: true);
        // The bottom inset is what remains after the top unit and a line of 1.4 body sizes. With a
        // unit of 8 and a body size of 30 it is 100 - 8 - 42 = 50, which leaves the name 42 high.
        item.label.RectTransform.Stretch(Style.Unit, LabelHeight - Style.Unit - Style.BodySize * 1.4f, Style.Unit, Style.Unit);
        item.label.Wrap = false;
        item.selectAccessory = Style.Caption(chip.SceneObject, "Selection", "", TextAnchor.UpperCenter);
        // The top inset is the name's top unit plus its 1.4 body sizes, so the selection begins
        // where the name ends; change both together.
        item.selectAccessory.RectTransform.Stretch(Style.Unit, Style.Unit / 2, Style.Unit, Style.Unit + Style.BodySize * 1.4f);
        item.selectAccessory.Clip = true;
        return chip.SceneObject;
    }

    /// <summary>
    /// Takes the shared selection tile, hands its parts to the item component and adds a header
    /// line above the picture.
    /// </summary>
    private static SceneObject BuildTile(SceneObject parent)
    {
        var (tile, badge) = ScreenParts.SelectionTile(parent, "PreviewTemplate", TileWidth, TileHeight);
        var item = tile.AddComponent<ApplicancePreviewItem>();
        item.label = tile.nameLabel;
        item.image = tile.picture;
        item.Selected = tile.well;
        item.SelectedTri = badge;
        item.btn = tile.button;
        item.btn!.OnClick.AddListener(item.OnSelect);
        tile.picture!.Sprite = null;
        // Room above the picture for the group's header.
        float pad = Style.Unit * 2;
        tile.picture.RectTransform.Stretch(pad, pad, pad, pad + Style.CaptionSize * 1.5f);

        item.header = Style.Label(tile.well!.SceneObject, "Header", "", Style.CaptionSize, TextAnchor.MiddleLeft, Style.MutedText, bold: true);
        var hrt = item.header.RectTransform;
        hrt.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        hrt.Pivot = new Vector2(0, 1);
        // The width is relative to the well: two units free on each side and the badge's size on
        // the right. On a well 400 wide, with a unit of 8 and a badge of 40, the header is 328
        // wide and runs from 16 to 344. Its height equals the extra room left above the picture.
        hrt.SizeDelta = new Vector2(-Style.Unit * 4 - ScreenPictures.BadgeSize, Style.CaptionSize * 1.5f);
        hrt.AnchoredPosition = new Vector2(Style.Unit * 2, -Style.Unit);
        item.header.Wrap = false;
        return tile.SceneObject;
    }
}
