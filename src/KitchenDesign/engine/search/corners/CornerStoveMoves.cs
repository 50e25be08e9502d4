using System.Numerics;
using KitchenDesigner.Services;
using static KitchenDesigner.Engine.Calc;

namespace KitchenDesigner.Engine;

/// <summary>
/// The corners' stove moves: the stove and its hood go to a standard distance from corner O or A, where
/// the stove stays on free floor of its wall, out of the corner squares and, with a hood, off the window.
/// </summary>
internal sealed class CornerStoveMoves(Calc calc)
{
    /// <summary>Moves the stove and its hood along their wall to a distance from O; false without a stove.</summary>
    public bool AtO(int distance)
    {
        var stove = calc.getApplicanceInfo(TYPE_HOMEAPPLICANCES_KR);
        if (stove == null || !FitsAt((VelmoEngine.WALL_TYPE)stove.wallType, distance)) return false;
        calc.clearKitchenRangeWall();
        calc.setKitchenRangePos((VelmoEngine.WALL_TYPE)stove.wallType, (VelmoEngine.CORNER_TYPE)stove.cornerType, distance);
        Vector2 k = calc.getKRPos();
        calc.krX = (int)k.X;
        calc.krY = (int)k.Y;
        calc.SetKitchenRangeWall();
        return true;
    }

    /// <summary>
    /// Moves the stove and its hood to a distance from A: stored from A on AB, and on OA (measured from
    /// O) so that the stove ends that far before A.
    /// </summary>
    public bool AtA(int fromA)
    {
        var stove = calc.getApplicanceInfo(TYPE_HOMEAPPLICANCES_KR);
        if (stove == null) return false;
        var wall = (VelmoEngine.WALL_TYPE)stove.wallType;
        var corner = (VelmoEngine.CORNER_TYPE)stove.cornerType;
        double distance = wall == VelmoEngine.WALL_TYPE.WALL_OA ? cabinetWidth - fromA - calc.getKRLength() : fromA;
        // this move sets the stove and hood alone; the soy-sauce cabinets stay where they are
        if (!FitsAt(wall, (int)distance, withSoySauce: false)) return false;
        // The stove's old cells are free once it has moved, as at O.
        calc.clearKitchenRangeWall();
        calc.setAppliancePos(wall, corner, distance, TYPE_HOMEAPPLICANCES_KR);
        calc.syncApplicances(wall, corner, distance, TYPE_HOMEAPPLICANCES_KR);
        calc.setAppliancePos(wall, corner, distance, TYPE_HOMEAPPLICANCES_RANGEHOOD);
        calc.syncApplicances(wall, corner, distance, TYPE_HOMEAPPLICANCES_RANGEHOOD);
        calc.SetKitchenRangeWall();
        return true;
    }

    /// <summary>
    /// A corner's stove move must not put the stove off its wall, into a corner's square or a peninsula's
    /// band, on another floor item, with its hood over a window or in front of a door: then the stove
    /// stays where it is.
    /// </summary>
    public bool FitsAt(VelmoEngine.WALL_TYPE wall, int distance, bool withSoySauce = true)
    {
        var item = calc.getHomeApplicance(TYPE_HOMEAPPLICANCES_KR);
        if (item == null || wall is not (VelmoEngine.WALL_TYPE.WALL_OA or VelmoEngine.WALL_TYPE.WALL_OC or VelmoEngine.WALL_TYPE.WALL_AB)) return true;
        // the soy-sauce cabinets beside the stove move with it where the stove is set by its setter
        var (before, after) = withSoySauce ? soySauceBeside(wall) : (0, 0);
        int from = distance - before, length = before + item.length + after;
        // on a short wall the standard distance from the far corner can lie before the wall's start
        int total = calc.getWallInfo(wall) is { } record ? (int)record.wallTotalLength : int.MaxValue;
        if (from < 0 || from + length > total) return false;
        // nor into the square of a corner where the neighbouring wall's cabinets stand
        if (calc.hasNeighbour(wall, atStart: true) && from < SearchWalls.WALL_BAND) return false;
        if (calc.hasNeighbour(wall, atStart: false) && from + length > total - SearchWalls.WALL_BAND) return false;
        var rect = PlanRect.AlongWall(wall, distance, item.length, item.depth);
        var group = PlanRect.AlongWall(wall, from, length, item.depth);
        // the hood moves with the stove and must not hang over a window
        bool hood = calc.getHomeApplicance(TYPE_HOMEAPPLICANCES_RANGEHOOD) != null;
        foreach (var o in calc.homeApplicances)
        {
            if (ReferenceEquals(o, item) || o.type is TYPE_HOMEAPPLICANCES_KR or TYPE_HOMEAPPLICANCES_RANGEHOOD
                or TYPE_HOMEAPPLICANCES_DOOR or TYPE_ISLAND) continue;
            if (o.type == TYPE_HOMEAPPLICANCES_WINDOW && !hood) continue;
            // the soy-sauce cabinets are part of the group
            if (before + after > 0 && o.type is TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE or TYPE_HOMEAPPLICANCES_SOYSAUCE_TWO) continue;
            var span = o.type == TYPE_HOMEAPPLICANCES_WINDOW ? rect : group;
            foreach (var r in calc.footprints.Of(o))
                if (r.overlap(span) > 0) return false;
        }
        foreach (var zone in calc.doorZones())
            if (zone.overlap(group) > 0) return false;
        // nor into a peninsula's cabinet band: AB longer than OC meets BC away from corner B
        foreach (var band in calc.peninsulaBands())
            if (band.overlap(group) > 0) return false;
        return true;
    }

    /// <summary>
    /// The soy-sauce cabinets a stove move carries along its wall: 9 in before and after the stove for
    /// two, 9 in on the chosen side for one (right of the stove, seen from the room, is toward the start
    /// corner on OA and AB and away from it on OC).
    /// </summary>
    private (int before, int after) soySauceBeside(VelmoEngine.WALL_TYPE wall)
    {
        if (calc.getHomeApplicance(TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE) == null) return (0, 0);
        if (calc.mSoySauceAmount == SOYSAUCE_AMOUNT.DOUBLE) return (SOYSAUCE_LENGTH, SOYSAUCE_LENGTH);
        bool right = calc.mSoySauceToKrType == SOYSAUCE_TO_KR_TYPE.RIGHT;
        bool goesBefore = wall == VelmoEngine.WALL_TYPE.WALL_OC ? !right : right;
        return goesBefore ? (SOYSAUCE_LENGTH, 0) : (0, SOYSAUCE_LENGTH);
    }
}
