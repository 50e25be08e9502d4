using KitchenDesigner.Engine;
using static KitchenDesigner.Engine.VelmoEngine;

namespace KitchenDesign.Tests.Engine.Layouts;

/// <summary>
/// What a buyer checks on a finished layout, layer by layer, on the floor plan: no two pieces overlap
/// (corner squares included), nothing stands in a door gap, no wall cabinet hangs over a window, the
/// hood is over the range, every closed run of wall is filled or closed by its filler, and every record's
/// start and end agree with its wall and length.
/// </summary>
public static class LayoutValidity
{
    /// <summary>How far into the room a door gap must stay clear.</summary>
    public const int DOOR_CLEARANCE = 24;

    /// <summary>
    /// What a piece may reach into a door gap at each of its edges: a 24-in cabinet run on the
    /// neighbouring wall ends 4 in past a 20-in return, as the templates' rooms are drawn, and is no fault.
    /// </summary>
    public const int DOOR_EDGE = 4;

    /// <summary>Empty slots this wide may stay open beside the hood, the window and the sink in the wall layer.</summary>
    public const int ANCHOR_SLOT = 3;

    public sealed record Slot(string Name, List<Calc.CabinetObject> BaseLayer, List<Calc.CabinetObject> WallLayer, List<Calc.CabinetObject> Appliances);

    /// <summary>The First and Second result slots of the engine.</summary>
    public static Slot[] SlotsOf(Calc c) => new[]
    {
        new Slot("First", c.cabinetFirstBaseBestObjectArray, c.cabinetFirstTopBestObjectArray, c.cabinetFirstBestApplicancesArray),
        new Slot("Second", c.cabinetSecondBaseBestObjectArray, c.cabinetSecondTopBestObjectArray, c.cabinetSecondBestApplicancesArray),
    };

    /// <summary>Every fault of both slots, each line naming the slot and layer.</summary>
    public static List<string> Check(Calc c)
    {
        var faults = new List<string>();
        var kept = KeptEmpty(c);
        foreach (var slot in SlotsOf(c)) faults.AddRange(Check(c, slot, kept));
        return faults;
    }

    /// <summary>
    /// The cells the corner rules keep empty on purpose (STAYEMPTY), per wall and layer: the room's grids
    /// are built again from the wall records and the corner flags set on them, as a build starts.
    /// </summary>
    public static Dictionary<(WALL_TYPE, bool), byte[]> KeptEmpty(Calc c)
    {
        foreach (var w in c.wallInfoList)
            c.setBrokenWallLength((WALL_TYPE)w.wallType, w.wallLeft, w.wallMiddle, w.wallRight, w.isHalfIsland);
        c.fillTopWindows();
        c.checkCorner();
        return new()
        {
            [(WALL_TYPE.WALL_OA, false)] = (byte[])c.CHorzArray.Clone(), [(WALL_TYPE.WALL_OA, true)] = (byte[])c.CTopHorzArray.Clone(),
            [(WALL_TYPE.WALL_OC, false)] = (byte[])c.CVertArray.Clone(), [(WALL_TYPE.WALL_OC, true)] = (byte[])c.CTopVertArray.Clone(),
            [(WALL_TYPE.WALL_AB, false)] = (byte[])c.CParaVertArray.Clone(), [(WALL_TYPE.WALL_AB, true)] = (byte[])c.CTopParaVertArray.Clone(),
        };
    }

    public static List<string> Check(Calc c, Slot slot, Dictionary<(WALL_TYPE, bool), byte[]> kept)
    {
        var faults = new List<string>();
        if (slot.BaseLayer.Count == 0 || slot.WallLayer.Count == 0) faults.Add($"{slot.Name}: a layer is empty");
        checkRecords(c, slot.Name + " base", slot.BaseLayer, faults);
        checkRecords(c, slot.Name + " wall", slot.WallLayer, faults);
        checkRecords(c, slot.Name + " appliances", slot.Appliances, faults);
        checkLayer(c, slot, top: false, kept, faults);
        checkLayer(c, slot, top: true, kept, faults);
        checkHood(c, slot, faults);
        checkChosenPlaced(c, slot, faults);
        return faults;
    }

