using KitchenDesigner.Engine;
using KitchenDesigner.Plan;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Qorl.ui;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>
/// The design screen's tool bar: a column at the left (rotate, professional, easy) during the room input
/// and, once a result exists, a bar along the bottom (optimise, next layout, reset, moulding, change
/// drawer, preview, price, add appliance). Its button states follow the screen's set-up, a finished
/// search and a reset.
/// </summary>
public sealed partial class ToolBarView : ViewBase
{
    public const string Path = "/SceneTool/HomeApplicancesPanel";

    public Calc? calcComponent;
    public Camera? mMainCamera;
    public LayoutCabinet? mLayoutCabinet;
    public int currentType;
    public Button? optimizeButton, previewButton, priceButton, nextButton, resetButton, rotateButton, proButton, easyButton, mouldingButton;
    public SceneObject? nextObject, mouldingObject, changeDrawObject, guidePanel;
    public SceneObject? leftPanel, rightPanel;
    public SceneObject? CategoryPanel;
    public Button? CategoryPanelBack;
    public Button? windowButton, fridgeButton, KRButton, BasinButton, DWButton, IslandButton;
    public SceneObject? applicanceModelPanel;
    public Label? applicanceModelTitle;
    public Button? applicanceModelPanelBack;
    public SceneObject? applicanceToolbar;
    /// <summary>The appliance bar's category entry ("Add appliance").</summary>
    public Button? addApplianceButton;
    public SceneObject? normalCabinet;
    public SceneObject? sceneEditor;
    public Loading? loadingObject;
    public SceneObject? mDevementText;

    private bool registered;

    // The template fills the fields after the bar first wakes, so its first start looks again.
    protected override void OnEnable() => ShowMarker();
    protected override void Start() => ShowMarker();
    private void ShowMarker() => mDevementText?.SetActive(DevelopmentMarker.IsShownFor(NimboBridge.getAPIEnv()));

    public void init()
    {
        calcComponent = Calc.Instance;
        mLayoutCabinet = SceneObject.FindActive(LayoutCabinet.ContainerPath)?.GetComponent<LayoutCabinet>();
        sceneEditor = SceneObject.FindActive("/SceneEditor");
        bool result = calcComponent == null || calcComponent.cabinetBaseBestObjectArray.Count > 0;
        SetResultButtons(result);
        Interactable(optimizeButton, !result);
        Interactable(proButton, !result);
        CategoryPanel?.SetActive(false);
        normalCabinet?.SetActive(false);
        refreshButtonState();
        if (!registered)
        {
            resetButton?.OnClick.AddListener(reset);
            Bind();
            mMainCamera = Camera.Main;
            loadingObject = mMainCamera?.GetComponent<Loading>();
            NotificationCentre.AddObserver(this, "OnDataLoaded");
            NotificationCentre.AddObserver(this, "onBestCalcResult");
            NotificationCentre.AddObserver(this, "OnHomeApplicanceAdd");
            registered = true;
        }
    }

    private static void Interactable(Button? button, bool on)
    {
        if (button != null) button.Interactable = on;
    }

    /// <summary>Preview, price, next, moulding and change drawer: usable and shown exactly when a result exists.</summary>
    private void SetResultButtons(bool result)
    {
        Interactable(previewButton, result);
        Interactable(priceButton, result);
        nextObject?.SetActive(result);
        mouldingObject?.SetActive(result);
        changeDrawObject?.SetActive(result);
    }

    public void refreshButtonState()
    {
        var calc = Calc.Instance;
        bool input = calc != null && calc.calcState == (int)Calc.CALC_STATE.INPUT_BUILDING_DIMENSION;
        if (input)
        {
            Interactable(proButton, true);
            Interactable(optimizeButton, calc!.mEditMode == Calc.EDIT_MODE.HARD_MODE);
            Interactable(previewButton, false);
            Interactable(priceButton, false);
            Interactable(nextButton, false);
            mouldingObject?.SetActive(false);
            changeDrawObject?.SetActive(false);
            return;
        }
        // Past the input, a design opened without a layout (saved after an edit) still needs Optimise.
        bool laidOut = calc == null || calc.cabinetBaseBestObjectArray.Count > 0;
        Interactable(proButton, false);
        Interactable(optimizeButton, true);
        Interactable(nextButton, laidOut);
        SetResultButtons(laidOut);
    }

    public void onBestCalcResult(Notification notification)
    {
        mLayoutCabinet?.stopLoading();
        SetResultButtons(true);
        Interactable(nextButton, true);
        Interactable(optimizeButton, false);
        Interactable(proButton, false);
        OfferGuide();
        // A search the time budget cut short shows the best found so far; the user is told so.
        if (Calc.Instance?.searchNote is { } note) ToastManager.Instance?.CreatToast(note);
        NimboBridge.analytics("design_calc_result");
    }

    /// <summary>
    /// An appliance was moved, deleted or added on a computed plan, which now shows the appliances
    /// alone: the stale layout goes (the plan's items can be dragged again and nothing uploads it) and
    /// optimise lays the cabinets out around the appliances where they now stand. The saved design
    /// follows what the plan shows, so a save on leaving keeps the appliances where they stand.
    /// </summary>
    public void OnHomeApplicanceAdd(Notification notification)
    {
        if (Calc.Instance is not { } calc || calc.isCalcRunning) return;
        var store = DataCenter.Instance;
        if (store != null) store.CabinetListData.HomeApplicances = calc.homeApplicances;
        if (calc.cabinetBaseBestObjectArray.Count == 0) return;
        calc.cabinetBaseBestObjectArray = new();
        calc.cabinetTopBestObjectArray = new();
        if (store != null)
        {
            store.CabinetListData.BaseCabinet = new();
            store.CabinetListData.TopCabinet = new();
        }
        SetResultButtons(false);
        Interactable(optimizeButton, true);
        if (ShowRoomModel.Instance is { } model) model.designId = null;
    }

    /// <summary>Back to no result; safe to run twice, as a reset click does.</summary>
    public void reset()
    {
        SetResultButtons(false);
        Interactable(optimizeButton, true);
        Interactable(proButton, true);
        mLayoutCabinet?.reset();
        if (ShowRoomModel.Instance is { } model) model.designId = null;
    }

    public void onlyShowRotateButton()
    {
        rightPanel?.SetActive(false);
        leftPanel?.SetActive(true);
        resetButton?.SceneObject.SetActive(false);
    }

    public void showAllToolBar()
    {
        rightPanel?.SetActive(true);
        leftPanel?.SetActive(true);
        resetButton?.SceneObject.SetActive(true);
    }

    public void showCategory()
    {
        CategoryPanel?.SetActive(true);
        applicanceModelPanel?.SetActive(false);
        applicanceToolbar?.SetActive(false);
    }

    public void showToolBar()
    {
        CategoryPanel?.SetActive(false);
        applicanceModelPanel?.SetActive(false);
        applicanceToolbar?.SetActive(true);
    }

    public void guideClick() => guidePanel?.SetActive(false);

    public void onAddClick()
    {
        CategoryPanel?.SetActive(true);
        SceneObject.SetActive(false);
    }

    public void startLoading() => mLayoutCabinet?.startLoading();
}
