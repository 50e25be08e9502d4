/*
 * Gives the tests an X display and hands it to the processes they start. Open either adopts the
 * display named in DISPLAY or starts xvfb-run and learns the new display's name through a
 * temporary file. Apply writes that name into a child's environment, and Dispose ends only a
 * server that Open started.
 */
using System.Diagnostics;

namespace EndToEnd.Support;

/// <summary>
/// The X display the tests use: the one in DISPLAY when there is one, else a private Xvfb started
/// through xvfb-run for the test and stopped with it.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    /// <summary>
    /// Null, like _infoFile, when the display came from DISPLAY; Dispose then leaves that display
    /// running.
    /// </summary>
    private readonly Process? _server;
    private readonly string? _infoFile;

    private VirtualDisplay(string display, string? xauthority, Process? server, string? infoFile)
    {
        Display = display;
        XAuthority = xauthority;
        _server = server;
        _infoFile = infoFile;
    }

    public string Display { get; }
    public string? XAuthority { get; }

    /// <summary>Why real-window tests cannot run here, or null when they can.</summary>
    public static string? Unavailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || Tools.OnPath("xvfb-run")
            ? null
            : "real-window test skipped: no DISPLAY and no xvfb-run on this machine (apt-get install xvfb xauth xdotool)";

    public static VirtualDisplay Open(int width = 1280, int height = 720)
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
            return new VirtualDisplay(existing, Environment.GetEnvironmentVariable("XAUTHORITY"), null, null);

        var info = Path.Combine(Path.GetTempPath(), "kd-xvfb-" + Guid.NewGuid().ToString("N"));
        var psi = new ProcessStartInfo("xvfb-run") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // The path after the script becomes the shell's $0, so it needs no quoting inside the
        // script. xvfb-run keeps its server only while its command runs, so the sleep holds the
        // display open, for an hour at most.
        foreach (var a in new[] { "-a", "-s", $"-screen 0 {width}x{height}x24 -nolisten tcp", "sh", "-c",
                     "echo \"$DISPLAY $XAUTHORITY\" > \"$0\"; exec sleep 3600", info })
            psi.ArgumentList.Add(a);
        var server = Process.Start(psi) ?? throw new InvalidOperationException("xvfb-run did not start");
        var until = DateTime.UtcNow.AddSeconds(20);
        while (DateTime.UtcNow < until)
        {
            // The shell creates the file before echo fills it, so an empty file means look again.
            if (File.Exists(info) && File.ReadAllText(info).Trim() is { Length: > 0 } line)
            {
                // ":99 /tmp/x" gives ":99" and "/tmp/x"; with no authority the trimmed line is
                // ":99" alone and XAuthority becomes null.
                var parts = line.Split(' ', 2);
                return new VirtualDisplay(parts[0], parts.Length > 1 ? parts[1] : null, server, info);
            }
            if (server.HasExited) throw new InvalidOperationException($"xvfb-run ended: {server.StandardError.ReadToEnd()}");
            Thread.Sleep(100);
        }
        server.Kill(entireProcessTree: true);
        throw new TimeoutException("Xvfb did not come up within 20 s");
    }

    public void Apply(ProcessStartInfo psi)
    {
        psi.Environment["DISPLAY"] = Display;
        if (XAuthority != null) psi.Environment["XAUTHORITY"] = XAuthority;
    }

    public void Dispose()
    {
        // The server and the sleep are children of xvfb-run, so the whole tree has to go.
        if (_server is { HasExited: false }) _server.Kill(entireProcessTree: true);
        _server?.Dispose();
        if (_infoFile != null) File.Delete(_infoFile);
    }
}
