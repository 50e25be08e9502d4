using static KitchenDesigner.Engine.SearchWalls;

namespace KitchenDesigner.Engine;

/// <summary>
/// The grids a layout build starts from. Each wall's grids as its record leaves them are taken at the
/// layer's seed; a step restores them instead of setting every wall again, since the wall setter gives
/// the same grids every time.
/// </summary>
internal sealed class WallGridTemplates(Calc calc, SearchWalls walls)
{
    private readonly byte[]?[] baseTemplates = new byte[4][];
    private readonly byte[]?[] topTemplates = new byte[4][];
    private readonly bool[] wallHasRecord = new bool[4];

    /// <summary>Sets every wall that has a record again, in list order, and keeps the grids it leaves.</summary>
    public void ApplyWallRecords()
    {
        Array.Clear(wallHasRecord);
        foreach (var w in calc.wallInfoList)
        {
            calc.setBrokenWallLength((VelmoEngine.WALL_TYPE)w.wallType, w.wallLeft, w.wallMiddle, w.wallRight, w.isHalfIsland);
            int index = w.wallType switch
            {
                (int)VelmoEngine.WALL_TYPE.WALL_OA => (int)SearchWall.OA,
                (int)VelmoEngine.WALL_TYPE.WALL_OC => (int)SearchWall.OC,
                (int)VelmoEngine.WALL_TYPE.WALL_AB => (int)SearchWall.AB,
                (int)VelmoEngine.WALL_TYPE.WALL_BC => (int)SearchWall.BC,
                _ => -1,
            };
            if (index >= 0) wallHasRecord[index] = true;
        }
        for (int i = 0; i < 4; i++)
        {
            if (!wallHasRecord[i]) continue;
            var wall = (SearchWall)i;
            copyInto(ref baseTemplates[i], walls.baseGridOf(wall));
            copyInto(ref topTemplates[i], walls.topGridOf(wall));
        }
    }

    private static void copyInto(ref byte[]? target, byte[] source)
    {
        if (target == null || target.Length != source.Length) target = new byte[source.Length];
        source.CopyTo(target, 0);
    }

    /// <summary>
    /// Every wall of the layer fresh and empty, then each wall with a record as its setter leaves it
    /// (both layers, as the setter rebuilds both).
    /// </summary>
    public void Restore(bool top)
    {
        for (int i = 0; i < 4; i++)
        {
            var wall = (SearchWall)i;
            if (wallHasRecord[i])
            {
                restoreGrid(wall, false, baseTemplates[i]!);
                restoreGrid(wall, true, topTemplates[i]!);
            }
            else
            {
                freshGrid(wall, top);
            }
        }
    }

    private void restoreGrid(SearchWall wall, bool top, byte[] template)
    {
        var grid = walls.gridOf(wall, top);
        if (grid.Length != template.Length)
        {
            grid = new byte[template.Length];
            walls.setGrid(wall, top, grid);
        }
        template.CopyTo(grid, 0);
    }

    private void freshGrid(SearchWall wall, bool top)
    {
        int n = freshGridLength(wall);
        var grid = walls.gridOf(wall, top);
        if (grid.Length == n) Array.Clear(grid);
        else walls.setGrid(wall, top, new byte[n]);
    }

    /// <summary>Every wall of the layer fresh and empty.</summary>
    public void FreshAll(bool top)
    {
        for (int i = 0; i < 4; i++) freshGrid((SearchWall)i, top);
    }

    /// <summary>Every wall of the layer without a record fresh and empty: it must not keep cells to fill from an earlier room.</summary>
    public void FreshRecordless(bool top)
    {
        for (int i = 0; i < 4; i++)
        {
            var wall = (SearchWall)i;
            var type = (int)wallTypeOf(wall);
            bool recorded = false;
            foreach (var w in calc.wallInfoList)
                if (w.wallType == type) { recorded = true; break; }
            if (!recorded) freshGrid(wall, top);
        }
    }
}
