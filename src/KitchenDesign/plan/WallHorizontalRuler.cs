using KitchenDesigner.Engine;
using KitchenDesigner.Catalogue;
using Runtime.UI;

namespace KitchenDesigner.Plan;

/// <summary>The ruler of wall OA: its right segment starts at corner O, the left one beyond the gap.</summary>
public sealed class WallHorizontalRuler : WallRuler
{
    public Image? mWallHorizontalRaw;
    public Image? mWallHorizontalLeftRaw;
    public Image? mWallHorizontalRightRaw;
    /// <summary>The AB ruler's object and the corner-A marker, moved to the end of OA.</summary>
    public SceneObject? mwallParaVerticle;
    public SceneObject? mACornerImage;
    public int walkinClosetLength;

    protected override bool AlongX => true;
    protected override Image? WholeLine => mWallHorizontalRaw;
    protected override Image? LeftLine => mWallHorizontalLeftRaw;
    protected override Image? RightLine => mWallHorizontalRightRaw;
    protected override int LabelClosetLength => walkinClosetLength;

    public override void init()
    {
        base.init();
        walkinClosetLength = calcComponent?.getApplicanceLength(Calc.TYPE_HOMEAPPLICANCES_WALKIN_CLOSET) ?? 0;
        if (IsClosetSubType(calcComponent) && mWallHorizontalLeftRaw != null)
        {
            var rt = mWallHorizontalLeftRaw.RectTransform;
            rt.OffsetMin = rt.OffsetMin with { X = walkinClosetLength };
        }
    }

    /// <summary>L_5 to L_7 have a walk-in closet at corner O.</summary>
    internal static bool IsClosetSubType(Calc? calc) =>
        calc != null && calc.mKitchenSubType is (int)KITCHEN_SUB_TYPES.L_5 or (int)KITCHEN_SUB_TYPES.L_6 or (int)KITCHEN_SUB_TYPES.L_7;

    public override void setWallInfo(Calc.WallInfo wallInfo)
    {
        mWallInfo = wallInfo;
        var w = wallInfo;
        if (w.isHalfIsland) DrawAsWall(PlanSprites.WallHorz);
        SetLength(mFullImage, w.wallTotalLength);
        LayOutBars(() => BothSegments(mRightImage, w.wallRight, mLeftImage, w.wallMiddle + w.wallRight, (int)w.wallLeft),
            leftOnly: (w.wallMiddle + w.wallRight, (int)w.wallLeft, true),
            rightOnly: (null, w.wallRight, true));
        SetGridSize(mGridObject, (float)w.wallTotalLength, null);
        MoveX(mwallParaVerticle, w.wallTotalLength + 2);
        MoveX(mACornerImage, w.wallTotalLength);
        refreshWallName();
    }
}
