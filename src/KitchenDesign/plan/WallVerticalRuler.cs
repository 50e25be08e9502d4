/*
 * Draws a wall's bars along local y from a wall record. init reads the closet length that the
 * labels subtract, so it has to run before setWallInfo for the printed lengths to leave the closet
 * out. setWallInfo then sizes the bars, stretches the floor grid, moves the neighbouring objects
 * to the wall's end and rewrites the labels.
 */
using KitchenDesigner.Engine;
using Runtime.UI;

namespace KitchenDesigner.Plan;

/// <summary>The ruler of wall OC: its left segment starts at corner O, the right one beyond the gap.</summary>
public sealed class WallVerticalRuler : WallRuler
{
    public Image? mRawImage;
    public Image? mWallVertLeftRaw;
    public Image? mWallVertRightRaw;
    /// <summary>The BC ruler's object and the corner-C marker, moved to the end of OC.</summary>
    public SceneObject? mParaHorzObject;
    public SceneObject? mCCornerImage;
    public int walkinClosetLength;

    protected override bool AlongX => false;
    protected override Image? WholeLine => mRawImage;
    protected override Image? LeftLine => mWallVertLeftRaw;
    protected override Image? RightLine => mWallVertRightRaw;
    protected override string LineSprite => PlanSprites.LineVert;
    protected override string LineRedSprite => PlanSprites.LineRedVert;
    /// <summary>
    /// Only the printed left and whole lengths shrink; the bars keep theirs: a left part of 80 with
    /// a closet of 24 reads 56.
    /// </summary>
    protected override int LabelClosetLength => walkinClosetLength;

    public override void init()
    {
        base.init();
        walkinClosetLength = calcComponent?.getApplicanceLength(Calc.TYPE_HOMEAPPLICANCES_WALKIN_CLOSET) ?? 0;
        if (WallHorizontalRuler.IsClosetSubType(calcComponent) && mWallVertLeftRaw != null)
        {
            var rt = mWallVertLeftRaw.RectTransform;
            // Starts the left dimension line past the closet.
            rt.OffsetMin = rt.OffsetMin with { Y = walkinClosetLength };
        }
    }

    public override void setWallInfo(Calc.WallInfo wallInfo)
    {
        // Stored first because LayOutBars and refreshWallName read the field.
        mWallInfo = wallInfo;
        var w = wallInfo;
        SetLength(mFullImage, w.wallTotalLength);
        // The cast drops the fraction of the right bar's start: 40.5 + 30.25 gives 70.
        LayOutBars(() => BothSegments(mLeftImage, w.wallLeft, mRightImage, (int)(w.wallLeft + w.wallMiddle), w.wallRight),
            leftOnly: (null, w.wallLeft, true),
            rightOnly: ((int)(w.wallLeft + w.wallMiddle), w.wallRight, true));
        // Null keeps the grid's width.
        SetGridSize(mGridObject, null, (float)w.wallTotalLength);
        MoveY(mParaHorzObject, w.wallTotalLength);
        MoveY(mCCornerImage, w.wallTotalLength);
        if (w.isHalfIsland) DrawAsWall(PlanSprites.WallVert);
        refreshWallName();
    }
}
