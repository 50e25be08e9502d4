/*
 * Moves the questionnaire from the walls through island, window, sink, stove, fridge and pantry to
 * the computed layout. An Enter method shows what its step needs for the current StepProcess, the
 * step's sub-step counter, and the OnClick methods store the answer in the step's component and
 * move the counter on. A step that is done usually calls ResetStep and then SetStepView for the
 * next one, so that it starts at its guide page. The sizes picked for sink, stove, fridge and
 * pantry come back as the value argument of the Enter method. Counter and visible panel must
 * change together, since the handlers decide by the counter alone.
 */
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using kitchen.extension;

namespace KitchenDesigner.Questionnaire;

/// <summary>The step machine: what each step shows on entry and what its Next and Previous do.</summary>
public sealed partial class KitchenProcessViewMediator
{
    // Guide and walls -------------------------------------------------------------------------------------

    private void EnterGuide()
    {
        // A guide page is shown without the plan. UpdateGuideView gets null when the template, its
        // guide entry or data of the right type is missing.
        HidePreview();
        UpdateGuideView(KitchenTemplate?.Retrieve(KitchenBase.GUIDE)?.configData as GuideStepData);
    }

    /// <summary>
    /// Opens the wall step for the given template, or for KitchenTemplate when none is passed. The
    /// config is stored and parsed before the wall's name is asked for.
    /// </summary>
    private void EnterWall(KitchenDesign? template)
    {
        ShowPreview();
        screen.ShowPanel(ProcessPanel.WallStepPanel, true);
        if (WallStep == null || WallComponent is not { } wall) return;
        WallStep.Data = wall.configData as WallStepData;
        Log.Info("wwwwwwwwwwww:" + WallStep.Data?.WallConfig);
        WallStep.ParseWallConfig(template ?? KitchenTemplate);
        var key = WallStep.WallName();
        // A length of 0 counts as not typed yet, so the field is filled in for stored lengths
        // alone.
        if (key.Length > 0 && wall.WallInfo.TryGetValue(key, out int length) && length != 0) WallStep.Widgets.FieldText = Inches(length);
        WallStep.Widgets.Prompt = WallPrompt(key);
        ShowWallRows();
        WallStep.Widgets.PreviousShown = false;
        setWallHighlight();
    }

    /// <summary>
    /// Gives " Length of wall OA" for the key OA, and no text when the index points at no wall.
    /// </summary>
    private static string WallPrompt(string key) => key.Length > 0 ? " Length of wall " + key : "";

    /// <summary>
    /// Lists the walls in key order with their stored lengths; a wall without an entry is listed
    /// with 0.
    /// </summary>
    private void ShowWallRows()
    {
        if (WallComponent is not { } wall) return;
        screen.SetWallRows(WallKeys().Select(k => (k, wall.WallInfo.GetValueOrDefault(k))).ToArray());
    }

    /// <summary>The field, the rows and the plan's highlight for the wall at the wall index.</summary>
    private void ShowCurrentWall()
    {
        if (WallStep == null) return;
        var key = WallStep.WallName();
        int length = key.Length > 0 && WallComponent is { } wall ? wall.WallInfo.GetValueOrDefault(key) : 0;
        // The field is emptied for a wall without a length, or the number of the wall shown before
        // would stay and look like this one's.
        WallStep.Widgets.FieldText = length > 0 ? Inches(length) : "";
        WallStep.Widgets.Prompt = WallPrompt(key);
        ShowWallRows();
        setWallHighlight();
    }

