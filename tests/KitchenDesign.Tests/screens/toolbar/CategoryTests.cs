/*
 * Drives the toolbar's appliance flow with simulated clicks: open the categories, pick one, then
 * click a product tile. The tests build a ToolBarBed whose callback sets the walls, then compare
 * the tiles, the visible panels, the Calc state and the recorded broadcasts. OpenCategories has to
 * come before a category click, and the category click before a tile lookup, because the tiles
 * belong to the chosen category. A tile that places its product closes both panels and brings the
 * bar back, while a refused one leaves the tiles open.
 */
using KitchenDesign.Tests.Engine;
using KitchenDesign.Tests.Support;
using KitchenDesigner.Engine;
using KitchenDesigner.Screens;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesign.Tests.Screens.Toolbar;

/// <summary>The category buttons, their tiles and a tile click on the design screen's result, on an L room of OA 130 by OC 120.</summary>
public sealed class CategoryTests
{
    /// <summary>
    /// The bed runs this callback last, after it has put in the small catalogue and removed the
    /// fridge, so a fridge can be placed on these walls.
    /// </summary>
    private static ToolBarBed Room() => new(c => CalcBedWalls(c, "OA:130,OC:120"));

    /// <summary>
    /// Makes one setBrokenWallLength call per comma-separated wall, so "OA:130,OC:120" gives two.
    /// ParseWall splits a wall's text into the five arguments in the order the setter takes them.
    /// </summary>
    private static void CalcBedWalls(Calc calc, string walls)
    {
        foreach (var wall in walls.Split(','))
        {
            var (type, left, middle, right, half) = CalcBed.ParseWall(wall);
            calc.setBrokenWallLength(type, left, middle, right, half);
        }
    }

    /// <summary>
    /// The island tiles depend on the room, not only on the catalogue: here the longer wall less 60
    /// is 130 - 60 = 70, so 66 is the last length offered and 72 is left out. A null icon means
    /// that the tile's picture must be inactive.
    /// </summary>
    public static TheoryData<string, int, string, string[], string?> Categories => new()
    {
        // button, type, title, tiles, icon
        { "WindowButton", Calc.TYPE_HOMEAPPLICANCES_WINDOW, "WINDOW", new[] { "entry 7" }, "icon_windows@2x" },
        { "FridgeButton", Calc.TYPE_HOMEAPPLICANCES_FRIDGE, "Refrigerator", new[] { "entry 2", "entry 3" }, "icon_refri@2x" },
        { "BasinButton", Calc.TYPE_HOMEAPPLICANCES_BASIN, "Sink", new[] { "entry 1" }, "icon_basin@2x" },
        { "DWButton", Calc.TYPE_HOMEAPPLICANCES_DW, "Dish Wash", new[] { "entry 6" }, "icon_dish@2x" },
        { "KRButton", Calc.TYPE_HOMEAPPLICANCES_KR, "Kitchen Range", new[] { "entry 4", "entry 5" }, "icon_burner@2x" },
        { "IslandButton", Calc.TYPE_ISLAND, "Island", new[] { "Island_48", "Island_54", "Island_60", "Island_66" }, null },
    };

