using System.Runtime.CompilerServices;

namespace Runtime.Rendering;

/// <summary>Hooks the UI pass into every window's renderer as soon as the runtime is loaded.</summary>
internal static class UiRendering
{
#pragma warning disable CA2255 // the runtime registers its own draw pass; no caller has to remember to
    [ModuleInitializer]
    internal static void Register() => Renderer.PassFactories.Add(_ => new UiDrawPass());
#pragma warning restore CA2255
}
