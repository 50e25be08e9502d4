using System.Numerics;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
using static KitchenDesigner.Engine.Calc;

namespace KitchenDesigner.Engine;

/// <summary>
/// Base corner cabinets at corners O and A: an L-shaped corner cabinet of 33 or 36 inches, or a blind
/// corner cabinet with an alignment filler on its short leg, chosen by how far the sink and the stove
/// stand from the corner. The wall-layer seed may also move the stove to a standard distance. It keeps
/// the corner pieces of the last build, which the far corners and the corner fillers add to.
/// </summary>
internal sealed class BaseCorners
{
    /// <summary>Sink or stove distance used when it stands on neither leg of corner O.</summary>
    private const int CORNER_FAR_DISTANCE = 140;
    /// <summary>The blind corner cabinet for which a stove near the corner is moved out of the way.</summary>
    private const int BLIND_CORNER_STOVE_LENGTH = 39;

    private const int MAX_SPARE_CORNER_PIECES = 8;
    /// <summary>The base pieces (corner cabinets and their fillers) of the last corner call.</summary>
    private readonly CornerPieces pieces = new(MAX_SPARE_CORNER_PIECES);

    private readonly Calc calc;
    private readonly CornerStoveMoves stoveMoves;

    public BaseCorners(Calc calc, CornerStoveMoves stoveMoves)
    {
        this.calc = calc;
        this.stoveMoves = stoveMoves;
        Fillers = new CornerFillers(calc, this);
    }

    /// <summary>The alignment fillers beside the blind corner cabinets, at every corner.</summary>
    public CornerFillers Fillers { get; }

    /// <summary>Corners O and A, A first when the sink and stove share OA and AB.</summary>
    public void FillAll(bool isKrStatic)
    {
        // Only the wall-layer seed lets the corners move the stove; a new seed forgets the last one's
        // hood and the pieces of the last pass.
        if (!isKrStatic)
        {
            calc.strategies.ForgetSeedRangeHood();
            pieces.ForgetSpares();
            calc.topCorners.ForgetSpares();
        }
        dropStaleCornerPieces();
        Vector2 s = calc.getBasinPos();
        Vector2 k = calc.getKRPos();
        bool oaAndAb = (calc.liesOnOA(s) && calc.liesOnAB(k)) || (calc.liesOnAB(s) && calc.liesOnOA(k));
        bool ocAndOa = (calc.liesOnOC(s) && calc.liesOnOA(k)) || (calc.liesOnOA(s) && calc.liesOnOC(k));
        // The second corner sees the stove where the first one may have moved it.
        if (oaAndAb && !ocAndOa)
        {
            if (atA(isKrStatic, s, k)) k = calc.getKRPos();
            atO(isKrStatic, s, k);
        }
        else
        {
            if (atO(isKrStatic, s, k)) k = calc.getKRPos();
            atA(isKrStatic, s, k);
        }
    }

    public bool AtO(bool isKrStatic) => atO(isKrStatic, calc.getBasinPos(), calc.getKRPos());

    public bool AtA(bool isKrStatic) => atA(isKrStatic, calc.getBasinPos(), calc.getKRPos());

    private bool atO(bool isKrStatic, Vector2 s, Vector2 k) =>
        calc.isCorner_O_Base_Enable
        && baseCorner(new CornerLegs(false, calc.CHorzArray, calc.CTopHorzArray, calc.CVertArray, calc.CTopVertArray, cabinetWidth, CORNER_FAR_DISTANCE, CORNER_FAR_DISTANCE), isKrStatic, s, k);

    private bool atA(bool isKrStatic, Vector2 s, Vector2 k) =>
        calc.isCorner_A_Base_Enable
        && baseCorner(new CornerLegs(true, calc.CHorzArray, calc.CTopHorzArray, calc.CParaVertArray, calc.CTopParaVertArray, cabinetWidth, cabinetWidth, cabinetHeight), isKrStatic, s, k);

    private bool liesOnSide(in CornerLegs c, Vector2 p) => c.atA ? calc.liesOnAB(p) : calc.liesOnOC(p);

