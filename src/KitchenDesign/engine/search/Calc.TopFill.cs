using KitchenDesigner.Services;
using static KitchenDesigner.Engine.SearchWalls;
namespace KitchenDesigner.Engine;

/// <summary>
/// The wall-cabinet fill: window spans stay free, every free run of the wall layer is packed with plain
/// wall cabinets longest-first (continuing after the pivot in a search step), and after a cabinet was
/// placed just before a range hood, window or sink, the mirror step places the same cabinet after it so
/// that the anchor stands between two equal cabinets.
/// </summary>
public partial class Calc
{
    /// <summary>The mirror step after each placement on OC, OA and AB.</summary>
    private readonly WallCabinetMirror mirror;

    /// <summary>Window spans on the wall-layer grids become CABINET.</summary>
    public void fillTopWindows()
    {
        foreach (var o in homeApplicances)
            if (o.type == TYPE_HOMEAPPLICANCES_WINDOW) walls.markPlacement(o, top: true, WALL_PIXEL_TYPE.CABINET);
    }

    /// <summary>
    /// Corner cabinets, then the fill of OC, OA, BC and AB, each placement on OC, OA and AB followed by
    /// its mirror step. With a pivot, as the base fill: the pivot's place gets the next shorter size and
    /// every cabinet placed on its wall, mirrored copies included, enters the history in its stead.
    /// </summary>
    public void fillTopCabinet(CabinetObject? lastTopObject)
    {
        fillBaseCornerCabinet(true);
        fillCornerTopCabinet(lastTopObject);

        var pivot = new PivotFill(lastTopObject, CabinetListData.TopCabinet, treeTopHistoryArray);
        bool hasWindow = isWindowExist();
        int bcY = (int)cabinetVerticleRect.height;
        // The fill adds no anchors, so a wall without one has no mirror step to make.
        mirror.AnchoredWalls(hasWindow, out bool onOA, out bool onOC, out bool onAB);
        foreach (var wall in topFillOrder)
        {
            bool anchored = wall switch { SearchWall.OA => onOA, SearchWall.OC => onOC, SearchWall.AB => onAB, _ => false };
            runFill.Pack(wall, top: true, ref pivot, bcY, anchored, hasWindow);
        }
    }
}
