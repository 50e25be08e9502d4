/*
 * Loads the module's real scenes on a headless engine and works them with key presses, clicks and
 * messages to the picker. StartUpFixture records what leaves the module: scenes in the order they
 * were built and calls to the host. A scene is built at the end of the frame that follows the
 * request, so tests step the engine before looking at its objects, or read PendingLoad to see a
 * request not yet carried out. Layout type and grid size are static, so the picker tests first set
 * a known starting point.
 */
using System.Numerics;
using KitchenDesign.Tests.Services;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesign.Tests.Shell;

/// <summary>The module's scenes without a backend: the screen ratio, the back key and button, the layout picker.</summary>
public sealed class ModuleScenesTests : IDisposable
{
    private readonly StartUpFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// The limit is width / height = 1.5, and the limit itself counts as wide. 1920 x 1080 is 1.78
    /// and gives 1, 1440 x 1080 is 1.33 and gives 0, and portrait 1080 x 1920 is 0.56 and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1440, 1080, 0f)]
    [InlineData(1620, 1080, 1f)] // exactly 3:2
    [InlineData(1080, 1920, 0f)]
    public void Canvases_match_the_height_on_screens_of_3_to_2_and_wider_else_the_width(int width, int height, float match)
    {
        _fx.Engine.Input.ScreenSize = new Vector2(width, height);
        _fx.Load(NimboBridge.PreviewSceneName);
        _fx.Engine.Step();
        Assert.Equal(match, SceneObject.FindActive("Canvas")!.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
    }

    [Fact]
    public void Escape_released_on_the_design_scene_asks_for_splash_and_then_hands_back_to_the_host()
    {
        _fx.Load(NimboBridge.DesignSceneName);
        Assert.True(_fx.Logged("push name:ApplicanceAccessoriesView"));

        // Pressing the key alone does nothing: after this frame the host has only the analytics
        // call. The release is what counts.
        _fx.Engine.Input.PressKey(Key.Escape);
        _fx.Engine.Step();
        Assert.Equal(["analytics:design_select_home_applicance"], _fx.Host.CallNames);
        _fx.Engine.Input.ReleaseKey(Key.Escape);
        _fx.Engine.Step();
        // One frame after the release the splash scene has been built and the host told, exactly
        // once, with that scene's name.
        Assert.Equal(("goBackNative", NimboBridge.StartSceneName), _fx.Host.Calls[^1]);
        Assert.Equal(2, _fx.Host.Calls.Count);
        Assert.Equal([NimboBridge.DesignSceneName, NimboBridge.StartSceneName], _fx.Loaded);
    }

    [Fact]
    public void The_design_scene_sets_the_plan_up_under_its_path_and_the_design_screen_leaves_it_in_view()
    {
        _fx.Engine.Input.ScreenSize = new Vector2(1920, 1080);
        // Reuses a Calc that is already there. Its stage must be set before the scene loads, since
        // start-up chooses the first screen from it.
        var calc = Calc.Instance ?? new SceneObject("Calc").AddComponent<Calc>();
        calc.calcState = (int)Calc.CALC_STATE.TWOD_DESIGN_RESULT;
        _fx.Load(NimboBridge.DesignSceneName);
        _fx.Engine.Step();
        Assert.True(_fx.Logged("push name:KitchenDesignView"));
        Assert.NotNull(SceneObject.FindActive(KitchenDesigner.Plan.LayoutCabinet.ContainerPath)!.GetComponent<KitchenDesigner.Plan.LayoutCabinet>());
        Assert.True(SceneObject.FindActive("SceneEditor")!.GetComponent<Canvas>()!.IsWorldSpace);
        Assert.True(Camera.Main!.Orthographic);

        // Nothing of the design screen or its tool bar covers the room's middle; Back sits at the top.
        var ui = UiSystem.For(_fx.Engine);
        // The plan's world origin is projected to a screen point; a raycast that finds nothing
        // there means no interface element would catch a touch meant for the plan.
        var middle = SceneObject.FindActive("SceneEditor")!.GetComponent<Canvas>()!.WorldToScreen(Vector3.Zero);
        Assert.Null(ui.Events.Raycast(middle));
        var back = SceneObject.FindByName("BtnBack")!;
        // Y is measured from the top edge, so below 200 of 1080 means the upper part of the
        // screen.
        Assert.True(RectTransform.Of(back).ScreenRect.Y < 200);
    }

    [Fact]
    public void The_splash_back_button_hands_back_at_once_without_a_scene_load()
    {
        _fx.Engine.Input.ScreenSize = new Vector2(1920, 1080);
        _fx.Load(NimboBridge.StartSceneName);
        _fx.Engine.Step();
        var back = SceneObject.FindActive("Canvas/BackButton")!;
        new InputDriver(_fx.Engine).Click(RectTransform.Of(back).ScreenRect.Center);
        // The button passes null, where the escape key on the design scene passes the splash
        // scene's name. The unchanged list of loaded scenes shows that none was requested and
        // built.
        Assert.Equal([("goBackNative", (string?)null)], _fx.Host.Calls);
        Assert.Equal([NimboBridge.StartSceneName], _fx.Loaded);
    }

    /// <summary>
    /// The six L buttons agree in type and grid length; the half island on wall AB is the only
    /// thing checked here that sets LTwo, LFour and LFive apart.
    /// </summary>
    public static TheoryData<string, int, int, bool> Picks => new()
    {
        // button, layout type, grid length after the reset, wall AB a 60-inch half island
        { nameof(NewProject.SelectLayoutOne), NewProject.LAYOUT_L, 130, false },
        { nameof(NewProject.SelectLayoutLOne), NewProject.LAYOUT_L, 130, false },
        { nameof(NewProject.SelectLayoutLTwo), NewProject.LAYOUT_L, 130, true },
        { nameof(NewProject.SelectLayoutLThree), NewProject.LAYOUT_L, 130, false },
        { nameof(NewProject.SelectLayoutLFour), NewProject.LAYOUT_L, 130, true },
        { nameof(NewProject.SelectLayoutLFive), NewProject.LAYOUT_L, 130, true },
        { nameof(NewProject.SelectLayoutU), NewProject.LAYOUT_U, 140, false },
        { nameof(NewProject.SelectLayoutP), NewProject.LAYOUT_P, 120, false },
    };

    /// <summary>
    /// Puts the picker in a state that no pick leads to: a one-wall layout with a finished design.
    /// Any change seen later must then come from the button. The type and stage are set last, after
    /// the scene and Calc have had their first frame, so that start-up cannot overwrite them.
    /// </summary>
    private Calc PickerScene()
    {
        _fx.Load(NimboBridge.PreviewSceneName);
        var calc = new SceneObject("Calc").AddComponent<Calc>();
        _fx.Engine.Step();
        NewProject.LAYOUT_TYPE = NewProject.LAYOUT_ONEWALl;
        calc.calcState = (int)Calc.CALC_STATE.TWOD_DESIGN_RESULT;
        return calc;
    }

    private const string EditorIgnored = "scene 'design' is not part of this module; the request is ignored";

    [Theory]
    [MemberData(nameof(Picks))]
    public void Picker_buttons_set_the_layout_type_reset_the_engine_and_ask_for_the_editor(string button, int layoutType, int grid, bool halfIslandOnAB)
    {
        var calc = PickerScene();
        Assert.Equal(1, Messages.Send(SceneObject.FindActive("NewProject")!, button));

        Assert.Equal(layoutType, NewProject.LAYOUT_TYPE);
        Assert.Equal((int)Calc.CALC_STATE.INPUT_BUILDING_DIMENSION, calc.calcState);
        Assert.Equal(grid, Calc.cabinetWidth); // the reset follows the new layout type
        // Find returns null when no wall AB is listed, which is the expected result for the other
        // buttons. A half island has all of its 60 inches in the left part, so left and total are
        // both 60.
        var ab = calc.wallInfoList.Find(w => w.wallType == (int)VelmoEngine.WALL_TYPE.WALL_AB);
        if (halfIslandOnAB) Assert.Equal((60.0, 0.0, 0.0, 60.0, true), (ab!.wallLeft, ab.wallMiddle, ab.wallRight, ab.wallTotalLength, ab.isHalfIsland));
        else Assert.Null(ab);
        Assert.True(_fx.Logged(EditorIgnored));
        // The editor scene is not registered here, so the request is only logged and no load is
        // left waiting.
        Assert.Null(_fx.Engine.Scenes.PendingLoad);
        Assert.Empty(_fx.Host.Calls);
    }

    [Fact]
    public void The_editor_button_keeps_the_design_and_the_picker_loads_the_editor_once_it_exists()
    {
        var calc = PickerScene();
        var picker = SceneObject.FindActive("NewProject")!;
        Messages.Send(picker, nameof(NewProject.LoadEditorScene));
        // Unlike the layout buttons, this one must not reset anything: both values are still those
        // PickerScene set.
        Assert.Equal((NewProject.LAYOUT_ONEWALl, (int)Calc.CALC_STATE.TWOD_DESIGN_RESULT), (NewProject.LAYOUT_TYPE, calc.calcState));
        Assert.True(_fx.Logged(EditorIgnored));

        // Once the name is registered, even with an empty builder, the same kind of request is
        // accepted. No frame is run afterwards, so the scene stays pending and can be read as
        // such.
        _fx.Engine.Scenes.Register(NewProject.EditorScene, () => { });
        Messages.Send(picker, nameof(NewProject.SelectLayoutU));
        Assert.Equal(NewProject.EditorScene, _fx.Engine.Scenes.PendingLoad);

        // Going back reaches the host within the call itself, without a frame, and even while the
        // editor load is pending.
        Messages.Send(picker, nameof(NewProject.goBack));
        Assert.Equal([("goBackNative", NimboBridge.StartSceneName)], _fx.Host.Calls);
    }
}
