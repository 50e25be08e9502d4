using KitchenDesigner.Shell;
using static KitchenDesigner.Engine.SearchWalls;

namespace KitchenDesigner.Engine;

/// <summary>
/// The layout search. Per layer it builds a seed layout, then enumerates further layouts by an odometer
/// over cabinet sizes: the last variable cabinet placed (the pivot) gives way to the next shorter size,
/// everything placed before it stays, and the space after it is filled again longest-first. Every
/// candidate is rated by the layer's scorer, which keeps the best. A request runs two passes on worker
/// threads, the first keeping the stove where the user put it, the second letting the equal-door fill
/// move it; their winners land in the First and Second slots.
/// </summary>
public partial class Calc
{
    /// <summary>True from the compute entry until the second pass's results are announced.</summary>
    public bool isCalcRunning { get; private set; }

    /// <summary>Ends a running search with <see cref="OperationCanceledException"/> (tests bound their searches with it).</summary>
    internal CancellationToken searchCancellation;

    private readonly WallGridTemplates gridTemplates;
    private readonly PivotFinder pivots;
    private readonly KeptEntries kept;
    private readonly FillOrder fillOrder;

    // Entry and threads -----------------------------------------------------------------------------

    /// <summary>
    /// Starts a layout request and returns at once. The first pass runs on a worker; its continuation
    /// on the main thread announces its layout and starts the second pass, whose continuation logs the
    /// time spent and announces the end. A request made while one runs is refused.
    /// </summary>
    public void CalcBestCoroutine()
    {
        if (isCalcRunning)
        {
            Log.Warning("CalcBestCoroutine: a layout request is running, this one is refused");
            return;
        }
        isCalcRunning = true;
        acceptance.ClearRatedCount();
        try
        {
            checkCorner();
            isCalcBottomFinished = false;
            isCalcTopFinished = false;
            MainThread.Run(() =>
            {
                calcCabinetStaticKR();
                saveData();
            }, first =>
            {
                try
                {
                    NotificationCentre.PostNotification(this, "OnCalcResult");
                    isCalcBottomFinished = true;
                    isCalcTopFinished = true;
                    CheckTaskExecution(first);
                }
                catch
                {
                    isCalcRunning = false;
                    throw;
                }
            });
        }
        catch
        {
            isCalcRunning = false;
            throw;
        }
    }

    /// <summary>Starts the second pass once the first has ended, then reports the first pass's exception.</summary>
    public void CheckTaskExecution(Task t1)
    {
        if (!isCalcBottomFinished || !isCalcTopFinished) return;
        var clock = Runtime.Engine.Current.Clock;
        MainThread.Run(() =>
        {
            startCalcTime = clock.UtcNow.ToUnixTimeSeconds();
            calcNormalCabinetKrMoveable();
            stopCalcTime = clock.UtcNow.ToUnixTimeSeconds();
        }, second =>
        {
            try
            {
                Log.Error("calcCabinetStaticKR Time Spend " + (stopCalcTime - startCalcTime).ToString(System.Globalization.CultureInfo.InvariantCulture));
                if (second.IsFaulted) Log.Error("calcNormalCabinetKrMoveable " + exceptionText(second));
            }
            finally
            {
                isCalcRunning = false;
            }
            // This broadcast shows the last best; the per-frame check need not announce it again after the end.
            lock (threadLock) isCalcChanged = false;
            NotificationCentre.PostNotification(this, "OnCalcResult");
            NotificationCentre.PostNotification(this, "onBestCalcResult");
            NotificationCentre.PostNotification(this, "showFirstCalcLayout");
        });
        if (t1.IsFaulted) Log.Error(exceptionText(t1));
    }

    private static string exceptionText(Task t) =>
        (t.Exception?.InnerExceptions.Count == 1 ? t.Exception.InnerException : t.Exception)?.ToString() ?? "";

    // Passes ----------------------------------------------------------------------------------------

