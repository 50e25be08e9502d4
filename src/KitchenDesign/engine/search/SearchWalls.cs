using System.Numerics;
using System.Runtime.CompilerServices;
using static KitchenDesigner.Engine.Calc;

namespace KitchenDesigner.Engine;

/// <summary>
/// Per-wall access for the layout search: the grids of each layer, the wall strips, positions along a
/// wall and the segments of placed pieces. A position along a wall is <c>x</c> on OA and BC and <c>y</c>
/// on OC and AB; a piece covers the cells [position, position + length). The grids and strips are the
/// search's own (<see cref="Calc.CHorzArray"/>, <see cref="Calc.cabinetHorizontalRect"/>, ...).
/// </summary>
internal sealed class SearchWalls(Calc calc)
{
    internal enum SearchWall { OA, OC, AB, BC }

    internal static readonly SearchWall[] baseFillOrder = { SearchWall.OA, SearchWall.BC, SearchWall.OC, SearchWall.AB };
    internal static readonly SearchWall[] topFillOrder = { SearchWall.OC, SearchWall.OA, SearchWall.BC, SearchWall.AB };
    internal static readonly SearchWall[] fillerOrder = { SearchWall.OA, SearchWall.OC, SearchWall.AB };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal byte[] baseGridOf(SearchWall wall) => wall switch
    {
        SearchWall.OA => calc.CHorzArray,
        SearchWall.OC => calc.CVertArray,
        SearchWall.AB => calc.CParaVertArray,
        _ => calc.CParaHorzArray,
    };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal byte[] topGridOf(SearchWall wall) => wall switch
    {
        SearchWall.OA => calc.CTopHorzArray,
        SearchWall.OC => calc.CTopVertArray,
        SearchWall.AB => calc.CTopParaVertArray,
        _ => calc.CTopParaHorzArray,
    };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal byte[] gridOf(SearchWall wall, bool top) => top ? topGridOf(wall) : baseGridOf(wall);

    internal void setGrid(SearchWall wall, bool top, byte[] grid)
    {
        switch (wall, top)
        {
            case (SearchWall.OA, false): calc.CHorzArray = grid; break;
            case (SearchWall.OC, false): calc.CVertArray = grid; break;
            case (SearchWall.AB, false): calc.CParaVertArray = grid; break;
            case (SearchWall.BC, false): calc.CParaHorzArray = grid; break;
            case (SearchWall.OA, true): calc.CTopHorzArray = grid; break;
            case (SearchWall.OC, true): calc.CTopVertArray = grid; break;
            case (SearchWall.AB, true): calc.CTopParaVertArray = grid; break;
            default: calc.CTopParaHorzArray = grid; break;
        }
    }

    /// <summary>The length a fresh grid of the wall gets before the wall's record is applied.</summary>
    internal static int freshGridLength(SearchWall wall) => wall switch
    {
        SearchWall.OA => cabinetWidth,
        SearchWall.OC => cabinetHeight,
        SearchWall.AB => cabinetParaVertHeight,
        _ => cabinetParaHorzHeight,
    };

    internal static VelmoEngine.WALL_TYPE wallTypeOf(SearchWall wall) => wall switch
    {
        SearchWall.OA => VelmoEngine.WALL_TYPE.WALL_OA,
        SearchWall.OC => VelmoEngine.WALL_TYPE.WALL_OC,
        SearchWall.AB => VelmoEngine.WALL_TYPE.WALL_AB,
        _ => VelmoEngine.WALL_TYPE.WALL_BC,
    };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal ref readonly RectF stripOf(SearchWall wall)
    {
        switch (wall)
        {
            case SearchWall.OA: return ref calc.cabinetHorizontalRect;
            case SearchWall.OC: return ref calc.cabinetVerticleRect;
            case SearchWall.AB: return ref calc.cabinetParaVerticleRect;
            default: return ref calc.cabinetParaHorzRect;
        }
    }

    internal bool onWall(SearchWall wall, Vector2 point) => Contains(stripOf(wall), point);

