/*
 * Exercises the desktop host that stands in for the module's native side: where its token comes
 * from, how a profile is read, which calls it logs and when it asks the engine to quit. Every test
 * gets its own engine on a fresh folder, and the host writes its event file there once attached.
 * Scene changes are requested with Load and completed by the next Step, so the order of those two
 * calls decides what the quit assertions see.
 */
using Desktop;
using Newtonsoft.Json.Linq;

namespace Desktop.Tests;

public sealed class DesktopHostTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "kd-desk-" + Guid.NewGuid().ToString("N"));
    private readonly Engine _engine;

    public DesktopHostTests()
    {
        _engine = Engine.Create(new EngineOptions { DataFolder = _dir, LogToConsole = false, LogToFile = false });
        // Empty builders are enough here, since the host reacts to scene names and not to their
        // content.
        _engine.Scenes.Register("splash", () => { });
        _engine.Scenes.Register("KitchenDesign", () => { });
    }

    public void Dispose()
    {
        _engine.Dispose();
        // The engine is disposed first so that it no longer uses the folder; an IOException while
        // deleting must not fail a test that has passed.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private string Write(string name, string text)
    {
        var p = Path.Combine(_dir, name);
        File.WriteAllText(p, text);
        return p;
    }

    /// <summary>
    /// The rows fix the precedence: a variable with text wins, a null or blank one falls through to
    /// the file, whose trailing newline is trimmed, and with neither the token is empty rather than
    /// null.
    /// </summary>
    public static TheoryData<string?, string?, string> Tokens => new()
    {
        // variable, token file content, token the module gets
        { "from-env", "from-file", "from-env" },
        { null, "from-file\n", "from-file" },
        { "  ", "from-file", "from-file" },
        { null, null, "" },
    };

    [Theory]
    [MemberData(nameof(Tokens))]
    public void Token_comes_from_the_variable_else_the_token_file(string? variable, string? file, string expected)
    {
        // A null file means a path that does not exist, which must give "" and not an exception.
        var profile = new HostProfile { TokenFile = file == null ? Path.Combine(_dir, "missing") : Write("token", file) };
        var host = new DesktopHost(profile, n => n == DesktopHost.TokenVariable ? variable : null);
        Assert.Equal(expected, host.getToken());
    }

    [Fact]
    public void Profile_defaults_and_overrides()
    {
        var defaults = HostProfile.Load(null);
        Assert.Equal(("1", "dev"), (defaults.Page, defaults.Environment));
        var p = HostProfile.Load(Write("host.json", "{\"Page\":\"2\",\"DesignId\":\"17\"}"));
        // Environment is absent from the JSON, so its default "dev" has to survive beside the
        // overridden values.
        Assert.Equal(("2", "17", "dev"), (p.Page, p.DesignId, p.Environment));
        Assert.Throws<InvalidDataException>(() => HostProfile.Load(Write("bad.json", "{nope")));
        Assert.Throws<FileNotFoundException>(() => HostProfile.Load(Path.Combine(_dir, "none.json")));
    }

    [Fact]
    public void Calls_are_written_as_json_lines_and_hand_back_closes_after_the_start_scene_loads()
    {
        var host = new DesktopHost(new HostProfile(), _ => null);
        host.Attach(_engine);
        _engine.Scenes.Load("KitchenDesign");
        // Completes the load, so the host starts from the design scene and not from "splash".
        _engine.Step();

        host.analytics("optimize");
        _engine.Scenes.Load("splash");
        host.gotoCart();
        Assert.False(_engine.QuitRequested); // not before "splash" has loaded
        _engine.Step();
        Assert.True(_engine.QuitRequested);
        Assert.Equal(0, _engine.ExitCode);

        // One JSON object per line, in call order; a line that is not valid JSON makes Parse throw
        // and fails the test.
        var lines = File.ReadAllLines(Path.Combine(_dir, DesktopHost.EventsFile)).Select(JObject.Parse).ToArray();
        Assert.Equal(new[] { "analytics", "gotoCart" }, lines.Select(l => (string)l["call"]!));
        Assert.Equal("optimize", (string?)lines[0]["value"]);
    }

    [Fact]
    public void Going_back_from_the_start_scene_closes_at_once()
    {
        var host = new DesktopHost(new HostProfile(), _ => null);
        host.Attach(_engine);
        _engine.Scenes.Load("splash");
        _engine.Step();
        // "splash" is already the loaded scene, so no further Step is needed before the quit
        // request.
        host.goBackNative();
        Assert.True(_engine.QuitRequested);
    }
}
