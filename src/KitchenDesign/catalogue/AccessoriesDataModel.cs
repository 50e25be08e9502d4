namespace KitchenDesigner.Catalogue;

/// <summary>The showroom record of the backend's showroom reply, under its key "data".</summary>
public class AccessoriesDataModel
{
    public WrapperRoomData? data;
}
