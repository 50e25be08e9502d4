/*
 * Checks how a finished candidate is rated and what happens when it is accepted. Room gives a bed
 * whose grids add nothing, At places pieces, and Rate puts them into a layer's list, runs that
 * layer's scorer and returns the copy the bed's observer made. The best result so far lives in the
 * Calc, so successive Rate calls on one bed compete with each other, while a test that wants a
 * bare score uses a fresh bed.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using Newtonsoft.Json.Linq;
using static KitchenDesigner.Engine.VelmoEngine;

namespace KitchenDesign.Tests.Engine.Search;

public class ScoringTests
{
    private const int W = Calc.TYPE_TOPCABINET_W;
    private const int B = Calc.TYPE_BASIC_B;

    /// <summary>OA of 130 with empty grids everywhere, so only the pieces given count.</summary>
    private static SearchBed Room()
    {
        var bed = new SearchBed();
        bed.Wall(WALL_TYPE.WALL_OA, 130);
        // The grids are emptied after the wall is set, since setting it leaves free cells that
        // would count as unfilled.
        BaseFillTests.EmptyAllGrids(bed.Calc);
        return bed;
    }

    /// <summary>
    /// The wall follows from the coordinates: x of 0 or 130 runs the piece along y, anything else
    /// along x. A piece at the origin therefore runs along y. The door default of 0 is passed on as
    /// given, so Piece does not derive a door width from the length.
    /// </summary>
    private static Calc.CabinetObject At(int type, int x, int y, int length, int door = 0, double price = 0)
    {
        var p = SearchBed.Piece(500 + x + y, type, length, door, price);
        bool alongY = x == 0 || x == 130;
        (p.x, p.y, p.endX, p.endY) = alongY ? (x, y, x, y + length) : (x, y, x + length, y);
        return p;
    }

    private static RatedPiece Rate(SearchBed bed, bool top, params Calc.CabinetObject[] pieces)
    {
        var list = top ? bed.Calc.cabinetTopObjectArray : bed.Calc.cabinetBaseObjectArray;
        list.Clear();
        list.AddRange(pieces);
        if (top) bed.Calc.calcScoreTop();
        else bed.Calc.calcScoreBottom();
        // The observer is called while the scorer runs, so the last record is the candidate just
        // rated.
        return bed.Rated.Last();
    }

    private static Calc.CabinetObject Sink(int x, int y) => At(Calc.TYPE_HOMEAPPLICANCES_BASIN, x, y, 30);

    // Sink at 40 to 70 on OA between wall cabinets at 10 and 70; two cabinets of one door width also
    // make a door pair (10), so the totals are S + 10 there.
    [Theory]
    [InlineData(15, 18, 80)]
    [InlineData(15, 19, 0)]
    [InlineData(0, 0, 10)]
    [InlineData(15, 15, 90)]
    public void MatchingDoorsAroundTheSinkAddTheSymmetryWeight(int doorBefore, int doorAfter, double total)
    {
        using var bed = Room();
        // Doors may differ by up to 3: 15 and 18 earn 80, 15 and 19 nothing. Widths of 0 earn only
        // the pair's 10, and equal widths of 15 earn both, 90.
        var r = Rate(bed, true, Sink(40, 0), At(W, 10, 0, 30, doorBefore), At(W, 70, 0, 30, doorAfter));
        Assert.Equal(total, r.score);
    }

    // On AB the neighbours must leave a gap of an inch on both sides of the sink (40 to 70).
    [Theory]
    [InlineData(10, 71, 10)]
    [InlineData(9, 70, 10)]
    [InlineData(9, 71, 90)]
    public void OnABTheSinksNeighboursMustNotTouchIt(int before, int after, double total)
    {
        using var bed = Room();
        // A cabinet at 10 ends at 40 and one at 70 starts where the sink ends, so either one
        // touches it and only the pair's 10 is left. Starting at 9 and 71 leaves an inch on both
        // sides and gives 80 + 10.
        var r = Rate(bed, true, Sink(130, 40), At(W, 130, before, 30, 15), At(W, 130, after, 30, 15));
        Assert.Equal(total, r.score);
    }

    [Fact]
    public void ANineInchFillerCostsLikeANineInchCabinet()
    {
        using var bed = Room();
        var nine = At(Calc.TYPE_TOPCABINET_FILLER, 0, 0, 9);
        var three = At(Calc.TYPE_TOPCABINET_FILLER, 20, 0, 3);
        // The 9 costs 10 and the 3 costs nothing, so length decides and not the filler type alone.
        Assert.Equal(-10, Rate(bed, true, nine, three).score);
    }

    // Lengths 30 and 33 on one wall; the second door is 17 (no door pair) or 16 (a door pair).
    [Theory]
    [InlineData(true, 17, 2)]
    [InlineData(true, 16, 12)]
    [InlineData(false, 17, 10)]
    [InlineData(false, 16, 12)]
    public void PairsAlongAWallWeighLengthAndDoorTheOtherWayRoundInTheBaseLayer(bool top, int door, double total)
    {
        using var bed = Room();
        // With the length weight set to 2, the wall layer gives 2 for the lengths and 10 for the
        // doors, while the base layer gives 10 for the lengths and 2 for the doors. Doors 15 and
        // 16 match, 15 and 17 do not; lengths 30 and 33 match.
        bed.Calc.setSymmetricLengthScore(2);
        int type = top ? W : B;
        Assert.Equal(total, Rate(bed, top, At(type, 0, 0, 30, 15), At(type, 40, 0, 33, door)).score);
    }

    [Fact]
    public void PiecesSharingBothCoordinatesOrNeitherMakeNoPair()
    {
        using var bed = Room();
        // The first two pieces share x and y; the third shares neither with them. A pair needs
        // exactly one coordinate in common, so nothing is earned.
        Assert.Equal(0, Rate(bed, false, At(B, 40, 0, 30, 15), At(B, 40, 0, 30, 15), At(B, 0, 50, 30, 15)).score);
    }

    // Every grid full of NEEDFILL cells: OA 130, OC 20, AB 10 and BC 50; BC never counts, and with
    // the fridge on OA at x = 50 only OA's cells 0 to 49 do.
    [Theory]
    [InlineData(true, false, -1600)]
    [InlineData(true, true, -800)]
    [InlineData(false, false, -1600)]
    [InlineData(false, true, -800)]
    public void UnfilledCellsCountUpToTheFridgeAndNeverOnBC(bool top, bool fridge, double total)
    {
        using var bed = Room();
        var c = bed.Calc;
        if (fridge) bed.Fridge(WALL_TYPE.WALL_OA, 50);
        var need = Calc.WALL_PIXEL_TYPE.NEEDFILL;
        // The grids are replaced after the fridge is placed, so the cells counted are exactly
        // these. A cell costs 10: 130 + 20 + 10 gives -1600, and with the fridge 50 + 20 + 10
        // gives -800.
        if (top) (c.CTopHorzArray, c.CTopVertArray, c.CTopParaVertArray, c.CTopParaHorzArray) = (Grid.Filled(130, need), Grid.Filled(20, need), Grid.Filled(10, need), Grid.Filled(50, need));
        else (c.CHorzArray, c.CVertArray, c.CParaVertArray, c.CParaHorzArray) = (Grid.Filled(130, need), Grid.Filled(20, need), Grid.Filled(10, need), Grid.Filled(50, need));

        Assert.Equal(total, Rate(bed, top).score);
    }

    [Fact]
    public void TheFirstCandidateOfALayerIsAcceptedHoweverCostlyThenOnlyABetterOne()
    {
        using var bed = Room();
        var c = bed.Calc;
        var costly = Rate(bed, true, At(W, 0, 0, 30, 15, price: 20000));
        var same = Rate(bed, true, At(W, 0, 0, 30, 15, price: 20000));
        var cheaper = Rate(bed, true, At(W, 0, 0, 30, 15, price: 15000.7));
        // At an equal price, the nine-inch cabinet's -10 makes this candidate the worse one.
        var worse = Rate(bed, true, At(W, 0, 0, 9, 9, price: 15000.7));

        Assert.Equal(new[] { true, false, true, false }, new[] { costly.accepted, same.accepted, cheaper.accepted, worse.accepted });
        // The best price is kept without its fraction, 15000 from 15000.7, and the best score
        // stays that of the accepted candidate. The current score belongs to the last one rated,
        // even though it was rejected.
        Assert.Equal(15000, c.totalBestTopPrice);
        Assert.Equal(0f, c.totalBestTopScore);
        Assert.Equal(-10f, c.totalCurrentScore);
    }

    [Fact]
    public void TheBaseScorerKeepsItsBestAndLeavesTheCurrentWallScoreAlone()
    {
        using var bed = Room();
        var c = bed.Calc;
        // A value the scorer would not produce here shows whether the base layer touches the wall
        // layer's current score.
        c.totalCurrentScore = 5;
        Rate(bed, false, At(B, 0, 0, 9, 9, price: 100.9));
        Assert.Equal((-10f, 100d, 5f), (c.totalBestBottomScore, c.totalBestBottomPrice, c.totalCurrentScore));
    }

    [Theory]
    [InlineData(Calc.CALC_MODE.KR_STATIC)]
    [InlineData(Calc.CALC_MODE.KR_MOVEABLE)]
    [InlineData(Calc.CALC_MODE.NORMAL_FILL)]
    public void AnAcceptedLayerReplacesItsModesSlotAndTheCurrentBestWithNewListsOfClones(Calc.CALC_MODE mode)
    {
        using var bed = Room();
        var c = bed.Calc;
        bed.Sink(WALL_TYPE.WALL_OA, 40);
        c.krX = 7;
        c.mCalcMode = mode;
        // The list itself is kept, to tell later whether the first slot was replaced or left
        // alone.
        var firstBefore = c.cabinetFirstTopBestObjectArray;
        var piece = At(W, 0, 0, 30, 15);

        Rate(bed, true, piece);

        var slot = mode switch
        {
            Calc.CALC_MODE.KR_STATIC => (c.cabinetFirstTopBestObjectArray, c.cabinetFirstBestApplicancesArray),
            Calc.CALC_MODE.KR_MOVEABLE => (c.cabinetSecondTopBestObjectArray, c.cabinetSecondBestApplicancesArray),
            _ => (c.cabinetThirdTopBestObjectArray, c.cabinetThirdBestApplicancesArray),
        };
        var copy = Assert.Single(slot.Item1);
        Assert.NotSame(piece, copy);
        Assert.Equal((piece.id, piece.x, piece.length), (copy.id, copy.x, copy.length));
        // Slot and current best are separate lists that hold the same clones, so changing a piece
        // through one shows in the other, while adding or removing does not.
        Assert.NotSame(slot.Item1, c.cabinetTopBestObjectArray);
        Assert.Same(copy, Assert.Single(c.cabinetTopBestObjectArray));
        Assert.Equal(Calc.TYPE_HOMEAPPLICANCES_BASIN, Assert.Single(slot.Item2).type);
        Assert.NotSame(c.homeApplicances[0], slot.Item2[0]);
        Assert.Same(slot.Item2[0], Assert.Single(c.cabinetBestApplicancesArray));
        Assert.True(c.isCalcChanged);
        // Only the static pass carries krX over into bestKrX; in the other modes it stays 0.
        Assert.Equal(mode == Calc.CALC_MODE.KR_STATIC ? 7 : 0, c.bestKrX);
        if (mode != Calc.CALC_MODE.KR_STATIC) Assert.Same(firstBefore, c.cabinetFirstTopBestObjectArray);
    }

    [Fact]
    public void AnAcceptedWallLayerLogsItsPartsAndKeepsItsReport()
    {
        using var bed = Room();
        var c = bed.Calc;
        // One free cell closed by a taken one adds the -10 reported as the filler part.
        c.CTopHorzArray = Grid.Of("1 2");

        Rate(bed, true, Sink(40, 0), At(W, 10, 0, 30, 15, price: 12.5), At(W, 70, 0, 30, 18, price: 20));

        var report = JObject.Parse(c.getScoreResult()!);
        Assert.Equal(new[] { "mSymmetricScoreResult", "mSymmetricLengthScoreResult", "mSymmetricDoorScoreResult",
            "mSymmetricFillerScoreResult", "price", "totalPrice", "totalScore" }, report.Properties().Select(p => p.Name));
        // Doors 15 and 18 give 80, less 10 for the cell, so 70. The cabinets' prices, 12.5 + 20,
        // appear under totalPrice; the two totals are read as strings, the parts as numbers.
        Assert.Equal((80d, 0d, 0d, -10d, -10d, "32.5", "70"), ((double)report["mSymmetricScoreResult"]!,
            (double)report["mSymmetricLengthScoreResult"]!, (double)report["mSymmetricDoorScoreResult"]!,
            (double)report["mSymmetricFillerScoreResult"]!, (double)report["price"]!, (string)report["totalPrice"]!,
            (string)report["totalScore"]!));
        foreach (var line in new[] { "mSymmetricScoreResult 80\n", "mSymmetricFillerScoreResult -10\n", "top totalScore 70 top totalPrice 32.5\n" })
            Assert.True(bed.Fixture.Log.Contains(LogLevel.Error, line), line);
    }
}
