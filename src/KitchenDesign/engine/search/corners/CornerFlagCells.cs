
namespace KitchenDesigner.Engine;

/// <summary>
/// The cell tests of the corner flags. On the base layer any cell but EMPTY counts as wall; on the wall
/// layer only NEEDFILL cells do. A corner whose legs are too short is refused, and its shorter leg's
/// free cells next to the corner become STAYEMPTY so that no fill takes them.
/// </summary>
internal static class CornerFlagCells
{
    private const byte NeedFill = (byte)Calc.WALL_PIXEL_TYPE.NEEDFILL;

    /// <summary>Corner O: both heads must reach the threshold; else the leg with the smaller head (OC on a tie) is blocked.</summary>
    public static bool AtO(byte[] oa, byte[] oc, bool wallLayer, int threshold)
    {
        int headOA = Head(oa, wallLayer);
        int headOC = Head(oc, wallLayer);
        if (headOA >= threshold && headOC >= threshold) return true;
        if (headOA < headOC) Block(oa, 0, headOA);
        else Block(oc, 0, headOC);
        return false;
    }

    /// <summary>Corner A: OA's tail and AB's head run; else the shorter one is blocked (never OA's cell 0).</summary>
    public static bool AtA(byte[] oa, byte[] ab, bool wallLayer, int threshold)
    {
        int tailOA = Tail(oa, wallLayer);
        int headRunAB = HeadRun(ab, wallLayer);
        if (tailOA >= threshold && headRunAB >= threshold) return true;
        if (tailOA < headRunAB) Block(oa, Math.Max(1, oa.Length - tailOA), oa.Length - 1);
        else Block(ab, 0, headRunAB - 1);
        return false;
    }

    // Base layer: any cell but EMPTY counts as wall; wall layer: only NEEDFILL cells count.
    private static int firstFailing(byte[] grid, bool wallLayer) => wallLayer
        ? grid.AsSpan().IndexOfAnyExcept(NeedFill)
        : grid.AsSpan().IndexOf((byte)Calc.WALL_PIXEL_TYPE.EMPTY);

    private static int lastFailing(byte[] grid, bool wallLayer) => wallLayer
        ? grid.AsSpan().LastIndexOfAnyExcept(NeedFill)
        : grid.AsSpan().LastIndexOf((byte)Calc.WALL_PIXEL_TYPE.EMPTY);

    /// <summary>Index of the first failing cell minus 1; n - 1 when every cell passes.</summary>
    public static int Head(byte[] grid, bool wallLayer)
    {
        int i = firstFailing(grid, wallLayer);
        return i < 0 ? grid.Length - 1 : i - 1;
    }

    /// <summary>Index of the first failing cell; n - 1 when every cell passes.</summary>
    public static int HeadRun(byte[] grid, bool wallLayer)
    {
        int i = firstFailing(grid, wallLayer);
        return i < 0 ? grid.Length - 1 : i;
    }

    /// <summary>Passing cells after the last failing cell, plus 1; n when every cell passes.</summary>
    public static int Tail(byte[] grid, bool wallLayer)
    {
        int i = lastFailing(grid, wallLayer);
        return i < 0 ? grid.Length : grid.Length - i;
    }

    /// <summary>NEEDFILL cells from..to (inclusive, clipped to the grid) become STAYEMPTY.</summary>
    private static void Block(byte[] grid, int from, int to) => Hold(grid, from, to + 1, Calc.WALL_PIXEL_TYPE.STAYEMPTY);

    /// <summary>NEEDFILL cells of [from, to), clipped to the grid, become <paramref name="held"/>; gaps and taken cells stay.</summary>
    public static void Hold(byte[] grid, int from, int to, Calc.WALL_PIXEL_TYPE held)
    {
        for (int i = Math.Max(0, from); i < to && i < grid.Length; i++)
            if (grid[i] == NeedFill) grid[i] = (byte)held;
    }
}
