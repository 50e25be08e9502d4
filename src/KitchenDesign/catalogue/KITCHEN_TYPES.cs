namespace KitchenDesigner.Catalogue;

/// <summary>The kitchen's main shape.</summary>
public enum KITCHEN_TYPES
{
    L = 0,
    U = 1,
    II = 2,
    I = 3,
    STEP = 4,
    NONE = 5,
}
