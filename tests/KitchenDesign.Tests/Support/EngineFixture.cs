namespace KitchenDesign.Tests.Support;

/// <summary>A fresh headless engine on a fake clock with its own data folder, per test.</summary>
public sealed class EngineFixture : IDisposable
{
    public EngineFixture(DateTimeOffset? now = null, TimeZoneInfo? zone = null)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "kd-test-" + Guid.NewGuid().ToString("N"));
        Clock = new FakeClock(now ?? new DateTimeOffset(2026, 12, 1, 12, 0, 0, TimeSpan.Zero), zone);
        Engine = Runtime.Engine.Create(new EngineOptions
        {
            DataFolder = DataFolder,
            Clock = Clock,
            LogToConsole = false,
            LogToFile = false,
        });
        Log = Runtime.Log.Record();
    }

    public Runtime.Engine Engine { get; }
    public FakeClock Clock { get; }
    public string DataFolder { get; }
    public Runtime.Log.LogRecorder Log { get; }

    /// <summary>Registers a scene and loads it at the end of the next frame.</summary>
    public void LoadScene(string name, Action? build = null)
    {
        if (!Engine.Scenes.IsRegistered(name)) Engine.Scenes.Register(name, build ?? (() => { }));
        Engine.Scenes.Load(name);
        Engine.Step();
    }

    public void Dispose()
    {
        Log.Dispose();
        Engine.Dispose();
        try { Directory.Delete(DataFolder, true); } catch (IOException) { }
    }
}
