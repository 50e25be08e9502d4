using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
namespace Qorl.ui;

/// <summary>A row of the view table: a view name and the resource path of its object template.</summary>
public struct ViewType
{
    public string Name;
    public string Path;

    public ViewType(string name, string path)
    {
        Name = name;
        Path = path;
    }

    public override readonly string ToString() => "Name:" + Name + ",Path:" + Path;
}
