using Runtime.Graphics;

namespace Runtime;

/// <summary>
/// Packaged resources: text and pictures by path with the extension ignored, and object templates
/// registered by path and built in code.
/// </summary>
public sealed class ResourceStore
{
    private readonly Engine _engine;
    private readonly List<string> _folders = new();
    private readonly Dictionary<string, Action<SceneObject>> _templateBuilders = new();
    private readonly Dictionary<string, SceneObject> _templates = new();
    private readonly Dictionary<string, Picture?> _pictures = new();
    private readonly Dictionary<string, Func<Material>> _materialBuilders = new();
    private readonly Dictionary<string, Material> _materials = new();
    private readonly Dictionary<string, Texture?> _textures = new();
    private SceneObject? _holder;

    internal ResourceStore(Engine engine, IEnumerable<string> folders)
    {
        _engine = engine;
        _folders.AddRange(folders);
        var packaged = Path.Combine(AppContext.BaseDirectory, "Resources");
        if (!_folders.Contains(packaged)) _folders.Add(packaged);
    }

    public void AddFolder(string folder) => _folders.Insert(0, folder);

    /// <summary>The file behind a resource path: the exact name, else any file of that name with an extension.</summary>
    public string? FileOf(string path)
    {
        var rel = path.Replace('\\', '/').TrimStart('/');
        var dirPart = Path.GetDirectoryName(rel) ?? "";
        var stem = Path.GetFileNameWithoutExtension(rel);
        foreach (var folder in _folders)
        {
            var exact = Path.Combine(folder, rel);
            if (File.Exists(exact)) return exact;
            var dir = Path.Combine(folder, dirPart);
            if (!Directory.Exists(dir)) continue;
            foreach (var f in Directory.EnumerateFiles(dir, Path.GetFileName(rel) + ".*"))
                return f;
            foreach (var f in Directory.EnumerateFiles(dir, stem + ".*"))
                return f;
        }
        return null;
    }

    public string? LoadText(string path)
    {
        var f = FileOf(path);
        return f == null ? null : File.ReadAllText(f);
    }

    public byte[]? LoadBytes(string path)
    {
        var f = FileOf(path);
        return f == null ? null : File.ReadAllBytes(f);
    }

    /// <summary>A packaged picture, decoded once; null when missing or not a picture.</summary>
    public Picture? LoadPicture(string path)
    {
        if (_pictures.TryGetValue(path, out var cached)) return cached;
        Picture? picture = null;
        var bytes = LoadBytes(path);
        if (bytes != null)
        {
            picture = Picture.Decode(bytes);
            if (picture == null) Log.Warning($"resource '{path}' is not a picture");
        }
        _pictures[path] = picture;
        return picture;
    }

    /// <summary>
    /// Registers the material at a path, made on first load; every load of the path then gives that one
    /// material, so a change to it shows on every renderer that shares it.
    /// </summary>
    public void RegisterMaterial(string path, Func<Material> build)
    {
        _materialBuilders[Key(path)] = build;
        _materials.Remove(Key(path));
    }

    public bool HasMaterial(string path) => _materialBuilders.ContainsKey(Key(path));

    /// <summary>The one material registered at a path; null when unknown.</summary>
    public Material? LoadMaterial(string path)
    {
        var key = Key(path);
        if (_materials.TryGetValue(key, out var m)) return m;
        if (!_materialBuilders.TryGetValue(key, out var build)) return null;
        return _materials[key] = build();
    }

    /// <summary>A packaged picture as a texture, one per path; null when missing or not a picture.</summary>
    public Texture? LoadTexture(string path)
    {
        if (_textures.TryGetValue(path, out var cached)) return cached;
        var picture = LoadPicture(path);
        return _textures[path] = picture == null ? null : new Texture(picture, Path.GetFileNameWithoutExtension(path));
    }

    public void RegisterTemplate(string path, Action<SceneObject> build)
    {
        _templateBuilders[Key(path)] = build;
        _templates.Remove(Key(path));
    }

    public bool HasTemplate(string path) => _templateBuilders.ContainsKey(Key(path));

    /// <summary>The template object for a path (built on first use, never active); null when unknown.</summary>
    public SceneObject? LoadTemplate(string path)
    {
        var key = Key(path);
        if (_templates.TryGetValue(key, out var t) && t.IsAlive) return t;
        if (!_templateBuilders.TryGetValue(key, out var build)) return null;
        _holder ??= _engine.World.NewHolder("templates");
        var name = key.Contains('/') ? key[(key.LastIndexOf('/') + 1)..] : key;
        var root = new SceneObject(name, _holder, _engine.World);
        build(root);
        _templates[key] = root;
        return root;
    }

    private static string Key(string path)
    {
        var p = path.Replace('\\', '/').TrimStart('/');
        var ext = Path.GetExtension(p);
        return ext.Length > 0 && !ext.Contains('/') ? p[..^ext.Length] : p;
    }
}

/// <summary>Static access to the current engine's resources.</summary>
public static class Resources
{
    public static string? LoadText(string path) => Engine.Current.Resources.LoadText(path);
    public static byte[]? LoadBytes(string path) => Engine.Current.Resources.LoadBytes(path);
    public static Picture? LoadPicture(string path) => Engine.Current.Resources.LoadPicture(path);
    public static SceneObject? LoadTemplate(string path) => Engine.Current.Resources.LoadTemplate(path);
    public static void RegisterTemplate(string path, Action<SceneObject> build) => Engine.Current.Resources.RegisterTemplate(path, build);
    public static void RegisterMaterial(string path, Func<Material> build) => Engine.Current.Resources.RegisterMaterial(path, build);
    public static Material? LoadMaterial(string path) => Engine.Current.Resources.LoadMaterial(path);
    public static Texture? LoadTexture(string path) => Engine.Current.Resources.LoadTexture(path);

    /// <summary>Clones the template at a path under a parent; null when there is no such template.</summary>
    public static SceneObject? Instantiate(string path, SceneObject? parent = null) =>
        LoadTemplate(path) is { } t ? SceneObject.Instantiate(t, parent) : null;
}
