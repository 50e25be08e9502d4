/*
 * Gives the shared size picker its fridge tiles and the "FRIDGE" step name that its Previous and
 * Next pass on.
 */
namespace KitchenDesigner.Questionnaire;

public sealed class SelectFridgeSize : SelectSize
{
    public List<FridgeSizeItem> FridgeList = new();

    public override IReadOnlyList<SizeItem> Tiles => FridgeList;

    public override string StepName => "FRIDGE";

    protected override string LogPrefix => "FridgeList:";
}
