using KitchenDesigner.Services;

namespace KitchenDesigner.Engine;

/// <summary>
/// Free places for the default appliances: a default never stands on an item placed before it (corner
/// squares included, where a deep item on one wall reaches over the other), nor in a door gap or in the
/// room in front of it.
/// </summary>
public partial class Calc
{
    /// <summary>How far into the room a door gap is kept clear for the default appliances.</summary>
    public const int DOOR_CLEARANCE = 24;

    /// <summary>How far into the room a window is kept clear of tall items: a wall cabinet's depth.</summary>
    private const int WINDOW_REACH = 12;

    // The walls a default may take, its own first.
    private static readonly VelmoEngine.WALL_TYPE[] OnlyOA = { VelmoEngine.WALL_TYPE.WALL_OA };
    private static readonly VelmoEngine.WALL_TYPE[] SinkWalls = { VelmoEngine.WALL_TYPE.WALL_OC, VelmoEngine.WALL_TYPE.WALL_OA, VelmoEngine.WALL_TYPE.WALL_AB };
    private static readonly VelmoEngine.WALL_TYPE[] StoveWalls = { VelmoEngine.WALL_TYPE.WALL_OA, VelmoEngine.WALL_TYPE.WALL_OC, VelmoEngine.WALL_TYPE.WALL_AB };
    private static readonly VelmoEngine.WALL_TYPE[] FridgeWalls = { VelmoEngine.WALL_TYPE.WALL_OC, VelmoEngine.WALL_TYPE.WALL_AB, VelmoEngine.WALL_TYPE.WALL_OA };
    private static readonly VelmoEngine.WALL_TYPE[] TwoWallWalls = { VelmoEngine.WALL_TYPE.WALL_AB, VelmoEngine.WALL_TYPE.WALL_OC };

    /// <summary>
    /// Places a default on the first of its walls with a free place, as near its default distance there
    /// as the room allows. With no free place anywhere it is left out (the stove with its hood).
    /// </summary>
    private void placeDefault(ApplianceInfo input, VelmoEngine.WALL_TYPE[] walls, List<CabinetObject> placed, Func<WallInfo, int> distanceOn)
    {
        int type = input.applicanceType;
        int length = (int)input.length;
        int depth = entryDepth(input);
        // The stove reaches deeper than the cabinets beside it and its hood hangs over the neighbouring
        // wall's cabinets, so it never stands in a corner's square.
        bool stove = type == TYPE_HOMEAPPLICANCES_KR;
        bool anyWall = false;
        foreach (var wall in walls)
        {
            if (getWallInfo(wall) is not { } record || (record.isHalfIsland && wall != walls[0])) continue;
            int d = distanceOn(record);
            anyWall = true;
            if (freePlace(record, length, depth, d, placed, upTheWall: type is TYPE_HOMEAPPLICANCES_FRIDGE or TYPE_HOMEAPPLICANCES_KR, clearCorners: true, evenPreferred: stove, keepOffPeninsula: stove) is not int at) continue;
            place(type, wall, at, placed);
            return;
        }
        // A small room: a free place next to a corner is better than one on another item.
        foreach (var wall in walls)
        {
            if (getWallInfo(wall) is not { } record || (record.isHalfIsland && wall != walls[0])) continue;
            if (freePlace(record, length, depth, distanceOn(record), placed, upTheWall: type is TYPE_HOMEAPPLICANCES_FRIDGE or TYPE_HOMEAPPLICANCES_KR, clearCorners: stove, evenPreferred: stove, keepOffPeninsula: stove) is not int at) continue;
            place(type, wall, at, placed);
            return;
        }
        if (!anyWall) return;
        // The room has no free place for it: left out, rather than put on another item or into a
        // doorway; the tool bar's category tile can still add it.
        Log.Warning($"SetDefaultApplicances: no free place for {input.applicanceName} ({length} in), left out");
        removeApplicance(type);
        if (stove) removeApplicance(TYPE_HOMEAPPLICANCES_RANGEHOOD);
    }

