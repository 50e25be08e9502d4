using BenchmarkDotNet.Attributes;

namespace Benchmarks;

/// <summary>
/// One frame of the main loop while a layout request runs on its worker: the search must leave the
/// frame budget (1/30 s) to the drawing.
/// </summary>
[MemoryDiagnoser]
public class LayoutFrameBenchmark
{
    private LayoutScenario scenario = null!;
    private CancellationTokenSource stop = null!;

    [GlobalSetup]
    public void Setup()
    {
        scenario = new LayoutScenario("U_large");
        stop = new CancellationTokenSource();
        // The large room's request outlasts the measurement; it is cancelled at the end.
        scenario.Calc.searchCancellation = stop.Token;
        scenario.Calc.CalcBestCoroutine();
        Thread.Sleep(200);
    }

    [Benchmark]
    public void FrameWhileSearching() => scenario.Engine.Frame(1f / 30f);

    [GlobalCleanup]
    public void Cleanup()
    {
        stop.Cancel();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (scenario.Calc.isCalcRunning && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            scenario.Engine.Frame(1f / 30f);
            Thread.Sleep(1);
        }
        scenario.Dispose();
        stop.Dispose();
    }
}
