using Raylib_cs;

namespace Runtime.Rendering;

/// <summary>The system clipboard while a window is open; a process-wide text without one (headless runs).</summary>
public static class Clipboard
{
    private static string _local = "";

    public static string Text
    {
        get
        {
            if (!Raylib.IsWindowReady()) return _local;
            try { return Raylib.GetClipboardText_() ?? ""; }
            catch (Exception e) when (e is InvalidOperationException or NullReferenceException) { return ""; }
        }
        set
        {
            value ??= "";
            if (Raylib.IsWindowReady()) Raylib.SetClipboardText(value);
            else _local = value;
        }
    }
}
