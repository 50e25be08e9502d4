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
                $"{name}: {(capped ? "stopped after " : "")}{candidates} candidates in {clock.Elapsed.TotalMilliseconds:F1} ms, {candidates / clock.Elapsed.TotalSeconds:F0} per s, {(double)bytes / Math.Max(1, candidates):F0} B per candidate; First {c.cabinetFirstBaseBestObjectArray.Count}+{c.cabinetFirstTopBestObjectArray.Count}, Second {c.cabinetSecondBaseBestObjectArray.Count}+{c.cabinetSecondTopBestObjectArray.Count} pieces; {accepted} accepted"));
            foreach (var line in acceptances.Lines.Where(l => l.message.StartsWith("best of", StringComparison.Ordinal)))
                Console.WriteLine("  " + line.message.TrimEnd());
            foreach (var fault in LayoutValidity.Check(c)) Console.WriteLine("  fault: " + fault);
            if (records) printRecords(c);
            if (pngFolder != null)
            {
                Directory.CreateDirectory(pngFolder);
                var path = Path.Combine(pngFolder, name.Replace('+', '-') + ".png");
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
