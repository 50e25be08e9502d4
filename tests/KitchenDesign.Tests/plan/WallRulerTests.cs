/*
 * Feeds hand-made wall records to the plan's rulers through setWallInfo and reads back where the
 * bars lie, which lines show and what the labels say. A record also reaches beyond its own ruler:
 * it moves a neighbouring ruler and a corner marker and sizes the floor grid, so the tests look at
 * the whole plan. Parts that a record does not name keep their earlier state, which is why some
 * tests switch objects off before the call. The last test builds whole rooms instead and checks
 * which rulers and corner markers show.
 */
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using System.Numerics;
using KitchenDesigner.Plan;
using Runtime.UI;

namespace KitchenDesign.Tests.Plan;

/// <summary>Wall records through the four rulers: bars, lines, neighbours, grid, labels and corner markers.</summary>
public class WallRulerTests
{
    /// <summary>
    /// The total is summed here, so the three parts cannot disagree with it: 80.5, 36 and 20 give
    /// 136.5. The three short names differ, so a label shows which of them it took.
    /// </summary>
    private static Calc.WallInfo Wall(VelmoEngine.WALL_TYPE type, double left, double middle, double right, bool half = false) => new()
    {
        wallType = (int)type, wallLeft = left, wallMiddle = middle, wallRight = right,
        wallTotalLength = left + middle + right, isHalfIsland = half,
        wallLeftName = "L", wallRightName = "R", wallName = "T",
    };

    /// <summary>
    /// Reads a bar along its wall only: X for OA and BC, Y for OC and AB. The values are compared
    /// exactly, so a start or length that is cut to whole inches shows up as such.
    /// </summary>
    private static (bool shown, float start, float length) Bar(Image bar, bool alongX)
    {
        var rt = bar.RectTransform;
        return (bar.SceneObject.ActiveSelf, alongX ? rt.AnchoredPosition.X : rt.AnchoredPosition.Y, alongX ? rt.SizeDelta.X : rt.SizeDelta.Y);
    }

    private static bool Shown(Image? line) => line!.SceneObject.ActiveSelf;

    /// <summary>
    /// On OA the right part starts at O and the left part lies beyond the gap. In the second row
    /// the right bar covers 0 to 20 and the left bar starts at 20 + 36 = 56, with 80.5 cut to 80.
    /// The measuring line goes to the longer part, and to the right one on a tie. The full bar is
    /// sized to the uncut total even while hidden.
    /// </summary>
    public static IEnumerable<object[]> OaRows() =>
    [
        // left, gap, right -> full, left and right bars (shown, start, length), left and right lines shown;
        // a bar the record does not name keeps the start length, 120
        ["plain wall: the left segment from O", 130.0, 0.0, 0.0, (false, 0f, 130f), (true, 0f, 130f), (false, 0f, 120f), true, false],
        ["door gap, longer beyond it; the left bar cut to whole inches", 80.5, 36.0, 20.0, (false, 0f, 136.5f), (true, 56f, 80f), (true, 0f, 20f), true, false],
        ["door gap, equal parts: the right one is measured", 40.0, 36.0, 40.0, (false, 0f, 116f), (true, 76f, 40f), (true, 0f, 40f), false, true],
        ["right part only", 0.0, 0.0, 90.0, (false, 0f, 90f), (false, 0f, 120f), (true, 0f, 90f), false, true],
        ["no lengths at all: the whole bar, 0 long", 0.0, 0.0, 0.0, (true, 0f, 0f), (false, 0f, 120f), (false, 0f, 120f), false, false],
    ];

