using Runtime.UI;

namespace KitchenDesigner.Plan;

/// <summary>The plan's packaged pictures, loaded by name from the plan's picture folder.</summary>
public static class PlanSprites
{
    public const string Folder = "Plan/";

    // Every redraw asks for the same few pictures, once per item.
    private static readonly Dictionary<string, Sprite?> Loaded = new();
    private static Runtime.Engine? loadedFor;

    /// <summary>The picture of that name; null when it is not packaged.</summary>
    public static Sprite? Load(string name)
    {
        if (!ReferenceEquals(loadedFor, Runtime.Engine.Current))
        {
            Loaded.Clear();
            loadedFor = Runtime.Engine.Current;
        }
        if (!Loaded.TryGetValue(name, out var sprite)) Loaded[name] = sprite = Sprite.Load(Folder + name);
        return sprite;
    }

    public const string ItemBackground = "item@2x";
    public const string FloorTile = "floor_tile";
    public const string CornerMarker = "corner@2x";
    public const string Delete = "delete@2x";
    public const string DrawerSwap = "drawer_swap@2x";
    public const string Rotate = "rotate@2x";
    public const string Line = "line_indicatrix@2x";
    public const string LineRed = "line_indicatrix_red@2x";
    public const string LineVert = "line_indicatrix_vert";
    public const string LineRedVert = "line_indicatrix_red_vert";
    public const string WallHorz = "wallhorz@2x";
    public const string WallVert = "wall@2x";
}
