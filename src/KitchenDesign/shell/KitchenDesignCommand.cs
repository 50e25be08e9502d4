using KitchenDesigner.Catalogue;
using KitchenDesigner.Questionnaire;

namespace KitchenDesigner.Shell;

/// <summary>Sent by the design screen; it only looks the questionnaire and the order up.</summary>
public sealed class KitchenDesignCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        Log.Info("KitchenDesignCommand");
        if (Facade.RetrieveMediator(KitchenProcessViewMediator.NAME) is not KitchenProcessViewMediator) return;
        _ = Facade.RetrieveProxy(ModelDataConstants.KITCHEN_ORDER_DATA) as KitchenOrderDataProxy;
    }
}