    /// <summary>Pages to the next wall; after the last one the typed room goes to the engine and the step is left.</summary>
    public void OnClickWallNext()
    {
        if (WallStep == null) return;
        var text = WallStep.Widgets.FieldText;
        // An empty field may be passed, text that is no valid length may not. The parsed number is
        // dropped here, because ApplyWalls takes the lengths from WallInfo and not from the field.
        if (text.Length > 0 && !TryParseLength(text, out _))
        {
            screen.Toast(LengthPrompt);
            return;
        }
        // With the keys OA and AB the first Next goes from 0 to 1 and shows AB; the second reaches
        // 2, the key count, and leaves the step.
        WallStep.WallIndex++;
        WallStep.Widgets.PreviousShown = WallStep.WallIndex != 0;
        if (WallStep.WallIndex < WallKeys().Count)
        {
            ShowCurrentWall();
            return;
        }
        // The engine gets the walls before the next step opens. An island comes first and leads on
        // to the window itself; the window is opened from here when the template has no island.
        ApplyWalls();
        if (IsLandComponent != null)
        {
            ResetStep("ISLAND");
            SetStepView("ISLAND", KitchenTemplate);
        }
        else if (WindowComponent != null)
        {
            ResetStep("WINDOW");
            SetStepView("WINDOW", KitchenTemplate);
        }
        setWallHighlight();
    }

    /// <summary>
    /// Goes back one wall and stops at the first, where Previous is hidden. Once the step has been
    /// left the index equals the key count, so one step back lands on the last wall.
    /// </summary>
    public void OnClickWallPrevious()
    {
        if (WallStep == null) return;
        if (WallStep.WallIndex > 0)
        {
            WallStep.WallIndex--;
            ShowCurrentWall();
        }
        WallStep.Widgets.PreviousShown = WallStep.WallIndex != 0;
    }

    /// <summary>
    /// Links the wall keys of the questionnaire to the engine's walls. ApplyWalls goes through this
    /// table, so a length under a key that is missing here does not reach the engine.
    /// </summary>
    private static readonly (string key, VelmoEngine.WALL_TYPE wall)[] EngineWalls =
    {
        ("OA", VelmoEngine.WALL_TYPE.WALL_OA), ("OC", VelmoEngine.WALL_TYPE.WALL_OC), ("AB", VelmoEngine.WALL_TYPE.WALL_AB),
    };

    /// <summary>
    /// Sets every wall with a typed part in the engine: typed parts replace the engine's, the others and
    /// the half-island flag stay as the engine has them.
    /// </summary>
    private void ApplyWalls()
    {
        if (WallComponent is not { } component) return;
        foreach (var (key, wall) in EngineWalls)
        {
            // A missing entry reads as 0, and 0 or less means not typed, so the engine's own value
            // stays.
            int Typed(string k) => component.WallInfo.GetValueOrDefault(k);
            // A wall may be typed whole, under a key such as OA, or in parts, under OA-left,
            // OA-middle and OA-right.
            int whole = Typed(key), left = Typed(key + "-left"), middle = Typed(key + "-middle"), right = Typed(key + "-right");
            if (whole <= 0 && left <= 0 && middle <= 0 && right <= 0) continue;
            var record = engine.WallRecord(wall);
            // A wall the engine has no record of starts from three zeros. For a typed whole of
            // 120, a record of (0, 0, 96) becomes (0, 0, 120), while (40, 30, 50) becomes (120, 0,
            // 0).
            double l = record?.wallLeft ?? 0, m = record?.wallMiddle ?? 0, r = record?.wallRight ?? 0;
            // A whole wall's length goes where the engine keeps it: the right part of a wall that has only that.
            if (whole > 0) (l, m, r) = l == 0 && m == 0 && r > 0 ? (0, 0, whole) : (whole, 0, 0);
            // Typed parts are laid over the result one by one: a record of (100, 0, 60) with just
            // the right part typed as 80 is sent as (100, 0, 80).
            if (left > 0) l = left;
            if (middle > 0) m = middle;
            if (right > 0) r = right;
            engine.SetWallLength(wall, l, m, r, record?.isHalfIsland ?? false);
        }
    }

    // Island ----------------------------------------------------------------------------------------------

    private bool AttachedHalfIsland(IsLand island) => island.HalfIsLand && !island.IgnoreWallParams;

