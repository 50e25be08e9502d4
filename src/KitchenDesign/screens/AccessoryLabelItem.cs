using Qorl.ui;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>One accessory group's label; its highlight shows on the chosen group only.</summary>
public sealed class AccessoryLabelItem : Behaviour
{
    public Label? label;
    public Image? image;
    public string ItemName = "";
    public ViewBase.DelegateOnClickWithParams<string>? OnClick;

    /// <summary>Bound to the label's button in its template.</summary>
    public void OnSelect()
    {
        if (OnClick != null) OnClick(ItemName);
    }
}
