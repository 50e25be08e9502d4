using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
namespace KitchenDesigner.Shell;

/// <summary>
/// Draws the spinner's picture: a white ring arc of 270 degrees whose head is opaque with a round cap
/// and whose tail fades out behind it, so that a clockwise turn reads as motion. Tint it with the image colour.
/// </summary>
public static class SpinnerPicture
{
    public static Picture Create(int size = 128, float thicknessFraction = 0.11f, float sweepDegrees = 270f)
    {
        var rgba = new byte[size * size * 4];
        float c = size / 2f;
        float thickness = size * thicknessFraction;
        float mid = c - thickness / 2f - 1.5f;
        float sweep = sweepDegrees * MathF.PI / 180f;
        const int samples = 4;
        for (int py = 0; py < size; py++)
        for (int px = 0; px < size; px++)
        {
            float sum = 0;
            for (int sy = 0; sy < samples; sy++)
            for (int sx = 0; sx < samples; sx++)
            {
                float x = px + (sx + 0.5f) / samples - c;
                float y = c - (py + (sy + 0.5f) / samples);
                sum += Coverage(x, y, mid, thickness / 2f, sweep);
            }
            byte a = (byte)Math.Clamp((int)MathF.Round(sum / (samples * samples) * 255f), 0, 255);
            int i = (py * size + px) * 4;
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
            rgba[i + 3] = a;
        }
        return new Picture(size, size, rgba);
    }

    // Head at angle 0 (pointing right); the arc runs counter-clockwise from it, fading towards the tail.
    private static float Coverage(float x, float y, float mid, float halfWidth, float sweep)
    {
        float angle = MathF.Atan2(y, x);
        if (angle < 0) angle += 2 * MathF.PI;
        float r = MathF.Sqrt(x * x + y * y);
        float value = 0;
        if (angle <= sweep && MathF.Abs(r - mid) <= halfWidth) value = 1f - angle / sweep;
        // Round cap at the head.
        float hx = x - mid, hy = y;
        if (hx * hx + hy * hy <= halfWidth * halfWidth) value = 1f;
        return value;
    }
}
