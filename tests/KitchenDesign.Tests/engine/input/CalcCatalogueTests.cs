/*
 * Checks how Calc loads its catalogue data. reloadAndNotify must replace the appliances and island
 * sets with the packaged ones and announce it once, and ReloadCabinetData must sort the cabinet
 * lists by length. The last test adds a folder with one good and one broken resource to show that
 * a failure in one does not stop the other.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Engine.Input;

public class CalcCatalogueTests
{
    [Fact]
    public void ReloadTakesTheAppliancesAndIslandSetsFromThePackagedResources()
    {
        using var bed = new CalcBed();
        var c = bed.Calc;
        // A marker entry: it must be gone afterwards, which proves that the reload replaces the
        // list and does not append to it.
        c.CabinetListData.HomeApplicances = new() { CatalogueBed.Cabinet(1, Calc.TYPE_HOMEAPPLICANCES_KR, 30) };
        var loaded = new SceneObject("listener").AddComponent<DataLoadedCounter>();
        // Registered before the reload, because the notification is sent during that call.
        NotificationCentre.AddObserver(loaded, "OnDataLoaded");

        c.reloadAndNotify();

        Assert.DoesNotContain(c.CabinetListData.HomeApplicances, e => e.id == 1);
        Assert.Contains(c.CabinetListData.HomeApplicances, e => e.type == Calc.TYPE_HOMEAPPLICANCES_DOOR && e.length == 36);
        Assert.NotEmpty(c.totalIslandCabinets);
        Assert.All(c.totalIslandCabinets, s => Assert.NotEmpty(s.cabinet_list));
        Assert.Equal(1, loaded.Count);
    }

    [Fact]
    public void TheCabinetListsAreSortedLongestFirstKeepingTheOrderOfEqualLengths()
    {
        using var bed = new CalcBed();
        var c = bed.Calc;
        c.CabinetListData.BaseCabinet = new()
        {
            CatalogueBed.Cabinet(1, Calc.TYPE_BASIC_B, 30),
            CatalogueBed.Cabinet(2, Calc.TYPE_BASIC_DB, 36),
            CatalogueBed.Cabinet(3, Calc.TYPE_BASIC_DB, 30),
            CatalogueBed.Cabinet(4, Calc.TYPE_BASIC_BS, 30),
            CatalogueBed.Cabinet(5, Calc.TYPE_BASIC_B, 9),
            CatalogueBed.Cabinet(6, Calc.TYPE_BASIC_B, 36),
        };
        c.CabinetListData.TopCabinet = new()
        {
            CatalogueBed.Cabinet(7, Calc.TYPE_TOPCABINET_W, 12),
            CatalogueBed.Cabinet(8, Calc.TYPE_TOPCABINET_W, 42),
            CatalogueBed.Cabinet(9, Calc.TYPE_TOPCABINET_FILLER, 12),
        };

        c.ReloadCabinetData();

        // The two 36s come first as 2, 6, then the 30s as 1, 3, 4, then 9. Equal lengths keep
        // their order, which List.Sort does not guarantee, so the sort has to be a stable one.
        Assert.Equal(new[] { 2, 6, 1, 3, 4, 5 }, c.CabinetListData.BaseCabinet.Select(e => e.id));
        Assert.Equal(new[] { 8, 7, 9 }, c.CabinetListData.TopCabinet.Select(e => e.id));
    }

    [Fact]
    public void AnUnreadableResourceKeepsWhatWasLoadedAndWarns()
    {
        using var bed = new CalcBed();
        var folder = Path.Combine(bed.Fixture.DataFolder, "resources");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "config.json"), "{\"HomeApplicances\": [{\"id\": 5, \"type\": 10009, \"length\": 30.0}]}");
        // The text in total_length cannot be read as a number, which makes this resource fail
        // while config.json stays readable.
        File.WriteAllText(Path.Combine(folder, "island.json"), "{\"island_list\": [{\"name\": \"broken\", \"total_length\": \"long\"}]}");
        bed.Fixture.Engine.Resources.AddFolder(folder);
        var sets = new List<Calc.IslandCabinet> { new() { name = "kept" } };
        bed.Calc.totalIslandCabinets = sets;

        bed.Calc.ReloadCabinetData();

        // A single entry shows that the added folder's config is the one in use.
        var entry = Assert.Single(bed.Calc.CabinetListData.HomeApplicances);
        Assert.Equal((5, 30), (entry.id, entry.length));
        // The same instance must survive, so a failed read may not leave an empty or half-filled
        // list.
        Assert.Same(sets, bed.Calc.totalIslandCabinets);
        Assert.True(bed.Fixture.Log.Contains(LogLevel.Warning, "resource \"island\""));
    }
}
