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
        farCorners.ClearPeninsulaEnds();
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
    public void checkCornerODishWashCornerDistance() => cornerDishwasher.AtO();

    /// <summary>The same at corner A; a dishwasher on OA then ends that many inches before A.</summary>
    public void checkCornerADishWashCorner() => cornerDishwasher.AtA();
}
