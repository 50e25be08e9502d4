/*
 * Names the views and holds the prompts and labels of the questionnaire as compile-time constants,
 * with no logic or state. A const's value is copied into the assembly that uses it, so other
 * assemblies must be rebuilt after a change here. Texts with "{0}" have to pass through
 * string.Format before they are shown.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
namespace KitchenDesigner.Catalogue;

/// <summary>View names and the questionnaire's texts. The leading blanks of the labels belong to them.</summary>
public static class KitchenDesignConstants
{
    public const string VIEW_SELECT_KITCHEN_TYPE = "SelectKitchenTypeView";
    public const string VIEW_SELECT_KITCHEN_SUB_TYPE = "SelectKitchenSubTypeView";
    public const string VIEW_SELECT_KITCHEN_PROCESS_TYPE = "KitchenProcessView";
    public const string VIEW_SELECT_KITCHEN_DESIGN_TYPE = "KitchenDesignView";
    public const string VIEW_SELECT_ACCESSORIES = "SelectAccessoriesView";
    public const string VIEW_SELECT_APPLIANCE = "ApplicanceAccessoriesView";

    public const string LOCATION_OF_WINDOW = " Location of Window";
    public const string WIDTH_OF_WINDOW = " Width of Window";
    /// <summary>"{0}" is the corner letter.</summary>
    public const string DISTANCE_OF_WINDOW_TO_CORNER = " Distance between window and corner {0}";
    /// <summary>
    /// "{0}" takes the corner letter here too: with "O" it reads " Distance between stove outlet
    /// and corner O".
    /// </summary>
    public const string DISTANCE_OF_KITCHEN_RANGE_TO_CORNER = " Distance between stove outlet and corner {0}";
    public const string LOCATION_OF_KITCHEN_RANGE = " Location of stove power outlet";
    public const string LOCATION_OF_DRAINAGE_PIPE = " Location of drainage pipe";
    public const string LOCATION_OF_ISLAND = " Location of IsLand";
    /// <summary>The fridge panel's prompt: its step writes none, so the panel carries it.</summary>
    public const string LOCATION_OF_FRIDGE = " Location of fridge";
    public const string SIZE_OF_ISLAND = " Size of the IsLand";
    public const string DISTANCE_OF_BASIN_TO_CORNER = " Distance between drainage and corner {0}";

    /// <summary>
    /// Same spelling as the attach value that Basin.Size compares with, case included, to put the
    /// drain pipe under the window.
    /// </summary>
    public const string LABEL_WINDOW = "Window";
    public const string LABEL_ISLAND = "IsLand";
    /// <summary>
    /// KitchenBuilder writes this text and the five intro texts below as its own literals, so a
    /// change of wording has to be made in both places.
    /// </summary>
    public const string LABEL_WALL_INTRO = "Please set the length of each wall.";
    public const string LABEL_KITCHEN_INTRO = "Is there any window in your kitchen?";
    public const string LABEL_BASIN_INTRO = "Drainage pipe";
    public const string LABEL_RANGE_INTRO = "Location of stove power outlet";
    public const string LABEL_FRIDGE_INTRO = "Is there a fridge in your kitchen?";
    public const string LABEL_PANTRY_INTRO = "Do you need the pantry?";

    public const string NOTIFICAION_REFRESH_SUB_TYPE_VIEW_ITEMS = "Noti_Refresh_Sub_Type_View_Items";
}
