using System.Globalization;
using KitchenDesigner.Catalogue;
using kitchen.extension;
using Runtime.UI;

namespace KitchenDesigner.Questionnaire;

/// <summary>The window panel: its wall, its width and its distance from the wall's corner.</summary>
public sealed class WindowStepProcess : KitchenProcessBase
{
    public WindowStepData? Data;
    public Label? DescText;
    public Button? BtnPrevious;
    public Button? BtnNext;
    public InputField? Field;
    public Dropdown? DropList;

    protected override IStepWidgets MakeWidgets() => new StepWidgets(Field, DropList, BtnPrevious, DescText);

    public override void Reset() => Widgets.FieldText = "120";

    public override void UpdateText()
    {
        switch (StepProcess)
        {
            case 1: Widgets.Prompt = KitchenDesignConstants.LOCATION_OF_WINDOW; break;
            case 2: Widgets.Prompt = KitchenDesignConstants.WIDTH_OF_WINDOW; break;
            default:
                var option = CurrentOptionText();
                Log.Info("Selected wall:" + option);
                Widgets.Prompt = string.Format(CultureInfo.InvariantCulture, KitchenDesignConstants.DISTANCE_OF_WINDOW_TO_CORNER, WallCorner(option));
                break;
        }
    }

    public void EnterDropDownStep()
    {
        Widgets.FieldShown = false;
        Widgets.DropDownShown = true;
    }

    public void EnterFieldsStep()
    {
        Widgets.FieldShown = true;
        Widgets.DropDownShown = false;
    }
}
