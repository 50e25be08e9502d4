using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
using static KitchenDesigner.Engine.SearchWalls;
namespace KitchenDesigner.Engine;

/// <summary>
/// The placed appliances and openings as objects of a layout layer. Before a layer is filled, the base
/// layer gets the cabinets that belong to an appliance (sink base, pantry, soy-sauce, drawer base under a
/// cooktop, side panels beside the fridge) and the wall layer gets the appliance objects and the cabinets
/// over them; the cells they cover are blocked so the fills only use free wall.
/// </summary>
public partial class Calc
{
    /// <summary>Adds the appliance-bound base objects to the base candidate and blocks appliance cells on the base grids.</summary>
    public void fillBaseHomeApplicances(bool isKRStatic)
    {
        var placed = homeApplicances;
        var catalogue = CabinetListData.BaseCabinet;
        foreach (var o in placed)
        {
            switch (o.type)
            {
                case TYPE_HOMEAPPLICANCES_BASIN:
                    addMatchingAt(catalogue, TYPE_BASIC_BS, o, cabinetBaseObjectArray);
                    break;
                case TYPE_HOMEAPPLICANCES_PANTRY_ONE:
                case TYPE_HOMEAPPLICANCES_PANTRY_TWO:
                    addMatchingAt(catalogue, TYPE_PANTRY, o, cabinetBaseObjectArray);
                    break;
                case TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE:
                case TYPE_HOMEAPPLICANCES_SOYSAUCE_TWO:
                    addMatchingAt(catalogue, TYPE_SOYSAUCE, o, cabinetBaseObjectArray);
                    break;
                case TYPE_HOMEAPPLICANCES_KR:
                    // A freestanding stove, and any stove of the pass that may move it, stands on the floor.
                    if (isKRStatic && o.sub_type == TYPE_HOMEAPPLICANCES_KR_COOKTOP)
                        addMatchingAt(catalogue, TYPE_BASIC_DB, o, cabinetBaseObjectArray);
                    break;
                case TYPE_HOMEAPPLICANCES_FRIDGE:
                    addFridgePanels(catalogue, o);
                    break;
            }
        }
        foreach (var o in placed)
        {
            if (o.type is TYPE_HOMEAPPLICANCES_WINDOW or TYPE_HOMEAPPLICANCES_RANGEHOOD) continue;
            walls.markPlacement(o, top: false, WALL_PIXEL_TYPE.CABINET);
        }
    }

    /// <summary>Adds the appliance objects and the cabinets over them to the wall-layer candidate, then blocks every wall-layer object's cells.</summary>
    public void fillTopHomeApplicances(bool isKRStatic)
    {
        var placed = homeApplicances;
        var catalogue = CabinetListData.TopCabinet;
        bool hasWindow = false;
        foreach (var o in placed)
        {
            switch (o.type)
            {
                case TYPE_HOMEAPPLICANCES_BASIN:
                case TYPE_HOMEAPPLICANCES_PANTRY_ONE:
                case TYPE_HOMEAPPLICANCES_PANTRY_TWO:
                case TYPE_HOMEAPPLICANCES_WALKIN_CLOSET:
                case TYPE_HOMEAPPLICANCES_DOOR:
                    cabinetTopObjectArray.Add(stepPieces.Take(o));
                    break;
                case TYPE_HOMEAPPLICANCES_RANGEHOOD:
                    if (isKRStatic) addHood(catalogue, o);
                    break;
                case TYPE_HOMEAPPLICANCES_FRIDGE:
                    cabinetTopObjectArray.Add(stepPieces.Take(o));
                    if (!getIsFridgeOnHalfIsland())
                        addFirstAt(catalogue, TYPE_TOPCABINET_FRIDGE, TYPE_TOPCABINET_GENERAL, o);
                    break;
                case TYPE_HOMEAPPLICANCES_WINDOW:
                    cabinetTopObjectArray.Add(stepPieces.Take(o));
                    hasWindow = true;
                    break;
            }
        }

        CabinetObject? sink = null;
        foreach (var o in placed)
        {
            if (o.type != TYPE_HOMEAPPLICANCES_BASIN) continue;
            sink = o;
            break;
        }
        if (sink != null && !hasWindow && !getIsBasinOnHalfIsland() && !getIsBasinOnIsland())
            addFirstAt(catalogue, TYPE_TOPCABINET_GENERAL, TYPE_TOPCABINET_GENERAL, sink);

        markTopLayer(keptTopEntries);
        keptTopEntries = 0;
    }

    /// <summary>Puts the range hood and its cabinet back into the wall layer after the stove moved, whatever the pass.</summary>
    public void fillKrHomeApplicances()
    {
        var catalogue = CabinetListData.TopCabinet;
        foreach (var o in homeApplicances)
            if (o.type == TYPE_HOMEAPPLICANCES_RANGEHOOD) addHood(catalogue, o);
        markTopLayer(0);
    }

    /// <summary>The stove's span on the base grids becomes CABINET.</summary>
    public void SetKitchenRangeWall() => markStoves(WALL_PIXEL_TYPE.CABINET);

