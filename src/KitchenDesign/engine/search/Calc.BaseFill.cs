using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using static KitchenDesigner.Engine.SearchWalls;
namespace KitchenDesigner.Engine;

/// <summary>
/// The base fill, which packs the free runs of the base grids with plain base cabinets longest-first
/// (continuing after the pivot in a search step), and the filler passes that close every leftover gap
/// of both layers with one filler piece.
/// </summary>
public partial class Calc
{
    /// <summary>Packs and closes the free runs of one wall.</summary>
    private readonly RunFill runFill;

    /// <summary>
    /// Fills every free run of the base grids, walls OA, BC, OC, AB. With a pivot, a run on the pivot's
    /// wall that starts at or before the pivot takes the next size after the pivot's catalogue entry, and
    /// every cabinet placed on that wall replaces the pivot at the end of the history. A run that no
    /// plain cabinet fits is left to the filler pass.
    /// </summary>
    public void fillBaseCabinet(CabinetObject? lastObject)
    {
        fillBaseCornerCabinet(true);

        var pivot = new PivotFill(lastObject, CabinetListData.BaseCabinet, treeBaseHistoryArray);
        int bcY = cabinetHeight;
        foreach (var wall in baseFillOrder)
            runFill.Pack(wall, top: false, ref pivot, bcY, mirrored: false, hasWindow: false);
    }

    /// <summary>One skirting record, then a base filler in every closed leftover gap of OA, OC and AB.</summary>
    public void fillBaseFiller()
    {
        var catalogue = CabinetListData.BaseCabinet;
        var skirting = CatalogueScan.FirstOfType(catalogue, TYPE_SKIRTING);
        // The skirting's amount is worked out from the wall lengths at upload; here it only has to be there.
        if (skirting != null) cabinetBaseObjectArray.Add(stepPieces.TakeAt(skirting, 0, 0, 0, 0));

        var filler = CatalogueScan.FirstOfType(catalogue, TYPE_BASECABINET_FILLER);
        if (filler == null) return;
        foreach (var wall in fillerOrder)
            runFill.Close(walls.baseGridOf(wall), wall, filler, cabinetBaseObjectArray);
    }

    /// <summary>A wall-cabinet filler in every closed leftover gap of OA, OC and AB.</summary>
    public void fillTopFiller()
    {
        var filler = CatalogueScan.FirstOfType(CabinetListData.TopCabinet, TYPE_TOPCABINET_FILLER);
        if (filler == null) return;
        foreach (var wall in fillerOrder)
            runFill.Close(walls.topGridOf(wall), wall, filler, cabinetTopObjectArray);
    }
}
