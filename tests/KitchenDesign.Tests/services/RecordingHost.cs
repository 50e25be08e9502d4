using KitchenDesigner.Engine;
using KitchenDesigner.Services;

namespace KitchenDesign.Tests.Services;

/// <summary>
/// A host activity that answers from fields, counts how often the page is asked for and records each
/// hand-back call with the scene load that was pending when it came.
/// </summary>
public sealed class RecordingHost : IHostActivity
{
    public string Env = "dev";
    public string Page = "1";
    public string ShowroomId = "1";
    public string Props = "";
    public string Properties = "";
    public string Token = "";
    public string DesignId = "";
    public int PageAsked;
    public readonly List<(string call, string? pendingScene)> Calls = new();

    public string getAPIEnv() => Env;
    public string getCurrentPage()
    {
        PageAsked++;
        return Page;
    }
    public string getShowroomId() => ShowroomId;
    public string getShowroomProps() => Props;
    public string getShowroomProperties() => Properties;
    public string getToken() => Token;
    public string getDesignID() => DesignId;
    public void analytics(string key) => Record("analytics:" + key);
    public void gotoCart() => Record("gotoCart");
    public void goBackNative() => Record("goBackNative");
    public void gotoDesignDetail(string designId) => Record("gotoDesignDetail:" + designId);

    public string[] CallNames => Calls.Select(c => c.call).ToArray();

    private void Record(string call) => Calls.Add((call, Runtime.Engine.Current.Scenes.PendingLoad));
}
