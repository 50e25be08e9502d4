using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using Runtime.UI;

namespace KitchenDesigner.Shell;

/// <summary>Matches the canvas to the screen's height on wide screens (3:2 and wider), else to its width.</summary>
public sealed class ScreenAdapter : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<CanvasScaler>() is not { } scaler) return;
        var screen = Runtime.Input.State.ScreenSize;
        scaler.MatchWidthOrHeight = MatchFor(screen.X, screen.Y);
    }

    public static float MatchFor(float width, float height) => height > 0 && width / height >= 1.5f ? 1f : 0f;
}
