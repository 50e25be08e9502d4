/*
 * Builds the signature that the test fixture puts on a request. Filter drops and sorts the fields,
 * Canonical joins them into one encoded text, and SignatureHex computes an HMAC over the timestamp
 * followed by that text. LocalTimestamp supplies the number, and the string that is signed must be
 * the same one that goes into the header after the comma. The functions keep no state, so a test
 * can alter one stage and leave the others correct.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Backend.Tests.Support;

/// <summary>
/// The module's signing rules written out on their own, so the tests act as an independent client.
/// </summary>
public static class TestSigner
{
    /// <summary>
    /// Encodes one UTF-16 unit at a time: "a b/é€" becomes "a+b%2F%u00E9%u20AC", and a character
    /// outside the basic plane yields two %u groups. The result is pure ASCII, so the ASCII
    /// conversion in SignatureHex loses nothing from a value.
    /// </summary>
    public static string UrlEncode(string value)
    {
        var sb = new StringBuilder();
        foreach (char c in value)
        {
            int code = c;
            if (code > 0xFF) sb.Append("%u").Append(code.ToString("X4", CultureInfo.InvariantCulture));
            else if (code >= 0x80) sb.Append("%u00").Append(code.ToString("X2", CultureInfo.InvariantCulture));
            else if (c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9') sb.Append(c);
            else if ("!'()*-._".Contains(c)) sb.Append(c);
            else if (c == ' ') sb.Append('+');
            else sb.Append('%').Append(code.ToString("X2", CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>
    /// Ordinal order puts "B" before "a" whatever the culture, and fields with equal names keep
    /// their incoming order because OrderBy is stable.
    /// </summary>
    public static IReadOnlyList<(string Name, string Value)> Filter(IEnumerable<(string Name, string Value)> fields) =>
        fields.Where(f => f.Value.Length > 0)
              .Where(f => f.Name.ToLowerInvariant() is not ("sign" or "sign_type"))
              .OrderBy(f => f.Name, StringComparer.Ordinal)
              .ToList();

    /// <summary>
    /// Names are joined unencoded and in the order given, so sorting is left to Filter.
    /// </summary>
    public static string Canonical(IEnumerable<(string Name, string Value)> keptFields) =>
        string.Join("&", keptFields.Select(f => f.Name + "=" + UrlEncode(f.Value)));

    public static string SignatureHex(string key, string timestamp, string canonical)
    {
        // No separator stands between timestamp and text; the 32-byte digest becomes 64 lowercase
        // hex digits.
        using var hmac = new HMACSHA256(Encoding.ASCII.GetBytes(key));
        var digest = hmac.ComputeHash(Encoding.ASCII.GetBytes(timestamp + canonical));
        return string.Concat(digest.Select(b => b.ToString("x2", CultureInfo.InvariantCulture)));
    }

    /// <summary>Seconds from 1970-01-01 00:00 to now, both read as local time of the zone.</summary>
    public static long LocalTimestamp(DateTimeOffset utcNow, TimeZoneInfo zone)
    {
        var epoch = DateTimeOffset.UnixEpoch;
        // For 2020-07-01 12:00 UTC in SummerTimeZone the shift is 1 h - 0 h, so 1593604800 becomes
        // 1593608400.
        var shift = zone.GetUtcOffset(utcNow) - zone.GetUtcOffset(epoch);
        return utcNow.ToUnixTimeSeconds() + (long)shift.TotalSeconds;
    }

    /// <summary>A zone on UTC in winter (1970 included) and an hour ahead in summer.</summary>
    public static TimeZoneInfo SummerTimeZone { get; } = TimeZoneInfo.CreateCustomTimeZone(
        "Test/Summer", TimeSpan.Zero, "Test summer zone", "Test standard", "Test daylight",
        [TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 1, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 10, 5, DayOfWeek.Sunday))]);
}
