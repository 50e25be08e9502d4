using System.Numerics;
using System.Runtime.CompilerServices;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;

namespace KitchenDesigner.Engine;

/// <summary>
/// Base corner cabinets at corners O and A: an L-shaped corner cabinet of 33 or 36 inches, or a blind
/// corner cabinet with an alignment filler on its short leg, chosen by how far the sink and the stove
/// stand from the corner. The wall-layer seed may also move the stove to a standard distance.
/// </summary>
public partial class Calc
{
    /// <summary>Sink or stove distance used when it stands on neither leg of corner O.</summary>
    public const int CORNER_FAR_DISTANCE = 140;
    /// <summary>The blind corner cabinet for which a stove near the corner is moved out of the way.</summary>
    public const int BLIND_CORNER_STOVE_LENGTH = 39;

    /// <summary>The base pieces (corner cabinets and their fillers) of the last corner call.</summary>
    private readonly List<CabinetObject> cornerBasePieces = new();
    /// <summary>Pieces of earlier builds that no list holds any more; the next build places them again.</summary>
    private readonly List<CabinetObject> spareCornerPieces = new();
    private const int MAX_SPARE_CORNER_PIECES = 8;

    /// <summary>Puts corner cabinets into the enabled corners: O and A (A first when the sink and stove share OA and AB), then C and B.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void fillBaseCornerCabinet(bool isKrStatic)
    {
        // Only the wall-layer seed lets the corners move the stove; a new seed forgets the last one's
        // hood and the pieces of the last pass.
        if (!isKrStatic)
        {
            seedRangeHoodObjects = new();
            spareCornerPieces.Clear();
            spareTopCorners.Clear();
        }
        dropStaleCornerPieces();
        Vector2 s = getBasinPos();
        Vector2 k = getKRPos();
        bool oaAndAb = (liesOnOA(s) && liesOnAB(k)) || (liesOnAB(s) && liesOnOA(k));
        bool ocAndOa = (liesOnOC(s) && liesOnOA(k)) || (liesOnOA(s) && liesOnOC(k));
        // The second corner sees the stove where the first one may have moved it.
        if (oaAndAb && !ocAndOa)
        {
            if (cornerA(isKrStatic, s, k)) k = getKRPos();
            cornerO(isKrStatic, s, k);
        }
        else
        {
            if (cornerO(isKrStatic, s, k)) k = getKRPos();
            cornerA(isKrStatic, s, k);
        }
        fillBaseCornerCCabinet(false);
        fillBaseCornerBCabinet(false);
    }

    // Corner O --------------------------------------------------------------------------------------

    public void fillBaseCornerOCabinet(bool isKrStatic) => cornerO(isKrStatic, getBasinPos(), getKRPos());

