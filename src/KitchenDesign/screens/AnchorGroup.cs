using KitchenDesigner.Engine;
using KitchenDesigner.Services;

namespace KitchenDesigner.Screens;

/// <summary>
/// Stands one or two narrow items (soy-sauce cabinets beside the stove, pantries beside the fridge)
/// next to their anchor appliance and keeps the group within the engine's range as one block.
/// </summary>
internal static class AnchorGroup
{
    private record struct Member(int type, int wall, int corner, int distance, int length);

    private static VelmoEngine.CORNER_TYPE CornerOf(int wall) => wall == (int)VelmoEngine.WALL_TYPE.WALL_AB
        ? VelmoEngine.CORNER_TYPE.CORNER_A : VelmoEngine.CORNER_TYPE.CORNER_O;

    private static bool Positioned(int wall) => wall is (int)VelmoEngine.WALL_TYPE.WALL_OA
        or (int)VelmoEngine.WALL_TYPE.WALL_OC or (int)VelmoEngine.WALL_TYPE.WALL_AB;

    /// <summary>Two items: the first before the anchor, the second after it.</summary>
    public static void PlaceTwo(Calc calc, int anchorType, int firstType, int secondType)
    {
        var k = calc.getApplicanceInfo(anchorType);
        var i1 = Last(calc, firstType);
        var i2 = Last(calc, secondType);
        if (k == null || i1 == null || i2 == null || !Positioned(k.wallType)) return;
        int corner = (int)CornerOf(k.wallType);
        int kd = (int)k.distance, kl = (int)k.length;
        Settle(calc, new[]
        {
            new Member(anchorType, k.wallType, corner, kd, kl),
            new Member(firstType, k.wallType, corner, kd - (int)i1.length, (int)i1.length),
            new Member(secondType, k.wallType, corner, kd + kl, (int)i2.length),
        });
    }

    /// <summary>
    /// One item on a side of the anchor, as seen from inside the room: right lies before the anchor on
    /// OA and AB and after it on OC, left the other way round.
    /// </summary>
    public static void PlaceOne(Calc calc, int anchorType, int itemType, bool right)
    {
        var k = calc.getApplicanceInfo(anchorType);
        var item = Last(calc, itemType);
        if (k == null || item == null || !Positioned(k.wallType)) return;
        int kd = (int)k.distance, kl = (int)k.length, il = (int)item.length;
        bool before = k.wallType == (int)VelmoEngine.WALL_TYPE.WALL_OC ? !right : right;
        int corner = (int)CornerOf(k.wallType);
        Settle(calc, new[]
        {
            new Member(anchorType, k.wallType, corner, kd, kl),
            new Member(itemType, k.wallType, corner, before ? kd - il : kd + kl, il),
        });
    }

    private static Calc.ApplianceInfo? Last(Calc calc, int type) => calc.applicanceInfoList.FindLast(a => a.applicanceType == type);

    /// <summary>
    /// Moves the whole group by the anchor's range correction and then by each item's, every
    /// correction taken from the unshifted distances, so they add up; then writes and draws them.
    /// A group that would stand on another item or in a doorway moves, anchor and all, to the nearest
    /// free place on its wall that the distance rules take; with none the items are left out and the
    /// anchor alone takes the nearest free place.
    /// </summary>
    private static void Settle(Calc calc, Member[] group)
    {
        int shift = 0;
        foreach (var m in group)
        {
            int delta = calc.checkDistanceNormalValue(calc.getWallInfo(m.wall), m.distance, m.length) - m.distance;
            shift += delta;
        }
        if (FreeShift(calc, group, shift) is int free)
        {
            Write(calc, group, free);
            return;
        }
        Log.Warning($"AnchorGroup: no free place beside appliance {group[0].type}, its items are left out");
        foreach (var m in group.Skip(1)) calc.removeApplicance(m.type);
        var anchor = group[..1];
        if (FreeShift(calc, anchor, 0) is int alone) Write(calc, anchor, alone);
    }

    /// <summary>The shift, nearest to the given one, that puts the group on free floor; null for none.</summary>
    private static int? FreeShift(Calc calc, Member[] group, int shift)
    {
        int lo = group.Min(m => m.distance), hi = group.Max(m => m.distance + m.length);
        var types = group.Select(m => m.type).ToArray();
        int depth = group.Max(m => calc.getHomeApplicance(m.type)?.depth ?? 24);
        // the fridge and pantries stand tall, and the stove's hood hangs, where a window is
        bool hood = calc.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD) != null;
        bool tall = types.Any(t => t is Calc.TYPE_HOMEAPPLICANCES_FRIDGE or Calc.TYPE_HOMEAPPLICANCES_PANTRY_ONE or Calc.TYPE_HOMEAPPLICANCES_PANTRY_TWO
            || (hood && t == Calc.TYPE_HOMEAPPLICANCES_KR));
        var wallType = (VelmoEngine.WALL_TYPE)group[0].wall;
        var wall = calc.getWallInfo(wallType);
        // moved, each member keeps the distance rules; the stove never stands in a corner's square, and
        // the deep fridge stands flush in a corner or clear of its square
        bool accept(int p, bool moved) => group.All(m =>
            (!moved || calc.checkDistanceNormalValue(wall, m.distance + p - lo, m.length) == m.distance + p - lo)
            && (m.type != Calc.TYPE_HOMEAPPLICANCES_KR || calc.clearOfCorners(wallType, m.distance + p - lo, m.length))
            && (m.type != Calc.TYPE_HOMEAPPLICANCES_FRIDGE || calc.flushOrClearOfCorners(wallType, m.distance + p - lo, m.length)));
        int? at = calc.freeGroupPlace(wallType, lo + shift, hi - lo, depth, tall, types, accept);
        return at - lo;
    }

    private static void Write(Calc calc, Member[] group, int shift)
    {
        foreach (var m in group)
        {
            var wall = (VelmoEngine.WALL_TYPE)m.wall;
            var corner = (VelmoEngine.CORNER_TYPE)m.corner;
            calc.setAppliancePos(wall, corner, m.distance + shift, m.type);
            calc.syncApplicances(wall, corner, m.distance + shift, m.type);
            // the hood hangs over the stove wherever the group moves it
            if (m.type != Calc.TYPE_HOMEAPPLICANCES_KR || calc.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD) == null) continue;
            calc.setAppliancePos(wall, corner, m.distance + shift, Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD);
            calc.syncApplicances(wall, corner, m.distance + shift, Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD);
        }
    }
}
