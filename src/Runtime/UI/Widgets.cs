/*
 * Composes ready-made widgets from a few primitives: CreateRect makes the object and its
 * rectangle, CreateImage and CreateLabel add a graphic to it, and the larger builders nest these
 * and then attach the interactive component. The usual order is graphics first, then the
 * component, then the references that tie them together, and last any call that refreshes the
 * shown state. A builder's sizes and insets replace the defaults set by the primitives it calls,
 * so they must come after those calls. The palette fields and the cached arrow sprite are shared
 * by the widgets built here.
 */
using System.Numerics;

namespace Runtime.UI;

/// <summary>
/// Builds widgets with the toolkit's default look, for screens and templates made in code. Sizes are
/// in canvas units (a 1920x1080 reference). Each returns the widget's main component; its object is
/// a new child of the given parent with a centred 100x100-style rectangle to be placed by the caller.
/// </summary>
public static class Widgets
{
    /// <summary>
    /// Fills buttons and check marks. The colour is read while a widget is being built.
    /// </summary>
    public static readonly Color Accent = new(0.16f, 0.42f, 0.82f);
    public static readonly Color TextColor = new(0.12f, 0.12f, 0.14f);
    public static readonly Color MutedText = new(0.52f, 0.52f, 0.56f);
    public static readonly Color FieldOutline = new(0.68f, 0.69f, 0.72f);
    public static readonly Color PanelColor = new(0.95f, 0.95f, 0.96f);

    /// <summary>
    /// Stays null until Arrow is first read; from then on one sprite serves every drop-down, so a
    /// change to it shows in all of them.
    /// </summary>
    private static Sprite? _arrow;

    /// <summary>A small downward triangle for drop-downs.</summary>
    public static Sprite Arrow => _arrow ??= Sprite.Create(DrawArrow(), "arrow");

    /// <summary>A root canvas with a scaler for the 1920x1080 reference (0 matches width, 1 height).</summary>
    public static Canvas CreateCanvas(string name = "Canvas", float matchWidthOrHeight = 0.5f, int sortingOrder = 0)
    {
        // Created without a parent, unlike the other widgets, which is why this builder takes
        // none.
        var o = new SceneObject(name);
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        o.AddComponent<CanvasScaler>().MatchWidthOrHeight = matchWidthOrHeight;
        return canvas;
    }

    /// <summary>A plain rectangle (a panel, a container).</summary>
    public static RectTransform CreateRect(SceneObject parent, string name, Vector2? size = null)
    {
        var o = new SceneObject(name, parent);
        var rt = o.AddComponent<RectTransform>();
        // With no size given, the rectangle keeps whatever size the component starts with.
        if (size is { } s) rt.SizeDelta = s;
        return rt;
    }

    public static Image CreateImage(SceneObject parent, string name, Color color, Sprite? sprite = null)
    {
        var rt = CreateRect(parent, name);
        var img = rt.AddComponent<Image>();
        img.Color = color;
        img.Sprite = sprite;
        // A sprite imposes its own size here, so a caller wanting another must set SizeDelta
        // afterwards, as the drop-down does for its arrow.
        if (sprite != null) img.SetNativeSize();
        return img;
    }

    public static Label CreateLabel(SceneObject parent, string name, string text, float fontSize = 28,
        TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null)
    {
        // The height follows the font to leave room around a line: size 28 gives 44.8 units.
        // Builders that stretch the label afterwards replace this rectangle.
        var rt = CreateRect(parent, name, new Vector2(320, fontSize * 1.6f));
        var label = rt.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        // The parameter is nullable because a static readonly colour cannot serve as a default
        // argument.
        label.Color = color ?? TextColor;
        return label;
    }

    /// <summary>A filled, rounded button with a centred label child named "Label".</summary>
    public static Button CreateButton(SceneObject parent, string name, string text, float fontSize = 28)
    {
        var img = CreateImage(parent, name, Accent);
        img.CornerRadius = 12;
        img.RectTransform.SizeDelta = new Vector2(260, 72);
        var button = img.AddComponent<Button>();
        // The button sits on the same object as its image, so the body drawn is also the graphic
        // it acts on.
        button.TargetGraphic = img;
        var label = CreateLabel(img.SceneObject, "Label", text, fontSize, TextAnchor.MiddleCenter, Color.White);
        label.RectTransform.Stretch(12, 4, 12, 4);
        label.Wrap = false;
        return button;
    }

