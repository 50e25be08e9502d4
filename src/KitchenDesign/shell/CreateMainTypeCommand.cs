/*
 * Fills a kitchen-type screen with main-type tiles, choosing the screen by the mediator name in
 * the notification body. Execute reads the order's type, finds the mediator and passes
 * OnClickSelectKitchenType to the tile builder. A later tap sends CONFIRM_MAIN_TYPE, so the
 * command object lives on through its tiles after Execute has ended.
 */
using KitchenDesigner.Catalogue;
using KitchenDesigner.Screens;

namespace KitchenDesigner.Shell;

/// <summary>
/// Builds the four main-type tiles of a kitchen-type screen, named by the body; the tiles keep this
/// command as their click target, which confirms the tapped type.
/// </summary>
public sealed class CreateMainTypeCommand : SimpleCommand
{
    public string CurrentUIType = "";
    public KITCHEN_TYPES SelectedType;
    public SelectKitchenSubTypeViewMediator? subTypeMediator;

    public override void Execute(INotification notification)
    {
        // Without an order proxy no type counts as selected.
        SelectedType = Facade.RetrieveProxy(ModelDataConstants.KITCHEN_ORDER_DATA) is KitchenOrderDataProxy order
            ? order.Order.MainType
            : KITCHEN_TYPES.NONE;
        Log.Info("==========CreateMainTypeCommand");
        CurrentUIType = notification.Body as string ?? "";
        switch (CurrentUIType)
        {
            // The case needs both the name and a registered mediator of the right class; otherwise
            // nothing is built.
            case SelectKitchenTypeViewMediator.NAME when Facade.RetrieveMediator(CurrentUIType) is SelectKitchenTypeViewMediator typeView:
                if (typeView.Template != null && typeView.TemplateParent != null)
                    // The main-type screen ticks nothing.
                    KitchenTypeItem.CreateMainTypeTiles(typeView.Template, typeView.TemplateParent, KITCHEN_TYPES.NONE, OnClickSelectKitchenType, _ => { });
                break;
            case ConfirmMainTypeCommand.SubTypeView when Facade.RetrieveMediator(CurrentUIType) is SelectKitchenSubTypeViewMediator subType:
                subTypeMediator = subType;
                // Here the order's type is passed as the selected one, and the tiles are handed to
                // the mediator through Add.
                if (subType.Template != null && subType.TemplateParent != null)
                    KitchenTypeItem.CreateMainTypeTiles(subType.Template, subType.TemplateParent, SelectedType, OnClickSelectKitchenType, subType.Add);
                break;
        }
    }

    public void OnClickSelectKitchenType(KITCHEN_TYPES type)
    {
        Log.Info("oooo:" + type);
        SendNotification(KitchenDesignFacade.CONFIRM_MAIN_TYPE, type);
    }
}
