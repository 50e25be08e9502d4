/*
 * Steers the kitchen questionnaire from one question to the next and passes each answer to the
 * matching component of the order's template. SetStepView records the step in CurrentStep and
 * calls its Enter method; field and dropdown changes are then routed by CurrentStep. On guide
 * pages, the stored page's Owner decides where Next, Yes and No lead. MainProcess follows the step
 * bar separately, so code that moves to another stage calls SetProcess as well as SetStepView.
 * Declining the fridge or pantry starts the engine's computation before the result step is shown.
 */
using System.Globalization;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using kitchen.extension;

namespace KitchenDesigner.Questionnaire;

/// <summary>
/// The questionnaire's controller and step machine: one question at a time, each answer written into the
/// order's template, and at the end the layout computation. It reaches the screen, the steps' widgets
/// and the engine only through <see cref="IKitchenProcessView"/>, <see cref="IStepWidgets"/> and
/// <see cref="IKitchenProcessEngine"/>.
/// </summary>
public sealed partial class KitchenProcessViewMediator : Mediator
{
    public const string NAME = "KitchenProcessView";
    public const string LengthPrompt = "Please enter a length in inches";

    /// <summary>
    /// SetStepView accepts these keys and also "CALC_RESULT"; ResetStep knows all of them except
    /// "Guide". The strings are matched literally in the switches below, so a renamed key must
    /// change there too.
    /// </summary>
    public static readonly string[] StepNames =
        { "Guide", "WALL", "ISLAND", "WINDOW", "BASIN", "KITCHEN_RANGE", "FRIDGE", "PANTRY" };

    public KitchenProcessView? View;
    /// <summary>
    /// Filled through AddStepItem. The same list instance is handed to KitchenProcessScreen at
    /// construction, so add to it rather than assigning a new one.
    /// </summary>
    public List<StepItem> StepItemList;
    public KitchenOrderDataProxy? Order;
    /// <summary>The step-bar entry of the current stage: 0 walls, 1 window, 2 drain pipe, 3 stove outlet, 4 fridge and pantry.</summary>
    public int MainProcess;

    public GuideStepProcess? GuideStep;
    public WallStepProcess? WallStep;
    public IslandStepProcess? IslandStep;
    public WindowStepProcess? WindowStep;
    public BasinStepProcess? BasinStep;
    public KitchenRangeStepProcess? KitchenRangeStep;
    public FridgeStepProcess? FridgeStep;
    public PantryStepProcess? PantryStep;
    public CalcResultStepProcess? CalcResultStep;

    /// <summary>
    /// The last text that OnFieldValueChanged let through; text rejected by a step's number check
    /// leaves the earlier value in place.
    /// </summary>
    public string CacheFieldVal = "";
    /// <summary>
    /// Decides which component receives typed values and dropdown choices, so it must name the step
    /// on screen before the user can edit anything.
    /// </summary>
    public string CurrentStep = "";

    private readonly IKitchenProcessView screen;
    private readonly IKitchenProcessEngine engine;

    /// <summary>The view stack's constructor: the real screen, widgets and engine.</summary>
    public KitchenProcessViewMediator(string mediatorName, SceneObject viewObject) : base(mediatorName, viewObject)
    {
        StepItemList = new List<StepItem>();
        View = viewObject.GetComponent<KitchenProcessView>();
        // The step-bar command looks this mediator up while it is still being made.
        Facade.RegisterMediator(this);
        // Must run before the screen is built, because GuideStep is passed to its constructor.
        TakeSteps(ProcessSteps.Of(View));
        // One plan link is shared by the screen and the engine, so both work on the same plan.
        var plan = PlanLink.Find();
        var realScreen = new KitchenProcessScreen(View, StepItemList, plan, GuideStep);
        screen = realScreen;
        engine = new KitchenProcessEngine(plan);
        // Stays null when the proxy is missing or of another class; KitchenTemplate and the
        // component properties are then null too, and the input handlers store no answers.
        Order = Facade.RetrieveProxy(ModelDataConstants.KITCHEN_ORDER_DATA) as KitchenOrderDataProxy;
        // Counterpart of RestorePlan, which is given to the view below as its exit callback.
        screen.RememberPlan();
        // Sent only once the view, steps, screen, engine and Order are set, because a handler can
        // look this mediator up and read Template or call AddStepItem during the call.
        SendNotification(KitchenDesignFacade.INIT_KITCHEN_PROCESS_VIEW_TYPE);
        if (View != null)
        {
            View.CallBackResume = CallBackResume;
            View.CallBackExit = screen.RestorePlan;
            View.BestCalcResult = engine.StopSpinner;
            // A lambda rather than a value, so the view gets the engine's current state on each
            // call.
            View.SearchRunning = () => engine.IsSearchRunning;
            View.PlanFit = realScreen.FitPlan;
        }
        // Comes last so that the bindings receive a mediator whose fields are all assigned.
        KitchenProcessBindings.Bind(this);
    }

