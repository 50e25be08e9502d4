using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
namespace KitchenDesigner.Engine;

/// <summary>
/// Run scanners over the per-wall cell grids (<see cref="WallCells"/> does the scanning): only free runs
/// of <see cref="WallCells.MIN_RUN_LENGTH"/> cells or more are offered to the fills. Scanners only read cells.
/// </summary>
public partial class Calc
{
    /// <summary>The first free run of at least nine cells, from cell 0 upwards.</summary>
    public (int start, int end) getLastEmptyVector(byte[] CWArray) => WallCells.FirstRunFrom(CWArray, 0);

    /// <summary>The first free run of at least nine cells at or after <paramref name="startIndex"/>; a run that contains it is measured from it.</summary>
    public (int start, int end) getLastEmptyVectorFromIndex(byte[] CWArray, int startIndex) => WallCells.FirstRunFrom(CWArray, startIndex);

    /// <summary>
    /// Walking down from <paramref name="startIndex"/> (cells above it are ignored), the highest free run
    /// of at least nine cells; a run that contains <paramref name="startIndex"/> ends there, and a run may
    /// reach down to cell 0.
    /// </summary>
    public (int start, int end) getLastEmptyVectorFromIndexReverse(byte[] CWArray, int startIndex) =>
        WallCells.LastRunUpTo(CWArray, startIndex);
}
