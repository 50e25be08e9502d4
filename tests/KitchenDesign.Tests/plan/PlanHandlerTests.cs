/*
 * Checks that the plan draws the records held in the engine's lists, after start-up, after a
 * layout is computed or paged, and after notifications. Tests configure engine and store in an
 * action passed to PlanBed, trigger a change, then compare the drawn items with the expected
 * records by object identity. The engine's current lists, its layout slots and the store's lists
 * are expected to be the same list objects, so many checks use reference equality and not content.
 * Whatever a start should pick up has to be set inside that action.
 */
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using System.Diagnostics;
using System.Text;
using Newtonsoft.Json.Linq;
using KitchenDesign.Tests.Engine;
using KitchenDesign.Tests.Engine.Search.Corners;
using KitchenDesign.Tests.Services;
using KitchenDesigner.Plan;

namespace KitchenDesign.Tests.Plan;

/// <summary>What the plan draws on set-up and on each broadcast, and which lists it shares.</summary>
public class PlanHandlerTests
{
    /// <summary>
    /// Collects the records behind the drawn items and compares them by reference, so two cabinets
    /// with equal fields still count as two. A record drawn twice collapses into one entry here,
    /// which is why AssertDraws compares the item count as well.
    /// </summary>
    private static HashSet<Calc.CabinetObject> Drawn(PlanBed bed) =>
        bed.Items.Select(i => i.GetComponent<CabinetMove>()!.cabinetData).ToHashSet(ReferenceEqualityComparer.Instance as IEqualityComparer<Calc.CabinetObject>);

    /// <summary>The records the plan draws from a layout: every appliance but the hood, the cabinets and island lists by type.</summary>
    private static IEnumerable<Calc.CabinetObject> Expected(List<Calc.CabinetObject> apps, List<Calc.CabinetObject> @base,
        List<Calc.CabinetObject> top, List<Calc.CabinetObject> island) =>
        apps.Where(a => a.type != Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD)
            .Concat(@base.Concat(top).Where(c => c.type < Calc.TYPE_CABINET_END || c.type > Calc.TYPE_HOMEAPPLICANCES_END))
            .Concat(island);

    /// <summary>
    /// Passes when the item count equals the record count and each record is found among the drawn
    /// ones. Together these rule out missing, extra and doubled items, as long as the expected
    /// records are distinct objects.
    /// </summary>
    private static void AssertDraws(PlanBed bed, IEnumerable<Calc.CabinetObject> records)
    {
        var expected = records.ToList();
        var drawn = Drawn(bed);
        Assert.Equal(expected.Count, bed.Items.Count);
        Assert.All(expected, r => Assert.Contains(r, drawn));
    }

    [Fact]
    public void A_showroom_start_without_a_layout_draws_the_placed_items_and_reloads_the_catalogue()
    {
        DataLoadedCounter? loaded = null;
        using var bed = new PlanBed(b =>
        {
            PlanBed.Template(KITCHEN_SUB_TYPES.L_1)(b);
            // The counter is registered inside the set-up action so that it can hear a notice
            // posted while the bed is being built; registered after the constructor returned, it
            // would miss it.
            loaded = new SceneObject("Loaded").AddComponent<DataLoadedCounter>();
            NotificationCentre.AddObserver(loaded, "OnDataLoaded");
        });
        Assert.Equal(1, loaded!.Count);
        AssertDraws(bed, bed.Calc.homeApplicances.Where(a => a.type != Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD));
        Assert.Equal(0, bed.Plan.currentIndex);
    }

