/*
 * Calls StandaloneSettings.Parse with made-up arguments and a made-up environment, so the real
 * process environment is never read or changed. Env builds a set of variables that works, and each
 * refusal row spoils one thing, either there or in the arguments, so the expected message can be
 * tied to a single cause.
 */
using System.Collections;
using System.Security.Cryptography;
using Backend.Standalone;

namespace Backend.Tests.Standalone;

public class StandaloneSettingsTests
{
    /// <summary>
    /// Sixteen characters, exactly the minimum that the "at least 16" refusal speaks of.
    /// </summary>
    private static readonly string Key = RandomNumberGenerator.GetHexString(16);
    private static readonly string Token = RandomNumberGenerator.GetHexString(32);

    private const string KeyVar = StandaloneSettings.SignKeyVariable;
    private const string TokenVar = StandaloneSettings.TokenVariable;
    private const string FaultsVar = StandaloneSettings.FaultsVariable;

    /// <summary>A usable environment with the given variables changed (null removes one).</summary>
    private static Hashtable Env(params (string Name, string? Value)[] changes)
    {
        var env = new Hashtable { ["XDG_DATA_HOME"] = "/tmp/xdg", [KeyVar] = Key, [TokenVar] = Token };
        // Null removes the variable, while an empty string leaves it set to nothing; both cases
        // occur in the refusals.
        foreach (var (name, value) in changes)
            if (value == null) env.Remove(name);
            else env[name] = value;
        return env;
    }

    [Fact]
    public void Key_and_token_come_from_the_environment_and_the_port_from_urls()
    {
        var options = StandaloneSettings.Parse(["--urls", "http://127.0.0.1:5080"], Env((FaultsVar, """{"/v1/api.cart.add":{"status":500}}""")));

        Assert.Equal((Key, Token, 5080), (options.SignKey, options.Token, options.Port));
        // The data folder is built under XDG_DATA_HOME from the given environment.
        Assert.Equal(Path.Combine("/tmp/xdg", "kitchen-designer", "backend"), options.DataFolder);
        Assert.Equal(500, options.Faults.For("/v1/api.cart.add")!.Status);
    }

    public static TheoryData<string[], Hashtable, string> Refusals => new()
    {
        { [], Env((KeyVar, null)), "KITCHEN_SIGN_KEY" },
        { [], Env((TokenVar, null)), "KITCHEN_TOKEN" },
        { [], Env((KeyVar, "")), "KITCHEN_SIGN_KEY" },
        { [], Env((KeyVar, "short")), "at least 16" },
        { [], Env((TokenVar, "with blanks in the token")), "printable ASCII" },
        { [], Env((KeyVar, "ключ-ключ-ключ-ключ")), "printable ASCII" },
        { ["--urls", "http://0.0.0.0:5080"], Env(), "loopback" },
        { ["--urls", "http://192.168.1.4:5080"], Env(), "loopback" },
        { ["--urls", "https://127.0.0.1:5080"], Env(), "--urls" },
        { ["--urls", "http://127.0.0.1:1;http://127.0.0.1:2"], Env(), "--urls" },
        { ["--key", "secret"], Env(), "unknown argument" },
        { [], Env((FaultsVar, "not json")), "faults" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void It_refuses_to_start_without_usable_settings(string[] args, Hashtable env, string message)
    {
        var e = Assert.ThrowsAny<Exception>(() => StandaloneSettings.Parse(args, env));
        // ThrowsAny accepts every exception, so this line narrows it: a null reference, for
        // example, would not count as a proper refusal.
        Assert.True(e is ArgumentException or FormatException);
        Assert.Contains(message, e.Message);
    }
}
