using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
namespace KitchenDesigner.Services;

/// <summary>
/// Where the backend lives and the key that signs its requests. The desktop host fills this at
/// start-up from its settings; nothing in the code carries a host or a key.
/// </summary>
public sealed class BackendSettings
{
    public BackendSettings(BackendHosts test, BackendHosts production, string signKey)
    {
        // The key is hashed as ASCII: any other character would silently become '?'.
        if (string.IsNullOrEmpty(signKey) || signKey.Any(c => c < 0x21 || c > 0x7E))
            throw new ArgumentException("The request-signing key must be non-empty printable ASCII.", nameof(signKey));
        Test = test;
        Production = production;
        SignKey = signKey;
    }

    /// <summary>The settings in force; null until the host sets them.</summary>
    public static BackendSettings? Current { get; set; }

    /// <summary>The test backend: used when the model is made and for the environment "dev".</summary>
    public BackendHosts Test { get; }

    /// <summary>The production backend: every environment but "dev".</summary>
    public BackendHosts Production { get; }

    public string SignKey { get; }

    public BackendHosts HostsFor(string? environment) => environment == "dev" ? Test : Production;

    // Keeps the key out of any log line that prints the settings.
    public override string ToString() => $"BackendSettings(test {Test.ApiHost}, production {Production.ApiHost})";
}
