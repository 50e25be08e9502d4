using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
namespace kitchen.extension;

/// <summary>The kinds of component a kitchen template can hold.</summary>
public enum KITCHEN_COMPONENTS
{
    BASIN = 0,
    FRIDGE = 1,
    ISLAND = 2,
    KITCHEN_RANGE = 3,
    PANTRY = 4,
    WALL = 5,
    WINDOW = 6,
    GUIDE = 7,
}
