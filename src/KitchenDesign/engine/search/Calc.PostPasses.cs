using KitchenDesigner.Catalogue;

namespace KitchenDesigner.Engine;

/// <summary>
/// Tidying of a layer's winner once its search has ended: fillers left between a corner cabinet and
/// the sink, window or stove slide to the corner, and two equal wall cabinets side by side become one
/// of twice the length. The winner is already published, so each pass works on clones and publishes
/// complete new lists.
/// </summary>
public partial class Calc
{
    private readonly FillerSlide fillerSlide;
    private readonly WallCabinetMerge wallCabinetMerge;

    /// <summary>Base fillers between the corner cabinet and the sink (else the stove) move to the corner cabinet.</summary>
    public void handleFillerBottom()
    {
        if (mKitchenMainType == (int)KITCHEN_TYPES.U && mKitchenSubType == (int)KITCHEN_SUB_TYPES.U_4) return;
        var list = PieceLists.Clones(cabinetBaseBestObjectArray);
        fillerSlide.Slide(list, top: false);
        cabinetBaseBestObjectArray = list;
        var slot = new List<CabinetObject>(list);
        switch (mCalcMode)
        {
            case CALC_MODE.KR_STATIC: cabinetFirstBaseBestObjectArray = slot; break;
            case CALC_MODE.KR_MOVEABLE: cabinetSecondBaseBestObjectArray = slot; break;
            case CALC_MODE.NORMAL_FILL: cabinetThirdBaseBestObjectArray = slot; break;
        }
    }

    /// <summary>Wall-layer fillers between the wall corner cabinet and the window (else the stove) move to the corner cabinet.</summary>
    public void handleFillerTop()
    {
        var list = PieceLists.Clones(cabinetTopBestObjectArray);
        fillerSlide.Slide(list, top: true);
        cabinetTopBestObjectArray = list;
        var slot = new List<CabinetObject>(list);
        switch (mCalcMode)
        {
            case CALC_MODE.KR_STATIC: cabinetFirstTopBestObjectArray = slot; break;
            case CALC_MODE.KR_MOVEABLE: cabinetSecondTopBestObjectArray = slot; break;
            case CALC_MODE.NORMAL_FILL: cabinetThirdTopBestObjectArray = slot; break;
        }
    }

    /// <summary>Two touching equal wall cabinets of the running mode's wall-layer slot become one plain wall cabinet of twice the length.</summary>
    public void calcCabinetImproveSmallToBig()
    {
        List<CabinetObject>? slot = mCalcMode switch
        {
            CALC_MODE.KR_STATIC => cabinetFirstTopBestObjectArray,
            CALC_MODE.KR_MOVEABLE => cabinetSecondTopBestObjectArray,
            CALC_MODE.NORMAL_FILL => cabinetThirdTopBestObjectArray,
            _ => null,
        };
        if (slot == null) return;
        var list = wallCabinetMerge.Merge(slot);

        switch (mCalcMode)
        {
            case CALC_MODE.KR_STATIC: cabinetFirstTopBestObjectArray = list; break;
            case CALC_MODE.KR_MOVEABLE: cabinetSecondTopBestObjectArray = list; break;
            case CALC_MODE.NORMAL_FILL: cabinetThirdTopBestObjectArray = list; break;
        }
    }
}
