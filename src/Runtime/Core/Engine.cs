using System.Collections.Concurrent;

namespace Runtime;

/// <summary>Hooks that the UI, physics and renderer plug into the frame loop.</summary>
public interface IFrameSystem
{
    /// <summary>After input was read and before the fixed steps and updates.</summary>
    void BeforeUpdate() { }
    /// <summary>In every fixed step, after the fixed updates and before routines waiting for the step resume.</summary>
    void FixedStep() { }
    /// <summary>After late updates: draw the frame (only the renderer does work here).</summary>
    void Draw() { }
    /// <summary>At the end of the frame, after end-of-frame routines.</summary>
    void EndOfFrame() { }
}

/// <summary>Options of one engine instance.</summary>
public sealed record EngineOptions
{
    /// <summary>The program's name as people read it: the window's title.</summary>
    public string Title { get; init; } = "Runtime";
    /// <summary>The program's name in file names: its data folder in the XDG data home and its log file.</summary>
    public string FileName { get; init; } = "runtime";
    /// <summary>The persistent data folder; null picks <see cref="FileName"/> in the XDG data home.</summary>
    public string? DataFolder { get; init; }
    public IClock? Clock { get; init; }
    /// <summary>Write the log to a file in the data folder.</summary>
    public bool LogToFile { get; init; } = true;
    public bool LogToConsole { get; init; } = true;
    public IReadOnlyList<string> ResourceFolders { get; init; } = Array.Empty<string>();
    public IReadOnlyList<string> Arguments { get; init; } = Array.Empty<string>();
}

/// <summary>
/// The real-time loop: input, fixed steps, updates, routines, late updates, drawing and the end of
/// the frame (end-of-frame routines, capture, deferred destroys, a pending scene load). One engine is
/// current at a time; tests make a new one per case and step it on a fake clock.
/// </summary>
public sealed class Engine : IDisposable
{
    public const float DefaultFixedStep = 0.02f;
    private const float MaxDeltaTime = 1f / 3f;

    private static Engine? _current;
    private readonly ConcurrentQueue<Action> _mainQueue = new();
    private readonly List<IFrameSystem> _systems = new();
    // Hooks run over a snapshot, so that a hook may add a system (the UI adds itself on first use).
    private IFrameSystem[] _systemSnapshot = Array.Empty<IFrameSystem>();
    private float _fixedAccumulator;
    private int _mainThreadId;
    private bool _disposed;

    private Engine(EngineOptions options)
    {
        Options = options;
        Clock = options.Clock ?? new SystemClock();
        World = new World(this);
        Scenes = new SceneRegistry(this);
        Storage = new DataFolder(options.DataFolder ?? DataFolder.DefaultPath(options.FileName));
        Prefs = new PreferenceStore(Storage);
        Resources = new ResourceStore(this, options.ResourceFolders);
        Input = new InputState();
        Arguments = options.Arguments;
        _mainThreadId = Environment.CurrentManagedThreadId;
        Log.Configure(options.LogToConsole, options.LogToFile ? Path.Combine(Storage.Root, options.FileName + ".log") : null);
    }

    public static Engine Current => _current ?? throw new InvalidOperationException("No engine is running.");
    public static bool HasCurrent => _current != null;

    /// <summary>Makes a new engine and makes it current (the previous one is disposed).</summary>
    public static Engine Create(EngineOptions? options = null)
    {
        _current?.Dispose();
        _current = new Engine(options ?? new EngineOptions());
        return _current;
    }

    public EngineOptions Options { get; }
    public IReadOnlyList<string> Arguments { get; }
    public IClock Clock { get; set; }
    internal World World { get; }
    public SceneRegistry Scenes { get; }
    public DataFolder Storage { get; }
    public PreferenceStore Prefs { get; }
    public ResourceStore Resources { get; }
    public InputState Input { get; }

    /// <summary>Seconds of frame time since start.</summary>
    public float Time { get; private set; }
    public float DeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedStep;
    public long FrameCount { get; private set; }
    public int TargetFrameRate { get; set; } = 30;
    public bool InFixedStep { get; private set; }

