/*
 * Covers the corners at the far ends of a U-shaped room, C where OC meets BC and B where AB meets
 * BC, and the wall cabinets in corners O and A. A test limits the free run on each leg by writing
 * blocking cells straight into the grids, switches on the corner flags itself and calls one fill
 * step. It then compares the placed segments, the fillers and the cells taken on both legs. One
 * table goes through checkCorner instead, to see how a peninsula on BC meets its neighbours. Cells
 * on BC count from C, cells on OC from O and cells on AB from A, so B lies at the high end of both
 * its legs.
 */
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using static KitchenDesign.Tests.Engine.Search.Corners.CornerBed;

namespace KitchenDesign.Tests.Engine.Search.Corners;

public class FarCornerTests
{
    private const string URoom = "OC:120,OA:120,AB:120,BC:120";

    /// <summary>
    /// Without the L-shaped products only the blind 42 and 39 are left, which forces the blind
    /// branch whatever the runs would allow.
    /// </summary>
    private static CornerBed Far(bool lShaped = true)
    {
        var bed = new CornerBed(URoom, NewProject.LAYOUT_U);
        if (lShaped)
        {
            bed.Product(bed.Base, Calc.TYPE_BASIC_LSB, 36);
            bed.Product(bed.Base, Calc.TYPE_BASIC_LSB, 33);
        }
        bed.Product(bed.Base, Calc.TYPE_BASIC_BBC, 42);
        bed.Product(bed.Base, Calc.TYPE_BASIC_BBC, 39);
        bed.Product(bed.Base, Calc.TYPE_BASECABINET_FILLER, 3);
        bed.WithTopFiller();
        // The stove stands well away from C and B unless a test moves it.
        bed.Stove("OA", 60);
        return bed;
    }

    /// <summary>
    /// With L-shaped 36 a sink at 42 would leave a gap of 6, while blind 39 leaves 3, the length of
    /// the filler. At 45 the gap beside the 36 is 9 and the L-shaped cabinet stays.
    /// </summary>
    [Theory]
    // sink x on BC (-1: no sink there), corner at C
    [InlineData(-1, "LSB 36")]
    [InlineData(42, "BBC 39")]
    [InlineData(45, "LSB 36")]
    public void CornerCGivesUpTheLShapedCabinetBeforeAnAwkwardGap(int sinkX, string expected)
    {
        using var bed = Far();
        var c = bed.Calc;
        c.isCorner_C_Base_Enable = true;
        // Leaves 40 clear cells on each leg beside C, 0 to 39 on BC and 80 to 119 on OC. That
        // holds a 36 or a 39 but not the 42.
        c.CParaHorzArray[40] = C;
        c.CVertArray[79] = C;
        // Only the sink's coordinates are set, with no appliance placed, so the grid runs are the
        // same in all three rows and the sink position alone decides.
        if (sinkX >= 0) (c.basinX, c.basinY) = (sinkX, 120);

        c.fillBaseCornerCabinet(true);

        var corner = Assert.Single(c.cabinetBaseObjectArray, o => o.type is Calc.TYPE_BASIC_LSB or Calc.TYPE_BASIC_BBC);
        Assert.Equal(expected, (corner.type == Calc.TYPE_BASIC_LSB ? "LSB " : "BBC ") + corner.length);
        Assert.Equal((0, 120), (corner.x, corner.y));
        if (corner.type == Calc.TYPE_BASIC_LSB)
        {
            // An L-shaped cabinet takes its full length on both legs: 0 to 35 on BC and 84 to 119
            // on OC.
            Assert.Empty(Differ(c.CParaHorzArray, 0, 36, C));
            Assert.Empty(Differ(c.CVertArray, 84, 120, C));
        }
    }

