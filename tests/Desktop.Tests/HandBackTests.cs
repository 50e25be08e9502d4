using Desktop;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Newtonsoft.Json.Linq;

namespace Desktop.Tests;

/// <summary>The desktop host behind the module's own scenes: the back key closes the program once "splash" is back.</summary>
public sealed class HandBackTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "kd-back-" + Guid.NewGuid().ToString("N"));
    private readonly Engine _engine;

    public HandBackTests()
    {
        _engine = Engine.Create(new EngineOptions { DataFolder = _dir, LogToConsole = false, LogToFile = false });
        ModuleScenes.Register(_engine);
    }

    public void Dispose()
    {
        NimboActivity.mActivity = null;
        _engine.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Escape_on_the_design_scene_closes_the_program_with_0_only_after_splash_has_loaded()
    {
        bool? quitBeforeSplashWasBuilt = null;
        // Subscribed before the host, so it sees the load first.
        _engine.Scenes.Loaded += name => { if (name == NimboBridge.StartSceneName) quitBeforeSplashWasBuilt = _engine.QuitRequested; };
        var host = new DesktopHost(new HostProfile(), _ => null);
        host.Attach(_engine);
        NimboActivity.mActivity = host;
        _engine.Scenes.Load(NimboBridge.DesignSceneName);
        _engine.Step();

        _engine.Input.PressKey(Key.Escape);
        _engine.Step();
        Assert.False(_engine.QuitRequested);
        _engine.Input.ReleaseKey(Key.Escape);
        _engine.Step();

        Assert.False(quitBeforeSplashWasBuilt);
        Assert.True(_engine.QuitRequested);
        Assert.Equal(0, _engine.ExitCode);
        var calls = File.ReadAllLines(Path.Combine(_dir, DesktopHost.EventsFile)).Select(l => (string?)JObject.Parse(l)["call"]);
        // The first screen reports its visit before the hand-back.
        Assert.Equal(["analytics", "goBackNative"], calls);
    }
}
