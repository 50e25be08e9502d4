using System.Security.Cryptography;
using Backend;
using Newtonsoft.Json.Linq;

namespace EndToEnd.Support;

/// <summary>
/// A backend the test owns, in the test process, with a fresh key and token; the program is started
/// against it through the backend variables, or against an address nothing listens on ("down").
/// </summary>
internal sealed class OwnBackend : IDisposable
{
    private readonly string _folder = Walk.TempDir();

    private OwnBackend(int port, string? key = null, string? token = null)
    {
        Key = key ?? Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        Token = token ?? Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        Backend = LocalBackend.StartAsync(new LocalBackendOptions
        {
            DataFolder = _folder,
            SignKey = Key,
            Token = Token,
            Port = port,
        }).GetAwaiter().GetResult();
    }

    /// <summary>A backend on a free port.</summary>
    public static OwnBackend Start() => new(0);

    /// <summary>A second backend with this one's key and token on a given port: one the program knew as down.</summary>
    public OwnBackend Twin(int port) => new(port, Key, Token);

    public string Key { get; }
    public string Token { get; }
    public LocalBackend Backend { get; }
    public BackendFaults Faults => Backend.Faults;
    public BackendStore Store => Backend.Store;

    /// <summary>A loopback port with nothing listening on it.</summary>
    public static int FreePort() => TestSupport.LoopbackServer.FreePort();

    public static string Down(int port) => "http://127.0.0.1:" + port;

    /// <summary>
    /// The program on this backend with a host profile in its data folder; either host may be replaced
    /// by another address (a down one).
    /// </summary>
    public DesktopProgram Open(VirtualDisplay display, string data, JObject profile, string? apiHost = null, string? assetHost = null)
    {
        var path = Path.Combine(data, "host.json");
        File.WriteAllText(path, profile.ToString());
        using (new EnvironmentScope(new Dictionary<string, string?>
               {
                   ["KITCHEN_API_HOST"] = apiHost ?? Backend.ApiHost,
                   ["KITCHEN_ASSET_HOST"] = assetHost ?? Backend.AssetHost,
                   ["KITCHEN_SIGN_KEY"] = Key,
                   ["KITCHEN_TOKEN"] = Token,
               }))
            return DesktopProgram.Start(display, data, testScenes: false, "--host", path);
    }

    public void Dispose()
    {
        Backend.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
