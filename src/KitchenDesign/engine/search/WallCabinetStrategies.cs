using System.Numerics;
using static KitchenDesigner.Engine.Calc;

namespace KitchenDesigner.Engine;

/// <summary>
/// Wall-cabinet strategies that the wall-layer seed runs before the general fill: a pair of equal
/// cabinets flanking the stove or the sink, and a whole wall of equal doors with the stove moved to
/// their middle. Everything placed here joins <see cref="Calc.fixedDoorMidCabinets"/>, so the search
/// never varies it.
/// </summary>
internal sealed class WallCabinetStrategies(Calc calc)
{
    /// <summary>
    /// Range hoods (with the cabinets over them) that the equal-door fill of the running wall-layer
    /// seed placed; the steps of that seed put them back where the seed had them.
    /// </summary>
    private List<CabinetObject> seedRangeHoodObjects = new();

    public StrategyWall OA => new(calc.CTopHorzArray, calc.CHorzArray, calc.cabinetHorizontalRect, cabinetWidth, true, 0,
        VelmoEngine.WALL_TYPE.WALL_OA, VelmoEngine.CORNER_TYPE.CORNER_O, false);

    public StrategyWall OC => new(calc.CTopVertArray, calc.CVertArray, calc.cabinetVerticleRect, cabinetHeight, false, 0,
        VelmoEngine.WALL_TYPE.WALL_OC, VelmoEngine.CORNER_TYPE.CORNER_O, false);

    public StrategyWall AB => new(calc.CTopParaVertArray, calc.CParaVertArray, calc.cabinetParaVerticleRect, cabinetParaVertHeight,
        false, (int)calc.cabinetParaVerticleRect.x, VelmoEngine.WALL_TYPE.WALL_AB, VelmoEngine.CORNER_TYPE.CORNER_A, true);

    /// <summary>A new wall-layer seed forgets the hood of the last one.</summary>
    public void ForgetSeedRangeHood() => seedRangeHoodObjects = new();

    /// <summary>Places a wall cabinet that the search keeps as it is.</summary>
    private void placeStrategyCabinet(in StrategyWall wall, CabinetObject product, int p)
    {
        int l = product.length;
        var c = wall.alongX
            ? PieceLists.PlacedClone(product, p, 0, p + l, 0)
            : PieceLists.PlacedClone(product, wall.fixedX, p, wall.fixedX, p + l);
        calc.cabinetTopObjectArray.Add(c);
        calc.fixedDoorMidCabinets.Add(c);
        WallCells.Take(wall.top, p, l);
    }

    // Flanking pairs ----------------------------------------------------------------------------------

    /// <summary>
    /// The longest wall cabinet that fits the free run after the appliance, and the same product again
    /// ending where the free run before it ends. The stove's pair needs the gap before it at least as
    /// wide as the gap after it, the sink's pair strictly wider.
    /// </summary>
    public void FlankingPair(StrategyWall wall, Vector2 point, int applianceLength, bool stove)
    {
        if (!Contains(wall.strip, point)) return;
        int p = wall.alongX ? (int)point.X : (int)point.Y;
        int gapBefore = p;
        int gapAfter = wall.length - applianceLength - p;
        foreach (var o in calc.cabinetTopObjectArray)
        {
            if (!calc.startLiesOn(wall.strip, o)) continue;
            int s = wall.alongX ? o.x : o.y;
            if (s + o.length <= p) gapBefore = Math.Min(gapBefore, p - s - o.length);
            if (s >= p + applianceLength) gapAfter = Math.Min(gapAfter, s - p - applianceLength);
        }
        if (stove ? gapBefore < gapAfter : gapBefore <= gapAfter) return;

        var grid = wall.top;
        var (start, end) = WallCells.FirstRunFrom(grid, p + applianceLength);
        foreach (var product in calc.CabinetListData.TopCabinet)
        {
            if (product.type != TYPE_TOPCABINET_W) continue;
            int l = product.length;
            if (end - start < l) continue;
            placeStrategyCabinet(wall, product, start);
            if (p < 0 || p >= grid.Length) return;
            var (beforeStart, beforeEnd) = WallCells.LastRunUpTo(grid, p);
            if (beforeStart < grid.Length && beforeEnd - beforeStart >= l)
                placeStrategyCabinet(wall, product, beforeEnd - l);
            return;
        }
    }

