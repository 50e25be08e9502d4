using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
namespace kitchen.extension;

/// <summary>The wall step's record: the segment keys it asks for, as a comma list, and the keys once parsed.</summary>
public class WallStepData
{
    public string? WallConfig { get; set; }

    public List<string> WallName { get; set; } = new();

    public int WallCount { get; set; }
}
