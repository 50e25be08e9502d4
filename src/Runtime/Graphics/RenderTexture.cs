namespace Runtime.Graphics;

/// <summary>
/// An off-screen image a camera draws into instead of the screen. The GPU side lives in the window's
/// renderer; without a window there is nothing to read.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException("a render texture needs a positive size");
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Set by the window's renderer: reads a drawn target back into a picture.</summary>
    internal static Func<RenderTexture, Picture?>? Reader;

    /// <summary>The last image drawn into the target; null before the first draw or without a window.</summary>
    public Picture? ReadPicture() => Reader?.Invoke(this);
}
