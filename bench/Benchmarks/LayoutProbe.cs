using System.Diagnostics;
using KitchenDesign.Tests.Engine.Layouts;
using KitchenDesigner.Engine;

namespace Benchmarks;

/// <summary>
/// Runs each layout scenario once and prints its candidates, time and allocation (a quick look without
/// the harness), the faults the layout check finds in both slots, and on request the records of both
/// slots and a PNG plan of them.
/// </summary>
public static class LayoutProbe
{
    /// <summary>
    /// Runs each room exhaustively, with the search's shortcuts to its end, and with the shortcuts within
    /// the request's time budget, and says whether the slots agree. With <paramref name="cacheFolder"/> an
    /// exhaustive result is kept there and read back instead of being searched again.
    /// </summary>
    public static void Compare(IEnumerable<string> names, string? cacheFolder = null)
    {
        foreach (var name in names)
        {
            string? cached = cacheFolder == null ? null : Path.Combine(cacheFolder, name.Replace('+', '-').Replace(' ', '-').Replace('@', '-') + ".txt");
            string exhaustive;
            string exhaustiveText;
            if (cached != null && File.Exists(cached))
            {
                var lines = File.ReadAllText(cached).Split('\n', 2);
                exhaustiveText = lines[0];
                exhaustive = lines.Length > 1 ? lines[1] : "";
            }
            else
            {
                var (all, ms, slots, _) = run(name, exhaustiveSearch: true, TimeSpan.Zero);
                exhaustive = slots;
                exhaustiveText = FormattableString.Invariant($"exhaustive {all} candidates {ms:F0} ms");
                if (cached != null)
                {
                    Directory.CreateDirectory(cacheFolder!);
                    File.WriteAllText(cached, exhaustiveText + "\n" + exhaustive);
                }
            }
            var (rated, prunedMs, pruned, counts) = run(name, exhaustiveSearch: false, TimeSpan.Zero);
            var (budgetRated, budgetMs, budgeted, budgetCounts) = run(name, exhaustiveSearch: false, TimeSpan.FromSeconds(2));
            Console.WriteLine(FormattableString.Invariant(
                $"{name}: {exhaustiveText}, pruned {rated} candidates ({counts.equivalent} equivalent ones built, not rated; {counts.bounded} branches that could not win) {prunedMs:F0} ms, slots {(exhaustive == pruned ? "equal" : "DIFFER")}; in the budget {budgetRated} candidates {budgetMs:F0} ms{(budgetCounts.note != null ? " (cut)" : "")}, slots {(exhaustive == budgeted ? "equal" : "DIFFER")}"));
            if (exhaustive != pruned)
            {
                var e = exhaustive.Split('\n');
                var p = pruned.Split('\n');
                for (int i = 0; i < Math.Max(e.Length, p.Length); i++)
                    if (i >= e.Length || i >= p.Length || e[i] != p[i]) Console.WriteLine($"  exhaustive {(i < e.Length ? e[i] : "-")}   pruned {(i < p.Length ? p[i] : "-")}");
            }
        }
    }

    /// <summary>One request on a fresh room: candidates, milliseconds, slots, the counters.</summary>
    private static (long candidates, double ms, string slots, (long equivalent, long bounded, string? note) counts) run(string name, bool exhaustiveSearch, TimeSpan budget)
    {
        // A room's grid sizes follow the room set up before it (they are static), so each run starts
        // after one set-up of the same room.
        new LayoutScenario(name).Dispose();
        using var scenario = new LayoutScenario(name);
        scenario.Calc.exhaustiveSearch = exhaustiveSearch;
        scenario.Calc.searchBudget = budget;
        var clock = Stopwatch.StartNew();
        long candidates = scenario.RunRequest();
        double ms = clock.Elapsed.TotalMilliseconds;
        return (candidates, ms, slotsText(scenario.Calc), (scenario.Calc.equivalentFillCount, scenario.Calc.boundedBranchCount, scenario.Calc.searchNote));
    }

    private static string slotsText(Calc c) => string.Join("\n", LayoutValidity.SlotsOf(c).SelectMany(s =>
        s.BaseLayer.Concat(s.WallLayer).Concat(s.Appliances).Select(o => $"{s.Name} {o.id} {o.type} {o.length} {o.x} {o.y} {o.endX} {o.endY}")));

    public static void Run(IEnumerable<string> names, bool records, string? pngFolder)
    {
        if (pngFolder != null) Console.WriteLine(LayoutPlan.Legend);
        foreach (var name in names)
        {
            using var scenario = new LayoutScenario(name);
            using var acceptances = Log.Record();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            long candidates = scenario.RunRequest();
            clock.Stop();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            var c = scenario.Calc;
            long accepted = acceptances.Lines.Count(l => l.message.StartsWith("top totalScore", StringComparison.Ordinal) || l.message.StartsWith("bottom totalScore", StringComparison.Ordinal));
            bool capped = LayoutScenario.ProbeBudget > 0 && candidates >= LayoutScenario.ProbeBudget;
            Console.WriteLine(FormattableString.Invariant(
                $"{name}: {(capped ? "stopped after " : "")}{candidates} candidates in {clock.Elapsed.TotalMilliseconds:F1} ms, {candidates / clock.Elapsed.TotalSeconds:F0} per s, {(double)bytes / Math.Max(1, candidates):F0} B per candidate ({c.equivalentFillCount} equivalent and {c.boundedBranchCount} bounded steps not rated); First {c.cabinetFirstBaseBestObjectArray.Count}+{c.cabinetFirstTopBestObjectArray.Count}, Second {c.cabinetSecondBaseBestObjectArray.Count}+{c.cabinetSecondTopBestObjectArray.Count} pieces; {accepted} accepted"));
            if (c.searchNote != null) Console.WriteLine("  " + c.searchNote);
            foreach (var fault in LayoutValidity.Check(c)) Console.WriteLine("  fault: " + fault);
            if (records) printRecords(c);
            if (pngFolder != null)
            {
                Directory.CreateDirectory(pngFolder);
                var path = Path.Combine(pngFolder, name.Replace('+', '-').Replace(' ', '-').Replace('@', '-') + ".png");
                LayoutPlan.Write(c, path);
                Console.WriteLine("  plan: " + path);
            }
        }
    }

    private static void printRecords(Calc c)
    {
        foreach (var slot in LayoutValidity.SlotsOf(c))
        {
            foreach (var (layer, list) in new[] { ("base", slot.BaseLayer), ("wall", slot.WallLayer), ("appliances", slot.Appliances) })
            {
                Console.WriteLine($"  {slot.Name} {layer}:");
                foreach (var o in list)
                    Console.WriteLine($"    {LayoutValidity.Name(o)} length {o.length} depth {o.depth} door {o.door} type {o.type}");
            }
        }
    }
}
