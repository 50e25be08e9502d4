using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
using static KitchenDesigner.Engine.PublishedLists;
namespace KitchenDesigner.Engine;

/// <summary>
/// Appliance, opening and room-item inputs (one <see cref="ApplianceInfo"/> per type code) and their
/// plan items in <see cref="homeApplicances"/>: clones of catalogue entries carrying their segment.
/// Inputs and items of a type are found by the first match in list order.
/// </summary>
public partial class Calc
{
    /// <summary>Where an island starts, along and across its direction.</summary>
    public const int ISLAND_ORIGIN = 60;

    // Length setters -------------------------------------------------------------------------------

    /// <summary>Upserts the input of a type with the chosen product; a new record has no place yet.</summary>
    public void setApplianceLength(double length, int type, int productId, int subType, string? name)
    {
        int index = applianceIndex(type);
        if (index >= 0)
        {
            reviseAppliance(index, a =>
            {
                a.applicanceSubType = subType;
                a.length = length;
                a.productId = productId;
                a.applicanceName = name;
            });
            return;
        }
        applicanceInfoList = appended(applicanceInfoList, new ApplianceInfo
        {
            applicanceType = type,
            applicanceSubType = subType,
            length = length,
            productId = productId,
            applicanceName = name,
        });
    }

    public void setFridgeLength(double length, int productId, string? name) =>
        setApplianceLength(length, TYPE_HOMEAPPLICANCES_FRIDGE, productId, 0, name);

    public void setPipeLength(double length, int productId, string? name) =>
        setApplianceLength(length, TYPE_HOMEAPPLICANCES_BASIN, productId, 0, name);

    public void setBasinLength(double length, int productId) =>
        setApplianceLength(length, TYPE_HOMEAPPLICANCES_BASIN, productId, 0, "");

    public void setKitchenRangeLength(double length, int productId, int subType, string? name) =>
        setApplianceLength(length, TYPE_HOMEAPPLICANCES_KR, productId, subType, name);

    public void setRangeHoodLength(double length, int productId, int subType, string? name) =>
        setApplianceLength(length, TYPE_HOMEAPPLICANCES_RANGEHOOD, productId, subType, name);

    public void setDWLength(double length, int productId, int subType, string? name) =>
        setApplianceLength(length, TYPE_HOMEAPPLICANCES_DW, productId, subType, name);

    public void setOvenLength(double length, int productId, int subType, string? name) =>
        setApplianceLength(length, TYPE_HOMEAPPLICANCES_OVEN, productId, subType, name);

    public void setPantryOneLength(double length, int productId) =>
        setApplianceLength(length, TYPE_HOMEAPPLICANCES_PANTRY_ONE, productId, 0, "");

    public void setPantryTwoLength(double length, int productId) =>
        setApplianceLength(length, TYPE_HOMEAPPLICANCES_PANTRY_TWO, productId, 0, "");

    public void setSoySauceOneLength(double length, int productId) =>
        setApplianceLength(length, TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE, productId, 0, "");

    public void setSoySauceTwoLength(double length, int productId) =>
        setApplianceLength(length, TYPE_HOMEAPPLICANCES_SOYSAUCE_TWO, productId, 0, "");

    // Position setters -----------------------------------------------------------------------------

    /// <summary>Upserts the place of a type's input; a new record has no product yet. No plan item moves.</summary>
    public void setAppliancePos(VelmoEngine.WALL_TYPE wallType, VelmoEngine.CORNER_TYPE corner, double distance, int type)
    {
        int index = applianceIndex(type);
        if (index >= 0)
        {
            reviseAppliance(index, a =>
            {
                a.wallType = (int)wallType;
                a.cornerType = (int)corner;
                a.distance = distance;
            });
            return;
        }
        applicanceInfoList = appended(applicanceInfoList, new ApplianceInfo
        {
            wallType = (int)wallType,
            cornerType = (int)corner,
            applicanceType = type,
            distance = distance,
        });
    }

