/*
 * Drives the 3D preview in the real program and judges it by what it leaves behind. The first test
 * opens an uploaded design, picks goods by their on-screen texts and presses the price button,
 * then checks the exit code, the host event file and the backend's cart lines. The second needs no
 * backend: it compares two screenshots of the physics demo, before and after a key is held. Both
 * launch the program inside an environment scope that ends once it has started.
 */
using System.Security.Cryptography;
using Backend;
using EndToEnd.Support;
using static EndToEnd.Support.Walk;
using Newtonsoft.Json.Linq;
using Runtime;

namespace EndToEnd;

/// <summary>
/// The 3D preview as a customer meets it on a saved design: the showroom's door style, goods chosen
/// on the accessory screen on floor, countertop and backsplash, the view turned and zoomed, and the
/// price button handing the design and its goods to the host's cart.
/// </summary>
public class PreviewTests
{
    /// <summary>
    /// Group and Good are the texts tapped on the accessory screen; Id is what the matching cart
    /// line must carry as its GoodId.
    /// </summary>
    private static readonly (string Group, string Good, string Id)[] Goods =
    [
        ("Floor Tiles", "Carrara Marble 12x24", "5004"),
        ("Countertops", "Black Granite", "5011"),
        ("Wall Bricks", "Subway White", "5007"),
    ];

    /// <summary>The 3D frames are slow on a software display: a press must outlast one.</summary>
    private const int Hold = 800;

    /// <summary>
    /// Both styles take the same walk: the value goes into the host profile, and the cart must come
    /// out the same for either.
    /// </summary>
    [DisplayTheory]
    [InlineData("Shaker White")]
    [InlineData("Raised Grey")]
    public void Chosen_goods_show_in_the_room_and_Get_Price_puts_design_and_goods_in_the_cart(string properties)
    {
        var key = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var backendData = TempDir();
        var backend = LocalBackend.StartAsync(new LocalBackendOptions { DataFolder = backendData, SignKey = key, Token = token })
            .GetAwaiter().GetResult();
        // Keeps the two cases' screenshots apart: "Shaker White" becomes "shaker-white", as in
        // preview-shaker-white.png.
        string tag = properties.Replace(" ", "-", StringComparison.Ordinal).ToLowerInvariant();
        try
        {
            var id = DesignUploader.UploadComputedL1(backend, key, token);
            using var display = VirtualDisplay.Open(1920, 1080);
            var data = TempDir();
            var profile = Path.Combine(data, "host.json");
            File.WriteAllText(profile, new JObject { ["Page"] = "2", ["DesignId"] = id, ["ShowroomProperties"] = properties }.ToString());
            DesktopProgram app;
            using (new EnvironmentScope(new Dictionary<string, string?>
                   {
                       ["KITCHEN_API_HOST"] = backend.ApiHost,
                       ["KITCHEN_ASSET_HOST"] = backend.AssetHost,
                       ["KITCHEN_SIGN_KEY"] = key,
                       ["KITCHEN_TOKEN"] = token,
                   }))
                app = DesktopProgram.Start(display, data, testScenes: true, "--host", profile, "--width", "1920", "--height", "1080");
            using (app)
            {
                app.WaitForWindow();
                Shown(app, "KitchenDesignView");
                // The plan has no preview button yet: the test switch steps into the preview.
                File.WriteAllText(Path.Combine(data, "scene.request"), "3dKitchen");
                // The preview's price button serves as the sign that the requested scene has
                // opened.
                Shown(app, "Get Price");
                Thread.Sleep(1500); // the texture download of the entry
                Shot(app, $"preview-{tag}.png");

                Tap(app, "Accessories", Hold);
                // The group is tapped before its good, so that the good's entry is on the screen
                // to be tapped.
                foreach (var (group, good, _) in Goods)
                {
                    Tap(app, group, Hold);
                    Tap(app, good, Hold);
                }
                Tap(app, "Confirm", Hold);
                // Waiting for a good's label to go makes sure the accessory screen has closed
                // before the room is photographed.
                Gone(app, "Black Granite");
                Shot(app, $"preview-{tag}-goods.png");

                app.Drag(1100, 600, 800, 560);
                // Puts the pointer at the centre of the 1920 by 1080 window, over the room, before
                // the wheel turns.
                app.MoveTo(960, 540);
                app.Scroll(3);
                Shot(app, $"preview-{tag}-turned.png");

                Tap(app, "Get Price", Hold);
                // The hand-off ends the program by itself. Waiting for the exit also means the
                // event file is no longer being written when it is read below.
                Assert.True(app.WaitForExit(30_000), "the cart hand-off did not close the program:\n" + app.Output);
                Assert.True(app.ExitCode == 0, app.Output);
                var calls = File.ReadAllLines(Path.Combine(data, "host-events.jsonl")).Select(l => (string?)JObject.Parse(l)["call"]).ToArray();
                // Other host calls may come earlier; the cart call must be the last one.
                Assert.Equal("gotoCart", calls.Last());
            }
            var lines = backend.Store.CartLines();
            // A line without a GoodId stands for the design itself. Assert.Single fails on none as
            // well as on two.
            var design = Assert.Single(lines, l => l.GoodId == null);
            Assert.Equal(id, design.DesignId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Both sides are sorted, so the order of the cart does not matter, but a missing,
            // extra or doubled good fails the comparison.
            Assert.Equal(Goods.Select(g => g.Id).Order(), lines.Where(l => l.GoodId != null).Select(l => l.GoodId!).Order());
            Directory.Delete(data, true);
        }
        finally
        {
            backend.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(backendData, true); } catch (IOException) { }
        }
    }

    [DisplayFact]
    public void In_the_physics_demo_the_open_key_swings_the_door_under_the_screen_centre()
    {
        using var display = VirtualDisplay.Open();
        var data = TempDir();
        DesktopProgram app;
        using (EnvironmentScope.WithoutBackend())
            app = DesktopProgram.Start(display, data, testScenes: true, "--scene", "physics-demo");
        using (app)
        {
            app.WaitForWindow();
            Thread.Sleep(1500);
            // Neither shot moves the pointer, so pointer movement cannot add to the change counted
            // between them.
            var shut = Picture.Decode(File.ReadAllBytes(Shot(app, "physics-demo.png", movePointer: false)))!;
            app.HoldKey("o", 3000);
            var open = Picture.Decode(File.ReadAllBytes(Shot(app, "physics-demo-open.png", movePointer: false)))!;
            // The door at the centre of the view has swung out: much of the middle of the picture changed.
            int changed = 0, all = 0;
            // Samples every fourth pixel in the middle half of the height and middle third of the
            // width. A 1920 by 1080 picture would give 135 rows of 160, so 21600 samples, of which
            // more than 2160 must change.
            for (int y = open.Height / 4; y < open.Height * 3 / 4; y += 4)
                for (int x = open.Width / 3; x < open.Width * 2 / 3; x += 4)
                {
                    all++;
                    var (a, b) = (WindowTests.Pixel(shut, x, y), WindowTests.Pixel(open, x, y));
                    // Sums the three channel differences, so slight noise is ignored: 10 in each
                    // gives 30 and is not counted, 14 in each gives 42 and is.
                    if (Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) > 40) changed++;
                }
            Assert.True(changed > all / 10, $"{changed} of {all} pixels changed");
        }
        Directory.Delete(data, true);
    }
}
