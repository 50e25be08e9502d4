/*
 * Keeps preferences as strings in memory and mirrors them to one JSON file. The constructor reads
 * the file once; lookups then use only the dictionary, while a set or a successful delete rewrites
 * the whole file before returning. The static class forwards to the current engine's store,
 * fetched anew on each call.
 */
using Newtonsoft.Json;

namespace Runtime;

/// <summary>A key-value preference store kept as a JSON file in the data folder.</summary>
public sealed class PreferenceStore
{
    private const string FileName = "preferences.json";
    private readonly DataFolder _folder;
    private readonly Dictionary<string, string> _values;
    /// <summary>
    /// True while the dictionary holds changes not yet written; it stays true when a write throws,
    /// so a later Save tries again.
    /// </summary>
    private bool _dirty;

    internal PreferenceStore(DataFolder folder)
    {
        _folder = folder;
        _values = Load(folder);
    }

    /// <summary>
    /// A missing file, a JSON null or a failed read gives an empty dictionary, and the next save
    /// then replaces the old content.
    /// </summary>
    private static Dictionary<string, string> Load(DataFolder folder)
    {
        try
        {
            if (folder.Exists(FileName))
                return JsonConvert.DeserializeObject<Dictionary<string, string>>(folder.ReadAllText(FileName)) ?? new();
        }
        catch (Exception e) { Log.Warning($"preferences unreadable, starting empty: {e.Message}"); }
        return new();
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// Parses the stored text: "12" gives 12, while a missing key, "1.5" or a number beyond the int
    /// range gives the fallback.
    /// </summary>
    public int GetInt(string key, int fallback = 0) =>
        _values.TryGetValue(key, out var v) && int.TryParse(v, System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out var i) ? i : fallback;

    public string GetString(string key, string fallback = "") => _values.TryGetValue(key, out var v) ? v : fallback;

    public void SetInt(string key, int value) => SetString(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void SetString(string key, string value)
    {
        _values[key] = value;
        _dirty = true;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) { _dirty = true; Save(); }
    }

    public void Save()
    {
        if (!_dirty) return;
        _folder.WriteAllText(FileName, JsonConvert.SerializeObject(_values, Formatting.Indented));
        _dirty = false;
    }
}

public static class Prefs
{
    public static PreferenceStore Store => Engine.Current.Prefs;
    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
}
