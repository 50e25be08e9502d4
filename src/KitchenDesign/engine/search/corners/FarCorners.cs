using System.Numerics;
using KitchenDesigner.Catalogue;
using static KitchenDesigner.Engine.Calc;

namespace KitchenDesigner.Engine;

/// <summary>
/// Base corner cabinets of the far corners C (OC meets BC) and B (AB meets BC). Only a few U
/// kitchens enable them. Everything placed on BC takes BC's own cells (x = cell, y = the OC length)
/// and everything on AB takes AB's own cells, so the records and the cells always agree.
/// </summary>
internal sealed class FarCorners(Calc calc, BaseCorners baseCorners)
{
    /// <summary>Corner C, when its flag is on.</summary>
    public void AtC()
    {
        if (!calc.isCorner_C_Base_Enable) return;
        int h = cabinetHeight;
        farCorner(new FarCornerLegs(false, calc.CParaHorzArray, calc.CTopParaHorzArray, calc.CVertArray, calc.CTopVertArray,
            h, calc.CParaHorzArray.Length, h, h, 0));
    }

    /// <summary>Corner B, when its flag is on.</summary>
    public void AtB()
    {
        if (!calc.isCorner_B_Base_Enable) return;
        farCorner(new FarCornerLegs(true, calc.CParaHorzArray, calc.CTopParaHorzArray, calc.CParaVertArray, calc.CTopParaVertArray,
            cabinetHeight, calc.CParaHorzArray.Length, calc.CParaVertArray.Length, (int)calc.cabinetParaVerticleRect.height, cabinetWidth));
    }

    private bool liesOnSide(in FarCornerLegs c, Vector2 p) => c.atB ? calc.liesOnAB(p) : calc.liesOnOC(p);

    /// <summary>An L-shaped corner cabinet that fits both legs, else a blind one along the longer leg.</summary>
    private void farCorner(in FarCornerLegs c)
    {
        Vector2 s = calc.getBasinPos(), k = calc.getKRPos();
        // No cell changes until a cabinet is placed, so the runs are counted once for both scans.
        int runMain = c.mainRun();
        int runSideEnd = c.sideRun();

        foreach (var product in calc.CabinetListData.BaseCabinet)
        {
            if (product.type != TYPE_BASIC_LSB) continue;
            int l = product.length;
            if (runMain < l || runSideEnd < l) continue;
            int? sinkGap = liesOnSide(c, s) ? c.sideReference(s) - l : calc.liesOnBC(s) ? (int)s.X - l : null;
            int? stoveGap = liesOnSide(c, k) ? c.sideReference(k) - l : calc.liesOnBC(k) ? (int)k.X - l : null;
            if (CornerSizes.IsAwkwardGap(sinkGap) || CornerSizes.IsAwkwardGap(stoveGap)) break;
            var (x, y, endX, endY) = c.mainSegment(0, l);
            baseCorners.AddPiece(product, x, y, endX, endY);
            WallCells.Take(c.mainGrid, c.mainCell(0, l), l);
            WallCells.Take(c.sideGrid, c.sideCell(0, l), l);
            return;
        }

        foreach (var product in calc.CabinetListData.BaseCabinet)
        {
            if (product.type != TYPE_BASIC_BBC) continue;
            int l = product.length, depth = product.depth;
            int runSide = Math.Min(runSideEnd, l);
            bool shortSide = runSide < l;
            if (l < runMain && runSide < runMain)
            {
                if (!WallCells.AreFree(c.sideGrid, c.sideCell(0, depth), depth)) continue;
                farBlindAlongMain(c, product, l, depth, s, k);
                return;
            }
            if (!shortSide)
            {
                if (!WallCells.AreFree(c.mainGrid, c.mainCell(0, depth), depth)) continue;
                farBlindAlongSide(c, product, l, depth, s, k);
                return;
            }
        }
        holdFarCornerSquare(c);
    }

    /// <summary>
    /// A far corner that takes none of its products still holds its square, as corners O and A do:
    /// BC's cabinets and the side leg's would meet in it (or in another corner's cabinet reaching it).
    /// </summary>
    private void holdFarCornerSquare(in FarCornerLegs c)
    {
        if (!baseCorners.OffersCornerCabinets()) return;
        int m = c.mainCell(0, CORNER_SQUARE), side = c.sideCell(0, CORNER_SQUARE);
        CornerFlagCells.Hold(c.mainGrid, m, m + CORNER_SQUARE, WALL_PIXEL_TYPE.CABINET);
        CornerFlagCells.Hold(c.sideGrid, side, side + CORNER_SQUARE, WALL_PIXEL_TYPE.CABINET);
    }