    /// <summary>The sink, range and fridge the buyer chose stand on a wall in the slot.</summary>
    private static void checkChosenPlaced(Calc c, Slot slot, List<string> faults)
    {
        foreach (var (type, what) in new[] { (Calc.TYPE_HOMEAPPLICANCES_BASIN, "sink"), (Calc.TYPE_HOMEAPPLICANCES_KR, "range"), (Calc.TYPE_HOMEAPPLICANCES_FRIDGE, "fridge") })
        {
            if (c.getApplicanceInfo(type) is not { length: > 0 }) continue;
            if (!slot.Appliances.Any(a => a.type == type && c.footprints.WallTypeOf(a) != WALL_TYPE.WALL_NONE))
                faults.Add($"{slot.Name}: the chosen {what} stands on no wall");
        }
    }

    public static string Name(Calc.CabinetObject o) => $"{o.name ?? "t" + o.type} ({o.x},{o.y})-({o.endX},{o.endY})";

    private static bool isFiller(Calc.CabinetObject o) => o.type is Calc.TYPE_BASECABINET_FILLER or Calc.TYPE_TOPCABINET_FILLER;
    private static bool isCabinet(Calc.CabinetObject o) => o.type < Calc.TYPE_CABINET_END;
    private static bool isAppliance(Calc.CabinetObject o) => o.type is >= Calc.TYPE_HOMEAPPLICANCES_BEGIN and <= Calc.TYPE_HOMEAPPLICANCES_END;

    /// <summary>Records the plan places on a wall: cabinets, fillers, appliances and openings (not the island, not skirting and other goods).</summary>
    private static bool placedOnWall(Calc.CabinetObject o) =>
        (isCabinet(o) || isFiller(o) || isAppliance(o)) && o.type != Calc.TYPE_ISLAND;

    private static void checkRecords(Calc c, string layer, List<Calc.CabinetObject> records, List<string> faults)
    {
        foreach (var o in records)
        {
            if (!placedOnWall(o) || (o.x == 0 && o.y == 0 && o.endX == 0 && o.endY == 0 && o.type >= Calc.TYPE_CABINET_END && !isAppliance(o))) continue;
            if (onIsland(c, o)) continue;
            var wall = c.footprints.WallTypeOf(o);
            if (wall == WALL_TYPE.WALL_NONE)
            {
                faults.Add($"{layer}: {Name(o)} has its ends on two walls");
                continue;
            }
            bool alongX = wall is WALL_TYPE.WALL_OA or WALL_TYPE.WALL_BC;
            int span = alongX ? o.endX - o.x : o.endY - o.y;
            int across = alongX ? o.endY - o.y : o.endX - o.x;
            // a run's filler ends on its last cell, a corner's alignment filler one past it
            bool fits = span == o.length || (isFiller(o) && span == o.length - 1);
            if (!fits || across != 0)
                faults.Add($"{layer}: {Name(o)} of length {o.length} spans {span} along {wall}");
        }
    }

    private static bool onIsland(Calc c, Calc.CabinetObject o) =>
        c.footprints.WallTypeOf(o) == WALL_TYPE.WALL_NONE && o.x >= Calc.ISLAND_ORIGIN && o.y >= Calc.ISLAND_ORIGIN;

    private sealed record Solid(Calc.CabinetObject Record, string Name, List<PlanRect> Rects, bool Piece);

    /// <summary>The appliances that stand in the way of a layer: all floor items for the base, tall ones and openings for the wall layer.</summary>
    private static bool obstacleOf(Calc.CabinetObject a, bool top) => a.type switch
    {
        Calc.TYPE_HOMEAPPLICANCES_FRIDGE or Calc.TYPE_HOMEAPPLICANCES_WALKIN_CLOSET
            or Calc.TYPE_HOMEAPPLICANCES_PANTRY_ONE or Calc.TYPE_HOMEAPPLICANCES_PANTRY_TWO => true,
        Calc.TYPE_HOMEAPPLICANCES_WINDOW => top,
        Calc.TYPE_HOMEAPPLICANCES_KR or Calc.TYPE_HOMEAPPLICANCES_DW or Calc.TYPE_HOMEAPPLICANCES_BASIN
            or Calc.TYPE_HOMEAPPLICANCES_OVEN or Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE or Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_TWO => !top,
        _ => false,
    };

