using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using Runtime.UI;

namespace KitchenDesigner.Shell;

/// <summary>The start scene's script: 30 frames per second, the spinner while the opening data loads, the back button.</summary>
public sealed class Splash : Behaviour
{
    protected override void Start()
    {
        Application.TargetFrameRate = 30;
        var canvas = SceneObject.FindActive("Canvas")?.GetComponent<RectTransform>();
        var loading = Camera.Main?.GetComponent<Loading>();
        if (canvas != null && loading != null) loading.startLoading(canvas);
    }

    public void clickBack() => NimboBridge.goBackNative();
}
