/*
 * Converts the JSON reply into a Calc.CabinetList whose records are split by type into base
 * cabinets, top cabinets and appliances. Parse checks the outer shape and passes each element to
 * Read, which builds one record through the small number helpers. Those helpers go through Text,
 * so 12 and "12" read alike. A null from Read ends the whole parse, and no state is kept between
 * calls.
 */
using System.Globalization;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json;

namespace KitchenDesigner.Services;

/// <summary>
/// Reads the showroom's material reply into a catalogue, all or nothing: a reply that is not an object
/// with "data"."materials", or any element with a missing or non-numeric number field, gives none.
/// </summary>
public static class MaterialParser
{
    /// <summary>
    /// An empty "materials" array gives an empty catalogue, not null. The body must not be null,
    /// because only JSON errors are caught.
    /// </summary>
    public static Calc.CabinetList? Parse(string body)
    {
        JToken root;
        try
        {
            // With date parsing on, a product name that looks like a date would become a date
            // token, which Text turns into null.
            using var reader = new JsonTextReader(new StringReader(body)) { DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Decimal };
            root = JToken.ReadFrom(reader);
        }
        catch (JsonException)
        {
            return null;
        }
        if ((root as JObject)?["data"] is not JObject data || data["materials"] is not JArray materials) return null;

        var list = new Calc.CabinetList();
        foreach (var element in materials)
        {
            if (element is not JObject m) return null;
            var record = Read(m);
            if (record == null) return null;
            // The order decides: the base test wins over the appliance range, and a type that fits
            // neither lands in TopCabinet instead of being rejected.
            if (record.type <= Calc.TYPE_BASIC_DB || record.type is Calc.TYPE_BASECABINET_FILLER or Calc.TYPE_BASECABINET_BACKBOARD
                or Calc.TYPE_BASIC_BS or Calc.TYPE_SKIRTING or Calc.TYPE_SOYSAUCE or Calc.TYPE_PANTRY)
                list.BaseCabinet.Add(record);
            else if (record.type is >= Calc.TYPE_HOMEAPPLICANCES_BEGIN and <= Calc.TYPE_HOMEAPPLICANCES_END)
                list.HomeApplicances.Add(record);
            else
                list.TopCabinet.Add(record);
        }
        return list;
    }

    private static Calc.CabinetObject? Read(JObject m)
    {
        // The reply's "width" is stored as depth. Dimensions and door lose their fraction, so
        // "23.9" gives 23, while ids and type must be whole and price keeps its decimals. A
        // missing name is allowed and stays null.
        if (Integer(m["id"]) is not { } id || Integer(m["product_id"]) is not { } productId
            || Truncated(m["height"]) is not { } height || Truncated(m["width"]) is not { } depth
            || Truncated(m["length"]) is not { } length || Integer(m["type"]) is not { } type
            || Truncated(m["door"]) is not { } door || Number(m["price"]) is not { } price)
            return null;
        var record = new Calc.CabinetObject
        {
            id = id,
            product_id = productId,
            height = height,
            depth = depth,
            length = length,
            type = type,
            door = door,
            name = m["product_name"] is JValue { Value: not null } name ? Text(name) : null,
            price = price,
            image_url = "",
        };
        // An absent handle keeps the record's default, but one that is present and unreadable,
        // null included, rejects the record.
        if (m.ContainsKey("handle"))
        {
            if (Integer(m["handle"]) is not { } handle) return null;
            record.handle = handle;
        }
        return record;
    }

    // Every value is read as its text, the way the backend may send numbers as strings.
    private static string? Text(JToken? token) => token is JValue { Value: not null } v && v.Type is JTokenType.Integer or JTokenType.Float or JTokenType.String
        ? Convert.ToString(v.Value, CultureInfo.InvariantCulture)
        : null;

    /// <summary>
    /// Surrounding spaces and a sign are accepted but a decimal point is not: " 7 " gives 7, "7.0"
    /// gives null.
    /// </summary>
    private static int? Integer(JToken? token) =>
        int.TryParse(Text(token), NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : null;

    /// <summary>
    /// TryParse accepts "NaN" and "Infinity", so the finite check is needed to turn them away.
    /// Thousands separators fail: "1,200" gives null.
    /// </summary>
    private static double? Number(JToken? token) =>
        double.TryParse(Text(token), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d) ? d : null;

    /// <summary>A decimal number with its fraction dropped; one outside the int range is no number here.</summary>
    private static int? Truncated(JToken? token) =>
        Number(token) is { } d && Math.Truncate(d) is var t && t >= int.MinValue && t <= int.MaxValue ? (int)t : null;
}
