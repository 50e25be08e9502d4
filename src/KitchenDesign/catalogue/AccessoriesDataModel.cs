using KitchenDesigner.Engine;
using KitchenDesigner.Services;
namespace KitchenDesigner.Catalogue;

/// <summary>The showroom record of the backend's showroom reply, under its key "data".</summary>
public class AccessoriesDataModel
{
    public WrapperRoomData? data;

    /// <summary>
    /// Reads a showroom reply text; the JSON "null" gives an empty record. Throws a
    /// <see cref="Newtonsoft.Json.JsonException"/> for text that is no JSON.
    /// </summary>
    public static AccessoriesDataModel Read(string json)
    {
        var token = EngineJson.Parse(json);
        return token.Type == Newtonsoft.Json.Linq.JTokenType.Null
            ? new AccessoriesDataModel()
            : EngineJson.Read<AccessoriesDataModel>(token) ?? new AccessoriesDataModel();
    }
}
