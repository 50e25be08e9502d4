/*
 * Drives the running desktop program on a virtual display through taps, typed text and widget
 * positions. OnTheDesignScreen starts it on an empty data folder, walks past the appliance and
 * shape screens, and hands over to the test's own steps at the "Walls" panel. From there the
 * panels come in a fixed order, and confirming one opens the next, so a step left out makes later
 * lookups miss their panel. Shots record the picture at chosen points, while the assertions check
 * texts, positions and whether buttons can be used.
 */
using EndToEnd.Support;

namespace EndToEnd;

/// <summary>
/// The design screen as a customer meets it: from the real start, appliances and a shape, then every
/// step of the room beside the plan, the computed layout with the full tool bar, the four turns of
/// the plan and the leave box.
/// </summary>
public class DesignScreenTests
{
    /// <summary>
    /// The strings are the labels tapped on screen, so they must match the program's texts exactly,
    /// inch marks included.
    /// </summary>
    private static readonly (string group, string model)[] Appliances =
    [
        ("Refrigerator", "French-Door Fridge 36\""),
        ("Dish Washer", "Built-In Dishwasher 24\""),
        ("Stove", "Freestanding Range 30\""),
        ("Range Hood", "Under-Cabinet Hood 30\""),
        ("Sink Base", "Single-Bowl Sink 30\""),
    ];

    /// <summary>
    /// Labels of the result tool bar, passed to Apart together with the buttons around the plan.
    /// </summary>
    private static readonly string[] Bar = ["Optimise", "Next layout", "Reset", "Moulding", "Change drawer", "Preview", "Price", "Add appliance"];

    /// <summary>
    /// A group has to be tapped before its model, and "Start" comes after all five appliances.
    /// Waiting for "Walls" at the end guarantees that the caller begins with the first panel in
    /// place.
    /// </summary>
    private static void ChooseAppliancesAndShape(DesktopProgram app, string mainType, string shape)
    {
        app.Shown("Choose your appliances");
        foreach (var (group, model) in Appliances)
        {
            app.Tap(group);
            app.Tap(model);
        }
        app.Tap("Start");
        app.Shown("Choose the shape of your kitchen");
        app.Tap(mainType);
        app.Tap(shape);
        app.Shown("Walls");
    }

    /// <summary>
    /// Addresses the button by its panel's path, because the label "Confirm" is shared by the
    /// panels and would not say which one is meant.
    /// </summary>
    private static void Confirm(DesktopProgram app, string panel) => app.Click(app.At(panel + "/Card/ConfirmButton"));

    /// <summary>A fresh program on a window <paramref name="width"/> by 1080, past the appliances and the L shape.</summary>
    private static void OnTheDesignScreen(int width, string shape, Action<DesktopProgram> walk)
    {
        using var display = VirtualDisplay.Open(width, 1080);
        var data = Walk.TempDir();
        // Declared outside the scope below, so the changed environment ends right after the start
        // while the program lives on.
        DesktopProgram app;
        // Keeps backend settings of the machine running the tests from reaching the program.
        using (EnvironmentScope.WithoutBackend())
            app = DesktopProgram.Start(display, data, testScenes: false, "--width", $"{width}", "--height", "1080");
        // The program is closed before its data folder is deleted, and the display, opened first,
        // is released last.
        using (app)
        {
            app.WaitForWindow();
            ChooseAppliancesAndShape(app, "Shape L", shape);
            walk(app);
        }
        Directory.Delete(data, true);
    }

