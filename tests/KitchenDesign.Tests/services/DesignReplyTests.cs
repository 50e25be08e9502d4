/*
 * Starts the module with a host that names page "2" and design "7", so that it asks the loopback
 * server for that design, then checks what the answer changed. Run is the shared path: it sets the
 * reply, loads the start scene, marks the layout type and steps until the result is logged. A good
 * reply must fill the static layout type, DataCenter and Calc and move on to the design scene.
 * After a bad one these must hold their earlier values and a message box must be showing.
 */
using System.Text;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Services;

/// <summary>
/// The saved design's reply as the bridge reads it, from a server that answers the design request with
/// a given body: a reply that cannot be opened changes nothing and leaves the module on the start scene,
/// which offers to try again.
/// </summary>
public sealed class DesignReplyTests : IDisposable
{
    private const string Key = "k3yForTests00001";
    /// <summary>
    /// Volatile, so a reply set by the test is seen by the server's handler even if that runs on
    /// another thread.
    /// </summary>
    private volatile LoopbackServer.Reply _designReply = LoopbackServer.Reply.Text(404, "{}");
    private readonly LoopbackServer _server;
    private readonly StartUpFixture _fx;

    public DesignReplyTests()
    {
        _server = new LoopbackServer(r => r.Path == "/v1/api.design.get" ? _designReply : LoopbackServer.Reply.Text(404, "{}"));
        // The fixture needs the server's address, so the server is created first; Dispose goes the
        // other way round and stops the client before the server.
        _fx = new StartUpFixture(_server.Url(""), Key);
        _fx.Host.Page = "2";
        _fx.Host.DesignId = "7";
    }

    public void Dispose()
    {
        _fx.Dispose();
        _server.Dispose();
    }

    /// <summary>A saved-design text with one wall OA of 150 inches and the moulding on.</summary>
    private static readonly string DesignText = Convert.ToBase64String(Encoding.UTF8.GetBytes(
        """{"BaseCabinet":[],"TopCabinet":[],"HomeApplicances":[],"IslandCabinet":[],"isUseMoulding":true,"IslandOrientation":0,"wallInfoList":[{"wallType":1,"cornerType":0,"wallLeft":150.0,"wallMiddle":0.0,"wallRight":0.0,"wallTotalLength":150.0,"isHalfIsland":false}]}"""));

    /// <summary>
    /// Both arguments are raw JSON pieces with their own leading comma, so an empty string leaves
    /// the field out. Design("", GoodLayout) gives
    /// {"code":0,"data":{"design":{"id":7,"layout_type":3}}}.
    /// </summary>
    private static string Design(string extra, string layoutType) =>
        "{\"code\":0,\"data\":{\"design\":{\"id\":7" + extra + layoutType + "}}}";

    private static readonly string GoodExtra = $",\"extra\":\"{DesignText}\"";
    private const string GoodLayout = ",\"layout_type\":3";

    private void Run(int status, string body)
    {
        // Set before the scene loads, as loading it leads to the design request.
        _designReply = LoopbackServer.Reply.Text(status, body);
        _fx.Load("splash");
        // Stands out from both the start value and the design's own.
        NewProject.LAYOUT_TYPE = NewProject.LAYOUT_ONEWALl;
        Assert.True(_fx.StepUntil(() => _fx.Logged("getDesignResult   ")));
        // The awaited log entry marks the arrival of the result; settling leaves time for a scene
        // change or message box to follow.
        _fx.Settle(300);
    }

    [Fact]
    public void A_good_reply_restores_the_design_and_opens_the_design_scene()
    {
        Run(200, Design(GoodExtra, GoodLayout));
        Assert.True(_fx.StepUntil(() => _fx.Logged("push name:KitchenDesignView")));
        // The reply's layout_type 3 must replace the one-wall marker that Run has set.
        Assert.Equal(NewProject.LAYOUT_U, NewProject.LAYOUT_TYPE);
        Assert.Equal("7", DataCenter.Instance!.mDesignId);
        Assert.True(DataCenter.Instance.isUseMoulding);
        Assert.Contains(Calc.Instance!.wallInfoList, w => w.wallType == 1 && w.wallLeft == 150);
    }

    /// <summary>
    /// The value 4294967299 is 2^32 + 3: cut to 32 bits it would become 3, a valid layout, so it
    /// must be refused and not truncated. The HTTP error row carries a good body, so only its
    /// status can cause the refusal.
    /// </summary>
    public static TheoryData<string, int, string, string> Faults => new()
    {
        // what is wrong, status, body, the error logged
        { "extra not Base64", 200, Design(",\"extra\":\"not a saved design\"", GoodLayout), "\"extra\" is no readable design" },
        { "extra not JSON", 200, Design($",\"extra\":\"{Convert.ToBase64String(Encoding.UTF8.GetBytes("walls: 150"))}\"", GoodLayout), "\"extra\" is no readable design" },
        { "extra a number", 200, Design(",\"extra\":12", GoodLayout), "\"extra\" is no readable design" },
        { "extra missing", 200, Design("", GoodLayout), "\"extra\" is no readable design" },
        { "layout type text", 200, Design(GoodExtra, ",\"layout_type\":\"U\""), "\"layout_type\" is not an integer" },
        { "layout type fraction", 200, Design(GoodExtra, ",\"layout_type\":2.5"), "\"layout_type\" is not an integer" },
        { "layout type null", 200, Design(GoodExtra, ",\"layout_type\":null"), "\"layout_type\" is not an integer" },
        { "layout type missing", 200, Design(GoodExtra, ""), "\"layout_type\" is not an integer" },
        { "layout type too large", 200, Design(GoodExtra, ",\"layout_type\":4294967299"), "\"layout_type\" is not an integer" },
        { "HTTP error", 500, Design(GoodExtra, GoodLayout), "request failed" },
        { "not JSON", 200, "<html>busy</html>", "not JSON" },
        { "no design", 200, """{"code":0,"data":{}}""", "the reply holds no design" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_reply_that_cannot_be_opened_changes_nothing_and_stays_on_the_start_scene(string what, int status, string body, string error)
    {
        Run(status, body);
        Assert.True(_fx.Loaded.SequenceEqual(["splash"]), what);
        // Besides the scenes already loaded, none may be waiting to load either.
        Assert.Null(_fx.Engine.Scenes.PendingLoad);
        // The marker set by Run is still there, so the layout was not written before the reply was
        // found unusable.
        Assert.Equal(NewProject.LAYOUT_ONEWALl, NewProject.LAYOUT_TYPE);
        var store = DataCenter.Instance!;
        Assert.Null(store.mDesignId);
        Assert.False(store.isUseMoulding);
        Assert.Empty(Calc.Instance!.wallInfoList);
        Assert.Equal((int)Calc.CALC_STATE.INPUT_BUILDING_DIMENSION, Calc.Instance.calcState);
        // The first entry with this prefix is skipped, so the expected reason has to appear in a
        // later one.
        var problems = _fx.Errors.Where(e => e.StartsWith("getDesignResult   ", StringComparison.Ordinal)).Skip(1).ToArray();
        Assert.Contains(problems, e => e.Contains(error, StringComparison.Ordinal));
        var box = Camera.Main!.GetComponent<MessageBox>()!.mMessageBoxObject;
        Assert.True(box is { IsAlive: true, ActiveSelf: true }, what);
    }
}
