/*
 * Checks how Calc keeps the chosen accessories: the amount a good gets when it is added, selection
 * and removal by id, the total price, and the grouping of goods for display. Goods come from the
 * Good helper and mostly go in through addAccessary, which works out the amount from the walls or
 * cabinets present at that moment. The price tests assign mSelectAccessoryList directly so that
 * they can choose the amounts themselves. The last tests rebuild the online groups from a showroom
 * record and the local groups from the packaged appliances.
 */
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;

namespace KitchenDesign.Tests.Engine.Input;

public class CalcAccessoryTests
{
    /// <summary>
    /// The defaults suit tests that care about neither price nor length. The product name is built
    /// from the id, so getAccessaryName can be checked against "good 5010".
    /// </summary>
    private static WrapperGoodData Good(string id, int type, string? price = "10", int length = 0) =>
        new() { id = id, type = type, price = price, length = length, product_name = "good " + id };

    // Walls OA 130 and OC 130: floor 130 x 130 / 144, wall run 260 / 12 x 20 / 12, countertop 260 / 12.
    [Theory]
    [InlineData("OA:130,OC:130", Calc.TYPE_FLOOR_TILE, 117)]
    [InlineData("OA:130,OC:130", Calc.TYPE_HOMEAPPLICANCES_FLOORING, 117)]
    [InlineData("OA:130,OC:130", Calc.TYPE_WALL_TILE, 36)]
    [InlineData("OA:130,OC:130", Calc.TYPE_HOMEAPPLICANCES_WALLBRICK, 36)]
    [InlineData("OA:130,OC:130", Calc.TYPE_HOMEAPPLICANCES_COUNTERTOP, 21)]
    [InlineData("OA:130,OC:130", Calc.TYPE_NORMAL_SERVICE, 1)]
    // BC counts with OA for the floor's x, AB with OC for its y; the island counts in the runs and twice on the counter.
    [InlineData("OA:100,BC:150,OC:60,AB:90", Calc.TYPE_FLOORING, 93)]
    [InlineData("OA:120,OC:120,ISLAND:60", Calc.TYPE_HOMEAPPLICANCES_COUNTERTOP, 30)]
    [InlineData("OA:120,OC:120,ISLAND:60", Calc.TYPE_FLOOR_TILE, 100)]
    [InlineData("", Calc.TYPE_FLOOR_TILE, 0)]
    public void TheAmountFollowsTheRoom(string walls, int type, int amount)
    {
        using var bed = new CalcBed();
        // Facing walls count by the longer one: OA 100 with BC 150 and OC 60 with AB 90 give 150 x
        // 90 / 144 = 93.75, expected as 93. Fractions are cut, not rounded: 260 / 12 = 21.67 gives
        // 21. With the island, the countertop is (120 + 120 + 2 x 60) / 12 = 30, while the floor
        // stays 120 x 120 / 144 = 100.
        bed.Walls(walls);
        var good = Good("g", type);

        bed.Calc.addAccessary(good);

        Assert.Equal(amount, Assert.Single(bed.Calc.mSelectAccessoryList).amount);
    }

    [Fact]
    public void HandlesAndInstallationCountTheCurrentBestCabinets()
    {
        using var bed = new CalcBed();
        var c = bed.Calc;
        // These two are added while there are no cabinets. They must still show 0 at the end,
        // because an amount is fixed on adding and does not follow later cabinets.
        c.addAccessary(Good("h0", Calc.TYPE_HANDLE));
        c.addAccessary(Good("i0", Calc.TYPE_INSTALL_CABINET));
        c.cabinetBaseBestObjectArray = new()
        {
            CatalogueBed.Cabinet(1, Calc.TYPE_BASIC_B, 30, handle: 2),
            CatalogueBed.Cabinet(2, Calc.TYPE_HOMEAPPLICANCES_DW, 24, handle: 1),
            CatalogueBed.Cabinet(3, Calc.TYPE_BASECABINET_FILLER, 3),
        };
        c.cabinetTopBestObjectArray = new() { CatalogueBed.Cabinet(4, Calc.TYPE_TOPCABINET_W, 30, handle: 2) };
        // New ids are needed here, since a good whose id is already in the list is not added
        // again.
        c.addAccessary(Good("h", Calc.TYPE_HANDLE));
        c.addAccessary(Good("i", Calc.TYPE_INSTALL_CABINET));

        // Handles are summed over both layers, 2 + 1 + 2 = 5, with the dishwasher's included.
        // Installation counts the basic base cabinet and the wall cabinet, giving 2; the
        // dishwasher and the filler are left out.
        Assert.Equal(new[] { 0, 0, 5, 2 }, c.mSelectAccessoryList.Select(g => g.amount));
    }

