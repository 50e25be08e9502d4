/*
 * Carries out the step machine's display requests on the scene, skipping panels, entries or plan
 * objects that are absent. RememberPlan comes first: it saves the plan's visibility, the tool bar
 * and the camera, then frames the room through FitPlan. RestorePlan puts these back and clears the
 * saved camera and tool bar. The plan object is shared by both and by ShowPlan, and is looked up
 * when first needed if the link did not supply it.
 */
using System.Numerics;
using KitchenDesigner.Engine;
using KitchenDesigner.Plan;
using KitchenDesigner.Screens;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Questionnaire;

/// <summary>The questionnaire's real screen: its view's panels, the step-bar entries, the plan and the toasts.</summary>
internal sealed class KitchenProcessScreen(KitchenProcessView? view, List<StepItem> entries, PlanLink? plan, GuideStepProcess? guide)
    : IKitchenProcessView
{
    private SceneObject? sceneEditor = plan?.SceneEditor;
    private bool planWasShown;
    private SceneObject? toolBar;
    /// <summary>
    /// Null until RememberPlan finds an orthographic camera, and again after RestorePlan; FitPlan
    /// does nothing while it is null.
    /// </summary>
    private (Vector3 position, float size)? cameraWas;

    public void HideAllPanels()
    {
        foreach (var panel in Enum.GetValues<ProcessPanel>()) ShowPanel(panel, false);
    }

    public void ShowPanel(ProcessPanel panel, bool shown) => view?.Panel(panel)?.SetActive(shown);

    public void ShowPlan(bool shown)
    {
        sceneEditor ??= PlanLink.FindEditor();
        if (sceneEditor == null) return;
        // Only a change from hidden to shown redraws; a plan that was already visible is left as
        // it is.
        bool was = sceneEditor.ActiveSelf;
        sceneEditor.SetActive(shown);
        if (!shown || was) return;
        // A hidden plan hears no broadcast: draw what the engine holds now.
        plan?.Layout?.OnCalcResult(new Notification(null, "OnCalcResult"));
    }

    public void ShowGuidePage(string text, string image, bool yesNo)
    {
        if (guide == null) return;
        guide.BtnYES?.SceneObject.SetActive(yesNo);
        guide.BtnNO?.SceneObject.SetActive(yesNo);
        guide.BtnNext?.SceneObject.SetActive(!yesNo);
        if (guide.DescLabel != null) guide.DescLabel.Text = text;
        if (guide.Preview != null) guide.Preview.Sprite = Sprite.Load(image);
    }

    public void SetWallRows(IReadOnlyList<(string key, int length)> rows)
    {
        var wallStep = view?.WallStepPanel?.GetComponent<WallStepProcess>();
        var container = wallStep?.inputWall;
        if (container == null || view?.WallRowTemplate == null) return;
        // Iterates over a copy, because detaching a row changes the container's children.
        foreach (var child in container.Children.ToArray())
        {
            // Detached before being destroyed, so the container holds no old rows when the new
            // ones go in.
            child.SetParent(null, keepWorld: false);
            SceneObject.Destroy(child);
        }
        foreach (var (key, length) in rows)
        {
            var row = SceneObject.Instantiate(view.WallRowTemplate, container);
            row.SetActive(true);
            row.GetComponent<WallSizeItem>()?.setWallInfo(key, length);
        }
    }

    public int StepEntryCount => entries.Count;

    public void SetStepEntryOpen(int index, bool open)
    {
        if (index < 0 || index >= entries.Count) return;
        if (open) entries[index].Open();
        else entries[index].Close();
    }

    public void LockStepEntry(int index)
    {
        if (index >= 0 && index < entries.Count) entries[index].Lock();
    }

    public void Toast(string text) => ToastManager.Instance?.CreatToast(text);

    public void RememberPlan()
    {
        sceneEditor ??= PlanLink.FindEditor();
        planWasShown = sceneEditor?.ActiveSelf ?? false;
        // The design screen's tool bar stands under this screen: its buttons are not the questionnaire's.
        toolBar = SceneObject.FindActive(ToolBarTemplate.CanvasPath);
        toolBar?.SetActive(false);
        // Must be saved before FitPlan moves the camera; a second call without a restore between
        // would save the fitted view instead.
        if (Camera.Main is { Orthographic: true } camera) cameraWas = (camera.Transform.LocalPosition, camera.OrthographicSize);
        FitPlan();
    }

    public void RestorePlan()
    {
        sceneEditor?.SetActive(planWasShown);
        toolBar?.SetActive(true);
        // Forgotten once shown, so a repeated restore leaves the tool bar alone.
        toolBar = null;
        KitchenProcessEngine.LightRulers(plan?.Layout, VelmoEngine.WALL_TYPE.WALL_NONE);
        if (cameraWas is { } was && Camera.Main is { } camera)
        {
            camera.Transform.LocalPosition = was.position;
            camera.OrthographicSize = was.size;
        }
        cameraWas = null;
    }

    /// <summary>Frames the room in the part of the screen right of the question card, its rulers included.</summary>
    public void FitPlan()
    {
        if (cameraWas is not { } was || Camera.Main is not { Orthographic: true } camera) return;
        const float rulers = 14, reference = 1080;
        var area = KitchenProcessTemplate.PlanArea;
        // The floor of 60 keeps an empty or tiny room from being zoomed in without limit.
        float w = Math.Max(Calc.cabinetWidth, 60), h = Math.Max(Calc.cabinetHeight, 60);
        // The tighter direction decides, so the whole room fits. A 120 by 90 room in a 1036 by 944
        // area gives 1036/148 = 7 and 944/118 = 8, so 7 is used.
        float pixelsPerInch = MathF.Min(area.Width / (w + 2 * rulers), area.Height / (h + 2 * rulers));
        // Orthographic size is half the view's height: 540 / 7 is about 77.
        camera.OrthographicSize = reference / 2 / pixelsPerInch;
        var middle = new Vector2(w / 2 - PlanScene.RoomMiddle, h / 2 - PlanScene.RoomMiddle);
        // The area's centre from the screen's centre, in canvas units with y down.
        float dx = area.Center.X - 1920f / 2, dy = area.Center.Y - reference / 2;
        // The camera moves opposite to where the room should appear: at 7 pixels per inch, an area
        // centred 280 to the right shifts it 40 left. The sign of dy differs because canvas y runs
        // down.
        camera.Transform.LocalPosition = new Vector3(middle.X - dx / pixelsPerInch, middle.Y + dy / pixelsPerInch, was.position.Z);
    }
}
