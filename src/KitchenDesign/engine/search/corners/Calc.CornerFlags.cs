using System.Numerics;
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
    public void checkCorner()
    {
        isCorner_O_Base_Enable = CornerFlagCells.AtO(CHorzArray, CVertArray, false, BASE_CORNER_THRESHOLD);
        isCorner_A_Base_Enable = CornerFlagCells.AtA(CHorzArray, CParaVertArray, false, BASE_CORNER_THRESHOLD);

        isCorner_B_Base_Enable = false;
        isCorner_B_Top_Enable = false;
        isCorner_C_Base_Enable = false;
        isCorner_C_Top_Enable = false;

        isCorner_O_Top_Enable = CornerFlagCells.AtO(CTopHorzArray, CTopVertArray, true, TOP_CORNER_THRESHOLD);
        isCorner_A_Top_Enable = CornerFlagCells.AtA(CTopHorzArray, CTopParaVertArray, true, TOP_CORNER_THRESHOLD);

        applyCornerSubTypeRules();
        clearPeninsulaEnds();
    }

    /// <summary>
    /// The far corners' squares. Where the peninsula's free end meets a wall (a far corner without a
    /// corner cabinet), BC's cells in front of that wall's cabinets (OC at C, AB at B) stay empty, so the
    /// two runs do not meet in the corner square. Corner B takes a corner cabinet only where AB ends on
    /// BC's line and BC ends on AB's; otherwise both legs keep out of its square. Cells of BC past AB's
    /// line lie outside the room.
    /// </summary>
    private void clearPeninsulaEnds()
    {
        var bc = CParaHorzArray;
        // a room without a peninsula has no BC cells to fill
        if (bc.AsSpan().IndexOf((byte)WALL_PIXEL_TYPE.NEEDFILL) < 0) return;
        int w = cabinetWidth, bcY = cabinetHeight;
        CornerFlagCells.Hold(bc, w, bc.Length, WALL_PIXEL_TYPE.STAYEMPTY);
        if (!isCorner_C_Base_Enable) CornerFlagCells.Hold(bc, 0, CORNER_SQUARE, WALL_PIXEL_TYPE.STAYEMPTY);
        if (isCorner_B_Base_Enable && (CParaVertArray.Length != bcY || bc.Length != w))
        {
            isCorner_B_Base_Enable = false;
            CornerFlagCells.Hold(CParaVertArray, bcY - CORNER_SQUARE, bcY, WALL_PIXEL_TYPE.STAYEMPTY);
        }
        if (!isCorner_B_Base_Enable) CornerFlagCells.Hold(bc, w - CORNER_SQUARE, w, WALL_PIXEL_TYPE.STAYEMPTY);
    }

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

    private void setAllCornerFlags(bool on)
    {
        isCorner_O_Base_Enable = isCorner_O_Top_Enable = on;
        isCorner_A_Base_Enable = isCorner_A_Top_Enable = on;
        isCorner_B_Base_Enable = isCorner_B_Top_Enable = on;
        isCorner_C_Base_Enable = isCorner_C_Top_Enable = on;
    }

    // Dishwasher corner rules -------------------------------------------------------------------

    /// <summary>Moves the dishwasher to a standard distance from O when it stands on the other leg than the sink.</summary>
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
