namespace KitchenDesigner.Engine;

/// <summary>The switch and counters of the equivalent-fill rule (<see cref="EquivalentFills"/>).</summary>
public partial class Calc
{
    /// <summary>Rates every candidate, equivalent fills included (the tests compare the two searches).</summary>
    internal bool exhaustiveSearch;

    /// <summary>Set by a step whose candidate repeats an equivalent fill and is not rated.</summary>
    internal bool repeatedFill;

    /// <summary>Candidates that were not rated because an equivalent one was, per request.</summary>
    internal long equivalentFillCount;

    private readonly EquivalentFills equivalentFills;
}