    /// <summary>
    /// Sub-step 0 asks which wall a half-island joins, sub-step 1 asks for the size. An island that
    /// is not attached to a wall goes straight to the size.
    /// </summary>
    private void EnterIsland()
    {
        screen.ShowPanel(ProcessPanel.IsLandStepPanel, true);
        if (IsLandComponent is not { } island || IslandStep == null) return;
        var w = IslandStep.Widgets;
        if (AttachedHalfIsland(island))
        {
            IslandStep.EnterStepAttach();
            w.SetOptions(WallKeys());
            // With one wall there is nothing to choose, so it is taken as the answer and the
            // counter moves to the size.
            if (w.Options.Count == 1)
            {
                island.IslandAttach = w.Options[0];
                SkipToIslandSize();
                IslandStep.NextStep();
            }
            return;
        }
        w.FieldShown = true;
        w.DropDownShown = false;
        IslandStep.NextStep();
        w.Prompt = KitchenDesignConstants.SIZE_OF_ISLAND;
        w.FieldText = StoredOr120(island.Size);
    }

    /// <summary>
    /// Swaps the list for the size field but leaves the counter alone, so the callers here call
    /// NextStep after it.
    /// </summary>
    public void SkipToIslandSize()
    {
        if (IslandStep == null) return;
        IslandStep.Widgets.DropDownShown = false;
        IslandStep.Widgets.FieldShown = true;
        IslandStep.Widgets.Prompt = KitchenDesignConstants.SIZE_OF_ISLAND;
    }

    public void OnClickIsLandNext()
    {
        if (IslandStep == null || IsLandComponent is not { } island) return;
        if (IslandStep.StepProcess == 0)
        {
            island.IslandAttach = GetSelectedDropDownItem(IslandStep.Widgets);
            SkipToIslandSize();
            IslandStep.NextStep();
            return;
        }
        // When the field is refused, the step stays as it is and the stored size is not touched.
        if (!ReadFieldForNext(IslandStep, out int size)) return;
        island.Size = size;
        if (WindowComponent != null) SetStepView("WINDOW", KitchenTemplate);
        screen.ShowPanel(ProcessPanel.IsLandStepPanel, false);
    }

    /// <summary>
    /// From the size of an attached half-island this returns to the choice of wall. In the other
    /// cases, and when a single wall left no choice to return to, it goes back to the wall step.
    /// </summary>
    public void OnClickIsLandPrevious()
    {
        if (IslandStep != null && IsLandComponent is { } island && AttachedHalfIsland(island) && IslandStep.StepProcess >= 1)
        {
            IslandStep.StepProcess = 0;
            if (WallKeys().Count != 1)
            {
                IslandStep.EnterStepAttach();
                return;
            }
        }
        BackToStepView("WALL");
    }

    // Window ----------------------------------------------------------------------------------------------

    private void EnterWindow()
    {
        HidePreview();
        if (WindowStep == null) return;
        WindowStep.Widgets.PreviousShown = false;
        // The counter is raised while the guide is on show, so the next call finds 1 and opens the
        // question instead.
        if (WindowStep.StepProcess == 0)
        {
            WindowStep.NextStep();
            UpdateGuideView((WindowComponent?.configData as WindowStepData)?.guideData);
            return;
        }
        ShowPreview();
        screen.ShowPanel(ProcessPanel.WindowStepPanel, true);
        var w = WindowStep.Widgets;
        w.Prompt = KitchenDesignConstants.LOCATION_OF_WINDOW;
        w.SetOptions(WallList(WindowComponent?.WallData));
        // The options must be set first, because SkipToWindowSize reads its answer from the list.
        // Previous stays hidden on this path, as the wall was not a question.
        if (w.Options.Count == 1) SkipToWindowSize();
        else WindowStep.EnterDropDownStep();
    }

