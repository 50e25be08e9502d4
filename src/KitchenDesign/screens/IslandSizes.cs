using KitchenDesigner.Engine;
using KitchenDesigner.Shell;

namespace KitchenDesigner.Screens;

/// <summary>The island lengths a room has space for, made up as catalogue entries of the island category.</summary>
public static class IslandSizes
{
    public const int Id = -Calc.TYPE_ISLAND;
    public static readonly int[] Lengths = { 48, 54, 60, 66, 72 };

    /// <summary>The longest span an island may take in this room, or null when the room has none.</summary>
    public static int? Span(int w, int h, int h2, int layoutType)
    {
        var (a, b, none) = layoutType switch
        {
            NewProject.LAYOUT_L => (w - 60, h - 60, w - 60 < 0 || h - 60 < 0),
            NewProject.LAYOUT_U => (w - 120, h - 60, w - 120 < 0 || h - 60 < 0 || h2 - 96 < 0),
            NewProject.LAYOUT_P => (w - 120, h, h < 0 || h2 - 96 < 0),
            _ => (w - 96, h - 96, false),
        };
        return none ? null : Math.Max(a, b);
    }

    /// <summary>
    /// The list without its island entries and with one per length that fits the room; a new list, so
    /// a reader of the old one never sees it change.
    /// </summary>
    public static List<Calc.CabinetObject> Replaced(List<Calc.CabinetObject> catalogue, int w, int h, int h2, int layoutType)
    {
        var list = catalogue.FindAll(c => c.type != Calc.TYPE_ISLAND);
        if (Span(w, h, h2, layoutType) is not { } m) return list;
        foreach (int length in Lengths)
        {
            if (length > m) break;
            list.Add(new Calc.CabinetObject
            {
                id = Id,
                product_id = Id,
                type = Calc.TYPE_ISLAND,
                x = Calc.ISLAND_ORIGIN,
                y = Calc.ISLAND_ORIGIN,
                length = length,
                depth = 24,
                name = "Island_" + length,
            });
        }
        return list;
    }
}
