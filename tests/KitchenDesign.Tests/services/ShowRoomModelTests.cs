/*
 * Drives ShowRoomModel's uploads and cart calls over HTTP and checks three outlets: the requests
 * received, the broadcasts posted and the calls made to the host. A test sets the answer for a
 * path first, then calls the model, then steps the engine until an outcome shows, since a reply is
 * only handled while the engine steps. xUnit makes a new instance, and so a new harness, for every
 * test case, and Dispose ends it. Tests that expect silence wait a little longer before they look,
 * or the check could pass too early.
 */
using System.Text;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using Runtime.Net;

namespace KitchenDesign.Tests.Services;

public sealed class ShowRoomModelTests : IDisposable
{
    private readonly ModelHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>Hands a reply with this status and body to a model handler, as the backend would.</summary>
    private void Reply(int status, string body, Action<WebRequest> handler)
    {
        // The answer must be in place before the request goes out. A real round trip is used so
        // that the handler gets a WebRequest in the state this status and body produce. The flag
        // is set after the handler returns, so its effects are complete once the wait ends.
        _h.Answer("/reply", status, body);
        var done = false;
        WebRequest.Get(_h.Server.Url("/reply")).Send(r => { handler(r); done = true; });
        Assert.True(_h.StepUntil(() => done));
    }

    /// <summary>
    /// Columns are status, body, expected broadcast, id and price. "old" and 5 are the values the
    /// test puts in beforehand, so a failure row means that neither was overwritten. A numeric id
    /// is read as text (123 gives "123") and a price in quotes as a number ("99.5" gives 99.5). A
    /// missing or unreadable price counts as 0 and the upload still succeeds, while a 500 fails
    /// even with a complete body.
    /// </summary>
    public static TheoryData<int, string, string, string?, double> DesignReplies => new()
    {
        { 200, """{"data":{"design_id":"d-7","cabinet_price":1234.5}}""", "UploadDesignSuccess", "d-7", 1234.5 },
        { 200, """{"data":{"design_id":123,"cabinet_price":"99.5"}}""", "UploadDesignSuccess", "123", 99.5 },
        { 200, """{"data":{"design_id":"d-8"}}""", "UploadDesignSuccess", "d-8", 0 },
        { 200, """{"data":{"design_id":"d-9","cabinet_price":"n/a"}}""", "UploadDesignSuccess", "d-9", 0 },
        { 200, """{"data":{}}""", "UploadDesignFailed", "old", 5 },
        { 200, """{"data":{"design_id":null}}""", "UploadDesignFailed", "old", 5 },
        { 200, """{"design_id":"d-1"}""", "UploadDesignFailed", "old", 5 },
        { 200, "<html>busy</html>", "UploadDesignFailed", "old", 5 },
        { 200, "", "UploadDesignFailed", "old", 5 },
        { 500, """{"data":{"design_id":"d-2","cabinet_price":1}}""", "UploadDesignFailed", "old", 5 },
    };

    [Theory]
    [MemberData(nameof(DesignReplies))]
    public void Design_upload_reply_sets_id_and_price_or_fails(int status, string body, string broadcast, string? id, double price)
    {
        // Values no reply contains, so the asserts can tell an untouched field from one that was
        // set: a success without a price must turn the 5 into 0.
        _h.Model.designId = "old";
        _h.Model.designPrice = 5;
        Reply(status, body, _h.Model.uploadDesignResult);
        Assert.Equal([broadcast], _h.Broadcasts.Names);
        Assert.Equal(id, _h.Model.designId);
        Assert.Equal(price, _h.Model.designPrice);
    }

    [Fact]
    public void Design_id_without_a_numeric_price_logs_a_warning()
    {
        // The broadcast is the same as for a priced design, so the warning is what tells a missing
        // price from a real price of 0.
        Reply(200, """{"data":{"design_id":"d-8"}}""", _h.Model.uploadDesignResult);
        Assert.True(_h.Fx.Log.Contains(LogLevel.Warning, "cabinet_price"));
    }

    /// <summary>
    /// The file goes into the fixture's data folder under a fixed name, so a second call in one
    /// test replaces the first file.
    /// </summary>
    private string Screenshot(byte[] bytes)
    {
        var path = Path.Combine(_h.Fx.DataFolder, "screenshot_1.png");
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Fact]
    public void Photo_upload_is_one_unsigned_png_part_named_photo()
    {
        // The PNG signature followed by arbitrary bytes. It holds CR LF and 0xFF, which is not
        // valid UTF-8, so a body that passed through text conversion would come out different.
        byte[] png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3, 0xFF];
        _h.Answer("/v1/api.user.avatar", 200, """{"data":{"url":"http://assets/p/1.png"}}""");
        // A token is set so that the missing Authorization header below proves the upload leaves
        // it off, not merely that there was none to send.
        C_NimboWebRequest.AUTH_TOKEN = "secret-token";
        _h.Model.UploadPhotoFrom(Screenshot(png));
        Assert.True(_h.StepUntil(() => _h.Broadcasts.Count > 0));

