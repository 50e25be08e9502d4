/*
 * Checks how fillTopCabinet fills the wall layer, and above all when it mirrors a cabinet standing
 * before an anchor to the other side of it. The anchor is a range hood or, in some designs, the
 * sink. Tests write the free and taken cells straight into a top grid, add the anchor to
 * cabinetTopObjectArray and then compare the cabinets placed. Grid and list must agree, since the
 * fill works from both.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using static KitchenDesigner.Engine.VelmoEngine;

namespace KitchenDesign.Tests.Engine.Search;

public class TopFillTests
{
    /// <summary>
    /// OA of 140: a free run of exactly 24 cells from 33, then <paramref name="gap"/> cells kept empty, a
    /// 30-inch range hood, and <paramref name="freeAfter"/> free cells after it; wall cabinets 36, 24 and 9.
    /// </summary>
    private static (SearchBed bed, int hoodEnd) HoodWall(int gap, int freeAfter)
    {
        var bed = new SearchBed(topSizes: new[] { 36, 24, 9 });
        var c = bed.Calc;
        bed.Wall(WALL_TYPE.WALL_OA, 140);
        BaseFillTests.EmptyAllGrids(c);
        int hoodStart = 57 + gap, hoodEnd = hoodStart + 30;
        var g = c.CTopHorzArray;
        // The whole wall is marked as taken first and the free runs are cut out of it afterwards.
        // In the other order this line would wipe them out.
        Grid.Set(g, 0, 140, Calc.WALL_PIXEL_TYPE.CABINET);
        Grid.Set(g, 33, 57, Calc.WALL_PIXEL_TYPE.NEEDFILL);
        Grid.Set(g, 57, hoodStart, Calc.WALL_PIXEL_TYPE.STAYEMPTY);
        Grid.Set(g, hoodEnd, hoodEnd + freeAfter, Calc.WALL_PIXEL_TYPE.NEEDFILL);
        var hood = SearchBed.Piece(9, Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD, 30, subType: Calc.TYPE_HOMEAPPLICANCES_RH_WALLMOUNT);
        (hood.x, hood.y, hood.endX, hood.endY) = (hoodStart, 0, hoodEnd, 0);
        c.cabinetTopObjectArray.Add(hood);
        return (bed, hoodEnd);
    }

    // The cabinet at 33 to 57 is mirrored after the hood: at the same gap when it is 3 or less, flush
    // when it is more; not when 4 to 8 cells would stay unfilled after the copy, nor for a gap of 9.
    [Theory]
    [InlineData(3, 40, "24@33 24@93 9@117")]
    [InlineData(3, 33, "24@33 24@90 9@114")]
    [InlineData(5, 40, "24@33 24@92 9@116")]
    [InlineData(9, 40, "24@33 36@96")]
    public void ACabinetJustBeforeTheHoodIsMirroredAfterIt(int gap, int freeAfter, string cabinets)
    {
        var (bed, _) = HoodWall(gap, freeAfter);
        using var _bed = bed;

        bed.Calc.fillTopCabinet(null);

        // With a gap of 3 the hood ends at 90 and the copy stands at 93 to 117. With 33 free cells
        // that would leave 6 before 123, so the copy goes flush to 90 and a 9 fills 114 to 123.
        // With a gap of 5 the hood ends at 92 and the copy starts there. With a gap of 9 nothing
        // is mirrored, and the plain fill puts its largest size, 36, at 96.
        Assert.Equal(cabinets, string.Join(" ", bed.Calc.cabinetTopObjectArray
            .Where(p => p.type == Calc.TYPE_TOPCABINET_W).Select(p => p.length + "@" + p.x)));
    }

    [Fact]
    public void AMirroredCopyAtAnEqualGapKeepsBothGapsEmpty()
    {
        var (bed, hoodEnd) = HoodWall(3, 40);
        using var _bed = bed;

        bed.Calc.fillTopCabinet(null);

        Assert.Equal("333", Grid.Text(bed.Calc.CTopHorzArray, 57, 60));
        // These three cells were marked to be filled. The copy turns them into the same kind as
        // the gap before the hood, so that no filler closes them.
        Assert.Equal("333", Grid.Text(bed.Calc.CTopHorzArray, hoodEnd, hoodEnd + 3));
    }

    [Fact]
    public void AnyCabinetAlreadyAfterTheAnchorPreventsTheCopy()
    {
        var (bed, hoodEnd) = HoodWall(3, 40);
        using var _bed = bed;
        // The piece, at 110 to 122, is added to the list alone and its cells stay free in the
        // grid. It is therefore the object, not a lack of room, that prevents the copy at 93.
        var after = SearchBed.Piece(999, Calc.TYPE_TOPCABINET_W, 12);
        (after.x, after.endX) = (hoodEnd + 20, hoodEnd + 32);
        bed.Calc.cabinetTopObjectArray.Add(after);

        bed.Calc.fillTopCabinet(null);

        Assert.DoesNotContain(bed.Calc.cabinetTopObjectArray, p => p.x == hoodEnd + 3);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheSinkIsAnAnchorOnlyInADesignWithoutAWindow(bool window, bool mirrored)
    {
        using var bed = new SearchBed(topSizes: new[] { 36, 24, 9 });
        var c = bed.Calc;
        bed.Wall(WALL_TYPE.WALL_OA, 140);
        bed.Sink(WALL_TYPE.WALL_OA, 60);
        if (window) c.setWindowLength(36.0);
        var g = c.CTopHorzArray;
        // Leaves 33 to 57 and 90 to 130 free, around a sink at 60 to 90. That is the hood case
        // with a gap of 3: mirrored, the copy goes to 93, otherwise the plain fill puts a 36 at
        // 90.
        Grid.Set(g, 0, 33, Calc.WALL_PIXEL_TYPE.CABINET);
        Grid.Set(g, 57, 90, Calc.WALL_PIXEL_TYPE.CABINET);
        Grid.Set(g, 130, 140, Calc.WALL_PIXEL_TYPE.CABINET);
        var sink = Calc.CabinetObject.Clone(c.homeApplicances.Single());
        c.cabinetTopObjectArray.Add(sink);

        c.fillTopCabinet(null);

        Assert.Equal(mirrored ? "24@33 24@93 9@117" : "24@33 36@90", string.Join(" ", c.cabinetTopObjectArray.Where(p => p.type == Calc.TYPE_TOPCABINET_W).Select(p => p.length + "@" + p.x)));
    }

    [Fact]
    public void AWindowSpanTakesNoWallCabinet()
    {
        using var bed = new SearchBed();
        var c = bed.Calc;
        bed.Wall(WALL_TYPE.WALL_OC, 120);
        bed.Window(WALL_TYPE.WALL_OC, 40, 36);

        // The window cells must be marked before the cabinets are filled, or the fill would take
        // them for free wall.
        c.fillTopWindows();
        c.fillTopCabinet(null);

        Assert.Equal(new string('2', 36), Grid.Text(c.CTopVertArray, 40, 76));
        // Tests for overlap with 40 to 76, so a cabinet that merely touches either edge of the
        // window is allowed.
        Assert.DoesNotContain(c.cabinetTopObjectArray, p => p.endY > 40 && p.y < 76);
    }

    [Fact]
    public void WallCabinetsOnBCAreNeverMirrored()
    {
        using var bed = new SearchBed(topSizes: new[] { 24, 9 });
        var c = bed.Calc;
        bed.Wall(WALL_TYPE.WALL_OC, 100);
        bed.Wall(WALL_TYPE.WALL_BC, 140);
        BaseFillTests.EmptyAllGrids(c);
        var g = c.CTopParaHorzArray;
        Grid.Set(g, 33, 60, Calc.WALL_PIXEL_TYPE.NEEDFILL);
        var hood = SearchBed.Piece(9, Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD, 30, subType: Calc.TYPE_HOMEAPPLICANCES_RH_WALLMOUNT);
        (hood.x, hood.y, hood.endX, hood.endY) = (60, 100, 90, 100);
        c.cabinetTopObjectArray.Add(hood);
        Grid.Set(g, 90, 130, Calc.WALL_PIXEL_TYPE.NEEDFILL);

        c.fillTopCabinet(null);

        // The cabinet before the hood ends at 57, 3 cells short of it. A mirrored copy at an equal
        // gap would stand at 93, but the run after the hood is filled plainly from its start at
        // 90.
        Assert.Equal("24@33 24@90 9@114", string.Join(" ", c.cabinetTopObjectArray
            .Where(p => p.type == Calc.TYPE_TOPCABINET_W).Select(p => p.length + "@" + p.x)));
        Assert.All(c.cabinetTopObjectArray.Where(p => p.type == Calc.TYPE_TOPCABINET_W), p => Assert.Equal(100, p.y));
    }
}
