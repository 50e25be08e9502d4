using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace Benchmarks;

/// <summary>
/// The set-up of benchmarks that draw into a real window: the window belongs to the thread that opened
/// it, so they run in-process on the benchmark's thread; few iterations, with the 95th percentile.
/// </summary>
public sealed class WindowBenchmarkConfig : ManualConfig
{
    public WindowBenchmarkConfig()
    {
        AddJob(Job.Default.WithToolchain(BenchmarkDotNet.Toolchains.InProcess.Emit.InProcessEmitToolchain.Instance)
            .WithWarmupCount(3).WithIterationCount(15));
        AddColumn(StatisticColumn.P95);
    }
}
