/*
 * Starts the program as a separate process in two settings: with no backend configured, so that it
 * brings up its own, and with a host profile and environment variables that point to a
 * LocalBackend living in the test process. What happened is read from outside: a screenshot, the
 * widget dump, the log polled while the program still writes it, and the host events read after it
 * has quit. Both running sessions end through EscapeHandsBack, which also proves a clean exit.
 */
using System.Security.Cryptography;
using Backend;
using EndToEnd.Support;
using static EndToEnd.Support.Walk;
using Newtonsoft.Json.Linq;
using Runtime;

namespace EndToEnd;

/// <summary>The program as a user starts it: on its own backend, and on a saved design from a host profile.</summary>
public class StartUpTests
{
    private const string LogFile = "kitchen-designer.log";
    private const string EventsFile = "host-events.jsonl";

    /// <summary>A file the running program is still writing.</summary>
    private static string ReadShared(string path)
    {
        // A log not created yet reads as empty, so WaitForLog can start polling before the program
        // has written anything.
        if (!File.Exists(path)) return "";
        // Shares writing and deletion because the program may hold the log open; a stricter share
        // mode could make this open fail.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Returns the whole log once a single read holds all the texts, in any order and with exact
    /// case. The log is read before exit and time are checked, so even a program that has already
    /// ended gets one look.
    /// </summary>
    private static string WaitForLog(DesktopProgram app, params string[] texts)
    {
        var path = Path.Combine(app.DataDir, LogFile);
        var until = DateTime.UtcNow.AddSeconds(30);
        while (true)
        {
            var log = ReadShared(path);
            if (texts.All(t => log.Contains(t, StringComparison.Ordinal))) return log;
            if (app.HasExited || DateTime.UtcNow > until)
                throw new TimeoutException($"the log never showed {string.Join(" and ", texts)}:\n{log}\n{app.Output}");
            Thread.Sleep(100);
        }
    }

    /// <summary>Escape, held for several frames, hands back to the host, which closes the program.</summary>
    private static void EscapeHandsBack(DesktopProgram app)
    {
        // Without a window manager the pointer gives focus, so it has to be over the window before
        // the key is pressed.
        app.MoveTo(640, 360);
        app.Key("Escape");
        Assert.True(app.WaitForExit(30_000), "Escape did not close the program");
        Assert.True(app.ExitCode == 0, app.Output);
        // Read only after the exit, when no more calls can be added; each line is a JSON object of
        // its own, and the hand-back must be the last one.
        var calls = File.ReadAllLines(Path.Combine(app.DataDir, EventsFile)).Select(l => (string?)JObject.Parse(l)["call"]).ToArray();
        Assert.Equal("goBackNative", calls.Last());
    }

    [DisplayFact]
    public void Out_of_the_box_the_splash_spinner_turns_and_then_the_first_screen_opens()
    {
        using var display = VirtualDisplay.Open();

        // The second frame: the start scene with its spinner at the centre of the canvas. The earliest a
        // reply can land is the third, so nothing has replaced the scene yet.
        var first = TempDir();
        var png = Path.Combine(first, "splash.png");
        DesktopProgram shot;
        // The scope needs to cover only the start, because the child process receives its
        // environment at that moment.
        using (EnvironmentScope.WithoutBackend())
            shot = DesktopProgram.Start(display, first, testScenes: false, "--screenshot", png, "--frames", "2");
        using (shot)
        {
            Assert.True(shot.WaitForExit(90_000), "the program did not quit after its screenshot");
            Assert.True(shot.ExitCode == 0, shot.Output);
        }
        var p = Picture.Decode(File.ReadAllBytes(png))!;
        int arc = 0;
        for (int a = 0; a < 360; a += 10)
        {
            float rad = a * MathF.PI / 180f;
            var (r, _, b) = WindowTests.Pixel(p, 640 + (int)(32 * MathF.Cos(rad)), 360 + (int)(32 * MathF.Sin(rad)));
            if (b > r + 50) arc++;
        }
        // 36 points are sampled on a circle of radius 32, one every 10 degrees, and the clearly
        // blue ones counted. 8 to 34 hits means a partial arc: a missing spinner gives 0 and a
        // closed ring 36, and both fail.
        Assert.InRange(arc, 8, 34);
        Directory.Delete(first, true);

        // Left running, it asks its own backend for the showroom and opens the first screen by name.
        var data = TempDir();
        DesktopProgram app;
        using (EnvironmentScope.WithoutBackend())
            app = DesktopProgram.Start(display, data, testScenes: false);
        using (app)
        {
            app.WaitForWindow();
            var log = WaitForLog(app, "push name:ApplicanceAccessoriesView");
            Assert.Contains("getCurrentPage   1", log);
            Assert.Contains("local backend started at http://127.0.0.1:", log);
            Assert.Contains(app.Widgets(), w => w.Active && w.Text == "Choose your appliances");
            EscapeHandsBack(app);
        }
        Directory.Delete(data, true);
    }

    [DisplayFact]
    public void A_host_profile_of_page_2_opens_a_design_saved_on_the_backend()
    {
        // Fresh random values on each run, 32 hex digits each, so finding one in the log at the
        // end of the test cannot be a chance match.
        var key = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var backendData = TempDir();
        var backend = LocalBackend.StartAsync(new LocalBackendOptions { DataFolder = backendData, SignKey = key, Token = token })
            .GetAwaiter().GetResult();
        try
        {
            // The upload has to come before the program starts, since the profile written below
            // carries the new design's id.
            var id = DesignUploader.Upload(backend, key, token, KitchenDesigner.Shell.NewProject.LAYOUT_U);
            using var display = VirtualDisplay.Open();
            var data = TempDir();
            var profile = Path.Combine(data, "host.json");
            File.WriteAllText(profile, new JObject { ["Page"] = "2", ["DesignId"] = id }.ToString());

            DesktopProgram app;
            using (new EnvironmentScope(new Dictionary<string, string?>
                   {
                       ["KITCHEN_API_HOST"] = backend.ApiHost,
                       ["KITCHEN_ASSET_HOST"] = backend.AssetHost,
                       ["KITCHEN_SIGN_KEY"] = key,
                       ["KITCHEN_TOKEN"] = token,
                   }))
                app = DesktopProgram.Start(display, data, testScenes: false, "--host", profile);
            using (app)
            {
                app.WaitForWindow();
                var log = WaitForLog(app, "getDesignResult   ", "push name:KitchenDesignView");
                // Id and layout type are checked on this one reply line, so the same text
                // elsewhere in the log cannot satisfy them.
                var reply = log.Split('\n').First(l => l.Contains("getDesignResult   ", StringComparison.Ordinal));
                Assert.Contains($"\"id\":{id}", reply);
                Assert.Contains("\"layout_type\":3", reply);
                Assert.DoesNotContain("local backend started", log);
                Assert.Contains(app.Widgets(), w => w.Active && w.Text == "KitchenDesignView");
                EscapeHandsBack(app);
                // Read again after the exit to include the lines written since the first read;
                // neither the token nor the signing key may stand anywhere in the log.
                var all = ReadShared(Path.Combine(data, LogFile));
                Assert.DoesNotContain(token, all);
                Assert.DoesNotContain(key, all);
            }
            Directory.Delete(data, true);
        }
        finally
        {
            // The backend is stopped before its folder is deleted, and a folder that cannot be
            // removed does not turn the test's result into a failure.
            backend.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(backendData, true); } catch (IOException) { }
        }
    }
}
