using static KitchenDesigner.Engine.Calc;
using static KitchenDesigner.Engine.SearchWalls;

namespace KitchenDesigner.Engine;

/// <summary>
/// Where a placed record stands on the floor plan: one rectangle from its wall into the room, its
/// length along the wall and its depth across it, and a second one for the other leg of an L-shaped
/// corner piece. Neighbouring walls meet in the corner squares, so two pieces on two walls collide
/// there although each wall's grid is free.
/// </summary>
internal sealed class RecordFootprints(Calc calc, SearchWalls walls)
{
    /// <summary>
    /// The first wall, of OA, OC, AB and BC, that holds both ends of the record; null for none. A wall
    /// the room has goes before one it lacks: the OA strip exists in a two-wall room too, and a piece at
    /// the foot of OC also lies in it.
    /// </summary>
    public SearchWall? WallOf(CabinetObject o)
    {
        SearchWall? strayStrip = null;
        foreach (var wall in (ReadOnlySpan<SearchWall>)[SearchWall.OA, SearchWall.OC, SearchWall.AB, SearchWall.BC])
        {
            if (!walls.whollyOn(wall, o)) continue;
            if (calc.getWallInfo(wallTypeOf(wall)) != null || calc.wallInfoList.Count == 0) return wall;
            strayStrip ??= wall;
        }
        return strayStrip;
    }

    /// <summary>The wall a record stands on, as a wall type; WALL_NONE for an island item or a record at no wall.</summary>
    public VelmoEngine.WALL_TYPE WallTypeOf(CabinetObject o) =>
        WallOf(o) is { } w ? wallTypeOf(w) : VelmoEngine.WALL_TYPE.WALL_NONE;

    /// <summary>
    /// The record's plan rectangles (none for a record at no wall). Its span along the wall is
    /// [position, position + length); across it, its depth. The walk-in closet is a square in corner O
    /// on OA and OC; an L-shaped corner cabinet also covers its leg along the neighbouring wall.
    /// </summary>
    public List<PlanRect> Of(CabinetObject o)
    {
        var rects = new List<PlanRect>(2);
        if (o.type == TYPE_HOMEAPPLICANCES_WALKIN_CLOSET)
        {
            rects.Add(new PlanRect(o.x, 0, o.x + o.length, o.length));
            rects.Add(new PlanRect(0, o.x, o.length, o.x + o.length));
            return rects;
        }
        if (WallOf(o) is not { } wall) return rects;
        int p = positionOn(wall, o);
        rects.Add(PlanRect.Along(wall, p, o.length, o.depth));
        if (o.type is not (TYPE_BASIC_LSB or TYPE_TOPCABINET_LS)) return rects;

        int end = p + o.length;
        int ab = cabinetParaVertHeight, bc = (int)calc.cabinetParaHorzRect.width;
        switch (wall)
        {
            case SearchWall.OA when p == 0: rects.Add(PlanRect.Along(SearchWall.OC, 0, o.length, o.depth)); break;
            case SearchWall.OA when end == cabinetWidth: rects.Add(PlanRect.Along(SearchWall.AB, 0, o.length, o.depth)); break;
            case SearchWall.OC when p == 0: rects.Add(PlanRect.Along(SearchWall.OA, 0, o.length, o.depth)); break;
            case SearchWall.OC when end == cabinetHeight: rects.Add(PlanRect.Along(SearchWall.BC, 0, o.length, o.depth)); break;
            case SearchWall.AB when p == 0: rects.Add(PlanRect.Along(SearchWall.OA, cabinetWidth - o.length, o.length, o.depth)); break;
            case SearchWall.AB when end == ab: rects.Add(PlanRect.Along(SearchWall.BC, bc - o.length, o.length, o.depth)); break;
            case SearchWall.BC when p == 0: rects.Add(PlanRect.Along(SearchWall.OC, cabinetHeight - o.length, o.length, o.depth)); break;
            case SearchWall.BC when end == bc: rects.Add(PlanRect.Along(SearchWall.AB, ab - o.length, o.length, o.depth)); break;
        }
        return rects;
    }
}
