using Runtime.UI;

namespace Runtime.Tests.UI;

/// <summary>A tile component whose method is bound to its button in the template.</summary>
public sealed class Tile : Behaviour
{
    public int Clicks;
    public void OnSelect() => Clicks++;
}

public class ToggleAndCloneTests
{
    [Fact]
    public void Toggles_flip_and_a_group_keeps_one_on()
    {
        using var s = new UiScene();
        var group = s.Root.AddComponent<ToggleGroup>();
        var journal = new List<string>();
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var t = UiScene.Place(Widgets.CreateToggle(s.Root, $"t{i}", $"Option {i}"), 100, 100 + i * 80, 300, 56);
            t.Group = group;
            int n = i;
            t.OnValueChanged.AddListener(on => journal.Add($"t{n}:{on}"));
            return t;
        }).ToArray();

        toggles[0].IsOn = true;
        s.Click(toggles[1]);
        Assert.Equal(new[] { "t0:True", "t0:False", "t1:True" }, journal); // the others go off first
        Assert.True(toggles[1].Graphic!.Enabled);
        Assert.False(toggles[0].Graphic!.Enabled);

        journal.Clear();
        s.Click(toggles[1]); // the one that is on cannot be switched off by a click
        Assert.Empty(journal);
        group.AllowSwitchOff = true;
        s.Click(toggles[1]);
        Assert.Equal(new[] { "t1:False" }, journal);

        journal.Clear();
        toggles[2].SetIsOnWithoutNotify(true);
        toggles[2].Interactable = false;
        s.Click(toggles[2]);
        Assert.Empty(journal);
        Assert.True(toggles[2].IsOn);
        Assert.Single(group.ActiveToggles());
    }

    [Fact]
    public void A_clone_is_wired_like_its_template_and_never_to_it()
    {
        using var s = new UiScene();
        var template = Widgets.CreateButton(s.Root, "Template", "Tile");
        var templateTile = template.AddComponent<Tile>();
        template.OnClick.AddListener(templateTile.OnSelect); // bound in the template
        int lambdaCalls = 0;
        template.OnClick.AddListener(() => lambdaCalls++); // a closure stays with the original
        template.SceneObject.SetActive(false);

        var clone = SceneObject.Instantiate(template.SceneObject, s.Root);
        clone.SetActive(true);
        UiScene.Place(clone.GetComponent<Button>()!, 100, 100, 300, 80);
        var cloneTile = clone.GetComponent<Tile>()!;
        int extra = 0;
        clone.GetComponent<Button>()!.OnClick.AddListener(() => extra++);

        s.Click(clone.GetComponent<Button>()!);
        Assert.Equal((1, 0, 0, 1), (cloneTile.Clicks, templateTile.Clicks, lambdaCalls, extra));
        Assert.Equal(2, template.OnClick.ListenerCount); // the clone's own listener did not reach the template

        // A cloned drop-down has its own options; a cloned label its own text.
        var dd = Widgets.CreateDropdown(s.Root, "dd", new[] { "a", "b" });
        var ddClone = SceneObject.Instantiate(dd.SceneObject, s.Root).GetComponent<Dropdown>()!;
        ddClone.Options.Add(new DropdownOption("c"));
        ddClone.CaptionText!.Text = "changed";
        Assert.Equal(2, dd.Options.Count);
        Assert.NotSame(dd.CaptionText, ddClone.CaptionText);
        Assert.Equal("", dd.CaptionText!.Text);
    }
}
