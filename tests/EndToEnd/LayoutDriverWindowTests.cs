using EndToEnd.Support;

namespace EndToEnd;

/// <summary>The developer's layout driver on the hidden scene "velmo-example": a run lays out the plan.</summary>
public class LayoutDriverWindowTests
{
    private const string Items = "SceneEditor/BaseWall/CabinetContainer/";

    [DisplayFact]
    public void Start_calc_resets_places_the_catalogue_appliances_and_lays_the_kitchen_out()
    {
        using var display = VirtualDisplay.Open(1920, 1080);
        var data = Path.Combine(Path.GetTempPath(), "kd-e2e-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        using var app = DesktopProgram.Start(display, data, testScenes: true, "--scene", "velmo-example", "--width", "1280", "--height", "720");
        app.WaitForWindow();
        // The plan is up (the screen over it has finished opening) before the run starts.
        app.WaitFor(Items + "French-Door Fridge 36\"/CabinetBg", w => w.Active, "showed");
        Thread.Sleep(500);
        app.Tap("Start calc", holdMs: 300);
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!app.Widgets().Any(w => w.Active && w.Path.StartsWith(Items, StringComparison.Ordinal) && w.Text != null
                   && w.Text.StartsWith("Base Cabinet", StringComparison.Ordinal)))
        {
            if (DateTime.UtcNow > until) app.Shot("velmo-example-failed.png");
            Assert.True(DateTime.UtcNow < until, "no layout after Start calc:\n" + app.Output);
            Thread.Sleep(300);
        }
        app.Tap("Next weights");
        app.Shot("velmo-example.png");
        Assert.False(app.HasExited);
    }
}
