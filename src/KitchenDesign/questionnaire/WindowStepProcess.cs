/*
 * Chooses the window step's prompt from the StepProcess counter of AnswerStepProcess, and
 * refreshes it whenever UpdateText is called.
 */
using System.Globalization;
using KitchenDesigner.Catalogue;
using kitchen.extension;

namespace KitchenDesigner.Questionnaire;

/// <summary>The window panel: its wall, its width and its distance from the wall's corner.</summary>
public sealed class WindowStepProcess : AnswerStepProcess
{
    public WindowStepData? Data;

    public override void UpdateText()
    {
        switch (StepProcess)
        {
            case 1: Widgets.Prompt = KitchenDesignConstants.LOCATION_OF_WINDOW; break;
            case 2: Widgets.Prompt = KitchenDesignConstants.WIDTH_OF_WINDOW; break;
            default:
                // Every value but 1 and 2 lands here. The text depends on the option selected at
                // the time of the call: WallCorner turns it into the corner written into the
                // format.
                var option = CurrentOptionText();
                Log.Info("Selected wall:" + option);
                Widgets.Prompt = string.Format(CultureInfo.InvariantCulture, KitchenDesignConstants.DISTANCE_OF_WINDOW_TO_CORNER, WallCorner(option));
                break;
        }
    }

    public void EnterFieldsStep() => EnterFieldStep();
}
