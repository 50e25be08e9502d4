using Qorl.ui;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>The kitchen shape screen: the four main types above, the ticked type's sub types in a scrolling row below.</summary>
public sealed class SelectKitchenSubTypeView : ViewBase
{
    public Button? BtnBack;
    public SceneObject? Template;
    public SceneObject? TemplateParent;
    public SceneObject? SubTypeTemplate;
    /// <summary>The scrolling row's content; its first child is a fixed anchor.</summary>
    public SceneObject? SubTypeTemplateParent;
}
