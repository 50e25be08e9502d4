using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Backend.Security;

/// <summary>
/// Checks the token and the signature of a form post. The timestamp the module sends is its local
/// wall-clock seconds, so it may differ from the Unix time by the zone offset; the window allows that.
/// </summary>
internal sealed class SignatureVerifier
{
    private readonly byte[] _key;
    private readonly byte[] _tokenHash;
    private readonly TimeProvider _clock;
    private readonly TimeSpan _allowedSkew;

    public SignatureVerifier(string signKey, string token, TimeProvider clock, TimeSpan allowedSkew)
    {
        _key = Encoding.ASCII.GetBytes(signKey);
        _tokenHash = SHA256.HashData(Encoding.UTF8.GetBytes(token));
        _clock = clock;
        _allowedSkew = allowedSkew;
    }

    /// <summary>Null when the token and the header's form and timestamp are acceptable, else the reason to refuse.</summary>
    public string? CheckCredentials(string? authorization, string? signHeader, out SignHeader header)
    {
        header = default;
        if (!TokenMatches(authorization))
            return "the access token is missing or invalid";

        if (!TryParseSignHeader(signHeader, out header))
            return "the request signature header is missing or malformed";

        var now = _clock.GetUtcNow().ToUnixTimeSeconds();
        if (Math.Abs((double)header.Seconds - now) > _allowedSkew.TotalSeconds)
            return "the request timestamp is outside the accepted window";

        return null;
    }

    /// <summary>Recomputes the signature over the kept fields and compares in constant time.</summary>
    public bool SignatureMatches(SignHeader header, IReadOnlyList<KeyValuePair<string, string>> keptFields)
    {
        var expected = RequestSigning.Sign(_key, header.Timestamp, RequestSigning.CanonicalText(keptFields));
        return CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(header.Hex));
    }

    private bool TokenMatches(string? authorization)
    {
        if (string.IsNullOrEmpty(authorization)) return false;
        // Hashing first keeps the comparison constant-time whatever the lengths.
        var given = SHA256.HashData(Encoding.UTF8.GetBytes(authorization));
        return CryptographicOperations.FixedTimeEquals(given, _tokenHash);
    }

    // "<64 lower-case hex digits>,<decimal seconds without leading zeros>"
    private static bool TryParseSignHeader(string? header, out SignHeader parsed)
    {
        parsed = default;
        if (string.IsNullOrEmpty(header)) return false;
        int comma = header.IndexOf(',');
        if (comma != 64 || header.IndexOf(',', comma + 1) >= 0) return false;
        var hex = header[..comma];
        var timestamp = header[(comma + 1)..];
        foreach (char c in hex)
            if (!(char.IsAsciiDigit(c) || c is >= 'a' and <= 'f')) return false;
        if (timestamp.Length is 0 or > 18 || timestamp[0] == '0') return false;
        foreach (char c in timestamp)
            if (!char.IsAsciiDigit(c)) return false;
        if (!long.TryParse(timestamp, NumberStyles.None, CultureInfo.InvariantCulture, out long seconds)) return false;
        parsed = new SignHeader(hex, timestamp, seconds);
        return true;
    }
}
