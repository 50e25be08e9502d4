namespace EndToEnd.Support;

/// <summary>Steps on the design screen found by the widgets' paths: fields, drop-downs and the wait for a layout.</summary>
internal static class DesignSteps
{
    /// <summary>The shown widget whose path ends so.</summary>
    public static WidgetInfo At(this DesktopProgram app, string pathEnd)
    {
        var until = DateTime.UtcNow.AddSeconds(20);
        while (true)
        {
            var hit = app.Widgets().FirstOrDefault(w => w.Active && w.Width > 0 && w.Path.EndsWith(pathEnd, StringComparison.Ordinal));
            if (hit != null) return hit;
            if (DateTime.UtcNow > until) throw new TimeoutException($"'{pathEnd}' never showed:\n" + app.Output);
            Thread.Sleep(150);
        }
    }

    public static bool Showing(this DesktopProgram app, string pathEnd) =>
        app.Widgets().Any(w => w.Active && w.Width > 0 && w.Path.EndsWith(pathEnd, StringComparison.Ordinal));

    public static void TypeInto(this DesktopProgram app, string pathEnd, string text)
    {
        app.Click(app.At(pathEnd));
        app.Type(text);
        app.Key("Return");
        Thread.Sleep(200);
    }

    /// <summary>Opens a step's drop-down and picks an option from its list.</summary>
    public static void Pick(this DesktopProgram app, string row, string option)
    {
        app.Click(app.At("/" + row + "/Dropdown"));
        var until = DateTime.UtcNow.AddSeconds(20);
        while (true)
        {
            var item = app.Widgets().FirstOrDefault(w => w.Active && w.Text == option && w.Path.Contains(" List/", StringComparison.Ordinal));
            if (item != null)
            {
                app.Click(item);
                break;
            }
            if (DateTime.UtcNow > until) throw new TimeoutException($"'{option}' never showed in the list of {row}");
            Thread.Sleep(150);
        }
        Thread.Sleep(300);
    }

    /// <summary>Waits until a search has ended: next layout usable and no veil over the screen.</summary>
    public static void WaitForResult(this DesktopProgram app)
    {
        var until = DateTime.UtcNow.AddSeconds(120);
        while (!app.Widgets().Any(w => w.Active && w.Path.EndsWith("/NextButton", StringComparison.Ordinal) && w.Interactable)
               || app.Showing("/Veil"))
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("the layout never arrived:\n" + app.Output);
            Thread.Sleep(300);
        }
        Thread.Sleep(600);
    }
}
