using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
namespace KitchenDesigner.Engine;

/// <summary>
/// Default positions of the sink, stove and fridge, and the rules that turn a typed distance into the
/// engine's distance from the wall's start corner, clear of corner cabinets, door gaps and the walk-in
/// closet. All results are whole inches; doubles are truncated toward zero.
/// </summary>
public partial class Calc
{
    /// <summary>Wall kept free beside a corner for a corner cabinet.</summary>
    public const int CORNER_CLEARANCE = 26;

    /// <summary>Length of a soy-sauce cabinet.</summary>
    public const int SOYSAUCE_LENGTH = 9;

    // Kitchen main types that the defaults tell apart.
    private const int KITCHEN_TYPE_U = 1;
    private const int KITCHEN_TYPE_II = 2;
    private const int KITCHEN_TYPE_I = 3;

    /// <summary>Length of the walk-in closet at corner O, 0 without one.</summary>
    private int closetLength() => (int)(getApplicanceInfo(TYPE_HOMEAPPLICANCES_WALKIN_CLOSET)?.length ?? 0);

    private static bool hasGap(WallInfo wall) => wall.wallMiddle > 0;

    /// <summary>Default distance of an item of this length on a wall: centred on its free part, clear of corners.</summary>
    public int getDefaultDistance(WallInfo? wall, double length)
    {
        if (wall == null) return 0;
        double total = wall.wallTotalLength;
        switch ((VelmoEngine.WALL_TYPE)wall.wallType)
        {
            case VelmoEngine.WALL_TYPE.WALL_OA when hasGap(wall):
                if (wall.wallRight < wall.wallLeft)
                    return (int)Math.Min(wall.wallMiddle + wall.wallRight + (wall.wallLeft - length) / 2,
                        total - CORNER_CLEARANCE - length);
                return Math.Max((int)((wall.wallRight - length) / 2), CORNER_CLEARANCE);
            case VelmoEngine.WALL_TYPE.WALL_AB when hasGap(wall):
                return (int)(wall.wallMiddle + wall.wallRight + (wall.wallLeft - length) / 2);
            case VelmoEngine.WALL_TYPE.WALL_OC when hasGap(wall):
            case VelmoEngine.WALL_TYPE.WALL_BC when hasGap(wall):
                return (int)(wall.wallMiddle + wall.wallLeft + (wall.wallRight - length) / 2);
            case VelmoEngine.WALL_TYPE.WALL_OA:
            case VelmoEngine.WALL_TYPE.WALL_OC:
                // never behind the walk-in closet in corner O (a window's default on a short wall)
                return withinWall(Math.Max(centred(total, length), closetLength()), total, length);
            case VelmoEngine.WALL_TYPE.WALL_AB:
                return withinWall(centred(total, length), total, length);
            case VelmoEngine.WALL_TYPE.WALL_BC:
                return (int)(total - length) / 2;
            default:
                return 0;
        }
    }

    /// <summary>A wall too short for the corner clearance still holds the item (the window step's default).</summary>
    private static int withinWall(int distance, double total, double length) =>
        total >= length ? Math.Min(distance, (int)(total - length)) : distance;

    private static int centred(double total, double length)
    {
        int free = (int)(total - length);
        return free < 2 * CORNER_CLEARANCE ? CORNER_CLEARANCE : free / 2;
    }

