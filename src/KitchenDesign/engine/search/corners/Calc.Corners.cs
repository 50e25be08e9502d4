using System.Numerics;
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

    private const int MAX_SPARE_CORNER_PIECES = 8;
    /// <summary>The base pieces (corner cabinets and their fillers) of the last corner call.</summary>
    private readonly CornerPieces baseCornerPieces = new(MAX_SPARE_CORNER_PIECES);

    /// <summary>Puts corner cabinets into the enabled corners: O and A (A first when the sink and stove share OA and AB), then C and B.</summary>
    public void fillBaseCornerCabinet(bool isKrStatic)
    {
        // Only the wall-layer seed lets the corners move the stove; a new seed forgets the last one's
        // hood and the pieces of the last pass.
        if (!isKrStatic)
        {
            strategies.ForgetSeedRangeHood();
            baseCornerPieces.ForgetSpares();
            topCorners.ForgetSpares();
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

    // Corners O and A ------------------------------------------------------------------------------

    public void fillBaseCornerOCabinet(bool isKrStatic) => cornerO(isKrStatic, getBasinPos(), getKRPos());

    public void fillBaseCornerACabinet(bool isKrStatic) => cornerA(isKrStatic, getBasinPos(), getKRPos());

    private bool cornerO(bool isKrStatic, Vector2 s, Vector2 k) =>
        isCorner_O_Base_Enable
        && baseCorner(new CornerLegs(false, CHorzArray, CTopHorzArray, CVertArray, CTopVertArray, cabinetWidth, CORNER_FAR_DISTANCE, CORNER_FAR_DISTANCE), isKrStatic, s, k);

    private bool cornerA(bool isKrStatic, Vector2 s, Vector2 k) =>
        isCorner_A_Base_Enable
        && baseCorner(new CornerLegs(true, CHorzArray, CTopHorzArray, CParaVertArray, CTopParaVertArray, cabinetWidth, cabinetWidth, cabinetHeight), isKrStatic, s, k);

    private bool liesOnSide(in CornerLegs c, Vector2 p) => c.atA ? liesOnAB(p) : liesOnOC(p);

    /// <summary>Corner O or A for the sink at s and the stove at k; true when it moved the stove.</summary>
    private bool baseCorner(in CornerLegs c, bool isKrStatic, Vector2 s, Vector2 k)
    {
        int runMain = c.mainRun();
        int runSide = WallCells.Leading(c.sideGrid);
        bool moved = false;
        bool sMain = liesOnOA(s), sSide = liesOnSide(c, s), kMain = liesOnOA(k), kSide = liesOnSide(c, k);

        int a = sSide ? Math.Min(runSide, (int)s.Y) : sMain ? Math.Min(runMain, c.mainDistance(s, getBasinLength())) : c.farSink;
        int ch;
        bool clear;
        if (kSide) { ch = Math.Min(runSide, (int)k.Y); clear = runSide >= (int)k.Y; }
        else if (kMain)
        {
            int g = c.mainDistance(k, getKRLength());
            ch = Math.Min(runMain, g);
            clear = runMain >= g;
        }
        else { ch = c.farStove; clear = true; }

        int d;
        if ((sMain && kSide) || (sSide && kMain) || (!sMain && !sSide))
        {
            // A stove on neither leg is not this corner's to move.
            if (clear && !isKrStatic && (kMain || kSide))
            {
                int target = CornerSizes.StoveTarget(a, ch);
                if (target > 0) moved = c.atA ? moveStoveAtA(target) : moveStoveAtO(target);
            }
            if (c.atA) d = CornerSizes.AtA(a, runMain, runSide, clear);
            else
            {
                // Only the 33 and 36 rows ask for the free lengths; a stove move leaves them as they were.
                int freeOA = 0, freeOC = 0;
                if (CornerSizes.IsNear33(a) || CornerSizes.IsNear36(a))
                {
                    freeOA = cornerFreeLength(cabinetWidth, cabinetHorizontalRect, kMain, sMain);
                    freeOC = cornerFreeLength(cabinetHeight, cabinetVerticleRect, kSide, sSide);
                }
                d = CornerSizes.AtO(a, freeOA, freeOC, runMain, runSide, clear);
            }
        }
        else
        {
            d = CornerSizes.OneLeg(a, sSide ? runMain : runSide);
        }

        if (d > 0)
        {
            var product = CatalogueScan.FirstOfType(CabinetListData.BaseCabinet, TYPE_BASIC_LSB, d);
            if (product == null)
            {
                blockCornerSquare(c);
                return moved;
            }
            // A corner cabinet over cells that something already holds does not fit there.
            int m = c.mainCell(0, d);
            if (WallCells.AreFree(c.mainGrid, m, d) && WallCells.AreFree(c.sideGrid, 0, d))
            {
                var (x, y, endX, endY) = c.mainSegment(0, d);
                addCornerBasePiece(product, x, y, endX, endY);
                WallCells.Take(c.mainGrid, m, d);
                WallCells.Take(c.sideGrid, 0, d);
                return moved;
            }
        }
        int pieces = cabinetBaseObjectArray.Count;
        moved = placeBlindCorner(c, runMain, runSide, isKrStatic, s, moved ? getKRPos() : k) || moved;
        if (cabinetBaseObjectArray.Count == pieces) blockCornerSquare(c);
        return moved;
    }

    /// <summary>Depth of the corner square that an enabled corner keeps, with or without a cabinet in it.</summary>
    internal const int CORNER_SQUARE = 24;

    /// <summary>
    /// An enabled corner that takes none of its products still holds its square: the plain fill of
    /// either leg must not reach into it, or the two legs' cabinets would meet in it. A catalogue
    /// without corner cabinets leaves the corners to the plain fill.
    /// </summary>
    private void blockCornerSquare(in CornerLegs c)
    {
        if (!offersBaseCornerCabinets()) return;
        WallCells.Take(c.mainGrid, c.mainCell(0, CORNER_SQUARE), CORNER_SQUARE);
        WallCells.Take(c.sideGrid, 0, CORNER_SQUARE);
    }

    private bool offersBaseCornerCabinets()
    {
        foreach (var p in CabinetListData.BaseCabinet)
            if (p.type is TYPE_BASIC_LSB or TYPE_BASIC_BBC) return true;
        return false;
    }

    /// <summary>The blind corner cabinet at O or A; true when it moved the stove.</summary>
    private bool placeBlindCorner(in CornerLegs c, int runMain, int runSide, bool isKrStatic, Vector2 s, Vector2 k)
    {
        bool moved = false;
        int sideWall = c.atA ? (int)VelmoEngine.WALL_TYPE.WALL_AB : (int)VelmoEngine.WALL_TYPE.WALL_OC;
        foreach (var product in CabinetListData.BaseCabinet)
        {
            if (product.type != TYPE_BASIC_BBC) continue;
            int l = product.length, depth = product.depth;
            if (runMain >= 1 && runMain <= 38 && runSide >= 1 && runSide <= 38 && l == BLIND_CORNER_STOVE_LENGTH)
            {
                var stove = getApplicanceInfo(TYPE_HOMEAPPLICANCES_KR);
                // Only a stove on one of this corner's legs is in the way of the blind cabinet.
                if (stove != null && (stove.wallType == (int)VelmoEngine.WALL_TYPE.WALL_OA || stove.wallType == sideWall))
                {
                    if (!isKrStatic && (c.atA ? moveStoveAtA(BLIND_CORNER_STOVE_LENGTH) : moveStoveAtO(BLIND_CORNER_STOVE_LENGTH)))
                    {
                        moved = true;
                        k = getKRPos();
                    }
                    if (stove.wallType == (int)VelmoEngine.WALL_TYPE.WALL_OA) runMain = BLIND_CORNER_STOVE_LENGTH;
                    else runSide = BLIND_CORNER_STOVE_LENGTH;
                }
            }
            if (runMain > runSide && l <= runMain)
            {
                if (!WallCells.AreFree(c.mainGrid, c.mainCell(0, l), l) || !WallCells.AreFree(c.sideGrid, 0, depth)) continue;
                blindAlongMain(c, product, l, depth, s, k);
                return moved;
            }
            if (l <= runSide && runMain < runSide)
            {
                if (!WallCells.AreFree(c.sideGrid, 0, l) || !WallCells.AreFree(c.mainGrid, c.mainCell(0, depth), depth)) continue;
                blindAlongSide(c, product, l, depth, s, k);
                return moved;
            }
        }
        return moved;
    }

    /// <summary>The blind cabinet along OA, its alignment filler on the side leg after its depth.</summary>
    private void blindAlongMain(in CornerLegs c, CabinetObject product, int l, int depth, Vector2 s, Vector2 k)
    {
        var (x, y, endX, endY) = c.mainSegment(0, l);
        addCornerBasePiece(product, x, y, endX, endY);
        WallCells.Take(c.mainGrid, c.mainCell(0, l), l);
        WallCells.Take(c.sideGrid, 0, depth);

        bool kSide = liesOnSide(c, k);
        int r, t;
        if (kSide || liesOnSide(c, s)) (r, t) = CornerSizes.Alignment(kSide ? (int)k.Y : (int)s.Y, depth);
        else if (c.atA)
        {
            // No reference on AB: the filler squares AB's own length.
            r = cabinetParaVertHeight % 3;
            t = r == 0 ? 3 : r;
        }
        else (r, t) = CornerSizes.Alignment(null, depth);
        (x, y, endX, endY) = c.sideSegment(depth, t);
        placeCornerFillers(c.sideGrid, c.sideTop, depth, t, kSide && r != 0, x, y, endX, endY);
    }

    /// <summary>The blind cabinet along the side leg, its alignment filler on OA after its depth.</summary>
    private void blindAlongSide(in CornerLegs c, CabinetObject product, int l, int depth, Vector2 s, Vector2 k)
    {
        var (x, y, endX, endY) = c.sideSegment(0, l);
        addCornerBasePiece(product, x, y, endX, endY);
        WallCells.Take(c.mainGrid, c.mainCell(0, depth), depth);
        WallCells.Take(c.sideGrid, 0, l);

        bool kMain = liesOnOA(k);
        int? reference = kMain ? c.mainDistance(k, getKRLength()) : liesOnOA(s) ? c.mainDistance(s, getBasinLength()) : null;
        var (r, t) = CornerSizes.Alignment(reference, depth);
        (x, y, endX, endY) = c.mainSegment(depth, t);
        placeCornerFillers(c.mainGrid, c.mainTop, c.mainCell(depth, t), t, kMain && r != 0, x, y, endX, endY);
    }

    /// <summary>
    /// Free wall of a leg: its length minus the appliances and corner cabinets of the running build
    /// that touch it, the stove and the sink when they stand on it.
    /// </summary>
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
    private void dropStaleCornerPieces()
    {
        foreach (var c in baseCornerPieces.placed)
        {
            if (holdsItsCells(c)) continue;
            PieceLists.RemoveFirst(cabinetBaseObjectArray, c);
            baseCornerPieces.Spare(c);
        }
        baseCornerPieces.ClearPlaced();
    }

    /// <summary>Whether the first cell of a base piece on its own wall is taken in the grids of the running build.</summary>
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
    private void addCornerBasePiece(CabinetObject product, int x, int y, int endX, int endY, int? length = null) =>
        cabinetBaseObjectArray.Add(baseCornerPieces.Place(product, x, y, endX, endY, length));

    /// <summary>Moves the stove and its hood along their wall to a distance from O; false without a stove.</summary>
    private bool moveStoveAtO(int distance)
    {
        var stove = getApplicanceInfo(TYPE_HOMEAPPLICANCES_KR);
        if (stove == null || !stoveFitsAt((VelmoEngine.WALL_TYPE)stove.wallType, distance)) return false;
        clearKitchenRangeWall();
        setKitchenRangePos((VelmoEngine.WALL_TYPE)stove.wallType, (VelmoEngine.CORNER_TYPE)stove.cornerType, distance);
        Vector2 k = getKRPos();
        krX = (int)k.X;
        krY = (int)k.Y;
        SetKitchenRangeWall();
        return true;
    }

    /// <summary>
    /// Moves the stove and its hood to a distance from A: stored from A on AB, and on OA (measured from
    /// O) so that the stove ends that far before A.
    /// </summary>
    private bool moveStoveAtA(int fromA)
    {
        var stove = getApplicanceInfo(TYPE_HOMEAPPLICANCES_KR);
        if (stove == null) return false;
        var wall = (VelmoEngine.WALL_TYPE)stove.wallType;
        var corner = (VelmoEngine.CORNER_TYPE)stove.cornerType;
        double distance = wall == VelmoEngine.WALL_TYPE.WALL_OA ? cabinetWidth - fromA - getKRLength() : fromA;
        if (!stoveFitsAt(wall, (int)distance)) return false;
        // The stove's old cells are free once it has moved, as at O.
        clearKitchenRangeWall();
        setAppliancePos(wall, corner, distance, TYPE_HOMEAPPLICANCES_KR);
        syncApplicances(wall, corner, distance, TYPE_HOMEAPPLICANCES_KR);
        setAppliancePos(wall, corner, distance, TYPE_HOMEAPPLICANCES_RANGEHOOD);
        syncApplicances(wall, corner, distance, TYPE_HOMEAPPLICANCES_RANGEHOOD);
        SetKitchenRangeWall();
        return true;
    }

    /// <summary>
    /// A corner's stove move must not put the stove off its wall, into a corner's square, on another
    /// floor item, with its hood over a window or in front of a door: then the stove stays where it is.
    /// </summary>
    internal bool stoveFitsAt(VelmoEngine.WALL_TYPE wall, int distance)
    {
        var item = getHomeApplicance(TYPE_HOMEAPPLICANCES_KR);
        if (item == null || wall is not (VelmoEngine.WALL_TYPE.WALL_OA or VelmoEngine.WALL_TYPE.WALL_OC or VelmoEngine.WALL_TYPE.WALL_AB)) return true;
        // on a short wall the standard distance from the far corner can lie before the wall's start
        int total = getWallInfo(wall) is { } record ? (int)record.wallTotalLength : int.MaxValue;
        if (distance < 0 || distance + item.length > total) return false;
        // nor into the square of a corner where the neighbouring wall's cabinets stand
        if (hasNeighbour(wall, atStart: true) && distance < SearchWalls.WALL_BAND) return false;
        if (hasNeighbour(wall, atStart: false) && distance + item.length > total - SearchWalls.WALL_BAND) return false;
        var rect = PlanRect.AlongWall(wall, distance, item.length, item.depth);
        // the hood moves with the stove and must not hang over a window
        bool hood = getHomeApplicance(TYPE_HOMEAPPLICANCES_RANGEHOOD) != null;
        foreach (var o in homeApplicances)
        {
            if (ReferenceEquals(o, item) || o.type is TYPE_HOMEAPPLICANCES_KR or TYPE_HOMEAPPLICANCES_RANGEHOOD
                or TYPE_HOMEAPPLICANCES_DOOR or TYPE_ISLAND) continue;
            if (o.type == TYPE_HOMEAPPLICANCES_WINDOW && !hood) continue;
            foreach (var r in footprints.Of(o))
                if (r.overlap(rect) > 0) return false;
        }
        foreach (var zone in doorZones())
            if (zone.overlap(rect) > 0) return false;
        return true;
    }
}
