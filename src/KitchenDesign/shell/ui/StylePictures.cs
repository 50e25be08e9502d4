using Runtime.UI;

namespace KitchenDesigner.Shell;

/// <summary>The style's small pictures, drawn once per process: the round check mark and the placeholder.</summary>
public static class StylePictures
{
    private static Sprite? check, placeholder;

    /// <summary>A white check on an accent disc: a selected tile's mark.</summary>
    public static Sprite Check => check ??= Sprite.Create(DrawCheck(64), "check");

    /// <summary>A neutral picture for a tile whose picture is missing or still loading.</summary>
    public static Sprite Placeholder => placeholder ??= Sprite.Create(DrawPlaceholder(128), "placeholder");

    private static Picture DrawCheck(int size)
    {
        return Draw(size, size, (x, y) =>
        {
            float c = size / 2f, r = size / 2f - 1;
            float dx = x - c, dy = y - c;
            if (dx * dx + dy * dy > r * r) return null;
            // The check: two strokes, (0.28, 0.52) -> (0.44, 0.68) -> (0.74, 0.36) of the size.
            float u = x / size, v = y / size;
            bool onStroke = Segment(u, v, 0.28f, 0.52f, 0.44f, 0.68f) < 0.055f || Segment(u, v, 0.44f, 0.68f, 0.74f, 0.34f) < 0.055f;
            return onStroke ? Style.OnAccent : Style.Accent;
        });
    }

    private static Picture DrawPlaceholder(int size)
    {
        var well = Style.SurfaceMuted;
        var glyph = Style.Border;
        return Draw(size, size, (x, y) =>
        {
            float u = x / size, v = y / size;
            // A sun and two hills: the usual sign for "a picture goes here".
            float sx = u - 0.68f, sy = v - 0.32f;
            if (sx * sx + sy * sy < 0.008f) return glyph;
            bool hill = v > 0.78f - 0.5f * MathF.Max(0, 0.3f - MathF.Abs(u - 0.38f)) * 1.6f
                     || v > 0.78f - 0.5f * MathF.Max(0, 0.22f - MathF.Abs(u - 0.7f)) * 1.6f;
            if (u > 0.12f && u < 0.88f && v < 0.8f && hill) return glyph;
            return well;
        });
    }

    private static float Segment(float px, float py, float ax, float ay, float bx, float by)
    {
        float vx = bx - ax, vy = by - ay, wx = px - ax, wy = py - ay;
        float t = Math.Clamp((wx * vx + wy * vy) / (vx * vx + vy * vy), 0, 1);
        float dx = wx - t * vx, dy = wy - t * vy;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>Rasterises a shader function with 4x4 samples a pixel; null means transparent.</summary>
    private static Picture Draw(int w, int h, Func<float, float, Color?> shade)
    {
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < 4; sy++)
                    for (int sx = 0; sx < 4; sx++)
                        if (shade(x + (sx + 0.5f) / 4, y + (sy + 0.5f) / 4) is { } c)
                        {
                            r += c.r * c.a; g += c.g * c.a; b += c.b * c.a; a += c.a;
                        }
                int i = (y * w + x) * 4;
                if (a > 0) { rgba[i] = (byte)(r / a * 255); rgba[i + 1] = (byte)(g / a * 255); rgba[i + 2] = (byte)(b / a * 255); }
                rgba[i + 3] = (byte)(a / 16 * 255);
            }
        return new Picture(w, h, rgba);
    }
}
