using BenchmarkDotNet.Running;

// --probe [--cap N] [rooms...]: each room's request once, without the harness.
if (args.Length > 0 && args[0] == "--probe")
{
    var rest = args[1..];
    if (rest.Length > 1 && rest[0] == "--cap")
    {
        Benchmarks.LayoutScenario.ProbeBudget = long.Parse(rest[1], System.Globalization.CultureInfo.InvariantCulture);
        rest = rest[2..];
    }
    Benchmarks.LayoutProbe.Run(rest.Length > 0 ? rest : Benchmarks.LayoutScenario.Names);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Benchmarks.FrameLoopBenchmark).Assembly).Run(args);