    /// <summary>Corner O for the sink at s and the stove at k; true when it moved the stove.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool cornerO(bool isKrStatic, Vector2 s, Vector2 k)
    {
        if (!isCorner_O_Base_Enable) return false;
        int runOA = WallCells.Leading(CHorzArray);
        int runOC = WallCells.Leading(CVertArray);
        bool moved = false;
        bool sOA = liesOnOA(s), sOC = liesOnOC(s), kOA = liesOnOA(k), kOC = liesOnOC(k);

        int a = sOC ? Math.Min(runOC, (int)s.Y) : sOA ? Math.Min(runOA, (int)s.X) : CORNER_FAR_DISTANCE;
        int ch;
        bool clear;
        if (kOC) { ch = Math.Min(runOC, (int)k.Y); clear = runOC >= (int)k.Y; }
        else if (kOA) { ch = Math.Min(runOA, (int)k.X); clear = runOA >= (int)k.X; }
        else { ch = CORNER_FAR_DISTANCE; clear = true; }

        int d;
        if ((sOC && kOA) || (sOA && kOC) || (!sOA && !sOC))
        {
            if (clear && !isKrStatic && (kOA || kOC))
            {
                int target = cornerStoveTarget(a, ch);
                if (target > 0) moved = moveStoveAtO(target);
            }
            // Only the 33 and 36 rows ask for the free lengths; a stove move leaves them as they were.
            int freeOA = 0, freeOC = 0;
            if (isNear33(a) || isNear36(a))
            {
                freeOA = cornerFreeLength(cabinetWidth, cabinetHorizontalRect, kOA, sOA);
                freeOC = cornerFreeLength(cabinetHeight, cabinetVerticleRect, kOC, sOC);
            }
            d = cornerSizeAtO(a, freeOA, freeOC, runOA, runOC, clear);
        }
        else
        {
            d = cornerSizeOneLeg(a, sOC ? runOA : runOC);
        }

        if (d > 0)
        {
            var product = firstProduct(CabinetListData.BaseCabinet, TYPE_BASIC_LSB, d);
            if (product == null) return moved;
            // A corner cabinet over cells that something already holds does not fit there.
            if (WallCells.AreFree(CHorzArray, 0, d) && WallCells.AreFree(CVertArray, 0, d))
            {
                addCornerBasePiece(product, 0, 0, d, 0);
                WallCells.Take(CHorzArray, 0, d);
                WallCells.Take(CVertArray, 0, d);
                return moved;
            }
        }
        return placeBlindCornerAtO(runOA, runOC, isKrStatic, s, moved ? getKRPos() : k) || moved;
    }

