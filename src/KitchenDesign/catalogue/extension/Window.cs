using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;

namespace kitchen.extension;

/// <summary>The window step. Setting the offset places the window on its wall.</summary>
public class Window : KitchenComponent
{
    private int offset;

    public Window() : base(KitchenBase.WINDOW) { }

    /// <summary>Distance of the window from its wall's start corner; placed at once on OA, OC or AB.</summary>
    public int Offset
    {
        get => offset;
        set
        {
            offset = value;
            if (WallKeys.TryGetWall(WindowAttach, out var wall, out var corner))
                VelmoEngine.Instance.setWindowPos(wall, corner, value);
        }
    }

    public int Size { get; set; }

    public string? WindowAttach { get; set; }

    /// <summary>The walls the step offers, a comma list.</summary>
    public string? WallData { get; set; }
}
