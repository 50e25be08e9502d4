using System.Globalization;
using KitchenDesigner.Catalogue;
using Runtime.UI;

namespace KitchenDesigner.Questionnaire;

/// <summary>The stove-outlet panel: where the outlet is (a wall or the island) and its distance from the corner.</summary>
public sealed class KitchenRangeStepProcess : KitchenProcessBase
{
    public Button? BtnNext;
    public Button? BtnPrevious;
    public Label? DescText;
    public InputField? Field;
    public Dropdown? DropList;

    protected override IStepWidgets MakeWidgets() => new StepWidgets(Field, DropList, BtnPrevious, DescText);

    public override void Reset() => Widgets.FieldText = "120";

    public override void UpdateText()
    {
        if (StepProcess == 2)
        {
            Widgets.Prompt = KitchenDesignConstants.LOCATION_OF_KITCHEN_RANGE;
            return;
        }
        var option = CurrentOptionText();
        Log.Info("Selected range:" + option);
        Widgets.Prompt = string.Format(CultureInfo.InvariantCulture, KitchenDesignConstants.DISTANCE_OF_KITCHEN_RANGE_TO_CORNER, WallCorner(option));
    }

    public void EnterDropDownStep()
    {
        Widgets.FieldShown = false;
        Widgets.DropDownShown = true;
    }

    public void EnterFieldStep()
    {
        Widgets.FieldShown = true;
        Widgets.DropDownShown = false;
    }

    public void ClosePrevious() => Widgets.PreviousShown = false;

    public void OpenPrevious() => Widgets.PreviousShown = true;
}