    /// <summary>Over any screen, widgets and engine (tests give fakes); registers itself like the view stack's.</summary>
    public KitchenProcessViewMediator(IKitchenProcessView screen, IKitchenProcessEngine engine, ProcessSteps steps,
        KitchenOrderDataProxy? order, KitchenProcessView? view = null) : base(NAME, view?.SceneObject)
    {
        // This path only stores what it is given: it sends no notification, remembers no plan and
        // sets no view callbacks. The list starts empty, and entries come through AddStepItem.
        StepItemList = new List<StepItem>();
        View = view;
        this.screen = screen;
        this.engine = engine;
        TakeSteps(steps);
        Order = order;
    }

    /// <summary>Made by nothing but kept: the view only.</summary>
    public KitchenProcessViewMediator(SceneObject viewObject) : base(NAME, viewObject)
    {
        // TakeSteps is not called and Order is not set, so the step fields and component
        // properties are null on an instance made this way.
        StepItemList = new List<StepItem>();
        View = viewObject.GetComponent<KitchenProcessView>();
        screen = new KitchenProcessScreen(View, StepItemList, null, null);
        engine = new KitchenProcessEngine(null);
        Log.Info("KitchenProcessViewMediator mediator");
    }

    private void TakeSteps(ProcessSteps steps)
    {
        GuideStep = steps.Guide;
        WallStep = steps.Wall;
        IslandStep = steps.Island;
        WindowStep = steps.Window;
        BasinStep = steps.Basin;
        KitchenRangeStep = steps.KitchenRange;
        FridgeStep = steps.Fridge;
        PantryStep = steps.Pantry;
        CalcResultStep = steps.CalcResult;
    }

    // For the step-bar command ---------------------------------------------------------------------

    public SceneObject? Template => View?.StepItemTemplate;
    public SceneObject? TemplateParent => View?.StepItemTemplateParent;
    public void AddStepItem(StepItem entry) => StepItemList.Add(entry);
    /// <summary>
    /// Read through Order on every access, so a template replaced in the order is picked up without
    /// telling the mediator.
    /// </summary>
    public KitchenDesign? KitchenTemplate => Order?.Order.Template;

    // The template's components, each only when of its class ------------------------------------------

    public Window? WindowComponent => KitchenTemplate?.Retrieve(KitchenBase.WINDOW) as Window;
    public Basin? BasinComponent => KitchenTemplate?.Retrieve(KitchenBase.BASIN) as Basin;
    public KitchenRange? KitchenRangeComponent => KitchenTemplate?.Retrieve(KitchenBase.KITCHEN_RANGE) as KitchenRange;
    public IsLand? IsLandComponent => KitchenTemplate?.Retrieve(KitchenBase.ISLAND) as IsLand;
    public Fridge? FridgeComponent => KitchenTemplate?.Retrieve(KitchenBase.FRIDGE) as Fridge;
    public Pantry? PantryComponent => KitchenTemplate?.Retrieve(KitchenBase.PANTRY) as Pantry;
    public Wall? WallComponent => KitchenTemplate?.Retrieve(KitchenBase.WALL) as Wall;

    // MVC hooks: the questionnaire listens to no notification.
    public override IList<string> ListNotificationInterests() => Array.Empty<string>();
    public override void HandleNotification(INotification notification) { }
    public override void OnRegister() { }
    public override void OnRemove() { }
    public void ResetStepProcess() { }

    // The dispatcher ---------------------------------------------------------------------------------

