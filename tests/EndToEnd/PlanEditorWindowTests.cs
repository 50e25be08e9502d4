using EndToEnd.Support;
using Runtime;

namespace EndToEnd;

/// <summary>
/// The plan editor in the running program, on the hidden scene "plan-editor" (the real plan of an L_1
/// kitchen with its appliances placed, and a bar standing in for the design screen and tool bar).
/// </summary>
public class PlanEditorWindowTests
{
    private const int Width = 1280, Height = 720;
    private const string Items = "SceneEditor/BaseWall/CabinetContainer/";
    private const string Dishwasher = Items + "Built-In Dishwasher 24\"";
    private const string Fridge = Items + "French-Door Fridge 36\"";
    private const string Sink = Items + "Single-Bowl Sink 30\"";

    private static string TempDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "kd-e2e-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }

    private static string ReadShared(string path)
    {
        if (!File.Exists(path)) return "";
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static WidgetInfo Bg(DesktopProgram app, string item) => app.Widget(item + "/CabinetBg");

    [DisplayFact]
    public void Drag_type_delete_then_swap_a_base_and_ask_the_price_photographing_the_plan()
    {
        using var display = VirtualDisplay.Open(1920, 1080);
        var data = TempDir();
        using var app = DesktopProgram.Start(display, data, testScenes: true, "--scene", "plan-editor",
            "--width", Width.ToString(), "--height", Height.ToString());
        app.WaitForWindow();
        app.WaitFor(Dishwasher + "/CabinetBg", w => w.Active, "showed");
        Thread.Sleep(500); // the screen over the plan finishes opening

        // Drag the dishwasher against the fridge, a little nearer its start: it sits flush before it.
        var dw = Bg(app, Dishwasher);
        var fridge = Bg(app, Fridge);
        var (x0, y0) = dw.Center;
        int x1 = (int)(fridge.X - dw.Width / 2 + 6);
        app.Drag(x0, y0, x1, y0, steps: 16);
        var flush = app.WaitFor(Dishwasher + "/CabinetBg", w => Math.Abs(w.X + w.Width - fridge.X) <= 1, "sat flush with the fridge");
        Assert.Equal(fridge.Y + fridge.Height, flush.Y + flush.Height, 1);
        var left = app.Widget(Dishwasher + "/PosEditor/Text");
        Assert.True(left.Active);
        var inches = int.Parse(left.Text!.Replace("in", ""));
        app.Shot("plan-editor-drag.png");

        // Type a distance into the dishwasher's field: it moves there, its label says so.
        var field = app.Widget(Dishwasher + "/PosEditor/LeftInputField");
        Assert.True(field.Active && field.Width >= 8 * Height / 180.0 - 1);
        app.Click(field.Center.x, field.Center.y);
        app.Type("12");
        app.Key("Return");
        app.WaitFor(Dishwasher + "/PosEditor/Text", w => w.Text == "12in", "read 12in");
        var typed = Bg(app, Dishwasher);
        Assert.True(typed.X < flush.X, $"the dishwasher stayed at {typed.X} (was {flush.X}, {inches}in)");
        app.Shot("plan-editor-typed.png");

        // Delete the sink.
        app.Click(app.Widget(Sink + "/PosEditor/DeleteButton"));
        var until = DateTime.UtcNow.AddSeconds(20);
        while (app.Widgets().Any(w => w.Path.StartsWith(Sink, StringComparison.Ordinal)))
        {
            Assert.True(DateTime.UtcNow < until, "the sink stayed");
            Thread.Sleep(150);
        }
        app.Shot("plan-editor-deleted.png");

        // A layout, then the drawer swap on a plain base of a width the catalogue has a drawer base of.
        // The design screen's tool bar has an Optimise of its own: take the test bar's.
        app.Click(app.Widgets().First(w => w.Active && w.Text == "Optimise" && w.Path.StartsWith("EditorTestBar", StringComparison.Ordinal)));
        var swap = WaitForSwap(app);
        var name = app.Widgets().First(w => w.Path == swap.Path.Replace("/PosEditor/ChangeDrawButton", "/Text"));
        app.Click(swap, holdMs: 300);
        var swapped = app.WaitFor(name.Path, w => w.Text != name.Text, "took the drawer base's name");
        Assert.Contains("Drawer", swapped.Text!, StringComparison.OrdinalIgnoreCase);
        app.Shot("plan-editor-swapped.png");

        // The price with no design id: the plan is photographed at the window's size.
        app.Tap("Get price");
        var log = Path.Combine(data, "kitchen-designer.log");
        string? shot = null;
        until = DateTime.UtcNow.AddSeconds(20);
        while (shot == null || !File.Exists(shot))
        {
            Assert.True(DateTime.UtcNow < until, "no capture:\n" + ReadShared(log));
            var line = ReadShared(log).Split('\n').LastOrDefault(l => l.Contains("CaptureDesign   ", StringComparison.Ordinal));
            if (line != null) shot = line[(line.IndexOf("CaptureDesign   ", StringComparison.Ordinal) + 16)..].Trim();
            Thread.Sleep(200);
        }
        Thread.Sleep(300);
        var picture = Picture.Decode(File.ReadAllBytes(shot))!;
        Assert.Equal((Width, Height), (picture.Width, picture.Height));
        // The fridge's footprint is in the photograph where the window shows it: light, not the page.
        var f = Bg(app, Fridge);
        var c = picture.GetPixel(f.Center.x, f.Center.y);
        Assert.True(c.r > 0.7f && c.g > 0.7f && c.b > 0.7f, $"fridge pixel {c}");
        var param = Path.Combine(Path.GetDirectoryName(shot)!, Path.GetFileName(shot).Replace("ScreenShot.png", "param.txt"));
        Assert.True(File.Exists(param));
        File.Copy(shot, Path.Combine(AppContext.BaseDirectory, "artifacts", "plan-editor-capture.png"), overwrite: true);
    }

    /// <summary>Waits for the computed plan to offer a drawer swap; turns the mode on once the layout shows.</summary>
    private static WidgetInfo WaitForSwap(DesktopProgram app)
    {
        var until = DateTime.UtcNow.AddSeconds(60);
        bool toggled = false;
        while (DateTime.UtcNow < until)
        {
            var widgets = app.Widgets();
            bool laidOut = widgets.Count(w => w.Path.StartsWith(Items, StringComparison.Ordinal) && w.Path.EndsWith("/CabinetBg", StringComparison.Ordinal)) > 6;
            if (laidOut && !toggled)
            {
                Thread.Sleep(1500); // both passes announce; toggle on the last drawing
                app.Tap("Drawer swap");
                toggled = true;
                continue;
            }
            var swap = widgets.FirstOrDefault(w => w.Active && w.Path.EndsWith("/PosEditor/ChangeDrawButton", StringComparison.Ordinal)
                && !w.Path.Contains("Drawer", StringComparison.OrdinalIgnoreCase) && w.Width > 0);
            if (swap != null) return swap;
            Thread.Sleep(300);
        }
        throw new TimeoutException("no drawer swap offered:\n" + app.Output);
    }
}
