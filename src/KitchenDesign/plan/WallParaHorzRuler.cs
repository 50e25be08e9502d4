using KitchenDesigner.Engine;
using Runtime.UI;

namespace KitchenDesigner.Plan;

/// <summary>The ruler of wall BC: its left segment starts at corner C, the right one beyond the gap.</summary>
public sealed class WallParaHorzRuler : WallRuler
{
    public Image? mWallParaHorizontalRaw;
    public Image? mWallParaHorizontalLeftRaw;
    public Image? mWallParaHorizontalRightRaw;
    public SceneObject? mBCornerImage;
    /// <summary>Stays 0: nothing runs this ruler's set-up.</summary>
    public int walkinClosetLength;

    protected override bool AlongX => true;
    protected override Image? WholeLine => mWallParaHorizontalRaw;
    protected override Image? LeftLine => mWallParaHorizontalLeftRaw;
    protected override Image? RightLine => mWallParaHorizontalRightRaw;

    public override void setWallInfo(Calc.WallInfo wallInfo)
    {
        mWallInfo = wallInfo;
        var w = wallInfo;
        if (w.isHalfIsland) DrawAsWall(PlanSprites.WallHorz);
        SetLength(mFullImage, w.wallTotalLength);
        if (w.wallMiddle > 0)
        {
            Show(mFullImage, false);
            Show(mLeftImage, true);
            SetLength(mLeftImage, w.wallLeft);
            if (w.wallRight > 0)
            {
                Show(mRightImage, true);
                SetStart(mRightImage, w.wallMiddle + w.wallLeft);
                SetLength(mRightImage, (int)w.wallRight);
                MarkLonger();
            }
            else Show(mWallParaHorizontalLeftRaw, true);
        }
        else if (w.wallLeft > 0)
        {
            Show(mFullImage, false);
            Show(mRightImage, false);
            Show(mLeftImage, true);
            SetStart(mLeftImage, w.wallMiddle + w.wallRight);
            SetLength(mLeftImage, (int)w.wallLeft);
            Show(mWallParaHorizontalLeftRaw, true);
        }
        else if (w.wallRight > 0)
        {
            Show(mFullImage, false);
            Show(mLeftImage, false);
            Show(mRightImage, true);
            SetLength(mRightImage, w.wallRight);
        }
        else
        {
            Show(mFullImage, true);
            SetLength(mFullImage, w.wallTotalLength);
            Show(mLeftImage, false);
            Show(mRightImage, false);
        }
        MoveX(mBCornerImage, w.wallTotalLength);
        refreshWallName();
    }
}