    /// <summary>Hides every panel and enters a step; value is a size picker's number.</summary>
    public void SetStepView(string step, KitchenDesign? template, object? value = null)
    {
        // Goes before the switch, since hiding afterwards would also hide the panel the step has
        // just opened.
        screen.HideAllPanels();
        // Set before the Enter method, so a field or dropdown change raised while the widgets are
        // being filled is credited to the new step. An unknown name is recorded too, but enters
        // nothing and leaves the panels hidden.
        CurrentStep = step;
        switch (step)
        {
            case "Guide": EnterGuide(); break;
            case "WALL": EnterWall(template); break;
            case "ISLAND": EnterIsland(); break;
            case "WINDOW": EnterWindow(); break;
            // "as int?" yields null for a missing value or one of another type, so entering
            // without a picker's number needs no separate call.
            case "BASIN": EnterBasin(value as int?); break;
            case "KITCHEN_RANGE": EnterKitchenRange(value as int?); break;
            case "FRIDGE": EnterFridge(value as int?); break;
            case "PANTRY": EnterPantry(value as int?); break;
            case "CALC_RESULT": EnterCalcResult(); break;
        }
    }

    public void ShowPreview() => screen.ShowPlan(true);

    public void HidePreview() => screen.ShowPlan(false);

    public void UpdateGuideView(GuideStepData? data)
    {
        if (data == null) return;
        screen.ShowPanel(ProcessPanel.GuideStepPanel, true);
        // Kept because the Owner in this data later decides what Next, Yes and No do; showing a
        // page without storing it would make those buttons act for the previous page.
        if (GuideStep != null) GuideStep.Data = data;
        screen.ShowGuidePage(data.Text ?? "", data.Image ?? "", data.Step);
    }

    // The step bar -------------------------------------------------------------------------------------

    public void SetProcess(int n)
    {
        // Opens entry n and closes the others without touching CurrentStep. No range check is
        // made: with five entries, n = 5 closes them all.
        MainProcess = n;
        for (int i = 0; i < screen.StepEntryCount; i++) screen.SetStepEntryOpen(i, i == n);
    }

    public void NextProcess() => SetProcess(MainProcess + 1);

    public void CallBackResume() => ResetProcess();

    /// <summary>Back to stage 0 with the later entries locked and no step shown until an entry is tapped.</summary>
    public void ResetProcess()
    {
        // The steps' own positions and the answers in the template are left alone; ForceEnterStep
        // resets positions when an entry is tapped.
        MainProcess = 0;
        for (int i = 0; i < screen.StepEntryCount; i++)
        {
            screen.SetStepEntryOpen(i, i == 0);
            if (i > 0) screen.LockStepEntry(i);
        }
        foreach (var panel in new[]
                 {
                     ProcessPanel.GuideStepPanel, ProcessPanel.WallStepPanel, ProcessPanel.IsLandStepPanel, ProcessPanel.WindowStepPanel,
                     ProcessPanel.BasinStepPanel, ProcessPanel.KitchenRangeStepPanel, ProcessPanel.FridgeStepPanel, ProcessPanel.PantryStepPanel,
                 })
            screen.ShowPanel(panel, false);
    }

    /// <summary>
    /// Rewinds only the position inside a step; answers already in the template stay. Unknown names
    /// and missing steps are ignored.
    /// </summary>
    public void ResetStep(string name)
    {
        KitchenProcessBase? step = name switch
        {
            "WALL" => WallStep,
            "ISLAND" => IslandStep,
            "WINDOW" => WindowStep,
            "BASIN" => BasinStep,
            "KITCHEN_RANGE" => KitchenRangeStep,
            "FRIDGE" => FridgeStep,
            "PANTRY" => PantryStep,
            _ => null,
        };
        if (step == null) return;
        step.StepProcess = 0;
        // The wall step also counts which wall it is on, so rewinding StepProcess alone would
        // resume at a later wall.
        if (step is WallStepProcess wall) wall.WallIndex = 0;
    }

    /// <summary>After a step-bar tap: the stage's first step, reset.</summary>
    public void ForceEnterStep(int n)
    {
        switch (n)
        {
            case 0:
                ResetStep("WALL");
                ResetStep("ISLAND");
                // Stage 0 resets the window as well, because the guide page's Yes enters WINDOW
                // without a reset of its own.
                ResetStep("WINDOW");
                SetStepView("Guide", KitchenTemplate);
                break;
            case 1: ResetAndShow("WINDOW"); break;
            case 2: ResetAndShow("BASIN"); break;
            case 3: ResetAndShow("KITCHEN_RANGE"); break;
            case 4: ResetAndShow("FRIDGE"); break;
        }
    }

