/*
 * Gives the shared size picker its range tiles and the "KITCHEN_RANGE" step name that its Previous
 * and Next pass on.
 */
namespace KitchenDesigner.Questionnaire;

public sealed class SelectKitchenRangeSize : SelectSize
{
    public List<KitchenRangeSizeItem> KitchenRangeList = new();

    public override IReadOnlyList<SizeItem> Tiles => KitchenRangeList;

    public override string StepName => "KITCHEN_RANGE";

    protected override string LogPrefix => "kitchen:";
}