    /// <summary>
    /// Stores the chosen wall and opens the width. Unlike SkipToIslandSize it moves the counter
    /// itself, from 1 to 2, so a caller must not call NextStep as well.
    /// </summary>
    public void SkipToWindowSize()
    {
        if (WindowStep == null || WindowComponent is not { } window) return;
        window.WindowAttach = GetSelectedDropDownItem(WindowStep.Widgets);
        Log.Info("window attach:" + window.WindowAttach);
        WindowStep.EnterFieldsStep();
        WindowStep.Widgets.FieldText = StoredOr120(window.Size);
        WindowStep.NextStep();
    }

    public void OnClickWindowNext()
    {
        if (WindowStep == null || WindowComponent is not { } window) return;
        // Sub-step 1 is the wall, 2 the width and 3 the offset. A refused number returns before
        // anything is stored or moved.
        switch (WindowStep.StepProcess)
        {
            case 1:
                SkipToWindowSize();
                WindowStep.Widgets.PreviousShown = true;
                break;
            case 2:
                if (!ReadFieldForNext(WindowStep, out int size)) return;
                window.Size = size;
                // The width goes to the engine before the offset places the window.
                engine.SetWindowLength(size);
                WindowStep.Widgets.PreviousShown = true;
                WindowStep.NextStep();
                WindowStep.Widgets.FieldText = StoredOr120(window.Offset);
                break;
            case 3:
                if (!ReadFieldForNext(WindowStep, out int offset)) return;
                WindowStep.NextStep();
                window.Offset = offset;
                screen.ShowPanel(ProcessPanel.WindowStepPanel, false);
                // The sink step is reset so that it opens with its guide page, even if it was gone
                // through before.
                ResetStep("BASIN");
                SetStepView("BASIN", KitchenTemplate);
                break;
        }
    }

    /// <summary>
    /// Goes from the width back to the wall list, or from the offset back to the width, and reloads
    /// the stored width because both numbers use the same field.
    /// </summary>
    public void OnClickWindowPrevious()
    {
        if (WindowStep == null) return;
        switch (WindowStep.StepProcess)
        {
            case 2:
                WindowStep.PreviousStep();
                WindowStep.EnterDropDownStep();
                WindowStep.Widgets.PreviousShown = false;
                break;
            case 3:
                WindowStep.PreviousStep();
                WindowStep.Widgets.FieldText = StoredOr120(WindowComponent?.Size ?? 0);
                // With a single wall there is no earlier question, so Previous ends at the width.
                if (WallKeys().Count == 1) WindowStep.Widgets.PreviousShown = false;
                break;
        }
    }

    // Drain pipe ------------------------------------------------------------------------------------------

    private void EnterBasin(int? value)
    {
        if (BasinStep == null) return;
        BasinStep.ClosePrevious();
        ShowPreview();
        // 0 shows the guide, 1 prepares the list of places, 2 waits for a choice, 3 is the
        // distance, and the size arrives at 3 or 4. A call that fits no case, such as 3 without a
        // value, changes no answer.
        switch (BasinStep.StepProcess)
        {
            case 0:
                HidePreview();
                BasinStep.NextStep();
                UpdateGuideView((BasinComponent?.configData as BasinStepData)?.guideData);
                break;
            case 1:
                if (BasinComponent is not { } basin) return;
                var options = new List<string>();
                // The window is offered once it has a wall, and the island once its size is other
                // than 0; the walls follow.
                if (!string.IsNullOrEmpty(WindowComponent?.WindowAttach)) options.Add(KitchenDesignConstants.LABEL_WINDOW);
                if (IsLandComponent is { Size: not 0 }) options.Add(KitchenDesignConstants.LABEL_ISLAND);
                options.AddRange(WallList(basin.WallData));
                var w = BasinStep.Widgets;
                w.SetOptions(options);
                // A single place is taken as the answer, and the two NextStep calls go from 1 to
                // 3, past the waiting sub-step.
                if (options.Count == 1)
                {
                    basin.BasinAttach = options[0];
                    SkipToBasinDistance();
                    BasinStep.NextStep();
                    BasinStep.NextStep();
                }
                else
                {
                    BasinStep.EnterDropDownStep();
                    // An earlier choice is selected again. If it is no longer offered, IndexOf
                    // gives -1 and Max turns that into the first option.
                    if (!string.IsNullOrEmpty(basin.BasinAttach)) w.CurrentOption = Math.Max(0, options.IndexOf(basin.BasinAttach));
                    BasinStep.NextStep();
                }
                screen.ShowPanel(ProcessPanel.BasinStepPanel, true);
                break;
            // Both numbers occur: a sink at the window or on the island skips the distance and
            // gets its size at 3, a sink on a wall gets it at 4.
            case 3 or 4 when value is { } size:
                if (BasinComponent is not { } placed) return;
                placed.Size = size;
                Log.Info("Basin Size:" + size);
                ResetStep("KITCHEN_RANGE");
                SetStepView("KITCHEN_RANGE", KitchenTemplate);
                break;
        }
    }

