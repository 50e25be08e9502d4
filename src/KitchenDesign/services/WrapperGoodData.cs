using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using Newtonsoft.Json;

namespace KitchenDesigner.Services;

/// <summary>A good of the showroom (an accessory, a service or an appliance) with its pictures.</summary>
public sealed class WrapperGoodData
{
    public string? id;
    public string? product_id;
    public string? sn;
    public string? price;
    public int type;
    public int length;
    public int width;
    public int height;
    /// <summary>The quantity, computed when the good is chosen.</summary>
    public int amount;
    public string? name;
    public string? cost_price;
    public string? intro;
    public string? product_name;
    public List<WrapperPhoto>? photos;
    public WrapperPhoto? cover;

    /// <summary>The cover's thumbnail, else the first photo's, else the empty text.</summary>
    [JsonIgnore]
    public string ImageURL => cover != null ? cover.thumb ?? "" : photos is { Count: > 0 } ? photos[0].thumb ?? "" : "";
}
