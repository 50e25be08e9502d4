/*
 * Checks how the search steps from one candidate layout to the next, and which cabinets it may
 * vary. Most tests lay out a room on a SearchBed, run the base layer through SearchBase and
 * compare the sizes and positions of the rated candidates. The later ones ask Calc directly,
 * through canBeHistoryCabinet and removeNoUseHistory, whether a piece may be varied. Those that
 * call canBeHistoryCabinet first run calcHomeAppCount, because a wall without counted appliances
 * has no variable cabinets.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using static KitchenDesigner.Engine.VelmoEngine;

namespace KitchenDesign.Tests.Engine.Search;

public class SearchStepTests
{
    private const int B = Calc.TYPE_BASIC_B;

    /// <summary>Runs the base layer's search of the first pass alone and returns its candidates.</summary>
    private static List<RatedPiece> SearchBase(SearchBed bed)
    {
        // The mode is set by hand because CalcBestBottom is called directly here, not through a
        // whole request.
        bed.Calc.mCalcMode = Calc.CALC_MODE.KR_STATIC;
        bed.Calc.CalcBestBottom(true);
        return bed.Base.ToList();
    }

    [Fact]
    public void TheOdometerWalksDownTheSizesOfTheLastVariableCabinet()
    {
        // OA 120: a free run of 26 (a 24 and a filler), a dishwasher at 26, the free run of 40 from 50,
        // a fridge at 90.
        using var bed = new SearchBed();
        bed.Wall(WALL_TYPE.WALL_OA, 120);
        bed.Dishwasher(WALL_TYPE.WALL_OA, 26);
        bed.Fridge(WALL_TYPE.WALL_OA, 90);

        var sizes = SearchBase(bed).Select(r => r.Sizes(B)).Take(9);

        // The free run spans 50 to 90. A 36 leaves 4 cells, too few for a 9, so the next step
        // shrinks it to 30 and refills with a 9. That 9 has no smaller size, so the step goes back
        // to the 30, makes it 24 and refills the 16 cells left with a 12. The 24 at 0 stays
        // throughout these nine steps.
        Assert.Equal(new[]
        {
            "24@0 36@50",
            "24@0 30@50 9@80",
            "24@0 24@50 12@74",
            "24@0 24@50 9@74",
            "24@0 18@50 18@68",
            "24@0 18@50 12@68 9@80",
            "24@0 18@50 9@68 12@77",
            "24@0 18@50 9@68 9@77",
            "24@0 12@50 24@62",
        }, sizes);
    }

    /// <summary>
    /// Sizes 12 and 9. OA starts with a run of exactly 12 (one variable cabinet that outlives the others),
    /// a dishwasher, a run of 21 (3 layouts: 12+9, 9+12, 9+9) and a fridge; then either a run of 24
    /// (4 layouts: 12+12, 12+9, 9+12, 9+9) and a stove on OA, or the stove and that run on OC.
    /// </summary>
    [Theory]
    [InlineData("one run", 3)]
    [InlineData("two runs on one wall", 3 * 4)]
    [InlineData("two walls", 3 + 4 - 1)]
    public void CandidatesMultiplyWithinAWallAndAddAcrossWalls(string room, int candidates)
    {
        // With a dishwasher 24 wide and a fridge 30 wide, the run between them is 36 to 57, which
        // is 21. On the longer wall the second run is 87 to 111, before the stove. On OC the stove
        // takes 0 to 30 and leaves 30 to 54. Both second runs are therefore 24.
        using var bed = new SearchBed(new[] { 12, 9 });
        switch (room)
        {
            case "one run":
                bed.Wall(WALL_TYPE.WALL_OA, 87);
                break;
            case "two runs on one wall":
                bed.Wall(WALL_TYPE.WALL_OA, 141);
                bed.Stove(WALL_TYPE.WALL_OA, 111);
                break;
            default:
                bed.Wall(WALL_TYPE.WALL_OA, 87);
                bed.Wall(WALL_TYPE.WALL_OC, 54);
                bed.Stove(WALL_TYPE.WALL_OC, 0);
                break;
        }
        bed.Dishwasher(WALL_TYPE.WALL_OA, 12);
        bed.Fridge(WALL_TYPE.WALL_OA, 57);

        var all = SearchBase(bed);

        // Across two walls the seed belongs to both sequences but is rated once, hence 3 + 4 - 1.
        // The distinct count then shows that no layout is rated twice.
        Assert.Equal(candidates, all.Count);
        Assert.Equal(candidates, all.Select(r => r.Sizes(B)).Distinct().Count());
    }

    /// <summary>
    /// The dishwasher takes 12 to 36, so the run of 12 holds the one variable cabinet. It is not
    /// stepped down to the 9 that the catalogue also offers, so the seed is the whole result.
    /// </summary>
    [Fact]
    public void ALayerWithASingleVariableCabinetEndsAfterItsSeed()
    {
        using var bed = new SearchBed(new[] { 12, 9 });
        bed.Wall(WALL_TYPE.WALL_OA, 36);
        bed.Dishwasher(WALL_TYPE.WALL_OA, 12);

        Assert.Equal("12@0", Assert.Single(SearchBase(bed)).Sizes(B));
    }

    [Fact]
    public void CabinetsOnAWallWithoutAppliancesAreNeverVaried()
    {
        // OC has no appliance, so its cabinets stay; only OA's run of 40 varies.
        using var bed = new SearchBed();
        bed.Wall(WALL_TYPE.WALL_OA, 120);
        bed.Wall(WALL_TYPE.WALL_OC, 60);
        bed.Dishwasher(WALL_TYPE.WALL_OA, 26);
        bed.Fridge(WALL_TYPE.WALL_OA, 90);

        var all = SearchBase(bed);

        // More than one candidate is required first, since a lone seed would meet the next check
        // without showing anything.
        Assert.True(all.Count > 1);
        Assert.All(all, r => Assert.Equal("36@0 24@36", r.Sizes(B, p => p.x == 0 && p.endX == 0)));
    }

    [Fact]
    public void ACatalogueWithoutANineInchSizeEndsAndLeavesUnfillableRunsToTheFillers()
    {
        using var bed = new SearchBed(new[] { 36, 30, 24, 18, 12 }, new[] { 30, 24, 15 });
        bed.Wall(WALL_TYPE.WALL_OA, 120);
        bed.Dishwasher(WALL_TYPE.WALL_OA, 26);
        bed.Fridge(WALL_TYPE.WALL_OA, 90);

        bed.RunPasses();

        Assert.True(bed.Base.Count() > 1);
        // Three 12s fill 50 to 86 and leave 4 cells before the fridge at 90. No size fits there,
        // so the search must stop shrinking and leave those cells to a filler.
        Assert.Contains(bed.Base, r => r.Sizes(B) == "24@0 12@50 12@62 12@74");
        Assert.All(bed.Rated, r => SearchInvariants.FillersCloseEveryClosedRun(r));
    }

    /// <summary>
    /// The cooktop spans the whole wall of 30, so no run is left for a plain cabinet. TYPE_BASIC_DB
    /// is a type that may be varied, as the theory below shows, yet the search must end with the
    /// seed alone.
    /// </summary>
    [Fact]
    public void TwoDrawerBasesUnderACooktopAndNoPlainCabinetToVaryEndTheSearch()
    {
        using var bed = new SearchBed();
        bed.Calc.CabinetListData.BaseCabinet.Add(SearchBed.Piece(220, Calc.TYPE_BASIC_DB, 30));
        bed.Calc.CabinetListData.BaseCabinet.Add(SearchBed.Piece(221, Calc.TYPE_BASIC_DB, 30));
        bed.Wall(WALL_TYPE.WALL_OA, 30);
        bed.Stove(WALL_TYPE.WALL_OA, 0, cooktop: true);

        var all = SearchBase(bed);

        Assert.Equal(2, Assert.Single(all).pieces.Count(p => p.type == Calc.TYPE_BASIC_DB));
    }

    [Fact]
    public void ACabinetFixedByAStrategyIsNeverAPivotWhileOneOfTheSameSizeElsewhereIs()
    {
        using var bed = new SearchBed();
        var c = bed.Calc;
        bed.Wall(WALL_TYPE.WALL_OA, 120);
        bed.Dishwasher(WALL_TYPE.WALL_OA, 26);
        c.calcHomeAppCount();
        var fixedOne = SearchBed.Piece(104, B, 12);
        (fixedOne.x, fixedOne.endX) = (50, 62);
        // The list holds a clone, so the piece has to be recognised by its values and not by
        // reference. Its twin differs just in position, 70 to 82 against 50 to 62, which proves
        // that position is part of the match.
        c.fixedDoorMidCabinets.Add(Calc.CabinetObject.Clone(fixedOne));
        var elsewhere = Calc.CabinetObject.Clone(fixedOne);
        (elsewhere.x, elsewhere.endX) = (70, 82);

        Assert.False(c.canBeHistoryCabinet(fixedOne));
        Assert.True(c.canBeHistoryCabinet(elsewhere));
    }

    [Theory]
    [InlineData(Calc.TYPE_BASIC_LSB, false)]
    [InlineData(Calc.TYPE_BASIC_BBC, false)]
    [InlineData(Calc.TYPE_TOPCABINET_LS, false)]
    [InlineData(Calc.TYPE_BASIC_BS, false)]
    [InlineData(Calc.TYPE_TOPCABINET_KR, false)]
    [InlineData(Calc.TYPE_BASIC_DB, true)]
    [InlineData(Calc.TYPE_TOPCABINET_W, true)]
    public void CornerApplianceBoundAndOverApplianceCabinetsAreNeverVaried(int type, bool variable)
    {
        using var bed = new SearchBed();
        bed.Wall(WALL_TYPE.WALL_OA, 120);
        bed.Dishwasher(WALL_TYPE.WALL_OA, 26);
        bed.Calc.calcHomeAppCount();
        // The piece stands clear of the dishwasher, which ends at 50, on a wall with a counted
        // appliance. That leaves its type to decide the answer.
        var piece = SearchBed.Piece(1, type, 30);
        (piece.x, piece.endX) = (60, 90);
        Assert.Equal(variable, bed.Calc.canBeHistoryCabinet(piece));
    }

    [Fact]
    public void CornerCabinetsLeaveBothHistoriesBeforeTheFirstStep()
    {
        using var bed = new SearchBed();
        var c = bed.Calc;
        var lsb = SearchBed.Piece(1, Calc.TYPE_BASIC_LSB, 33);
        var ls = SearchBed.Piece(2, Calc.TYPE_TOPCABINET_LS, 24);
        var bbc = SearchBed.Piece(3, Calc.TYPE_BASIC_BBC, 42);
        var filler = SearchBed.Piece(4, Calc.TYPE_BASECABINET_FILLER, 3);
        var b = SearchBed.Piece(5, B, 30);
        c.treeBaseHistoryArray.AddRange(new[] { lsb, b, filler, bbc });
        c.treeTopHistoryArray.AddRange(new[] { ls, b });

        c.removeNoUseHistory();

        // The corner piece of TYPE_BASIC_BBC stays in the base history, while the TYPE_BASIC_LSB
        // piece and the filler leave it. The pieces that remain keep their order.
        Assert.Equal(new[] { b, bbc }, c.treeBaseHistoryArray);
        Assert.Equal(new[] { b }, c.treeTopHistoryArray);
    }

    [Fact]
    public void AWallKeepsCountingAsHavingAppliancesUntilAReset()
    {
        using var bed = new SearchBed();
        var c = bed.Calc;
        bed.Wall(WALL_TYPE.WALL_OA, 120);
        bed.Dishwasher(WALL_TYPE.WALL_OA, 26);
        c.calcHomeAppCount();
        c.removeApplicance(Calc.TYPE_HOMEAPPLICANCES_DW);
        // This second count finds no appliance on OA, but it does not take back what the first one
        // marked. Just resetCabinet clears the mark, so a caller that removes appliances must
        // reset before the wall stops being varied.
        c.calcHomeAppCount();
        var piece = SearchBed.Piece(1, B, 30);
        (piece.x, piece.endX) = (60, 90);

        Assert.True(c.canBeHistoryCabinet(piece));
        c.resetCabinet();
        Assert.False(c.canBeHistoryCabinet(piece));
    }
}
