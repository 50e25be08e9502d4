namespace KitchenDesigner.Catalogue;

/// <summary>Holds the showroom record for the selection screens; registered with the facade as "AccessoriesData".</summary>
public class AccessoriesDataProxy
{
    public AccessoriesDataProxy(string proxyName)
    {
        ProxyName = proxyName;
        Log.Info("AccessoriesDataProxy create");
        AccessoriesData = new AccessoriesDataModel();
    }

    public string ProxyName { get; }

    public AccessoriesDataModel AccessoriesData { get; set; }

    public virtual void OnRegister() { }

    public virtual void OnRemove() { }
}