    /// <summary>The stove's span on the base grids becomes NEEDFILL again.</summary>
    public void clearKitchenRangeWall() => markStoves(WALL_PIXEL_TYPE.NEEDFILL);

    private void markStoves(WALL_PIXEL_TYPE value)
    {
        foreach (var o in homeApplicances)
            if (o.type == TYPE_HOMEAPPLICANCES_KR) walls.markPlacement(o, top: false, value);
    }

    /// <summary>
    /// Entries a search step re-placed at the head of the wall-layer candidate; their cells are marked
    /// on every wall they lie on, so marking them again is skipped once.
    /// </summary>
    private int keptTopEntries;

    private void markTopLayer(int from)
    {
        var list = cabinetTopObjectArray;
        for (int i = Math.Min(from, list.Count); i < list.Count; i++)
            walls.markPlacement(list[i], top: true, WALL_PIXEL_TYPE.CABINET);
    }

    private void addHood(List<CabinetObject> catalogue, CabinetObject hood)
    {
        switch (hood.sub_type)
        {
            case TYPE_HOMEAPPLICANCES_RH_WALLMOUNT:
                cabinetTopObjectArray.Add(stepPieces.Take(hood));
                break;
            case TYPE_HOMEAPPLICANCES_RH_UNDERCABINET:
            case TYPE_HOMEAPPLICANCES_RH_OVERTHERANGEMICROWAVE:
                cabinetTopObjectArray.Add(stepPieces.Take(hood));
                if (!getIsKrOnHalfIsland())
                    addFirstAt(catalogue, TYPE_TOPCABINET_KR, TYPE_TOPCABINET_GENERAL, hood);
                break;
        }
    }

    /// <summary>Every catalogue entry of the type and of the object's length, cloned at the object's segment.</summary>
    private void addMatchingAt(List<CabinetObject> catalogue, int type, CabinetObject at, List<CabinetObject> into)
    {
        foreach (var e in catalogue)
        {
            if (e.type != type || e.length != at.length) continue;
            into.Add(pieceAt(e, at.x, at.y, at.endX, at.endY));
        }
    }

    /// <summary>The first wall-layer entry of either type and of the object's length, cloned at its segment.</summary>
    private void addFirstAt(List<CabinetObject> catalogue, int type, int orType, CabinetObject at)
    {
        foreach (var e in catalogue)
        {
            if ((e.type != type && e.type != orType) || e.length != at.length) continue;
            cabinetTopObjectArray.Add(pieceAt(e, at.x, at.y, at.endX, at.endY));
            return;
        }
    }

    /// <summary>Side panels beside the fridge, one set per backboard entry; a pantry beside the fridge replaces the panel on its side.</summary>
    private void addFridgePanels(List<CabinetObject> catalogue, CabinetObject f)
    {
        bool pantry = isPantryExist();
        bool single = mPantryAmount == PANTRY_AMOUNT.SINGLE;
        bool left = mPantryToFridgeType == PANTRY_TO_FRIDGE_TYPE.LEFT;
        if (pantry && !single) return;

        int x = f.x, y = f.y, endX = f.endX, endY = f.endY;
        // Each panel: (start x, start y, end x, end y); a missing second panel has its flag off.
        (int, int, int, int) first, second;
        bool hasFirst = true, hasSecond = true;
        if (walls.whollyOn(SearchWall.OA, f))
        {
            first = (x - 2, y, endX, endY);
            second = (endX - 1, y, endX + 1, endY);
            if (pantry) { hasFirst = left; hasSecond = !left; if (left) first = (x - 2, y, x, endY); }
        }
        else if (walls.whollyOn(SearchWall.OC, f))
        {
            first = (x, y - 2, endX, y);
            second = (x, endY - 1, endX, endY + 1);
            if (pantry) { hasFirst = !left; hasSecond = left; if (!left) first = (x, y - 2, endX, endY); }
        }
        else if (walls.whollyOn(SearchWall.AB, f))
        {
            first = (x, y - 2, x, y);
            second = (x, endY - 1, x, endY + 1);
            if (pantry) { hasFirst = left; hasSecond = !left; if (left) first = (x, y - 2, x, endY); }
        }
        else return;

        foreach (var e in catalogue)
        {
            if (e.type != TYPE_BASECABINET_BACKBOARD) continue;
            if (hasFirst) cabinetBaseObjectArray.Add(pieceAt(e, first.Item1, first.Item2, first.Item3, first.Item4));
            if (hasSecond) cabinetBaseObjectArray.Add(pieceAt(e, second.Item1, second.Item2, second.Item3, second.Item4));
        }
    }

    private CabinetObject pieceAt(CabinetObject source, int x, int y, int endX, int endY)
    {
        var o = stepPieces.Take(source);
        o.x = x;
        o.y = y;
        o.endX = endX;
        o.endY = endY;
        return o;
    }

    /// <summary>Every cabinet a fill places is a clone of a catalogue entry.</summary>
    private static CabinetObject newPiece(CabinetObject source) => CabinetObject.Clone(source);
}
