/*
 * Samples each pattern on a grid and compares every point with the one 100 units further across
 * and down.
 */
using Backend.Pictures;

namespace Backend.Tests.Pictures;

/// <summary>Surface textures laid side by side on floors and walls: each must carry on across its own edges.</summary>
public sealed class SurfacePatternTests
{
    private static readonly Rgb[] Colours = [new(200, 160, 110), new(120, 90, 60), new(90, 90, 90)];

    /// <summary>
    /// Zero counts are passed on as null; only the second tiles row sets its own, 2 across and 5
    /// down.
    /// </summary>
    public static TheoryData<string, int, int> Patterns => new()
    {
        { "planks", 0, 0 }, { "tiles", 0, 0 }, { "tiles", 2, 5 }, { "bricks", 0, 0 }, { "marble", 0, 0 }, { "granite", 0, 0 },
    };

    /// <summary>
    /// One step of difference per channel is allowed, enough to absorb rounding.
    /// </summary>
    private static void Near(Rgb a, Rgb b, string where) =>
        Assert.True(Math.Abs(a.R - b.R) <= 1 && Math.Abs(a.G - b.G) <= 1 && Math.Abs(a.B - b.B) <= 1, $"{where}: {a} against {b}");

    [Theory]
    [MemberData(nameof(Patterns))]
    public void A_pattern_repeats_after_one_hundred_units_both_ways(string pattern, int across, int down)
    {
        foreach (int seed in new[] { 3, 5011 })
        {
            var at = SurfacePatterns.For(pattern, Colours, seed, across > 0 ? (across, down) : null);
            // The uneven steps give 27 by 32 points per seed, at varying offsets within the
            // pattern.
            for (double x = 0.137; x < 100; x += 3.71)
                for (double y = 0.291; y < 100; y += 3.17)
                {
                    Near(at(x, y), at(x + 100, y), $"{pattern} at ({x:0.##}, {y:0.##}) across");
                    Near(at(x, y), at(x, y + 100), $"{pattern} at ({x:0.##}, {y:0.##}) down");
                }
        }
    }
}
