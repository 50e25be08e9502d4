using System.Diagnostics;
using System.Text.Json;

namespace EndToEnd.Support;

/// <summary>
/// The desktop program in a real window: started with a private data folder, driven with xdotool
/// (every press held longer than a frame) and read back through its widget-tree dump.
/// </summary>
internal sealed class DesktopProgram : IDisposable
{
    private const string DumpFile = "ui-tree.json";
    private const string DumpRequest = "ui-tree.request";
    private readonly Process _process;
    private readonly VirtualDisplay? _display;
    private readonly System.Text.StringBuilder _output = new();

    private DesktopProgram(Process process, VirtualDisplay? display, string dataDir)
    {
        _process = process;
        _display = display;
        DataDir = dataDir;
    }

    public string DataDir { get; }
    public string? Window { get; private set; }
    public string Output { get { lock (_output) return _output.ToString(); } }

    /// <summary>The program's assembly: built beside the tests (it is a project reference), else in its own output.</summary>
    public static string Locate()
    {
        var here = Path.Combine(AppContext.BaseDirectory, "KitchenDesigner.dll");
        if (File.Exists(here)) return here;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            foreach (var config in new[] { "Debug", "Release" })
            {
                var p = Path.Combine(dir.FullName, "src", "Desktop", "bin", config, "net10.0", "KitchenDesigner.dll");
                if (File.Exists(p)) return p;
            }
        throw new FileNotFoundException("KitchenDesigner.dll not found; build the solution first");
    }

    public static DesktopProgram Start(VirtualDisplay display, string dataDir, params string[] args) =>
        Start(display, dataDir, testScenes: true, args);

