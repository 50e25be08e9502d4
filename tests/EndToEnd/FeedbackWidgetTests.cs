/*
 * Runs the real program on a virtual display with a feedback scene, lets it save a screenshot and
 * quit, then checks single pixels of that picture. The order matters: the PNG is read only after a
 * clean exit, and the sample points hold only for a 1280 by 720 picture.
 */
using EndToEnd.Support;
using Runtime;

namespace EndToEnd;

public class FeedbackWidgetTests
{
    /// <summary>
    /// Each channel may differ by up to the tolerance, inclusive: 122 matches 112 to 132, which
    /// absorbs rounding in the blend.
    /// </summary>
    private static bool Near((byte r, byte g, byte b) a, (byte r, byte g, byte b) b, int tolerance = 10) =>
        Math.Abs(a.r - b.r) <= tolerance && Math.Abs(a.g - b.g) <= tolerance && Math.Abs(a.b - b.b) <= tolerance;

    [DisplayFact]
    public void A_screenshot_shows_the_toast_the_spinner_and_the_dialog_over_a_screen()
    {
        using var display = VirtualDisplay.Open();
        var data = Path.Combine(Path.GetTempPath(), "kd-e2e-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var png = Path.Combine(data, "feedback.png");
        using var app = DesktopProgram.Start(display, data, "--scene", "shell-feedback", "--screenshot", png, "--frames", "12");
        Assert.True(app.WaitForExit(90_000), "the program did not quit after its screenshot");
        Assert.True(app.ExitCode == 0, app.Output);
        var p = Picture.Decode(File.ReadAllBytes(png))!;
        Assert.Equal((1280, 720), (p.Width, p.Height));
        var copyTo = Environment.GetEnvironmentVariable("KITCHEN_E2E_ARTIFACTS");
        if (!string.IsNullOrEmpty(copyTo))
        {
            Directory.CreateDirectory(copyTo);
            File.Copy(png, Path.Combine(copyTo, "feedback-widgets.png"), overwrite: true);
        }

        // Window pixels are two thirds of canvas units, y from the top. The backdrop (245, 242, 237)
        // is dimmed to half by the dialog's screen.
        var corner = WindowTests.Pixel(p, 1270, 710);
        Assert.True(Near((122, 121, 118), corner), $"the screen is not dimmed: {corner}");
        Assert.True(Near((255, 255, 255), WindowTests.Pixel(p, 640, 360)), "the dialog's panel is not at the centre");
        var toast = WindowTests.Pixel(p, 450, 720 - 100); // left of the toast's text
        Assert.True(Near((43, 43, 48), toast), $"no toast at the bottom centre: {toast}");
        // The spinner's arc: accent-coloured pixels on part of its ring above the dialog.
        int arc = 0;
        // Samples 36 points, one every 10 degrees, on a circle of 32 pixels around (640, 140). The
        // dimmed backdrop has slightly less blue than red, so it never counts.
        for (int a = 0; a < 360; a += 10)
        {
            float rad = a * MathF.PI / 180f;
            var (r, _, b) = WindowTests.Pixel(p, 640 + (int)(32 * MathF.Cos(rad)), 140 + (int)(32 * MathF.Sin(rad)));
            if (b > r + 50) arc++;
        }
        // Too few hits means no arc; 35 or 36 would be a closed ring.
        Assert.InRange(arc, 8, 34);
        // Ends the program's hold on the data folder before the delete; the using alone would
        // dispose only afterwards.
        app.Dispose();
        Directory.Delete(data, true);
    }
}