    [Fact]
    public void CornerCBlindAlongBCSquaresTheStoveOnOC()
    {
        using var bed = Far(lShaped: false);
        var c = bed.Calc;
        c.isCorner_C_Base_Enable = true;
        bed.Stove("OC", 50);
        // The stove's 30 cells are marked by hand. OC then has 40 clear cells next to C while BC
        // is clear for its whole 120, so the blind cabinet lies along BC and puts its depth of 24
        // on OC.
        for (int i = 50; i < 80; i++) c.CVertArray[i] = C;

        c.fillBaseCornerCCabinet(false);

        Assert.Equal((0, 120, 42, 120, 42), Placed(Assert.Single(bed.BaseOf(Calc.TYPE_BASIC_BBC))));
        // 120 - 50 - 24 = 46, remainder 1: one cell before the blind cabinet's depth on OC.
        Assert.Equal((0, 95, 0, 96, 1), Placed(Assert.Single(bed.BaseOf(Calc.TYPE_BASECABINET_FILLER))));
        // The wall layer gets the same one-cell filler above the base one, so both layers start
        // from cell 95. Cells 80 to 94 between stove and filler are then 15, a multiple of 3.
        Assert.Equal((0, 95, 0, 96, 1), Placed(Assert.Single(bed.TopOf(Calc.TYPE_TOPCABINET_FILLER))));
        Assert.Empty(Differ(c.CVertArray, 95, 120, C));
        Assert.Equal(C, c.CTopVertArray[95]);
    }

    /// <summary>
    /// The blind cabinet's depth ends at cell 24 of BC. A stove at 50 leaves 50 - 24 = 26,
    /// remainder 2 by 3, hence a filler of 2. A stove at 20 starts before cell 24, so there is
    /// nothing to square and no filler. With no stove on BC the filler has its full 3.
    /// </summary>
    [Theory]
    // stove x on BC (-1: none there), filler length on BC after the blind cabinet's depth (0: none)
    [InlineData(-1, 3)]
    [InlineData(20, 0)]
    [InlineData(50, 2)]
    public void CornerCBlindAlongOCSquaresBC(int stoveX, int filler)
    {
        using var bed = Far(lShaped: false);
        var c = bed.Calc;
        c.isCorner_C_Base_Enable = true;
        // Cuts BC to 30 clear cells from C against 120 on OC, so the blind cabinet lies along OC.
        c.CParaHorzArray[30] = C;
        if (stoveX >= 0)
        {
            // The stove that Far placed on OA is removed first, then krX and krY are set directly,
            // so the only range position left is the one on BC.
            c.removeApplicance(Calc.TYPE_HOMEAPPLICANCES_KR);
            (c.krX, c.krY) = (stoveX, 120);
        }

        c.fillBaseCornerCCabinet(false);

        Assert.Equal((0, 78, 0, 120, 42), Placed(Assert.Single(bed.BaseOf(Calc.TYPE_BASIC_BBC))));
        Assert.Empty(Differ(c.CVertArray, 78, 120, C));
        var fillers = bed.BaseOf(Calc.TYPE_BASECABINET_FILLER);
        if (filler == 0)
        {
            Assert.Empty(fillers);
            Assert.Empty(Differ(c.CParaHorzArray, 24, 30, N));
        }
        else
        {
            Assert.Equal((24, 120, 24 + filler, 120, filler), Placed(Assert.Single(fillers)));
            Assert.Empty(Differ(c.CParaHorzArray, 0, 24 + filler, C));
        }
    }

    [Fact]
    public void CornerBPlacesItsLShapedCabinetOnTheCellsItsRunsMeasured()
    {
        // A U_5 room whose peninsula reaches AB.
        using var bed = new CornerBed("OC:120,OA:120,AB:120,BC:0/50/70h", NewProject.LAYOUT_U);
        var c = bed.Calc;
        bed.Product(bed.Base, Calc.TYPE_BASIC_LSB, 36);
        c.isCorner_B_Base_Enable = true;
        bed.Stove("OA", 80);

        c.fillBaseCornerBCabinet(false);

        var corner = Assert.Single(c.cabinetBaseObjectArray);
        // The end lies at B, x 120, so the 36 starts at 120 - 36 = 84 on both legs. The rest of
        // the peninsula, 50 to 83, stays to be filled.
        Assert.Equal((84, 120, 120, 120), (corner.x, corner.y, corner.endX, corner.endY));
        Assert.Empty(Differ(c.CParaHorzArray, 84, 120, C));
        Assert.Empty(Differ(c.CParaVertArray, 84, 120, C));
        Assert.Empty(Differ(c.CParaHorzArray, 50, 84, N));
    }

