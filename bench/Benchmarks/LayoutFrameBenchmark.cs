using BenchmarkDotNet.Attributes;

namespace Benchmarks;

/// <summary>
/// One frame of the main loop while a layout request runs on its worker: the search must leave the
/// frame budget (1/30 s) to the drawing. The largest room's request is started again whenever one ends,
/// so every measured frame has a search running beside it.
/// </summary>
[MemoryDiagnoser]
public class LayoutFrameBenchmark
{
    private LayoutScenario scenario = null!;
    private CancellationTokenSource stop = null!;

    [GlobalSetup]
    public void Setup()
    {
        scenario = new LayoutScenario("U_192_240_192");
        stop = new CancellationTokenSource();
        // A request still running at the end is cancelled.
        scenario.Calc.searchCancellation = stop.Token;
        scenario.Calc.CalcBestCoroutine();
        Thread.Sleep(200);
    }

    [Benchmark]
    public void FrameWhileSearching()
    {
        if (!scenario.Calc.isCalcRunning) scenario.Calc.CalcBestCoroutine();
        scenario.Engine.Frame(1f / 30f);
    }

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
