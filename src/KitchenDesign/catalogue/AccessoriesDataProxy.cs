using Newtonsoft.Json;

namespace KitchenDesigner.Catalogue;

/// <summary>Holds the showroom record for the selection screens; registered with the facade as "AccessoriesData".</summary>
public class AccessoriesDataProxy
{
    public AccessoriesDataProxy(string proxyName)
    {
        ProxyName = proxyName;
        Log.Info("AccessoriesDataProxy create");
        AccessoriesData = new AccessoriesDataModel();
    }

    public string ProxyName { get; }

    public AccessoriesDataModel AccessoriesData { get; set; }

    /// <summary>
    /// Reads a showroom reply text into <see cref="AccessoriesData"/>; the JSON "null" gives an empty
    /// record. Throws a <see cref="JsonException"/> for text that is no JSON, leaving the record as it was.
    /// </summary>
    public void ReadAccessoriesData(string json)
    {
        var token = EngineJson.Parse(json);
        AccessoriesData = token.Type == Newtonsoft.Json.Linq.JTokenType.Null
            ? new AccessoriesDataModel()
            : EngineJson.Read<AccessoriesDataModel>(token) ?? new AccessoriesDataModel();
    }

    public virtual void OnRegister() { }

    public virtual void OnRemove() { }
}
