/*
 * Gives the shared size picker its basin tiles and the step name that Previous and Next pass to
 * the mediator.
 */
namespace KitchenDesigner.Questionnaire;

public sealed class SelectBasinSize : SelectSize
{
    public List<BasinSizeItem> BasinList = new();

    public override IReadOnlyList<SizeItem> Tiles => BasinList;

    public override string StepName => "BASIN";

    protected override string LogPrefix => "vvvv:";
}
