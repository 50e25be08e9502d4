using KitchenDesigner.Engine;
using KitchenDesigner.Services;

namespace kitchen.extension;

/// <summary>The stove-outlet step. Setting the size places the stove and its hood at the offset.</summary>
public class KitchenRange : KitchenComponent
{
    private int size;

    public KitchenRange() : base(KitchenBase.KITCHEN_RANGE) { }

    public string? KitchenRangeAttach { get; set; }

    public int Offset { get; set; }

    public int Size
    {
        get => size;
        set
        {
            size = value;
            if (WallKeys.TryGetWall(KitchenRangeAttach, out var wall, out var corner))
                VelmoEngine.Instance.setKitchenRangePos(wall, corner, Offset);
        }
    }

    public string? WallData { get; set; }
}
