/*
 * Signs a request once, sends the identical bytes twice and checks the second answer. Accepted
 * writes must be refused with 409 on repeat, while reads and writes that failed the first time are
 * answered as before. The tests share the fixture's store, clock and database, so they compare
 * counts before and after instead of expecting fixed totals. Accepted signatures are kept in the
 * seen_signatures table, which is why they outlast a restart, and a later write clears out the old
 * ones.
 */
using System.Globalization;
using System.Net;
using Backend.Tests.Support;

namespace Backend.Tests.Security;

/// <summary>A captured signed write is stored once: its repeat, to any write path and across a restart, gets 409.</summary>
public class ReplayTests(BackendFixture fixture) : IClassFixture<BackendFixture>
{
    private const string Goods = """[{"good_id":"5004","quantity":2}]""";

    /// <summary>
    /// Designs and cart lines are summed so that a repeat sent to a different write path cannot
    /// store something unnoticed.
    /// </summary>
    private int Stored() => fixture.Store.Designs().Count + fixture.Store.CartLines().Count;

    /// <summary>
    /// Each call uploads a design, so it is itself an accepted write that leaves a signature
    /// behind.
    /// </summary>
    private async Task<string> DesignIdAsync() =>
        (await fixture.UploadDesignAsync(BackendFixture.UploadRecord())).ToString(CultureInfo.InvariantCulture);

    [Theory]
    [InlineData("/v1/api.design.upload", "/v1/api.design.upload")]
    [InlineData("/v1/api.cart.add", "/v1/api.cart.add")]
    [InlineData("/v1/api.cart.patch.add", "/v1/api.cart.patch.add")]
    // The path is not signed: a patch body is a valid cart add too.
    [InlineData("/v1/api.cart.patch.add", "/v1/api.cart.add")]
    public async Task A_repeated_write_is_refused_with_409_and_stores_nothing(string path, string repeatPath)
    {
        // The two cart cases need a design that exists, or the first send would be refused and
        // there would be nothing to repeat.
        var fields = path switch
        {
            "/v1/api.design.upload" => [("upload_design", BackendFixture.UploadRecord(extra: "cmVwbGF5"))],
            "/v1/api.cart.add" => [("quantity", "1"), ("design_id", await DesignIdAsync())],
            _ => new[] { ("cart_goods", Goods), ("design_id", await DesignIdAsync()) },
        };
        // Signing happens once, so both sends carry the same signature and timestamp.
        var captured = fixture.Sign(fields);
        Assert.Equal(HttpStatusCode.OK, (await fixture.SendAsync(path, captured)).StatusCode);
        // Counted after the first send, so the accepted write is already included.
        int stored = Stored();

        var repeat = await fixture.SendAsync(repeatPath, captured);

        Assert.Equal(HttpStatusCode.Conflict, repeat.StatusCode);
        Assert.Contains("accepted before", (string)(await BackendFixture.ReadJsonAsync(repeat))["message"]!);
        Assert.Equal(stored, Stored());
    }

    [Theory]
    [InlineData("/v1/api.design.get", "id")]
    [InlineData("/v1/api.showroom.get", "showroom_id")]
    [InlineData("/v1/api.showroom.material.get", "showroom_id")]
    [InlineData("/v1/api.showroom.list", "page")]
    public async Task A_repeated_read_is_answered_again(string path, string field)
    {
        // A design read needs the id of a stored design; the value 1 serves as showroom id and as
        // page number.
        var captured = fixture.Sign([(field, field == "id" ? await DesignIdAsync() : "1")]);

        Assert.Equal(HttpStatusCode.OK, (await fixture.SendAsync(path, captured)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await fixture.SendAsync(path, captured)).StatusCode);
    }

    [Fact]
    public async Task A_refused_write_is_not_remembered()
    {
        // No design has this id, so the cart add fails with 404. The second try must give 404
        // again: a 409 would mean the signature was recorded although nothing was accepted.
        var captured = fixture.Sign([("quantity", "1"), ("design_id", "424242")]);

        Assert.Equal(HttpStatusCode.NotFound, (await fixture.SendAsync("/v1/api.cart.add", captured)).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await fixture.SendAsync("/v1/api.cart.add", captured)).StatusCode);
    }

    [Fact]
    public async Task A_restart_does_not_forget_an_accepted_write()
    {
        var captured = fixture.Sign([("upload_design", BackendFixture.UploadRecord(extra: "cmVzdGFydA=="))]);
        Assert.Equal(HttpStatusCode.OK, (await fixture.SendAsync("/v1/api.design.upload", captured)).StatusCode);
        int designs = fixture.Store.Designs().Count;

        await fixture.RestartAsync();

        // The 409 shows the signature survived the restart, and the equal count below shows the
        // designs did too.
        Assert.Equal(HttpStatusCode.Conflict, (await fixture.SendAsync("/v1/api.design.upload", captured)).StatusCode);
        Assert.Equal(designs, fixture.Store.Designs().Count);
    }

    [Fact]
    public async Task Signatures_past_the_window_are_dropped()
    {
        await DesignIdAsync();
        Assert.True(SignatureCount() > 0);

        // Past the 26-hour window (the client stamps an hour ahead) an old request fails the timestamp
        // check, so its signature need not be kept.
        fixture.Clock.Now += TimeSpan.FromHours(28);
        // This new write triggers the clean-up. The one signature left is its own; those from
        // before the clock moved are gone, including any left by other tests.
        await DesignIdAsync();

        Assert.Equal(1, SignatureCount());
    }

    private long SignatureCount() => (long)fixture.Sql("SELECT COUNT(*) FROM seen_signatures")!;
}
