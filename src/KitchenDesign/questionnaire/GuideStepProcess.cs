using kitchen.extension;
using Runtime.UI;

namespace KitchenDesigner.Questionnaire;

/// <summary>The guide panel: an introduction with Next, or a question with YES and NO.</summary>
public sealed class GuideStepProcess : KitchenProcessBase
{
    public GuideStepData? Data;
    public Label? DescLabel;
    public Image? Preview;
    public Button? BtnNext;
    public Button? BtnYES;
    public Button? BtnNO;

    public void RefreshButttonState() { }
}
