using System.Numerics;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using Runtime.UI;

namespace KitchenDesigner.Shell;

/// <summary>Shows toasts at <see cref="Parent"/>: the newest there, older ones slid up above it.</summary>
public sealed class ToastManager : Behaviour
{
    public const string TemplatePath = "UI/Feedback/Toast";

    private static ToastManager? instance;

    /// <summary>The toast's template; the packaged one when not set.</summary>
    public SceneObject? Toast;

    /// <summary>Where toasts are made.</summary>
    public RectTransform? Parent;

    /// <summary>The live toasts, newest first.</summary>
    public List<ToastHandler> ToastList = new();

    public float Timer;
    public float Interval;

    public static ToastManager? Instance => instance is { IsAlive: true } ? instance : null;

    public static ToastManager? GetInstance() => Instance;

    /// <summary>A manager whose toasts appear at the bottom centre of the canvas.</summary>
    public static ToastManager Create(Canvas canvas, float bottomMargin = 150f)
    {
        var parent = Widgets.CreateRect(canvas.SceneObject, "ToastParent", new Vector2(10, 10));
        parent.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        parent.AnchoredPosition = new Vector2(0, bottomMargin);
        var manager = canvas.SceneObject.AddComponent<ToastManager>();
        manager.Parent = parent;
        return manager;
    }

    protected override void Awake() => instance = this;

    public void CreatToast(string text)
    {
        if (Parent is not { IsAlive: true })
        {
            Log.Error("ToastManager has no parent for its toasts");
            return;
        }
        var template = Toast ?? FeedbackTemplates.Load(TemplatePath);
        if (template == null) return;
        var toast = SceneObject.Instantiate(template, Parent.SceneObject);
        var rt = RectTransform.Of(toast);
        rt.Position = Parent.Position;
        toast.Transform.LocalEulerAngles = Vector3.Zero;
        toast.Transform.LocalScale = Vector3.One;
        var handler = toast.GetComponent<ToastHandler>();
        if (handler == null)
        {
            Log.Error("the toast template has no ToastHandler");
            SceneObject.Destroy(toast);
            return;
        }
        ToastList.Insert(0, handler);
        handler.InitToast(text, () => ToastList.Remove(handler));
        Timer = 0;
        ToastMove(0.2f);
    }

    /// <summary>Slides every toast but the newest up by one toast height.</summary>
    public void ToastMove(float duration)
    {
        for (int i = 1; i < ToastList.Count; i++) ToastList[i].Move(duration, i);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnApplicationQuit()
    {
        if (instance == this) instance = null;
    }
}
