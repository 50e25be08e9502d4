using EndToEnd.Support;
using Runtime;

namespace EndToEnd;

public class WidgetGalleryTests
{
    [DisplayFact]
    public void Clicking_typing_and_choosing_in_a_real_window_reach_the_widgets()
    {
        using var display = VirtualDisplay.Open();
        var data = Path.Combine(Path.GetTempPath(), "kd-e2e-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        using var app = DesktopProgram.Start(display, data, "--scene", "widget-gallery");
        app.WaitForWindow();
        var button = app.WaitFor("Gallery/ClickButton", w => w.Active && w.Width > 0, "appeared");

        // The gallery's widgets sit side by side, never on top of each other.
        var top = app.Widgets().Where(w => w.Active && w.Path.Count(c => c == '/') == 1).ToList();
        var framed = new HashSet<string> { "Gallery/Paragraph", "Gallery/ParagraphFrame" };
        foreach (var a in top)
            foreach (var b in top)
                if (string.CompareOrdinal(a.Path, b.Path) < 0 && !(framed.Contains(a.Path) && framed.Contains(b.Path)))
                    Assert.False(a.Overlaps(b), $"{a.Path} overlaps {b.Path}");

        app.Click(button);
        app.Click(button);
        app.WaitFor("Gallery/ClickCount", w => w.Text == "Clicks: 2", "counted two clicks");

        var field = app.Widget("Gallery/LengthField");
        app.Click(field);
        app.Type("42.5");
        app.WaitFor("Gallery/Result", w => w.Text == "Typing: 42.5", "showed the typed text");
        app.Key("Return");
        app.WaitFor("Gallery/Result", w => w.Text == "Entered: 42.5", "showed the entered text");
        Assert.Equal("42.5", app.Widget("Gallery/LengthField").Text);

        app.Click(app.Widget("Gallery/WallChoice"));
        var item = app.Widgets().FirstOrDefault(w => w.Path.EndsWith("/Item 2: WALL OC", StringComparison.Ordinal))
                   ?? throw new InvalidOperationException("the drop-down list did not open");
        app.Click(item);
        app.WaitFor("Gallery/WallLabel", w => w.Text == "Window wall: WALL OC", "showed the chosen wall");
        Assert.DoesNotContain(app.Widgets(), w => w.Path.StartsWith("WallChoice List", StringComparison.Ordinal));

        // With the pointer out of the way, keep a picture of the result.
        app.MoveTo(1270, 710);
        Thread.Sleep(300);
        var artifacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        var shot = Path.Combine(artifacts, "widget-gallery.png");
        app.Screenshot(shot);
        var p = Picture.Decode(File.ReadAllBytes(shot))!;
        Assert.Equal((1280, 720), (p.Width, p.Height));
        WindowTests.Near((242, 179, 51), WindowTests.Pixel(p, 320, 156));
        var copyTo = Environment.GetEnvironmentVariable("KITCHEN_E2E_ARTIFACTS");
        if (!string.IsNullOrEmpty(copyTo))
        {
            Directory.CreateDirectory(copyTo);
            File.Copy(shot, Path.Combine(copyTo, "widget-gallery.png"), overwrite: true);
        }
        app.Dispose();
        Directory.Delete(data, true);
    }
}
