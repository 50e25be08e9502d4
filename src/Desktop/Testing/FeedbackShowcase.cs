/*
 * Builds a still screen that shows the feedback widgets together: message box, spinner and toast
 * over a header and two cards. Build lays out the background at once and puts the overlays into an
 * action that ShowOnStart runs from its Start. The spinner and message box are components on the
 * camera object, while the toasts get a canvas of their own with sorting order 10.
 */
using System.Numerics;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace Desktop.Testing;

/// <summary>A plain screen (a header and two cards) with a dialog, the spinner and a toast over it.</summary>
internal static class FeedbackShowcase
{
    public const string Name = "shell-feedback";
    public static readonly Color Backdrop = new(0.96f, 0.95f, 0.93f);

    public static void Build()
    {
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera>().BackgroundColor = Backdrop;
        var loading = camera.AddComponent<Loading>();
        var messageBox = camera.AddComponent<MessageBox>();

        var canvas = Widgets.CreateCanvas("Canvas");
        var header = Widgets.CreateImage(canvas.SceneObject, "Header", new Color(0.2f, 0.26f, 0.36f));
        // The anchors span the full width along the top edge, so SizeDelta adds 0 to the width and
        // sets the height to 140. The pivot at y = 1 makes the header hang down from that edge.
        header.RectTransform.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        header.RectTransform.Pivot = new Vector2(0.5f, 1);
        header.RectTransform.SizeDelta = new Vector2(0, 140);
        header.RectTransform.AnchoredPosition = Vector2.Zero;
        var title = Widgets.CreateLabel(header.SceneObject, "Title", "Kitchen Designer", 48, TextAnchor.MiddleLeft, Color.White);
        title.RectTransform.Stretch(60, 0, 60, 0);
        for (int i = 0; i < 2; i++)
        {
            var card = Widgets.CreateImage(canvas.SceneObject, "Card" + i, Color.White);
            card.CornerRadius = 24;
            card.RectTransform.SizeDelta = new Vector2(760, 700);
            // The centres are 840 apart and the cards 760 wide, which leaves 80 between them.
            card.RectTransform.AnchoredPosition = new Vector2(i == 0 ? -420 : 420, -60);
        }
        var toasts = ToastManager.Create(Widgets.CreateCanvas("ToastCanvas", sortingOrder: 10));

        canvas.SceneObject.AddComponent<ShowOnStart>().Act = () =>
        {
            messageBox.showMessageBox(canvas.RectTransform, null, null, "Leave the design?");
            var spot = Widgets.CreateRect(canvas.SceneObject, "SpinnerSpot");
            // Set above the centre, away from the message box.
            spot.AnchoredPosition = new Vector2(0, 330);
            loading.startLoading(spot);
            toasts.CreatToast("Please enter the length of wall OA");
        };
    }

    private sealed class ShowOnStart : Behaviour
    {
        public Action? Act;
        protected override void Start() => Act?.Invoke();
    }
}
