using static KitchenDesigner.Engine.SearchWalls;

namespace KitchenDesigner.Engine;

/// <summary>The fills seen so far of one run, for the state of the room before that run.</summary>
internal sealed class FillLevel(SearchWall wall, int start)
{
    public readonly SearchWall wall = wall;
    public readonly int start = start;
    public readonly HashSet<(ulong, ulong)> seen = new();
}
