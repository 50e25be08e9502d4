/*
 * Sets up the shared stage for the feedback widget tests: an engine, a screen of fixed size and
 * one scene holding the widgets. The scene callback fills the widget properties, so they are
 * usable only once LoadScene has run it. Tests then advance time with Step and press widgets with
 * Click, both of which go through the same InputDriver.
 */
using System.Numerics;
using KitchenDesign.Tests.Support;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesign.Tests.Shell.Feedback;

/// <summary>A headless 1920x1080 screen with a canvas, the camera's spinner and dialog, and a toast manager.</summary>
public sealed class FeedbackScene : IDisposable
{
    public FeedbackScene()
    {
        Fx.Engine.Input.ScreenSize = new Vector2(1920, 1080);
        Fx.LoadScene("feedback", () =>
        {
            var camera = new SceneObject("Main Camera");
            camera.AddComponent<Camera>();
            Loading = camera.AddComponent<Loading>();
            MessageBox = camera.AddComponent<MessageBox>();
            Canvas = Widgets.CreateCanvas("Canvas");
            Toasts = ToastManager.Create(Canvas);
        });
        Input = new InputDriver(Fx.Engine);
        Canvas.ForceUpdateCanvases();
    }

    public EngineFixture Fx { get; } = new();
    public InputDriver Input { get; }
    public Canvas Canvas { get; private set; } = null!;
    public Loading Loading { get; private set; } = null!;
    public MessageBox MessageBox { get; private set; } = null!;
    public ToastManager Toasts { get; private set; } = null!;

    public void Step(int frames = 1) => Input.Step(frames);

    /// <summary>Clicks a widget at its centre through the pointer.</summary>
    public void Click(SceneObject widget)
    {
        // The layout is brought up to date first, since the click position is read from the
        // widget's rectangle and a stale one would miss.
        Canvas.ForceUpdateCanvases();
        Input.Click(RectTransform.Of(widget).ScreenRect.Center);
    }

    public void Dispose() => Fx.Dispose();
}
