using kitchen.extension;
using Runtime.UI;

namespace KitchenDesigner.Questionnaire;

/// <summary>The result panel over the computed plan, with the button into the 3D preview.</summary>
public sealed class CalcResultStepProcess : KitchenProcessBase
{
    public CalcResultStepData? Data;
    public Label? DescLabel;
    public Image? Preview;
    public Button? BtnYES;

    public void RefreshButttonState() { }
}
