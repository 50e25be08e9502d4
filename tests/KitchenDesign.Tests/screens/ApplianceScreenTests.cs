/*
 * Drives the appliance selection screen from the real start-up, tapping group labels and model
 * tiles and comparing them with what Calc stores. Choosing a tile writes the model to the engine,
 * and labels and ticks are rebuilt from there when a group is shown again. The start button checks
 * the required kinds in a fixed order, asks about a missing fridge, and only then fills the online
 * accessory list and opens the kitchen shapes. Other cases cover returning to a kept screen and
 * going back to the host.
 */
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Screens;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesign.Tests.Screens;

/// <summary>The appliance selection screen, opened by the real start-up and driven through its widgets.</summary>
public sealed class ApplianceScreenTests : IDisposable
{
    private readonly ScreenFixture s = new();

    public void Dispose() => s.Dispose();

    private ApplicanceAccessoriesViewMediator Screen => s.Mediator<ApplicanceAccessoriesViewMediator>("ApplicanceAccessoriesView");

    /// <summary>
    /// Finds the label by its group name; Single throws if a name is missing or used twice.
    /// </summary>
    private ApplicanceLabelItem Label(string group) => Screen.AccessoryLabelItemList.Single(l => l.ItemName == group);

    private List<ApplicancePreviewItem> Tiles => Screen.AccessoryPreviewItemList;

    private static bool Ticked(ApplicancePreviewItem t) => t.SelectedTri!.SceneObject.ActiveSelf;

    /// <summary>
    /// Opens the scene first, because the labels do not exist before that, then taps the group even
    /// if it is already shown.
    /// </summary>
    private void Show(string group)
    {
        s.OpenDesignScene();
        s.Click(Label(group));
    }

    /// <summary>
    /// Models plus blanks make a multiple of three: four stoves need two blanks to fill two rows,
    /// and three fridges need none.
    /// </summary>
    [Theory]
    [InlineData("Refrigerator", 3, 0, "My Fridge")]
    [InlineData("Dish Washer", 1, 2, "My Dish Washer")]
    [InlineData("Stove", 4, 2, "My Stove")]
    [InlineData("Range Hood", 6, 0, "My RangeHood")]
    [InlineData("Sink Base", 2, 1, "My Basin")]
    [InlineData("Oven", 1, 2, "My Oven")]
    public void A_group_fills_its_rows_of_three_with_blank_tiles_that_take_no_tap(string group, int models, int blanks, string header)
    {
        Show(group);

        Assert.Equal(models, Tiles.Count(t => t.cabinetObject != null));
        // A tile without a cabinet object is a blank filler. The check on the first tiles below
        // also relies on the models coming before the blanks.
        var blank = Tiles.Where(t => t.cabinetObject == null).ToArray();
        Assert.Equal(blanks, blank.Length);
        Assert.All(Tiles.Take(models), t => Assert.NotNull(t.image!.Sprite));
        Assert.All(blank, t => Assert.Equal(("", false, false, null), (t.label!.Text, t.btn!.Interactable, t.Selected!.SceneObject.ActiveSelf, t.image!.Sprite)));
        Assert.Equal(header, Tiles[0].header!.Text);
        Assert.All(Tiles.Skip(1), t => Assert.Equal("", t.header!.Text));
        // Only the shown group's label is highlighted; the container keeps its fixed first child.
        Assert.All(Screen.AccessoryLabelItemList, l => Assert.Equal(l.ItemName == group ? Style.GroupHighlight : Style.Surface, l.image!.Color));
        var container = s.Views.ViewDic["ApplicanceAccessoriesView"].GetComponent<ApplicanceAccessoriesView>()!.PreviewImgTemplateParent!;
        // Children already on their way out are skipped, since tiles of the group shown before may
        // still be in the container. The one subtracted is the fixed first child.
        Assert.Equal(models + blanks, container.Children.Count(c => !c.IsGoing) - 1);

        // A blank tile's tap does nothing, even once the grid made every button interactable.
        s.Click(Tiles[0]);
        foreach (var t in blank) s.Click(t);
        Assert.True(Ticked(Tiles[0]));
        Assert.All(Tiles.Skip(1), t => Assert.False(Ticked(t)));
    }

