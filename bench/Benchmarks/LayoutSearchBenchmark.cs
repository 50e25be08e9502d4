using System.Collections.Concurrent;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Benchmarks;

/// <summary>
/// A whole layout request (both passes, on one thread) per room, with candidates rated per request,
/// candidates per second and bytes allocated per candidate.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(CandidateColumns))]
public class LayoutSearchBenchmark
{
    private LayoutScenario? scenario;

    [ParamsSource(nameof(Rooms))]
    public string Room = "";

    public static IEnumerable<string> Rooms => LayoutScenario.Names.Concat(LayoutScenario.LargestRooms);

    // Every measured request starts on the room as set up: a corner routine's stove move outlives its
    // request, so a second request on the same room would rate other candidates than the ones counted.
    [IterationSetup]
    public void Setup()
    {
        scenario?.Dispose();
        scenario = new LayoutScenario(Room);
    }

    [Benchmark]
    public long Request() => scenario!.RunRequest();

    [GlobalCleanup]
    public void Cleanup() => scenario?.Dispose();

    /// <summary>Candidates per request, counted once per room in the host process (the search is deterministic).</summary>
    private static readonly ConcurrentDictionary<string, long> Candidates = new();

    internal static long CandidatesOf(string room) => Candidates.GetOrAdd(room, r =>
    {
        using var s = new LayoutScenario(r);
        return s.RunRequest();
    });

    private sealed class CandidateColumns : ManualConfig
    {
        public CandidateColumns()
        {
            AddColumn(new CandidateColumn("Candidates", (_, _, n) => n.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)));
            AddColumn(new CandidateColumn("Candidates/s", (r, _, n) =>
                r?.ResultStatistics == null ? "?" : (n / (r.ResultStatistics.Mean / 1e9)).ToString("N0", System.Globalization.CultureInfo.InvariantCulture)));
            AddColumn(new CandidateColumn("B/candidate", (r, c, n) =>
                r?.GcStats.GetBytesAllocatedPerOperation(c) is { } bytes ? ((double)bytes / n).ToString("F0", System.Globalization.CultureInfo.InvariantCulture) : "?"));
        }
    }

    private sealed class CandidateColumn(string name, Func<BenchmarkReport?, BenchmarkCase, long, string> value) : IColumn
    {
        public string Id => nameof(CandidateColumn) + name;
        public string ColumnName => name;
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => name switch
        {
            "Candidates" => "Candidates rated per request (a room that hits the 2 s budget: those rated within it)",
            "Candidates/s" => "Candidates rated per second of request time, one core",
            _ => "Bytes allocated per candidate rated",
        };
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public bool IsAvailable(Summary summary) => true;
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var room = (string)benchmarkCase.Parameters["Room"];
            return value(summary[benchmarkCase], benchmarkCase, CandidatesOf(room));
        }
    }
}
