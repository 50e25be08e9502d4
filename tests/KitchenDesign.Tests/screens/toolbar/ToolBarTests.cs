/*
 * Checks how the toolbar's buttons follow the engine's state, and what user actions and broadcasts
 * do to a computed layout and its uploaded design. Tests set the Calc state on a ToolBarBed,
 * trigger init, a click or a notification, and then read the button flags, often through the
 * States tuple. Calc.Instance, the preferences and the notifications are reached through static
 * members, so their order matters: state and preferences are set before the trigger. The last
 * tests cover the stored guide flag and the development marker.
 */
using KitchenDesign.Tests.Support;
using KitchenDesigner.Engine;
using KitchenDesigner.Plan;
using KitchenDesigner.Screens;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesign.Tests.Screens.Toolbar;

/// <summary>The bar's button states, its switches that drop the uploaded design, the guide and the development marker.</summary>
public sealed class ToolBarTests
{
    /// <summary>Preview, price, next usable; next shown; optimise, professional usable; moulding and drawer shown.</summary>
    private static (bool, bool, bool, bool, bool, bool, bool) States(ToolBarView b) => (
        b.previewButton!.Interactable, b.priceButton!.Interactable, b.nextButton!.Interactable, b.nextObject!.ActiveSelf,
        b.optimizeButton!.Interactable && b.proButton!.Interactable, b.mouldingObject!.ActiveSelf, b.changeDrawObject!.ActiveSelf);

    /// <summary>
    /// Same order as States. The fifth value joins optimise and professional, so true means that
    /// both are usable.
    /// </summary>
    private static readonly (bool, bool, bool, bool, bool, bool, bool) NoResult = (false, false, false, false, true, false, false);

    /// <summary>
    /// The rows follow four rules. Preview, price and next are usable with a filled best list
    /// outside the input state. Next is shown whenever the list is filled, so "input with a result
    /// kept" shows it but disables it. Optimise is usable outside the input state, or within it in
    /// HARD_MODE. Professional is usable only in the input state.
    /// </summary>
    public static TheoryData<string, Calc.CALC_STATE, Calc.EDIT_MODE, bool, bool, bool, bool, bool> InitRows => new()
    {
        // case, state, mode, best list filled, then: preview/price/next usable, next shown, optimise usable, professional usable
        { "result", Calc.CALC_STATE.TWOD_DESIGN_RESULT, Calc.EDIT_MODE.EASY_MODE, true, true, true, true, false },
        { "input, easy", Calc.CALC_STATE.INPUT_BUILDING_DIMENSION, Calc.EDIT_MODE.EASY_MODE, false, false, false, false, true },
        { "input, professional", Calc.CALC_STATE.INPUT_BUILDING_DIMENSION, Calc.EDIT_MODE.HARD_MODE, false, false, false, true, true },
        { "input with a result kept", Calc.CALC_STATE.INPUT_BUILDING_DIMENSION, Calc.EDIT_MODE.EASY_MODE, true, false, true, false, true },
        { "preview state", Calc.CALC_STATE.THREED_PREVIEW, Calc.EDIT_MODE.EASY_MODE, true, true, true, true, false },
        // A saved design opened on its appliances alone (saved after an edit dropped the layout).
        { "opened without a layout", Calc.CALC_STATE.TWOD_DESIGN_RESULT, Calc.EDIT_MODE.EASY_MODE, false, false, false, true, false },
    };

