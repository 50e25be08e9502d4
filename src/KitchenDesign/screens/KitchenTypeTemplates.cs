/*
 * Assembles two selection screens as scene objects and hands their parts to the view components
 * they carry. Both share MainRow and MainTile; the sub type screen adds a horizontally scrolling
 * row with its own tile template. The templates sit under a separate parent and the rows start
 * empty, to be filled with clones such as those made by KitchenTypeItem.CreateMainTypeTiles.
 */
using System.Numerics;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>The templates of the kitchen shape screen and the main kitchen type screen, built in code.</summary>
internal static class KitchenTypeTemplates
{
    public const string Caption = "Choose the shape of your kitchen";
    public const float MainTileWidth = 360, MainTileHeight = 400;
    public const float SubTileHeight = 380;

    /// <summary>
    /// Bands are stacked downwards from the header: each top is the previous top plus that band's
    /// height and a space, so changing one height moves all that follows.
    /// </summary>
    public static void BuildSubTypeScreen(SceneObject root)
    {
        ScreenParts.Root(root, Style.Paper);
        var view = root.AddComponent<SelectKitchenSubTypeView>();
        view.BtnBack = Style.BackButton(root);
        ScreenParts.Caption(root, Caption);

        float mainTop = ScreenParts.HeaderBottom + Style.Gap;
        var main = MainRow(root);
        ScreenParts.Band(main, mainTop, MainTileHeight);
        view.TemplateParent = main.SceneObject;

        float subTop = mainTop + MainTileHeight + Style.Margin;
        var subLabel = Style.Section(root, "SubTypesCaption", "Pick a layout", TextAnchor.MiddleLeft);
        ScreenParts.Band(subLabel.RectTransform, subTop - Style.Unit, Style.SectionSize * 1.4f);
        subTop += Style.SectionSize * 1.4f;
        var (scroll, content) = ScreenParts.Scroller(root, "SubTypes", vertical: false);
        // The band is one gap taller than a tile, and the row's bottom padding takes that gap
        // back, leaving the tiles their 380.
        ScreenParts.Band(scroll.RectTransform, subTop, SubTileHeight + Style.Gap);
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = Style.Gap;
        row.Padding = new RectOffset(Bottom: Style.Gap);
        view.SubTypeTemplateParent = content.SceneObject;

        var templates = ScreenParts.Templates(root);
        view.Template = MainTile(templates);
        view.SubTypeTemplate = SubTile(templates);
    }

    public static void BuildTypeScreen(SceneObject root)
    {
        ScreenParts.Root(root, Style.Paper);
        var view = root.AddComponent<SelectKitchenTypeView>();
        view.BtnBack = Style.BackButton(root);
        ScreenParts.Caption(root, Caption);
        var main = MainRow(root);
        // Both anchors lie at half height and span the full width. The width in SizeDelta is
        // therefore relative, taking two margins off the parent, while the height is the tile's
        // absolute 400.
        main.SetAnchors(new Vector2(0, 0.5f), new Vector2(1, 0.5f));
        main.SizeDelta = new Vector2(-2 * Style.Margin, MainTileHeight);
        main.AnchoredPosition = Vector2.Zero;
        view.TemplateParent = main.SceneObject;
        view.Template = MainTile(ScreenParts.Templates(root));
    }

    private static RectTransform MainRow(SceneObject root)
    {
        var row = Widgets.CreateRect(root, "MainTypes");
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Style.Gap;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        return row;
    }

    /// <summary>
    /// The template has no picture or type of its own; InitKitchenMainTypeItem fills those in on
    /// each clone. Until a click target is set, OnClickSelect does nothing.
    /// </summary>
    private static SceneObject MainTile(SceneObject parent)
    {
        var tile = ScreenParts.NamedTile(parent, "MainTypeTemplate", MainTileWidth, MainTileHeight);
        var item = tile.AddComponent<KitchenTypeItem>();
        item.Preview = tile.picture;
        tile.picture!.Sprite = null;
        item.TypeName = tile.nameLabel;
        item.TypeName!.Font = Font.Bold;
        tile.button!.OnClick.AddListener(item.OnClickSelect);

        // The tick is the chosen outline around the whole card with the corner badge on it.
        var confirm = Widgets.CreateImage(tile.SceneObject, "ConfirmIcon", Style.ChosenWash);
        confirm.RectTransform.Stretch();
        confirm.CornerRadius = Style.CardRadius;
        confirm.OutlineWidth = 4;
        confirm.OutlineColor = Style.TileSelected;
        // The outline stretches over the whole card, so it is kept out of pointer hits, which
        // belong to the tile's button.
        confirm.RaycastTarget = false;
        ScreenParts.Badge(confirm.SceneObject, "Badge");
        item.ConfirmIcon = confirm;
        // Hidden until SetConfirmed turns it on; the badge is its child and follows it.
        confirm.SceneObject.SetActive(false);
        return tile.SceneObject;
    }

    /// <summary>
    /// Unlike the main tile this one carries no tick, as KitchenSubTypeItem keeps no chosen state.
    /// Its width comes from the order data, its height from this class.
    /// </summary>
    private static SceneObject SubTile(SceneObject parent)
    {
        var tile = ScreenParts.NamedTile(parent, "SubTypeTemplate", KitchenOrderDataProxy.SUB_TYPE_ITEM_WIDTH, SubTileHeight);
        var item = tile.AddComponent<KitchenSubTypeItem>();
        item.Preview = tile.picture;
        tile.picture!.Sprite = null;
        item.SubTypeName = tile.nameLabel;
        tile.button!.OnClick.AddListener(item.OnClickSelect);
        return tile.SceneObject;
    }
}