    /// <summary>The blind corner cabinet at O; true when it moved the stove.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool placeBlindCornerAtO(int runOA, int runOC, bool isKrStatic, Vector2 s, Vector2 k)
    {
        bool moved = false;
        foreach (var product in CabinetListData.BaseCabinet)
        {
            if (product.type != TYPE_BASIC_BBC) continue;
            int l = product.length, depth = product.depth;
            if (runOA >= 1 && runOA <= 38 && runOC >= 1 && runOC <= 38 && l == BLIND_CORNER_STOVE_LENGTH)
            {
                var stove = getApplicanceInfo(TYPE_HOMEAPPLICANCES_KR);
                // Only a stove on one of this corner's legs is in the way of the blind cabinet.
                if (stove != null && stove.wallType is (int)VelmoEngine.WALL_TYPE.WALL_OA or (int)VelmoEngine.WALL_TYPE.WALL_OC)
                {
                    if (!isKrStatic && moveStoveAtO(BLIND_CORNER_STOVE_LENGTH))
                    {
                        moved = true;
                        k = getKRPos();
                    }
                    if (stove.wallType == (int)VelmoEngine.WALL_TYPE.WALL_OA) runOA = BLIND_CORNER_STOVE_LENGTH;
                    else runOC = BLIND_CORNER_STOVE_LENGTH;
                }
            }
            if (runOA > runOC && l <= runOA)
            {
                if (!WallCells.AreFree(CHorzArray, 0, l) || !WallCells.AreFree(CVertArray, 0, depth)) continue;
                blindAlongOAatO(product, l, depth, s, k);
                return moved;
            }
            if (l <= runOC && runOA < runOC)
            {
                if (!WallCells.AreFree(CVertArray, 0, l) || !WallCells.AreFree(CHorzArray, 0, depth)) continue;
                blindAlongOCatO(product, l, depth, s, k);
                return moved;
            }
        }
        return moved;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void blindAlongOAatO(CabinetObject product, int l, int depth, Vector2 s, Vector2 k)
    {
        addCornerBasePiece(product, 0, 0, l, 0);
        WallCells.Take(CHorzArray, 0, l);
        WallCells.Take(CVertArray, 0, depth);

        bool kOC = liesOnOC(k);
        int? reference = kOC ? (int)k.Y : liesOnOC(s) ? (int)s.Y : null;
        var (r, t) = alignmentOf(reference, depth);
        placeCornerFillers(CVertArray, CTopVertArray, depth, t, kOC && r != 0, 0, depth, 0, depth + t);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void blindAlongOCatO(CabinetObject product, int l, int depth, Vector2 s, Vector2 k)
    {
        addCornerBasePiece(product, 0, 0, 0, l);
        WallCells.Take(CHorzArray, 0, depth);
        WallCells.Take(CVertArray, 0, l);

        bool kOA = liesOnOA(k);
        int? reference = kOA ? (int)k.X : liesOnOA(s) ? (int)s.X : null;
        var (r, t) = alignmentOf(reference, depth);
        placeCornerFillers(CHorzArray, CTopHorzArray, depth, t, kOA && r != 0, depth, 0, depth + t, 0);
    }

    /// <summary>
    /// Remainder r of (reference - depth) by 3 with the dividend's sign, and the filler length: r, or 3
    /// when r is 0 or there is no reference.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (int r, int t) alignmentOf(int? reference, int depth)
    {
        if (reference == null) return (0, 3);
        int r = (reference.Value - depth) % 3;
        return (r, r == 0 ? 3 : r);
    }

    /// <summary>
    /// Free wall of a leg: its length minus the appliances and corner cabinets of the running build
    /// that touch it, the stove and the sink when they stand on it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int cornerFreeLength(int wallLength, RectF strip, bool stoveOnLeg, bool sinkOnLeg)
    {
        int free = wallLength;
        foreach (var c in cabinetBaseObjectArray)
        {
            bool counts = (c.type >= TYPE_HOMEAPPLICANCES_BEGIN && c.type <= TYPE_HOMEAPPLICANCES_END)
                || ((c.type == TYPE_BASIC_LSB || c.type == TYPE_BASIC_BBC) && holdsItsCells(c));
            if (counts && (startLiesOn(strip, c) || endLiesOn(strip, c))) free -= c.length;
        }
        if (stoveOnLeg) free -= getKRLength();
        if (sinkOnLeg) free -= (int)getBasinLength();
        return free;
    }

    /// <summary>
    /// The wall layer builds base corner cabinets only for the stove moves and wall-layer fillers they
    /// bring, and never empties the base candidate; a corner piece of an earlier build (its cells free
    /// again in the rebuilt grids) leaves it, so the list does not grow with every wall-layer candidate.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void dropStaleCornerPieces()
    {
        foreach (var c in cornerBasePieces)
        {
            if (holdsItsCells(c)) continue;
            removeFirstReference(cabinetBaseObjectArray, c);
            if (spareCornerPieces.Count < MAX_SPARE_CORNER_PIECES) spareCornerPieces.Add(c);
        }
        cornerBasePieces.Clear();
    }

    /// <summary>Removes the first occurrence of the object itself; what List.Remove does for a class without its own Equals, without the comparer calls.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void removeFirstReference(List<CabinetObject> list, CabinetObject item)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return;
        }
    }

    /// <summary>Whether the first cell of a base piece on its own wall is taken in the grids of the running build.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool holdsItsCells(CabinetObject c)
    {
        byte[] grid;
        int p;
        if (startLiesOn(cabinetHorizontalRect, c) && endLiesOn(cabinetHorizontalRect, c)) { grid = CHorzArray; p = c.x; }
        else if (startLiesOn(cabinetVerticleRect, c) && endLiesOn(cabinetVerticleRect, c)) { grid = CVertArray; p = c.y; }
        else if (startLiesOn(cabinetParaVerticleRect, c) && endLiesOn(cabinetParaVerticleRect, c)) { grid = CParaVertArray; p = c.y; }
        else if (startLiesOn(cabinetParaHorzRect, c) && endLiesOn(cabinetParaHorzRect, c)) { grid = CParaHorzArray; p = c.x; }
        else return false;
        return p >= 0 && p < grid.Length && grid[p] == (byte)WALL_PIXEL_TYPE.CABINET;
    }