    private static List<Solid> solidsOf(Calc c, Slot slot, bool top)
    {
        var solids = new List<Solid>();
        foreach (var o in top ? slot.WallLayer : slot.BaseLayer)
        {
            bool piece = isCabinet(o) || isFiller(o) || (top && o.type == Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD);
            if (!piece || c.footprints.WallTypeOf(o) == WALL_TYPE.WALL_NONE) continue;
            solids.Add(new Solid(o, Name(o), c.footprints.Of(o), true));
        }
        foreach (var a in slot.Appliances)
        {
            if (!obstacleOf(a, top)) continue;
            var rects = c.footprints.Of(a);
            // A window is an opening in its wall: only what hangs on that wall covers it.
            if (a.type == Calc.TYPE_HOMEAPPLICANCES_WINDOW) rects = rects.Select(r => thin(c, a, r)).ToList();
            solids.Add(new Solid(a, Name(a), rects, false));
        }
        foreach (var w in c.wallInfoList)
        {
            var type = (WALL_TYPE)w.wallType;
            // only OA, OC and AB take a door; BC's gap is the open side of a peninsula
            if (w.wallMiddle <= 0 || type is not (WALL_TYPE.WALL_OA or WALL_TYPE.WALL_OC or WALL_TYPE.WALL_AB)) continue;
            int start = type is WALL_TYPE.WALL_OC ? (int)w.wallLeft : (int)w.wallRight;
            int end = (int)(start + w.wallMiddle);
            var zone = new List<PlanRect> { PlanRect.AlongWall(type, start + DOOR_EDGE, end - start - 2 * DOOR_EDGE, DOOR_CLEARANCE) };
            var door = new Calc.CabinetObject { name = $"door gap of {type}", type = Calc.TYPE_HOMEAPPLICANCES_DOOR };
            solids.Add(new Solid(door, $"the door gap of {type} [{start}, {start + (int)w.wallMiddle})", zone, false));
        }
        return solids;
    }

    private static PlanRect thin(Calc c, Calc.CabinetObject a, PlanRect r) =>
        c.footprints.WallTypeOf(a) switch
        {
            WALL_TYPE.WALL_OA => r with { y1 = 12 },
            WALL_TYPE.WALL_OC => r with { x1 = 12 },
            WALL_TYPE.WALL_AB => r with { x0 = r.x1 - 12 },
            _ => r with { y0 = r.y1 - 12 },
        };

    /// <summary>A cabinet that belongs to an appliance stands exactly on its span (sink base, over-fridge cabinet, hood cabinet).</summary>
    private static bool bound(Solid a, Solid b)
    {
        if (isAppliance(a.Record) == isAppliance(b.Record)) return false;
        if (a.Record.type == Calc.TYPE_HOMEAPPLICANCES_DOOR || b.Record.type == Calc.TYPE_HOMEAPPLICANCES_DOOR) return false;
        return a.Record.x == b.Record.x && a.Record.y == b.Record.y && a.Record.endX == b.Record.endX && a.Record.endY == b.Record.endY;
    }

    private static void checkLayer(Calc c, Slot slot, bool top, Dictionary<(WALL_TYPE, bool), byte[]> kept, List<string> faults)
    {
        string layer = slot.Name + (top ? " wall" : " base");
        var solids = solidsOf(c, slot, top);
        for (int i = 0; i < solids.Count; i++)
        {
            for (int j = i + 1; j < solids.Count; j++)
            {
                var (a, b) = (solids[i], solids[j]);
                if (!a.Piece && !b.Piece && (a.Record.type == Calc.TYPE_HOMEAPPLICANCES_DOOR || b.Record.type == Calc.TYPE_HOMEAPPLICANCES_DOOR)
                    && a.Record.type == b.Record.type) continue;
                if (bound(a, b)) continue;
                int area = a.Rects.Sum(r => b.Rects.Sum(r.overlap));
                if (area > 0) faults.Add($"{layer}: {a.Name} and {b.Name} overlap by {area} sq in");
            }
        }
        checkRuns(c, layer, solids, slot, top, kept, faults);
    }