    // Equal-door fill ---------------------------------------------------------------------------------

    /// <summary>
    /// Door width and door count for a free length: the width whose remainder is smallest, walked from
    /// the widest; a single door of a wide width gives way to a smaller width unless only 12 and 9 are
    /// left. Null when no width is chosen.
    /// </summary>
    public static (int width, int doors)? ChooseEqualDoors(int freeLength, int[] widths)
    {
        int count = widths.Length;
        var remainder = new int[count];
        int target = int.MaxValue;
        for (int i = 0; i < count; i++)
        {
            remainder[i] = freeLength % widths[i];
            target = Math.Min(target, remainder[i]);
        }
        for (int i = count - 1; i >= 0; i--)
        {
            if (remainder[i] != target) continue;
            int n = freeLength / widths[i];
            if (target >= 4 && n >= 3) return (widths[i], n - 1);
            if (n != 1) return (widths[i], n);
            if (i < 2) return (widths[i], 1);
            bool sameTarget = false;
            int next = int.MaxValue;
            // The narrowest width (index 0) never takes part in the retargeting.
            for (int j = 1; j < i; j++)
            {
                if (remainder[j] == target) sameTarget = true;
                if (remainder[j] >= target) next = Math.Min(next, remainder[j]);
            }
            if (!sameTarget) target = next;
        }
        return null;
    }

    /// <summary>The equal-door fill of one wall, with door widths taken from <paramref name="doorWidths"/>.</summary>
    public void EqualDoors(StrategyWall wall, int[] doorWidths)
    {
        bool stoveHere = Contains(wall.strip, calc.getKRPos());
        bool hasWindow = calc.isWindowExist();

        int free = wall.length;
        foreach (var o in calc.cabinetTopObjectArray)
        {
            bool on = calc.startLiesOn(wall.strip, o) || (wall.touchesByEnd && calc.endLiesOn(wall.strip, o));
            if (!on) continue;
            bool counts = (o.type >= TYPE_HOMEAPPLICANCES_BEGIN && o.type <= TYPE_HOMEAPPLICANCES_END)
                || o.type == TYPE_TOPCABINET_LS;
            // Under a window the sink takes no wall space.
            if (o.type == TYPE_HOMEAPPLICANCES_BASIN && hasWindow) counts = false;
            if (counts) free -= o.length;
        }
        if (stoveHere) free -= calc.getKRLength();

        var choice = ChooseEqualDoors(free, doorWidths);
        if (choice == null)
        {
            averageFillRangeHood(stoveHere);
            return;
        }
        var (width, doors) = choice.Value;

        CabinetObject? single = null, twin = null;
        foreach (var e in calc.CabinetListData.TopCabinet)
        {
            if (e.type != TYPE_TOPCABINET_W || e.door != width) continue;
            if (e.length == width) single = e;
            else if (e.length > width) twin = e;
        }
        if (single == null && twin == null)
        {
            averageFillRangeHood(stoveHere);
            return;
        }

        int half = doors / 2;
        var grid = wall.top;
        var (s0, _) = WallCells.FirstRunFrom(grid, 0);
        if (s0 >= grid.Length)
        {
            if (stoveHere) averageFillRangeHood(true);
            return;
        }

        if (stoveHere)
        {
            var (bs, be) = WallCells.FirstRunFrom(wall.bottom, half * width + s0);
            // the stove goes after the first half of the doors, where the floor must be free
            if (be - bs < calc.getKRLength() || !calc.stoveMoves.FitsAt(wall.wallType, half * width + s0))
            {
                averageFillRangeHood(true);
                return;
            }
        }

        int placed = 0;
        int firstDoor = calc.cabinetTopObjectArray.Count;
        placeEqualDoors(wall, single, twin, doors, half, ref placed);

        var (p, _) = WallCells.FirstRunFrom(grid, 0);
        // The stove moves to the middle of the doors only where the floor there is free.
        if (p >= grid.Length || (stoveHere && !calc.stoveMoves.FitsAt(wall.wallType, p)))
        {
            if (!stoveHere) return;
            // The stove stays, and the doors placed to stand before it may cover its place.
            takeBackDoors(wall, firstDoor);
            averageFillRangeHood(true);
            return;
        }
        if (stoveHere)
        {
            calc.setKitchenRangePos(wall.wallType, wall.corner, p);
            Vector2 k = calc.getKRPos();
            calc.krX = (int)k.X;
            calc.krY = (int)k.Y;
            averageFillRangeHood(true);
        }

        placeEqualDoors(wall, single, twin, doors, doors, ref placed);
    }

