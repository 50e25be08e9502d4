/*
 * Covers the life of the loading spinner: starting it under a parent, its turning and scaling, and
 * its delayed removal after a stop. Tests drive the Loading component of a FeedbackScene and look
 * at loadingImage, the spinner object it currently holds. Time passes only through Step, and the
 * frame counts assume 30 frames a second.
 */
using System.Numerics;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesign.Tests.Shell.Feedback;

public sealed class LoadingTests : IDisposable
{
    private readonly FeedbackScene s = new();

    public void Dispose() => s.Dispose();

    private Loading L => s.Loading;

    [Fact]
    public void Stop_and_scale_without_a_spinner_do_nothing()
    {
        L.stopLoading();
        L.setScale(2, 2, 2);
        s.Step(3);

        Assert.Null(L.loadingImage);
        Assert.DoesNotContain(s.Fx.Log.Lines, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void The_spinner_is_an_arc_at_its_parents_centre_turning_clockwise_at_300_degrees_a_second()
    {
        L.startLoading(s.Canvas.RectTransform);
        var spinner = L.loadingImage!;
        s.Step();

        Assert.Same(s.Canvas.SceneObject, spinner.Parent);
        Assert.Equal(new Vector2(960, 540), RectTransform.Of(spinner).WorldRect.Center);
        Assert.Same(FeedbackTemplates.SpinnerSprite, spinner.GetComponent<Image>()!.Sprite);
        Assert.True(spinner.ActiveInHierarchy);

        float before = spinner.Transform.Rotation2D;
        s.Step(30);

        // Thirty frames are one second, so the angle drops by 300; a negative change is a
        // clockwise turn.
        Assert.Equal(-300f, spinner.Transform.Rotation2D - before, 1);
        L.setScale(0.5f, 0.5f, 1);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), spinner.Transform.LocalScale);
    }

    [Fact]
    public void A_stopped_spinner_hides_at_once_and_is_destroyed_two_seconds_later()
    {
        L.startLoading(s.Canvas.RectTransform);
        var spinner = L.loadingImage!;
        s.Step();

        L.stopLoading();

        Assert.False(spinner.ActiveInHierarchy);
        // Two seconds are 60 frames. The checks at 55 and 65 frames stand on either side, so the
        // exact frame of removal is left open.
        s.Step(55);
        Assert.True(spinner.IsAlive);
        s.Step(10);
        Assert.False(spinner.IsAlive);
    }

    [Fact]
    public void A_second_start_replaces_the_spinner_so_one_stop_clears_the_screen()
    {
        L.startLoading(s.Canvas.RectTransform);
        var first = L.loadingImage!;

        L.startLoading(s.Canvas.RectTransform);
        s.Step();
        L.stopLoading();

        // The second start has already removed the first spinner, so no orphan is left that a
        // single stop could not reach.
        Assert.False(first.IsAlive);
        Assert.False(L.loadingImage!.ActiveInHierarchy);
    }
}