    /// <summary>Default fridge distance on a wall: at an end of the run, by the open wall and the side chosen.</summary>
    public int getFridgeDefaultDistance(WallInfo? wall, double length, POS_TO_WALL_TYPE side)
    {
        if (wall == null) return 0;
        var on = (VelmoEngine.WALL_TYPE)wall.wallType;
        int rest = (int)(wall.wallTotalLength - length);
        var open = getOpenWall();
        if (open != null)
        {
            bool leftLonger = open.wallLeft > open.wallRight;
            switch ((VelmoEngine.WALL_TYPE)open.wallType)
            {
                case VelmoEngine.WALL_TYPE.WALL_OA:
                    return on switch
                    {
                        VelmoEngine.WALL_TYPE.WALL_OC => leftLonger ? 0 : rest,
                        VelmoEngine.WALL_TYPE.WALL_AB => leftLonger ? rest : 0,
                        VelmoEngine.WALL_TYPE.WALL_OA => leftLonger
                            ? (int)(open.wallRight + open.wallMiddle)
                            : (int)(open.wallRight - length),
                        _ => rest,
                    };
                case VelmoEngine.WALL_TYPE.WALL_OC:
                    return on switch
                    {
                        VelmoEngine.WALL_TYPE.WALL_OA => 0,
                        VelmoEngine.WALL_TYPE.WALL_OC => (int)(open.wallTotalLength - length),
                        _ => rest,
                    };
                default:
                    return rest;
            }
        }
        if (mKitchenMainType is KITCHEN_TYPE_II or KITCHEN_TYPE_I)
        {
            if (on == VelmoEngine.WALL_TYPE.WALL_OC) return side == POS_TO_WALL_TYPE.LEFT ? 0 : rest;
            if (on is VelmoEngine.WALL_TYPE.WALL_AB or VelmoEngine.WALL_TYPE.WALL_OA)
                return side == POS_TO_WALL_TYPE.RIGHT ? 0 : rest;
            return rest;
        }
        if (mKitchenMainType == KITCHEN_TYPE_U && on == VelmoEngine.WALL_TYPE.WALL_OA) return rest / 2;
        return rest;
    }

    /// <summary>
    /// Puts the sink (under the window when there is one), the stove and the fridge at their default
    /// places for the kitchen's main type: the sink under a window first, then the fridge, then the others
    /// in list order. A default that would stand on an item placed before it, or in a door gap, moves to
    /// the nearest free place on its wall, else on the next wall its type may take; a type whose walls
    /// have no record keeps its place.
    /// </summary>
    public void SetDefaultApplicances()
    {
        int main = mKitchenMainType;
        if (main <= KITCHEN_TYPE_I)
        {
            var placed = new List<CabinetObject>();
            // The sink under a window and the fridge at the end of its run keep their places first; the
            // centred defaults give way to them.
            bool window = isWindowExist();
            var order = applicanceInfoList
                .OrderBy(a => a.applicanceType == TYPE_HOMEAPPLICANCES_BASIN && window ? 0 : a.applicanceType == TYPE_HOMEAPPLICANCES_FRIDGE ? 1 : 2)
                .ToList();
            foreach (var input in order)
            {
                switch (input.applicanceType)
                {
                    case TYPE_HOMEAPPLICANCES_BASIN:
                        if (isWindowExist())
                        {
                            setPipeInWindow();
                            if (getHomeApplicance(TYPE_HOMEAPPLICANCES_BASIN) is { } underWindow) placed.Add(underWindow);
                            break;
                        }
                        placeDefault(input, main == KITCHEN_TYPE_I ? OnlyOA : SinkWalls, placed, w => getDefaultDistance(w, input.length));
                        break;
                    case TYPE_HOMEAPPLICANCES_KR:
                        placeDefault(input, main switch { KITCHEN_TYPE_II => TwoWallWalls, KITCHEN_TYPE_I => OnlyOA, _ => StoveWalls }, placed,
                            w => getDefaultDistance(w, input.length));
                        break;
                    case TYPE_HOMEAPPLICANCES_FRIDGE:
                        placeDefault(input, main switch { KITCHEN_TYPE_II => TwoWallWalls, KITCHEN_TYPE_I => OnlyOA, _ => FridgeWalls }, placed,
                            w => getFridgeDefaultDistance(w, input.length, POS_TO_WALL_TYPE.RIGHT));
                        break;
                }
            }
        }
        NotificationCentre.PostNotification(this, "OnCalcResult");
    }

