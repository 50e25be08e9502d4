using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
using static KitchenDesigner.Engine.SearchWalls;
namespace KitchenDesigner.Engine;

/// <summary>
/// The wall-cabinet fill: window spans stay free, every free run of the wall layer is packed with plain
/// wall cabinets longest-first (continuing after the pivot in a search step), and after a cabinet was
/// placed just before a range hood, window or sink, the mirror step places the same cabinet after it so
/// that the anchor stands between two equal cabinets.
/// </summary>
public partial class Calc
{
    /// <summary>Largest gap before an anchor that still gets a mirrored cabinet after it.</summary>
    private const int MIRROR_MAX_GAP = 8;
    /// <summary>Gaps up to this width are copied after the anchor and both kept empty.</summary>
    private const int MIRROR_EQUAL_GAP = 3;
    /// <summary>Neighbour distances start here, farther than any wall in the program.</summary>
    private const int MIRROR_FAR = 140;

    /// <summary>Window spans on the wall-layer grids become CABINET.</summary>
    public void fillTopWindows()
    {
        foreach (var o in homeApplicances)
            if (o.type == TYPE_HOMEAPPLICANCES_WINDOW) walls.markPlacement(o, top: true, WALL_PIXEL_TYPE.CABINET);
    }

    /// <summary>
    /// Corner cabinets, then the fill of OC, OA, BC and AB, each placement on OC, OA and AB followed by
    /// its mirror step. With a pivot, as the base fill: the pivot's place gets the next shorter size and
    /// every cabinet placed on its wall, mirrored copies included, enters the history in its stead.
    /// </summary>
    public void fillTopCabinet(CabinetObject? lastTopObject)
    {
        fillBaseCornerCabinet(true);
        fillCornerTopCabinet(lastTopObject);

        var pivot = new PivotFill(lastTopObject, CabinetListData.TopCabinet, treeTopHistoryArray);
        bool hasWindow = isWindowExist();
        int bcY = (int)cabinetVerticleRect.height;
        // The fill adds no anchors, so a wall without one has no mirror step to make.
        anchoredWalls(hasWindow, out bool onOA, out bool onOC, out bool onAB);
        foreach (var wall in topFillOrder)
        {
            bool anchored = wall switch { SearchWall.OA => onOA, SearchWall.OC => onOC, SearchWall.AB => onAB, _ => false };
            packRuns(wall, top: true, ref pivot, bcY, anchored, hasWindow);
        }
    }

    private void anchoredWalls(bool hasWindow, out bool onOA, out bool onOC, out bool onAB)
    {
        onOA = onOC = onAB = false;
        foreach (var o in cabinetTopObjectArray)
        {
            if (!isMirrorAnchor(o, hasWindow)) continue;
            onOA |= inStrip(in cabinetHorizontalRect, o.x, o.y);
            onOC |= inStrip(in cabinetVerticleRect, o.x, o.y);
            onAB |= inStrip(in cabinetParaVerticleRect, o.x, o.y);
        }
    }

    private bool isMirrorAnchor(CabinetObject o, bool hasWindow) =>
        o.type == TYPE_HOMEAPPLICANCES_RANGEHOOD
        || (hasWindow ? o.type == TYPE_HOMEAPPLICANCES_WINDOW : o.type == TYPE_HOMEAPPLICANCES_BASIN);

    /// <summary>
    /// After a cabinet of <paramref name="entry"/> was placed on <paramref name="wall"/>: if the last anchor on
    /// the wall has its nearest cabinet at most 8 cells before it and none after it, the same product goes
    /// after the anchor, at the same gap when that gap is 3 or less (both gaps then kept empty), else flush.
    /// A copy that would leave 4 to 8 cells unfilled behind it is not made.
    /// </summary>
    private void mirrorStep(SearchWall wall, byte[] grid, CabinetObject entry, bool hasWindow, bool pivotWall, ref PivotFill pivot)
    {
        var list = cabinetTopObjectArray;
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
        if (anchor == null || after != null || before == null || beforeMin > MIRROR_MAX_GAP) return;

        int g = beforeMin;
        int L = entry.length;
        int anchorEnd = positionOn(wall, anchor) + anchor.length;
        int from = Math.Clamp(anchorEnd, 0, grid.Length);
        int found = grid.AsSpan(from).IndexOf((byte)WALL_PIXEL_TYPE.NEEDFILL);
        int i = found < 0 ? grid.Length : from + found;
        int r = WallCells.RunAt(grid, i);
        int bcY = (int)cabinetVerticleRect.height;

        if (g <= MIRROR_EQUAL_GAP && r >= L + g)
        {
            int left = r - L - g;
            if (left >= 4 && left <= MIRROR_MAX_GAP) return;
            var copy = newPiece(entry);
            walls.placeAlong(copy, wall, i + g, L, bcY);
            list.Add(copy);
            if (pivotWall) replaceForPivot(ref pivot, copy, reordered: false);
            int beforeEnd = positionOn(wall, before) + before.length;
            WallCells.Mark(grid, i, i + g, WALL_PIXEL_TYPE.STAYEMPTY);
            WallCells.Mark(grid, beforeEnd, beforeEnd + g, WALL_PIXEL_TYPE.STAYEMPTY);
            WallCells.Mark(grid, i + g, i + g + L, WALL_PIXEL_TYPE.CABINET);
        }
        else if (r >= L)
        {
            int left = r - L;
            if (left >= 4 && left <= MIRROR_MAX_GAP) return;
            var copy = newPiece(entry);
            walls.placeAlong(copy, wall, i, L, bcY);
            list.Add(copy);
            if (pivotWall) replaceForPivot(ref pivot, copy, reordered: false);
            WallCells.Mark(grid, i, i + L, WALL_PIXEL_TYPE.CABINET);
        }
    }
}
