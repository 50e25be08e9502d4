using System.Numerics;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Plan;
using KitchenDesigner.Preview3d;
using KitchenDesigner.Questionnaire;
using KitchenDesigner.Screens;
using KitchenDesigner.Services;
using Qorl.ui;
using Runtime.UI;

namespace KitchenDesigner.Shell;

/// <summary>The module's three scenes, built in code: "splash", "KitchenDesign" and "3dKitchen".</summary>
public static class ModuleScenes
{
    /// <summary>Above every screen's canvas (they keep order 0).</summary>
    public const int ToastSortingOrder = 100;

    public static void Register(Runtime.Engine engine)
    {
        engine.Scenes.Register(NimboBridge.StartSceneName, BuildSplash);
        engine.Scenes.Register(NimboBridge.DesignSceneName, BuildKitchenDesign);
        engine.Scenes.Register(NimboBridge.PreviewSceneName, BuildPreview);
        PlanItemTemplate.Register(engine.Resources);
        ScreenTemplates.Register(engine.Resources);
        KitchenProcessTemplate.Register(engine.Resources);
        // The screens of the view table that this build lacks open as a placeholder.
        const string table = UIManager.DefaultViewTypeConfigPath;
        var views = ParseViewTypeConfig.Read(engine.Resources.LoadText(table), table);
        foreach (var view in views?.Values ?? Enumerable.Empty<ViewType>())
            if (!string.IsNullOrEmpty(view.Path)) ScreenPlaceholder.Register(engine.Resources, view.Name, view.Path);
    }

    private static Camera MainCamera()
    {
        var cam = new SceneObject("Main Camera");
        var camera = cam.AddComponent<Camera>();
        camera.BackgroundColor = Style.Paper;
        cam.AddComponent<Loading>();
        cam.AddComponent<MessageBox>();
        return camera;
    }

    private static Canvas ScreenCanvas(string name = "Canvas")
    {
        var canvas = Widgets.CreateCanvas(name);
        canvas.SceneObject.AddComponent<ScreenAdapter>();
        return canvas;
    }

    private static void BuildSplash()
    {
        // The objects that live for the whole process; instances made by a later load stand aside.
        new SceneObject("Calc").AddComponent<Calc>();
        new SceneObject("DataCenter").AddComponent<DataCenter>();
        new SceneObject("ShowRoomModel").AddComponent<ShowRoomModel>();
        new SceneObject("C_NimboWebRequest").AddComponent<C_NimboWebRequest>();
        new SceneObject("NimboBridge").AddComponent<NimboBridge>();

        MainCamera();
        new SceneObject("NewProject").AddComponent<NewProject>();
        var canvas = ScreenCanvas();
        var title = Style.Label(canvas.SceneObject, "Title", "Kitchen Designer", Style.SplashTitleSize, TextAnchor.MiddleCenter, bold: true);
        title.RectTransform.SetAnchors(new Vector2(0, 0.5f), new Vector2(1, 0.5f));
        title.RectTransform.SizeDelta = new Vector2(0, 120);
        title.RectTransform.AnchoredPosition = new Vector2(0, 200);

        var splash = new SceneObject("Splash").AddComponent<Splash>();
        Style.BackButton(canvas.SceneObject).OnClick.AddListener(splash.clickBack);
    }

    private static void BuildKitchenDesign()
    {
        var camera = MainCamera();
        // The plan's photograph before an upload; the plan finds it on the camera when it sets up.
        camera.SceneObject.AddComponent<Capture>();
        new SceneObject("NewProject").AddComponent<NewProject>();
        // The plan sets itself up before the view stack opens the first screen over it.
        PlanScene.Build(camera);
        // The tool bar registers for the plan's broadcasts only when the design screen sets it up.
        ToolBarTemplate.Build();
        InputBlocker.Create();
        // Toasts draw over every screen, which are root canvases enabled later.
        var toasts = ScreenCanvas("ToastCanvas");
        toasts.SortingOrder = ToastSortingOrder;
        ToastManager.Create(toasts);
        // The view stack loads its view table before the launcher sends "start_up".
        new SceneObject("UIManager").AddComponent<UIManager>();
        new SceneObject("KitchenDesignLauncher").AddComponent<KitchenDesignLauncher>();
    }

    private static void BuildPreview() => PreviewScene.Build();
}
