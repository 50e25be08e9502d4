using KitchenDesigner.Catalogue;
namespace KitchenDesigner.Services;

/// <summary>The addresses of one product picture.</summary>
public sealed class WrapperPhoto
{
    public string? name;
    public string? large;
    public string? thumb;
}