        var got = Assert.Single(_h.Received("/v1/api.user.avatar"));
        Assert.Equal("POST", got.Method);
        Assert.False(got.Headers.ContainsKey("Authorization"));
        Assert.False(got.Headers.ContainsKey("X-VELMO-Sign"));
        var type = got.Headers["Content-Type"];
        Assert.StartsWith("multipart/form-data; boundary=", type);
        // The sender picks the boundary, so it is read back from the header, where it may be
        // quoted, and the expected body is built around it.
        var boundary = type["multipart/form-data; boundary=".Length..].Trim('"');
        var expected = new List<byte>();
        // The part's file name is the fixed screenshot.png, although the file on disk is
        // screenshot_1.png. The line breaks count, as the whole body is compared byte for byte.
        expected.AddRange(Encoding.ASCII.GetBytes($"--{boundary}\r\nContent-Disposition: form-data; name=\"photo\"; filename=\"screenshot.png\"\r\nContent-Type: image/png\r\n\r\n"));
        expected.AddRange(png);
        expected.AddRange(Encoding.ASCII.GetBytes($"\r\n--{boundary}--\r\n"));
        Assert.Equal(expected.ToArray(), got.Body);
        Assert.Equal(["UploadPhotoSuccess"], _h.Broadcasts.Names);
    }

    /// <summary>
    /// A reply fails without a usable address, whether the url is missing, null or the body is no
    /// JSON. The 502 row carries a good address to show that the status alone is enough to fail.
    /// </summary>
    public static TheoryData<int, string> FailedPhotoReplies => new()
    {
        { 200, """{"data":{}}""" },
        { 200, """{"data":{"url":null}}""" },
        { 200, "Service Unavailable" },
        { 502, """{"data":{"url":"http://assets/p/1.png"}}""" },
    };

    [Theory]
    [MemberData(nameof(FailedPhotoReplies))]
    public void Failed_photo_reply_posts_failure_and_uploads_no_design(int status, string body)
    {
        _h.Answer("/v1/api.user.avatar", status, body);
        _h.Model.UploadPhotoFrom(Screenshot([1, 2, 3]));
        Assert.True(_h.StepUntil(() => _h.Broadcasts.Count > 0));
        // The failure broadcast may come before a follow-up request would reach the server, so the
        // engine runs on before the absence of a design upload is checked.
        _h.Fx.Engine.Settle();
        Assert.Equal(["UploadPhotoFailed"], _h.Broadcasts.Names);
        Assert.Empty(_h.Received("/v1/api.design.upload"));
        if (status >= 400) Assert.True(_h.Fx.Log.Contains(LogLevel.Error, "Error: HTTP/1.1 502"));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("directory")]
    [InlineData("none")]
    public void Missing_or_unreadable_screenshot_posts_failure_and_sends_nothing(string kind)
    {
        // Three ways to have no readable file: a path to nothing, a path that exists but is a
        // folder, and null through the default arm.
        string? path = kind switch
        {
            "missing" => Path.Combine(_h.Fx.DataFolder, "gone.png"),
            "directory" => _h.Fx.DataFolder,
            _ => null,
        };
        _h.Model.UploadPhotoFrom(path);
        Assert.True(_h.StepUntil(() => _h.Broadcasts.Count > 0));
        Assert.Equal(["UploadPhotoFailed"], _h.Broadcasts.Names);
        Assert.Empty(_h.Server.Requests);
    }

    [Fact]
    public void Cart_add_is_signed_with_the_host_token_and_opens_the_cart()
    {
        _h.Answer("/v1/api.cart.add", 200, """{"data":{}}""");
        _h.Model.designId = "d-7";
        _h.Model.addCart();
        Assert.True(_h.StepUntil(() => _h.Host.Calls.Count > 0));

        var got = Assert.Single(_h.Received("/v1/api.cart.add"));
        Assert.Equal("design_id=d-7&quantity=1", got.BodyText);
        Assert.Equal(_h.Host.Token, got.Headers["Authorization"]);
        // The header is the signature, a comma and a timestamp. The timestamp differs on each run,
        // so the test takes the one that was sent and signs the same form text with it.
        var (sign, ts) = (got.Headers["X-VELMO-Sign"].Split(',')[0], got.Headers["X-VELMO-Sign"].Split(',')[1]);
        Assert.Equal(C_NimboWebRequest.Sign(ModelHarness.Key, ts, "design_id=d-7&quantity=1"), sign);
        Assert.Equal([("gotoCart", (string?)"splash")], _h.Host.Calls);
        // The log shows the form followed by a bare "&", and the next check makes sure that no
        // message contains the host's token.
        Assert.True(_h.Fx.Log.Contains(LogLevel.Error, "addCart   design_id=d-7&quantity=1&"));
        Assert.DoesNotContain(_h.Fx.Log.Messages, m => m.Contains(_h.Host.Token, StringComparison.Ordinal));
    }

    /// <summary>
    /// Status 200 is not enough for success: a body that is HTML or empty fails just as a 401 or
    /// 500 does.
    /// </summary>
    [Theory]
    [InlineData(500, """{"error":"no"}""")]
    [InlineData(401, """{"error":"no"}""")]
    [InlineData(200, "<html>proxy error</html>")]
    [InlineData(200, "")]
    public void Failed_cart_add_posts_failure_and_hands_nothing_to_the_host(int status, string body)
    {
        _h.Answer("/v1/api.cart.add", status, body);
        _h.Model.designId = "d-7";
        _h.Model.addCart();
        Assert.True(_h.StepUntil(() => _h.Broadcasts.Count > 0));
        Assert.Equal(["AddCartFailed"], _h.Broadcasts.Names);
        Assert.Empty(_h.Host.Calls);
        Assert.Null(_h.Fx.Engine.Scenes.PendingLoad);
        // The body is logged as received. In the empty row only the prefix is tested.
        Assert.True(_h.Fx.Log.Contains(LogLevel.Error, "addCartResult   " + body));
    }

    [Theory]
    [InlineData(200, "gotoCart")]
    [InlineData(500, "AddCartFailed")]
    public void Accessories_go_to_the_cart_as_a_json_array_in_list_order(int status, string outcome)
    {
        _h.Answer("/v1/api.cart.patch.add", status, """{"data":{}}""");
        _h.Model.designId = "d-7";
        // The ids are in descending order on purpose, so a list sorted on its way out would fail
        // the comparison.
        _h.Model.patchAddCart([new WrapperGoodData { id = "5002", amount = 3 }, new WrapperGoodData { id = "5001", amount = 1 }]);
        // The sum ends the wait on either outcome, a host call for 200 or a broadcast for 500.
        Assert.True(_h.StepUntil(() => _h.Host.Calls.Count + _h.Broadcasts.Count > 0));

        const string goods = """[{"good_id":"5002","quantity":3},{"good_id":"5001","quantity":1}]""";
        var got = Assert.Single(_h.Received("/v1/api.cart.patch.add"));
        // Parsing undoes the form encoding of the JSON, whereas the log line checked below holds
        // it unencoded.
        var form = System.Web.HttpUtility.ParseQueryString(got.BodyText);
        Assert.Equal(goods, form["cart_goods"]);
        Assert.Equal("d-7", form["design_id"]);
        Assert.True(_h.Fx.Log.Contains(LogLevel.Error, $"patchAddCart   cart_goods={goods}&design_id=d-7&"));
        // Joining both channels into one list with a single expected name also proves that the
        // other channel stayed silent.
        Assert.Equal([outcome], _h.Host.CallNames.Concat(_h.Broadcasts.Names));
    }

    [Fact]
    public void Cart_add_without_a_design_id_sends_nothing()
    {
        _h.Model.designId = null;
        _h.Model.addCart();
        // Nothing should be sent, so there is no reply to wait for; the short run gives a stray
        // request time to appear.
        _h.Fx.Engine.Settle(100);
        Assert.Equal(["AddCartFailed"], _h.Broadcasts.Names);
        Assert.Empty(_h.Server.Requests);
        Assert.Empty(_h.Host.Calls);
    }

    [Fact]
    public void Hosts_come_from_the_settings_of_the_environment()
    {
        var test = new BackendHosts("http://test-api/", "http://test-assets/");
        var prod = new BackendHosts("https://api", "https://assets");
        BackendSettings.Current = new BackendSettings(test, prod, ModelHarness.Key);
        _h.Host.Env = "production";
        // A second model while the first is alive must not take over Instance.
        var model = new SceneObject("m").AddComponent<ShowRoomModel>();
        Assert.NotSame(_h.Model, model);
        Assert.Same(_h.Model, ShowRoomModel.Instance);
        // The old model is destroyed and a frame run before the next one is added, so that the two
        // do not overlap.
        SceneObject.Destroy(_h.Model.SceneObject);
        _h.Fx.Engine.Step();

        var fresh = new SceneObject("m2").AddComponent<ShowRoomModel>();
        // Right after creation the test hosts apply although the host says production; the switch
        // comes with the next frame. The API host loses its trailing slash, but the asset host
        // keeps it, hence the double slash in the path below.
        Assert.Equal("http://test-api", fresh.API_HOST);
        Assert.Equal("http://test-assets//Android/assets/kitchenfittings", fresh.getAssetAccessory());
        _h.Fx.Engine.Step();
        Assert.Equal("https://api", fresh.API_HOST);
        Assert.Equal("https://assets/Android/assets/3dkitchen_ab", fresh.getAsset3dKitchen());
        Assert.Equal("https://assets/Android/assets/scenes/3dkitchen_ab", fresh.getScene3dKitchen());
        Assert.Equal(4, fresh.getResourceVersion());
        Assert.True(fresh.getisResourceLocal());
    }
}
