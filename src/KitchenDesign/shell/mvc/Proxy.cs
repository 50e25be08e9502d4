using KitchenDesigner.Engine;
namespace KitchenDesigner.Shell;

/// <summary>A named data holder registered with the facade.</summary>
public class Proxy : Notifier
{
    public Proxy(string proxyName, object? data = null)
    {
        ProxyName = proxyName;
        Data = data;
    }

    public string ProxyName { get; }
    public object? Data { get; set; }

    /// <summary>Runs when the facade registers the proxy.</summary>
    public virtual void OnRegister() { }

    /// <summary>Runs when the facade removes the proxy.</summary>
    public virtual void OnRemove() { }
}