    private void placeAppliance(VelmoEngine.WALL_TYPE wallType, VelmoEngine.CORNER_TYPE corner, double distance, int type)
    {
        setAppliancePos(wallType, corner, distance, type);
        syncApplicances(wallType, corner, distance, type);
    }

    public void setBasinPos(VelmoEngine.WALL_TYPE wallType, VelmoEngine.CORNER_TYPE corner, double distance) =>
        placeAppliance(wallType, corner, distance, TYPE_HOMEAPPLICANCES_BASIN);

    public void setPipePos(VelmoEngine.WALL_TYPE wallType, VelmoEngine.CORNER_TYPE corner, double distance) =>
        placeAppliance(wallType, corner, distance, TYPE_HOMEAPPLICANCES_BASIN);

    public void setDWPos(VelmoEngine.WALL_TYPE wallType, VelmoEngine.CORNER_TYPE corner, double distance) =>
        placeAppliance(wallType, corner, distance, TYPE_HOMEAPPLICANCES_DW);

    public void setFridgePos(VelmoEngine.WALL_TYPE wallType, VelmoEngine.CORNER_TYPE corner, double distance) =>
        placeAppliance(wallType, corner, distance, TYPE_HOMEAPPLICANCES_FRIDGE);

    public void setWindowPos(VelmoEngine.WALL_TYPE wallType, VelmoEngine.CORNER_TYPE corner, double distance) =>
        placeAppliance(wallType, corner, distance, TYPE_HOMEAPPLICANCES_WINDOW);

    public void setOvenPos(VelmoEngine.WALL_TYPE wallType, VelmoEngine.CORNER_TYPE corner, double distance) =>
        placeAppliance(wallType, corner, distance, TYPE_HOMEAPPLICANCES_OVEN);

    public void setPantryOnePos(VelmoEngine.WALL_TYPE wallType, VelmoEngine.CORNER_TYPE corner, double distance) =>
        placeAppliance(wallType, corner, distance, TYPE_HOMEAPPLICANCES_PANTRY_ONE);

    public void setPantryTwoPos(VelmoEngine.WALL_TYPE wallType, VelmoEngine.CORNER_TYPE corner, double distance) =>
        placeAppliance(wallType, corner, distance, TYPE_HOMEAPPLICANCES_PANTRY_TWO);

    public void setSoySauceOnePos(VelmoEngine.WALL_TYPE wallType, VelmoEngine.CORNER_TYPE corner, double distance) =>
        placeAppliance(wallType, corner, distance, TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE);

    public void setSoySauceTwoPos(VelmoEngine.WALL_TYPE wallType, VelmoEngine.CORNER_TYPE corner, double distance) =>
        placeAppliance(wallType, corner, distance, TYPE_HOMEAPPLICANCES_SOYSAUCE_TWO);

    /// <summary>Places the stove and the range hood over it; soy-sauce cabinets follow the stove.</summary>
    public void setKitchenRangePos(VelmoEngine.WALL_TYPE wallType, VelmoEngine.CORNER_TYPE corner, double distance)
    {
        placeAppliance(wallType, corner, distance, TYPE_HOMEAPPLICANCES_KR);
        placeAppliance(wallType, corner, distance, TYPE_HOMEAPPLICANCES_RANGEHOOD);
        if (isSoySauceExist()) addjusetSoySaucePos();
    }

    // Plan-position forms: only the stored start points.
    public void setBasinPos(int x, int y) { basinX = x; basinY = y; }
    public void setDWPos(int x, int y) { dwX = x; dwY = y; }
    public void setKrPos(int x, int y) { krX = x; krY = y; }
    public void setFridgePos(int x, int y) { fridgeX = x; fridgeY = y; }
    public void setWindowPos(int x, int y) { windowX = x; windowY = y; }

    // Window length --------------------------------------------------------------------------------

