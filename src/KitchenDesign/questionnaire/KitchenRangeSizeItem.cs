/*
 * Gives kitchen range sizes their own type, with SizeItem's behaviour unchanged.
 */
namespace KitchenDesigner.Questionnaire;

public sealed class KitchenRangeSizeItem : SizeItem
{
}
