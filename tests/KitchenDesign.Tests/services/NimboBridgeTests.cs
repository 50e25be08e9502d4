/*
 * Runs the start-up from the splash scene to the kitchen scene with real requests and replies.
 * Each test gets its own backend, key, token and data folder; Open prepares the fixture and host
 * answers, and loading a scene then sets the bridge going. The tests step the engine until a log
 * line, the retry box or the catalogue shows how far it has come. A saved design has to be
 * uploaded before Open, because the upload uses and then resets the same static state.
 */
using System.Security.Cryptography;
using Backend;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Services;

/// <summary>
/// The start-up in the module's own scenes against a running local backend: which page opens what,
/// the two replies of a saved design in either order, a bridge made by a later start scene, and
/// material replies that must leave the module on the start scene.
/// </summary>
public sealed class NimboBridgeTests : IDisposable
{
    /// <summary>
    /// Backend and fixture share this key and token; with different ones the signed requests would
    /// not match what the backend expects.
    /// </summary>
    private readonly string _key = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
    private readonly string _token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "kd-bridge-" + Guid.NewGuid().ToString("N"));
    private readonly LocalBackend _backend;
    private StartUpFixture? _fx;

    public NimboBridgeTests()
    {
        // A constructor cannot await, so it blocks until the backend is ready to take requests.
        _backend = LocalBackend.StartAsync(new LocalBackendOptions
        {
            DataFolder = Path.Combine(_folder, "backend"),
            SignKey = _key,
            Token = _token,
        }).GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        // The engine side ends first, then the backend, and the folder goes last because the
        // backend keeps its data in it. An IOException from the delete is ignored, so leftover
        // files do not fail a test.
        _fx?.Dispose();
        _backend.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    private StartUpFixture Open(string page, string designId = "", string? apiHost = null)
    {
        // Only prepares the fixture; the caller loads the scene afterwards. The host fields have
        // to be filled by then, since the bridge reads them during start-up. Passing apiHost sends
        // requests somewhere other than the running backend.
        _fx = new StartUpFixture(apiHost ?? _backend.ApiHost, _key);
        _fx.Host.Page = page;
        _fx.Host.DesignId = designId;
        _fx.Host.Token = _token;
        _fx.Host.ShowroomId = SampleShowroom.ShowroomIds[0];
        return _fx;
    }

    /// <summary>
    /// Needs a live Calc, so it can be read only after the splash scene has been loaded.
    /// </summary>
    private static int Catalogue => Calc.Instance!.CabinetListData.BaseCabinet.Count;

    /// <summary>
    /// A missing camera or Loading component reads as not shown. The image must be alive, active
    /// and a direct child of the active canvas.
    /// </summary>
    private static bool SpinnerShown =>
        Camera.Main?.GetComponent<Loading>()?.loadingImage is { IsAlive: true, ActiveSelf: true } spinner &&
        spinner.Parent == SceneObject.FindActive("Canvas");

    [Fact]
    public void Page_1_shows_the_spinner_starts_after_a_fifth_of_a_second_and_opens_the_showroom()
    {
        var fx = Open("1");
        // Set to another rate first, so that the 30 read below must have come from the start-up.
        fx.Engine.TargetFrameRate = 60;
        fx.Load("splash");
        fx.Engine.Step();
        Assert.Equal(30, fx.Engine.TargetFrameRate);
        Assert.True(SpinnerShown);

        fx.Engine.Step(3); // about 0.13 s after the bridge was made
        Assert.Equal(0, fx.Host.PageAsked);
        // At 30 frames a second this makes seven frames, about 0.23 s, which passes the 0.2 s
        // delay; four frames had not.
        fx.Engine.Step(3);
        Assert.Equal(1, fx.Host.PageAsked);

        Assert.True(fx.StepUntil(() => fx.Logged("push name:ApplicanceAccessoriesView")));
        Assert.Equal(["splash", "KitchenDesign"], fx.Loaded);
        // The module writes these trace lines at error level, so finding them among the errors is
        // no sign of failure.
        Assert.Contains("getCurrentPage   1", fx.Errors);
        Assert.Contains(fx.Errors, e => e.StartsWith("getShowRoomMaterialResult   {", StringComparison.Ordinal));
        Assert.True(Catalogue > 0);
        Assert.Equal((int)Calc.CALC_STATE.INPUT_BUILDING_DIMENSION, Calc.Instance!.calcState);
        Assert.Equal(DataCenter.DesignDataSource.ShowRoom, DataCenter.Instance!.LoadDataSource);
        // The showroom reply is a request of its own and may come after the scene has opened,
        // hence the separate wait.
        Assert.True(fx.StepUntil(() => fx.Logged("getShowRoomResult   ")));

        // The objects made in "splash" outlive it, one of each.
        Assert.Same(Calc.Instance, Assert.Single(fx.Live<Calc>()));
        Assert.Same(DataCenter.Instance, Assert.Single(fx.Live<DataCenter>()));
        Assert.Same(NimboBridge.Instance, Assert.Single(fx.Live<NimboBridge>()));
        Assert.Same(ShowRoomModel.Instance, Assert.Single(fx.Live<ShowRoomModel>()));
        Assert.Single(fx.Live<C_NimboWebRequest>());
    }

    /// <summary>
    /// Only "1" leads to the showroom; the number 0 and a word that is no number take the same way
    /// as "2".
    /// </summary>
    [Theory]
    [InlineData("2")]
    [InlineData("0")]
    [InlineData("saved")]
    public void Any_other_page_restores_the_saved_design_and_opens_its_result(string page)
    {
        // Upload ends by clearing the static host, settings and token, so it has to be finished
        // before Open sets up the run under test.
        var id = SavedDesigns.Upload(_backend, _key, _token, NewProject.LAYOUT_U);
        var fx = Open(page, id);
        fx.Load("splash");

        Assert.True(fx.StepUntil(() => fx.Logged("push name:KitchenDesignView")));
        Assert.Equal(["splash", "KitchenDesign"], fx.Loaded);
        Assert.Contains("getCurrentPage   " + page, fx.Errors);
        Assert.Contains(fx.Errors, e => e.StartsWith("getDesignResult   {", StringComparison.Ordinal));
        var store = DataCenter.Instance!;
        Assert.Equal(DataCenter.DesignDataSource.MyDesign, store.LoadDataSource);
        Assert.Equal(id, store.mDesignId);
        // Upload puts the layout type back to L when it ends, so finding U here proves that it was
        // restored from the reply.
        Assert.Equal(NewProject.LAYOUT_U, NewProject.LAYOUT_TYPE);
        Assert.Equal((int)Calc.CALC_STATE.TWOD_DESIGN_RESULT, Calc.Instance!.calcState);
        var cabinet = Assert.Single(store.CabinetListData.BaseCabinet);
        // The cabinet was saved at x 12 with length 30, which gives the end at 42.
        Assert.Equal((SavedDesigns.Cabinet.id, 12, 42), (cabinet.id, cabinet.x, cabinet.endX));
        Assert.True(store.isUseMoulding);
        Assert.Contains(Calc.Instance.wallInfoList, w => w.wallType == 1 && w.wallLeft == 150);

        // The catalogue comes too, through the model's own handler, and opens nothing more.
        Assert.True(fx.StepUntil(() => Catalogue > 0));
        // Lets outstanding work run out, so that a second scene load caused by the late catalogue
        // would show in the list.
        fx.Settle();
        Assert.Equal(["splash", "KitchenDesign"], fx.Loaded);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_catalogue_fills_whenever_its_reply_comes_and_only_the_design_reply_opens_the_scene(bool materialFirst)
    {
        var id = SavedDesigns.Upload(_backend, _key, _token, NewProject.LAYOUT_L);
        // The endpoint named here is held back by 1.5 s, which fixes the order of the two replies.
        var late = materialFirst ? "/v1/api.design.get" : "/v1/api.showroom.material.get";
        _backend.Faults.Set(late, new EndpointFault { Delay = TimeSpan.FromSeconds(1.5) });
        var fx = Open("2", id);
        int? catalogueWhenOpened = null;
        // Takes the count at the moment the scene opens; read later, it would include a catalogue
        // that came afterwards.
        fx.Engine.Scenes.Loaded += name => { if (name == "KitchenDesign") catalogueWhenOpened = Catalogue; };
        fx.Load("splash");

        if (materialFirst)
        {
            Assert.True(fx.StepUntil(() => Catalogue > 0));
            Assert.Equal("splash", fx.Engine.Scenes.ActiveName);
            Assert.Null(fx.Engine.Scenes.PendingLoad);
        }
        Assert.True(fx.StepUntil(() => fx.Logged("push name:KitchenDesignView")));
        // With the design first, the count at opening must be 0. A null, meaning the scene never
        // opened, also compares as false, but the wait above has ruled that out.
        Assert.Equal(materialFirst, catalogueWhenOpened > 0);
        Assert.True(fx.StepUntil(() => Catalogue > 0));
        fx.Settle();
        Assert.Equal(["splash", "KitchenDesign"], fx.Loaded);
        Assert.Equal(id, DataCenter.Instance!.mDesignId);
    }

    [Fact]
    public void A_bridge_made_when_splash_loads_again_neither_survives_nor_starts_again()
    {
        var fx = Open("1");
        fx.Load("splash");
        Assert.True(fx.StepUntil(() => fx.Logged("push name:ApplicanceAccessoriesView")));
        var first = NimboBridge.Instance;

        fx.Load("splash"); // as the hand-back does
        // Thirty frames are far more than the 0.2 s after which a working bridge would ask for the
        // page.
        fx.Engine.Step(30); // a second past the new bridge's creation
        fx.Settle();
        Assert.Equal(1, fx.Host.PageAsked);
        Assert.Equal(1, fx.LoggedCount("getCurrentPage   "));
        Assert.Equal("splash", fx.Engine.Scenes.ActiveName);
        Assert.Same(first, NimboBridge.Instance);
        Assert.True(SpinnerShown);

        fx.Load("3dKitchen");
        Assert.Same(first, Assert.Single(fx.Live<NimboBridge>()));
        Assert.Single(fx.Live<Calc>());
        Assert.Single(fx.Live<DataCenter>());
        Assert.Single(fx.Live<ShowRoomModel>());
        Assert.Single(fx.Live<C_NimboWebRequest>());

        // The one bridge opens the module again when asked to.
        first!.showNimboAndorid();
        // The first opening already logged this line once, so the second is awaited by count.
        Assert.True(fx.StepUntil(() => fx.LoggedCount("push name:ApplicanceAccessoriesView") == 2));
        Assert.Equal(2, fx.Host.PageAsked);
    }

    /// <summary>The start scene's retry box while it is shown, answered when asked.</summary>
    private static string? Box(bool? confirm = null)
    {
        var box = Camera.Main?.GetComponent<MessageBox>();
        // Returns null when no box is up, and then presses nothing; a test therefore waits for the
        // box before it answers.
        if (box?.mMessageBoxObject is not { IsAlive: true, ActiveSelf: true } dialog) return null;
        // Read before the button is pressed, because the answer may take the box away.
        var title = dialog.FindDescendant(FeedbackTemplates.TitleLabelName)?.GetComponent<Runtime.UI.Label>()?.Text;
        if (confirm == true) box.OnClickConfirm();
        if (confirm == false) box.OnClickCancel();
        return title;
    }

    private const string MaterialPath = "/v1/api.showroom.material.get";
    private const string DesignPath = "/v1/api.design.get";

    /// <summary>
    /// Each row gives the page, the endpoint to break, the fault and a piece of the expected error.
    /// A null fault leaves the backend working and makes the host name an unknown design instead.
    /// </summary>
    public static TheoryData<string, string, EndpointFault?, string> Failures => new()
    {
        { "1", MaterialPath, new EndpointFault { Status = 500 }, "request failed" },
        { "1", MaterialPath, new EndpointFault { Body = FaultBody.NonJson }, "no readable catalogue" },
        { "1", MaterialPath, new EndpointFault { Body = FaultBody.Empty }, "the reply is empty" },
        { "2", DesignPath, new EndpointFault { Status = 500 }, "request failed" },
        { "2", DesignPath, new EndpointFault { Body = FaultBody.NonJson }, "not JSON" },
        { "2", DesignPath, null, "request failed (404" }, // a design the backend does not know
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void An_opening_reply_that_fails_stops_the_spinner_and_a_retry_opens_once_the_backend_answers(
        string page, string path, EndpointFault? fault, string error)
    {
        var id = page == "2" ? SavedDesigns.Upload(_backend, _key, _token, NewProject.LAYOUT_U) : "";
        if (fault != null) _backend.Faults.Set(path, fault);
        var fx = Open(page, fault == null ? "987654" : id);
        fx.Load("splash");

        Assert.True(fx.StepUntil(() => Box() != null));
        Assert.Equal("Connection Failed,Retry?", Box());
        Assert.False(SpinnerShown);
        Assert.Contains(fx.Errors, e => e.Contains(error, StringComparison.Ordinal) && e.EndsWith("staying on the start scene", StringComparison.Ordinal));
        fx.Settle();
        Assert.Equal(["splash"], fx.Loaded);
        // No load may be waiting either, or the scene would still change on a later frame.
        Assert.Null(fx.Engine.Scenes.PendingLoad);

        _backend.Faults.ClearAll();
        // Clearing faults does not help the unknown design; the host has to name the stored one,
        // which the retry then reads afresh.
        if (fault == null) fx.Host.DesignId = id;
        Box(confirm: true);
        Assert.True(SpinnerShown);
        var first = page == "1" ? "ApplicanceAccessoriesView" : "KitchenDesignView";
        Assert.True(fx.StepUntil(() => fx.Logged("push name:" + first)));
        Assert.Equal(["splash", "KitchenDesign"], fx.Loaded);
        // The page is asked for a second time, so a retry repeats the start from the host's
        // answers and not just the failed request.
        Assert.Equal(2, fx.Host.PageAsked);
        Assert.DoesNotContain("goBackNative", fx.Host.CallNames);
    }

    [Fact]
    public void With_the_backend_down_each_retry_asks_again_and_cancel_hands_back()
    {
        // A free port has no listener, so the connection itself fails, unlike the error replies
        // above.
        var fx = Open("1", apiHost: "http://127.0.0.1:" + LoopbackServer.FreePort());
        fx.Load("splash");
        Assert.True(fx.StepUntil(() => Box() != null));

        Box(confirm: true);
        // The box goes at once on confirming, so the next wait can only be met by a second
        // failure.
        Assert.Null(Box());
        Assert.True(fx.StepUntil(() => Box() != null));
        Assert.Equal("Connection Failed,Retry?", Box());
        Assert.Equal(2, fx.Host.PageAsked);
        Assert.Equal(0, Catalogue);

        Box(confirm: false);
        // The pair shows the order of the hand-back: the load of splash is already pending when
        // the host is called.
        Assert.Equal([("goBackNative", "splash")], fx.Host.Calls.Where(c => c.call == "goBackNative"));
    }
}