    /// <summary>
    /// Pairs each label's group name with the engine type that its choice is stored under.
    /// </summary>
    public static TheoryData<string, int> Kinds => new()
    {
        { "Refrigerator", Calc.TYPE_HOMEAPPLICANCES_FRIDGE },
        { "Dish Washer", Calc.TYPE_HOMEAPPLICANCES_DW },
        { "Stove", Calc.TYPE_HOMEAPPLICANCES_KR },
        { "Range Hood", Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD },
        { "Sink Base", Calc.TYPE_HOMEAPPLICANCES_BASIN },
        { "Oven", Calc.TYPE_HOMEAPPLICANCES_OVEN },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Choosing_replacing_and_dropping_a_model_writes_the_engine_and_the_label(string group, int type)
    {
        Show(group);
        var models = Tiles.Where(t => t.cabinetObject != null).ToArray();
        var last = models[^1].cabinetObject!;

        s.Click(models[0]);
        var first = models[0].cabinetObject!;
        Assert.Equal((first.product_id, first.name), (s.Calc.getApplicanceProductId(type), s.Calc.getApplicanceName(type)));
        Assert.Equal(first.length, s.Calc.getApplicanceLength(type));
        Assert.Equal("(" + first.name + ")", Label(group).selectAccessory!.Text);
        Assert.Equal(Style.TileSelected, models[0].Selected!.Color);

        // A group with one model has nothing to replace it with. Its first and last tile are then
        // the same, so the tap after this block drops the model in either case.
        if (models.Length > 1)
        {
            s.Click(models[^1]);
            Assert.Equal(last.product_id, s.Calc.getApplicanceProductId(type));
            Assert.Equal("(" + last.name + ")", Label(group).selectAccessory!.Text);
            // Comparing the whole ticked list shows that the old tile lost its tick as well as
            // that the new one gained it.
            Assert.Equal(new[] { models[^1] }, Tiles.Where(Ticked));
            Assert.Equal(Style.TileUnselected, models[0].Selected!.Color);
        }

        // A second tap on the chosen tile removes the appliance from the engine and empties the
        // label, instead of choosing it again.
        s.Click(models[^1]);
        Assert.False(s.Calc.isApplicanceExit(type));
        Assert.Equal("", Label(group).selectAccessory!.Text);
        Assert.DoesNotContain(Tiles, Ticked);
        Assert.Equal(Style.TileUnselected, models[^1].Selected!.Color);
    }

    [Fact]
    public void Ticks_and_names_are_read_back_from_the_engine_when_labels_and_tiles_are_built()
    {
        // Written straight to the engine before the scene opens, so the name and the tick can only
        // come from reading the engine back.
        s.Calc.setFridgeLength(33, 96002, "Bottom-Freezer Fridge 33\"");
        s.OpenDesignScene();
        Assert.Equal("Bottom-Freezer Fridge 33\"", Label("Refrigerator").selectAccessory!.Text);
        Assert.Equal([false, true, false], Tiles.Select(Ticked));

        // Switching groups replaces the tiles, so each return must find its tick again from the
        // engine. The stove list has six entries because its four models are followed by two
        // blanks.
        s.Click(Label("Stove"));
        s.Click(Tiles[1]);
        s.Click(Label("Refrigerator"));
        Assert.Equal([false, true, false], Tiles.Select(Ticked));
        s.Click(Label("Stove"));
        Assert.Equal([false, true, false, false, false, false], Tiles.Select(Ticked));
    }

    /// <summary>
    /// A tap toggles, so calling this twice with the same tile would drop the model again.
    /// </summary>
    private void Choose(string group, int tile = 0)
    {
        s.Click(Label(group));
        s.Click(Tiles[tile]);
    }

    /// <summary>
    /// The kinds are checked as stove, range hood, then basin, whatever the order of choosing, and
    /// only the first gap is reported. The last row includes a fridge, because without one the
    /// start button opens a question box instead.
    /// </summary>
    [Theory]
    [InlineData("", "Please Select Stove")]
    [InlineData("Range Hood,Sink Base,Refrigerator", "Please Select Stove")]
    [InlineData("Stove", "Please Select Range Hood")]
    [InlineData("Stove,Sink Base", "Please Select Range Hood")]
    [InlineData("Stove,Range Hood", "Please Select Basin")]
    [InlineData("Stove,Range Hood,Sink Base,Refrigerator", null)]
    public void Start_asks_for_the_first_missing_kind_only_and_opens_the_shapes_when_all_are_there(string chosen, string? toast)
    {
        s.OpenDesignScene();
        foreach (var group in chosen.Split(',', StringSplitOptions.RemoveEmptyEntries)) Choose(group);
        // Supplied before start is tapped, so an empty online list afterwards means the screen
        // refused to go on and not that there was nothing to copy.
        s.Calc.AccessoriesData = ShowroomWithOneGroup();

        s.Click(s.Views.ViewDic["ApplicanceAccessoriesView"].GetComponent<ApplicanceAccessoriesView>()!.mStartButton!);

        if (toast != null)
        {
            Assert.Equal([toast], s.Toasts);
            Assert.Equal(["ApplicanceAccessoriesView"], s.Stack);
            Assert.Empty(s.Calc.mOnLineAccessoriesList);
        }
        else
        {
            Assert.Empty(s.Toasts);
            Assert.Null(s.ShownBox);
            Assert.Equal("SelectKitchenSubTypeView", s.Top);
            Assert.Equal(["Flooring"], s.Calc.mOnLineAccessoriesList.Select(g => g.name));
        }
    }

    /// <summary>
    /// The smallest showroom answer that gives a non-empty list: one group with one good.
    /// </summary>
    private static AccessoriesDataModel ShowroomWithOneGroup() => AccessoriesDataModel.Read(
        """{"data":{"showroom":{"accessories":[{"name":"Flooring","goods":[{"id":"1","price":"2.5","type":10042}]}]}}}""");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_fridge_start_asks_first_and_only_confirm_goes_on(bool confirm)
    {
        // The three required kinds are chosen so that no toast gets in the way and the missing
        // fridge is the only thing left to ask about.
        s.OpenDesignScene();
        foreach (var group in new[] { "Stove", "Range Hood", "Sink Base" }) Choose(group);
        s.Calc.AccessoriesData = ShowroomWithOneGroup();
        s.Click(s.Views.ViewDic["ApplicanceAccessoriesView"].GetComponent<ApplicanceAccessoriesView>()!.mStartButton!);

        var box = s.ShownBox!;
        Assert.Equal("Did not Select Refrigerator,Continue?", box.FindDescendant(FeedbackTemplates.TitleLabelName)!.GetComponent<Label>()!.Text);
        Assert.Equal(["ApplicanceAccessoriesView"], s.Stack);
        s.Click(box.FindDescendant(confirm ? FeedbackTemplates.ConfirmButtonName : FeedbackTemplates.CancelButtonName)!);

        // The box closes on either answer; only confirm changes the screen and copies the showroom
        // group into the online list.
        Assert.Null(s.ShownBox);
        Assert.Equal(confirm ? "SelectKitchenSubTypeView" : "ApplicanceAccessoriesView", s.Top);
        Assert.Equal(confirm ? 1 : 0, s.Calc.mOnLineAccessoriesList.Count);
    }

    [Fact]
    public void A_second_push_resumes_the_kept_screen_without_a_reload_or_a_second_visit_event()
    {
        s.OpenDesignScene();
        // Leaves a tick on the third tile as a mark that must still be there when the screen comes
        // back.
        Choose("Stove", 2);
        var tiles = Tiles.ToArray();
        s.Facade.OpenUI("SelectKitchenSubTypeView");
        s.Facade.OpenUI("ApplicanceAccessoriesView");
        s.Engine.Step();

        Assert.Equal("ApplicanceAccessoriesView", s.Top);
        // The same tile objects must return, not equal-looking new ones, which together with the
        // single push entry shows that the view was kept and not loaded again.
        Assert.Equal(tiles, Tiles);
        Assert.All(tiles, t => Assert.True(t.SceneObject.ActiveInHierarchy));
        Assert.True(Ticked(tiles[2]));
        Assert.Equal(1, s.HostCalls.Count(c => c == "analytics:design_select_home_applicance"));
        Assert.Equal(1, s.Start.LoggedCount("push name:ApplicanceAccessoriesView"));
    }

    [Fact]
    public void Back_hands_control_to_the_host()
    {
        s.OpenDesignScene();
        s.Click(s.Views.ViewDic["ApplicanceAccessoriesView"].GetComponent<ApplicanceAccessoriesView>()!.mBackButton!);
        Assert.Equal(["analytics:design_select_home_applicance", "goBackNative"], s.HostCalls);
        // The host call records which scene was pending when it was made, so this checks that the
        // start scene had been requested by the time control was handed over.
        Assert.Equal(NimboBridge.StartSceneName, s.Start.Host.Calls[^1].pendingScene);
    }
}
