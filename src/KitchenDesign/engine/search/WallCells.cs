
namespace KitchenDesigner.Engine;

/// <summary>
/// Scans and marks of one wall's cell grid. A free run is a stretch of NEEDFILL cells, given as
/// (start, end) with end one past its last cell; a scan that finds no run of at least
/// <see cref="MIN_RUN_LENGTH"/> cells gives (n, n), n being the grid's length. Marks skip the cells
/// outside the grid.
/// </summary>
internal static class WallCells
{
    /// <summary>Shortest free run a fill is offered; shorter leftovers are closed by a filler.</summary>
    public const int MIN_RUN_LENGTH = 9;

    private const byte NeedFill = (byte)Calc.WALL_PIXEL_TYPE.NEEDFILL;

    /// <summary>The first free run of at least nine cells at or after <paramref name="from"/>; a run that contains it is measured from it.</summary>
    public static (int start, int end) FirstRunFrom(byte[] grid, int from)
    {
        int n = grid.Length;
        var cells = grid.AsSpan();
        int i = Math.Max(from, 0);
        while (i < n)
        {
            int found = cells[i..].IndexOf(NeedFill);
            if (found < 0) break;
            int start = i + found;
            int length = cells[start..].IndexOfAnyExcept(NeedFill);
            int end = length < 0 ? n : start + length;
            if (end - start >= MIN_RUN_LENGTH) return (start, end);
            i = end;
        }
        return (n, n);
    }

    /// <summary>
    /// Walking down from <paramref name="startIndex"/> (cells above it are ignored), the highest free run
    /// of at least nine cells; a run that contains <paramref name="startIndex"/> ends there.
    /// </summary>
    public static (int start, int end) LastRunUpTo(byte[] grid, int startIndex)
    {
        int n = grid.Length;
        if (n == 0) return (0, 0);
        var cells = grid.AsSpan();
        int i = Math.Min(startIndex, n - 1);
        while (i >= 0)
        {
            int last = cells[..(i + 1)].LastIndexOf(NeedFill);
            if (last < 0) break;
            int before = cells[..(last + 1)].LastIndexOfAnyExcept(NeedFill);
            int start = before + 1;
            int end = last + 1;
            if (end - start >= MIN_RUN_LENGTH) return (start, end);
            i = before;
        }
        return (n, n);
    }

    /// <summary>Number of consecutive NEEDFILL cells from <paramref name="index"/>.</summary>
    public static int RunAt(byte[] grid, int index)
    {
        if (index < 0 || index >= grid.Length) return 0;
        int length = grid.AsSpan(index).IndexOfAnyExcept(NeedFill);
        return length < 0 ? grid.Length - index : length;
    }

    /// <summary>NEEDFILL cells counted from cell 0 up to the first other cell.</summary>
    public static int Leading(byte[] grid)
    {
        int i = grid.AsSpan().IndexOfAnyExcept(NeedFill);
        return i < 0 ? grid.Length : i;
    }

    /// <summary>NEEDFILL cells counted from the last cell backwards up to the first other cell.</summary>
    public static int Trailing(byte[] grid)
    {
        int i = grid.AsSpan().LastIndexOfAnyExcept(NeedFill);
        return grid.Length - 1 - i;
    }

    /// <summary>True when every cell of [from, from + count) lies in the grid and is NEEDFILL.</summary>
    public static bool AreFree(byte[] grid, int from, int count)
    {
        if (from < 0 || count < 0 || from + count > grid.Length) return false;
        return grid.AsSpan(from, count).IndexOfAnyExcept(NeedFill) < 0;
    }

    /// <summary>Sets cells [from, to).</summary>
    public static void Mark(byte[] grid, int from, int to, Calc.WALL_PIXEL_TYPE value)
    {
        int a = Math.Max(from, 0);
        int b = Math.Min(to, grid.Length);
        if (a < b) grid.AsSpan(a, b - a).Fill((byte)value);
    }

    /// <summary>Cells [from, from + count) become CABINET.</summary>
    public static void Take(byte[] grid, int from, int count) => Mark(grid, from, from + count, Calc.WALL_PIXEL_TYPE.CABINET);
}
