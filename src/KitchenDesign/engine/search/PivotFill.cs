using static KitchenDesigner.Engine.Calc;
using static KitchenDesigner.Engine.SearchWalls;

namespace KitchenDesigner.Engine;

/// <summary>
/// The pivot of a search step as a fill sees it: where its catalogue entry ends, on which walls it
/// lies, and the history in which the first piece placed on one of those walls replaces it.
/// </summary>
internal struct PivotFill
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

    public readonly bool liesOn(SearchWalls walls, SearchWall wall, out int position)
    {
        position = 0;
        if (pivot == null || !walls.startsOn(wall, pivot)) return false;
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
