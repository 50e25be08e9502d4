/*
 * Tests uploading a design, pricing it and reading it back. Uploads go through api.design.upload,
 * which answers with an id and a cabinet price, and api.design.get returns the stored record with
 * those values set by the server. The data tables cover prices, records that must be refused and
 * records that must come back as sent. The tests share one store, so refusals are judged by the
 * design count before and after. One test writes to the database directly, to create a record that
 * an upload would now refuse.
 */
using System.Net;
using System.Text.Json;
using Backend.Tests.Support;

namespace Backend.Tests.Endpoints;

public class DesignEndpointsTests(BackendFixture fixture) : IClassFixture<BackendFixture>
{
    [Fact]
    public async Task Uploaded_design_comes_back_whole_with_its_id_and_price()
    {
        // Sent as opaque text; the test only asks that it return character for character.
        const string extra = "eyJsYXlvdXQiOltdfQ==";
        var record = BackendFixture.UploadRecord(goodsJson: """[{"goods_id":"1136","real_length":"","count":2}]""", extra: extra, layoutType: 3);

        var upload = await fixture.PostSignedAsync("/v1/api.design.upload", ("upload_design", record));
        Assert.Equal(HttpStatusCode.OK, upload.StatusCode);
        var uploaded = (await BackendFixture.ReadJsonAsync(upload))["data"]!;
        // The kinds are checked because a number sent as text would be a different contract for
        // the client.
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
        // The price is given by two replies, and reading the design must not yield another figure
        // than uploading it did.
        Assert.Equal((double)uploaded["cabinet_price"]!, (double)design["cabinet_price"]!);

        // Looks past the reply at the stored design, whose Extra and LayoutType are properties of
        // their own beside the record's text.
        var stored = fixture.Store.FindDesign(id)!;
        Assert.Equal(extra, stored.Extra);
        Assert.Equal(3, stored.LayoutType);
    }

