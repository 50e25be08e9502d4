namespace KitchenDesigner.Questionnaire;

/// <summary>The questionnaire view's thirteen panels, in the view's field order.</summary>
public enum ProcessPanel
{
    GuideStepPanel,
    WallStepPanel,
    IsLandStepPanel,
    WindowStepPanel,
    BasinStepPanel,
    KitchenRangeStepPanel,
    FridgeStepPanel,
    PantryStepPanel,
    SelectKitchenRangePanel,
    SelectFridgePanel,
    SelectPantryPanel,
    CalcResultPanel,
    SelectBasinPanel,
}
