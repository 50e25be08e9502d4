using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
namespace KitchenDesigner.Shell;

/// <summary>A notification of the MVC facade: it runs the command bound to its name and reaches interested mediators.</summary>
public interface INotification
{
    string Name { get; }
    object? Body { get; set; }
    string? Type { get; set; }
}
