/*
 * Drives the module's client model against a running local backend and checks both ends:
 * broadcasts and host calls on the client side, stored designs and cart lines on the other. xUnit
 * builds a new instance of the class for every test case, so each case starts with its own harness
 * and store. Apart from the catalogue and asset tests, the cases go through Upload, which leaves
 * the design that the cart steps build on. Requests make progress for the test only while
 * StepUntil steps the engine, so an action is followed by a wait for something it changes.
 */
using Backend;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Newtonsoft.Json.Linq;
using Runtime.Net;

namespace KitchenDesign.Tests.Services;

/// <summary>The module's client against the running local backend over loopback HTTP.</summary>
public sealed class BackendEndToEndTests : IDisposable
{
    private readonly BackendHarness _h = new();

    public void Dispose() => _h.Dispose();

    private static readonly JObject Sample = BackendHarness.Sample;

    /// <summary>
    /// Starts only the photo upload; the design upload follows from its success. A full run ends
    /// with two broadcasts, one for the photo and one for the design. A failed photo ends the chain
    /// after one, so without the second condition the wait would last until its time limit and the
    /// assert would fail.
    /// </summary>
    private void Upload()
    {
        _h.LayOut();
        _h.Model.uploadPhoto();
        Assert.True(_h.StepUntil(() => _h.Broadcasts.Count == 2 || _h.Broadcasts.Names.Contains("UploadPhotoFailed")));
    }

    [Fact]
    public void Material_list_of_the_start_up_fills_the_catalogue()
    {
        // No request is made here: the harness constructor has already asked for the materials and
        // waited until the reply was handled.
        var catalogue = _h.Calc.CabinetListData;
        Assert.Contains(catalogue.BaseCabinet, c => c.type == Calc.TYPE_BASIC_B && c.length == 36);
        Assert.Contains(catalogue.BaseCabinet, c => c.type == Calc.TYPE_SKIRTING);
        Assert.Contains(catalogue.TopCabinet, c => c.type == Calc.TYPE_MOUDING);
        // Appliance entries come from the packaged resource on every reload; the cabinets all come from the reply.
        int cabinets = Sample["materials"]!.Count(m => (int)m["type"]! is < 10000 or >= 20000);
        // Types 10000 to 19999 are left out of the expected count, so 9999 and 20000 are counted
        // but 10000 is not. Base and top lists together must hold exactly that many.
        Assert.Equal(cabinets, catalogue.BaseCabinet.Count + catalogue.TopCabinet.Count);
        Assert.Equal(_h.Host.ShowroomId, _h.Model.roomId);
    }

    [Fact]
    public void Photo_then_design_upload_is_stored_priced_and_read_back()
    {
        Upload();
        Assert.Equal(["UploadPhotoSuccess", "UploadDesignSuccess"], _h.Broadcasts.Names);
        Assert.Equal(1, _h.Backend.Store.PhotoCount());
        var stored = Assert.Single(_h.Backend.Store.Designs());
        // The model keeps the id as text while the store has a number, hence the
        // culture-independent conversion.
        Assert.Equal(stored.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), _h.Model.designId);
        Assert.Equal((double)stored.CabinetPrice, _h.Model.designPrice);
        Assert.True(_h.Model.designPrice > 0);
        Assert.Equal(NewProject.LAYOUT_L, stored.LayoutType);
        var record = JObject.Parse(stored.Record);
        // The design record carries the address returned for the photo, which is why the photo has
        // to be uploaded first.
        Assert.Equal(_h.Calc.captureUrl, (string?)record["photos"]![0]);
        // LayOut sets two legs of 120, and 120 + 120 = 240.
        Assert.Equal(240.0, (double)record["kitchen_total_length"]!);

        // The photo address the backend gave is served back as the PNG that was sent.
        var photo = WebRequest.Get(_h.Calc.captureUrl!).Send();
        Assert.True(_h.StepUntil(() => photo.IsDone));
        Assert.Equal(File.ReadAllBytes(_h.Calc.capturePath!), photo.Bytes);