    [Theory]
    [InlineData(DataCenter.DesignDataSource.ShowRoom)]
    [InlineData(DataCenter.DesignDataSource.MyDesign)]
    public void A_start_after_a_computed_layout_draws_the_current_lists_without_the_catalogue_notice(DataCenter.DesignDataSource source)
    {
        DataLoadedCounter? loaded = null;
        using var bed = new PlanBed(b =>
        {
            PlanBed.Template(KITCHEN_SUB_TYPES.L_1)(b);
            // The search passes run before the current lists are pointed at the first slot, so
            // this start finds a finished layout and not just placed appliances.
            TemplateSearchTests.RunBothPasses(b.Calc);
            var c = b.Calc;
            c.cabinetBaseBestObjectArray = c.cabinetFirstBaseBestObjectArray;
            c.cabinetTopBestObjectArray = c.cabinetFirstTopBestObjectArray;
            c.cabinetBestApplicancesArray = c.cabinetFirstBestApplicancesArray;
            if (source == DataCenter.DesignDataSource.MyDesign)
            {
                // A saved design holds the lists; the store's copy is what the plan takes.
                b.Store.LoadDataSource = source;
                b.Store.CabinetListData.BaseCabinet = c.cabinetFirstBaseBestObjectArray;
                b.Store.CabinetListData.TopCabinet = c.cabinetFirstTopBestObjectArray;
                b.Store.CabinetListData.HomeApplicances = c.cabinetFirstBestApplicancesArray;
                b.Store.CabinetListData.IslandCabinet = c.cabinetIslandBestObjectArray;
            }
            loaded = new SceneObject("Loaded").AddComponent<DataLoadedCounter>();
            NotificationCentre.AddObserver(loaded, "OnDataLoaded");
        });
        var calc = bed.Calc;
        Assert.Equal(0, loaded!.Count);
        Assert.Same(calc.cabinetFirstBaseBestObjectArray, calc.cabinetBaseBestObjectArray);
        AssertDraws(bed, Expected(calc.cabinetBestApplicancesArray, calc.cabinetBaseBestObjectArray, calc.cabinetTopBestObjectArray, calc.cabinetIslandBestObjectArray));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_saved_design_opens_on_its_own_lists_and_strips_unless_its_strips_were_zeroed(bool zeroed)
    {
        var baseList = new List<Calc.CabinetObject> { new() { type = Calc.TYPE_BASIC_B, x = 10, endX = 40, length = 30, depth = 24, name = "b" } };
        var topList = new List<Calc.CabinetObject> { new() { type = Calc.TYPE_TOPCABINET_W, x = 10, endX = 40, length = 30, depth = 12, name = "w" } };
        var apps = new List<Calc.CabinetObject> { new() { type = Calc.TYPE_HOMEAPPLICANCES_FRIDGE, x = 40, endX = 76, length = 36, depth = 30, name = "f" } };
        var island = new List<Calc.CabinetObject>();
        RectF engineOa = default;
        using var bed = new PlanBed(b =>
        {
            b.Bed.Walls("OC:96,OA:140");
            // The engine's own OA strip is kept aside before the plan starts. In the zeroed case
            // the store's strips stay unset, and this rectangle must come through unchanged.
            engineOa = b.Calc.cabinetHorizontalRect;
            var s = b.Store;
            s.LoadDataSource = DataCenter.DesignDataSource.MyDesign;
            s.CabinetListData.BaseCabinet = baseList;
            s.CabinetListData.TopCabinet = topList;
            s.CabinetListData.HomeApplicances = apps;
            s.CabinetListData.IslandCabinet = island;
            if (!zeroed)
            {
                s.cabinetVerticleRect = new RectF(-4, 0, 4, 100.7f);
                s.cabinetHorizontalRect = new RectF(0, -4, 150.9f, 4);
                s.cabinetParaVerticleRect = new RectF(150.9f, 0, 4, 88.2f);
                s.cabinetParaHorzRect = new RectF(0, 100.7f, 144.5f, 4);
            }
        });
        var c = bed.Calc;
        // Identity matters here: the engine must hold the store's own lists, so that a change made
        // through one is seen through the other.
        Assert.Same(baseList, c.cabinetBaseBestObjectArray);
        Assert.Same(topList, c.cabinetTopBestObjectArray);
        Assert.Same(apps, c.cabinetBestApplicancesArray);
        Assert.Same(island, c.cabinetIslandBestObjectArray);
        AssertDraws(bed, apps.Concat(baseList).Concat(topList));
        if (zeroed)
        {
            Assert.Equal(engineOa, c.cabinetHorizontalRect);
            Assert.Equal(140, Calc.cabinetWidth);
        }
        else
        {
            // Whole inches come from the strips by dropping the fraction, not by rounding: 100.7
            // gives 100, 150.9 gives 150, 88.2 gives 88 and 144.5 gives 144. The strip itself
            // keeps its 150.9.
            Assert.Equal((100, 150, 88, 144), (Calc.cabinetHeight, Calc.cabinetWidth, Calc.cabinetParaVertHeight, Calc.cabinetParaHorzHeight));
            Assert.Equal(150.9f, c.cabinetHorizontalRect.width);
        }
    }

    [Fact]
    public void The_first_layout_and_paging_share_the_slot_lists_with_the_engine_and_the_store()
    {
        using var bed = new PlanBed(PlanBed.Template(KITCHEN_SUB_TYPES.L_1));
        var c = bed.Calc;
        var lists = bed.Store.CabinetListData;
        bed.Compute();
        Assert.Equal(0, bed.Plan.currentIndex);
        // Checks a slot in three places: the engine's current lists and the store's lists must be
        // the slot's own objects, and the drawing must match their content.
        void AssertSlot(List<Calc.CabinetObject> b, List<Calc.CabinetObject> t, List<Calc.CabinetObject> a)
        {
            Assert.Same(b, c.cabinetBaseBestObjectArray);
            Assert.Same(t, c.cabinetTopBestObjectArray);
            Assert.Same(a, c.cabinetBestApplicancesArray);
            Assert.Same(b, lists.BaseCabinet);
            Assert.Same(t, lists.TopCabinet);
            Assert.Same(a, lists.HomeApplicances);
            AssertDraws(bed, Expected(a, b, t, c.cabinetIslandBestObjectArray));
        }
        AssertSlot(c.cabinetFirstBaseBestObjectArray, c.cabinetFirstTopBestObjectArray, c.cabinetFirstBestApplicancesArray);

        // Paging runs over two slots and wraps round: index 0 goes to 1, and the next call goes
        // back to 0.
        bed.Plan.layoutNext();
        Assert.Equal(1, bed.Plan.currentIndex);
        AssertSlot(c.cabinetSecondBaseBestObjectArray, c.cabinetSecondTopBestObjectArray, c.cabinetSecondBestApplicancesArray);
        bed.Plan.layoutNext();
        Assert.Equal(0, bed.Plan.currentIndex);
        AssertSlot(c.cabinetFirstBaseBestObjectArray, c.cabinetFirstTopBestObjectArray, c.cabinetFirstBestApplicancesArray);

        // An empty slot draws an empty plan; the rulers stay.
        c.cabinetSecondBaseBestObjectArray = [];
        c.cabinetSecondTopBestObjectArray = [];
        c.cabinetSecondBestApplicancesArray = [];
        // The index stands at 0 here, so this turn lands on the second slot, emptied just above.
        // An empty slot is shown as it is and not skipped.
        bed.Plan.layoutNext();
        Assert.Empty(bed.Items);
        Assert.True(bed.Plan.mWallHorzRuler!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Appliance_changes_island_changes_and_reset_redraw_what_they_name()
    {
        using var bed = new PlanBed(PlanBed.Template(KITCHEN_SUB_TYPES.L_1));
        var c = bed.Calc;
        bed.Compute();
        // A copy is needed, because the next notification replaces the items and the old ones are
        // inspected afterwards.
        var before = bed.Items.ToList();

        // This notice draws the placed appliances alone, so the computed cabinets leave the plan
        // until OnIslandAdd below draws the current lists again.
        NotificationCentre.PostNotification(null, "OnHomeApplicanceAdd");
        AssertDraws(bed, c.homeApplicances.Where(a => a.type != Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD));
        // The items drawn before are off the plan at once and take no contacts before they go.
        Assert.All(before, o => Assert.Null(o.Parent));
        Assert.All(before, o => Assert.False(o.GetComponent<Rigidbody2D>()!.Simulated));
        // Removal has two stages: the old items are detached and out of the physics at once, but
        // they are destroyed by the time this step ends.
        bed.Step();
        Assert.All(before, o => Assert.False(o.IsAlive));

        NotificationCentre.PostNotification(null, "OnIslandAdd");
        AssertDraws(bed, Expected(c.cabinetBestApplicancesArray, c.cabinetBaseBestObjectArray, c.cabinetTopBestObjectArray, c.cabinetIslandBestObjectArray));

        NotificationCentre.PostNotification(null, "onBestCalcResult");
        Assert.Equal((int)Calc.CALC_STATE.TWOD_DESIGN_RESULT, c.calcState);

        // Reset empties the drawing and the current base list but keeps the room's walls, so a new
        // layout can start from the same room.
        bed.Plan.reset();
        Assert.Empty(bed.Items);
        Assert.Empty(c.cabinetBaseBestObjectArray);
        Assert.NotEmpty(c.wallInfoList);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_island_laid_after_the_search_goes_into_the_saved_design_once(bool computed)
    {
        using var bed = new PlanBed(PlanBed.Template(KITCHEN_SUB_TYPES.L_1));
        var c = bed.Calc;
        var lists = bed.Store.CabinetListData;
        // The second case posts OnCalcResult with no search behind it, so no base cabinets are
        // expected in the store; the last check of this test is therefore limited to the computed
        // case.
        if (computed) bed.Compute();
        else NotificationCentre.PostNotification(null, "OnCalcResult");
        var before = lists.HomeApplicances.ToList();
        var island = new Calc.CabinetObject { id = -10018, product_id = -10018, type = Calc.TYPE_ISLAND, name = "Island_60", length = 60, depth = 24, x = 60, y = 60 };

        // As the island tile does: placed, its cabinets laid, the island announced.
        c.addCabinet(island);
        c.addIsland();
        NotificationCentre.PostNotification(null, "OnIslandAdd");
        // The repeated notice must change nothing. If the island were appended on each one, the
        // saved names would end in two "Island_60" entries and the comparison below would fail.
        NotificationCentre.PostNotification(null, "OnIslandAdd");

        // The saved design is Base64 over UTF-8 JSON and is unpacked in that order. Reading it
        // back shows that the island reaches what is written, not just the lists in memory.
        var design = JObject.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(bed.Store.saveData())));
        Assert.NotEmpty(c.cabinetIslandBestObjectArray);
        Assert.Equal(c.cabinetIslandBestObjectArray.Select(r => (r.name, r.x)), design["IslandCabinet"]!.Select(r => ((string?)r["name"], (int)r["x"]!)));
        var saved = design["HomeApplicances"]!.Select(r => (string?)r["name"]).ToList();
        Assert.Equal(before.Select(r => r.name).Append("Island_60"), saved);
        if (computed) Assert.NotEmpty(design["BaseCabinet"]!);
    }

    [Fact]
    public void The_3D_preview_and_a_price_with_a_design_id_open_the_preview_scene()
    {
        var host = new RecordingHost();
        // The host is a static field, so it outlives this test. The finally block clears it even
        // when a check fails; otherwise later tests would report their calls to this recorder.
        NimboActivity.mActivity = host;
        try
        {
            using var bed = new PlanBed();
            // The preview scene is registered with an empty body, so it can be requested by name
            // without building anything.
            bed.Fixture.Engine.Scenes.Register(NimboBridge.PreviewSceneName, () => { });
            bed.Plan.load3DPreview();
            Assert.Equal(new[] { "analytics:design_3dkitchen" }, host.CallNames);
            // The recorded call carries the scene that was pending, which shows that the preview
            // had been requested by the time the analytics call came in.
            Assert.Equal(NimboBridge.PreviewSceneName, host.Calls[0].pendingScene);

            var model = new SceneObject("ShowRoomModel").AddComponent<ShowRoomModel>();
            model.designId = "42";
            bed.Plan.loadPrice();
            // With a design id on the model, asking for the price leads to the preview: the state
            // changes and one more host call is recorded, which makes two.
            Assert.Equal((int)Calc.CALC_STATE.THREED_PREVIEW, bed.Calc.calcState);
            Assert.Equal(2, host.Calls.Count);
        }
        finally { NimboActivity.mActivity = null; }
    }

    [Theory]
    [InlineData(KITCHEN_SUB_TYPES.L_1)]
    [InlineData(KITCHEN_SUB_TYPES.U_4)]
    public void A_real_search_redraws_on_every_result_and_ends_on_the_first_slot(KITCHEN_SUB_TYPES subType)
    {
        using var bed = new PlanBed(PlanBed.Template(subType));
        var c = bed.Calc;
        // Holds one verdict per result: true when the drawn records match the lists as they stand
        // at that moment. While the current base list is empty, the placed appliances and the
        // store's cabinet lists are the measure.
        var redraws = new List<bool>();
        var watcher = new SceneObject("Watcher").AddComponent<RedrawWatcher>();
        // Registered after the plan: it sees each redraw the plan has just made.
        watcher.Check = () => redraws.Add(Drawn(bed).SetEquals(
            c.cabinetBaseBestObjectArray.Count > 0
                ? Expected(c.cabinetBestApplicancesArray, c.cabinetBaseBestObjectArray, c.cabinetTopBestObjectArray, c.cabinetIslandBestObjectArray)
                : Expected(c.homeApplicances, bed.Store.CabinetListData.BaseCabinet, bed.Store.CabinetListData.TopCabinet, c.cabinetIslandBestObjectArray)));
        NotificationCentre.AddObserver(watcher, "OnCalcResult");

        c.CalcBestCoroutine();
        var clock = Stopwatch.StartNew();
        // The loop has to step the bed so that results are delivered while the search runs, and it
        // sleeps a millisecond to leave time to the workers. After 60 seconds it fails and does
        // not hang the test run.
        while (c.isCalcRunning)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "the search did not end");
            bed.Step();
            Thread.Sleep(1);
        }
        // One more step lets a result published at the very end of the search be drawn before the
        // checks.
        bed.Step();

        // A worker may publish a newer best while a redraw runs (its flag then waits for the lock, so
        // another redraw follows): only the last redraw must show the lists as they stand.
        Assert.True(redraws.Count >= 2, $"{redraws.Count} redraws");
        Assert.True(redraws[^1]);
        Assert.Same(c.cabinetFirstBaseBestObjectArray, c.cabinetBaseBestObjectArray);
        AssertDraws(bed, Expected(c.cabinetFirstBestApplicancesArray, c.cabinetFirstBaseBestObjectArray, c.cabinetFirstTopBestObjectArray, c.cabinetIslandBestObjectArray));
        Assert.Equal((int)Calc.CALC_STATE.TWOD_DESIGN_RESULT, c.calcState);
    }
}

/// <summary>Runs a check on every "OnCalcResult" it receives.</summary>
public sealed class RedrawWatcher : Behaviour
{
    /// <summary>
    /// May be left unset, in which case a notification is ignored.
    /// </summary>
    public Action? Check;
    /// <summary>
    /// AddObserver is given just the object and a name, so this method's name has to stay equal to
    /// the notification's.
    /// </summary>
    public void OnCalcResult(Notification notification) => Check?.Invoke();
}
