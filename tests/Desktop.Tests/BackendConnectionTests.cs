/*
 * Checks which backend a connection ends up with: one started locally when the settings name no
 * hosts, or the configured one when they do. Both tests pass a variable lookup that returns null,
 * so the environment of the machine cannot change the outcome.
 */
using Desktop;

namespace Desktop.Tests;

public class BackendConnectionTests
{
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "kd-conn-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The key is the part that varies; with hosts present, an empty key must make OpenAsync throw.
    /// </summary>
    private static Settings Configured(string key) => new()
    {
        Environments = new() { ["dev"] = new EnvironmentSettings { ApiHost = "http://127.0.0.1:1", AssetHost = "http://127.0.0.1:1/" } },
        SignKey = key,
    };

    [Fact]
    public async Task Without_a_configured_backend_the_local_one_starts_with_fresh_secrets()
    {
        await using var a = await BackendConnection.OpenAsync(new Settings(), "dev", _ => null, Folder);
        // Both connections are open at once, so the second gets its own folder; two live instances
        // are needed to show that keys and tokens differ between starts.
        await using var b = await BackendConnection.OpenAsync(new Settings(), "dev", _ => null, Folder + "b");
        Assert.NotNull(a.Local);
        Assert.Equal(a.Local!.ApiHost, a.Settings.HostsFor("dev").ApiHost);
        Assert.StartsWith("http://127.0.0.1:", a.Settings.HostsFor("dev").ApiHost);
        Assert.NotEqual(a.Settings.SignKey, b.Settings.SignKey);
        Assert.NotEqual(a.Token, b.Token);
        Assert.NotEqual(a.Token, a.Settings.SignKey);
    }

    [Fact]
    public async Task A_configured_backend_is_used_with_its_key_and_refused_without_one()
    {
        await using var c = await BackendConnection.OpenAsync(Configured("configured-key-0123"), "dev", _ => null, Folder);
        Assert.Null(c.Local);
        // With a configured backend the connection offers no token of its own.
        Assert.Null(c.Token);
        Assert.Equal("http://127.0.0.1:1", c.Settings.HostsFor("dev").ApiHost);
        Assert.Equal("configured-key-0123", c.Settings.SignKey);

        await Assert.ThrowsAsync<InvalidOperationException>(() => BackendConnection.OpenAsync(Configured(""), "dev", _ => null, Folder));
    }
}
