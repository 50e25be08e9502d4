using Raylib_cs;

namespace Runtime.Rendering;

public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>Write a PNG of the window at the end of frame <see cref="Frames"/> and quit.</summary>
    public string? ScreenshotPath { get; init; }
    public int Frames { get; init; }
    /// <summary>Ask for a 4x multisampled screen (smooth edges on 3D and UI).</summary>
    public bool Multisample { get; init; } = true;
    /// <summary>Wait for the engine's target frame rate after each frame; off for benchmarks.</summary>
    public bool FrameLimiter { get; init; } = true;
}

/// <summary>Runs an engine in a resizable raylib window until it quits or the window closes.</summary>
public static class WindowHost
{
    public static int Run(Engine engine, WindowOptions options)
    {
        using var window = Window.Open(engine, options);
        while (!window.ShouldClose)
            if (!window.RunFrame()) break;
        return engine.ExitCode;
    }
}
