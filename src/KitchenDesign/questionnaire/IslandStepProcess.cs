using KitchenDesigner.Catalogue;

namespace KitchenDesigner.Questionnaire;

/// <summary>The island panel: the wall of a half island, then the island's size.</summary>
public sealed class IslandStepProcess : AnswerStepProcess
{
    public void EnterStepAttach()
    {
        EnterDropDownStep();
        Widgets.Prompt = KitchenDesignConstants.LOCATION_OF_ISLAND;
    }

    public void EnterStepSize()
    {
        EnterFieldStep();
        Widgets.Prompt = KitchenDesignConstants.SIZE_OF_ISLAND;
    }
}
