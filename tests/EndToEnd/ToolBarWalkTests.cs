/*
 * Drives the program through a real window against a backend in the test process, and checks both
 * the screen and what the backend stored. Start launches the program, ReachTheResult enters
 * appliances, shape, walls and window, and Optimise runs the layout search, in that order on the
 * first run. The second run shares the first one's data folder and backend; it reopens the
 * uploaded design, or repeats the entry when nothing was uploaded. Each step relies on the screen
 * the step before it left open.
 */
using System.Security.Cryptography;
using Backend;
using EndToEnd.Support;
using Newtonsoft.Json.Linq;

namespace EndToEnd;

/// <summary>
/// The tool bar as a customer uses it on a fresh data folder: from the real start to a computed
/// layout, the guide, every button of the bar, the appliance categories with an island placed and a
/// second fridge refused, then the preview with its upload, the accessory screen and back. A second
/// run on the same folder offers no guide.
/// </summary>
public class ToolBarWalkTests
{
    /// <summary>
    /// Press length in milliseconds, passed to Tap in place of its default 150 for the taps made
    /// from the preview and accessory screens.
    /// </summary>
    private const int Hold = 800;

    /// <summary>
    /// The group is tapped first to bring up its models, then the model by its exact text, so both
    /// strings must match the screen letter for letter.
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
    /// Island stays last: the loop in the test leaves its tiles open for the island tap that
    /// follows, while the other categories are closed with the back button.
    /// </summary>
    private static readonly string[] Categories = ["Window", "Refrigerator", "Sink", "Dishwasher", "Stove", "Island"];