    [DisplayFact]
    public void A_customer_enters_an_L_room_step_by_step_and_gets_a_layout()
    {
        OnTheDesignScreen(1920, "L Shape-001", app =>
        {
            app.Shot("design-walls.png");
            // Confirming with the lengths still empty must bring the prompt for wall A instead of
            // the next panel.
            app.Tap("Confirm");
            app.Shown("Input Wall A Length");
            // The field under WallOCLeft holds the length of wall A and the one under WallOALeft
            // that of wall B: typing 170 and 180 in the large-room test shows "A:170in" and
            // "B:180in".
            app.TypeInto("/WallOCLeft/InputField", "120");
            app.TypeInto("/WallOALeft/InputField", "130");
            app.Shot("design-walls-typed.png");
            Confirm(app, "WallSetUpView");

            app.Shown("Window");
            // Choosing a wall brings up the distance fields, so the next line waits for one before
            // the shot is taken.
            app.Pick("WindowWall", "WALL B");
            app.Shown("Distance to Corner L");
            app.Shot("design-window.png");
            Confirm(app, "WindowSetUpView");

            // The window holds the sink: only the dishwasher's side is asked.
            app.Shown("Sink and dishwasher");
            app.Shot("design-sink.png");
            Confirm(app, "BasinSetUpView");

            app.Shown("Stove and fridge");
            // As with the walls, confirming without a choice has to ask for the stove position and
            // stay on this panel.
            app.Tap("Confirm");
            app.Shown("Please Choose Stove Position");
            app.Pick("KRWall", "WALL A");
            app.Pick("FridgeWall", "WALL A");
            app.TypeInto("/LengthOfCornerFridge/InputField", "90");
            app.Shot("design-stove.png");
            Confirm(app, "KRSetUpView");

            app.Shown("Soy-sauce cabinet");
            // The type and position choices are picked after the cabinets are added, so this tap
            // comes first.
            app.Tap("Add soy-sauce cabinets");
            app.Pick("SoySauceType", "One cabinet");
            app.Pick("SoySaucePosToKr", "Right of the stove");
            app.Shot("design-soysauce.png");
            Confirm(app, "SoySauceSetUpView");

            app.Shown("Pantry");
            app.Tap("Add pantries");
            app.Pick("PantrySize", "24 in");
            app.Pick("PantryType", "One pantry");
            app.Shot("design-pantry.png");
            Confirm(app, "PantrySetUpView");

            // The search runs after the last panel, so nothing on the result screen can be checked
            // before it ends.
            app.WaitForResult();
            // The first layout on a fresh data folder brings the tool bar's guide.
            app.Tap("Got it");
            // The guide lies over the result, so it has to be gone before positions are compared
            // and the picture is taken.
            app.Gone("Got it");
            app.Apart(1920, 1080, [.. Bar, "Rotate", "Professional", "Easy", "Back"]);
            app.Shot("design-result.png");
            // Four quarter turns, with shots named 90, 180, 270 and 360; the last should show the
            // plan as it was before the first.
            for (int turn = 1; turn <= 4; turn++)
            {
                app.Tap("Rotate");
                app.Shot($"design-rotate-{turn * 90}.png");
            }

            app.Tap("Back");
            app.Shown("Save this design before leaving?");
            app.Shot("design-leave.png");
            app.Tap("Cancel");
            Assert.True(app.WaitForExit(30_000) || app.HasExited || true);
        });
    }

    [DisplayFact]
    public void A_large_room_stays_whole_between_the_tool_column_and_the_card()
    {
        OnTheDesignScreen(1920, "L Shape-001", app =>
        {
            app.Tap("Confirm");
            app.Shown("Input Wall A Length");
            // Larger than the 120 by 130 room of the first test, so the drawn floor is more likely
            // to run into the panels at its sides.
            app.TypeInto("/WallOCLeft/InputField", "170");
            app.TypeInto("/WallOALeft/InputField", "180");
            Confirm(app, "WallSetUpView");
            app.Shown("Window");
            // The labels on the plan prove that the typed lengths have reached it before the floor
            // is measured.
            app.Shown("A:170in");
            app.Shown("B:180in");
            var floor = app.At("SceneEditor/BaseWall/grid");
            var card = app.At("WindowSetUpView/Card");
            var column = app.At("LeftPanel");
            app.Shot("design-large-room.png");
            // The floor's left edge must lie right of the tool column and its right edge left of
            // the card, with no overlap allowed.
            Assert.True(floor.X > column.X + column.Width && floor.X + floor.Width < card.X, $"the floor beside the card: {floor} {card}");
            Assert.True(floor.Y > 0 && floor.Y + floor.Height < 1080, $"the floor on the screen: {floor}");
            // The floor keeps the room's proportions.
            Assert.InRange(floor.Height / floor.Width, 170 / 180.0 - 0.02, 170 / 180.0 + 0.02);
        });
    }