    /// <summary>
    /// The stove's or fridge's place on a wall the user chose for it: its default distance there, or, where
    /// that stands on the sink, the other of the two or another floor item, or in a doorway, the nearest free
    /// place by the defaults' rules; null when the wall has no free place for it.
    /// </summary>
    public int? placeOnChosenWall(int type, WallInfo wall, int preferred)
    {
        if (getApplicanceInfo(type) is not { } input) return preferred;
        bool stove = type == TYPE_HOMEAPPLICANCES_KR;
        var placed = homeApplicances.FindAll(o => o.type != type && o.type is TYPE_HOMEAPPLICANCES_BASIN or TYPE_HOMEAPPLICANCES_KR or TYPE_HOMEAPPLICANCES_FRIDGE);
        return freePlace(wall, (int)input.length, entryDepth(input), preferred, placed, upTheWall: true, clearCorners: true, evenPreferred: stove, keepOffPeninsula: stove);
    }

    private void place(int type, VelmoEngine.WALL_TYPE wall, int at, List<CabinetObject> placed)
    {
        setAppliancePositionOf(type, wall, cornerOfWall(wall), at);
        if (getHomeApplicance(type) is { } item) placed.Add(item);
    }

    private void setAppliancePositionOf(int type, VelmoEngine.WALL_TYPE wall, VelmoEngine.CORNER_TYPE corner, int at)
    {
        switch (type)
        {
            case TYPE_HOMEAPPLICANCES_BASIN: setBasinPos(wall, corner, at); break;
            case TYPE_HOMEAPPLICANCES_KR: setKitchenRangePos(wall, corner, at); break;
            default: setFridgePos(wall, corner, at); break;
        }
    }

    /// <summary>The depth of the catalogue entry the input's plan item is made from; a base cabinet's without one.</summary>
    private int entryDepth(ApplianceInfo input)
    {
        foreach (var e in CabinetListData.HomeApplicances)
            if (e.type == input.applicanceType && e.sub_type == input.applicanceSubType && e.length == input.length) return e.depth;
        return 24;
    }

    /// <summary>
    /// The free position nearest to <paramref name="preferred"/> on the wall (the nearer the wall's start
    /// of two equally near), or null. A moved item keeps the corner clearance at a corner with a
    /// neighbouring wall; the preferred place itself may stand in the corner unless
    /// <paramref name="evenPreferred"/>. Next to a corner an item stands flush with the other wall or
    /// clear of the corner's square.
    /// </summary>
    private int? freePlace(WallInfo record, int length, int depth, int preferred, List<CabinetObject> placed, bool upTheWall, bool clearCorners, bool evenPreferred,
        bool keepOffPeninsula = false)
    {
        var wall = (VelmoEngine.WALL_TYPE)record.wallType;
        int total = (int)record.wallTotalLength;
        var obstacles = defaultObstacles(placed, upTheWall);
        if (keepOffPeninsula) obstacles.AddRange(peninsulaBands());

        bool startCorner = hasNeighbour(wall, atStart: true), endCorner = hasNeighbour(wall, atStart: false);
        for (int k = 0; k <= total; k++)
        {
            foreach (int p in k == 0 ? [preferred] : (ReadOnlySpan<int>)[preferred - k, preferred + k])
            {
                if (p < 0 || p + length > total) continue;
                if ((k > 0 || evenPreferred) && clearCorners && ((startCorner && p < CORNER_CLEARANCE) || (endCorner && p + length > total - CORNER_CLEARANCE))) continue;
                // next to a corner it stands flush with the other wall: a narrower gap there is of no use
                if (!flushOrClear(startCorner, endCorner, total, p, length)) continue;
                if (standsFree(wall, p, length, depth, obstacles)) return p;
            }
        }
        return null;
    }

