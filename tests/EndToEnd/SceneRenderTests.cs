/*
 * Runs the desktop program on a virtual display with a probe or kitchen scene, has it save a
 * screenshot and quit, and then judges single pixels of the decoded picture. The expected
 * positions come from Where, which puts the same probe camera into an engine inside the test
 * process, so the picture is held against the camera math and not against a stored image. Each
 * test has its own data folder for the program and its pictures, and deletes it once its checks
 * have passed.
 */
using System.Numerics;
using Desktop.Testing;
using EndToEnd.Support;
using Runtime;
using Runtime.Graphics;

namespace EndToEnd;

/// <summary>The 3D pass in a real window: lit, shadowed, unmirrored, into targets and into the capture.</summary>
public class SceneRenderTests
{
    private static string TempDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "kd-3d-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }

    /// <summary>
    /// Returns only after the program has quit with code 0, so the PNG is complete and the display
    /// can close on return. The app comes back undisposed and belongs to the caller.
    /// </summary>
    private static (Picture screen, DesktopProgram app) Shoot(string scene, string data)
    {
        using var display = VirtualDisplay.Open();
        var png = Path.Combine(data, "shot.png");
        var app = DesktopProgram.Start(display, data, "--scene", scene, "--screenshot", png, "--frames", "6");
        Assert.True(app.WaitForExit(90_000), "the program did not quit after its screenshot");
        Assert.True(app.ExitCode == 0, app.Output);
        Assert.DoesNotContain("shader did not compile", app.Output);
        Assert.DoesNotContain("[error]", app.Output);
        return (Picture.Decode(File.ReadAllBytes(png))!, app);
    }

    // Where the camera math puts a world point in a picture of the given size (rows from the top).
    private static (int x, int y) Where(Vector3 world, int width, int height, bool target = false)
    {
        using var engine = Engine.Create(new EngineOptions { DataFolder = TempDir(), LogToConsole = false, LogToFile = false });
        engine.Input.ScreenSize = new Vector2(width, height);
        var cam = RenderProbe.PlaceCamera(new SceneObject("cam").AddComponent<Camera>());
        if (target) cam.TargetTexture = new RenderTexture(width, height);
        var s = cam.WorldToScreenPoint(world);
        // Screen points count y up from the bottom, picture rows count down from the top: at
        // height 720, y = 0 becomes row 719 and y = 719 becomes row 0.
        return ((int)s.X, height - 1 - (int)s.Y);
    }

    private static (byte r, byte g, byte b) At(Picture p, (int x, int y) at) => WindowTests.Pixel(p, at.x, at.y);

    [DisplayFact]
    public void Boxes_land_where_the_camera_math_says_and_a_shadow_is_darker_than_the_floor_beside_it()
    {
        var data = TempDir();
        var (p, app) = Shoot(RenderProbe.Name, data);
        using (app)
        {
            var red = At(p, Where(RenderProbe.RedBox, p.Width, p.Height));
            var blue = At(p, Where(RenderProbe.BlueBox, p.Width, p.Height));
            Assert.True(red.r > 120 && red.g < 60 && red.b < 60, $"the box at +x is not red there: {red}");
            Assert.True(blue.b > 120 && blue.r < 60, $"the box at +z is not blue there: {blue}");
            var shadow = At(p, Where(RenderProbe.InShadow, p.Width, p.Height));
            var lit = At(p, Where(RenderProbe.BesideShadow, p.Width, p.Height));
            // With the next check this brackets the shadow from both sides: beside a lit floor of
            // red 150, a shadow passes from 41 to 119.
            Assert.True(shadow.r + 30 < lit.r, $"shadow {shadow} is not darker than the lit floor {lit}");
            Assert.True(shadow.r > 40, $"a shadow keeps the ambient light: {shadow}");
        }
        Directory.Delete(data, true);
    }

    [DisplayFact]
    public void A_camera_with_a_target_draws_only_into_it_and_leaves_the_screen_at_the_clear_colour()
    {
        var data = TempDir();
        var (screen, app) = Shoot(RenderProbe.TargetName, data);
        using (app)
        {
            // Three points spread over the screen, so a camera that also drew to the window would
            // be likely to show at one of them.
            foreach (var (x, y) in new[] { (10, 10), (640, 360), (1200, 700) })
                WindowTests.Near((0, 0, 0), WindowTests.Pixel(screen, x, y));
            var target = Picture.Decode(File.ReadAllBytes(Path.Combine(data, RenderProbe.TargetFile)))!;
            // The size must match the 320 by 180 given to Where below, or the red box would be
            // looked for at the wrong pixel.
            Assert.Equal((320, 180), (target.Width, target.Height));
            var red = At(target, Where(RenderProbe.RedBox, 320, 180, target: true));
            Assert.True(red.r > 120 && red.g < 60 && red.b < 60, $"the target holds no red box there: {red}");
            WindowTests.Near((128, 26, 26), WindowTests.Pixel(target, 160, 5), 8); // its own clear colour
        }
        Directory.Delete(data, true);
    }

    [DisplayFact]
    public void The_kitchen_capture_holds_the_lit_3d_image_under_the_buttons()
    {
        var data = TempDir();
        var (p, app) = Shoot(Kitchen3D.Name, data);
        using (app)
        {
            // Checks the order of the channels and not an exact colour, since light changes the
            // shade: (150, 110, 70) passes, an even grey fails.
            var floor = WindowTests.Pixel(p, 640, 640);
            Assert.True(floor.r > floor.g && floor.g > floor.b && floor.r > 120, $"no lit wooden floor: {floor}");
            WindowTests.Near((41, 107, 209), WindowTests.Pixel(p, 1060, 664), 12); // the price button over it
        }
        Directory.Delete(data, true);
    }
}
