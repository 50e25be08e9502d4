/*
 * Checks the engine's plain records on their own, with no room or search behind them: the order
 * the length comparer gives, what a clone carries over, and the JSON keys the records write. Each
 * test builds its own records in memory, so the tests share no state and can run in any order.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace KitchenDesign.Tests.Engine.Model;

public class CalcRecordTests
{
    [Fact]
    public void TheComparerSortsLongestFirst()
    {
        var list = new[] { 30, 9, 36, 24 }.Select(l => new Calc.CabinetObject { length = l }).ToList();
        list.Sort(new Calc.myJSONCOmpare());
        Assert.Equal(new[] { 36, 30, 24, 9 }, list.Select(c => c.length));
    }

    [Fact]
    public void CloneCopiesEveryFieldAndGivesAMissingImageAddressTheEmptyText()
    {
        // Each field gets its own non-default value, so one that Clone dropped or swapped would
        // show in the JSON comparison below.
        var source = new Calc.CabinetObject
        {
            id = 1, product_id = 2, depth = 3, height = 4, length = 5, name = "n", type = 6, sub_type = 7,
            price = 8.5, door = 9, x = 10, y = 11, endX = 12, endY = 13, image_url = null, handle = 14,
        };

        var clone = Calc.CabinetObject.Clone(source);

        Assert.NotSame(source, clone);
        Assert.Equal("", clone.image_url);
        // The one intended difference is levelled first; otherwise null against the empty text
        // would fail the comparison of the remaining fields.
        source.image_url = "";
        Assert.Equal(JsonConvert.SerializeObject(source), JsonConvert.SerializeObject(clone));
    }

    [Fact]
    public void RecordsWriteTheirKeysInTheSavedDesignOrder()
    {
        // Sequences are compared, so a renamed, added or merely moved property fails too.
        Assert.Equal(
            new[] { "id", "product_id", "depth", "height", "length", "name", "type", "sub_type", "price", "door", "x", "y", "endX", "endY", "image_url", "handle" },
            Keys(new Calc.CabinetObject()));
        Assert.Equal(
            new[] { "wallType", "cornerType", "wallLeft", "wallMiddle", "wallRight", "wallTotalLength", "isHalfIsland", "wallLeftName", "wallMiddleName", "wallRightName", "wallName" },
            Keys(new Calc.WallInfo()));
        Assert.Equal(new[] { "BaseCabinet", "TopCabinet", "HomeApplicances", "IslandCabinet" }, Keys(new Calc.CabinetList()));
        Assert.Equal(new[] { "good_id", "quantity" }, Keys(new Calc.PATCH_GOODS()));
    }

    private static IEnumerable<string> Keys(object record) =>
        JObject.FromObject(record).Properties().Select(p => p.Name);
}
