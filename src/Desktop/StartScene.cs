/*
 * Registers the "splash" scene, whose builder only creates a camera with a plain off-white
 * background.
 */
namespace Desktop;

/// <summary>The scene the window opens on.</summary>
internal static class StartScene
{
    public const string Name = "splash";

    public static void Register(Engine engine) => engine.Scenes.Register(Name, () =>
    {
        var cam = new SceneObject("Main Camera").AddComponent<Camera>();
        cam.BackgroundColor = new Color(0.96f, 0.95f, 0.93f);
    });
}
