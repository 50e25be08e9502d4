using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
namespace Qorl.ui;

/// <summary>
/// The makers of the screens' mediators, keyed by mediator class name (view name + "Mediator"). Each
/// maker takes the view name and the view's scene object.
/// </summary>
public static class MediatorFactories
{
    private static readonly Dictionary<string, Func<string, SceneObject, Mediator>> Table = new();

    /// <summary>Adds or replaces a maker; returns the one it replaced.</summary>
    public static Func<string, SceneObject, Mediator>? Register(string mediatorClassName, Func<string, SceneObject, Mediator> make)
    {
        Table.TryGetValue(mediatorClassName, out var previous);
        Table[mediatorClassName] = make;
        return previous;
    }

    public static void Remove(string mediatorClassName) => Table.Remove(mediatorClassName);

    public static bool Has(string mediatorClassName) => Table.ContainsKey(mediatorClassName);

    /// <summary>A new mediator of that class, or none when the class has no maker.</summary>
    public static Mediator? Create(string mediatorClassName, string viewName, SceneObject view) =>
        Table.TryGetValue(mediatorClassName, out var make) ? make(viewName, view) : null;
}