    /// <summary>A check box ("Background" with a "Checkmark") and a label child "Label" to its right.</summary>
    public static Toggle CreateToggle(SceneObject parent, string name, string text, bool isOn = false, float fontSize = 28)
    {
        var row = CreateRect(parent, name, new Vector2(360, 56));
        var box = CreateImage(row.SceneObject, "Background", Color.White);
        box.CornerRadius = 8;
        box.OutlineWidth = 2;
        box.OutlineColor = FieldOutline;
        var brt = box.RectTransform;
        // Anchors and pivot all lie at the middle of the left edge, so the box stays flush left
        // and vertically centred whatever size the caller gives the row.
        brt.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        brt.Pivot = new Vector2(0, 0.5f);
        brt.SizeDelta = new Vector2(44, 44);
        brt.AnchoredPosition = Vector2.Zero;
        var check = CreateImage(box.SceneObject, "Checkmark", Accent);
        check.CornerRadius = 5;
        // Leaves pointer hits to the box behind the mark.
        check.RaycastTarget = false;
        // An inset of 8 on each side of the 44-unit box leaves a 28-unit mark.
        check.RectTransform.Stretch(8, 8, 8, 8);
        var label = CreateLabel(row.SceneObject, "Label", text, fontSize, TextAnchor.MiddleLeft);
        // The left inset clears the 44-unit box and leaves a gap of 16.
        label.RectTransform.Stretch(60, 0, 0, 0);
        label.RaycastTarget = true; // a click on the text flips the toggle too
        // Placed on the row rather than the box, so that box and label both lie beneath the
        // toggle.
        var toggle = row.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        // Comes after the check mark is assigned, so the initial state has a graphic to act on,
        // and uses the variant without notification because building a widget is not a user's
        // change.
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A drop-down with a caption "Label", a "Placeholder" and an "Arrow"; it starts with no choice.</summary>
    public static Dropdown CreateDropdown(SceneObject parent, string name, IEnumerable<string>? options = null,
        string placeholder = "Choose...", float fontSize = 28)
    {
        var img = CreateField(parent, name, new Vector2(420, 72));
        var caption = CreateLabel(img.SceneObject, "Label", "", fontSize, TextAnchor.MiddleLeft);
        // The right inset of 64 keeps long captions off the arrow, which covers the span from 20
        // to 44 units from the right edge. The placeholder uses the same insets, so either text
        // sits in the same place.
        caption.RectTransform.Stretch(20, 0, 64, 0);
        caption.Wrap = false;
        caption.Clip = true;
        var ph = CreateLabel(img.SceneObject, "Placeholder", placeholder, fontSize, TextAnchor.MiddleLeft, MutedText);
        ph.RectTransform.Stretch(20, 0, 64, 0);
        ph.Wrap = false;
        ph.Clip = true;
        var arrow = CreateImage(img.SceneObject, "Arrow", new Color(0.35f, 0.35f, 0.38f), Arrow);
        arrow.RaycastTarget = false;
        var art = arrow.RectTransform;
        art.SetAnchors(new Vector2(1, 0.5f), new Vector2(1, 0.5f));
        // Overrides the sprite's native 48x30 with half of it, which keeps the triangle's
        // proportions.
        art.SizeDelta = new Vector2(24, 15);
        art.AnchoredPosition = new Vector2(-32, 0);
        var dd = img.AddComponent<Dropdown>();
        dd.TargetGraphic = img;
        dd.CaptionText = caption;
        dd.Placeholder = ph;
        dd.ItemFontSize = fontSize;
        if (options != null) dd.AddOptions(options);
        // Runs last, when the caption, placeholder and options are all in place, and also when no
        // options were passed, so that the labels match the starting state.
        dd.RefreshShownValue();
        return dd;
    }

    /// <summary>A text input with a "Text" label and a "Placeholder".</summary>
    public static InputField CreateInputField(SceneObject parent, string name, string placeholder = "",
        InputContentType contentType = InputContentType.Standard, float fontSize = 28)
    {
        var img = CreateField(parent, name, new Vector2(420, 72));
        var text = CreateLabel(img.SceneObject, "Text", "", fontSize, TextAnchor.MiddleLeft);
        // The placeholder below repeats these insets, so typed text begins where the hint did.
        // Both stay on one line and are clipped at the rectangle instead of spilling out of the
        // field.
        text.RectTransform.Stretch(18, 0, 18, 0);
        text.Wrap = false;
        text.Clip = true;
        var ph = CreateLabel(img.SceneObject, "Placeholder", placeholder, fontSize, TextAnchor.MiddleLeft, MutedText);
        ph.RectTransform.Stretch(18, 0, 18, 0);
        ph.Wrap = false;
        ph.Clip = true;
        var field = img.AddComponent<InputField>();
        field.TargetGraphic = img;
        field.TextComponent = text;
        field.Placeholder = ph;
        field.ContentType = contentType;
        // Takes the default block and changes two states only; the others keep the toolkit's
        // colours.
        field.Colors = ColorBlock.Default with { Highlighted = new Color(0.97f, 0.97f, 0.97f), Selected = Color.White };
        return field;
    }

    /// <summary>
    /// A scroll area: "Viewport" (clipping) holding "Content", which stacks its children (a vertical or
    /// horizontal layout group) and grows to fit them.
    /// </summary>
    public static ScrollRect CreateScrollView(SceneObject parent, string name, bool vertical = true, bool horizontal = false,
        Color? background = null)
    {
        var bg = CreateImage(parent, name, background ?? PanelColor);
        bg.RectTransform.SizeDelta = new Vector2(600, 400);
        var scroll = bg.AddComponent<ScrollRect>();
        // The image is transparent, so the background shows through; its object supplies the
        // rectangle that the mask clips to.
        var viewport = CreateImage(bg.SceneObject, "Viewport", Color.Clear);
        viewport.RectTransform.Stretch();
        viewport.AddComponent<RectMask>();
        var content = CreateRect(viewport.SceneObject, "Content");
        // Pinning the top left corner makes the content grow downwards or to the right as it is
        // fitted, so the first child stays put.
        content.Pivot = new Vector2(0, 1);
        // Only a purely vertical view stacks its children in a column. Any other pair of flags,
        // both true included, gets the row below, while the flags themselves are passed on to the
        // scroll area unchanged.
        if (vertical && !horizontal)
        {
            // Anchored along the whole top edge: with a SizeDelta X of 0 the width equals the
            // viewport's, and the height is left to the fitter.
            content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
            content.SizeDelta = new Vector2(0, 0);
            var group = content.AddComponent<VerticalLayoutGroup>();
            group.ChildControlWidth = true;
            group.ChildForceExpandWidth = true;
            group.Spacing = 8;
            // Fits the height alone, as the anchors already determine the width. The layout pass
            // fits before it arranges and does both twice, so the height can settle once the
            // children have their widths.
            content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        }
        else
        {
            // The same scheme turned on its side: anchored along the left edge, with the height
            // taken from the viewport and the width from the fitter.
            content.SetAnchors(new Vector2(0, 0), new Vector2(0, 1));
            content.SizeDelta = new Vector2(0, 0);
            var group = content.AddComponent<HorizontalLayoutGroup>();
            group.ChildControlHeight = true;
            group.ChildForceExpandHeight = true;
            group.Spacing = 8;
            content.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        }
        // Set after the anchors and pivot because it is measured from them; zero puts the
        // content's top left corner on the viewport's.
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Viewport = viewport.RectTransform;
        scroll.Vertical = vertical;
        scroll.Horizontal = horizontal;
        return scroll;
    }

    /// <summary>
    /// Common frame of the drop-down and the input field, so a change of outline or corner here
    /// keeps the two alike.
    /// </summary>
    private static Image CreateField(SceneObject parent, string name, Vector2 size)
    {
        var img = CreateImage(parent, name, Color.White);
        img.CornerRadius = 10;
        img.OutlineWidth = 2;
        img.OutlineColor = FieldOutline;
        img.RectTransform.SizeDelta = size;
        return img;
    }

    /// <summary>
    /// Draws the triangle in code as white pixels whose alpha holds the shape, leaving the colour
    /// to the image that shows it.
    /// </summary>
    private static Picture DrawArrow()
    {
        const int w = 48, h = 30;
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Coverage of a downward triangle, sampled 4x4 per pixel.
                int inside = 0;
                // The sixteen sample points lie at offsets 0.125, 0.375, 0.625 and 0.875 in each
                // direction, which gives the slanted edges intermediate alpha instead of steps.
                for (int sy = 0; sy < 4; sy++)
                    for (int sx = 0; sx < 4; sx++)
                    {
                        float px = x + (sx + 0.5f) / 4, py = y + (sy + 0.5f) / 4;
                        // Half the triangle's width at this height, falling evenly from 24 at the
                        // top to 0 at the bottom. At py = 15 it is 12, so samples with px from 12
                        // to 36 count as inside.
                        float half = (h - py) / h * (w / 2f);
                        if (MathF.Abs(px - w / 2f) <= half) inside++;
                    }
                // Rows follow one another with four bytes per pixel: x = 2, y = 1 starts at (48 +
                // 2) * 4 = 200.
                int i = (y * w + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                // Multiplies before dividing, since inside / 16 alone would be 0 for every partly
                // covered pixel. All 16 samples give 255 and 8 give 127.
                rgba[i + 3] = (byte)(inside * 255 / 16);
            }
        return new Picture(w, h, rgba);
    }
}
