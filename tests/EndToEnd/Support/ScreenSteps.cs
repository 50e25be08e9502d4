namespace EndToEnd.Support;

/// <summary>What a customer does and sees on the program's screens, found by the texts shown.</summary>
internal static class ScreenSteps
{
    /// <summary>The shown widget whose text is this, once it appears.</summary>
    public static WidgetInfo Shown(this DesktopProgram app, string text)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (true)
        {
            var hit = app.Widgets().FirstOrDefault(w => w.Active && w.Text == text && w.Width > 0);
            if (hit != null) return hit;
            if (DateTime.UtcNow > until) throw new TimeoutException($"'{text}' never showed:\n{app.Output}");
            Thread.Sleep(150);
        }
    }

    public static void Gone(this DesktopProgram app, string text)
    {
        var until = DateTime.UtcNow.AddSeconds(20);
        while (app.Widgets().Any(w => w.Active && w.Text == text))
        {
            if (DateTime.UtcNow > until) throw new TimeoutException($"'{text}' never went away");
            Thread.Sleep(150);
        }
    }

    public static void Tap(this DesktopProgram app, string text, int holdMs = 150) => app.Click(app.Shown(text), holdMs);

    /// <summary>A screenshot under artifacts/ (and KITCHEN_E2E_ARTIFACTS when set), the pointer moved out of the way first.</summary>
    public static string Shot(this DesktopProgram app, string name, bool movePointer = true)
    {
        if (movePointer) app.MoveTo(4, 4);
        Thread.Sleep(400);
        var path = Path.Combine(AppContext.BaseDirectory, "artifacts", name);
        app.Screenshot(path);
        var copyTo = Environment.GetEnvironmentVariable("KITCHEN_E2E_ARTIFACTS");
        if (!string.IsNullOrEmpty(copyTo))
        {
            Directory.CreateDirectory(copyTo);
            File.Copy(path, Path.Combine(copyTo, name), overwrite: true);
        }
        return path;
    }

    /// <summary>The shown widgets with these texts lie inside the window and apart from each other.</summary>
    public static void Apart(this DesktopProgram app, int width, int height, params string[] texts)
    {
        var widgets = app.Widgets();
        var shown = texts.Select(t => widgets.First(w => w.Active && w.Text == t)).ToArray();
        foreach (var w in shown)
            Assert.True(w.X >= 0 && w.Y >= 0 && w.X + w.Width <= width + 0.5 && w.Y + w.Height <= height + 0.5, $"{w.Path} leaves the window: {w}");
        for (int i = 0; i < shown.Length; i++)
            for (int j = i + 1; j < shown.Length; j++)
                Assert.False(shown[i].Overlaps(shown[j]), $"{shown[i].Path} overlaps {shown[j].Path}");
    }
}