    /// <summary>
    /// Centres the sink under the window, on the window's wall; needs both inputs. Where the centre stands
    /// on another floor item (the walk-in closet beside a window near corner O) or in a door gap, the sink
    /// takes the nearest free place instead.
    /// </summary>
    public void setPipeInWindow()
    {
        var sink = getBasinApplicanceInfo();
        var window = getApplicanceInfo(TYPE_HOMEAPPLICANCES_WINDOW);
        if (sink == null || window == null) return;
        int distance = (int)(window.distance + window.length / 2 - sink.length / 2);
        if (getWallInfo(window.wallType) is { } wall)
        {
            int length = (int)sink.length, depth = entryDepth(sink);
            var none = new List<CabinetObject>();
            if (!standsFree((VelmoEngine.WALL_TYPE)wall.wallType, distance, length, depth, defaultObstacles(none, upTheWall: false))
                && freePlace(wall, length, depth, distance, none, upTheWall: false, clearCorners: false, evenPreferred: false) is int free)
                distance = free;
        }
        setBasinPos((VelmoEngine.WALL_TYPE)window.wallType, (VelmoEngine.CORNER_TYPE)window.cornerType, distance);
    }

    /// <summary>
    /// Whether distances on a wall are shown from its far end: only on OA, when the open wall is OC or
    /// is OA with its far part longer.
    /// </summary>
    public bool isApplicanShowRightArrow(VelmoEngine.WALL_TYPE wallType)
    {
        var open = getOpenWall();
        if (open == null || wallType != VelmoEngine.WALL_TYPE.WALL_OA) return false;
        return open.wallType == (int)VelmoEngine.WALL_TYPE.WALL_OC
            || (open.wallType == (int)VelmoEngine.WALL_TYPE.WALL_OA && open.wallLeft > open.wallRight);
    }

    public bool isApplicanShowRightArrow(ApplianceInfo record) =>
        isApplicanShowRightArrow((VelmoEngine.WALL_TYPE)record.wallType);

    /// <summary>The same for a plan item, its wall found from the strips (OA, then OC, then AB).</summary>
    public bool isCabinetShowRightArrow(CabinetObject item)
    {
        var wall = VelmoEngine.WALL_TYPE.WALL_NONE;
        if (isCabinetOnWall(item, VelmoEngine.WALL_TYPE.WALL_OA)) wall = VelmoEngine.WALL_TYPE.WALL_OA;
        else if (isCabinetOnWall(item, VelmoEngine.WALL_TYPE.WALL_OC)) wall = VelmoEngine.WALL_TYPE.WALL_OC;
        else if (isCabinetOnWall(item, VelmoEngine.WALL_TYPE.WALL_AB)) wall = VelmoEngine.WALL_TYPE.WALL_AB;
        return isApplicanShowRightArrow(wall);
    }

    /// <summary>A distance measured from the other end of the record's wall.</summary>
    public int getCabinetRightDistance(ApplianceInfo record, double distance)
    {
        var wall = getWallInfo(record.wallType);
        if (wall == null) return (int)distance;
        return (int)(wall.wallTotalLength - distance - record.length);
    }

    /// <summary>A typed distance as the engine's distance from the wall's start corner.</summary>
    public int getRealDistance(WallInfo? wallInfo, ApplianceInfo applianceInfo, double distance)
    {
        double shown = distance;
        if (isApplicanShowRightArrow(applianceInfo))
            shown = Math.Max(0, getCabinetRightDistance(applianceInfo, shown));
        if (wallInfo == null) return (int)shown;
        bool gap = hasGap(wallInfo);
        return (VelmoEngine.WALL_TYPE)wallInfo.wallType switch
        {
            VelmoEngine.WALL_TYPE.WALL_AB => gap ? (int)(wallInfo.wallRight + shown + wallInfo.wallMiddle) : (int)shown,
            VelmoEngine.WALL_TYPE.WALL_OC => gap ? (int)(wallInfo.wallLeft + shown + wallInfo.wallMiddle) : (int)(closetLength() + shown),
            VelmoEngine.WALL_TYPE.WALL_OA => (int)(closetLength() + shown),
            _ => (int)shown,
        };
    }

