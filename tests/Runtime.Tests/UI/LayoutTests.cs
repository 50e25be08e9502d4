/*
 * Tests the geometry of the UI: canvas scaling, anchors and offsets, layout groups, and text
 * measurement. Tests build a scene of a given screen size, set up rectangles, call
 * Canvas.ForceUpdateCanvases so that layout is current, and then compare positions. Three kinds of
 * units meet here: ScreenRect is in pixels with y down from the top, world corners are in pixels
 * with y up, and sizes and anchored positions are in canvas units. A length in canvas units times
 * the scale factor gives pixels.
 */
using System.Numerics;
using Runtime.UI;

namespace Runtime.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Compares with a tolerance because scales such as 2/3 are not exact in floating point; the
    /// message shows both values on failure.
    /// </summary>
    private static void Near(float expected, float actual, float tolerance = 0.01f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    private static void Near(Rect expected, Rect actual)
    {
        Near(expected.X, actual.X); Near(expected.Y, actual.Y);
        Near(expected.Width, actual.Width); Near(expected.Height, actual.Height);
    }

    /// <summary>
    /// Scale is measured against 1920 by 1080. A width of 1440 gives 1440 / 1920 = 0.75 when width
    /// is matched, but 1 when height is. At 1280 by 720 both ratios are 2/3, so the blend is 2/3
    /// too.
    /// </summary>
    [Theory]
    // screen, match (0 width, 1 height), expected scale
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(1440, 1080, 0f, 0.75f)]
    [InlineData(1440, 1080, 1f, 1f)]
    [InlineData(1280, 720, 0.5f, 2f / 3f)]
    public void Anchored_rectangles_follow_the_scaled_canvas(float sw, float sh, float match, float scale)
    {
        using var s = new UiScene(sw, sh, match);
        Near(scale, s.Canvas.ScaleFactor, 1e-4f);
        // The canvas is the screen divided by the scale: 1440 by 1080 at 0.75 makes 1920 by 1440
        // units.
        Near(sw / scale, s.Canvas.RectTransform.Width, 0.05f);
        Near(sh / scale, s.Canvas.RectTransform.Height, 0.05f);

        // Upper-right corner, 20 in from the right and 30 down.
        var corner = Widgets.CreateRect(s.Root, "corner", new Vector2(200, 100));
        corner.SetAnchors(Vector2.One, Vector2.One);
        corner.Pivot = Vector2.One;
        // Anchored positions count y upward, so 30 down is negative.
        corner.AnchoredPosition = new Vector2(-20, -30);
        // Stretched with margins left 10, bottom 20, right 30, top 40.
        var stretched = Widgets.CreateRect(s.Root, "stretched");
        stretched.Stretch(10, 20, 30, 40);
        // Centred in the corner rectangle.
        var inner = Widgets.CreateRect(corner.SceneObject, "inner", new Vector2(50, 50));
        Canvas.ForceUpdateCanvases();

        // The left edge is 20 + 200 units from the right side. At 1440 and scale 0.75 that is 1440
        // - 165 = 1275, with the top at 22.5 and a size of 150 by 75.
        Near(new Rect(sw - 220 * scale, 30 * scale, 200 * scale, 100 * scale), corner.ScreenRect);
        // The margins take 10 + 30 units off the width and 20 + 40 off the height.
        Near(new Rect(10 * scale, 40 * scale, sw - 40 * scale, sh - 60 * scale), stretched.ScreenRect);
        Assert.Equal(corner.ScreenRect.Center.X, inner.ScreenRect.Center.X, 2);
        Assert.Equal(corner.ScreenRect.Center.Y, inner.ScreenRect.Center.Y, 2);

        // World corners: lower left, upper left, upper right, lower right, in pixels with y up.
        var c = corner.GetWorldCorners();
        // Counted from the bottom, the lower edge is 30 + 100 = 130 units below the top of the
        // screen.
        Near(sw - 220 * scale, c[0].X); Near(sh - 130 * scale, c[0].Y);
        Near(sw - 220 * scale, c[1].X); Near(sh - 30 * scale, c[1].Y);
        Near(sw - 20 * scale, c[2].X); Near(sh - 30 * scale, c[2].Y);
        Near(sw - 20 * scale, c[3].X); Near(sh - 130 * scale, c[3].Y);
        Near(100, corner.Height); // the rectangle's own units, not pixels
        Near(sh / scale - 60, stretched.Height, 0.05f);
    }

    [Fact]
    public void Moving_the_transform_updates_the_anchored_position_and_resizing_keeps_it()
    {
        using var s = new UiScene(1920, 1080);
        var rt = Widgets.CreateRect(s.Root, "box", new Vector2(100, 100));
        // Both anchors sit at the upper-left corner, so the anchored position is measured from
        // there.
        rt.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        rt.AnchoredPosition = new Vector2(100, -50);
        Canvas.ForceUpdateCanvases();

        rt.Position += new Vector3(30, -10, 0); // as a tween or a reparent would
        Assert.Equal(new Vector2(130, -60), rt.AnchoredPosition);

        s.Engine.Input.ScreenSize = new Vector2(960, 540); // the canvas halves its scale
        Canvas.ForceUpdateCanvases();
        Assert.Equal(new Vector2(130, -60), rt.AnchoredPosition);
        // At half scale the pivot, which is the centre, lies at 65 and 30 pixels although the
        // anchored position is unchanged.
        Near(130 * 0.5f, rt.ScreenRect.Center.X);
        Near(60 * 0.5f, rt.ScreenRect.Center.Y);

        // Offsets: moving the upper-right corner keeps the lower-left one.
        var lowerLeft = rt.OffsetMin;
        rt.OffsetMax += new Vector2(40, 20);
        Assert.Equal(lowerLeft, rt.OffsetMin);
        // The lower-left corner stays put, so the offset change adds to the size: 100 + 40 by 100
        // + 20.
        Assert.Equal(new Vector2(140, 120), rt.Size);
    }

    [Fact]
    public void Rows_grids_and_fitted_lists_place_live_children_only()
    {
        using var s = new UiScene(1920, 1080);
        var row = UiScene.Place(Widgets.CreateRect(s.Root, "row"), 100, 100, 1000, 80);
        var h = row.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 10;
        h.Padding = new RectOffset(5, 0, 0, 0);
        // The widths are 50, 60, 70 and 80, so a cell counted by mistake would shift the later
        // ones by a telling amount.
        var cells = Enumerable.Range(0, 4).Select(i => Widgets.CreateRect(row.SceneObject, $"c{i}", new Vector2(50 + i * 10, 40))).ToArray();
        cells[1].SceneObject.SetActive(false);

        var grid = UiScene.Place(Widgets.CreateRect(s.Root, "grid"), 100, 300, 400, 400);
        var g = grid.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 50);
        g.Spacing = new Vector2(10, 20);
        g.Constraint = GridConstraint.FixedColumnCount;
        g.ConstraintCount = 3;
        // The template occupies the first grid cell, and its size of 1 by 1 must give way to
        // CellSize.
        var template = Widgets.CreateRect(grid.SceneObject, "template", new Vector2(1, 1));
        var tiles = Enumerable.Range(0, 5).Select(_ => SceneObject.Instantiate(template.SceneObject, grid.SceneObject)).ToArray();

        var list = UiScene.Place(Widgets.CreateRect(s.Root, "list"), 1200, 100, 300, 10);
        var v = list.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 4;
        // The list starts 10 high, so the height of 98 checked below can only come from the
        // fitter.
        list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 3; i++) Widgets.CreateRect(list.SceneObject, $"item{i}", new Vector2(300, 30));
        Canvas.ForceUpdateCanvases();

        float Left(RectTransform r) => r.ScreenRect.X;
        // The row starts at 100 and its left padding adds 5.
        Assert.Equal(105, Left(cells[0]), 2);
        Assert.Equal(105 + 50 + 10, Left(cells[2]), 2); // the inactive cell takes no room
        Assert.Equal(105 + 50 + 10 + 70 + 10, Left(cells[3]), 2);
        Assert.Equal(3 * 30 + 2 * 4, list.Height, 2);

        // Template first, then five tiles: row-major with three columns.
        var placed = tiles.Select(t => t.GetComponent<RectTransform>()!.ScreenRect).ToArray();
        // Columns step by 100 + 10 and rows by 50 + 20, so the fourth child starts the second row
        // at (100, 370).
        Assert.Equal(new Rect(210, 300, 100, 50), placed[0]);
        Assert.Equal(new Rect(320, 300, 100, 50), placed[1]);
        Assert.Equal(new Rect(100, 370, 100, 50), placed[2]);
        Assert.Equal(new Rect(320, 370, 100, 50), placed[4]);

        // Destroying all tiles but the first frees their cells at once, before the end of the frame.
        grid.SceneObject.DestroyChildrenButFirst();
        var fresh = SceneObject.Instantiate(template.SceneObject, grid.SceneObject);
        Canvas.ForceUpdateCanvases();
        // The new tile takes the second cell before the frame ends, so destroyed children no
        // longer count in layout.
        Assert.Equal(new Rect(210, 300, 100, 50), fresh.GetComponent<RectTransform>()!.ScreenRect);
        s.Engine.Step();
        // After the step only the template and the new tile remain as children.
        Assert.Equal(2, grid.SceneObject.ChildCount);
        Assert.All(tiles, t => Assert.False(t.IsAlive));

        // Detaching empties the container and keeps the children where they were.
        var before = fresh.GetComponent<RectTransform>()!.Position;
        grid.SceneObject.DetachChildren();
        Assert.Equal(0, grid.SceneObject.ChildCount);
        Assert.Null(fresh.Parent);
        // The world position is kept, although the object no longer has a parent.
        Assert.Equal(before, fresh.Transform.Position);
    }

    [Fact]
    public void Labels_measure_with_the_bundled_font_without_a_window()
    {
        using var s = new UiScene(1920, 1080);
        var label = UiScene.Place(Widgets.CreateLabel(s.Root, "l", "Crème brûlée"), 0, 0, 2000, 60);
        Canvas.ForceUpdateCanvases();
        float one = label.PreferredWidth;
        // Twelve characters at 0.5 em and size 28 come to about 168; the range is wide because the
        // exact advances belong to the font.
        Assert.InRange(one, 100, 260); // about 0.5 em per letter at 28
        label.Text = "Crème brûlée Crème brûlée";
        // The text is doubled with one space between, so the excess over twice the width is that
        // space.
        Assert.InRange(label.PreferredWidth, 2 * one, 2 * one + 20);
        label.Text = "WWWW";
        float wide = label.PreferredWidth;
        label.Text = "iiii";
        Assert.True(label.PreferredWidth < wide / 2, "the font has real advances, not a fixed pitch");

        // Wrapping at the rectangle's width; an unknown character is drawn as a question mark.
        label.Text = "one two three four five six seven eight nine ten";
        // Narrowing the rectangle from 2000 to 200 is what forces the wrapping.
        label.RectTransform.SizeDelta = new Vector2(200, 60);
        var layout = label.Layout();
        Assert.True(layout.Lines.Count >= 3);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 200));
        Assert.Equal(layout.Lines.Count * label.Glyphs.LineHeight, label.PreferredHeight, 1);
        Assert.Equal(label.Glyphs.Advance('?'), label.Glyphs.Advance('\u4E2D'));

        // The same text at twice the canvas scale measures the same in canvas units, give or take a pixel a glyph.
        label.Text = "Crème brûlée";
        s.Engine.Input.ScreenSize = new Vector2(3840, 2160);
        Canvas.ForceUpdateCanvases();
        // At scale 2 a pixel is half a canvas unit, so one pixel for each of the 12 glyphs gives
        // the 6 allowed either way.
        Assert.InRange(label.PreferredWidth, one - 6, one + 6);
    }
}
