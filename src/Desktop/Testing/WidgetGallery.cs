/*
 * Builds a scene holding one example of each widget, partly live and partly for show. Build makes
 * the camera, the canvas and a GalleryController on the canvas root, then fills three columns from
 * left to right. Widgets that are meant to react are handed to the controller's fields as they are
 * created, while the others are only placed. At positions the pieces that sit directly on the
 * canvas; scroll rows and grid tiles are left to their containers. SamplePicture supplies an image
 * made in memory, so that widget needs no picture file.
 */
using System.Numerics;
using Runtime.UI;

namespace Desktop.Testing;

/// <summary>One of each widget, laid out in three columns on the 1920x1080 reference canvas.</summary>
internal static class WidgetGallery
{
    public const string Name = "widget-gallery";

    /// <summary>
    /// Places a widget by its top left corner with y counted downward. Both anchors and the pivot
    /// sit at the parent's top left, so SizeDelta is the actual size, and y is negated because the
    /// canvas axis points up: the title's (80, 30) becomes an anchored position of (80, -30). The
    /// widget is returned so that creation and placement fit in one expression.
    /// </summary>
    private static T At<T>(T widget, float x, float y, float w, float h) where T : Behaviour
    {
        var rt = RectTransform.Of(widget.SceneObject);
        rt.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, -y);
        return widget;
    }

    public static void Build()
    {
        var cam = new SceneObject("Main Camera").AddComponent<Camera>();
        cam.BackgroundColor = new Color(0.96f, 0.95f, 0.93f);

        var canvas = Widgets.CreateCanvas("Gallery");
        var root = canvas.SceneObject;
        // Added before the widgets exist; its fields are filled in further down, so removing a
        // widget from the gallery also leaves the matching field unset.
        var controller = root.AddComponent<GalleryController>();

        var title = At(Widgets.CreateLabel(root, "Title", "Widget gallery", 48), 80, 30, 560, 72);
        title.Font = Font.Bold;

        // Column 1: pictures, buttons, toggles, a canvas group.
        var picture = At(Widgets.CreateImage(root, "Picture", Color.White, Sprite.FromBytes(SamplePicture().EncodePng(), "sample")), 80, 150, 260, 170);
        picture.CornerRadius = 24;
        var swatch = At(Widgets.CreateImage(root, "Swatch", new Color(0.95f, 0.7f, 0.2f)), 370, 190, 220, 90);
        // Half of the 90 height, which turns the short ends into half circles.
        swatch.CornerRadius = 45;
        swatch.OutlineWidth = 3;
        swatch.OutlineColor = new Color(0.6f, 0.4f, 0.05f);

        controller.ClickButton = At(Widgets.CreateButton(root, "ClickButton", "Click me"), 80, 360, 300, 80);
        controller.ClickCount = At(Widgets.CreateLabel(root, "ClickCount", "Clicks: 0"), 410, 370, 240, 60);
        var disabled = At(Widgets.CreateButton(root, "DisabledButton", "Disabled"), 80, 460, 300, 80);
        disabled.Interactable = false;

        controller.Details = At(Widgets.CreateToggle(root, "DetailsToggle", "Show details", true), 80, 570, 460, 56);
        // Options A and B share this group, so choosing one clears the other; A starts on to give
        // the group a selection. The details toggle is left out and switches on its own.
        var group = root.AddComponent<ToggleGroup>();
        var a = At(Widgets.CreateToggle(root, "OptionA", "Option A", true), 80, 640, 260, 56);
        var b = At(Widgets.CreateToggle(root, "OptionB", "Option B"), 340, 640, 260, 56);
        a.Group = group;
        b.Group = group;

        var faded = At(Widgets.CreateImage(root, "FadedGroup", Widgets.Accent), 80, 740, 520, 110);
        faded.CornerRadius = 16;
        // The group's alpha covers the image and the label beneath it together, so the label needs
        // no fade of its own.
        var cg = faded.AddComponent<CanvasGroup>();
        cg.Alpha = 0.45f;
        cg.BlocksRaycasts = false;
        var fadedLabel = Widgets.CreateLabel(faded.SceneObject, "Label", "Group at 45% alpha, lets clicks through", 26, TextAnchor.MiddleCenter, Color.White);
        fadedLabel.RectTransform.Stretch(16, 0, 16, 0);

        // Column 2: drop-down, text input, text.
        At(Widgets.CreateLabel(root, "WallCaption", "Window wall", 26, TextAnchor.LowerLeft, Widgets.MutedText), 700, 110, 460, 40);
        controller.WallChoice = At(Widgets.CreateDropdown(root, "WallChoice", new[] { "NO WINDOW", "WALL OA", "WALL OC", "WALL AB" }), 700, 150, 480, 72);
        At(Widgets.CreateLabel(root, "LengthCaption", "Length (decimal)", 26, TextAnchor.LowerLeft, Widgets.MutedText), 700, 240, 460, 40);
        controller.LengthField = At(Widgets.CreateInputField(root, "LengthField", "Length in inches", InputContentType.DecimalNumber), 700, 280, 480, 72);
        controller.Result = At(Widgets.CreateLabel(root, "Result", "Entered: \u2014"), 700, 370, 480, 56);
        controller.WallLabel = At(Widgets.CreateLabel(root, "WallLabel", "Window wall: none"), 700, 430, 480, 56);
        var para = At(Widgets.CreateLabel(root, "Paragraph",
            "Crème brûlée, jalapeño & façade \u2014 a naïve café: 12½ × 3°, \u2018single\u2019 and \u201Cdouble\u201D quotes\u2026 Wrapped, centred and clipped to its box.",
            28, TextAnchor.MiddleCenter), 700, 500, 480, 190);
        para.Clip = true;
        // Uses the paragraph's exact rectangle, so the outline shows where the text is clipped.
        // The fill is clear to keep the text visible, and the frame takes no pointer hits. Move
        // both together.
        var paraBack = At(Widgets.CreateImage(root, "ParagraphFrame", Color.Clear), 700, 500, 480, 190);
        paraBack.OutlineWidth = 2;
        paraBack.OutlineColor = Widgets.FieldOutline;
        paraBack.CornerRadius = 8;
        paraBack.RaycastTarget = false;

        controller.Pulse = At(Widgets.CreateImage(root, "Pulse", Widgets.Accent), 700, 730, 60, 60);
        controller.Pulse.CornerRadius = 30;
        controller.TweenState = At(Widgets.CreateLabel(root, "TweenState", "Tween: running"), 980, 730, 220, 60);

        // Column 3: a scroll list and a grid of cloned tiles.
        var list = At(Widgets.CreateScrollView(root, "List"), 1280, 150, 540, 400);
        list.GetComponent<Image>()!.CornerRadius = 12;
        // Fourteen rows of 56 come to 784, well over the view's height of 400, so the list has
        // something to scroll. Rows go under Content, not under the list itself.
        for (int i = 1; i <= 14; i++)
        {
            var row = Widgets.CreateImage(list.Content!.SceneObject, $"Row {i}", i % 2 == 0 ? Color.White : new Color(0.9f, 0.92f, 0.96f));
            row.RectTransform.SizeDelta = new Vector2(0, 56);
            row.AddComponent<LayoutElement>().PreferredHeight = 56;
            var label = Widgets.CreateLabel(row.SceneObject, "Label", $"Row {i}", 26);
            label.RectTransform.Stretch(20, 0, 20, 0);
        }

        var grid = At(Widgets.CreateRect(root, "Grid"), 1280, 600, 540, 230);
        var layout = grid.AddComponent<GridLayoutGroup>();
        // Three cells of 168 and two gaps of 18 make exactly the grid's width of 540; two rows
        // need 104 + 18 + 104 = 226 of its 230 height. Changing one of these numbers means
        // checking the others.
        layout.CellSize = new Vector2(168, 104);
        layout.Spacing = new Vector2(18, 18);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        var template = Widgets.CreateImage(grid.SceneObject, "Tile", new Color(0.94f, 0.94f, 0.94f));
        template.CornerRadius = 12;
        Widgets.CreateLabel(template.SceneObject, "Label", "", 26, TextAnchor.MiddleCenter).RectTransform.Stretch();
        // Hidden so that the template takes no cell; otherwise the six clones would spill into a
        // third row. Clones copy the inactive state, which is why each is activated once its text
        // and colour are set.
        template.SceneObject.SetActive(false);
        for (int i = 1; i <= 6; i++)
        {
            var tile = SceneObject.Instantiate(template.SceneObject, grid.SceneObject);
            tile.Name = $"Tile {i}";
            tile.Find("Label")!.GetComponent<Label>()!.Text = $"Tile {i}";
            if (i == 2) tile.GetComponent<Image>()!.Color = new Color(1, 0.8f, 0.25f);
            tile.SetActive(true);
        }
    }

    /// <summary>A picture made in code: a soft diagonal gradient with a disc.</summary>
    private static Picture SamplePicture()
    {
        // The same size as the rectangle the picture is shown in, so it is not stretched.
        const int w = 260, h = 170;
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Runs from 0 at the first pixel to 428 / 430, just under 1, at the last. Without
                // the float cast the integer division would give 0 everywhere and the gradient
                // would vanish.
                float t = (x + y) / (float)(w + h);
                var c = Color.Lerp(new Color(0.2f, 0.55f, 0.85f), new Color(0.55f, 0.85f, 0.6f), t);
                float dx = x - 185, dy = y - 70;
                // Compares squared distances, so no root is needed: pixels less than 40 from (185,
                // 70) take the disc's colour.
                if (dx * dx + dy * dy < 40 * 40) c = new Color(1, 0.92f, 0.55f);
                // Four bytes per pixel, row after row: x = 10, y = 2 starts at (2 * 260 + 10) * 4
                // = 2120.
                int i = (y * w + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = c.ToBytes();
            }
        return new Picture(w, h, rgba);
    }
}
