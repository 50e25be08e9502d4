using static KitchenDesigner.Engine.Calc;
using static KitchenDesigner.Engine.SearchWalls;

namespace KitchenDesigner.Engine;

/// <summary>
/// The runs of free cells along one wall of a layer: packed with the layer's plain cabinets by the
/// fills, closed with one filler each by the filler passes.
/// </summary>
internal sealed class RunFill(Calc calc, SearchWalls walls, FillOrder fillOrder, WallCabinetMirror mirror, StepPiecePool pieces)
{
    /// <summary>
    /// Packs every free run of one wall of a layer with the layer's plain cabinets, longest first, until
    /// no run of nine cells or more is left that one of them fits. On the pivot's wall a run that starts at
    /// or before the pivot takes the next size after the pivot's entry, and every cabinet placed replaces
    /// the pivot in the history. <paramref name="mirrored"/> runs the wall layer's mirror step after each
    /// placement.
    /// </summary>
    public void Pack(SearchWall wall, bool top, ref PivotFill pivot, int bcY, bool mirrored, bool hasWindow)
    {
        var grid = walls.gridOf(wall, top);
        var catalogue = top ? calc.CabinetListData.TopCabinet : calc.CabinetListData.BaseCabinet;
        int type = top ? TYPE_TOPCABINET_W : TYPE_BASIC_B;
        var candidate = top ? calc.cabinetTopObjectArray : calc.cabinetBaseObjectArray;
        bool pivotWall = pivot.liesOn(walls, wall, out int pivotPos);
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

    /// <summary>
    /// Closes every NEEDFILL run that some other cell ends with one filler of the run's length, its end
    /// on the run's last cell. A run that reaches the grid's end stays open. Fillers change no cell.
    /// </summary>
    public void Close(byte[] grid, SearchWall wall, CabinetObject filler, List<CabinetObject> into)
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
            var piece = pieces.Take(filler);
            piece.length = length;
            walls.placeAlong(piece, wall, i, length - 1, 0);
            into.Add(piece);
            i += length + 1;
        }
    }
}
