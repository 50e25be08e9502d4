using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
using static KitchenDesigner.Engine.SearchWalls;

namespace KitchenDesigner.Engine;

/// <summary>
/// Where a placed record stands on the floor plan: one rectangle from its wall into the room, its
/// length along the wall and its depth across it, and a second one for the other leg of an L-shaped
/// corner piece. Neighbouring walls meet in the corner squares, so two pieces on two walls collide
/// there although each wall's grid is free.
/// </summary>
public partial class Calc
{
    /// <summary>An axis-aligned rectangle of the plan, [x0, x1) by [y0, y1), in inches.</summary>
    public readonly record struct PlanRect(int x0, int y0, int x1, int y1)
    {
        public int width => x1 - x0;
        public int height => y1 - y0;

        /// <summary>The area both rectangles cover; 0 when they only touch.</summary>
        public int overlap(PlanRect o)
        {
            int w = Math.Min(x1, o.x1) - Math.Max(x0, o.x0);
            int h = Math.Min(y1, o.y1) - Math.Max(y0, o.y0);
            return w > 0 && h > 0 ? w * h : 0;
        }

        public bool contains(double x, double y) => x >= x0 && x < x1 && y >= y0 && y < y1;
    }

    /// <summary>
    /// The first wall, of OA, OC, AB and BC, that holds both ends of the record; null for none. A wall
    /// the room has goes before one it lacks: the OA strip exists in a two-wall room too, and a piece at
    /// the foot of OC also lies in it.
    /// </summary>
    internal SearchWall? wallOfRecord(CabinetObject o)
    {
        SearchWall? strayStrip = null;
        foreach (var wall in (ReadOnlySpan<SearchWall>)[SearchWall.OA, SearchWall.OC, SearchWall.AB, SearchWall.BC])
        {
            if (!walls.whollyOn(wall, o)) continue;
            if (getWallInfo(wallTypeOf(wall)) != null || wallInfoList.Count == 0) return wall;
            strayStrip ??= wall;
        }
        return strayStrip;
    }

    /// <summary>The wall a record stands on, as a wall type; WALL_NONE for an island item or a record at no wall.</summary>
    public VelmoEngine.WALL_TYPE wallTypeOfRecord(CabinetObject o) =>
        wallOfRecord(o) is { } w ? wallTypeOf(w) : VelmoEngine.WALL_TYPE.WALL_NONE;

    /// <summary>
    /// The record's plan rectangles (none for a record at no wall). Its span along the wall is
    /// [position, position + length); across it, its depth. The walk-in closet is a square in corner O
    /// on OA and OC; an L-shaped corner cabinet also covers its leg along the neighbouring wall.
    /// </summary>
    public List<PlanRect> footprintOf(CabinetObject o)
    {
        var rects = new List<PlanRect>(2);
        if (o.type == TYPE_HOMEAPPLICANCES_WALKIN_CLOSET)
        {
            rects.Add(new PlanRect(o.x, 0, o.x + o.length, o.length));
            rects.Add(new PlanRect(0, o.x, o.length, o.x + o.length));
            return rects;
        }
        if (wallOfRecord(o) is not { } wall) return rects;
        int p = positionOn(wall, o);
        rects.Add(along(wall, p, o.length, o.depth));
        if (o.type is not (TYPE_BASIC_LSB or TYPE_TOPCABINET_LS)) return rects;

        int end = p + o.length;
        int ab = cabinetParaVertHeight, bc = (int)cabinetParaHorzRect.width;
        switch (wall)
        {
            case SearchWall.OA when p == 0: rects.Add(along(SearchWall.OC, 0, o.length, o.depth)); break;
            case SearchWall.OA when end == cabinetWidth: rects.Add(along(SearchWall.AB, 0, o.length, o.depth)); break;
            case SearchWall.OC when p == 0: rects.Add(along(SearchWall.OA, 0, o.length, o.depth)); break;
            case SearchWall.OC when end == cabinetHeight: rects.Add(along(SearchWall.BC, 0, o.length, o.depth)); break;
            case SearchWall.AB when p == 0: rects.Add(along(SearchWall.OA, cabinetWidth - o.length, o.length, o.depth)); break;
            case SearchWall.AB when end == ab: rects.Add(along(SearchWall.BC, bc - o.length, o.length, o.depth)); break;
            case SearchWall.BC when p == 0: rects.Add(along(SearchWall.OC, cabinetHeight - o.length, o.length, o.depth)); break;
            case SearchWall.BC when end == bc: rects.Add(along(SearchWall.AB, ab - o.length, o.length, o.depth)); break;
        }
        return rects;
    }

    /// <summary>The rectangle of a span [p, p + length) along a wall, reaching depth into the room.</summary>
    internal PlanRect along(SearchWall wall, int p, int length, int depth) => wall switch
    {
        SearchWall.OA => new PlanRect(p, 0, p + length, depth),
        SearchWall.OC => new PlanRect(0, p, depth, p + length),
        SearchWall.AB => new PlanRect(cabinetWidth - depth, p, cabinetWidth, p + length),
        _ => new PlanRect(p, cabinetHeight - depth, p + length, cabinetHeight),
    };

    /// <summary>The span along its wall of a record at [position, position + length), by wall type.</summary>
    public PlanRect alongWall(VelmoEngine.WALL_TYPE wallType, int p, int length, int depth) => wallType switch
    {
        VelmoEngine.WALL_TYPE.WALL_OA => along(SearchWall.OA, p, length, depth),
        VelmoEngine.WALL_TYPE.WALL_OC => along(SearchWall.OC, p, length, depth),
        VelmoEngine.WALL_TYPE.WALL_AB => along(SearchWall.AB, p, length, depth),
        _ => along(SearchWall.BC, p, length, depth),
    };
}
