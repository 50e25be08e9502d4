namespace Desktop.Testing;

/// <summary>
/// Loads the scene named in the file <see cref="RequestFileName"/> when it appears in the data folder
/// (it is removed once read), so that a real-window test can step to a scene that has no way in yet.
/// Installed only when test scenes are allowed.
/// </summary>
internal sealed class SceneSwitch : Behaviour
{
    public const string RequestFileName = "scene.request";

    private string _request = "";

    public static void Install()
    {
        var o = new SceneObject("TestSceneSwitch");
        SceneObject.DontDestroyOnLoad(o);
        o.AddComponent<SceneSwitch>();
    }

    protected override void Awake() => _request = Path.Combine(Storage.Root, RequestFileName);

    protected override void Update()
    {
        if (!File.Exists(_request)) return;
        string name;
        try
        {
            name = File.ReadAllText(_request).Trim();
            File.Delete(_request);
        }
        catch (IOException) { return; }
        if (Engine.Current.Scenes.IsRegistered(name)) Scenes.Load(name);
        else Log.Warning($"test scene switch: no scene '{name}'");
    }
}
