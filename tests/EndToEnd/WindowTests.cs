using EndToEnd.Support;
using static EndToEnd.Support.Walk;
using Runtime;

namespace EndToEnd;

public class WindowTests
{
    internal static (byte r, byte g, byte b) Pixel(Picture p, int x, int y)
    {
        var c = p.GetPixel(x, y).ToBytes();
        return (c.r, c.g, c.b);
    }

    internal static void Near((byte r, byte g, byte b) expected, (byte r, byte g, byte b) actual, int tolerance = 6) =>
        Assert.True(Math.Abs(expected.r - actual.r) <= tolerance && Math.Abs(expected.g - actual.g) <= tolerance &&
                    Math.Abs(expected.b - actual.b) <= tolerance, $"expected about {expected}, got {actual}");

    [Fact]
    public void The_test_scene_option_is_unknown_without_the_test_switch()
    {
        var data = TempDir();
        using var app = DesktopProgram.Start(null, data, testScenes: false, "--scene", "widget-gallery");
        Assert.True(app.WaitForExit(60_000));
        Assert.Equal(2, app.ExitCode); // refused while parsing, before any window opens
        Assert.Contains("unknown option '--scene'", app.Output);
        Directory.Delete(data, true);
    }

    [DisplayFact]
    public void The_program_writes_a_1280x720_screenshot_of_what_it_drew_and_quits()
    {
        using var display = VirtualDisplay.Open();
        var data = TempDir();
        var png = Path.Combine(data, "out.png");
        using var app = DesktopProgram.Start(display, data, "--screenshot", png, "--frames", "5");
        Assert.True(app.WaitForExit(90_000), "the program did not quit after its screenshot");
        Assert.True(app.ExitCode == 0, app.Output);
        var picture = Picture.Decode(File.ReadAllBytes(png));
        Assert.NotNull(picture);
        Assert.Equal((1280, 720), (picture!.Width, picture.Height));
        // The start scene clears to its camera's light background: the frame is not left black.
        var center = Pixel(picture, 640, 360);
        Assert.True(center.r + center.g + center.b > 600, $"the frame looks empty: {center}");
        Directory.Delete(data, true);
    }

    [DisplayFact]
    public void A_screenshot_of_the_widget_gallery_shows_its_widgets_where_the_layout_put_them()
    {
        using var display = VirtualDisplay.Open();
        var data = TempDir();
        var png = Path.Combine(data, "gallery.png");
        using var app = DesktopProgram.Start(display, data, "--scene", "widget-gallery", "--screenshot", png, "--frames", "8");
        Assert.True(app.WaitForExit(90_000), "the program did not quit after its screenshot");
        Assert.True(app.ExitCode == 0, app.Output);
        var p = Picture.Decode(File.ReadAllBytes(png))!;
        // The reference canvas is 1920x1080 and the window 1280x720: two thirds of every canvas unit.
        Near((245, 242, 237), Pixel(p, 1260, 700));           // background
        Near((242, 179, 51), Pixel(p, (370 + 110) * 2 / 3, (190 + 45) * 2 / 3)); // the swatch's fill
        Near((41, 107, 209), Pixel(p, (80 + 20) * 2 / 3, (360 + 40) * 2 / 3)); // the button, left of its label
        Directory.Delete(data, true);
    }
}