    /// <summary>
    /// Returns false on timeout instead of throwing, so a caller can assert on it or use it to
    /// choose a branch. The condition is tried at least once and then about every 300 ms.
    /// </summary>
    private static bool WaitFor(Func<bool> condition, int seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until) return false;
            Thread.Sleep(300);
        }
        return true;
    }

    /// <summary>
    /// Returns only once the program reports a result, so callers can check the layout straight
    /// away. It needs the bar with its optimise button on screen.
    /// </summary>
    private static void Optimise(DesktopProgram app)
    {
        app.Click(app.At("/OptimizeButton"));
        app.WaitForResult();
    }

    /// <summary>
    /// The variables are set just while the program is being started: the child inherits them, and
    /// the test process gets its earlier values back on return. A null profile leaves out --host,
    /// which is how the walk begins at the appliance choice.
    /// </summary>
    private static DesktopProgram Start(VirtualDisplay display, LocalBackend backend, string key, string token, string data, string? profile)
    {
        var args = new List<string> { "--width", "1920", "--height", "1080" };
        if (profile != null) args.AddRange(["--host", profile]);
        using (new EnvironmentScope(new Dictionary<string, string?>
               {
                   ["KITCHEN_API_HOST"] = backend.ApiHost,
                   ["KITCHEN_ASSET_HOST"] = backend.AssetHost,
                   ["KITCHEN_SIGN_KEY"] = key,
                   ["KITCHEN_TOKEN"] = token,
               }))
            return DesktopProgram.Start(display, data, testScenes: false, [.. args]);
    }

    /// <summary>From the start to the result in professional mode, which leaves the search to optimise.</summary>
    private static void ReachTheResult(DesktopProgram app)
    {
        app.Shown("Choose your appliances");
        foreach (var (group, model) in Appliances)
        {
            app.Tap(group);
            app.Tap(model);
        }
        app.Tap("Start");
        app.Shown("Choose the shape of your kitchen");
        app.Tap("Shape L");
        app.Tap("L Shape-001");
        app.Shown("Walls");
        // Professional mode skips the search at the result; optimise runs it.
        app.Tap("Professional");
        // The two wall inputs have no text of their own to tap, so they are addressed by the end
        // of their widget path.
        app.TypeInto("/WallOCLeft/InputField", "120");
        app.TypeInto("/WallOALeft/InputField", "130");
        app.Click(app.At("WallSetUpView/Card/ConfirmButton"));
        app.Shown("Window");
        app.Pick("WindowWall", "NO WINDOW");
        app.Click(app.At("WindowSetUpView/Card/ConfirmButton"));
        app.At("/OptimizeButton");
    }

    [DisplayFact]
    public void A_customer_uses_every_button_of_the_bar_adds_an_island_and_previews_with_an_upload()
    {
        var key = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var backendData = Walk.TempDir();
        // The test method is synchronous, so the backend's start is waited for here. Its address
        // is needed before the program can be launched.
        var backend = LocalBackend.StartAsync(new LocalBackendOptions { DataFolder = backendData, SignKey = key, Token = token })
            .GetAwaiter().GetResult();
        var data = Walk.TempDir();
        try
        {
            // Declared inside the try, so the display is closed before the finally block stops the
            // backend and deletes the folders.
            using var display = VirtualDisplay.Open(1920, 1080);
            // This block ends the first program before the second one starts on the same data
            // folder.
            using (var app = Start(display, backend, key, token, data, profile: null))
            {
                app.WaitForWindow();
                ReachTheResult(app);
                Optimise(app);

                // The guide shows after the first optimise on a fresh folder and has to be
                // dismissed before the bar is used.
                app.Shown("Got it");
                app.Shot("toolbar-guide.png");
                app.Tap("Got it");
                app.Gone("Got it");
                app.Shot("toolbar-bar.png");
                Assert.True(app.Showing("/DevelopmentText"));

                app.Tap("Next layout");
                app.Tap("Next layout");
                // Moulding is tapped twice, the second time after its picture, so the switch is
                // back where it was when the drawer is changed.
                app.Tap("Moulding");
                app.Shot("toolbar-moulding.png");
                app.Tap("Moulding");
                app.Tap("Change drawer");
                app.Shot("toolbar-drawer.png");

                app.Tap("Add appliance");
                app.Shown("Refrigerator");
                app.Shot("toolbar-categories.png");
                foreach (var category in Categories)
                {
                    // The button is found by object name, not by its text, through CategoryObject:
                    // "Sink" leads to /CategoryPanel/BasinButton.
                    app.Click(app.At("/CategoryPanel/" + CategoryObject(category)));
                    app.At("/ApplianceModelPanel/Title");
                    Thread.Sleep(300);
                    app.Shot("toolbar-tiles-" + category.ToLowerInvariant() + ".png");
                    if (category != "Island") app.Click(app.At("/ApplianceModelPanel/BackButton"));
                }
                app.Tap("Island_48");
                // The tiles close; the plan shows the island under the same name.
                var placed = DateTime.UtcNow.AddSeconds(20);
                // The deadline is asserted inside the loop, so tiles that stay for 20 s fail the
                // test with the program's log instead of hanging it.
                while (app.Showing("/ApplianceModelPanel/Title"))
                {
                    Assert.True(DateTime.UtcNow < placed, "the island tiles stayed:\n" + app.Output);
                    Thread.Sleep(200);
                }
                // The tile and the placed island carry the same text; only the path prefix
                // SceneEditor tells the one on the plan.
                Assert.Contains(app.Widgets(), w => w.Active && w.Text == "Island_48" && w.Path.StartsWith("SceneEditor", StringComparison.Ordinal));
                Assert.True(app.Showing("/AddApplianceButton"));
                app.Shot("toolbar-island.png");

                // The chosen appliances include a fridge: its tile changes nothing.
                app.Tap("Add appliance");
                app.Click(app.At("/CategoryPanel/FridgeButton"));
                // Takes the first tile label in dump order. The panel's heading is not picked,
                // because its path ends in /Title and not in /Text.
                var fridge = app.Widgets().First(w => w.Active && w.Path.Contains("/ApplianceModelPanel/", StringComparison.Ordinal) && w.Path.EndsWith("/Text", StringComparison.Ordinal));
                app.Click(fridge);
                // A refusal leaves nothing new to wait for, so the test pauses and then checks
                // that the tiles are still open. An accepted appliance would have closed them, as
                // the island did.
                Thread.Sleep(500);
                Assert.True(app.Showing("/ApplianceModelPanel/Title"));
                app.Click(app.At("/ApplianceModelPanel/BackButton"));
                app.Click(app.At("/CategoryPanel/CategoryPanelBack"));

                // The island came onto a computed plan: its layout went, optimise lays the room out again.
                Assert.False(app.At("/PreviewButton").Interactable);
                Optimise(app);
                Assert.Contains(app.Widgets(), w => w.Active && w.Text == "Island_48" && w.Path.StartsWith("SceneEditor", StringComparison.Ordinal));
                app.Tap("Preview");
                app.Shown("Get Price");
                // With the plan's capture in the build the upload reaches the backend; without it the
                // program says so and the upload has no picture to send.
                bool captured = WaitFor(() => Directory.GetFiles(data, "*param.txt").Length > 0, 5);
                if (captured)
                {
                    Assert.True(WaitFor(() => Directory.GetFiles(data, "*ScreenShot.png").Length > 0, 10));
                    // Both counts must be exactly 1 at the same look: the photo and the design
                    // arrive in the store separately, so seeing one does not prove the other.
                    Assert.True(WaitFor(() => backend.Store.PhotoCount() == 1 && backend.Store.Designs().Count == 1, 30), app.Output);
                    // The design uploaded holds the island: its plan item and its cabinets.
                    var design = JObject.Parse(System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(backend.Store.Designs()[0].Extra!)));
                    Assert.Contains(design["HomeApplicances"]!, r => (string?)r["name"] == "Island_48");
                    Assert.NotEmpty(design["IslandCabinet"]!);
                }
                else Assert.Contains("no capture component", app.Output, StringComparison.Ordinal);
                app.Shot("toolbar-preview.png");

                app.Tap("Accessories", Hold);
                app.Shown("Confirm");
                Thread.Sleep(800);
                // Any active text starting with a dollar sign will do, so the check proves that a
                // price is shown, not which one.
                Assert.Contains(app.Widgets(), w => w.Active && (w.Text ?? "").StartsWith("$", StringComparison.Ordinal));
                app.Shot("toolbar-accessories.png");
                app.Tap("Confirm", Hold);
                app.Shown("Get Price");
                app.Tap("Back", Hold);
                app.Shown("Next layout");
                app.Shot("toolbar-back.png");
            }

            // A later run on the same folder: the design if it was uploaded, else the start again.
            var designs = backend.Store.Designs();
            // Stays null when nothing was uploaded; the second run then has no design to open and
            // goes through the whole entry again.
            string? profile = null;
            if (designs.Count > 0)
            {
                profile = Path.Combine(data, "host.json");
                // The id is written as a culture-free string, so the profile reads the same
                // whatever the machine's number format.
                File.WriteAllText(profile, new JObject { ["Page"] = "2", ["DesignId"] = designs[0].Id.ToString(System.Globalization.CultureInfo.InvariantCulture) }.ToString());
            }
            using (var again = Start(display, backend, key, token, data, profile))
            {
                again.WaitForWindow();
                if (profile == null) ReachTheResult(again);
                else
                {
                    again.Shown("Next layout");
                    // The title of the bar can show before the plan is filled, so the island gets
                    // 10 s of its own to appear.
                    Assert.True(WaitFor(() => again.Widgets().Any(w => w.Active && w.Text == "Island_48" && w.Path.StartsWith("SceneEditor", StringComparison.Ordinal)), 10),
                        "the reopened design has no island");
                }
                Optimise(again);
                // Absence cannot be waited for, so the guide gets 800 ms to appear before one look
                // confirms that it did not.
                Thread.Sleep(800);
                Assert.DoesNotContain(again.Widgets(), w => w.Active && w.Text == "Got it");
                again.Shot("toolbar-second-run.png");
            }
        }
        finally
        {
            // The backend stops first because it works in backendData. A folder that cannot be
            // deleted for an IOException is left behind, so cleanup does not hide the test's own
            // outcome.
            backend.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(backendData, true); } catch (IOException) { }
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Every name not listed falls to the island button, so a category added to Categories needs
    /// its own arm here or the wrong panel is opened.
    /// </summary>
    private static string CategoryObject(string category) => category switch
    {
        "Window" => "WindowButton",
        "Refrigerator" => "FridgeButton",
        "Sink" => "BasinButton",
        "Dishwasher" => "DWButton",
        "Stove" => "KRButton",
        _ => "IslandButton",
    };
}