    /// <summary>
    /// Shows the distance field with the stored offset. The counter is left to the callers, which
    /// move it by one or two.
    /// </summary>
    public void SkipToBasinDistance()
    {
        if (BasinStep == null) return;
        BasinStep.EnterFieldStep();
        BasinStep.Widgets.FieldText = StoredOr120(BasinComponent?.Offset ?? 0);
    }

    public void OnClickBasinNext()
    {
        if (BasinStep == null || BasinComponent is not { } basin) return;
        if (BasinStep.StepProcess == 2)
        {
            basin.BasinAttach = GetSelectedDropDownItem(BasinStep.Widgets);
            // Window and island need no distance, so the size picker opens at once. A wall leads
            // to the distance, with Previous open for going back to the list.
            if (basin.BasinAttach is KitchenDesignConstants.LABEL_ISLAND or KitchenDesignConstants.LABEL_WINDOW) ShowBasinPicker();
            else
            {
                SkipToBasinDistance();
                BasinStep.OpenPrevious();
            }
            BasinStep.NextStep();
            return;
        }
        if (!ReadFieldForNext(BasinStep, out int offset)) return;
        basin.Offset = offset;
        BasinStep.NextStep();
        // Coming from the distance, the counter goes from 3 to 4 and the picker opens. A counter
        // already past that opens nothing.
        if (BasinStep.StepProcess is >= 2 and <= 4) ShowBasinPicker();
    }

    /// <summary>
    /// Replaces the question and the plan with the size tiles; the chosen size comes back through
    /// EnterBasin's value.
    /// </summary>
    private void ShowBasinPicker()
    {
        screen.ShowPanel(ProcessPanel.BasinStepPanel, false);
        HidePreview();
        screen.ShowPanel(ProcessPanel.SelectBasinPanel, true);
    }

    public void OnClickBasinPrevious()
    {
        // Going back works from sub-step 3 alone and returns to the list at 2, so a Next after it
        // is read as a choice of place again.
        if (BasinStep is not { StepProcess: 3 }) return;
        BasinStep.PreviousStep();
        BasinStep.ClosePrevious();
        BasinStep.EnterDropDownStep();
    }

    // Stove outlet ----------------------------------------------------------------------------------------

