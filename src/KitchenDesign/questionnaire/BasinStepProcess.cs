using System.Globalization;
using KitchenDesigner.Catalogue;
using Runtime.UI;

namespace KitchenDesigner.Questionnaire;

/// <summary>The drain-pipe panel: where the pipe is (a wall, the window or the island) and its distance from the corner.</summary>
public sealed class BasinStepProcess : KitchenProcessBase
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
        if (StepProcess is 1 or 2)
        {
            Widgets.Prompt = KitchenDesignConstants.LOCATION_OF_DRAINAGE_PIPE;
            return;
        }
        var option = CurrentOptionText();
        Log.Info("Selected basin:" + option);
        Widgets.Prompt = string.Format(CultureInfo.InvariantCulture, KitchenDesignConstants.DISTANCE_OF_BASIN_TO_CORNER, WallCorner(option));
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
