/*
 * Sends design uploads that are signed correctly, or wrong in one chosen way, and checks both the
 * status and whether a design was stored. SignOptions describes how a request departs from a plain
 * one: other key or token, shifted clock, fields sent but not signed, or fields signed in place of
 * those sent. Accepted and Refused supply the rows for two theories that run the same steps with
 * opposite outcomes. Bodies too broken for the signing helper are built by hand, and they must
 * fail earlier, with 400 instead of 401.
 */
using System.Net;
using Backend.Tests.Support;

namespace Backend.Tests.Security;

/// <summary>Every signed endpoint goes through one gate; the design upload shows whether anything was stored.</summary>
public class SignedRequestTests(BackendFixture fixture) : IClassFixture<BackendFixture>
{
    private const string UploadPath = "/v1/api.design.upload";
    private const long Hour = 3600;
    /// <summary>
    /// Random for each run and used as a wrong key or a wrong token, so it does not match the
    /// fixture's own.
    /// </summary>
    private static readonly string OtherSecret = System.Security.Cryptography.RandomNumberGenerator.GetHexString(24);

    /// <summary>
    /// The smallest valid upload; the rows add to it or sign something else in its place.
    /// </summary>
    private static readonly (string, string)[] Base = [("upload_design", BackendFixture.UploadRecord())];

    /// <summary>
    /// Extra body fields are sent without being signed. An empty value or a Sign field is harmless
    /// there because the backend leaves both out of the text it checks.
    /// </summary>
    public static TheoryData<string, (string, string)[], SignOptions> Accepted => new()
    {
        { "plain", Base, new SignOptions() },
        { "space and ampersand", [.. Base, ("note", "a b&c")], new SignOptions() },
        { "letter between 0x80 and 0xFF", [.. Base, ("note", "crème brûlée")], new SignOptions() },
        { "letters above 0xFF", [.. Base, ("note", "厨房 Küche ✓")], new SignOptions() },
        { "outside the 16-bit range", [.. Base, ("note", "stove 🔥")], new SignOptions() },
        { "body written with %u escapes", [.. Base, ("note", "厨房 & é")], new SignOptions { PercentUBody = true } },
        { "empty value sent but not signed", [.. Base, ("props", "")], new SignOptions { ExtraBodyFields = [("props", "")] } },
        { "Sign and sign_type sent but not signed", Base, new SignOptions { ExtraBodyFields = [("Sign", "abc"), ("sign_type", "HMAC")] } },
        // The fixture's client already stamps an hour ahead of Unix time (summer time).
        { "client clock 25 hours ahead of the backend's", Base, new SignOptions { TimestampShift = 24 * Hour } },
        { "client clock 24 hours behind the backend's", Base, new SignOptions { TimestampShift = -25 * Hour } },
    };

    /// <summary>
    /// Empty and Sign fields return here, but signed: the client's text then holds a field that the
    /// backend drops, so the signatures differ. With the built-in hour, shifts of 26 and -28 hours
    /// come to 27 ahead and 27 behind, while 25 ahead and 24 behind are still accepted.
    /// </summary>
    public static TheoryData<string, (string, string)[], SignOptions> Refused => new()
    {
        { "wrong key", Base, new SignOptions { Key = OtherSecret } },
        { "wrong token", Base, new SignOptions { Token = OtherSecret } },
        { "no token", Base, new SignOptions { Token = "" } },
        { "no signature header", Base, new SignOptions { SignHeader = "" } },
        { "upper-case hex", Base, new SignOptions { SignHeader = new string('A', 64) + ",1593608400" } },
        { "header without timestamp", Base, new SignOptions { SignHeader = new string('a', 64) } },
        { "tampered field", Base, new SignOptions { SignedFields = [("upload_design", BackendFixture.UploadRecord(extra: "b3RoZXI="))] } },
        { "unsigned field added", Base, new SignOptions { ExtraBodyFields = [("design_id", "1")] } },
        { "empty value signed", Base, new SignOptions { SignedFields = [("props", ""), .. Base], ExtraBodyFields = [("props", "")] } },
        { "Sign field signed", Base, new SignOptions { SignedFields = [("Sign", "abc"), .. Base], ExtraBodyFields = [("Sign", "abc")] } },
        { "client clock 27 hours ahead of the backend's", Base, new SignOptions { TimestampShift = 26 * Hour } },
        { "client clock 27 hours behind the backend's", Base, new SignOptions { TimestampShift = -28 * Hour } },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public async Task Genuine_requests_are_handled(string why, (string, string)[] fields, SignOptions options)
    {
        int before = fixture.Store.Designs().Count;

        var response = await fixture.PostSignedAsync(UploadPath, fields, options);

        // The reply text goes into the failure message because it tells which check refused the
        // request.
        Assert.True(response.StatusCode == HttpStatusCode.OK, $"{why}: {response.StatusCode} {await response.Content.ReadAsStringAsync()}");
        // Exactly one more design: the request was handled, and handled once.
        Assert.Equal(before + 1, fixture.Store.Designs().Count);
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task Anything_else_gets_401_and_is_stored_nowhere(string why, (string, string)[] fields, SignOptions options)
    {
        int before = fixture.Store.Designs().Count;

        var response = await fixture.PostSignedAsync(UploadPath, fields, options);

        Assert.True(response.StatusCode == HttpStatusCode.Unauthorized, $"{why}: {response.StatusCode}");
        var body = await BackendFixture.ReadJsonAsync(response);
        Assert.Equal(401, (int)body["code"]!);
        Assert.False(string.IsNullOrWhiteSpace((string?)body["message"]));
        // The status alone would not show that the refusal came before the store was touched.
        Assert.Equal(before, fixture.Store.Designs().Count);
    }

    /// <summary>
    /// The name na%26me decodes to na&amp;me, which in the joined signed text would look like the
    /// end of one field and the start of another.
    /// </summary>
    [Theory]
    [InlineData("a%ZZb", "broken escape")]
    [InlineData("a%C3(b", "invalid UTF-8")]
    [InlineData("upload_design=%uD800", "lone surrogate")]
    [InlineData("na%26me=1", "name that would blur the signed text")]
    [InlineData("upload_design=1&upload_design=2", "field given twice")]
    public async Task Malformed_bodies_from_a_known_client_are_refused_before_signature_checks(string body, string why)
    {
        int before = fixture.Store.Designs().Count;
        // Built by hand so the broken body goes out as written, without being encoded again.
        var request = new HttpRequestMessage(HttpMethod.Post, UploadPath)
        {
            Content = new StringContent(body, System.Text.Encoding.ASCII, "application/x-www-form-urlencoded"),
        };
        // Added without validation, so the token is sent just as it stands.
        request.Headers.TryAddWithoutValidation("Authorization", fixture.Token);
        // The token is genuine and the timestamp current, but the signature is made up. A backend
        // that checked signatures first would answer 401, so the 400 below proves the order.
        request.Headers.TryAddWithoutValidation("X-VELMO-Sign", new string('a', 64) + "," + TestSigner.LocalTimestamp(fixture.Clock.Now, TimeZoneInfo.Utc));

        var response = await fixture.Http.SendAsync(request);

        Assert.True(response.StatusCode == HttpStatusCode.BadRequest, $"{why}: {response.StatusCode}");
        Assert.Equal(before, fixture.Store.Designs().Count);
    }

    [Fact]
    public async Task A_request_with_no_signed_fields_signs_the_timestamp_alone()
    {
        // The empty props is dropped from the signed text, which leaves no fields, and the request
        // must still pass.
        var response = await fixture.PostSignedAsync("/v1/api.showroom.list", ("props", ""));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
    }
}
