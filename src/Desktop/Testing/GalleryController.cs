/*
 * Connects the gallery's widgets to labels once, in Start, so that each interaction leaves visible
 * text or colour behind, and starts one tween that reports its own end. The widget fields must be
 * assigned before Start runs.
 */
using Runtime.UI;

namespace Desktop.Testing;

/// <summary>Wires the gallery's widgets to labels that show what the user did.</summary>
internal sealed class GalleryController : Behaviour
{
    public Button ClickButton = null!;
    public Label ClickCount = null!;
    public InputField LengthField = null!;
    public Label Result = null!;
    public Dropdown WallChoice = null!;
    public Label WallLabel = null!;
    public Toggle Details = null!;
    public Label TweenState = null!;
    public Image Pulse = null!;
    private int _clicks;

    protected override void Start()
    {
        ClickButton.OnClick.AddListener(() => ClickCount.Text = $"Clicks: {++_clicks}");
        LengthField.OnValueChanged.AddListener(t => Result.Text = $"Typing: {t}");
        LengthField.OnEndEdit.AddListener(t => Result.Text = $"Entered: {t}");
        WallChoice.OnValueChanged.AddListener(i => WallLabel.Text = $"Window wall: {WallChoice.Options[i].Text}");
        Details.OnValueChanged.AddListener(on => WallLabel.Color = on ? Widgets.Accent : Widgets.TextColor);
        // MoveX gets an absolute target taken from the world position. The distance of 200 is
        // multiplied by the world scale, so at a scale of 0.5 the image travels 100 world units
        // and still 200 of its own.
        var start = Pulse.RectTransform.Position;
        Tweens.MoveX(Pulse.SceneObject, start.X + 200 * Pulse.RectTransform.Transform.LossyScale.X, 1.5f)
            .SetEase(Ease.InOutQuad)
            .OnComplete(() => TweenState.Text = "Tween: done");
    }
}
