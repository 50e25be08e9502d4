/*
 * Checks a dropdown's value, caption, change event and opened list, driven both from code and by
 * simulated clicks and keys. Make places a dropdown named Wall in a UiScene; once it is opened,
 * Item finds an option's button below the object named Wall List. The tests collect the change
 * events in a list, so they also show which changes stay silent. A value of -1 means no choice.
 */
using System.Numerics;
using Runtime.UI;

namespace Runtime.Tests.UI;

public class DropdownTests
{
    private static Dropdown Make(UiScene s, params string[] options) =>
        UiScene.Place(Widgets.CreateDropdown(s.Root, "Wall", options), 100, 100, 400, 72);

    /// <summary>
    /// Works only while the list is open, as there is no list object to search otherwise. The colon
    /// in the prefix keeps index 1 from matching "Item 10:".
    /// </summary>
    private static SceneObject Item(int index) =>
        SceneObject.FindByName("Wall List")!.GetComponentsInChildren<Button>()
            .First(b => b.Name.StartsWith($"Item {index}:", StringComparison.Ordinal)).SceneObject;

    [Fact]
    public void It_starts_with_no_choice_and_fires_only_when_the_choice_changes()
    {
        using var s = new UiScene();
        var dd = Make(s, "NO WINDOW", "WALL OA", "WALL OC");
        var fired = new List<int>();
        dd.OnValueChanged.AddListener(fired.Add);
        s.Input.Step();
        Assert.Equal(-1, dd.Value);
        Assert.Equal("", dd.CaptionText!.Text);
        Assert.True(dd.Placeholder!.Enabled);
        // The value is already -1, so assigning it again is no change and must not fire.
        dd.Value = -1;
        Assert.Empty(fired);

        // The user opens the list and picks the second option.
        s.Click(dd);
        Assert.True(dd.IsExpanded);
        s.Input.Click(s.CenterOf(Item(1).GetComponent<Button>()!));
        Assert.Equal(new[] { 1 }, fired);
        Assert.Equal("WALL OA", dd.CaptionText.Text);
        Assert.False(dd.Placeholder.Enabled);
        Assert.False(dd.IsExpanded);

        // Opening and clicking outside, or pressing Escape, closes the list without a choice.
        s.Click(dd);
        s.Input.Click(new Vector2(1500, 900));
        Assert.False(dd.IsExpanded);
        s.Click(dd);
        s.Input.Tap(Key.Escape);
        Assert.False(dd.IsExpanded);
        // Picking the option that is already chosen changes nothing.
        s.Click(dd);
        s.Input.Click(s.CenterOf(Item(1).GetComponent<Button>()!));
        Assert.Equal(new[] { 1 }, fired);

        // Neither an equal value nor the silent setter adds an event, yet the caption still
        // follows to option 2.
        dd.Value = 1;
        dd.SetValueWithoutNotify(2);
        Assert.Equal(new[] { 1 }, fired);
        Assert.Equal("WALL OC", dd.CaptionText.Text);
    }

    [Fact]
    public void Setting_the_value_inside_its_own_handler_runs_the_handler_again_nested()
    {
        using var s = new UiScene();
        var dd = Make(s, "Left To Sink", "Right To Sink", "Peninsula");
        var journal = new List<string>();
        dd.OnValueChanged.AddListener(i =>
        {
            journal.Add($"start {i}");
            // The assignment fires the event before it returns, so the whole run for 2 lands
            // between "start 1" and "end 1". The run for 2 skips this line, which ends the
            // nesting.
            if (i == 1) dd.Value = 2; // falls back to the peninsula
            journal.Add($"end {i}");
        });
        dd.Value = 1;
        Assert.Equal(new[] { "start 1", "start 2", "end 2", "end 1" }, journal);
        Assert.Equal(2, dd.Value);
        Assert.Equal("Peninsula", dd.CaptionText!.Text);
    }

    [Fact]
    public void Options_can_be_replaced_and_a_value_that_no_longer_fits_becomes_none_silently()
    {
        using var s = new UiScene();
        var dd = Make(s, "a", "b", "c");
        var fired = new List<int>();
        dd.OnValueChanged.AddListener(fired.Add);
        dd.Value = 2;
        // Only indexes 0 and 1 remain, so the chosen 2 no longer fits.
        dd.Options = new List<DropdownOption> { new("x"), new("y") };
        Assert.Equal(-1, dd.Value);
        Assert.Equal("", dd.CaptionText!.Text);
        dd.Value = 1;
        dd.Options = new List<DropdownOption> { new("p"), new("q"), new("r") };
        Assert.Equal(1, dd.Value); // still an option: kept, caption follows
        Assert.Equal("q", dd.CaptionText.Text);
        dd.ClearOptions();
        Assert.Equal(-1, dd.Value);
        dd.AddOptions(new[] { "one", "two" });
        dd.Value = 7; // past the end: the last option
        // The events come from choosing "c", choosing "y" and the 7 that was cut to 1. The two
        // resets to -1 and the kept value added none.
        Assert.Equal(new[] { 2, 1, 1 }, fired);
        Assert.Equal("two", dd.CaptionText.Text);

        // The open list shows exactly the current options.
        s.Click(dd);
        var items = SceneObject.FindByName("Wall List")!.GetComponentsInChildren<Button>().Where(b => b.Name.StartsWith("Item")).ToList();
        Assert.Equal(new[] { "Item 0: one", "Item 1: two" }, items.Select(b => b.Name));
    }

    [Fact]
    public void A_long_list_scrolls_and_opens_with_the_choice_in_view()
    {
        using var s = new UiScene();
        var dd = Make(s, Enumerable.Range(0, 30).Select(i => $"Option {i}").ToArray());
        // The choice is set before opening because the list must scroll to it as it opens; option
        // 25 of 30 would otherwise lie far down.
        dd.SetValueWithoutNotify(25);
        s.Click(dd);
        var item = Item(25).GetComponent<RectTransform>()!;
        var viewport = SceneObject.FindByName("Wall List")!.GetComponentInChildren<RectMask>()!.RectTransform;
        var r = item.ScreenRect;
        var v = viewport.ScreenRect;
        // Half a pixel of slack at either edge allows for rounding in the layout.
        Assert.True(r.Y >= v.Y - 0.5f && r.YMax <= v.YMax + 0.5f, $"item {r} outside the list's window {v}");
        s.Input.Click(r.Center);
        Assert.Equal(25, dd.Value);
    }
}
