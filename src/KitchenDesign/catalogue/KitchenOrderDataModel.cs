using KitchenDesigner.Services;
using kitchen.extension;

namespace KitchenDesigner.Catalogue;

/// <summary>The order being made: the chosen shape, its step template and how far the questionnaire got.</summary>
public class KitchenOrderDataModel
{
    public KITCHEN_TYPES MainType { get; set; } = KITCHEN_TYPES.L;

    public KITCHEN_SUB_TYPES SubType { get; set; }

    public KitchenDesign? Template { get; set; }

    public int StepProgress { get; set; }

    public int SubStepProgress { get; set; }
}
