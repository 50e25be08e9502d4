/*
 * Tests scrolling by code, wheel, drag and inertia. List builds a vertical view with more rows
 * than fit, and the tests then change the offset and check it against the range the content
 * allows. ContentOffset is how far the content has moved past the window's start, from 0 to
 * content size minus window size. The normalized vertical position runs the other way, with 1 at
 * the top and 0 at the bottom. Row positions on screen need a layout update after the offset
 * changes.
 */
using System.Numerics;
using Runtime.UI;

namespace Runtime.Tests.UI;

public class ScrollRectTests
{
    // 20 rows of 50 with spacing 8: the content is 1152 high in a 400 high window, so 752 can be hidden.
    private static ScrollRect List(UiScene s, bool inertia = false)
    {
        var scroll = UiScene.Place(Widgets.CreateScrollView(s.Root, "List"), 100, 100, 600, 400);
        scroll.Inertia = inertia;
        for (int i = 0; i < 20; i++)
        {
            var row = Widgets.CreateImage(scroll.Content!.SceneObject, $"Row {i}", Color.White);
            row.AddComponent<LayoutElement>().PreferredHeight = 50;
            row.RectTransform.SizeDelta = new Vector2(0, 50);
        }
        Canvas.ForceUpdateCanvases();
        return scroll;
    }

    /// <summary>
    /// Top edge of a row in screen pixels, y down. It goes negative once the row has scrolled above
    /// the screen: with the window at 100 and an offset of 300, row 0 is at -200.
    /// </summary>
    private static float RowTop(ScrollRect scroll, int i) =>
        scroll.Content!.SceneObject.GetChild(i).GetComponent<RectTransform>()!.ScreenRect.Y;

    [Fact]
    public void Code_sets_the_offset_and_it_stays_within_the_content()
    {
        using var s = new UiScene();
        var scroll = List(s);
        Assert.Equal(1152, scroll.Content!.Height, 1);
        Assert.Equal(Vector2.Zero, scroll.ContentOffset);
        Assert.Equal(1, scroll.NormalizedPosition.Y, 3); // at the top
        Assert.Equal(100, RowTop(scroll, 0), 1);

        scroll.ContentOffset = new Vector2(0, 300);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(300, scroll.ContentOffset.Y, 1);
        Assert.Equal(100 - 300, RowTop(scroll, 0), 1);

        scroll.ContentOffset = new Vector2(0, 5000);
        // The offset is clamped on assignment, with no layout pass in between.
        Assert.Equal(752, scroll.ContentOffset.Y, 1);
        Assert.Equal(0, scroll.NormalizedPosition.Y, 3);
        scroll.ContentOffset = new Vector2(0, -50);
        Assert.Equal(0, scroll.ContentOffset.Y, 1);

        scroll.VerticalNormalizedPosition = 0.5f;
        // Half of the 752 range.
        Assert.Equal(376, scroll.ContentOffset.Y, 1);

        // Content that changes size is kept in range by the next layout.
        scroll.ContentOffset = new Vector2(0, 752);
        // Goes from the last row down, so the indexes still to come stay valid whether or not a
        // destroyed child leaves the list at once.
        for (int i = 19; i >= 10; i--) SceneObject.Destroy(scroll.Content.SceneObject.GetChild(i));
        s.Input.Step();
        // Ten rows make 572, so only 172 can be hidden and the old offset of 752 is pulled back to
        // that.
        Assert.Equal(10 * 50 + 9 * 8 - 400, scroll.ContentOffset.Y, 1);
    }

    [Fact]
    public void The_wheel_and_a_drag_scroll_it_and_report_the_change()
    {
        using var s = new UiScene();
        var scroll = List(s);
        var changes = new List<Vector2>();
        scroll.OnValueChanged.AddListener(changes.Add);
        var inside = new Vector2(400, 300);

        s.Input.MoveTo(inside);
        s.Input.Scroll(-2); // toward the user: further down the list
        Assert.Equal(2 * scroll.ScrollSensitivity, scroll.ContentOffset.Y, 1);
        // Five notches back after two forward would pass the top, so the offset stops at 0.
        s.Input.Scroll(5);
        Assert.Equal(0, scroll.ContentOffset.Y, 1);
        Assert.NotEmpty(changes);

        // Dragging the content up by 120 pixels (at scale 1, canvas units) shows rows further down.
        s.Input.Drag(inside, inside - new Vector2(0, 120), steps: 6);
        Assert.Equal(120, scroll.ContentOffset.Y, 1);
        Assert.Equal(0, scroll.ContentOffset.X, 1); // vertical only

        // Dragging past the end stops at the end.
        s.Input.Drag(inside, inside - new Vector2(0, 2000), steps: 6);
        Assert.Equal(752, scroll.ContentOffset.Y, 1);
    }

    [Fact]
    public void A_flick_keeps_moving_for_a_while_and_slows_to_a_stop()
    {
        using var s = new UiScene();
        var scroll = List(s, inertia: true);
        var inside = new Vector2(400, 400);
        // The pointer moves 50 pixels a step and is released at that speed, which the inertia
        // carries on.
        s.Input.Drag(inside, inside - new Vector2(0, 150), steps: 3);
        float atRelease = scroll.ContentOffset.Y;
        s.Input.Step(5);
        float later = scroll.ContentOffset.Y;
        Assert.True(later > atRelease, $"no inertia: {atRelease} then {later}");
        s.Input.Step(120);
        float settled = scroll.ContentOffset.Y;
        s.Input.Step(10);
        // Ten more steps must change nothing to two decimals, so the motion has really ended and
        // is not just slow.
        Assert.Equal(settled, scroll.ContentOffset.Y, 2);
        // The range proves that it neither sprang back nor ran past the end of the content.
        Assert.InRange(settled, later, 752);
    }

    [Fact]
    public void A_horizontal_area_scrolls_sideways_with_the_wheel()
    {
        using var s = new UiScene();
        var scroll = UiScene.Place(Widgets.CreateScrollView(s.Root, "Row", vertical: false, horizontal: true), 100, 100, 400, 120);
        for (int i = 0; i < 10; i++)
        {
            var tile = Widgets.CreateImage(scroll.Content!.SceneObject, $"Tile {i}", Color.White);
            tile.AddComponent<LayoutElement>().PreferredWidth = 100;
            tile.RectTransform.SizeDelta = new Vector2(100, 0);
        }
        Canvas.ForceUpdateCanvases();
        s.Input.MoveTo(new Vector2(300, 160));
        // The ordinary wheel is applied to x here, with the same sign as for a vertical list:
        // toward the user goes further along.
        s.Input.Scroll(-1);
        Assert.Equal(scroll.ScrollSensitivity, scroll.ContentOffset.X, 1);
        // Horizontally 1 is the far end: ten tiles and nine gaps make 1072, less the 400 wide
        // window leaves 672.
        scroll.HorizontalNormalizedPosition = 1;
        Assert.Equal(10 * 100 + 9 * 8 - 400, scroll.ContentOffset.X, 1);
    }
}
