namespace Runtime.UI;

/// <summary>The system clipboard while a window is open; a process-wide text without one (headless runs).</summary>
public static class Clipboard
{
    private static string _local = "";

    /// <summary>The window's clipboard; the renderer installs it when the runtime loads.</summary>
    internal static ISystemClipboard? System { get; set; }

    public static string Text
    {
        get => System is { IsReady: true } system ? system.Text : _local;
        set
        {
            value ??= "";
            if (System is { IsReady: true } system) system.Text = value;
            else _local = value;
        }
    }
}
