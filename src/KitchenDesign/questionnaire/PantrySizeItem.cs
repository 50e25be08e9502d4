/*
 * Gives pantry sizes their own type, adding nothing to SizeItem.
 */
namespace KitchenDesigner.Questionnaire;

public sealed class PantrySizeItem : SizeItem
{
}
