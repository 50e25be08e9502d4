namespace Runtime;

/// <summary>Scenes registered by name with a builder in code; a load takes effect at the end of the frame.</summary>
public sealed class SceneRegistry
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Action> _builders = new();
    private string? _pending;

    internal SceneRegistry(Engine engine) => _engine = engine;

    public string ActiveName { get; private set; } = "";

    /// <summary>Raised after a scene's objects were destroyed and before the next one is built.</summary>
    public event Action<string>? Unloaded;
    /// <summary>Raised after a scene was built.</summary>
    public event Action<string>? Loaded;

    public void Register(string name, Action builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a scene; at the end of the frame every object not kept across loads is destroyed.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered; the load is ignored.");
            return;
        }
        _pending = name;
    }

    public string? PendingLoad => _pending;

    internal void RunPendingLoad()
    {
        if (_pending == null) return;
        var name = _pending;
        _pending = null;
        var old = ActiveName;
        _engine.World.ClearScene();
        if (old.Length > 0) Unloaded?.Invoke(old);
        ActiveName = name;
        try { _builders[name](); }
        catch (Exception e) { Log.Exception(e, $"building scene '{name}'"); }
        Loaded?.Invoke(name);
    }
}

/// <summary>Static access in the style the module is written in.</summary>
public static class Scenes
{
    public static void Load(string name) => Engine.Current.Scenes.Load(name);
    public static string ActiveName => Engine.Current.Scenes.ActiveName;
}

public static class Application
{
    public static int TargetFrameRate
    {
        get => Engine.Current.TargetFrameRate;
        set => Engine.Current.TargetFrameRate = value;
    }

    public static string DataPath => Engine.Current.Storage.Root;
    public static void Quit(int exitCode = 0) => Engine.Current.Quit(exitCode);
}