    [Theory]
    [MemberData(nameof(OaRows))]
    public void The_OA_ruler_lays_its_bars_lines_and_neighbours_out_from_the_wall_record(string row, double left, double middle, double right,
        (bool, float, float) full, (bool, float, float) leftBar, (bool, float, float) rightBar, bool leftLine, bool rightLine)
    {
        using var bed = new PlanBed();
        var r = bed.Plan.mWallHorzRuler!;
        // Both lines start switched off, so a line found shown was switched on by setWallInfo, and
        // one expected hidden was merely left off.
        r.mWallHorizontalLeftRaw!.SceneObject.SetActive(false);
        r.mWallHorizontalRightRaw!.SceneObject.SetActive(false);
        var w = Wall(VelmoEngine.WALL_TYPE.WALL_OA, left, middle, right);
        r.setWallInfo(w);
        Assert.True(full == Bar(r.mFullImage!, true), $"{row}: full {Bar(r.mFullImage!, true)}");
        Assert.True(leftBar == Bar(r.mLeftImage!, true), $"{row}: left {Bar(r.mLeftImage!, true)}");
        Assert.True(rightBar == Bar(r.mRightImage!, true), $"{row}: right {Bar(r.mRightImage!, true)}");
        Assert.Equal(leftLine, Shown(r.mWallHorizontalLeftRaw));
        Assert.Equal(rightLine, Shown(r.mWallHorizontalRightRaw));
        // The AB ruler moves onto its band beyond the wall's end, the corner-A marker fills the corner square.
        Assert.Equal((float)w.wallTotalLength + 2, bed.Plan.mWallParaVertRuler!.Transform.LocalPosition.X);
        Assert.Equal((float)w.wallTotalLength, bed.Plan.mACorner!.Transform.LocalPosition.X);
        // The grid takes the uncut total as its width, 136.5 in the second row, although the left
        // bar was cut.
        Assert.Equal((float)w.wallTotalLength, RectTransform.Of(bed.Plan.mGridObject!).SizeDelta.X);
    }

    [Fact]
    public void The_other_rulers_cut_move_and_size_on_their_own_axes()
    {
        using var bed = new PlanBed();
        // Static fields, so they outlive this bed. The AB checks below rest on them: the ruler
        // stands at 140 + 2 = 142 and the floor becomes 140 by 96, although AB itself is only 60
        // long.
        Calc.cabinetWidth = 140;
        Calc.cabinetParaVertHeight = 96;

        var oc = bed.Plan.mWallVertRuler!;
        oc.setWallInfo(Wall(VelmoEngine.WALL_TYPE.WALL_OC, 30, 36.5, 50));
        Assert.Equal((true, 0f, 30f), Bar(oc.mLeftImage!, false));
        // OC runs the other way from OA: its left part starts at O and its right part follows the
        // gap. The start is cut as well, 30 + 36.5 = 66.5 giving 66.
        Assert.Equal((true, 66f, 50f), Bar(oc.mRightImage!, false));
        Assert.True(Shown(oc.mWallVertRightRaw));
        Assert.False(Shown(oc.mWallVertLeftRaw));
        // The BC ruler and the corner-C marker move to the uncut total, 30 + 36.5 + 50 = 116.5.
        // Unlike the AB ruler on X, the BC ruler gets no extra 2 here.
        Assert.Equal(116.5f, bed.Plan.mWallParaHorzRuler!.Transform.LocalPosition.Y);
        Assert.Equal(116.5f, bed.Plan.mCCorner!.Transform.LocalPosition.Y);
        Assert.Equal(116.5f, RectTransform.Of(bed.Plan.mGridObject!).SizeDelta.Y);

        var ab = bed.Plan.mWallParaVertRuler!;
        ab.setWallInfo(Wall(VelmoEngine.WALL_TYPE.WALL_AB, 60, 0, 0));
        Assert.Equal((true, 0f, 60f), Bar(ab.mLeftImage!, false));
        Assert.Equal(142f, ab.Transform.LocalPosition.X);
        Assert.Equal(new Vector2(140, 96), RectTransform.Of(bed.Plan.mGridObject!).SizeDelta);
        Assert.Equal(60f, bed.Plan.mBCorner!.Transform.LocalPosition.Y);

        // BC with a door gap and no right part: the left part and its line; the right bar is left as it was.
        var bc = bed.Plan.mWallParaHorzRuler!;
        // Switched off by hand, so the check below proves that a right part of 0 does not bring
        // the bar back.
        bc.mRightImage!.SceneObject.SetActive(false);
        bc.setWallInfo(Wall(VelmoEngine.WALL_TYPE.WALL_BC, 70.7, 36, 0));
        // With no right part the left length stays uncut at 70.7, whereas the right part of 50.5
        // further down is cut to 50.
        Assert.Equal((true, 0f, 70.7f), Bar(bc.mLeftImage!, true));
        Assert.False(bc.mRightImage.SceneObject.ActiveSelf);
        Assert.True(Shown(bc.mWallParaHorizontalLeftRaw));
        // The gap counts towards the wall's end: 70.7 + 36 = 106.7. Three decimals are compared
        // because the position is a float.
        Assert.Equal(106.7f, bed.Plan.mBCorner!.Transform.LocalPosition.X, 3);
        bc.setWallInfo(Wall(VelmoEngine.WALL_TYPE.WALL_BC, 30, 36, 50.5));
        Assert.Equal((true, 66f, 50f), Bar(bc.mRightImage!, true));
    }