    /// <summary>Appends a piece of the product to the base candidate and remembers it as this corner call's.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void addCornerBasePiece(CabinetObject product, int x, int y, int endX, int endY, int? length = null)
    {
        var piece = takeSpare(spareCornerPieces, product, x, y, endX, endY, length ?? product.length)
            ?? placedClone(product, x, y, endX, endY, length);
        cabinetBaseObjectArray.Add(piece);
        cornerBasePieces.Add(piece);
    }

    /// <summary>
    /// A piece of an earlier build with the same product and segment, taken off the spares; the
    /// search rebuilds the same corner for almost every candidate, so it need not be cloned again.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static CabinetObject? takeSpare(List<CabinetObject> spares, CabinetObject product, int x, int y, int endX, int endY, int length)
    {
        for (int i = 0; i < spares.Count; i++)
        {
            var c = spares[i];
            if (c.id != product.id || c.type != product.type || c.length != length
                || c.x != x || c.y != y || c.endX != endX || c.endY != endY) continue;
            spares.RemoveAt(i);
            return c;
        }
        return null;
    }

    /// <summary>Moves the stove and its hood along their wall to a distance from O; false without a stove.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool moveStoveAtO(int distance)
    {
        var stove = getApplicanceInfo(TYPE_HOMEAPPLICANCES_KR);
        if (stove == null) return false;
        clearKitchenRangeWall();
        setKitchenRangePos((VelmoEngine.WALL_TYPE)stove.wallType, (VelmoEngine.CORNER_TYPE)stove.cornerType, distance);
        Vector2 k = getKRPos();
        krX = (int)k.X;
        krY = (int)k.Y;
        SetKitchenRangeWall();
        return true;
    }

    // Decision tables ---------------------------------------------------------------------------------

    private static bool isNear33(int a) => a is 33 or 34 or (>= 42 and <= 44);
    private static bool isNear36(int a) => a is (>= 36 and <= 38) or >= 45;

    /// <summary>
    /// Where a clear, movable stove goes for sink distance a and stove distance ch (0: it stays).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static int cornerStoveTarget(int a, int ch)
    {
        if (isNear33(a))
        {
            if (ch is (>= 1 and <= 32) or (>= 34 and <= 37)) return 33;
            if (ch is >= 38 and <= 41) return 42;
            return 0;
        }
        if (isNear36(a))
        {
            if (ch is < 36 or (>= 37 and <= 40)) return 36;
            if (ch is >= 41 and <= 44) return 45;
        }
        return 0;
    }

    /// <summary>Corner O with the sink and stove on different legs (or no sink on a leg): 33, 36 or 0 for blind.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static int cornerSizeAtO(int a, int freeOA, int freeOC, int runOA, int runOC, bool clear)
    {
        if (a < 1) return 0;
        if (a is 33 or 34 or (>= 42 and <= 44))
        {
            if (freeOA >= 33 && freeOC >= 33 && clear) return 33;
            return runOA >= 33 && runOC >= 33 ? 33 : 0;
        }
        if (a is >= 36 and <= 38)
        {
            if (freeOA >= 36 && freeOC >= 36 && clear) return 36;
            return runOA >= 36 && runOC >= 36 ? 36 : 0;
        }
        if (a >= 45)
        {
            if (freeOA >= 36 && freeOC >= 36 && clear) return 36;
            bool bothRuns36 = runOA >= 36 && runOC >= 36;
            if (clear && !bothRuns36) return freeOA >= 33 && freeOC >= 33 ? 33 : 0;
            return bothRuns36 ? 36 : 0;
        }
        return 0;
    }

    /// <summary>Corner A with the sink and stove on different legs (or no sink on a leg).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static int cornerSizeAtA(int a, int runOA, int runAB, bool clear)
    {
        if (a < 1) return 0;
        if (isNear33(a))
        {
            if (clear) return 33;
            return runOA >= 33 && runAB >= 33 ? 33 : 0;
        }
        if (isNear36(a))
        {
            if (clear) return 36;
            return runOA >= 36 && runAB >= 36 ? 36 : 0;
        }
        return 0;
    }

