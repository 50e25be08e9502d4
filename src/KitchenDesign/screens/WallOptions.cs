using KitchenDesigner.Engine;

namespace KitchenDesigner.Screens;

/// <summary>How the step panels name walls in their choices and find the walls their options name.</summary>
public static class WallOptions
{
    public const string Prefix = "WALL ";

    /// <summary>The name a plain wall goes by: its left part's, else its right part's, else its own.</summary>
    public static string PlainName(Calc.WallInfo wall) =>
        wall.wallLeft > 0 ? wall.wallLeftName : wall.wallRight > 0 ? wall.wallRightName : wall.wallName;

    public static bool IsWall(Calc.WallInfo wall) => wall.wallType is (int)VelmoEngine.WALL_TYPE.WALL_OA
        or (int)VelmoEngine.WALL_TYPE.WALL_AB or (int)VelmoEngine.WALL_TYPE.WALL_BC or (int)VelmoEngine.WALL_TYPE.WALL_OC;

    /// <summary>"WALL " + name for each wall without a door gap, in wall-list order.</summary>
    public static List<string> Plain(Calc calc)
    {
        var options = new List<string>();
        foreach (var wall in calc.wallInfoList)
            if (IsWall(wall) && !(wall.wallMiddle > 0)) options.Add(Prefix + PlainName(wall));
        return options;
    }

    /// <summary>An option's text without the "WALL " it starts with.</summary>
    public static string Bare(string option) => option.Replace(Prefix, "");

    public static bool Names(Calc.WallInfo wall, string name) =>
        wall.wallName == name || wall.wallLeftName == name || wall.wallRightName == name;

    /// <summary>The walls an option names, in wall-list order.</summary>
    public static IEnumerable<Calc.WallInfo> Matching(Calc calc, string option)
    {
        string name = Bare(option);
        foreach (var wall in calc.wallInfoList.ToArray())
            if (Names(wall, name)) yield return wall;
    }

    /// <summary>The start corner of a wall for the window and the typed distances: O for OA and OC, A otherwise.</summary>
    public static VelmoEngine.CORNER_TYPE StartCorner(int wallType) =>
        wallType is (int)VelmoEngine.WALL_TYPE.WALL_OA or (int)VelmoEngine.WALL_TYPE.WALL_OC
            ? VelmoEngine.CORNER_TYPE.CORNER_O : VelmoEngine.CORNER_TYPE.CORNER_A;

    public static bool StartsAtO(int wallType) =>
        wallType is (int)VelmoEngine.WALL_TYPE.WALL_OA or (int)VelmoEngine.WALL_TYPE.WALL_OC;
}
