/*
 * Times a run of frames in a real window and prints one summary line with CPU time, mean, median
 * and p95. Run takes quality settings from its positional arguments and further switches from
 * PROBE_ environment variables, and sets RenderSettings before it creates the engine and window.
 * Five untimed frames come first, then the measured loop. The summary reads /proc/loadavg, so it
 * needs a system that has that file.
 */
using System.Diagnostics;
using Desktop.Testing;
using Runtime.Graphics;
using Runtime.Rendering;

namespace Benchmarks;

/// <summary>
/// Frame times of the test kitchen under chosen settings, without the harness (for choosing the
/// fallbacks quickly): --probe3d MSAA(0|1) PCF-RADIUS MAP-SIZE SHADOWED-GROUPS [FRAMES].
/// </summary>
public static class Kitchen3DProbe
{
    private static (int w, int h) Size = (1280, 720);

    public static void Run(string[] args)
    {
        // Only a value that splits into exactly two parts counts: "1920x1080" gives 1920 by 1080,
        // while any other shape keeps the default size.
        if (Environment.GetEnvironmentVariable("PROBE_SIZE") is { } ps && ps.Split('x') is [var a, var b]) Size = (int.Parse(a), int.Parse(b));
        bool msaa = args.Length > 0 ? args[0] == "1" : true;
        RenderSettings.ShadowFilterRadius = args.Length > 1 ? int.Parse(args[1]) : 2;
        RenderSettings.ShadowMapSize = args.Length > 2 ? int.Parse(args[2]) : 2048;
        RenderSettings.MaxShadowedGroups = args.Length > 3 ? int.Parse(args[3]) : 3;
        RenderSettings.CompositeScene = Environment.GetEnvironmentVariable("PROBE_COMPOSITE") != "0";
        int frames = args.Length > 4 ? int.Parse(args[4]) : 60;
        var dir = Path.Combine(Path.GetTempPath(), "kd-probe3d-" + Guid.NewGuid().ToString("N"));
        var engine = Engine.Create(new EngineOptions { DataFolder = dir, LogToConsole = false, LogToFile = false, Title = "Kitchen3D" });
        Camera cam = null!;
        engine.Scenes.Register(Kitchen3D.Name, () => cam = Kitchen3D.BuildKitchen(withButtons: true));
        engine.Scenes.Load(Kitchen3D.Name);
        using var window = Window.Open(engine, new WindowOptions { FrameLimiter = false, Multisample = msaa, Width = Size.w, Height = Size.h });
        for (int i = 0; i < 5; i++) window.RunFrame(1f / 30f);
        // Hidden only after the warm-up frames, which therefore still draw the full kitchen.
        if (Environment.GetEnvironmentVariable("PROBE_EMPTY") == "1") SceneObject.FindByName("Kitchen")!.SetActive(false);
        var times = new List<double>();
        var cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
        for (int i = 0; i < frames; i++)
        {
            // With 60 frames the camera angle runs from -15 to 14.5 in half-degree steps.
            if (Environment.GetEnvironmentVariable("PROBE_STILL") != "1") Kitchen3D.Orbit(cam, i * 0.5f - 15f);
            var sw = Stopwatch.StartNew();
            window.RunFrame(1f / 30f);
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        // Process time adds up all threads, so the CPU figure per frame can exceed the elapsed
        // time of that frame.
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalMilliseconds / frames;
        times.Sort();
        Console.WriteLine($"msaa={msaa} composite={RenderSettings.CompositeScene} pcf={RenderSettings.ShadowFilterRadius} map={RenderSettings.ShadowMapSize} groups={RenderSettings.MaxShadowedGroups}: " +
                          $"cpu {cpu:F1} ms/frame (/8 = {cpu / 8:F1}), load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}, mean {times.Average():F1} ms, median {times[times.Count / 2]:F1} ms, p95 {times[(int)(times.Count * 0.95)]:F1} ms");
    }
}
