using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>What the bar's buttons do once bound: the search, paging, the plan's switches, preview and upload.</summary>
public sealed partial class ToolBarView
{
    public const float UploadDelay = 0.5f;

    /// <summary>The buttons' actions, bound once per bar.</summary>
    private void Bind()
    {
        optimizeButton?.OnClick.AddListener(calcClick);
        mouldingButton?.OnClick.AddListener(setMouding);
        previewButton?.OnClick.AddListener(previewClick);
        nextButton?.OnClick.AddListener(nextClick);
        changeDrawObject?.GetComponent<Button>()?.OnClick.AddListener(changeDrawClick);
        windowButton?.OnClick.AddListener(setWindow);
        fridgeButton?.OnClick.AddListener(setFridge);
        KRButton?.OnClick.AddListener(setKR);
        BasinButton?.OnClick.AddListener(setBasin);
        DWButton?.OnClick.AddListener(setDW);
        IslandButton?.OnClick.AddListener(setIsland);
        applicanceModelPanelBack?.OnClick.AddListener(showCategory);
        CategoryPanelBack?.OnClick.AddListener(showToolBar);
        guidePanel?.GetComponentInChildren<Button>(includeInactive: true)?.OnClick.AddListener(guideClick);
        // The category entry opens the categories; the bar itself stays active for its broadcasts.
        addApplianceButton?.OnClick.AddListener(showCategory);
        priceButton?.OnClick.AddListener(() => mLayoutCabinet?.loadPrice());
    }

    /// <summary>Shows the guide the first time a layout is computed on this data folder.</summary>
    private void OfferGuide()
    {
        if (ToolBarGuide.IsDue()) guidePanel?.SetActive(true);
        ToolBarGuide.MarkOffered();
    }

    /// <summary>Runs the search again; the screen takes no input until it ends.</summary>
    public void calcClick()
    {
        NimboBridge.analytics("optimize");
        if (Calc.Instance is not { } calc) return;
        mLayoutCabinet?.startLoading();
        calc.CalcBestCoroutine();
        InputBlocker.Instance?.Raise();
    }

    /// <summary>The other layout is another design: the next preview or price uploads it again.</summary>
    public void nextClick()
    {
        mLayoutCabinet?.layoutNext();
        ForgetDesign();
    }

    public void changeDrawClick()
    {
        mLayoutCabinet?.changeDraw();
        ForgetDesign();
    }

    public void setMouding()
    {
        Calc.Instance?.setMoulding();
        ForgetDesign();
    }

    /// <summary>The next preview uploads the changed design again.</summary>
    private static void ForgetDesign()
    {
        if (ShowRoomModel.Instance is { } model) model.designId = null;
    }

    /// <summary>
    /// Opens the 3D preview: at once for an uploaded design; otherwise after capturing the plan, with
    /// the upload starting half a second later.
    /// </summary>
    public void previewClick()
    {
        if (Calc.Instance is { } calc) calc.calcState = (int)Calc.CALC_STATE.THREED_PREVIEW;
        if (!string.IsNullOrEmpty(ShowRoomModel.Instance?.designId))
        {
            NimboBridge.analytics("design_3dkitchen");
            Scenes.Load(NimboBridge.PreviewSceneName);
            return;
        }
        if (!DesignCapture.Capture()) return;
        Invoke(nameof(uploadPhoto), UploadDelay);
        mLayoutCabinet?.startLoading();
    }

    /// <summary>The load takes effect at the frame's end, so the upload still starts here; the 3D scene hears its outcome.</summary>
    public void uploadPhoto()
    {
        Scenes.Load(NimboBridge.PreviewSceneName);
        NimboBridge.analytics("design_3dkitchen");
        ShowRoomModel.Instance?.uploadPhoto();
    }
}
