using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>
/// A full-screen veil over the design screen and the tool bar (below the toasts) while a layout request
/// runs: the engine refuses a second request but not input changes, which its running passes share.
/// It lowers itself whenever no request runs, so a request that never started cannot lock the screen.
/// </summary>
public sealed class InputBlocker : Behaviour
{
    public const string ObjectName = "InputBlocker";

    private static InputBlocker? instance;

    public static InputBlocker? Instance => instance is { IsAlive: true } ? instance : null;

    public SceneObject? veil;

    public bool IsRaised => veil is { ActiveSelf: true };

    public static InputBlocker Create()
    {
        var canvas = Widgets.CreateCanvas(ObjectName);
        canvas.SceneObject.AddComponent<ScreenAdapter>();
        canvas.SortingOrder = Style.BlockerSortingOrder;
        var image = Widgets.CreateImage(canvas.SceneObject, "Veil", Style.Veil);
        image.RectTransform.Stretch();
        image.SceneObject.SetActive(false);
        var blocker = canvas.SceneObject.AddComponent<InputBlocker>();
        blocker.veil = image.SceneObject;
        return blocker;
    }

    protected override void Awake()
    {
        instance = this;
        NotificationCentre.AddObserver(this, "onBestCalcResult");
    }

    /// <summary>Raised only while a request runs.</summary>
    public void Raise()
    {
        if (Calc.Instance is { isCalcRunning: true }) veil?.SetActive(true);
    }

    public void Lower() => veil?.SetActive(false);

    public void onBestCalcResult(Notification notification) => Lower();

    protected override void Update()
    {
        if (IsRaised && Calc.Instance is not { isCalcRunning: true }) Lower();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
