namespace Runtime.UI;

/// <summary>The clipboard of the desktop; ready only while a window is open.</summary>
public interface ISystemClipboard
{
    bool IsReady { get; }
    string Text { get; set; }
}
