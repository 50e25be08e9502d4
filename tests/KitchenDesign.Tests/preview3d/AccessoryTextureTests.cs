/*
 * Runs the 3D preview against a loopback server that hands out a small zip of pictures, and checks
 * which texture ends up on the shared materials. Enter loads the preview scene and waits for its
 * download; Choose replaces the selected goods in the engine and posts the notification that makes
 * the preview apply them. A texture is recognised by its name, which for a bundle picture is its
 * entry name in the zip. xUnit makes a new instance for each test, so the server, the engine and
 * the download count start afresh.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using System.IO.Compression;
using KitchenDesign.Tests.Services;
using KitchenDesign.Tests.Support;
using KitchenDesigner.Preview3d;
using Runtime.Graphics;
using Runtime.UI;
using TestSupport;
using static KitchenDesigner.Engine.Calc;

namespace KitchenDesign.Tests.Preview3d;

/// <summary>The accessory texture bundle served over loopback, and the chosen goods' textures on the shared materials.</summary>
public sealed class AccessoryTextureTests : IDisposable
{
    private const string Floor = Velmo3d.FloorTilePrefix, Counter = Velmo3d.CountertopPrefix, Brick = Velmo3d.WallBrickPrefix;

    private readonly EngineFixture fx = new();
    private readonly LoopbackServer server;
    private readonly ShowRoomModel model;
    private readonly Calc calc;
    private int downloads;
    /// <summary>
    /// Set by a test and read in the server's reply callback, hence volatile; the counter above is
    /// raised there too, through Interlocked.
    /// </summary>
    private volatile bool silent;

    /// <summary>A bundle of tiny pictures: plank and marble floors, a jpg and a png countertop, one wall brick.</summary>
    private static readonly byte[] Zip = MakeZip(
        Floor + "oakplank.png", Floor + "carraramarble12x24.png", Counter + "blackgranite.jpg", Counter + "blackgranite.png", Brick + "subwaywhite.png");

    public AccessoryTextureTests()
    {
        server = new LoopbackServer(r =>
        {
            Interlocked.Increment(ref downloads);
            // The silent reply waits 20 seconds, longer than the 15 that Enter allows, so a test
            // using it must shorten the preview's own timeout.
            return silent ? new LoopbackServer.Reply(200, Zip, "application/zip", DelayMs: 20_000) : new LoopbackServer.Reply(200, Zip, "application/zip");
        });
        NimboActivity.mActivity = new RecordingHost();
        calc = new SceneObject("Calc").AddComponent<Calc>();
        model = new SceneObject("ShowRoomModel").AddComponent<ShowRoomModel>();
        fx.Engine.Step();
        model.ASSET_HOST = server.Url("");
        PreviewMaterials.Register(fx.Engine.Resources);
        fx.Engine.Scenes.Register("3dKitchen", PreviewScene.Build);
        // An empty scene, there only so that a test can leave the preview by loading it.
        fx.Engine.Scenes.Register("KitchenDesign", () => { });
    }

    public void Dispose()
    {
        // The host is static and would otherwise stay set for the tests that follow. The engine is
        // disposed before the server it downloads from.
        NimboActivity.mActivity = null;
        fx.Dispose();
        server.Dispose();
    }

    private static byte[] MakeZip(params string[] names)
    {
        using var output = new MemoryStream();
        // The zip's directory is written when the archive is disposed, so the bytes are taken only
        // after this block has ended.
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
            for (int i = 0; i < names.Length; i++)
            {
                using var s = zip.CreateEntry(names[i]).Open();
                // Sixteen bytes are 2 x 2 pixels of four bytes. The fill differs per entry: 0, 40,
                // 80, 120 and 160 for the five names. The data is PNG under a .jpg name too.
                s.Write(new Picture(2, 2, Enumerable.Repeat((byte)(40 * i), 16).ToArray()).EncodePng());
            }
        return output.ToArray();
    }

    private Velmo3d Preview => SceneObject.FindByName("Velmo3d")!.GetComponent<Velmo3d>()!;

    /// <summary>Loads the preview and waits for its download to end either way.</summary>
    private Velmo3d Enter(float? timeout = null)
    {
        fx.Engine.Scenes.Load("3dKitchen");
        fx.Engine.Step();
        var preview = Preview;
        if (timeout is { } t) preview.accessoryBundleTimeout = t;
        // Waiting for the busy state first matters: before the download starts the preview is not
        // busy either, and the second wait would pass at once.
        Assert.True(fx.Engine.StepUntil(() => preview.IsBusy, TimeSpan.FromSeconds(5)), "the download starts");
        Assert.True(fx.Engine.StepUntil(() => !preview.IsBusy, TimeSpan.FromSeconds(15)), "the download ends");
        return preview;
    }

    private static string? TextureOf(string material) => Resources.LoadMaterial(material)!.MainTexture?.Name;

    private void Choose(params (int type, string name)[] goods)
    {
        // The whole list is replaced, so a call without goods clears the selection.
        calc.mSelectAccessoryList = goods.Select(g => new WrapperGoodData { type = g.type, product_name = g.name, amount = 1 }).ToList();
        NotificationCentre.PostNotification(null, "OnMaterialChange");
    }

    [Fact]
    public void The_bundle_is_downloaded_once_per_version_and_its_spinner_stops()
    {
        Assert.Equal(300, Velmo3d.AccessoryBundleTimeoutSeconds);
        var preview = Enter();
        Assert.Equal(300, preview.accessoryBundleTimeout);
        Assert.Equal(1, downloads);
        Assert.NotNull(model.KitchenAccessoryTextureBundle);
        // A destroyed spinner counts as stopped just as an inactive one does.
        Assert.False(SceneObject.Alive(preview.mLoadingObject!.loadingImage) && preview.mLoadingObject.loadingImage!.ActiveSelf);

        // The preview still turns busy and idle again, as Enter demands, but the server sees no
        // second request until the version changes below.
        Enter();
        Assert.Equal(1, downloads);
        Assert.NotNull(model.KitchenAccessoryTextureBundle);
        model.RESOURCE_VERSION = 5;
        Enter();
        Assert.Equal(2, downloads);
    }

    [Fact]
    public void A_silent_server_ends_in_the_error_path_with_a_toast_and_the_packaged_textures()
    {
        silent = true;
        string? packaged = TextureOf(PreviewMaterials.Floor);
        // Half a second against the 20 second reply, so the preview's timeout is what ends the
        // download.
        Enter(timeout: 0.5f);
        Assert.Null(model.KitchenAccessoryTextureBundle);
        Assert.Contains(fx.Log.Lines, l => l.message.StartsWith("down AccessoryAssetBundle error", StringComparison.Ordinal));
        Assert.Contains(SceneObject.FindByName("ToastCanvas")!.GetComponentsInChildren<Label>(), l => l.Text == Velmo3d.AccessoryTexturesFailedText);
        Choose((TYPE_HOMEAPPLICANCES_FLOORING, "Oak Plank"));
        Assert.Equal(packaged, TextureOf(PreviewMaterials.Floor));
    }

    public static TheoryData<(int, string)[], string, string?> Choices => new()
    {
        // Blanks and capitals dropped; no .jpg in the bundle, so the .png.
        { [(TYPE_HOMEAPPLICANCES_FLOORING, "Oak Plank")], PreviewMaterials.Floor, Floor + "oakplank.png" },
        { [(TYPE_HOMEAPPLICANCES_WALLBRICK, "Subway White")], PreviewMaterials.WallBrick, Brick + "subwaywhite.png" },
        // The .jpg first when there is one.
        { [(TYPE_HOMEAPPLICANCES_COUNTERTOP, "Black Granite")], PreviewMaterials.Countertop, Counter + "blackgranite.jpg" },
        // Neither name: unchanged.
        { [(TYPE_HOMEAPPLICANCES_COUNTERTOP, "Pink Quartz")], PreviewMaterials.Countertop, null },
        // A floor tile goes after a flooring, so it shows.
        { [(TYPE_HOMEAPPLICANCES_FLOORTILE, "Carrara Marble 12x24"), (TYPE_HOMEAPPLICANCES_FLOORING, "Oak Plank")], PreviewMaterials.Floor, Floor + "carraramarble12x24.png" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Chosen_goods_put_their_bundle_texture_on_the_shared_material((int, string)[] goods, string material, string? texture)
    {
        var preview = Enter();
        // Read before the choice, because a row without a texture expects this name to stay.
        string? packaged = TextureOf(material);
        Choose(goods);
        Assert.Equal(texture ?? packaged, TextureOf(material));
        // The ground must use the very same material object, or a texture put on the shared
        // material would not show on the floor.
        if (material == PreviewMaterials.Floor)
            Assert.Same(Resources.LoadMaterial(material), preview.mGround!.GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void Before_the_download_nothing_changes_and_a_dropped_good_keeps_its_texture()
    {
        string? packaged = TextureOf(PreviewMaterials.WallBrick);
        // The scene is loaded directly because Enter would wait for the download to end, and the
        // choice has to come before that.
        fx.Engine.Scenes.Load("3dKitchen");
        fx.Engine.Step();
        Choose((TYPE_HOMEAPPLICANCES_WALLBRICK, "Subway White"));
        Assert.Equal(packaged, TextureOf(PreviewMaterials.WallBrick));

        // The download applies the selection made before it ended.
        Assert.True(fx.Engine.StepUntil(() => model.KitchenAccessoryTextureBundle != null && !Preview.IsBusy, TimeSpan.FromSeconds(15)));
        Assert.Equal(Brick + "subwaywhite.png", TextureOf(PreviewMaterials.WallBrick));
        // Dropping the good does not bring the packaged texture back; leaving the preview does, as
        // the next test shows.
        Choose();
        Assert.Equal(Brick + "subwaywhite.png", TextureOf(PreviewMaterials.WallBrick));
    }

    [Fact]
    public void Leaving_restores_the_packaged_textures_and_the_next_entry_shows_the_choice_again()
    {
        string? packaged = TextureOf(PreviewMaterials.Countertop);
        Enter();
        Choose((TYPE_HOMEAPPLICANCES_COUNTERTOP, "Black Granite"));
        // The texture object itself is kept, so that its Source can be seen to be null once the
        // preview has been left.
        var fromBundle = Resources.LoadMaterial(PreviewMaterials.Countertop)!.MainTexture!;

        fx.Engine.Scenes.Load("KitchenDesign");
        fx.Engine.Step();
        Assert.Null(model.KitchenAccessoryTextureBundle);
        Assert.Equal(packaged, TextureOf(PreviewMaterials.Countertop));
        Assert.Null(fromBundle.Source);

        // Nothing is chosen again here: the selection is still in the engine and is applied on
        // entry. The Source check shows that the material got a loaded texture, not the emptied
        // one.
        Enter();
        Assert.Equal(Counter + "blackgranite.jpg", TextureOf(PreviewMaterials.Countertop));
        Assert.NotNull(Resources.LoadMaterial(PreviewMaterials.Countertop)!.MainTexture!.Source);
    }
}
