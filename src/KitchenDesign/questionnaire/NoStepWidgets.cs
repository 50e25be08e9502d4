namespace KitchenDesigner.Questionnaire;

/// <summary>The widgets of a step that has none.</summary>
internal static class NoStepWidgets
{
    public static readonly IStepWidgets Instance = new StepWidgets(null, null, null, null);
}