    /// <summary>
    /// Holds an engine distance clear of enabled base corners, door gaps, the wall's ends and the
    /// walk-in closet; the first rule that applies decides.
    /// </summary>
    public int checkDistanceNormalValue(WallInfo? wall, double distance, double length)
    {
        if (wall == null) return (int)distance;
        var on = (VelmoEngine.WALL_TYPE)wall.wallType;
        double total = wall.wallTotalLength;
        double d = distance;
        bool beyondEnd = d > total - length;
        int lastStart = (int)(Math.Truncate(total) - length);

        if (isCorner_O_Base_Enable && on is VelmoEngine.WALL_TYPE.WALL_OA or VelmoEngine.WALL_TYPE.WALL_OC && d <= CORNER_CLEARANCE - 1)
            return CORNER_CLEARANCE;
        if (isCorner_A_Base_Enable)
        {
            if (on == VelmoEngine.WALL_TYPE.WALL_OA && total - d - length < CORNER_CLEARANCE)
                return (int)(total - length - CORNER_CLEARANCE);
            if (on == VelmoEngine.WALL_TYPE.WALL_AB && d <= CORNER_CLEARANCE - 1)
                return CORNER_CLEARANCE;
        }

        switch (on)
        {
            case VelmoEngine.WALL_TYPE.WALL_OA when hasGap(wall):
                if (wall.wallRight < wall.wallLeft)
                {
                    double farStart = wall.wallRight + wall.wallMiddle;
                    if (d < farStart) return (int)farStart;
                    if (beyondEnd) return lastStart;
                    return (int)d;
                }
                if (d < 0) return 0;
                if (d > wall.wallRight - length) return (int)(Math.Truncate(wall.wallRight) - length);
                return (int)d;
            case VelmoEngine.WALL_TYPE.WALL_AB when !hasGap(wall):
                if (beyondEnd) return lastStart;
                if (d < 0) return 0;
                return (int)d;
            case VelmoEngine.WALL_TYPE.WALL_AB:
                if (wall.wallRight >= wall.wallLeft) return (int)d;
                if (beyondEnd) return lastStart;
                if (d < wall.wallRight + wall.wallMiddle) return (int)(wall.wallRight + wall.wallMiddle);
                return (int)d;
            case VelmoEngine.WALL_TYPE.WALL_OC when hasGap(wall):
                if (wall.wallRight <= wall.wallLeft) return (int)d;
                if (beyondEnd) return lastStart;
                if (d < wall.wallLeft + wall.wallMiddle) return (int)(wall.wallLeft + wall.wallMiddle);
                return (int)d;
            case VelmoEngine.WALL_TYPE.WALL_OA:
            case VelmoEngine.WALL_TYPE.WALL_OC:
                if (beyondEnd) return lastStart;
                int closet = closetLength();
                if (d < closet) return closet;
                return (int)d;
            default:
                return (int)d;
        }
    }

