/*
 * Drives the accessory selection screen by tapping its widgets and reading back both the tiles and
 * the choices stored in Calc. Open stores the groups, loads the 3D preview scene and presses its
 * accessories button; OpenAgain repeats only the button press. The helper properties look up the
 * current mediator on each use, so they stay valid when the screen is closed and made again. All
 * cases run under a culture with swapped number separators, which exposes any price code that
 * relies on the device's settings.
 */
using System.Globalization;
using KitchenDesigner.Engine;
using KitchenDesigner.Screens;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesign.Tests.Screens;

/// <summary>The accessory selection screen, opened from the 3D preview's button and driven through its widgets.</summary>
public sealed class AccessoryScreenTests : IDisposable
{
    private const string ViewName = "SelectAccessoriesView";
    private readonly ScreenFixture s = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the swap, ready for Dispose to restore.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public AccessoryScreenTests()
    {
        // A device whose culture groups with '.' and writes decimals with ','.
        var device = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // The shared invariant culture is read-only, so a clone is changed. With these separators,
        // code that used the current culture could read "1234.5" as 12345 and write 1234.5 as
        // "1.234,50".
        device.NumberFormat.NumberDecimalSeparator = ",";
        device.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = device;
    }

    public void Dispose()
    {
        // Restored first, so a failure while disposing the fixture cannot leave the swapped
        // culture behind for other tests.
        CultureInfo.CurrentCulture = culture;
        s.Dispose();
    }

    private static WrapperGoodData Good(string id, int type, string price = "10", string? picture = null) => new()
    {
        id = id,
        type = type,
        price = price,
        product_name = "Good " + id,
        intro = "About " + id,
        cover = picture == null ? null : new WrapperPhoto { thumb = picture },
    };

    /// <summary>
    /// The group takes the type of its last good, or 0 when it has none.
    /// </summary>
    private static Calc.AccessoriesInfo Group(string name, params WrapperGoodData[] goods)
    {
        var group = new Calc.AccessoriesInfo { name = name, type = goods.Length > 0 ? goods[^1].type : 0 };
        group.goods.AddRange(goods);
        return group;
    }

    /// <summary>
    /// Stays null until Open has run, because the counter must be added to the loaded preview
    /// scene.
    /// </summary>
    private MaterialChangeCounter? materials;

    /// <summary>Enters the 3D preview with these groups and opens the screen with its button.</summary>
    private void Open(params Calc.AccessoriesInfo[] groups)
    {
        // The groups must be in Calc before the button is pressed, since the screen builds its
        // labels and tiles from them.
        s.Calc.mOnLineAccessoriesList = groups.ToList();
        s.Start.Load(NimboBridge.PreviewSceneName);
        materials = new SceneObject("Preview3D").AddComponent<MaterialChangeCounter>();
        s.Engine.Step();
        OpenAgain();
    }

    private void OpenAgain()
    {
        s.Click(SceneObject.FindActive("Canvas/Accessories")!);
        s.Engine.Step();
    }

    private SelectAccessoriesViewMediator Screen => s.Mediator<SelectAccessoriesViewMediator>(ViewName);
    private SelectAccessoriesView View => Screen.View!;
    private List<AccessoryPreviewItem> Tiles => Screen.AccessoryPreviewItemList;
    /// <summary>
    /// Single throws on a missing or repeated id, so goods shown together need distinct ids.
    /// </summary>
    private AccessoryPreviewItem Tile(string id) => Tiles.Single(t => t.previewGood!.id == id);
    private static bool Ticked(AccessoryPreviewItem t) => t.SelectedTri!.SceneObject.ActiveSelf;
    /// <summary>
    /// Sorted, as TickedIds is, so the comparisons do not depend on the order of the taps.
    /// </summary>
    private string[] Chosen => s.Calc.mSelectAccessoryList.Select(g => g.id!).Order().ToArray();
    private string[] TickedIds => Tiles.Where(Ticked).Select(t => t.previewGood!.id!).Order().ToArray();
    private (string, string, string) Detail => (View.titleText!.Text, View.priceText!.Text, View.DescText!.Text);

