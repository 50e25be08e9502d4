using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
namespace KitchenDesigner.Services;

/// <summary>The base addresses of one backend environment: the API and the asset server.</summary>
public sealed record BackendHosts
{
    public BackendHosts(string apiHost, string assetHost)
    {
        // Paths are appended with a leading "/".
        ApiHost = apiHost.TrimEnd('/');
        AssetHost = assetHost;
    }

    public string ApiHost { get; }
    public string AssetHost { get; }
}
