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
        LayOutBars(() =>
            {
                // Without a right part the right bar is left as it was and the left part is measured.
                if (w.wallRight > 0) BothSegments(mLeftImage, w.wallLeft, mRightImage, w.wallMiddle + w.wallLeft, (int)w.wallRight);
                else
                {
                    Show(mLeftImage, true);
                    SetLength(mLeftImage, w.wallLeft);
                    Show(mWallParaHorizontalLeftRaw, true);
                }
            },
            leftOnly: (w.wallMiddle + w.wallRight, (int)w.wallLeft, true),
            rightOnly: (null, w.wallRight, false));
        MoveX(mBCornerImage, w.wallTotalLength);
        refreshWallName();
    }
}
