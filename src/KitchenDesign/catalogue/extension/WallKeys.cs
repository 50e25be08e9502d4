using KitchenDesigner.Engine;
using KitchenDesigner.Services;

namespace kitchen.extension;

/// <summary>The engine wall, and the corner its distances start from, named by an attach key.</summary>
internal static class WallKeys
{
    /// <summary>"OA" and "OC" run from corner O, "AB" from corner A; keys compare exactly, case included.</summary>
    public static bool TryGetWall(string? key, out VelmoEngine.WALL_TYPE wall, out VelmoEngine.CORNER_TYPE corner)
    {
        switch (key)
        {
            case "OA":
                (wall, corner) = (VelmoEngine.WALL_TYPE.WALL_OA, VelmoEngine.CORNER_TYPE.CORNER_O);
                return true;
            case "OC":
                (wall, corner) = (VelmoEngine.WALL_TYPE.WALL_OC, VelmoEngine.CORNER_TYPE.CORNER_O);
                return true;
            case "AB":
                (wall, corner) = (VelmoEngine.WALL_TYPE.WALL_AB, VelmoEngine.CORNER_TYPE.CORNER_A);
                return true;
            default:
                (wall, corner) = (VelmoEngine.WALL_TYPE.WALL_NONE, VelmoEngine.CORNER_TYPE.CORNER_O);
                return false;
        }
    }
}