    private void ResetAndShow(string step)
    {
        ResetStep(step);
        SetStepView(step, KitchenTemplate);
    }

    // Guide pages --------------------------------------------------------------------------------------

    public void OnClickGuideNext()
    {
        // Without a guide step or page data the owner is null, no case matches and the click does
        // nothing. WALL sets no stage here, while BASIN and KITCHEN_RANGE move the bar to 2 and 3.
        switch (GuideStep?.Data?.Owner)
        {
            case "WALL":
                screen.ShowPanel(ProcessPanel.GuideStepPanel, false);
                SetStepView("WALL", KitchenTemplate);
                break;
            case "BASIN":
                screen.ShowPanel(ProcessPanel.GuideStepPanel, false);
                SetProcess(2);
                SetStepView("BASIN", KitchenTemplate);
                break;
            case "KITCHEN_RANGE":
                screen.ShowPanel(ProcessPanel.GuideStepPanel, false);
                SetProcess(3);
                SetStepView("KITCHEN_RANGE", KitchenTemplate);
                break;
        }
    }

    public void OnClickGuideYes()
    {
        var data = GuideStep?.Data;
        if (data == null) return;
        Log.Info("data:" + data.Owner + "," + data.Text);
        switch (data.Owner)
        {
            case "WINDOW":
                SetProcess(1);
                SetStepView("WINDOW", KitchenTemplate);
                break;
            case "FRIDGE":
                SetProcess(4);
                SetStepView("FRIDGE", KitchenTemplate);
                break;
            case "PANTRY":
                // No SetProcess here, since the pantry shares stage 4 with the fridge.
                SetStepView("PANTRY", KitchenTemplate);
                break;
        }
    }

    public void OnClickGuideNo()
    {
        var data = GuideStep?.Data;
        if (data == null) return;
        Log.Info("data:" + data.Owner + "," + data.Text);
        switch (data.Owner)
        {
            case "WINDOW":
                SetProcess(2);
                // Clears a wall chosen on an earlier pass, so going back and answering No does not
                // leave the old window placement in the template.
                if (WindowComponent is { } window) window.WindowAttach = "";
                ResetStep("BASIN");
                SetStepView("BASIN", KitchenTemplate);
                break;
            case "FRIDGE":
                // Declining the fridge skips the pantry question too, so both answers are emptied.
                // This happens before StartComputation, so the template already holds the No when
                // the search begins.
                if (FridgeComponent is { } fridge) fridge.FridgeAttach = "";
                if (PantryComponent is { } pantry) pantry.Size = 0;
                StartComputation();
                SetStepView("CALC_RESULT", KitchenTemplate);
                break;
            case "PANTRY":
                StartComputation();
                SetStepView("CALC_RESULT", KitchenTemplate);
                break;
        }
    }

    private void StartComputation() => engine.StartComputation();

    // Typed values and choices ---------------------------------------------------------------------------

    /// <summary>Every edit of a step's number field; text that is not a whole number of inches is ignored.</summary>
    public void OnFieldValueChanged(string text)
    {
        // The text parameter is only logged and cached; the number itself is read from the current
        // step's widget by ReadField.
        Log.Info("val:" + text);
        switch (CurrentStep)
        {
            case "WALL":
                // Returning here skips the cache assignment at the end, so neither the template
                // nor CacheFieldVal changes on unusable text.
                if (WallStep == null || !ReadField(WallStep, out int length)) return;
                // An empty key means there is no current wall to store under; the length is then
                // dropped, though the text is still cached.
                var key = WallStep.WallName();
                if (WallComponent is { } wall && key.Length > 0)
                {
                    wall.SetWallInfo(key, length);
                    Log.Info("wall name:" + key + " vale is:" + wall.GetWallInfo(key));
                    // Redraws the rows so that they show the length just stored.
                    ShowWallRows();
                }
                break;
            case "ISLAND":
                if (IslandStep == null || !ReadField(IslandStep, out int size)) return;
                if (IsLandComponent is { } island) island.Size = size;
                break;
            case "WINDOW":
                if (WindowStep == null || !ReadField(WindowStep, out int w)) return;
                if (WindowComponent is { } window)
                {
                    // One field serves two questions, told apart by StepProcess: typing 36 at
                    // position 2 sets Size to 36, at position 3 it sets Offset. Other positions
                    // store nothing.
                    if (WindowStep.StepProcess == 3) window.Offset = w;
                    else if (WindowStep.StepProcess == 2) window.Size = w;
                }
                break;
            case "BASIN":
                if (BasinStep == null || !ReadField(BasinStep, out int b)) return;
                // Only position 3 asks for a distance, so a number arriving at another position is
                // not stored as the offset.
                if (BasinStep.StepProcess == 3 && BasinComponent is { } basin) basin.Offset = b;
                break;
            case "KITCHEN_RANGE":
                if (KitchenRangeStep == null || !ReadField(KitchenRangeStep, out int r)) return;
                if (KitchenRangeStep.StepProcess == 3 && KitchenRangeComponent is { } range) range.Offset = r;
                break;
        }
        CacheFieldVal = text;
    }

