using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace BackendLoad;

/// <summary>The standalone backend in a process of its own on a loopback port, so that it can be killed.</summary>
public sealed class BackendProcess : IDisposable
{
    private readonly Process _process;

    private BackendProcess(Process process, int port)
    {
        _process = process;
        Port = port;
    }

    public int Port { get; }

    public Uri BaseAddress => new($"http://127.0.0.1:{Port}/");

    /// <summary>Starts it and waits (at most 20 seconds) until it answers.</summary>
    public static async Task<BackendProcess> StartAsync(string dataFolder, string key, string token, int port = 0)
    {
        if (port == 0) port = FreePort();
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "KitchenBackend.dll"), "--urls", $"http://127.0.0.1:{port}", "--data-dir", dataFolder },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Secrets travel in the environment, never on the command line.
        start.Environment["KITCHEN_SIGN_KEY"] = key;
        start.Environment["KITCHEN_TOKEN"] = token;
        var process = Process.Start(start) ?? throw new InvalidOperationException("the backend process did not start");
        // Its log (one line per request) is read and dropped so that it never blocks on a full pipe.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        var backend = new BackendProcess(process, port);
        using var probe = new HttpClient { BaseAddress = backend.BaseAddress, Timeout = TimeSpan.FromSeconds(2) };
        for (int attempt = 0; attempt < 200; attempt++)
        {
            if (process.HasExited) break;
            try
            {
                using var reply = await probe.GetAsync("/photos/none.png");
                if (reply.StatusCode == HttpStatusCode.NotFound) return backend;
            }
            catch (HttpRequestException) { }
            await Task.Delay(100);
        }
        backend.Dispose();
        throw new InvalidOperationException("the backend process did not answer");
    }

    /// <summary>Ends it at once, as a crash or a power cut would, without letting it finish anything.</summary>
    public void Kill()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    private static int FreePort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
