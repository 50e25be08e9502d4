using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
namespace KitchenDesigner.Shell;

/// <summary>Common base of commands, proxies and mediators: sends notifications through the facade.</summary>
public abstract class Notifier
{
    /// <summary>The system's one facade.</summary>
    protected static Facade Facade => KitchenDesignFacade.Instance;

    public void SendNotification(string name) => Facade.SendNotification(name);

    public void SendNotification(string name, object? body) => Facade.SendNotification(name, body);

    public void SendNotification(string name, object? body, string? type) => Facade.SendNotification(name, body, type);
}
