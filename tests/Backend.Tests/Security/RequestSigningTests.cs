/*
 * Pins the text that gets signed: how values are encoded, which fields take part and in what
 * order, and what timestamp the client sends.
 */
using Backend.Security;
using Backend.Tests.Support;

namespace Backend.Tests.Security;

public class RequestSigningTests
{
    /// <summary>
    /// Code units from 0x80 up become %u and four digits, so an emoji gives two escapes; lower ones
    /// become %XX, and a space becomes a plus.
    /// </summary>
    [Theory]
    [InlineData("a b&c", "a+b%26c")]
    [InlineData("é", "%u00E9")]
    [InlineData("厨房", "%u53A8%u623F")]
    [InlineData("😀", "%uD83D%uDE00")]
    [InlineData("AZaz09!'()*-._", "AZaz09!'()*-._")]
    [InlineData("~/=%+\n\u007F", "%7E%2F%3D%25%2B%0A%7F")]
    public void Values_are_encoded_one_code_unit_at_a_time(string value, string expected)
    {
        Assert.Equal(expected, RequestSigning.Encode(value));
        // The test client has its own encoder, which must agree with the backend's.
        Assert.Equal(expected, TestSigner.UrlEncode(value));
    }

    [Fact]
    public void Empty_values_and_sign_fields_are_dropped_and_the_rest_sorted_by_name()
    {
        var kept = RequestSigning.Filter(new Dictionary<string, string>
        {
            ["showroom_id"] = "12", ["props"] = "", ["Sign"] = "x", ["SIGN_TYPE"] = "md5", ["design_id"] = "7", ["Zeta"] = "z",
        });

        // Ordinal order puts the capital Z before the small d.
        Assert.Equal("Zeta=z&design_id=7&showroom_id=12", RequestSigning.CanonicalText(kept));
        Assert.Equal("", RequestSigning.CanonicalText(RequestSigning.Filter(new Dictionary<string, string> { ["props"] = "" })));
    }

    [Fact]
    public void The_client_clock_in_a_summer_time_zone_runs_an_hour_ahead_of_unix_time()
    {
        var at = new DateTimeOffset(2020, 7, 1, 12, 0, 0, TimeSpan.Zero);
        // Noon UTC is 1593604800; the summer hour adds 3600.
        Assert.Equal(1593608400, TestSigner.LocalTimestamp(at, TestSigner.SummerTimeZone));
    }
}
