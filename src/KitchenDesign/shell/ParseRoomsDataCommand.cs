using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using Newtonsoft.Json;

namespace KitchenDesigner.Shell;

/// <summary>Stores a showroom text as the accessory data and opens the accessory screen.</summary>
public sealed class ParseRoomsDataCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        Log.Info("==========ParseRoomsDataCommand");
        if (notification.Body is not string json) return;
        if (Facade.RetrieveProxy(ModelDataConstants.ACCESSORIES_DATA) is AccessoriesDataProxy proxy)
        {
            try { proxy.ReadAccessoriesData(json); }
            catch (JsonException e)
            {
                // The record stays as it was and the accessory screen is not opened on it.
                Log.Error("ParseRoomsDataCommand: the showroom text is no JSON: " + e.Message);
                return;
            }
        }
        KitchenDesignFacade.Instance.OpenUI("SelectAccessoriesView");
    }
}