    /// <summary>Upserts the window input with this length; a window already placed takes it at once.</summary>
    public void setWindowLength(double length)
    {
        bool existed = applianceIndex(TYPE_HOMEAPPLICANCES_WINDOW) >= 0;
        setApplianceLength(length, TYPE_HOMEAPPLICANCES_WINDOW, -1, 0, "");
        if (!existed) return;
        var window = getApplicanceInfo(TYPE_HOMEAPPLICANCES_WINDOW)!;
        syncApplicances((VelmoEngine.WALL_TYPE)window.wallType, (VelmoEngine.CORNER_TYPE)window.cornerType, window.distance, TYPE_HOMEAPPLICANCES_WINDOW);
    }

    /// <summary>The plan's window length and the first placed window item's length only.</summary>
    public void setWindowLength(int length)
    {
        windowLength = length;
        int index = homeApplicanceIndex(TYPE_HOMEAPPLICANCES_WINDOW);
        if (index >= 0) reviseHomeApplicance(index, item => item.length = length);
    }

    // Plan items -----------------------------------------------------------------------------------

    /// <summary>
    /// Makes or moves the plan item of a type from its input's sub type and length: an existing item of
    /// the same type and sub type gets the new segment, else a clone of the fitting catalogue entry is
    /// appended. Without a fitting entry no item is made.
    /// </summary>
    public void syncApplicances(VelmoEngine.WALL_TYPE wallType, VelmoEngine.CORNER_TYPE corner, double distance, int type)
    {
        var input = getApplicanceInfo(type);
        int subType = input?.applicanceSubType ?? 0;
        double length = input?.length ?? 0;

        var (x, y, endX, endY) = segmentOf(wallType, corner, distance, length);
        keepPlanStart(type, x, y);

        int whole = (int)length;
        int index = homeApplicances.FindIndex(item => item.type == type && item.sub_type == subType);
        if (index >= 0)
        {
            reviseHomeApplicance(index, item =>
            {
                setSegment(item, x, y, endX, endY);
                if (type == TYPE_HOMEAPPLICANCES_WINDOW) item.length = whole;
                if (type == TYPE_HOMEAPPLICANCES_WALKIN_CLOSET) item.length = item.depth = whole;
            });
            return;
        }

        bool anyLength = type is TYPE_ISLAND or TYPE_HOMEAPPLICANCES_WINDOW or TYPE_HOMEAPPLICANCES_WALKIN_CLOSET;
        CabinetObject? entry = null;
        foreach (var e in CabinetListData.HomeApplicances)
        {
            if (e.type != type) continue;
            if (anyLength || (e.sub_type == subType && e.length == length))
            {
                entry = e;
                break;
            }
        }
        if (entry == null) return;

        var placed = CabinetObject.Clone(entry);
        setSegment(placed, x, y, endX, endY);
        if (anyLength) placed.length = whole;
        if (type == TYPE_HOMEAPPLICANCES_WALKIN_CLOSET) placed.depth = whole;
        homeApplicances = appended(homeApplicances, placed);
    }

    /// <summary>The plan start the window, stove, sink, fridge and dishwasher keep beside their item.</summary>
    private void keepPlanStart(int type, int x, int y)
    {
        switch (type)
        {
            case TYPE_HOMEAPPLICANCES_WINDOW: windowX = x; windowY = y; break;
            case TYPE_HOMEAPPLICANCES_KR: krX = x; krY = y; break;
            case TYPE_HOMEAPPLICANCES_BASIN: basinX = x; basinY = y; break;
            case TYPE_HOMEAPPLICANCES_FRIDGE: fridgeX = x; fridgeY = y; break;
            case TYPE_HOMEAPPLICANCES_DW: dwX = x; dwY = y; break;
        }
    }