    /// <summary>
    /// Cells of a wall that must carry something: outside its door gap, and in the wall layer not on a half
    /// island. A free run that reaches the wall's end may stay open; a closed one must be filled, except the
    /// small slots kept beside the hood, window and sink in the wall layer. BC takes no fillers.
    /// </summary>
    private static void checkRuns(Calc c, string layer, List<Solid> solids, Slot slot, bool top, Dictionary<(WALL_TYPE, bool), byte[]> kept, List<string> faults)
    {
        var anchors = solids.Where(s => s.Record.type is Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD or Calc.TYPE_HOMEAPPLICANCES_WINDOW).ToList();
        if (top)
        {
            // the wall layer keeps slots beside the sink as well, though the sink stands on the floor
            var sinks = slot.Appliances.Where(a => a.type == Calc.TYPE_HOMEAPPLICANCES_BASIN);
            anchors.AddRange(sinks.Select(s => new Solid(s, Name(s), c.footprints.Of(s), false)));
        }
        foreach (var w in c.wallInfoList)
        {
            var type = (WALL_TYPE)w.wallType;
            if (type is WALL_TYPE.ISLAND or WALL_TYPE.WALL_BC or WALL_TYPE.WALL_NONE) continue;
            if (top && w.isHalfIsland) continue;
            int n = (int)w.wallTotalLength;
            double gapFrom = type is WALL_TYPE.WALL_OC ? w.wallLeft : w.wallRight, gapTo = gapFrom + w.wallMiddle;
            int run = -1;
            for (int i = 0; i <= n; i++)
            {
                bool open = i < n && !(i >= gapFrom && i < gapTo) && !covered(c, solids, type, i);
                if (open && run < 0) run = i;
                if (open || run < 0) continue;
                int start = run;
                run = -1;
                if (i == n) continue;
                if (top && i - start <= ANCHOR_SLOT && (covered(c, anchors, type, start - 1) || covered(c, anchors, type, i))) continue;
                if (start == 0 && i <= CORNER_SQUARE && deadCorner(c, solids, type)) continue;
                if (kept.TryGetValue((type, top), out var grid) && Enumerable.Range(start, i - start).All(k => k < grid.Length && grid[k] == (byte)Calc.WALL_PIXEL_TYPE.STAYEMPTY)) continue;
                faults.Add($"{layer}: {type} cells {start}..{i - 1} are left open");
            }
        }
    }

    /// <summary>A corner square left empty on purpose (its corner took no cabinet) needs no filler.</summary>
    public const int CORNER_SQUARE = 24;

    /// <summary>Nothing stands at the wall's start corner, on this wall or on the one it meets there.</summary>
    private static bool deadCorner(Calc c, List<Solid> solids, WALL_TYPE wall) => !covered(c, solids, wall, 0) && wall switch
    {
        WALL_TYPE.WALL_OA => !covered(c, solids, WALL_TYPE.WALL_OC, 0),
        WALL_TYPE.WALL_OC => !covered(c, solids, WALL_TYPE.WALL_OA, 0),
        WALL_TYPE.WALL_AB => !covered(c, solids, WALL_TYPE.WALL_OA, Calc.cabinetWidth - 1),
        _ => false,
    };

    /// <summary>Something stands just inside the wall at cell i.</summary>
    private static bool covered(Calc c, List<Solid> solids, WALL_TYPE wall, int i)
    {
        var probe = PlanRect.AlongWall(wall, i, 1, 1);
        double x = probe.x0 + 0.5, y = probe.y0 + 0.5;
        foreach (var s in solids)
            foreach (var r in s.Rects)
                if (r.contains(x, y)) return true;
        return false;
    }

    private static void checkHood(Calc c, Slot slot, List<string> faults)
    {
        var stove = slot.Appliances.LastOrDefault(a => a.type == Calc.TYPE_HOMEAPPLICANCES_KR);
        var hoods = slot.WallLayer.Where(o => o.type == Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD).ToList();
        if (stove == null)
        {
            if (hoods.Count > 0) faults.Add($"{slot.Name} wall: a hood without a range");
            return;
        }
        if (hoods.Count != 1)
        {
            faults.Add($"{slot.Name} wall: {hoods.Count} hoods for the range {Name(stove)}");
            return;
        }
        var hood = hoods[0];
        if (c.footprints.WallTypeOf(hood) != c.footprints.WallTypeOf(stove) || hood.x != stove.x || hood.y != stove.y)
            faults.Add($"{slot.Name} wall: the hood {Name(hood)} is not over the range {Name(stove)}");
    }
}
