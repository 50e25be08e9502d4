using Newtonsoft.Json;

namespace Desktop;

/// <summary>The backend and asset addresses of one environment.</summary>
public sealed record EnvironmentSettings
{
    public string ApiHost { get; init; } = "";
    public string AssetHost { get; init; } = "";
}

/// <summary>
/// The program's settings: a JSON file beside the program, overridden by environment variables
/// (KITCHEN_API_HOST, KITCHEN_ASSET_HOST for the environment in use, KITCHEN_SIGN_KEY). The host's
/// environment name "dev" selects the test backend, anything else production.
/// </summary>
public sealed record Settings
{
    public const string FileName = "kitchen-designer.settings.json";

    public Dictionary<string, EnvironmentSettings> Environments { get; init; } = new();
    public string SignKey { get; init; } = "";

    public static string EnvironmentKey(string hostEnvironment) => hostEnvironment == "dev" ? "dev" : "production";

    /// <summary>The addresses for the host's environment, with the environment variables applied.</summary>
    public EnvironmentSettings For(string hostEnvironment, Func<string, string?> env)
    {
        Environments.TryGetValue(EnvironmentKey(hostEnvironment), out var e);
        e ??= new EnvironmentSettings();
        return e with
        {
            ApiHost = NonEmpty(env("KITCHEN_API_HOST")) ?? e.ApiHost,
            AssetHost = NonEmpty(env("KITCHEN_ASSET_HOST")) ?? e.AssetHost,
        };
    }

    public string EffectiveSignKey(Func<string, string?> env) => NonEmpty(env("KITCHEN_SIGN_KEY")) ?? SignKey;

    public static Settings Load(string path)
    {
        if (!File.Exists(path)) return new Settings();
        try
        {
            return JsonConvert.DeserializeObject<Settings>(File.ReadAllText(path)) ?? new Settings();
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"settings file '{path}' is not valid: {e.Message}", e);
        }
    }

    // A record prints every property; this one keeps the key out of any log line that prints the settings.
    public override string ToString() =>
        $"Settings({string.Join(", ", Environments.Select(e => $"{e.Key} {e.Value.ApiHost}"))})";

    private static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s.Trim();
}
