using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == "--probe")
{
    Benchmarks.LayoutProbe.Run(args.Length > 1 ? args[1..] : Benchmarks.LayoutScenario.Names);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Benchmarks.FrameLoopBenchmark).Assembly).Run(args);