    public bool QuitRequested { get; private set; }
    public int ExitCode { get; private set; }

    /// <summary>Where the next end-of-frame capture goes, if one was asked for.</summary>
    public string? PendingCapture { get; private set; }

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public IReadOnlyList<SceneObject> Roots => World.Roots;

    public void AddSystem(IFrameSystem system)
    {
        _systems.Add(system);
        _systemSnapshot = _systems.ToArray();
    }

    public T? GetSystem<T>() where T : class => _systems.OfType<T>().FirstOrDefault();

    /// <summary>The system of type T, made and added on first use.</summary>
    public T GetOrAddSystem<T>(Func<Engine, T> make) where T : class, IFrameSystem
    {
        var system = GetSystem<T>();
        if (system != null) return system;
        system = make(this);
        AddSystem(system);
        return system;
    }

    /// <summary>Queues an action for the main thread; it runs at the start of the next frame.</summary>
    public void Post(Action action) => _mainQueue.Enqueue(action);

    /// <summary>Asks for a PNG of the screen at the end of this frame.</summary>
    public void RequestCapture(string path) => PendingCapture = path;

    public void Quit(int exitCode = 0)
    {
        QuitRequested = true;
        ExitCode = exitCode;
    }

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Frame(float deltaTime)
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        FrameCount++;
        DeltaTime = Math.Clamp(deltaTime, 0f, MaxDeltaTime);
        Time += DeltaTime;

        DrainMainQueue();
        RunSystems(static s => s.BeforeUpdate(), "BeforeUpdate");

        World.Lifecycle.RunStarts();
        _fixedAccumulator += DeltaTime;
        while (_fixedAccumulator >= FixedDeltaTime - 1e-6f)
        {
            _fixedAccumulator -= FixedDeltaTime;
            InFixedStep = true;
            World.Lifecycle.ForEachLive(FrameHook.FixedUpdate);
            RunSystems(static s => s.FixedStep(), "FixedStep");
            World.Scheduler.Resume(Scheduler.Phase.FixedStep);
            InFixedStep = false;
        }

        World.Lifecycle.RunStarts();
        World.Lifecycle.ForEachLive(FrameHook.Update);
        World.Scheduler.Resume(Scheduler.Phase.Update);
        World.Invokes.RunDue();
        World.Lifecycle.ForEachLive(FrameHook.LateUpdate);

        RunSystems(static s => s.Draw(), "Draw");

        World.Scheduler.Resume(Scheduler.Phase.EndOfFrame);
        RunSystems(static s => s.EndOfFrame(), "EndOfFrame");
        PendingCapture = null;
        World.RunDestroys();
        Scenes.RunPendingLoad();
        World.Lifecycle.Compact();
        Input.EndFrame();
    }

    /// <summary>Runs <paramref name="frames"/> frames of a fixed length (headless tests).</summary>
    public void Step(int frames = 1, float deltaTime = 1f / 30f)
    {
        for (int i = 0; i < frames; i++) Frame(deltaTime);
    }

    /// <summary>Steps frames until the condition holds or the frame budget runs out.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600, float deltaTime = 1f / 30f)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame(deltaTime);
        }
        return condition();
    }

    // A fault in one system is logged like a component's: the other systems still run and the frame
    // still ends, with its destroys and scene load.
    private void RunSystems(Action<IFrameSystem> hook, string hookName)
    {
        foreach (var s in _systemSnapshot)
        {
            try { hook(s); }
            catch (Exception e) { Log.Exception(e, $"{hookName} of {s.GetType().Name}"); }
        }
    }

    private void DrainMainQueue()
    {
        int n = _mainQueue.Count;
        while (n-- > 0 && _mainQueue.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e, "main-thread action"); }
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var c in World.AllComponents().ToArray())
            Lifecycle.Guard(c, c.RunOnApplicationQuit, "OnApplicationQuit");
        World.Scheduler.StopAll();
        foreach (var s in _systems.OfType<IDisposable>()) s.Dispose();
        Prefs.Save();
        Log.Flush();
        if (_current == this) _current = null;
    }
}
