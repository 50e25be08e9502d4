using System.Security.Cryptography;
using Backend;
using KitchenDesigner.Services;

namespace Desktop;

/// <summary>
/// Decides which backend the module talks to. An environment with an API address in the settings uses
/// it with the configured key; one without gets the local backend started in-process on a free
/// loopback port, with a fresh random key and token that only this process knows.
/// </summary>
public sealed class BackendConnection : IAsyncDisposable
{
    private BackendConnection(BackendSettings settings, string? token, LocalBackend? local)
    {
        Settings = settings;
        Token = token;
        Local = local;
    }

    public BackendSettings Settings { get; }
    /// <summary>The embedded backend's token; null when a configured backend is used.</summary>
    public string? Token { get; }
    public LocalBackend? Local { get; }

    public static async Task<BackendConnection> OpenAsync(Settings settings, string hostEnvironment,
        Func<string, string?> env, string dataFolder)
    {
        var test = settings.For("dev", env);
        var production = settings.For("production", env);
        var inUse = settings.For(hostEnvironment, env);
        if (inUse.ApiHost.Length > 0)
        {
            var key = settings.EffectiveSignKey(env);
            if (key.Length == 0)
                throw new InvalidOperationException(
                    "A backend address is configured but no signing key: set KITCHEN_SIGN_KEY or SignKey in " + Desktop.Settings.FileName);
            return new BackendConnection(new BackendSettings(Hosts(test), Hosts(production), key), null, null);
        }

        var signKey = Secret();
        var token = Secret();
        var local = await LocalBackend.StartAsync(new LocalBackendOptions
        {
            DataFolder = Path.Combine(dataFolder, "backend"),
            SignKey = signKey,
            Token = token,
            Port = 0,
        });
        var embedded = new BackendHosts(local.ApiHost, local.AssetHost);
        bool dev = Desktop.Settings.EnvironmentKey(hostEnvironment) == "dev";
        Log.Info($"local backend started at {local.ApiHost}");
        return new BackendConnection(
            new BackendSettings(dev ? embedded : Hosts(test), dev ? Hosts(production) : embedded, signKey), token, local);
    }

    private static BackendHosts Hosts(EnvironmentSettings e) => new(e.ApiHost, e.AssetHost);

    private static string Secret() => Convert.ToHexString(RandomNumberGenerator.GetBytes(32)).ToLowerInvariant();

    public async ValueTask DisposeAsync()
    {
        if (Local != null) await Local.DisposeAsync();
    }
}
