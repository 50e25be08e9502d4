using System.Runtime.CompilerServices;
using Runtime.Text;
using Runtime.UI;

namespace Runtime.Rendering;

/// <summary>
/// Installs the services that the layers below take from raylib without a GPU: glyph rasterising and
/// the system clipboard. They sit below the renderer and cannot name it, so it plugs itself in.
/// </summary>
internal static class CpuServices
{
#pragma warning disable CA2255 // text must measure in headless runs too, before any window exists
    [ModuleInitializer]
    internal static void Install()
    {
        FontFace.Rasterizer = new FontRasterizer();
        Clipboard.System = new WindowClipboard();
    }
#pragma warning restore CA2255
}
