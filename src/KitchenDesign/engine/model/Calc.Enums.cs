/*
 * Holds the engine's small sets of states and choices; WALL_PIXEL_TYPE is byte-backed so that its
 * values cast straight into the byte[] wall grids.
 */
using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
namespace KitchenDesigner.Engine;

public partial class Calc
{
    public enum CALC_STATE
    {
        EMPTY = 0,
        INPUT_BUILDING_DIMENSION = 1,
        TWOD_DESIGN_RESULT = 2,
        THREED_PREVIEW = 3,
    }

    public enum CALC_MODE
    {
        NORMAL_FILL = 0,
        KR_STATIC = 1,
        KR_MOVEABLE = 2,
    }

    public enum EDIT_MODE
    {
        EASY_MODE = 0,
        HARD_MODE = 1,
    }

    public enum SOYSAUCE_AMOUNT
    {
        SINGLE = 0,
        DOUBLE = 1,
    }

    public enum SOYSAUCE_TO_KR_TYPE
    {
        LEFT = 0,
        RIGHT = 1,
    }

    public enum PANTRY_AMOUNT
    {
        SINGLE = 0,
        DOUBLE = 1,
    }

    public enum PANTRY_TO_FRIDGE_TYPE
    {
        LEFT = 0,
        RIGHT = 1,
    }

    public enum POS_TO_WALL_TYPE
    {
        LEFT = 0,
        RIGHT = 1,
    }

    /// <summary>Cell values of the per-wall grids (one byte per inch).</summary>
    public enum WALL_PIXEL_TYPE : byte
    {
        EMPTY = 0,
        NEEDFILL = 1,
        CABINET = 2,
        /// <summary>
        /// keepClear writes this only over NEEDFILL cells, to hold the room before a door free, so
        /// a neighbouring wall's own gap cells stay EMPTY (0).
        /// </summary>
        STAYEMPTY = 3,
    }
}