    /// <summary>
    /// The kept cells follow from a depth of 24. With OA 136 wide, AB's cabinets reach back to 136
    /// - 24 = 112, so BC keeps 112 to 119 out, and AB keeps 120 - 24 = 96 to 119 out for the
    /// peninsula. In the last row BC begins at 16 and OC's cabinets reach 24, so 16 to 23 are kept.
    /// </summary>
    [Theory]
    // walls of a U_5 room; whether corner B keeps its flag; BC's and AB's cells kept out of the fill
    [InlineData("OC:120,OA:120,AB:120,BC:0/50/70h", true, "", "")]
    // the template: OA 136 wide, its peninsula 120 long, so BC stops 16 in before AB
    [InlineData("OC:120,OA:80/36/20,AB:120,BC:0/50/70h", false, "112-120", "96-120")]
    // AB runs on past BC's line
    [InlineData("OC:120,OA:120,AB:150,BC:0/50/70h", false, "96-120", "96-120")]
    // the peninsula's free end 16 in from OC: its first cells stand in front of OC's run
    [InlineData("OC:88,OA:86,AB:88,BC:0/16/70h", true, "16-24", "")]
    public void FarCornersKeepThePeninsulaOutOfTheWallsRuns(string walls, bool cornerB, string bcKept, string abKept)
    {
        using var bed = new CornerBed(walls, NewProject.LAYOUT_U);
        var c = bed.Calc;
        c.mKitchenMainType = (int)KITCHEN_TYPES.U;
        c.mKitchenSubType = (int)KITCHEN_SUB_TYPES.U_5;

        c.checkCorner();

        Assert.Equal(cornerB, c.isCorner_B_Base_Enable);
        Assert.Equal(bcKept, kept(c.CParaHorzArray));
        Assert.Equal(abKept, kept(c.CParaVertArray));
        Assert.Equal("", kept(c.CVertArray));
    }

    /// <summary>The STAYEMPTY cells of a grid as one range "from-to", empty for none.</summary>
    private static string kept(byte[] grid)
    {
        // Only the first and last STAYEMPTY cells are looked up, so a break between them would not
        // show. The + 1 makes the end exclusive, matching the other ranges here.
        int from = Array.IndexOf(grid, S), to = Array.LastIndexOf(grid, S) + 1;
        return from < 0 ? "" : $"{from}-{to}";
    }

    [Fact]
    public void CornerBThatTakesNoProductStillHoldsItsSquare()
    {
        using var bed = Far();
        var c = bed.Calc;
        c.isCorner_B_Base_Enable = true;
        // AB's run at B is 9 cells: no L-shaped cabinet fits, and a blind one along BC needs AB's 24
        c.CParaVertArray[110] = C;

        c.fillBaseCornerBCabinet(false);

        // With no product placed, a square of 24 by 24 is still marked as taken, so later fills
        // cannot run into the corner. BC up to cell 95 remains open to them.
        Assert.Empty(c.cabinetBaseObjectArray);
        Assert.Empty(Differ(c.CParaHorzArray, 96, 120, C));
        Assert.Empty(Differ(c.CParaVertArray, 96, 120, C));
        Assert.Empty(Differ(c.CParaHorzArray, 0, 96, N));
    }

