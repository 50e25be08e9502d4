/*
 * Measures the time and allocations of one Engine.Frame call for each Objects value. Setup
 * registers a scene whose builder fills it with objects, loads it and steps the engine before
 * measuring starts. Frame then advances that same engine on each invocation, so scene state
 * carries over between measured calls until Cleanup disposes it.
 */
using BenchmarkDotNet.Attributes;

namespace Benchmarks;

/// <summary>Cost of one headless frame over a scene of many updating components and routines.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private Engine _engine = null!;

    [Params(100, 1000)]
    public int Objects;

    private sealed class Spinner : Behaviour
    {
        protected override void Update() => Transform.LocalEulerAngles += new System.Numerics.Vector3(0, 1, 0);
    }

    private sealed class Waiter : Behaviour
    {
        protected override void Start() => StartRoutine(Loop());

        /// <summary>
        /// The loop never ends, so the routine stays alive through the measured frames instead of
        /// finishing during setup.
        /// </summary>
        private System.Collections.IEnumerator Loop()
        {
            while (true) yield return null;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        var dir = Path.Combine(Path.GetTempPath(), "kd-bench-" + Guid.NewGuid().ToString("N"));
        _engine = Engine.Create(new EngineOptions { DataFolder = dir, LogToConsole = false, LogToFile = false });
        _engine.Scenes.Register("bench", () =>
        {
            var root = new SceneObject("root");
            for (int i = 0; i < Objects; i++)
            {
                var o = new SceneObject("o" + i, root);
                o.AddComponent<Spinner>();
                // Every tenth object also runs a routine: 10 for 100 objects, 100 for 1000.
                if (i % 10 == 0) o.AddComponent<Waiter>();
            }
        });
        _engine.Scenes.Load("bench");
        _engine.Step(3);
    }

    [Benchmark]
    public void Frame() => _engine.Frame(1f / 30f);

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();
}
