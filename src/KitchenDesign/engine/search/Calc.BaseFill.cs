using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using static KitchenDesigner.Engine.SearchWalls;
namespace KitchenDesigner.Engine;

/// <summary>
/// The base fill, which packs the free runs of the base grids with plain base cabinets longest-first
/// (continuing after the pivot in a search step), and the filler passes that close every leftover gap
/// of both layers with one filler piece.
/// </summary>
public partial class Calc
{
    /// <summary>
    /// Fills every free run of the base grids, walls OA, BC, OC, AB. With a pivot, a run on the pivot's
    /// wall that starts at or before the pivot takes the next size after the pivot's catalogue entry, and
    /// every cabinet placed on that wall replaces the pivot at the end of the history. A run that no
    /// plain cabinet fits is left to the filler pass.
    /// </summary>
    public void fillBaseCabinet(CabinetObject? lastObject)
    {
        fillBaseCornerCabinet(true);

        var pivot = new PivotFill(lastObject, CabinetListData.BaseCabinet, treeBaseHistoryArray);
        int bcY = cabinetHeight;
        foreach (var wall in baseFillOrder)
            packRuns(wall, top: false, ref pivot, bcY, mirrored: false, hasWindow: false);
    }

    /// <summary>
    /// Packs every free run of one wall of a layer with the layer's plain cabinets, longest first, until
    /// no run of nine cells or more is left that one of them fits. On the pivot's wall a run that starts at
    /// or before the pivot takes the next size after the pivot's entry, and every cabinet placed replaces
    /// the pivot in the history. <paramref name="mirrored"/> runs the wall layer's mirror step after each
    /// placement.
    /// </summary>
    private void packRuns(SearchWall wall, bool top, ref PivotFill pivot, int bcY, bool mirrored, bool hasWindow)
    {
        var grid = walls.gridOf(wall, top);
        var catalogue = top ? CabinetListData.TopCabinet : CabinetListData.BaseCabinet;
        int type = top ? TYPE_TOPCABINET_W : TYPE_BASIC_B;
        var candidate = top ? cabinetTopObjectArray : cabinetBaseObjectArray;
        bool pivotWall = pivot.liesOn(this, wall, out int pivotPos);
        // On the wall layer's AB the mirrored copy enters the history before the cabinet it copies.
        bool copyFirst = top && wall == SearchWall.AB;
        // Only the run the pivot's replacement starts has a kept part before what is packed now: the
        // one-order rule applies there (fresh runs are packed longest first, in the one order already).
        var order = default(RunOrder);
        int from = 0, orderedRunEnd = -1;
        while (true)
        {
            var (a, e) = WallCells.FirstRunFrom(grid, from);
            if (a >= grid.Length) break;
            bool pivotPlace = pivotWall && a <= pivotPos;
            int start = pivotPlace ? pivot.nextIndex : 0;
            if (pivotPlace)
            {
                order = fillOrder.Begin(top, catalogue, type);
                orderedRunEnd = e;
                if (order.active)
                {
                    fillOrder.FindPieceBefore(ref order, wall, candidate, catalogue, type, a);
                    if (top) order.runSeen = fillOrder.SinkSeesRun(wall, a, e, candidate, catalogue, type);
                }
            }
            else if (order.active && (e != orderedRunEnd || order.prev == null || positionOn(wall, order.prev) + order.prev.length != a))
            {
                order.active = false;
            }
            CabinetObject? entry;
            bool reordered = false;
            if (order.active)
            {
                entry = fillOrder.NextInOrder(ref order, wall, catalogue, type, start, a, e, out int index, out reordered);
                if (entry != null)
                {
                    order.prevFirst = order.prev == null;
                    order.prev = null;
                    order.prevIndex = index;
                    order.prevStart = a;
                }
            }
            else
            {
                entry = CatalogueScan.FirstFitting(catalogue, type, start, e - a);
            }
            if (entry == null)
            {
                from = e;
                continue;
            }
            var piece = CabinetObject.Clone(entry);
            if (order.active) order.prev = piece;
            walls.placeAlong(piece, wall, a, entry.length, bcY);
            candidate.Add(piece);
            WallCells.Mark(grid, a, a + entry.length, WALL_PIXEL_TYPE.CABINET);
            if (pivotWall && !copyFirst) replaceForPivot(ref pivot, piece, reordered);
            if (mirrored)
            {
                var copy = mirror.Step(wall, grid, entry, hasWindow);
                if (copy != null && pivotWall) replaceForPivot(ref pivot, copy, reordered: false);
            }
            if (pivotWall && copyFirst) replaceForPivot(ref pivot, piece, reordered);
            from = a + entry.length;
        }
    }