    /// <summary>
    /// The digits are taps in order. 121 taps a, b, a: b replaces a, then a replaces b, leaving
    /// "a". 11 taps a twice, which chooses and then drops it. Ordinary goods and services do not
    /// replace each other, so 12 leaves both.
    /// </summary>
    public static TheoryData<int, int, string> Pairs => new()
    {
        // type of both goods, taps (1 = a, 2 = b), chosen after the taps
        { Calc.TYPE_HOMEAPPLICANCES_FLOORTILE, 12, "b" },
        { Calc.TYPE_HANDLE, 12, "b" },
        { Calc.TYPE_NORMAL_GOOD, 12, "a,b" },
        { Calc.TYPE_NORMAL_SERVICE, 12, "a,b" },
        { Calc.TYPE_HOMEAPPLICANCES_COUNTERTOP, 121, "a" },
        { Calc.TYPE_NORMAL_GOOD, 11, "" },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void One_good_per_type_is_chosen_except_ordinary_goods_and_services(int type, int taps, string chosen)
    {
        Open(Group("Goods", Good("a", type), Good("b", type), Good("c", Calc.TYPE_INSTALL_CABINET)));
        // A good of a third type is chosen first and must survive all later taps, which shows that
        // replacement is limited to the tapped type.
        s.Click(Tile("c"));
        foreach (var tap in taps.ToString(CultureInfo.InvariantCulture)) s.Click(Tile(tap == '1' ? "a" : "b"));

        // Removing empty entries lets an empty expectation become just "c" instead of an empty id
        // plus "c".
        var expected = chosen.Split(',', StringSplitOptions.RemoveEmptyEntries).Append("c").Order().ToArray();
        Assert.Equal(expected, Chosen);
        Assert.Equal(expected, TickedIds);
        Assert.All(Tiles, t => Assert.Equal(Ticked(t) ? Style.TileSelected : Style.TileUnselected, t.Selected!.Color));
    }

    [Fact]
    public void Another_type_in_a_second_group_is_not_touched_and_the_detail_clears_on_a_group_switch()
    {
        // Both goods have the same type but sit in different groups, so choosing the second would
        // drop the first if the rule reached beyond the tiles on show.
        Open(Group("Floor", Good("f", Calc.TYPE_HOMEAPPLICANCES_FLOORTILE)), Group("Walls", Good("w", Calc.TYPE_HOMEAPPLICANCES_FLOORTILE)));
        s.Click(Tile("f"));
        Assert.Equal(("Good f", "CAD$0.00", "About f"), Detail); // a floor good's amount is the floor area: none yet
        s.Click(Screen.AccessoryLabelItemList[1]);
        Assert.Equal(("", "", ""), Detail);
        Assert.Equal([false, true], Screen.AccessoryLabelItemList.Select(l => l.image!.SceneObject.ActiveSelf));
        s.Click(Tile("w"));
        // Only the tiles of the shown group take part in the one-per-type rule.
        Assert.Equal(["f", "w"], Chosen);
    }

    /// <summary>
    /// The detail has grouping and two decimals, while the total has neither grouping nor padding
    /// zeros. Text that is not a finite number leaves the detail price blank and adds 0 to the
    /// total, but the good can still be chosen.
    /// </summary>
    [Theory]
    [InlineData("1234.5", "CAD$1,234.50", "$1234.5")]
    [InlineData("0.1", "CAD$0.10", "$0.1")]
    [InlineData("2e3", "CAD$2,000.00", "$2000")]
    [InlineData("abc", "", "$0")]
    [InlineData("NaN", "", "$0")]
    [InlineData("Infinity", "", "$0")]
    [InlineData("", "", "$0")]
    public void The_detail_and_the_total_read_the_price_in_the_invariant_culture(string price, string detail, string total)
    {
        Open(Group("Goods", Good("a", Calc.TYPE_NORMAL_GOOD, price)));
        Assert.Equal("$0", View.totalPriceText!.Text);
        s.Click(Tile("a"));

        Assert.Equal(("Good a", detail, "About a"), Detail);
        Assert.Equal(total, View.totalPriceText.Text);
        Assert.Equal(["a"], Chosen);
        // The log entry is expected exactly when the price could not be used, so a good price must
        // not log one.
        Assert.Equal(detail == "", s.Start.Logged("has the price"));

        s.Click(Tile("a"));
        Assert.Equal(("", "", ""), Detail);
        Assert.Equal("$0", View.totalPriceText.Text);
    }

    [Fact]
    public void The_total_is_rounded_to_cents_without_grouping()
    {
        Open(Group("Goods", Good("a", Calc.TYPE_NORMAL_GOOD, "1.10"), Good("b", Calc.TYPE_NORMAL_GOOD, "1.10"),
            Good("c", Calc.TYPE_NORMAL_GOOD, "1.10"), Good("d", Calc.TYPE_NORMAL_GOOD, "1000")));
        // Adding 1.10 three times in binary floating point gives 3.3000000000000003, so the total
        // needs rounding before it is shown.
        foreach (var id in new[] { "a", "b", "c" }) s.Click(Tile(id));
        Assert.Equal("$3.3", View.totalPriceText!.Text);
        s.Click(Tile("d"));
        Assert.Equal("$1003.3", View.totalPriceText.Text);
    }

    [Theory]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_FLOORING, true)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_FLOORTILE, true)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_WALLBRICK, true)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_COUNTERTOP, true)]
    [InlineData(Calc.TYPE_FLOOR_TILE, false)]
    [InlineData(Calc.TYPE_COUNTERTOP_TILE, false)]
    [InlineData(Calc.TYPE_NORMAL_GOOD, false)]
    public void Surface_materials_are_announced_once_per_tap_also_when_the_tap_dropped_another(int type, bool announced)
    {
        Open(Group("Goods", Good("a", type), Good("b", type)));
        // Three taps: choose a, replace a with b, drop b. The second changes two tiles but must
        // still send one notification, which makes three for surface materials and none for the
        // other types.
        s.Click(Tile("a"));
        s.Click(Tile("b"));
        s.Click(Tile("b"));
        Assert.Equal(announced ? 3 : 0, materials!.Received.Count);
        Assert.All(materials.Received, n => Assert.IsType<AccessoryPreviewItem>(n.sender));
    }

    [Fact]
    public void Reopening_starts_on_the_first_group_with_the_chosen_goods_ticked()
    {
        Open(Group("Floor", Good("f", Calc.TYPE_HOMEAPPLICANCES_FLOORTILE)), Group("Other", Good("o1", Calc.TYPE_NORMAL_GOOD), Good("o2", Calc.TYPE_NORMAL_GOOD)));
        var first = Screen;
        s.Click(Screen.AccessoryLabelItemList[1]);
        s.Click(Tile("o2"));
        s.Click(View.mConfirmButton!);
        // Confirm both empties the view stack and unregisters the mediator, so the next opening
        // has to build a new one.
        Assert.Empty(s.Stack);
        Assert.Null(s.Facade.RetrieveMediator(ViewName));

        OpenAgain();
        Assert.NotSame(first, Screen);
        Assert.Equal([true, false], Screen.AccessoryLabelItemList.Select(l => l.image!.SceneObject.ActiveSelf));
        Assert.Equal(["f"], Tiles.Select(t => t.previewGood!.id));
        // The new tiles get their ticks from the choices kept in Calc, as the old tiles are gone.
        // The total of $10 is the default price from Good.
        s.Click(Screen.AccessoryLabelItemList[1]);
        Assert.Equal(["o2"], TickedIds);
        Assert.Equal("$10", View.totalPriceText!.Text);

        // Leaving with the back button keeps the choice just as confirming does; it does not undo
        // anything.
        s.Click(View.BtnBack!);
        Assert.Empty(s.Stack);
        Assert.Equal(["o2"], Chosen);
        Assert.Equal(2, s.HostCalls.Count(c => c == "analytics:design_select_accessory"));
    }

    [Fact]
    public void The_room_shows_above_the_panel_but_its_buttons_take_no_tap_while_the_screen_is_open()
    {
        Open(Group("Goods", Good("a", Calc.TYPE_NORMAL_GOOD)));
        var back = SceneObject.FindActive("Canvas/BackButton")!;
        // The tap is sent to a screen position, not to the button itself, so whatever takes input
        // there decides who gets it. The frames that follow give a wrongly accepted tap time to
        // request a scene load.
        s.Input.Click(RectTransform.Of(back).ScreenRect.Center);
        s.Engine.Step(3);
        Assert.Equal([ViewName], s.Stack);
        Assert.Null(s.Engine.Scenes.PendingLoad);
        Assert.Equal(["analytics:design_select_accessory"], s.HostCalls);
    }

    [Fact]
    public void Without_groups_the_screen_is_empty_but_the_visit_is_reported()
    {
        // No arguments means an empty group list, so there is no first group to select when the
        // screen opens.
        Open();
        Assert.Equal(ViewName, s.Top);
        Assert.Empty(Screen.AccessoryLabelItemList);
        Assert.Empty(Tiles);
        Assert.Equal(["analytics:design_select_accessory"], s.HostCalls);
        Assert.Equal("$0", View.totalPriceText!.Text);
    }

    [Fact]
    public void A_good_whose_picture_fails_keeps_the_placeholder_and_can_still_be_chosen()
    {
        // A local file that does load serves as the control: once its picture appears, picture
        // loading is known to work, and the placeholders left on the others mean something.
        var arrives = new Uri(Path.Combine(AppContext.BaseDirectory, "Resources", "Textures", "Selection", "tick_badge.png")).AbsoluteUri;
        Open(Group("Goods", Good("gone", Calc.TYPE_NORMAL_GOOD, picture: "http://127.0.0.1:1/gone.png"),
            Good("none", Calc.TYPE_NORMAL_GOOD), Good("here", Calc.TYPE_NORMAL_GOOD, picture: arrives)));
        Assert.True(s.Start.StepUntil(() => Tile("here").image!.Sprite != ScreenPictures.Placeholder));
        // Gives the failing request more time to finish, so that the check also covers what
        // happens after the failure.
        s.Start.Settle(300);

        Assert.Same(ScreenPictures.Placeholder, Tile("gone").image!.Sprite);
        Assert.Same(ScreenPictures.Placeholder, Tile("none").image!.Sprite);
        s.Click(Tile("gone"));
        s.Click(Tile("none"));
        Assert.Equal(["gone", "none"], Chosen);
    }
}
