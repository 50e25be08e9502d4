using System.Globalization;
using Backend;
using EndToEnd.Support;
using static EndToEnd.Support.Walk;
using Newtonsoft.Json.Linq;

namespace EndToEnd;

/// <summary>
/// The journey when the backend is slow, down or failing, on a backend the test owns: what the user
/// sees at each wait and each failure, and that a retry once the backend answers stores and adds each
/// thing once. The upload and cart cases start from a saved design; toggling the moulding drops its
/// id, so the preview uploads it again.
/// </summary>
public class JourneyFailureTests
{
    /// <summary>3D frames are slow on a software display: a press there must outlast one.</summary>
    private const int Hold = 800;

    private const string MaterialPath = "/v1/api.showroom.material.get";
    private const string DesignGetPath = "/v1/api.design.get";
    private const string PhotoPath = "/v1/api.user.avatar";
    private const string BundlePath = "/Android/assets/kitchenfittings";
    private const string DesignUploadPath = "/v1/api.design.upload";
    private const string CartPath = "/v1/api.cart.add";
    private const string CartGoodsPath = "/v1/api.cart.patch.add";
    private const string Tile = "Carrara Marble 12x24";
    /// <summary>The pictures of the floor-tile goods; the first is the tile the walk chooses.</summary>
    private static readonly string[] TilePictures = ["/images/goods/5004/thumb.png", "/images/goods/5005/thumb.png", "/images/goods/5006/thumb.png"];

    private static JObject Profile(string page, string designId = "") => new() { ["Page"] = page, ["DesignId"] = designId };

    private static string[] HostCalls(DesktopProgram app) =>
        File.ReadAllLines(Path.Combine(app.DataDir, "host-events.jsonl")).Select(l => (string?)JObject.Parse(l)["call"] ?? "").ToArray();

    private static void ExitsWith(DesktopProgram app, string call)
    {
        Assert.True(app.WaitForExit(30_000), $"the program did not close after {call}:\n{app.Output}");
        Assert.True(app.ExitCode == 0, app.Output);
        Assert.Equal(call, HostCalls(app).Last());
    }

