/*
 * Renders the feedback widgets in a real window and checks the picture by sampling pixels.
 * BuildScene lays out a plain screen and leaves the dialog, spinner and toast to ShowOnStart,
 * which opens them once the scene is running. The test runs the window host for a few frames,
 * decodes the screenshot it wrote and compares chosen points with expected colours. Those points
 * follow from the layout numbers in BuildScene, so a change to positions or sizes there must be
 * carried over to the samples.
 */
using System.Numerics;
using KitchenDesign.Tests.Support;
using Runtime.Rendering;
using Runtime.UI;

namespace KitchenDesign.Tests.Shell.Feedback;

public sealed class FeedbackWindowTests
{
    private static readonly Color Backdrop = new(0.96f, 0.95f, 0.93f);

    /// <summary>A plain screen (a header and two cards), then a dialog, the spinner and a toast over it.</summary>
    private static void BuildScene()
    {
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera>().BackgroundColor = Backdrop;
        var loading = camera.AddComponent<Loading>();
        var messageBox = camera.AddComponent<MessageBox>();

        var canvas = Widgets.CreateCanvas("Canvas");
        var header = Widgets.CreateImage(canvas.SceneObject, "Header", new Color(0.2f, 0.26f, 0.36f));
        header.RectTransform.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        header.RectTransform.Pivot = new Vector2(0.5f, 1);
        header.RectTransform.SizeDelta = new Vector2(0, 140);
        header.RectTransform.AnchoredPosition = Vector2.Zero;
        var title = Widgets.CreateLabel(header.SceneObject, "Title", "Kitchen Designer", 48, TextAnchor.MiddleLeft, Color.White);
        title.RectTransform.Stretch(60, 0, 60, 0);
        for (int i = 0; i < 2; i++)
        {
            var card = Widgets.CreateImage(canvas.SceneObject, "Card" + i, Color.White);
            card.CornerRadius = 24;
            card.RectTransform.SizeDelta = new Vector2(760, 700);
            // Each card is 760 wide, so centres at -420 and 420 cover -800 to -40 and 40 to 800,
            // leaving a gap of 80 between them.
            card.RectTransform.AnchoredPosition = new Vector2(i == 0 ? -420 : 420, -60);
        }

        // The higher sorting order draws the toast above the main canvas, so the dialog's dim does
        // not darken it and its colour can be compared directly.
        var toastCanvas = Widgets.CreateCanvas("ToastCanvas", sortingOrder: 10);
        var toasts = ToastManager.Create(toastCanvas);

        var rootObj = canvas.SceneObject;
        // The callback is set after AddComponent and runs from Start, so the widgets open when the
        // scene has been fully built.
        rootObj.AddComponent<ShowOnStart>().Act = () =>
        {
            messageBox.showMessageBox(canvas.RectTransform, null, null, "Leave the design?");
            var spinnerSpot = Widgets.CreateRect(rootObj, "SpinnerSpot");
            spinnerSpot.AnchoredPosition = new Vector2(0, 330);
            loading.startLoading(spinnerSpot);
            toasts.CreatToast("Please enter the length of wall OA");
        };
    }

    private sealed class ShowOnStart : Behaviour
    {
        public Action? Act;
        protected override void Start() => Act?.Invoke();
    }

    [WindowFact]
    public void A_screenshot_shows_the_toast_the_spinner_and_the_dialog_over_a_screen()
    {
        var data = Path.Combine(Path.GetTempPath(), "kd-window-" + Guid.NewGuid().ToString("N"));
        var png = Path.Combine(data, "feedback.png");
        var engine = Runtime.Engine.Create(new EngineOptions { DataFolder = data, LogToConsole = false, LogToFile = false });
        engine.Scenes.Register("feedback", BuildScene);
        engine.Scenes.Load("feedback");

        int code = WindowHost.Run(engine, new WindowOptions { Width = 1280, Height = 720, ScreenshotPath = png, Frames = 12 });

        Assert.Equal(0, code);
        var p = Picture.Decode(File.ReadAllBytes(png))!;
        Assert.Equal((1280, 720), (p.Width, p.Height));
        // When this variable names a folder, the screenshot is copied there, because the data
        // folder is deleted at the end of the test.
        var artifacts = Environment.GetEnvironmentVariable("KITCHEN_E2E_ARTIFACTS");
        if (!string.IsNullOrEmpty(artifacts))
        {
            Directory.CreateDirectory(artifacts);
            File.Copy(png, Path.Combine(artifacts, "feedback-widgets.png"), overwrite: true);
        }

        // Window pixels are two thirds of canvas units; y from the top.
        var corner = p.GetPixel(1270, 710);
        // The dim is expected to halve the backdrop: 0.96, 0.95, 0.93 becomes 0.48, 0.475, 0.465.
        Assert.True(Near(corner, Backdrop * new Color(0.5f, 0.5f, 0.5f)), $"the screen is not dimmed: {corner}");
        Assert.True(Near(p.GetPixel(640, 360), Color.White), "the dialog's panel is not at the centre");
        // 150 canvas units above the bottom edge are 100 pixels, so the sample lies at y = 620.
        var toast = p.GetPixel(450, 720 - 150 * 2 / 3); // left of the text
        Assert.True(Near(toast, FeedbackTemplates.ToastColor), $"no toast at the bottom centre: {toast}");
        // The spinner's arc: accent-coloured pixels on its ring, none at its hub.
        int arc = 0;
        // The spinner sits 330 units above the centre, which is 220 pixels, so its hub is at y =
        // 360 - 220 = 140. Sampling every 10 degrees gives 36 points on a circle of 32 pixels.
        for (int a = 0; a < 360; a += 10)
        {
            float rad = a * MathF.PI / 180f;
            var c = p.GetPixel(640 + (int)(32 * MathF.Cos(rad)), 140 + (int)(32 * MathF.Sin(rad)));
            if (c.b > c.r + 0.2f) arc++;
        }
        // The lower bound proves that an arc is drawn; the upper one leaves at least two of the 36
        // samples uncoloured, so a closed ring fails.
        Assert.InRange(arc, 8, 34);
        Directory.Delete(data, true);
    }

    /// <summary>
    /// Compares the three colour channels separately and ignores alpha.
    /// </summary>
    private static bool Near(Color a, Color b, float tolerance = 0.04f) =>
        MathF.Abs(a.r - b.r) <= tolerance && MathF.Abs(a.g - b.g) <= tolerance && MathF.Abs(a.b - b.b) <= tolerance;
}
