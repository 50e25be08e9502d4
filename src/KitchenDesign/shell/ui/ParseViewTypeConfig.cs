using Newtonsoft.Json;

namespace Qorl.ui;

/// <summary>Reads the view table resource into a table keyed by view name.</summary>
public sealed class ParseViewTypeConfig
{
    /// <summary>False, with no table, when the resource is missing or no view table.</summary>
    public bool Load(out Dictionary<string, ViewType>? table, string path)
    {
        table = null;
        var text = string.IsNullOrEmpty(path) ? null : Resources.LoadText(path);
        if (text == null)
        {
            Log.Error("path is not exist,please set path within UIManager!");
            return false;
        }
        ViewTypeJson? root;
        try { root = JsonConvert.DeserializeObject<ViewTypeJson>(text); }
        catch (JsonException e)
        {
            Log.Error($"view table '{path}' is no view table: {e.Message}");
            return false;
        }
        table = new Dictionary<string, ViewType>();
        foreach (var row in root?.viewTypeList ?? Array.Empty<ViewType>())
        {
            if (string.IsNullOrEmpty(row.Name)) continue;
            // Names are unique; a repeated row would otherwise replace the first silently.
            if (!table.TryAdd(row.Name, row)) Log.Error($"view table '{path}' repeats the view {row.Name}; the first row is kept");
        }
        return true;
    }
}
