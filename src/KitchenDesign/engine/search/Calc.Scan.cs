using System.Runtime.CompilerServices;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
namespace KitchenDesigner.Engine;

/// <summary>
/// Run scanners over the per-wall cell grids. A free run is a stretch of NEEDFILL cells; only runs of
/// <see cref="MIN_RUN_LENGTH"/> cells or more are offered to the fills. A run is (start, end) with end one
/// past its last cell; a scan that finds nothing gives (n, n), n being the grid's length. Scanners only
/// read cells.
/// </summary>
public partial class Calc
{
    /// <summary>Shortest free run a fill is offered; shorter leftovers are closed by a filler.</summary>
    public const int MIN_RUN_LENGTH = 9;

    /// <summary>The first free run of at least nine cells, from cell 0 upwards.</summary>
    public (int start, int end) getLastEmptyVector(byte[] CWArray) => firstRunFrom(CWArray, 0);

    /// <summary>The first free run of at least nine cells at or after <paramref name="startIndex"/>; a run that contains it is measured from it.</summary>
    public (int start, int end) getLastEmptyVectorFromIndex(byte[] CWArray, int startIndex) => firstRunFrom(CWArray, startIndex);

    /// <summary>
    /// Walking down from <paramref name="startIndex"/> (cells above it are ignored), the highest free run
    /// of at least nine cells; a run that contains <paramref name="startIndex"/> ends there, and a run may
    /// reach down to cell 0.
    /// </summary>
    public (int start, int end) getLastEmptyVectorFromIndexReverse(byte[] CWArray, int startIndex) =>
        lastRunUpTo(CWArray, startIndex);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static (int start, int end) firstRunFrom(byte[] grid, int from)
    {
        int n = grid.Length;
        var cells = grid.AsSpan();
        int i = Math.Max(from, 0);
        while (i < n)
        {
            int found = cells[i..].IndexOf((byte)WALL_PIXEL_TYPE.NEEDFILL);
            if (found < 0) break;
            int start = i + found;
            int length = cells[start..].IndexOfAnyExcept((byte)WALL_PIXEL_TYPE.NEEDFILL);
            int end = length < 0 ? n : start + length;
            if (end - start >= MIN_RUN_LENGTH) return (start, end);
            i = end;
        }
        return (n, n);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static (int start, int end) lastRunUpTo(byte[] grid, int startIndex)
    {
        int n = grid.Length;
        if (n == 0) return (0, 0);
        var cells = grid.AsSpan();
        int i = Math.Min(startIndex, n - 1);
        while (i >= 0)
        {
            int last = cells[..(i + 1)].LastIndexOf((byte)WALL_PIXEL_TYPE.NEEDFILL);
            if (last < 0) break;
            int before = cells[..(last + 1)].LastIndexOfAnyExcept((byte)WALL_PIXEL_TYPE.NEEDFILL);
            int start = before + 1;
            int end = last + 1;
            if (end - start >= MIN_RUN_LENGTH) return (start, end);
            i = before;
        }
        return (n, n);
    }

    /// <summary>Sets cells [from, to) of a grid, skipping cells outside it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void markCells(byte[] grid, int from, int to, WALL_PIXEL_TYPE value)
    {
        int a = Math.Max(from, 0);
        int b = Math.Min(to, grid.Length);
        if (a < b) grid.AsSpan(a, b - a).Fill((byte)value);
    }

    /// <summary>Number of consecutive NEEDFILL cells from <paramref name="index"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static int needFillRunAt(byte[] grid, int index)
    {
        if (index < 0 || index >= grid.Length) return 0;
        int length = grid.AsSpan(index).IndexOfAnyExcept((byte)WALL_PIXEL_TYPE.NEEDFILL);
        return length < 0 ? grid.Length - index : length;
    }
}
