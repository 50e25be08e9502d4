using KitchenDesigner.Services;
using Newtonsoft.Json;

namespace Desktop;

/// <summary>
/// Stands in for the host application on the desktop: answers the module's questions from the host
/// profile, keeps the token out of the command line and the log, writes usage events and hand-back
/// calls to a JSONL file, and closes the window once control went back to the host.
/// </summary>
public sealed class DesktopHost : IHostActivity
{
    public const string EventsFile = "host-events.jsonl";
    public const string TokenVariable = "KITCHEN_TOKEN";

    private readonly HostProfile _profile;
    private readonly Lazy<string> _token;
    private Engine? _engine;
    private bool _handedBack;

    public DesktopHost(HostProfile profile, Func<string, string?> env)
    {
        _profile = profile;
        _token = new Lazy<string>(() => ReadToken(profile, env));
    }

    /// <summary>A token handed over directly (the embedded backend's), in place of the variable or file.</summary>
    public string? TokenOverride { get; init; }

    /// <summary>Watches scene loads so that a hand-back closes the window after "splash" has loaded.</summary>
    public void Attach(Engine engine)
    {
        _engine = engine;
        engine.Scenes.Loaded += name =>
        {
            if (_handedBack && name == NimboBridge.StartSceneName) engine.Quit(0);
        };
    }

    private static string ReadToken(HostProfile profile, Func<string, string?> env)
    {
        var fromEnv = env(TokenVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return fromEnv.Trim();
        if (profile.TokenFile is { } file)
        {
            try { return File.ReadAllText(file).Trim(); }
            catch (IOException e) { Log.Error($"token file unreadable: {e.Message}"); }
            catch (UnauthorizedAccessException e) { Log.Error($"token file unreadable: {e.Message}"); }
        }
        return "";
    }

    public string getAPIEnv() => _profile.Environment;
    public string getCurrentPage() => _profile.Page;
    public string getShowroomId() => _profile.ShowroomId;
    public string getShowroomProps() => _profile.ShowroomProps;
    public string getShowroomProperties() => _profile.ShowroomProperties;
    public string getToken() => TokenOverride ?? _token.Value;
    public string getDesignID() => _profile.DesignId;

    public void analytics(string key) => Record("analytics", key);
    public void gotoDesignDetail(string designId) => Record("gotoDesignDetail", designId);

    public void gotoCart()
    {
        Record("gotoCart", null);
        HandBack();
    }

    public void goBackNative()
    {
        Record("goBackNative", null);
        HandBack();
    }

    private void HandBack()
    {
        _handedBack = true;
        // When no load of the start scene is on its way, control is back with the host right now.
        if (_engine != null && _engine.Scenes.PendingLoad != NimboBridge.StartSceneName) _engine.Quit(0);
    }

    private void Record(string call, string? value)
    {
        if (_engine == null) return;
        var line = JsonConvert.SerializeObject(new
        {
            time = _engine.Clock.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture),
            call,
            value,
        });
        try { _engine.Storage.AppendLine(EventsFile, line); }
        catch (IOException e) { Log.Error($"host event not written: {e.Message}"); }
    }
}
