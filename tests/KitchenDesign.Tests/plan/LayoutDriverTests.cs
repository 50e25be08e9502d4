/*
 * Tests the code that fills a kitchen without a user dragging anything: VelmoExample, which picks
 * default places, runs the search and sweeps its weights, and K3DPreviewHandler, which turns wall
 * names and sizes into engine calls. Most tests need just the layout engine from CalcBed, with no
 * plan drawn, and compare the segments or settings that result. The driver is a component, so
 * tests that use an instance add it to a scene object and step once before calling it. Its sweep
 * state is split: the step counter lives in the driver, the price and door weights in Calc.
 */
using KitchenDesign.Tests.Engine;
using KitchenDesign.Tests.Services;
using KitchenDesign.Tests.Support;
using KitchenDesigner.Engine;
using KitchenDesigner.Plan;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using static KitchenDesigner.Engine.VelmoEngine;

namespace KitchenDesign.Tests.Plan;

/// <summary>The developer's layout driver and the questionnaire's wall-name handler.</summary>
public class LayoutDriverTests
{
    private static CalcBed Engine(string walls, int layout)
    {
        var bed = new CalcBed(layout);
        bed.Walls(walls);
        return bed;
    }

    private static Calc.CabinetObject Entry(int type, int length) => CalcBed.Entry(90, type, length);

