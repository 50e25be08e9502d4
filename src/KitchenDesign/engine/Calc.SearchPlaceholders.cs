namespace KitchenDesigner.Engine;

/// <summary>
/// The points where the search calls the corner routines, the wall-cabinet strategies and the clean-ups
/// of a layer's winner. Until those are built they leave the grids, the candidates and the corner flags
/// as they are, so the search runs without corner cabinets, strategy cabinets or filler slides. Replace
/// this file with the real routines; the callers need no change.
/// </summary>
public partial class Calc
{
    /// <summary>Sets the corner flags and blocks the legs of refused corners.</summary>
    public void checkCorner() { }

    /// <summary>Base corner cabinets and their fillers at the enabled corners; the seed of the wall layer may let it move the stove.</summary>
    public void fillBaseCornerCabinet(bool isKrStatic) { }

    /// <summary>Wall corner cabinets at the enabled corners.</summary>
    public void fillCornerTopCabinet(CabinetObject? lastTopObject) { }

    /// <summary>Flanking wall cabinets beside the stove on OA.</summary>
    public void fillKROASmallToBig() { }

    /// <summary>Flanking wall cabinets beside the stove on OC.</summary>
    public void fillKROCSmallToBig() { }

    /// <summary>Flanking wall cabinets beside the stove on AB.</summary>
    public void fillKRABSmallToBig() { }

    /// <summary>Flanking wall cabinets beside the sink on OA.</summary>
    public void fillBasinOASmallToBig() { }

    /// <summary>Flanking wall cabinets beside the sink on OC.</summary>
    public void fillBasinOCSmallToBig() { }

    /// <summary>Flanking wall cabinets beside the sink on AB.</summary>
    public void fillBasinABSmallToBig() { }

    /// <summary>Equal-door wall cabinets along OA.</summary>
    public void fillOAAverageCabinet() { }

    /// <summary>Equal-door wall cabinets along OC.</summary>
    public void fillOCAverageCabinet() { }

    /// <summary>Equal-door wall cabinets along AB.</summary>
    public void fillABAverageCabinet() { }

    /// <summary>Slides the base winner's fillers to its corner cabinet.</summary>
    public void handleFillerBottom() { }

    /// <summary>Slides the wall-layer winner's fillers to its corner cabinet.</summary>
    public void handleFillerTop() { }

    /// <summary>Merges touching equal wall cabinets of the running mode's slot.</summary>
    public void calcCabinetImproveSmallToBig() { }

    /// <summary>Copies the First slot into the saved-design store (until the store's own copy lands).</summary>
    public void saveData() { }
}