    [Theory]
    [MemberData(nameof(Categories))]
    public void A_category_titles_the_strip_and_shows_its_products_in_catalogue_order(string button, int type, string title, string[] tiles, string? icon)
    {
        using var t = Room();
        t.OpenCategories();
        Assert.False(t.Shown(t.Bar.applicanceToolbar));
        // The button is found by its scene name, so a row also fails when the button object is
        // renamed or missing.
        t.S.Click(t.Bar.SceneObject.FindDescendant(button)!);

        Assert.Equal((type, title), (t.Bar.currentType, t.Bar.applicanceModelTitle!.Text));
        Assert.Equal(tiles, t.Tiles.Select(x => x.Name));
        Assert.Equal(tiles, t.Tiles.Select(x => x.Find("Text")!.GetComponent<Label>()!.Text));
        // The sprite is read only where an icon is expected; island tiles must have the picture
        // object but keep it switched off.
        Assert.All(t.Tiles, x =>
        {
            var picture = x.Find("icon")!;
            Assert.Equal(icon != null, picture.ActiveSelf);
            if (icon != null) Assert.Equal(icon, picture.GetComponent<Image>()!.Sprite!.Name);
        });
        Assert.True(t.Shown(t.Bar.applicanceModelPanel) && t.Shown(t.Bar.CategoryPanel));

        // Another category replaces the tiles; the strip's title and Back stay first.
        t.S.Click(t.Bar.windowButton!);
        Assert.Equal(new[] { "entry 7" }, t.Tiles.Select(x => x.Name));
        // Tiles filters by active state but Children does not, so the engine takes a step before
        // the bare child list is compared. Title and BackButton must stay the first two children,
        // since Tiles skips exactly two.
        t.S.Engine.Step();
        Assert.Equal(new[] { "Title", "BackButton", "entry 7" }, t.Bar.applicanceModelPanel!.Children.Select(c => c.Name));
    }

    [Fact]
    public void The_backs_lead_from_the_tiles_to_the_categories_and_from_there_to_the_bar()
    {
        using var t = Room();
        t.OpenCategories();
        t.S.Click(t.Bar.fridgeButton!);
        t.S.Click(t.Bar.applicanceModelPanelBack!);
        // The tuples read tiles panel, category panel, bar: the first Back closes one level only,
        // the second restores the bar.
        Assert.Equal((false, true, false), (t.Shown(t.Bar.applicanceModelPanel), t.Shown(t.Bar.CategoryPanel), t.Shown(t.Bar.applicanceToolbar)));
        t.S.Click(t.Bar.CategoryPanelBack!);
        Assert.Equal((false, false, true), (t.Shown(t.Bar.applicanceModelPanel), t.Shown(t.Bar.CategoryPanel), t.Shown(t.Bar.applicanceToolbar)));
    }

