/*
 * Lays out a fixed display of the module style in a single pass, with no click or input handler
 * attached here. Build makes the camera and the canvas first, because the later pieces hang either
 * from the canvas root or from the card placed on it. Positions of the card's children are
 * therefore measured inside the card, not on the screen. TestScenes registers Build under Name,
 * and loading that scene runs it.
 */
using System.Numerics;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace Desktop.Testing;

/// <summary>Every piece of the module style on one screen: type, buttons, a card, tiles, fields and the step indicator.</summary>
internal static class StyleGallery
{
    public const string Name = "style-gallery";

    public static void Build()
    {
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera>().BackgroundColor = Style.Paper;
        var root = Widgets.CreateCanvas("Canvas").SceneObject;

        Style.BackButton(root);
        var title = Style.Title(root, "Title", "Choose your appliances");
        title.RectTransform.PlaceTopLeft(300, 40, 900, 80);
        var steps = StepIndicator.Create(root, "Steps", new[] { "Walls", "Window", "Sink", "Stove", "Pantry" });
        steps.RectTransform.PlaceTopLeft(300, 150, 1100, 110);
        steps.SetCurrent(2);

        string[] names = { "Fridge 36 in, stainless, two doors", "Range 30 in", "Sink 33 in" };
        string[] pictures = { "Textures/Appliance/fridge_36", "Textures/Appliance/range_30", "" };
        // Each pass shows a different tile state: 0 is plain, 1 carries a price and is selected, 2
        // is disabled. The names and pictures arrays are indexed by i, so they need an entry for
        // each pass.
        for (int i = 0; i < 3; i++)
        {
            var tile = Tile.Create(root, "Tile" + i);
            tile.RectTransform.PlaceTopLeft(Style.Margin + i * (Tile.DefaultWidth + Style.Gap), 300, Tile.DefaultWidth, Tile.DefaultHeight);
            tile.SetTexts(names[i], i == 1 ? "CAD$1,299.00" : "");
            tile.SetPicture(pictures[i].Length > 0 ? Sprite.Load(pictures[i]) : null);
            tile.SetSelected(i == 1);
            if (i == 2) tile.SetEnabled(false);
        }

        var card = Style.Card(root, "Card");
        card.RectTransform.PlaceTopLeft(1320, 300, 552, 700);
        Style.Section(card.SceneObject, "Heading", "Sink and dishwasher").RectTransform.PlaceTopLeft(Style.Gap, Style.Gap, 500, 56);
        Style.Label(card.SceneObject, "Body", "Distance from the left end").RectTransform.PlaceTopLeft(Style.Gap, 110, 500, 44);
        var field = Style.Field(card.SceneObject, "Distance", "in", InputContentType.DecimalNumber);
        field.RectTransform.PlaceTopLeft(Style.Gap, 160, 500, Style.FieldHeight);
        Style.Caption(card.SceneObject, "Hint", "Measured along the wall, in inches").RectTransform.PlaceTopLeft(Style.Gap, 240, 500, 36);
        var dd = Style.Dropdown(card.SceneObject, "Side", new[] { "Left of the sink", "Right of the sink" });
        dd.RectTransform.PlaceTopLeft(Style.Gap, 300, 500, Style.FieldHeight);
        var back = Style.SecondaryButton(card.SceneObject, "StepBack", "Back");
        Style.PlaceBottomRight(back.RectTransform, 200, Style.ButtonHeight, Style.Gap);
        // PlaceBottomRight has just put Back in the corner that Confirm also takes, so this moves
        // it left by Confirm's width of 200 plus one more gap. It has to follow that call, and the
        // 200 must match Confirm's width or the two buttons overlap or drift apart.
        back.RectTransform.AnchoredPosition = new Vector2(-Style.Gap - 200 - Style.Gap, Style.Gap);
        Style.PlaceBottomRight(Style.PrimaryButton(card.SceneObject, "Confirm", "Confirm").RectTransform, 200, Style.ButtonHeight, Style.Gap);

        var start = Style.PrimaryButton(root, "Start", "Start");
        Style.PlaceTopRight(start.RectTransform, Style.ButtonWidth, Style.ButtonHeight);
        var error = Style.Label(root, "Error", "The shop could not be reached. Try again.", Style.BodySize, color: Style.Error);
        error.RectTransform.PlaceTopLeft(Style.Margin, 780, 1200, 44);
    }
}
