using System.Globalization;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Plan;

/// <summary>The window length input: a whole number of inches becomes the plan window's length.</summary>
public sealed class WindowLength : Behaviour
{
    public Camera? mMainCamera;
    public Calc? calcComponent;
    public SceneObject? mPosEditor;
    public InputField? inputField;

    protected override void Start()
    {
        mMainCamera = Camera.Main;
        calcComponent = Calc.Instance;
    }

    public void updateWindowLength()
    {
        // A length below one inch is no window: it changes nothing, like a text that is no number.
        if (!int.TryParse(inputField?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var length) || length < 1) return;
        var calc = calcComponent ?? Calc.Instance;
        if (calc == null) return;
        calc.setWindowLength(length);
        NotificationCentre.PostNotification(this, "OnHomeApplicanceAdd");
        SceneObject.SetActive(false);
    }

    public void OnSubmit(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        int.TryParse(inputField?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
    }
}
