using System.Runtime.CompilerServices;

namespace Runtime.Rendering;

/// <summary>Hooks the 3D pass into every window's renderer, before the UI.</summary>
internal static class SceneRendering
{
#pragma warning disable CA2255 // the runtime registers its own draw pass; no caller has to remember to
    [ModuleInitializer]
    internal static void Register() => Renderer.PassFactories.Add(_ => new SceneDrawPass());
#pragma warning restore CA2255
}
