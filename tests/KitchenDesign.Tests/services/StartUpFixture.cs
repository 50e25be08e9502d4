using KitchenDesign.Tests.Support;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Services;

/// <summary>
/// The module's own scenes on a headless engine with a recording host, signing with a given key for a
/// backend at a given address (none: no backend settings at all). Keeps the names of the scenes in the
/// order they were built.
/// </summary>
public sealed class StartUpFixture : IDisposable
{
    private const string EndScene = "end";

    public StartUpFixture(string? apiHost = null, string? key = null)
    {
        Fx = new EngineFixture(DateTimeOffset.UtcNow);
        BackendSettings.Current = apiHost == null ? null : Settings(apiHost, key!);
        NimboActivity.mActivity = Host;
        C_NimboWebRequest.AUTH_TOKEN = "";
        NewProject.LAYOUT_TYPE = NewProject.LAYOUT_L;
        ModuleScenes.Register(Engine);
        Engine.Scenes.Register(EndScene, () => { });
        Engine.Scenes.Loaded += name => Loaded.Add(name);
    }

    public EngineFixture Fx { get; }
    public Runtime.Engine Engine => Fx.Engine;
    public RecordingHost Host { get; } = new();
    public List<string> Loaded { get; } = new();

    public static BackendSettings Settings(string apiHost, string key)
    {
        var hosts = new BackendHosts(apiHost, apiHost + "/");
        return new BackendSettings(hosts, hosts, key);
    }

    /// <summary>Asks for a scene and runs the frame at whose end it is built.</summary>
    public void Load(string scene)
    {
        Engine.Scenes.Load(scene);
        Engine.Step();
    }

    /// <summary>Steps while real replies arrive.</summary>
    public bool StepUntil(Func<bool> condition, int seconds = 15) => Engine.StepUntil(condition, TimeSpan.FromSeconds(seconds));

    public void Settle(int milliseconds = 500) => Engine.Settle(milliseconds);

    public bool Logged(string text) => Fx.Log.Lines.Any(l => l.message.Contains(text, StringComparison.Ordinal));

    public int LoggedCount(string text) => Fx.Log.Lines.Count(l => l.message.Contains(text, StringComparison.Ordinal));

    public string[] Errors => Fx.Log.Lines.Where(l => l.level == LogLevel.Error).Select(l => l.message).ToArray();

    /// <summary>Every live component of a type, in the kept objects and the current scene alike.</summary>
    public T[] Live<T>() where T : Behaviour =>
        Engine.Roots.Where(o => o.IsAlive).SelectMany(o => o.GetComponentsInChildren<T>(includeInactive: true)).ToArray();

    public void Dispose()
    {
        // The last scene ends first, so that its views' mediators leave the process-wide facade.
        if (Engine.Scenes.ActiveName.Length > 0) Load(EndScene);
        NimboActivity.mActivity = null;
        BackendSettings.Current = null;
        C_NimboWebRequest.AUTH_TOKEN = "";
        NewProject.LAYOUT_TYPE = NewProject.LAYOUT_L;
        Fx.Dispose();
    }
}
