/*
 * Checks the message box: its title, its place on the screen, and which callback an answer runs.
 * Show opens a dialog whose callbacks write to the answers list, optionally with a tag, and
 * returns the object held in mMessageBoxObject. Tests then answer through the pointer, through the
 * button or through the component's own methods, and compare the list and the dialog's active
 * state.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesign.Tests.Shell.Feedback;

public sealed class MessageBoxTests : IDisposable
{
    private readonly FeedbackScene s = new();
    private readonly List<string> answers = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// The tag is added to both answers, so that with several dialogs open the list shows whose
    /// callback ran.
    /// </summary>
    private SceneObject Show(string? title, string tag = "")
    {
        s.MessageBox.showMessageBox(s.Canvas.RectTransform, () => answers.Add("confirm" + tag), () => answers.Add("cancel" + tag), title);
        // Lets a frame pass so the new dialog is running before a test clicks it.
        s.Step();
        return s.MessageBox.mMessageBoxObject!;
    }

    private static string Title(SceneObject dialog) => dialog.FindDescendant("TitleLabel")!.GetComponent<Label>()!.Text;

    [Theory]
    [InlineData(null, FeedbackTemplates.DefaultTitle)]
    [InlineData("", FeedbackTemplates.DefaultTitle)]
    [InlineData("Upload Failed,Retry?", "Upload Failed,Retry?")]
    public void The_title_shows_when_given_and_the_template_keeps_its_own_otherwise(string? title, string shown)
    {
        var dialog = Show(title);

        Assert.Equal(shown, Title(dialog));
        Assert.True(dialog.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("ConfirmButton", "confirm")]
    [InlineData("CancelButton", "cancel")]
    public void A_press_runs_only_its_own_callback_once_and_hides_the_dialog(string button, string expected)
    {
        var dialog = Show("Leave?");

        s.Click(dialog.FindDescendant(button)!);
        // The first click has hidden the dialog, so this one must find nothing to press.
        s.Click(dialog.FindDescendant(button)!);
        // Press skips the pointer, and the call on the next line skips the button as well. Neither
        // may run the callback again on a dialog that was already answered.
        dialog.FindDescendant(button)!.GetComponent<Button>()!.Press();
        if (expected == "confirm") s.MessageBox.OnClickConfirm(); else s.MessageBox.OnClickCancel();

        Assert.Equal(new[] { expected }, answers);
        Assert.False(dialog.ActiveSelf);
        Assert.True(dialog.IsAlive);
    }

    [Fact]
    public void The_dialog_is_centred_over_a_dimmed_screen_that_takes_the_pointer()
    {
        var dialog = Show("Leave?");
        Canvas.ForceUpdateCanvases();

        var dim = dialog.GetComponent<Image>()!;
        // The dialog's root image is the dim, and it must cover the whole canvas so that no click
        // gets past it to the screen below.
        Assert.Equal(s.Canvas.RectTransform.WorldRect, dim.RectTransform.WorldRect);
        Assert.True(dim.Color.a is > 0.2f and < 1f);
        Assert.True(dim.RaycastTarget);
        var panel = dialog.Find("Panel")!.GetComponent<Image>()!;
        Assert.Equal(960, panel.RectTransform.WorldRect.Center.X, 1);
        Assert.Equal(540, panel.RectTransform.WorldRect.Center.Y, 1);

        s.Input.Click(new System.Numerics.Vector2(40, 40)); // on the dim, outside the panel
        Assert.Empty(answers);
        Assert.True(dialog.ActiveSelf);
    }

    [Fact]
    public void Two_dialogs_keep_their_own_callbacks_and_a_dialog_shown_from_a_callback_stays()
    {
        var first = Show("first", "1");
        var second = Show("second", "2");

        // The second lies over the first; the first's button is pressed from code.
        first.FindDescendant("ConfirmButton")!.GetComponent<Button>()!.Press();
        Assert.Equal(new[] { "confirm1" }, answers);
        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf);

        SceneObject? retry = null;
        // The confirm callback opens another dialog while this one is still being closed. Closing
        // must act on the dialog that was answered; if it went by mMessageBoxObject after the
        // callback, it would hide the retry dialog instead.
        s.MessageBox.showMessageBox(s.Canvas.RectTransform, () => retry = Show("Upload Failed,Retry?", "3"), null, "Leave?");
        s.Step();
        s.MessageBox.OnClickConfirm();

        Assert.NotNull(retry);
        Assert.True(retry!.ActiveSelf);
        Assert.Same(retry, s.MessageBox.mMessageBoxObject);
    }
}
