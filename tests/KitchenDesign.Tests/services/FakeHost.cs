namespace KitchenDesign.Tests.Services;

/// <summary>A host activity that answers from fields and records the calls it gets.</summary>
public sealed class FakeHost : IHostActivity
{
    public string Env = "dev";
    public string Page = "1";
    public string ShowroomId = "12";
    public string Props = "style=shaker";
    public string Properties = "";
    public string Token = "test-token-1";
    public string DesignId = "";
    public readonly List<string> Calls = new();

    public string getAPIEnv() => Env;
    public string getCurrentPage() => Page;
    public string getShowroomId() => ShowroomId;
    public string getShowroomProps() => Props;
    public string getShowroomProperties() => Properties;
    public string getToken() => Token;
    public string getDesignID() => DesignId;
    public void analytics(string key) => Calls.Add("analytics:" + key);
    /// <summary>The scene load that was pending when the host was sent to its cart.</summary>
    public string? PendingLoadAtCart;

    public void gotoCart()
    {
        Calls.Add("gotoCart");
        PendingLoadAtCart = Engine.Current.Scenes.PendingLoad;
    }
    public void goBackNative() => Calls.Add("goBackNative");
    public void gotoDesignDetail(string designId) => Calls.Add("gotoDesignDetail:" + designId);
}
