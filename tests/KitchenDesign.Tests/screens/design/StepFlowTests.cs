/*
 * Drives the design screen through a DesignBed, pressing the panels' confirm and back buttons as a
 * user would, and checks which step and which panel follow. The first test goes forward from the
 * walls to the calculated result in one run, so its later steps depend on the choices made before
 * them. The theory instead jumps straight to a step with Show and goes back once. PanelOf ties a
 * step to the object name of its panel, which serves both to find the panel and to check what is
 * shown.
 */
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Screens;
using KitchenDesigner.Shell;
using static KitchenDesigner.Screens.KitchenDesignViewMediator.KITCHEN_DESIGN_STEP;

namespace KitchenDesign.Tests.Screens.Design;

/// <summary>The design screen's steps, forwards and back, through the panels' own buttons.</summary>
public sealed class StepFlowTests
{
    /// <summary>
    /// CALCRESULT has no set-up panel and falls to the empty name, so a row may expect it as a
    /// target but must not start from it.
    /// </summary>
    private static string PanelOf(KitchenDesignViewMediator.KITCHEN_DESIGN_STEP step) => step switch
    {
        WALL => "WallSetUpView",
        WINDOW => "WindowSetUpView",
        BASIN => "BasinSetUpView",
        KITCHENRANGE => "KRSetUpView",
        SOYSAUCE => "SoySauceSetUpView",
        ISLAND => "IslandSetUpView",
        PANTRY => "PantrySetUpView",
        _ => "",
    };

    [Fact]
    public void A_walk_from_the_walls_to_the_result_posts_each_key_and_shows_one_panel_a_step()
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_4);
        Assert.Equal(WALL, d.Step);
        Assert.Equal(["WallSetUpView"], d.ShownPanels);
        Assert.False(d.Bar.rightPanel!.ActiveSelf);
        Assert.True(d.Bar.rotateButton!.SceneObject.ActiveInHierarchy);

        d.PassWalls();
        d.Choose(d.View.mWindowSetUpView!.mDropdown!, "WALL A");
        d.Confirm(d.View.mWindowSetUpView);
        // A window and a dishwasher: the sink step asks for the dishwasher's side only.
        Assert.Equal(BASIN, d.Step);
        Assert.False(d.View.mBasinSetUpView!.mBasinWallObject!.ActiveSelf);
        d.Confirm(d.View.mBasinSetUpView);
        d.Choose(d.View.mKRSetUpView!.mKRWall!, "WALL B");
        d.Choose(d.View.mKRSetUpView.mFridgeWall!, "WALL B");
        d.Confirm(d.View.mKRSetUpView);
        Assert.Equal(SOYSAUCE, d.Step);
        d.Confirm(d.View.mSoySauceSetUpView!);
        Assert.Equal(ISLAND, d.Step);
        Assert.False(d.Bar.rightPanel!.ActiveSelf);
        d.Confirm(d.View.mIslandSetUpView!);
        Assert.Equal(["PantrySetUpView"], d.ShownPanels);
        d.Confirm(d.View.mPantrySetUpView!);

        Assert.Equal(CALCRESULT, d.Step);
        Assert.Empty(d.ShownPanels);
        Assert.True(d.Bar.rightPanel!.ActiveSelf && d.Bar.resetButton!.SceneObject.ActiveSelf);
        // The calculation may still be running when the step changes, so the results are read only
        // after its flag drops and one more engine step has passed.
        Assert.True(d.S.Start.StepUntil(() => !d.Calc.isCalcRunning, 60));
        d.S.Engine.Step();
        Assert.True(d.Calc.cabinetBaseBestObjectArray.Count > 0, $"first {d.Calc.cabinetFirstBaseBestObjectArray.Count} cat {d.Calc.CabinetListData.BaseCabinet.Count} " + string.Join(",", d.Calc.applicanceInfoList.Select(a => $"{a.applicanceType}@{a.wallType}:{a.distance}")));
        // SkipWhile drops design keys posted before the first design_inputwall. From there on the
        // list must match exactly, so a missing, repeated or swapped key fails.
        Assert.Equal(["design_inputwall", "design_window", "design_basin", "design_kitchenrange", "design_soysauce", "design_island", "design_pantry", "design_calc_result"],
            d.S.HostCalls.Where(c => c.StartsWith("analytics:design_")).Select(c => c["analytics:".Length..]).SkipWhile(k => k != "design_inputwall"));
        Assert.True(d.Bar.previewButton!.Interactable && d.Bar.nextObject!.ActiveSelf && !d.Bar.optimizeButton!.Interactable);
    }

    [Theory]
    [InlineData(WALL, CALCRESULT, true)]
    [InlineData(WINDOW, WALL, true)]
    [InlineData(BASIN, WINDOW, true)]
    [InlineData(BASIN, WALL, false)]
    [InlineData(KITCHENRANGE, WINDOW, true)]
    [InlineData(KITCHENRANGE, BASIN, false)]
    [InlineData(SOYSAUCE, KITCHENRANGE, true)]
    [InlineData(ISLAND, SOYSAUCE, true)]
    [InlineData(PANTRY, ISLAND, true)]
    public void Back_from_each_step_goes_where_the_window_and_the_island_lead(KitchenDesignViewMediator.KITCHEN_DESIGN_STEP from,
        KitchenDesignViewMediator.KITCHEN_DESIGN_STEP to, bool window)
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_4);
        // The window decides two of the ways back: with it BASIN leads to WINDOW instead of WALL,
        // and KITCHENRANGE skips BASIN and leads to WINDOW.
        if (window) VelmoEngine.Instance.setWindowPos(VelmoEngine.WALL_TYPE.WALL_OA, VelmoEngine.CORNER_TYPE.CORNER_O, 40);
        d.Show(from);
        d.Back((Behaviour)d.View.SceneObject.FindDescendant(PanelOf(from))!.GetComponent<IStepPanel>()!);
        Assert.Equal(to, d.Step);
        // Going back from WALL wraps round to the result, where no panel is shown.
        Assert.Equal(to == CALCRESULT ? [] : new[] { PanelOf(to) }, d.ShownPanels);
    }
}
