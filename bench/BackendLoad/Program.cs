using System.Globalization;
using System.Security.Cryptography;
using Backend;
using BackendLoad;

// The local backend under load: a real backend on a loopback port, signed requests from a .NET client.
// Arguments: [--requests N] [--levels 1,50]; pin it with taskset to see a fixed share of the machine.
int requests = 4000;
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
    foreach (int level in levels)
        Console.WriteLine(await new LoadRun(client, level, requests).RunAsync());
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
    return faults.Count == 0 ? 0 : 1;
}
finally
{
    await backend.DisposeAsync();
    Directory.Delete(folder, recursive: true);
}

static string LoadAverage() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Trim() : "unknown";
