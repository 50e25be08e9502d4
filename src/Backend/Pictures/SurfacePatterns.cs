namespace Backend.Pictures;

/// <summary>
/// Procedural surfaces (planks, tiles, bricks, marble, granite) as colour functions over the
/// 100 x 100 drawing space, shared by the swatch thumbnails and the texture bundle.
/// </summary>
internal static class SurfacePatterns
{
    public static bool IsSurface(string pattern) => pattern is "planks" or "tiles" or "bricks" or "marble" or "granite";

    public static Func<double, double, Rgb> For(string pattern, IReadOnlyList<Rgb> colours, int seed)
    {
        Rgb C(int i) => colours.Count == 0 ? new Rgb(200, 200, 200) : colours[Math.Min(i, colours.Count - 1)];
        return pattern switch
        {
            "planks" => (x, y) => Planks(x, y, C(0), C(1), seed),
            "tiles" => (x, y) => Tiles(x, y, C(0), C(1), C(2), seed),
            "bricks" => (x, y) => Bricks(x, y, C(0), C(1), seed),
            "marble" => (x, y) => Marble(x, y, C(0), C(1), seed),
            "granite" => (x, y) => Granite(x, y, C(0), C(1), C(2), seed),
            _ => (_, _) => C(0),
        };
    }

    private static Rgb Planks(double x, double y, Rgb a, Rgb b, int seed)
    {
        const double rowHeight = 12.5, boardLength = 50;
        int row = (int)Math.Floor(y / rowHeight);
        double shifted = x + Hash(row, 7, seed) * boardLength;
        int board = (int)Math.Floor(shifted / boardLength);
        double inRow = y - row * rowHeight, inBoard = shifted - board * boardLength;
        if (inRow < 0.6 || inBoard < 0.5) return Rgb.Mix(a, b, 1).Shade(0.72);
        var tone = Rgb.Mix(a, b, Hash(board, row, seed));
        double grain = Math.Sin((y * 2.1 + Noise(x * 0.08, y * 0.9, seed) * 6) * 1.7);
        return tone.Shade(1 + grain * 0.05 + (Noise(x * 0.3, y * 0.3, seed + 1) - 0.5) * 0.08);
    }

    private static Rgb Tiles(double x, double y, Rgb tile, Rgb vein, Rgb grout, int seed)
    {
        const double size = 25, joint = 1.2;
        double tx = x % size, ty = y % size;
        if (tx < joint || ty < joint) return grout;
        int ix = (int)(x / size), iy = (int)(y / size);
        var face = Rgb.Mix(tile, vein, Hash(ix, iy, seed) * 0.35);
        double cloud = Noise(x * 0.15, y * 0.15, seed + ix * 31 + iy * 17);
        return face.Shade(0.96 + cloud * 0.08);
    }

    private static Rgb Bricks(double x, double y, Rgb brick, Rgb mortar, int seed)
    {
        const double rowHeight = 100.0 / 12, brickLength = 25, joint = 0.9;
        int row = (int)Math.Floor(y / rowHeight);
        double shifted = x + (row % 2 == 0 ? 0 : brickLength / 2);
        int index = (int)Math.Floor(shifted / brickLength);
        double inRow = y - row * rowHeight, inBrick = shifted - index * brickLength;
        if (inRow < joint || inBrick < joint) return mortar;
        double variation = (Hash(index, row, seed) - 0.5) * 0.16;
        return brick.Shade(1 + variation + (Noise(x * 0.4, y * 0.4, seed) - 0.5) * 0.06);
    }

    private static Rgb Marble(double x, double y, Rgb stone, Rgb vein, int seed)
    {
        double turbulence = Fbm(x * 0.05, y * 0.05, seed) * 7;
        double v = Math.Abs(Math.Sin((x + y * 0.6) / 9 + turbulence));
        double strength = v < 0.12 ? 1 - v / 0.12 : 0;
        var cloudy = stone.Shade(0.97 + Noise(x * 0.1, y * 0.1, seed + 3) * 0.05);
        return Rgb.Mix(cloudy, vein, strength * 0.8);
    }

    private static Rgb Granite(double x, double y, Rgb dark, Rgb mid, Rgb light, int seed)
    {
        double n = Hash((int)Math.Floor(x * 2.2), (int)Math.Floor(y * 2.2), seed);
        var baseColour = Rgb.Mix(dark, mid, Noise(x * 0.2, y * 0.2, seed) * 0.6);
        return n > 0.93 ? light : n > 0.8 ? mid : baseColour;
    }

    private static double Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (double)0x1000000;
        }
    }

    private static double Noise(double x, double y, int seed)
    {
        int x0 = (int)Math.Floor(x), y0 = (int)Math.Floor(y);
        double fx = x - x0, fy = y - y0;
        double sx = fx * fx * (3 - 2 * fx), sy = fy * fy * (3 - 2 * fy);
        double top = Lerp(Hash(x0, y0, seed), Hash(x0 + 1, y0, seed), sx);
        double bottom = Lerp(Hash(x0, y0 + 1, seed), Hash(x0 + 1, y0 + 1, seed), sx);
        return Lerp(top, bottom, sy);
    }

    private static double Fbm(double x, double y, int seed)
    {
        double sum = 0, amplitude = 0.5;
        for (int octave = 0; octave < 4; octave++)
        {
            sum += Noise(x, y, seed + octave * 101) * amplitude;
            x *= 2;
            y *= 2;
            amplitude /= 2;
        }
        return sum;
    }

    private static double Lerp(double a, double b, double t) => a + (b - a) * t;
}
