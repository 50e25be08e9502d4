/*
 * Checks how Calc turns appliance input into items on the floor plan. Two lists are involved:
 * applicanceInfoList holds what was entered (length, product, wall, distance) and homeApplicances
 * holds the placed items with their segments. A length call fills the record, and a later position
 * call creates or moves the item, so the tests make the calls in that order unless they probe the
 * opposite. Further tests cover removal, the position getters, the island queries, and the new
 * lists published on changes.
 */
using System.Numerics;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using static KitchenDesigner.Engine.VelmoEngine;

namespace KitchenDesign.Tests.Engine.Input;

public class CalcApplianceTests
{
    private const int Sink = Calc.TYPE_HOMEAPPLICANCES_BASIN;
    private const int Window = Calc.TYPE_HOMEAPPLICANCES_WINDOW;
    private const int Fridge = Calc.TYPE_HOMEAPPLICANCES_FRIDGE;
    private const int Stove = Calc.TYPE_HOMEAPPLICANCES_KR;

    // OA is 130 long, so AB's strip stands at x = 130. Ends are the double sum truncated.
    [Theory]
    [InlineData(Sink, "OA", "O", 40.5, 30, 0, 40, 0, 70, 0)]
    [InlineData(Sink, "OC", "O", 40.5, 30, 0, 0, 40, 0, 70)]
    [InlineData(Fridge, "AB", "A", 12, 30, 0, 130, 12, 130, 42)]
    [InlineData(Sink, "OA", "A", 40, 30, 0, 0, 0, 0, 0)]
    [InlineData(Sink, "AB", "O", 40, 30, 0, 0, 0, 0, 0)]
    [InlineData(Sink, "BC", "O", 40, 30, 0, 0, 0, 0, 0)]
    [InlineData(Sink, "ISLAND", "O", 10.7, 30, Calc.ISLAND_HORIZONTAL, 70, 60, 100, 60)]
    [InlineData(Sink, "ISLAND", "O", 10.7, 30, Calc.ISLAND_VERTICAL, 60, 70, 60, 100)]
    [InlineData(Window, "OA", "O", 40.6, 30.6, 0, 40, 0, 71, 0)]
    public void APlacedItemTakesItsSegmentOnItsWall(int type, string wall, string corner, double distance, double length,
        int orientation, int x, int y, int endX, int endY)
    {
        // The end comes from the untruncated sum: 40.5 + 30 = 70.5 gives 70, and the window's 40.6
        // + 30.6 = 71.2 gives 71, where adding the truncated parts would give 70. Island items
        // start from 60 on both axes, so 10.7 becomes 70 along its direction. The rows whose
        // corner does not belong to the wall, such as OA with A, keep a segment of zeros.
        using var bed = new CalcBed();
        var c = bed.Calc;
        bed.Walls("OA:130");
        c.mIslandOrientation = orientation;
        c.setApplianceLength(length, type, 7, 0, "item");

        // The same four values go to both calls: first the input record, then the plan item made
        // from it.
        c.setAppliancePos(CalcBed.Wall(wall), CalcBed.Corner(corner), distance, type);
        c.syncApplicances(CalcBed.Wall(wall), CalcBed.Corner(corner), distance, type);

        var item = Assert.Single(c.homeApplicances);
        Assert.Equal((x, y, endX, endY), CalcBed.Segment(item));
        // This holds for the window row too, whose typed length of 30.6 still counted in full for
        // the segment's end.
        Assert.Equal(30, item.length);
        Assert.Equal("", item.image_url);
    }

