using static KitchenDesigner.Engine.Calc;
using static KitchenDesigner.Engine.SearchWalls;

namespace KitchenDesigner.Engine;

/// <summary>
/// The wall-cabinet fill's mirror step: after a cabinet was placed just before a range hood, window or
/// sink, the same cabinet goes after it, so that the anchor stands between two equal cabinets.
/// </summary>
internal sealed class WallCabinetMirror(Calc calc, SearchWalls walls)
{
    /// <summary>Largest gap before an anchor that still gets a mirrored cabinet after it.</summary>
    private const int MIRROR_MAX_GAP = 8;
    /// <summary>Gaps up to this width are copied after the anchor and both kept empty.</summary>
    internal const int MIRROR_EQUAL_GAP = 3;
    /// <summary>Neighbour distances start here, farther than any wall in the program.</summary>
    private const int MIRROR_FAR = 140;

    /// <summary>Which of OA, OC and AB carry an anchor in the wall-layer candidate.</summary>
    public void AnchoredWalls(bool hasWindow, out bool onOA, out bool onOC, out bool onAB)
    {
        onOA = onOC = onAB = false;
        foreach (var o in calc.cabinetTopObjectArray)
        {
            if (!isMirrorAnchor(o, hasWindow)) continue;
            onOA |= inStrip(in calc.cabinetHorizontalRect, o.x, o.y);
            onOC |= inStrip(in calc.cabinetVerticleRect, o.x, o.y);
            onAB |= inStrip(in calc.cabinetParaVerticleRect, o.x, o.y);
        }
    }

    private static bool isMirrorAnchor(CabinetObject o, bool hasWindow) =>
        o.type == TYPE_HOMEAPPLICANCES_RANGEHOOD
        || (hasWindow ? o.type == TYPE_HOMEAPPLICANCES_WINDOW : o.type == TYPE_HOMEAPPLICANCES_BASIN);

    /// <summary>
    /// After a cabinet of <paramref name="entry"/> was placed on <paramref name="wall"/>: if the last anchor on
    /// the wall has its nearest cabinet at most 8 cells before it and none after it, the same product goes
    /// after the anchor, at the same gap when that gap is 3 or less (both gaps then kept empty), else flush.
    /// A copy that would leave 4 to 8 cells unfilled behind it is not made. Returns the copy, if any.
    /// </summary>
    public CabinetObject? Step(SearchWall wall, byte[] grid, CabinetObject entry, bool hasWindow)
    {
        var list = calc.cabinetTopObjectArray;
        CabinetObject? anchor = null, before = null, after = null;
        int beforeMin = MIRROR_FAR;
        int count = list.Count;
        for (int k = 0; k < count; k++)
        {
            var a = list[k];
            if (!isMirrorAnchor(a, hasWindow) || !walls.startsOn(wall, a)) continue;
            // The minima restart per anchor; the neighbours found for an earlier anchor stay.
            beforeMin = MIRROR_FAR;
            int afterMin = MIRROR_FAR;
            int ap = positionOn(wall, a);
            int aEnd = ap + a.length;
            for (int j = 0; j < count; j++)
            {
                var c = list[j];
                if (c.type >= TYPE_CABINET_END || !walls.startsOn(wall, c)) continue;
                int cp = positionOn(wall, c);
                if (cp + c.length <= ap)
                {
                    int gap = ap - (cp + c.length);
                    if (gap < beforeMin) { before = c; beforeMin = gap; }
                }
                if (cp >= aEnd)
                {
                    int gap = cp - aEnd;
                    if (gap < afterMin) { after = c; afterMin = gap; }
                }
            }
            anchor = a;
        }
        if (anchor == null || after != null || before == null || beforeMin > MIRROR_MAX_GAP) return null;

        int g = beforeMin;
        int L = entry.length;
        int anchorEnd = positionOn(wall, anchor) + anchor.length;
        int from = Math.Clamp(anchorEnd, 0, grid.Length);
        int found = grid.AsSpan(from).IndexOf((byte)WALL_PIXEL_TYPE.NEEDFILL);
        int i = found < 0 ? grid.Length : from + found;
        int r = WallCells.RunAt(grid, i);
        int bcY = (int)calc.cabinetVerticleRect.height;

        // The equal gap is kept only where the copy's run starts at the anchor: past a door or another piece
        // the anchor stands between nothing equal, and the kept gap would be a hole at a casing.
        if (g <= MIRROR_EQUAL_GAP && i == anchorEnd && r >= L + g)
        {
            int left = r - L - g;
            if (left >= 4 && left <= MIRROR_MAX_GAP) return null;
            var copy = CabinetObject.Clone(entry);
            walls.placeAlong(copy, wall, i + g, L, bcY);
            list.Add(copy);
            int beforeEnd = positionOn(wall, before) + before.length;
            WallCells.Mark(grid, i, i + g, WALL_PIXEL_TYPE.STAYEMPTY);
            WallCells.Mark(grid, beforeEnd, beforeEnd + g, WALL_PIXEL_TYPE.STAYEMPTY);
            WallCells.Mark(grid, i + g, i + g + L, WALL_PIXEL_TYPE.CABINET);
            return copy;
        }
        if (r >= L)
        {
            int left = r - L;
            if (left >= 4 && left <= MIRROR_MAX_GAP) return null;
            var copy = CabinetObject.Clone(entry);
            walls.placeAlong(copy, wall, i, L, bcY);
            list.Add(copy);
            WallCells.Mark(grid, i, i + L, WALL_PIXEL_TYPE.CABINET);
            return copy;
        }
        return null;
    }
}
