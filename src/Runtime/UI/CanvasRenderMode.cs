namespace Runtime.UI;

/// <summary>Where a canvas draws: over the whole screen in pixels, or in the world under a camera.</summary>
public enum CanvasRenderMode
{
    ScreenSpace,
    WorldSpace,
}
