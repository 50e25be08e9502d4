using System.Globalization;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json;

namespace KitchenDesigner.Engine;

/// <summary>
/// Reading and writing of the engine's JSON: the packaged catalogue texts and the saved-design text.
/// Records map public fields to keys; the writer keeps declaration order, writes missing texts as null
/// and whole doubles with ".0"; the reader takes a whole number written either way.
/// </summary>
internal static class EngineJson
{
    public static readonly JsonSerializer Reader = JsonSerializer.Create(new JsonSerializerSettings
    {
        Culture = CultureInfo.InvariantCulture,
        DateParseHandling = DateParseHandling.None,
        FloatParseHandling = FloatParseHandling.Double,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        Converters = { new WholeNumberConverter() },
    });

    public static readonly JsonSerializer Writer = JsonSerializer.Create(new JsonSerializerSettings
    {
        Culture = CultureInfo.InvariantCulture,
        Formatting = Formatting.None,
        NullValueHandling = NullValueHandling.Include,
        FloatFormatHandling = FloatFormatHandling.String,
    });

    /// <summary>Parses one JSON value that must make up the whole text; throws <see cref="JsonException"/> otherwise.</summary>
    public static JToken Parse(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text))
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
        };
        var token = JToken.ReadFrom(reader);
        if (reader.Read()) throw new JsonReaderException("text after the JSON value");
        return token;
    }

    /// <summary>A token as T; throws <see cref="JsonException"/> when it does not fit.</summary>
    public static T? Read<T>(JToken token) => token.ToObject<T>(Reader);

    /// <summary>
    /// An int field read from an integer or from a number with a fraction ("130.0"), the fraction
    /// dropped toward zero as lengths are elsewhere; a number out of the int range does not fit.
    /// </summary>
    private sealed class WholeNumberConverter : JsonConverter
    {
        public override bool CanConvert(Type objectType) => objectType == typeof(int) || objectType == typeof(int?);

        public override bool CanWrite => false;

        public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
        {
            switch (reader.TokenType)
            {
                case JsonToken.Null when objectType == typeof(int?):
                    return null;
                case JsonToken.Integer:
                    if (reader.Value is long whole && whole is >= int.MinValue and <= int.MaxValue) return (int)whole;
                    throw new JsonSerializationException("number out of range: " + reader.Value);
                case JsonToken.Float:
                    double d = Convert.ToDouble(reader.Value, CultureInfo.InvariantCulture);
                    if (!double.IsFinite(d) || d >= 2147483648.0 || d <= -2147483649.0)
                        throw new JsonSerializationException("number out of range: " + d.ToString(CultureInfo.InvariantCulture));
                    return (int)Math.Truncate(d);
                default:
                    throw new JsonSerializationException($"expected a number, found {reader.TokenType} at {reader.Path}");
            }
        }

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
            throw new NotSupportedException();
    }
}
