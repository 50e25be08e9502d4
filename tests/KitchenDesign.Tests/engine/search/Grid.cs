using KitchenDesigner.Engine;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Engine.Search;

/// <summary>Grids written as digit strings, one cell per character ("1" NEEDFILL, "2" CABINET, "3" STAYEMPTY, "0" EMPTY).</summary>
public static class Grid
{
    public static byte[] Of(string cells) => cells.Replace(" ", "").Select(c => (byte)(c - '0')).ToArray();

    /// <summary>A grid of <paramref name="n"/> cells of <paramref name="value"/>.</summary>
    public static byte[] Filled(int n, Calc.WALL_PIXEL_TYPE value) => Enumerable.Repeat((byte)value, n).ToArray();

    public static void Set(byte[] grid, int from, int to, Calc.WALL_PIXEL_TYPE value)
    {
        for (int i = from; i < to; i++) grid[i] = (byte)value;
    }

    public static string Text(byte[] grid, int from, int to) => string.Concat(grid[from..to].Select(b => (char)('0' + b)));

    /// <summary>Maximal NEEDFILL runs as (start, end, closed): closed when another cell ends them.</summary>
    public static IEnumerable<(int start, int end, bool closed)> Runs(byte[] grid)
    {
        int i = 0;
        while (i < grid.Length)
        {
            if (grid[i] != 1) { i++; continue; }
            int j = i;
            while (j < grid.Length && grid[j] == 1) j++;
            yield return (i, j, j < grid.Length);
            i = j;
        }
    }
}