    /// <summary>
    /// Segments read (x, y, endX, endY). End places subtract the length from the wall: 140 - 36 =
    /// 104 for the fridge on OA, 96 - 36 = 60 on OC. A sink at a window in the L layout is centred
    /// on it: 40 + (36 - 30) / 2 = 43 on OA and 20 + 3 = 23 on OC. Middle places halve the rest of
    /// the wall, as in (96 - 30) / 2 = 33 for the sink and (140 - 36) / 2 = 52 for the window. The
    /// stove's 33 on OA comes from OC's length, not OA's.
    /// </summary>
    public static TheoryData<string, int, string, string?, int, (int, int, int, int)?> Segments() => new()
    {
        // case, layout, walls, window "wall at" (36 in), type, length -> segment
        { "fridge, L, no window: end of OA", NewProject.LAYOUT_L, "OA:140,OC:96", null, Calc.TYPE_HOMEAPPLICANCES_FRIDGE, (104, 0, 140, 0) },
        { "fridge, L, window on OA: top of OC", NewProject.LAYOUT_L, "OA:140,OC:96", "OA 40", Calc.TYPE_HOMEAPPLICANCES_FRIDGE, (0, 60, 0, 96) },
        { "fridge, P, window on OA: on AB", NewProject.LAYOUT_P, "OA:140,OC:96,AB:96", "OA 40", Calc.TYPE_HOMEAPPLICANCES_FRIDGE, (140, 0, 140, 36) },
        { "fridge, P, no window: top of OC", NewProject.LAYOUT_P, "OA:140,OC:96,AB:96", null, Calc.TYPE_HOMEAPPLICANCES_FRIDGE, (0, 60, 0, 96) },
        { "sink, L, window on OA: under it", NewProject.LAYOUT_L, "OA:140,OC:96", "OA 40", Calc.TYPE_HOMEAPPLICANCES_BASIN, (43, 0, 73, 0) },
        { "sink, L, window on OC: beside it on OC", NewProject.LAYOUT_L, "OA:140,OC:96", "OC 20", Calc.TYPE_HOMEAPPLICANCES_BASIN, (0, 23, 0, 53) },
        { "sink, P, window on OC: on OC", NewProject.LAYOUT_P, "OA:140,OC:96,AB:96", "OC 20", Calc.TYPE_HOMEAPPLICANCES_BASIN, (0, 23, 0, 53) },
        { "sink, P, window on OA: on AB", NewProject.LAYOUT_P, "OA:140,OC:96,AB:96", "OA 40", Calc.TYPE_HOMEAPPLICANCES_BASIN, (140, 3, 140, 33) },
        { "sink, P, no window", NewProject.LAYOUT_P, "OA:140,OC:96,AB:96", null, Calc.TYPE_HOMEAPPLICANCES_BASIN, (0, 24, 0, 54) },
        { "sink, L, no window: middle of OC", NewProject.LAYOUT_L, "OA:140,OC:96", null, Calc.TYPE_HOMEAPPLICANCES_BASIN, (0, 33, 0, 63) },
        { "stove, L, no window: on OA by OC's half", NewProject.LAYOUT_L, "OA:140,OC:96", null, Calc.TYPE_HOMEAPPLICANCES_KR, (33, 0, 63, 0) },
        { "stove, L, window on OA: middle of OC", NewProject.LAYOUT_L, "OA:140,OC:96", "OA 40", Calc.TYPE_HOMEAPPLICANCES_KR, (0, 33, 0, 63) },
        { "stove, P, window on OC: on AB", NewProject.LAYOUT_P, "OA:140,OC:96,AB:96", "OC 20", Calc.TYPE_HOMEAPPLICANCES_KR, (140, 33, 140, 63) },
        { "window, L", NewProject.LAYOUT_L, "OA:140,OC:96", null, Calc.TYPE_HOMEAPPLICANCES_WINDOW, (52, 0, 88, 0) },
        { "window, P", NewProject.LAYOUT_P, "OA:140,OC:96,AB:96", null, Calc.TYPE_HOMEAPPLICANCES_WINDOW, (0, 30, 0, 66) },
        { "window placed already: none", NewProject.LAYOUT_L, "OA:140,OC:96", "OA 40", Calc.TYPE_HOMEAPPLICANCES_WINDOW, null },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void Each_appliance_type_has_its_default_place(string @case, int layout, string walls, string? window, int type, (int, int, int, int)? segment)
    {
        using var bed = Engine(walls, layout);
        // The window has to be in the engine before DefaultSegment is called, because its presence
        // and its wall decide which place is chosen.
        if (window != null)
        {
            var w = window.Split(' ');
            bed.Calc.setWindowLength(36.0);
            bed.Calc.setWindowPos(w[0] == "OA" ? WALL_TYPE.WALL_OA : WALL_TYPE.WALL_OC, CORNER_TYPE.CORNER_O, double.Parse(w[1]));
        }
        // The expected segments are built on these lengths: 36 for the fridge and window, 30 for
        // the sink and stove.
        int length = type switch { Calc.TYPE_HOMEAPPLICANCES_FRIDGE or Calc.TYPE_HOMEAPPLICANCES_WINDOW => 36, _ => 30 };
        // A null result means that there is no place to offer, as for a second window.
        var got = VelmoExample.DefaultSegment(bed.Calc, Entry(type, length));
        Assert.True(segment == got, $"{@case}: {got}");
    }

    /// <summary>
    /// The dishwasher starts where the sink ends and runs 24 inches along the same wall: 70 to 94
    /// on OA, 50 to 74 on OC.
    /// </summary>
    [Theory]
    [InlineData("sink on OA", true, 40, 0, 70, 0, 94, 0)]
    [InlineData("sink on OC", false, 0, 20, 0, 50, 0, 74)]
    public void The_dishwasher_follows_the_sink(string @case, bool onOA, int x, int y, int endX, int endY, int dwEndX, int dwEndY)
    {
        using var bed = Engine("OA:140,OC:96", NewProject.LAYOUT_L);
        bed.Calc.setPipeLength(30, 1, "sink");
        bed.Calc.setBasinPos(onOA ? WALL_TYPE.WALL_OA : WALL_TYPE.WALL_OC, CORNER_TYPE.CORNER_O, onOA ? x : y);
        var got = VelmoExample.DefaultSegment(bed.Calc, Entry(Calc.TYPE_HOMEAPPLICANCES_DW, 24));
        // The expected start is the sink's end point, so the coordinate taken from the end is x on
        // OA and y on OC.
        Assert.True((onOA ? endX : x, onOA ? y : endY, dwEndX, dwEndY) == got, $"{@case}: {got}");
    }

    [Fact]
    public void Execute_places_every_matching_entry_itself_keeps_two_panel_children_and_starts_the_search()
    {
        using var bed = Engine("OA:140,OC:96", NewProject.LAYOUT_L);
        var host = new RecordingHost();
        // The host is held in a static field and must be set before Execute, or the analytics call
        // would not reach this recorder.
        NimboActivity.mActivity = host;
        var calc = bed.Calc;
        var fridgeA = Entry(Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 36);
        var fridgeB = Entry(Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 36);
        // The range hood is the entry that must be passed over: three entries go in, two
        // appliances come out.
        calc.CabinetListData.HomeApplicances = [fridgeA, fridgeB, Entry(Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD, 30)];
        var tool = new SceneObject("SceneTool");
        var panel = new SceneObject("HomeApplicancesPanel");
        panel.SetParent(tool);
        var models = new SceneObject("ApplicanceModelPanel");
        models.SetParent(panel);
        // Four children are made so that trimming the panel to two is visible.
        for (int i = 0; i < 4; i++) new SceneObject("m" + i).SetParent(models);
        var heard = BroadcastRecorder.Listen("OnHomeApplicanceAdd");
        var driver = new SceneObject("Driver").AddComponent<VelmoExample>();
        bed.Step();

        driver.Execute();
        // Removed children and sent broadcasts are checked after a further frame, which gives both
        // time to take effect.
        bed.Step();

        Assert.Equal(2, models.Children.Count);
        Assert.Equal(2, calc.homeApplicances.Count);
        // Identity matters here: the catalogue entries themselves are placed, not copies, so
        // placing one writes its position into the catalogue's object.
        Assert.Same(fridgeA, calc.homeApplicances[0]);
        Assert.Same(fridgeB, calc.homeApplicances[1]);
        Assert.Equal((104, 0, 140, 0), CalcBed.Segment(fridgeB));
        // One broadcast is expected for each placed fridge.
        Assert.Equal(2, heard.Count);
        Assert.Contains(host.Calls, c => c.call == "analytics:optimize");
        // Lets the search finish before the bed is disposed, so that it does not run on against an
        // engine that is being torn down.
        bed.Fixture.Engine.StepUntil(() => !calc.isCalcRunning, 3000);
    }

    [Fact]
    public void A_run_shrinks_the_test_walls_by_0_to_4_and_stops_below_96()
    {
        using var bed = Engine("OA:140,OC:96", NewProject.LAYOUT_L);
        var driver = new SceneObject("Driver").AddComponent<VelmoExample>();
        bed.Step();
        // A fixed seed makes the 60 draws repeatable, so whether all five shrink values turn up
        // does not vary from run to run.
        Runtime.Chance.Seed(7);
        driver.cabinetHeight = 95; // never runs the search
        var seen = new HashSet<int>();
        for (int i = 0; i < 60; i++)
        {
            int before = driver.cabinetWidth;
            // The width goes back to 1000 before each run, so every difference is the shrink of
            // that one run and the width cannot drift downwards over the loop.
            driver.cabinetWidth = 1000;
            before = driver.cabinetWidth;
            driver.startCalc();
            seen.Add(before - driver.cabinetWidth);
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, seen.Order());
        Assert.Empty(bed.Calc.homeApplicances);
        Assert.False(bed.Calc.isCalcRunning);
    }

    /// <summary>
    /// A count of 0 takes a door step and a count of 1 a price step. The door step adds 1 and sets
    /// the count to 1, except on the wrap from 3 to 1, which leaves it at 0. The price step adds
    /// 0.1 and returns the count to 0, so 0.85 gives 0.95, while a sum that reaches 1 restarts at
    /// 0.5. A count of 6 acts like 1, and a count of 2 changes nothing.
    /// </summary>
    public static TheoryData<int, float, float, int, float, float> Sweeps() => new()
    {
        // count, price, door -> count, price, door
        { 1, 0.85f, 2, 0, 0.95f, 2 },
        { 1, 0.95f, 2, 0, 0.5f, 2 },   // 1.05 has reached 1: back to 0.5
        { 1, 0.9f, 2, 0, 0.5f, 2 },    // 0.9 + 0.1 reaches 1 in floats too
        { 0, 0.8f, 2, 1, 0.8f, 3 },
        { 0, 0.8f, 3, 0, 0.8f, 1 },    // 4 wraps to 1, and the next step is a door step again
        { 6, 0.8f, 2, 0, 0.9f, 2 },
        { 2, 0.8f, 2, 2, 0.8f, 2 },    // other remainders: nothing
    };

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void The_weight_sweep_alternates_door_and_price_steps(int count, float price, float door, int countAfter, float priceAfter, float doorAfter)
    {
        using var bed = Engine("OA:140", NewProject.LAYOUT_L);
        var driver = new SceneObject("Driver").AddComponent<VelmoExample>();
        bed.Step();
        driver.paramCount = count;
        bed.Calc.setPriceTimes(price);
        bed.Calc.setSymmetricDoorScore(door);
        driver.contineNextPara();
        Assert.Equal(countAfter, driver.paramCount);
        Assert.Equal(priceAfter, bed.Calc.getPriceTimes(), 4);
        Assert.Equal(doorAfter, bed.Calc.getSymmetricDoorScore(), 4);
    }

    /// <summary>
    /// Matching is case-sensitive and depends on the whole name: "oa-left" and "BC-left" are
    /// rejected although "BC" alone is known. A rejected name also yields WALL_OA, so the logged
    /// error is what tells it apart from a real OA.
    /// </summary>
    [Theory]
    [InlineData("OA", WALL_TYPE.WALL_OA, false)]
    [InlineData("OA-middle", WALL_TYPE.WALL_OA, false)]
    [InlineData("AB-right", WALL_TYPE.WALL_AB, false)]
    [InlineData("BC", WALL_TYPE.WALL_BC, false)]
    [InlineData("OC-left", WALL_TYPE.WALL_OC, false)]
    [InlineData("IsLand", WALL_TYPE.ISLAND, false)]
    [InlineData("oa-left", WALL_TYPE.WALL_OA, true)]
    [InlineData("BC-left", WALL_TYPE.WALL_OA, true)]
    public void Wall_names_map_to_wall_types_and_others_log_and_give_OA(string name, WALL_TYPE type, bool logs)
    {
        using var bed = Engine("", NewProject.LAYOUT_L);
        Assert.Equal((int)type, K3DPreviewHandler.Instance.GetWallType(name));
        Assert.Equal(logs, bed.Fixture.Log.Lines.Any(l => l.level == LogLevel.Error && l.message == "异常的类型:" + name));
    }

    /// <summary>
    /// Sizes 1, 2 and 3 are codes for 30, 33 and 36 inches, while 42 passes through as a length in
    /// inches.
    /// </summary>
    [Theory]
    [InlineData(1, 30)]
    [InlineData(2, 33)]
    [InlineData(3, 36)]
    [InlineData(0, 0)]
    [InlineData(42, 42)]
    public void The_fridge_size_becomes_its_length(int size, double length)
    {
        using var bed = Engine("OA:140", NewProject.LAYOUT_L);
        var heard = BroadcastRecorder.Listen("OnCalcResult");
        K3DPreviewHandler.Instance.UpdateFridgeParams("OA-left", 0, 12, size);
        // For size 0, a missing fridge and one of zero length both satisfy this check, since a
        // missing record counts as 0.
        Assert.Equal(length, bed.Calc.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_FRIDGE)?.length ?? 0);
        bed.Step();
        // One result broadcast is due for each update, including the one with size 0.
        Assert.Equal(1, heard.Count);
    }

    /// <summary>
    /// The suffix in "OC-right" affects neither value: the wall becomes OC and the distance stays
    /// 20 from the corner passed in. Sink and stove go on different walls, so a mix-up between the
    /// two calls would show.
    /// </summary>
    [Fact]
    public void Sink_and_stove_parameters_reach_the_engine_on_the_named_wall()
    {
        using var bed = Engine("OA:140,OC:96", NewProject.LAYOUT_L);
        K3DPreviewHandler.Instance.UpdateBasinParams("OC-right", (int)CORNER_TYPE.CORNER_O, 20, 0);
        K3DPreviewHandler.Instance.UpdateKitchenRangeParams("OA", (int)CORNER_TYPE.CORNER_O, 50, 0);
        var sink = bed.Calc.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_BASIN)!;
        var stove = bed.Calc.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_KR)!;
        Assert.Equal(((int)WALL_TYPE.WALL_OC, 20.0), (sink.wallType, sink.distance));
        Assert.Equal(((int)WALL_TYPE.WALL_OA, 50.0), (stove.wallType, stove.distance));
    }
}
