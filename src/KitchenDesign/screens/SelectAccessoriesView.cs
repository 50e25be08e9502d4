using KitchenDesigner.Engine;
using Qorl.ui;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>The accessory selection screen: a panel over the lower part of the room with groups, goods, the chosen good's detail and the total.</summary>
public sealed class SelectAccessoriesView : ViewBase
{
    public Button? BtnBack;
    public SceneObject? LabelTemplateParent;
    public SceneObject? LabeTemplate;
    public SceneObject? PreviewTemplate;
    /// <summary>The tiles' container; its first child is a fixed anchor that is never removed.</summary>
    public SceneObject? PreviewImgTemplateParent;
    public Label? titleText;
    public Label? priceText;
    public Label? DescText;
    public Button? mConfirmButton;
    public Label? totalPriceText;

    protected override void Start() => refreshPrice();

    /// <summary>Shows the design's price plus every chosen good's.</summary>
    public void refreshPrice()
    {
        if (totalPriceText != null) totalPriceText.Text = PriceTexts.Total(Calc.Instance?.refreshRealTotalPrice() ?? 0);
    }
}
