/*
 * Tests the two cart calls: api.cart.add stores a design as a line, and api.cart.patch.add stores
 * its accessories as further lines. Each test posts a signed form, then compares the reply with
 * what fixture.Store holds. The store is shared by the whole class and keeps growing, so tests
 * filter by their own design id or compare counts taken before and after the request.
 */
using System.Globalization;
using System.Net;
using Backend.Tests.Support;

namespace Backend.Tests.Endpoints;

public class CartEndpointsTests(BackendFixture fixture) : IClassFixture<BackendFixture>
{
    [Fact]
    public async Task Design_then_its_accessories_are_stored_as_cart_lines()
    {
        long designId = await fixture.UploadDesignAsync(BackendFixture.UploadRecord());
        string id = designId.ToString(CultureInfo.InvariantCulture);

        var add = await fixture.PostSignedAsync("/v1/api.cart.add", ("quantity", "1"), ("design_id", id));
        Assert.Equal(HttpStatusCode.OK, add.StatusCode);
        Assert.Equal(designId, (long)(await BackendFixture.ReadJsonAsync(add))["data"]!["design_id"]!);

        const string goods = """[{"good_id":"5004","quantity":117},{"good_id":"5021","quantity":0},{"good_id":"5023","quantity":1}]""";
        var patch = await fixture.PostSignedAsync("/v1/api.cart.patch.add", ("cart_goods", goods), ("design_id", id));
        Assert.Equal(HttpStatusCode.OK, patch.StatusCode);
        // Three goods are sent but two lines come back, because the one with quantity 0 is dropped
        // without being an error.
        Assert.Equal(2, (await BackendFixture.ReadJsonAsync(patch))["data"]!["lines"]!.AsArray().Count);

        var lines = fixture.Store.CartLines().Where(l => l.DesignId == designId).Select(l => (l.GoodId, l.Quantity));
        // The design's own line has no good id. The comparison also fixes the order: design first,
        // then accessories as sent.
        Assert.Equal([(null, 1), ("5004", 117), ("5023", 1)], lines);
    }

    [Theory]
    [InlineData("/v1/api.cart.add", "quantity", "0", HttpStatusCode.BadRequest)]
    [InlineData("/v1/api.cart.patch.add", "cart_goods", """{"good_id":"5004","quantity":1}""", HttpStatusCode.BadRequest)]
    [InlineData("/v1/api.cart.patch.add", "cart_goods", """[{"good_id":"5004","quantity":1},{"good_id":"nope","quantity":1}]""", HttpStatusCode.BadRequest)]
    [InlineData("/v1/api.cart.patch.add", "cart_goods", """[{"good_id":5004,"quantity":1}]""", HttpStatusCode.BadRequest)]
    [InlineData("/v1/api.cart.patch.add", "cart_goods", """[{"good_id":"5004","quantity":-2}]""", HttpStatusCode.BadRequest)]
    [InlineData("/v1/api.cart.patch.add", "cart_goods", "[", HttpStatusCode.BadRequest)]
    [InlineData("/v1/api.cart.patch.add", "cart_goods", """[{"good_id":"5004","quantity":"1"}]""", HttpStatusCode.BadRequest)]
    [InlineData("/v1/api.cart.patch.add", "cart_goods", """[{"good_id":null,"quantity":1}]""", HttpStatusCode.BadRequest)]
    [InlineData("/v1/api.cart.patch.add", "cart_goods", """[{"good_id":"5004","good_id":"5023","quantity":1}]""", HttpStatusCode.BadRequest)]
    [InlineData("/v1/api.cart.patch.add", "cart_goods", """[{"good_id":"5004","quantity":1,"quantity":2}]""", HttpStatusCode.BadRequest)]
    [InlineData("/v1/api.cart.patch.add", "cart_goods", """[{"good_id":"5004","quantity":1,"note":{"a":1,"a":2}}]""", HttpStatusCode.BadRequest)]
    [InlineData("/v1/api.cart.patch.add", "cart_goods", """[{"good_id":"5004\ud800","quantity":1}]""", HttpStatusCode.BadRequest)]
    [InlineData("/v1/api.cart.patch.add", "cart_goods", """[{"good_id":"5004","quantity":1,"note":"\udc00"}]""", HttpStatusCode.BadRequest)]
    public async Task Bad_cart_requests_store_no_line_at_all(string path, string field, string value, HttpStatusCode status)
    {
        long designId = await fixture.UploadDesignAsync(BackendFixture.UploadRecord());
        // Taken after the upload, so only the cart request can change the count.
        int before = fixture.Store.CartLines().Count;

        var reply = await fixture.PostSignedAsync(path, (field, value), ("design_id", designId.ToString(CultureInfo.InvariantCulture)));

        Assert.Equal(status, reply.StatusCode);
        // The message must name the offending field, not just report a failure.
        Assert.Contains(field, (string)(await BackendFixture.ReadJsonAsync(reply))["message"]!);
        Assert.Equal(before, fixture.Store.CartLines().Count);
    }

    /// <summary>
    /// The same fields are valid here, so the answer is 404 for the design id and not 400 for the
    /// form.
    /// </summary>
    [Theory]
    [InlineData("/v1/api.cart.add", "quantity", "1")]
    [InlineData("/v1/api.cart.patch.add", "cart_goods", """[{"good_id":"5004","quantity":1}]""")]
    public async Task Lines_of_an_unknown_design_are_refused(string path, string field, string value)
    {
        int before = fixture.Store.CartLines().Count;

        var reply = await fixture.PostSignedAsync(path, (field, value), ("design_id", "424242"));

        Assert.Equal(HttpStatusCode.NotFound, reply.StatusCode);
        Assert.Equal(before, fixture.Store.CartLines().Count);
    }
}
