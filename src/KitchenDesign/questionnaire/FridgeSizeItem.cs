/*
 * Makes a separately typed SizeItem without changing anything it does.
 */
namespace KitchenDesigner.Questionnaire;

public sealed class FridgeSizeItem : SizeItem
{
}
