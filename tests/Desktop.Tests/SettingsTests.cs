/*
 * Pins down how settings and command-line arguments are resolved. A shared in-memory Settings
 * object plays the settings file, and lookup lambdas play the environment variables, so nothing
 * depends on the real environment. The command-line tests state which arguments are accepted and
 * which must raise ArgumentException.
 */
using Desktop;

namespace Desktop.Tests;

public class SettingsTests
{
    /// <summary>
    /// Inside this class the name File means this object and hides System.IO.File.
    /// </summary>
    private static readonly Settings File = new()
    {
        Environments = new()
        {
            ["dev"] = new EnvironmentSettings { ApiHost = "http://127.0.0.1:5080", AssetHost = "http://127.0.0.1:5080" },
            ["production"] = new EnvironmentSettings { ApiHost = "https://api.example.invalid", AssetHost = "https://assets.example.invalid" },
        },
        SignKey = "file-key",
    };

    /// <summary>
    /// Both "prod" and the empty name resolve to the "production" entry, while "dev" needs its own
    /// name; a set variable replaces the address from the file.
    /// </summary>
    [Theory]
    [InlineData("dev", null, "http://127.0.0.1:5080")]
    [InlineData("prod", null, "https://api.example.invalid")]
    [InlineData("", null, "https://api.example.invalid")]
    [InlineData("dev", "http://127.0.0.1:9000", "http://127.0.0.1:9000")]
    public void Environment_picks_the_addresses_and_variables_override_them(string env, string? apiVar, string expected)
    {
        var s = File.For(env, n => n == "KITCHEN_API_HOST" ? apiVar : null);
        Assert.Equal(expected, s.ApiHost);
    }

    [Fact]
    public void Sign_key_variable_overrides_the_file_and_a_missing_file_gives_empty_settings()
    {
        Assert.Equal("env-key", File.EffectiveSignKey(n => n == "KITCHEN_SIGN_KEY" ? "env-key" : null));
        Assert.Equal("file-key", File.EffectiveSignKey(_ => null));
        // The random name points to nothing on disk, so Load has to return usable settings whose
        // hosts are empty strings, not null.
        var empty = Settings.Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N")));
        Assert.Equal("", empty.For("dev", _ => null).ApiHost);
    }

    [Fact]
    public void Printed_settings_never_show_the_sign_key()
    {
        var printed = File.ToString();
        Assert.DoesNotContain("file-key", printed);
        // Shows that ToString does print the settings; without this an empty string would satisfy
        // the check above.
        Assert.Contains("https://api.example.invalid", printed);
    }

    /// <summary>
    /// With no arguments there is no screenshot path and the frame count falls back to 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "5" }, "a.png", 5)]
    [InlineData(new string[0], null, 1)]
    public void Command_line_parses_its_options(string[] args, string? shot, int frames)
    {
        var cl = CommandLine.Parse(args);
        Assert.Equal((shot, frames), (cl.ScreenshotPath, cl.Frames));
    }

    /// <summary>
    /// Zero and non-numeric frame counts are refused, as is an unknown flag. Sub-type names must
    /// match exactly: "l_1" fails on case, and "4" fails although Enum parsing by itself would
    /// accept a number.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "x")]
    [InlineData("--bogus", "1")]
    [InlineData("--questionnaire", "L_9")]
    [InlineData("--questionnaire", "l_1")]
    [InlineData("--questionnaire", "4")]
    public void Command_line_refuses_bad_input(string flag, string value) =>
        Assert.Throws<ArgumentException>(() => CommandLine.Parse(new[] { flag, value }));

    [Theory]
    [InlineData("L_1", KitchenDesigner.Catalogue.KITCHEN_SUB_TYPES.L_1)]
    [InlineData("I_1", KitchenDesigner.Catalogue.KITCHEN_SUB_TYPES.I_1)]
    [InlineData("U_14", KitchenDesigner.Catalogue.KITCHEN_SUB_TYPES.U_14)]
    public void Command_line_takes_a_questionnaire_sub_type(string name, KitchenDesigner.Catalogue.KITCHEN_SUB_TYPES subType) =>
        Assert.Equal(subType, CommandLine.Parse(new[] { "--questionnaire", name }).Questionnaire);

    /// <summary>
    /// Arguments are commonly visible in process listings, so a token passed this way has to be
    /// rejected rather than ignored.
    /// </summary>
    [Fact]
    public void Command_line_never_takes_a_token() =>
        Assert.Throws<ArgumentException>(() => CommandLine.Parse(new[] { "--token", "secret" }));
}
