using KitchenDesigner.Shell;
using Qorl.ui;
using Runtime.UI;

namespace KitchenDesigner.Questionnaire;

/// <summary>
/// The questionnaire screen: the step bar, the thirteen panels and Back. While it is shown it stops
/// the plan's spinner when the computation ends, and lets the result's YES work only while no search runs.
/// </summary>
public sealed class KitchenProcessView : ViewBase
{
    public SceneObject? StepItemTemplate;
    public SceneObject? StepItemTemplateParent;
    public Button? BtnBack;
    public SceneObject? GuideStepPanel;
    public SceneObject? WallStepPanel;
    public SceneObject? IsLandStepPanel;
    public SceneObject? WindowStepPanel;
    public SceneObject? BasinStepPanel;
    public SceneObject? KitchenRangeStepPanel;
    public SceneObject? FridgeStepPanel;
    public SceneObject? PantryStepPanel;
    public SceneObject? SelectKitchenRangePanel;
    public SceneObject? SelectFridgePanel;
    public SceneObject? SelectPantryPanel;
    public SceneObject? CalcResultPanel;
    public SceneObject? SelectBasinPanel;
    /// <summary>The template of a wall row.</summary>
    public SceneObject? WallRowTemplate;

    /// <summary>Called when both search passes are done.</summary>
    public Action? BestCalcResult;

    /// <summary>Frames the plan to the room as it is now; run after every frame's changes.</summary>
    public Action? PlanFit;

    /// <summary>Whether a layout search runs now.</summary>
    public Func<bool>? SearchRunning;

    public SceneObject? Panel(ProcessPanel panel) => panel switch
    {
        ProcessPanel.GuideStepPanel => GuideStepPanel,
        ProcessPanel.WallStepPanel => WallStepPanel,
        ProcessPanel.IsLandStepPanel => IsLandStepPanel,
        ProcessPanel.WindowStepPanel => WindowStepPanel,
        ProcessPanel.BasinStepPanel => BasinStepPanel,
        ProcessPanel.KitchenRangeStepPanel => KitchenRangeStepPanel,
        ProcessPanel.FridgeStepPanel => FridgeStepPanel,
        ProcessPanel.PantryStepPanel => PantryStepPanel,
        ProcessPanel.SelectKitchenRangePanel => SelectKitchenRangePanel,
        ProcessPanel.SelectFridgePanel => SelectFridgePanel,
        ProcessPanel.SelectPantryPanel => SelectPantryPanel,
        ProcessPanel.CalcResultPanel => CalcResultPanel,
        ProcessPanel.SelectBasinPanel => SelectBasinPanel,
        _ => null,
    };

    protected override void OnEnable() => NotificationCentre.AddObserver(this, "onBestCalcResult");

    protected override void OnDisable() => NotificationCentre.RemoveObserver(this, "onBestCalcResult");

    public void onBestCalcResult(Notification notification) => BestCalcResult?.Invoke();

    protected override void LateUpdate() => PlanFit?.Invoke();

    protected override void Update()
    {
        if (CalcResultPanel?.GetComponent<CalcResultStepProcess>() is not { } result) return;
        bool running = SearchRunning != null && SearchRunning();
        if (result.BtnYES != null) result.BtnYES.Interactable = !running;
        if (result.DescLabel != null) result.DescLabel.Text = running ? KitchenProcessTemplate.WorkingText : KitchenProcessTemplate.ResultText;
    }
}