    /// <summary>Corner O or A for the sink at s and the stove at k; true when it moved the stove.</summary>
    private bool baseCorner(in CornerLegs c, bool isKrStatic, Vector2 s, Vector2 k)
    {
        int runMain = c.mainRun();
        int runSide = WallCells.Leading(c.sideGrid);
        bool moved = false;
        bool sMain = calc.liesOnOA(s), sSide = liesOnSide(c, s), kMain = calc.liesOnOA(k), kSide = liesOnSide(c, k);

        int a = sSide ? Math.Min(runSide, (int)s.Y) : sMain ? Math.Min(runMain, c.mainDistance(s, calc.getBasinLength())) : c.farSink;
        int ch;
        bool clear;
        if (kSide) { ch = Math.Min(runSide, (int)k.Y); clear = runSide >= (int)k.Y; }
        else if (kMain)
        {
            int g = c.mainDistance(k, calc.getKRLength());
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
                if (target > 0) moved = c.atA ? stoveMoves.AtA(target) : stoveMoves.AtO(target);
            }
            if (c.atA) d = CornerSizes.AtA(a, runMain, runSide, clear);
            else
            {
                // Only the 33 and 36 rows ask for the free lengths; a stove move leaves them as they were.
                int freeOA = 0, freeOC = 0;
                if (CornerSizes.IsNear33(a) || CornerSizes.IsNear36(a))
                {
                    freeOA = cornerFreeLength(cabinetWidth, calc.cabinetHorizontalRect, kMain, sMain);
                    freeOC = cornerFreeLength(cabinetHeight, calc.cabinetVerticleRect, kSide, sSide);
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
            var product = CatalogueScan.FirstOfType(calc.CabinetListData.BaseCabinet, TYPE_BASIC_LSB, d);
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
                AddPiece(product, x, y, endX, endY);
                WallCells.Take(c.mainGrid, m, d);
                WallCells.Take(c.sideGrid, 0, d);
                return moved;
            }
        }
        int pieces = calc.cabinetBaseObjectArray.Count;
        moved = placeBlindCorner(c, runMain, runSide, isKrStatic, s, moved ? calc.getKRPos() : k) || moved;
        if (calc.cabinetBaseObjectArray.Count == pieces) blockCornerSquare(c);
        return moved;
    }

    /// <summary>
    /// An enabled corner that takes none of its products still holds its square: the plain fill of
    /// either leg must not reach into it, or the two legs' cabinets would meet in it. A catalogue
    /// without corner cabinets leaves the corners to the plain fill.
    /// </summary>
    private void blockCornerSquare(in CornerLegs c)
    {
        if (!OffersCornerCabinets()) return;
        WallCells.Take(c.mainGrid, c.mainCell(0, CORNER_SQUARE), CORNER_SQUARE);
        WallCells.Take(c.sideGrid, 0, CORNER_SQUARE);
    }

    public bool OffersCornerCabinets()
    {
        foreach (var p in calc.CabinetListData.BaseCabinet)
            if (p.type is TYPE_BASIC_LSB or TYPE_BASIC_BBC) return true;
        return false;
    }