    [Fact]
    public void AGoodIsChosenOnceAndDroppedByItsId()
    {
        using var bed = new CalcBed();
        var c = bed.Calc;
        c.addAccessary(Good("5010", Calc.TYPE_HOMEAPPLICANCES_COUNTERTOP));
        c.addAccessary(Good("5010", Calc.TYPE_HOMEAPPLICANCES_COUNTERTOP));
        c.addAccessary(Good("5018", Calc.TYPE_HANDLE));

        Assert.Equal(new[] { "5010", "5018" }, c.mSelectAccessoryList.Select(g => g.id));
        Assert.True(c.isAccessorySelected("5018"));
        // The third character is the letter O, not a zero: ids are compared as text.
        Assert.False(c.isAccessorySelected("5O18"));
        Assert.Equal("good 5010", c.getAccessaryName(Calc.TYPE_HOMEAPPLICANCES_COUNTERTOP));
        // With no good of the type chosen, the name is an empty string and not null.
        Assert.Equal("", c.getAccessaryName(Calc.TYPE_FLOORING));

        // The type passed is 0 and not the countertop's, which shows that the id alone decides
        // what is removed.
        c.removeAccessary(Good("5010", 0));

        Assert.Equal("5018", Assert.Single(c.mSelectAccessoryList).id);
        c.reset();
        Assert.Empty(c.mSelectAccessoryList);
    }

    [Theory]
    [InlineData("12.50", 25.0, false)]
    [InlineData("3", 6.0, false)]
    [InlineData("1e2", 200.0, false)]
    [InlineData("12,50", 0.0, true)]
    [InlineData("1,234.50", 0.0, true)]
    [InlineData("twelve", 0.0, true)]
    [InlineData("", 0.0, true)]
    [InlineData(null, 0.0, true)]
    [InlineData("NaN", 0.0, true)]
    public void APriceIsReadInTheInvariantCultureAndAnythingElseCountsAsZero(string? price, double total, bool logged)
    {
        // The total is price times the amount of 2, so "1e2" gives 200. Both a decimal comma and a
        // thousands separator make the text unreadable. "NaN" is the special case: a double parser
        // accepts it, yet it must count as zero with a warning, or it would turn the whole total
        // into NaN.
        using var bed = new CalcBed();
        var good = Good("g", Calc.TYPE_NORMAL_GOOD, price);
        bed.Calc.mSelectAccessoryList = new() { good };
        // Set by hand, so the total does not depend on any room.
        good.amount = 2;

        Assert.Equal(total, bed.Calc.refreshRealTotalPrice());
        Assert.Equal(logged, bed.Fixture.Log.Contains(LogLevel.Warning, "which is not a number"));
    }

    [Fact]
    public void TheTotalStartsFromTheUploadedDesignsPriceWhileTheBackendModelHoldsIt()
    {
        using var bed = new CalcBed();
        var model = new SceneObject("ShowRoomModel").AddComponent<ShowRoomModel>();
        model.designPrice = 1000.25;
        var a = Good("a", Calc.TYPE_NORMAL_GOOD, "10.5");
        var b = Good("b", Calc.TYPE_NORMAL_GOOD, "4");
        bed.Calc.mSelectAccessoryList = new() { a, b };
        a.amount = 2;
        b.amount = 3;

        // 1000.25 + 2 x 10.5 + 3 x 4 = 1033.25.
        Assert.Equal(1033.25, bed.Calc.refreshRealTotalPrice(), 6);

        // A reset forgets the uploaded design; a model that is gone supplies no price.
        model.designId = "d-1";
        bed.Calc.reset();
        Assert.Null(model.designId);
        Assert.Empty(bed.Calc.mSelectAccessoryList);
        // The reset emptied the selection, so the goods are put back. Their amounts are still 2
        // and 3, which leaves 21 + 12 = 33 once the model is gone.
        bed.Calc.mSelectAccessoryList = new() { a, b };
        SceneObject.Destroy(model.SceneObject);
        bed.Step();
        Assert.Equal(33.0, bed.Calc.refreshRealTotalPrice(), 6);
    }

    private static Calc.AccessoriesInfo[] Online(Calc calc) => calc.mOnLineAccessoriesList.ToArray();

