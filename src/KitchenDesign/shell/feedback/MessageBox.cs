using System.Numerics;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using Runtime.UI;

namespace KitchenDesigner.Shell;

/// <summary>A dialog over a dimmed screen with a title, a confirm and a cancel button.</summary>
public sealed class MessageBox : Behaviour
{
    public const string TemplatePath = "UI/Feedback/MessageBox";

    /// <summary>The last dialog shown.</summary>
    public SceneObject? mMessageBoxObject;

    public Action? OnClickConfirmAction;
    public Action? OnClickCancelAction;

    public void showMessageBox(RectTransform parent, Action? confirm, Action? cancel, string? title)
    {
        var template = FeedbackTemplates.Load(TemplatePath);
        if (template == null) return;
        var dialog = SceneObject.Instantiate(template);
        dialog.SetParent(parent.SceneObject, keepWorld: false);
        dialog.Transform.LocalPosition = Vector3.Zero;
        dialog.Transform.LocalScale = Vector3.One;
        mMessageBoxObject = dialog;

        // Each dialog answers with its own callbacks and hides itself, so that a dialog shown from a
        // callback, or a second one shown before the first is answered, keeps its own buttons.
        ButtonAt(dialog, FeedbackTemplates.ConfirmButtonName)?.OnClick.AddListener(() => Answer(dialog, confirm));
        ButtonAt(dialog, FeedbackTemplates.CancelButtonName)?.OnClick.AddListener(() => Answer(dialog, cancel));
        if (!string.IsNullOrEmpty(title) && dialog.FindDescendant(FeedbackTemplates.TitleLabelName)?.GetComponent<Label>() is { } label)
            label.Text = title;

        dialog.SetActive(true);
        OnClickConfirmAction = confirm;
        OnClickCancelAction = cancel;
    }

    /// <summary>Answers the last dialog with its confirm callback.</summary>
    public void OnClickConfirm() => Answer(mMessageBoxObject, OnClickConfirmAction);

    /// <summary>Answers the last dialog with its cancel callback.</summary>
    public void OnClickCancel() => Answer(mMessageBoxObject, OnClickCancelAction);

    public void setScale(float x, float y, float z)
    {
        if (SceneObject.Alive(mMessageBoxObject)) mMessageBoxObject!.Transform.LocalScale = new Vector3(x, y, z);
    }

    private static void Answer(SceneObject? dialog, Action? callback)
    {
        // A dialog already answered takes no second answer.
        if (dialog is not { IsAlive: true, ActiveSelf: true }) return;
        dialog.SetActive(false);
        callback?.Invoke();
    }

    private static Button? ButtonAt(SceneObject dialog, string name) => dialog.FindDescendant(name)?.GetComponent<Button>();
}
