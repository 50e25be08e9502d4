using Raylib_cs;

namespace Runtime.Rendering;

public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>Write a PNG of the window at the end of frame <see cref="Frames"/> and quit.</summary>
    public string? ScreenshotPath { get; init; }
    public int Frames { get; init; }
}

/// <summary>Runs an engine in a resizable raylib window until it quits or the window closes.</summary>
public static class WindowHost
{
    public static int Run(Engine engine, WindowOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(options.Width, options.Height, engine.Options.Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        var renderer = new Renderer(engine);
        engine.AddSystem(renderer);
        int fps = engine.TargetFrameRate;
        Raylib.SetTargetFPS(fps);
        try
        {
            while (!Raylib.WindowShouldClose() && !engine.QuitRequested)
            {
                if (engine.TargetFrameRate != fps) Raylib.SetTargetFPS(fps = engine.TargetFrameRate);
                WindowInput.Poll(engine.Input);
                bool last = options.ScreenshotPath != null && engine.FrameCount + 1 >= options.Frames;
                if (last) engine.RequestCapture(options.ScreenshotPath!);
                Raylib.BeginDrawing();
                engine.Frame(Raylib.GetFrameTime());
                Raylib.EndDrawing();
                if (last) break;
            }
        }
        finally
        {
            engine.Dispose();
            renderer.Unload();
            Raylib.CloseWindow();
        }
        return engine.ExitCode;
    }
}