    [Fact]
    public void OnlineGroupsKeepApplianceGoodsOfTheChosenLengthOnly()
    {
        using var bed = new CalcBed();
        var c = bed.Calc;
        // The chosen length must be known before the reload, which compares the fridge goods with
        // it.
        c.setFridgeLength(33, 6002, "fridge");
        c.AccessoriesData = new AccessoriesDataModel
        {
            data = new WrapperRoomData
            {
                showroom = new WrapperRoomDataDetails
                {
                    accessories = new()
                    {
                        new() { name = "Refrigerators", goods = new() { Good("1", Calc.TYPE_HOMEAPPLICANCES_FRIDGE, length: 30), Good("2", Calc.TYPE_HOMEAPPLICANCES_FRIDGE, length: 33) } },
                        new() { name = "Ovens", goods = new() { Good("3", Calc.TYPE_HOMEAPPLICANCES_OVEN, length: 30) } },
                        new() { name = "Empty", goods = new() },
                        new() { name = "No goods" },
                        new() { name = "Mixed", goods = new() { Good("4", Calc.TYPE_HOMEAPPLICANCES_DW, length: 24), Good("5", Calc.TYPE_HANDLE, length: 6) } },
                    },
                },
            },
        };

        c.reloadOnlineAccessory();

        var groups = Online(c);
        // "Ovens" disappears because no oven was chosen, and the groups with an empty or a null
        // goods list are dropped too.
        Assert.Equal(new[] { "Refrigerators", "Mixed" }, groups.Select(g => g.name));
        Assert.Equal(new[] { "2" }, groups[0].goods.Select(g => g.id));
        Assert.Equal(Calc.TYPE_HOMEAPPLICANCES_FRIDGE, groups[0].type);
        // The dishwasher good goes because no dishwasher length was set. The handle stays although
        // nothing has length 6: goods that are not appliances are not filtered by length.
        Assert.Equal(new[] { "5" }, groups[1].goods.Select(g => g.id));
        // The group's type follows the goods that are kept; the dishwasher stood first in the
        // record but was filtered out.
        Assert.Equal(Calc.TYPE_HANDLE, groups[1].type);
    }

    /// <summary>
    /// The rows stop one level deeper each time: no record, no data, no showroom, no group list,
    /// and an empty group list.
    /// </summary>
    public static TheoryData<AccessoriesDataModel?> RecordsWithoutGroups => new()
    {
        null,
        new AccessoriesDataModel(),
        new AccessoriesDataModel { data = new WrapperRoomData() },
        new AccessoriesDataModel { data = new WrapperRoomData { showroom = new WrapperRoomDataDetails() } },
        new AccessoriesDataModel { data = new WrapperRoomData { showroom = new WrapperRoomDataDetails { accessories = new() } } },
    };

    [Theory]
    [MemberData(nameof(RecordsWithoutGroups))]
    public void AShowroomWithoutGroupsLeavesTheOnlineGroupsInPlace(AccessoriesDataModel? record)
    {
        using var bed = new CalcBed();
        var before = new List<Calc.AccessoriesInfo> { new() { name = "kept" } };
        bed.Calc.mOnLineAccessoriesList = before;
        bed.Calc.AccessoriesData = record;

        bed.Calc.reloadOnlineAccessory();

        // The same list instance must remain, so a rebuilt list with equal contents would fail
        // too.
        Assert.Same(before, bed.Calc.mOnLineAccessoriesList);
    }

    [Fact]
    public void LocalGroupsComeFromThePackagedAppliancesInTheOrderTheKindsAppear()
    {
        using var bed = new CalcBed();

        bed.Calc.ReloadAccessriesData();

        var groups = bed.Calc.mAccessoriesList;
        Assert.Equal(new[] { "Refrigerator", "Dish Washer", "Stove", "Range Hood", "Sink Base", "Oven" }, groups.Select(g => g.name));
        // Packaged appliances go into localGoods; goods stays empty but not null.
        Assert.All(groups, g => Assert.Empty(g.goods));
        Assert.All(groups, g => Assert.All(g.localGoods, e => Assert.Equal(g.type, e.type)));
        // These lengths and the image path below come from the packaged data, so editing that data
        // can break this test.
        Assert.Equal(new[] { 30, 33, 36 }, groups[0].localGoods.Select(e => e.length));
        var stove = groups[2].localGoods[0];
        Assert.Equal((Calc.TYPE_HOMEAPPLICANCES_KR_FREESTANDING, "Textures/Appliance/range_30.png"), (stove.sub_type, stove.image_url));
    }
}
