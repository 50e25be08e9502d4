using Raylib_cs;

namespace Runtime.Rendering;

/// <summary>A drawing pass of the renderer, run in order every frame between clear and capture.</summary>
public interface IDrawPass
{
    int Order { get; }
    void Draw(Renderer renderer);
    void Unload() { }
}

/// <summary>Draws the frame: clears with the main camera's colour, then runs the draw passes.</summary>
public sealed class Renderer : IFrameSystem
{
    private readonly Engine _engine;
    private readonly List<IDrawPass> _passes = new();

    /// <summary>Passes registered before a window exists; each window's renderer takes them on.</summary>
    public static readonly List<Func<Renderer, IDrawPass>> PassFactories = new();

    internal Renderer(Engine engine)
    {
        _engine = engine;
        foreach (var f in PassFactories) AddPass(f(this));
    }

    public Engine Engine => _engine;
    public int ScreenWidth => Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib.GetScreenHeight();

    public void AddPass(IDrawPass pass)
    {
        _passes.Add(pass);
        _passes.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public void Draw()
    {
        _engine.Input.ScreenSize = new(ScreenWidth, ScreenHeight);
        // The screen takes the colour of its first camera; a camera with a target leaves it alone.
        var bg = ScreenCamera(_engine)?.BackgroundColor ?? Color.Black;
        Raylib.ClearBackground(ToRaylib(bg));
        foreach (var p in _passes)
        {
            try { p.Draw(this); }
            catch (Exception e) { Log.Exception(e, $"draw pass {p.GetType().Name}"); }
        }
    }

    private static Camera? ScreenCamera(Engine engine)
    {
        Camera? best = null;
        foreach (var root in engine.Roots)
            foreach (var c in root.GetComponentsInChildren<Camera>())
                if (c.IsActiveAndEnabled && c.TargetTexture == null && (best == null || c.Depth < best.Depth)) best = c;
        return best;
    }

    public void EndOfFrame()
    {
        if (_engine.PendingCapture is { } path) Capture(path);
    }

    /// <summary>Reads the frame drawn so far into a PNG file.</summary>
    public static void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var img = Raylib.LoadImageFromScreen();
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            if (!Raylib.ExportImage(img, path)) Log.Error($"screen capture to '{path}' failed");
        }
        finally { Raylib.UnloadImage(img); }
    }

    internal void Unload()
    {
        foreach (var p in _passes) p.Unload();
    }

    public static Raylib_cs.Color ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