    /// <summary>
    /// Where a group of items side by side on a wall (an appliance and the narrow items beside it) may stand:
    /// the start nearest to <paramref name="start"/> at which its span stands on no other floor item and in
    /// no doorway, within the wall, and that <paramref name="accept"/> takes (told whether the group moved);
    /// null when no start will do. Tall groups keep off a window as well.
    /// </summary>
    internal int? freeGroupPlace(VelmoEngine.WALL_TYPE wall, int start, int length, int depth, bool tall, IReadOnlyCollection<int> members, Func<int, bool, bool> accept)
    {
        if (getWallInfo(wall) is not { } record) return null;
        int total = (int)record.wallTotalLength;
        var obstacles = defaultObstacles([], tall, type => members.Contains(type));
        if (members.Contains(TYPE_HOMEAPPLICANCES_KR)) obstacles.AddRange(peninsulaBands());
        bool startCorner = hasNeighbour(wall, atStart: true), endCorner = hasNeighbour(wall, atStart: false);
        for (int k = 0; k <= total; k++)
        {
            foreach (int p in k == 0 ? [start] : (ReadOnlySpan<int>)[start - k, start + k])
            {
                if (p < 0 || p + length > total || !accept(p, k > 0)) continue;
                // it stands flush in a corner or clear of its square, as the defaults do
                if (!flushOrClear(startCorner, endCorner, total, p, length)) continue;
                if (standsFree(wall, p, length, depth, obstacles)) return p;
            }
        }
        return null;
    }

    private bool standsFree(VelmoEngine.WALL_TYPE wall, int p, int length, int depth, List<PlanRect> obstacles)
    {
        var rect = PlanRect.AlongWall(wall, p, length, depth);
        foreach (var o in obstacles)
            if (o.overlap(rect) > 0) return false;
        return true;
    }

    /// <summary>
    /// What a default keeps clear of: the items placed before it, the other floor items (the window only for
    /// tall items and the hood, as far as a wall cabinet before it reaches) and the door gaps.
    /// </summary>
    private List<PlanRect> defaultObstacles(List<CabinetObject> placed, bool upTheWall) =>
        defaultObstacles(placed, upTheWall, type => type is TYPE_HOMEAPPLICANCES_BASIN or TYPE_HOMEAPPLICANCES_KR or TYPE_HOMEAPPLICANCES_FRIDGE);

    /// <summary>The same, passing over the plan items of the types <paramref name="passOver"/> takes (the defaults being placed, a group's members).</summary>
    private List<PlanRect> defaultObstacles(List<CabinetObject> placed, bool upTheWall, Func<int, bool> passOver)
    {
        var obstacles = new List<PlanRect>();
        foreach (var o in placed) obstacles.AddRange(footprints.Of(o));
        foreach (var o in homeApplicances)
        {
            if (passOver(o.type) || o.type is TYPE_HOMEAPPLICANCES_RANGEHOOD or TYPE_HOMEAPPLICANCES_DOOR or TYPE_ISLAND) continue;
            // a window is in the way of the tall fridge and of the stove's hood only, as far into the
            // room as a wall cabinet before it would reach
            if (o.type == TYPE_HOMEAPPLICANCES_WINDOW)
            {
                if (!upTheWall) continue;
                if (footprints.WallOf(o) is { } windowWall)
                    obstacles.Add(PlanRect.Along(windowWall, SearchWalls.positionOn(windowWall, o), o.length, Math.Max(o.depth, WINDOW_REACH)));
                continue;
            }
            obstacles.AddRange(footprints.Of(o));
        }
        obstacles.AddRange(doorZones());
        return obstacles;
    }

    /// <summary>
    /// The base cabinets' band along a peninsula's parts. The search keeps a peninsula's cells clear of
    /// every floor appliance but the stove, which the corner rules keep from the corners only: a wall longer
    /// than the room (AB past BC's line) meets the peninsula away from its corner.
    /// </summary>
    internal List<PlanRect> peninsulaBands()
    {
        var bands = new List<PlanRect>();
        foreach (var w in wallInfoList)
        {
            if (!w.isHalfIsland || w.wallType is not ((int)VelmoEngine.WALL_TYPE.WALL_BC or (int)VelmoEngine.WALL_TYPE.WALL_AB)) continue;
            var type = (VelmoEngine.WALL_TYPE)w.wallType;
            // BC's first part is wallLeft, AB's wallRight
            double first = type == VelmoEngine.WALL_TYPE.WALL_BC ? w.wallLeft : w.wallRight;
            int gapEnd = (int)(first + w.wallMiddle), total = (int)w.wallTotalLength;
            if ((int)first > 0) bands.Add(PlanRect.AlongWall(type, 0, (int)first, SearchWalls.WALL_BAND));
            if (total > gapEnd) bands.Add(PlanRect.AlongWall(type, gapEnd, total - gapEnd, SearchWalls.WALL_BAND));
        }
        return bands;
    }