    [Theory]
    [MemberData(nameof(InitRows))]
    public void Init_and_the_refresh_set_the_buttons_by_result_state_and_mode(string name, Calc.CALC_STATE state, Calc.EDIT_MODE mode,
        bool best, bool usable, bool nextShown, bool optimise, bool professional)
    {
        using var t = new ToolBarBed(result: false);
        // State, mode and best list are set after the bed has opened, so the buttons reflect them
        // only once init runs again.
        t.Calc.calcState = (int)state;
        t.Calc.mEditMode = mode;
        t.Calc.cabinetBaseBestObjectArray = best ? new() { new Calc.CabinetObject() } : new();

        t.Bar.init();

        var b = t.Bar;
        Assert.True((usable, usable, usable) == (b.previewButton!.Interactable, b.priceButton!.Interactable, b.nextButton!.Interactable), name);
        Assert.True(nextShown == b.nextObject!.ActiveSelf, name);
        Assert.True((optimise, professional) == (b.optimizeButton!.Interactable, b.proButton!.Interactable), name);
        // Moulding and drawer go by the same condition as preview and price, but are hidden rather
        // than disabled.
        Assert.True((usable, usable) == (b.mouldingObject!.ActiveSelf, b.changeDrawObject!.ActiveSelf), name);
        Assert.False(b.CategoryPanel!.ActiveSelf || b.normalCabinet!.ActiveSelf, name);
    }

    [Fact]
    public void Without_an_engine_the_bar_counts_as_having_a_result()
    {
        using var t = new ToolBarBed(result: false);
        var engine = Calc.Instance;
        // The engine is missing only while init runs. The finally block puts it back even if init
        // throws, because the instance is static and later code reads it.
        Calc.Instance = null;
        try { t.Bar.init(); }
        finally { Calc.Instance = engine; }
        Assert.Equal((true, true, true, true, false, true, true), States(t.Bar));
    }

    [Fact]
    public void A_finished_search_enables_the_result_buttons_and_a_reset_twice_leaves_one_reset_state()
    {
        using var t = new ToolBarBed(result: false);
        // Marks the guide as already offered, so the finished search does not open it over the
        // bar.
        Prefs.SetInt(ToolBarGuide.PreferenceKey, 1);
        t.Calc.calcState = (int)Calc.CALC_STATE.TWOD_DESIGN_RESULT;
        NotificationCentre.PostNotification(null, "onBestCalcResult");
        Assert.Equal((true, true, true, true, false, true, true), States(t.Bar));
        Assert.Contains("analytics:design_calc_result", t.S.HostCalls);

        t.Bar.showAllToolBar();
        t.S.Click(t.Bar.resetButton!);
        var once = States(t.Bar);
        // Called directly the second time, so the comparison shows that reset changes nothing more
        // on a bar that is already reset.
        t.Bar.reset();
        // Reset hides next and leaves whether it takes taps to the next result.
        Assert.Equal(NoResult with { Item3 = true }, once);
        Assert.Equal(once, States(t.Bar));
        Assert.Empty(t.Calc.cabinetBaseBestObjectArray);
    }

    [Theory]
    [InlineData("MouldingButton")]
    [InlineData("ChangeDrawButton")]
    [InlineData("NextButton")]
    [InlineData("ResetButton")]
    public void Moulding_change_drawer_next_layout_and_reset_drop_the_uploaded_design(string button)
    {
        using var t = new ToolBarBed();
        t.Bar.showAllToolBar();
        t.Model.designId = "d-7";
        // Remembered because only the change-drawer button may alter this value; the other three
        // must leave it as it was.
        int drawer = t.Bar.mLayoutCabinet!.mIsChangeCabinet;

        t.S.Click(t.Bar.SceneObject.FindDescendant(button)!);

        Assert.Null(t.Model.designId);
        Assert.Equal(button == "ChangeDrawButton" ? LayoutCabinet.CHANGE_DRAW : drawer, t.Bar.mLayoutCabinet.mIsChangeCabinet);
    }

