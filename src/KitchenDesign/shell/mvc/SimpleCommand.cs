using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
namespace KitchenDesigner.Shell;

/// <summary>Base of the facade's commands.</summary>
public abstract class SimpleCommand : Notifier, ICommand
{
    public abstract void Execute(INotification notification);
}