    /// <summary>Removes the equal-door cabinets placed from <paramref name="first"/> on and frees their cells.</summary>
    private void takeBackDoors(in StrategyWall wall, int first)
    {
        var list = calc.cabinetTopObjectArray;
        for (int i = list.Count - 1; i >= first; i--)
        {
            var o = list[i];
            int p = wall.alongX ? o.x : o.y;
            WallCells.Mark(wall.top, p, p + o.length, WALL_PIXEL_TYPE.NEEDFILL);
            list.RemoveAt(i);
            calc.fixedDoorMidCabinets.Remove(o);
        }
    }

    /// <summary>Fills the first free runs with double units (when four doors or more are wanted) or single units until the door count is reached.</summary>
    private void placeEqualDoors(in StrategyWall wall, CabinetObject? single, CabinetObject? twin, int doors, int upTo, ref int placed)
    {
        var grid = wall.top;
        while (placed < upTo)
        {
            var (start, end) = WallCells.FirstRunFrom(grid, 0);
            if (start >= grid.Length) return;
            int room = end - start;
            if (twin != null && doors >= 4 && room >= twin.length)
            {
                placeStrategyCabinet(wall, twin, start);
                placed += 2;
            }
            else if (single != null && room >= single.length)
            {
                placeStrategyCabinet(wall, single, start);
                placed += 1;
            }
            else return;
        }
    }

    /// <summary>
    /// The equal-door fill adds the range hood and the cabinet over it, once. The fill of the stove's
    /// own wall places it where it moved the stove; the other walls only add it when the stove stands
    /// on no wall that fill runs on, so no hood is left at a place the stove is about to leave.
    /// </summary>
    private void averageFillRangeHood(bool stoveHere)
    {
        if (!stoveHere)
        {
            Vector2 k = calc.getKRPos();
            if (calc.liesOnOA(k) || calc.liesOnOC(k) || calc.liesOnAB(k)) return;
        }
        if (hasRangeHoodObject()) return;
        int before = calc.cabinetTopObjectArray.Count;
        calc.fillKrHomeApplicances();
        for (int i = before; i < calc.cabinetTopObjectArray.Count; i++)
            seedRangeHoodObjects.Add(CabinetObject.Clone(calc.cabinetTopObjectArray[i]));
    }

    /// <summary>Puts the seed's range hood and its cabinet back into a step's wall layer that has no hood.</summary>
    public void RestoreSeedRangeHood()
    {
        if (seedRangeHoodObjects.Count == 0 || hasRangeHoodObject()) return;
        // The seed's own copies: no list outlives a step, and the scorer publishes clones.
        foreach (var o in seedRangeHoodObjects)
        {
            calc.cabinetTopObjectArray.Add(o);
            calc.walls.markPlacement(o, top: true, WALL_PIXEL_TYPE.CABINET);
        }
    }

    private bool hasRangeHoodObject()
    {
        foreach (var o in calc.cabinetTopObjectArray)
            if (o.type == TYPE_HOMEAPPLICANCES_RANGEHOOD) return true;
        return false;
    }
}