    /// <summary>
    /// Where the wall layer's sink stands: the number of the walls OA, OC and AB whose strip holds its
    /// start (the last of them in <paramref name="wall"/>), 0 without a sink, -1 for more than one sink.
    /// </summary>
    internal int sinkWalls(out CabinetObject? sink, out SearchWall wall)
    {
        sink = null;
        wall = SearchWall.OA;
        foreach (var o in calc.cabinetTopObjectArray)
        {
            if (o.type != TYPE_HOMEAPPLICANCES_BASIN) continue;
            if (sink != null) return -1;
            sink = o;
        }
        if (sink == null) return 0;
        int on = 0;
        foreach (var w in (ReadOnlySpan<SearchWall>)[SearchWall.OA, SearchWall.OC, SearchWall.AB])
        {
            if (!inStrip(in stripOf(w), sink.x, sink.y)) continue;
            on++;
            wall = w;
        }
        return on;
    }

    /// <summary>The strip contains the point, all four edges included.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool inStrip(in RectF strip, int x, int y) =>
        x >= strip.x && x <= strip.x + strip.width && y >= strip.y && y <= strip.y + strip.height;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool startsOn(SearchWall wall, CabinetObject o) => inStrip(in stripOf(wall), o.x, o.y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool endsOn(SearchWall wall, CabinetObject o) => inStrip(in stripOf(wall), o.endX, o.endY);

    /// <summary>Both the start and the end of the piece lie on the wall.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool whollyOn(SearchWall wall, CabinetObject o)
    {
        ref readonly var strip = ref stripOf(wall);
        return inStrip(in strip, o.x, o.y) && inStrip(in strip, o.endX, o.endY);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool whollyIn(in RectF strip, CabinetObject o) => inStrip(in strip, o.x, o.y) && inStrip(in strip, o.endX, o.endY);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool alongX(SearchWall wall) => wall is SearchWall.OA or SearchWall.BC;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static int positionOn(SearchWall wall, CabinetObject o) => alongX(wall) ? o.x : o.y;

    /// <summary>The wall across the room, whose cabinets pair with this one's at the same position along the axis.</summary>
    internal static SearchWall facingOf(SearchWall wall) => wall switch
    {
        SearchWall.OA => SearchWall.BC,
        SearchWall.BC => SearchWall.OA,
        SearchWall.OC => SearchWall.AB,
        _ => SearchWall.OC,
    };

    /// <summary>
    /// Puts a piece of length <paramref name="length"/> at <paramref name="p"/> along the wall; its end along
    /// the wall is <paramref name="p"/> + <paramref name="endOffset"/>. <paramref name="bcY"/> is the y of wall BC.
    /// </summary>
    internal void placeAlong(CabinetObject o, SearchWall wall, int p, int endOffset, int bcY)
    {
        switch (wall)
        {
            case SearchWall.OA:
                o.x = p; o.y = 0; o.endX = p + endOffset; o.endY = 0;
                break;
            case SearchWall.OC:
                o.x = 0; o.y = p; o.endX = 0; o.endY = p + endOffset;
                break;
            case SearchWall.AB:
                int ax = (int)calc.cabinetParaVerticleRect.x;
                o.x = ax; o.y = p; o.endX = ax; o.endY = p + endOffset;
                break;
            default:
                o.x = p; o.y = bcY; o.endX = p + endOffset; o.endY = bcY;
                break;
        }
    }

    /// <summary>
    /// The placement marking of an appliance or layer object on one layer: a walk-in closet stands in
    /// corner O and blocks OA and OC from its x; anything else blocks its cells on the first of OA, OC, AB
    /// and BC on which it lies wholly. Objects on no wall (island items) mark nothing.
    /// </summary>
    internal void markPlacement(CabinetObject o, bool top, WALL_PIXEL_TYPE value)
    {
        if (o.type == TYPE_HOMEAPPLICANCES_WALKIN_CLOSET)
        {
            WallCells.Mark(gridOf(SearchWall.OA, top), o.x, o.x + o.length, value);
            WallCells.Mark(gridOf(SearchWall.OC, top), o.x, o.x + o.length, value);
            return;
        }
        SearchWall wall;
        if (whollyIn(in calc.cabinetHorizontalRect, o)) wall = SearchWall.OA;
        else if (whollyIn(in calc.cabinetVerticleRect, o)) wall = SearchWall.OC;
        else if (whollyIn(in calc.cabinetParaVerticleRect, o)) wall = SearchWall.AB;
        else if (whollyIn(in calc.cabinetParaHorzRect, o)) wall = SearchWall.BC;
        else return;
        if (wall is SearchWall.AB or SearchWall.BC && standsOnIsland(o)) return;
        int p = positionOn(wall, o);
        WallCells.Mark(gridOf(wall, top), p, p + o.length, value);
        if (!reachesOverCorners(o, top)) return;
        // a window is covered by whatever hangs in front of it, as deep as a wall cabinet; a floor
        // appliance stands in the base band at least (a 22-in sink sits in a 24-in sink base)
        int depth = o.type == TYPE_HOMEAPPLICANCES_WINDOW ? Math.Max(o.depth, WALL_CABINET_DEPTH)
            : top ? o.depth : Math.Max(o.depth, WALL_BAND);
        markUnderFootprint(PlanRect.Along(wall, p, o.length, depth), wall, top, value);
    }

    /// <summary>
    /// The island and what stands on it are drawn from (60, 60) along the island, which is AB's line in
    /// a room 60 wide (BC's in one 60 deep); they hold no wall's cells.
    /// </summary>
    private bool standsOnIsland(CabinetObject o) =>
        o.type == TYPE_ISLAND
        || (o.type is >= TYPE_HOMEAPPLICANCES_BEGIN and <= TYPE_HOMEAPPLICANCES_END
            && calc.getApplicanceInfo(o.type)?.wallType == (int)VelmoEngine.WALL_TYPE.ISLAND);

    /// <summary>Depth of a wall cabinet, by which one on the neighbouring wall reaches over a corner.</summary>
    private const int WALL_CABINET_DEPTH = 12;

    /// <summary>
    /// Appliances that stand in a corner reach over the neighbouring wall by their depth: every floor
    /// appliance but the stove (the corner routines move and re-mark it) in the base layer; in the wall
    /// layer the tall ones, the window, the hood and the cabinets over the appliances.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool reachesOverCorners(CabinetObject o, bool top) => top
        ? o.type is TYPE_HOMEAPPLICANCES_FRIDGE or TYPE_HOMEAPPLICANCES_PANTRY_ONE or TYPE_HOMEAPPLICANCES_PANTRY_TWO
            or TYPE_HOMEAPPLICANCES_WINDOW or TYPE_HOMEAPPLICANCES_RANGEHOOD
            or TYPE_TOPCABINET_FRIDGE or TYPE_TOPCABINET_KR or TYPE_TOPCABINET_GENERAL
        : o.type is TYPE_HOMEAPPLICANCES_FRIDGE or TYPE_HOMEAPPLICANCES_DW or TYPE_HOMEAPPLICANCES_BASIN or TYPE_HOMEAPPLICANCES_OVEN
            or TYPE_HOMEAPPLICANCES_PANTRY_ONE or TYPE_HOMEAPPLICANCES_PANTRY_TWO or TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE or TYPE_HOMEAPPLICANCES_SOYSAUCE_TWO;

    /// <summary>Depth of the band along a wall in which its base and wall cabinets stand.</summary>
    internal const int WALL_BAND = 24;

    /// <summary>
    /// Marks the cells of the other walls whose cabinets would reach into a plan rectangle: a cell is
    /// taken when the band of cabinets along that wall meets the rectangle. A wall whose line lies
    /// beyond another's end (BC at OC's length, past a shorter AB) is met all the same.
    /// </summary>
    private void markUnderFootprint(PlanRect r, SearchWall own, bool top, WALL_PIXEL_TYPE value)
    {
        if (own != SearchWall.OA && r.y0 < WALL_BAND && r.y1 > 0) WallCells.Mark(gridOf(SearchWall.OA, top), r.x0, r.x1, value);
        if (own != SearchWall.OC && r.x0 < WALL_BAND && r.x1 > 0) WallCells.Mark(gridOf(SearchWall.OC, top), r.y0, r.y1, value);
        if (own != SearchWall.AB && r.x1 > cabinetWidth - WALL_BAND && r.x0 < cabinetWidth) WallCells.Mark(gridOf(SearchWall.AB, top), r.y0, r.y1, value);
        if (own != SearchWall.BC && r.y1 > cabinetHeight - WALL_BAND && r.y0 < cabinetHeight) WallCells.Mark(gridOf(SearchWall.BC, top), r.x0, r.x1, value);
    }
}
