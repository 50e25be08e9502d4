/*
 * Turns the text of an uploaded design into an object whose relied-on fields have been checked.
 * The constructor is private, so Parse is the way in: it demands a JSON object with a goods array,
 * reads the rows in order, then the optional fields. The first field that fails ends the parse
 * with a FormatException naming it. The text itself is kept unchanged in Json beside the extracted
 * values.
 */
using System.Globalization;
using System.Text.Json;
using Backend.Http;

namespace Backend.Designs;

/// <summary>
/// The "upload_design" record, checked for the parts the backend relies on: the goods rows it
/// prices, the showroom, the layout type and the saved-design text.
/// </summary>
internal sealed class DesignUpload
{
    /// <summary>
    /// The limit is inclusive: 100000 passes and 100001 is refused. DesignPricer multiplies a price
    /// by this count.
    /// </summary>
    public const int MaxCount = 100_000;
    public const int MaxDepth = 32;

    private DesignUpload(string json, string? showroomId, int? layoutType, string? extra, List<GoodsRow> goods)
    {
        Json = json;
        ShowroomId = showroomId;
        LayoutType = layoutType;
        Extra = extra;
        Goods = goods;
    }

    public string Json { get; }
    public string? ShowroomId { get; }
    public int? LayoutType { get; }
    public string? Extra { get; }
    public IReadOnlyList<GoodsRow> Goods { get; }

    /// <exception cref="FormatException">With a message fit for the client.</exception>
    public static DesignUpload Parse(string json)
    {
        // The strings and numbers are copied out before the document is disposed, so the result
        // holds no JsonElement.
        using (var doc = StrictJson.Parse(json, "upload_design", MaxDepth))
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("upload_design must be a JSON object");

            if (!root.TryGetProperty("goods", out var goodsElement) || goodsElement.ValueKind != JsonValueKind.Array)
                throw new FormatException("upload_design.goods must be an array");
            var goods = new List<GoodsRow>();
            // The list's size before the add is the row's zero-based index, so a bad third row is
            // reported as goods[2]. An empty array is accepted and gives no rows.
            foreach (var row in goodsElement.EnumerateArray())
                goods.Add(ParseRow(row, goods.Count));

            return new DesignUpload(json, OptionalText(root, "showroom_id"), OptionalInt(root, "layout_type"),
                OptionalText(root, "extra"), goods);
        }
    }

    private static GoodsRow ParseRow(JsonElement row, int index)
    {
        string where = $"upload_design.goods[{index}]";
        if (row.ValueKind != JsonValueKind.Object) throw new FormatException($"{where} must be an object");

        // The id may come as text or as a number: "17" and 17 both give 17. Text may carry a
        // leading sign but no spaces or decimals, so " 17" and "1.5" are refused.
        int id = row.TryGetProperty("goods_id", out var idElement) ? idElement.ValueKind switch
        {
            JsonValueKind.String when int.TryParse(idElement.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) => v,
            JsonValueKind.Number when idElement.TryGetInt32(out int v) => v,
            _ => throw new FormatException($"{where}.goods_id must be a whole number"),
        } : throw new FormatException($"{where}.goods_id is missing");

        // TryGetInt32 throws on anything but a number, so the kind is checked first.
        if (!row.TryGetProperty("count", out var countElement) || countElement.ValueKind != JsonValueKind.Number
            || !countElement.TryGetInt32(out int count) || count < 0 || count > MaxCount)
            throw new FormatException($"{where}.count must be a whole number from 0 to {MaxCount}");

        // A missing key and an explicit null both give null; a bare number is refused. The text is
        // passed on unparsed.
        string? realLength = row.TryGetProperty("real_length", out var lengthElement) ? lengthElement.ValueKind switch
        {
            JsonValueKind.String => lengthElement.GetString(),
            JsonValueKind.Null => null,
            _ => throw new FormatException($"{where}.real_length must be text"),
        } : null;

        return new GoodsRow(id, realLength, count);
    }

    private static string? OptionalText(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var e) || e.ValueKind == JsonValueKind.Null) return null;
        return e.ValueKind == JsonValueKind.String ? e.GetString() : throw new FormatException($"upload_design.{name} must be text");
    }

    private static int? OptionalInt(JsonElement root, string name)
    {
        // Only a missing key or null means no value; 2.5 or the text "2" throws instead of being
        // dropped.
        if (!root.TryGetProperty(name, out var e) || e.ValueKind == JsonValueKind.Null) return null;
        return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int v) ? v : throw new FormatException($"upload_design.{name} must be a whole number");
    }
}
