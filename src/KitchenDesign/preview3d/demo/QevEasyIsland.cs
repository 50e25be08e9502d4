namespace Qev.Core;

/// <summary>Holds an island's table and cabinet and their granite variants for a scene to swap.</summary>
public sealed class QevEasyIsland : Behaviour
{
    public SceneObject? islandTable, islandCabinet;
    public SceneObject? whiteGraniteCabinet, blackGraniteCabinet, whiteGraniteTable, blackGraniteTable;

    public SceneObject? IslandTable { get => islandTable; set => islandTable = value; }
    public SceneObject? IslandCabinet { get => islandCabinet; set => islandCabinet = value; }
}
