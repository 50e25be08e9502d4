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
        if (w.wallMiddle > 0)
        {
            Show(mFullImage, false);
            Show(mRightImage, true);
            SetLength(mRightImage, w.wallRight);
            Show(mLeftImage, true);
            SetStart(mLeftImage, w.wallRight + w.wallMiddle);
            SetLength(mLeftImage, w.wallLeft);
            MarkLonger();
        }
        else if (w.wallLeft > 0)
        {
            Show(mFullImage, false);
            Show(mRightImage, false);
            Show(mLeftImage, true);
            SetStart(mLeftImage, w.wallRight + w.wallMiddle);
            SetLength(mLeftImage, w.wallLeft);
            Show(mWallParaHorzLeftRaw, true);
        }
        else if (w.wallRight > 0)
        {
            Show(mFullImage, false);
            Show(mLeftImage, false);
            Show(mRightImage, true);
            SetLength(mRightImage, w.wallRight);
            Show(mWallParaHorzRightRaw, true);
        }
        else
        {
            Show(mFullImage, true);
            SetLength(mFullImage, w.wallTotalLength);
            Show(mLeftImage, false);
            Show(mRightImage, false);
        }
        SetGridSize(mGridObject, Calc.cabinetWidth, Calc.cabinetParaVertHeight);
        MoveX(SceneObject, Calc.cabinetWidth + 2);
        MoveY(mBCornerImage, w.wallTotalLength);
        if (w.isHalfIsland) DrawAsWall(PlanSprites.WallVert);
        refreshWallName();
    }
}
