namespace KitchenDesigner.Engine;

/// <summary>
/// The placed appliances and openings in the layers being built (<see cref="ApplianceObjects"/> does
/// the work): their own objects, the cabinets that belong to them and the cells they block.
/// </summary>
public partial class Calc
{
    private readonly ApplianceObjects applianceObjects;

    /// <summary>Adds the appliance-bound base objects to the base candidate and blocks appliance cells on the base grids.</summary>
    public void fillBaseHomeApplicances(bool isKRStatic) => applianceObjects.FillBase(isKRStatic);

    /// <summary>Adds the appliance objects and the cabinets over them to the wall-layer candidate, then blocks every wall-layer object's cells.</summary>
    public void fillTopHomeApplicances(bool isKRStatic) => applianceObjects.FillTop(isKRStatic);

    /// <summary>Puts the range hood and its cabinet back into the wall layer after the stove moved, whatever the pass.</summary>
    public void fillKrHomeApplicances() => applianceObjects.FillHood();

    /// <summary>The stove's span on the base grids becomes CABINET.</summary>
    public void SetKitchenRangeWall() => applianceObjects.MarkStoves(WALL_PIXEL_TYPE.CABINET);

    /// <summary>The stove's span on the base grids becomes NEEDFILL again.</summary>
    public void clearKitchenRangeWall() => applianceObjects.MarkStoves(WALL_PIXEL_TYPE.NEEDFILL);
}