    [Fact]
    public void A_fridge_tile_places_that_entry_and_a_second_fridge_is_refused()
    {
        using var t = Room();
        // The recorder has to listen before the click, or the broadcast that the placement sends
        // would be missed.
        var added = BroadcastRecorder.Listen("OnHomeApplicanceAdd");
        var entry = t.Calc.CabinetListData.HomeApplicances.First(c => c.name == "entry 3");
        t.OpenCategories();
        t.S.Click(t.Bar.fridgeButton!);
        t.S.Click(t.Tile("entry 3"));

        // The catalogue object itself stands on the plan, not a copy, so placing it writes the
        // position into the catalogue entry. With OC at 120 and a length of 36 it runs from 120 -
        // 36 = 84 to 120 on x = 0, and fridgeX and fridgeY repeat its start.
        Assert.Same(entry, t.Calc.getHomeApplicance(Calc.TYPE_HOMEAPPLICANCES_FRIDGE));
        Assert.Equal((0, 84, 0, 120), CalcBed.Segment(entry));
        Assert.Equal((0, 84), (t.Calc.fridgeX, t.Calc.fridgeY));
        Assert.Equal(1, added.Count);
        Assert.Equal((false, false, true), (t.Shown(t.Bar.applicanceModelPanel), t.Shown(t.Bar.CategoryPanel), t.Shown(t.Bar.applicanceToolbar)));

        // No input record stands for the placed fridge; the placed item alone refuses the next.
        Assert.Null(t.Calc.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_FRIDGE));
        t.OpenCategories();
        t.S.Click(t.Bar.fridgeButton!);
        int before = t.Calc.homeApplicances.Count;
        // The other fridge entry is used here, which shows that the refusal goes by type and not
        // by the same product being clicked twice.
        t.S.Click(t.Tile("entry 2"));
        Assert.Equal(before, t.Calc.homeApplicances.Count);
        Assert.Equal(1, added.Count);
        Assert.True(t.Shown(t.Bar.applicanceModelPanel));
    }

    [Fact]
    public void A_tile_of_a_type_with_an_input_does_nothing()
    {
        using var t = Room();
        var added = BroadcastRecorder.Listen("OnHomeApplicanceAdd");
        // Precondition of the case: the range already has an input record, and that alone must be
        // enough for the tile to be refused.
        Assert.NotNull(t.Calc.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_KR));
        // A snapshot is needed because homeApplicances is the live list; comparing it with itself
        // would pass even after an addition.
        var items = t.Calc.homeApplicances.ToArray();
        t.OpenCategories();
        t.S.Click(t.Bar.KRButton!);
        t.S.Click(t.Tile("entry 4"));
        Assert.Equal(items, t.Calc.homeApplicances);
        Assert.Equal(0, added.Count);
    }

    /// <summary>
    /// The island turns horizontal only when OA is longer than OC; equal walls of 125 give
    /// vertical. The walls add up to 250 in each row, which the countertop figure below relies on.
    /// </summary>
    [Theory]
    [InlineData("OA:130,OC:120", Calc.ISLAND_HORIZONTAL)]
    [InlineData("OA:120,OC:130", Calc.ISLAND_VERTICAL)]
    [InlineData("OA:125,OC:125", Calc.ISLAND_VERTICAL)]
    public void An_island_tile_turns_lays_and_announces_the_island_before_the_appliances(string walls, int orientation)
    {
        using var t = new ToolBarBed(c => CalcBedWalls(c, walls));
        var order = BroadcastRecorder.Listen("OnIslandAdd", "OnHomeApplicanceAdd");
        t.OpenCategories();
        t.S.Click(t.Bar.IslandButton!);
        t.S.Click(t.Tile("Island_48"));

        var island = t.Calc.getHomeApplicance(Calc.TYPE_ISLAND)!;
        Assert.Equal((48, 60, 60, -10018), (island.length, island.x, island.y, island.product_id));
        Assert.Equal(orientation, t.Calc.mIslandOrientation);
        Assert.NotEmpty(t.Calc.cabinetIslandBestObjectArray);
        // Names keeps the order of arrival, so this fails if the appliance broadcast overtakes the
        // island's.
        Assert.Equal(new[] { "OnIslandAdd", "OnHomeApplicanceAdd" }, order.Names);
        // Its record gives the 3D back panel its length, and the countertop counts it (250 in of wall, 48 of island twice).
        Assert.Equal(48, t.Calc.getIsandLength());
        var countertop = new WrapperGoodData { id = "ct", type = Calc.TYPE_HOMEAPPLICANCES_COUNTERTOP };
        t.Calc.addAccessary(countertop);
        // The parts are added before the cast cuts the fraction: 48 / 12 = 4 and 298 / 12 = 24.83
        // make 28.83, so the amount is 28.
        Assert.Equal((int)(48 / 12.0 + 298 / 12.0), countertop.amount);
    }

    [Fact]
    public void A_reloaded_catalogue_rebuilds_the_tiles_and_opens_both_panels()
    {
        using var t = Room();
        t.OpenCategories();
        t.S.Click(t.Bar.fridgeButton!);
        t.S.Click(t.Bar.CategoryPanelBack!);
        // The catalogue must be replaced before the notification, as the tiles are rebuilt from it
        // in that call. The fridge type chosen earlier still decides what is shown, although the
        // user has gone back to the bar.
        t.Calc.CabinetListData.HomeApplicances = new() { CalcBed.Entry(40, Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 33) };

        NotificationCentre.PostNotification(null, "OnDataLoaded");

        Assert.Equal(new[] { "entry 40" }, t.Tiles.Select(x => x.Name));
        Assert.Equal((true, true, false), (t.Shown(t.Bar.applicanceModelPanel), t.Shown(t.Bar.CategoryPanel), t.Shown(t.Bar.applicanceToolbar)));
    }
}
