/*
 * Checks the drawn plan by colour: a local backend is started, a computed L_1 design is uploaded
 * to it, and the desktop program opens that design from a host profile. The order matters, since
 * the program's environment needs the backend's hosts and the profile needs the uploaded id. Once
 * the log shows the design screen was pushed, one screenshot is taken; OnScreen turns plan inches
 * into its pixels and Average reads the colour there.
 */
using System.Numerics;
using Backend;
using EndToEnd.Support;
using static EndToEnd.Support.Walk;
using KitchenDesigner.Plan;
using Newtonsoft.Json.Linq;
using Runtime;

namespace EndToEnd;

/// <summary>A saved L_1 design with a window, opened from a host profile, as the plan shows it.</summary>
public class PlanWindowTests
{
    private const string LogFile = "kitchen-designer.log";

    /// <summary>
    /// Polled while the program runs, so the share flags let the log be read even if another
    /// process has it open for writing or deletes it. A log that does not exist yet reads as empty
    /// text, which keeps the caller's loop waiting instead of throwing.
    /// </summary>
    private static string ReadShared(string path)
    {
        if (!File.Exists(path)) return "";
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Where the camera puts a point of the plan (inches from corner O): pixels from the top left.</summary>
    private static (int x, int y) OnScreen(Vector2 plan, int width, int height)
    {
        // Pixels per plan unit, taken from the height alone and used on both axes, so 1080 rows
        // give 1.5 times the scale of 720.
        float k = height / PlanScene.ViewHeight;
        var world = plan - new Vector2(PlanScene.RoomMiddle);
        // Both coordinates are offsets from the window's centre; y is subtracted because pixel
        // rows grow downwards while plan y grows upwards.
        return ((int)MathF.Round(width / 2f + (world.X - PlanScene.CameraOffset.X) * k),
            (int)MathF.Round(height / 2f - (world.Y - PlanScene.CameraOffset.Y) * k));
    }

    /// <summary>
    /// Mean of the 3 by 3 block centred on the point, so one stray edge pixel weighs only a ninth.
    /// The point should lie at least one pixel inside the picture.
    /// </summary>
    private static Color Average(Picture shot, (int x, int y) at)
    {
        float r = 0, g = 0, b = 0;
        int n = 0;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                var c = shot.GetPixel(at.x + dx, at.y + dy);
                r += c.r; g += c.g; b += c.b; n++;
            }
        return new Color(r / n, g / n, b / n);
    }

    /// <summary>
    /// Both sizes are 16:9, so the same plan points stay in view and only the scale changes.
    /// </summary>
    public static IEnumerable<object[]> Sizes() => [[1280, 720], [1920, 1080]];

    [DisplayTheory]
    [MemberData(nameof(Sizes))]
    public void A_saved_L_design_opens_as_its_plan_with_dark_bands_a_light_floor_and_a_blue_window(int width, int height)
    {
        // The backend, the uploader and the launched program all receive this same pair, made
        // afresh for each run; 16 random bytes give 32 hex digits.
        var key = Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16));
        var token = Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16));
        var backendData = TempDir();
        var backend = LocalBackend.StartAsync(new LocalBackendOptions { DataFolder = backendData, SignKey = key, Token = token })
            .GetAwaiter().GetResult();
        try
        {
            var id = DesignUploader.UploadComputedL1(backend, key, token);
            using var display = VirtualDisplay.Open(width, height);
            var data = TempDir();
            var profile = Path.Combine(data, "host.json");
            File.WriteAllText(profile, new JObject { ["Page"] = "2", ["DesignId"] = id }.ToString());
            DesktopProgram app;
            // The variables are needed only while the program is launched, so the scope closes
            // straight after Start and later code in the test process does not run under them.
            using (new EnvironmentScope(new Dictionary<string, string?>
                   {
                       ["KITCHEN_API_HOST"] = backend.ApiHost,
                       ["KITCHEN_ASSET_HOST"] = backend.AssetHost,
                       ["KITCHEN_SIGN_KEY"] = key,
                       ["KITCHEN_TOKEN"] = token,
                   }))
                app = DesktopProgram.Start(display, data, testScenes: false, "--host", profile,
                    "--width", width.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    "--height", height.ToString(System.Globalization.CultureInfo.InvariantCulture));
            using (app)
            {
                app.WaitForWindow();
                var until = DateTime.UtcNow.AddSeconds(30);
                // Either an early exit or 30 seconds without the log line fails the test, with the
                // program's output in the message.
                while (!ReadShared(Path.Combine(data, LogFile)).Contains("push name:KitchenDesignView", StringComparison.Ordinal))
                {
                    Assert.False(app.HasExited || DateTime.UtcNow > until, "the design screen never opened:\n" + app.Output);
                    Thread.Sleep(100);
                }
                // The log line says the screen was pushed, not that its drawing is complete, hence
                // the extra wait before the picture.
                Thread.Sleep(1500);
                var png = Path.Combine(Path.GetTempPath(), $"kd-plan-{width}x{height}.png");
                app.Screenshot(png);
                var shot = Picture.Decode(File.ReadAllBytes(png))!;
                Assert.Equal(width, shot.Width);

                // Wall OA's band below the room, left of the window; OC's band left of it.
                var band = Average(shot, OnScreen(new Vector2(8, -2), width, height));
                var ocBand = Average(shot, OnScreen(new Vector2(-2, 110), width, height));
                // The open floor in the room's far corner, clear of both cabinet runs.
                var floor = Average(shot, OnScreen(new Vector2(110, 110), width, height));
                // The window pane over OA's band, 60 to 96 in from O.
                var pane = Average(shot, OnScreen(new Vector2(78, -2.5f), width, height));
                Assert.True(band.r < 0.3f && band.g < 0.3f && band.b < 0.3f, $"OA band {band}");
                Assert.True(ocBand.r < 0.3f && ocBand.g < 0.3f && ocBand.b < 0.3f, $"OC band {ocBand}");
                Assert.True(floor.r > 0.8f && floor.g > 0.75f && floor.b > 0.65f, $"floor {floor}");
                // Brightness alone is not enough: white has blue 1 and red 1, and fails because
                // blue must lead red by more than 0.15.
                Assert.True(pane.b > 0.7f && pane.b > pane.r + 0.15f, $"window {pane}");
                // No band where L_1 has no wall: beyond corner A along AB.
                var noWall = Average(shot, OnScreen(new Vector2(132, 60), width, height));
                Assert.True(noWall.r > 0.8f, $"AB side {noWall}");
            }
            // Runs after the program is disposed and only when the checks passed, so a failed run
            // keeps its data folder and log.
            Directory.Delete(data, true);
        }
        finally
        {
            // The backend stops before its folder is deleted. An IOException from the delete is
            // swallowed, so it cannot replace the test's own failure.
            backend.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(backendData, true); } catch (IOException) { }
        }
    }
}
