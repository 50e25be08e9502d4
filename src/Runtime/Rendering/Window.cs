using Raylib_cs;

namespace Runtime.Rendering;

/// <summary>
/// An open raylib window driving one engine, one frame per <see cref="RunFrame"/>: what
/// <see cref="WindowHost"/> loops over, and what a benchmark steps without the frame limiter.
/// Open it, step it and dispose of it on one thread.
/// </summary>
public sealed class Window : IDisposable
{
    private readonly Engine _engine;
    private readonly WindowOptions _options;
    private readonly Renderer _renderer;
    private int _fps;
    private bool _closed;

    private Window(Engine engine, WindowOptions options)
    {
        _engine = engine;
        _options = options;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Multisample) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, engine.Options.Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        _renderer = new Renderer(engine);
        engine.AddSystem(_renderer);
        _fps = options.FrameLimiter ? engine.TargetFrameRate : 0;
        Raylib.SetTargetFPS(_fps);
    }

    public static Window Open(Engine engine, WindowOptions options) => new(engine, options);

    public Renderer Renderer => _renderer;

    public bool ShouldClose => _closed || Raylib.WindowShouldClose() || _engine.QuitRequested;

    /// <summary>Polls input, runs one engine frame and swaps the buffers; false once the screenshot frame is done.</summary>
    public bool RunFrame(float? deltaTime = null)
    {
        if (_options.FrameLimiter && _engine.TargetFrameRate != _fps) Raylib.SetTargetFPS(_fps = _engine.TargetFrameRate);
        WindowInput.Poll(_engine.Input);
        bool last = _options.ScreenshotPath != null && _engine.FrameCount + 1 >= _options.Frames;
        if (last) _engine.RequestCapture(_options.ScreenshotPath!);
        Raylib.BeginDrawing();
        _engine.Frame(deltaTime ?? Raylib.GetFrameTime());
        Raylib.EndDrawing();
        return !last;
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        try { _engine.Dispose(); }
        finally
        {
            _renderer.Unload();
            Raylib.CloseWindow();
        }
    }
}
