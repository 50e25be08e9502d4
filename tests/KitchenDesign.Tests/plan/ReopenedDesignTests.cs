using KitchenDesign.Tests.Engine.Search.Corners;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Plan;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Plan;

/// <summary>
/// A saved design opened again (page "2"): the engine's room comes back from it, so an edit keeps the
/// appliances and a new search lays the cabinets out around them.
/// </summary>
public class ReopenedDesignTests
{
    /// <summary>An L room laid out and written as the upload writes it: fridge on OC at 94, sink on OC at 50, stove on OA at 50.</summary>
    private static string SavedDesign(Action<PlanBed>? after = null)
    {
        using var bed = new PlanBed(PlanBed.Template(KITCHEN_SUB_TYPES.L_1));
        bed.Calc.resortWallName();
        bed.Compute();
        after?.Invoke(bed);
        return bed.Store.saveData();
    }

    /// <summary>As the opening does it: the engine reset, the catalogue and the design read, then the design screen's plan.</summary>
    private static PlanBed Reopened(string text) => new(b =>
    {
        b.Calc.reset();
        ShowroomCatalogue.Install(b.Calc);
        b.Store.LoadDataSource = DataCenter.DesignDataSource.MyDesign;
        Assert.True(b.Store.loadData(text));
        b.Calc.calcState = (int)Calc.CALC_STATE.TWOD_DESIGN_RESULT;
    });

    private static (int type, int x, int y, int endX, int endY)[] Places(IEnumerable<Calc.CabinetObject> items) =>
        items.Where(a => a.type != Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD).Select(a => (a.type, a.x, a.y, a.endX, a.endY)).OrderBy(p => p).ToArray();

    private static (int, int, int, int, int)[] Drawn(PlanBed bed) => Places(bed.Items.Select(i => i.GetComponent<CabinetMove>()!.cabinetData));

    private static Calc.CabinetObject Fridge(PlanBed bed) =>
        bed.Items.Select(i => i.GetComponent<CabinetMove>()!.cabinetData).Single(r => r.type == Calc.TYPE_HOMEAPPLICANCES_FRIDGE);

    /// <summary>Types a distance for the fridge as its field does.</summary>
    private static void MoveFridge(PlanBed bed, int distance)
    {
        var move = bed.ItemOf(Fridge(bed)).GetComponent<CabinetMove>()!;
        move.inputField!.Text = distance.ToString();
        move.OnSubmit(distance.ToString());
    }

    [Fact]
    public void A_typed_move_keeps_the_appliances_and_the_search_lays_the_room_out_around_them()
    {
        using var bed = Reopened(SavedDesign());
        var c = bed.Calc;
        var saved = Places(bed.Store.CabinetListData.HomeApplicances);
        Assert.Equal(3, saved.Length);

        MoveFridge(bed, 88);

        // The plan shows the appliances alone, the fridge at its new place.
        var moved = saved.Select(p => p.type == Calc.TYPE_HOMEAPPLICANCES_FRIDGE ? (p.type, 0, 88, 0, 124) : p).OrderBy(p => p).ToArray();
        Assert.Equal(moved, Drawn(bed));
        Assert.Equal(88, c.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_FRIDGE)!.distance);

        bed.Compute();
        Assert.Equal(moved.Where(p => p.type != Calc.TYPE_HOMEAPPLICANCES_KR), Places(c.cabinetFirstBestApplicancesArray).Where(p => p.type != Calc.TYPE_HOMEAPPLICANCES_KR));
        // Cabinets on both walls, between and beside the appliances.
        Assert.Contains(c.cabinetFirstBaseBestObjectArray, o => o.type == Calc.TYPE_BASIC_BS && (o.x, o.y) == (0, 50));
        Assert.Contains(c.cabinetFirstBaseBestObjectArray, o => o.y == 0 && o.endY == 0 && o.x >= 80);
        var faults = new LayoutCheck(c, c.cabinetFirstBaseBestObjectArray, c.cabinetFirstBestApplicancesArray, top: false, "base").Faults
            .Concat(new LayoutCheck(c, c.cabinetFirstTopBestObjectArray, c.cabinetFirstBestApplicancesArray, top: true, "wall").Faults).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_design_saved_without_its_layout_opens_with_its_appliances_where_they_were_left()
    {
        string text;
        (int, int, int, int, int)[] left;
        using (var first = Reopened(SavedDesign()))
        {
            MoveFridge(first, 88);
            // What the tool bar leaves in the store once an edit dropped the layout.
            var lists = first.Store.CabinetListData;
            lists.BaseCabinet = new();
            lists.TopCabinet = new();
            lists.HomeApplicances = first.Calc.homeApplicances;
            left = Drawn(first);
            text = first.Store.saveData();
        }

        using var bed = Reopened(text);
        Assert.Equal(left, Drawn(bed));
        // No cabinets on it, yet its walls were typed long ago: the rulers give the lengths.
        Assert.Equal("A:130in", bed.Plan.mWallVertRuler!.mLeftWallName!.Text);
        MoveFridge(bed, 90);
        Assert.Equal((0, 90, 0, 126), (Fridge(bed).x, Fridge(bed).y, Fridge(bed).endX, Fridge(bed).endY));
        Assert.Equal(left.Length, bed.Items.Count);
        bed.Compute();
        Assert.NotEmpty(bed.Calc.cabinetFirstBaseBestObjectArray);
    }

    [Fact]
    public void An_island_saved_without_its_record_gets_it_back_with_its_place()
    {
        // As a tile laid it before tile islands kept their record.
        var text = SavedDesign(b =>
        {
            b.Calc.mIslandOrientation = Calc.ISLAND_HORIZONTAL;
            b.Calc.addCabinet(new Calc.CabinetObject { type = Calc.TYPE_ISLAND, name = "Island_60", length = 60, depth = 24, x = 70, y = 60, endX = 130, endY = 60 });
            b.Calc.addIsland();
            NotificationCentre.PostNotification(null, "OnIslandAdd");
            Assert.Equal(0, b.Calc.getIsandLength());
        });

        using var bed = Reopened(text);
        Assert.Equal(60, bed.Calc.getIsandLength());
        var input = bed.Calc.getApplicanceInfo(Calc.TYPE_ISLAND)!;
        Assert.Equal((VelmoEngine.WALL_TYPE.ISLAND, 10.0, 60.0), ((VelmoEngine.WALL_TYPE)input.wallType, input.distance, input.length));
    }
}
