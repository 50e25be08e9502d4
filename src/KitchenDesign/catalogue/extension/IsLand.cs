using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
namespace kitchen.extension;

/// <summary>The island step: its size and, for a half island, the wall it is attached to.</summary>
public class IsLand : KitchenComponent
{
    public IsLand(bool halfIsland, bool ignoreWallParams) : base(KitchenBase.ISLAND)
    {
        HalfIsLand = halfIsland;
        IgnoreWallParams = ignoreWallParams;
    }

    public int Size { get; set; }

    /// <summary>Wall key of a half island.</summary>
    public string? IslandAttach { get; set; }

    public bool HalfIsLand { get; set; }

    public bool IgnoreWallParams { get; set; }
}
