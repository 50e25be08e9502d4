/*
 * Offers a drop-down but no number field: MakeWidgets passes null for it, so writes to the field
 * are ignored.
 */
using Runtime.UI;

namespace KitchenDesigner.Questionnaire;

/// <summary>The fridge panel: the fridge's wall.</summary>
public sealed class FridgeStepProcess : KitchenProcessBase
{
    public Button? BtnNext;
    public Button? BtnPrevious;
    public Label? DescText;
    public Dropdown? DropList;

    protected override IStepWidgets MakeWidgets() => new StepWidgets(null, DropList, BtnPrevious, DescText);
}