    /// <summary>The pass that works around the stove where it stands; its winner fills the First slot.</summary>
    public void calcCabinetStaticKR()
    {
        budget.BeginPass(firstPass: true);
        equivalentFillCount = 0;
        boundedBranchCount = 0;
        acceptance.Reset();
        mCalcMode = CALC_MODE.KR_STATIC;
        calcKrStaticState = true;
        CalcBestTop(true);
        CalcBestBottom(true);
        calcKrStaticState = false;
    }

    /// <summary>The pass whose equal-door fill may move the stove; its winner fills the Second slot.</summary>
    public void calcNormalCabinetKrMoveable()
    {
        budget.BeginPass(firstPass: false);
        acceptance.Reset();
        mCalcMode = CALC_MODE.KR_MOVEABLE;
        CalcBestTop(false);
        CalcBestBottom(false);
        budget.EndRequest();
    }

    /// <summary>Searches the wall layer to its end.</summary>
    public void CalcBestTop(bool isKrStatic)
    {
        budget.BeginLayer();
        resolveTop(isKrStatic);
        calcHomeAppCount();
        for (long step = 1; ; step++)
        {
            searchCancellation.ThrowIfCancellationRequested();
            if (budget.LayerOutOfTime(step)) break;
            removeNoUseHistory();
            if (continueCalcTop(isKrStatic)) break;
            if (repeatedFill) equivalentFillCount++;
            else if (boundedBranch) boundedBranchCount++;
            else calcScoreTop();
        }
        handleFillerTop();
        calcCabinetImproveSmallToBig();
    }

    /// <summary>Searches the base layer to its end.</summary>
    public void CalcBestBottom(bool isKrStatic)
    {
        budget.BeginLayer();
        resolveBottom(isKrStatic);
        calcHomeAppCount();
        for (long step = 1; ; step++)
        {
            searchCancellation.ThrowIfCancellationRequested();
            if (budget.LayerOutOfTime(step)) break;
            removeNoUseHistory();
            if (continueCalcBottom(isKrStatic)) break;
            if (repeatedFill) equivalentFillCount++;
            else if (boundedBranch) boundedBranchCount++;
            else calcScoreBottom();
        }
        handleFillerBottom();
    }

    // Seeds -----------------------------------------------------------------------------------------

    /// <summary>The wall layer's seed: appliances, corners and strategies, then the longest-first fill; it rates itself.</summary>
    public void resolveTop(bool isKrStatic)
    {
        // A wall without a record must not keep cells to fill from an earlier room.
        gridTemplates.FreshRecordless(top: true);
        gridTemplates.ApplyWallRecords();
        fillTopWindows();
        cabinetTopObjectArray.Clear();
        treeTopHistoryArray.Clear();
        equivalentFills.Reset();
        repeatedFill = false;
        boundedBranch = false;
        checkCorner();

        var k = getKRPos();
        var s = getBasinPos();
        fixedDoorMidCabinets.Clear();

        fillBaseCornerCabinet(false);
        fillTopHomeApplicances(isKrStatic);
        fillCornerTopCabinet(null);

        if (mCalcMode == CALC_MODE.KR_STATIC && isKrStatic)
        {
            fillKROASmallToBig();
            fillKROCSmallToBig();
            fillKRABSmallToBig();
            if (!walls.onWall(SearchWall.OA, k) && !walls.onWall(SearchWall.OA, s)) fillOAAverageCabinet();
            if (!walls.onWall(SearchWall.OC, k) && !walls.onWall(SearchWall.OC, s)) fillOCAverageCabinet();
            if (!walls.onWall(SearchWall.AB, k) && !walls.onWall(SearchWall.AB, s)) fillABAverageCabinet();
        }
        else if (mCalcMode == CALC_MODE.KR_MOVEABLE)
        {
            if (walls.onWall(SearchWall.OA, k) || !walls.onWall(SearchWall.OA, s)) fillOAAverageCabinet();
            if (walls.onWall(SearchWall.OC, k) || !walls.onWall(SearchWall.OC, s)) fillOCAverageCabinet();
            if (walls.onWall(SearchWall.AB, k) || !walls.onWall(SearchWall.AB, s)) fillABAverageCabinet();
        }

        if (mCalcMode is CALC_MODE.KR_STATIC or CALC_MODE.KR_MOVEABLE && NewProject.LAYOUT_TYPE != NewProject.LAYOUT_P)
        {
            fillBasinOASmallToBig();
            fillBasinOCSmallToBig();
            fillBasinABSmallToBig();
        }

        fillTopCabinet(null);
        fillTopFiller();
        fillOrder.RecordSeedPieces(top: true);
        calcScoreTop();

        foreach (var o in cabinetTopObjectArray)
            if (o.type < TYPE_CABINET_END) treeTopHistoryArray.Add(o);
    }