    /// <summary>
    /// Clamps a typed distance (as the panel shows it: past the closet, past the gap, or from the far
    /// end) and returns it in the same typed form.
    /// </summary>
    public int checkDistanceValue(WallInfo? wallInfo, double distance, double length)
    {
        if (distance < 0) return 0;
        if (wallInfo == null) return (int)distance;
        var on = (VelmoEngine.WALL_TYPE)wallInfo.wallType;
        int closet = closetLength();
        bool besideCloset = closet > 0 && on is VelmoEngine.WALL_TYPE.WALL_OC or VelmoEngine.WALL_TYPE.WALL_OA;
        bool pastGap = hasGap(wallInfo) && on is VelmoEngine.WALL_TYPE.WALL_AB or VelmoEngine.WALL_TYPE.WALL_OC;
        double nearPart = on == VelmoEngine.WALL_TYPE.WALL_AB ? wallInfo.wallRight : wallInfo.wallLeft;

        int engineDistance = (int)distance;
        if (besideCloset) engineDistance = (int)(distance + closet);
        if (pastGap) engineDistance = (int)(nearPart + distance + wallInfo.wallMiddle);
        bool flipped = isApplicanShowRightArrow(on);
        if (flipped) engineDistance = (int)(wallInfo.wallTotalLength - distance - length);

        int n = checkDistanceNormalValue(wallInfo, engineDistance, length);
        if (besideCloset) n -= closet;
        if (flipped) n = (int)(wallInfo.wallTotalLength - n - length);
        return pastGap ? (int)(n - nearPart - wallInfo.wallMiddle) : n;
    }

    /// <summary>Whether an input of the type lies on the last wall that has a door gap.</summary>
    public bool isApplicanceOnOpenWall(int type)
    {
        WallInfo? open = null;
        foreach (var w in wallInfoList)
            if (w.wallMiddle > 0) open = w;
        var input = getApplicanceInfo(type);
        return open != null && input != null && input.wallType == open.wallType;
    }

    /// <summary>
    /// Re-creates the soy-sauce cabinets (9 inches, one or two) and stands them beside the stove:
    /// two go either side of it; one goes on the side chosen, seen from inside the room.
    /// </summary>
    public void addjusetSoySaucePos()
    {
        removeSoySauce();
        bool two = mSoySauceAmount == SOYSAUCE_AMOUNT.DOUBLE;
        setSoySauceOneLength(SOYSAUCE_LENGTH, 0);
        if (two) setSoySauceTwoLength(SOYSAUCE_LENGTH, 0);

        int stoveIndex = applicanceInfoList.FindLastIndex(a => a.applicanceType == TYPE_HOMEAPPLICANCES_KR);
        if (stoveIndex < 0) return;
        var stove = applicanceInfoList[stoveIndex];
        var wall = (VelmoEngine.WALL_TYPE)stove.wallType;
        bool alongWall = wall is VelmoEngine.WALL_TYPE.WALL_OA or VelmoEngine.WALL_TYPE.WALL_OC or VelmoEngine.WALL_TYPE.WALL_AB;
        var corner = cornerOfWall(wall);
        double before = stove.distance - SOYSAUCE_LENGTH;
        double after = stove.distance + stove.length;

        if (two)
        {
            if (alongWall)
            {
                reviseAppliance(stoveIndex, a => a.cornerType = (int)corner);
                setAppliancePos(wall, corner, before, TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE);
                setAppliancePos(wall, corner, after, TYPE_HOMEAPPLICANCES_SOYSAUCE_TWO);
            }
        }
        else if (alongWall)
        {
            // Seen from inside the room facing the wall, right is toward the start corner on OA and AB
            // and away from it on OC.
            bool rightOfStove = mSoySauceToKrType == SOYSAUCE_TO_KR_TYPE.RIGHT;
            bool goesBefore = wall == VelmoEngine.WALL_TYPE.WALL_OC ? !rightOfStove : rightOfStove;
            reviseAppliance(stoveIndex, a => a.cornerType = (int)corner);
            setAppliancePos(wall, corner, goesBefore ? before : after, TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE);
        }
        else
        {
            int soyIndex = applianceIndex(TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE);
            reviseAppliance(soyIndex, a => a.wallType = (int)wall);
        }

        syncSoySauce(TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE);
        if (two) syncSoySauce(TYPE_HOMEAPPLICANCES_SOYSAUCE_TWO);
    }

    private void syncSoySauce(int type)
    {
        var soy = getApplicanceInfo(type);
        if (soy == null) return;
        syncApplicances((VelmoEngine.WALL_TYPE)soy.wallType, (VelmoEngine.CORNER_TYPE)soy.cornerType, soy.distance, type);
    }
}
