namespace KitchenDesigner.Questionnaire;

/// <summary>The pantry step: its question and its size picker hold everything it shows.</summary>
public sealed class PantryStepProcess : KitchenProcessBase
{
}