    /// <summary>
    /// Label, goods JSON and expected total. Two cabinets at 505 and one at 335 make 2 * 505 + 335
    /// = 1345. Three skirtings at 65 and two fillers at 45 make 195 + 90 = 285; the fillers are
    /// separate rows with real_length 2 and 3, and neither length changes the price.
    /// </summary>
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
        // Assert.True is used so that a failure shows the case's label. Decimals keep the
        // comparison exact.
        Assert.True(expected == (decimal)(await BackendFixture.ReadJsonAsync(reply))["data"]!["cabinet_price"]!, why);
    }

    /// <summary>
    /// A valid goods row, placed inside larger records so that only the part around it is under
    /// test.
    /// </summary>
    private const string Row = """{"goods_id":"1136","real_length":"","count":1}""";

    public static TheoryData<string, string, string> BrokenRecords => new()
    {
        { "not JSON", "not json", "not JSON" },
        { "an array", "[1,2]", "object" },
        { "no goods", """{"showroom_id":"1"}""", "goods" },
        { "goods not an array", """{"showroom_id":"1","goods":{}}""", "goods" },
        { "goods id not a number", """{"showroom_id":"1","goods":[{"goods_id":"abc","count":1}]}""", "goods_id" },
        { "goods id an object", """{"showroom_id":"1","goods":[{"goods_id":{},"count":1}]}""", "goods_id" },
        { "negative count", """{"showroom_id":"1","goods":[{"goods_id":"1136","count":-1}]}""", "count" },
        { "count as text", """{"showroom_id":"1","goods":[{"goods_id":"1136","count":"2"}]}""", "count" },
        { "real length a number", """{"showroom_id":"1","goods":[{"goods_id":"2017","real_length":2,"count":1}]}""", "real_length" },
        { "layout type as text", """{"showroom_id":"1","goods":[],"layout_type":"one"}""", "layout_type" },
        { "showroom id a number", """{"showroom_id":1,"goods":[]}""", "showroom_id" },
        { "extra a number", """{"showroom_id":"1","goods":[],"extra":5}""", "extra" },
        { "unknown showroom", """{"showroom_id":"999","goods":[]}""", "showroom" },
        // A key given twice: readers disagree on which counts, and the record could not be read back.
        { "key twice at the top", BackendFixture.UploadRecord().TrimEnd('}') + ""","extra":"b3RoZXI="}""", "\"extra\" twice" },
        { "key twice in a goods row", $$"""{"showroom_id":"1","goods":[{{Row}},{"goods_id":"1136","count":1,"count":2}]}""", "\"count\" twice" },
        { "key twice deep in an unknown key", """{"showroom_id":"1","goods":[],"room":{"walls":[{"a":1,"a":2}]}}""", "\"a\" twice" },
        { "same key once escaped", """{"showroom_id":"1","goods":[],"extra":"x","\u0065xtra":"y"}""", "\"extra\" twice" },
        // Half a surrogate pair, escaped: not text that can be stored and read back.
        { "lone surrogate in showroom id", """{"showroom_id":"1\ud800","goods":[]}""", "lone surrogate" },
        { "lone surrogate in extra", """{"showroom_id":"1","goods":[],"extra":"\udc00abc"}""", "lone surrogate" },
        { "lone surrogate in real length", $$"""{"showroom_id":"1","goods":[{"goods_id":"2017","real_length":"\ud83d","count":1}]}""", "lone surrogate" },
        { "lone surrogate in an unknown key", """{"showroom_id":"1","goods":[],"props":"\ud800\u0041"}""", "lone surrogate" },
        { "lone surrogate in a key", """{"showroom_id":"1","goods":[],"\udfff":1}""", "lone surrogate" },
    };

    [Theory]
    [MemberData(nameof(BrokenRecords))]
    public async Task Broken_upload_records_are_refused_and_not_stored(string why, string record, string reason)
    {
        int before = fixture.Store.Designs().Count;

        var reply = await fixture.PostSignedAsync("/v1/api.design.upload", ("upload_design", record));

        Assert.True(reply.StatusCode == HttpStatusCode.BadRequest, $"{why}: {reply.StatusCode}");
        var message = (string)(await BackendFixture.ReadJsonAsync(reply))["message"]!;
        // The message names the form field as well as the reason within it.
        Assert.Contains("upload_design", message);
        Assert.Contains(reason, message);
        Assert.Equal(before, fixture.Store.Designs().Count);
    }

    public static TheoryData<string, string> AcceptedRecords => new()
    {
        { "as the module writes it", BackendFixture.UploadRecord(goodsJson: $"[{Row}]") },
        { "optional values null", """{"showroom_id":"1","goods":[{"goods_id":1136,"real_length":null,"count":0}],"layout_type":null,"extra":null}""" },
        { "optional keys left out", """{"showroom_id":"1","goods":[]}""" },
        { "text beyond ASCII, raw and escaped", """{"showroom_id":"1","goods":[],"props":"厨房 é 🔥","extra":"\u00e9\ud83d\udd25\n\"\\/"}""" },
        { "nested unknown keys", """{"showroom_id":"1","goods":[],"room":{"walls":[{"a":1,"b":[1.5e3,-0.0,true,null]}],"empty":{}}}""" },
        { "blanks between tokens", "{ \"showroom_id\" : \"1\" ,\n \"goods\" : [ ] , \"extra\" : \"a b\" }" },
        { "keys the reply sets itself", """{"showroom_id":"1","goods":[],"id":"mine","cabinet_price":"free","created_at":0,"after":1}""" },
        { "key with an escape", """{"showroom_id":"1","goods":[],"\u006eote":"n"}""" },
    };

    /// <summary>Whatever the upload accepted reads back: each of its keys with its value exactly as sent.</summary>
    [Theory]
    [MemberData(nameof(AcceptedRecords))]
    public async Task Every_accepted_record_reads_back_as_sent(string why, string record)
    {
        long id = await fixture.UploadDesignAsync(record);

        var get = await fixture.PostSignedAsync("/v1/api.design.get", ("id", id.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        Assert.True(get.StatusCode == HttpStatusCode.OK, $"{why}: {get.StatusCode}");
        using var reply = JsonDocument.Parse(await get.Content.ReadAsStringAsync());
        var design = reply.RootElement.GetProperty("data").GetProperty("design");
        // For the record that sends "id":"mine" and "cabinet_price":"free", these two lines show
        // that the server's values win over the sent ones.
        Assert.Equal(id, design.GetProperty("id").GetInt64());
        Assert.Equal(JsonValueKind.Number, design.GetProperty("cabinet_price").ValueKind);
        using var sent = JsonDocument.Parse(record);
        // Compares ordered lists, so key order counts. Names are compared unescaped but values as
        // raw text: 1.5e3 must not come back as 1500, nor an escaped character as a plain one.
        Assert.Equal(RecordKeys(sent.RootElement), RecordKeys(design));
    }

    /// <summary>
    /// Reading must stay more tolerant than uploading: repeated keys and a lone surrogate are
    /// refused on the way in, yet a stored record that has them must still be served.
    /// </summary>
    [Fact]
    public async Task A_stored_record_that_repeats_keys_still_reads_back()
    {
        // Uploads once stored records like this one; the last value of a repeated key counts.
        long id = await fixture.UploadDesignAsync(BackendFixture.UploadRecord());
        // Goes around the API, since the upload would refuse this record; the design uploaded just
        // before only supplies a row to overwrite.
        fixture.Sql("UPDATE designs SET record = $record WHERE id = $id", ("$id", id),
            ("$record", """{"showroom_id":"1","goods":[],"extra":"a","extra":"b","room":{"x":1,"x":2},"props":"\ud800"}"""));

        var get = await fixture.PostSignedAsync("/v1/api.design.get", ("id", id.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        Assert.Equal(HttpStatusCode.OK, get.StatusCode);
        var text = await get.Content.ReadAsStringAsync();
        Assert.Contains("\"extra\":\"b\"", text);
        Assert.DoesNotContain("\"extra\":\"a\"", text);
        // Only repeats at the top level are reduced to the last value; nested objects are passed
        // on as they were written.
        Assert.Contains("\"room\":{\"x\":1,\"x\":2}", text);
    }

    // The keys other than the ones the reply sets, each with its value's text as written.
    private static List<(string, string)> RecordKeys(JsonElement record) => record.EnumerateObject()
        .Where(p => p.Name is not ("id" or "cabinet_price" or "created_at"))
        .Select(p => (p.Name, p.Value.GetRawText()))
        .ToList();

    /// <summary>
    /// The first id is well formed but not stored, hence 404. The others are not valid ids at all,
    /// hence 400.
    /// </summary>
    [Theory]
    [InlineData("987654", HttpStatusCode.NotFound)]
    [InlineData("12abc", HttpStatusCode.BadRequest)]
    [InlineData("-1", HttpStatusCode.BadRequest)]
    public async Task Unknown_or_malformed_design_ids_get_a_JSON_error(string id, HttpStatusCode status)
    {
        var reply = await fixture.PostSignedAsync("/v1/api.design.get", ("id", id));

        Assert.Equal(status, reply.StatusCode);
        // The code in the body must agree with the HTTP status.
        Assert.Equal((int)status, (int)(await BackendFixture.ReadJsonAsync(reply))["code"]!);
    }
}
