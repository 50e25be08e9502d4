using Qorl.ui;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>The main kitchen type screen: four tiles, built by the "CreateMainType" command.</summary>
public sealed class SelectKitchenTypeView : ViewBase
{
    public List<KitchenTypeItem> KitchenTypeList = new();
    public Button? BtnBack;
    public SceneObject? Template;
    public SceneObject? TemplateParent;
}