    public static DesktopProgram Start(VirtualDisplay? display, string dataDir, bool testScenes, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.ArgumentList.Add(Locate());
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataDir);
        foreach (var a in args) psi.ArgumentList.Add(a);
        display?.Apply(psi);
        if (testScenes) psi.Environment["KITCHEN_TEST_SCENES"] = "1";
        else psi.Environment.Remove("KITCHEN_TEST_SCENES");
        var p = Process.Start(psi) ?? throw new InvalidOperationException("the program did not start");
        var program = new DesktopProgram(p, display, dataDir);
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (program._output) program._output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (program._output) program._output.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return program;
    }

    public bool HasExited => _process.HasExited;
    public int ExitCode => _process.ExitCode;

    public bool WaitForExit(int ms) => _process.WaitForExit(ms);

    private void EnsureRunning()
    {
        if (_process.HasExited) throw new InvalidOperationException($"the program ended ({_process.ExitCode}):\n{Output}");
    }

    /// <summary>Waits for the program's window and gives it the keyboard.</summary>
    public void WaitForWindow()
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < until)
        {
            EnsureRunning();
            try
            {
                var ids = Tools.Run(Display, "xdotool", "search", "--onlyvisible", "--name", "^Kitchen Designer$")
                    .Split('\n', StringSplitOptions.RemoveEmptyEntries);
                if (ids.Length > 0)
                {
                    Window = ids[0].Trim();
                    try { Tools.Run(Display, "xdotool", "windowfocus", "--sync", Window); }
                    catch (InvalidOperationException) { } // without a window manager the pointer gives focus
                    return;
                }
            }
            catch (InvalidOperationException) { } // xdotool search exits 1 while nothing matches
            Thread.Sleep(200);
        }
        throw new TimeoutException($"no program window within 30 s:\n{Output}");
    }

    /// <summary>Asks for a fresh widget-tree dump and reads it.</summary>
    public IReadOnlyList<WidgetInfo> Widgets() => ReadDump(doc => doc.RootElement.GetProperty("widgets").EnumerateArray().Select(ReadWidget).ToList());

    /// <summary>The dump's 3D objects: path, active, local position, Euler angles as set, scale and materials.</summary>
    public IReadOnlyList<SceneObjectInfo> Objects() => ReadDump(doc => doc.RootElement.GetProperty("objects").EnumerateArray().Select(o =>
    {
        static (double, double, double) V(JsonElement e) => (e[0].GetDouble(), e[1].GetDouble(), e[2].GetDouble());
        var materials = o.TryGetProperty("materials", out var m) ? m.EnumerateArray().Select(x => x.GetString() ?? "").ToArray() : [];
        return new SceneObjectInfo(o.GetProperty("path").GetString()!, o.GetProperty("active").GetBoolean(),
            V(o.GetProperty("position")), V(o.GetProperty("euler")), V(o.GetProperty("scale")), materials);
    }).ToList());

    private static WidgetInfo ReadWidget(JsonElement w)
    {
        var r = w.GetProperty("rect");
        string? value = w.TryGetProperty("value", out var v) ? v.ToString() : null;
        return new WidgetInfo(w.GetProperty("path").GetString()!, w.GetProperty("type").GetString()!,
            r[0].GetDouble(), r[1].GetDouble(), r[2].GetDouble(), r[3].GetDouble(),
            w.GetProperty("text").ValueKind == JsonValueKind.String ? w.GetProperty("text").GetString() : null,
            w.GetProperty("active").GetBoolean(), w.GetProperty("interactable").GetBoolean(), value);
    }

    private T ReadDump<T>(Func<JsonDocument, T> read)
    {
        var request = Path.Combine(DataDir, DumpRequest);
        var dump = Path.Combine(DataDir, DumpFile);
        File.WriteAllText(request, "");
        var until = DateTime.UtcNow.AddSeconds(20);
        while (File.Exists(request))
        {
            EnsureRunning();
            if (DateTime.UtcNow > until) throw new TimeoutException("the program wrote no widget-tree dump");
            Thread.Sleep(50);
        }
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        return read(doc);
    }

    public WidgetInfo Widget(string path) =>
        Widgets().FirstOrDefault(w => w.Path == path) ?? throw new InvalidOperationException($"no widget '{path}' in the dump");

    /// <summary>Polls the dump until a widget satisfies a condition.</summary>
    public WidgetInfo WaitFor(string path, Func<WidgetInfo, bool> condition, string what)
    {
        var until = DateTime.UtcNow.AddSeconds(20);
        WidgetInfo? last = null;
        while (DateTime.UtcNow < until)
        {
            last = Widgets().FirstOrDefault(w => w.Path == path);
            if (last != null && condition(last)) return last;
            Thread.Sleep(100);
        }
        throw new TimeoutException($"'{path}' never {what}; last seen: {last}");
    }

    // Input through xdotool ----------------------------------------------------------------------------

    private VirtualDisplay Display => _display ?? throw new InvalidOperationException("the program runs without a display");

    private void X(params string[] args) => Tools.Run(Display, "xdotool", args);

    public void MoveTo(int x, int y)
    {
        X("mousemove", "--window", Window!, x.ToString(), y.ToString());
        Thread.Sleep(120);
    }

    /// <summary>Moves there, holds the left button for several frames (longer where frames are slow) and lets go.</summary>
    public void Click(int x, int y, int holdMs = 150)
    {
        MoveTo(x, y);
        X("mousedown", "1");
        Thread.Sleep(holdMs);
        X("mouseup", "1");
        Thread.Sleep(150);
    }

    public void Click(WidgetInfo w, int holdMs = 150) => Click(w.Center.x, w.Center.y, holdMs);

    /// <summary>Presses at one point, moves to another in small steps over several frames and lets go.</summary>
    public void Drag(int x0, int y0, int x1, int y1, int steps = 12)
    {
        MoveTo(x0, y0);
        X("mousedown", "1");
        Thread.Sleep(100);
        for (int i = 1; i <= steps; i++)
        {
            X("mousemove", "--window", Window!, (x0 + (x1 - x0) * i / steps).ToString(), (y0 + (y1 - y0) * i / steps).ToString());
            Thread.Sleep(40);
        }
        Thread.Sleep(100);
        X("mouseup", "1");
        Thread.Sleep(300);
    }

    /// <summary>Wheel notches at the pointer: positive away from the user (X button 4), negative toward (button 5).</summary>
    public void Scroll(int notches)
    {
        for (int i = 0; i < Math.Abs(notches); i++)
        {
            X("click", notches > 0 ? "4" : "5");
            Thread.Sleep(80);
        }
        Thread.Sleep(150);
    }

    /// <summary>Presses and holds a key (an X key name such as Return or BackSpace) for several frames.</summary>
    public void Key(string keysym)
    {
        X("keydown", keysym);
        Thread.Sleep(150);
        X("keyup", keysym);
        Thread.Sleep(100);
    }

    /// <summary>Holds a key down for a while, as a customer keeps it pressed.</summary>
    public void HoldKey(string keysym, int ms)
    {
        X("keydown", keysym);
        Thread.Sleep(ms);
        X("keyup", keysym);
        Thread.Sleep(100);
    }

    /// <summary>Types ASCII text key by key.</summary>
    public void Type(string text)
    {
        foreach (var c in text) Key(KeyName(c));
    }

    private static string KeyName(char c) => c switch
    {
        >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' => c.ToString(),
        '.' => "period",
        '-' => "minus",
        ' ' => "space",
        ',' => "comma",
        _ => throw new ArgumentException($"no key name for '{c}'"),
    };

    /// <summary>A PNG of the program's window, taken with ImageMagick from the X server.</summary>
    public void Screenshot(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        Tools.Run(Display, "import", "-window", Window!, path);
    }

    private bool _disposed;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(5000);
        }
        _process.Dispose();
    }
}
