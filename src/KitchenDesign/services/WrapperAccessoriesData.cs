using KitchenDesigner.Catalogue;
namespace KitchenDesigner.Services;

/// <summary>A named group of a showroom's goods.</summary>
public sealed class WrapperAccessoriesData
{
    public string? name;
    public List<WrapperGoodData>? goods;
    public List<WrapperGoodData>? localGoods;
}
