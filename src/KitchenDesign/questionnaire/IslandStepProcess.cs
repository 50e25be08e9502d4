using KitchenDesigner.Catalogue;
using Runtime.UI;

namespace KitchenDesigner.Questionnaire;

/// <summary>The island panel: the wall of a half island, then the island's size.</summary>
public sealed class IslandStepProcess : KitchenProcessBase
{
    public Button? BtnPrevious;
    public Button? BtnNext;
    public InputField? Field;
    public Label? DescText;
    public Dropdown? DropList;

    protected override IStepWidgets MakeWidgets() => new StepWidgets(Field, DropList, BtnPrevious, DescText);

    public override void Reset() => Widgets.FieldText = "120";

    public void EnterStepAttach()
    {
        Widgets.FieldShown = false;
        Widgets.DropDownShown = true;
        Widgets.Prompt = KitchenDesignConstants.LOCATION_OF_ISLAND;
    }

    public void EnterStepSize()
    {
        Widgets.FieldShown = true;
        Widgets.DropDownShown = false;
        Widgets.Prompt = KitchenDesignConstants.SIZE_OF_ISLAND;
    }
}
