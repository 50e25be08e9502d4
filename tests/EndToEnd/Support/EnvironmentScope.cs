namespace EndToEnd.Support;

/// <summary>
/// Sets environment variables of this process (null removes one) until disposed, so that a program
/// started meanwhile inherits them; the earlier values come back afterwards.
/// </summary>
internal sealed class EnvironmentScope : IDisposable
{
    /// <summary>The variables through which the program finds its backend and token.</summary>
    public static readonly string[] BackendVariables = ["KITCHEN_API_HOST", "KITCHEN_ASSET_HOST", "KITCHEN_SIGN_KEY", "KITCHEN_TOKEN"];

    private readonly Dictionary<string, string?> _before = new();

    public EnvironmentScope(IReadOnlyDictionary<string, string?> values)
    {
        foreach (var (name, value) in values)
        {
            _before[name] = Environment.GetEnvironmentVariable(name);
            Environment.SetEnvironmentVariable(name, value);
        }
    }

    /// <summary>None of the backend variables: the program starts its own backend.</summary>
    public static EnvironmentScope WithoutBackend() => new(BackendVariables.ToDictionary(n => n, _ => (string?)null));

    public void Dispose()
    {
        foreach (var (name, value) in _before) Environment.SetEnvironmentVariable(name, value);
    }
}
