/*
 * Checks the JSON dump of widgets and 3D objects, and the touches that InputState makes from the
 * mouse. The dump test builds a scene, puts a request file into the engine's data folder, steps a
 * frame and reads the result; it does so again after adding 3D objects and finally uses the key.
 * The touch test drives an InputState without an engine and reads Touches before EndFrame moves on
 * to the next frame.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Runtime.UI;

namespace Runtime.Tests.UI;

public class DumpAndTouchTests
{
    [Fact]
    public void The_widget_tree_dump_is_written_on_request_with_rects_texts_and_flags()
    {
        using var s = new UiScene(1280, 720, 0.5f); // scale 2/3
        UiScene.Place(Widgets.CreateButton(s.Root, "Save", "Save"), 150, 300, 300, 90);
        var off = UiScene.Place(Widgets.CreateToggle(s.Root, "Off", "Off"), 150, 450, 300, 60);
        off.Interactable = false;
        var dd = UiScene.Place(Widgets.CreateDropdown(s.Root, "Wall", new[] { "a", "b" }), 600, 300, 300, 72);
        dd.SetValueWithoutNotify(1);
        var hidden = Widgets.CreateLabel(s.Root, "Hidden", "secret");
        hidden.SceneObject.SetActive(false);
        Widgets.CreateImage(s.Root, "Photo", Color.White, Sprite.Create(new Picture(2, 2, new byte[16]), "placeholder"));

        var request = Path.Combine(s.Test.DataFolder, WidgetTreeDump.RequestFileName);
        // The file's presence is the request, so it can be empty. The step must delete it, or one
        // request would be answered again in later frames.
        File.WriteAllText(request, "");
        s.Input.Step();
        Assert.False(File.Exists(request));
        var dump = JObject.Parse(File.ReadAllText(Path.Combine(s.Test.DataFolder, WidgetTreeDump.FileName)));
        // Building the dictionary throws on a repeated path, so this also requires the widget
        // paths to be unique.
        var widgets = dump["widgets"]!.ToDictionary(w => (string)w["path"]!);

        var save = widgets["Canvas/Save"];
        Assert.Equal("Button", (string)save["type"]!);
        Assert.Equal("Save", (string)save["text"]!);
        // The rect is in screen pixels: 150, 300, 300, 90 times 2/3 gives 100, 200, 200, 60.
        Assert.Equal(new[] { 100.0, 200.0, 200.0, 60.0 }, save["rect"]!.Select(v => (double)v));
        Assert.True((bool)save["active"]!);
        Assert.True((bool)save["interactable"]!);
        Assert.False((bool)widgets["Canvas/Off"]["interactable"]!);
        Assert.Equal("Toggle", (string)widgets["Canvas/Off"]["type"]!);
        Assert.Equal(1, (int)widgets["Canvas/Wall"]["value"]!);
        Assert.Equal("b", (string)widgets["Canvas/Wall"]["text"]!);
        Assert.Equal(new[] { "a", "b" }, widgets["Canvas/Wall"]["options"]!.Select(v => (string)v!));
        // An inactive widget is still listed, only flagged as such.
        Assert.False((bool)widgets["Canvas/Hidden"]["active"]!);
        Assert.Equal("placeholder", (string)widgets["Canvas/Photo"]["sprite"]!);
        // This holds only if the key is absent, since a JSON null would come back as a token and
        // not as null.
        Assert.Null(save["sprite"]);
        Assert.Equal(new[] { 1280.0, 720.0 }, dump["screen"]!.Select(v => (double)v));

        // The 3D objects: a drawn object's parents with their transforms as set, and its materials.
        var cabinet = new SceneObject("cabinet");
        cabinet.Transform.LocalPosition = new Vector3(1, 0.762f, 0.3f);
        cabinet.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
        var door = new SceneObject("door", cabinet);
        door.AddComponent<Runtime.Graphics.MeshRenderer>().SharedMaterial = new Runtime.Graphics.Material("wood");
        // Neither drawn nor the parent of anything drawn, so it must not be listed. The cabinet
        // has no renderer either but is listed as the door's parent.
        new SceneObject("empty");
        File.WriteAllText(request, "");
        s.Input.Step();
        var objects = JObject.Parse(File.ReadAllText(Path.Combine(s.Test.DataFolder, WidgetTreeDump.FileName)))["objects"]!
            .ToDictionary(o => (string)o["path"]!);
        // The angle must come back as the -90 that was set, not as the equal 270.
        Assert.Equal(new[] { 0.0, -90.0, 0.0 }, objects["cabinet"]["euler"]!.Select(v => (double)v));
        // Rounding removes the digits that appear when a float such as 0.762 is widened to double.
        Assert.Equal(new[] { 1.0, 0.762, 0.3 }, objects["cabinet"]["position"]!.Select(v => Math.Round((double)v, 3)));
        Assert.Equal(new[] { "wood" }, objects["cabinet/door"]["materials"]!.Select(v => (string)v!));
        Assert.DoesNotContain("empty", objects.Keys);
        Assert.DoesNotContain(objects.Keys, k => k.StartsWith("Canvas", StringComparison.Ordinal));

        // F12 writes it too.
        File.Delete(Path.Combine(s.Test.DataFolder, WidgetTreeDump.FileName));
        // The old dump was deleted just before, so a file found now can only come from this key
        // press.
        s.Input.Tap(Key.F12);
        Assert.True(File.Exists(Path.Combine(s.Test.DataFolder, WidgetTreeDump.FileName)));
    }

    [Fact]
    public void The_mouse_makes_touches_a_left_drag_is_one_finger_and_the_wheel_a_pinch()
    {
        var input = new InputState { ScreenSize = new Vector2(800, 600) };
        input.MovePointer(new Vector2(100, 100));
        input.EndFrame();
        Assert.Empty(input.Touches);

        input.PressButton(PointerButton.Left);
        // Touches count y from the bottom and the pointer from the top: 600 - 100 = 500.
        Assert.Equal(new Touch(0, new Vector2(100, 500), Vector2.Zero, TouchPhase.Began), Assert.Single(input.Touches));
        input.EndFrame();
        Assert.Equal(TouchPhase.Stationary, input.Touches[0].Phase);
        input.MovePointer(new Vector2(110, 90));
        // The pointer's y fell by 10, which is upward, so the touch's y and its delta both grow by
        // 10.
        Assert.Equal(new Touch(0, new Vector2(110, 510), new Vector2(10, 10), TouchPhase.Moved), input.Touches[0]);
        input.EndFrame();
        input.ReleaseButton(PointerButton.Left);
        // The finger is still listed in the frame of its release and disappears after the next
        // EndFrame.
        Assert.Equal(TouchPhase.Ended, input.Touches[0].Phase);
        input.EndFrame();
        Assert.Empty(input.Touches);

        // A notch away from the user spreads two fingers by the pinch step; toward the user brings them closer.
        foreach (var notches in new[] { 1f, -2f })
        {
            input.Scroll(notches);
            var t = input.Touches;
            Assert.Equal(2, t.Count);
            float now = Vector2.Distance(t[0].Position, t[1].Position);
            // Taking each finger's delta off its position gives where it was before this notch, so
            // the change in the gap can be measured within one frame.
            float before = Vector2.Distance(t[0].Position - t[0].DeltaPosition, t[1].Position - t[1].DeltaPosition);
            // For -2 notches the gap must shrink by twice the pinch step.
            Assert.Equal(notches * input.PinchPixelsPerNotch, now - before, 3);
            Assert.All(t, x => Assert.Equal(TouchPhase.Moved, x.Phase));
            input.EndFrame();
        }

        // The gap carries over: each notch away spreads the fingers further than the last pinch left them.
        float last = 0;
        // The first round only needs a gap above zero; each later one must exceed the gap before
        // it, which fails if the fingers return to a fixed start.
        for (int i = 0; i < 3; i++)
        {
            input.Scroll(1);
            var t = input.Touches;
            float gap = Vector2.Distance(t[0].Position, t[1].Position);
            Assert.True(gap > last, $"notch {i}: gap {gap} after {last}");
            last = gap;
            input.EndFrame();
        }
    }
}
