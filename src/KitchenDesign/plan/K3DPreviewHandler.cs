/*
 * Turns questionnaire answers about the kitchen into typed calls on the VelmoEngine singleton. The
 * fridge, basin and range methods first resolve the wall name through GetWallType, then hand the
 * wall over with a length, or with a corner and distance.
 */
using KitchenDesigner.Engine;

namespace KitchenDesigner.Plan;

/// <summary>Maps the questionnaire's wall names to wall types and forwards appliance parameters to the engine facade.</summary>
public sealed class K3DPreviewHandler
{
    private static K3DPreviewHandler? instance;

    public static K3DPreviewHandler Instance => instance ??= new K3DPreviewHandler();

    /// <summary>
    /// The match is exact and case-sensitive. A wall and its segments give the same type, so "AB"
    /// and "AB-left" both return WALL_AB, while BC and the island have one name each. An unknown
    /// name is logged and answered with WALL_OA, so the callers carry on with that wall.
    /// </summary>
    public int GetWallType(string name)
    {
        switch (name)
        {
            case "OA": case "OA-left": case "OA-middle": case "OA-right": return (int)VelmoEngine.WALL_TYPE.WALL_OA;
            case "AB": case "AB-left": case "AB-middle": case "AB-right": return (int)VelmoEngine.WALL_TYPE.WALL_AB;
            case "BC": return (int)VelmoEngine.WALL_TYPE.WALL_BC;
            case "OC": case "OC-left": case "OC-middle": case "OC-right": return (int)VelmoEngine.WALL_TYPE.WALL_OC;
            case "IsLand": return (int)VelmoEngine.WALL_TYPE.ISLAND;
            default:
                Log.Error("异常的类型:" + name);
                return (int)VelmoEngine.WALL_TYPE.WALL_OA;
        }
    }

    public void UpdateWallParams(string wallName, int[] val) => GetWallType(wallName);

    public void UpdateFridgeParams(string wallName, int corner, double distance, int size)
    {
        var wall = (VelmoEngine.WALL_TYPE)GetWallType(wallName);
        // Sizes 1, 2 and 3 are choices standing for 30, 33 and 36; another number is taken as the
        // length itself, so 40 stays 40.
        double length = size switch { 1 => 30, 2 => 33, 3 => 36, _ => size };
        VelmoEngine.Instance.setFridgeLength(wall, length);
    }

    public void UpdateBasinParams(string wallName, int corner, double distance, int size) =>
        VelmoEngine.Instance.setPipePos((VelmoEngine.WALL_TYPE)GetWallType(wallName), (VelmoEngine.CORNER_TYPE)corner, distance);

    public void UpdateKitchenRangeParams(string wallName, int corner, double distance, int size) =>
        VelmoEngine.Instance.setKitchenRangePos((VelmoEngine.WALL_TYPE)GetWallType(wallName), (VelmoEngine.CORNER_TYPE)corner, distance);

    public void UpdateWindowParams(string wallName, int corner, double distance, int size) => GetWallType(wallName);
}
