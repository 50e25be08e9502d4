using System.Security.Cryptography;
using Backend;
using KitchenDesign.Tests.Support;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Newtonsoft.Json.Linq;

namespace KitchenDesign.Tests.Services;

/// <summary>
/// The module's backend model and engine on a headless engine, against a real local backend on a free
/// loopback port with a fresh random key and token.
/// </summary>
public sealed class BackendHarness : IDisposable
{
    public BackendHarness()
    {
        Key = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        Token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        // The backend checks the request time against its own clock.
        Fx = new EngineFixture(DateTimeOffset.UtcNow);
        Backend = LocalBackend.StartAsync(new LocalBackendOptions
        {
            DataFolder = Path.Combine(Fx.DataFolder, "backend"),
            SignKey = Key,
            Token = Token,
        }).GetAwaiter().GetResult();
        UseKey(Key);
        Host.ShowroomId = SampleShowroom.ShowroomIds[0];
        Host.Token = Token;
        NimboActivity.mActivity = Host;
        C_NimboWebRequest.AUTH_TOKEN = "";
        NewProject.LAYOUT_TYPE = NewProject.LAYOUT_L;
        Fx.Engine.Scenes.Register("splash", () => { });
        Calc = new SceneObject("Calc").AddComponent<Calc>();
        Model = new SceneObject("ShowRoomModel").AddComponent<ShowRoomModel>();
        Broadcasts = BroadcastRecorder.Listen(BroadcastRecorder.ShowRoomOutcomes);
        Fx.Engine.Step();
        // The start-up's first request: it takes the room and the token from the host and fills the catalogue.
        var started = false;
        Model.getShowRoomMaterial(r => { Model.getShowRoomMaterialResult(r); started = true; });
        if (!StepUntil(() => started)) throw new TimeoutException("the local backend did not answer");
    }

    public string Key { get; }
    public string Token { get; }
    public EngineFixture Fx { get; }
    public LocalBackend Backend { get; }
    public RecordingHost Host { get; } = new();
    public Calc Calc { get; }
    public ShowRoomModel Model { get; }
    public BroadcastRecorder Broadcasts { get; }

    public static readonly JObject Sample = JObject.Parse(SampleShowroom.Json);

    private static int MaterialId(int type, int length) =>
        (int)Sample["materials"]!.First(m => (int)m["type"]! == type && (int)m["length"]! == length)["id"]!;

    private static Calc.CabinetObject Item(int type, int length) => new() { id = MaterialId(type, length), type = type, length = length };

    /// <summary>A small L layout of catalogue cabinets and a captured screenshot, ready to upload.</summary>
    public void LayOut()
    {
        Calc.cabinetWidth = 120;
        Calc.cabinetHeight = 120;
        Calc.cabinetBaseBestObjectArray = [Item(Calc.TYPE_BASIC_B, 30), Item(Calc.TYPE_BASIC_B, 30), Item(Calc.TYPE_SKIRTING, 96)];
        Calc.cabinetTopBestObjectArray = [Item(Calc.TYPE_TOPCABINET_W, 30), Item(Calc.TYPE_MOUDING, 96)];
        Calc.wallInfoList = [new Calc.WallInfo { wallType = 1, wallLeft = 120 }, new Calc.WallInfo { wallType = 4, wallLeft = 120 }];
        var shot = Path.Combine(Fx.DataFolder, "screenshot_1.png");
        File.WriteAllBytes(shot, new Picture(4, 4, new byte[4 * 4 * 4]).EncodePng());
        Calc.capturePath = shot;
    }

    /// <summary>The first accessory goods of the sample showroom, chosen with an amount.</summary>
    public static List<WrapperGoodData> SampleGoods(int count, int amount) =>
        Sample["accessories"]!.SelectMany(g => g["goods"]!).Take(count)
            .Select(g => new WrapperGoodData { id = (string?)g["id"], amount = amount }).ToList();

    /// <summary>Signs with this key from now on (the backend keeps its own).</summary>
    public void UseKey(string key)
    {
        // The asset host ends in "/", so asset addresses hold "//" as with the test asset host.
        var hosts = new BackendHosts(Backend.ApiHost, Backend.AssetHost + "/");
        BackendSettings.Current = new BackendSettings(hosts, hosts, key);
    }

    public bool StepUntil(Func<bool> condition, int seconds = 15) => Fx.Engine.StepUntil(condition, TimeSpan.FromSeconds(seconds));

    public void Dispose()
    {
        NimboActivity.mActivity = null;
        BackendSettings.Current = null;
        Backend.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Fx.Dispose();
    }
}
