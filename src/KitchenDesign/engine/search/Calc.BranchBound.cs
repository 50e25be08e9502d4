namespace KitchenDesigner.Engine;

/// <summary>The step flag and counter of the branch bound (<see cref="BranchBound"/>).</summary>
public partial class Calc
{
    /// <summary>Steps whose branch could not beat the best so far, per request.</summary>
    internal long boundedBranchCount;

    /// <summary>Set by a step whose branch cannot be accepted.</summary>
    internal bool boundedBranch;

    private readonly BranchBound branchBound;
}