    private void EnterKitchenRange(int? value)
    {
        if (KitchenRangeStep == null) return;
        KitchenRangeStep.ClosePrevious();
        Log.Info("KitchenRange step:" + KitchenRangeStep.StepProcess);
        ShowPreview();
        // The sub-steps are numbered as for the sink: guide, list, choice, distance, and the size
        // at 3 or 4.
        switch (KitchenRangeStep.StepProcess)
        {
            case 0:
                HidePreview();
                KitchenRangeStep.NextStep();
                UpdateGuideView((KitchenRangeComponent?.configData as KitchenRangeStepData)?.guideData);
                break;
            case 1:
                if (KitchenRangeComponent is not { } range) return;
                var options = new List<string>();
                // The stove may go on the island unless the sink is there already. This relies on
                // the sink step coming first; without a sink component the island is not offered.
                if (BasinComponent is { } basin && basin.BasinAttach != KitchenDesignConstants.LABEL_ISLAND && IsLandComponent != null)
                    options.Add(KitchenDesignConstants.LABEL_ISLAND);
                options.AddRange(WallList(range.WallData));
                KitchenRangeStep.Widgets.SetOptions(options);
                if (options.Count == 1)
                {
                    range.KitchenRangeAttach = options[0];
                    SkipToKitchenRangeDistance();
                    // Two steps, from 1 to 3, since the single place needs no choice.
                    KitchenRangeStep.NextStep();
                    KitchenRangeStep.NextStep();
                }
                else
                {
                    KitchenRangeStep.EnterDropDownStep();
                    KitchenRangeStep.NextStep();
                }
                screen.ShowPanel(ProcessPanel.KitchenRangeStepPanel, true);
                break;
            // The island route delivers the size at 3 and the wall route at 4, after the distance.
            case 3 or 4 when value is { } size:
                if (KitchenRangeComponent is not { } placed) return;
                placed.Size = size;
                Log.Info("range size:" + size);
                ResetStep("FRIDGE");
                SetStepView("FRIDGE", KitchenTemplate);
                break;
        }
    }

    /// <summary>
    /// Shows the distance field and refreshes the step's text; as with the sink, the callers move
    /// the counter.
    /// </summary>
    public void SkipToKitchenRangeDistance()
    {
        if (KitchenRangeStep == null) return;
        KitchenRangeStep.EnterFieldStep();
        KitchenRangeStep.UpdateText();
        KitchenRangeStep.Widgets.FieldText = StoredOr120(KitchenRangeComponent?.Offset ?? 0);
    }

    public void OnClickKitchenRangeNext()
    {
        if (KitchenRangeStep == null || KitchenRangeComponent is not { } range) return;
        if (KitchenRangeStep.StepProcess == 2)
        {
            range.KitchenRangeAttach = GetSelectedDropDownItem(KitchenRangeStep.Widgets);
            // A place on a wall needs a distance, while the island goes straight to the size.
            // Either way the counter moves on to 3.
            if (range.KitchenRangeAttach != KitchenDesignConstants.LABEL_ISLAND)
            {
                SkipToKitchenRangeDistance();
                KitchenRangeStep.OpenPrevious();
            }
            else ShowKitchenRangePicker();
            KitchenRangeStep.NextStep();
            return;
        }
        if (!ReadFieldForNext(KitchenRangeStep, out int offset)) return;
        range.Offset = offset;
        KitchenRangeStep.NextStep();
        if (KitchenRangeStep.StepProcess is >= 2 and <= 4) ShowKitchenRangePicker();
    }

    private void ShowKitchenRangePicker()
    {
        screen.ShowPanel(ProcessPanel.KitchenRangeStepPanel, false);
        HidePreview();
        screen.ShowPanel(ProcessPanel.SelectKitchenRangePanel, true);
    }

    /// <summary>
    /// Returns from the distance to the list of places, which is sub-step 2, and hides Previous, as
    /// nothing comes before the list.
    /// </summary>
    public void OnClickKitchenRangePrevious()
    {
        if (KitchenRangeStep is not { StepProcess: 3 }) return;
        KitchenRangeStep.EnterDropDownStep();
        KitchenRangeStep.PreviousStep();
        KitchenRangeStep.ClosePrevious();
    }

    // Fridge ----------------------------------------------------------------------------------------------

