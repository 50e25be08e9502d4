using System.Globalization;
using System.Text;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json;

namespace KitchenDesigner.Engine;

/// <summary>
/// The design text: Base64 of the UTF-8 JSON of the saved layout, the moulding flag, the island
/// direction, the four wall strips and the engine's walls, with the score report that produced them.
/// </summary>
public partial class DataCenter
{
    public DesignDataSource LoadDataSource = DesignDataSource.ShowRoom;

    /// <summary>Id of the restored design.</summary>
    public string? mDesignId;

    public string mCurrDes = "1";
    public int HP;
    public int MP;
    public int EXP;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The design text of the saved layout and the engine's walls; "" when it cannot be written.</summary>
    public string saveData()
    {
        var calc = Calc.Instance;
        if (calc == null)
        {
            Log.Error("saveData: no layout engine, so there is no design to save");
            return "";
        }
        string json;
        try
        {
            json = writeDesign(calc);
        }
        catch (JsonException e)
        {
            Log.Error(e.Message);
            json = "";
        }
        return Convert.ToBase64String(Encoding.UTF8.GetBytes(json));
    }

    private string writeDesign(Calc calc)
    {
        // one reference per list: a search worker replaces lists rather than editing them
        var lists = CabinetListData;
        var walls = calc.wallInfoList;
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.None, Culture = CultureInfo.InvariantCulture })
        {
            var serializer = EngineJson.Writer;
            writer.WriteStartObject();
            writer.WritePropertyName("mScoreResult");
            if (scoreReport(calc.mScoreResult) is { } report) report.WriteTo(writer);
            else writer.WriteNull();
            writer.WritePropertyName("BaseCabinet");
            serializer.Serialize(writer, lists.BaseCabinet);
            writer.WritePropertyName("TopCabinet");
            serializer.Serialize(writer, lists.TopCabinet);
            writer.WritePropertyName("HomeApplicances");
            serializer.Serialize(writer, lists.HomeApplicances);
            writer.WritePropertyName("IslandCabinet");
            serializer.Serialize(writer, lists.IslandCabinet);
            writer.WritePropertyName("isUseMoulding");
            writer.WriteValue(isUseMoulding);
            writer.WritePropertyName("IslandOrientation");
            writer.WriteValue(calc.mIslandOrientation);
            writer.WritePropertyName("cabinetVerticleRect");
            serializer.Serialize(writer, VelmoRect.Of(cabinetVerticleRect));
            writer.WritePropertyName("cabinetHorizontalRect");
            serializer.Serialize(writer, VelmoRect.Of(cabinetHorizontalRect));
            writer.WritePropertyName("cabinetParaVerticleRect");
            serializer.Serialize(writer, VelmoRect.Of(cabinetParaVerticleRect));
            writer.WritePropertyName("cabinetParaHorzRect");
            serializer.Serialize(writer, VelmoRect.Of(cabinetParaHorzRect));
            writer.WritePropertyName("wallInfoList");
            serializer.Serialize(writer, walls);
            writer.WriteEndObject();
        }
        return text.ToString();
    }

    /// <summary>
    /// The score report as JSON, or null when there is none yet (a restored design saved again before a
    /// new search) or it is unreadable: the reader ignores it, so the rest of the design is kept.
    /// </summary>
    private static JToken? scoreReport(string? report)
    {
        if (string.IsNullOrWhiteSpace(report)) return null;
        try
        {
            return EngineJson.Parse(report);
        }
        catch (JsonException e)
        {
            Log.Error("saveData: the score report is no JSON and is left out: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Restores a design text: appends its four lists to the saved layout and its walls to the engine
    /// (a wall the engine already has is replaced), and sets the moulding flag, the island direction
    /// and the strips it holds. A text that cannot be read changes nothing and gives false.
    /// </summary>
    public bool loadData(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        var calc = Calc.Instance;
        if (calc == null)
        {
            Log.Error("loadData: no layout engine to restore the design into");
            return false;
        }
        if (readDesign(text) is not { } design) return false;

        var lists = CabinetListData;
        lists.BaseCabinet = joined(lists.BaseCabinet, design.BaseCabinet);
        lists.TopCabinet = joined(lists.TopCabinet, design.TopCabinet);
        lists.HomeApplicances = joined(lists.HomeApplicances, design.HomeApplicances);
        lists.IslandCabinet = joined(lists.IslandCabinet, design.IslandCabinet);
        isUseMoulding = design.IsUseMoulding;
        calc.mIslandOrientation = design.IslandOrientation;
        if (design.Vertical is { } oc) cabinetVerticleRect = oc.ToRect();
        if (design.Horizontal is { } oa) cabinetHorizontalRect = oa.ToRect();
        if (design.ParaVertical is { } ab) cabinetParaVerticleRect = ab.ToRect();
        if (design.ParaHorizontal is { } bc) cabinetParaHorzRect = bc.ToRect();

        var walls = new List<Calc.WallInfo>(calc.wallInfoList);
        foreach (var wall in design.Walls)
        {
            int index = walls.FindIndex(w => w.wallType == wall.wallType);
            if (index >= 0) walls[index] = wall;
            else walls.Add(wall);
        }
        calc.wallInfoList = walls;
        return true;
    }

    private static List<Calc.CabinetObject> joined(List<Calc.CabinetObject> saved, List<Calc.CabinetObject> loaded)
    {
        var list = new List<Calc.CabinetObject>(saved.Count + loaded.Count);
        list.AddRange(saved);
        list.AddRange(loaded);
        return list;
    }

    /// <summary>A design text read in full, before anything is applied.</summary>
    private sealed record LoadedDesign(
        List<Calc.CabinetObject> BaseCabinet,
        List<Calc.CabinetObject> TopCabinet,
        List<Calc.CabinetObject> HomeApplicances,
        List<Calc.CabinetObject> IslandCabinet,
        bool IsUseMoulding,
        int IslandOrientation,
        VelmoRect? Vertical,
        VelmoRect? Horizontal,
        VelmoRect? ParaVertical,
        VelmoRect? ParaHorizontal,
        List<Calc.WallInfo> Walls);

    private static LoadedDesign? readDesign(string text)
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            Log.Error("loadData: the design text is not Base64; nothing was restored");
            return null;
        }
        try
        {
            if (EngineJson.Parse(StrictUtf8.GetString(bytes)) is not JObject root)
                throw new JsonSerializationException("the design is not a JSON object");
            var walls = array<Calc.WallInfo>(root, "wallInfoList");
            foreach (var wall in walls)
            {
                wall.wallLeftName ??= "";
                wall.wallMiddleName ??= "";
                wall.wallRightName ??= "";
                wall.wallName ??= "";
            }
            return new LoadedDesign(
                array<Calc.CabinetObject>(root, "BaseCabinet"),
                array<Calc.CabinetObject>(root, "TopCabinet"),
                array<Calc.CabinetObject>(root, "HomeApplicances"),
                array<Calc.CabinetObject>(root, "IslandCabinet"),
                root["isUseMoulding"] is JValue { Type: JTokenType.Boolean } moulding
                    ? (bool)moulding
                    : throw new JsonSerializationException("\"isUseMoulding\" is missing or not a boolean"),
                root["IslandOrientation"] is JValue { Type: JTokenType.Integer or JTokenType.Float } orientation
                    ? EngineJson.Read<int>(orientation)
                    : throw new JsonSerializationException("\"IslandOrientation\" is missing or not a number"),
                strip(root, "cabinetVerticleRect"),
                strip(root, "cabinetHorizontalRect"),
                strip(root, "cabinetParaVerticleRect"),
                strip(root, "cabinetParaHorzRect"),
                walls);
        }
        catch (DecoderFallbackException)
        {
            Log.Error("loadData: the design text is not UTF-8; nothing was restored");
            return null;
        }
        catch (JsonException e)
        {
            Log.Error("loadData: the design cannot be read, nothing was restored: " + e.Message);
            return null;
        }
    }

    /// <summary>The records of an array key; a key that is missing or null counts as an empty array.</summary>
    private static List<T> array<T>(JObject root, string key) where T : class
    {
        var token = root[key];
        if (token == null || token.Type == JTokenType.Null) return new List<T>();
        if (token is not JArray items) throw new JsonSerializationException($"\"{key}\" is not an array");
        var list = new List<T>(items.Count);
        foreach (var item in items)
        {
            if (item.Type != JTokenType.Object) throw new JsonSerializationException($"\"{key}\" holds a {item.Type} where a record belongs");
            list.Add(EngineJson.Read<T>(item)!);
        }
        return list;
    }

    /// <summary>A strip's rectangle; a key that is missing or null leaves that strip as it is.</summary>
    private static VelmoRect? strip(JObject root, string key)
    {
        var token = root[key];
        if (token == null || token.Type == JTokenType.Null) return null;
        if (token.Type != JTokenType.Object) throw new JsonSerializationException($"\"{key}\" is not a rectangle");
        return EngineJson.Read<VelmoRect>(token);
    }
}
