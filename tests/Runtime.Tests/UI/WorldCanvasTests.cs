using System.Numerics;
using Newtonsoft.Json.Linq;
using Runtime.UI;

namespace Runtime.Tests.UI;

public class WorldCanvasTests
{
    // A 1280x720 screen and an orthographic camera 180 units high (4 pixels a unit) centred on (10, 0).
    private sealed class WorldScene : IDisposable
    {
        public WorldScene()
        {
            Ui = new UiScene(1280, 720);
            var cam = new SceneObject("Camera");
            cam.Transform.LocalPosition = new Vector3(10, 0, -10);
            Camera = cam.AddComponent<Camera>();
            Camera.Orthographic = true;
            Camera.OrthographicSize = 90;
            var root = new SceneObject("Plan");
            Canvas = root.AddComponent<Canvas>();
            Canvas.RenderMode = CanvasRenderMode.WorldSpace;
            Canvas.WorldCamera = Camera;
            RectTransform.Of(root).SizeDelta = Vector2.Zero;
        }

        public UiScene Ui { get; }
        public Camera Camera { get; }
        public Canvas Canvas { get; }
        public SceneObject Root => Canvas.SceneObject;

        /// <summary>An image with its lower-left corner at a local point, in world units.</summary>
        public Image Box(SceneObject parent, string name, Vector2 at, Vector2 size)
        {
            var img = Widgets.CreateImage(parent, name, Color.White);
            var rt = img.RectTransform;
            rt.SetAnchors(Vector2.Zero, Vector2.Zero);
            rt.Pivot = Vector2.Zero;
            rt.SizeDelta = size;
            img.Transform.LocalPosition = new Vector3(at, 0);
            return img;
        }

        public Rect ScreenRectOf(Behaviour b)
        {
            Canvas.ForceUpdateCanvases();
            return RectTransform.Of(b.SceneObject).ScreenRect;
        }

        public void Dispose() => Ui.Dispose();
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    [Fact]
    public void World_rectangles_reach_the_screen_through_the_camera_with_nested_turns_and_scales()
    {
        using var w = new WorldScene();
        var box = w.Box(w.Root, "Box", new Vector2(20, 30), new Vector2(40, 10));
        // x: (20 - 10) * 4 + 640; top: 720 - (40 * 4 + 360).
        AssertRect(new Rect(680, 200, 160, 40), w.ScreenRectOf(box));
        Assert.Equal(new Vector2(680, 360 + 30 * 4), w.Canvas.WorldToScreen(new Vector3(20, 30, 0)));
        var back = w.Canvas.ScreenToWorld(new Vector2(680, 480));
        Assert.Equal(20, back.X, 3);
        Assert.Equal(30, back.Y, 3);

        // The root turned a quarter counter-clockwise: (u, v) -> (-v, u), so the box spans x -40..-30, y 20..60.
        w.Root.Transform.Rotation2D = 90;
        AssertRect(new Rect(440, 120, 40, 160), w.ScreenRectOf(box));

        // A child scaled by 2 and turned back by -90 under the turned root runs along +x again from (-30, 20).
        var inner = new SceneObject("Inner");
        inner.SetParent(box.SceneObject, false);
        RectTransform.Of(inner).SetAnchors(Vector2.Zero, Vector2.Zero);
        inner.Transform.LocalScale = new Vector3(2, 2, 1);
        inner.Transform.Rotation2D = -90;
        var dot = w.Box(inner, "Dot", new Vector2(1, 0), new Vector2(5, 1));
        // Local (1..6, 0..1) scaled to (2..12, 0..2) from (-30, 20): x -28..-18, y 20..22.
        AssertRect(new Rect((-28 - 10) * 4 + 640, 720 - (22 * 4 + 360), 40, 8), w.ScreenRectOf(dot));

        // Moving the camera moves everything the other way; the dump shows the screen boxes.
        w.Camera.Transform.LocalPosition = new Vector3(0, 10, -10);
        var dump = JObject.Parse(UiSystem.For(w.Ui.Engine).Dump.ToJson());
        var entry = dump["widgets"]!.Single(x => (string)x["path"]! == "Plan/Box/Inner/Dot");
        Assert.Equal(new[] { (-28.0) * 4 + 640, 720 - ((22.0 - 10) * 4 + 360), 40, 8 }, entry["rect"]!.Select(v => (double)v));
    }

    [Fact]
    public void World_labels_are_sized_in_world_units_and_shrink_to_fit_or_hide()
    {
        using var w = new WorldScene();
        var label = Widgets.CreateLabel(w.Root, "Name", "Dishwasher", 6);
        label.RectTransform.SizeDelta = new Vector2(200, 8);
        Assert.Equal(4, label.PixelScale, 3);
        Assert.Equal(24, label.Glyphs.PixelSize);
        float natural = label.PreferredWidth;

        label.ShrinkToFit = true;
        label.MinFontSize = 2;
        label.RectTransform.SizeDelta = new Vector2(natural * 0.6f, 8);
        Assert.True(label.Fits);
        var fitted = label.Layout();
        Assert.True(fitted.Width <= natural * 0.6f * 4, $"{fitted.Width} px in {natural * 0.6f * 4}");
        Assert.True(fitted.Width >= natural * 0.45f * 4, "shrinks no further than it must");

        // A margin at each side takes room from the text.
        label.FitMargin = natural * 0.1f;
        Assert.True(label.Layout().Width <= natural * 0.4f * 4 + 1, "fits inside the margins");
        label.FitMargin = 0;

        // Even the smallest size is wider than the rectangle: nothing is shown.
        label.RectTransform.SizeDelta = new Vector2(natural * 0.2f, 8);
        Assert.False(label.Fits);
        label.Text = "";
        Assert.True(label.Fits);
    }

    [Fact]
    public void The_pointer_tries_screen_canvases_then_world_canvases_then_the_fallbacks()
    {
        using var w = new WorldScene();
        var journal = new List<string>();
        var target = w.Box(w.Root, "Target", new Vector2(20, 30), new Vector2(40, 10));
        var rec = target.AddComponent<PressRecorder>();
        rec.Tag = "world";
        rec.Journal = journal;
        UiSystem.For(w.Ui.Engine).Events.AddFallback(new FallbackProbe("collider", PointerFallbackOrder.Colliders2D, true, journal));
        var at = w.ScreenRectOf(target).Center;

        w.Ui.Input.Click(at);
        Assert.Equal(new[] { "world.enter", "world.down", "world.up", "world.click" }, journal);

        // A screen-canvas widget over the same pixels takes the press first.
        journal.Clear();
        var cover = Widgets.CreateImage(w.Ui.Root, "Cover", Color.White);
        cover.RectTransform.PlaceTopLeft(0, 0, 1920, 1080);
        w.Ui.Input.Click(at);
        Assert.Equal(new[] { "world.exit" }, journal);

        // With the cover gone and the world image no raycast target, the press falls through to the colliders.
        journal.Clear();
        cover.SceneObject.SetActive(false);
        target.RaycastTarget = false;
        w.Ui.Input.Click(at);
        Assert.Equal(new[] { "collider.down", "collider.up" }, journal);
    }
}
