using BenchmarkDotNet.Running;

// --probe [--cap N] [--nobudget] [--records] [--png DIR] [rooms...]: each room's request once, without the harness.
if (args.Length > 0 && args[0] == "--probe")
{
    var rest = new List<string>(args[1..]);
    bool records = false;
    string? png = null;
    var rooms = new List<string>();
    for (int i = 0; i < rest.Count; i++)
    {
        switch (rest[i])
        {
            case "--cap": Benchmarks.LayoutScenario.ProbeBudget = long.Parse(rest[++i], System.Globalization.CultureInfo.InvariantCulture); break;
            case "--records": records = true; break;
            case "--nobudget": Benchmarks.LayoutScenario.NoBudget = true; break;
            case "--png": png = rest[++i]; break;
            default: rooms.Add(rest[i]); break;
        }
    }
    Benchmarks.LayoutProbe.Run(rooms.Count > 0 ? rooms : Benchmarks.LayoutScenario.Names, records, png);
    return;
}
// --compare [--cache DIR] [rooms...]: each room exhaustively, with the shortcuts, and within the budget.
if (args.Length > 0 && args[0] == "--compare")
{
    var rest = args[1..];
    string? cache = null;
    if (rest.Length > 1 && rest[0] == "--cache")
    {
        cache = rest[1];
        rest = rest[2..];
    }
    Benchmarks.LayoutProbe.Compare(rest.Length > 0 ? rest : Benchmarks.LayoutScenario.Names, cache);
    return;
}
if (args.Length > 0 && args[0] == "--probe3d")
{
    Benchmarks.Kitchen3DProbe.Run(args[1..]);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Benchmarks.FrameLoopBenchmark).Assembly).Run(args);
