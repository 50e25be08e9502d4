using KitchenDesigner.Engine;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Engine;

/// <summary>A showroom catalogue of cabinets for the island, moulding and sort tests.</summary>
public static class CatalogueBed
{
    public static Calc.CabinetObject Cabinet(int id, int type, int length, int handle = 0) => new()
    {
        id = id,
        product_id = 80000 + id,
        type = type,
        length = length,
        depth = 24,
        height = 34,
        handle = handle,
        name = "cabinet " + id,
    };

    /// <summary>Plain and drawer bases of every 3-inch length from 9 to 36, and sink bases of 30 and 33.</summary>
    public static List<Calc.CabinetObject> Bases()
    {
        var list = new List<Calc.CabinetObject>();
        for (int length = 9; length <= 36; length += 3)
        {
            list.Add(Cabinet(1100 + length, Calc.TYPE_BASIC_B, length));
            list.Add(Cabinet(1200 + length, Calc.TYPE_BASIC_DB, length));
        }
        list.Add(Cabinet(1330, Calc.TYPE_BASIC_BS, 30));
        list.Add(Cabinet(1333, Calc.TYPE_BASIC_BS, 33));
        return list;
    }

    /// <summary>The cabinets laid on the island as (type, length, x, y), in list order.</summary>
    public static List<(int type, int length, int x, int y)> Laid(Calc calc) =>
        calc.cabinetIslandBestObjectArray.Select(c => (c.type, c.length, c.x, c.y)).ToList();
}
