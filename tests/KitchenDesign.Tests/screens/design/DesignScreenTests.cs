/*
 * Exercises the design screen as a whole: which step it opens on, how the editing mode changes the
 * path through the steps, how the plan rotates, and what leaving, uploading and searching do. Each
 * test builds its own DesignBed, which prepares an L-shaped room with appliances and opens the
 * screen, and disposes it at the end. Input goes in as widget clicks or as notifications posted in
 * place of the upload's outcome. Results are read from the mediator's step, the engine's state,
 * the toasts and the last call made to the host.
 */
using System.Numerics;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Plan;
using KitchenDesigner.Screens;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using static KitchenDesigner.Screens.KitchenDesignViewMediator.KITCHEN_DESIGN_STEP;

namespace KitchenDesign.Tests.Screens.Design;

/// <summary>The screen around the steps: opening on a result, the mode switch, rotating the plan, leaving and uploads.</summary>
public sealed class DesignScreenTests
{
    [Fact]
    public void Opening_on_a_computed_design_shows_the_result_with_the_full_bar_and_no_panel()
    {
        // The callback runs before the bed opens the screen, so the mediator already finds the
        // computed state when it picks its first step.
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_1, before: c => c.calcState = (int)Calc.CALC_STATE.TWOD_DESIGN_RESULT);
        Assert.Equal(CALCRESULT, d.Step);
        Assert.Empty(d.ShownPanels);
        Assert.True(d.Bar.rightPanel!.ActiveSelf && d.Bar.leftPanel!.ActiveSelf && d.Bar.resetButton!.SceneObject.ActiveSelf);
        Assert.False(d.View.mCategoryPanelView!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Both cases switch mode while on the window step, which sends the screen back to the walls.
    /// Easy mode then goes on from the window to the basin, while professional mode skips the
    /// remaining steps and computes at once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Professional_mode_jumps_from_the_window_to_the_result_with_optimise_usable(bool professional)
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_1);
        d.Show(WINDOW);
        d.S.Click(professional ? d.Bar.proButton! : d.Bar.easyButton!);
        Assert.Equal(professional ? Calc.EDIT_MODE.HARD_MODE : Calc.EDIT_MODE.EASY_MODE, d.Calc.mEditMode);
        Assert.Equal(WALL, d.Step);
        Assert.Equal(professional, d.Bar.optimizeButton!.Interactable);
        d.PassWalls();
        d.Choose(d.View.mWindowSetUpView!.mDropdown!, WindowSetUp.NoWindow);
        d.Confirm(d.View.mWindowSetUpView);
        if (!professional)
        {
            Assert.Equal(BASIN, d.Step);
            return;
        }
        Assert.Equal(CALCRESULT, d.Step);
        // The calculation has already ended when the confirming click returns, so no waiting loop
        // is needed here.
        Assert.False(d.Calc.isCalcRunning);
        // The engine's default places stand in for the skipped steps.
        Assert.NotNull(d.Input(Calc.TYPE_HOMEAPPLICANCES_KR)?.wallType is > 0 ? d.Input(Calc.TYPE_HOMEAPPLICANCES_KR) : null);
        Assert.True(d.Bar.rightPanel!.ActiveSelf && d.Bar.optimizeButton.Interactable);
    }

    [Fact]
    public void A_failing_check_posts_its_key_first_and_toasts_while_the_step_stays()
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_1);
        // The wall fields are still empty, so the check fails at wall A. The analytics key is sent
        // even though the step does not advance.
        d.Confirm(d.View.mWallSetUpView!);
        Assert.Equal(WALL, d.Step);
        Assert.Equal("Input Wall A Length", d.S.Toasts[0]);
        Assert.Equal("analytics:design_inputwall", d.S.HostCalls[^1]);

        d.PassWalls();
        // Toasts are listed newest first, so index 0 is the message of the latest failed check,
        // even while earlier ones are still alive.
        d.Confirm(d.View.mWindowSetUpView!);
        Assert.Equal(("Please Choose Window Position", WINDOW), (d.S.Toasts[0], d.Step));
        d.Choose(d.View.mWindowSetUpView!.mDropdown!, WindowSetUp.NoWindow);
        d.Confirm(d.View.mWindowSetUpView);
        d.Confirm(d.View.mBasinSetUpView!);
        Assert.Equal(("Please Choose Sink Position", BASIN), (d.S.Toasts[0], d.Step));
        Assert.Equal("analytics:design_basin", d.S.HostCalls[^1]);
        d.Choose(d.View.mBasinSetUpView!.mBasinWall!, "WALL A");
        d.Confirm(d.View.mBasinSetUpView);
        d.Confirm(d.View.mKRSetUpView!);
        Assert.Equal(("Please Choose Stove Position", KITCHENRANGE), (d.S.Toasts[0], d.Step));
        d.Choose(d.View.mKRSetUpView!.mKRWall!, "WALL B");
        // The stove step checks its two appliances in turn: with the stove placed on wall B, the
        // same step now stops at the refrigerator.
        d.Confirm(d.View.mKRSetUpView);
        Assert.Equal(("Please Choose Refrigerator Position", KITCHENRANGE), (d.S.Toasts[0], d.Step));
    }

    [Fact]
    public void Four_quarter_turns_keep_the_room_middle_in_place_and_turn_the_letters_and_names_as_tabled()
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_1);
        d.Type(d.View.mWallSetUpView!.mWallOCLeftInput!, "120");
        d.Type(d.View.mWallSetUpView.mWallOALeftInput!, "100");
        var root = d.View.mSceneEditor!;
        var baseWall = root.Find("BaseWall")!;
        // Maps the centre of the cabinet area from the base wall's local space to world space, so
        // it shows whether a rotation also shifted the plan.
        Vector3 Middle() => baseWall.Transform.TransformPoint(new Vector3(Calc.cabinetWidth / 2f, Calc.cabinetHeight / 2f, 0));
        var middle = Middle();
        var oa = d.View.mWallHorzRuler!.mAllWallName!.SceneObject;
        var oc = d.View.mWallVertRuler!.mAllWallName!.SceneObject;
        // Each row gives the root's angle after one more click, then the expected world angles of
        // the corner letters and the two wall names. After the second click the root is at 180,
        // yet the letters are back at 0 so that they read upright, and the two names have swapped
        // angles compared with the first click.
        var rows = new (float a, float letters, float oaNames, float ocNames)[] { (90, 90, 90, 0), (180, 0, 0, 90), (270, 270, 90, 0), (0, 0, 0, 90) };
        foreach (var (a, letters, oaNames, ocNames) in rows)
        {
            d.S.Click(d.Bar.rotateButton!);
            Assert.Equal(a, root.Transform.Rotation2D);
            var now = Middle();
            Assert.True(Vector3.Distance(middle, now) < 0.01f, $"at {a} the middle moved from {middle} to {now}");
            Assert.Equal(letters, Norm(KitchenDesignView.WorldRotation(d.View.ponitOText!.SceneObject)), 3);
            Assert.Equal(letters, Norm(KitchenDesignView.WorldRotation(d.View.pointAText!.SceneObject)), 3);
            Assert.Equal(oaNames, Norm(KitchenDesignView.WorldRotation(oa)), 3);
            Assert.Equal(ocNames, Norm(KitchenDesignView.WorldRotation(oc)), 3);
        }

        // Only the four exact angles turn: a stored angle off by a little changes nothing.
        root.Transform.Rotation2D = 89.5f;
        var at = root.Transform.LocalPosition;
        d.S.Click(d.Bar.rotateButton!);
        // Angle and position are compared together, because a turn normally changes both.
        Assert.Equal((89.5f, at), (root.Transform.Rotation2D, root.Transform.LocalPosition));
    }

    /// <summary>
    /// Brings an angle into the range from 0 up to but not including 360. The remainder keeps the
    /// sign of its operand in C#, so -90 stays -90, becomes 270 after adding 360, and the second
    /// remainder leaves it there; 360 gives 0.
    /// </summary>
    private static float Norm(float degrees) => ((degrees % 360) + 360) % 360;

    /// <summary>
    /// An empty id and a null id both count as not uploaded and bring up the box; with an id, the
    /// back button returns to the host directly.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData(null, true)]
    [InlineData("d-42", false)]
    public void Leaving_asks_to_save_only_a_design_not_yet_uploaded(string? designId, bool asks)
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_1);
        ShowRoomModel.Instance!.designId = designId;
        d.S.Click(d.View.BtnBack!);
        if (!asks)
        {
            Assert.Null(d.S.ShownBox);
            Assert.Equal("goBackNative", d.S.HostCalls[^1]);
            return;
        }
        var box = d.S.ShownBox!;
        Assert.Equal(FeedbackTemplates.DefaultTitle, box.FindDescendant(FeedbackTemplates.TitleLabelName)!.GetComponent<Runtime.UI.Label>()!.Text);
        Assert.Equal("Save this design before leaving?", FeedbackTemplates.DefaultTitle);
        // Declining to save still leaves the screen, and the box closes.
        d.S.Click(box.FindDescendant(FeedbackTemplates.CancelButtonName)!);
        Assert.Equal("goBackNative", d.S.HostCalls[^1]);
        Assert.Null(d.S.ShownBox);
    }

    [Fact]
    public void Confirming_the_leave_box_uploads_a_second_later_and_a_failure_offers_a_retry_as_often_as_asked()
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_1);
        var view = d.View;
        d.S.Click(view.BtnBack!);
        d.S.Click(d.S.ShownBox!.FindDescendant(FeedbackTemplates.ConfirmButtonName)!);
        Assert.True(view.IsInvoking(nameof(KitchenDesignView.uploadPhoto)));
        // 20 frames of 1/30 s make about 0.67 s, so the one-second delay is still pending; 15 more
        // bring the total to about 1.17 s, by which time the upload has fired.
        d.S.Engine.Step(20, 1f / 30f);
        Assert.True(view.IsInvoking(nameof(KitchenDesignView.uploadPhoto)));
        d.S.Engine.Step(15, 1f / 30f);
        Assert.False(view.IsInvoking(nameof(KitchenDesignView.uploadPhoto)));

        // The two rounds use different failure notifications, and both must offer the same retry
        // box.
        for (int retry = 0; retry < 2; retry++)
        {
            NotificationCentre.PostNotification(null, retry == 0 ? "UploadPhotoFailed" : "UploadDesignFailed");
            var box = d.S.ShownBox!;
            Assert.Equal("Upload Failed,Retry?", box.FindDescendant(FeedbackTemplates.TitleLabelName)!.GetComponent<Runtime.UI.Label>()!.Text);
            d.S.Click(box.FindDescendant(FeedbackTemplates.ConfirmButtonName)!);
            Assert.True(view.IsInvoking(nameof(KitchenDesignView.uploadPhoto)));
            // Drops the pending upload so that it neither fires during the test nor satisfies the
            // next round's IsInvoking check by itself.
            view.CancelInvoke();
        }
        NotificationCentre.PostNotification(null, "UploadDesignFailed");
        d.S.Click(d.S.ShownBox!.FindDescendant(FeedbackTemplates.CancelButtonName)!);
        Assert.Equal("goBackNative", d.S.HostCalls[^1]);
    }

    [Theory]
    [InlineData(Calc.CALC_STATE.THREED_PREVIEW, true)]
    [InlineData(Calc.CALC_STATE.TWOD_DESIGN_RESULT, false)]
    public void A_design_uploaded_opens_the_preview_when_asked_for_and_hands_back_otherwise(Calc.CALC_STATE state, bool preview)
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_1);
        // The state set here decides what a successful upload leads to: THREED_PREVIEW loads the
        // preview scene, TWOD_DESIGN_RESULT returns to the host.
        d.Calc.calcState = (int)state;
        NotificationCentre.PostNotification(null, "UploadDesignSuccess");
        d.S.Engine.Step();
        Assert.Equal(preview, d.S.Start.Loaded.Contains(NimboBridge.PreviewSceneName));
        Assert.Equal(preview ? "analytics:design_3dkitchen" : "goBackNative", d.S.HostCalls[^1]);
    }

    [Fact]
    public void The_blocker_stands_over_the_screen_while_the_search_runs_and_never_without_one()
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_1);
        var blocker = InputBlocker.Instance!;
        // Raising is refused while no search is running, so a stray call cannot leave the screen
        // blocked.
        blocker.Raise();
        Assert.False(blocker.IsRaised);

        // Jumps straight to the pantry step, whose confirmation starts the search.
        d.Show(PANTRY);
        d.Confirm(d.View.mPantrySetUpView!);
        Assert.True(d.Calc.isCalcRunning);
        Assert.True(blocker.IsRaised);
        // A tap on the plan's controls meets the veil, not the tool bar under it.
        d.S.Click(blocker.veil!);
        // The step switches to the result as soon as the search starts, so the screen is already
        // there while the blocker is up, and the tap on the veil must not change it.
        Assert.Equal(CALCRESULT, d.Step);
        Assert.True(d.S.Start.StepUntil(() => !blocker.IsRaised, 60));
        Assert.False(d.Calc.isCalcRunning);
    }

    /// <summary>
    /// One tick is 100 nanoseconds, which cuts the search short, while a zero budget lets it
    /// finish. The note is set only in the cut case, and its text is what the toast shows.
    /// </summary>
    [Theory]
    [InlineData(1L, true)]
    [InlineData(0L, false)]
    public void A_result_the_time_budget_cut_short_says_so_in_a_toast(long budgetTicks, bool cut)
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_1);
        d.Calc.searchBudget = TimeSpan.FromTicks(budgetTicks);

        d.Show(PANTRY);
        d.Confirm(d.View.mPantrySetUpView!);
        Assert.True(d.S.Start.StepUntil(() => !d.Calc.isCalcRunning, 60));
        // One more frame after the search ends lets the screen react before the toasts are read.
        d.S.Engine.Step();

        var toasts = ToastManager.Instance!.ToastList.Select(t => t.text!.Text).ToList();
        if (cut) Assert.Contains(d.Calc.searchNote!, toasts);
        else Assert.DoesNotContain(toasts, t => t.StartsWith("best of ", StringComparison.Ordinal));
        Assert.Equal(cut, d.Calc.searchNote != null);
    }
}
