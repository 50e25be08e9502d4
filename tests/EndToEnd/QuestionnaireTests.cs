/*
 * Walks the questionnaire as a user would, for an L-shaped and a one-wall kitchen, from the first
 * guide page to the 3D scene. Fields and buttons are found by the end of their widget path, guide
 * pages and choices by their text. The panels come in a fixed order and some are shown more than
 * once, so most steps wait for a new text before acting. Computed and ViewIn3D finish both walks
 * by waiting for the layout search and entering the preview.
 */
using EndToEnd.Support;

namespace EndToEnd;

/// <summary>
/// The questionnaire opened by its desktop option after the real start-up, walked with the pointer and
/// the keyboard to the computed layout and into the 3D scene.
/// </summary>
public class QuestionnaireTests
{
    /// <summary>
    /// The sub type, such as "L_1", goes to the program as the questionnaire option and decides
    /// which questions follow. The caller disposes the returned program.
    /// </summary>
    private static DesktopProgram Start(VirtualDisplay display, string subType)
    {
        using (EnvironmentScope.WithoutBackend())
            return DesktopProgram.Start(display, Walk.TempDir(), testScenes: false, "--width", "1920", "--height", "1080", "--questionnaire", subType);
    }

    /// <summary>The shown widget whose path ends so.</summary>
    private static WidgetInfo At(DesktopProgram app, string pathEnd)
    {
        // Polls a fresh widget list for up to 30 seconds, skipping inactive and zero-width
        // widgets. The first path with the ending wins, so callers include the panel name, as in
        // "WallStepPanel/Field".
        var until = DateTime.UtcNow.AddSeconds(30);
        while (true)
        {
            var hit = app.Widgets().FirstOrDefault(w => w.Active && w.Width > 0 && w.Path.EndsWith(pathEnd, StringComparison.Ordinal));
            if (hit != null) return hit;
            if (DateTime.UtcNow > until) throw new TimeoutException($"'{pathEnd}' never showed:\n{app.Output}");
            Thread.Sleep(150);
        }
    }

    /// <summary>Replaces the text of a panel's number field.</summary>
    private static void Enter(DesktopProgram app, string panel, string text)
    {
        // The click gives the field the focus and ctrl+a selects what it holds, so typing replaces
        // the old value instead of adding to it. The pause lets the program take the text before
        // Next is pressed.
        app.Click(At(app, panel + "/Field"));
        app.Key("ctrl+a");
        app.Type(text);
        Thread.Sleep(200);
    }

    /// <summary>Opens a panel's drop-down and picks an option.</summary>
    private static void Choose(DesktopProgram app, string panel, string option)
    {
        app.Click(At(app, panel + "/DropList"));
        app.Tap(option);
    }

    /// <summary>
    /// Naming the panel picks out its own button, as several panels have a BtnNext.
    /// </summary>
    private static void Next(DesktopProgram app, string panel) => app.Click(At(app, panel + "/BtnNext"));

    /// <summary>The shown widgets with these texts lie inside the window and apart from each other.</summary>
    private static void Apart(DesktopProgram app, params string[] texts)
    {
        // One snapshot serves all the texts, so their positions belong to the same moment. Texts
        // must match exactly, and First throws when one is not shown, so callers wait for the page
        // beforehand.
        var widgets = app.Widgets();
        var shown = texts.Select(t => widgets.First(w => w.Active && w.Text == t)).ToArray();
        // The limits are the window size that Start asks for, with half a pixel allowed for
        // rounding.
        foreach (var w in shown)
            Assert.True(w.X >= 0 && w.Y >= 0 && w.X + w.Width <= 1920.5 && w.Y + w.Height <= 1080.5, $"{w.Path} leaves the window: {w}");
        // Starting j after i compares each pair once and no widget with itself: 11 texts make 55
        // pairs.
        for (int i = 0; i < shown.Length; i++)
            for (int j = i + 1; j < shown.Length; j++)
                Assert.False(shown[i].Overlaps(shown[j]), $"{shown[i].Path} overlaps {shown[j].Path}");
    }

    private static readonly string[] Bar = ["Back", "Step 1", "Step 2", "Step 3", "Step 4", "Step 5"];

    /// <summary>The result's YES once the search is done (it takes no tap before).</summary>
    private static WidgetInfo Computed(DesktopProgram app)
    {
        // The button shows before it can be pressed, so its path is found first and then polled
        // until it turns interactable. The search gets 120 seconds of its own, on top of the wait
        // in At.
        var path = At(app, "CalcResultPanel/BtnYES").Path;
        var until = DateTime.UtcNow.AddSeconds(120);
        while (true)
        {
            var yes = app.Widget(path);
            if (yes.Interactable) return yes;
            if (DateTime.UtcNow > until) throw new TimeoutException("the layout was never computed:\n" + app.Output);
            Thread.Sleep(250);
        }
    }

    /// <summary>
    /// The "Accessories" button belongs to the 3D preview, so its appearance proves the scene was
    /// entered.
    /// </summary>
    private static void ViewIn3D(DesktopProgram app)
    {
        app.Click(Computed(app));
        app.Shown("Accessories");
    }

