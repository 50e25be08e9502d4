using Qorl.ui;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>The appliance selection screen: group labels over a grid of model tiles, Back and Start.</summary>
public sealed class ApplicanceAccessoriesView : ViewBase
{
    public SceneObject? LabelTemplateParent;
    public SceneObject? LabeTemplate;
    public SceneObject? PreviewTemplate;
    /// <summary>The tiles' container; its first child is a fixed anchor that is never removed.</summary>
    public SceneObject? PreviewImgTemplateParent;
    public Button? mBackButton;
    public Button? mStartButton;
}
