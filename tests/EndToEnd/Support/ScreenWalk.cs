/*
 * Polls the program's widget dump and acts on what it finds, so that a step waits for the screen
 * instead of assuming it. Tap goes through Shown and so has its 30 s limit, while Apart looks once
 * and expects its texts to be up already. Nothing is kept between calls.
 */
namespace EndToEnd.Support;

/// <summary>What a customer does on the screens: waits for a text, taps it, and what the tests keep: screenshots, layout checks.</summary>
internal static class ScreenWalk
{
    public static string TempDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "kd-e2e-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }

    /// <summary>The shown widget whose text is this, once it appears.</summary>
    public static WidgetInfo Shown(DesktopProgram app, string text, int seconds = 30)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (true)
        {
            // A match of zero width is passed over, so the caller gets a rectangle it can click.
            var hit = app.Widgets().FirstOrDefault(w => w.Active && w.Text == text && w.Width > 0);
            if (hit != null) return hit;
            // The deadline is checked after a look, so even 0 seconds gives one try.
            if (DateTime.UtcNow > until) throw new TimeoutException($"'{text}' never showed:\n{app.Output}");
            Thread.Sleep(150);
        }
    }

    /// <summary>
    /// Width is ignored here, unlike in Shown: an active widget of zero width still counts as
    /// present.
    /// </summary>
    public static void Gone(DesktopProgram app, string text)
    {
        var until = DateTime.UtcNow.AddSeconds(20);
        while (app.Widgets().Any(w => w.Active && w.Text == text))
        {
            if (DateTime.UtcNow > until) throw new TimeoutException($"'{text}' never went away");
            Thread.Sleep(150);
        }
    }

    public static void Tap(DesktopProgram app, string text) => app.Click(Shown(app, text));

    public static void Shot(DesktopProgram app, string name)
    {
        app.MoveTo(4, 4);
        Thread.Sleep(400);
        var path = Path.Combine(AppContext.BaseDirectory, "artifacts", name);
        app.Screenshot(path);
        var copyTo = Environment.GetEnvironmentVariable("KITCHEN_E2E_ARTIFACTS");
        if (string.IsNullOrEmpty(copyTo)) return;
        Directory.CreateDirectory(copyTo);
        File.Copy(path, Path.Combine(copyTo, name), overwrite: true);
    }

    /// <summary>The shown widgets with these texts lie inside the window and apart from each other.</summary>
    public static void Apart(DesktopProgram app, int width, int height, params string[] texts)
    {
        var widgets = app.Widgets();
        // First throws when a text has no active widget, so a missing text fails the check too.
        var shown = texts.Select(t => widgets.First(w => w.Active && w.Text == t)).ToArray();
        foreach (var w in shown)
            Assert.True(w.X >= 0 && w.Y >= 0 && w.X + w.Width <= width + 0.5 && w.Y + w.Height <= height + 0.5, $"{w.Path} leaves the window: {w}");
        // Starting j past i compares each pair once and no widget with itself: three texts give
        // three comparisons.
        for (int i = 0; i < shown.Length; i++)
            for (int j = i + 1; j < shown.Length; j++)
                Assert.False(shown[i].Overlaps(shown[j]), $"{shown[i].Path} overlaps {shown[j].Path}");
    }
}
