/*
 * Gives the shared size picker its pantry tiles and the "PANTRY" step name that its Previous and
 * Next pass on.
 */
namespace KitchenDesigner.Questionnaire;

public sealed class SelectPantrySize : SelectSize
{
    public List<PantrySizeItem> PantryList = new();

    public override IReadOnlyList<SizeItem> Tiles => PantryList;

    public override string StepName => "PANTRY";

    protected override string LogPrefix => "FridgeList:";
}