    /// <summary>The blind corner cabinet at O or A; true when it moved the stove.</summary>
    private bool placeBlindCorner(in CornerLegs c, int runMain, int runSide, bool isKrStatic, Vector2 s, Vector2 k)
    {
        bool moved = false;
        int sideWall = c.atA ? (int)VelmoEngine.WALL_TYPE.WALL_AB : (int)VelmoEngine.WALL_TYPE.WALL_OC;
        foreach (var product in calc.CabinetListData.BaseCabinet)
        {
            if (product.type != TYPE_BASIC_BBC) continue;
            int l = product.length, depth = product.depth;
            if (runMain >= 1 && runMain <= 38 && runSide >= 1 && runSide <= 38 && l == BLIND_CORNER_STOVE_LENGTH)
            {
                var stove = calc.getApplicanceInfo(TYPE_HOMEAPPLICANCES_KR);
                // Only a stove on one of this corner's legs is in the way of the blind cabinet.
                if (stove != null && (stove.wallType == (int)VelmoEngine.WALL_TYPE.WALL_OA || stove.wallType == sideWall))
                {
                    if (!isKrStatic && (c.atA ? stoveMoves.AtA(BLIND_CORNER_STOVE_LENGTH) : stoveMoves.AtO(BLIND_CORNER_STOVE_LENGTH)))
                    {
                        moved = true;
                        k = calc.getKRPos();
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
        AddPiece(product, x, y, endX, endY);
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
        Fillers.Place(c.sideGrid, c.sideTop, depth, t, kSide && r != 0, x, y, endX, endY);
    }

    /// <summary>The blind cabinet along the side leg, its alignment filler on OA after its depth.</summary>
    private void blindAlongSide(in CornerLegs c, CabinetObject product, int l, int depth, Vector2 s, Vector2 k)
    {
        var (x, y, endX, endY) = c.sideSegment(0, l);
        AddPiece(product, x, y, endX, endY);
        WallCells.Take(c.mainGrid, c.mainCell(0, depth), depth);
        WallCells.Take(c.sideGrid, 0, l);

        bool kMain = calc.liesOnOA(k);
        int? reference = kMain ? c.mainDistance(k, calc.getKRLength()) : calc.liesOnOA(s) ? c.mainDistance(s, calc.getBasinLength()) : null;
        var (r, t) = CornerSizes.Alignment(reference, depth);
        (x, y, endX, endY) = c.mainSegment(depth, t);
        Fillers.Place(c.mainGrid, c.mainTop, c.mainCell(depth, t), t, kMain && r != 0, x, y, endX, endY);
    }

    /// <summary>
    /// Free wall of a leg: its length minus the appliances and corner cabinets of the running build
    /// that touch it, the stove and the sink when they stand on it.
    /// </summary>
    private int cornerFreeLength(int wallLength, RectF strip, bool stoveOnLeg, bool sinkOnLeg)
    {
        int free = wallLength;
        foreach (var c in calc.cabinetBaseObjectArray)
        {
            bool counts = (c.type >= TYPE_HOMEAPPLICANCES_BEGIN && c.type <= TYPE_HOMEAPPLICANCES_END)
                || ((c.type == TYPE_BASIC_LSB || c.type == TYPE_BASIC_BBC) && holdsItsCells(c));
            if (counts && (calc.startLiesOn(strip, c) || calc.endLiesOn(strip, c))) free -= c.length;
        }
        if (stoveOnLeg) free -= calc.getKRLength();
        if (sinkOnLeg) free -= (int)calc.getBasinLength();
        return free;
    }

    /// <summary>
    /// The wall layer builds base corner cabinets only for the stove moves and wall-layer fillers they
    /// bring, and never empties the base candidate; a corner piece of an earlier build (its cells free
    /// again in the rebuilt grids) leaves it, so the list does not grow with every wall-layer candidate.
    /// </summary>
    private void dropStaleCornerPieces()
    {
        foreach (var c in pieces.placed)
        {
            if (holdsItsCells(c)) continue;
            PieceLists.RemoveFirst(calc.cabinetBaseObjectArray, c);
            pieces.Spare(c);
        }
        pieces.ClearPlaced();
    }

    /// <summary>Whether the first cell of a base piece on its own wall is taken in the grids of the running build.</summary>
    private bool holdsItsCells(CabinetObject c)
    {
        byte[] grid;
        int p;
        if (calc.startLiesOn(calc.cabinetHorizontalRect, c) && calc.endLiesOn(calc.cabinetHorizontalRect, c)) { grid = calc.CHorzArray; p = c.x; }
        else if (calc.startLiesOn(calc.cabinetVerticleRect, c) && calc.endLiesOn(calc.cabinetVerticleRect, c)) { grid = calc.CVertArray; p = c.y; }
        else if (calc.startLiesOn(calc.cabinetParaVerticleRect, c) && calc.endLiesOn(calc.cabinetParaVerticleRect, c)) { grid = calc.CParaVertArray; p = c.y; }
        else if (calc.startLiesOn(calc.cabinetParaHorzRect, c) && calc.endLiesOn(calc.cabinetParaHorzRect, c)) { grid = calc.CParaHorzArray; p = c.x; }
        else return false;
        return p >= 0 && p < grid.Length && grid[p] == (byte)WALL_PIXEL_TYPE.CABINET;
    }

    /// <summary>Appends a piece of the product to the base candidate and remembers it as this corner call's.</summary>
    public void AddPiece(CabinetObject product, int x, int y, int endX, int endY, int? length = null) =>
        calc.cabinetBaseObjectArray.Add(pieces.Place(product, x, y, endX, endY, length));

}
