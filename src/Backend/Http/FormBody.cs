using System.Globalization;
using System.Text;

namespace Backend.Http;

/// <summary>
/// Decodes an application/x-www-form-urlencoded body. Besides the usual '+' and %XX (UTF-8 bytes)
/// it takes %uXXXX code units, so a client that writes its body with the signing encoder is read too.
/// </summary>
internal static class FormBody
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <exception cref="FormatException">The body is not a well-formed form.</exception>
    public static List<KeyValuePair<string, string>> Parse(ReadOnlySpan<byte> body)
    {
        var fields = new List<KeyValuePair<string, string>>();
        if (body.IsEmpty) return fields;
        foreach (var range in body.Split((byte)'&'))
        {
            var pair = body[range];
            if (pair.IsEmpty) continue;
            int eq = pair.IndexOf((byte)'=');
            var name = Decode(eq < 0 ? pair : pair[..eq]);
            var value = eq < 0 ? "" : Decode(pair[(eq + 1)..]);
            fields.Add(new(name, value));
        }
        return fields;
    }

    private static string Decode(ReadOnlySpan<byte> text)
    {
        var result = new StringBuilder(text.Length);
        var bytes = new List<byte>();
        void Flush()
        {
            if (bytes.Count == 0) return;
            try { result.Append(StrictUtf8.GetString(bytes.ToArray())); }
            catch (DecoderFallbackException) { throw new FormatException("the form body is not valid UTF-8"); }
            bytes.Clear();
        }

        for (int i = 0; i < text.Length; i++)
        {
            byte b = text[i];
            if (b == (byte)'+') bytes.Add((byte)' ');
            else if (b != (byte)'%') bytes.Add(b);
            else if (i + 5 < text.Length && (text[i + 1] == (byte)'u' || text[i + 1] == (byte)'U') && TryHex(text.Slice(i + 2, 4), out int unit))
            {
                Flush();
                result.Append((char)unit);
                i += 5;
            }
            else if (i + 2 < text.Length && TryHex(text.Slice(i + 1, 2), out int octet))
            {
                bytes.Add((byte)octet);
                i += 2;
            }
            else throw new FormatException("the form body holds a broken percent escape");
        }
        Flush();
        // %uXXXX may name half of a surrogate pair; text with a lone half cannot be stored or read back.
        var decoded = result.ToString();
        if (!IsWholeUnicode(decoded)) throw new FormatException("the form body holds text that is not whole Unicode (a lone surrogate)");
        return decoded;
    }

    private static bool IsWholeUnicode(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return false;
        }
        return true;
    }

    private static bool TryHex(ReadOnlySpan<byte> digits, out int value) =>
        int.TryParse(Encoding.ASCII.GetString(digits), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);
}
