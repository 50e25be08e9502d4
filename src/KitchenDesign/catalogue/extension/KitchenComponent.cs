using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
namespace kitchen.extension;

/// <summary>One step of a kitchen template: its name and the record of texts its page shows.</summary>
public class KitchenComponent
{
    public KitchenComponent(string name)
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>The step record (a <see cref="GuideStepData"/>, <see cref="WallStepData"/>, …).</summary>
    public object? configData { get; set; }

    public KitchenComponent SetData(object? data)
    {
        configData = data;
        return this;
    }
}