    [Fact]
    public void Labels_show_bare_names_until_a_highlight_or_wall_cabinets_then_name_and_length()
    {
        using var bed = new PlanBed();
        var r = bed.Plan.mWallHorzRuler!;
        r.setWallInfo(Wall(VelmoEngine.WALL_TYPE.WALL_OA, 80.5, 36, 20));
        Assert.Equal(("L", "R", "T"), (r.mLeftWallName!.Text, r.mRightWallName!.Text, r.mAllWallName!.Text));

        // Highlighting the left part adds the length to its own label only; the right label stays
        // bare.
        r.setLeftWallHighlight(true);
        Assert.Equal("L:80.5in", r.mLeftWallName.Text);
        Assert.Equal("R", r.mRightWallName.Text);
        Assert.Equal(Style.PlanHighlight, r.mLeftImage!.Color);
        Assert.Equal(PlanSprites.LineRed, r.mWallHorizontalLeftRaw!.Sprite!.Name);
        // Switching the highlight off restores the colour and the line's sprite, but the length
        // stays in the label.
        r.setLeftWallHighlight(false);
        Assert.Equal(Style.PlanWall, r.mLeftImage.Color);
        Assert.Equal(PlanSprites.Line, r.mWallHorizontalLeftRaw.Sprite!.Name);
        Assert.Equal("L:80.5in", r.mLeftWallName.Text);

        // Once wall cabinets exist every label has its length; an empty name leaves its label alone.
        bed.Calc.cabinetTopBestObjectArray = [new Calc.CabinetObject { type = Calc.TYPE_TOPCABINET_W }];
        var w = Wall(VelmoEngine.WALL_TYPE.WALL_OA, 80.5, 36, 20);
        // The bare "T" expected below is left over from the first record: had the label been
        // rewritten, it would carry a length as the other two do.
        w.wallName = "";
        r.setWallInfo(w);
        Assert.Equal(("L:80.5in", "R:20in", "T"), (r.mLeftWallName.Text, r.mRightWallName.Text, r.mAllWallName.Text));

        var oc = bed.Plan.mWallVertRuler!;
        oc.setWallInfo(Wall(VelmoEngine.WALL_TYPE.WALL_OC, 120, 0, 0));
        Assert.Equal("T:120in", oc.mAllWallName!.Text);
        // OC uses the upright versions of the line sprites, both plain and highlighted.
        Assert.Equal(PlanSprites.LineVert, Assert.IsType<Image>(oc.mWallVertLeftRaw).Sprite!.Name);
        oc.setLeftWallHighlight(true);
        Assert.Equal(PlanSprites.LineRedVert, oc.mWallVertLeftRaw!.Sprite!.Name);
    }

    [Fact]
    public void A_walk_in_closet_of_L_5_shortens_the_left_line_and_the_lengths_on_OA_and_OC()
    {
        using var bed = new PlanBed(b =>
        {
            b.Calc.mKitchenSubType = (int)KITCHEN_SUB_TYPES.L_5;
            b.Calc.setApplianceLength(30, Calc.TYPE_HOMEAPPLICANCES_WALKIN_CLOSET, -1, 0, "closet");
        });
        bed.Calc.cabinetTopBestObjectArray = [new Calc.CabinetObject { type = Calc.TYPE_TOPCABINET_W }];
        // init runs on both rulers once the closet is in the engine and before they get a record;
        // OA then reports a closet length of 30.
        foreach (var ruler in new WallRuler[] { bed.Plan.mWallHorzRuler!, bed.Plan.mWallVertRuler! }) ruler.init();
        var oa = bed.Plan.mWallHorzRuler!;
        oa.setWallInfo(Wall(VelmoEngine.WALL_TYPE.WALL_OA, 160, 0, 0));
        Assert.Equal(30, oa.walkinClosetLength);
        // The line starts 30 in from the wall's beginning, and the labels lose the same amount:
        // 160 - 30 = 130, for the left part and the total alike. On OC the inset is on Y, and 150
        // - 30 = 120.
        Assert.Equal(30, oa.mWallHorizontalLeftRaw!.RectTransform.OffsetMin.X);
        Assert.Equal(("L:130in", "T:130in"), (oa.mLeftWallName!.Text, oa.mAllWallName!.Text));
        var oc = bed.Plan.mWallVertRuler!;
        oc.setWallInfo(Wall(VelmoEngine.WALL_TYPE.WALL_OC, 150, 0, 0));
        Assert.Equal(30, oc.mWallVertLeftRaw!.RectTransform.OffsetMin.Y);
        Assert.Equal("L:120in", oc.mLeftWallName!.Text);
        // AB and BC keep their lengths.
        var ab = bed.Plan.mWallParaVertRuler!;
        ab.setWallInfo(Wall(VelmoEngine.WALL_TYPE.WALL_AB, 100, 0, 0));
        Assert.Equal("L:100in", ab.mLeftWallName!.Text);
    }

