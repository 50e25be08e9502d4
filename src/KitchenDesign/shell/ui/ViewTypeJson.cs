using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
namespace Qorl.ui;

/// <summary>The root of the view table resource: {"viewTypeList":[{"Name":..,"Path":..}]}.</summary>
public sealed class ViewTypeJson
{
    public ViewType[]? viewTypeList;
}
