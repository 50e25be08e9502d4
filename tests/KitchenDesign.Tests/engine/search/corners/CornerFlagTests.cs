/*
 * Pins down when a corner may take a cabinet and what becomes of its walls when it may not. The
 * run counters are tested on bare byte arrays; the tests after them go through checkCorner, which
 * reads the wall grids, sets the isCorner flags and marks cells of a refused corner's shorter leg
 * STAYEMPTY. A further table shows kitchen sub types overriding the measured flags. The dishwasher
 * tests set the corner flags by hand and then call the step that moves the dishwasher according to
 * the sink's distance from the corner.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using static KitchenDesign.Tests.Engine.Search.Corners.CornerBed;

namespace KitchenDesign.Tests.Engine.Search.Corners;

public class CornerFlagTests
{
    /// <summary>
    /// Turns each digit into the byte of the same value, so a row's pattern reads as the grid
    /// itself; an empty pattern gives an empty grid.
    /// </summary>
    private static byte[] Cells(string pattern) => pattern.Select(ch => (byte)(ch - '0')).ToArray();

    /// <summary>
    /// Head is the index of the last cell of the leading run. HeadRun is the index of the first
    /// failing cell, or length - 1 if none fails. Tail is the count after the last failing cell
    /// plus one, or the length if none fails. For "1101" cell 2 fails, giving 1, 2 and 1 + 1 = 2.
    /// In the wall layer 2 and 3 end a run too, so "1231" drops from 3, 3, 4 to 0, 1, 2.
    /// </summary>
    [Theory]
    // pattern, wall layer, head, headRun, tail
    [InlineData("11111", false, 4, 4, 5)]
    [InlineData("0111", false, -1, 0, 4)]
    [InlineData("1101", false, 1, 2, 2)]
    [InlineData("1231", false, 3, 3, 4)]
    [InlineData("1231", true, 0, 1, 2)]
    [InlineData("1113", true, 2, 3, 1)]
    [InlineData("", false, -1, -1, 0)]
    public void RunCountersKeepTheirOffByOnes(string pattern, bool wallLayer, int head, int headRun, int tail)
    {
        var g = Cells(pattern);
        Assert.Equal((head, headRun, tail), (CornerFlagCells.Head(g, wallLayer), CornerFlagCells.HeadRun(g, wallLayer), CornerFlagCells.Tail(g, wallLayer)));
    }

    /// <summary>
    /// Both legs need 34 clear cells from O: 33 refuses, 34 passes. A refusal blocks the shorter
    /// leg, and the 20/20 row shows that a tie goes to OC.
    /// </summary>
    [Theory]
    // leading runs of OA and OC before an EMPTY cell (130 = no such cell), flag, leg blocked
    [InlineData(33, 130, false, "OA")]
    [InlineData(34, 130, true, "")]
    [InlineData(34, 34, true, "")]
    [InlineData(130, 33, false, "OC")]
    [InlineData(20, 20, false, "OC")]
    [InlineData(10, 20, false, "OA")]
    public void BaseCornerOWantsLeadingRunsOf34(int runOA, int runOC, bool on, string blocked)
    {
        using var bed = new CornerBed();
        var c = bed.Calc;
        // With a run of 130 both ends of the span become 130, so no cell is written and the wall
        // stays unbroken.
        c.CHorzArray = Grid(130, N, (runOA, Math.Min(runOA + 1, 130), E));
        c.CVertArray = Grid(130, N, (runOC, Math.Min(runOC + 1, 130), E));

        c.checkCorner();

        Assert.Equal(on, c.isCorner_O_Base_Enable);
        Assert.Empty(Differ(c.CHorzArray, 0, Math.Min(runOA, 130), blocked == "OA" ? S : N));
        Assert.Empty(Differ(c.CVertArray, 0, Math.Min(runOC, 130), blocked == "OC" ? S : N));
        // Blocking stops at the cell that ended the run, which must keep its EMPTY value.
        if (runOA < 130) Assert.Equal(E, c.CHorzArray[runOA]);
    }

    [Theory]
    [InlineData(25, 25, true)]
    [InlineData(24, 40, false)]
    [InlineData(40, 24, false)]
    public void WallCornerOWantsLeadingRunsOf25(int runOA, int runOC, bool on)
    {
        using var bed = new CornerBed();
        var c = bed.Calc;
        // In the wall layer a CABINET cell ends the run, so 25 cells before it pass and 24 do not.
        c.CTopHorzArray = Grid(130, N, (runOA, runOA + 1, C));
        c.CTopVertArray = Grid(130, N, (runOC, runOC + 1, C));

        c.checkCorner();

        Assert.Equal(on, c.isCorner_O_Top_Enable);
        if (!on)
        {
            var shorter = runOA < runOC ? c.CTopHorzArray : c.CTopVertArray;
            Assert.Empty(Differ(shorter, 0, Math.Min(runOA, runOC), S));
        }
    }

    /// <summary>
    /// The limits differ by one: 32 clear cells at OA's far end pass, while AB needs 33 from A.
    /// That agrees with Tail adding one to its count and HeadRun adding none.
    /// </summary>
    [Theory]
    // OA cells passing after its last EMPTY cell (-1: none fails), AB run before its first EMPTY cell (-1: none), flag
    [InlineData(32, 33, true)]
    [InlineData(31, 33, false)]
    [InlineData(-1, -1, true)]
    [InlineData(40, 32, false)]
    public void BaseCornerAMeasuresOAFromTheEndAndABFromA(int afterLastFailOA, int runAB, bool on)
    {
        using var bed = new CornerBed("OC:130,OA:130,AB:130");
        var c = bed.Calc;
        // The single EMPTY cell sits so that exactly the wanted count follows it: for 32 it is
        // cell 97, and cells 98 to 129 are clear. A value of -1 keeps the grid the walls produced.
        if (afterLastFailOA >= 0) c.CHorzArray = Grid(130, N, (129 - afterLastFailOA, 130 - afterLastFailOA, E));
        if (runAB >= 0) c.CParaVertArray = Grid(130, N, (runAB, runAB + 1, E));

        c.checkCorner();

        Assert.Equal(on, c.isCorner_A_Base_Enable);
    }

    /// <summary>
    /// A fully clear wall has no failing cell, so its leading run is counted as length - 1: 33
    /// cells count as 32 and miss the limit. The block covers that same count, cells 0 to 31, and
    /// so leaves cell 32 as it was.
    /// </summary>
    [Fact]
    public void AnABWallOf33CellsIsOneShortAndLeavesItsLastCellFree()
    {
        using var bed = new CornerBed("OC:130,OA:130,AB:33");
        var c = bed.Calc;

        c.checkCorner();

        Assert.False(c.isCorner_A_Base_Enable);
        Assert.Empty(Differ(c.CParaVertArray, 0, 32, S));
        Assert.Equal(N, c.CParaVertArray[32]);
        Assert.Empty(Differ(c.CHorzArray, 0, 130, N));
    }

    [Fact]
    public void ARefusedCornerAWithTheShorterRunOnOANeverBlocksCellZero()
    {
        // At O the 10-cell OC is the shorter leg, so the marks found on OA come from corner A's
        // refusal and not from corner O's.
        using var bed = new CornerBed("OC:10,OA:20,AB:130");
        var c = bed.Calc;

        c.checkCorner();

        Assert.False(c.isCorner_A_Base_Enable);
        Assert.Equal(N, c.CHorzArray[0]);
        Assert.Empty(Differ(c.CHorzArray, 1, 20, S));
        Assert.Empty(Differ(c.CParaVertArray, 0, 130, N));
    }

    /// <summary>
    /// These rows have no BC wall, yet sub types 15, 18 and 21 switch on a B or C flag, so the rule
    /// wins over the measurement. In the 0/9 row with AB at 20, corner A's base flag is on although
    /// 20 cells fall short of the 33 a measured corner needs.
    /// </summary>
    [Theory]
    // main, sub, AB length, flags O base/top, A base/top, B base/top, C base/top
    [InlineData(1, 15, 130, "11111000")]
    [InlineData(1, 18, 130, "11111000")]
    [InlineData(1, 21, 130, "11110010")]
    [InlineData(1, 14, 130, "11110000")]
    [InlineData(0, 4, 130, "11000000")]
    [InlineData(0, 5, 130, "11100000")]
    [InlineData(0, 6, 130, "11100000")]
    [InlineData(0, 8, 130, "00000000")]
    [InlineData(0, 10, 130, "00000000")]
    [InlineData(0, 9, 130, "00100000")]
    [InlineData(0, 9, 20, "00100000")]
    [InlineData(2, 2, 130, "11110000")]
    [InlineData(0, 7, 20, "11000000")]
    public void SubTypeRulesOverrideOnlyTheFlagsTheyName(int main, int sub, int abLength, string flags)
    {
        using var bed = new CornerBed("OC:130,OA:130,AB:" + abLength);
        var c = bed.Calc;
        c.mKitchenMainType = main;
        c.mKitchenSubType = sub;

        c.checkCorner();

        string actual = string.Concat(new[]
        {
            c.isCorner_O_Base_Enable, c.isCorner_O_Top_Enable, c.isCorner_A_Base_Enable, c.isCorner_A_Top_Enable,
            c.isCorner_B_Base_Enable, c.isCorner_B_Top_Enable, c.isCorner_C_Base_Enable, c.isCorner_C_Top_Enable,
        }.Select(b => b ? '1' : '0'));
        Assert.Equal(flags, actual);
    }

    /// <summary>
    /// The rows sit on the edges of the bands. A result of -1 means the dishwasher keeps its place,
    /// as the sink at 35 shows in the next table. Corners O and A part only from 45 up, with 26
    /// against 45.
    /// </summary>
    [Theory]
    [InlineData(1, -1, -1)]
    [InlineData(25, -1, -1)]
    [InlineData(26, 39, 39)]
    [InlineData(32, 39, 39)]
    [InlineData(33, 33, 33)]
    [InlineData(34, 33, 33)]
    [InlineData(35, -1, -1)]
    [InlineData(36, 36, 36)]
    [InlineData(38, 36, 36)]
    [InlineData(39, 26, 26)]
    [InlineData(44, 26, 26)]
    [InlineData(45, 26, 45)]
    [InlineData(90, 26, 45)]
    public void DishWasherDistanceFollowsTheSinksCornerDistance(int ch, int atO, int atA)
    {
        Assert.Equal(atO, CornerDishwasher.Distance(ch, cornerA: false));
        Assert.Equal(atA, CornerDishwasher.Distance(ch, cornerA: true));
    }

    /// <summary>
    /// Both distances are measured from the shared corner, but a position on OA is stored from O.
    /// For corner A with the sink at 50 on AB the answer is 45, so a 24 wide dishwasher lands at
    /// 130 - 45 - 24 = 61. A 30 wide sink at 70 on OA is 130 - 70 - 30 = 30 from A, which gives 39
    /// on AB.
    /// </summary>
    [Theory]
    // corner, sink wall and distance, dishwasher wall and distance, expected dishwasher distance
    [InlineData("O", "OC", 30, "OA", 60, 39)]
    [InlineData("O", "OC", 35, "OA", 60, 60)]
    [InlineData("O", "OC", 50, "OA", 60, 26)]
    [InlineData("O", "OA", 34, "OC", 70, 33)]
    [InlineData("O", "OA", 30, "OA", 80, 80)]
    [InlineData("A", "AB", 50, "OA", 10, 61)]
    [InlineData("A", "AB", 30, "OA", 10, 67)]
    [InlineData("A", "OA", 70, "AB", 60, 39)]
    [InlineData("A", "OA", 70, "OC", 60, 60)]
    public void DishWasherMovesOnlyWhenItStandsOnTheOtherLegThanTheSink(string corner, string sinkWall, int sinkAt, string dwWall, int dwAt, int expected)
    {
        using var bed = new CornerBed("OC:130,OA:130,AB:130");
        var c = bed.Calc;
        bed.Sink(sinkWall, sinkAt, sinkWall == "AB" ? "A" : "O");
        bed.DishWasher(dwWall, dwAt, dwWall == "AB" ? "A" : "O");
        c.isCorner_O_Base_Enable = corner == "O";
        c.isCorner_A_Base_Enable = corner == "A";

        if (corner == "O") c.checkCornerODishWashCornerDistance();
        else c.checkCornerADishWashCorner();

        // The appliance record and the placed item hold the position separately, so both must have
        // moved. On OA the item's position is its x, on OC and AB its y.
        var record = c.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_DW)!;
        Assert.Equal(expected, record.distance);
        var item = c.getHomeApplicance(Calc.TYPE_HOMEAPPLICANCES_DW)!;
        Assert.Equal(expected, dwWall == "OA" ? item.x : item.y);
    }

    /// <summary>
    /// The same sink and dishwasher as the first row of the table above, where 60 became 39; only
    /// the flag differs.
    /// </summary>
    [Fact]
    public void ARefusedCornerLeavesTheDishWasherAlone()
    {
        using var bed = new CornerBed();
        var c = bed.Calc;
        bed.Sink("OC", 30);
        bed.DishWasher("OA", 60);
        c.isCorner_O_Base_Enable = false;

        c.checkCornerODishWashCornerDistance();

        Assert.Equal(60, c.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_DW)!.distance);
    }
}