    private static void Until(Func<bool> condition, string what, int seconds = 30)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException(what);
            Thread.Sleep(150);
        }
    }

    /// <summary>The saved design on the design screen, its moulding toggled so that its id is dropped.</summary>
    private static void OpenedAndChanged(DesktopProgram app)
    {
        app.WaitForWindow();
        Shown(app, "Next layout");
        Tap(app, "Moulding");
        Thread.Sleep(300);
    }

    private static void Preview(DesktopProgram app)
    {
        Tap(app, "Preview");
        Shown(app, "Get Price");
    }

    /// <summary>Chooses the floor tile on the accessory screen and confirms; its picture is checked while it shows.</summary>
    private static void ChooseTile(DesktopProgram app, string expectedSprite, string shot)
    {
        Tap(app, "Accessories", Hold);
        Tap(app, "Floor Tiles", Hold);
        var tile = Shown(app, Tile);
        Assert.True(tile.Interactable);
        Assert.Contains(expectedSprite, app.SpritesIn(tile));
        Shot(app, shot);
        Tap(app, Tile, Hold);
        Tap(app, "Confirm", Hold);
        Gone(app, Tile);
    }

    public static TheoryData<string, string> Openings => new()
    {
        // page, what goes wrong
        { "1", "down" },
        { "1", "HTTP 500" },
        { "1", "non-JSON" },
        { "2", "HTTP 500" },
        { "2", "unknown design" },
    };

    [DisplayTheory]
    [MemberData(nameof(Openings))]
    public void An_opening_that_fails_stops_the_spinner_and_asks_to_retry(string page, string fault)
    {
        using var backend = OwnBackend.Start();
        var id = page == "2" ? DesignUploader.Upload(backend.Backend, backend.Key, backend.Token, KitchenDesigner.Shell.NewProject.LAYOUT_U) : "";
        int downPort = OwnBackend.FreePort();
        var path = page == "1" ? MaterialPath : DesignGetPath;
        switch (fault)
        {
            case "HTTP 500": backend.Faults.Set(path, new EndpointFault { Status = 500 }); break;
            case "non-JSON": backend.Faults.Set(path, new EndpointFault { Body = FaultBody.NonJson }); break;
        }
        using var display = VirtualDisplay.Open();
        var data = TempDir();
        using (var app = backend.Open(display, data, Profile(page, fault == "unknown design" ? "987654" : id),
                   apiHost: fault == "down" ? OwnBackend.Down(downPort) : null))
        {
            app.WaitForWindow();
            Shown(app, "Connection Failed,Retry?");
            Assert.False(app.Spinning());
            Shot(app, $"failure-opening-{page}-{fault.Replace(' ', '-').ToLowerInvariant()}.png");

            if (fault == "unknown design")
            {
                // The design stays unknown: the user leaves.
                Tap(app, "Cancel");
                ExitsWith(app, "goBackNative");
            }
            else
            {
                backend.Faults.ClearAll();
                // Down: a backend now answers at the address the program was given.
                using var late = fault == "down" ? backend.Twin(downPort) : null;
                Tap(app, "Confirm");
                Shown(app, page == "1" ? "Choose your appliances" : "Next layout");
                Assert.False(app.Spinning());
            }
        }
        Directory.Delete(data, true);
    }

    [DisplayFact]
    public void Slow_opening_and_price_replies_show_the_spinner_and_a_slow_picture_its_placeholder()
    {
        using var backend = OwnBackend.Start();
        var id = DesignUploader.UploadComputedL1(backend.Backend, backend.Key, backend.Token);
        backend.Faults.Set(MaterialPath, new EndpointFault { Delay = TimeSpan.FromSeconds(3) });
        using var display = VirtualDisplay.Open();

        var data = TempDir();
        using (var app = backend.Open(display, data, Profile("1")))
        {
            app.WaitForWindow();
            Until(app.Spinning, "no spinner on the start scene");
            Shot(app, "wait-opening.png", settleMs: 100);
            Shown(app, "Choose your appliances");
            Assert.False(app.Spinning());
        }
        Directory.Delete(data, true);

        // A saved design: a slow texture bundle, a slow picture, a slow photo upload and a slow cart.
        backend.Faults.ClearAll();
        backend.Faults.Set(BundlePath, new EndpointFault { Delay = TimeSpan.FromSeconds(4) });
        backend.Faults.Set(TilePictures[0], new EndpointFault { Delay = TimeSpan.FromSeconds(30) });
        backend.Faults.Set(PhotoPath, new EndpointFault { Delay = TimeSpan.FromSeconds(8) });
        backend.Faults.Set(CartPath, new EndpointFault { Delay = TimeSpan.FromSeconds(3) });
        data = TempDir();
        using (var app = backend.Open(display, data, Profile("2", id)))
        {
            OpenedAndChanged(app);
            Preview(app);
            Until(app.Spinning, "no spinner while the texture bundle downloads");
            Shot(app, "wait-textures.png", settleMs: 100);
            Until(() => !app.Spinning(), "the texture spinner never stopped");

            ChooseTile(app, "placeholder", "wait-picture.png");
            // Pressed while the preview's upload may still run: the price waits for it.
            Tap(app, "Get Price", Hold);
            Until(app.Spinning, "no spinner after the price press");
            Shot(app, "wait-price.png", settleMs: 100);
            ExitsWith(app, "gotoCart");
        }
        Assert.Equal(2, backend.Store.Designs().Count);
        var newest = backend.Store.Designs().Max(d => d.Id);
        var lines = backend.Store.CartLines();
        Assert.Equal(newest, Assert.Single(lines, l => l.GoodId == null).DesignId);
        Assert.Equal("5004", Assert.Single(lines, l => l.GoodId != null).GoodId);
        Directory.Delete(data, true);
    }

    public static TheoryData<string, string> PreviewFailures => new()
    {
        // the upload that fails on entering the preview, the cart request that fails on the price
        { PhotoPath, CartPath },
        { DesignUploadPath, CartGoodsPath },
    };

    [DisplayTheory]
    [MemberData(nameof(PreviewFailures))]
    public void In_the_preview_failed_uploads_and_cart_requests_ask_to_retry_and_store_each_thing_once(string upload, string cart)
    {
        using var backend = OwnBackend.Start();
        var id = DesignUploader.UploadComputedL1(backend.Backend, backend.Key, backend.Token);
        backend.Faults.Set(upload, new EndpointFault { Status = 500 });
        // The showroom's pictures come from the backend's own address: their requests fail instead.
        foreach (var picture in TilePictures) backend.Faults.Set(picture, new EndpointFault { Status = 503 });
        using var display = VirtualDisplay.Open();
        var data = TempDir();
        string tag = upload == DesignUploadPath ? "design" : "photo";
        // The texture bundle comes from an address nothing listens on.
        using (var app = backend.Open(display, data, Profile("2", id), assetHost: OwnBackend.Down(OwnBackend.FreePort())))
        {
            OpenedAndChanged(app);
            Preview(app);
            Shown(app, "Accessory textures could not be loaded");
            Shot(app, $"failure-preview-textures-{tag}.png", settleMs: 100);
            Shown(app, "Upload Failed,Retry?");
            Gone(app, "Accessory textures could not be loaded");
            Assert.False(app.Spinning());
            Shot(app, $"failure-preview-upload-{tag}.png");
            Assert.Single(backend.Store.Designs());

            backend.Faults.Clear(upload);
            Tap(app, "Confirm", Hold);
            Until(() => backend.Store.Designs().Count == 2, "the retried upload stored no design");

            ChooseTile(app, "placeholder", $"failure-pictures-{tag}.png");
            backend.Faults.Set(cart, new EndpointFault { Status = 500 });
            Tap(app, "Get Price", Hold);
            Shown(app, "Add Cart Failed,Retry?");
            Assert.False(app.Spinning());
            Shot(app, $"failure-preview-cart-{(cart == CartPath ? "design" : "goods")}.png");

            backend.Faults.ClearAll();
            Tap(app, "Confirm", Hold);
            ExitsWith(app, "gotoCart");
        }
        var designs = backend.Store.Designs();
        Assert.Equal(2, designs.Count);
        var lines = backend.Store.CartLines();
        Assert.Equal(designs.Max(d => d.Id), Assert.Single(lines, l => l.GoodId == null).DesignId);
        Assert.Equal("5004", Assert.Single(lines, l => l.GoodId != null).GoodId);
        Directory.Delete(data, true);
    }

    [DisplayFact]
    public void Leaving_the_design_screen_with_a_failed_upload_offers_the_retry_box_and_cancel_leaves()
    {
        using var backend = OwnBackend.Start();
        var id = DesignUploader.UploadComputedL1(backend.Backend, backend.Key, backend.Token);
        backend.Faults.Set(PhotoPath, new EndpointFault { Status = 500 });
        using var display = VirtualDisplay.Open();
        var data = TempDir();
        using (var app = backend.Open(display, data, Profile("2", id)))
        {
            OpenedAndChanged(app);
            app.Click(app.At("/BtnBack"));
            Shown(app, KitchenDesigner.Shell.FeedbackTemplates.DefaultTitle);
            Tap(app, "Confirm");
            Shown(app, "Upload Failed,Retry?");
            Shot(app, "failure-leave-upload.png");
            Tap(app, "Cancel");
            ExitsWith(app, "goBackNative");
        }
        Assert.Equal(id, Assert.Single(backend.Store.Designs()).Id.ToString(CultureInfo.InvariantCulture));
        Directory.Delete(data, true);
    }
}
