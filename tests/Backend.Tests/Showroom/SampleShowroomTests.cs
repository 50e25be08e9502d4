/*
 * Checks the sample catalogue's data instead of any running code: product lengths, unique ids,
 * door sizes, prices and the kinds of goods on offer. The JSON is parsed once into static fields,
 * one list of materials and one of goods flattened from the accessory groups, and the tests query
 * those lists by type number. The last test ties the file to the resource embedded in the backend,
 * so what is proved here holds for the served data too.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Backend.Tests.Showroom;

/// <summary>The sample catalogue must let the layout search fill any room; read from the resource file itself.</summary>
public class SampleShowroomTests
{
    /// <summary>
    /// Static fields are initialised in the order written, so this one must stay above Materials
    /// and Goods, which read it.
    /// </summary>
    private static readonly JsonObject Resource = (JsonObject)JsonNode.Parse(
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Showroom", "sample-showroom.json")))!;

    private static readonly List<JsonObject> Materials = Resource["materials"]!.AsArray().Select(n => n!.AsObject()).ToList();

    private static readonly List<JsonObject> Goods = Resource["accessories"]!.AsArray()
        .SelectMany(g => g!["goods"]!.AsArray()).Select(n => n!.AsObject()).ToList();

    /// <summary>
    /// Sorted but not made distinct, so a length that occurs twice shows up twice.
    /// </summary>
    private static int[] Lengths(int type) =>
        Materials.Where(m => (int)m["type"]! == type).Select(m => (int)m["length"]!).Order().ToArray();

    /// <summary>
    /// Steps of 3 with both ends included: Range(9, 36) gives 27 / 3 + 1 = 10 values, 9 to 36. If
    /// the span is not a multiple of 3, it stops below the upper end.
    /// </summary>
    private static int[] Range(int from, int to) => Enumerable.Range(0, (to - from) / 3 + 1).Select(i => from + i * 3).ToArray();

    /// <summary>
    /// The lists are exact: a missing, an extra or a repeated length fails the row. The number is
    /// the type value used in the JSON.
    /// </summary>
    public static TheoryData<string, int, int[]> RequiredLengths => new()
    {
        { "plain base", 3, Range(9, 36) },
        { "drawer base", 4, Range(9, 36) },
        { "sink base", 8, [30, 33] },
        { "corner base", 1, [33, 36] },
        { "blind corner base", 2, Range(39, 48) },
        { "pantry", 17, [18, 24, 30] },
        { "soy-sauce cabinet", 18, [9, 12] },
        { "base filler", 20017, [3] },
        { "fridge side panel", 20018, [1] },
        { "skirting", 20020, [96] },
        { "plain wall cabinet", 5, Range(9, 42) },
        { "wall corner cabinet", 6, [24] },
        { "over fridge", 14, [30, 33, 36] },
        { "over hood", 15, [30, 36] },
        { "over sink", 16, [30, 33] },
        { "wall filler", 20016, [3] },
        { "moulding", 20019, [96] },
    };

    [Theory]
    [MemberData(nameof(RequiredLengths))]
    public void Every_kind_of_product_comes_in_the_lengths_the_search_needs(string kind, int type, int[] lengths) =>
        Assert.True(lengths.SequenceEqual(Lengths(type)), $"{kind}: {string.Join(",", Lengths(type))}");

    /// <summary>
    /// Lengths keeps repeats, so both counts agree only when no length occurs twice.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(8)]
    public void Plain_drawer_and_sink_bases_have_one_product_per_length(int type) =>
        Assert.Equal(Lengths(type).Distinct().Count(), Lengths(type).Length);

    [Fact]
    public void Ids_are_unique_across_products_and_goods()
    {
        // Material ids are numbers and goods ids are text; turning both into text lets 5004 and
        // "5004" collide.
        var ids = Materials.Select(m => ((int)m["id"]!).ToString(CultureInfo.InvariantCulture))
            .Concat(Goods.Select(g => (string)g["id"]!)).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Fact]
    public void Wall_cabinets_have_one_door_up_to_21_inches_and_two_above()
    {
        foreach (var m in Materials.Where(m => (int)m["type"]! == 5))
        {
            int length = (int)m["length"]!, door = (int)m["door"]!;
            // Up to 21 the door equals the cabinet length; above that it is half, rounded down: 21
            // gives 21, 24 gives 12, 27 gives 13.
            Assert.Equal(length <= 21 ? length : length / 2, door);
        }
    }

    [Fact]
    public void Prices_are_positive_Canadian_amounts()
    {
        Assert.All(Materials, m => Assert.True((decimal)m["price"]! > 0, m.ToJsonString()));
        // Goods prices are text, and only digits and a decimal point are allowed: a sign, a blank
        // or a thousands separator fails.
        Assert.All(Goods, g => Assert.True(
            decimal.TryParse((string)g["price"]!, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var p) && p > 0,
            g.ToJsonString()));
    }

    /// <summary>
    /// One good of the type is enough.
    /// </summary>
    [Theory]
    [InlineData(10042)] [InlineData(10024)] [InlineData(10023)] [InlineData(10025)]
    [InlineData(20021)] [InlineData(20022)] [InlineData(20023)] [InlineData(20024)]
    [InlineData(20025)] [InlineData(20026)] [InlineData(20027)] [InlineData(20028)]
    public void The_showroom_offers_goods_of_every_accessory_type(int type) =>
        Assert.Contains(Goods, g => (int)g["type"]! == type);

    /// <summary>
    /// Several goods may share a length, so repeats are removed before the sorted lengths are
    /// compared with the full expected list.
    /// </summary>
    [Theory]
    [InlineData(10009, new[] { 30, 33, 36 })]
    [InlineData(10010, new[] { 24 })]
    [InlineData(10011, new[] { 30, 36 })]
    [InlineData(10012, new[] { 30, 33 })]
    [InlineData(10027, new[] { 30, 36 })]
    [InlineData(10040, new[] { 24, 30 })]
    public void Appliance_goods_come_in_the_offered_lengths(int type, int[] lengths) =>
        Assert.Equal(lengths, Goods.Where(g => (int)g["type"]! == type).Select(g => (int)g["length"]!).Distinct().Order());

    /// <summary>
    /// Both sides are parsed and written again, so spacing and line breaks do not matter, but the
    /// order of properties does.
    /// </summary>
    [Fact]
    public void The_embedded_resource_is_the_file_next_to_the_assembly() =>
        Assert.Equal(Resource.ToJsonString(), JsonNode.Parse(SampleShowroom.Json)!.ToJsonString());
}