    /// <summary>The sink and stove share one leg: the size follows the sink distance and the other leg's run.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static int cornerSizeOneLeg(int a, int other)
    {
        if (a < 1) return 0;
        if (other >= 33 && a is 33 or 34) return 33;
        if (other >= 36 && a is >= 36 and <= 38) return 36;
        if (other >= 33 && a is >= 42 and <= 44) return 33;
        if (other >= 36 && a >= 45) return 36;
        return 0;
    }

    // Corner A ----------------------------------------------------------------------------------------

    public void fillBaseCornerACabinet(bool isKrStatic) => cornerA(isKrStatic, getBasinPos(), getKRPos());

    /// <summary>Corner A for the sink at s and the stove at k; true when it moved the stove.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool cornerA(bool isKrStatic, Vector2 s, Vector2 k)
    {
        if (!isCorner_A_Base_Enable) return false;
        int w = cabinetWidth;
        int runOA = WallCells.Trailing(CHorzArray);
        int runAB = WallCells.Leading(CParaVertArray);
        bool moved = false;
        bool sOA = liesOnOA(s), sAB = liesOnAB(s), kOA = liesOnOA(k), kAB = liesOnAB(k);

        int a = sAB ? Math.Min(runAB, (int)s.Y)
            : sOA ? Math.Min(runOA, (int)(w - s.X - getBasinLength()))
            : w;
        int ch;
        bool clear;
        if (kAB) { ch = Math.Min(runAB, (int)k.Y); clear = runAB >= (int)k.Y; }
        else if (kOA)
        {
            int g = (int)(w - k.X - getKRLength());
            ch = Math.Min(runOA, g);
            clear = runOA >= g;
        }
        else { ch = cabinetHeight; clear = true; }

        int d;
        if ((sOA && kAB) || (sAB && kOA) || (!sOA && !sAB))
        {
            // A stove on neither leg of A is not this corner's to move.
            if (clear && !isKrStatic && (kOA || kAB))
            {
                int target = cornerStoveTarget(a, ch);
                if (target > 0) moved = moveStoveAtA(target);
            }
            d = cornerSizeAtA(a, runOA, runAB, clear);
        }
        else
        {
            d = cornerSizeOneLeg(a, sAB ? runOA : runAB);
        }

        if (d > 0)
        {
            var product = firstProduct(CabinetListData.BaseCabinet, TYPE_BASIC_LSB, d);
            if (product == null) return moved;
            if (WallCells.AreFree(CHorzArray, w - d, d) && WallCells.AreFree(CParaVertArray, 0, d))
            {
                addCornerBasePiece(product, w - d, 0, w, 0);
                WallCells.Take(CHorzArray, w - d, d);
                WallCells.Take(CParaVertArray, 0, d);
                return moved;
            }
        }
        return placeBlindCornerAtA(runOA, runAB, isKrStatic, s, moved ? getKRPos() : k) || moved;
    }

