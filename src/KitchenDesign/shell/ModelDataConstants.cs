/*
 * Holds the keys that commands pass to the facade's RetrieveProxy to reach the order and accessory
 * data.
 */
using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
namespace KitchenDesigner.Shell;

/// <summary>Names of the facade's proxies.</summary>
public static class ModelDataConstants
{
    public const string KITCHEN_ORDER_DATA = "KitchenOrderData";
    public const string ACCESSORIES_DATA = "AccessoriesData";
}
