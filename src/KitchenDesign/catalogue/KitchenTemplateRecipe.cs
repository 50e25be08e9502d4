using KitchenDesigner.Engine;
using KitchenDesigner.Services;

namespace KitchenDesigner.Catalogue;

/// <summary>
/// How one kitchen sub type starts: its layout type, its default walls in the order they are set, the
/// wall segments the questionnaire asks for, its island step and the wall lists of the window,
/// drain-pipe, stove-outlet and fridge steps.
/// </summary>
internal sealed record KitchenTemplateRecipe(
    KITCHEN_TYPES MainType,
    KITCHEN_SUB_TYPES SubType,
    int LayoutType,
    KitchenTemplateRecipe.WallPart[] Walls,
    string WallConfig,
    (bool halfIsland, bool ignoreWallParams)? IslandStep,
    string WindowWalls,
    string BasinWalls,
    string KitchenRangeWalls,
    string FridgeWalls)
{
    /// <summary>A default wall: its left part, its door gap, its right part and whether it is a half island.</summary>
    internal readonly record struct WallPart(VelmoEngine.WALL_TYPE Wall, double Left, double Gap, double Right, bool HalfIsland)
    {
        public static WallPart Plain(VelmoEngine.WALL_TYPE wall, double length) => new(wall, length, 0, 0, false);
    }
}
