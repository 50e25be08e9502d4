using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using Newtonsoft.Json;

namespace KitchenDesigner.Catalogue;

/// <summary>Holds the showroom record for the selection screens; registered with the facade as "AccessoriesData".</summary>
public class AccessoriesDataProxy : Proxy
{
    public AccessoriesDataProxy(string proxyName) : base(proxyName)
    {
        Log.Info("AccessoriesDataProxy create");
        AccessoriesData = new AccessoriesDataModel();
    }

    public AccessoriesDataModel AccessoriesData { get; set; }

    /// <summary>
    /// Reads a showroom reply text into <see cref="AccessoriesData"/>; the JSON "null" gives an empty
    /// record. Throws a <see cref="JsonException"/> for text that is no JSON, leaving the record as it was.
    /// </summary>
    public void ReadAccessoriesData(string json) => AccessoriesData = AccessoriesDataModel.Read(json);
}