    /// <summary>
    /// Stores the option's text, not its index. An index outside the list stores "", which clears
    /// the earlier choice.
    /// </summary>
    public void OnDropDownValueChanged(int index)
    {
        Log.Info("drop down seclected:" + index);
        switch (CurrentStep)
        {
            case "ISLAND":
                if (IsLandComponent is { } island && IslandStep != null) island.IslandAttach = GetSelectedDropDownItem(IslandStep.Widgets, index);
                break;
            case "WINDOW":
                if (WindowComponent is { } window && WindowStep != null) window.WindowAttach = GetSelectedDropDownItem(WindowStep.Widgets, index);
                break;
            case "BASIN":
                if (BasinComponent is { } basin && BasinStep != null) basin.BasinAttach = GetSelectedDropDownItem(BasinStep.Widgets, index);
                break;
            case "KITCHEN_RANGE":
                if (KitchenRangeComponent is { } range && KitchenRangeStep != null)
                    range.KitchenRangeAttach = GetSelectedDropDownItem(KitchenRangeStep.Widgets, index);
                break;
            case "FRIDGE":
                // An empty FridgeAttach matters later: BackToStepView takes it to mean no place
                // was chosen and restarts the fridge step.
                if (FridgeComponent is { } fridge && FridgeStep != null) fridge.FridgeAttach = GetSelectedDropDownItem(FridgeStep.Widgets, index);
                break;
        }
    }

    /// <summary>
    /// With three options, indexes 0 to 2 return their text, while -1 and 3 return "" instead of
    /// throwing.
    /// </summary>
    public static string GetSelectedDropDownItem(IStepWidgets dropDown, int index) =>
        index >= 0 && index < dropDown.Options.Count ? dropDown.Options[index] : "";

    public static string GetSelectedDropDownItem(IStepWidgets dropDown) => GetSelectedDropDownItem(dropDown, dropDown.CurrentOption);

