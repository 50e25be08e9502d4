using System.Globalization;
using KitchenDesigner.Catalogue;

namespace KitchenDesigner.Questionnaire;

/// <summary>The stove-outlet panel: where the outlet is (a wall or the island) and its distance from the corner.</summary>
public sealed class KitchenRangeStepProcess : AnswerStepProcess
{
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
}
