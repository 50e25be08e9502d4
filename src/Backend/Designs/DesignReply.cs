using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Backend.Designs;

/// <summary>
/// The design.get reply: the stored record's keys as they were sent, byte for byte, behind the
/// design's id, with its price and upload time added. The record is copied, not re-read as text, so
/// nothing it holds can make the reply fail.
/// </summary>
internal static class DesignReply
{
    private static readonly string[] AddedKeys = ["id", "cabinet_price", "created_at"];

    public static byte[] Write(StoredDesign design)
    {
        var designObject = new ArrayBufferWriter<byte>();
        Append(designObject, $"{{\"id\":{design.Id.ToString(CultureInfo.InvariantCulture)}");
        foreach (var (name, value) in RecordProperties(Encoding.UTF8.GetBytes(design.Record)))
        {
            Append(designObject, ",\"");
            designObject.Write(name.Span);
            Append(designObject, "\":");
            designObject.Write(value.Span);
        }
        Append(designObject, $",\"cabinet_price\":{design.CabinetPrice.ToString(CultureInfo.InvariantCulture)}");
        Append(designObject, $",\"created_at\":\"{design.CreatedAt.ToString("O", CultureInfo.InvariantCulture)}\"}}");

        var reply = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(reply))
        {
            writer.WriteStartObject();
            writer.WriteNumber("code", 0);
            writer.WriteString("message", "ok");
            writer.WriteStartObject("data");
            writer.WritePropertyName("design");
            writer.WriteRawValue(designObject.WrittenSpan, skipInputValidation: true);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return reply.WrittenSpan.ToArray();
    }

    /// <summary>The record's top-level keys (raw, as escaped in the record) and values; a key given twice counts once, the last time.</summary>
    private static List<(ReadOnlyMemory<byte> Name, ReadOnlyMemory<byte> Value)> RecordProperties(byte[] record)
    {
        var properties = new List<(ReadOnlyMemory<byte>, ReadOnlyMemory<byte>)>();
        var reader = new Utf8JsonReader(record);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return properties;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var nameStart = (int)reader.TokenStartIndex + 1;
            var name = record.AsMemory(nameStart, reader.ValueSpan.Length);
            bool added = IsAddedKey(ref reader);
            reader.Read();
            var valueStart = (int)reader.TokenStartIndex;
            reader.Skip();
            var value = record.AsMemory(valueStart, (int)reader.BytesConsumed - valueStart);
            if (added) continue;
            properties.RemoveAll(p => p.Item1.Span.SequenceEqual(name.Span));
            properties.Add((name, value));
        }
        return properties;
    }

    private static bool IsAddedKey(ref Utf8JsonReader reader)
    {
        try
        {
            foreach (var key in AddedKeys)
                if (reader.ValueTextEquals(key)) return true;
            return false;
        }
        catch (InvalidOperationException) { return false; }
    }

    private static void Append(ArrayBufferWriter<byte> buffer, string ascii) => buffer.Write(Encoding.ASCII.GetBytes(ascii));
}
