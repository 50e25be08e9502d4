using System.Numerics;
using Runtime.UI;

namespace Runtime.Tests.UI;

/// <summary>A headless engine with a screen of a given size, one scaled canvas and an input driver.</summary>
public sealed class UiScene : IDisposable
{
    public UiScene(float width = 1920, float height = 1080, float match = 0)
    {
        Test = new TestEngine();
        Engine.Input.ScreenSize = new Vector2(width, height);
        Canvas = Widgets.CreateCanvas("Canvas", match);
        Input = new InputDriver(Engine);
        Canvas.ForceUpdateCanvases();
    }

    public TestEngine Test { get; }
    public Engine Engine => Test.Engine;
    public Canvas Canvas { get; }
    public SceneObject Root => Canvas.SceneObject;
    public InputDriver Input { get; }
    public EventSystem Events => UiSystem.For(Engine).Events;

    /// <summary>Puts a widget at (x, y) from the canvas's top-left corner, in canvas units.</summary>
    public static T Place<T>(T widget, float x, float y, float w, float h) where T : Behaviour
    {
        var rt = RectTransform.Of(widget.SceneObject);
        rt.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, -y);
        return widget;
    }

    /// <summary>The widget's centre in screen pixels from the top left.</summary>
    public Vector2 CenterOf(Behaviour widget)
    {
        Canvas.ForceUpdateCanvases();
        return RectTransform.Of(widget.SceneObject).ScreenRect.Center;
    }

    public void Click(Behaviour widget) => Input.Click(CenterOf(widget));

    public void Dispose() => Test.Dispose();
}
