/*
 * Writes the type carried by the notification into the order, then brings up the shape screen: an
 * open one is told to update, otherwise it is pushed. The order is written first, so that screen
 * can read the new type.
 */
using KitchenDesigner.Catalogue;

namespace KitchenDesigner.Shell;

/// <summary>Stores the chosen main kitchen type in the order and opens, or refreshes, the kitchen shape screen.</summary>
public sealed class ConfirmMainTypeCommand : SimpleCommand
{
    public const string SubTypeView = "SelectKitchenSubTypeView";

    public override void Execute(INotification notification)
    {
        // A missing or foreign body becomes NONE, which overwrites the earlier choice.
        var type = notification.Body is KITCHEN_TYPES t ? t : KITCHEN_TYPES.NONE;
        Log.Info("==========ConfirmMainTypeCommand:" + type);
        if (Facade.RetrieveProxy(ModelDataConstants.KITCHEN_ORDER_DATA) is KitchenOrderDataProxy order)
        {
            order.Order.MainType = type;
            Log.Info("==========Order MainType:" + order.Order.MainType);
        }
        var facade = KitchenDesignFacade.Instance;
        if (facade.Opened(SubTypeView))
        {
            Log.Info("已经打开了VIEW_SELECT_KITCHEN_SUB_TYPE");
            SendNotification(KitchenDesignFacade.UPDATE_SUB_TYPE_VIEW);
        }
        else facade.OpenUI(SubTypeView);
    }
}
