namespace KitchenDesigner.Engine;

/// <summary>
/// Wall corner cabinets at corners O and A (<see cref="WallCornerCabinets"/> places them). Corners B and
/// C never have their wall-layer flag on, so nothing goes there.
/// </summary>
public partial class Calc
{
    internal readonly WallCornerCabinets topCorners;

    /// <summary>
    /// Wall corner cabinets in the order O, C, A, B. A search step passes its pivot; the corners do not
    /// depend on it, but a step also gets back the range hood of its seed.
    /// </summary>
    public void fillCornerTopCabinet(CabinetObject? lastTopObject = null)
    {
        // A step starts from an empty wall layer, so the last build's corner cabinets are free to reuse.
        topCorners.StartBuild(reuseLast: lastTopObject != null);
        if (isCorner_O_Top_Enable) topCorners.AtO();
        if (isCorner_A_Top_Enable) topCorners.AtA();

        // A search step (it has a pivot) rebuilds the wall layer without the hood that the seed's
        // equal-door fill placed; it goes back where the seed had it, before the fill reaches its span.
        if (lastTopObject != null) strategies.RestoreSeedRangeHood();
    }
}
