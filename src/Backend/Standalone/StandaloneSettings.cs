/*
 * Builds the backend's options from the command line and the environment. Parse reads the
 * arguments first, then the required key and token, and fills the gaps with defaults before
 * validating the result. Bad input raises an ArgumentException whose message the host prints above
 * the usage text.
 */
using System.Collections;
using System.Globalization;

namespace Backend.Standalone;

/// <summary>
/// Settings of a standalone run: "--urls http://127.0.0.1:PORT" and "--data-dir DIR" on the command
/// line; the key, the token and test faults only from the environment, never from arguments.
/// </summary>
internal static class StandaloneSettings
{
    public const string SignKeyVariable = "KITCHEN_SIGN_KEY";
    public const string TokenVariable = "KITCHEN_TOKEN";
    public const string DataFolderVariable = "KITCHEN_BACKEND_DATA";
    public const string FaultsVariable = "KITCHEN_BACKEND_FAULTS";
    public const int DefaultPort = 5080;

    public const string Usage =
        "usage: KITCHEN_SIGN_KEY=... KITCHEN_TOKEN=... dotnet run --project src/Backend -- [--urls http://127.0.0.1:PORT] [--data-dir DIR]";

    /// <exception cref="ArgumentException">With a message for the user.</exception>
    public static LocalBackendOptions Parse(IReadOnlyList<string> args, IDictionary environment)
    {
        string? urls = null, dataDir = null;
        // A repeated option overrides the earlier one.
        for (int i = 0; i < args.Count; i++)
        {
            // Advances i past the value, so the loop does not take it for an option. When nothing
            // follows, i has not moved and the message names the option itself.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--urls": urls = Value(); break;
                case "--data-dir": dataDir = Value(); break;
                default: throw new ArgumentException($"unknown argument {args[i]}");
            }
        }

        // An empty variable counts as unset, so an empty key or token is refused like a missing
        // one.
        string? Env(string name) => environment[name] as string is { Length: > 0 } v ? v : null;

        var key = Env(SignKeyVariable) ?? throw new ArgumentException($"set {SignKeyVariable} to the request-signing key");
        var token = Env(TokenVariable) ?? throw new ArgumentException($"set {TokenVariable} to the access token");
        var faults = Env(FaultsVariable) is { } faultJson ? BackendFaults.FromJson(faultJson) : new BackendFaults();

        // The data folder is taken from --data-dir, then from the environment variable, then from
        // the default.
        var options = new LocalBackendOptions
        {
            SignKey = key,
            Token = token,
            Port = urls == null ? DefaultPort : LoopbackPort(urls),
            DataFolder = dataDir ?? Env(DataFolderVariable) ?? DefaultDataFolder(environment),
            Faults = faults,
            Log = Console.WriteLine,
        };
        options.Validate();
        return options;
    }

    /// <summary>
    /// Only the port is returned; the host part is checked and then dropped.
    /// </summary>
    private static int LoopbackPort(string urls)
    {
        // A ";" would separate several addresses, and one is all that is taken. Trailing slashes
        // are allowed.
        if (urls.Contains(';') || !Uri.TryCreate(urls.TrimEnd('/'), UriKind.Absolute, out var uri) || uri.Scheme != "http")
            throw new ArgumentException("--urls takes one address of the form http://127.0.0.1:PORT");
        if (uri.Host is not ("127.0.0.1" or "localhost"))
            throw new ArgumentException("the backend listens on the loopback address 127.0.0.1 only");
        if (uri.AbsolutePath != "/" || !urls.Contains(':' + uri.Port.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal))
            throw new ArgumentException("--urls takes one address of the form http://127.0.0.1:PORT");
        return uri.Port;
    }

    private static string DefaultDataFolder(IDictionary environment)
    {
        var home = environment["XDG_DATA_HOME"] as string;
        // An unset or empty XDG_DATA_HOME falls back to .local/share under the user's profile
        // folder, giving .local/share/kitchen-designer/backend there.
        if (string.IsNullOrEmpty(home))
            home = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(home, "kitchen-designer", "backend");
    }
}
