using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;

namespace kitchen.extension;

/// <summary>The drain-pipe step. Setting the size places the drain pipe at the offset, or under the window.</summary>
public class Basin : KitchenComponent
{
    private int size;

    public Basin() : base(KitchenBase.BASIN) { }

    /// <summary>Wall key of the drain pipe, or "Window" to centre the sink under the window.</summary>
    public string? BasinAttach { get; set; }

    public int Offset { get; set; }

    public int Size
    {
        get => size;
        set
        {
            size = value;
            if (WallKeys.TryGetWall(BasinAttach, out var wall, out var corner))
                VelmoEngine.Instance.setPipePos(wall, corner, Offset);
            else if (BasinAttach == "Window")
                VelmoEngine.Instance.setPipeInWindow();
        }
    }

    public string? WallData { get; set; }
}