    /// <summary>
    /// Both cases send the same notification. With a computed layout the best list and design id
    /// are dropped, since they no longer match the appliances; without one the buttons and the id
    /// must stay untouched.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_appliance_changed_on_a_computed_plan_drops_its_layout_and_offers_optimise(bool result)
    {
        using var t = new ToolBarBed(result: result);
        // The store must exist before the notification, which is what hands it the appliance list.
        // It ends up sharing the very list Calc holds.
        var store = new SceneObject("DataCenter").AddComponent<DataCenter>();
        t.Bar.init();
        t.Model.designId = "d-7";
        var before = States(t.Bar);

        NotificationCentre.PostNotification(null, "OnHomeApplicanceAdd");

        // The saved design holds the appliances the plan now shows, so a save on leaving keeps them.
        Assert.Same(t.Calc.homeApplicances, store.CabinetListData.HomeApplicances);
        if (!result)
        {
            Assert.Equal(before, States(t.Bar));
            Assert.Equal("d-7", t.Model.designId);
            return;
        }
        Assert.Empty(t.Calc.cabinetBaseBestObjectArray);
        Assert.Null(t.Model.designId);
        var b = t.Bar;
        // Next is checked by visibility alone, while preview and price are checked by whether they
        // take taps.
        Assert.Equal((false, false, false, true), (b.previewButton!.Interactable, b.priceButton!.Interactable, b.nextObject!.ActiveSelf, b.optimizeButton!.Interactable));
    }

    /// <summary>
    /// Null means that no preference is stored and counts like 0, so the guide is due. In every row
    /// the value ends as 1, even where it began as 5.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(5, false)]
    public void The_guide_shows_on_the_first_result_unless_stored_and_is_then_stored(int? stored, bool shown)
    {
        using var t = new ToolBarBed(result: false);
        if (stored is { } value) Prefs.SetInt(ToolBarGuide.PreferenceKey, value);

        NotificationCentre.PostNotification(null, "onBestCalcResult");

        Assert.Equal(shown, t.Bar.guidePanel!.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(ToolBarGuide.PreferenceKey));
        if (!shown) return;
        t.S.Click(t.Bar.guidePanel.FindDescendant("GuideButton")!);
        Assert.False(t.Bar.guidePanel.ActiveSelf);
        // A second finished search in the same session must not reopen a guide that was closed.
        NotificationCentre.PostNotification(null, "onBestCalcResult");
        Assert.False(t.Bar.guidePanel.ActiveSelf);
    }

    [Fact]
    public void A_rebuilt_scene_and_a_later_run_on_the_same_data_folder_offer_no_guide()
    {
        using (var t = new ToolBarBed(result: false))
        {
            NotificationCentre.PostNotification(null, "onBestCalcResult");
            var first = t.Bar;
            // Leaving for another scene and reopening the design scene builds a new bar. NotSame
            // proves that the check below does not just read the old component, whose own state
            // could hide the guide.
            t.S.Start.Load("end");
            t.S.OpenDesignScene();
            var rebuilt = SceneObject.FindActive(ToolBarView.Path)!.GetComponent<ToolBarView>()!;
            Assert.NotSame(first, rebuilt);
            NotificationCentre.PostNotification(null, "onBestCalcResult");
            Assert.False(rebuilt.guidePanel!.ActiveSelf);
        }

        // A fresh folder name per run, so a flag left by an earlier run can't make the first IsDue
        // false.
        string folder = Path.Combine(Path.GetTempPath(), "kd-guide-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first engine is disposed before the second opens the same folder, so the flag
            // can reach the second only through what was stored there.
            using (Runtime.Engine.Create(new EngineOptions { DataFolder = folder, LogToConsole = false, LogToFile = false }))
            {
                Assert.True(ToolBarGuide.IsDue());
                ToolBarGuide.MarkOffered();
            }
            using (Runtime.Engine.Create(new EngineOptions { DataFolder = folder, LogToConsole = false, LogToFile = false }))
                Assert.False(ToolBarGuide.IsDue());
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>
    /// The match is exact and case-sensitive: "Dev" and an empty name both keep the marker hidden.
    /// </summary>
    [Theory]
    [InlineData("dev", true)]
    [InlineData("production", false)]
    [InlineData("Dev", false)]
    [InlineData("", false)]
    public void The_development_marker_shows_exactly_for_dev_when_the_bar_becomes_active(string environment, bool shown)
    {
        using var t = new ToolBarBed();
        t.S.Start.Host.Env = environment;
        // The bar is already active when the environment is changed, so it is switched off and on
        // to make it read the new value.
        t.Bar.SceneObject.SetActive(false);
        t.Bar.SceneObject.SetActive(true);
        Assert.Equal(shown, t.Bar.mDevementText!.ActiveSelf);
    }
}
