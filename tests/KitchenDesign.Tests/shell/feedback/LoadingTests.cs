using System.Numerics;
using KitchenDesign.Tests.Support;

namespace KitchenDesign.Tests.Shell.Feedback;

public sealed class LoadingTests : IDisposable
{
    private readonly EngineFixture fx = new();
    private Loading loading = null!;
    private SceneObject canvas = null!;

    public LoadingTests()
    {
        fx.LoadScene("s", () =>
        {
            loading = new SceneObject("Main Camera").AddComponent<Loading>();
            canvas = new SceneObject("Canvas");
            canvas.Transform.LocalPosition = new Vector3(400, 300, 0);
        });
    }

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Stop_and_scale_without_a_spinner_do_nothing()
    {
        loading.stopLoading();
        loading.setScale(2, 2, 2);
        fx.Engine.Step(3);

        Assert.Null(loading.loadingImage);
        Assert.DoesNotContain(fx.Log.Lines, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void The_spinner_sits_at_its_parent_and_turns_clockwise_at_300_degrees_a_second()
    {
        loading.startLoading(canvas);
        var spinner = loading.loadingImage!;

        Assert.Same(canvas, spinner.Parent);
        Assert.Equal(new Vector3(400, 300, 0), spinner.Transform.Position);
        Assert.True(spinner.ActiveInHierarchy);

        fx.Engine.Step(30);

        Assert.Equal(-300f, spinner.Transform.Rotation2D, 1);
        loading.setScale(0.5f, 0.5f, 1);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), spinner.Transform.LocalScale);
    }

    [Fact]
    public void A_stopped_spinner_hides_at_once_and_is_destroyed_two_seconds_later()
    {
        loading.startLoading(canvas);
        var spinner = loading.loadingImage!;
        fx.Engine.Step();

        loading.stopLoading();

        Assert.False(spinner.ActiveInHierarchy);
        fx.Engine.Step(55);
        Assert.True(spinner.IsAlive);
        fx.Engine.Step(10);
        Assert.False(spinner.IsAlive);
    }

    [Fact]
    public void A_second_start_replaces_the_spinner_so_one_stop_clears_the_screen()
    {
        loading.startLoading(canvas);
        var first = loading.loadingImage!;

        loading.startLoading(canvas);
        fx.Engine.Step();
        loading.stopLoading();

        Assert.False(first.IsAlive);
        Assert.False(loading.loadingImage!.ActiveInHierarchy);
    }
}
