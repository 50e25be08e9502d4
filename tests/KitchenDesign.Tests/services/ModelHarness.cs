/*
 * Wires the real backend model to test doubles through the module's static settings and host. The
 * constructor starts the engine and server, points the statics at them, and only then creates the
 * model and the broadcast recorder. A test then sets answers, calls the model and steps the engine
 * until the outcome arrives. Dispose must run, since the statics outlive the harness.
 */
using System.Collections.Concurrent;
using KitchenDesign.Tests.Support;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;

namespace KitchenDesign.Tests.Services;

/// <summary>
/// A backend model on a headless engine, talking to a loopback server whose answer per path a test
/// sets, with a fake host and a recorder of broadcasts.
/// </summary>
public sealed class ModelHarness : IDisposable
{
    public const string Key = "k3yForTests00001";

    public ModelHarness()
    {
        Fx = new EngineFixture();
        // Routes is looked up at each request, so a test may add or replace an answer at any time;
        // a path without one gets 404.
        Server = new LoopbackServer(r => Routes.TryGetValue(r.Path, out var f) ? f(r) : LoopbackServer.Reply.Text(404, "no route"));
        var hosts = new BackendHosts(Server.Url(""), Server.Url("/"));
        BackendSettings.Current = new BackendSettings(hosts, hosts, Key);
        NimboActivity.mActivity = Host;
        C_NimboWebRequest.AUTH_TOKEN = "";
        // Empty scene bodies let the model ask for these scenes by name without building their
        // contents.
        Fx.Engine.Scenes.Register("splash", () => { });
        Fx.Engine.Scenes.Register("KitchenDesign", () => { });
        Model = new SceneObject("ShowRoomModel").AddComponent<ShowRoomModel>();
        Broadcasts = BroadcastRecorder.Listen(BroadcastRecorder.ShowRoomOutcomes);
        Fx.Engine.Step();
    }

    public EngineFixture Fx { get; }
    public LoopbackServer Server { get; }
    public RecordingHost Host { get; } = new() { ShowroomId = "12", Props = "style=shaker", Token = "test-token-1" };
    public ShowRoomModel Model { get; }
    public BroadcastRecorder Broadcasts { get; }
    public ConcurrentDictionary<string, Func<LoopbackServer.Received, LoopbackServer.Reply>> Routes { get; } = new();

    public void Answer(string path, int status, string body) => Routes[path] = _ => LoopbackServer.Reply.Text(status, body);

    public bool StepUntil(Func<bool> condition, int seconds = 10) => Fx.Engine.StepUntil(condition, TimeSpan.FromSeconds(seconds));

    public LoopbackServer.Received[] Received(string path) => Server.Requests.Where(r => r.Path == path).ToArray();

    public void Dispose()
    {
        // Cleared so that a later test does not meet this host or these settings.
        NimboActivity.mActivity = null;
        BackendSettings.Current = null;
        Server.Dispose();
        Fx.Dispose();
    }
}
