/*
 * Checks what the fill passes make of appliances already placed: which records they add to the
 * base and wall layers, and which grid cells they block. Each test builds a small room in a fresh
 * SearchBed, places its items, runs a pass and then reads the record lists and grids. The passes
 * work from the state the setup leaves in Calc, so catalogue entries, walls and items must come
 * before the fill. In the grid text '2' is a cell taken by an item and '1' one left free.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using static KitchenDesigner.Engine.VelmoEngine;

namespace KitchenDesign.Tests.Engine.Search;

public class ApplianceObjectTests
{
    // A 36-inch fridge on OA at x = 40 (to 76), with one backboard entry in the catalogue.
    [Theory]
    [InlineData(false, Calc.PANTRY_AMOUNT.SINGLE, Calc.PANTRY_TO_FRIDGE_TYPE.LEFT, "38,0-76,0 75,0-77,0")]
    [InlineData(true, Calc.PANTRY_AMOUNT.SINGLE, Calc.PANTRY_TO_FRIDGE_TYPE.RIGHT, "75,0-77,0")]
    [InlineData(true, Calc.PANTRY_AMOUNT.SINGLE, Calc.PANTRY_TO_FRIDGE_TYPE.LEFT, "38,0-40,0")]
    [InlineData(true, Calc.PANTRY_AMOUNT.DOUBLE, Calc.PANTRY_TO_FRIDGE_TYPE.LEFT, "")]
    public void SidePanelsStandBesideTheFridgeExceptWhereAPantryDoes(bool pantry, Calc.PANTRY_AMOUNT amount,
        Calc.PANTRY_TO_FRIDGE_TYPE side, string panels)
    {
        using var bed = new SearchBed();
        var c = bed.Calc;
        c.CabinetListData.BaseCabinet.Add(SearchBed.Piece(210, Calc.TYPE_BASECABINET_BACKBOARD, 1));
        bed.Wall(WALL_TYPE.WALL_OA, 130);
        bed.Fridge(WALL_TYPE.WALL_OA, 40, 36);
        // This call is what makes a pantry count: the first row has the same SINGLE and LEFT as
        // the third but skips it, and expects both panels. With a single pantry, LEFT leaves the
        // panel at 38 to 40 and RIGHT the one at 75 to 77.
        if (pantry) c.setPantryOneLength(24, 1011);
        c.mPantryAmount = amount;
        c.mPantryToFridgeType = side;

        c.fillBaseHomeApplicances(true);

        // The panels are joined in list order, so their order is checked as well; the empty text
        // means no panel at all.
        Assert.Equal(panels, string.Join(" ", c.OfType(Calc.TYPE_BASECABINET_BACKBOARD)));
    }

    [Theory]
    [InlineData(true, true, 2)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void ACooktopStandsOnEveryDrawerBaseOfItsLengthInTheStaticPassOnly(bool cooktop, bool isKrStatic, int drawerBases)
    {
        using var bed = new SearchBed();
        var c = bed.Calc;
        // Two entries of the same length, so that a pass stopping at the first match would give 1
        // instead of 2.
        c.CabinetListData.BaseCabinet.Add(SearchBed.Piece(220, Calc.TYPE_BASIC_DB, 30));
        c.CabinetListData.BaseCabinet.Add(SearchBed.Piece(221, Calc.TYPE_BASIC_DB, 30));
        bed.Wall(WALL_TYPE.WALL_OA, 130);
        bed.Stove(WALL_TYPE.WALL_OA, 40, cooktop);

        c.fillBaseHomeApplicances(isKrStatic);

        var db = c.cabinetBaseObjectArray.Where(p => p.type == Calc.TYPE_BASIC_DB).ToList();
        Assert.Equal(drawerBases, db.Count);
        // Both records share the span 40 to 70, as alternatives for one place. This holds
        // trivially for an empty list, which is why the count is checked first.
        Assert.All(db, p => Assert.Equal((40, 0, 70, 0), (p.x, p.y, p.endX, p.endY)));
        // Checked in all three rows: the stove takes its cells even when no drawer base is added.
        Assert.Equal(new string('2', 30), Grid.Text(c.CHorzArray, 40, 70));
    }

    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void TheSinkGetsAWallCabinetOverItOnlyWithoutAWindowAndOnAFullWall(bool window, bool halfIsland, int over)
    {
        using var bed = new SearchBed();
        var c = bed.Calc;
        bed.Wall(WALL_TYPE.WALL_OA, 130, halfIsland: halfIsland);
        bed.Sink(WALL_TYPE.WALL_OA, 40);
        // The window starts at 90, clear of the sink that begins at 40, and still the cabinet over
        // the sink is expected to go.
        if (window) bed.Window(WALL_TYPE.WALL_OA, 90);

        c.fillTopHomeApplicances(true);

        // The sink's own record joins the wall layer in every row; only the cabinet over it
        // depends on the window and the half island.
        Assert.Contains(c.cabinetTopObjectArray, p => p.type == Calc.TYPE_HOMEAPPLICANCES_BASIN);
        Assert.Equal(over, c.cabinetTopObjectArray.Count(p => p.type == Calc.TYPE_TOPCABINET_GENERAL));
    }

    // Which layers each placed item blocks: base, wall layer.
    [Theory]
    [InlineData("window", false, true)]
    [InlineData("hood", false, true)]
    [InlineData("dishwasher", true, false)]
    [InlineData("fridge", true, true)]
    [InlineData("sink", true, true)]
    [InlineData("freestanding stove", true, false)]
    public void EachItemBlocksItsCellsOnTheLayersItStandsIn(string item, bool baseBlocked, bool topBlocked)
    {
        using var bed = new SearchBed();
        var c = bed.Calc;
        bed.Wall(WALL_TYPE.WALL_OA, 130);
        switch (item)
        {
            case "window": bed.Window(WALL_TYPE.WALL_OA, 40, 30); break;
            case "hood":
                // The hood is placed by itself, without a stove, so the blocked wall cells can
                // only come from the hood.
                c.setRangeHoodLength(30, 1009, Calc.TYPE_HOMEAPPLICANCES_RH_WALLMOUNT, "hood");
                c.setAppliancePos(WALL_TYPE.WALL_OA, CORNER_TYPE.CORNER_O, 40, Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD);
                c.syncApplicances(WALL_TYPE.WALL_OA, CORNER_TYPE.CORNER_O, 40, Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD);
                break;
            case "dishwasher": bed.Dishwasher(WALL_TYPE.WALL_OA, 40); break;
            case "fridge": bed.Fridge(WALL_TYPE.WALL_OA, 40); break;
            case "sink": bed.Sink(WALL_TYPE.WALL_OA, 40); break;
            default: bed.Stove(WALL_TYPE.WALL_OA, 40); break;
        }
        // The dishwasher is 24 wide and ends at 64; the other items are 30 wide and end at 70.
        int end = item == "dishwasher" ? 64 : 70;

        // Both passes run for every item, so each row also proves that the layer the item does not
        // stand in stays free.
        c.fillBaseHomeApplicances(true);
        c.fillTopHomeApplicances(true);

        Assert.Equal(baseBlocked ? new string('2', end - 40) : new string('1', end - 40), Grid.Text(c.CHorzArray, 40, end));
        Assert.Equal(topBlocked ? new string('2', end - 40) : new string('1', end - 40), Grid.Text(c.CTopHorzArray, 40, end));
    }

    [Fact]
    public void AWalkInClosetBlocksBothLegsOfCornerOInBothLayers()
    {
        using var bed = new SearchBed();
        var c = bed.Calc;
        bed.Wall(WALL_TYPE.WALL_OA, 130);
        bed.Wall(WALL_TYPE.WALL_OC, 130);
        c.setKitchenType(0, 8);

        c.fillBaseHomeApplicances(true);
        c.fillTopHomeApplicances(true);

        // The end of the range is exclusive: 31 cells are read, 0 to 29 blocked and cell 30 free,
        // which pins the closet's edge on both walls and in both layers.
        foreach (var g in new[] { c.CHorzArray, c.CVertArray, c.CTopHorzArray, c.CTopVertArray })
            Assert.Equal(new string('2', 30) + "1", Grid.Text(g, 0, 31));
    }

    [Fact]
    public void AHoodOfAnotherKindAddsNothingToTheWallLayer()
    {
        using var bed = new SearchBed();
        var c = bed.Calc;
        // The catalogue does hold a hood of the sub type the stove asks for, so the empty wall
        // layer is not due to a missing entry.
        c.CabinetListData.HomeApplicances.Add(SearchBed.Piece(12, Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD, 30, subType: 77));
        bed.Wall(WALL_TYPE.WALL_OA, 130);
        bed.Stove(WALL_TYPE.WALL_OA, 40, hood: 77);

        c.fillTopHomeApplicances(true);

        Assert.Empty(c.cabinetTopObjectArray);
    }

    [Fact]
    public void AnUnderCabinetHoodGetsItsCabinetAndTheMovingPassGetsItBackThroughTheHoodPass()
    {
        using var bed = new SearchBed();
        var c = bed.Calc;
        c.CabinetListData.TopCabinet.Add(SearchBed.Piece(403, Calc.TYPE_TOPCABINET_KR, 30));
        bed.Wall(WALL_TYPE.WALL_OA, 130);
        bed.Stove(WALL_TYPE.WALL_OA, 40, hood: Calc.TYPE_HOMEAPPLICANCES_RH_UNDERCABINET);

        // With false the pass leaves the hood and its cabinet out, and the hood pass below has to
        // add them.
        c.fillTopHomeApplicances(false);
        Assert.Empty(c.cabinetTopObjectArray);

        c.fillKrHomeApplicances();
        // The hood comes before its cabinet, and the cabinet is recorded as a general wall cabinet
        // although its catalogue entry has the type TYPE_TOPCABINET_KR.
        Assert.Equal(new[] { Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD, Calc.TYPE_TOPCABINET_GENERAL },
            c.cabinetTopObjectArray.Select(p => p.type));
        Assert.Equal(new string('2', 30), Grid.Text(c.CTopHorzArray, 40, 70));
    }
}
