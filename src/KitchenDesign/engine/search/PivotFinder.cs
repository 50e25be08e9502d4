using static KitchenDesigner.Engine.Calc;

namespace KitchenDesigner.Engine;

/// <summary>
/// The odometer's wheel: the last variable cabinet of a placement history that can still give way to
/// a shorter size. The history's variable flags are reused from step to step.
/// </summary>
internal sealed class PivotFinder(Calc calc)
{
    /// <summary>Cabinets of this length or shorter are never varied again.</summary>
    internal const int SHORTEST_PIVOT = 9;

    private bool[] variableFlags = new bool[64];

    /// <summary>
    /// Walks the history from its end to the last variable cabinet of the varied type. One of 9 inches or
    /// less, or one after whose catalogue entry no size of the type follows that could take its place,
    /// is dropped from the history and the walk goes on; null when the walk reaches the start.
    /// <paramref name="variable"/> is the number of variable cabinets of every type left in the history.
    /// </summary>
    public CabinetObject? Find(List<CabinetObject> history, int variedType, List<CabinetObject> catalogue, out int variable)
    {
        int n = history.Count;
        if (variableFlags.Length < n) variableFlags = new bool[Math.Max(n, variableFlags.Length * 2)];
        var flags = variableFlags;
        variable = 0;
        for (int i = 0; i < n; i++)
        {
            var e = history[i];
            flags[i] = e != null && calc.canBeHistoryCabinet(e);
            if (flags[i]) variable++;
        }
        for (int i = n - 1; i >= 0; i--)
        {
            var e = history[i];
            if (!flags[i] || e.type != variedType) continue;
            if (e.length > SHORTEST_PIVOT && hasNextSize(catalogue, e, variedType)) return e;
            history.RemoveAt(i);
            variable--;
        }
        return null;
    }

    private static bool hasNextSize(List<CabinetObject> catalogue, CabinetObject pivot, int variedType)
    {
        for (int i = CatalogueScan.LastIndexOfId(catalogue, pivot.id) + 1; i < catalogue.Count; i++)
        {
            var e = catalogue[i];
            if (e.type == variedType && e.length > 0 && e.length <= pivot.length) return true;
        }
        return false;
    }

    /// <summary>
    /// A pivot that no fill replaced (nothing was placed on its wall) would give the same candidate at
    /// every step; it leaves the history like a short one.
    /// </summary>
    public static void DropIfStillThere(List<CabinetObject> history, CabinetObject pivot) => PieceLists.RemoveLast(history, pivot);
}
