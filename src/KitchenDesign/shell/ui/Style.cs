using System.Numerics;
using Runtime.UI;

namespace KitchenDesigner.Shell;

/// <summary>
/// The module's look in one place: palette, type sizes, spacing, corner radii and the builders of the
/// shared pieces (buttons, cards, labels, tiles, the step indicator). Every screen, panel and dialog
/// takes its colours and sizes from here; a subsystem with colours of its own (the plan, the 3D
/// preview) keeps them in its own part of this class, next to this file.
/// Sizes are canvas units of the 1920x1080 reference.
/// </summary>
public static partial class Style
{
    // Palette.
    /// <summary>The warm paper background behind every screen.</summary>
    public static readonly Color Paper = new(0.96f, 0.95f, 0.93f);
    /// <summary>Cards, panels, tiles and fields.</summary>
    public static readonly Color Surface = Color.White;
    /// <summary>A quiet fill inside a surface (a tile's picture well, an unselected chip).</summary>
    public static readonly Color SurfaceMuted = new(0.94f, 0.94f, 0.94f);
    /// <summary>The 1 px border of surfaces and fields.</summary>
    public static readonly Color Border = new(0.84f, 0.83f, 0.81f);
    /// <summary>The soft shadow under a card.</summary>
    public static readonly Color Shadow = new(0.25f, 0.2f, 0.1f, 0.07f);
    public static readonly Color Text = new(0.12f, 0.12f, 0.14f);
    public static readonly Color MutedText = new(0.45f, 0.45f, 0.49f);
    /// <summary>The one accent: the primary action and the selected state.</summary>
    public static readonly Color Accent = new(0.16f, 0.42f, 0.82f);
    /// <summary>Text and marks on an accent fill.</summary>
    public static readonly Color OnAccent = Color.White;
    /// <summary>Errors only.</summary>
    public static readonly Color Error = new(0.80f, 0.22f, 0.20f);
    /// <summary>The veil over the screen behind a dialog or the guide.</summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.5f);
    /// <summary>A veil that only blocks the pointer (the input blocker during long work).</summary>
    public static readonly Color Veil = new(1f, 1f, 1f, 0.18f);
    /// <summary>The dark pill of a toast, with <see cref="OnDark"/> text.</summary>
    public static readonly Color ToastBackground = new(0.17f, 0.17f, 0.19f);
    public static readonly Color OnDark = Color.White;
    /// <summary>The secondary button's fill.</summary>
    public static readonly Color Secondary = new(0.92f, 0.92f, 0.93f);
    /// <summary>Invisible but present (a hit area, a viewport).</summary>
    public static readonly Color Clear = Color.Clear;

    // The selection screens' own marks: the chosen group's label and a chosen tile's background.
    public static readonly Color GroupHighlight = new(1f, 0.8f, 0.15f);
    public static readonly Color TileSelected = new(1f, 0.8f, 0.25f);
    public static readonly Color TileUnselected = SurfaceMuted;

    /// <summary>Alpha of a disabled tile or control.</summary>
    public const float DisabledAlpha = 0.4f;

    // Type (Noto Sans).
    public const float TitleSize = 48;
    public const float SectionSize = 34;
    public const float BodySize = 28;
    public const float CaptionSize = 22;
    /// <summary>The program's name on the start scene.</summary>
    public const float SplashTitleSize = 72;

    // Spacing: an 8-unit grid.
    public const float Unit = 8;
    public const float Margin = 48;
    public const float Gap = 24;

    // Corner radii.
    public const float CardRadius = 20;
    public const float ButtonRadius = 12;
    public const float FieldRadius = 10;
    public const float ChipRadius = 16;

    // Controls.
    public const float ButtonHeight = 72;
    public const float ButtonWidth = 240;
    public const float FieldHeight = 72;

    /// <summary>Tints of a button's fill: hover a little darker, pressed clearly so.</summary>
    public static readonly ColorBlock ButtonTints = ColorBlock.Default with
    {
        Highlighted = new Color(0.9f, 0.9f, 0.9f),
        Pressed = new Color(0.75f, 0.75f, 0.75f),
        Disabled = new Color(1f, 1f, 1f, DisabledAlpha),
    };

    /// <summary>A label in one of the style's sizes; bold for titles and sections.</summary>
    public static Label Label(SceneObject parent, string name, string text, float size = BodySize,
        TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null, bool bold = false)
    {
        var label = Widgets.CreateLabel(parent, name, text, size, alignment, color ?? Text);
        if (bold || size >= SectionSize) label.Font = Font.Bold;
        return label;
    }

    public static Label Title(SceneObject parent, string name, string text, TextAnchor alignment = TextAnchor.MiddleLeft) =>
        Label(parent, name, text, TitleSize, alignment, bold: true);

    public static Label Section(SceneObject parent, string name, string text, TextAnchor alignment = TextAnchor.MiddleLeft) =>
        Label(parent, name, text, SectionSize, alignment, bold: true);

