using static KitchenDesigner.Engine.Calc;
using static KitchenDesigner.Engine.SearchWalls;

namespace KitchenDesigner.Engine;

/// <summary>
/// A search step keeps every history entry before its pivot: each goes back into the layer being built
/// and blocks its cells again. Appliance-bound cabinets and those over appliances are left to the
/// appliance pass, which makes them again.
/// </summary>
internal sealed class KeptEntries(Calc calc, SearchWalls walls)
{
    /// <summary>Re-places a kept base entry by the wall it lies on; the legs of corner cabinets that end on the neighbouring wall block their cells there.</summary>
    public void ReplaceBase(CabinetObject e)
    {
        bool corner = e.type is TYPE_BASIC_BBC or TYPE_BASIC_LSB;
        bool applianceBound = e.type is TYPE_BASIC_BS or TYPE_PANTRY or TYPE_SOYSAUCE or TYPE_BASIC_DB;

        // OA, then BC: along x.
        foreach (var wall in (ReadOnlySpan<SearchWall>)[SearchWall.OA, SearchWall.BC])
        {
            if (!walls.startsOn(wall, e)) continue;
            var grid = calc.CHorzArray;
            if (wall == SearchWall.BC) grid = calc.CParaHorzArray;
            if (walls.endsOn(wall, e))
            {
                if (!applianceBound) keepAt(grid, e.x, e.x + e.length, e);
            }
            else if (walls.endsOn(SearchWall.OC, e))
            {
                if (corner) WallCells.Mark(grid, e.x, e.x + e.depth, WALL_PIXEL_TYPE.CABINET);
            }
            else if (walls.endsOn(SearchWall.AB, e))
            {
                if (e.type == TYPE_BASIC_BBC) WallCells.Mark(grid, e.x - e.depth, e.x, WALL_PIXEL_TYPE.CABINET);
                else if (e.type == TYPE_BASIC_LSB) WallCells.Mark(grid, e.x - e.length, e.x, WALL_PIXEL_TYPE.CABINET);
            }
        }

        if (walls.startsOn(SearchWall.OC, e))
        {
            if (walls.endsOn(SearchWall.OC, e))
            {
                if (!applianceBound) keepAt(calc.CVertArray, e.y, e.y + e.length, e);
            }
            else if (walls.endsOn(SearchWall.OA, e) && corner)
            {
                WallCells.Mark(calc.CVertArray, e.y, e.y + e.depth, WALL_PIXEL_TYPE.CABINET);
            }
        }

        if (walls.startsOn(SearchWall.AB, e))
        {
            if (walls.endsOn(SearchWall.AB, e))
            {
                if (!applianceBound) keepAt(calc.CParaVertArray, e.y, e.y + e.length, e);
            }
            else if (walls.endsOn(SearchWall.OA, e))
            {
                if (e.type == TYPE_BASIC_BBC) WallCells.Mark(calc.CParaVertArray, e.y, e.y + e.depth, WALL_PIXEL_TYPE.CABINET);
                else if (e.type == TYPE_BASIC_LSB) WallCells.Mark(calc.CParaVertArray, e.y, e.y + e.length, WALL_PIXEL_TYPE.CABINET);
            }
        }
    }

    private void keepAt(byte[] grid, int from, int to, CabinetObject e)
    {
        WallCells.Mark(grid, from, to, WALL_PIXEL_TYPE.CABINET);
        calc.cabinetBaseObjectArray.Add(e);
    }

    /// <summary>Re-places a kept wall-layer entry on every wall it lies wholly on.</summary>
    public void ReplaceTop(CabinetObject e)
    {
        if (e.type is TYPE_TOPCABINET_FRIDGE or TYPE_TOPCABINET_KR or TYPE_TOPCABINET_GENERAL or TYPE_BASIC_BS) return;
        if (whollyIn(in calc.cabinetHorizontalRect, e)) keepTopAt(calc.CTopHorzArray, e.x, e);
        if (whollyIn(in calc.cabinetVerticleRect, e)) keepTopAt(calc.CTopVertArray, e.y, e);
        if (whollyIn(in calc.cabinetParaVerticleRect, e)) keepTopAt(calc.CTopParaVertArray, e.y, e);
        if (whollyIn(in calc.cabinetParaHorzRect, e)) keepTopAt(calc.CTopParaHorzArray, e.x, e);
    }

    private void keepTopAt(byte[] grid, int p, CabinetObject e)
    {
        WallCells.Mark(grid, p, p + e.length, WALL_PIXEL_TYPE.CABINET);
        calc.cabinetTopObjectArray.Add(e);
    }
}
