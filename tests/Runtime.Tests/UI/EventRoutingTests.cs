/*
 * Tests how pointer input is routed: which element is hit, which object up its ancestry handles
 * the event, and what reaches the fallbacks when no element is hit. Tests build a UiScene and
 * drive s.Input; many place recorder boxes that append "tag.event" strings to one shared journal,
 * so order across objects can be compared. Clearing the journal between steps does not reset hover
 * or selection, so a later step can begin with an earlier target's exit. Place and s.Input count y
 * down from the top, whereas s.Events.Raycast counts y up, hence the 1080 - y.
 */
using System.Numerics;
using Runtime.UI;

namespace Runtime.Tests.UI;

public class EventRoutingTests
{
    /// <summary>
    /// Returns the recorder along with the image so that a test can adjust it later, as the focus
    /// test does with NoteFocus. Tag and Journal are set before any input arrives, so events land
    /// in the shared list and not in the recorder's own.
    /// </summary>
    private static (Image image, Recorder rec) Box(UiScene s, SceneObject parent, string tag, float x, float y, float w, float h, List<string> journal)
    {
        var img = UiScene.Place(Widgets.CreateImage(parent, tag, Color.White), x, y, w, h);
        var rec = img.AddComponent<Recorder>();
        rec.Tag = tag;
        rec.Journal = journal;
        return (img, rec);
    }

    /// <summary>
    /// Like Box, but its recorder has no drag handlers, so a drag that starts here must find its
    /// handler on the parent.
    /// </summary>
    private static Image PressBox(SceneObject parent, string tag, float x, float y, float w, float h, List<string> journal)
    {
        var img = UiScene.Place(Widgets.CreateImage(parent, tag, Color.White), x, y, w, h);
        var rec = img.AddComponent<PressRecorder>();
        rec.Tag = tag;
        rec.Journal = journal;
        return img;
    }

    [Fact]
    public void The_topmost_hit_target_gets_the_click_by_sibling_order_canvas_order_and_groups()
    {
        using var s = new UiScene();
        var journal = new List<string>();
        var (under, _) = Box(s, s.Root, "under", 100, 100, 200, 200, journal);
        var (over, _) = Box(s, s.Root, "over", 150, 150, 200, 200, journal);
        var overlap = new Vector2(200, 200);

        // Both squares contain (200, 200): one spans 100 to 300 and the other 150 to 350 on each
        // axis. The click also moves the pointer there, so enter comes before down.
        s.Input.Click(overlap);
        Assert.Equal(new[] { "over.enter", "over.down", "over.up", "over.click" }, journal);

        // Drawn last is on top: moving the lower one to the end of its siblings puts it over.
        journal.Clear();
        under.SceneObject.SetAsLastSibling();
        s.Input.Click(overlap);
        Assert.Equal(new[] { "over.exit", "under.enter", "under.down", "under.up", "under.click" }, journal);

        // A group that lets hits through hands the press to what lies beneath it.
        journal.Clear();
        under.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        s.Input.Click(overlap);
        Assert.Equal(new[] { "under.exit", "over.enter", "over.down", "over.up", "over.click" }, journal);

        // A canvas with a higher sorting order covers this one, wherever it sits in the scene.
        journal.Clear();
        var top = Widgets.CreateCanvas("Top", 0, sortingOrder: 5);
        var (cover, _) = Box(s, top.SceneObject, "cover", 0, 0, 400, 400, journal);
        // Root becomes last in sibling order, yet the cover still wins, so the sorting order of 5
        // outranks the place in the scene.
        s.Root.SetAsLastSibling();
        s.Input.Click(overlap);
        Assert.Equal(new[] { "over.exit", "cover.enter", "cover.down", "cover.up", "cover.click" }, journal);

        // An object without a raycast target is invisible to the pointer; nothing is hit outside every rectangle.
        cover.RaycastTarget = false;
        // The hit falls to over and not to under, whose group still lets hits through.
        Assert.Same(over.SceneObject, s.Events.Raycast(new Vector2(200, 1080 - 200)));
        Assert.Null(s.Events.Raycast(new Vector2(1000, 100)));
    }

