namespace EndToEnd.Support;

/// <summary>The steps a real-window walk is made of: a fresh data folder, waiting for a text, tapping it, a screenshot.</summary>
internal static class Walk
{
    /// <summary>A new empty data folder for one run of the program.</summary>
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
            var hit = app.Widgets().FirstOrDefault(w => w.Active && w.Text == text && w.Width > 0);
            if (hit != null) return hit;
            if (DateTime.UtcNow > until) throw new TimeoutException($"'{text}' never showed:\n{app.Output}");
            Thread.Sleep(150);
        }
    }

    /// <summary>Waits until no shown widget has this text.</summary>
    public static void Gone(DesktopProgram app, string text, int seconds = 20)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (app.Widgets().Any(w => w.Active && w.Text == text))
        {
            if (DateTime.UtcNow > until) throw new TimeoutException($"'{text}' never went away");
            Thread.Sleep(150);
        }
    }

    /// <summary>Taps the shown text; where frames are slow (the 3D preview) the press is held longer.</summary>
    public static void Tap(DesktopProgram app, string text, int holdMs = 150) => app.Click(Shown(app, text), holdMs);

    /// <summary>Waits until the program's log holds a line.</summary>
    public static void WaitForLog(DesktopProgram app, string line, int seconds = 20)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!app.Output.Contains(line, StringComparison.Ordinal))
        {
            if (DateTime.UtcNow > until) throw new TimeoutException($"the log never said '{line}':\n{app.Output}");
            Thread.Sleep(200);
        }
    }

    /// <summary>
    /// A screenshot under artifacts/, copied to KITCHEN_E2E_ARTIFACTS when that is set; the pointer moved
    /// out of the way first unless the scene looks around with it. Returns the file's path.
    /// </summary>
    public static string Shot(DesktopProgram app, string name, int settleMs = 400, bool movePointer = true)
    {
        if (movePointer) app.MoveTo(4, 4);
        Thread.Sleep(settleMs);
        var path = Path.Combine(AppContext.BaseDirectory, "artifacts", name);
        app.Screenshot(path);
        var copyTo = Environment.GetEnvironmentVariable("KITCHEN_E2E_ARTIFACTS");
        if (string.IsNullOrEmpty(copyTo)) return path;
        Directory.CreateDirectory(copyTo);
        File.Copy(path, Path.Combine(copyTo, name), overwrite: true);
        return path;
    }
}
