/*
 * Turns a good's art hints into PNG bytes. Picture makes a thumbnail: it clears a Raster to the
 * backdrop, then either fills a rounded swatch from SurfacePatterns or lets Draw compose the item
 * from flat shapes. Texture skips the backdrop and margin and paints the pattern over the whole
 * canvas. Both take the pattern's seed from the good's Id, so the random variation is the same on
 * each call for the same good. Coordinates are in Raster's 100 x 100 units, so the requested size
 * changes only the resolution.
 */
using Backend.Showroom;

namespace Backend.Pictures;

/// <summary>Draws a good's picture from its art hints: a surface swatch or a simple flat drawing of the item.</summary>
internal static class GoodArtist
{
    private static readonly Rgb Backdrop = new(0xF4, 0xF5, 0xF7);

    public static byte[] Picture(GoodRecord good, int size)
    {
        var raster = new Raster(size);
        raster.Clear(Backdrop);
        var art = good.Art ?? new GoodArt();
        var colours = art.Colors.Select(Rgb.Parse).ToList();
        // An index past the end takes the last colour: with one colour given, main and accent are
        // the same and the details drawn in accent do not stand out. With none, both are grey.
        Rgb C(int i) => colours.Count == 0 ? new Rgb(0x9A, 0xA0, 0xA8) : colours[Math.Min(i, colours.Count - 1)];

        if (SurfacePatterns.IsSurface(art.Pattern))
        {
            // No tile counts are passed, so a "tiles" swatch shows the default four by four
            // whatever the good's size.
            var surface = SurfacePatterns.For(art.Pattern, colours, Seed(good));
            raster.FillRoundedRect(8, 8, 92, 92, 8, surface);
        }
        else
        {
            Draw(raster, art.Pattern, C(0), C(1));
        }
        return raster.ToPng();
    }

    /// <summary>
    /// A square surface texture for the 3D preview, which lays one across <paramref name="repeatInches"/>:
    /// a tile good of a known size shows as many tiles of about its size as fit one repeat.
    /// </summary>
    public static byte[] Texture(GoodRecord good, int size, double repeatInches)
    {
        var raster = new Raster(size);
        // Length sets the tiles across and Width the tiles down: a repeat of 36 inches with a 12
        // by 18 tile gives 3 across and 2 down. A tile more than twice as long as the repeat
        // rounds to 0, which SurfacePatterns.For raises to 1.
        var art = good.Art ?? new GoodArt();
        (int, int)? tiles = good.Length > 0 && good.Width > 0
            ? ((int)Math.Round(repeatInches / good.Length), (int)Math.Round(repeatInches / good.Width))
            : null;
        // A pattern that is not a surface does not fail here: For then returns a flat fill of the
        // first colour.
        raster.Paint(SurfacePatterns.For(art.Pattern, art.Colors.Select(Rgb.Parse).ToList(), Seed(good), tiles));
        return raster.ToPng();
    }

    /// <summary>
    /// Computed by hand because string.GetHashCode differs between processes, which would change
    /// the pictures at each start. The Id "ab" gives (17 * 31 + 97) * 31 + 98 = 19442; long Ids
    /// wrap around on overflow.
    /// </summary>
    private static int Seed(GoodRecord good) => good.Id.Aggregate(17, (h, c) => unchecked(h * 31 + c));