    [Fact]
    public void Events_bubble_to_the_nearest_handler_and_clicks_need_press_and_release_on_it()
    {
        using var s = new UiScene();
        var clicks = new List<string>();
        var button = UiScene.Place(Widgets.CreateButton(s.Root, "b", "Press"), 100, 100, 300, 80);
        button.OnClick.AddListener(() => clicks.Add("first"));
        button.OnClick.AddListener(() => clicks.Add("second"));
        var label = button.SceneObject.GetComponentInChildren<Label>()!;
        label.RaycastTarget = true; // the label is hit; its parent button handles the click

        s.Click(label);
        Assert.Equal(new[] { "first", "second" }, clicks);

        // Pressing on the button and letting go elsewhere is no click.
        clicks.Clear();
        s.Input.MoveTo(s.CenterOf(button));
        s.Input.Press();
        s.Input.MoveTo(new Vector2(1500, 900));
        s.Input.Release();
        Assert.Empty(clicks);

        // Not interactable, by itself or by a group above it: no click, and it shows as disabled.
        button.Interactable = false;
        s.Click(button);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        button.Interactable = true;
        // The group sits on the root, so the button's own Interactable stays true and only
        // IsInteractable() reflects the group.
        var group = s.Root.AddComponent<CanvasGroup>();
        group.Interactable = false;
        s.Click(button);
        Assert.Empty(clicks);
        Assert.False(button.IsInteractable());
        group.Interactable = true;
        s.Click(button);
        // One click gives two entries because both listeners are still attached; the blocked
        // clicks before it added none.
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void Hover_and_press_states_tint_the_target_graphic()
    {
        using var s = new UiScene();
        var button = UiScene.Place(Widgets.CreateButton(s.Root, "b", "Press"), 100, 100, 300, 80);
        var image = button.GetComponent<Image>()!;
        image.Color = Color.White;
        // The image is white, so the drawn colour equals the tint, and the red channel alone tells
        // which state is showing.
        button.Colors = ColorBlock.Default with { Highlighted = new Color(0.5f, 0.5f, 0.5f), Pressed = new Color(0.25f, 0.25f, 0.25f) };
        Assert.Equal(Color.White, image.DrawColor);
        s.Input.MoveTo(s.CenterOf(button));
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        Assert.Equal(0.5f, image.DrawColor.r, 3);
        s.Input.Press();
        Assert.Equal(0.25f, image.DrawColor.r, 3);
        s.Input.Release();
        s.Input.MoveTo(new Vector2(1500, 900));
        Assert.Equal(SelectionState.Selected, button.CurrentState); // it keeps keyboard focus
        s.Input.Click(new Vector2(1500, 900));
        Assert.Equal(SelectionState.Normal, button.CurrentState);

        // A group's alpha multiplies the drawn colour of everything below it.
        s.Root.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Assert.Equal(0.5f, image.DrawColor.a, 3);
    }

    [Fact]
    public void A_drag_past_the_threshold_goes_to_the_drag_handler_and_cancels_the_click()
    {
        using var s = new UiScene();
        var journal = new List<string>();
        var (parent, _) = Box(s, s.Root, "area", 100, 100, 600, 600, journal);
        // The item takes presses and clicks but not drags, which go to the area.
        var child = PressBox(parent.SceneObject, "item", 0, 0, 200, 100, journal);

        // The item covers y 100 to 200 on screen. The pointer goes from 150 to 210 in steps of 20,
        // so it also leaves the item on the way, and the exits are filtered out below.
        s.Input.Drag(s.CenterOf(child), s.CenterOf(child) + new Vector2(0, 60), steps: 3);
        // Hover enters the item first and then its parent. The item gets its up when the drag
        // begins, not when the pointer is released, and the three steps give the area three drag
        // events.
        Assert.Equal(new[]
        {
            "item.enter", "area.enter", "item.down",
            "area.begindrag", "item.up", "area.drag", "area.drag", "area.drag", "area.enddrag",
        }, journal.Where(e => !e.EndsWith("exit")).ToArray());
        Assert.DoesNotContain("item.click", journal);

        // A small wobble below the threshold still clicks.
        journal.Clear();
        // The distance is about 4.2 pixels, which stays a click.
        s.Input.Drag(s.CenterOf(child), s.CenterOf(child) + new Vector2(3, 3), steps: 2);
        Assert.Contains("item.click", journal);
        Assert.DoesNotContain("area.begindrag", journal);
    }

    [Fact]
    public void Presses_no_UI_element_takes_go_to_the_fallbacks_in_order()
    {
        using var s = new UiScene();
        var journal = new List<string>();
        Box(s, s.Root, "ui", 100, 100, 200, 200, journal);
        var touch = new FallbackProbe("touch", PointerFallbackOrder.TouchSurfaces, takes: true, journal);
        var colliders = new FallbackProbe("colliders", PointerFallbackOrder.Colliders2D, takes: false, journal);
        s.Events.AddFallback(touch);
        s.Events.AddFallback(colliders);

        // Colliders hears the press first although it was added second, so Order decides and not
        // the order of adding. It declines, so touch is asked, takes the press and alone receives
        // the drags and the up. The scroll passes from one to the other in the same way.
        s.Input.Drag(new Vector2(900, 700), new Vector2(950, 700), steps: 2);
        s.Input.Scroll(1);
        Assert.Equal(new[] { "colliders.down", "touch.down", "touch.drag", "touch.drag", "touch.up", "colliders.scroll", "touch.scroll" }, journal);
        Assert.False(s.Events.IsPointerOverUI);

        // Over a UI element the fallbacks hear nothing.
        journal.Clear();
        s.Input.Click(new Vector2(150, 150));
        s.Input.Scroll(1);
        Assert.Equal(new[] { "ui.enter", "ui.down", "ui.up", "ui.click", "ui.scroll" }, journal);
        Assert.True(s.Events.IsPointerOverUI);

        s.Events.RemoveFallback(touch);
        journal.Clear();
        s.Input.Click(new Vector2(900, 700));
        // Colliders declines and no other fallback is left, so no up follows the down.
        Assert.Equal(new[] { "ui.exit", "colliders.down" }, journal);
    }

    [Fact]
    public void Clipping_masks_hide_the_parts_of_their_children_outside_them_from_the_pointer()
    {
        using var s = new UiScene();
        var journal = new List<string>();
        var (window, _) = Box(s, s.Root, "window", 100, 100, 300, 300, journal);
        window.AddComponent<RectMask>();
        // The child spans y 350 to 550 on screen and the window ends at 400: the point at 380 is
        // inside both, the one at 420 only inside the child.
        var (inside, _) = Box(s, window.SceneObject, "inside", 0, 250, 300, 200, journal); // half outside below
        Assert.Same(inside.SceneObject, s.Events.Raycast(new Vector2(200, 1080 - 380)));
        Assert.Null(s.Events.Raycast(new Vector2(200, 1080 - 420)));
    }

    [Fact]
    public void Pointer_presses_move_keyboard_focus_and_a_press_elsewhere_clears_it()
    {
        using var s = new UiScene();
        var journal = new List<string>();
        var (a, ra) = Box(s, s.Root, "a", 100, 100, 100, 100, journal);
        var (b, rb) = Box(s, s.Root, "b", 300, 100, 100, 100, journal);
        ra.NoteFocus = rb.NoteFocus = true;
        s.Click(a);
        s.Click(b);
        s.Input.Click(new Vector2(1500, 900));
        // The old holder hears of its loss before the new one hears of its gain. The filter on
        // "select" matches "deselect" as well.
        Assert.Equal(new[] { "a.select", "a.deselect", "b.select", "b.deselect" }, journal.Where(e => e.Contains("select")).ToArray());
        Assert.Null(s.Events.Selected);
    }
}
