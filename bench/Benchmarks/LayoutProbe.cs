using System.Diagnostics;

namespace Benchmarks;

/// <summary>Runs each layout scenario once and prints its candidates, time and allocation (a quick look without the harness).</summary>
public static class LayoutProbe
{
    public static void Run(IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            using var scenario = new LayoutScenario(name);
            long accepted = 0;
            using var acceptances = Log.Record();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            long candidates = scenario.RunRequest();
            clock.Stop();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            var c = scenario.Calc;
            accepted = acceptances.Lines.Count(l => l.message.StartsWith("top totalScore", StringComparison.Ordinal) || l.message.StartsWith("bottom totalScore", StringComparison.Ordinal));
            bool capped = LayoutScenario.BudgetOf(name) is > 0 and var cap && candidates >= cap;
            Console.WriteLine(FormattableString.Invariant(
                $"{name}: {(capped ? "stopped after " : "")}{candidates} candidates in {clock.Elapsed.TotalMilliseconds:F1} ms, {candidates / clock.Elapsed.TotalSeconds:F0} per s, {(double)bytes / candidates:F0} B per candidate; First {c.cabinetFirstBaseBestObjectArray.Count}+{c.cabinetFirstTopBestObjectArray.Count}, Second {c.cabinetSecondBaseBestObjectArray.Count}+{c.cabinetSecondTopBestObjectArray.Count} pieces; {accepted} accepted"));
        }
    }
}