    private void EnterFridge(int? value)
    {
        if (FridgeStep == null) return;
        Log.Info("FridgeStep step:" + FridgeStep.StepProcess);
        ShowPreview();
        // 0 shows the guide, 1 prepares the walls, 2 waits for a choice and 3 takes the size. No
        // distance is asked, so the size has a single number here.
        switch (FridgeStep.StepProcess)
        {
            case 0:
                HidePreview();
                FridgeStep.NextStep();
                UpdateGuideView((FridgeComponent?.configData as FridgeStepData)?.guideData);
                break;
            case 1:
                if (FridgeComponent is not { } fridge) return;
                // With a half-island the wall is not asked: the stored one is cleared and the
                // picker opens. NextStep has to come first, because UpdateFridgeView does nothing
                // unless the counter is at 2.
                if (IsLandComponent is { HalfIsLand: true })
                {
                    fridge.FridgeAttach = "";
                    FridgeStep.NextStep();
                    UpdateFridgeView();
                    break;
                }
                var w = FridgeStep.Widgets;
                w.SetOptions(WallList(fridge.WallData));
                if (w.Options.Count == 1)
                {
                    fridge.FridgeAttach = w.Options[0];
                    FridgeStep.NextStep();
                    UpdateFridgeView();
                }
                else
                {
                    w.DropDownShown = true;
                    screen.ShowPanel(ProcessPanel.FridgeStepPanel, true);
                    FridgeStep.NextStep();
                }
                break;
            case 3 when value is { } size:
                if (FridgeComponent is not { } sized) return;
                sized.Size = size;
                ResetStep("PANTRY");
                SetStepView("PANTRY", KitchenTemplate);
                break;
        }
    }

    /// <summary>The fridge's size picker, from the location sub-step only.</summary>
    public void UpdateFridgeView()
    {
        if (FridgeStep is not { StepProcess: 2 }) return;
        HidePreview();
        screen.ShowPanel(ProcessPanel.FridgeStepPanel, false);
        screen.ShowPanel(ProcessPanel.SelectFridgePanel, true);
        // Moves on to 3, where EnterFridge accepts the size. It also makes a second call of this
        // method do nothing.
        FridgeStep.NextStep();
    }

    /// <summary>
    /// The wall is stored before UpdateFridgeView moves the counter, after which a repeated click
    /// is ignored.
    /// </summary>
    public void OnClickFridgeNext()
    {
        if (FridgeStep is not { StepProcess: 2 } || FridgeComponent is not { } fridge) return;
        fridge.FridgeAttach = GetSelectedDropDownItem(FridgeStep.Widgets);
        UpdateFridgeView();
    }

    public void OnClickFridgePrevious()
    {
        if (FridgeStep == null) return;
        // Starts the step over instead of going back one sub-step: from 0 the guide is shown again
        // and the wall list is rebuilt after it.
        FridgeStep.StepProcess = 0;
        SetStepView("FRIDGE", KitchenTemplate);
        screen.ShowPanel(ProcessPanel.FridgeStepPanel, false);
    }

    // Pantry and result -----------------------------------------------------------------------------------

    private void EnterPantry(int? value)
    {
        if (PantryStep == null) return;
        Log.Info("pantry...." + PantryStep.StepProcess);
        ShowPreview();
        switch (PantryStep.StepProcess)
        {
            case 0:
                // Without a pantry component no guide is shown, but the counter still moves, so
                // the next call opens the picker.
                if (PantryComponent is { } pantry)
                {
                    HidePreview();
                    UpdateGuideView((pantry.configData as PantryStepData)?.guideData);
                }
                PantryStep.NextStep();
                break;
            case 1:
                HidePreview();
                screen.ShowPanel(ProcessPanel.SelectPantryPanel, true);
                PantryStep.NextStep();
                break;
            // The last answer: the size is stored before the computation starts, and the result
            // page is opened after that.
            case 2 when value is { } size:
                if (PantryComponent is not { } sized) return;
                sized.Size = size;
                Log.Info("pantry size:" + size);
                StartComputation();
                SetStepView("CALC_RESULT", KitchenTemplate);
                break;
        }
    }

    /// <summary>
    /// Shows the plan beside the result panel. The panel's text and its YES button are kept up to
    /// date by KitchenProcessView.Update, so nothing is set here.
    /// </summary>
    private void EnterCalcResult()
    {
        ShowPreview();
        screen.ShowPanel(ProcessPanel.CalcResultPanel, true);
    }
}
