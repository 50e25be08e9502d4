using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
namespace KitchenDesigner.Shell;

/// <summary>The one global layout type of the design, read by the engine, the plan, the 3D preview and the upload.</summary>
public partial class NewProject : Behaviour
{
    public const int LAYOUT_L = 1;
    public const int LAYOUT_ONEWALl = 2;
    public const int LAYOUT_U = 3;
    public const int LAYOUT_P = 4;

    /// <summary>Set by the kitchen templates, a loaded design and the layout picker; lives for the process.</summary>
    public static int LAYOUT_TYPE = LAYOUT_L;
}
