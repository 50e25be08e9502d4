/*
 * Builds the parts of a step panel from Style's measures and returns the objects a caller fills or
 * listens to. Build comes first: it makes a hidden panel whose body is a vertical column, and
 * FieldRow, ChoiceRow, CaptionedField and SwitchRow then add rows to that body. Each row states
 * its height through a LayoutElement, while the column sets its width. Foot, Column and Top do the
 * anchoring for the buttons, side-by-side cells and stacked lines. No state is kept between calls.
 */
using System.Numerics;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>
/// The pieces of the design screen's step panels: a white card docked at the right with a bold title,
/// a column of rows and Back and Confirm at its foot; rows of label and field, and captioned choices.
/// </summary>
internal static class StepCard
{
    /// <summary>
    /// Used in Build for both the heading's height and the body's top inset, so the rows start
    /// below the heading when the title size changes.
    /// </summary>
    private const float TitleHeight = Style.TitleSize * 1.6f;
    private const float RowSpacing = Style.Unit * 2;

    /// <summary>
    /// A hidden step panel under the screen root. The panel object holds the card and its shadow, so
    /// hiding the panel hides both; the body's rows stack from the top and skip hidden rows.
    /// </summary>
    public static (SceneObject panel, SceneObject body, Button back, Button confirm) Build(SceneObject root, string name, string title)
    {
        var panel = Widgets.CreateRect(root, name);
        panel.Stretch();
        var card = Style.Card(panel.SceneObject, "Card");
        var rt = card.RectTransform;
        // Both anchors lie on the right edge and span its height, so the width below is absolute
        // but the height is relative: -2 * Margin leaves one Margin free above and below.
        rt.SetAnchors(new Vector2(1, 0), new Vector2(1, 1));
        rt.Pivot = new Vector2(1, 0.5f);
        rt.SizeDelta = new Vector2(Style.StepCardWidth, -2 * Style.Margin);
        rt.AnchoredPosition = new Vector2(-Style.Margin, 0);

        float pad = Style.Margin;
        var heading = Style.Title(card.SceneObject, "Title", title);
        heading.RectTransform.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        heading.RectTransform.Pivot = new Vector2(0.5f, 1);
        // The heading is stretched across the card, so this width is an adjustment: -2 * pad
        // leaves one pad at each side.
        heading.RectTransform.SizeDelta = new Vector2(-2 * pad, TitleHeight);
        heading.RectTransform.AnchoredPosition = new Vector2(0, -pad * 0.75f);

        var body = Widgets.CreateRect(card.SceneObject, "Body");
        // The bottom inset clears the buttons and the top inset clears the heading, each with a
        // Gap to spare. The pad * 0.75 repeats the heading's offset above; change both together.
        body.Stretch(pad, pad + Style.ButtonHeight + Style.Gap, pad, pad * 0.75f + TitleHeight + Style.Gap);
        var column = body.AddComponent<VerticalLayoutGroup>();
        column.Spacing = Style.Gap;
        // Rows are created with width 0 and get their real width from the column.
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = true;

        // Two buttons, the Gap between them and a pad at each side fill the card exactly: a card
        // of 400 with pad 20 and Gap 10 gives 175 each.
        float buttonWidth = (Style.StepCardWidth - 2 * pad - Style.Gap) / 2;
        var back = Style.SecondaryButton(card.SceneObject, "BackButton", "Back");
        Foot(back.RectTransform, pad, buttonWidth, left: true);
        var confirm = Style.PrimaryButton(card.SceneObject, "ConfirmButton", "Confirm");
        Foot(confirm.RectTransform, pad, buttonWidth, left: false);

        // The panel is handed over hidden; the caller must activate it to show the step.
        panel.SceneObject.SetActive(false);
        return (panel.SceneObject, body.SceneObject, back, confirm);
    }

    private static void Foot(RectTransform rt, float pad, float width, bool left)
    {
        // The same x serves as anchor and pivot, so each button hangs from its own bottom corner.
        // The inset therefore changes sign: +pad moves the left button inwards, -pad the right
        // one.
        float x = left ? 0 : 1;
        rt.SetAnchors(new Vector2(x, 0), new Vector2(x, 0));
        rt.Pivot = new Vector2(x, 0);
        rt.SizeDelta = new Vector2(width, Style.ButtonHeight);
        rt.AnchoredPosition = new Vector2(left ? pad : -pad, pad);
    }