    /// <summary>
    /// A block at cell 60 leaves 59 clear cells up to B, one at 90 leaves 29. The 42 goes along the
    /// longer run from 120 - 42 = 78, its depth takes 96 to 119 on the other leg, and the filler of
    /// 3 stands before that at 93.
    /// </summary>
    [Theory]
    // BC blocked at (from B's end), AB blocked at, expected blind along, its segment
    [InlineData(60, 90, "BC", 78, 120, 120, 120)]
    [InlineData(90, 60, "AB", 120, 78, 120, 120)]
    public void CornerBBlindGoesAlongTheLongerRun(int bcBlock, int abBlock, string along, int x, int y, int endX, int endY)
    {
        using var bed = Far(lShaped: false);
        var c = bed.Calc;
        c.isCorner_B_Base_Enable = true;
        c.CParaHorzArray[bcBlock] = C;
        c.CParaVertArray[abBlock] = C;

        c.fillBaseCornerBCabinet(false);

        var blind = Assert.Single(bed.BaseOf(Calc.TYPE_BASIC_BBC));
        Assert.Equal((x, y, endX, endY), (blind.x, blind.y, blind.endX, blind.endY));
        var filler = Assert.Single(bed.BaseOf(Calc.TYPE_BASECABINET_FILLER));
        if (along == "BC")
        {
            Assert.Empty(Differ(c.CParaHorzArray, 78, 120, C));
            Assert.Empty(Differ(c.CParaVertArray, 96, 120, C));
            Assert.Equal((120, 93, 120, 96, 3), Placed(filler));
        }
        else
        {
            Assert.Empty(Differ(c.CParaVertArray, 78, 120, C));
            Assert.Empty(Differ(c.CParaHorzArray, 96, 120, C));
            Assert.Equal((93, 120, 96, 120, 3), Placed(filler));
        }
    }

    /// <summary>
    /// A wall corner cabinet needs its length on both legs, so the shorter run decides: 28 takes
    /// the 24, 30 is an exact fit for the 30, and 23 holds neither.
    /// </summary>
    [Theory]
    // wall corner products, free wall-layer cells on both legs, placed length (0: none)
    [InlineData(new[] { 30, 24 }, 28, 24)]
    [InlineData(new[] { 30, 24 }, 30, 30)]
    [InlineData(new[] { 30, 24 }, 23, 0)]
    public void WallCornerCabinetsTakeTheLongestProductThatFitsBothLegs(int[] lengths, int free, int placed)
    {
        using var bed = new CornerBed("OC:120,OA:120,AB:120", NewProject.LAYOUT_U);
        var c = bed.Calc;
        foreach (int l in lengths) bed.Product(bed.Top, Calc.TYPE_TOPCABINET_LS, l, 12);
        c.isCorner_O_Top_Enable = true;
        c.isCorner_A_Top_Enable = true;
        c.CTopVertArray[free] = C;
        // At O the OA leg is 30 cells longer than the OC leg and ends in a STAYEMPTY cell. At A
        // both legs have exactly the free count, since cell 119 - free leaves that many cells to
        // the wall's end.
        c.CTopHorzArray[free + 30] = S;
        c.CTopHorzArray[119 - free] = C;
        c.CTopParaVertArray[free] = C;

        c.fillCornerTopCabinet(null);

        var corners = bed.TopOf(Calc.TYPE_TOPCABINET_LS);
        if (placed == 0)
        {
            Assert.Empty(corners);
            return;
        }
        Assert.Equal(2, corners.Count);
        // Corner O's cabinet comes first in the list and corner A's second. A's lies on OA and
        // ends at x 120, so its start moves with its length.
        Assert.Equal((0, 0, placed, 0), (corners[0].x, corners[0].y, corners[0].endX, corners[0].endY));
        Assert.Equal((120 - placed, 0, 120, 0), (corners[1].x, corners[1].y, corners[1].endX, corners[1].endY));
        Assert.Empty(Differ(c.CTopVertArray, 0, placed, C));
        Assert.Empty(Differ(c.CTopHorzArray, 0, placed, C));
        Assert.Empty(Differ(c.CTopHorzArray, 120 - placed, 120, C));
        Assert.Empty(Differ(c.CTopParaVertArray, 0, placed, C));
    }

    /// <summary>
    /// Products for every corner step called here are in stock and the walls are clear, so the
    /// flags alone hold the cabinets back.
    /// </summary>
    [Fact]
    public void FarCornersAndWallCornersStayEmptyWhereTheirFlagsAreOff()
    {
        using var bed = Far();
        var c = bed.Calc;
        bed.Product(bed.Top, Calc.TYPE_TOPCABINET_LS, 24, 12);

        c.fillBaseCornerCabinet(true);
        c.fillCornerTopCabinet(null);

        Assert.Empty(c.cabinetBaseObjectArray);
        Assert.Empty(bed.TopOf(Calc.TYPE_TOPCABINET_LS));
    }
}
