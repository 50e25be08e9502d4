namespace Backend.Pictures;

/// <summary>
/// Procedural surfaces (planks, tiles, bricks, marble, granite) as colour functions over the
/// 100 x 100 drawing space, shared by the swatch thumbnails and the texture bundle. Every pattern
/// repeats after 100 units both ways (whole rows, boards, bricks and vein waves, noise on a wrapped
/// lattice), so a texture laid side by side shows no seam.
/// </summary>
internal static class SurfacePatterns
{
    public static bool IsSurface(string pattern) => pattern is "planks" or "tiles" or "bricks" or "marble" or "granite";

    /// <param name="tiles">Tiles across and down one repeat; four by four when not given.</param>
    public static Func<double, double, Rgb> For(string pattern, IReadOnlyList<Rgb> colours, int seed, (int Across, int Down)? tiles = null)
    {
        var (across, down) = tiles ?? (4, 4);
        across = Math.Max(1, across);
        down = Math.Max(1, down);
        Rgb C(int i) => colours.Count == 0 ? new Rgb(200, 200, 200) : colours[Math.Min(i, colours.Count - 1)];
        return pattern switch
        {
            "planks" => (x, y) => Planks(x, y, C(0), C(1), seed),
            "tiles" => (x, y) => Tiles(x, y, C(0), C(1), C(2), seed, across, down),
            "bricks" => (x, y) => Bricks(x, y, C(0), C(1), seed),
            "marble" => (x, y) => Marble(x, y, C(0), C(1), seed),
            "granite" => (x, y) => Granite(x, y, C(0), C(1), C(2), seed),
            _ => (_, _) => C(0),
        };
    }

    private static Rgb Planks(double x, double y, Rgb a, Rgb b, int seed)
    {
        const double rowHeight = 12.5, boardLength = 50;
        int row = Wrap((int)Math.Floor(y / rowHeight), 8);
        y -= Math.Floor(y / 100) * 100;
        double shifted = x - Math.Floor(x / 100) * 100 + Hash(row, 7, seed) * boardLength;
        int boardAt = (int)Math.Floor(shifted / boardLength);
        double inRow = y - row * rowHeight, inBoard = shifted - boardAt * boardLength;
        if (inRow < 0.6 || inBoard < 0.5) return Rgb.Mix(a, b, 1).Shade(0.72);
        // Two boards per row: the board that crosses the right edge is the one that starts the row.
        var tone = Rgb.Mix(a, b, Hash(Wrap(boardAt, 2), row, seed));
        double grain = Math.Sin(y * Math.Tau * 57 / 100 + Noise(x * 0.08, y * 0.9, seed, 8, 90) * 10.2);
        return tone.Shade(1 + grain * 0.05 + (Noise(x * 0.3, y * 0.3, seed + 1, 30) - 0.5) * 0.08);
    }

    private static Rgb Tiles(double x, double y, Rgb tile, Rgb vein, Rgb grout, int seed, int across, int down)
    {
        const double joint = 1.2;
        double w = 100.0 / across, h = 100.0 / down;
        double tx = x - Math.Floor(x / w) * w, ty = y - Math.Floor(y / h) * h;
        if (tx < joint || ty < joint) return grout;
        int ix = Wrap((int)Math.Floor(x / w), across), iy = Wrap((int)Math.Floor(y / h), down);
        var face = Rgb.Mix(tile, vein, Hash(ix, iy, seed) * 0.35);
        double cloud = Noise(x * 0.15, y * 0.15, seed + ix * 31 + iy * 17, 15);
        return face.Shade(0.96 + cloud * 0.08);
    }

    private static Rgb Bricks(double x, double y, Rgb brick, Rgb mortar, int seed)
    {
        // Twelve courses of six bricks: 3 x 6 in subway bricks where one repeat covers 0.9 m.
        const double rowHeight = 100.0 / 12, brickLength = 100.0 / 6, joint = 0.9;
        y -= Math.Floor(y / 100) * 100;
        int row = Wrap((int)Math.Floor(y / rowHeight), 12);
        double shifted = x - Math.Floor(x / 100) * 100 + (row % 2 == 0 ? 0 : brickLength / 2);
        int index = (int)Math.Floor(shifted / brickLength);
        double inRow = y - row * rowHeight, inBrick = shifted - index * brickLength;
        if (inRow < joint || inBrick < joint) return mortar;
        double variation = (Hash(Wrap(index, 6), row, seed) - 0.5) * 0.16;
        return brick.Shade(1 + variation + (Noise(x * 0.4, y * 0.4, seed, 40) - 0.5) * 0.06);
    }

    private static Rgb Marble(double x, double y, Rgb stone, Rgb vein, int seed)
    {
        double turbulence = Fbm(x * 0.05, y * 0.05, seed, 5) * 7;
        // Four vein waves across and two down per repeat.
        double v = Math.Abs(Math.Sin(Math.PI * (4 * x + 2 * y) / 100 + turbulence));
        double strength = v < 0.12 ? 1 - v / 0.12 : 0;
        var cloudy = stone.Shade(0.97 + Noise(x * 0.1, y * 0.1, seed + 3, 10) * 0.05);
        return Rgb.Mix(cloudy, vein, strength * 0.8);
    }

    private static Rgb Granite(double x, double y, Rgb dark, Rgb mid, Rgb light, int seed)
    {
        double n = Hash(Wrap((int)Math.Floor(x * 2.2), 220), Wrap((int)Math.Floor(y * 2.2), 220), seed);
        var baseColour = Rgb.Mix(dark, mid, Noise(x * 0.2, y * 0.2, seed, 20) * 0.6);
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

    private static int Wrap(int i, int period) => ((i % period) + period) % period;

    /// <summary>Value noise on a lattice that wraps after the given number of cells across and down (the cells in 100 units).</summary>
    private static double Noise(double x, double y, int seed, int periodX, int? periodY = null)
    {
        int py = periodY ?? periodX;
        int x0 = (int)Math.Floor(x), y0 = (int)Math.Floor(y);
        double fx = x - x0, fy = y - y0;
        double sx = fx * fx * (3 - 2 * fx), sy = fy * fy * (3 - 2 * fy);
        int xa = Wrap(x0, periodX), xb = Wrap(x0 + 1, periodX), ya = Wrap(y0, py), yb = Wrap(y0 + 1, py);
        double top = Lerp(Hash(xa, ya, seed), Hash(xb, ya, seed), sx);
        double bottom = Lerp(Hash(xa, yb, seed), Hash(xb, yb, seed), sx);
        return Lerp(top, bottom, sy);
    }

    private static double Fbm(double x, double y, int seed, int period)
    {
        double sum = 0, amplitude = 0.5;
        for (int octave = 0; octave < 4; octave++)
        {
            sum += Noise(x, y, seed + octave * 101, period) * amplitude;
            x *= 2;
            y *= 2;
            period *= 2;
            amplitude /= 2;
        }
        return sum;
    }

    private static double Lerp(double a, double b, double t) => a + (b - a) * t;
}
