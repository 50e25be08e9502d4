/*
 * Checks the questionnaire's step components one at a time, without walking the whole flow. The
 * shared engine fixture is made anew for each test case, because xUnit builds a new instance of
 * the class per case, and it is disposed afterwards. Step logic runs against fake widgets made by
 * Bare, which record the prompt and supply the options. The step-bar entry, the dropdown and field
 * wrapper and the wall row are built from real UI objects, so their text, colours and events can
 * be read back.
 */
using KitchenDesign.Tests.Support;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Questionnaire;
using KitchenDesigner.Shell;
using kitchen.extension;
using Runtime.UI;

namespace KitchenDesign.Tests.Questionnaire;

/// <summary>The step components, their prompts, the step-bar entry and the real widgets behind a step.</summary>
public sealed class StepPartsTests : IDisposable
{
    private readonly EngineFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Puts the step on its own scene object and gives it fake widgets holding the options. The
    /// widgets must be in place before NextStep is called, since the prompt is written into them.
    /// </summary>
    private static T Bare<T>(params string[] options) where T : KitchenProcessBase, new()
    {
        var step = new SceneObject(typeof(T).Name).AddComponent<T>();
        var widgets = new FakeStepWidgets();
        widgets.SetOptions(options);
        step.Widgets = widgets;
        return step;
    }

    /// <summary>
    /// The corner is the first letter of a known wall key, and a suffix such as "-left" does not
    /// change it: "OC-left" gives "O". Keys that name no known wall, differ in case or are null
    /// give the text "Error" instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("OA", "O"), InlineData("OC-left", "O"), InlineData("OA-right", "O"), InlineData("AB", "A"), InlineData("AB-middle", "A")]
    [InlineData("Window", "Error"), InlineData("IsLand", "Error"), InlineData("BC", "Error"), InlineData("oa", "Error"), InlineData(null, "Error")]
    public void A_wall_key_is_measured_from_its_corner(string? key, string corner) => Assert.Equal(corner, KitchenProcessBase.WallCorner(key));

    /// <summary>
    /// Each row gives the step, the sub-step to reach, the selected option and the prompt expected
    /// there. Only the distance prompts depend on the option: "AB" names corner A, while "Window"
    /// has no corner, so its prompt ends in "Error". The leading space belongs to the expected
    /// text.
    /// </summary>
    [Theory]
    [InlineData("window", 1, "OA", " Location of Window")]
    [InlineData("window", 2, "OA", " Width of Window")]
    [InlineData("window", 3, "AB", " Distance between window and corner A")]
    [InlineData("basin", 1, "OA", " Location of drainage pipe")]
    [InlineData("basin", 2, "OA", " Location of drainage pipe")]
    [InlineData("basin", 3, "AB", " Distance between drainage and corner A")]
    [InlineData("basin", 3, "Window", " Distance between drainage and corner Error")]
    [InlineData("range", 2, "OC", " Location of stove power outlet")]
    [InlineData("range", 3, "OC", " Distance between stove outlet and corner O")]
    public void NextStep_writes_the_prompt_of_the_new_sub_step(string step, int to, string option, string prompt)
    {
        KitchenProcessBase s = step switch
        {
            "window" => Bare<WindowStepProcess>(option),
            "basin" => Bare<BasinStepProcess>(option),
            _ => Bare<KitchenRangeStepProcess>(option),
        };
        // Starts one sub-step early so that the single NextStep below lands on the one under test
        // and writes its prompt.
        s.StepProcess = to - 1;
        s.NextStep();
        Assert.Equal((to, prompt), (s.StepProcess, s.Widgets.Prompt));
        // Going forward and back must cancel out, which shows that PreviousStep writes the prompt
        // again and not just the number.
        s.NextStep();
        s.PreviousStep();
        Assert.Equal((to, prompt), (s.StepProcess, s.Widgets.Prompt));
    }

    [Fact]
    public void The_wall_list_is_parsed_once_per_template()
    {
        // The comma-separated list gives three walls, and their order in the string is the order
        // in which the step asks for them.
        var template = new KitchenBuilder(0, 0).AddWall("OC,OA,AB").Kitchen;
        var wall = (Wall)template.Retrieve(KitchenBase.WALL)!;
        var step = Bare<WallStepProcess>();
        step.Data = (WallStepData)wall.configData!;
        step.ParseWallConfig(template);
        Assert.Equal((3, 3), (step.WallMax, wall.Count));
        Assert.Equal(["OC", "OA", "AB"], step.Data.WallName);
        // Index 3 is one past the last of three names; WallName answers with an empty string there
        // instead of throwing.
        step.WallIndex = 3;
        Assert.Equal("", step.WallName());

        // A view made again over the filled template lists nothing twice; WallMax stays as made.
        var again = Bare<WallStepProcess>();
        // Shares the data already filled by the first view. Parsing finds three names and adds
        // none, so this view's own WallMax stays 0 while the list stays at 3.
        again.Data = step.Data;
        again.ParseWallConfig(template);
        Assert.Equal((0, 3), (again.WallMax, again.Data.WallName.Count));
        Assert.Equal("OC", again.WallName());
    }

