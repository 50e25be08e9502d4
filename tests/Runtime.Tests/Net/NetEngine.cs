namespace Runtime.Tests.Net;

/// <summary>A headless engine for network tests: frames are stepped in real time until a request lands.</summary>
public sealed class NetEngine : IDisposable
{
    public NetEngine()
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "rt-net-" + Guid.NewGuid().ToString("N"));
        Engine = Engine.Create(new EngineOptions { DataFolder = DataFolder, LogToConsole = false, LogToFile = false });
    }

    public Engine Engine { get; }
    public string DataFolder { get; }

    /// <summary>Steps frames until the condition holds; false after the time limit.</summary>
    public bool StepUntil(Func<bool> condition, int timeoutMs = 10000)
    {
        var until = DateTime.UtcNow.AddMilliseconds(timeoutMs);
        while (DateTime.UtcNow < until)
        {
            if (condition()) return true;
            Engine.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    public void Dispose()
    {
        Engine.Dispose();
        try { Directory.Delete(DataFolder, true); } catch (IOException) { }
    }
}
