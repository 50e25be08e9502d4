using System.Numerics;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using Runtime.UI;

namespace KitchenDesigner.Shell;

/// <summary>
/// The packaged templates of the feedback widgets, built in code and registered with the engine's
/// resources on first use: a rounded toast, an arc spinner and a dialog over a dimmed screen.
/// </summary>
public static class FeedbackTemplates
{
    public const string TitleLabelName = "TitleLabel";
    public const string ConfirmButtonName = "ConfirmButton";
    public const string CancelButtonName = "CancelButton";
    /// <summary>The leave box is the one shown without a title of its own, so the default asks its question.</summary>
    public const string DefaultTitle = "Save this design before leaving?";

    private static Sprite? spinnerSprite;

    /// <summary>The spinner's arc, drawn once per process.</summary>
    public static Sprite SpinnerSprite => spinnerSprite ??= Sprite.Create(SpinnerPicture.Create(), "spinner");

    /// <summary>The template at a path, registering the widgets' templates first if this engine lacks them.</summary>
    public static SceneObject? Load(string path)
    {
        Register(Runtime.Engine.Current.Resources);
        var template = Resources.LoadTemplate(path);
        if (template == null) Log.Error($"template '{path}' not found");
        return template;
    }

    /// <summary>Registers the templates this store does not have yet (a screen may bring its own).</summary>
    public static void Register(ResourceStore resources)
    {
        if (!resources.HasTemplate(ToastManager.TemplatePath)) resources.RegisterTemplate(ToastManager.TemplatePath, BuildToast);
        if (!resources.HasTemplate(Loading.TemplatePath)) resources.RegisterTemplate(Loading.TemplatePath, BuildSpinner);
        if (!resources.HasTemplate(MessageBox.TemplatePath)) resources.RegisterTemplate(MessageBox.TemplatePath, BuildMessageBox);
    }

    private static void BuildToast(SceneObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(640, 92);
        var image = root.AddComponent<Image>();
        image.Color = Style.ToastBackground;
        image.CornerRadius = 46;
        // A toast never takes the pointer from the screen below it.
        image.RaycastTarget = false;
        var label = Style.Label(root, "Text", "", Style.SectionSize - 4, TextAnchor.MiddleCenter, Style.OnDark);
        label.RectTransform.Stretch(32, 0, 32, 0);
        label.Wrap = false;
        var handler = root.AddComponent<ToastHandler>();
        handler.image = image;
        handler.text = label;
    }

    private static void BuildSpinner(SceneObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(112, 112);
        var image = root.AddComponent<Image>();
        image.Sprite = SpinnerSprite;
        image.Color = Style.Accent;
        image.RaycastTarget = false;
    }

    private static void BuildMessageBox(SceneObject root)
    {
        // The dimmed screen takes every pointer hit, so nothing below the dialog can be pressed.
        var rt = root.AddComponent<RectTransform>();
        rt.Stretch();
        root.AddComponent<Image>().Color = Style.Dim;

        var panel = Widgets.CreateImage(root, "Panel", Style.Surface);
        panel.CornerRadius = Style.CardRadius;
        panel.RectTransform.SizeDelta = new Vector2(820, 420);

        var title = Style.Section(panel.SceneObject, TitleLabelName, DefaultTitle, TextAnchor.MiddleCenter);
        title.RectTransform.Stretch(48, 150, 48, 48);

        var cancel = Style.SecondaryButton(panel.SceneObject, CancelButtonName, "Cancel");
        Place(cancel.RectTransform, -170);

        var confirm = Style.PrimaryButton(panel.SceneObject, ConfirmButtonName, "Confirm");
        Place(confirm.RectTransform, 170);
    }

    private static void Place(RectTransform button, float x)
    {
        button.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        button.Pivot = new Vector2(0.5f, 0);
        button.SizeDelta = new Vector2(300, Style.ButtonHeight + Style.Unit * 2);
        button.AnchoredPosition = new Vector2(x, 48);
    }
}
