/*
 * Builds the strip that lists a category's appliances and the tile template for it, and writes
 * catalogue entries into clones of that template. BuildPanel and BuildTemplate both return hidden
 * objects, which the caller has to show. Fill finds a tile's children by the names BuildTemplate
 * gave them, so the two share TextName and IconName. The sizes come from Style, and several are
 * repeated between the strip, its row and its tiles, so they must change together.
 */
using System.Numerics;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>
/// The tiles strip of the appliance categories and its tile: a strip across the bottom above the
/// category buttons whose first two children are its title and Back, the tiles following them.
/// </summary>
public static class ApplianceTiles
{
    public const string TextName = "Text";
    public const string IconName = "icon";

    /// <summary>The packaged icon of a category's tiles; the island has none.</summary>
    public static string? IconOf(int type) => type switch
    {
        Calc.TYPE_HOMEAPPLICANCES_WINDOW => "icon_windows@2x",
        Calc.TYPE_HOMEAPPLICANCES_FRIDGE => "icon_refri@2x",
        Calc.TYPE_HOMEAPPLICANCES_BASIN => "icon_basin@2x",
        Calc.TYPE_HOMEAPPLICANCES_KR => "icon_burner@2x",
        Calc.TYPE_HOMEAPPLICANCES_DW => "icon_dish@2x",
        _ => null,
    };

    /// <summary>The strip, hidden; it stands above a bar of the given height at the bottom.</summary>
    public static (SceneObject panel, Label title, Button back) BuildPanel(SceneObject parent, float above)
    {
        var strip = Style.Surface1px(parent, "ApplianceModelPanel", Style.CardRadius, Style.TilesStrip);
        var rt = strip.RectTransform;
        // Anchored along the parent's whole bottom edge, so the width in SizeDelta is relative:
        // minus two margins leaves one margin free on each side. With the pivot at the foot, the
        // position is the height of the strip's lower edge.
        rt.SetAnchors(new Vector2(0, 0), new Vector2(1, 0));
        rt.Pivot = new Vector2(0.5f, 0);
        // The four units match the row's padding of two above and two below, so a tile fits
        // exactly.
        float height = Style.ApplianceTileHeight + Style.Unit * 4;
        rt.SizeDelta = new Vector2(-Style.Margin * 2, height);
        rt.AnchoredPosition = new Vector2(0, above);
        // Cuts off tiles that run past the strip's edges.
        strip.AddComponent<RectMask>();

        var title = Style.Section(strip.SceneObject, "Title", "");
        title.ShrinkToFit = true;
        title.Wrap = false;
        title.RectTransform.PlaceTopLeft(Style.Gap, Style.Gap, Style.TilesTitleWidth - Style.Gap * 2, Style.SectionSize * 1.5f);
        // The title and Back are children of the object that carries the row layout; unless
        // ignored, they would be lined up as if they were tiles.
        Ignored(title.SceneObject);
        var back = Style.SecondaryButton(strip.SceneObject, "BackButton", "Back");
        var brt = back.RectTransform;
        brt.SetAnchors(Vector2.Zero, Vector2.Zero);
        brt.Pivot = Vector2.Zero;
        brt.SizeDelta = new Vector2(Style.TilesTitleWidth - Style.Gap * 2, Style.ButtonHeight);
        brt.AnchoredPosition = new Vector2(Style.Gap, Style.Gap);
        Ignored(back.SceneObject);

        var row = strip.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = Style.Unit * 2;
        // The left padding keeps the title's column free, so the first tile starts to the right of
        // the title and Back.
        row.Padding = new RectOffset(Style.TilesTitleWidth, Style.Unit * 2, Style.Unit * 2, Style.Unit * 2);
        row.ChildAlignment = TextAnchor.MiddleLeft;
        var scroll = strip.AddComponent<TileRow>();
        scroll.row = row;
        // Must equal the row's left padding, as both mark where the first tile begins.
        scroll.start = Style.TilesTitleWidth;
        strip.SceneObject.SetActive(false);
        return (strip.SceneObject, title, back);
    }

