using System.Numerics;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Questionnaire;

/// <summary>The questionnaire's real screen: its view's panels, the step-bar entries, the plan and the toasts.</summary>
internal sealed class KitchenProcessScreen(KitchenProcessView? view, List<StepItem> entries, PlanLink? plan, GuideStepProcess? guide)
    : IKitchenProcessView
{
    private SceneObject? sceneEditor = plan?.SceneEditor;
    private bool planWasShown;
    private Vector3? cameraWas;

    public void HideAllPanels()
    {
        foreach (var panel in Enum.GetValues<ProcessPanel>()) ShowPanel(panel, false);
    }

    public void ShowPanel(ProcessPanel panel, bool shown) => view?.Panel(panel)?.SetActive(shown);

    public void ShowPlan(bool shown)
    {
        sceneEditor ??= PlanLink.FindEditor();
        if (sceneEditor == null) return;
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
        foreach (var child in container.Children.ToArray())
        {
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
        // The plan stands right of the question panel while the questionnaire is open.
        if (Camera.Main is { Orthographic: true } camera)
        {
            cameraWas = camera.Transform.LocalPosition;
            camera.Transform.LocalPosition = new Vector3(Style.QuestionnairePlanCamera, cameraWas.Value.Z);
        }
    }

    public void RestorePlan()
    {
        sceneEditor?.SetActive(planWasShown);
        if (cameraWas is { } at && Camera.Main is { } camera) camera.Transform.LocalPosition = at;
        cameraWas = null;
    }
}
