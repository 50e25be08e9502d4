using System.Numerics;

namespace Runtime.UI;

/// <summary>
/// Scales a canvas with the screen: against a reference resolution, matching the width (0), the
/// height (1) or a blend between them on a logarithmic scale; or by a constant factor.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public ScaleMode Mode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);
    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; }
    /// <summary>The factor in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScale { get; set; } = 1f;

    public float ScaleFor(Vector2 screen)
    {
        if (Mode == ScaleMode.ConstantPixelSize) return ConstantScale;
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1f;
        float logW = MathF.Log2(screen.X / ReferenceResolution.X);
        float logH = MathF.Log2(screen.Y / ReferenceResolution.Y);
        float m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logW + (logH - logW) * m);
    }

    public void CopyFrom(CanvasScaler other)
    {
        Mode = other.Mode;
        ReferenceResolution = other.ReferenceResolution;
        MatchWidthOrHeight = other.MatchWidthOrHeight;
        ConstantScale = other.ConstantScale;
    }
}