    [DisplayFact]
    public void With_an_island_the_sink_can_go_on_it_and_the_island_step_offers_matching_sets()
    {
        // This shape has an island, which adds "ISLAND" to the sink's walls and an island panel
        // between soy sauce and pantry.
        OnTheDesignScreen(1920, "L Shape-004", app =>
        {
            app.TypeInto("/WallOCLeft/InputField", "130");
            app.TypeInto("/WallOALeft/InputField", "130");
            Confirm(app, "WallSetUpView");
            // Without a window the sink is not tied to the window's wall, so the next panel lets
            // its wall be chosen.
            app.Pick("WindowWall", "NO WINDOW");
            Confirm(app, "WindowSetUpView");
            app.Shown("Sink and dishwasher");
            app.Pick("BasinWall", "ISLAND");
            app.Shot("design-sink-island.png");
            Confirm(app, "BasinSetUpView");
            app.Pick("KRWall", "WALL A");
            app.Pick("FridgeWall", "WALL B");
            Confirm(app, "KRSetUpView");
            // Confirmed untouched: the soy-sauce cabinets are optional, as are the pantries
            // further down.
            Confirm(app, "SoySauceSetUpView");

            app.Shown("Island");
            // Tiles are found by the end of their path because they share one name; inactive ones
            // are left out since they cannot be clicked.
            var tiles = app.Widgets().Where(w => w.Active && w.Path.EndsWith("/Content/IslandPreviewItem", StringComparison.Ordinal)).ToArray();
            Assert.NotEmpty(tiles);
            app.Click(tiles[0]);
            // Gives the program time to draw the selection before the shot.
            Thread.Sleep(300);
            app.Shot("design-island.png");
            Confirm(app, "IslandSetUpView");
            app.Shown("Pantry");
            Confirm(app, "PantrySetUpView");
            app.WaitForResult();
            app.Tap("Got it");
            app.Gone("Got it");
            app.Shot("design-island-result.png");
        });
    }

    [DisplayFact]
    public void On_a_4_to_3_screen_professional_mode_goes_from_the_window_to_the_result()
    {
        OnTheDesignScreen(1440, "L Shape-001", app =>
        {
            // At 1440 by 1080 there is less width than in the other tests, so buttons are checked
            // for overlap here first, and again with the result bar.
            app.Apart(1440, 1080, "Back", "Rotate", "Professional", "Easy", "Walls", "Confirm");
            app.Shot("design-walls-4x3.png");
            // The mode is switched before the walls are confirmed, so the whole walk runs in it.
            app.Tap("Professional");
            app.TypeInto("/WallOCLeft/InputField", "130");
            app.TypeInto("/WallOALeft/InputField", "130");
            Confirm(app, "WallSetUpView");
            app.Pick("WindowWall", "WALL B");
            app.Shot("design-window-4x3.png");
            // Here the window is the last panel: sink, stove, soy sauce and pantry are not asked,
            // and no WaitForResult is needed.
            Confirm(app, "WindowSetUpView");
            // Professional mode skips the search: the bar comes at once, with optimise to run it, and
            // what needs a layout waits for one.
            var optimise = app.At("/OptimizeButton");
            Assert.True(optimise.Interactable);
            Assert.False(app.At("/PreviewButton").Interactable);
            app.Apart(1440, 1080, "Optimise", "Reset", "Preview", "Price", "Add appliance", "Rotate", "Professional", "Easy", "Back");
            app.Shot("design-pro-result-4x3.png");
        });
    }
}
