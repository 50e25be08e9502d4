using System.Numerics;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>
/// The one-time guide over the first computed layout: a dimmed screen and a card naming what the bar
/// offers and how to edit the plan, with one button.
/// </summary>
public static class ToolBarGuide
{
    public const string PreferenceKey = "2dplayed";
    public const string Heading = "Your kitchen is laid out";
    public const string ButtonText = "Got it";

    public static readonly string[] Lines =
    {
        "Next layout: switch between the two best layouts.",
        "Moulding: add or remove the crown moulding.",
        "Change drawer: swap base cabinets for drawer bases.",
        "Preview: see your kitchen in 3D.",
        "Price: get the price of this design.",
        "Add appliance: add appliances, a window or an island.",
        "Tap an appliance to type a new distance; then drag it, and Optimise lays the cabinets out again.",
    };

    /// <summary>True unless the guide was offered on this data folder already.</summary>
    public static bool IsDue() => !(Prefs.HasKey(PreferenceKey) && Prefs.GetInt(PreferenceKey) != 0);

    /// <summary>Remembers that the guide was offered; the store writes it to the data folder at once.</summary>
    public static void MarkOffered() => Prefs.SetInt(PreferenceKey, 1);

    /// <summary>
    /// The overlay, hidden, with its button: a canvas of its own above the design screen, which draws
    /// over the bar, so that the dim covers the whole screen.
    /// </summary>
    public static (SceneObject panel, Button button) Build()
    {
        var canvas = Widgets.CreateCanvas("ToolBarGuide");
        canvas.SceneObject.AddComponent<ScreenAdapter>();
        canvas.SortingOrder = Style.GuideSortingOrder;
        var dim = Widgets.CreateImage(canvas.SceneObject, "GuidePanel", Style.Dim);
        dim.RectTransform.Stretch();
        var card = Style.Card(dim.SceneObject, "Card");
        var crt = card.RectTransform;
        crt.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        crt.Pivot = new Vector2(0.5f, 0.5f);
        crt.SizeDelta = new Vector2(Style.GuideCardWidth, Style.GuideCardHeight);

        float inner = Style.GuideCardWidth - Style.Margin * 2;
        var heading = Style.Title(card.SceneObject, "Title", Heading);
        heading.RectTransform.PlaceTopLeft(Style.Margin, Style.Margin, inner, Style.TitleSize * 1.4f);
        float y = Style.Margin + Style.TitleSize * 1.4f + Style.Gap;
        float line = Style.BodySize * 1.6f;
        for (int i = 0; i < Lines.Length; i++)
        {
            var text = Style.Label(card.SceneObject, "Line" + i, "•  " + Lines[i]);
            text.Wrap = false;
            text.ShrinkToFit = true;
            text.RectTransform.PlaceTopLeft(Style.Margin, y + i * line, inner, line);
        }
        var button = Style.PrimaryButton(card.SceneObject, "GuideButton", ButtonText);
        Style.PlaceBottomRight(button.RectTransform, Style.ButtonWidth, Style.ButtonHeight);
        dim.SceneObject.SetActive(false);
        return (dim.SceneObject, button);
    }
}