    /// <summary>
    /// Takes a child out of the parent's layout group, so that it keeps the anchors and size set by
    /// hand.
    /// </summary>
    private static void Ignored(SceneObject child) => child.AddComponent<LayoutElement>().IgnoreLayout = true;

    /// <summary>The tile template, hidden: a rounded card that is its own button, with "icon" over "Text".</summary>
    public static SceneObject BuildTemplate(SceneObject parent)
    {
        var card = Style.Surface1px(parent, "NormalCabinet", Style.CardRadius);
        card.RectTransform.SizeDelta = new Vector2(Style.ApplianceTileWidth, Style.ApplianceTileHeight);
        var element = card.AddComponent<LayoutElement>();
        element.PreferredWidth = Style.ApplianceTileWidth;
        element.PreferredHeight = Style.ApplianceTileHeight;
        var button = card.AddComponent<Button>();
        button.TargetGraphic = card;
        button.Colors = Style.ButtonTints;

        var icon = Widgets.CreateImage(card.SceneObject, IconName, Style.CategoryIcon);
        icon.PreserveAspect = true;
        // Taps go through the icon, and likewise the text, to the card, which is the button's
        // target graphic.
        icon.RaycastTarget = false;
        var irt = icon.RectTransform;
        irt.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        irt.Pivot = new Vector2(0.5f, 1);
        irt.SizeDelta = new Vector2(Style.ApplianceIconSize, Style.ApplianceIconSize);
        irt.AnchoredPosition = new Vector2(0, -Style.Gap);

        var text = Style.Label(card.SceneObject, TextName, "", Style.CaptionSize * 1.1f, TextAnchor.UpperCenter);
        text.Clip = true;
        text.RaycastTarget = false;
        PlaceTextBelowIcon(text.RectTransform);
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }

    /// <summary>
    /// The label's font size, CaptionSize * 1.1 as in BuildTemplate, times 2.7 for its lines: a
    /// caption size of 20 gives 59.4. Change the 1.1 in both places.
    /// </summary>
    private static float TextHeight => Style.CaptionSize * 1.1f * 2.7f;

    /// <summary>
    /// Lays the text along the card's foot, 1.5 units in from each side and two units up, clear of
    /// the icon hung from the top.
    /// </summary>
    private static void PlaceTextBelowIcon(RectTransform rt)
    {
        rt.SetAnchors(new Vector2(0, 0), new Vector2(1, 0));
        rt.Pivot = new Vector2(0.5f, 0);
        rt.SizeDelta = new Vector2(-Style.Unit * 3, TextHeight);
        rt.AnchoredPosition = new Vector2(0, Style.Unit * 2);
    }

    /// <summary>Writes an entry into a cloned tile: its name, and its icon or, without one, the name centred.</summary>
    public static void Fill(SceneObject tile, Calc.CabinetObject entry)
    {
        string name = entry.name ?? "";
        tile.Name = name;
        var text = tile.Find(TextName)?.GetComponent<Label>();
        var icon = tile.Find(IconName)?.GetComponent<Image>();
        if (text != null) text.Text = name;
        // A type without an icon skips the load, and from here on a null sprite alone decides the
        // layout.
        var sprite = IconOf(entry.type) is { } path ? Sprite.Load(path) : null;
        if (icon != null)
        {
            icon.Sprite = sprite;
            icon.SceneObject.SetActive(sprite != null);
        }
        // The label takes over the whole card, less two units on each side. Nothing here moves it
        // back to the foot, so Fill expects a fresh clone and not a tile that held another entry.
        if (sprite == null && text != null)
        {
            text.Alignment = TextAnchor.MiddleCenter;
            text.RectTransform.Stretch(Style.Unit * 2, Style.Unit * 2, Style.Unit * 2, Style.Unit * 2);
        }
    }
}
