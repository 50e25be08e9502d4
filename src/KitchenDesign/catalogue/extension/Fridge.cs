using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;

namespace kitchen.extension;

/// <summary>The fridge step. Its size is a choice of 0, 1 or 2; setting it sets the fridge length.</summary>
public class Fridge : KitchenComponent
{
    private int size;

    public Fridge() : base(KitchenBase.FRIDGE) { }

    public string? FridgeAttach { get; set; }

    /// <summary>2 is a 36-inch fridge, 1 a 33-inch one, anything else 30 inches.</summary>
    public int Size
    {
        get => size;
        set
        {
            size = value;
            if (WallKeys.TryGetWall(FridgeAttach, out var wall, out _))
                VelmoEngine.Instance.setFridgeLength(wall, LengthOf(value));
        }
    }

    public string? WallData { get; set; }

    public static int LengthOf(int size) => size switch
    {
        2 => 36,
        1 => 33,
        _ => 30,
    };
}
