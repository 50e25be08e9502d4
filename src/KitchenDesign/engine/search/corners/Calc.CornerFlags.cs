using System.Numerics;
using System.Runtime.CompilerServices;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;

namespace KitchenDesigner.Engine;

/// <summary>
/// Which room corners may take a corner cabinet, per layer, and the dishwasher rules at corners O
/// and A. A refused corner keeps the fills off the shorter leg's run by turning it STAYEMPTY.
/// </summary>
public partial class Calc
{
    /// <summary>A base corner cabinet needs leading runs of this many cells plus one on both legs.</summary>
    public const int BASE_CORNER_THRESHOLD = 33;
    /// <summary>The same for a wall corner cabinet.</summary>
    public const int TOP_CORNER_THRESHOLD = 24;

    /// <summary>Sets the eight corner flags from the freshly built grids and the kitchen sub type.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void checkCorner()
    {
        isCorner_O_Base_Enable = cornerFlagAtO(CHorzArray, CVertArray, false, BASE_CORNER_THRESHOLD);
        isCorner_A_Base_Enable = cornerFlagAtA(CHorzArray, CParaVertArray, false, BASE_CORNER_THRESHOLD);

        isCorner_B_Base_Enable = false;
        isCorner_B_Top_Enable = false;
        isCorner_C_Base_Enable = false;
        isCorner_C_Top_Enable = false;

        isCorner_O_Top_Enable = cornerFlagAtO(CTopHorzArray, CTopVertArray, true, TOP_CORNER_THRESHOLD);
        isCorner_A_Top_Enable = cornerFlagAtA(CTopHorzArray, CTopParaVertArray, true, TOP_CORNER_THRESHOLD);

        applyCornerSubTypeRules();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void applyCornerSubTypeRules()
    {
        if (mKitchenMainType == (int)KITCHEN_TYPES.U)
        {
            switch ((KITCHEN_SUB_TYPES)mKitchenSubType)
            {
                case KITCHEN_SUB_TYPES.U_5:
                case KITCHEN_SUB_TYPES.U_8:
                    isCorner_B_Base_Enable = true;
                    isCorner_B_Top_Enable = false;
                    break;
                case KITCHEN_SUB_TYPES.U_11:
                    isCorner_C_Base_Enable = true;
                    isCorner_C_Top_Enable = false;
                    break;
            }
            return;
        }
        if (mKitchenMainType != (int)KITCHEN_TYPES.L) return;
        switch ((KITCHEN_SUB_TYPES)mKitchenSubType)
        {
            case KITCHEN_SUB_TYPES.L_1:
                isCorner_A_Base_Enable = isCorner_B_Base_Enable = isCorner_C_Base_Enable = false;
                isCorner_A_Top_Enable = isCorner_B_Top_Enable = isCorner_C_Top_Enable = false;
                break;
            case KITCHEN_SUB_TYPES.L_2:
            case KITCHEN_SUB_TYPES.L_3:
                isCorner_B_Base_Enable = isCorner_C_Base_Enable = false;
                isCorner_A_Top_Enable = isCorner_B_Top_Enable = isCorner_C_Top_Enable = false;
                break;
            case KITCHEN_SUB_TYPES.L_5:
            case KITCHEN_SUB_TYPES.L_7:
                setAllCornerFlags(false);
                break;
            case KITCHEN_SUB_TYPES.L_6:
                setAllCornerFlags(false);
                isCorner_A_Base_Enable = true;
                break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void setAllCornerFlags(bool on)
    {
        isCorner_O_Base_Enable = isCorner_O_Top_Enable = on;
        isCorner_A_Base_Enable = isCorner_A_Top_Enable = on;
        isCorner_B_Base_Enable = isCorner_B_Top_Enable = on;
        isCorner_C_Base_Enable = isCorner_C_Top_Enable = on;
    }

    /// <summary>Corner O: both heads must reach the threshold; else the leg with the smaller head (OC on a tie) is blocked.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool cornerFlagAtO(byte[] oa, byte[] oc, bool wallLayer, int threshold)
    {
        int headOA = cornerHead(oa, wallLayer);
        int headOC = cornerHead(oc, wallLayer);
        if (headOA >= threshold && headOC >= threshold) return true;
        if (headOA < headOC) blockCornerCells(oa, 0, headOA);
        else blockCornerCells(oc, 0, headOC);
        return false;
    }

    /// <summary>Corner A: OA's tail and AB's head run; else the shorter one is blocked (never OA's cell 0).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool cornerFlagAtA(byte[] oa, byte[] ab, bool wallLayer, int threshold)
    {
        int tailOA = cornerTail(oa, wallLayer);
        int headRunAB = cornerHeadRun(ab, wallLayer);
        if (tailOA >= threshold && headRunAB >= threshold) return true;
        if (tailOA < headRunAB) blockCornerCells(oa, Math.Max(1, oa.Length - tailOA), oa.Length - 1);
        else blockCornerCells(ab, 0, headRunAB - 1);
        return false;
    }

    // Base layer: any cell but EMPTY counts as wall; wall layer: only NEEDFILL cells count.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int firstFailing(byte[] grid, bool wallLayer) => wallLayer
        ? grid.AsSpan().IndexOfAnyExcept((byte)WALL_PIXEL_TYPE.NEEDFILL)
        : grid.AsSpan().IndexOf((byte)WALL_PIXEL_TYPE.EMPTY);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int lastFailing(byte[] grid, bool wallLayer) => wallLayer
        ? grid.AsSpan().LastIndexOfAnyExcept((byte)WALL_PIXEL_TYPE.NEEDFILL)
        : grid.AsSpan().LastIndexOf((byte)WALL_PIXEL_TYPE.EMPTY);

    /// <summary>Index of the first failing cell minus 1; n - 1 when every cell passes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static int cornerHead(byte[] grid, bool wallLayer)
    {
        int i = firstFailing(grid, wallLayer);
        return i < 0 ? grid.Length - 1 : i - 1;
    }

    /// <summary>Index of the first failing cell; n - 1 when every cell passes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static int cornerHeadRun(byte[] grid, bool wallLayer)
    {
        int i = firstFailing(grid, wallLayer);
        return i < 0 ? grid.Length - 1 : i;
    }

    /// <summary>Passing cells after the last failing cell, plus 1; n when every cell passes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static int cornerTail(byte[] grid, bool wallLayer)
    {
        int i = lastFailing(grid, wallLayer);
        return i < 0 ? grid.Length : grid.Length - i;
    }

    /// <summary>NEEDFILL cells from..to (inclusive, clipped to the grid) become STAYEMPTY.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void blockCornerCells(byte[] grid, int from, int to)
    {
        for (int i = Math.Max(0, from); i <= to && i < grid.Length; i++)
            if (grid[i] == (byte)WALL_PIXEL_TYPE.NEEDFILL) grid[i] = (byte)WALL_PIXEL_TYPE.STAYEMPTY;
    }

    // Dishwasher corner rules -------------------------------------------------------------------

    /// <summary>Moves the dishwasher to a standard distance from O when it stands on the other leg than the sink.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void checkCornerODishWashCornerDistance()
    {
        if (!isCorner_O_Base_Enable) return;
        Vector2 sink = getBasinPos();
        int ch;
        if (liesOnOC(sink)) ch = Math.Min(WallCells.Leading(CVertArray), (int)sink.Y);
        else if (liesOnOA(sink)) ch = Math.Min(WallCells.Leading(CHorzArray), (int)sink.X);
        else ch = 0;

        Vector2 dw = getDWPos();
        bool oneOnEach = (liesOnOA(sink) && liesOnOC(dw)) || (liesOnOC(sink) && liesOnOA(dw));
        if (!oneOnEach || ch < 1) return;
        moveDishWasherFromCorner(dishWashCornerDistance(ch, cornerA: false), cornerA: false);
    }

    /// <summary>The same at corner A; a dishwasher on OA then ends that many inches before A.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void checkCornerADishWashCorner()
    {
        if (!isCorner_A_Base_Enable) return;
        Vector2 sink = getBasinPos();
        int w = cabinetWidth;
        int ch;
        if (liesOnAB(sink)) ch = Math.Min(WallCells.Leading(CParaVertArray), (int)sink.Y);
        else if (liesOnOA(sink)) ch = Math.Min(WallCells.Trailing(CHorzArray), (int)(w - sink.X - getBasinLength()));
        else ch = 0;

        Vector2 dw = getDWPos();
        bool oneOnEach = (liesOnOA(sink) && liesOnAB(dw)) || (liesOnAB(sink) && liesOnOA(dw));
        if (!oneOnEach || ch < 1) return;
        moveDishWasherFromCorner(dishWashCornerDistance(ch, cornerA: true), cornerA: true);
    }

    /// <summary>The dishwasher's distance from the corner for a sink ch inches from it; -1 leaves it where it is.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static int dishWashCornerDistance(int ch, bool cornerA)
    {
        if (ch <= 25) return -1;
        if (ch <= 32) return 39;
        if (ch <= 34) return 33;
        if (ch == 35) return -1;
        if (ch <= 38) return 36;
        if (ch <= 44) return 26;
        return cornerA ? 45 : 26;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void moveDishWasherFromCorner(int fromCorner, bool cornerA)
    {
        if (fromCorner < 0) return;
        var record = getApplicanceInfo(TYPE_HOMEAPPLICANCES_DW);
        if (record == null) return;
        var wall = (VelmoEngine.WALL_TYPE)record.wallType;
        var corner = (VelmoEngine.CORNER_TYPE)record.cornerType;
        // OA is measured from O, so a dishwasher there placed from A is stored by its start.
        double distance = cornerA && wall == VelmoEngine.WALL_TYPE.WALL_OA
            ? cabinetWidth - fromCorner - getDWLength()
            : fromCorner;
        setAppliancePos(wall, corner, distance, TYPE_HOMEAPPLICANCES_DW);
        syncApplicances(wall, corner, distance, TYPE_HOMEAPPLICANCES_DW);
    }
}
