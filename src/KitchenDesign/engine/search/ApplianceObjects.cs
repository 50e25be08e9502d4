using static KitchenDesigner.Engine.Calc;
using static KitchenDesigner.Engine.SearchWalls;

namespace KitchenDesigner.Engine;

/// <summary>
/// The placed appliances and openings as objects of a layout layer. Before a layer is filled, the base
/// layer gets the cabinets that belong to an appliance (sink base, pantry, soy-sauce, drawer base under a
/// cooktop, side panels beside the fridge) and the wall layer gets the appliance objects and the cabinets
/// over them; the cells they cover are blocked so the fills only use free wall.
/// </summary>
internal sealed class ApplianceObjects(Calc calc, StepPiecePool stepPieces)
{
    /// <summary>
    /// Entries a search step re-placed at the head of the wall-layer candidate; their cells are marked
    /// on every wall they lie on, so marking them again is skipped once.
    /// </summary>
    public int KeptTopEntries;

    /// <summary>Adds the appliance-bound base objects to the base candidate and blocks appliance cells on the base grids.</summary>
    public void FillBase(bool isKRStatic)
    {
        var placed = calc.homeApplicances;
        var catalogue = calc.CabinetListData.BaseCabinet;
        var layer = calc.cabinetBaseObjectArray;
        foreach (var o in placed)
        {
            switch (o.type)
            {
                case TYPE_HOMEAPPLICANCES_BASIN:
                    addMatchingAt(catalogue, TYPE_BASIC_BS, o, layer);
                    break;
                case TYPE_HOMEAPPLICANCES_PANTRY_ONE:
                case TYPE_HOMEAPPLICANCES_PANTRY_TWO:
                    addMatchingAt(catalogue, TYPE_PANTRY, o, layer);
                    break;
                case TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE:
                case TYPE_HOMEAPPLICANCES_SOYSAUCE_TWO:
                    addMatchingAt(catalogue, TYPE_SOYSAUCE, o, layer);
                    break;
                case TYPE_HOMEAPPLICANCES_KR:
                    // A freestanding stove, and any stove of the pass that may move it, stands on the floor.
                    if (isKRStatic && o.sub_type == TYPE_HOMEAPPLICANCES_KR_COOKTOP)
                        addMatchingAt(catalogue, TYPE_BASIC_DB, o, layer);
                    break;
                case TYPE_HOMEAPPLICANCES_FRIDGE:
                    addFridgePanels(catalogue, o, layer);
                    break;
            }
        }
        foreach (var o in placed)
        {
            if (o.type is TYPE_HOMEAPPLICANCES_WINDOW or TYPE_HOMEAPPLICANCES_RANGEHOOD) continue;
            calc.walls.markPlacement(o, top: false, WALL_PIXEL_TYPE.CABINET);
        }
    }

    /// <summary>Adds the appliance objects and the cabinets over them to the wall-layer candidate, then blocks every wall-layer object's cells.</summary>
    public void FillTop(bool isKRStatic)
    {
        var placed = calc.homeApplicances;
        var catalogue = calc.CabinetListData.TopCabinet;
        var layer = calc.cabinetTopObjectArray;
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
                    layer.Add(stepPieces.Take(o));
                    break;
                case TYPE_HOMEAPPLICANCES_RANGEHOOD:
                    if (isKRStatic) addHood(catalogue, o);
                    break;
                case TYPE_HOMEAPPLICANCES_FRIDGE:
                    layer.Add(stepPieces.Take(o));
                    if (!calc.getIsFridgeOnHalfIsland())
                        addFirstAt(catalogue, TYPE_TOPCABINET_FRIDGE, TYPE_TOPCABINET_GENERAL, o);
                    break;
                case TYPE_HOMEAPPLICANCES_WINDOW:
                    layer.Add(stepPieces.Take(o));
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
        if (sink != null && !hasWindow && !calc.getIsBasinOnHalfIsland() && !calc.getIsBasinOnIsland())
            addFirstAt(catalogue, TYPE_TOPCABINET_GENERAL, TYPE_TOPCABINET_GENERAL, sink);

        markTopLayer(KeptTopEntries);
        KeptTopEntries = 0;
    }

