/*
 * Pins the exact bytes of a signed request, from field filtering to headers. Fields are filtered
 * and sorted, encoded into one canonical text, and hashed with a timestamp under the key; the
 * first tests check these steps singly, and a post to a loopback server checks them joined.
 * Expected values are fixed strings, so a change in order, escaping or clock arithmetic fails
 * here. The last tests cover a missing or unusable key and the client's life across scenes.
 */
using KitchenDesign.Tests.Support;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using Runtime.Net;

namespace KitchenDesign.Tests.Services;

public sealed class RequestSigningTests
{
    private const string TestKey = "0123456789abcdef";

    private static Dictionary<string, string?> Fields(params (string name, string? value)[] fields) =>
        fields.ToDictionary(f => f.name, f => f.value);

    /// <summary>
    /// The pairs alternate name and value. Sign and sign_type are dropped in either letter case,
    /// but Sign2 stays, so whole names are compared. Sorting is by character code: Z (90), _ (95),
    /// then a (97).
    /// </summary>
    [Theory]
    [InlineData("showroom_id=12", "props", "", "showroom_id", "12")]
    [InlineData("a=1", "Sign", "x", "SIGN_TYPE", "y", "a", "1")]
    [InlineData("a=1", "sign", "x", "sign_type", "y", "a", "1")]
    [InlineData("Sign2=x&a=1", "Sign2", "x", "a", "1")]
    [InlineData("Z=1&_x=2&a=3&b=4", "b", "4", "a", "3", "_x", "2", "Z", "1")]
    [InlineData("", "props", "")]
    public void Filter_keeps_signed_fields_in_plain_name_order(string expected, params string[] pairs)
    {
        var fields = new Dictionary<string, string?>();
        for (int i = 0; i < pairs.Length; i += 2) fields[pairs[i]] = pairs[i + 1];
        // A null value must be left out just like an empty one, in each row.
        fields["nothing"] = null;
        Assert.Equal(expected, C_NimboWebRequest.CreateLinkStringUrlencode(C_NimboWebRequest.FilterPara(fields)));
    }

    /// <summary>
    /// Escaping works on UTF-16 units, not UTF-8 bytes. Up to 7F an escaped character takes the
    /// form %XX, from 80 on %uXXXX, and a space becomes a plus. A character beyond FFFF is two
    /// units and so two escapes: U+1F600 gives %uD83D%uDE00.
    /// </summary>
    [Theory]
    [InlineData("a b&c", "a+b%26c")]
    [InlineData("\u00E9", "%u00E9")]
    [InlineData("\u00FF\u0080", "%u00FF%u0080")]
    [InlineData("\u4E2D", "%u4E2D")]
    [InlineData("\U0001F600", "%uD83D%uDE00")]
    [InlineData("Az09!'()*-._", "Az09!'()*-._")]
    [InlineData("~+/=?\"", "%7E%2B%2F%3D%3F%22")]
    [InlineData("\n\u007F\u0000", "%0A%7F%00")]
    [InlineData("\u00C0\u0100", "%u00C0%u0100")]
    public void Values_are_encoded_unit_by_unit(string value, string encoded) =>
        Assert.Equal(encoded, C_NimboWebRequest.UrlEncode(value));

