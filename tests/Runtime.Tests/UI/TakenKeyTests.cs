/*
 * Checks that one Escape press does one job: it closes a list or leaves a text field, or else it
 * reaches code that polls for the key's release. Each case sets the focus by clicking, sends
 * Escape, then reads the count kept by BackKeyReader.
 */
using Runtime.UI;

namespace Runtime.Tests.UI;

/// <summary>An Escape that a text field or an open list acts on is theirs alone: a back-key reader sees nothing.</summary>
public class TakenKeyTests
{
    private sealed class BackKeyReader : Behaviour
    {
        public int Releases;
        protected override void LateUpdate()
        {
            if (Input.GetKeyUp(Key.Escape)) Releases++;
        }
    }

    /// <summary>
    /// The test picks its steps by matching these names, so rewording one can change what its case
    /// does; the last matches both the "text field" start and the "one frame" end.
    /// </summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "nothing focused", true },
        { "text field focused", false },
        { "list open", false },
        { "text field focused, press and release in one frame", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Escape_reaches_the_back_key_only_when_no_control_took_it(string situation, bool reachesBackKey)
    {
        using var s = new UiScene();
        var field = UiScene.Place(Widgets.CreateInputField(s.Root, "Length", "inches", InputContentType.Standard), 100, 100, 400, 72);
        var list = UiScene.Place(Widgets.CreateDropdown(s.Root, "Wall", ["NO WINDOW", "WALL OA"]), 100, 300, 400, 72);
        var reader = new SceneObject("Back").AddComponent<BackKeyReader>();
        s.Input.Step();
        if (situation.StartsWith("text field")) s.Click(field);
        if (situation == "list open") s.Click(list);

        if (situation.EndsWith("one frame"))
        {
            // Both edges are sent before a single step, so press and release land in the same
            // frame.
            s.Engine.Input.PressKey(Key.Escape);
            s.Engine.Input.ReleaseKey(Key.Escape);
            s.Input.Step();
        }
        else s.Input.Tap(Key.Escape);

        Assert.Equal(reachesBackKey ? 1 : 0, reader.Releases);
        Assert.False(field.IsFocused);
        Assert.False(list.IsExpanded);

        // The next Escape, with nothing left to cancel, is the back key's.
        s.Input.Tap(Key.Escape);
        Assert.Equal(reachesBackKey ? 2 : 1, reader.Releases);
    }
}
