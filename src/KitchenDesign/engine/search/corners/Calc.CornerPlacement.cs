using System.Numerics;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;

namespace KitchenDesigner.Engine;

/// <summary>
/// Small grid and catalogue helpers shared by the corner routines, the wall-cabinet strategies and
/// the post-passes. They touch only the candidates and grids of the build that is running.
/// </summary>
public partial class Calc
{
    internal bool liesOnOA(Vector2 p) => Contains(cabinetHorizontalRect, p);
    internal bool liesOnOC(Vector2 p) => Contains(cabinetVerticleRect, p);
    internal bool liesOnAB(Vector2 p) => Contains(cabinetParaVerticleRect, p);
    private bool liesOnBC(Vector2 p) => Contains(cabinetParaHorzRect, p);

    internal bool startLiesOn(RectF strip, CabinetObject c) => Contains(strip, c.x, c.y);
    internal bool endLiesOn(RectF strip, CabinetObject c) => Contains(strip, c.endX, c.endY);

    /// <summary>
    /// A corner's alignment filler pair: a base filler on the base grid and, when asked, a wall-layer
    /// filler on the wall grid, both over [from, from + length). A length below 1 places nothing; a
    /// filler whose cells are not all free is left out, and the wall-layer one with a base one left out.
    /// Without a wall-layer filler product the base filler is left out as well. Cells are only taken
    /// for a filler that is placed.
    /// </summary>
    private void placeCornerFillers(byte[] baseGrid, byte[] topGrid, int from, int length, bool withTopFiller,
        int x, int y, int endX, int endY)
    {
        if (length < 1) return;
        var baseFiller = CatalogueScan.FirstOfType(CabinetListData.BaseCabinet, TYPE_BASECABINET_FILLER);
        // The wall-layer filler lines up with the base one: where the base cells are held (a deep
        // appliance from the other wall reaches over them) it would stand in that appliance too.
        if (baseFiller == null || !WallCells.AreFree(baseGrid, from, length) || standsOnAnAppliance(x, y, endX, endY, length)) return;
        if (withTopFiller)
        {
            var topFiller = CatalogueScan.FirstOfType(CabinetListData.TopCabinet, TYPE_TOPCABINET_FILLER);
            if (topFiller == null) return;
            if (WallCells.AreFree(topGrid, from, length))
            {
                WallCells.Take(topGrid, from, length);
                cabinetTopObjectArray.Add(PieceLists.PlacedClone(topFiller, x, y, endX, endY, length));
            }
        }
        WallCells.Take(baseGrid, from, length);
        addCornerBasePiece(baseFiller, x, y, endX, endY, length);
    }

    /// <summary>
    /// Whether a corner filler's span meets a floor appliance: the wall-layer seed runs the corners
    /// before the appliances hold their cells.
    /// </summary>
    private bool standsOnAnAppliance(int x, int y, int endX, int endY, int length)
    {
        var probe = new CabinetObject { x = x, y = y, endX = endX, endY = endY, length = length, depth = 1 };
        var rects = footprints.Of(probe);
        if (rects.Count == 0) return false;
        foreach (var o in homeApplicances)
        {
            if (o.type is TYPE_HOMEAPPLICANCES_WINDOW or TYPE_HOMEAPPLICANCES_RANGEHOOD or TYPE_HOMEAPPLICANCES_DOOR
                or TYPE_ISLAND or TYPE_HOMEAPPLICANCES_KR) continue;
            foreach (var r in footprints.Of(o))
                if (r.overlap(rects[0]) > 0) return true;
        }
        return false;
    }
}
