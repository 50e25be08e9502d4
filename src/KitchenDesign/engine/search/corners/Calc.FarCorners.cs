using System.Numerics;
using System.Runtime.CompilerServices;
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
    /// <summary>An L-shaped far-corner cabinet that would leave 4 to 8 inches before the sink or stove gives way to a blind one.</summary>
    private static bool isAwkwardGap(int? gap) => gap is >= 4 and <= 8;

    // Corner C ----------------------------------------------------------------------------------------

    /// <summary>Corner C; the argument has no effect.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void fillBaseCornerCCabinet(bool isKrStatic)
    {
        if (!isCorner_C_Base_Enable) return;
        int h = cabinetHeight;
        Vector2 s = getBasinPos(), k = getKRPos();
        // No cell changes until a cabinet is placed, so the runs are counted once for both scans.
        int runBC = WallCells.Leading(CParaHorzArray);
        int runOCEnd = WallCells.Trailing(CVertArray);

        foreach (var product in CabinetListData.BaseCabinet)
        {
            if (product.type != TYPE_BASIC_LSB) continue;
            int l = product.length;
            if (runBC < l || runOCEnd < l) continue;
            int sinkGap = liesOnOC(s) ? (int)(h - s.Y - l) : liesOnBC(s) ? (int)s.X - l : 0;
            int stoveGap = liesOnOC(k) ? (int)(h - k.Y - l) : liesOnBC(k) ? (int)k.X - l : 0;
            if (isAwkwardGap(sinkGap) || isAwkwardGap(stoveGap)) break;
            addCornerBasePiece(product, 0, h, l, h);
            WallCells.Take(CParaHorzArray, 0, l);
            WallCells.Take(CVertArray, h - l, l);
            return;
        }

        foreach (var product in CabinetListData.BaseCabinet)
        {
            if (product.type != TYPE_BASIC_BBC) continue;
            int l = product.length, depth = product.depth;
            int runOC = Math.Min(runOCEnd, l);
            bool shortOC = runOC < l;
            if (l < runBC && runOC < runBC)
            {
                if (!WallCells.AreFree(CVertArray, h - depth, depth)) continue;
                blindAlongBCatC(product, l, depth);
                return;
            }
            if (!shortOC)
            {
                if (!WallCells.AreFree(CParaHorzArray, 0, depth)) continue;
                blindAlongOCatC(product, l, depth);
                return;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void blindAlongBCatC(CabinetObject product, int l, int depth)
    {
        int h = cabinetHeight;
        addCornerBasePiece(product, 0, h, l, h);
        WallCells.Take(CParaHorzArray, 0, l);
        WallCells.Take(CVertArray, h - depth, depth);

        Vector2 s = getBasinPos(), k = getKRPos();
        bool kOC = liesOnOC(k);
        int r = kOC ? (int)(h - k.Y - depth) : liesOnOC(s) ? (int)(h - s.Y - depth) : cabinetParaVertHeight;
        r %= 3;
        int n = r == 0 ? 3 : r;
        placeCornerFillers(CVertArray, CTopVertArray, h - depth - n, n, r != 0 && kOC, 0, h - depth - n, 0, h - depth);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void blindAlongOCatC(CabinetObject product, int l, int depth)
    {
        int h = cabinetHeight;
        addCornerBasePiece(product, 0, h - l, 0, h);
        WallCells.Take(CParaHorzArray, 0, depth);
        WallCells.Take(CVertArray, h - l, l);

        Vector2 s = getBasinPos(), k = getKRPos();
        bool kBC = liesOnBC(k);
        int r = kBC ? (int)(k.X - depth) : liesOnBC(s) ? (int)(s.X - depth) : 0;
        int n = r % 3 == 0 ? 3 : r % 3;
        placeCornerFillers(CParaHorzArray, CTopParaHorzArray, depth, n, r != 0 && kBC, depth, h, depth + n, h);
    }

    // Corner B ----------------------------------------------------------------------------------------

    /// <summary>Corner B; the argument has no effect.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void fillBaseCornerBCabinet(bool isKrStatic)
    {
        if (!isCorner_B_Base_Enable) return;
        int h = cabinetHeight;
        int bcn = CParaHorzArray.Length;
        int hab = CParaVertArray.Length;
        Vector2 s = getBasinPos(), k = getKRPos();

        // No cell changes until a cabinet is placed, so the runs are counted once for both scans.
        int runBC = WallCells.Trailing(CParaHorzArray);
        int runABEnd = WallCells.Trailing(CParaVertArray);

        foreach (var product in CabinetListData.BaseCabinet)
        {
            if (product.type != TYPE_BASIC_LSB) continue;
            int l = product.length;
            if (runBC < l || runABEnd < l) continue;
            int? sinkGap = liesOnAB(s) ? (int)s.Y - l : liesOnBC(s) ? (int)s.X - l : null;
            int? stoveGap = liesOnAB(k) ? (int)k.Y - l : liesOnBC(k) ? (int)k.X - l : null;
            if (isAwkwardGap(sinkGap) || isAwkwardGap(stoveGap)) break;
            addCornerBasePiece(product, bcn - l, h, bcn, h);
            WallCells.Take(CParaHorzArray, bcn - l, l);
            WallCells.Take(CParaVertArray, hab - l, l);
            return;
        }

        foreach (var product in CabinetListData.BaseCabinet)
        {
            if (product.type != TYPE_BASIC_BBC) continue;
            int l = product.length, depth = product.depth;
            int runAB = Math.Min(runABEnd, l);
            bool shortAB = runAB < l;
            if (l < runBC && runAB < runBC)
            {
                if (!WallCells.AreFree(CParaVertArray, hab - depth, depth)) continue;
                blindAlongBCatB(product, l, depth);
                return;
            }
            if (!shortAB)
            {
                if (!WallCells.AreFree(CParaHorzArray, bcn - depth, depth)) continue;
                blindAlongABatB(product, l, depth);
                return;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void blindAlongBCatB(CabinetObject product, int l, int depth)
    {
        int h = cabinetHeight, w = cabinetWidth;
        int bcn = CParaHorzArray.Length;
        int hab = CParaVertArray.Length;
        addCornerBasePiece(product, bcn - l, h, bcn, h);
        WallCells.Take(CParaHorzArray, bcn - l, l);
        WallCells.Take(CParaVertArray, hab - depth, depth);

        Vector2 s = getBasinPos(), k = getKRPos();
        bool kAB = liesOnAB(k);
        int r = kAB ? (int)(k.Y - depth) : liesOnAB(s) ? (int)(s.Y - depth) : cabinetParaVertHeight;
        int n = r % 3 == 0 ? 3 : r % 3;
        int from = hab - depth - n;
        placeCornerFillers(CParaVertArray, CTopParaVertArray, from, n, r != 0 && kAB, w, from, w, hab - depth);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void blindAlongABatB(CabinetObject product, int l, int depth)
    {
        int h = cabinetHeight, w = cabinetWidth;
        int bcn = CParaHorzArray.Length;
        int y0 = (int)(cabinetParaVerticleRect.height - l);
        addCornerBasePiece(product, w, y0, w, y0 + l);
        WallCells.Take(CParaHorzArray, bcn - depth, depth);
        WallCells.Take(CParaVertArray, y0, l);

        Vector2 s = getBasinPos(), k = getKRPos();
        bool kBC = liesOnBC(k);
        int r = kBC ? (int)(bcn - (k.X + getKRLength()) - depth)
            : liesOnBC(s) ? (int)(bcn - (s.X + getBasinLength()) - depth)
            : 0;
        int n = r % 3 == 0 ? 3 : r % 3;
        int from = bcn - depth - n;
        placeCornerFillers(CParaHorzArray, CTopParaHorzArray, from, n, r != 0 && kBC, from, h, bcn - depth, h);
    }
}
