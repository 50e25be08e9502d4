using System.Net;
using System.Text.Json;
using Backend.Tests.Support;

namespace Backend.Tests.Endpoints;

public class DesignEndpointsTests(BackendFixture fixture) : IClassFixture<BackendFixture>
{
    [Fact]
    public async Task Uploaded_design_comes_back_whole_with_its_id_and_price()
    {
        const string extra = "eyJsYXlvdXQiOltdfQ==";
        var record = BackendFixture.UploadRecord(goodsJson: """[{"goods_id":"1136","real_length":"","count":2}]""", extra: extra, layoutType: 3);

        var upload = await fixture.PostSignedAsync("/v1/api.design.upload", ("upload_design", record));
        Assert.Equal(HttpStatusCode.OK, upload.StatusCode);
        var uploaded = (await BackendFixture.ReadJsonAsync(upload))["data"]!;
        Assert.Equal(JsonValueKind.Number, uploaded["design_id"]!.GetValueKind());
        Assert.Equal(JsonValueKind.Number, uploaded["cabinet_price"]!.GetValueKind());
        long id = (long)uploaded["design_id"]!;

        var get = await fixture.PostSignedAsync("/v1/api.design.get", ("id", id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(HttpStatusCode.OK, get.StatusCode);
        var design = (await BackendFixture.ReadJsonAsync(get))["data"]!["design"]!;
        Assert.Equal(id, (long)design["id"]!);
        Assert.Equal(extra, (string?)design["extra"]);
        Assert.Equal(3, (int)design["layout_type"]!);
        Assert.Equal("1", (string?)design["showroom_id"]);
        Assert.Equal(250.0, (double)design["kitchen_total_length"]!);
        Assert.Equal((double)uploaded["cabinet_price"]!, (double)design["cabinet_price"]!);

        var stored = fixture.Store.FindDesign(id)!;
        Assert.Equal(extra, stored.Extra);
        Assert.Equal(3, stored.LayoutType);
    }

    public static TheoryData<string, string, decimal> PricedGoods => new()
    {
        { "no goods", "[]", 0m },
        // Base 36 (505) twice, wall 30 (335) once.
        { "cabinets merged by id", """[{"goods_id":"1136","real_length":"","count":2},{"goods_id":"2130","real_length":"","count":1}]""", 1345m },
        // Skirting 96 (65) counted three times, two base fillers (45) sold by the piece.
        { "skirting and fillers", """[{"goods_id":"2020","real_length":"","count":3},{"goods_id":"2017","real_length":"2","count":1},{"goods_id":"2017","real_length":"3","count":1}]""", 285m },
        // The customer's own appliances and unknown ids are not priced here.
        { "appliances and unknown ids", """[{"goods_id":"1130","real_length":"","count":1},{"goods_id":"10009","real_length":"","count":1},{"goods_id":"5031","real_length":null,"count":1}]""", 445m },
    };

    [Theory]
    [MemberData(nameof(PricedGoods))]
    public async Task Cabinet_price_is_the_catalogue_price_times_the_count(string why, string goods, decimal expected)
    {
        var reply = await fixture.PostSignedAsync("/v1/api.design.upload", ("upload_design", BackendFixture.UploadRecord(goods)));

        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.True(expected == (decimal)(await BackendFixture.ReadJsonAsync(reply))["data"]!["cabinet_price"]!, why);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("""{"showroom_id":"1"}""")]
    [InlineData("""{"showroom_id":"1","goods":[{"goods_id":"abc","count":1}]}""")]
    [InlineData("""{"showroom_id":"1","goods":[{"goods_id":"1136","count":-1}]}""")]
    [InlineData("""{"showroom_id":"1","goods":[{"goods_id":"1136","count":"2"}]}""")]
    [InlineData("""{"showroom_id":"1","goods":[],"layout_type":"one"}""")]
    [InlineData("""{"showroom_id":"999","goods":[]}""")]
    public async Task Broken_upload_records_are_refused_and_not_stored(string record)
    {
        int before = fixture.Store.Designs().Count;

        var reply = await fixture.PostSignedAsync("/v1/api.design.upload", ("upload_design", record));

        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
        Assert.Contains("upload_design", (string)(await BackendFixture.ReadJsonAsync(reply))["message"]!);
        Assert.Equal(before, fixture.Store.Designs().Count);
    }

    [Theory]
    [InlineData("987654", HttpStatusCode.NotFound)]
    [InlineData("12abc", HttpStatusCode.BadRequest)]
    [InlineData("-1", HttpStatusCode.BadRequest)]
    public async Task Unknown_or_malformed_design_ids_get_a_JSON_error(string id, HttpStatusCode status)
    {
        var reply = await fixture.PostSignedAsync("/v1/api.design.get", ("id", id));

        Assert.Equal(status, reply.StatusCode);
        Assert.Equal((int)status, (int)(await BackendFixture.ReadJsonAsync(reply))["code"]!);
    }
}
