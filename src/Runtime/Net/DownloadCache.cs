namespace Runtime.Net;

/// <summary>
/// The engine's download cache as a routine sees it: bundle requests wait until it is ready. It is
/// ready from the start on the desktop; a host that fills or checks the cache first clears and sets
/// the flag.
/// </summary>
public sealed class DownloadCache : IFrameSystem
{
    public bool Ready { get; set; } = true;

    public static DownloadCache Of(Engine engine) => engine.GetOrAddSystem(_ => new DownloadCache());

    /// <summary>Whether the current engine's cache is ready.</summary>
    public static bool IsReady => Of(Engine.Current).Ready;
}
