/*
 * Posts signed requests to the showroom endpoints and checks the shape of the JSON that comes
 * back: which keys exist, whether a value is text or a number, and how errors are worded. The
 * tests share one BackendFixture, which signs and sends each request and parses each reply, while
 * expected counts and ids come from SampleShowroom. Each success test walks down from the reply's
 * data node, and the detail test also downloads the pictures it finds there.
 */
using System.Globalization;
using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using Backend.Pictures;
using Backend.Tests.Support;

namespace Backend.Tests.Endpoints;

public class ShowroomEndpointsTests(BackendFixture fixture) : IClassFixture<BackendFixture>
{
    [Fact]
    public async Task Material_reply_lists_every_product_with_the_keys_the_module_parses()
    {
        var reply = await fixture.PostSignedAsync("/v1/api.showroom.material.get", ("showroom_id", "1"), ("props", "shaker"));
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);

        // A missing data or materials node makes the null-forgiving chain throw, which fails the
        // test just as an assertion would.
        var materials = (await BackendFixture.ReadJsonAsync(reply))["data"]!["materials"]!.AsArray();
        // The request also carried props, yet the whole catalogue is expected, so narrowing the
        // list by props would fail here.
        Assert.Equal(SampleShowroom.Catalogue.Materials.Count, materials.Count);
        // ToJsonString keeps the quotes of a JSON string, so the nine values must be bare numbers:
        // 30 parses, "30" does not.
        foreach (var m in materials.Select(n => n!.AsObject()))
        {
            // The module takes each value's text and parses it with a decimal point.
            foreach (var key in new[] { "id", "product_id", "height", "width", "length", "type", "door", "price", "handle" })
                Assert.True(double.TryParse(m[key]!.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture, out _), $"{key} of {m}");
            Assert.Equal(JsonValueKind.String, m["product_name"]!.GetValueKind());
        }
        // Single also fails when two products share type 8 and length 30, not just when none does.
        var sinkBase = materials.Single(n => (int)n!["type"]! == 8 && (int)n["length"]! == 30)!;
        // Only the whole part of the height is pinned: 34 and 34.5 both pass, 35 does not.
        Assert.Equal(34, (int)Math.Truncate((double)sinkBase["height"]!));
    }

    [Fact]
    public async Task Showroom_reply_carries_text_details_and_accessory_groups_with_served_pictures()
    {
        var reply = await fixture.PostSignedAsync("/v1/api.showroom.get", ("showroom_id", "2"));
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);

        var showroom = (await BackendFixture.ReadJsonAsync(reply))["data"]!["showroom"]!.AsObject();
        // Here even id and price must be text, unlike the materials reply, where they are numbers.
        foreach (var key in new[] { "id", "type", "name", "intro", "web_description", "price", "link", "desc", "marketable", "share_url" })
            Assert.Equal(JsonValueKind.String, showroom[key]!.GetValueKind());
        Assert.Equal("2", (string?)showroom["id"]);

        var groups = showroom["accessories"]!.AsArray();
        Assert.NotEmpty(groups);
        foreach (var group in groups.Select(g => g!.AsObject()))
        {
            Assert.Equal(JsonValueKind.String, group["name"]!.GetValueKind());
            // localGoods must be present as an array, but it may be empty.
            Assert.Equal(JsonValueKind.Array, group["localGoods"]!.GetValueKind());
            foreach (var good in group["goods"]!.AsArray().Select(g => g!.AsObject()))
            {
                AssertKinds(good, JsonValueKind.String, "id", "product_id", "sn", "price", "name", "cost_price", "intro", "product_name");
                AssertKinds(good, JsonValueKind.Number, "type", "length", "width", "height", "amount");
                // The price is text that must read as a decimal under the invariant culture, so a
                // decimal comma cannot stand in for the point.
                Assert.True(decimal.TryParse((string?)good["price"], NumberStyles.Number, CultureInfo.InvariantCulture, out var price) && price > 0);
                // ContainsKey looks at the key alone, so art with a null value would fail too.
                Assert.False(good.ContainsKey("art"));
            }
        }

        // The tile picture is the cover's thumbnail, else the first photo's.
        foreach (var good in groups.SelectMany(g => g!["goods"]!.AsArray()).Take(40))
        {
            // A missing cover or thumb becomes null and falls through to photos, which must then
            // have a first entry or the lookup throws.
            var thumb = (string?)good!["cover"]?["thumb"] ?? (string?)good["photos"]![0]!["thumb"];
            // The slash after the host stops a longer host name with the same beginning from
            // matching.
            Assert.StartsWith(fixture.Backend.ApiHost + "/", thumb);
            var picture = await fixture.Http.GetAsync(thumb);
            Assert.Equal("image/png", picture.Content.Headers.ContentType?.MediaType);
            Assert.True(PngValidator.IsPng(await picture.Content.ReadAsByteArrayAsync()));
        }
    }

    [Fact]
    public async Task Showroom_list_pages_the_showrooms_and_reads_like_a_detail_reply()
    {
        var reply = await fixture.PostSignedAsync("/v1/api.showroom.list", ("page", "1"), ("per_page", "100"));
        var data = (await BackendFixture.ReadJsonAsync(reply))["data"]!;

        // This holds only while all showrooms fit on the one page of 100 asked for.
        Assert.Equal(SampleShowroom.ShowroomIds.Count, data["showrooms"]!.AsArray().Count);
        Assert.Equal(SampleShowroom.ShowroomIds[0], (string?)data["showroom"]!["id"]);
        Assert.NotEmpty(data["showroom"]!["accessories"]!.AsArray());
    }

    /// <summary>
    /// One field is posted per row, so the props row is the case where showroom_id is missing.
    /// </summary>
    [Theory]
    [InlineData("/v1/api.showroom.get", "showroom_id", "404", HttpStatusCode.NotFound)]
    [InlineData("/v1/api.showroom.material.get", "showroom_id", "404", HttpStatusCode.NotFound)]
    [InlineData("/v1/api.showroom.material.get", "props", "x", HttpStatusCode.BadRequest)]
    [InlineData("/v1/api.showroom.list", "per_page", "0", HttpStatusCode.BadRequest)]
    public async Task Unknown_or_missing_showrooms_get_a_JSON_error(string path, string field, string value, HttpStatusCode status)
    {
        var reply = await fixture.PostSignedAsync(path, (field, value));

        Assert.Equal(status, reply.StatusCode);
        var body = await BackendFixture.ReadJsonAsync(reply);
        Assert.Equal((int)status, (int)body["code"]!);
        // The props row expects the message to name showroom_id, the absent field, not the one
        // sent. The 404 rows look for 404, which is both the id asked for and the status.
        Assert.Contains(field == "props" ? "showroom_id" : field == "per_page" ? "per_page" : "404", (string)body["message"]!);
    }

    /// <summary>
    /// A missing key or a JSON null gives a null kind, which differs from the wanted one, so it
    /// fails with the message instead of throwing.
    /// </summary>
    private static void AssertKinds(JsonObject obj, JsonValueKind kind, params string[] keys)
    {
        foreach (var key in keys)
            Assert.True(obj[key]?.GetValueKind() == kind, $"{key} of {obj["id"]} should be {kind}");
    }
}
