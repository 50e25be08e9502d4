/*
 * Checks tweens by stepping a headless scene at 30 frames a second and comparing positions, alphas
 * and completion callbacks at chosen frames. Step counts add up within a test, so changing one
 * shifts the later expectations. The first test follows a single move to its end; the second
 * covers fades, a delay, an early kill and a destroyed target, with a journal recording the order
 * of completions.
 */
using System.Numerics;
using Runtime.UI;

namespace Runtime.Tests.UI;

public class TweenTests
{
    [Fact]
    public void A_move_runs_for_its_duration_of_frame_time_and_completes_once()
    {
        using var s = new UiScene();
        var toast = UiScene.Place(Widgets.CreateImage(s.Root, "Toast", Color.White), 100, 500, 300, 80);
        Canvas.ForceUpdateCanvases();
        var rt = toast.RectTransform;
        float startY = rt.Position.Y;
        float targetY = startY + rt.Height; // one toast height up
        int completed = 0;
        Tweens.MoveY(toast.SceneObject, targetY, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);

        s.Input.Step(15); // 0.5 s at 30 frames a second
        Assert.Equal(startY + 40, rt.Position.Y, 2);
        Assert.Equal(new Vector2(100, -500 + 40), rt.AnchoredPosition); // the layout follows the move
        // 29 of the 30 frames have now run, so the callback must still be silent; the next step
        // completes the second.
        s.Input.Step(14);
        Assert.Equal(0, completed);
        s.Input.Step(1);
        Assert.Equal(1, completed);
        Assert.Equal(targetY, rt.Position.Y, 3);
        s.Input.Step(10);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Fades_delays_kills_and_destroyed_targets()
    {
        using var s = new UiScene();
        var image = Widgets.CreateImage(s.Root, "Image", Color.White.WithAlpha(0));
        var label = Widgets.CreateLabel(image.SceneObject, "Label", "hi");
        label.Alpha = 0;
        var journal = new List<string>();
        Tweens.Fade(image, 1f, 3f).OnComplete(() => journal.Add("image"));
        Tweens.Fade(label, 1f, 3f).SetDelay(1f).SetEase(Ease.Linear).OnComplete(() => journal.Add("label"));

        s.Input.Step(45); // 1.5 s
        Assert.InRange(image.Alpha, 0.5f, 0.9f); // out-quad is ahead of linear
        Assert.Equal(0.5f / 3f, label.Alpha, 2); // half a second after its delay
        // Frame 90 is 3 s: the image is done, while the label, which started 1 s late, needs until
        // frame 120.
        s.Input.Step(45);
        Assert.Equal(new[] { "image" }, journal);
        Assert.Equal(1f, image.Alpha);
        s.Input.Step(30);
        Assert.Equal(new[] { "image", "label" }, journal);

        // Killing with completion jumps to the end; destroying the target ends a tween silently.
        var a = Tweens.Fade(image, 0f, 10f).OnComplete(() => journal.Add("killed"));
        s.Input.Step();
        a.Kill(complete: true);
        Assert.Equal(0f, image.Alpha);
        Tweens.MoveX(label.SceneObject, 500, 1f).OnComplete(() => journal.Add("gone"));
        SceneObject.Destroy(label.SceneObject);
        // 40 frames outlast the 1 s move, so "gone" would be in the journal if the tween had lived
        // on.
        s.Input.Step(40);
        Assert.Equal(new[] { "image", "label", "killed" }, journal);
        Assert.Equal(0, UiSystem.For(s.Engine).Tweens.Count);
    }
}
