using KitchenDesigner.Catalogue;
using static KitchenDesigner.Engine.Calc;

namespace KitchenDesigner.Engine;

/// <summary>The alignment fillers beside a blind corner cabinet, in the base layer and, when asked, in the wall layer.</summary>
internal sealed class CornerFillers(Calc calc, BaseCorners baseCorners)
{
    /// <summary>
    /// A corner's alignment filler pair: a base filler on the base grid and, when asked, a wall-layer
    /// filler on the wall grid, both over [from, from + length). A length below 1 places nothing; a
    /// filler whose cells are not all free is left out, and the wall-layer one with a base one left out.
    /// Without a wall-layer filler product the base filler is left out as well. Cells are only taken
    /// for a filler that is placed.
    /// </summary>
    public void Place(byte[] baseGrid, byte[] topGrid, int from, int length, bool withTopFiller,
        int x, int y, int endX, int endY)
    {
        if (length < 1) return;
        var baseFiller = CatalogueScan.FirstOfType(calc.CabinetListData.BaseCabinet, TYPE_BASECABINET_FILLER);
        // The wall-layer filler lines up with the base one: where the base cells are held (a deep
        // appliance from the other wall reaches over them) it would stand in that appliance too.
        if (baseFiller == null || !WallCells.AreFree(baseGrid, from, length) || standsOnAnAppliance(x, y, endX, endY, length)) return;
        if (withTopFiller)
        {
            var topFiller = CatalogueScan.FirstOfType(calc.CabinetListData.TopCabinet, TYPE_TOPCABINET_FILLER);
            if (topFiller == null) return;
            if (WallCells.AreFree(topGrid, from, length))
            {
                WallCells.Take(topGrid, from, length);
                calc.cabinetTopObjectArray.Add(PieceLists.PlacedClone(topFiller, x, y, endX, endY, length));
            }
        }
        WallCells.Take(baseGrid, from, length);
        baseCorners.AddPiece(baseFiller, x, y, endX, endY, length);
    }

    /// <summary>
    /// Whether a corner filler's span meets a floor appliance: the wall-layer seed runs the corners
    /// before the appliances hold their cells.
    /// </summary>
    private bool standsOnAnAppliance(int x, int y, int endX, int endY, int length)
    {
        var probe = new CabinetObject { x = x, y = y, endX = endX, endY = endY, length = length, depth = 1 };
        var rects = calc.footprints.Of(probe);
        if (rects.Count == 0) return false;
        foreach (var o in calc.homeApplicances)
        {
            if (o.type is TYPE_HOMEAPPLICANCES_WINDOW or TYPE_HOMEAPPLICANCES_RANGEHOOD or TYPE_HOMEAPPLICANCES_DOOR
                or TYPE_ISLAND or TYPE_HOMEAPPLICANCES_KR) continue;
            foreach (var r in calc.footprints.Of(o))
                if (r.overlap(rects[0]) > 0) return true;
        }
        return false;
    }
}
