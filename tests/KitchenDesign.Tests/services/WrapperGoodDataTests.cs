/*
 * Checks how showroom JSON is read into the wrapper records and which picture address a good
 * derives from it.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using Newtonsoft.Json;

namespace KitchenDesign.Tests.Services;

public sealed class WrapperGoodDataTests
{
    /// <summary>
    /// The cover wins over the photos, and the first photo over later ones. An empty list, a cover
    /// without a thumbnail or no picture at all gives an empty string, not null.
    /// </summary>
    [Theory]
    [InlineData("""{"cover":{"thumb":"c.png"},"photos":[{"thumb":"p.png"}]}""", "c.png")]
    [InlineData("""{"photos":[{"thumb":"p.png"},{"thumb":"q.png"}]}""", "p.png")]
    [InlineData("""{"photos":[]}""", "")]
    [InlineData("""{"cover":{}}""", "")]
    [InlineData("{}", "")]
    public void Image_address_is_the_cover_thumbnail_else_the_first_photo(string json, string expected) =>
        Assert.Equal(expected, JsonConvert.DeserializeObject<WrapperGoodData>(json)!.ImageURL);

    [Fact]
    public void Showroom_reply_reads_into_the_records_with_numbers_as_text()
    {
        // Types are crossed on purpose: id 1 and price 5.49 are numbers that must become text, and
        // length "36" is text that must become a number.
        var data = JsonConvert.DeserializeObject<WrapperRoomData>(
            """{"showroom":{"id":1,"name":"Maple","accessories":[{"name":"Flooring","goods":[{"id":"5001","price":5.49,"type":10042,"length":"36","product_name":"Oak"}]}]}}""")!;
        var good = Assert.Single(Assert.Single(data.showroom!.accessories!).goods!);
        Assert.Equal(("1", "5001", "5.49", 10042, 36, "Oak"), (data.showroom.id, good.id, good.price, good.type, good.length, good.product_name));
        // ImageURL is worked out from other fields, so it must stay out of the written JSON.
        Assert.DoesNotContain("ImageURL", JsonConvert.SerializeObject(good));
    }
}
