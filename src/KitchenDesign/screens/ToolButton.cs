using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>A tool bar button's icon and label follow the button: greyed while it takes no tap.</summary>
public sealed class ToolButton : Behaviour
{
    public Button? button;
    public Image? icon;
    public Label? label;

    protected override void LateUpdate()
    {
        if (button == null) return;
        float alpha = button.IsInteractable() ? 1f : Style.DisabledAlpha;
        if (icon != null) icon.Color = icon.Color with { a = alpha };
        if (label != null) label.Color = label.Color with { a = alpha };
    }
}
