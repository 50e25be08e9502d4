using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using Runtime.UI;

namespace KitchenDesigner.Shell;

/// <summary>One toast: its background and label; it lives 3 s and slides up as newer toasts arrive.</summary>
public sealed class ToastHandler : Behaviour
{
    public const float LifeSeconds = 3f;
    private const float MinWidth = 280f;
    private const float MaxWidth = 1600f;
    private const float Padding = 112f;

    public Image? image;
    public Label? text;

    private Tween? move;
    private float moveTargetY;

    public void InitToast(string message, Action? callback)
    {
        if (text == null) return;
        text.Text = message;
        if (image != null)
            image.RectTransform.SetWidth(Math.Clamp(text.PreferredWidth + Padding, MinWidth, MaxWidth));
        FadeOut(callback);
    }

    /// <summary>Keeps the toast opaque for its life, then runs the callback and destroys it.</summary>
    public void FadeOut(Action? callback)
    {
        void End()
        {
            callback?.Invoke();
            SceneObject.Destroy(SceneObject);
        }

        if (image != null) Tweens.Fade(image, 1f, LifeSeconds).OnComplete(End);
        // Without a background the life still ends.
        else Tweens.To(SceneObject, static () => 0f, static _ => { }, 1f, LifeSeconds).OnComplete(End);
        if (text != null) Tweens.Fade(text, 1f, LifeSeconds);
    }

    /// <summary>Slides the toast up by one toast height over the duration.</summary>
    public void Move(float duration, int target = 0)
    {
        if (image == null) return;
        var rt = image.RectTransform;
        // A slide still running would leave this one short and the toasts overlapping: start from where
        // it was going. The height is taken in world units, so that a scaled canvas moves a whole toast.
        float from = move is { IsPlaying: true } ? moveTargetY : rt.Position.Y;
        move?.Kill();
        moveTargetY = from + rt.WorldRect.Height;
        move = Tweens.MoveY(SceneObject, moveTargetY, duration);
    }

    protected override void OnCloned(Behaviour original)
    {
        move = null;
        moveTargetY = 0;
    }
}
