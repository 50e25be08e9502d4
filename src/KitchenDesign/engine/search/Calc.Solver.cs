using System.Numerics;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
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
    /// <summary>Cabinets of this length or shorter are never varied again.</summary>
    private const int SHORTEST_PIVOT = 9;

    /// <summary>True from the compute entry until the second pass's results are announced.</summary>
    public bool isCalcRunning { get; private set; }

    /// <summary>Ends a running search with <see cref="OperationCanceledException"/> (tests bound their searches with it).</summary>
    internal CancellationToken searchCancellation;

    // Each wall's grids as its record leaves them, taken at the layer's seed. A step restores them
    // instead of setting every wall again: the wall setter gives the same grids every time.
    private readonly byte[]?[] baseTemplates = new byte[4][];
    private readonly byte[]?[] topTemplates = new byte[4][];
    private readonly bool[] wallHasRecord = new bool[4];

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
        Interlocked.Exchange(ref ratedCount, 0);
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
        beginPassBudget(firstPass: true);
        resetBests();
        mCalcMode = CALC_MODE.KR_STATIC;
        calcKrStaticState = true;
        CalcBestTop(true);
        CalcBestBottom(true);
        calcKrStaticState = false;
    }

    /// <summary>The pass whose equal-door fill may move the stove; its winner fills the Second slot.</summary>
    public void calcNormalCabinetKrMoveable()
    {
        beginPassBudget(firstPass: false);
        resetBests();
        mCalcMode = CALC_MODE.KR_MOVEABLE;
        CalcBestTop(false);
        CalcBestBottom(false);
        endRequestBudget();
    }

    /// <summary>Searches the wall layer to its end.</summary>
    public void CalcBestTop(bool isKrStatic)
    {
        beginLayerBudget();
        resolveTop(isKrStatic);
        calcHomeAppCount();
        for (long step = 1; ; step++)
        {
            searchCancellation.ThrowIfCancellationRequested();
            if (layerOutOfTime(step)) break;
            removeNoUseHistory();
            if (continueCalcTop(isKrStatic)) break;
            if (repeatedFill) equivalentFillCount++;
            else calcScoreTop();
        }
        handleFillerTop();
        calcCabinetImproveSmallToBig();
    }

    /// <summary>Searches the base layer to its end.</summary>
    public void CalcBestBottom(bool isKrStatic)
    {
        beginLayerBudget();
        resolveBottom(isKrStatic);
        calcHomeAppCount();
        for (long step = 1; ; step++)
        {
            searchCancellation.ThrowIfCancellationRequested();
            if (layerOutOfTime(step)) break;
            removeNoUseHistory();
            if (continueCalcBottom(isKrStatic)) break;
            if (repeatedFill) equivalentFillCount++;
            else calcScoreBottom();
        }
        handleFillerBottom();
    }

    // Seeds -----------------------------------------------------------------------------------------

    /// <summary>The wall layer's seed: appliances, corners and strategies, then the longest-first fill; it rates itself.</summary>
    public void resolveTop(bool isKrStatic)
    {
        // A wall without a record must not keep cells to fill from an earlier room.
        freshRecordlessGrids(top: true);
        applyWallRecords();
        fillTopWindows();
        cabinetTopObjectArray.Clear();
        treeTopHistoryArray.Clear();
        resetFillLevels();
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
            if (!onWall(SearchWall.OA, k) && !onWall(SearchWall.OA, s)) fillOAAverageCabinet();
            if (!onWall(SearchWall.OC, k) && !onWall(SearchWall.OC, s)) fillOCAverageCabinet();
            if (!onWall(SearchWall.AB, k) && !onWall(SearchWall.AB, s)) fillABAverageCabinet();
        }
        else if (mCalcMode == CALC_MODE.KR_MOVEABLE)
        {
            if (onWall(SearchWall.OA, k) || !onWall(SearchWall.OA, s)) fillOAAverageCabinet();
            if (onWall(SearchWall.OC, k) || !onWall(SearchWall.OC, s)) fillOCAverageCabinet();
            if (onWall(SearchWall.AB, k) || !onWall(SearchWall.AB, s)) fillABAverageCabinet();
        }

        if (mCalcMode is CALC_MODE.KR_STATIC or CALC_MODE.KR_MOVEABLE && NewProject.LAYOUT_TYPE != NewProject.LAYOUT_P)
        {
            fillBasinOASmallToBig();
            fillBasinOCSmallToBig();
            fillBasinABSmallToBig();
        }

        fillTopCabinet(null);
        fillTopFiller();
        calcScoreTop();

        foreach (var o in cabinetTopObjectArray)
            if (o.type < TYPE_CABINET_END) treeTopHistoryArray.Add(o);
    }

    /// <summary>The base layer's seed: appliance cabinets, then the longest-first fill and the fillers; it rates itself.</summary>
    public void resolveBottom(bool isKrStatic)
    {
        freshAllGrids(top: false);
        applyWallRecords();
        cabinetBaseObjectArray.Clear();
        treeBaseHistoryArray.Clear();
        resetFillLevels();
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
        restoreWallGrids(top: true);
        fillTopWindows();
        cabinetTopObjectArray.Clear();
        checkCorner();

        var history = treeTopHistoryArray;
        var pivot = findPivot(history, TYPE_TOPCABINET_W, CabinetListData.TopCabinet, out int variable);
        if (history.Count == 0 || variable < 2 || pivot == null) return true;

        foreach (var e in history)
            if (!ReferenceEquals(e, pivot)) replaceKeptTop(e);
        applianceObjects.KeptTopEntries = cabinetTopObjectArray.Count;
        beginStepOrder(cabinetTopObjectArray.Count);
        fillTopHomeApplicances(isKrStatic);
        fillTopCabinet(pivot);
        listAsPlainFill(cabinetTopObjectArray);
        fillTopFiller();
        dropIfStillThere(history, pivot);
        repeatedFill = repeatsEquivalentFill(cabinetTopObjectArray, history, pivot, TYPE_TOPCABINET_W, top: true);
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
        restoreWallGrids(top: false);
        fillTopWindows();
        checkCorner();
        cabinetBaseObjectArray.Clear();

        var history = treeBaseHistoryArray;
        var pivot = findPivot(history, TYPE_BASIC_B, CabinetListData.BaseCabinet, out int variable);
        if (history.Count == 0 || variable < 2 || pivot == null) return true;

        foreach (var e in history)
            if (!ReferenceEquals(e, pivot)) replaceKeptBase(e);
        beginStepOrder(cabinetBaseObjectArray.Count);
        fillBaseHomeApplicances(isKrStatic);
        fillBaseCabinet(pivot);
        listAsPlainFill(cabinetBaseObjectArray);
        fillBaseFiller();
        dropIfStillThere(history, pivot);
        repeatedFill = repeatsEquivalentFill(cabinetBaseObjectArray, history, pivot, TYPE_BASIC_B, top: false);
        return false;
    }

    /// <summary>
    /// Walks the history from its end to the last variable cabinet of the varied type. One of 9 inches or
    /// less, or one after whose catalogue entry no size of the type follows that could take its place,
    /// is dropped from the history and the walk goes on; null when the walk reaches the start.
    /// <paramref name="variable"/> is the number of variable cabinets of every type left in the history.
    /// </summary>
    private CabinetObject? findPivot(List<CabinetObject> history, int variedType, List<CabinetObject> catalogue, out int variable)
    {
        int n = history.Count;
        if (variableFlags.Length < n) variableFlags = new bool[Math.Max(n, variableFlags.Length * 2)];
        var flags = variableFlags;
        variable = 0;
        for (int i = 0; i < n; i++)
        {
            var e = history[i];
            flags[i] = e != null && canBeHistoryCabinet(e);
            if (flags[i]) variable++;
        }
        for (int i = n - 1; i >= 0; i--)
        {
            var e = history[i];
            if (!flags[i] || e.type != variedType) continue;
            if (e.length > SHORTEST_PIVOT && hasNextSize(catalogue, e, variedType)) return e;
            history.RemoveAt(i);
            variable--;
        }
        return null;
    }

    private bool[] variableFlags = new bool[64];

    private static bool hasNextSize(List<CabinetObject> catalogue, CabinetObject pivot, int variedType)
    {
        for (int i = CatalogueScan.LastIndexOfId(catalogue, pivot.id) + 1; i < catalogue.Count; i++)
        {
            var e = catalogue[i];
            if (e.type == variedType && e.length > 0 && e.length <= pivot.length) return true;
        }
        return false;
    }

    /// <summary>
    /// A pivot that no fill replaced (nothing was placed on its wall) would give the same candidate at
    /// every step; it leaves the history like a short one.
    /// </summary>
    private static void dropIfStillThere(List<CabinetObject> history, CabinetObject pivot)
    {
        PieceLists.RemoveLast(history, pivot);
    }

    /// <summary>Re-places a kept base entry by the wall it lies on; appliance-bound cabinets are made again by the appliance pass.</summary>
    private void replaceKeptBase(CabinetObject e)
    {
        bool corner = e.type is TYPE_BASIC_BBC or TYPE_BASIC_LSB;
        bool applianceBound = e.type is TYPE_BASIC_BS or TYPE_PANTRY or TYPE_SOYSAUCE or TYPE_BASIC_DB;

        // OA, then BC: along x; the legs of corner cabinets that end on the neighbouring wall.
        foreach (var wall in (ReadOnlySpan<SearchWall>)[SearchWall.OA, SearchWall.BC])
        {
            if (!walls.startsOn(wall, e)) continue;
            var grid = CHorzArray;
            if (wall == SearchWall.BC) grid = CParaHorzArray;
            if (walls.endsOn(wall, e))
            {
                if (!applianceBound) keepAt(grid, e.x, e.x + e.length, e);
            }
            else if (walls.endsOn(SearchWall.OC, e))
            {
                if (corner) WallCells.Mark(grid, e.x, e.x + e.depth, WALL_PIXEL_TYPE.CABINET);
            }
            else if (walls.endsOn(SearchWall.AB, e))
            {
                if (e.type == TYPE_BASIC_BBC) WallCells.Mark(grid, e.x - e.depth, e.x, WALL_PIXEL_TYPE.CABINET);
                else if (e.type == TYPE_BASIC_LSB) WallCells.Mark(grid, e.x - e.length, e.x, WALL_PIXEL_TYPE.CABINET);
            }
        }

        if (walls.startsOn(SearchWall.OC, e))
        {
            if (walls.endsOn(SearchWall.OC, e))
            {
                if (!applianceBound) keepAt(CVertArray, e.y, e.y + e.length, e);
            }
            else if (walls.endsOn(SearchWall.OA, e) && corner)
            {
                WallCells.Mark(CVertArray, e.y, e.y + e.depth, WALL_PIXEL_TYPE.CABINET);
            }
        }

        if (walls.startsOn(SearchWall.AB, e))
        {
            if (walls.endsOn(SearchWall.AB, e))
            {
                if (!applianceBound) keepAt(CParaVertArray, e.y, e.y + e.length, e);
            }
            else if (walls.endsOn(SearchWall.OA, e))
            {
                if (e.type == TYPE_BASIC_BBC) WallCells.Mark(CParaVertArray, e.y, e.y + e.depth, WALL_PIXEL_TYPE.CABINET);
                else if (e.type == TYPE_BASIC_LSB) WallCells.Mark(CParaVertArray, e.y, e.y + e.length, WALL_PIXEL_TYPE.CABINET);
            }
        }
    }

    private void keepAt(byte[] grid, int from, int to, CabinetObject e)
    {
        WallCells.Mark(grid, from, to, WALL_PIXEL_TYPE.CABINET);
        cabinetBaseObjectArray.Add(e);
    }

    /// <summary>Re-places a kept wall-layer entry on every wall it lies wholly on; cabinets over appliances are made again by the appliance pass.</summary>
    private void replaceKeptTop(CabinetObject e)
    {
        if (e.type is TYPE_TOPCABINET_FRIDGE or TYPE_TOPCABINET_KR or TYPE_TOPCABINET_GENERAL or TYPE_BASIC_BS) return;
        if (whollyIn(in cabinetHorizontalRect, e)) keepTopAt(CTopHorzArray, e.x, e);
        if (whollyIn(in cabinetVerticleRect, e)) keepTopAt(CTopVertArray, e.y, e);
        if (whollyIn(in cabinetParaVerticleRect, e)) keepTopAt(CTopParaVertArray, e.y, e);
        if (whollyIn(in cabinetParaHorzRect, e)) keepTopAt(CTopParaHorzArray, e.x, e);
    }

    private void keepTopAt(byte[] grid, int p, CabinetObject e)
    {
        WallCells.Mark(grid, p, p + e.length, WALL_PIXEL_TYPE.CABINET);
        cabinetTopObjectArray.Add(e);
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

    // Grids of a build ------------------------------------------------------------------------------

    private bool onWall(SearchWall wall, Vector2 point) => Contains(walls.stripOf(wall), point);

    /// <summary>Sets every wall that has a record again, in list order, and keeps the grids it leaves.</summary>
    private void applyWallRecords()
    {
        Array.Clear(wallHasRecord);
        foreach (var w in wallInfoList)
        {
            setBrokenWallLength((VelmoEngine.WALL_TYPE)w.wallType, w.wallLeft, w.wallMiddle, w.wallRight, w.isHalfIsland);
            int index = w.wallType switch
            {
                (int)VelmoEngine.WALL_TYPE.WALL_OA => (int)SearchWall.OA,
                (int)VelmoEngine.WALL_TYPE.WALL_OC => (int)SearchWall.OC,
                (int)VelmoEngine.WALL_TYPE.WALL_AB => (int)SearchWall.AB,
                (int)VelmoEngine.WALL_TYPE.WALL_BC => (int)SearchWall.BC,
                _ => -1,
            };
            if (index >= 0) wallHasRecord[index] = true;
        }
        for (int i = 0; i < 4; i++)
        {
            if (!wallHasRecord[i]) continue;
            var wall = (SearchWall)i;
            copyInto(ref baseTemplates[i], walls.baseGridOf(wall));
            copyInto(ref topTemplates[i], walls.topGridOf(wall));
        }
    }

    private static void copyInto(ref byte[]? target, byte[] source)
    {
        if (target == null || target.Length != source.Length) target = new byte[source.Length];
        source.CopyTo(target, 0);
    }

    /// <summary>
    /// The grids a build starts from: every wall of the layer fresh and empty, then each wall with a
    /// record as its setter leaves it (both layers, as the setter rebuilds both).
    /// </summary>
    private void restoreWallGrids(bool top)
    {
        for (int i = 0; i < 4; i++)
        {
            var wall = (SearchWall)i;
            if (wallHasRecord[i])
            {
                restoreGrid(wall, false, baseTemplates[i]!);
                restoreGrid(wall, true, topTemplates[i]!);
            }
            else
            {
                freshGrid(wall, top);
            }
        }
    }

    private void restoreGrid(SearchWall wall, bool top, byte[] template)
    {
        var grid = walls.gridOf(wall, top);
        if (grid.Length != template.Length)
        {
            grid = new byte[template.Length];
            walls.setGrid(wall, top, grid);
        }
        template.CopyTo(grid, 0);
    }

    private void freshGrid(SearchWall wall, bool top)
    {
        int n = freshGridLength(wall);
        var grid = walls.gridOf(wall, top);
        if (grid.Length == n) Array.Clear(grid);
        else walls.setGrid(wall, top, new byte[n]);
    }

    private void freshAllGrids(bool top)
    {
        for (int i = 0; i < 4; i++) freshGrid((SearchWall)i, top);
    }

    private void freshRecordlessGrids(bool top)
    {
        for (int i = 0; i < 4; i++)
        {
            var wall = (SearchWall)i;
            var type = (int)wallTypeOf(wall);
            bool recorded = false;
            foreach (var w in wallInfoList)
                if (w.wallType == type) { recorded = true; break; }
            if (!recorded) freshGrid(wall, top);
        }
    }
}
