/*
 * Checks how Calc fills a kitchen island with base cabinets, either from its own table of lengths
 * through addIsland or from an offered set picked with setIslandId. IslandOf supplies a bed whose
 * island is already typed in; a test then calls one of the two entry points and reads
 * cabinetIslandBestObjectArray, directly or through CatalogueBed.Laid. Parts run end to end from
 * 60 along the island's direction, while the other coordinate stays at 60. Catalogue, orientation
 * and offered sets must be in place before the call, because the outcome depends on them.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using static KitchenDesigner.Engine.VelmoEngine;

namespace KitchenDesign.Tests.Engine.Input;

public class CalcIslandTests
{
    private const int B = Calc.TYPE_BASIC_B;
    private const int DB = Calc.TYPE_BASIC_DB;
    private const int BS = Calc.TYPE_BASIC_BS;

    /// <summary>
    /// The orientation is assigned before Walls types in the island, since the plan item created
    /// there takes its direction from it. The caller owns the returned bed and has to dispose it.
    /// </summary>
    private static CalcBed IslandOf(int length, int orientation = Calc.ISLAND_HORIZONTAL)
    {
        var bed = new CalcBed();
        bed.Calc.CabinetListData.BaseCabinet = CatalogueBed.Bases();
        bed.Calc.mIslandOrientation = orientation;
        bed.Walls("ISLAND:" + length);
        return bed;
    }

    // Positions along the island for a horizontal island: x from 60, y = 60.
    public static TheoryData<int, (int type, int length, int at)[]> TableCases => new()
    {
        { 36, new[] { (DB, 36, 60) } },
        { 42, new[] { (DB, 15, 60), (B, 27, 75) } },
        { 48, new[] { (DB, 15, 60), (B, 24, 75), (DB, 12, 99) } },
        { 60, new[] { (DB, 15, 60), (B, 30, 75), (DB, 15, 105) } },
        { 72, new[] { (DB, 27, 60), (B, 18, 87), (DB, 27, 105) } },
    };

    [Theory]
    [MemberData(nameof(TableCases))]
    public void AnIslandOfATableLengthGetsItsParts(int length, (int type, int length, int at)[] expected)
    {
        using var bed = IslandOf(length);

        Assert.True(bed.Calc.addIsland());

        // the catalogue lists plain before drawer bases of a length, so a part laid later may come first
        var laid = CatalogueBed.Laid(bed.Calc).OrderBy(c => c.x).ToList();
        // A start is 60 plus the lengths laid before it: for 72 the parts 27, 18 and 27 start at
        // 60, 87 and 105. The fixed 60 is the y that a horizontal island keeps.
        Assert.Equal(expected.Select(e => (e.type, e.length, e.at, 60)), laid);
    }

    [Fact]
    public void AVerticalIslandRunsAlongY()
    {
        using var bed = IslandOf(60, Calc.ISLAND_VERTICAL);

        bed.Calc.addIsland();

        // Same parts as the horizontal 60 case, but now x stays at 60 and y takes 60, 75 and 105.
        // Sorting by y removes the dependence on catalogue order.
        Assert.Equal(new[] { (60, 60), (60, 75), (60, 105) }, bed.Calc.cabinetIslandBestObjectArray.Select(c => (c.x, c.y)).OrderBy(p => p.Item2));
    }

    [Fact]
    public void AnIslandLengthOutsideTheTableLaysNothing()
    {
        using var bed = IslandOf(50);
        // A leftover part is planted so that the empty result proves addIsland clears the old
        // layout even when no table row matches.
        bed.Calc.cabinetIslandBestObjectArray = new() { CatalogueBed.Cabinet(1, B, 30) };

        // The return value tells whether an island exists, not whether anything was laid, so a
        // length of 50 still gives true.
        Assert.True(bed.Calc.addIsland());
        Assert.Empty(bed.Calc.cabinetIslandBestObjectArray);
    }

    [Fact]
    public void WithoutAnIslandNothingIsLaid()
    {
        using var bed = new CalcBed();
        bed.Calc.CabinetListData.BaseCabinet = CatalogueBed.Bases();
        bed.Calc.cabinetIslandBestObjectArray = new() { CatalogueBed.Cabinet(1, B, 30) };

        Assert.False(bed.Calc.addIsland());
        Assert.Empty(bed.Calc.cabinetIslandBestObjectArray);
    }

    [Fact]
    public void WithTheSinkOnTheIslandTheMiddlePartIsASinkBase()
    {
        // The length 48 matters: its middle part is 24 long, which is the length of the sink base
        // added to the catalogue. The sink's own 30 does not decide the part; its position on the
        // island turns the middle slot at 75 from B into BS.
        using var bed = IslandOf(48);
        bed.Calc.CabinetListData.BaseCabinet.Add(CatalogueBed.Cabinet(1324, BS, 24));
        bed.Calc.setPipeLength(30, 1, "sink");
        bed.Calc.setPipePos(WALL_TYPE.ISLAND, CORNER_TYPE.CORNER_O, 0);

        bed.Calc.addIsland();

        var laid = CatalogueBed.Laid(bed.Calc);
        Assert.Contains((BS, 24, 75, 60), laid);
        Assert.DoesNotContain(laid, c => c.type == B);
    }

    [Fact]
    public void EveryFittingCatalogueEntryIsLaid()
    {
        // The catalogue already holds one DB of 36, as the table case shows. The second entry
        // matches the same slot, so both are laid on the same spot, 60, 60, instead of the first
        // match ending the search.
        using var bed = IslandOf(36);
        bed.Calc.CabinetListData.BaseCabinet.Add(CatalogueBed.Cabinet(9999, DB, 36));

        bed.Calc.addIsland();

        Assert.Equal(2, CatalogueBed.Laid(bed.Calc).Count(c => c == (DB, 36, 60, 60)));
    }

    /// <summary>
    /// total_length is derived from the items, so a set built here cannot disagree with its own
    /// cabinets. The order of the items is the order in which they are laid.
    /// </summary>
    private static Calc.IslandCabinet Set(int productId, params (int type, int length)[] items) => new()
    {
        name = "set " + productId,
        product_id = productId,
        total_length = items.Sum(i => i.length),
        cabinet_list = items.Select(i => new Calc.CabinetObject { type = i.type, length = i.length }).ToList(),
    };

    [Fact]
    public void AChosenSetLaysItsCabinetsAndMovesTheSinkAndDishwasher()
    {
        // Sink and dishwasher start out on wall OA, so finding them on the island afterwards shows
        // that choosing the set moved them.
        using var bed = IslandOf(60);
        var c = bed.Calc;
        c.setPipeLength(30, 1, "sink");
        c.setPipePos(WALL_TYPE.WALL_OA, CORNER_TYPE.CORNER_O, 40);
        c.setDWLength(24, 6, 0, "dishwasher");
        c.setDWPos(WALL_TYPE.WALL_OA, CORNER_TYPE.CORNER_O, 70);
        c.mIslandCabinetList = new() { Set(7, (DB, 18), (Calc.TYPE_HOMEAPPLICANCES_BASIN, 30), (Calc.TYPE_HOMEAPPLICANCES_DW, 24), (DB, 18)) };
        // Listening starts after the setup calls, so the count covers setIslandId alone.
        var calcResults = bed.Listen("OnCalcResult");

        c.setIslandId(7);

        Assert.Equal(7, c.getIslandId());
        // The items 18, 30, 24 and 18 start at 60, 78, 108 and 132. The basin item becomes a BS
        // cabinet, while the dishwasher yields no cabinet but keeps its 24, which is why the last
        // DB starts at 132.
        Assert.Equal(new[] { (DB, 18, 60, 60), (BS, 30, 78, 60), (DB, 18, 132, 60) }, CatalogueBed.Laid(c));
        Assert.Equal((78, 60, 108, 60), CalcBed.Segment(c.getBasinCabinet()!));
        Assert.Equal((108, 60, 132, 60), CalcBed.Segment(c.homeApplicances.Last(i => i.type == Calc.TYPE_HOMEAPPLICANCES_DW)));
        // The island takes the set's total, 18 + 30 + 24 + 18 = 90, in place of the typed 60, both
        // in the plan item and in the wall length.
        Assert.Equal(90, c.homeApplicances.Single(i => i.type == Calc.TYPE_ISLAND).length);
        Assert.Equal(90, c.getIsandLength());
        Assert.Equal(1, calcResults.Count);
    }

    [Fact]
    public void AVerticalSetRunsAlongY()
    {
        using var bed = IslandOf(60, Calc.ISLAND_VERTICAL);
        bed.Calc.mIslandCabinetList = new() { Set(7, (DB, 15), (B, 30)) };

        bed.Calc.setIslandId(7);

        Assert.Equal(new[] { (60, 60, 60, 75), (60, 75, 60, 105) }, bed.Calc.cabinetIslandBestObjectArray.Select(CalcBed.Segment));
    }

    [Fact]
    public void AnItemTheCatalogueLacksStillTakesItsPlace()
    {
        using var bed = IslandOf(60);
        // No base of length 10 is in the catalogue, so nothing is laid for it, yet the running
        // position still advances from 60 to 70 for the DB.
        bed.Calc.mIslandCabinetList = new() { Set(7, (B, 10), (DB, 15)) };

        bed.Calc.setIslandId(7);

        Assert.Equal(new[] { (DB, 15, 70, 60) }, CatalogueBed.Laid(bed.Calc));
    }

    [Fact]
    public void TheLastOfferedSetOfAnIdIsTheOneApplied()
    {
        using var bed = IslandOf(60);
        // Two sets share the id 7. Only the DB of the later one appears, at 60, so the sets are
        // neither merged nor laid one after the other.
        bed.Calc.mIslandCabinetList = new() { Set(7, (B, 30)), Set(7, (DB, 36)) };

        bed.Calc.setIslandId(7);

        Assert.Equal(new[] { (DB, 36, 60, 60) }, CatalogueBed.Laid(bed.Calc));
    }

    [Fact]
    public void AnIdThatIsNotOfferedOnlyClearsTheIsland()
    {
        using var bed = IslandOf(60);
        var c = bed.Calc;
        // Parts are laid first so that there is something for the unknown id to clear.
        c.addIsland();
        var calcResults = bed.Listen("OnCalcResult");

        c.setIslandId(99);

        // The id is stored even though no set carries it. The island keeps its length of 60 and no
        // OnCalcResult is raised.
        Assert.Equal(99, c.getIslandId());
        Assert.Empty(c.cabinetIslandBestObjectArray);
        Assert.Equal(60, c.homeApplicances.Single(i => i.type == Calc.TYPE_ISLAND).length);
        Assert.Equal(0, calcResults.Count);
    }
}
