using System.Globalization;
using KitchenDesigner.Catalogue;

namespace KitchenDesigner.Questionnaire;

/// <summary>The drain-pipe panel: where the pipe is (a wall, the window or the island) and its distance from the corner.</summary>
public sealed class BasinStepProcess : AnswerStepProcess
{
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
}
