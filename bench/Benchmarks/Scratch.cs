/*
 * Runs the base search of one room and prints how varied its rated Top-layer candidates are, in
 * all and per wall. An observer turns each candidate into a text signature per wall and collects
 * these in sets until the cap cancels the search.
 */
using KitchenDesigner.Engine;
namespace Benchmarks;
public static class Scratch
{
    public static void Run(string name, long cap)
    {
        using var s = new LayoutScenario(name);
        var c = s.Calc;
        var seen = new Dictionary<string, HashSet<string>>();
        var tuples = new HashSet<string>();
        long n = 0;
        var stop = new CancellationTokenSource();
        c.searchCancellation = stop.Token;
        c.candidateObserver = r =>
        {
            if (r.layer != Calc.SearchLayer.Top) return;
            // With a cap of 100, the 101st candidate cancels the token and is left out of the
            // sets, though n has already counted it.
            if (++n > cap) { stop.Cancel(); return; }
            var parts = new List<string>();
            foreach (var w in new[] { "OA", "OC", "AB", "BC" })
            {
                // Records keep their list order, so the same pieces listed in another order count
                // as a different signature.
                var ids = r.list.Where(o => (o.type == Calc.TYPE_TOPCABINET_W || o.type == Calc.TYPE_TOPCABINET_FILLER) && c.wallTypeOfRecord(o).ToString().EndsWith(w)).Select(o => $"{o.length}@{o.x + o.y}").ToList();
                string sig = string.Join(",", ids);
                if (!seen.TryGetValue(w, out var set)) seen[w] = set = new();
                set.Add(sig);
                parts.Add(sig);
            }
            tuples.Add(string.Join("|", parts));
            if (n <= 30) Console.WriteLine(string.Join(" | ", parts));
        };
        try { c.checkCorner(); c.calcCabinetStaticKR(); } catch (OperationCanceledException) { }
        Console.WriteLine($"{n} base candidates, {tuples.Count} distinct, per wall: " + string.Join(" ", seen.Select(kv => kv.Key + "=" + kv.Value.Count)));
    }
}
