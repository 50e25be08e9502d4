/*
 * Taps through the questionnaire on the design scene's real views and checks panels, labels,
 * colours and the shared Calc. Open prepares an order and shows the view; a test then goes on with
 * clicks, typed text or direct calls on the mediator to jump to a later step. Much of the screen
 * changes only as frames run, so the engine is stepped between an action and a check that depends
 * on it.
 */
using KitchenDesign.Tests.Screens;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Questionnaire;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Qorl.ui;
using Runtime.UI;
using TestSupport;

namespace KitchenDesign.Tests.Questionnaire;

/// <summary>The questionnaire on the real view stack of the design scene, tapped as a user would.</summary>
public sealed class QuestionnaireScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no two tests share a fixture.
    /// </summary>
    private readonly ScreenFixture s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Looked up at each use, because the mediator is registered only while the questionnaire is
    /// open: Back takes it out of the facade.
    /// </summary>
    private KitchenProcessViewMediator M => s.Mediator<KitchenProcessViewMediator>(KitchenProcessViewMediator.NAME);
    private KitchenProcessView View => M.View!;
    /// <summary>
    /// The plan's own object in the scene; its active state tells whether the plan is visible.
    /// </summary>
    private SceneObject Editor => PlanLink.FindEditor()!;

    /// <summary>
    /// Opens the scene only if no UIManager exists, so a test may open it first and look at the
    /// state before the questionnaire. The order and its template must be ready before the view
    /// opens on them.
    /// </summary>
    private void Open(KITCHEN_SUB_TYPES sub)
    {
        if (UIManager.Instance == null) s.OpenDesignScene();
        s.Order.MainType = QuestionnaireEntry.MainTypeOf(sub);
        s.Order.SubType = sub;
        ((KitchenOrderDataProxy)s.Facade.RetrieveProxy(ModelDataConstants.KITCHEN_ORDER_DATA)!).CreateTemplate();
        s.Facade.OpenUI(KitchenProcessViewMediator.NAME);
        // Entries, pickers and tiles bind their buttons when they start, the frame after they are shown.
        s.Engine.Step(2);
    }

    /// <summary>
    /// Lists the active panels in enum order, so comparing the whole array also shows that the
    /// other panels are hidden.
    /// </summary>
    private string[] Shown => Enum.GetValues<ProcessPanel>().Where(p => View.Panel(p)!.ActiveSelf).Select(p => p.ToString()).ToArray();

    [Fact]
    public void It_opens_on_the_wall_guide_with_the_step_bar_and_walks_into_the_walls_with_the_wall_lit()
    {
        Open(KITCHEN_SUB_TYPES.L_1);
        Assert.Equal(KitchenProcessViewMediator.NAME, s.Top);
        Assert.Equal(["GuideStepPanel"], Shown);
        Assert.False(Editor.ActiveSelf);
        Assert.Equal(KitchenOrderDataProxy.STEP_LABEL, M.StepItemList.Select(e => e.StepText!.Text));
        Assert.Equal([0, 1, 2, 3, 4], M.StepItemList.Select(e => e.StepID));
        Assert.Equal([true, false, false, false, false], M.StepItemList.Select(e => e.IsOpen));
        Assert.Equal([false, true, true, true, true], M.StepItemList.Select(e => e.Locked));
        Assert.Equal("Please set the length of each wall.", M.GuideStep!.DescLabel!.Text);
        Assert.NotNull(M.GuideStep.Preview!.Sprite);
        Assert.False(M.GuideStep.BtnYES!.SceneObject.ActiveSelf);

        // Leaving the guide page shows the plan again and lights the first wall, OC.
        s.Click(M.GuideStep.BtnNext!);

        Assert.Equal(["WallStepPanel"], Shown);
        Assert.True(Editor.ActiveSelf);
        Assert.True(Calc.Instance!.getBrokenWallHighlight(VelmoEngine.WALL_TYPE.WALL_OC));
        var plan = PlanLink.Find().Layout!;
        // In this L-shaped plan the vertical ruler belongs to OC and the horizontal one to OA; the
        // pair of colours swaps when the second wall's turn comes.
        Assert.Equal((Style.PlanHighlight, Style.PlanWall), (plan.mWallVertRuler!.mFullImage!.Color, plan.mWallHorzRuler!.mFullImage!.Color));
        var rows = M.WallStep!.inputWall!.Children.Select(r => r.GetComponent<WallSizeItem>()!).ToArray();
        Assert.Equal(["OC", "OA"], rows.Select(r => r.wallNameStr));
        // A wall whose length is not yet given shows a dash instead of 0.
        Assert.Equal(["\u2014", "\u2014"], rows.Select(r => r.lengthText!.GetComponent<Label>()!.Text));

        s.Click(M.WallStep.Field!);
        s.Input.Type("150");
        // One frame runs between typing and the tap, so that the typed keys are handled before
        // Next reads the length.
        s.Engine.Step();
        s.Click(M.WallStep.BtnNext!);
        Assert.True(Calc.Instance.getBrokenWallHighlight(VelmoEngine.WALL_TYPE.WALL_OA));
        Assert.Equal((Style.PlanWall, Style.PlanHighlight), (plan.mWallVertRuler.mFullImage.Color, plan.mWallHorzRuler.mFullImage.Color));
        Assert.Equal(["150 in", "\u2014"], M.WallStep.inputWall.Children.Select(r => r.GetComponent<WallSizeItem>()!.lengthText!.GetComponent<Label>()!.Text));
        Assert.True(M.WallStep.BtnPrevious!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_step_bar_tap_opens_its_entry_and_starts_its_stage_again()
    {
        Open(KITCHEN_SUB_TYPES.L_1);
        // The stage is put at 2 while the window step is shown, so the tap must lead to the tapped
        // entry's own step, the drain pipe, and not back to the step on screen.
        M.SetProcess(2);
        M.SetStepView("WINDOW", M.KitchenTemplate);
        s.Click(M.StepItemList[2]);
        Assert.Equal(2, M.MainProcess);
        Assert.Equal([false, false, true, false, false], M.StepItemList.Select(e => e.IsOpen));
        Assert.Equal(["GuideStepPanel"], Shown);
        Assert.Equal("Drainage pipe", M.GuideStep!.DescLabel!.Text);
    }

    [Fact]
    public void Back_returns_to_the_first_screen_with_the_plan_as_it_was()
    {
        // The scene is opened here so that the plan's state and the top screen can be noted first;
        // Open then finds it open and leaves it.
        s.OpenDesignScene();
        bool before = Editor.ActiveSelf;
        var first = s.Top;
        Open(KITCHEN_SUB_TYPES.I_1);
        // The guide page hides the plan.
        Assert.False(Editor.ActiveSelf);

        s.Click(View.BtnBack!);

        Assert.Equal(first, s.Top);
        Assert.False(s.Facade.HasMediator(KitchenProcessViewMediator.NAME));
        // If the plan had been hidden from the start, the next check would hold without Back doing
        // anything.
        Assert.True(before);
        Assert.Equal(before, Editor.ActiveSelf);
    }

    [Fact]
    public void The_result_waits_for_the_search_stops_the_spinner_and_captures_before_the_3D_scene()
    {
        Open(KITCHEN_SUB_TYPES.I_1);
        var calc = Calc.Instance!;
        // NO at the fridge question skips the pantry and starts the search, so this is a short way
        // to the waiting screen.
        M.SetStepView("FRIDGE", M.KitchenTemplate);
        var yes = M.CalcResultStep!.BtnYES!;
        var spinner = Camera.Main!.GetComponent<Loading>()!;
        // A search publishes its bests under this lock: held, it keeps this small room's search running
        // while the waiting screen is looked at, however fast the worker is.
        lock (calc.threadLock)
        {
            // A lock can be taken again by the thread that holds it, so the tap can run on this
            // thread while the worker has to wait.
            s.Click(M.GuideStep!.BtnNO!);
            Assert.Equal(["CalcResultPanel"], Shown);
            Assert.True(calc.isCalcRunning);
            s.Engine.Step();
            Assert.False(yes.Interactable);
            Assert.Equal(KitchenProcessTemplate.WorkingText, M.CalcResultStep.DescLabel!.Text);
            Assert.True(SceneObject.Alive(spinner.loadingImage) && spinner.loadingImage!.ActiveSelf);
        }

        // Must stand outside the lock, since the worker needs it to finish. The limit turns a
        // search that hangs into a failed test.
        Assert.True(s.Engine.StepUntil(() => !calc.isCalcRunning, TimeSpan.FromSeconds(60)), "the search did not end");
        // The search ends on its own thread; the screen shows it only in the frames after.
        s.Engine.Step(2);
        Assert.True(yes.Interactable);
        Assert.Equal(KitchenProcessTemplate.ResultText, M.CalcResultStep.DescLabel!.Text);
        Assert.False(spinner.loadingImage!.ActiveSelf);

        // Cleared so that the path checked below can only come from this tap.
        calc.capturePath = "";
        s.Click(yes);
        // The design was written for the upload and its screenshot asked for before the scene changed.
        Assert.EndsWith("ScreenShot.png", calc.capturePath);
        Assert.Single(Directory.GetFiles(Runtime.Storage.Root, "*param.txt"));
        Assert.Equal((int)Calc.CALC_STATE.THREED_PREVIEW, calc.calcState);
        Assert.Equal(NimboBridge.PreviewSceneName, s.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void A_picker_shows_captioned_tiles_with_the_first_lit()
    {
        Open(KITCHEN_SUB_TYPES.I_1);
        // I_1 has one wall, so YES asks for no location and opens the size picker at once.
        M.SetStepView("FRIDGE", M.KitchenTemplate);
        s.Click(M.GuideStep!.BtnYES!);
        s.Engine.Step();
        var picker = View.SelectFridgePanel!.GetComponent<SelectFridgeSize>()!;
        Assert.Equal(["SelectFridgePanel"], Shown);
        // The captions are not in order of size: a tile's number is its place, so number 2 means
        // 36 inches here.
        Assert.Equal(["33 in", "36 in", "30 in"], picker.FridgeList.Select(t => t.SceneObject.Find("Name")!.GetComponent<Label>()!.Text));
        Assert.All(picker.FridgeList, t => Assert.NotNull(t.Preview!.Sprite));
        Assert.Equal((1, true), (picker.Size, picker.FridgeList[0].Lit));

        s.Click(picker.FridgeList[1]);
        Assert.Equal((2, false, true), (picker.Size, picker.FridgeList[0].Lit, picker.FridgeList[1].Lit));
        s.Click(picker.BtnNext!);
        Assert.Equal("PANTRY", M.CurrentStep);
        // The picker hands on the number 2, and the appliance list holds the length it stands for,
        // 36.
        Assert.Equal(36, Calc.Instance!.applicanceInfoList.Single(a => a.applicanceType == Calc.TYPE_HOMEAPPLICANCES_FRIDGE).length);
    }
}