    /// <summary>The field as a whole, non-negative number of inches; false for empty or other text.</summary>
    public static bool TryParseLength(string? text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Digits only, as NumberStyles.None allows no sign, spaces or decimal point: "120" gives 120,
    /// while "-5", " 12" and "12.5" fail. "0" passes, and a number too large for an int fails like
    /// any other text.
    /// </summary>
    private static bool ReadField(KitchenProcessBase step, out int value) => TryParseLength(step.Widgets.FieldText, out value);

    /// <summary>The field's number for a Next; otherwise the user is told and the step stays.</summary>
    private bool ReadFieldForNext(KitchenProcessBase step, out int value)
    {
        // Succeeds silently; on failure value is 0 and the caller must stop on the false result
        // rather than use it.
        if (ReadField(step, out value)) return true;
        screen.Toast(LengthPrompt);
        return false;
    }

    // Navigation ----------------------------------------------------------------------------------------

    public void OnClickBack() => KitchenDesignFacade.Instance.CloseUI(true);

    /// <summary>The result's YES: only once the search is done; the design is captured before the 3D scene opens.</summary>
    public void OnClickPreview3D()
    {
        // Ignores the tap while the search is running, with no message to the user; a later tap
        // works once it has ended.
        if (engine.IsSearchRunning) return;
        engine.Open3DPreview();
    }

    /// <summary>The wall key of the current wall as an engine wall: OA, OC, AB or none.</summary>
    public void setWallHighlight()
    {
        // A missing wall step gives null here, which falls to the default and so highlights no
        // wall.
        var wall = WallStep?.WallName() switch
        {
            "OA" => VelmoEngine.WALL_TYPE.WALL_OA,
            "OC" => VelmoEngine.WALL_TYPE.WALL_OC,
            "AB" => VelmoEngine.WALL_TYPE.WALL_AB,
            _ => VelmoEngine.WALL_TYPE.WALL_NONE,
        };
        engine.SetWallHighlight(wall);
    }

    /// <summary>Back from a size picker or the island step into the step it belongs to.</summary>
    public void BackToStepView(string name)
    {
        // Set directly rather than through SetStepView, which would hide all panels and enter the
        // step afresh. For that reason the cases below show and hide their own panels.
        CurrentStep = name;
        switch (name)
        {
            case "WALL":
                screen.ShowPanel(ProcessPanel.IsLandStepPanel, false);
                screen.ShowPanel(ProcessPanel.WallStepPanel, true);
                if (WallStep == null) return;
                // Steps back to the previous wall. There is no lower bound here, so callers must
                // arrive with WallIndex at 1 or more; going from 1 to 0 also hides the Previous
                // button.
                WallStep.WallIndex--;
                WallStep.Widgets.PreviousShown = WallStep.WallIndex != 0;
                ShowCurrentWall();
                break;
            case "BASIN":
                BackToDistance(BasinStep, ProcessPanel.BasinStepPanel, ProcessPanel.SelectBasinPanel);
                break;
            case "KITCHEN_RANGE":
                BackToDistance(KitchenRangeStep, ProcessPanel.KitchenRangeStepPanel, ProcessPanel.SelectKitchenRangePanel);
                break;
            case "FRIDGE":
                if (FridgeComponent is not { } fridge) return;
                // Without a chosen place there is no distance question to return to, so the step
                // starts again from position 0.
                if (string.IsNullOrEmpty(fridge.FridgeAttach))
                {
                    if (FridgeStep != null) FridgeStep.StepProcess = 0;
                    SetStepView("FRIDGE", KitchenTemplate);
                }
                else BackToDistance(FridgeStep, ProcessPanel.FridgeStepPanel, ProcessPanel.SelectFridgePanel);
                break;
            case "PANTRY":
                // Rewound before SetStepView, so that the step is entered from its beginning and
                // not at the position it was left in.
                if (PantryStep != null) PantryStep.StepProcess = 0;
                screen.ShowPanel(ProcessPanel.SelectPantryPanel, false);
                SetStepView("PANTRY", KitchenTemplate);
                break;
        }
    }

    private void BackToDistance(KitchenProcessBase? step, ProcessPanel panel, ProcessPanel picker)
    {
        ShowPreview();
        screen.ShowPanel(panel, true);
        // Moves the step back one position after its panel is visible again. When the step is
        // null, only the preview and the two panels change.
        step?.PreviousStep();
        screen.ShowPanel(picker, false);
    }

    /// <summary>A step's wall list: its own list when it has one, else the wall keys.</summary>
    private List<string> WallList(string? wallData) =>
        string.IsNullOrEmpty(wallData) ? WallKeys() : wallData.Split(',').ToList();

    /// <summary>The wall keys in the order the wall step lists them (a dictionary keeps no order).</summary>
    private List<string> WallKeys()
    {
        // First choice among four sources, because this list has the order shown to the user.
        // ToList makes a copy, so callers can change the result without altering the step's data.
        if (WallStep?.Data?.WallName is { Count: > 0 } names) return names.ToList();
        var data = WallComponent?.configData as WallStepData;
        // The wall component's own configuration is tried next, for when the wall step has no data
        // yet; it also carries an ordered list.
        if (data is { WallName.Count: > 0 }) return data.WallName.ToList();
        // Used only when neither ordered list has entries, as dictionary keys come in no
        // guaranteed order.
        if (WallComponent is { Count: > 0 } wall) return wall.WallInfo.Keys.ToList();
        // Last resort, from the comma-separated setting. Empty entries are dropped, so "OA,,OC"
        // gives two keys, and a missing setting gives an empty list rather than null.
        return (data?.WallConfig ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries).ToList();
    }

    /// <summary>
    /// Invariant formatting matches the invariant parsing in TryParseLength, so a non-negative
    /// number put in a field reads back the same under any system language.
    /// </summary>
    private static string Inches(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Zero counts as not answered: 0 gives "120", while 96 gives "96". A stored zero therefore
    /// also comes back as 120.
    /// </summary>
    private static string StoredOr120(int value) => value != 0 ? Inches(value) : "120";
}