        // getDesignDetail takes only a callback, so the design to read is named through the host.
        _h.Host.DesignId = _h.Model.designId!;
        WebRequest? got = null;
        _h.Model.getDesignDetail(r => got = r);
        Assert.True(_h.StepUntil(() => got != null));
        Assert.Equal(WebResult.Success, got!.Result);
        Assert.Equal(stored.Id, (long)JObject.Parse(got.Text).SelectToken("data.design.id")!);
    }

    [Fact]
    public void Cart_add_and_patch_add_store_lines_and_open_the_host_cart()
    {
        Upload();
        _h.Model.addCart();
        Assert.True(_h.StepUntil(() => _h.Host.Calls.Count == 1));
        Assert.Equal(["gotoCart"], _h.Host.CallNames);
        var designLine = Assert.Single(_h.Backend.Store.CartLines());
        // A line for a whole design has no GoodId. The filter further down relies on this to pick
        // out the accessory lines.
        Assert.Null(designLine.GoodId);

        var goods = BackendHarness.SampleGoods(2, 3);
        _h.Model.patchAddCart(goods);
        // The recorded host calls add up over the test, so the second cart opening is awaited as a
        // count of 2.
        Assert.True(_h.StepUntil(() => _h.Host.Calls.Count == 2));
        var lines = _h.Backend.Store.CartLines().Where(l => l.GoodId != null).ToList();
        // Sequence equality also checks the order: two goods with amount 3 must give two lines in
        // the order sent, with quantity 3 on both.
        Assert.Equal(goods.Select(g => g.id), lines.Select(l => l.GoodId));
        Assert.All(lines, l => Assert.Equal(3, l.Quantity));
        Assert.DoesNotContain("AddCartFailed", _h.Broadcasts.Names);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("token")]
    public void Wrong_key_or_token_is_refused_and_nothing_is_stored(string wrong)
    {
        // The upload runs with the right key and token, so a design id exists and the later
        // refusals can come only from the one credential changed below.
        Upload();
        int designs = _h.Backend.Store.Designs().Count;
        if (wrong == "key") _h.UseKey("not-the-backend-key-0000");
        else _h.Host.Token = "not-the-backend-token-000";
        WebRequest? refused = null;
        // The token is a static field of the request class. This post bypasses the model, so the
        // test has to copy the host's token itself.
        C_NimboWebRequest.AUTH_TOKEN = _h.Host.Token;
        // Posted directly because the model reports a failure only as a broadcast, while the
        // callback here shows the status code.
        C_NimboWebRequest.Instance.Post(_h.Backend.ApiHost + "/v1/api.cart.add",
            new Dictionary<string, string?> { ["design_id"] = _h.Model.designId, ["quantity"] = "1" }, r => refused = r);
        Assert.True(_h.StepUntil(() => refused != null));
        Assert.Equal(401, refused!.ResponseCode);

        _h.Model.addCart();
        Assert.True(_h.StepUntil(() => _h.Broadcasts.Names.Contains("AddCartFailed")));
        _h.Model.uploadDesign();
        Assert.True(_h.StepUntil(() => _h.Broadcasts.Names.Contains("UploadDesignFailed")));
        Assert.Empty(_h.Host.Calls);
        Assert.Empty(_h.Backend.Store.CartLines());
        // Compared with the count taken after the first upload, since that design is rightly still
        // stored.
        Assert.Equal(designs, _h.Backend.Store.Designs().Count);
    }

    /// <summary>
    /// Columns are path, status, body kind and expected broadcasts. A null status sets none, so
    /// only the body is faulty. A photo fault gives one broadcast; a design fault comes after the
    /// photo's success and gives two.
    /// </summary>
    public static TheoryData<string, int?, FaultBody, string[]> UploadFaults => new()
    {
        { "/v1/api.user.avatar", 500, FaultBody.Normal, ["UploadPhotoFailed"] },
        { "/v1/api.user.avatar", null, FaultBody.NonJson, ["UploadPhotoFailed"] },
        { "/v1/api.user.avatar", null, FaultBody.Empty, ["UploadPhotoFailed"] },
        { "/v1/api.design.upload", 503, FaultBody.Normal, ["UploadPhotoSuccess", "UploadDesignFailed"] },
        { "/v1/api.design.upload", null, FaultBody.NonJson, ["UploadPhotoSuccess", "UploadDesignFailed"] },
        { "/v1/api.design.upload", null, FaultBody.Empty, ["UploadPhotoSuccess", "UploadDesignFailed"] },
    };

    [Theory]
    [MemberData(nameof(UploadFaults))]
    public void Injected_upload_failures_reach_their_broadcast(string path, int? status, FaultBody body, string[] broadcasts)
    {
        _h.Backend.Faults.Set(path, new EndpointFault { Status = status, Body = body });
        Upload();
        // Upload returns as soon as its condition holds; settling lets a surplus broadcast arrive,
        // so the exact list below would expose it.
        _h.Fx.Engine.Settle();
        Assert.Equal(broadcasts, _h.Broadcasts.Names);
        Assert.Null(_h.Model.designId);
    }

    [Theory]
    [InlineData("/v1/api.cart.add", 500, FaultBody.Normal)]
    [InlineData("/v1/api.cart.add", 200, FaultBody.NonJson)]
    [InlineData("/v1/api.cart.add", 200, FaultBody.Empty)]
    [InlineData("/v1/api.cart.patch.add", 500, FaultBody.Normal)]
    [InlineData("/v1/api.cart.patch.add", 200, FaultBody.NonJson)]
    public void Injected_cart_failures_post_AddCartFailed_and_keep_the_host_out(string path, int status, FaultBody body)
    {
        // The upload comes before the fault is set, because a cart call needs a stored design to
        // refer to.
        Upload();
        _h.Backend.Faults.Set(path, new EndpointFault { Status = status, Body = body });
        // The suffix chooses the call that reaches the faulty endpoint; "/v1/api.cart.add" does
        // not end in ".patch.add" and goes to addCart.
        if (path.EndsWith(".patch.add", StringComparison.Ordinal))
            _h.Model.patchAddCart([new WrapperGoodData { id = (string?)Sample["accessories"]![0]!["goods"]![0]!["id"], amount = 1 }]);
        else
            _h.Model.addCart();
        Assert.True(_h.StepUntil(() => _h.Broadcasts.Names.Contains("AddCartFailed")));
        _h.Fx.Engine.Settle();
        Assert.Empty(_h.Host.Calls);
        Assert.Empty(_h.Backend.Store.CartLines());
    }

    [Fact]
    public void A_slow_backend_is_waited_for()
    {
        // The delay of 1.5 seconds is well inside the 15 seconds that StepUntil allows by default.
        _h.Backend.Faults.Set("/v1/api.design.upload", new EndpointFault { Delay = TimeSpan.FromMilliseconds(1500) });
        Upload();
        Assert.Equal(["UploadPhotoSuccess", "UploadDesignSuccess"], _h.Broadcasts.Names);
    }

    [Fact]
    public void Texture_bundle_and_goods_pictures_come_from_the_asset_host()
    {
        var bundle = WebRequest.GetBundle(_h.Model.getAssetAccessory(), _h.Model.getResourceVersion()).Send();
        Assert.Contains("//Android/assets/kitchenfittings", _h.Model.getAssetAccessory());
        Assert.True(_h.StepUntil(() => bundle.IsDone));
        Assert.Equal(WebResult.Success, bundle.Result);
        Assert.Contains(bundle.Bundle!.Names, n => n.StartsWith("assets/kitchenfittings/texture/countertop/", StringComparison.Ordinal));

        var pictures = new List<Picture>();
        var cache = new CacheImage { mono = _h.Model, cacheEvent = pictures.Add };
        var url = _h.Backend.ApiHost + (string)Sample["accessories"]![0]!["goods"]![0]!["cover"]!["thumb"]!;
        // The key is the MD5 of the address, and FileOf must be given the same key to find the
        // stored file.
        cache.DownLoad(url, MD5Velmo.Md5Sum(url));
        Assert.True(_h.StepUntil(() => pictures.Count == 1));
        Assert.True(File.Exists(cache.FileOf(MD5Velmo.Md5Sum(url))));
    }
}
