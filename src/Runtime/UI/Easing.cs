/*
 * Maps progress to eased progress; each curve takes 0 to 0 and 1 to 1, t is not clamped, and
 * unlisted values act as Linear.
 */
namespace Runtime.UI;

internal static class Easing
{
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : -1 + (4 - 2 * t) * t,
        Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
        _ => t,
    };
}
