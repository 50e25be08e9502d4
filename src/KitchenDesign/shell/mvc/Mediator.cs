using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
namespace KitchenDesigner.Shell;

/// <summary>A named screen controller: holds its view and handles the notifications it lists.</summary>
public class Mediator : Notifier
{
    public Mediator(string mediatorName, object? viewComponent = null)
    {
        MediatorName = mediatorName;
        ViewComponent = viewComponent;
    }

    public string MediatorName { get; }

    /// <summary>The view it controls; for stacked screens, the view's scene object.</summary>
    public object? ViewComponent { get; set; }

    /// <summary>The notification names this mediator handles; read once, when it is registered.</summary>
    public virtual IList<string> ListNotificationInterests() => Array.Empty<string>();

    public virtual void HandleNotification(INotification notification) { }

    public virtual void OnRegister() { }

    public virtual void OnRemove() { }
}
