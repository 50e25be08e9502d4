using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
namespace KitchenDesigner.Shell;

/// <summary>What the facade runs for a bound notification; a new command object is made for every send.</summary>
public interface ICommand
{
    void Execute(INotification notification);
}
