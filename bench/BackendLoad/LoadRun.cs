using System.Diagnostics;
using System.Globalization;

namespace BackendLoad;

/// <summary>
/// One level of load: a fixed number of mixed requests sent by a number of concurrent senders, each
/// timed from send to the whole reply. Bounded: it stops when the count is reached.
/// </summary>
public sealed class LoadRun(LoadClient client, int concurrency, int requests)
{
    // Out of 100 requests: the photo and design uploads of a save, reads, and the cart hand-off.
    private static readonly (string Kind, int Share)[] Mix =
        [("photo", 10), ("upload", 25), ("get", 40), ("cart.add", 15), ("cart.patch", 10)];

    /// <summary>Sends until the count is reached or <paramref name="stop"/> is cancelled.</summary>
    public async Task<LoadFigures> RunAsync(CancellationToken stop = default)
    {
        var latencies = new double[requests];
        int next = -1, failures = 0;
        var clock = Stopwatch.StartNew();
        var senders = Enumerable.Range(0, concurrency).Select(_ => Task.Run(async () =>
        {
            int i;
            while (!stop.IsCancellationRequested && (i = Interlocked.Increment(ref next)) < requests)
            {
                long start = Stopwatch.GetTimestamp();
                bool ok;
                try { ok = await SendAsync(Pick(i)); }
                catch (HttpRequestException) { ok = false; }
                latencies[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (!ok) Interlocked.Increment(ref failures);
            }
        })).ToArray();
        await Task.WhenAll(senders);
        clock.Stop();
        int sent = Math.Min(next + 1, requests);
        var byKind = Mix.Select(m =>
        {
            var own = Enumerable.Range(0, sent).Where(i => Pick(i) == m.Kind).Select(i => latencies[i]).Order().ToArray();
            return (m.Kind, P99: own.Length > 0 ? Percentile(own, 0.99) : 0);
        }).ToList();
        Array.Sort(latencies, 0, sent);
        latencies = latencies[..sent];
        return new LoadFigures(concurrency, sent, failures, clock.Elapsed.TotalSeconds,
            Percentile(latencies, 0.50), Percentile(latencies, 0.99), latencies[^1], byKind);
    }

    private Task<bool> SendAsync(string kind) => kind switch
    {
        "photo" => client.UploadPhotoAsync(),
        "upload" => client.UploadDesignAsync(),
        "get" => client.GetDesignAsync(),
        "cart.add" => client.AddCartAsync(),
        _ => client.PatchAddCartAsync(),
    };

    // Spread evenly: request i takes the kind whose share covers i modulo 100, shuffled by a fixed stride.
    private static string Pick(int i)
    {
        int slot = (int)((i * 37L) % 100);
        foreach (var (kind, share) in Mix)
        {
            if (slot < share) return kind;
            slot -= share;
        }
        return Mix[^1].Kind;
    }

    private static double Percentile(double[] sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}

public sealed record LoadFigures(int Concurrency, int Requests, int Failures, double Seconds, double P50, double P99, double Max,
    IReadOnlyList<(string Kind, double P99)> KindP99)
{
    public double PerSecond => Requests / Seconds;

    public string KindLine() => $"p99 by kind at concurrency {Concurrency}: "
        + string.Join(", ", KindP99.Select(k => string.Create(CultureInfo.InvariantCulture, $"{k.Kind} {k.P99:F2} ms")));

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"| {Concurrency,11} | {Requests,8} | {Failures,8} | {PerSecond,10:F0} | {P50,8:F2} | {P99,8:F2} | {Max,8:F2} |");
}