    private void replaceForPivot(ref PivotFill pivot, CabinetObject piece, bool reordered)
    {
        pivot.replaceWith(piece);
        fillOrder.NotePivotPiece(piece, reordered);
    }

    /// <summary>One skirting record, then a base filler in every closed leftover gap of OA, OC and AB.</summary>
    public void fillBaseFiller()
    {
        var catalogue = CabinetListData.BaseCabinet;
        var skirting = CatalogueScan.FirstOfType(catalogue, TYPE_SKIRTING);
        // The skirting's amount is worked out from the wall lengths at upload; here it only has to be there.
        if (skirting != null) cabinetBaseObjectArray.Add(stepPieces.TakeAt(skirting, 0, 0, 0, 0));

        var filler = CatalogueScan.FirstOfType(catalogue, TYPE_BASECABINET_FILLER);
        if (filler == null) return;
        foreach (var wall in fillerOrder)
            closeRuns(walls.baseGridOf(wall), wall, filler, cabinetBaseObjectArray);
    }

    /// <summary>A wall-cabinet filler in every closed leftover gap of OA, OC and AB.</summary>
    public void fillTopFiller()
    {
        var filler = CatalogueScan.FirstOfType(CabinetListData.TopCabinet, TYPE_TOPCABINET_FILLER);
        if (filler == null) return;
        foreach (var wall in fillerOrder)
            closeRuns(walls.topGridOf(wall), wall, filler, cabinetTopObjectArray);
    }

    /// <summary>
    /// Closes every NEEDFILL run that some other cell ends with one filler of the run's length, its end
    /// on the run's last cell. A run that reaches the grid's end stays open. Fillers change no cell.
    /// </summary>
    private void closeRuns(byte[] grid, SearchWall wall, CabinetObject filler, List<CabinetObject> into)
    {
        var cells = grid.AsSpan();
        int n = cells.Length;
        int i = 0;
        while (i < n)
        {
            int found = cells[i..].IndexOf((byte)WALL_PIXEL_TYPE.NEEDFILL);
            if (found < 0) return;
            i += found;
            int length = cells[i..].IndexOfAnyExcept((byte)WALL_PIXEL_TYPE.NEEDFILL);
            if (length < 0) return;
            var piece = stepPieces.Take(filler);
            piece.length = length;
            walls.placeAlong(piece, wall, i, length - 1, 0);
            into.Add(piece);
            i += length + 1;
        }
    }

    /// <summary>
    /// The pivot of a search step as a fill sees it: where its catalogue entry ends, on which walls it
    /// lies, and the history in which the first piece placed on one of those walls replaces it.
    /// </summary>
    private struct PivotFill
    {
        private readonly CabinetObject? pivot;
        private readonly List<CabinetObject> history;
        private bool pending;

        public PivotFill(CabinetObject? pivot, List<CabinetObject> catalogue, List<CabinetObject> history)
        {
            this.pivot = pivot;
            this.history = history;
            pending = pivot != null;
            nextIndex = pivot == null ? 0 : CatalogueScan.LastIndexOfId(catalogue, pivot.id) + 1;
        }

        /// <summary>The catalogue index after the pivot's own entry.</summary>
        public int nextIndex { get; }

        public readonly bool liesOn(Calc calc, SearchWall wall, out int position)
        {
            position = 0;
            if (pivot == null || !calc.walls.startsOn(wall, pivot)) return false;
            position = positionOn(wall, pivot);
            return true;
        }

        public void replaceWith(CabinetObject piece)
        {
            if (pending)
            {
                PieceLists.RemoveLast(history, pivot!);
                pending = false;
            }
            history.Add(piece);
        }
    }
}
