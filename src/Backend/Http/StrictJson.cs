using System.Text;
using System.Text.Json;

namespace Backend.Http;

/// <summary>
/// Parses JSON that the backend stores or acts on, refusing what the usual parser lets through: a key
/// given twice in one object (readers disagree on which one counts) and text that is not whole
/// Unicode (a lone surrogate, raw or as a \u escape), which cannot be read back as text.
/// </summary>
internal static class StrictJson
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <exception cref="FormatException">With a message naming <paramref name="what"/>, fit for the client.</exception>
    public static JsonDocument Parse(string json, string what, int maxDepth)
    {
        byte[] utf8;
        try { utf8 = Utf8.GetBytes(json); }
        catch (EncoderFallbackException) { throw BrokenText(what); }

        Check(utf8, what, maxDepth);
        return JsonDocument.Parse(utf8, new JsonDocumentOptions { MaxDepth = maxDepth });
    }

    private static void Check(byte[] utf8, string what, int maxDepth)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = maxDepth });
        // One set of keys per open object; null for an open array.
        var open = new Stack<HashSet<string>?>();
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject: open.Push(new HashSet<string>(StringComparer.Ordinal)); break;
                    case JsonTokenType.StartArray: open.Push(null); break;
                    case JsonTokenType.EndObject or JsonTokenType.EndArray: open.Pop(); break;
                    case JsonTokenType.PropertyName:
                        var key = Text(ref reader, what);
                        if (!open.Peek()!.Add(key))
                            throw new FormatException($"{what} gives the key \"{(key.Length > 64 ? key[..64] + "..." : key)}\" twice in one object");
                        break;
                    case JsonTokenType.String: Text(ref reader, what); break;
                }
            }
        }
        catch (JsonException) { throw new FormatException($"{what} is not JSON"); }
    }

    private static string Text(ref Utf8JsonReader reader, string what)
    {
        try { return reader.GetString()!; }
        catch (InvalidOperationException) { throw BrokenText(what); }
    }

    private static FormatException BrokenText(string what) =>
        new($"{what} holds text that is not whole Unicode (a lone surrogate)");
}
