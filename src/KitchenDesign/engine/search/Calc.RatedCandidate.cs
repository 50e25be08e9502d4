using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
namespace KitchenDesigner.Engine;

public partial class Calc
{
    /// <summary>The two layers the search builds, the wall layer first.</summary>
    internal enum SearchLayer { Top, Base }

    /// <summary>
    /// One candidate as its scorer saw it: its layer, the running mode, the live candidate list (copy it
    /// to keep it), its total score T, its price sum P and whether it was accepted.
    /// </summary>
    internal readonly record struct RatedCandidate(
        SearchLayer layer, CALC_MODE mode, List<CabinetObject> list, double score, double price, bool accepted);
}