    public static Label Caption(SceneObject parent, string name, string text, TextAnchor alignment = TextAnchor.MiddleLeft) =>
        Label(parent, name, text, CaptionSize, alignment, MutedText);

    /// <summary>The primary action: accent fill, white bold label. A screen's stands at its bottom right.</summary>
    public static Button PrimaryButton(SceneObject parent, string name, string text)
    {
        var button = Widgets.CreateButton(parent, name, text, BodySize);
        Dress(button, Accent, OnAccent);
        return button;
    }

    /// <summary>A secondary action: light fill, a 1 px border, dark label.</summary>
    public static Button SecondaryButton(SceneObject parent, string name, string text)
    {
        var button = Widgets.CreateButton(parent, name, text, BodySize);
        Dress(button, Secondary, Text);
        if (button.TargetGraphic is Image image)
        {
            image.OutlineWidth = 1;
            image.OutlineColor = Border;
        }
        return button;
    }

    /// <summary>"Back" in a screen's upper-left corner.</summary>
    public static Button BackButton(SceneObject parent, string name = "BackButton", string text = "Back")
    {
        var back = SecondaryButton(parent, name, text);
        back.RectTransform.PlaceTopLeft(Margin, Margin, 200, ButtonHeight);
        return back;
    }

    /// <summary>Places a rectangle at its parent's bottom-right corner, inset by the margin.</summary>
    public static void PlaceBottomRight(RectTransform rt, float width, float height, float inset = Margin)
    {
        rt.SetAnchors(new Vector2(1, 0), new Vector2(1, 0));
        rt.Pivot = new Vector2(1, 0);
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(-inset, inset);
    }

    /// <summary>Places a rectangle at its parent's top-right corner, inset by the margin.</summary>
    public static void PlaceTopRight(RectTransform rt, float width, float height, float inset = Margin)
    {
        rt.SetAnchors(new Vector2(1, 1), new Vector2(1, 1));
        rt.Pivot = new Vector2(1, 1);
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(-inset, -inset);
    }

    /// <summary>
    /// A white rounded card with a soft shadow beneath it. The shadow is a sibling drawn first, so the
    /// card's own children stay the caller's; it follows the card's rectangle each frame.
    /// </summary>
    public static Image Card(SceneObject parent, string name, float radius = CardRadius)
    {
        var shadow = Widgets.CreateImage(parent, name + "Shadow", Shadow);
        shadow.CornerRadius = radius + 4;
        shadow.RaycastTarget = false;
        var card = Widgets.CreateImage(parent, name, Surface);
        card.CornerRadius = radius;
        card.OutlineWidth = 1;
        card.OutlineColor = Border;
        card.AddComponent<CardShadow>().shadow = shadow.RectTransform;
        return card;
    }

    /// <summary>A flat surface with a 1 px border (a panel inside a card, a chip).</summary>
    public static Image Surface1px(SceneObject parent, string name, float radius = ChipRadius, Color? fill = null)
    {
        var image = Widgets.CreateImage(parent, name, fill ?? Surface);
        image.CornerRadius = radius;
        image.OutlineWidth = 1;
        image.OutlineColor = Border;
        return image;
    }

    /// <summary>A text input in the style (72 high, white, bordered) with a "Text" and a "Placeholder".</summary>
    public static InputField Field(SceneObject parent, string name, string placeholder = "",
        InputContentType contentType = InputContentType.Standard)
    {
        var field = Widgets.CreateInputField(parent, name, placeholder, contentType, BodySize);
        field.RectTransform.SizeDelta = new Vector2(field.RectTransform.SizeDelta.X, FieldHeight);
        if (field.TargetGraphic is Image image)
        {
            image.CornerRadius = FieldRadius;
            image.OutlineWidth = 1;
            image.OutlineColor = Border;
        }
        return field;
    }

    /// <summary>A drop-down in the style; it starts with no choice.</summary>
    public static Dropdown Dropdown(SceneObject parent, string name, IEnumerable<string>? options = null,
        string placeholder = "Choose...")
    {
        var dropdown = Widgets.CreateDropdown(parent, name, options, placeholder, BodySize);
        dropdown.RectTransform.SizeDelta = new Vector2(dropdown.RectTransform.SizeDelta.X, FieldHeight);
        if (dropdown.TargetGraphic is Image image)
        {
            image.CornerRadius = FieldRadius;
            image.OutlineWidth = 1;
            image.OutlineColor = Border;
        }
        return dropdown;
    }

    private static void Dress(Button button, Color fill, Color text)
    {
        if (button.TargetGraphic is Image image)
        {
            image.Color = fill;
            image.CornerRadius = ButtonRadius;
        }
        button.Colors = ButtonTints;
        button.RectTransform.SizeDelta = new Vector2(ButtonWidth, ButtonHeight);
        if (button.SceneObject.Find("Label")?.GetComponent<Label>() is { } label)
        {
            label.Color = text;
            label.Font = Font.Bold;
        }
    }
}
