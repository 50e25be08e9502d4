namespace KitchenDesign.Tests.Support;

/// <summary>A test that opens a real window: it runs only where an X display is set (run it under xvfb-run).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "real-window test skipped: no DISPLAY (run under xvfb-run -a)";
    }
}
