using System.Security.Cryptography;
using System.Text;

namespace Backend.Security;

/// <summary>
/// The signing rules the design module uses for its form posts: which fields are signed, the
/// canonical text, and the HMAC-SHA256 over timestamp + canonical text.
/// </summary>
internal static class RequestSigning
{
    public const string SignHeader = "X-VELMO-Sign";
    public const string TokenHeader = "Authorization";

    /// <summary>Drops "sign"/"sign_type" (any case) and empty values; the rest sorted by name, ordinal.</summary>
    public static List<KeyValuePair<string, string>> Filter(IEnumerable<KeyValuePair<string, string>> fields)
    {
        var kept = fields
            .Where(f => !string.IsNullOrEmpty(f.Value))
            .Where(f => !IsSignField(f.Key))
            .ToList();
        kept.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return kept;
    }

    private static bool IsSignField(string name) =>
        string.Equals(name, "sign", StringComparison.OrdinalIgnoreCase)
        || string.Equals(name, "sign_type", StringComparison.OrdinalIgnoreCase);

    /// <summary>name=encoded value pairs joined by "&amp;"; the fields must already be filtered.</summary>
    public static string CanonicalText(IEnumerable<KeyValuePair<string, string>> keptFields)
    {
        var sb = new StringBuilder();
        foreach (var (name, value) in keptFields)
        {
            if (sb.Length > 0) sb.Append('&');
            sb.Append(name).Append('=');
            Encode(value, sb);
        }
        return sb.ToString();
    }

    public static string Encode(string value)
    {
        var sb = new StringBuilder(value.Length * 2);
        Encode(value, sb);
        return sb.ToString();
    }

    // Each UTF-16 code unit on its own: above 0x7F as %uXXXX, space as '+', the unreserved set as is.
    private static void Encode(string value, StringBuilder sb)
    {
        foreach (char c in value)
        {
            if (c > 0x7F)
                sb.Append("%u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
            else if (char.IsAsciiLetterOrDigit(c) || c is '!' or '\'' or '(' or ')' or '*' or '-' or '.' or '_')
                sb.Append(c);
            else if (c == ' ')
                sb.Append('+');
            else
                sb.Append('%').Append(((int)c).ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>64 lower-case hex digits of HMAC-SHA256(key, timestamp text + canonical text).</summary>
    public static string Sign(byte[] key, string timestamp, string canonicalText)
    {
        var message = Encoding.ASCII.GetBytes(timestamp + canonicalText);
        return Convert.ToHexStringLower(HMACSHA256.HashData(key, message));
    }
}
