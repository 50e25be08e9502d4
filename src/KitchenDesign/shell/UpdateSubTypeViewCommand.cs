/*
 * Brings the shape screen in line with the order's main type, reading the type from the order
 * proxy and writing to the mediator's tiles and sub type list. It does nothing while that mediator
 * is not registered.
 */
using KitchenDesigner.Catalogue;
using KitchenDesigner.Screens;

namespace KitchenDesigner.Shell;

/// <summary>Re-ticks the kitchen shape screen's ordered main type and shows that type's sub types.</summary>
public sealed class UpdateSubTypeViewCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (Facade.RetrieveMediator(ConfirmMainTypeCommand.SubTypeView) is not SelectKitchenSubTypeViewMediator mediator) return;
        Log.Info("=======UpdateSubTypeViewCommand:" + mediator.MainTypeItemList.Count);
        var type = Facade.RetrieveProxy(ModelDataConstants.KITCHEN_ORDER_DATA) is KitchenOrderDataProxy order
            ? order.Order.MainType
            : KITCHEN_TYPES.NONE;
        foreach (var tile in mediator.MainTypeItemList)
        {
            // Clearing every tile first removes the tick of an earlier choice; with NONE, only a
            // tile of that type would be ticked again.
            tile.SetConfirmed(false);
            if (tile.KitchenType == type) tile.SetConfirmed(true);
        }
        mediator.RefreshSubTypeList(type);
    }
}
