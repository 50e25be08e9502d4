namespace KitchenDesigner.Questionnaire;

/// <summary>The nine step components the step machine drives.</summary>
public sealed record ProcessSteps(
    GuideStepProcess? Guide,
    WallStepProcess? Wall,
    IslandStepProcess? Island,
    WindowStepProcess? Window,
    BasinStepProcess? Basin,
    KitchenRangeStepProcess? KitchenRange,
    FridgeStepProcess? Fridge,
    PantryStepProcess? Pantry,
    CalcResultStepProcess? CalcResult)
{
    /// <summary>The components on the view's panels.</summary>
    public static ProcessSteps Of(KitchenProcessView? view) => new(
        view?.GuideStepPanel?.GetComponent<GuideStepProcess>(),
        view?.WallStepPanel?.GetComponent<WallStepProcess>(),
        view?.IsLandStepPanel?.GetComponent<IslandStepProcess>(),
        view?.WindowStepPanel?.GetComponent<WindowStepProcess>(),
        view?.BasinStepPanel?.GetComponent<BasinStepProcess>(),
        view?.KitchenRangeStepPanel?.GetComponent<KitchenRangeStepProcess>(),
        view?.FridgeStepPanel?.GetComponent<FridgeStepProcess>(),
        view?.PantryStepPanel?.GetComponent<PantryStepProcess>(),
        view?.CalcResultPanel?.GetComponent<CalcResultStepProcess>());
}
