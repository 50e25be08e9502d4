using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using Newtonsoft.Json;

namespace Qorl.ui;

/// <summary>Reads the view table resource into a table keyed by view name.</summary>
public sealed class ParseViewTypeConfig
{
    /// <summary>False, with no table, when the resource is missing or no view table.</summary>
    public bool Load(out Dictionary<string, ViewType>? table, string path)
    {
        table = Read(string.IsNullOrEmpty(path) ? null : Resources.LoadText(path), path);
        return table != null;
    }

    /// <summary>The table in a view table's text; null, with the reason logged, for no text or no view table.</summary>
    internal static Dictionary<string, ViewType>? Read(string? text, string path)
    {
        if (text == null)
        {
            Log.Error("path is not exist,please set path within UIManager!");
            return null;
        }
        ViewTypeJson? root;
        try { root = JsonConvert.DeserializeObject<ViewTypeJson>(text); }
        catch (JsonException e)
        {
            Log.Error($"view table '{path}' is no view table: {e.Message}");
            return null;
        }
        var table = new Dictionary<string, ViewType>();
        foreach (var row in root?.viewTypeList ?? Array.Empty<ViewType>())
        {
            if (string.IsNullOrEmpty(row.Name)) continue;
            // Names are unique; a repeated row would otherwise replace the first silently.
            if (!table.TryAdd(row.Name, row)) Log.Error($"view table '{path}' repeats the view {row.Name}; the first row is kept");
        }
        return table;
    }
}
