/*
 * Drives the step-by-step design screen as a state machine whose current step is MainProcess. The
 * constructor hooks the panels' confirm and back buttons to OnClickConfirm and OnClickBack, which
 * look at MainProcess, ask Calc which steps apply, and call setStepView with the next one.
 * setStepView shows that step's panel, hides the others and records the step. The design itself
 * lives in Calc.Instance, so both handlers return without effect while it is null. Confirming the
 * pantry step is what starts the search.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Plan;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;

namespace KitchenDesigner.Screens;

/// <summary>
/// Walks the user through the room one step at a time (walls, window, sink, stove and fridge, soy
/// sauce, island, pantry), then starts the layout search and shows the result with the full tool bar.
/// </summary>
public sealed class KitchenDesignViewMediator : Mediator
{
    /// <summary>
    /// The numbers do not set the walking order; the switches in OnClickConfirm and OnClickBack do.
    /// EMPTY matches no panel, so passing it to setStepView hides them all.
    /// </summary>
    public enum KITCHEN_DESIGN_STEP
    {
        EMPTY = 0,
        WALL = 1,
        WINDOW = 2,
        BASIN = 3,
        KITCHENRANGE = 4,
        SOYSAUCE = 5,
        ISLAND = 6,
        PANTRY = 7,
        CALCRESULT = 8,
        PROMODE = 9,
    }

    public KitchenDesignView? View;
    /// <summary>
    /// Change this through setStepView: a direct write leaves the visible panel and the step the
    /// buttons act on out of agreement.
    /// </summary>
    public KITCHEN_DESIGN_STEP MainProcess = KITCHEN_DESIGN_STEP.WALL;
    public LayoutCabinet? mLayoutCabinet;

    /// <summary>
    /// Registration and the notification happen even when the scene object has no view; the step
    /// then stays at WALL and no button is bound.
    /// </summary>
    public KitchenDesignViewMediator(string mediatorName, SceneObject viewObject) : base(mediatorName, viewObject)
    {
        View = viewObject.GetComponent<KitchenDesignView>();
        Facade.RegisterMediator(this);
        SendNotification(KitchenDesignFacade.KITCHEN_DESIGN_VIEW_TYPE);
        if (View == null) return;
        View.init();
        foreach (var (confirm, back) in Panels(View))
        {
            // The same two handlers serve each panel, so they tell the steps apart by MainProcess
            // and not by the button pressed.
            confirm?.OnClick.AddListener(OnClickConfirm);
            back?.OnClick.AddListener(OnClickBack);
        }
        View.mToolBarView?.resetButton?.OnClick.AddListener(onClickReset);
        mLayoutCabinet = View.mCabinetContainer?.GetComponent<LayoutCabinet>();
        var calc = Calc.Instance;
        // An already calculated two-dimensional design opens on its result. A null Calc fails the
        // pattern and starts at WALL.
        setStepView(calc is { calcState: (int)Calc.CALC_STATE.TWOD_DESIGN_RESULT } ? KITCHEN_DESIGN_STEP.CALCRESULT : KITCHEN_DESIGN_STEP.WALL);
    }

    /// <summary>
    /// A panel left out here gets no working buttons. A missing panel or button comes out as null
    /// and is skipped by the caller.
    /// </summary>
    private static IEnumerable<(Runtime.UI.Button? confirm, Runtime.UI.Button? back)> Panels(KitchenDesignView v)
    {
        yield return (v.mWallSetUpView?.mConfirmButton, v.mWallSetUpView?.mBackButton);
        yield return (v.mWindowSetUpView?.mConfirmButton, v.mWindowSetUpView?.mBackButton);
        yield return (v.mBasinSetUpView?.mConfirmButton, v.mBasinSetUpView?.mBackButton);
        yield return (v.mKRSetUpView?.mConfirmButton, v.mKRSetUpView?.mBackButton);
        yield return (v.mIslandSetUpView?.mConfirmButton, v.mIslandSetUpView?.mBackButton);
        yield return (v.mPantrySetUpView?.mConfirmButton, v.mPantrySetUpView?.mBackButton);
        yield return (v.mSoySauceSetUpView?.mConfirmButton, v.mSoySauceSetUpView?.mBackButton);
    }

    public override void OnRegister() { }

    /// <summary>
    /// Without a view only the step is recorded. With one, hiding and showing run on each call, so
    /// entering the current step again repeats its refresh or preview loading.
    /// </summary>
    public void setStepView(KITCHEN_DESIGN_STEP step)
    {
        var v = View;
        if (v != null)
        {
            Show(step == KITCHEN_DESIGN_STEP.WALL, v.mWallSetUpView);
            Show(step == KITCHEN_DESIGN_STEP.WINDOW, v.mWindowSetUpView);
            Show(step == KITCHEN_DESIGN_STEP.BASIN, v.mBasinSetUpView);
            Show(step == KITCHEN_DESIGN_STEP.KITCHENRANGE, v.mKRSetUpView);
            Show(step == KITCHEN_DESIGN_STEP.SOYSAUCE, v.mSoySauceSetUpView);
            Show(step == KITCHEN_DESIGN_STEP.ISLAND, v.mIslandSetUpView);
            Show(step == KITCHEN_DESIGN_STEP.PANTRY, v.mPantrySetUpView);
            v.mCategoryPanelView?.SceneObject.SetActive(step == KITCHEN_DESIGN_STEP.PROMODE);
            // Steps without a case leave the tool bar as the previous step had it, which is why
            // callers returning to WALL trim it themselves.
            switch (step)
            {
                case KITCHEN_DESIGN_STEP.BASIN:
                    v.mBasinSetUpView?.refresh();
                    break;
                case KITCHEN_DESIGN_STEP.ISLAND:
                    v.mToolBarView?.onlyShowRotateButton();
                    v.mIslandSetUpView?.LoadPreviewItem();
                    break;
                case KITCHEN_DESIGN_STEP.CALCRESULT:
                    v.mToolBarView?.showAllToolBar();
                    break;
                case KITCHEN_DESIGN_STEP.PROMODE:
                    v.mToolBarView?.onlyShowRotateButton();
                    break;
            }
        }
        // Set last, so panel code called above still sees the previous step in MainProcess.
        MainProcess = step;
    }

    private static void Show(bool shown, IStepPanel? panel)
    {
        if (shown) panel?.showView();
        else panel?.hideView();
    }

    /// <summary>
    /// Each step is reported to analytics before its input is checked, so a refused confirm is
    /// counted too. Comparing with "!= true" makes a missing panel block the step just as
    /// incomplete input does.
    /// </summary>
    public void OnClickConfirm()
    {
        var v = View;
        var calc = Calc.Instance;
        if (v == null || calc == null) return;
        switch (MainProcess)
        {
            case KITCHEN_DESIGN_STEP.WALL:
                NimboBridge.analytics("design_inputwall");
                if (v.mWallSetUpView?.isAllWallInput() != true) return;
                setStepView(KITCHEN_DESIGN_STEP.WINDOW);
                calc.checkCorner();
                calc.reloadIslandOriention();
                break;
            case KITCHEN_DESIGN_STEP.WINDOW:
                NimboBridge.analytics("design_window");
                if (v.mWindowSetUpView?.isAllWindowInput() != true) return;
                // Hard mode skips the appliance steps: defaults are placed and the result step
                // opens without a search from here. Otherwise a room with a window but no
                // dishwasher goes straight to KITCHENRANGE, while no window, or a dishwasher
                // already present, leads to BASIN.
                if (calc.mEditMode == Calc.EDIT_MODE.HARD_MODE)
                {
                    calc.SetDefaultApplicances();
                    setStepView(KITCHEN_DESIGN_STEP.CALCRESULT);
                }
                else setStepView(!calc.isWindowExist() || calc.isDishWashExist() ? KITCHEN_DESIGN_STEP.BASIN : KITCHEN_DESIGN_STEP.KITCHENRANGE);
                break;
            case KITCHEN_DESIGN_STEP.BASIN:
                NimboBridge.analytics("design_basin");
                if (v.mBasinSetUpView?.isAllBasinInput() != true) return;
                // The check above has returned if the panel is null, so it can be used directly
                // here. The dishwasher is placed before the stove step opens.
                v.mBasinSetUpView.placeShownDishwasher();
                setStepView(KITCHEN_DESIGN_STEP.KITCHENRANGE);
                break;
            case KITCHEN_DESIGN_STEP.KITCHENRANGE:
                NimboBridge.analytics("design_kitchenrange");
                if (v.mKRSetUpView?.isAllKrInput() != true) return;
                setStepView(KITCHEN_DESIGN_STEP.SOYSAUCE);
                break;
            case KITCHEN_DESIGN_STEP.SOYSAUCE:
                NimboBridge.analytics("design_soysauce");
                // The island step is visited only if the design holds an island; OnClickBack makes
                // the same test when leaving PANTRY.
                setStepView(calc.isApplicanceExit(Calc.TYPE_ISLAND) ? KITCHEN_DESIGN_STEP.ISLAND : KITCHEN_DESIGN_STEP.PANTRY);
                break;
            case KITCHEN_DESIGN_STEP.ISLAND:
                NimboBridge.analytics("design_island");
                setStepView(KITCHEN_DESIGN_STEP.PANTRY);
                break;
            case KITCHEN_DESIGN_STEP.PANTRY:
                NimboBridge.analytics("design_pantry");
                // The loading display starts before the search is launched, and input is blocked
                // before the result step and its full tool bar appear.
                mLayoutCabinet?.startLoading();
                calc.CalcBestCoroutine();
                InputBlocker.Instance?.Raise();
                setStepView(KITCHEN_DESIGN_STEP.CALCRESULT);
                break;
        }
    }

    public void OnClickBack()
    {
        var calc = Calc.Instance;
        if (calc == null) return;
        // Read afresh on each click, so the way back follows the room as it is now and not the
        // path walked earlier.
        bool window = calc.isWindowExist();
        switch (MainProcess)
        {
            case KITCHEN_DESIGN_STEP.WALL:
                // There is no step before the walls, so back leaves the walk for the result view,
                // without a new search.
                setStepView(KITCHEN_DESIGN_STEP.CALCRESULT);
                break;
            case KITCHEN_DESIGN_STEP.WINDOW:
                setStepView(KITCHEN_DESIGN_STEP.WALL);
                break;
            case KITCHEN_DESIGN_STEP.BASIN:
                setStepView(window ? KITCHEN_DESIGN_STEP.WINDOW : KITCHEN_DESIGN_STEP.WALL);
                break;
            case KITCHEN_DESIGN_STEP.KITCHENRANGE:
                setStepView(window ? KITCHEN_DESIGN_STEP.WINDOW : KITCHEN_DESIGN_STEP.BASIN);
                break;
            case KITCHEN_DESIGN_STEP.SOYSAUCE:
                setStepView(KITCHEN_DESIGN_STEP.KITCHENRANGE);
                break;
            case KITCHEN_DESIGN_STEP.ISLAND:
                setStepView(KITCHEN_DESIGN_STEP.SOYSAUCE);
                break;
            case KITCHEN_DESIGN_STEP.PANTRY:
                // clearChoices resets the switch silently, so the notification is posted here,
                // after the pantries are gone and the panel is cleared. The direct removal also
                // covers a missing view.
                calc.removePantry();
                View?.mPantrySetUpView?.clearChoices();
                NotificationCentre.PostNotification(View, "OnCalcResult");
                setStepView(calc.isApplicanceExit(Calc.TYPE_ISLAND) ? KITCHEN_DESIGN_STEP.ISLAND : KITCHEN_DESIGN_STEP.SOYSAUCE);
                break;
        }
    }

    public void onClickReset()
    {
        View?.mToolBarView?.reset();
        setStepView(KITCHEN_DESIGN_STEP.WALL);
        // setStepView leaves the tool bar alone for WALL, so the full result bar has to be cut
        // down separately.
        View?.mToolBarView?.onlyShowRotateButton();
    }

    /// <summary>
    /// Returns to the walls like onClickReset, but without the tool bar's reset call.
    /// </summary>
    public void OnClickShowSetting()
    {
        setStepView(KITCHEN_DESIGN_STEP.WALL);
        View?.mToolBarView?.onlyShowRotateButton();
    }
}