    /// <summary>The door gaps of OA, OC and AB with the room in front of them.</summary>
    internal List<PlanRect> doorZones()
    {
        var zones = new List<PlanRect>();
        foreach (var w in wallInfoList)
        {
            var type = (VelmoEngine.WALL_TYPE)w.wallType;
            if (w.wallMiddle <= 0 || type is not (VelmoEngine.WALL_TYPE.WALL_OA or VelmoEngine.WALL_TYPE.WALL_OC or VelmoEngine.WALL_TYPE.WALL_AB)) continue;
            int start = (int)(type == VelmoEngine.WALL_TYPE.WALL_OC ? w.wallLeft : w.wallRight);
            zones.Add(PlanRect.AlongWall(type, start, (int)(start + w.wallMiddle) - start, DOOR_CLEARANCE));
        }
        return zones;
    }

    private static bool flushOrClear(bool startCorner, bool endCorner, int total, int p, int length) =>
        !(startCorner && p > 0 && p < CORNER_SQUARE) && !(endCorner && p + length < total && p + length > total - CORNER_SQUARE);

    /// <summary>
    /// Whether a span of a wall stands flush with the neighbouring wall at a corner or clear of the corner's
    /// square: an item deeper than a cabinet a few inches off the corner leaves a hole no cabinet fills.
    /// </summary>
    internal bool flushOrClearOfCorners(VelmoEngine.WALL_TYPE wall, int p, int length) =>
        flushOrClear(hasNeighbour(wall, atStart: true), hasNeighbour(wall, atStart: false), (int)(getWallInfo(wall)?.wallTotalLength ?? 0), p, length);

    /// <summary>Whether a span of a wall keeps the corner clearance at each corner with a neighbouring wall.</summary>
    internal bool clearOfCorners(VelmoEngine.WALL_TYPE wall, int p, int length)
    {
        int total = (int)(getWallInfo(wall)?.wallTotalLength ?? 0);
        return !(hasNeighbour(wall, atStart: true) && p < CORNER_CLEARANCE)
            && !(hasNeighbour(wall, atStart: false) && p + length > total - CORNER_CLEARANCE);
    }

    /// <summary>Whether another wall with a record meets this wall at its start (else its end) corner.</summary>
    internal bool hasNeighbour(VelmoEngine.WALL_TYPE wall, bool atStart)
    {
        VelmoEngine.WALL_TYPE[] neighbours = (wall, atStart) switch
        {
            (VelmoEngine.WALL_TYPE.WALL_OA, true) => [VelmoEngine.WALL_TYPE.WALL_OC],
            (VelmoEngine.WALL_TYPE.WALL_OA, false) => [VelmoEngine.WALL_TYPE.WALL_AB],
            (VelmoEngine.WALL_TYPE.WALL_OC, true) => [VelmoEngine.WALL_TYPE.WALL_OA],
            (VelmoEngine.WALL_TYPE.WALL_OC, false) => [VelmoEngine.WALL_TYPE.WALL_BC],
            (VelmoEngine.WALL_TYPE.WALL_AB, true) => [VelmoEngine.WALL_TYPE.WALL_OA],
            (VelmoEngine.WALL_TYPE.WALL_AB, false) => [VelmoEngine.WALL_TYPE.WALL_BC],
            _ => [],
        };
        foreach (var n in neighbours)
            if (getWallInfo(n) != null) return true;
        return false;
    }
}