    /// <summary>The base layer's seed: appliance cabinets, then the longest-first fill and the fillers; it rates itself.</summary>
    public void resolveBottom(bool isKrStatic)
    {
        gridTemplates.FreshAll(top: false);
        gridTemplates.ApplyWallRecords();
        cabinetBaseObjectArray.Clear();
        treeBaseHistoryArray.Clear();
        equivalentFills.Reset();
        repeatedFill = false;
        boundedBranch = false;
        fillTopWindows();
        checkCorner();
        fillBaseHomeApplicances(isKrStatic);
        try
        {
            fillBaseCabinet(null);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // The seed goes on with what was placed.
            Log.Warning(e.Message);
        }
        fillBaseFiller();
        fillOrder.RecordSeedPieces(top: false);
        calcScoreBottom();

        foreach (var o in cabinetBaseObjectArray)
            if (o.type < TYPE_CABINET_END) treeBaseHistoryArray.Add(o);
    }

    // Steps -----------------------------------------------------------------------------------------

    /// <summary>One step of the wall layer: true when the layer's search has ended, false when a new candidate is ready.</summary>
    public bool continueCalcTop(bool isKrStatic)
    {
        stepPieces.Begin(topLayer: true);
        try
        {
            return stepTop(isKrStatic);
        }
        finally
        {
            stepPieces.End();
        }
    }

    private bool stepTop(bool isKrStatic)
    {
        gridTemplates.Restore(top: true);
        fillTopWindows();
        cabinetTopObjectArray.Clear();
        checkCorner();

        var history = treeTopHistoryArray;
        var pivot = pivots.Find(history, TYPE_TOPCABINET_W, CabinetListData.TopCabinet, out int variable);
        if (history.Count == 0 || variable < 2 || pivot == null) return true;

        foreach (var e in history)
            if (!ReferenceEquals(e, pivot)) kept.ReplaceTop(e);
        applianceObjects.KeptTopEntries = cabinetTopObjectArray.Count;
        fillOrder.BeginStep(cabinetTopObjectArray.Count);
        fillTopHomeApplicances(isKrStatic);
        fillTopCabinet(pivot);
        fillOrder.ListAsPlainFill(cabinetTopObjectArray);
        fillTopFiller();
        PivotFinder.DropIfStillThere(history, pivot);
        repeatedFill = equivalentFills.Repeats(cabinetTopObjectArray, history, pivot, TYPE_TOPCABINET_W, top: true);
        boundedBranch = !repeatedFill && branchBound.CannotWin(top: true, cabinetTopObjectArray, history);
        return false;
    }

    /// <summary>One step of the base layer: true when the layer's search has ended, false when a new candidate is ready.</summary>
    public bool continueCalcBottom(bool isKrStatic)
    {
        stepPieces.Begin(topLayer: false);
        try
        {
            return stepBottom(isKrStatic);
        }
        finally
        {
            stepPieces.End();
        }
    }