    [Fact]
    public void MovingAnItemKeepsItsRecordAndItsPlanItem()
    {
        using var bed = new CalcBed();
        var c = bed.Calc;
        c.setFridgeLength(30, 5, "fridge");
        c.setFridgePos(WALL_TYPE.WALL_OA, CORNER_TYPE.CORNER_O, 10);
        var record = c.applicanceInfoList[0];
        var item = c.homeApplicances[0];

        c.setFridgePos(WALL_TYPE.WALL_OC, CORNER_TYPE.CORNER_O, 50);

        Assert.Same(record, Assert.Single(c.applicanceInfoList));
        Assert.Same(item, Assert.Single(c.homeApplicances));
        // Wall and distance are replaced, while length, product id and name survive the move.
        Assert.Equal(((int)WALL_TYPE.WALL_OC, 50.0, 30.0, 5, "fridge"), (record.wallType, record.distance, record.length, record.productId, record.applicanceName));
        // Along OC an item runs in y, so 50 to 80 appears there and x stays 0.
        Assert.Equal((0, 50, 0, 80), CalcBed.Segment(item));
        Assert.Equal(new Vector2(0, 50), c.getFridgePos());
    }

    [Fact]
    public void AStoveOfAnotherSubTypeGetsASecondPlanItem()
    {
        using var bed = new CalcBed();
        var c = bed.Calc;
        c.setKitchenRangeLength(30, 1, Calc.TYPE_HOMEAPPLICANCES_KR_FREESTANDING, "free");
        c.setKitchenRangePos(WALL_TYPE.WALL_OA, CORNER_TYPE.CORNER_O, 40);

        // There is one stove record but two plan items, because an item is looked up by its sub
        // type as well.
        c.setKitchenRangeLength(30, 2, Calc.TYPE_HOMEAPPLICANCES_KR_COOKTOP, "cooktop");
        c.setKitchenRangePos(WALL_TYPE.WALL_OA, CORNER_TYPE.CORNER_O, 60);

        Assert.Equal(new[] { Calc.TYPE_HOMEAPPLICANCES_KR_FREESTANDING, Calc.TYPE_HOMEAPPLICANCES_KR_COOKTOP },
            c.homeApplicances.Where(i => i.type == Stove).Select(i => i.sub_type));
        // The position comes from the first stove item, still at 40, while the distance and length
        // below come from the record, which already says 60.
        Assert.Equal(new Vector2(40, 0), c.getKRPos());
        Assert.Equal((60, 30), (c.getKRDistance(), c.getKRLength()));
        // The test never places a hood: its record follows the stove's wall and distance.
        var hood = c.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD)!;
        Assert.Equal(((int)WALL_TYPE.WALL_OA, 60.0), (hood.wallType, hood.distance));
    }

    [Fact]
    public void WithoutAFittingCatalogueEntryTheInputStaysWithoutAPlanItem()
    {
        using var bed = new CalcBed();
        var c = bed.Calc;

        c.setBasinPos(WALL_TYPE.WALL_OA, CORNER_TYPE.CORNER_O, 40);
        Assert.Empty(c.homeApplicances);
        // The getter answers from the stored plan position, since no item exists yet.
        Assert.Equal(new Vector2(40, 0), c.getBasinPos());

        // Supplying the length afterwards does not create the item; the next position call does.
        c.setPipeLength(30, 3, "sink");
        Assert.Empty(c.homeApplicances);

        c.setBasinPos(WALL_TYPE.WALL_OA, CORNER_TYPE.CORNER_O, 41);
        Assert.Equal((41, 0, 71, 0), CalcBed.Segment(Assert.Single(c.homeApplicances)));

        // An item is matched by type and sub type, so a new length only moves the one already placed.
        c.setPipeLength(33, 3, "sink 33");
        c.setBasinPos(WALL_TYPE.WALL_OA, CORNER_TYPE.CORNER_O, 10);
        var item = Assert.Single(c.homeApplicances);
        // The end uses the record's new length, 10 + 33 = 43, while the item's own length stays
        // 30.
        Assert.Equal((10, 0, 43, 0, 30), (item.x, item.y, item.endX, item.endY, item.length));
        Assert.Equal((10.0, 33.0), (c.getBasinApplicanceInfo()!.distance, c.getBasinLength()));
    }

    [Fact]
    public void TheWindowLengthSetters()
    {
        using var bed = new CalcBed();
        var c = bed.Calc;

        // The literal's type picks the overload. The double version creates a record with product
        // id -1 when there is none, and no plan item until the window has a position.
        c.setWindowLength(48.0);
        var window = Assert.Single(c.applicanceInfoList);
        Assert.Equal((48.0, -1, 0, ""), (window.length, window.productId, window.applicanceSubType, window.applicanceName));
        Assert.Empty(c.homeApplicances);

        c.setWindowPos(WALL_TYPE.WALL_OA, CORNER_TYPE.CORNER_O, 40);
        c.setWindowLength(30.0);
        var item = Assert.Single(c.homeApplicances);
        // With the window placed, the double version also updates the item: 40 + 30 = 70.
        Assert.Equal((40, 0, 70, 0, 30), (item.x, item.y, item.endX, item.endY, item.length));

        c.setWindowLength(50);
        // The int version changes windowLength and the item's length, but leaves the item's end at
        // 70 and the record's length at 30.
        Assert.Equal((50, 50, 70), (c.windowLength, item.length, item.endX));
        Assert.Equal(30.0, window.length);
        Assert.Equal(50, c.getWindowLength());
    }

    [Fact]
    public void RemovingPantriesTakesEveryRecordAndItemOfBoth()
    {
        using var bed = new CalcBed();
        var c = bed.Calc;
        c.setPantryOneLength(24, 1);
        c.setPantryTwoLength(24, 2);
        c.setPantryOnePos(WALL_TYPE.WALL_OC, CORNER_TYPE.CORNER_O, 0);
        c.setPantryTwoPos(WALL_TYPE.WALL_OC, CORNER_TYPE.CORNER_O, 24);
        c.setFridgeLength(30, 3, "");
        c.setFridgePos(WALL_TYPE.WALL_OC, CORNER_TYPE.CORNER_O, 48);
        Assert.True(c.isPantryExist());

        c.removePantry();

        Assert.False(c.isPantryExist());
        Assert.Equal(Fridge, Assert.Single(c.applicanceInfoList).applicanceType);
        Assert.Equal(Fridge, Assert.Single(c.homeApplicances).type);
        // Removing pantries again, or an oven that was never added, must leave the fridge alone.
        c.removePantry();
        c.removeApplicance(Calc.TYPE_HOMEAPPLICANCES_OVEN);
        Assert.Single(c.homeApplicances);
    }

    [Fact]
    public void RemovalTakesTheFirstRecordAndItemOfTheType()
    {
        using var bed = new CalcBed();
        var c = bed.Calc;
        c.setWindowLength(36.0);
        c.setWindowPos(WALL_TYPE.WALL_OA, CORNER_TYPE.CORNER_O, 10);
        c.setPipeLength(30, 1, "");
        c.setBasinPos(WALL_TYPE.WALL_OA, CORNER_TYPE.CORNER_O, 13);
        // Kept to show that removal publishes a new list: this one must still hold both items
        // afterwards.
        var seen = c.homeApplicances;

        c.removeWindow();

        Assert.False(c.isWindowExist());
        Assert.Equal(Sink, Assert.Single(c.homeApplicances).type);
        Assert.Equal(2, seen.Count);
        c.removeBasin();
        Assert.Empty(c.applicanceInfoList);
        Assert.Empty(c.homeApplicances);
    }

    [Fact]
    public void PositionGettersFallBackToTheStoredPlanPosition()
    {
        using var bed = new CalcBed();
        var c = bed.Calc;
        // The setters with two numbers store a plan position and make no item, so the getters have
        // nothing else to answer from.
        c.setKrPos(5, 6);
        c.setDWPos(7, 8);
        c.setWindowPos(9, 10);
        Assert.Equal((new Vector2(5, 6), new Vector2(7, 8), new Vector2(9, 10)), (c.getKRPos(), c.getDWPos(), c.getWindowPos()));

        c.setDWLength(24, 1, 0, "dw");
        c.setDWPos(WALL_TYPE.WALL_OC, CORNER_TYPE.CORNER_O, 30);
        // Moving the item by hand separates the two sources: the getter follows the item to 31,
        // while dwX and dwY keep the stored 0 and 30.
        c.homeApplicances[0].y = 31;
        Assert.Equal(new Vector2(0, 31), c.getDWPos());
        Assert.Equal((0, 30), (c.dwX, c.dwY));
    }

    [Fact]
    public void HalfIslandAndIslandQueriesFollowTheInputsWall()
    {
        using var bed = new CalcBed();
        var c = bed.Calc;
        // The "h" after AB's length makes that wall a half island.
        bed.Walls("OC:130,AB:90h");
        c.setPipeLength(30, 1, "");
        c.setBasinPos(WALL_TYPE.ISLAND, CORNER_TYPE.CORNER_O, 0);
        c.setFridgeLength(30, 2, "");
        c.setFridgePos(WALL_TYPE.WALL_AB, CORNER_TYPE.CORNER_A, 0);
        c.setKitchenRangeLength(30, 3, Calc.TYPE_HOMEAPPLICANCES_KR_COOKTOP, "");
        c.setKitchenRangePos(WALL_TYPE.WALL_OC, CORNER_TYPE.CORNER_O, 40);

        Assert.True(c.getIsBasinOnIsland());
        Assert.False(c.getIsDWOnIsland());
        Assert.True(c.getIsFridgeOnHalfIsland());
        Assert.False(c.getIsKrOnHalfIsland());
        // The sink stands on the island, which does not count as a half island.
        Assert.False(c.getIsBasinOnHalfIsland());
    }

    [Fact]
    public void AWorkerMovingAnItemPublishesACopyInANewList()
    {
        using var bed = new CalcBed();
        var c = bed.Calc;
        c.setFridgeLength(30, 5, "fridge");
        c.setFridgePos(WALL_TYPE.WALL_OA, CORNER_TYPE.CORNER_O, 10);
        // The references are taken before the move so that the old lists can be checked for
        // changes.
        var inputs = c.applicanceInfoList;
        var items = c.homeApplicances;
        var item = items[0];

        CalcBed.OnWorker(() => c.setFridgePos(WALL_TYPE.WALL_OA, CORNER_TYPE.CORNER_O, 60));

        // On a worker the published objects must stay untouched, so a thread still reading the old
        // lists sees 10 to 40 throughout. A move without a worker changes the same record and item
        // in place.
        Assert.Equal((10, 40), (item.x, item.endX));
        Assert.Equal(10.0, inputs[0].distance);
        Assert.NotSame(items, c.homeApplicances);
        Assert.Equal((60, 0, 90, 0), CalcBed.Segment(Assert.Single(c.homeApplicances)));
        Assert.Equal(60.0, Assert.Single(c.applicanceInfoList).distance);
    }

    [Fact]
    public void DirectListEditsPublishNewLists()
    {
        using var bed = new CalcBed();
        var c = bed.Calc;
        var extra = new Calc.CabinetObject { type = Sink };
        var seen = c.homeApplicances;

        c.addCabinet(extra);
        Assert.Empty(seen);
        Assert.Same(extra, c.getBasinCabinet());
        c.removeCabinet(extra);
        Assert.Null(c.getBasinCabinet());

        c.addBottomCabinet(new Calc.CabinetObject { type = Calc.TYPE_BASIC_B, endX = 1, endY = 1 });
        c.addBottomCabinet(new Calc.CabinetObject { type = Calc.TYPE_BASIC_BBC, endX = 34, endY = 0 });
        // The position is the end of the TYPE_BASIC_BBC cabinet; the TYPE_BASIC_B one added before
        // it is passed over. Once that cabinet is removed, the getter falls back to zero.
        Assert.Equal(new Vector2(34, 0), c.getLSBPos());
        c.removeBottomCabinet(c.cabinetBaseBestObjectArray[1]);
        Assert.Equal(Vector2.Zero, c.getLSBPos());
    }
}
