using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
namespace kitchen.extension;

/// <summary>A kitchen's step template: one component per questionnaire step, looked up by name.</summary>
public class KitchenDesign : KitchenBase
{
    public KitchenDesign(int type, int subType, string name) : base(type, subType, name) { }

    public KitchenDesign(int subType, string name) : base(0, subType, name) { }

    public Dictionary<string, KitchenComponent> KitchenComponents { get; } = new(StringComparer.Ordinal);

    /// <summary>Adds a component under its name; a name that is taken keeps its first component.</summary>
    public void Add(KitchenComponent component)
    {
        if (!KitchenComponents.TryAdd(component.Name, component))
            Log.Error("kitchen " + component.Name + "was exist");
    }

    /// <summary>The component of that name, or null (with an error in the log).</summary>
    public KitchenComponent? Retrieve(string name)
    {
        if (KitchenComponents.TryGetValue(name, out var component)) return component;
        Log.Error("retrieve name " + name + " was not exist,please check it again!");
        return null;
    }

    public void Remove(KitchenComponent component) => KitchenComponents.Remove(component.Name);

    public override void Display(int depth) => base.Display(depth);
}
