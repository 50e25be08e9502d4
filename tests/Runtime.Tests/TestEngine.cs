/*
 * Gives each test an engine of its own and a component that records the order of lifecycle hooks.
 * TestEngine starts the engine at a fixed time, with log output to console and file turned off,
 * and records the log instead; disposing it also removes the data folder. Probe writes into a list
 * supplied by the test, with a tag to tell several probes apart.
 */
namespace Runtime.Tests;

/// <summary>A fresh headless engine on a fake clock with its own data folder.</summary>
public sealed class TestEngine : IDisposable
{
    public TestEngine()
    {
        // The random name keeps tests that run at the same time out of each other's files.
        DataFolder = Path.Combine(Path.GetTempPath(), "kd-rt-" + Guid.NewGuid().ToString("N"));
        Clock = new FakeClock(new DateTimeOffset(2026, 12, 1, 12, 0, 0, TimeSpan.Zero));
        Engine = Engine.Create(new EngineOptions { DataFolder = DataFolder, Clock = Clock, LogToConsole = false, LogToFile = false });
        Log = Runtime.Log.Record();
    }

    public Engine Engine { get; }
    public FakeClock Clock { get; }
    public string DataFolder { get; }
    public Log.LogRecorder Log { get; }

    public void Load(string scene, Action build)
    {
        Engine.Scenes.Register(scene, build);
        Engine.Scenes.Load(scene);
        Engine.Step();
    }

    public void Dispose()
    {
        Log.Dispose();
        Engine.Dispose();
        // A folder that is still in use is left behind rather than failing the test.
        try { Directory.Delete(DataFolder, true); } catch (IOException) { }
    }
}

/// <summary>Writes every hook it gets into a shared journal.</summary>
public class Probe : Behaviour
{
    public List<string> Journal = null!;
    public string Tag = "";

    private void Note(string hook) => Journal.Add($"{Tag}.{hook}");
    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
