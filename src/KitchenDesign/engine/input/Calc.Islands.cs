using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
namespace KitchenDesigner.Engine;

/// <summary>
/// Island cabinets: laid by a fixed table of island lengths, or from a chosen island set. They start
/// at 60 inches from the origin along the island's direction, at 60 across it.
/// </summary>
public partial class Calc
{
    /// <summary>Parts of an island by its length: a drawer base, a plain base, and a drawer base when not 0.</summary>
    internal static readonly IReadOnlyDictionary<int, (int left, int middle, int right)> IslandLengthTable =
        new Dictionary<int, (int, int, int)>
        {
            [36] = (36, 0, 0),
            [42] = (15, 27, 0),
            [45] = (15, 30, 0),
            [48] = (15, 24, 12),
            [54] = (15, 24, 15),
            [60] = (15, 30, 15),
            [66] = (18, 30, 18),
            [72] = (27, 18, 27),
        };

    /// <summary>Lays the island's cabinets by the length table; false when no island stands on the plan.</summary>
    public bool addIsland()
    {
        cabinetIslandBestObjectArray = new();
        CabinetObject? island = homeApplicances.FindLast(c => c.type == TYPE_ISLAND);
        if (island == null) return false;
        bool isBasinInIsland = getIsBasinOnIsland();
        if (IslandLengthTable.TryGetValue(island.length, out var parts))
            addCommonIsland(parts.left, parts.middle, parts.right, true, false, parts.right > 0, isBasinInIsland);
        return true;
    }

    /// <summary>
    /// Lays the left, middle and right parts of the island: for every base entry of the catalogue, in
    /// order, a clone at each part it fits. With the sink on the island the middle part is a sink base.
    /// Only the start point of a clone is set.
    /// </summary>
    public void addCommonIsland(int leftLength, int middleLength, int rightLength, bool isLeftDB, bool isMiddleDB, bool isRightDB, bool isBasinInIsland)
    {
        int leftAt = ISLAND_ORIGIN;
        int middleAt = ISLAND_ORIGIN + leftLength;
        int rightAt = ISLAND_ORIGIN + leftLength + middleLength;
        int leftType = isLeftDB ? TYPE_BASIC_DB : TYPE_BASIC_B;
        int middleType = isBasinInIsland ? TYPE_BASIC_BS : isMiddleDB ? TYPE_BASIC_DB : TYPE_BASIC_B;
        int rightType = isRightDB ? TYPE_BASIC_DB : TYPE_BASIC_B;

        var laid = new List<CabinetObject>(cabinetIslandBestObjectArray);
        foreach (var entry in CabinetListData.BaseCabinet)
        {
            if (entry.type == leftType && entry.length == leftLength) laid.Add(islandClone(entry, leftAt));
            if (entry.type == middleType && entry.length == middleLength) laid.Add(islandClone(entry, middleAt));
            if (entry.type == rightType && entry.length == rightLength) laid.Add(islandClone(entry, rightAt));
        }
        cabinetIslandBestObjectArray = laid;
    }

    private CabinetObject islandClone(CabinetObject entry, int along)
    {
        var clone = CabinetObject.Clone(entry);
        if (mIslandOrientation == ISLAND_HORIZONTAL)
        {
            clone.x = along;
            clone.y = ISLAND_ORIGIN;
        }
        else
        {
            clone.x = ISLAND_ORIGIN;
            clone.y = along;
        }
        return clone;
    }

    /// <summary>
    /// Makes the offered island set of that product id the design's island: the island takes the set's
    /// length and its cabinets are laid from the catalogue; its dishwasher and sink items move the
    /// placed dishwasher and sink onto the island.
    /// </summary>
    public void setIslandId(int productId)
    {
        selectIslandId = productId;
        cabinetIslandBestObjectArray = new();
        IslandCabinet? set = mIslandCabinetList.FindLast(s => s.product_id == productId);
        if (set == null) return;

        for (int i = 0; i < homeApplicances.Count; i++)
            if (homeApplicances[i].type == TYPE_ISLAND)
                reviseHomeApplicance(i, item => item.length = set.total_length);
        setIslandLength(set.total_length);

        var laid = new List<CabinetObject>();
        int offset = 0;
        foreach (var item in set.cabinet_list ?? new List<CabinetObject>())
        {
            int at = ISLAND_ORIGIN + offset;
            if (item.type == TYPE_HOMEAPPLICANCES_DW)
            {
                int dw = homeApplicances.FindLastIndex(c => c.type == TYPE_HOMEAPPLICANCES_DW);
                if (dw >= 0) reviseHomeApplicance(dw, c => setIslandSegment(c, at, item.length));
            }
            else if (item.type == TYPE_HOMEAPPLICANCES_BASIN)
            {
                foreach (var entry in CabinetListData.BaseCabinet)
                {
                    if (entry.type != TYPE_BASIC_BS || entry.length != item.length) continue;
                    var clone = CabinetObject.Clone(entry);
                    setIslandSegment(clone, at, clone.length);
                    laid.Add(clone);
                    for (int i = 0; i < homeApplicances.Count; i++)
                        if (homeApplicances[i].type == TYPE_HOMEAPPLICANCES_BASIN)
                            reviseHomeApplicance(i, c => setSegment(c, clone.x, clone.y, clone.endX, clone.endY));
                }
            }
            else
            {
                foreach (var entry in CabinetListData.BaseCabinet)
                {
                    if (entry.type != item.type || entry.length != item.length) continue;
                    var clone = CabinetObject.Clone(entry);
                    setIslandSegment(clone, at, clone.length);
                    laid.Add(clone);
                }
            }
            offset += item.length;
        }
        cabinetIslandBestObjectArray = laid;
        NotificationCentre.PostNotification(this, "OnCalcResult");
    }

    public int getIslandId() => selectIslandId;

    /// <summary>The segment [at, at + length) along the island's direction, at 60 across it.</summary>
    private void setIslandSegment(CabinetObject item, int at, int length)
    {
        if (mIslandOrientation == ISLAND_HORIZONTAL) setSegment(item, at, ISLAND_ORIGIN, at + length, ISLAND_ORIGIN);
        else setSegment(item, ISLAND_ORIGIN, at, ISLAND_ORIGIN, at + length);
    }
}
