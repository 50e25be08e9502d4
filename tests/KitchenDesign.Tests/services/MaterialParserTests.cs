/*
 * Feeds hand-built JSON replies to the material parser and checks the catalogue it returns.
 * Element writes one material, Reply wraps any number of them in the data/materials envelope, and
 * the tests vary one part at a time. A reply is taken whole or not at all: a structural error or
 * one unreadable element yields null instead of a partial catalogue.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Services;

namespace KitchenDesign.Tests.Services;

public sealed class MaterialParserTests
{
    /// <summary>
    /// The id, type and height go in as raw JSON, so a caller chooses between a bare number, a
    /// quoted one and a wrong kind of value. Text in extra must begin with its own comma.
    /// </summary>
    private static string Element(string id = "1", string type = "3", string height = "34.9", string extra = "") =>
        "{\"id\":" + id + ",\"product_id\":\"7\",\"height\":" + height + ",\"width\":\"24\",\"length\":30,\"type\":" + type
        + ",\"door\":\"15.5\",\"product_name\":\"B30\",\"price\":\"129.99\"" + extra + "}";

    private static string Reply(params string[] elements) => "{\"data\":{\"materials\":[" + string.Join(",", elements) + "]}}";

    [Fact]
    public void Element_fields_are_read_from_text_with_fractions_dropped()
    {
        var list = MaterialParser.Parse(Reply(Element(extra: ",\"handle\":\"2\"")))!;
        var c = Assert.Single(list.BaseCabinet);
        // Fractions are cut, not rounded: 34.9 becomes 34 and 15.5 becomes 15, while the price
        // keeps its cents. The reply's width lands in depth, and a missing image address reads as
        // an empty string.
        Assert.Equal((1, 7, 34, 24, 30, 3, 15, "B30", 129.99, "", 2),
            (c.id, c.product_id, c.height, c.depth, c.length, c.type, c.door, c.name, c.price, c.image_url, c.handle));
    }

    [Theory]
    [InlineData(0, "BaseCabinet")]
    [InlineData(4, "BaseCabinet")]
    [InlineData(8, "BaseCabinet")]
    [InlineData(17, "BaseCabinet")]
    [InlineData(18, "BaseCabinet")]
    [InlineData(20017, "BaseCabinet")]
    [InlineData(20018, "BaseCabinet")]
    [InlineData(20020, "BaseCabinet")]
    [InlineData(5, "TopCabinet")]
    [InlineData(14, "TopCabinet")]
    [InlineData(20016, "TopCabinet")]
    [InlineData(20019, "TopCabinet")]
    [InlineData(10000, "HomeApplicances")]
    [InlineData(10013, "HomeApplicances")]
    [InlineData(19999, "HomeApplicances")]
    public void Elements_are_split_by_type_code(int type, string listName)
    {
        var list = MaterialParser.Parse(Reply(Element(type: type.ToString(System.Globalization.CultureInfo.InvariantCulture))))!;
        var lists = new Dictionary<string, List<Calc.CabinetObject>>
        {
            ["BaseCabinet"] = list.BaseCabinet, ["TopCabinet"] = list.TopCabinet, ["HomeApplicances"] = list.HomeApplicances,
        };
        // One entry in the named list and one in total prove that the element was not filed twice.
        // The island list is outside the dictionary, so it gets its own check.
        Assert.Single(lists[listName]);
        Assert.Equal(1, lists.Values.Sum(l => l.Count));
        Assert.Empty(list.IslandCabinet);
    }

    [Fact]
    public void Missing_name_and_handle_are_allowed()
    {
        var el = """{"id":1,"product_id":2,"height":34,"width":24,"length":30,"type":3,"door":15,"price":10}""";
        var c = Assert.Single(MaterialParser.Parse(Reply(el))!.BaseCabinet);
        Assert.Null(c.name);
        Assert.Equal(0, c.handle);
    }

    /// <summary>
    /// The cases go inward step by step: no JSON, a root that is no object, materials missing,
    /// materials that is no array, and an entry that is no object.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("""{"data":{}}""")]
    [InlineData("""{"data":{"materials":{}}}""")]
    [InlineData("""{"data":{"materials":[1]}}""")]
    public void Unreadable_replies_give_no_catalogue(string body) => Assert.Null(MaterialParser.Parse(body));

    /// <summary>
    /// A quoted id of 1.5 is refused although a fractional height is merely cut. 1e300 is a valid
    /// JSON number but far too large for an integer field.
    /// </summary>
    [Theory]
    [InlineData("\"1.5\"", "3", "34")]
    [InlineData("\"x\"", "3", "34")]
    [InlineData("null", "3", "34")]
    [InlineData("1", "\"three\"", "34")]
    [InlineData("1", "3", "\"tall\"")]
    [InlineData("1", "3", "1e300")]
    [InlineData("1", "3", "true")]
    public void One_bad_element_drops_the_whole_reply(string id, string type, string height)
    {
        // A good element comes first, so null shows that what was already read is discarded too.
        var body = Reply(Element(), Element(id, type, height));
        Assert.Null(MaterialParser.Parse(body));
    }

    [Fact]
    public void A_bad_handle_drops_the_reply_but_a_missing_one_does_not()
    {
        Assert.Null(MaterialParser.Parse(Reply(Element(extra: ",\"handle\":\"two\""))));
        Assert.NotNull(MaterialParser.Parse(Reply(Element())));
    }
}
