/*
 * Sets faults on chosen paths of the running backend and checks that requests to those paths get
 * the faulty status, body or delay in place of the normal answer. Faults live in the fixture's
 * backend, which the tests of this class share, so each test sets its own and Dispose clears them.
 * The last test needs no server: it reads a fault table from JSON and looks entries up by path.
 */
using System.Diagnostics;
using System.Net;
using Backend.Tests.Support;

namespace Backend.Tests.Faults;

public class BackendFaultsTests(BackendFixture fixture) : IClassFixture<BackendFixture>, IDisposable
{
    private const string UploadPath = "/v1/api.design.upload";

    /// <summary>
    /// xUnit builds a new instance per test and disposes it afterwards, so a fault left by one test
    /// cannot reach the next through the shared fixture.
    /// </summary>
    public void Dispose() => fixture.Backend.Faults.ClearAll();

    /// <summary>
    /// A null media type means the reply has no Content-Type header. The 200 rows show that a
    /// success status can still come with an unusable body.
    /// </summary>
    [Theory]
    [InlineData(500, FaultBody.Normal, "application/json")]
    [InlineData(503, FaultBody.NonJson, "text/html")]
    [InlineData(200, FaultBody.NonJson, "text/html")]
    [InlineData(200, FaultBody.Empty, null)]
    [InlineData(502, FaultBody.Empty, null)]
    public async Task A_faulty_endpoint_answers_the_fault_and_handles_nothing(int status, FaultBody body, string? mediaType)
    {
        fixture.Backend.Faults.Set(UploadPath, new EndpointFault { Status = status, Body = body });
        int before = fixture.Store.Designs().Count;

        var reply = await fixture.PostSignedAsync(UploadPath, ("upload_design", BackendFixture.UploadRecord()));

        Assert.Equal((HttpStatusCode)status, reply.StatusCode);
        Assert.Equal(mediaType, reply.Content.Headers.ContentType?.MediaType);
        var text = await reply.Content.ReadAsStringAsync();
        if (body == FaultBody.Empty) Assert.Empty(text);
        if (body == FaultBody.NonJson) Assert.ThrowsAny<System.Text.Json.JsonException>(() => System.Text.Json.JsonDocument.Parse(text));
        // The upload was correctly signed and would normally add a design, so an unchanged count
        // shows the handler did not run.
        Assert.Equal(before, fixture.Store.Designs().Count);
    }

    [Fact]
    public async Task A_delay_alone_still_answers_normally_but_later()
    {
        fixture.Backend.Faults.Set("/v1/api.showroom.get", new EndpointFault { Delay = TimeSpan.FromMilliseconds(300) });
        var watch = Stopwatch.StartNew();

        var reply = await fixture.PostSignedAsync("/v1/api.showroom.get", ("showroom_id", "1"));

        // The bound sits 10 ms under the 300 ms delay, so a timer firing slightly early still
        // passes.
        Assert.True(watch.Elapsed >= TimeSpan.FromMilliseconds(290), $"answered after {watch.Elapsed}");
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.NotNull((await BackendFixture.ReadJsonAsync(reply))["data"]!["showroom"]);
    }

    [Fact]
    public async Task Faults_apply_to_the_double_slash_form_and_go_away_when_cleared()
    {
        // Set with two leading slashes and cleared below with one: both spellings must reach the
        // same entry.
        fixture.Backend.Faults.Set("//Android/assets/kitchenfittings", new EndpointFault { Status = 404, Body = FaultBody.Empty });
        var bundle = fixture.Backend.AssetHost + "//Android/assets/kitchenfittings";

        Assert.Equal(HttpStatusCode.NotFound, (await fixture.Http.GetAsync(bundle)).StatusCode);
        fixture.Backend.Faults.Clear("/Android/assets/kitchenfittings");
        Assert.Equal(HttpStatusCode.OK, (await fixture.Http.GetAsync(bundle)).StatusCode);
    }

    [Fact]
    public void Faults_read_from_JSON_for_standalone_runs()
    {
        var faults = BackendFaults.FromJson("""
            {"/v1/api.cart.add": {"status": 500, "body": "empty"},
             "/v1/api.user.avatar": {"body": "non_json", "delay_ms": 1500}}
            """);

        // The two instances are built separately, so this relies on equality by value; members
        // absent from the JSON must keep their defaults.
        Assert.Equal(new EndpointFault { Status = 500, Body = FaultBody.Empty }, faults.For("/v1/api.cart.add"));
        Assert.Equal(new EndpointFault { Body = FaultBody.NonJson, Delay = TimeSpan.FromMilliseconds(1500) }, faults.For("/v1/api.user.avatar"));
        Assert.Null(faults.For("/v1/api.design.get"));
        // An unknown body word and a root that is not an object are both refused with
        // FormatException.
        Assert.Throws<FormatException>(() => BackendFaults.FromJson("""{"/x": {"body": "garbled"}}"""));
        Assert.Throws<FormatException>(() => BackendFaults.FromJson("[]"));
    }
}