    [Fact]
    public void A_peninsula_side_is_drawn_as_a_low_wall_inside_the_floor()
    {
        using var bed = new PlanBed();
        var grid = RectTransform.Of(bed.Plan.mGridObject!);
        // A known size is set by hand so that a record that resized the floor would be noticed: a
        // solid AB wall sets both of its sides.
        grid.SizeDelta = new Vector2(130, 130);
        var ab = bed.Plan.mWallParaVertRuler!;
        ab.setWallInfo(Wall(VelmoEngine.WALL_TYPE.WALL_AB, 70, 0, 0, half: true));
        Assert.Equal(PlanSprites.WallVert, ab.mLeftImage!.Sprite!.Name);
        // The floor keeps the room's depth: the peninsula stands in it.
        Assert.Equal(new Vector2(130, 130), grid.SizeDelta);
        Assert.Equal(Style.PlanPlain, ab.mLeftImage.Color);
        var oa = bed.Plan.mWallHorzRuler!;
        // A half wall on OA with only a left part carries its low-wall sprite on the full bar,
        // while AB carries it on the left bar.
        oa.setWallInfo(Wall(VelmoEngine.WALL_TYPE.WALL_OA, 70, 0, 0, half: true));
        Assert.Equal(PlanSprites.WallHorz, oa.mFullImage!.Sprite!.Name);
    }

    /// <summary>
    /// The wall texts give left, gap and right lengths, with h for a half island; the flags are the
    /// markers O, A, B and C in that order. Marker A needs AB to reach OA: a peninsula of 0/0/70
    /// does and one of 70/0/0 does not. A wall of length 0 makes no corner, so the last row loses
    /// even O.
    /// </summary>
    public static IEnumerable<object[]> MarkerRows() =>
    [
        ["L_1: OC and OA", "OC:130,OA:130", true, false, false, false],
        ["U: OC, OA and AB", "OC:120,OA:120,AB:120", true, true, false, false],
        ["a closed room", "OC:120,OA:120,AB:120,BC:120", true, true, true, true],
        ["a peninsula on AB with no right part", "OC:130,OA:130,AB:70/0/0h", true, false, false, false],
        ["a peninsula on AB with a right part", "OC:130,OA:130,AB:0/0/70h", true, true, false, false],
        ["OA of length 0", "OC:130,OA:0", false, false, false, false],
    ];

    [Theory]
    [MemberData(nameof(MarkerRows))]
    public void Rulers_show_for_every_wall_and_markers_where_two_solid_ends_meet(string row, string walls, bool o, bool a, bool b, bool c)
    {
        using var bed = new PlanBed(x => x.Bed.Walls(walls));
        var p = bed.Plan;
        // The four markers are compared as one tuple, so a failure prints the state of them all.
        Assert.True((o, a, b, c) == (p.mOCorner!.ActiveSelf, p.mACorner!.ActiveSelf, p.mBCorner!.ActiveSelf, p.mCCorner!.ActiveSelf),
            $"{row}: {(p.mOCorner.ActiveSelf, p.mACorner.ActiveSelf, p.mBCorner.ActiveSelf, p.mCCorner.ActiveSelf)}");
        // A ruler depends on its wall being in the room, not on its corners: AB's shows even for a
        // peninsula that gets no marker. OC is in all the rows, so its ruler is expected without a
        // condition.
        Assert.Equal(walls.Contains("AB"), p.mWallParaVertRuler!.SceneObject.ActiveSelf);
        Assert.Equal(walls.Contains("BC"), p.mWallParaHorzRuler!.SceneObject.ActiveSelf);
        Assert.True(p.mWallVertRuler!.SceneObject.ActiveSelf);
    }
}
