/*
 * Answers questions about the kitchen from two lists that the rest of the class fills: the inputs
 * in applicanceInfoList, which hold a wall, a distance and a length, and the plan items in
 * homeApplicances, which hold coordinates. Nearly all of the look-ups go through getApplicanceInfo
 * or getHomeApplicance, so a change to either scan reaches the existence, length, distance and
 * position queries alike. Nothing here changes state. An item can be in one list and not in the
 * other, so choose the query by the list whose answer is needed.
 */
using System.Numerics;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;

namespace KitchenDesigner.Engine;

/// <summary>Look-ups of inputs and plan items by type code: the first match; "none" is "", 0, false or null.</summary>
public partial class Calc
{
    /// <summary>
    /// Returns the list's own object, not a copy, so writing to the result changes the input. With
    /// duplicates the first wins, whereas addjusetSoySaucePos takes the last stove.
    /// </summary>
    public ApplianceInfo? getApplicanceInfo(int type)
    {
        foreach (var a in applicanceInfoList)
            if (a.applicanceType == type) return a;
        return null;
    }

    public ApplianceInfo? getBasinApplicanceInfo() => getApplicanceInfo(TYPE_HOMEAPPLICANCES_BASIN);

    public bool isApplicanceExit(int type) => getApplicanceInfo(type) != null;
    public bool isWindowExist() => isApplicanceExit(TYPE_HOMEAPPLICANCES_WINDOW);
    public bool isDishWashExist() => isApplicanceExit(TYPE_HOMEAPPLICANCES_DW);
    public bool isOvenExist() => isApplicanceExit(TYPE_HOMEAPPLICANCES_OVEN);

    public bool isPantryExist() =>
        isApplicanceExit(TYPE_HOMEAPPLICANCES_PANTRY_ONE) || isApplicanceExit(TYPE_HOMEAPPLICANCES_PANTRY_TWO);

    public bool isSoySauceExist() =>
        isApplicanceExit(TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE) || isApplicanceExit(TYPE_HOMEAPPLICANCES_SOYSAUCE_TWO);

    /// <summary>
    /// An input whose name is null gives "" too, so the result does not prove that the input is
    /// missing.
    /// </summary>
    public string getApplicanceName(int type) => getApplicanceInfo(type)?.applicanceName ?? "";
    public string getSelectApplicanceName(int type) => getApplicanceName(type);

    public int getApplicanceProductId(int type) => getApplicanceInfo(type)?.productId ?? 0;

    /// <summary>
    /// The cast drops the fraction, so 35.5 gives 35; getDWLength and getBasinLength keep it.
    /// </summary>
    public int getApplicanceLength(int type) => (int)(getApplicanceInfo(type)?.length ?? 0);
    public int getKRLength() => getApplicanceLength(TYPE_HOMEAPPLICANCES_KR);
    /// <summary>
    /// Reads from the shared Instance when there is one, so the answer may not come from the object
    /// it is called on.
    /// </summary>
    public int getFridgeLength() => (Instance ?? this).getApplicanceLength(TYPE_HOMEAPPLICANCES_FRIDGE);

    public double getDWLength() => getApplicanceInfo(TYPE_HOMEAPPLICANCES_DW)?.length ?? 0;
    public double getBasinLength() => getApplicanceInfo(TYPE_HOMEAPPLICANCES_BASIN)?.length ?? 0;

    /// <summary>
    /// 0 means either no stove or a stove at the wall's start corner; call isApplicanceExit to tell
    /// them apart.
    /// </summary>
    public int getKRDistance() => (int)(getApplicanceInfo(TYPE_HOMEAPPLICANCES_KR)?.distance ?? 0);
    public int getPipeDis() => (int)(getApplicanceInfo(TYPE_HOMEAPPLICANCES_BASIN)?.distance ?? 0);
    public int getWindowDistance() => (int)(getApplicanceInfo(TYPE_HOMEAPPLICANCES_WINDOW)?.distance ?? 0);

    public CabinetObject? getHomeApplicance(int type)
    {
        foreach (var c in homeApplicances)
            if (c.type == type) return c;
        return null;
    }

    public CabinetObject? getBasinCabinet() => getHomeApplicance(TYPE_HOMEAPPLICANCES_BASIN);

    // Start point of the first placed item of a type, else the last plan position stored for it.
    private Vector2 placedOr(int type, int x, int y)
    {
        var item = getHomeApplicance(type);
        return item == null ? new Vector2(x, y) : new Vector2(item.x, item.y);
    }

    public Vector2 getBasinPos() => placedOr(TYPE_HOMEAPPLICANCES_BASIN, basinX, basinY);
    public Vector2 getKRPos() => placedOr(TYPE_HOMEAPPLICANCES_KR, krX, krY);
    public Vector2 getFridgePos() => placedOr(TYPE_HOMEAPPLICANCES_FRIDGE, fridgeX, fridgeY);
    public Vector2 getWindowPos() => placedOr(TYPE_HOMEAPPLICANCES_WINDOW, windowX, windowY);
    public Vector2 getDWPos() => placedOr(TYPE_HOMEAPPLICANCES_DW, dwX, dwY);

    /// <summary>
    /// Measures the plan item, not the input, so it is 0 while a window input has no item in
    /// homeApplicances.
    /// </summary>
    public int getWindowLength() => getHomeApplicance(TYPE_HOMEAPPLICANCES_WINDOW)?.length ?? 0;

    /// <summary>End point of the first base corner cabinet of the current best layout.</summary>
    public Vector2 getLSBPos()
    {
        foreach (var c in cabinetBaseBestObjectArray)
            if (c.type is TYPE_BASIC_LSB or TYPE_BASIC_BBC) return new Vector2(c.endX, c.endY);
        // The same value as a cabinet ending at the origin, so callers cannot tell the two apart.
        return Vector2.Zero;
    }

    public bool getIsBasinOnIsland() => isOnWallType(TYPE_HOMEAPPLICANCES_BASIN, VelmoEngine.WALL_TYPE.ISLAND);
    public bool getIsDWOnIsland() => isOnWallType(TYPE_HOMEAPPLICANCES_DW, VelmoEngine.WALL_TYPE.ISLAND);

    public bool getIsBasinOnHalfIsland() => isOnHalfIsland(TYPE_HOMEAPPLICANCES_BASIN);
    public bool getIsFridgeOnHalfIsland() => isOnHalfIsland(TYPE_HOMEAPPLICANCES_FRIDGE);
    public bool getIsKrOnHalfIsland() => isOnHalfIsland(TYPE_HOMEAPPLICANCES_KR);

    /// <summary>
    /// With no input the left side is null, which equals no wall type, so the result is false.
    /// </summary>
    private bool isOnWallType(int type, VelmoEngine.WALL_TYPE wallType) =>
        getApplicanceInfo(type)?.wallType == (int)wallType;

    private bool isOnHalfIsland(int type)
    {
        var input = getApplicanceInfo(type);
        // The wall record decides, not the wall type; a missing input or wall record gives false.
        return input != null && getWallInfo(input.wallType)?.isHalfIsland == true;
    }
}
