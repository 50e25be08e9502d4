/*
 * Registers, under a view's resource path, a template that shows only the view's name, a note and
 * a back button. Register stores a builder for the path, Build assembles the canvas and its
 * widgets, and Awake connects the back button to NimboBridge. Register must run after the real
 * screens have registered their templates, because it yields to whatever already holds the path.
 */
using System.Numerics;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using Qorl.ui;
using Runtime.UI;

namespace KitchenDesigner.Shell;

/// <summary>
/// The view of a screen that this build does not have yet: a full-screen panel that names the screen,
/// so that the view stack and the start-up can run end to end.
/// </summary>
public sealed class ScreenPlaceholder : ViewBase
{
    public static void Register(ResourceStore resources, string viewName, string path)
    {
        // An existing template wins, so a real screen is not replaced; if two views share a path,
        // the first one's name is shown.
        if (resources.HasTemplate(path)) return;
        resources.RegisterTemplate(path, root => Build(root, viewName));
    }

    private static void Build(SceneObject root, string viewName)
    {
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<ScreenAdapter>();
        root.AddComponent<CanvasGroup>();
        var panel = Widgets.CreateImage(root, "Background", Style.Paper);
        panel.RectTransform.Stretch(0, 0, 0, 0);
        var title = Style.Title(root, "Title", viewName, TextAnchor.MiddleCenter);
        title.RectTransform.SetAnchors(new Vector2(0, 0.5f), new Vector2(1, 0.5f));
        title.RectTransform.SizeDelta = new Vector2(0, 90);
        title.RectTransform.AnchoredPosition = new Vector2(0, 40);
        var note = Style.Label(root, "Note", "This screen is not part of this build yet.", Style.BodySize,
            TextAnchor.MiddleCenter, Style.MutedText);
        note.RectTransform.SetAnchors(new Vector2(0, 0.5f), new Vector2(1, 0.5f));
        note.RectTransform.SizeDelta = new Vector2(0, 60);
        note.RectTransform.AnchoredPosition = new Vector2(0, -40);
        Style.BackButton(root);
        // Added after the back button, because Awake looks that button up by name and connects
        // nothing if it is missing.
        root.AddComponent<ScreenPlaceholder>();
    }

    protected override void Awake()
    {
        if (SceneObject.Find("BackButton")?.GetComponent<Button>() is { } back) back.OnClick.AddListener(NimboBridge.goBackNimbo);
    }
}
