/*
 * Gives SizeItem a separate component type, adding no behaviour of its own.
 */
namespace KitchenDesigner.Questionnaire;

public sealed class BasinSizeItem : SizeItem
{
}
