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
        if (!FitsAt(wall, (int)distance)) return false;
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
    /// A corner's stove move must not put the stove off its wall, into a corner's square, on another
    /// floor item, with its hood over a window or in front of a door: then the stove stays where it is.
    /// </summary>
    public bool FitsAt(VelmoEngine.WALL_TYPE wall, int distance)
    {
        var item = calc.getHomeApplicance(TYPE_HOMEAPPLICANCES_KR);
        if (item == null || wall is not (VelmoEngine.WALL_TYPE.WALL_OA or VelmoEngine.WALL_TYPE.WALL_OC or VelmoEngine.WALL_TYPE.WALL_AB)) return true;
        // on a short wall the standard distance from the far corner can lie before the wall's start
        int total = calc.getWallInfo(wall) is { } record ? (int)record.wallTotalLength : int.MaxValue;
        if (distance < 0 || distance + item.length > total) return false;
        // nor into the square of a corner where the neighbouring wall's cabinets stand
        if (calc.hasNeighbour(wall, atStart: true) && distance < SearchWalls.WALL_BAND) return false;
        if (calc.hasNeighbour(wall, atStart: false) && distance + item.length > total - SearchWalls.WALL_BAND) return false;
        var rect = PlanRect.AlongWall(wall, distance, item.length, item.depth);
        // the hood moves with the stove and must not hang over a window
        bool hood = calc.getHomeApplicance(TYPE_HOMEAPPLICANCES_RANGEHOOD) != null;
        foreach (var o in calc.homeApplicances)
        {
            if (ReferenceEquals(o, item) || o.type is TYPE_HOMEAPPLICANCES_KR or TYPE_HOMEAPPLICANCES_RANGEHOOD
                or TYPE_HOMEAPPLICANCES_DOOR or TYPE_ISLAND) continue;
            if (o.type == TYPE_HOMEAPPLICANCES_WINDOW && !hood) continue;
            foreach (var r in calc.footprints.Of(o))
                if (r.overlap(rect) > 0) return false;
        }
        foreach (var zone in calc.doorZones())
            if (zone.overlap(rect) > 0) return false;
        return true;
    }
}