    /// <summary>The blind cabinet along BC, its alignment filler on the side leg before its depth.</summary>
    private void farBlindAlongMain(in FarCornerLegs c, CabinetObject product, int l, int depth, Vector2 s, Vector2 k)
    {
        var (x, y, endX, endY) = c.mainSegment(0, l);
        baseCorners.AddPiece(product, x, y, endX, endY);
        WallCells.Take(c.mainGrid, c.mainCell(0, l), l);
        WallCells.Take(c.sideGrid, c.sideCell(0, depth), depth);

        bool kSide = liesOnSide(c, k);
        int r = kSide ? c.sideReference(k) - depth : liesOnSide(c, s) ? c.sideReference(s) - depth : cabinetParaVertHeight;
        int n = r % 3 == 0 ? 3 : r % 3;
        // Corner C asks for a wall-layer filler by the remainder, corner B by the difference itself.
        bool withTop = kSide && (c.atB ? r != 0 : r % 3 != 0);
        (x, y, endX, endY) = c.sideSegment(depth, n);
        baseCorners.Fillers.Place(c.sideGrid, c.sideTop, c.sideCell(depth, n), n, withTop, x, y, endX, endY);
    }

    /// <summary>The blind cabinet along the side leg, its alignment filler on BC before its depth.</summary>
    private void farBlindAlongSide(in FarCornerLegs c, CabinetObject product, int l, int depth, Vector2 s, Vector2 k)
    {
        int from = c.sideStripCells - l;
        baseCorners.AddPiece(product, c.sideX, from, c.sideX, from + l);
        WallCells.Take(c.mainGrid, c.mainCell(0, depth), depth);
        WallCells.Take(c.sideGrid, from, l);

        bool kMain = calc.liesOnBC(k);
        int r = kMain ? c.mainReference(k, calc.getKRLength()) - depth : calc.liesOnBC(s) ? c.mainReference(s, calc.getBasinLength()) - depth : 0;
        int n = r % 3 == 0 ? 3 : r % 3;
        var (x, y, endX, endY) = c.mainSegment(depth, n);
        baseCorners.Fillers.Place(c.mainGrid, c.mainTop, c.mainCell(depth, n), n, r != 0 && kMain, x, y, endX, endY);
    }

    /// <summary>
    /// The far corners' squares. Where the peninsula's free end meets a wall (a far corner without a
    /// corner cabinet), BC's cells in front of that wall's cabinets (OC at C, AB at B) stay empty, so the
    /// two runs do not meet in the corner square. Corner B takes a corner cabinet only where AB ends on
    /// BC's line and BC ends on AB's; otherwise both legs keep out of its square. Cells of BC past AB's
    /// line lie outside the room.
    /// </summary>
    public void ClearPeninsulaEnds()
    {
        var bc = calc.CParaHorzArray;
        // a room without a peninsula has no BC cells to fill
        if (bc.AsSpan().IndexOf((byte)WALL_PIXEL_TYPE.NEEDFILL) < 0) return;
        int w = cabinetWidth, bcY = cabinetHeight;
        CornerFlagCells.Hold(bc, w, bc.Length, WALL_PIXEL_TYPE.STAYEMPTY);
        if (!calc.isCorner_C_Base_Enable) CornerFlagCells.Hold(bc, 0, CORNER_SQUARE, WALL_PIXEL_TYPE.STAYEMPTY);
        if (calc.isCorner_B_Base_Enable && (calc.CParaVertArray.Length != bcY || bc.Length != w))
        {
            calc.isCorner_B_Base_Enable = false;
            CornerFlagCells.Hold(calc.CParaVertArray, bcY - CORNER_SQUARE, bcY, WALL_PIXEL_TYPE.STAYEMPTY);
        }
        if (!calc.isCorner_B_Base_Enable) CornerFlagCells.Hold(bc, w - CORNER_SQUARE, w, WALL_PIXEL_TYPE.STAYEMPTY);
    }
}