    private bool stepBottom(bool isKrStatic)
    {
        gridTemplates.Restore(top: false);
        fillTopWindows();
        checkCorner();
        cabinetBaseObjectArray.Clear();

        var history = treeBaseHistoryArray;
        var pivot = pivots.Find(history, TYPE_BASIC_B, CabinetListData.BaseCabinet, out int variable);
        if (history.Count == 0 || variable < 2 || pivot == null) return true;

        foreach (var e in history)
            if (!ReferenceEquals(e, pivot)) kept.ReplaceBase(e);
        fillOrder.BeginStep(cabinetBaseObjectArray.Count);
        fillBaseHomeApplicances(isKrStatic);
        fillBaseCabinet(pivot);
        fillOrder.ListAsPlainFill(cabinetBaseObjectArray);
        fillBaseFiller();
        PivotFinder.DropIfStillThere(history, pivot);
        repeatedFill = equivalentFills.Repeats(cabinetBaseObjectArray, history, pivot, TYPE_BASIC_B, top: false);
        boundedBranch = !repeatedFill && branchBound.CannotWin(top: false, cabinetBaseObjectArray, history);
        return false;
    }

    // History and appliance counts -----------------------------------------------------------------

    /// <summary>Drops corner cabinets and everything that is not a cabinet from both histories.</summary>
    public void removeNoUseHistory()
    {
        var history = treeBaseHistoryArray;
        for (int i = history.Count - 1; i >= 0; i--)
        {
            var e = history[i];
            if (e == null) continue;
            if (e.type >= TYPE_CABINET_END || e.type == TYPE_BASIC_LSB) history.RemoveAt(i);
        }
        history = treeTopHistoryArray;
        for (int i = history.Count - 1; i >= 0; i--)
        {
            var e = history[i];
            if (e == null) continue;
            if (e.type >= TYPE_CABINET_END || e.type == TYPE_TOPCABINET_LS) history.RemoveAt(i);
        }
    }

    /// <summary>
    /// Counts the placed appliances and openings per wall from their stored plan positions. The counts
    /// are only cleared by the resets; only whether a wall's count is 0 matters.
    /// </summary>
    public void calcHomeAppCount()
    {
        foreach (var o in homeApplicances)
        {
            int x, y;
            switch (o.type)
            {
                case TYPE_HOMEAPPLICANCES_BASIN: x = basinX; y = basinY; break;
                case TYPE_HOMEAPPLICANCES_KR:
                case TYPE_HOMEAPPLICANCES_RANGEHOOD: x = krX; y = krY; break;
                case TYPE_HOMEAPPLICANCES_FRIDGE: x = fridgeX; y = fridgeY; break;
                case TYPE_HOMEAPPLICANCES_DW: x = dwX; y = dwY; break;
                case TYPE_HOMEAPPLICANCES_WINDOW: x = windowX; y = windowY; break;
                default: continue;
            }
            if (inStrip(in cabinetVerticleRect, x, y)) VertHomeAppCount++;
            else if (inStrip(in cabinetHorizontalRect, x, y)) HorzHomeAppCount++;
            else if (inStrip(in cabinetParaVerticleRect, x, y)) ParaVertHomeAppCount++;
        }
    }

    /// <summary>
    /// Whether the search may vary this cabinet: not a strategy cabinet, not on a wall without
    /// appliances (BC excepted), and not a corner, appliance-bound or over-appliance cabinet.
    /// </summary>
    public bool canBeHistoryCabinet(CabinetObject cabinetObject)
    {
        var c = cabinetObject;
        switch (c.type)
        {
            case TYPE_BASIC_LSB:
            case TYPE_TOPCABINET_LS:
            case TYPE_BASIC_BBC:
            case TYPE_TOPCABINET_FRIDGE:
            case TYPE_TOPCABINET_KR:
            case TYPE_TOPCABINET_GENERAL:
            case TYPE_PANTRY:
            case TYPE_SOYSAUCE:
            case TYPE_BASIC_BS:
                return false;
        }
        foreach (var f in fixedDoorMidCabinets)
            if (f.id == c.id && f.x == c.x && f.y == c.y) return false;
        if (c.type < TYPE_CABINET_END)
        {
            if (VertHomeAppCount == 0 && walls.whollyOn(SearchWall.OC, c)) return false;
            if (HorzHomeAppCount == 0 && walls.whollyOn(SearchWall.OA, c)) return false;
            if (ParaVertHomeAppCount == 0 && walls.whollyOn(SearchWall.AB, c)) return false;
        }
        return true;
    }
}
