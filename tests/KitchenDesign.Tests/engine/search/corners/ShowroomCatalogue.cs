/*
 * Fills a Calc with a fixed set of products and appliances, so that search tests do not depend on
 * outside data. Install builds the base and wall lists through P, sorts them and hands them to the
 * Calc's CabinetListData; DefaultAppliances then sets the appliance sizes and has them placed. The
 * id counter is static and runs on from one Install to the next.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Engine.Search.Corners;

/// <summary>A showroom-sized cabinet catalogue and the default appliances of a design.</summary>
public static class ShowroomCatalogue
{
    private static int id = 1000;

    /// <summary>
    /// A door width of 0 stands for one door as wide as the cabinet. The price grows with the
    /// length, 20 + 3 per inch, so a 30-inch piece costs 110 and equal lengths cost the same
    /// whatever their type.
    /// </summary>
    private static Calc.CabinetObject P(int type, int length, int door = 0, int depth = 24, int subType = 0) => new()
    {
        id = id++,
        product_id = id,
        type = type,
        sub_type = subType,
        length = length,
        door = door == 0 ? length : door,
        depth = depth,
        height = 30,
        price = 20 + length * 3,
        name = $"t{type} {length}",
    };

    public static void Install(Calc calc)
    {
        var basis = new List<Calc.CabinetObject>();
        // Cabinets over 21 inches get half their length as door width, in whole inches: 36 gives
        // 18 and 33 gives 16.
        foreach (int l in new[] { 36, 33, 30, 27, 24, 21, 18, 15, 12, 9 })
            basis.Add(P(Calc.TYPE_BASIC_B, l, l > 21 ? l / 2 : l));
        basis.Add(P(Calc.TYPE_BASIC_BS, 30, 15));
        basis.Add(P(Calc.TYPE_BASIC_DB, 30));
        basis.Add(P(Calc.TYPE_BASIC_LSB, 36));
        basis.Add(P(Calc.TYPE_BASIC_LSB, 33));
        basis.Add(P(Calc.TYPE_BASIC_BBC, 42));
        basis.Add(P(Calc.TYPE_BASIC_BBC, 39));
        basis.Add(P(Calc.TYPE_BASECABINET_FILLER, 3));
        basis.Add(P(Calc.TYPE_BASECABINET_BACKBOARD, 2, depth: 1));
        basis.Add(P(Calc.TYPE_SKIRTING, 96));

        var top = new List<Calc.CabinetObject>();
        // The even lengths from 24 up, except none between, carry two doors: 42, 36, 30 and 24.
        // The others have a single door, so one door width can occur at two lengths, as 15 does at
        // 15 and 30.
        foreach (var (l, door) in new[] { (42, 21), (39, 39), (36, 18), (33, 33), (30, 15), (27, 27), (24, 12), (21, 21), (18, 18), (15, 15), (12, 12), (9, 9) })
            top.Add(P(Calc.TYPE_TOPCABINET_W, l, door, 12));
        top.Add(P(Calc.TYPE_TOPCABINET_LS, 24, 12, 12));
        top.Add(P(Calc.TYPE_TOPCABINET_KR, 30, 15, 12));
        top.Add(P(Calc.TYPE_TOPCABINET_GENERAL, 30, 15, 12));
        top.Add(P(Calc.TYPE_TOPCABINET_FRIDGE, 36, 18, 12));
        top.Add(P(Calc.TYPE_TOPCABINET_FILLER, 3, depth: 12));

        // Both lists are sorted by the engine's own comparer before they are handed over, so the
        // order of the Add calls above does not matter to the search.
        basis.Sort(new Calc.myJSONCOmpare());
        top.Sort(new Calc.myJSONCOmpare());
        calc.CabinetListData.BaseCabinet = basis;
        calc.CabinetListData.TopCabinet = top;
        calc.CabinetListData.HomeApplicances.Add(P(Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD, 30, subType: Calc.TYPE_HOMEAPPLICANCES_RH_UNDERCABINET));
    }

    /// <summary>A 36-inch fridge, a 30-inch sink, a 30-inch freestanding stove with an under-cabinet hood, at their default places.</summary>
    public static void DefaultAppliances(Calc calc)
    {
        calc.setFridgeLength(36, 3, "fridge");
        calc.setPipeLength(30, 1, "sink");
        calc.setKitchenRangeLength(30, 4, Calc.TYPE_HOMEAPPLICANCES_KR_FREESTANDING, "stove");
        calc.setRangeHoodLength(30, 40, Calc.TYPE_HOMEAPPLICANCES_RH_UNDERCABINET, "hood");
        // Takes no sizes itself, so the four lengths have to be set before this call.
        calc.SetDefaultApplicances();
    }
}
