using System.Numerics;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;

namespace KitchenDesigner.Engine;

/// <summary>
/// Base corner cabinets of the far corners C (OC meets BC) and B (AB meets BC). Only a few U
/// kitchens enable them. Everything placed on BC takes BC's own cells (x = cell, y = the OC length)
/// and everything on AB takes AB's own cells, so the records and the cells always agree.
/// </summary>
public partial class Calc
{
    // Corners C and B ------------------------------------------------------------------------------

    /// <summary>Corner C; the argument has no effect.</summary>
    public void fillBaseCornerCCabinet(bool isKrStatic)
    {
        if (!isCorner_C_Base_Enable) return;
        int h = cabinetHeight;
        farCorner(new FarCornerLegs(false, CParaHorzArray, CTopParaHorzArray, CVertArray, CTopVertArray,
            h, CParaHorzArray.Length, h, h, 0));
    }

    /// <summary>Corner B; the argument has no effect.</summary>
    public void fillBaseCornerBCabinet(bool isKrStatic)
    {
        if (!isCorner_B_Base_Enable) return;
        farCorner(new FarCornerLegs(true, CParaHorzArray, CTopParaHorzArray, CParaVertArray, CTopParaVertArray,
            cabinetHeight, CParaHorzArray.Length, CParaVertArray.Length, (int)cabinetParaVerticleRect.height, cabinetWidth));
    }

    private bool liesOnSide(in FarCornerLegs c, Vector2 p) => c.atB ? liesOnAB(p) : liesOnOC(p);

    /// <summary>An L-shaped corner cabinet that fits both legs, else a blind one along the longer leg.</summary>
    private void farCorner(in FarCornerLegs c)
    {
        Vector2 s = getBasinPos(), k = getKRPos();
        // No cell changes until a cabinet is placed, so the runs are counted once for both scans.
        int runMain = c.mainRun();
        int runSideEnd = c.sideRun();

        foreach (var product in CabinetListData.BaseCabinet)
        {
            if (product.type != TYPE_BASIC_LSB) continue;
            int l = product.length;
            if (runMain < l || runSideEnd < l) continue;
            int? sinkGap = liesOnSide(c, s) ? c.sideReference(s) - l : liesOnBC(s) ? (int)s.X - l : null;
            int? stoveGap = liesOnSide(c, k) ? c.sideReference(k) - l : liesOnBC(k) ? (int)k.X - l : null;
            if (CornerSizes.IsAwkwardGap(sinkGap) || CornerSizes.IsAwkwardGap(stoveGap)) break;
            var (x, y, endX, endY) = c.mainSegment(0, l);
            addCornerBasePiece(product, x, y, endX, endY);
            WallCells.Take(c.mainGrid, c.mainCell(0, l), l);
            WallCells.Take(c.sideGrid, c.sideCell(0, l), l);
            return;
        }

        foreach (var product in CabinetListData.BaseCabinet)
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
        if (!offersBaseCornerCabinets()) return;
        int m = c.mainCell(0, CORNER_SQUARE), side = c.sideCell(0, CORNER_SQUARE);
        CornerFlagCells.Hold(c.mainGrid, m, m + CORNER_SQUARE, WALL_PIXEL_TYPE.CABINET);
        CornerFlagCells.Hold(c.sideGrid, side, side + CORNER_SQUARE, WALL_PIXEL_TYPE.CABINET);
    }

    /// <summary>The blind cabinet along BC, its alignment filler on the side leg before its depth.</summary>
    private void farBlindAlongMain(in FarCornerLegs c, CabinetObject product, int l, int depth, Vector2 s, Vector2 k)
    {
        var (x, y, endX, endY) = c.mainSegment(0, l);
        addCornerBasePiece(product, x, y, endX, endY);
        WallCells.Take(c.mainGrid, c.mainCell(0, l), l);
        WallCells.Take(c.sideGrid, c.sideCell(0, depth), depth);

        bool kSide = liesOnSide(c, k);
        int r = kSide ? c.sideReference(k) - depth : liesOnSide(c, s) ? c.sideReference(s) - depth : cabinetParaVertHeight;
        int n = r % 3 == 0 ? 3 : r % 3;
        // Corner C asks for a wall-layer filler by the remainder, corner B by the difference itself.
        bool withTop = kSide && (c.atB ? r != 0 : r % 3 != 0);
        (x, y, endX, endY) = c.sideSegment(depth, n);
        placeCornerFillers(c.sideGrid, c.sideTop, c.sideCell(depth, n), n, withTop, x, y, endX, endY);
    }

    /// <summary>The blind cabinet along the side leg, its alignment filler on BC before its depth.</summary>
    private void farBlindAlongSide(in FarCornerLegs c, CabinetObject product, int l, int depth, Vector2 s, Vector2 k)
    {
        int from = c.sideStripCells - l;
        addCornerBasePiece(product, c.sideX, from, c.sideX, from + l);
        WallCells.Take(c.mainGrid, c.mainCell(0, depth), depth);
        WallCells.Take(c.sideGrid, from, l);

        bool kMain = liesOnBC(k);
        int r = kMain ? c.mainReference(k, getKRLength()) - depth : liesOnBC(s) ? c.mainReference(s, getBasinLength()) - depth : 0;
        int n = r % 3 == 0 ? 3 : r % 3;
        var (x, y, endX, endY) = c.mainSegment(depth, n);
        placeCornerFillers(c.mainGrid, c.mainTop, c.mainCell(depth, n), n, r != 0 && kMain, x, y, endX, endY);
    }
}
