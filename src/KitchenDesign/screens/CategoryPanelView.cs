using Qorl.ui;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>The appliance category buttons; the design screen shows it only in the professional step.</summary>
public sealed class CategoryPanelView : ViewBase
{
    public Button? windowButton, fridgeButton, KRButton, BasinButton, DWButton, IslandButton;

    public void init() { }
}