    /// <summary>
    /// UTC in winter and one hour ahead from the last Sunday of March to the last Sunday of
    /// October; week 5 means the last one. Building the zone here keeps the test free of the
    /// machine's own zone data.
    /// </summary>
    private static TimeZoneInfo SummerTimeZone() =>
        TimeZoneInfo.CreateCustomTimeZone("Test/Summer", TimeSpan.Zero, "Summer", "Winter", "Summer",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(new DateTime(1900, 1, 1), new DateTime(9998, 12, 31), TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 1, 0, 0), 3, 5, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 10, 5, DayOfWeek.Sunday)),
        ]);

    // A zone that stood one hour ahead all through 1970 and 1971 and keeps UTC since.
    private static TimeZoneInfo AheadIn1970Zone() =>
        TimeZoneInfo.CreateCustomTimeZone("Test/Ahead1970", TimeSpan.Zero, "Ahead", "Ahead", "Ahead",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(new DateTime(1900, 1, 1), new DateTime(1971, 12, 31), TimeSpan.Zero,
                TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 0, 0, 0), 1, 1),
                TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 0, 0, 0), 1, 2),
                TimeSpan.FromHours(1)),
        ]);

    /// <summary>
    /// Noon UTC on 1 July is 1593604800. The summer zone's clock shows 13:00, which adds 3600; in
    /// January nothing is added. In the third zone the starting point of 1970 is itself an hour
    /// ahead, which takes 3600 off. The 999 milliseconds are cut, not rounded.
    /// </summary>
    public static TheoryData<string, DateTimeOffset, string> Timestamps => new()
    {
        { "summer", new DateTimeOffset(2020, 7, 1, 12, 0, 0, TimeSpan.Zero), "1593608400" },
        { "summer", new DateTimeOffset(2020, 1, 15, 12, 0, 0, TimeSpan.Zero), "1579089600" },
        { "summer", new DateTimeOffset(2020, 7, 1, 12, 0, 0, 999, TimeSpan.Zero), "1593608400" },
        { "utc", new DateTimeOffset(2020, 7, 1, 12, 0, 0, TimeSpan.Zero), "1593604800" },
        { "ahead1970", new DateTimeOffset(2020, 7, 1, 12, 0, 0, TimeSpan.Zero), "1593601200" },
    };

    [Theory]
    [MemberData(nameof(Timestamps))]
    public void Timestamp_counts_local_seconds_since_local_1970(string zone, DateTimeOffset now, string expected)
    {
        var tz = zone switch { "summer" => SummerTimeZone(), "ahead1970" => AheadIn1970Zone(), _ => TimeZoneInfo.Utc };
        Assert.Equal(expected, C_NimboWebRequest.GetTimeStamp(new FakeClock(now, tz)));
    }

    [Fact]
    public void Signature_is_hmac_sha256_of_timestamp_and_canonical_text_in_lower_hex()
    {
        var sign = C_NimboWebRequest.Sign(TestKey, "1593608400", "showroom_id=12");
        Assert.Equal("b44ed87136b67f8cdf8766a97be7525c3313b943e33b5e0c17521185ba6d0750", sign);
        // With no fields kept the canonical text is empty, and the timestamp alone is still
        // signed.
        Assert.Equal("b2ee0b71f9e277a1614112dd1c30b2ded032a6f3be358ed5cf6ea702bb85cea8", C_NimboWebRequest.Sign(TestKey, "1593608400", ""));
        // Each byte takes two digits, so 0 gives 00 and 10 gives 0a; without the padding the
        // signature would lose its fixed length of 64.
        Assert.Equal("00ff0a", C_NimboWebRequest.byteToHexStr([0, 255, 10]));
        Assert.Equal("", C_NimboWebRequest.byteToHexStr(null));
    }

    [Fact]
    public void Signed_post_carries_signature_token_and_kept_fields_and_logs_neither_secret()
    {
        // This instant and zone fix the timestamp at 1593608400, the summer row of the table
        // above.
        using var fx = new EngineFixture(new DateTimeOffset(2020, 7, 1, 12, 0, 0, TimeSpan.Zero), SummerTimeZone());
        using var server = new LoopbackServer(_ => LoopbackServer.Reply.Text(401, "{\"error\":\"unauthorised\"}"));
        BackendSettings.Current = new BackendSettings(new(server.Url(""), server.Url("/")), new(server.Url(""), server.Url("")), TestKey);
        C_NimboWebRequest.AUTH_TOKEN = "user token 42";
        WebRequest? finished = null;
        C_NimboWebRequest.Instance.Post(server.Url("/v1/api.showroom.material.get"),
            Fields(("showroom_id", "12"), ("props", ""), ("Sign", "forged"), ("note", "a b&c")), r => finished = r);

        Assert.True(fx.Engine.StepUntil(() => finished != null, TimeSpan.FromSeconds(10)));
        var got = Assert.Single(server.Requests);
        // The body is the same canonical text that gets signed: the empty props and the caller's
        // own Sign are gone, and note sorts before showroom_id.
        Assert.Equal("note=a+b%26c&showroom_id=12", got.BodyText);
        var expected = C_NimboWebRequest.Sign(TestKey, "1593608400", "note=a+b%26c&showroom_id=12");
        Assert.Equal(expected + ",1593608400", got.Headers["X-VELMO-Sign"]);
        Assert.Matches("^[0-9a-f]{64},1593608400$", got.Headers["X-VELMO-Sign"]);
        // The token is sent bare, without a scheme word before it.
        Assert.Equal("user token 42", got.Headers["Authorization"]);
        // The reply of a refused request still reaches the caller with its body.
        Assert.True(finished!.IsHttpError);
        Assert.Equal("{\"error\":\"unauthorised\"}", finished.Text);
        Assert.DoesNotContain(fx.Log.Messages, m => m.Contains(TestKey, StringComparison.Ordinal) || m.Contains("user token 42", StringComparison.Ordinal));
        BackendSettings.Current = null;
    }

    [Fact]
    public void Without_a_signing_key_nothing_is_sent_and_the_caller_hears_of_it()
    {
        using var fx = new EngineFixture();
        using var server = new LoopbackServer(_ => LoopbackServer.Reply.Text(200, "{}"));
        BackendSettings.Current = null;
        WebRequest? finished = null;
        C_NimboWebRequest.Instance.Post(server.Url("/v1/api.cart.add"), Fields(("quantity", "1")), r => finished = r);
        // The callback comes while the engine is stepped, even though no request goes out, so a
        // caller waiting for an answer is not left hanging.
        Assert.True(fx.Engine.StepUntil(() => finished != null, TimeSpan.FromSeconds(5)));
        Assert.True(finished!.IsNetworkError);
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// The space is refused although it is an ASCII character, and the refusal comes when the
    /// settings are built, before any request.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("key with space")]
    [InlineData("kéy")]
    public void Settings_refuse_a_key_that_cannot_be_hashed_as_ascii(string key) =>
        Assert.Throws<ArgumentException>(() => new BackendSettings(new("http://a", "http://b"), new("http://a", "http://b"), key));

    [Fact]
    public void Client_is_one_object_that_survives_scene_loads()
    {
        using var fx = new EngineFixture();
        var first = C_NimboWebRequest.Instance;
        // A second client on another object must not take over as the instance, and the scene load
        // that follows must not destroy the first.
        new SceneObject("other").AddComponent<C_NimboWebRequest>();
        fx.LoadScene("next");
        Assert.Same(first, C_NimboWebRequest.Instance);
        Assert.True(first.IsAlive);
    }
}