    /// <summary>
    /// The segment of an item on a wall, in whole inches: the start is the distance truncated, the end
    /// the double sum truncated. A wall and corner pair that is not a wall's start corner gives (0, 0).
    /// </summary>
    private (int x, int y, int endX, int endY) segmentOf(VelmoEngine.WALL_TYPE wallType, VelmoEngine.CORNER_TYPE corner, double distance, double length)
    {
        int d = (int)distance;
        int end = (int)(distance + length);
        switch (wallType)
        {
            case VelmoEngine.WALL_TYPE.WALL_OA when corner == VelmoEngine.CORNER_TYPE.CORNER_O:
                return (d, 0, end, 0);
            case VelmoEngine.WALL_TYPE.WALL_OC when corner == VelmoEngine.CORNER_TYPE.CORNER_O:
                return (0, d, 0, end);
            case VelmoEngine.WALL_TYPE.WALL_AB when corner == VelmoEngine.CORNER_TYPE.CORNER_A:
                int ax = (int)cabinetParaVerticleRect.x;
                return (ax, d, ax, end);
            case VelmoEngine.WALL_TYPE.ISLAND:
                int p = d + ISLAND_ORIGIN;
                int l = (int)length;
                return mIslandOrientation == ISLAND_HORIZONTAL
                    ? (p, ISLAND_ORIGIN, p + l, ISLAND_ORIGIN)
                    : (ISLAND_ORIGIN, p, ISLAND_ORIGIN, p + l);
            default:
                return (0, 0, 0, 0);
        }
    }

    private static void setSegment(CabinetObject item, int x, int y, int endX, int endY)
    {
        item.x = x;
        item.y = y;
        item.endX = endX;
        item.endY = endY;
    }

    // Removal --------------------------------------------------------------------------------------

    /// <summary>Removes the first input of the type, then its first plan item.</summary>
    public void removeApplicance(int type)
    {
        int index = applianceIndex(type);
        if (index >= 0) applicanceInfoList = removedAt(applicanceInfoList, index);
        index = homeApplicanceIndex(type);
        if (index >= 0) homeApplicances = removedAt(homeApplicances, index);
    }

    public void removeWindow() => removeApplicance(TYPE_HOMEAPPLICANCES_WINDOW);
    public void removeBasin() => removeApplicance(TYPE_HOMEAPPLICANCES_BASIN);
    public void removeCloset() => removeApplicance(TYPE_HOMEAPPLICANCES_WALKIN_CLOSET);
    public void removeIsland() => removeApplicance(TYPE_ISLAND);

    /// <summary>Removes every input and plan item of both pantries.</summary>
    public void removePantry() => removeAllOf(TYPE_HOMEAPPLICANCES_PANTRY_ONE, TYPE_HOMEAPPLICANCES_PANTRY_TWO);

    /// <summary>Removes every input and plan item of both soy-sauce cabinets.</summary>
    public void removeSoySauce() => removeAllOf(TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE, TYPE_HOMEAPPLICANCES_SOYSAUCE_TWO);

    private void removeAllOf(int first, int second)
    {
        if (applicanceInfoList.Exists(a => a.applicanceType == first || a.applicanceType == second))
            applicanceInfoList = applicanceInfoList.FindAll(a => a.applicanceType != first && a.applicanceType != second);
        if (homeApplicances.Exists(c => c.type == first || c.type == second))
            homeApplicances = homeApplicances.FindAll(c => c.type != first && c.type != second);
    }

    // Direct list edits ----------------------------------------------------------------------------

    public void addCabinet(CabinetObject item) => homeApplicances = appended(homeApplicances, item);

    public void removeCabinet(CabinetObject item)
    {
        int index = homeApplicances.IndexOf(item);
        if (index >= 0) homeApplicances = removedAt(homeApplicances, index);
    }

    public void removeBottomCabinet(CabinetObject item)
    {
        int index = cabinetBaseBestObjectArray.IndexOf(item);
        if (index >= 0) cabinetBaseBestObjectArray = removedAt(cabinetBaseBestObjectArray, index);
    }

    public void addBottomCabinet(CabinetObject item) =>
        cabinetBaseBestObjectArray = appended(cabinetBaseBestObjectArray, item);

    private int applianceIndex(int type) => applicanceInfoList.FindIndex(a => a.applicanceType == type);

    private int homeApplicanceIndex(int type) => homeApplicances.FindIndex(c => c.type == type);
}
