using KitchenDesigner.Engine;
using KitchenDesigner.Services;
namespace KitchenDesigner.Catalogue;

/// <summary>The numbered variants of each main shape; the value is what the engine stores as the sub type.</summary>
public enum KITCHEN_SUB_TYPES
{
    I_1 = 0,
    I_2 = 1,
    II_1 = 2,
    II_2 = 3,
    L_1 = 4,
    L_2 = 5,
    L_3 = 6,
    L_4 = 7,
    L_5 = 8,
    L_6 = 9,
    L_7 = 10,
    U_1 = 11,
    U_2 = 12,
    U_3 = 13,
    U_4 = 14,
    U_5 = 15,
    U_6 = 16,
    U_7 = 17,
    U_8 = 18,
    U_9 = 19,
    U_10 = 20,
    U_11 = 21,
    U_12 = 22,
    U_13 = 23,
    U_14 = 24,
}