    [Fact]
    public void A_step_bar_entry_opens_unlocked_and_closes_keeping_its_lock()
    {
        // The entry's references, ID and handler are set by hand before the engine's first frame,
        // so they are there for anything the component does when it starts.
        var entry = new SceneObject("Entry").AddComponent<StepItem>();
        entry.HighLight = Widgets.CreateImage(entry.SceneObject, "HighLight", Style.StepHighlight);
        entry.StepText = Style.Label(entry.SceneObject, "Text", "Step 2");
        entry.ButtonClick = entry.AddComponent<Button>();
        var taps = new List<int>();
        entry.StepID = 1;
        entry.OnClick = taps.Add;
        fx.Engine.Step();

        // Locks first so that Open has a lock to clear; on a fresh entry the Locked check below
        // would prove nothing.
        entry.Lock();
        entry.Open();
        Assert.Equal((true, false, TextAnchor.MiddleCenter, Style.StepOpenText), (entry.IsOpen, entry.Locked, entry.StepText.Alignment, entry.StepText.Color));
        entry.Close();
        Assert.Equal((false, false, TextAnchor.LowerCenter, Style.StepClosedText), (entry.IsOpen, entry.Locked, entry.StepText.Alignment, entry.StepText.Color));
        // The tap passes the entry's own StepID to the handler, hence the single 1 in the list.
        entry.ButtonClick.OnClick.Invoke();
        Assert.Equal([1], taps);
        // The earlier Close left an unlocked entry unlocked, and this one must leave a locked
        // entry locked. Together they show that Close does not write the lock either way.
        entry.Lock();
        entry.Close();
        Assert.True(entry.Locked);
    }

    [Fact]
    public void New_options_choose_the_first_without_a_change_event()
    {
        var dropdown = Style.Dropdown(new SceneObject("Panel"), "DropList", ["Window", "OA"]);
        // Moves the choice off the first entry before the listener is attached, so this change is
        // not counted and SetOptions really has to bring the value from 1 back to 0.
        dropdown.Value = 1;
        var events = new List<int>();
        dropdown.OnValueChanged.AddListener(events.Add);
        var field = Style.Field(dropdown.SceneObject.Parent!, "Field", "", InputContentType.IntegerNumber);
        var edits = new List<string>();
        field.OnValueChanged.AddListener(edits.Add);
        var widgets = new StepWidgets(field, dropdown, null, null);

        // Both writes come from code, not from the user, so neither may raise a change event; a
        // handler that treated them as answers would react to its own refresh.
        widgets.SetOptions(["OC", "AB"]);
        widgets.FieldText = "120";

        Assert.Equal((0, "OC", "AB"), (dropdown.Value, dropdown.CaptionString, widgets.Options[1]));
        Assert.Empty(events);
        Assert.Empty(edits);
        Assert.Equal("120", field.Text);
        // A step without a widget reads it empty and ignores writes.
        var none = new StepWidgets(null, null, null, null);
        // With null widgets the writes do nothing and the reads fall back to fixed values: empty
        // text, no options, -1 for the current option and false for the previous button.
        none.FieldText = "5";
        none.SetOptions(["OA"]);
        Assert.Equal(("", 0, -1, false), (none.FieldText, none.Options.Count, none.CurrentOption, none.PreviousShown));
    }

    [Fact]
    public void A_wall_row_shows_the_key_and_its_stored_length()
    {
        var row = new SceneObject("Row").AddComponent<WallSizeItem>();
        row.wallNameObj = Style.Label(row.SceneObject, "Name", "").SceneObject;
        row.lengthText = Style.Label(row.SceneObject, "Length", "").SceneObject;
        // A stored length is shown with its unit, so 130 reads "130 in". Zero means no length to
        // show and gives a dash, not "0 in".
        row.setWallInfo("OA", 130);
        Assert.Equal(("OA", "130 in"), (row.wallNameObj.GetComponent<Label>()!.Text, row.lengthText.GetComponent<Label>()!.Text));
        row.setWallInfo("OC", 0);
        Assert.Equal("\u2014", row.lengthText.GetComponent<Label>()!.Text);
    }
}
