using KitchenDesigner.Catalogue;
namespace KitchenDesigner.Services;

/// <summary>The "data" of a showroom reply.</summary>
public sealed class WrapperRoomData
{
    public WrapperRoomDataDetails? showroom;
}
