/*
 * Checks how wall cabinets are placed around an appliance or spread over a wall with equal doors.
 * One test calls WallCabinetStrategies.ChooseEqualDoors directly; the others build a room, place a
 * stove or sink, block single cells where needed and call one of the Calc's fill methods. The
 * fills read the occupied cells of the wall and base layers and add to cabinetTopObjectArray,
 * which the tests then compare. An equal-door fill may also move the stove and adds its hood, so
 * those tests check the appliance's distance too.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using static KitchenDesign.Tests.Engine.Search.Corners.CornerBed;

namespace KitchenDesign.Tests.Engine.Search.Corners;

public class TopStrategyTests
{
    /// <summary>
    /// At 100, three doors of 33 and eleven of 9 both leave 1 inch, and the wider door wins; at 120
    /// the same holds for 15 against 12. The answer is not plain division, though: a free length of
    /// 39 gives two doors of 18, not one of 39. A length of 0 gives no doors.
    /// </summary>
    [Theory]
    // free length, door width, doors
    [InlineData(100, 33, 3)]
    [InlineData(70, 33, 2)]
    [InlineData(40, 18, 2)]
    [InlineData(20, 12, 1)]
    [InlineData(39, 18, 2)]
    [InlineData(9, 9, 1)]
    [InlineData(120, 15, 8)]
    [InlineData(130, 21, 5)]
    [InlineData(0, 39, 0)]
    public void EqualDoorsComeFromTheSmallestLeftover(int free, int width, int doors)
    {
        var choice = WallCabinetStrategies.ChooseEqualDoors(free, new[] { 9, 12, 15, 18, 21, 27, 33, 39 });
        Assert.Equal((width, doors), choice);
    }

    /// <summary>
    /// OA is 150 long and the cells from 60 to 89 are occupied, where the tests put their
    /// appliance. That leaves 60 inches on either side, the equal case on which the stove and sink
    /// rules differ.
    /// </summary>
    private static CornerBed PairRoom()
    {
        var bed = new CornerBed("OC:130,OA:150").WithWallCabinets(36, 30, 24);
        for (int i = 60; i < 90; i++) bed.Calc.CTopHorzArray[i] = C;
        return bed;
    }

    /// <summary>
    /// With nothing else on the wall, 60 inches before the stove match 60 after it, which is
    /// enough. An object at 140 only shortens the far side. One at 40-50 leaves just 10 inches
    /// directly before the stove, so no pair is placed.
    /// </summary>
    [Theory]
    // a wall-layer object on OA (start, length; 0 length: none), stove pair placed
    [InlineData(0, 0, true)]
    [InlineData(140, 10, true)]
    [InlineData(40, 10, false)]
    public void TheStovePairNeedsAsMuchRoomBeforeTheStoveAsAfterIt(int objectAt, int objectLength, bool placed)
    {
        using var bed = PairRoom();
        var c = bed.Calc;
        bed.Stove("OA", 60);
        if (objectLength > 0)
        {
            c.cabinetTopObjectArray.Add(new Calc.CabinetObject { type = Calc.TYPE_HOMEAPPLICANCES_WINDOW, x = objectAt, endX = objectAt + objectLength, length = objectLength });
            // The object is entered twice, in the list and in the cells, since the list entry
            // alone would not occupy the wall.
            for (int i = objectAt; i < objectAt + objectLength; i++) c.CTopHorzArray[i] = C;
        }

        c.fillKROASmallToBig();

        var pair = bed.TopOf(Calc.TYPE_TOPCABINET_W);
        if (!placed)
        {
            Assert.Empty(pair);
            return;
        }
        // The cabinet after the stove is listed first. Both are 36 long, the largest on offer, and
        // touch the stove at 90 and at 60.
        Assert.Equal(new[] { (90, 0, 126, 0, 36), (24, 0, 60, 0, 36) }, pair.Select(Placed));
        Assert.Equal(pair, c.fixedDoorMidCabinets);
        Assert.Empty(Differ(c.CTopHorzArray, 24, 126, C));
    }

    /// <summary>
    /// The same 60 inches on either side that suffice for the stove pair are not enough here.
    /// </summary>
    [Fact]
    public void TheSinkPairNeedsStrictlyMoreRoomBeforeTheSink()
    {
        using var bed = PairRoom();
        var c = bed.Calc;
        bed.Sink("OA", 60);

        c.fillBasinOASmallToBig();

        Assert.Empty(c.cabinetTopObjectArray);
    }

    /// <summary>
    /// The occupied cell at 110 leaves a run of 20 inches after the stove, less than the smallest
    /// cabinet of 24. The 60 inches before it could take one, but half a pair is not placed.
    /// </summary>
    [Fact]
    public void APairWhoseRunAfterTheApplianceTakesNoCabinetPlacesNothing()
    {
        using var bed = PairRoom();
        var c = bed.Calc;
        bed.Stove("OA", 60);
        c.CTopHorzArray[110] = C;

        c.fillKROASmallToBig();

        Assert.Empty(c.cabinetTopObjectArray);
    }

    /// <summary>
    /// Besides the single-door cabinets there is a 66-inch unit with two doors of 33, the double
    /// unit that the equal-door fill may use. Without OA the room has no corner at O.
    /// </summary>
    private static CornerBed DoorRoom(int oc, bool withOA = true)
    {
        var bed = new CornerBed(withOA ? $"OC:{oc},OA:130" : $"OC:{oc}").WithWallCabinets(39, 33, 27, 21, 18, 15, 12, 9);
        bed.Product(bed.Top, Calc.TYPE_TOPCABINET_W, 66, 12, door: 33);
        return bed;
    }

    /// <summary>
    /// A wall of 100 takes three doors of 33 as three single cabinets, although a double unit would
    /// fit. A wall of 132 takes four, built as two units of 66. The stove stands on OA, so OC is
    /// one undivided run.
    /// </summary>
    [Theory]
    // OC length, cabinets placed (start, length)
    [InlineData(100, new[] { 0, 33, 33, 33, 66, 33 })]
    [InlineData(132, new[] { 0, 66, 66, 66 })]
    public void EqualDoorFillUsesDoubleUnitsOnlyForFourDoorsOrMore(int oc, int[] expected)
    {
        using var bed = DoorRoom(oc);
        var c = bed.Calc;
        bed.Stove("OA", 60);

        c.fillOCAverageCabinet();

        var placed = bed.TopOf(Calc.TYPE_TOPCABINET_W).SelectMany(o => new[] { o.y, o.length }).ToArray();
        Assert.Equal(expected, placed);
        Assert.Equal(c.cabinetTopObjectArray, c.fixedDoorMidCabinets);
    }

    /// <summary>
    /// The 30-inch stove leaves 70 of the 100 inches, enough for two doors of 33. One goes before
    /// the stove, which moves from 10 to 33, and the other follows at 63.
    /// </summary>
    [Fact]
    public void TheStoveMovesToTheMiddleOfTheEqualDoors()
    {
        using var bed = DoorRoom(100);
        var c = bed.Calc;
        bed.Stove("OC", 10);

        c.fillOCAverageCabinet();

        Assert.Equal(33, c.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_KR)!.distance);
        Assert.Equal((0, 33), (c.krX, c.krY));
        var wall = c.cabinetTopObjectArray.Select(o => (o.type, o.y, o.length)).ToArray();
        Assert.Equal(new[] { (Calc.TYPE_TOPCABINET_W, 0, 33), (Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD, 33, 30), (Calc.TYPE_TOPCABINET_W, 63, 33) }, wall);
    }

    /// <summary>
    /// The base cells from 40 on are occupied, so the stove has no room to move along. The fill
    /// then places no cabinets at all, and the hood goes above the stove's old place at 10.
    /// </summary>
    [Fact]
    public void TooShortABaseRunAfterTheFirstHalfOnlyAddsTheHood()
    {
        using var bed = DoorRoom(100);
        var c = bed.Calc;
        bed.Stove("OC", 10);
        for (int i = 40; i < 100; i++) c.CVertArray[i] = C;

        c.fillOCAverageCabinet();

        var hood = Assert.Single(c.cabinetTopObjectArray);
        Assert.Equal((Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD, 10), (hood.type, hood.y));
        Assert.Equal(10, c.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_KR)!.distance);
    }

    /// <summary>
    /// The occupied cell at 20 leaves a first run too short for a door of 33, so no cabinet goes
    /// before the stove. It moves to 0, and both doors follow it at 30 and 63.
    /// </summary>
    [Fact]
    public void AShortFirstRunEndsTheFirstHalfAndTheStoveStillMovesToItsStart()
    {
        // OC alone: at a corner the stove would not move into the corner's square
        using var bed = DoorRoom(100, withOA: false);
        var c = bed.Calc;
        bed.Stove("OC", 10);
        c.CTopVertArray[20] = C;

        c.fillOCAverageCabinet();

        Assert.Equal(0, c.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_KR)!.distance);
        var wall = c.cabinetTopObjectArray.Select(o => (o.type, o.y)).ToArray();
        Assert.Equal(new[] { (Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD, 0), (Calc.TYPE_TOPCABINET_W, 30), (Calc.TYPE_TOPCABINET_W, 63) }, wall);
    }

    [Fact]
    public void TheStoveDoesNotMoveIntoTheSquareOfACorner()
    {
        using var bed = DoorRoom(100);
        var c = bed.Calc;
        bed.Stove("OC", 10);
        c.CTopVertArray[20] = C;

        c.fillOCAverageCabinet();

        // OA meets OC at O: the stove at 0 would stand before OA's cabinets, so it stays
        Assert.Equal(10, c.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_KR)!.distance);
        Assert.Single(c.cabinetTopObjectArray, o => o.type == Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD && o.y == 10);
    }

    /// <summary>
    /// Both fills run against the same wall layer, so the second one has to notice the hood that
    /// the first one added.
    /// </summary>
    [Fact]
    public void AHoodAlreadyInTheWallLayerIsNotAddedAgain()
    {
        using var bed = new CornerBed();
        var c = bed.Calc;
        bed.Stove("ISLAND", 0);
        // Neither wall has a wall cabinet to offer, so both fills give up and add the hood.

        c.fillOAAverageCabinet();
        c.fillOCAverageCabinet();

        Assert.Single(c.cabinetTopObjectArray, o => o.type == Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD);
    }

    /// <summary>
    /// If OA's fill added the hood as it gave up, the hood would hang at the stove's old place, 10.
    /// OC's fill moves the stove to 33 afterwards, and the one hood has to be there.
    /// </summary>
    [Fact]
    public void AFillThatGivesUpBeforeTheStovesWallLeavesTheHoodToThatWall()
    {
        using var bed = DoorRoom(100);
        var c = bed.Calc;
        bed.Stove("OC", 10);
        // OA's fill finds no wall cabinet of its door width and gives up before OC's fill moves the stove.
        c.doorListArray = new[] { 10 };
        c.fillOAAverageCabinet();
        c.doorListArray = new[] { 9, 12, 15, 18, 21, 27, 33, 39 };
        c.fillOCAverageCabinet();

        var hood = Assert.Single(c.cabinetTopObjectArray, o => o.type == Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD);
        Assert.Equal(33, hood.y);
    }
}
