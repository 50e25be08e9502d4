namespace KitchenDesigner.Engine;

public partial class Calc
{
    /// <summary>
    /// A saved design opened again brings its walls and its placed items, but the engine's own room
    /// starts empty. This rebuilds it from them: each wall's grids, and each saved appliance, opening
    /// and island as a placed item again with its input (product, length, wall and distance), so an
    /// edit keeps them and a new search lays the cabinets out around them. The inputs are the design's
    /// alone afterwards.
    /// </summary>
    public void restoreOpenedDesign(IReadOnlyList<CabinetObject> savedItems)
    {
        applicanceInfoList = new();
        homeApplicances = new();
        foreach (var wall in wallInfoList.ToArray())
            setBrokenWallLength((VelmoEngine.WALL_TYPE)wall.wallType, wall.wallLeft, wall.wallMiddle, wall.wallRight, wall.isHalfIsland);

        var island = savedItems.LastOrDefault(c => c.type == TYPE_ISLAND);
        var placed = new List<CabinetObject>(savedItems.Count);
        foreach (var saved in savedItems)
        {
            var item = CabinetObject.Clone(saved);
            placed.Add(item);
            if (savedPlace(item, island) is not var (wall, corner, distance)) continue;
            setApplianceLength(item.length, item.type, item.product_id, item.sub_type, item.name);
            setAppliancePos(wall, corner, distance, item.type);
            keepPlanStart(item.type, item.x, item.y);
            if (item.type == TYPE_HOMEAPPLICANCES_WINDOW) windowLength = item.length;
        }
        homeApplicances = placed;
        // A design saved before tile islands kept their length has no island record.
        if (island != null && getIsandLength() == 0) setIslandLength(island.length);
    }

    /// <summary>
    /// Where a saved item stands, read back from its segment as the placing setters write it: on the
    /// island's line (the island, and a sink or dishwasher moved onto it), along OA from O, along OC
    /// from O, or along AB from A. Null for a segment on none of them.
    /// </summary>
    private (VelmoEngine.WALL_TYPE wall, VelmoEngine.CORNER_TYPE corner, double distance)? savedPlace(CabinetObject item, CabinetObject? island)
    {
        bool horizontal = mIslandOrientation == ISLAND_HORIZONTAL;
        bool onIslandLine = horizontal
            ? item.y == ISLAND_ORIGIN && item.endY == ISLAND_ORIGIN
            : item.x == ISLAND_ORIGIN && item.endX == ISLAND_ORIGIN;
        if (item.type == TYPE_ISLAND || (island != null && onIslandLine && item.type is TYPE_HOMEAPPLICANCES_BASIN or TYPE_HOMEAPPLICANCES_DW))
            return (VelmoEngine.WALL_TYPE.ISLAND, VelmoEngine.CORNER_TYPE.CORNER_O, (horizontal ? item.x : item.y) - ISLAND_ORIGIN);
        if (item.y == 0 && item.endY == 0) return (VelmoEngine.WALL_TYPE.WALL_OA, VelmoEngine.CORNER_TYPE.CORNER_O, item.x);
        if (item.x != item.endX) return null;
        if (item.x == 0) return (VelmoEngine.WALL_TYPE.WALL_OC, VelmoEngine.CORNER_TYPE.CORNER_O, item.y);
        if (item.x == (int)cabinetParaVerticleRect.x) return (VelmoEngine.WALL_TYPE.WALL_AB, VelmoEngine.CORNER_TYPE.CORNER_A, item.y);
        return null;
    }
}