    /// <summary>The blind corner cabinet at A; true when it moved the stove.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool placeBlindCornerAtA(int runOA, int runAB, bool isKrStatic, Vector2 s, Vector2 k)
    {
        int w = cabinetWidth;
        bool moved = false;
        foreach (var product in CabinetListData.BaseCabinet)
        {
            if (product.type != TYPE_BASIC_BBC) continue;
            int l = product.length, depth = product.depth;
            if (runOA >= 1 && runOA <= 38 && runAB >= 1 && runAB <= 38 && l == BLIND_CORNER_STOVE_LENGTH)
            {
                var stove = getApplicanceInfo(TYPE_HOMEAPPLICANCES_KR);
                if (stove != null && stove.wallType is (int)VelmoEngine.WALL_TYPE.WALL_OA or (int)VelmoEngine.WALL_TYPE.WALL_AB)
                {
                    if (!isKrStatic && moveStoveAtA(BLIND_CORNER_STOVE_LENGTH))
                    {
                        moved = true;
                        k = getKRPos();
                    }
                    if (stove.wallType == (int)VelmoEngine.WALL_TYPE.WALL_OA) runOA = BLIND_CORNER_STOVE_LENGTH;
                    else runAB = BLIND_CORNER_STOVE_LENGTH;
                }
            }
            if (runOA > runAB && l <= runOA)
            {
                if (!WallCells.AreFree(CHorzArray, w - l, l) || !WallCells.AreFree(CParaVertArray, 0, depth)) continue;
                blindAlongOAatA(product, l, depth, s, k);
                return moved;
            }
            if (l <= runAB && runOA < runAB)
            {
                if (!WallCells.AreFree(CParaVertArray, 0, l) || !WallCells.AreFree(CHorzArray, w - depth, depth)) continue;
                blindAlongABatA(product, l, depth, s, k);
                return moved;
            }
        }
        return moved;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void blindAlongOAatA(CabinetObject product, int l, int depth, Vector2 s, Vector2 k)
    {
        int w = cabinetWidth;
        addCornerBasePiece(product, w - l, 0, w, 0);
        WallCells.Take(CHorzArray, w - l, l);
        WallCells.Take(CParaVertArray, 0, depth);

        bool kAB = liesOnAB(k);
        int r, t;
        if (kAB || liesOnAB(s)) (r, t) = alignmentOf(kAB ? (int)k.Y : (int)s.Y, depth);
        else
        {
            // No reference on AB: the filler squares AB's own length.
            r = cabinetParaVertHeight % 3;
            t = r == 0 ? 3 : r;
        }
        placeCornerFillers(CParaVertArray, CTopParaVertArray, depth, t, kAB && r != 0, w, depth, w, depth + t);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void blindAlongABatA(CabinetObject product, int l, int depth, Vector2 s, Vector2 k)
    {
        int w = cabinetWidth;
        addCornerBasePiece(product, w, 0, w, l);
        WallCells.Take(CHorzArray, w - depth, depth);
        WallCells.Take(CParaVertArray, 0, l);

        bool kOA = liesOnOA(k);
        int r = 0, t = 3;
        if (kOA) r = (int)(w - (k.X + getKRLength()) - depth) % 3;
        else if (liesOnOA(s)) r = (int)(w - (s.X + getBasinLength()) - depth) % 3;
        if (kOA || liesOnOA(s)) t = r == 0 ? 3 : r;
        placeCornerFillers(CHorzArray, CTopHorzArray, w - depth - t, t, kOA && r != 0, w - depth - t, 0, w - depth, 0);
    }

    /// <summary>
    /// Moves the stove and its hood to a distance from A: stored from A on AB, and on OA (measured from
    /// O) so that the stove ends that far before A.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool moveStoveAtA(int fromA)
    {
        var stove = getApplicanceInfo(TYPE_HOMEAPPLICANCES_KR);
        if (stove == null) return false;
        var wall = (VelmoEngine.WALL_TYPE)stove.wallType;
        var corner = (VelmoEngine.CORNER_TYPE)stove.cornerType;
        double distance = wall == VelmoEngine.WALL_TYPE.WALL_OA ? cabinetWidth - fromA - getKRLength() : fromA;
        // The stove's old cells are free once it has moved, as at O.
        clearKitchenRangeWall();
        setAppliancePos(wall, corner, distance, TYPE_HOMEAPPLICANCES_KR);
        syncApplicances(wall, corner, distance, TYPE_HOMEAPPLICANCES_KR);
        setAppliancePos(wall, corner, distance, TYPE_HOMEAPPLICANCES_RANGEHOOD);
        syncApplicances(wall, corner, distance, TYPE_HOMEAPPLICANCES_RANGEHOOD);
        SetKitchenRangeWall();
        return true;
    }
}
