using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
namespace KitchenDesigner.Services;

/// <summary>A showroom as the backend describes it, with its accessory groups.</summary>
public sealed class WrapperRoomDataDetails
{
    public string? id;
    public string? type;
    public string? name;
    public string? intro;
    public string? web_description;
    public string? price;
    public string? link;
    public string? desc;
    public string? marketable;
    public string? share_url;
    public List<WrapperAccessoriesData>? accessories;
}
