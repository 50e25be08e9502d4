/*
 * Guards the packaged data against gaps that would otherwise show up only while planning a
 * kitchen. The constructor loads the real resources into a CalcBed, and the tests compare three
 * sources: the appliance entries, the island sets, and the sample showroom's cabinets read by
 * SampleMaterials from the source tree. Island sets tie them together, since their items must
 * resolve to cabinets or appliances of equal length. The last test lays each set through the
 * engine to confirm that the data works in use.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using Newtonsoft.Json.Linq;

namespace KitchenDesign.Tests.Engine;

/// <summary>The packaged "config" and "island" resources against what the engine needs and the local backend's sample catalogue.</summary>
public class ShippedResourceTests : IDisposable
{
    /// <summary>
    /// These short names keep the rows below readable; they must be constants because attribute
    /// arguments accept nothing else.
    /// </summary>
    private const int FS = Calc.TYPE_HOMEAPPLICANCES_KR_FREESTANDING;
    private const int CT = Calc.TYPE_HOMEAPPLICANCES_KR_COOKTOP;
    private const int WM = Calc.TYPE_HOMEAPPLICANCES_RH_WALLMOUNT;
    private const int UC = Calc.TYPE_HOMEAPPLICANCES_RH_UNDERCABINET;
    private const int OTR = Calc.TYPE_HOMEAPPLICANCES_RH_OVERTHERANGEMICROWAVE;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// engine and freshly loaded lists.
    /// </summary>
    private readonly CalcBed bed = new();
    private readonly List<Calc.CabinetObject> config;
    private readonly List<Calc.IslandCabinet> islands;

    public ShippedResourceTests()
    {
        // The bed starts with a small test catalogue, so the lists must be read after this reload,
        // or the tests would check the bed's entries instead of the packaged ones.
        bed.Calc.ReloadCabinetData();
        config = bed.Calc.CabinetListData.HomeApplicances;
        islands = bed.Calc.totalIslandCabinets;
    }

    /// <summary>
    /// Needed after each case because the bed sets static state, such as the layout type, that
    /// would leak into other tests.
    /// </summary>
    public void Dispose() => bed.Dispose();

    // Every product and length the appliance screen offers, and the room items the plan clones.
    [Theory]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 0, 30)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 0, 33)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 0, 36)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_DW, 0, 24)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_KR, FS, 30)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_KR, FS, 36)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_KR, CT, 30)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_KR, CT, 36)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD, WM, 30)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD, WM, 36)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD, UC, 30)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD, UC, 36)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD, OTR, 30)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD, OTR, 36)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_BASIN, 0, 30)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_BASIN, 0, 33)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_OVEN, 0, 30)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_DOOR, 0, Calc.DOOR_LENGTH)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_PANTRY_ONE, 0, 18)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_PANTRY_ONE, 0, 24)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_PANTRY_ONE, 0, 30)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_PANTRY_TWO, 0, 18)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_PANTRY_TWO, 0, 24)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_PANTRY_TWO, 0, 30)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE, 0, 9)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_TWO, 0, 9)]
    public void EveryOfferedLengthHasItsEntry(int type, int subType, int length)
    {
        // Single fails on a duplicate as well as on a missing entry, so a lookup by type, subtype
        // and length has exactly one answer.
        Assert.Single(config, e => e.type == type && e.sub_type == subType && e.length == length);
    }

    /// <summary>
    /// One entry per type is enough here, whatever its length, since these items are not offered in
    /// fixed sizes.
    /// </summary>
    [Theory]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_WINDOW)]
    [InlineData(Calc.TYPE_ISLAND)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_WALKIN_CLOSET)]
    public void TheItemsOfAnyLengthHaveAnEntry(int type) => Assert.Contains(config, e => e.type == type);

    [Fact]
    public void EntriesAreUniqueFreeAndPictured()
    {
        // Three separate keys must be unique: the lookup triple, the product id and the entry id.
        // Copying an entry to add a new size means changing all three.
        Assert.Equal(config.Count, config.Select(e => (e.type, e.sub_type, e.length)).Distinct().Count());
        Assert.Equal(config.Count, config.Select(e => e.product_id).Distinct().Count());
        Assert.Equal(config.Count, config.Select(e => e.id).Distinct().Count());
        Assert.All(config, e =>
        {
            Assert.True(e.length > 0, e.name);
            // the plan clones them into the layout, whose price is the cabinets'
            Assert.Equal(0.0, e.price);
            Assert.False(string.IsNullOrEmpty(e.name));
            // LoadPicture takes the picture's name without its extension, while the data stores it
            // with ".png".
            Assert.NotNull(Resources.LoadPicture(e.image_url!.Replace(".png", "")));
        });
        // Both bounds are allowed values themselves; only types outside them are rejected.
        Assert.DoesNotContain(config, e => e.type is < Calc.TYPE_HOMEAPPLICANCES_BEGIN or > Calc.TYPE_HOMEAPPLICANCES_END);
    }

    [Fact]
    public void TheOfflineListsHoldNoBaseEntryOfLengthZero()
    {
        // Reads the raw text because the config field holds just the appliances. A missing list or
        // a missing length also fails, as the casts and the assertion do not accept null.
        var root = JObject.Parse(Resources.LoadText("config")!);
        foreach (var key in new[] { "BaseCabinet", "TopCabinet" })
            Assert.All((JArray)root[key]!, e => Assert.True((int)e["length"]! > 0));
    }

    [Fact]
    public void IslandSetsAddUpAndArePictured()
    {
        // Counts different total lengths, not sets, so several sets of one length count once.
        Assert.True(islands.Select(s => s.total_length).Distinct().Count() >= 5);
        Assert.Contains(islands, s => s.cabinet_list.Any(i => i.type == Calc.TYPE_HOMEAPPLICANCES_BASIN));
        // Together with the line above, this demands a choice both with and without a sink.
        Assert.Contains(islands, s => s.cabinet_list.All(i => i.type != Calc.TYPE_HOMEAPPLICANCES_BASIN));
        Assert.Equal(islands.Count, islands.Select(s => s.product_id).Distinct().Count());
        // Set ids and appliance ids share one number space, so an id never names both a set and an
        // appliance.
        Assert.DoesNotContain(islands, s => config.Any(e => e.product_id == s.product_id));
        Assert.All(islands, s =>
        {
            // The total is stored apart from the items, so changing an item's length means
            // updating the total too.
            Assert.Equal(s.total_length, s.cabinet_list.Sum(i => i.length));
            Assert.False(string.IsNullOrEmpty(s.name));
            Assert.NotNull(Resources.LoadPicture(s.image_url!.Replace(".png", "")));
            Assert.True(s.cabinet_list.Count(i => i.type == Calc.TYPE_HOMEAPPLICANCES_BASIN) <= 1, s.name);
        });
    }

    [Fact]
    public void EveryIslandItemResolvesInTheSampleCatalogue()
    {
        var materials = SampleMaterials();
        foreach (var set in islands)
        {
            foreach (var item in set.cabinet_list)
            {
                switch (item.type)
                {
                    case Calc.TYPE_HOMEAPPLICANCES_BASIN:
                        // a sink item takes the sink base of its length
                        Assert.Contains(materials, m => m.type == Calc.TYPE_BASIC_BS && m.length == item.length);
                        // A sink item needs two matches of its length: the base cabinet above and
                        // the sink appliance here.
                        Assert.Contains(config, e => e.type == Calc.TYPE_HOMEAPPLICANCES_BASIN && e.length == item.length);
                        break;
                    case Calc.TYPE_HOMEAPPLICANCES_DW:
                        // a dishwasher item moves the placed dishwasher, which the appliance screen offers
                        Assert.Contains(config, e => e.type == Calc.TYPE_HOMEAPPLICANCES_DW && e.length == item.length);
                        break;
                    default:
                        // Other items may only be plain or drawer bases; a new item type needs a
                        // case of its own above.
                        Assert.True(item.type is Calc.TYPE_BASIC_B or Calc.TYPE_BASIC_DB, $"{set.name}: type {item.type}");
                        // Exactly one cabinet may match, so the choice is not ambiguous; for the
                        // sink base above, one or more will do.
                        Assert.Single(materials, m => m.type == item.type && m.length == item.length);
                        break;
                }
            }
        }
    }

    [Fact]
    public void TheSampleCatalogueHoldsNoBaseEntryOfLengthZero()
    {
        var materials = SampleMaterials();
        // Assert.All passes on an empty list, so this keeps the check below from succeeding on no
        // data.
        Assert.NotEmpty(materials);
        // Types from TYPE_CABINET_END up to, but not including, TYPE_TOPCABINET_FILLER are left
        // out, so a zero length there is accepted.
        Assert.All(materials.Where(m => m.type < Calc.TYPE_CABINET_END || m.type >= Calc.TYPE_TOPCABINET_FILLER),
            m => Assert.True(m.length > 0, $"material {m.id}"));
    }

    [Fact]
    public void ChoosingEachSetLaysOneCabinetPerCabinetItem()
    {
        var catalogue = SampleMaterials();
        var c = bed.Calc;
        // The catalogue, the walls and the list of sets all have to be in place before
        // setIslandId, which lays the cabinets from them.
        c.CabinetListData.BaseCabinet = catalogue.Where(m => m.type < Calc.TYPE_CABINET_END)
            .Select(m => CatalogueBed.Cabinet(m.id, m.type, m.length)).ToList();
        bed.Walls("OA:200,OC:200,ISLAND:60");
        c.mIslandCabinetList = islands;
        foreach (var set in islands)
        {
            c.setIslandId(set.product_id);
            // A dishwasher item adds no cabinet but still counts towards the length: a sink, two
            // bases and a dishwasher give 3 cabinets and the total of all four. As one Calc serves
            // the whole loop, this also shows that a new set replaces the previous one's cabinets.
            Assert.Equal(set.cabinet_list.Count(i => i.type != Calc.TYPE_HOMEAPPLICANCES_DW), c.cabinetIslandBestObjectArray.Count);
            Assert.Equal(set.total_length, c.getIsandLength());
        }
    }

    /// <summary>The cabinet catalogue of the local backend's sample showroom, from its source file.</summary>
    private static List<(int id, int type, int length)> SampleMaterials()
    {
        // Climbs from the test output folder to the one holding the solution file, so the tests
        // must run inside the source tree; otherwise dir ends as null and the assertion below
        // stops the test.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "KitchenDesigner.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var file = Path.Combine(dir!.FullName, "src", "Backend", "Showroom", "sample-showroom.json");
        var root = JObject.Parse(File.ReadAllText(file));
        return ((JArray)root["materials"]!).Select(m => ((int)m["id"]!, (int)m["type"]!, (int)m["length"]!)).ToList();
    }
}
