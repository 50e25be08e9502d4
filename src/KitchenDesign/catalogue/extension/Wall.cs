using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
namespace kitchen.extension;

/// <summary>The wall step: the length typed for each wall segment, by segment key ("OA", "OA-left", …).</summary>
public class Wall : KitchenComponent
{
    public Wall() : base(KitchenBase.WALL) { }

    public Dictionary<string, int> WallInfo { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, int> WallInfoDic => WallInfo;

    public int Count => WallInfo.Count;

    /// <summary>The length of a segment, or -1 (with an error in the log) for a key it does not hold.</summary>
    public int GetWallInfo(string key)
    {
        if (WallInfo.TryGetValue(key, out int length)) return length;
        Log.Error("key is not exit!");
        return -1;
    }

    public void SetWallInfo(string key, int value) => WallInfo[key] = value;
}
