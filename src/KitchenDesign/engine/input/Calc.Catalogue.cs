using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json;

namespace KitchenDesigner.Engine;

/// <summary>
/// The product catalogue: base and wall cabinets from the showroom, appliance and room-item entries
/// and island sets from the packaged resources "config" and "island".
/// </summary>
public partial class Calc
{
    public const string CONFIG_RESOURCE = "config";
    public const string ISLAND_RESOURCE = "island";

    /// <summary>
    /// Reloads the appliance entries and island sets from the packaged resources and sorts the cabinet
    /// lists longest first. A resource that is missing or unreadable keeps what was loaded before.
    /// </summary>
    public void ReloadCabinetData()
    {
        if (readResourceArray<CabinetObject>(CONFIG_RESOURCE, "HomeApplicances") is { } appliances)
            CabinetListData.HomeApplicances = appliances;
        if (readResourceArray<IslandCabinet>(ISLAND_RESOURCE, "island_list") is { } islands)
            totalIslandCabinets = islands;
        resortJSONArray();
    }

    public void reloadAndNotify()
    {
        ReloadCabinetData();
        NotificationCentre.PostNotification(this, "OnDataLoaded");
    }

    /// <summary>
    /// Sorts the base and wall-cabinet lists longest first. The sort is stable, so equal lengths keep
    /// the showroom's order and a layout comes out the same on every load.
    /// </summary>
    public void resortJSONArray()
    {
        var catalogue = CabinetListData;
        if (catalogue == null) return;
        var longestFirst = new myJSONCOmpare();
        // new lists, published in one step each: a search worker may hold the old ones
        catalogue.BaseCabinet = catalogue.BaseCabinet.OrderBy(c => c, longestFirst).ToList();
        catalogue.TopCabinet = catalogue.TopCabinet.OrderBy(c => c, longestFirst).ToList();
    }

    /// <summary>The array under a key of a packaged JSON resource, or null (with a warning) when it cannot be read.</summary>
    internal static List<T>? readResourceArray<T>(string resource, string key)
    {
        string? text;
        try
        {
            text = Resources.LoadText(resource);
        }
        catch (IOException e)
        {
            Log.Warning($"resource \"{resource}\" could not be read: {e.Message}");
            return null;
        }
        if (text == null)
        {
            Log.Warning($"resource \"{resource}\" is missing");
            return null;
        }
        try
        {
            if (EngineJson.Parse(text) is not JObject root || root[key] is not JArray array)
            {
                Log.Warning($"resource \"{resource}\" holds no \"{key}\" array");
                return null;
            }
            var list = new List<T>(array.Count);
            foreach (var element in array)
            {
                if (element.Type != JTokenType.Object)
                    throw new JsonSerializationException($"\"{key}\" holds a {element.Type} where a record belongs");
                list.Add(EngineJson.Read<T>(element)!);
            }
            return list;
        }
        catch (JsonException e)
        {
            Log.Warning($"resource \"{resource}\": {e.Message}");
            return null;
        }
    }
}
