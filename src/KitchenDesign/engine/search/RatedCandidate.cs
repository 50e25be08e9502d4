namespace KitchenDesigner.Engine;

/// <summary>
/// One candidate as its scorer saw it: its layer, the running mode, the live candidate list (copy it
/// to keep it), its total score T, its price sum P and whether it was accepted.
/// </summary>
internal readonly record struct RatedCandidate(
    SearchLayer layer, Calc.CALC_MODE mode, List<Calc.CabinetObject> list, double score, double price, bool accepted);
