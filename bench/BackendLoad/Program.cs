using System.Globalization;
using System.Security.Cryptography;
using Backend;
using BackendLoad;

// The local backend under load: a real backend on a loopback port, signed requests from a .NET client.
// Arguments: [--requests N] [--levels 1,50]; pin it with taskset to see a fixed share of the machine.
int requests = 5000;
int[] levels = [1, 50];
for (int a = 0; a + 1 < args.Length; a += 2)
{
    if (args[a] == "--requests") requests = int.Parse(args[a + 1], CultureInfo.InvariantCulture);
    else if (args[a] == "--levels") levels = args[a + 1].Split(',').Select(l => int.Parse(l, CultureInfo.InvariantCulture)).ToArray();
}

const string Alphabet = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";
string key = RandomNumberGenerator.GetString(Alphabet, 16), token = RandomNumberGenerator.GetString(Alphabet, 32);
var folder = Path.Combine(Path.GetTempPath(), "backend-load-" + Guid.NewGuid().ToString("N"));
var backend = await LocalBackend.StartAsync(new LocalBackendOptions { DataFolder = folder, SignKey = key, Token = token });
try
{
    using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 256 }) { BaseAddress = backend.BaseAddress };
    var client = new LoadClient(http, key, token);

    Console.WriteLine($"cores for this process: {Environment.ProcessorCount}; load average before: {LoadAverage()}");
    // Designs for the reads and cart adds to name, then a warm-up that is not counted.
    for (int i = 0; i < 20; i++)
        if (!await client.UploadDesignAsync()) throw new InvalidOperationException("the backend refused a seed design");
    await new LoadRun(client, 8, 400).RunAsync();

    Console.WriteLine("| concurrency | requests | failures | requests/s | p50 (ms) | p99 (ms) | max (ms) |");
    Console.WriteLine("|---|---|---|---|---|---|---|");
    var figures = new List<LoadFigures>();
    foreach (int level in levels)
    {
        figures.Add(await new LoadRun(client, level, requests).RunAsync());
        Console.WriteLine(figures[^1]);
    }
    foreach (var f in figures) Console.WriteLine(f.KindLine());
    Console.WriteLine($"load average after: {LoadAverage()}");

    // Every acknowledged design must read back exactly as it was sent.
    int checkedCount = 0;
    var faults = new List<string>();
    foreach (var (id, record) in client.Designs)
    {
        var fault = await client.ReadBackAsync(id, record);
        if (fault != null) faults.Add(fault);
        var stored = backend.Store.FindDesign(id);
        if (stored?.Record != record) faults.Add($"design {id}: the stored record differs");
        checkedCount++;
    }
    Console.WriteLine($"designs acknowledged: {checkedCount}; read back byte for byte: {checkedCount - faults.Count}");
    foreach (var fault in faults.Take(10)) Console.WriteLine("  " + fault);

    int lost = await KilledMidLoadAsync(key, token, Path.Combine(folder, "killed"));
    return faults.Count == 0 && lost == 0 ? 0 : 1;
}
finally
{
    await backend.DisposeAsync();
    Directory.Delete(folder, recursive: true);
}

// The standalone backend killed during load at concurrency 50, then started again on its data:
// every design it had acknowledged must be there. Returns how many were lost or changed.
static async Task<int> KilledMidLoadAsync(string key, string token, string folder)
{
    LoadClient client;
    int port;
    using (var backend = await BackendProcess.StartAsync(folder, key, token))
    {
        port = backend.Port;
        using var http = new HttpClient { BaseAddress = backend.BaseAddress };
        client = new LoadClient(http, key, token);
        for (int i = 0; i < 20; i++)
            if (!await client.UploadDesignAsync()) throw new InvalidOperationException("the backend process refused a seed design");
        using var stop = new CancellationTokenSource();
        var load = new LoadRun(client, 50, 1_000_000).RunAsync(stop.Token);
        await Task.Delay(TimeSpan.FromSeconds(1.5));
        backend.Kill();
        stop.Cancel();
        await load;
    }

    using var restarted = await BackendProcess.StartAsync(folder, key, token, port);
    using var again = new HttpClient { BaseAddress = restarted.BaseAddress };
    var reader = new LoadClient(again, key, token);
    int lost = 0;
    foreach (var (id, record) in client.Designs)
        if (await reader.ReadBackAsync(id, record) != null) lost++;
    Console.WriteLine($"killed mid-load: designs acknowledged before the kill: {client.Designs.Count}; read back after a restart: {client.Designs.Count - lost}");
    return lost;
}

static string LoadAverage() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Trim() : "unknown";