    /// <summary>A row of a label, a field and a unit after it; the label is named "WallName".</summary>
    public static (SceneObject row, Label label, InputField field) FieldRow(SceneObject body, string name, string label,
        string unit = "in", string? prefix = null)
    {
        var row = Widgets.CreateRect(body, name, new Vector2(0, Style.FieldHeight));
        row.AddComponent<LayoutElement>().PreferredHeight = Style.FieldHeight;
        // Marks where the next cell starts. A prefix and its label take half a StepLabelWidth
        // each, a label alone takes one and a half: with a width of 100 and a Unit of 4 the field
        // starts at 104 or at 154.
        float x = 0;
        if (prefix != null)
        {
            var pre = Style.Label(row.SceneObject, "Prefix", prefix);
            Column(pre.RectTransform, x, Style.StepLabelWidth * 0.5f);
            x += Style.StepLabelWidth * 0.5f;
        }
        var text = Style.Label(row.SceneObject, "WallName", label, bold: true);
        text.Wrap = false;
        text.ShrinkToFit = true;
        float labelWidth = prefix != null ? Style.StepLabelWidth * 0.5f : Style.StepLabelWidth * 1.5f;
        Column(text.RectTransform, x, labelWidth);
        x += labelWidth + Style.Unit;
        // Serves as the field's right inset and as the unit label's width, so the two meet without
        // overlapping.
        float unitWidth = Style.BodySize * 1.6f;
        var field = Style.Field(row.SceneObject, "InputField", "", InputContentType.DecimalNumber);
        var frt = field.RectTransform;
        // Anchored to the whole row and cut by x at the left and unitWidth at the right, the field
        // takes whatever width is left and grows with the row.
        frt.SetAnchors(new Vector2(0, 0), new Vector2(1, 1));
        frt.Pivot = new Vector2(0, 0.5f);
        frt.OffsetMin = new Vector2(x, 0);
        frt.OffsetMax = new Vector2(-unitWidth, 0);
        var after = Style.Label(row.SceneObject, "Unit", unit, alignment: TextAnchor.MiddleRight, color: Style.MutedText);
        after.RectTransform.SetAnchors(new Vector2(1, 0), new Vector2(1, 1));
        after.RectTransform.Pivot = new Vector2(1, 0.5f);
        after.RectTransform.SizeDelta = new Vector2(unitWidth, 0);
        after.RectTransform.AnchoredPosition = Vector2.Zero;
        return (row.SceneObject, text, field);
    }

    private static void Column(RectTransform rt, float x, float width)
    {
        // Full row height and a fixed width, measured from the row's left edge.
        rt.SetAnchors(new Vector2(0, 0), new Vector2(0, 1));
        rt.Pivot = new Vector2(0, 0.5f);
        rt.SizeDelta = new Vector2(width, 0);
        rt.AnchoredPosition = new Vector2(x, 0);
    }

    /// <summary>A caption line over a drop-down that starts with no choice and a given placeholder.</summary>
    public static (SceneObject row, Label title, Dropdown choice) ChoiceRow(SceneObject body, string name, string caption,
        string placeholder = "Choose...")
    {
        // The row is as high as its parts together: with a caption of 20, a Unit of 4 and a field
        // of 40 it is 64, and the drop-down runs from 24 to 64.
        float height = Style.StepCaptionHeight + Style.Unit + Style.FieldHeight;
        var row = Widgets.CreateRect(body, name, new Vector2(0, height));
        row.AddComponent<LayoutElement>().PreferredHeight = height;
        var title = Style.Caption(row.SceneObject, "Title", caption);
        title.Wrap = false;
        title.ShrinkToFit = true;
        Top(title.RectTransform, 0, Style.StepCaptionHeight);
        // No options are passed here; filling the returned drop-down is left to the caller.
        var choice = Style.Dropdown(row.SceneObject, "Dropdown", null, placeholder);
        Top(choice.RectTransform, Style.StepCaptionHeight + Style.Unit, Style.FieldHeight);
        return (row.SceneObject, title, choice);
    }

    /// <summary>A caption line over a field with a unit after it.</summary>
    public static (SceneObject row, Label title, InputField field) CaptionedField(SceneObject body, string name, string caption)
    {
        float height = Style.StepCaptionHeight + Style.Unit + Style.FieldHeight;
        var row = Widgets.CreateRect(body, name, new Vector2(0, height));
        row.AddComponent<LayoutElement>().PreferredHeight = height;
        var title = Style.Caption(row.SceneObject, "Title", caption);
        title.Wrap = false;
        Top(title.RectTransform, 0, Style.StepCaptionHeight);
        var field = Style.Field(row.SceneObject, "InputField", "", InputContentType.DecimalNumber);
        // The right inset equals the width of the unit label below; change both together or they
        // overlap or drift apart.
        Top(field.RectTransform, Style.StepCaptionHeight + Style.Unit, Style.FieldHeight, Style.BodySize * 1.6f);
        var unit = Style.Label(row.SceneObject, "Unit", "in", alignment: TextAnchor.MiddleRight, color: Style.MutedText);
        unit.RectTransform.SetAnchors(new Vector2(1, 1), new Vector2(1, 1));
        unit.RectTransform.Pivot = new Vector2(1, 1);
        unit.RectTransform.SizeDelta = new Vector2(Style.BodySize * 1.6f, Style.FieldHeight);
        // Lowers the unit past the caption to the field's line.
        unit.RectTransform.AnchoredPosition = new Vector2(0, -(Style.StepCaptionHeight + Style.Unit));
        return (row.SceneObject, title, field);
    }

    /// <summary>A switch row: the style's check box and its label.</summary>
    public static Toggle SwitchRow(SceneObject body, string name, string text)
    {
        // Starts switched off, so a caller that shows an existing state must set it afterwards.
        var toggle = Widgets.CreateToggle(body, name, text, false, Style.BodySize);
        toggle.AddComponent<LayoutElement>().PreferredHeight = Style.FieldHeight;
        if (toggle.TargetGraphic is Image box)
        {
            box.CornerRadius = Style.FieldRadius;
            box.OutlineColor = Style.Border;
        }
        if (toggle.Graphic is Image check) check.Color = Style.Accent;
        // The text is found by its child name, "Label"; without such a child the colour is simply
        // not set.
        if (toggle.SceneObject.Find("Label")?.GetComponent<Label>() is { } label) label.Color = Style.Text;
        return toggle;
    }

    private static void Top(RectTransform rt, float top, float height, float rightInset = 0)
    {
        // Stretched across the row and hung from its top. Y grows upwards, so a distance down is
        // written as -top. With the pivot at the left, rightInset shortens the line only at its
        // right end.
        rt.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(-rightInset, height);
        rt.AnchoredPosition = new Vector2(0, -top);
    }
}
