using System.Numerics;
using Runtime.Tests.UI;
using Runtime.UI;

namespace Runtime.Tests.Physics2D;

public class ColliderPointerTests
{
    /// <summary>A 1920x1080 screen whose orthographic camera maps world x, y to pixels from the lower left.</summary>
    private sealed class Plan : IDisposable
    {
        public readonly UiScene Ui = new();
        public readonly List<string> Journal = new();

        public Plan()
        {
            var cam = new SceneObject("camera").AddComponent<Camera>();
            cam.Orthographic = true;
            cam.OrthographicSize = 540;
            cam.Transform.LocalPosition = new Vector3(960, 540, -10);
        }

        /// <summary>A collider of 200x200 world units centred at (x, y), from the top left like the pointer.</summary>
        public BoxCollider2D Item(string name, float x, float y, float z = 0)
        {
            var o = new SceneObject(name);
            o.Transform.LocalPosition = new Vector3(x, 1080 - y, z);
            o.AddComponent<ContactJournal>().Journal = Journal;
            var c = o.AddComponent<BoxCollider2D>();
            c.Size = new Vector2(200, 200);
            return c;
        }

        public void Dispose() => Ui.Dispose();
    }

    [Theory]
    [InlineData(0f, 0f, "second")]   // same depth: the one drawn later
    [InlineData(-5f, 0f, "first")]   // nearer the camera
    [InlineData(0f, -5f, "second")]
    public void The_topmost_of_two_colliders_takes_the_press(float firstZ, float secondZ, string taker)
    {
        using var p = new Plan();
        p.Item("first", 500, 500, firstZ);
        p.Item("second", 550, 520, secondZ);
        p.Ui.Input.Click(new Vector2(540, 510));
        Assert.Equal(new[] { $"{taker}.down", $"{taker}.down+step", $"{taker}.up" }, p.Journal);
    }

    [Fact]
    public void Drags_and_the_release_go_to_the_pressed_collider_wherever_the_pointer_is()
    {
        using var p = new Plan();
        p.Item("item", 500, 500);
        p.Item("other", 1200, 500);
        var surface = new List<string>();
        p.Ui.Events.AddFallback(new FallbackProbe("surface", PointerFallbackOrder.TouchSurfaces, takes: true, surface));

        p.Ui.Input.Drag(new Vector2(500, 500), new Vector2(1200, 500), steps: 2);
        Assert.Equal(new[] { "item.down", "item.down+step", "item.drag", "item.drag", "item.up" }, p.Journal);
        Assert.Empty(surface); // a press a collider took goes no further

        p.Journal.Clear();
        p.Ui.Input.Click(new Vector2(800, 900)); // on no collider
        Assert.Empty(p.Journal);
        Assert.Equal(new[] { "surface.down", "surface.up" }, surface);
    }

    [Fact]
    public void A_button_over_a_collider_takes_the_press()
    {
        using var p = new Plan();
        p.Item("item", 500, 500);
        var button = UiScene.Place(Widgets.CreateButton(p.Ui.Root, "b", "Press"), 400, 450, 200, 100);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        p.Ui.Input.Click(new Vector2(500, 500));
        Assert.Equal(1, clicks);
        Assert.Empty(p.Journal);
        p.Ui.Input.Click(new Vector2(500, 590)); // below the button, still on the item
        Assert.Equal(new[] { "item.down", "item.down+step", "item.up" }, p.Journal);
    }
}
