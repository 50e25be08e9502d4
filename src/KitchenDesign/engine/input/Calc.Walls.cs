using System.Globalization;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
using static KitchenDesigner.Engine.PublishedLists;

namespace KitchenDesigner.Engine;

/// <summary>
/// Walls and their cell grids. Every position on a wall is a distance from its start corner: O for OA
/// and OC, A for AB, x = 0 for BC. On OA and AB the part <c>wallRight</c> lies at the start corner,
/// on OC and BC the part <c>wallLeft</c>.
/// </summary>
public partial class Calc
{
    /// <summary>Longest wall part accepted; anything longer is a typing slip, not a room.</summary>
    public const double MAX_WALL_LENGTH = 100000;

    /// <summary>Width of the door that stands at the start of a wall gap.</summary>
    public const int DOOR_LENGTH = 36;

    /// <summary>
    /// Sets a wall: stores its record, puts a door into its gap, sets the wall's length and rebuilds its
    /// base and wall-cabinet grids. A half island takes base cabinets only. Lengths that are negative,
    /// not finite or absurdly long are refused with a warning and change nothing.
    /// </summary>
    public void setBrokenWallLength(VelmoEngine.WALL_TYPE wallType, double wallLeft, double wallMiddle, double wallRight, bool isHalfIsland)
    {
        if (!isWallPart(wallLeft) || !isWallPart(wallMiddle) || !isWallPart(wallRight))
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"setBrokenWallLength: wall {wallType} refused, parts {wallLeft} {wallMiddle} {wallRight}"));
            return;
        }

        int type = (int)wallType;
        double total = wallLeft + wallMiddle + wallRight;

        int index = wallInfoList.FindIndex(w => w.wallType == type);
        if (index >= 0)
        {
            reviseWall(index, w =>
            {
                w.wallType = type;
                w.wallLeft = wallLeft;
                w.wallMiddle = wallMiddle;
                w.wallRight = wallRight;
                w.wallTotalLength = total;
            });
        }
        else
        {
            wallInfoList = appended(wallInfoList, new WallInfo
            {
                wallType = type,
                cornerType = (int)cornerOfWall(wallType),
                wallLeft = wallLeft,
                wallMiddle = wallMiddle,
                wallRight = wallRight,
                wallTotalLength = total,
                isHalfIsland = isHalfIsland,
            });
        }

        if (wallMiddle > 0)
        {
            switch (wallType)
            {
                case VelmoEngine.WALL_TYPE.WALL_OA:
                    setDoorPos(wallType, VelmoEngine.CORNER_TYPE.CORNER_O, wallRight, DOOR_LENGTH);
                    break;
                case VelmoEngine.WALL_TYPE.WALL_OC:
                    setDoorPos(wallType, VelmoEngine.CORNER_TYPE.CORNER_O, wallLeft, DOOR_LENGTH);
                    break;
                case VelmoEngine.WALL_TYPE.WALL_AB:
                    setDoorPos(wallType, VelmoEngine.CORNER_TYPE.CORNER_A, wallRight, DOOR_LENGTH);
                    break;
            }
        }
        else if (getApplicanceInfo(TYPE_HOMEAPPLICANCES_DOOR) is { } door && door.wallType == type)
        {
            // the wall's gap is gone, and the door that stood in it with it
            removeApplicance(TYPE_HOMEAPPLICANCES_DOOR);
        }

        byte top = isHalfIsland ? (byte)WALL_PIXEL_TYPE.EMPTY : (byte)WALL_PIXEL_TYPE.NEEDFILL;
        switch (wallType)
        {
            case VelmoEngine.WALL_TYPE.WALL_OA:
                cabinetWidth = (int)total;
                cabinetHorizontalRect.width = cabinetWidth;
                cabinetParaVerticleRect.x = cabinetWidth;
                CHorzArray = wallGrid(cabinetWidth, wallRight, wallMiddle, (byte)WALL_PIXEL_TYPE.NEEDFILL);
                CTopHorzArray = wallGrid(cabinetWidth, wallRight, wallMiddle, top);
                followOALength();
                break;
            case VelmoEngine.WALL_TYPE.WALL_AB:
                cabinetParaVertHeight = (int)total;
                cabinetParaVerticleRect.height = cabinetParaVertHeight;
                cabinetHorizontalRect.width = cabinetWidth;
                cabinetParaVerticleRect.x = cabinetWidth;
                CParaVertArray = wallGrid(cabinetParaVertHeight, wallRight, wallMiddle, (byte)WALL_PIXEL_TYPE.NEEDFILL);
                CTopParaVertArray = wallGrid(cabinetParaVertHeight, wallRight, wallMiddle, top);
                break;
            case VelmoEngine.WALL_TYPE.WALL_OC:
                cabinetHeight = (int)total;
                cabinetVerticleRect.height = cabinetHeight;
                followOCLength();
                CVertArray = wallGrid(cabinetHeight, wallLeft, wallMiddle, (byte)WALL_PIXEL_TYPE.NEEDFILL);
                CTopVertArray = wallGrid(cabinetHeight, wallLeft, wallMiddle, top);
                break;
            case VelmoEngine.WALL_TYPE.WALL_BC:
                cabinetParaHorzRect.width = (float)total;
                followOCLength();
                CParaHorzArray = wallGrid((int)total, wallLeft, wallMiddle, (byte)WALL_PIXEL_TYPE.NEEDFILL);
                CTopParaHorzArray = wallGrid((int)total, wallLeft, wallMiddle, top);
                break;
            case VelmoEngine.WALL_TYPE.ISLAND:
                setApplianceLength(total, TYPE_ISLAND, 0, 0, "");
                setAppliancePos(VelmoEngine.WALL_TYPE.ISLAND, VelmoEngine.CORNER_TYPE.CORNER_O, 0, TYPE_ISLAND);
                syncApplicances(VelmoEngine.WALL_TYPE.ISLAND, VelmoEngine.CORNER_TYPE.CORNER_O, 0, TYPE_ISLAND);
                break;
        }
        keepDoorsClear();
    }

    /// <summary>How far the cabinets of a neighbouring wall may reach past a door's casing.</summary>
    private const int DOOR_CASING = 4;

    /// <summary>How far a wall cabinet reaches into the room.</summary>
    private const int WALL_CABINET_DEPTH = 12;

    /// <summary>
    /// A door near a corner: the cells of the other walls whose cabinets would stand in front of it (its
    /// gap, less a casing at each side, and the room before it) are kept empty, by a base cabinet's depth
    /// in the base layer and a wall cabinet's in the wall layer. The grids of every wall are rebuilt
    /// before a search, so a door that moved leaves no cells behind.
    /// </summary>
    private void keepDoorsClear()
    {
        foreach (var door in wallInfoList)
        {
            var type = (VelmoEngine.WALL_TYPE)door.wallType;
            if (door.wallMiddle <= 0 || type is not (VelmoEngine.WALL_TYPE.WALL_OA or VelmoEngine.WALL_TYPE.WALL_OC or VelmoEngine.WALL_TYPE.WALL_AB)) continue;
            int start = (int)(type == VelmoEngine.WALL_TYPE.WALL_OC ? door.wallLeft : door.wallRight);
            int width = (int)(start + door.wallMiddle) - start - 2 * DOOR_CASING;
            if (width <= 0) continue;
            var zone = PlanRect.AlongWall(type, start + DOOR_CASING, width, DOOR_CLEARANCE);
            foreach (var other in wallInfoList)
            {
                var near = (VelmoEngine.WALL_TYPE)other.wallType;
                if (near == type) continue;
                switch (near)
                {
                    case VelmoEngine.WALL_TYPE.WALL_OA: keepClear(zone, near, CHorzArray, CTopHorzArray); break;
                    case VelmoEngine.WALL_TYPE.WALL_OC: keepClear(zone, near, CVertArray, CTopVertArray); break;
                    case VelmoEngine.WALL_TYPE.WALL_AB: keepClear(zone, near, CParaVertArray, CTopParaVertArray); break;
                    case VelmoEngine.WALL_TYPE.WALL_BC: keepClear(zone, near, CParaHorzArray, CTopParaHorzArray); break;
                }
            }
        }
    }

    private void keepClear(PlanRect zone, VelmoEngine.WALL_TYPE wall, byte[] baseGrid, byte[] topGrid)
    {
        for (int i = 0; i < baseGrid.Length; i++)
            if (baseGrid[i] == (byte)WALL_PIXEL_TYPE.NEEDFILL && PlanRect.AlongWall(wall, i, 1, SearchWalls.WALL_BAND).overlap(zone) > 0)
                baseGrid[i] = (byte)WALL_PIXEL_TYPE.STAYEMPTY;
        for (int i = 0; i < topGrid.Length; i++)
            if (topGrid[i] == (byte)WALL_PIXEL_TYPE.NEEDFILL && PlanRect.AlongWall(wall, i, 1, WALL_CABINET_DEPTH).overlap(zone) > 0)
                topGrid[i] = (byte)WALL_PIXEL_TYPE.STAYEMPTY;
    }

    private static bool isWallPart(double length) => double.IsFinite(length) && length >= 0 && length <= MAX_WALL_LENGTH;

    /// <summary>
    /// A grid of <paramref name="length"/> cells: <paramref name="outside"/> before the gap and after it,
    /// 0 in the gap [first, first + gap). The int index is compared with the double bounds.
    /// </summary>
    private static byte[] wallGrid(int length, double first, double gap, byte outside)
    {
        var grid = new byte[length];
        double gapEnd = first + gap;
        for (int i = 0; i < length; i++)
            grid[i] = i < first || i >= gapEnd ? outside : (byte)WALL_PIXEL_TYPE.EMPTY;
        return grid;
    }

    /// <summary>
    /// AB stands at x = OA's length, so the plan items on it (its door, appliances placed before the
    /// walls were typed again) move with it.
    /// </summary>
    private void followOALength()
    {
        foreach (var a in applicanceInfoList)
        {
            if (a.wallType != (int)VelmoEngine.WALL_TYPE.WALL_AB || getHomeApplicance(a.applicanceType) == null) continue;
            syncApplicances(VelmoEngine.WALL_TYPE.WALL_AB, (VelmoEngine.CORNER_TYPE)a.cornerType, a.distance, a.applicanceType);
        }
    }

    /// <summary>The BC strip lies along y = OC length, so it moves whenever OC's length does.</summary>
    private void followOCLength() => cabinetParaHorzRect.y = cabinetHeight;

    /// <summary>The start corner of a wall: O for OA and OC, A for AB, O (0) for BC and the island.</summary>
    public static VelmoEngine.CORNER_TYPE cornerOfWall(VelmoEngine.WALL_TYPE wallType) =>
        wallType == VelmoEngine.WALL_TYPE.WALL_AB ? VelmoEngine.CORNER_TYPE.CORNER_A : VelmoEngine.CORNER_TYPE.CORNER_O;

    public void setHalfIslandLength(VelmoEngine.WALL_TYPE wallType, double length) =>
        setBrokenWallLength(wallType, length, 0, 0, true);

    /// <summary>Upserts the door input with this length and moves its plan item.</summary>
    public void setDoorPos(VelmoEngine.WALL_TYPE wallType, VelmoEngine.CORNER_TYPE corner, double distance, double length)
    {
        setApplianceLength(length, TYPE_HOMEAPPLICANCES_DOOR, -1, 0, "");
        setAppliancePos(wallType, corner, distance, TYPE_HOMEAPPLICANCES_DOOR);
        syncApplicances(wallType, corner, distance, TYPE_HOMEAPPLICANCES_DOOR);
    }

    /// <summary>Sets or creates the island record only: no grid, no plan item.</summary>
    public void setIslandLength(double length)
    {
        int index = wallInfoList.FindIndex(w => w.wallType == (int)VelmoEngine.WALL_TYPE.ISLAND);
        if (index >= 0)
        {
            reviseWall(index, w =>
            {
                w.wallLeft = length;
                w.wallMiddle = 0;
                w.wallRight = 0;
                w.wallTotalLength = length;
            });
            return;
        }
        wallInfoList = appended(wallInfoList, new WallInfo
        {
            wallType = (int)VelmoEngine.WALL_TYPE.ISLAND,
            cornerType = (int)VelmoEngine.CORNER_TYPE.CORNER_O,
            wallLeft = length,
            wallTotalLength = length,
        });
    }

    public int getIsandLength()
    {
        var island = getWallInfo(VelmoEngine.WALL_TYPE.ISLAND);
        return island == null ? 0 : (int)island.wallTotalLength;
    }

    public void clearWallInfo() => wallInfoList = new();

    public WallInfo? getWallInfo(VelmoEngine.WALL_TYPE wallType) => getWallInfo((int)wallType);

    public WallInfo? getWallInfo(int wallType)
    {
        foreach (var w in wallInfoList)
            if (w.wallType == wallType) return w;
        return null;
    }

    /// <summary>The first wall, in list order, that has a door gap.</summary>
    public WallInfo? getOpenWall()
    {
        foreach (var w in wallInfoList)
            if (w.wallMiddle > 0) return w;
        return null;
    }

    public WallInfo? getPeninsulaWallInfo()
    {
        foreach (var w in wallInfoList)
            if (w.isHalfIsland) return w;
        return null;
    }

    public bool isHalfIslandExist() => getPeninsulaWallInfo() != null;

    public void setHorizontalWallWidth(int length)
    {
        if (!isGridLength(length, nameof(setHorizontalWallWidth))) return;
        cabinetWidth = length;
        cabinetHorizontalRect.width = cabinetWidth;
        cabinetParaVerticleRect.x = cabinetWidth;
    }

    public void setVerticalWallHeight(int length)
    {
        if (!isGridLength(length, nameof(setVerticalWallHeight))) return;
        cabinetHeight = length;
        cabinetVerticleRect.height = cabinetHeight;
        followOCLength();
    }

    public void setVerticalParaWallHeight(int length)
    {
        if (!isGridLength(length, nameof(setVerticalParaWallHeight))) return;
        cabinetParaVertHeight = length;
        cabinetParaVerticleRect.height = cabinetParaVertHeight;
    }

    // These lengths size the grids of the next layout reset, so they are held to the same bounds.
    private static bool isGridLength(int length, string setter)
    {
        if (length >= 0 && length <= MAX_WALL_LENGTH) return true;
        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"{setter}: length {length} refused"));
        return false;
    }

    public int getHorizontalWallWidth() => cabinetWidth;
    public int getVerticalWallHeight() => cabinetHeight;
    public int getParaVerticalWallHeight() => cabinetParaVertHeight;

    public void setBrokenWallHighlight(VelmoEngine.WALL_TYPE wallType) => currentEditingWall = (int)wallType;
    public bool getBrokenWallHighlight(VelmoEngine.WALL_TYPE wallType) => currentEditingWall == (int)wallType;
    public void setHomeApplicanceHighlight(int type) => currentEditingApplicance = type;
    public int getHomeApplicanceHighlight() => currentEditingApplicance;

    // Kitchen type values read here (the kitchen type catalogue defines the enumerations).
    private const int KITCHEN_TYPE_L = 0;
    private const int KITCHEN_SUB_TYPE_L_5 = 8;
    private const int KITCHEN_SUB_TYPE_L_7 = 10;
    public const int WALKIN_CLOSET_LENGTH = 30;

    /// <summary>Stores the kitchen type; sub types L_5 to L_7 stand a walk-in closet at corner O.</summary>
    public void setKitchenType(int mainType, int subType)
    {
        mKitchenMainType = mainType;
        mKitchenSubType = subType;
        if (subType < KITCHEN_SUB_TYPE_L_5 || subType > KITCHEN_SUB_TYPE_L_7) return;
        setAppliancePos(VelmoEngine.WALL_TYPE.WALL_OA, VelmoEngine.CORNER_TYPE.CORNER_O, 0, TYPE_HOMEAPPLICANCES_WALKIN_CLOSET);
        setApplianceLength(WALKIN_CLOSET_LENGTH, TYPE_HOMEAPPLICANCES_WALKIN_CLOSET, 0, 0, "");
        syncApplicances(VelmoEngine.WALL_TYPE.WALL_OA, VelmoEngine.CORNER_TYPE.CORNER_O, 0, TYPE_HOMEAPPLICANCES_WALKIN_CLOSET);
    }

    /// <summary>
    /// Names the walls for display with the letters A, B, C… in list order: one name field per wall,
    /// the longer solid part of a wall with a gap. The island is named "ISLAND" and takes no letter.
    /// </summary>
    public void resortWallName()
    {
        var engine = Instance ?? this;
        char letter = 'A';
        foreach (var w in engine.wallInfoList)
        {
            switch ((VelmoEngine.WALL_TYPE)w.wallType)
            {
                case VelmoEngine.WALL_TYPE.WALL_OA:
                case VelmoEngine.WALL_TYPE.WALL_AB:
                case VelmoEngine.WALL_TYPE.WALL_BC:
                case VelmoEngine.WALL_TYPE.WALL_OC:
                    string name = letter.ToString();
                    if (w.wallMiddle > 0)
                    {
                        if (w.wallRight > w.wallLeft) w.wallRightName = name;
                        else w.wallLeftName = name;
                    }
                    else if (w.wallLeft > 0) w.wallLeftName = name;
                    else if (w.wallRight > 0) w.wallRightName = name;
                    else w.wallName = name;
                    letter++;
                    break;
                case VelmoEngine.WALL_TYPE.ISLAND:
                    w.wallLeftName = "ISLAND";
                    w.wallRightName = "ISLAND";
                    w.wallName = "ISLAND";
                    break;
            }
        }
        engine.reloadIslandOriention();
    }

    /// <summary>
    /// The island runs vertically except in an L kitchen, where it runs along the longest full wall
    /// (horizontal for OA, vertical for AB or OC; unchanged for BC or when no full wall is longer than 0).
    /// </summary>
    public void reloadIslandOriention()
    {
        if (mKitchenMainType != KITCHEN_TYPE_L)
        {
            mIslandOrientation = ISLAND_VERTICAL;
            return;
        }
        // The running best is kept whole, so a later wall of equal whole length but a larger fraction wins.
        int longest = 0;
        WallInfo? best = null;
        foreach (var w in wallInfoList)
        {
            if (w.isHalfIsland || !(w.wallTotalLength > longest)) continue;
            longest = (int)w.wallTotalLength;
            best = w;
        }
        switch ((VelmoEngine.WALL_TYPE?)best?.wallType)
        {
            case VelmoEngine.WALL_TYPE.WALL_OA:
                mIslandOrientation = ISLAND_HORIZONTAL;
                break;
            case VelmoEngine.WALL_TYPE.WALL_AB:
            case VelmoEngine.WALL_TYPE.WALL_OC:
                mIslandOrientation = ISLAND_VERTICAL;
                break;
        }
    }
}
