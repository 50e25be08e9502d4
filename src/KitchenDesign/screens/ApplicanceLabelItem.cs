using KitchenDesigner.Engine;
using Qorl.ui;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>One appliance group's label: its name and, below it, the model chosen in that group.</summary>
public sealed class ApplicanceLabelItem : Behaviour
{
    public Label? label;
    public Label? selectAccessory;
    public Image? image;
    public ViewBase.DelegateOnClickWithParams<string>? OnClick;
    public string ItemName = "";
    public Calc.AccessoriesInfo? accessories;

    /// <summary>Bound to the label's button in its template.</summary>
    public void OnSelect()
    {
        if (OnClick != null) OnClick(ItemName);
    }
}