    /// <summary>Puts the range hood and its cabinet back into the wall layer after the stove moved, whatever the pass.</summary>
    public void FillHood()
    {
        var catalogue = calc.CabinetListData.TopCabinet;
        foreach (var o in calc.homeApplicances)
            if (o.type == TYPE_HOMEAPPLICANCES_RANGEHOOD) addHood(catalogue, o);
        markTopLayer(0);
    }

    /// <summary>Sets the stove's span on the base grids.</summary>
    public void MarkStoves(WALL_PIXEL_TYPE value)
    {
        foreach (var o in calc.homeApplicances)
            if (o.type == TYPE_HOMEAPPLICANCES_KR) calc.walls.markPlacement(o, top: false, value);
    }

    private void markTopLayer(int from)
    {
        var list = calc.cabinetTopObjectArray;
        for (int i = Math.Min(from, list.Count); i < list.Count; i++)
            calc.walls.markPlacement(list[i], top: true, WALL_PIXEL_TYPE.CABINET);
    }

    private void addHood(List<CabinetObject> catalogue, CabinetObject hood)
    {
        switch (hood.sub_type)
        {
            case TYPE_HOMEAPPLICANCES_RH_WALLMOUNT:
                calc.cabinetTopObjectArray.Add(stepPieces.Take(hood));
                break;
            case TYPE_HOMEAPPLICANCES_RH_UNDERCABINET:
            case TYPE_HOMEAPPLICANCES_RH_OVERTHERANGEMICROWAVE:
                calc.cabinetTopObjectArray.Add(stepPieces.Take(hood));
                if (!calc.getIsKrOnHalfIsland())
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
            into.Add(stepPieces.TakeAt(e, at.x, at.y, at.endX, at.endY));
        }
    }

    /// <summary>The first wall-layer entry of either type and of the object's length, cloned at its segment.</summary>
    private void addFirstAt(List<CabinetObject> catalogue, int type, int orType, CabinetObject at)
    {
        foreach (var e in catalogue)
        {
            if ((e.type != type && e.type != orType) || e.length != at.length) continue;
            calc.cabinetTopObjectArray.Add(stepPieces.TakeAt(e, at.x, at.y, at.endX, at.endY));
            return;
        }
    }

    /// <summary>Side panels beside the fridge, one set per backboard entry; a pantry beside the fridge replaces the panel on its side.</summary>
    private void addFridgePanels(List<CabinetObject> catalogue, CabinetObject f, List<CabinetObject> into)
    {
        bool pantry = calc.isPantryExist();
        bool single = calc.mPantryAmount == PANTRY_AMOUNT.SINGLE;
        bool left = calc.mPantryToFridgeType == PANTRY_TO_FRIDGE_TYPE.LEFT;
        if (pantry && !single) return;

        int x = f.x, y = f.y, endX = f.endX, endY = f.endY;
        // Each panel: (start x, start y, end x, end y); a missing second panel has its flag off.
        (int, int, int, int) first, second;
        bool hasFirst = true, hasSecond = true;
        if (calc.walls.whollyOn(SearchWall.OA, f))
        {
            first = (x - 2, y, endX, endY);
            second = (endX - 1, y, endX + 1, endY);
            if (pantry) { hasFirst = left; hasSecond = !left; if (left) first = (x - 2, y, x, endY); }
        }
        else if (calc.walls.whollyOn(SearchWall.OC, f))
        {
            first = (x, y - 2, endX, y);
            second = (x, endY - 1, endX, endY + 1);
            if (pantry) { hasFirst = !left; hasSecond = left; if (!left) first = (x, y - 2, endX, endY); }
        }
        else if (calc.walls.whollyOn(SearchWall.AB, f))
        {
            first = (x, y - 2, x, y);
            second = (x, endY - 1, x, endY + 1);
            if (pantry) { hasFirst = left; hasSecond = !left; if (left) first = (x, y - 2, x, endY); }
        }
        else return;

        foreach (var e in catalogue)
        {
            if (e.type != TYPE_BASECABINET_BACKBOARD) continue;
            if (hasFirst) into.Add(stepPieces.TakeAt(e, first.Item1, first.Item2, first.Item3, first.Item4));
            if (hasSecond) into.Add(stepPieces.TakeAt(e, second.Item1, second.Item2, second.Item3, second.Item4));
        }
    }
}