    /// <summary>
    /// Shapes are painted in call order and later ones cover earlier ones, so reordering the calls
    /// in a case changes the picture.
    /// </summary>
    private static void Draw(Raster r, string pattern, Rgb main, Rgb accent)
    {
        var light = Rgb.Mix(main, new Rgb(255, 255, 255), 0.45);
        switch (pattern)
        {
            case "fridge":
                r.FillRoundedRect(30, 8, 70, 92, 4, main);
                r.Line(31, 38, 69, 38, 1.2, accent);
                r.Line(63, 16, 63, 31, 2.6, accent);
                r.Line(63, 45, 63, 66, 2.6, accent);
                break;
            case "dishwasher":
                r.FillRoundedRect(22, 18, 78, 86, 3, main);
                r.FillRect(22, 18, 78, 28, accent);
                r.Line(32, 36, 68, 36, 3, accent);
                break;
            case "stove":
                r.FillRoundedRect(22, 20, 78, 90, 3, main);
                r.FillRect(20, 16, 80, 24, accent);
                foreach (double kx in new[] { 32.0, 44, 56, 68 }) r.FillCircle(kx, 31, 2.6, accent);
                r.Line(30, 40, 70, 40, 2.6, accent);
                // Shade(1.4) lightens the accent so the window stands out from the other accent
                // parts; a black accent stays black, as the factor multiplies each channel.
                r.FillRoundedRect(30, 46, 70, 78, 3, accent.Shade(1.4));
                break;
            case "cooktop":
                r.FillRoundedRect(12, 22, 88, 78, 5, main);
                foreach (var (bx, by) in new[] { (32.0, 38.0), (68.0, 38.0), (32.0, 62.0), (68.0, 62.0) })
                {
                    r.FillRing(bx, by, 9, 2, accent);
                    r.FillCircle(bx, by, 3, accent);
                }
                break;
            case "hood":
                // The duct reaches one unit below the canopy's top edge at 46 and is drawn first,
                // so the canopy covers its end and no gap shows.
                r.FillRect(43, 10, 57, 47, main.Shade(0.92));
                r.FillPolygon([(20, 70), (80, 70), (62, 46), (38, 46)], main);
                r.FillRect(18, 70, 82, 76, accent);
                break;
            case "hoodslim":
                r.FillRoundedRect(14, 40, 86, 55, 2, main);
                r.FillRect(14, 55, 86, 59, accent);
                r.FillCircle(30, 57, 1.8, light);
                r.FillCircle(70, 57, 1.8, light);
                break;
            case "microwave":
                r.FillRoundedRect(14, 28, 86, 72, 3, main);
                r.FillRoundedRect(20, 34, 64, 66, 2, accent);
                // Four buttons, at 38, 45, 52 and 59.
                for (double dy = 38; dy <= 60; dy += 7) r.FillCircle(75, dy, 2, accent);
                break;
            case "sink":
            case "sink2":
                r.FillRoundedRect(12, 26, 88, 82, 6, main);
                if (pattern == "sink")
                    r.FillRoundedRect(20, 34, 80, 76, 6, main.Shade(0.82));
                else
                {
                    r.FillRoundedRect(18, 34, 48, 76, 5, main.Shade(0.82));
                    r.FillRoundedRect(52, 34, 82, 76, 5, main.Shade(0.82));
                }
                // The drain sits in the middle of the single basin, or at 33, the middle of the
                // left one of two (18 to 48).
                r.FillCircle(pattern == "sink" ? 50 : 33, 64, 3, accent);
                r.Line(50, 20, 50, 38, 4, accent);
                r.FillCircle(50, 20, 4, accent);
                break;
            case "oven":
                r.FillRoundedRect(18, 16, 82, 88, 3, main);
                r.FillRect(18, 16, 82, 28, accent);
                r.Line(26, 35, 74, 35, 3, accent);
                r.FillRoundedRect(26, 42, 74, 80, 3, accent.Shade(1.4));
                break;
            case "handle":
                r.Line(20, 64, 80, 64, 2, new Rgb(0xD5, 0xD8, 0xDC));
                r.Line(28, 50, 28, 63, 5, accent);
                r.Line(72, 50, 72, 63, 5, accent);
                // Drawn last so that the bar covers the tops of both posts.
                r.Line(20, 48, 80, 48, 6, main);
                break;
            case "knob":
                // The smaller disc on top leaves a rim of accent 5 units wide.
                r.FillCircle(50, 50, 20, accent);
                r.FillCircle(50, 50, 15, main);
                r.FillCircle(44, 44, 4, light);
                break;
            case "tool":
                r.FillCircle(50, 50, 40, main);
                r.Line(33, 67, 60, 40, 8, accent);
                r.FillCircle(63, 37, 11, accent);
                // Painting the disc's own colour over the accent head cuts a notch into it.
                r.FillCircle(68, 32, 5.5, main);
                break;
            case "check":
                r.FillCircle(50, 50, 40, main);
                r.Line(32, 52, 45, 64, 7, accent);
                r.Line(45, 64, 69, 38, 7, accent);
                break;
            case "led":
                r.FillRoundedRect(10, 44, 90, 56, 3, accent);
                // Nine dots, from 16 to 80; the next would be at 88, past the limit.
                for (double lx = 16; lx <= 84; lx += 8) r.FillCircle(lx, 50, 2.4, main);
                break;
            case "bin":
                r.FillPolygon([(30, 30), (70, 30), (66, 88), (34, 88)], main);
                r.FillRect(26, 22, 74, 30, accent);
                r.Line(44, 17, 56, 17, 3, accent);
                break;
            // An unknown pattern gives a plain rounded square instead of an error.
            default:
                r.FillRoundedRect(20, 20, 80, 80, 10, main);
                break;
        }
    }
}
