/*
 * Adapts raylib's clipboard calls to ISystemClipboard; nothing is cached, so each read asks raylib
 * again.
 */
using Raylib_cs;
using Runtime.UI;

namespace Runtime.Rendering;

/// <summary>The system clipboard through raylib's window.</summary>
internal sealed class WindowClipboard : ISystemClipboard
{
    public bool IsReady => Raylib.IsWindowReady();

    public string Text
    {
        get
        {
            // Null and these two exceptions read as empty text; other exceptions propagate.
            try { return Raylib.GetClipboardText_() ?? ""; }
            catch (Exception e) when (e is InvalidOperationException or NullReferenceException) { return ""; }
        }
        set => Raylib.SetClipboardText(value);
    }
}
