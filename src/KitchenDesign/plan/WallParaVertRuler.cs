using KitchenDesigner.Engine;
using Runtime.UI;

namespace KitchenDesigner.Plan;

/// <summary>The ruler of wall AB: its right segment starts at corner A, the left one beyond the gap.</summary>
public sealed class WallParaVertRuler : WallRuler
{
    public Image? mRawImage;
    public Image? mWallParaHorzLeftRaw;
    public Image? mWallParaHorzRightRaw;
    public SceneObject? mBCornerImage;

    protected override bool AlongX => false;
    protected override Image? WholeLine => mRawImage;
    protected override Image? LeftLine => mWallParaHorzLeftRaw;
    protected override Image? RightLine => mWallParaHorzRightRaw;
    protected override string LineSprite => PlanSprites.LineVert;
    protected override string LineRedSprite => PlanSprites.LineRedVert;

    public override void setWallInfo(Calc.WallInfo wallInfo)
    {
        mWallInfo = wallInfo;
        var w = wallInfo;
        SetLength(mFullImage, w.wallTotalLength);
        LayOutBars(() => BothSegments(mRightImage, w.wallRight, mLeftImage, w.wallRight + w.wallMiddle, w.wallLeft),
            leftOnly: (w.wallRight + w.wallMiddle, w.wallLeft, true),
            rightOnly: (null, w.wallRight, true));
        // A peninsula is a low wall inside the room: the floor keeps the depth of OC.
        if (!w.isHalfIsland) SetGridSize(mGridObject, Calc.cabinetWidth, Calc.cabinetParaVertHeight);
        MoveX(SceneObject, Calc.cabinetWidth + 2);
        MoveY(mBCornerImage, w.wallTotalLength);
        if (w.isHalfIsland) DrawAsWall(PlanSprites.WallVert);
        refreshWallName();
    }
}
