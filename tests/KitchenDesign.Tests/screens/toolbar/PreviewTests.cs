/*
 * Follows a click on preview down its two paths, and a click on optimise until the search ends.
 * With a design id the preview scene loads at once; without one the plan is captured first, and
 * the load and upload wait for engine time to pass. Bed prepares the screen and a capture counter,
 * and Spinning reads the loading image on the main camera.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Screens;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Screens.Toolbar;

/// <summary>The preview button with and without an uploaded design, and optimise under the input blocker.</summary>
public sealed class PreviewTests
{
    /// <summary>
    /// Step length that makes the half-second delay countable: 12 steps are 0.4 s, 16 are about
    /// 0.53 s.
    /// </summary>
    private const float Frame = 1f / 30f;

    /// <summary>The bed, with how many captures have written their parameter line into the data folder.</summary>
    private static ToolBarBed Bed(out Func<int> captures)
    {
        var t = new ToolBarBed();
        Prefs.SetInt(ToolBarGuide.PreferenceKey, 1);
        string folder = t.S.Start.Fx.DataFolder;
        // Counted anew at each call, one line per capture; a folder that does not exist yet counts
        // as zero.
        captures = () => Directory.Exists(folder)
        ? Directory.GetFiles(folder, "*param.txt").Sum(f => File.ReadAllLines(f).Length)
        : 0;
        return t;
    }

    /// <summary>
    /// False also when there is no loading image or it has been destroyed.
    /// </summary>
    private static bool Spinning => Camera.Main!.GetComponent<Loading>()!.loadingImage is { IsAlive: true, ActiveSelf: true };

    [Fact]
    public void With_a_design_id_the_preview_opens_at_once_and_uploads_nothing()
    {
        using var t = Bed(out var captures);
        t.Model.designId = "d-1";
        t.S.Click(t.Bar.previewButton!);

        Assert.Equal((int)Calc.CALC_STATE.THREED_PREVIEW, t.Calc.calcState);
        Assert.Equal(("analytics:design_3dkitchen", (string?)null), t.S.Start.Host.Calls[^1]);
        Assert.Contains(NimboBridge.PreviewSceneName, t.S.Start.Loaded);
        Assert.Equal(0, captures());
        Assert.False(t.Model.isUploading);
    }

    [Fact]
    public void Without_one_the_plan_is_captured_and_half_a_second_later_the_scene_loads_and_the_upload_starts()
    {
        using var t = Bed(out var captures);
        t.Model.designId = null;
        t.S.Click(t.Bar.previewButton!);

        Assert.Equal((int)Calc.CALC_STATE.THREED_PREVIEW, t.Calc.calcState);
        Assert.Equal(1, captures());
        Assert.True(Spinning);
        // At 0.4 s nothing may have started; the four steps further down cross the half second.
        t.S.Engine.Step(12, Frame);
        Assert.DoesNotContain(NimboBridge.PreviewSceneName, t.S.Start.Loaded);
        Assert.DoesNotContain("analytics:design_3dkitchen", t.S.HostCalls);
        Assert.False(t.Model.isUploading);

        t.S.Engine.Step(4, Frame);
        Assert.Contains(NimboBridge.PreviewSceneName, t.S.Start.Loaded);
        // The load was asked for before the event, and the upload started in the same call.
        Assert.Contains(("analytics:design_3dkitchen", (string?)NimboBridge.PreviewSceneName), t.S.Start.Host.Calls);
        // The upload may already be over by now, so its log entry counts as well as the running
        // flag.
        Assert.True(t.Model.isUploading || t.S.Start.Logged("uploadPhoto"));
        Assert.EndsWith("ScreenShot.png", t.Calc.capturePath);
    }

    [Fact]
    public void Optimise_blocks_the_screen_with_the_spinner_until_the_search_ends()
    {
        using var t = Bed(out _);
        var blocker = InputBlocker.Instance!;
        t.Bar.refreshButtonState();
        Assert.True(t.Bar.optimizeButton!.Interactable);

        t.S.Click(t.Bar.optimizeButton);

        Assert.Contains("analytics:optimize", t.S.HostCalls);
        Assert.True(t.Calc.isCalcRunning);
        Assert.True(blocker.IsRaised && Spinning);
        Assert.True(t.S.Start.StepUntil(() => !blocker.IsRaised, 60));
        Assert.False(t.Calc.isCalcRunning);
        // The spinner is checked one step after the blocker is lowered, not in the same frame.
        t.S.Engine.Step();
        Assert.False(Spinning);
    }
}
