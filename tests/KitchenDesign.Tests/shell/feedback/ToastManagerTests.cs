/*
 * Checks how toasts stack, expire and look, and which manager is current. Toasts are created
 * through the ToastManager of a FeedbackScene and read back from ToastList, where the newest comes
 * first. Positions are compared with the manager's Parent, and lifetimes are counted in frames at
 * 30 a second.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesign.Tests.Shell.Feedback;

public sealed class ToastManagerTests : IDisposable
{
    private readonly FeedbackScene s = new();

    public void Dispose() => s.Dispose();

    private float ParentY => s.Toasts.Parent!.Position.Y;

    private static float Y(ToastHandler t) => t.image!.RectTransform.Position.Y;

    /// <summary>
    /// With 0 the three toasts are made in the same frame; with 2 or 9 they arrive while earlier
    /// ones are already on the screen. The final layout must be the same.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(9)]
    public void Three_toasts_stack_upwards_by_one_height_per_newer_toast(int framesBetween)
    {
        var texts = new[] { "Please enter the wall length", "Please choose a window", "Done" };
        foreach (var text in texts)
        {
            s.Toasts.CreatToast(text);
            s.Step(framesBetween);
        }
        // Gives the toasts time to settle in their final places before they are measured.
        s.Step(10);

        var list = s.Toasts.ToastList;
        Assert.Equal(texts.Reverse(), list.Select(t => t.text!.Text));
        float height = list[0].image!.RectTransform.WorldRect.Height;
        Assert.True(height > 0);
        // The newest toast lies at the parent's height, the one before it one toast height up and
        // the oldest two.
        for (int i = 0; i < 3; i++) Assert.Equal(ParentY + i * height, Y(list[i]), 1);
        Assert.All(list, t => Assert.Equal(s.Toasts.Parent!.Position.X, t.image!.RectTransform.Position.X, 1));
    }

    [Fact]
    public void Each_toast_goes_three_seconds_after_its_own_creation()
    {
        s.Toasts.CreatToast("one");
        var first = s.Toasts.ToastList[0];
        // Half a second, so the two lifetimes overlap and a timer shared by both toasts would
        // show.
        s.Step(15);
        s.Toasts.CreatToast("two");
        var second = s.Toasts.ToastList[0];

        s.Step(75); // 3 s after the first
        Assert.False(first.IsAlive);
        Assert.True(second.IsAlive);
        Assert.Equal(new[] { second }, s.Toasts.ToastList);

        // The second toast was made at frame 15 and is due at frame 105; this step reaches frame
        // 106.
        s.Step(16);
        Assert.False(second.IsAlive);
        Assert.Empty(s.Toasts.ToastList);
    }

    [Fact]
    public void A_toast_is_a_rounded_opaque_pill_sized_to_its_text_at_the_bottom_centre()
    {
        s.Toasts.CreatToast("short");
        s.Toasts.CreatToast("a considerably longer message for the toast to carry");
        s.Step(5);

        var shorter = s.Toasts.ToastList[1].image!;
        var longer = s.Toasts.ToastList[0].image!;
        Assert.True(longer.RectTransform.Width > shorter.RectTransform.Width);
        // A corner radius of half the height makes the ends full half circles.
        Assert.Equal(longer.RectTransform.Height / 2, longer.CornerRadius, 1);
        Assert.Equal(1f, longer.Alpha);
        Assert.False(longer.RaycastTarget);
        var rect = longer.RectTransform.WorldRect;
        Assert.Equal(960, rect.Center.X, 1);
        Assert.InRange(rect.YMin, 50, 200);
    }

    [Fact]
    public void The_current_manager_is_the_one_of_this_scene()
    {
        Assert.Same(s.Toasts, ToastManager.GetInstance());
        s.Fx.LoadScene("elsewhere");
        // The new scene has no toast manager, and the one from the old scene must not be handed
        // out.
        Assert.Null(ToastManager.GetInstance());
    }
}
