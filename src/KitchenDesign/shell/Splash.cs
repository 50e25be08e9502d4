using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using Runtime.UI;

namespace KitchenDesigner.Shell;

/// <summary>
/// The start scene's script: 30 frames per second, the spinner while the opening data loads, the back
/// button, and the retry box when the opening data cannot be had.
/// </summary>
public sealed class Splash : Behaviour
{
    public const string ConnectionFailedText = "Connection Failed,Retry?";

    /// <summary>The start scene's script while that scene is shown.</summary>
    public static Splash? Current;

    protected override void Awake() => Current = this;

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    protected override void Start()
    {
        Application.TargetFrameRate = 30;
        StartSpinner();
    }

    public void clickBack() => NimboBridge.goBackNative();

    private static RectTransform? Canvas => SceneObject.FindActive("Canvas")?.GetComponent<RectTransform>();

    private static void StartSpinner()
    {
        var loading = Camera.Main?.GetComponent<Loading>();
        if (Canvas is { } canvas && loading != null) loading.startLoading(canvas);
    }

    /// <summary>
    /// The opening failed: the spinner stops and a box asks whether to try again. Confirm runs the
    /// opening again; cancel hands control back to the host.
    /// </summary>
    public void connectionFailed()
    {
        Camera.Main?.GetComponent<Loading>()?.stopLoading();
        if (Camera.Main?.GetComponent<MessageBox>() is not { } box || Canvas is not { } canvas) return;
        // One question at a time: a second failed reply of the same opening asks nothing more.
        if (box.mMessageBoxObject is { IsAlive: true, ActiveSelf: true }) return;
        box.showMessageBox(canvas, retryOpening, NimboBridge.goBackNimbo, ConnectionFailedText);
    }

    private void retryOpening()
    {
        StartSpinner();
        NimboBridge.Instance?.showNimboAndorid();
    }
}