    [DisplayFact]
    public void An_L_kitchen_is_walked_to_its_layout_and_into_3D()
    {
        using var display = VirtualDisplay.Open(1920, 1080);
        using var app = Start(display, "L_1");
        app.WaitForWindow();
        app.Shown("Please set the length of each wall.");
        Apart(app, [.. Bar, "Please set the length of each wall.", "Next"]);
        app.Shot("questionnaire-guide.png");

        app.Tap("Next");
        Enter(app, "WallStepPanel", "150");
        app.Shown("150 in");
        // The leading space is part of the label's text, and the exact comparison in Apart needs
        // it.
        Apart(app, [.. Bar, " Length of wall OC", "OC", "150 in", "OA", "Next"]);
        app.Shot("questionnaire-wall.png");
        Next(app, "WallStepPanel");
        // The same panel returns for the second wall, so Enter has to replace whatever its field
        // holds.
        Enter(app, "WallStepPanel", "140");
        Next(app, "WallStepPanel");

        app.Shown("Is there any window in your kitchen?");
        app.Tap("YES");
        app.Shown(" Location of Window");
        Choose(app, "WindowStepPanel", "OA");
        Next(app, "WindowStepPanel");
        app.Shown(" Width of Window");
        Enter(app, "WindowStepPanel", "36");
        Next(app, "WindowStepPanel");
        app.Shown(" Distance between window and corner O");
        // With the 36 in width the window spans 30 to 66 in from O, which fits on a wall of either
        // entered length.
        Enter(app, "WindowStepPanel", "30");
        Apart(app, [.. Bar, " Distance between window and corner O", "Previous", "Next"]);
        app.Shot("questionnaire-window.png");
        Next(app, "WindowStepPanel");

        app.Shown("Drainage pipe");
        app.Tap("Next");
        app.Shown(" Location of drainage pipe");
        // No choice is made here: the panel goes on with the location it already holds, and the
        // sink size comes next.
        Next(app, "BasinStepPanel");
        app.Shown("Size of the sink");
        Apart(app, [.. Bar, "Size of the sink", "30 in", "33 in", "Previous", "Next"]);
        app.Shot("questionnaire-picker.png");
        app.Click(At(app, "SelectBasinPanel/Tiles/Tile2"));
        Next(app, "SelectBasinPanel");

        app.Shown("Location of stove power outlet");
        app.Tap("Next");
        app.Shown(" Location of stove power outlet");
        // This panel is used twice, first for the location and then for the distance typed below.
        Next(app, "KitchenRangeStepPanel");
        Enter(app, "KitchenRangeStepPanel", "20");
        Next(app, "KitchenRangeStepPanel");
        Next(app, "SelectKitchenRangePanel");

        app.Shown("Is there a fridge in your kitchen?");
        app.Tap("YES");
        app.Shown(" Location of fridge");
        Next(app, "FridgeStepPanel");
        Next(app, "SelectFridgePanel");
        app.Shown("Do you need the pantry?");
        app.Tap("NO");

        app.Shown("View in 3D");
        // Waits for the finished search before the overlap check and the picture; ViewIn3D then
        // finds the button ready.
        Computed(app);
        Apart(app, [.. Bar, "View in 3D"]);
        // The design screen's tool bar under the questionnaire stays hidden.
        app.Gone("Add appliance");
        app.Shot("questionnaire-result.png");
        ViewIn3D(app);
        app.Shot("questionnaire-3d.png");
    }

    [DisplayFact]
    public void A_one_wall_kitchen_asks_no_wall_choices()
    {
        using var display = VirtualDisplay.Open(1920, 1080);
        using var app = Start(display, "I_1");
        app.WaitForWindow();
        app.Tap("Next");
        Enter(app, "WallStepPanel", "140");
        Next(app, "WallStepPanel");
        app.Tap("YES");
        // One wall: straight to the width.
        app.Shown(" Width of Window");
        // The answers fit one 140 in wall without meeting: drainage at 20, window from 60 to 96,
        // stove outlet at 110.
        Enter(app, "WindowStepPanel", "36");
        Next(app, "WindowStepPanel");
        app.Shown(" Distance between window and corner O");
        Enter(app, "WindowStepPanel", "60");
        Next(app, "WindowStepPanel");
        app.Tap("Next");
        app.Shown("Window");
        // Choosing the wall OA brings up the distance question, which the L walk, leaving the
        // choice alone, did not meet.
        Choose(app, "BasinStepPanel", "OA");
        Next(app, "BasinStepPanel");
        app.Shown(" Distance between drainage and corner O");
        Enter(app, "BasinStepPanel", "20");
        Next(app, "BasinStepPanel");
        Next(app, "SelectBasinPanel");
        app.Tap("Next");
        app.Shown(" Distance between stove outlet and corner O");
        Enter(app, "KitchenRangeStepPanel", "110");
        Next(app, "KitchenRangeStepPanel");
        Next(app, "SelectKitchenRangePanel");
        // This one NO leads straight to the result; in the L walk a YES brought the fridge panels
        // and then the pantry question.
        app.Tap("NO");
        app.Shown("View in 3D");
        app.Shot("questionnaire-one-wall-result.png");
        ViewIn3D(app);
    }
}
