/*
 * Pins the coordinates that TilePlacement.Place gives a new product, from the layout, the walls
 * and what already stands on the plan. A row's walls and placed items are loaded into a fresh
 * CalcBed, the tile is placed, and then its segment and the position stored in Calc are compared.
 * Place parses the short text notation for the items, which must be on the plan before the tile,
 * since the rules look at them.
 */
using KitchenDesign.Tests.Engine;
using KitchenDesigner.Engine;
using KitchenDesigner.Screens;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Screens.Toolbar;

/// <summary>
/// Where a category tile puts its product, one row per case of the placement rules. Rooms are
/// OA 130, OC 120, AB 100 unless a row says otherwise; "placed" items stand on the plan already.
/// </summary>
public sealed class TilePlacementTests
{
    /// <summary>
    /// Three different lengths, so that a result measured from the wrong wall shows up in the
    /// numbers.
    /// </summary>
    private const string Room = "OA:130,OC:120,AB:100";

    /// <summary>
    /// A segment is start x, start y, end x, end y. With OA at 130, y = 0 lies on OA, x = 0 on OC
    /// and x = 130 on AB. A fridge at the far end of OC starts at 120 - 36 = 84, at the far end of
    /// OA at 130 - 36 = 94. A sink under a window is centred on it: the window from 40 to 76 has
    /// its middle at 58, and 58 - 33 / 2 in whole numbers is 42.
    /// </summary>
    public static TheoryData<string, int, string, string, int, int, (int, int, int, int)> Rows => new()
    {
        // case, layout, walls, placed ("type@x,y:len;..."), tile type, tile length, expected segment
        { "window L, odd halves", NewProject.LAYOUT_L, "OA:121,OC:110", "", Calc.TYPE_HOMEAPPLICANCES_WINDOW, 35, (43, 0, 78, 0) },
        { "window P on OC", NewProject.LAYOUT_P, "OA:130,OC:110,AB:100", "", Calc.TYPE_HOMEAPPLICANCES_WINDOW, 35, (0, 38, 0, 73) },
        { "fridge, no window, L", NewProject.LAYOUT_L, Room, "", Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 36, (0, 84, 0, 120) },
        { "fridge, no window, U", NewProject.LAYOUT_U, Room, "", Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 36, (0, 84, 0, 120) },
        { "fridge, no window, P", NewProject.LAYOUT_P, Room, "", Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 36, (0, 84, 0, 120) },
        { "fridge, no window, one wall: unchanged", NewProject.LAYOUT_ONEWALl, "OA:130", "", Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 36, (7, 0, 43, 0) },
        { "fridge, P, window on OC", NewProject.LAYOUT_P, Room, "W@0,40:36", Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 36, (0, 84, 0, 120) },
        { "fridge, P, window off OC", NewProject.LAYOUT_P, Room, "W@40,0:36", Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 36, (130, 0, 130, 36) },
        { "fridge, L, window on OA", NewProject.LAYOUT_L, Room, "W@40,0:36", Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 36, (0, 84, 0, 120) },
        { "fridge, L, window off OA", NewProject.LAYOUT_L, Room, "W@0,40:36", Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 36, (94, 0, 130, 0) },
        { "stove, no window, L, fridge on OC", NewProject.LAYOUT_L, Room, "F@0,84:36", Calc.TYPE_HOMEAPPLICANCES_KR, 30, (0, 39, 0, 69) },
        { "stove, no window, L, odd length in doubles", NewProject.LAYOUT_L, Room, "", Calc.TYPE_HOMEAPPLICANCES_KR, 31, (0, 56, 0, 87) },
        { "stove, no window, P, fridge on OC", NewProject.LAYOUT_P, Room, "F@0,84:36", Calc.TYPE_HOMEAPPLICANCES_KR, 30, (0, 27, 0, 57) },
        { "stove, no window, L, fridge on OA", NewProject.LAYOUT_L, Room, "F@94,0:36", Calc.TYPE_HOMEAPPLICANCES_KR, 30, (0, 57, 0, 87) },
        { "stove, P, window on OC, fridge on AB", NewProject.LAYOUT_P, Room, "W@0,40:36;F@130,60:36", Calc.TYPE_HOMEAPPLICANCES_KR, 31, (130, 27, 130, 58) },
        { "stove, P, window on OC, fridge elsewhere", NewProject.LAYOUT_P, Room, "W@0,40:36;F@94,0:36", Calc.TYPE_HOMEAPPLICANCES_KR, 31, (130, 45, 130, 76) },
        { "stove, P, window off OC, fridge on OC", NewProject.LAYOUT_P, Room, "W@40,0:36;F@0,84:36", Calc.TYPE_HOMEAPPLICANCES_KR, 31, (0, 17, 0, 48) },
        { "stove, L, window on OA, fridge on OC", NewProject.LAYOUT_L, Room, "W@40,0:36;F@0,84:36", Calc.TYPE_HOMEAPPLICANCES_KR, 31, (0, 38, 0, 69) },
        { "stove, L, window off OA, fridge on OA", NewProject.LAYOUT_L, Room, "W@0,40:36;F@94,0:36", Calc.TYPE_HOMEAPPLICANCES_KR, 31, (44, 0, 75, 0) },
        { "stove, L, window off OA, fridge on OC", NewProject.LAYOUT_L, Room, "W@0,10:36;F@0,84:36", Calc.TYPE_HOMEAPPLICANCES_KR, 31, (62, 0, 93, 0) },
        { "sink, P, window on OC", NewProject.LAYOUT_P, Room, "W@0,40:36", Calc.TYPE_HOMEAPPLICANCES_BASIN, 33, (0, 42, 0, 75) },
        { "sink, P, window on AB", NewProject.LAYOUT_P, Room, "W@130,40:36", Calc.TYPE_HOMEAPPLICANCES_BASIN, 33, (130, 42, 130, 75) },
        { "sink, L, window on OA", NewProject.LAYOUT_L, Room, "W@40,0:36", Calc.TYPE_HOMEAPPLICANCES_BASIN, 33, (42, 0, 75, 0) },
        { "sink, L, window on OC", NewProject.LAYOUT_L, Room, "W@0,40:36", Calc.TYPE_HOMEAPPLICANCES_BASIN, 33, (0, 42, 0, 75) },
        { "sink, P, no window, stove on OC", NewProject.LAYOUT_P, Room, "K@0,50:30", Calc.TYPE_HOMEAPPLICANCES_BASIN, 33, (130, 24, 130, 57) },
        { "sink, P, no window, stove off OC", NewProject.LAYOUT_P, Room, "K@50,0:30", Calc.TYPE_HOMEAPPLICANCES_BASIN, 33, (0, 24, 0, 57) },
        { "sink, L, no window, stove on OC", NewProject.LAYOUT_L, Room, "K@0,50:30", Calc.TYPE_HOMEAPPLICANCES_BASIN, 33, (49, 0, 82, 0) },
        { "sink, L, no window, stove off OC", NewProject.LAYOUT_L, Room, "K@50,0:30", Calc.TYPE_HOMEAPPLICANCES_BASIN, 33, (0, 44, 0, 77) },
        { "dishwasher, P, no window", NewProject.LAYOUT_P, Room, "S@130,50:33", Calc.TYPE_HOMEAPPLICANCES_DW, 24, (130, 26, 130, 50) },
        { "dishwasher, P, window, sink on OC", NewProject.LAYOUT_P, Room, "W@0,10:36;S@0,50:33", Calc.TYPE_HOMEAPPLICANCES_DW, 24, (0, 26, 0, 50) },
        { "dishwasher, P, window, sink on AB", NewProject.LAYOUT_P, Room, "W@0,10:36;S@130,40:33", Calc.TYPE_HOMEAPPLICANCES_DW, 24, (130, 73, 130, 97) },
        { "dishwasher, L, sink on OA", NewProject.LAYOUT_L, Room, "S@40,0:33", Calc.TYPE_HOMEAPPLICANCES_DW, 24, (73, 0, 97, 0) },
        { "dishwasher, L, sink on OC", NewProject.LAYOUT_L, Room, "S@0,40:33", Calc.TYPE_HOMEAPPLICANCES_DW, 24, (0, 73, 0, 97) },
        { "dishwasher, L, sink input of 33.5: sum truncated", NewProject.LAYOUT_L, Room, "s@40,0:33.5", Calc.TYPE_HOMEAPPLICANCES_DW, 24, (73, 0, 97, 0) },
    };

    /// <summary>
    /// Rounding differs between the rules, so the arithmetic can't be unified without moving tiles.
    /// For a stove of 31 on an L with the window on OA and the fridge on OC, the middle of 24 to 84
    /// is 54, and 54 - 15.5 = 38.5 is cut to 38. With the window off OA and the fridge on OA, the
    /// middle of 24 to 94 is 59, and 59 - 15 = 44 uses a whole-number half.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void A_tile_lands_where_its_row_says(string name, int layout, string walls, string placed, int type, int length, (int, int, int, int) expected)
    {
        using var bed = new CalcBed(layout);
        bed.Walls(walls);
        Place(bed.Calc, placed);
        // The seeded x and endX show whether a rule wrote to the entry at all: the one-wall fridge
        // without a window must keep (7, 0, 43, 0), and a row that expects other numbers fails if
        // nothing was written.
        var entry = new Calc.CabinetObject { type = type, length = length, x = 7, endX = 43 };

        // A dishwasher goes directly beside the sink: before it at 50 - 24 = 26 in the first two P
        // rows, after it at 40 + 33 = 73 with the sink on AB or in an L. With a sink input of 33.5
        // the sum 73.5 is cut to 73.
        TilePlacement.Place(bed.Calc, entry, layout);

        // The message carries the actual segment, because Assert.True alone would not show it.
        Assert.True(expected == CalcBed.Segment(entry), name + ": " + CalcBed.Segment(entry));
        // Calc keeps a separate position per type, which must agree with the entry's own start.
        // The default arm stands for the dishwasher, the one remaining type in the rows; a new
        // type in the table needs its own arm.
        var stored = type switch
        {
            Calc.TYPE_HOMEAPPLICANCES_WINDOW => (bed.Calc.windowX, bed.Calc.windowY),
            Calc.TYPE_HOMEAPPLICANCES_FRIDGE => (bed.Calc.fridgeX, bed.Calc.fridgeY),
            Calc.TYPE_HOMEAPPLICANCES_KR => (bed.Calc.krX, bed.Calc.krY),
            Calc.TYPE_HOMEAPPLICANCES_BASIN => (bed.Calc.basinX, bed.Calc.basinY),
            _ => (bed.Calc.dwX, bed.Calc.dwY),
        };
        Assert.Equal((entry.x, entry.y), stored);
    }

    /// <summary>
    /// "W@0,40:36" places a window of 36 at (0, 40); F fridge, K stove, S sink. A lower-case "s" is a
    /// sink input only, at a stored position, with a length in doubles.
    /// </summary>
    private static void Place(Calc calc, string placed)
    {
        // Empty text yields no items, which is how a row asks for a bare plan.
        foreach (var item in placed.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            // The code is the first character and the rest starts at index 2, which skips the "@";
            // a code must therefore stay one character long.
            var (code, rest) = (item[0], item[2..]);
            var at = rest.Split(':');
            var xy = at[0].Split(',').Select(int.Parse).ToArray();
            // Parsed with the invariant culture so that "33.5" reads the same on a machine that
            // uses a decimal comma.
            double length = double.Parse(at[1], System.Globalization.CultureInfo.InvariantCulture);
            if (code == 's')
            {
                // Only the input's length and position are set and no cabinet is added, so the
                // dishwasher rule has to find the sink through the input.
                calc.setBasinLength(length, 3);
                calc.setBasinPos(xy[0], xy[1]);
                continue;
            }
            // An unknown letter falls through to the sink, so a typing error in a row is not
            // reported here.
            int type = code switch
            {
                'W' => Calc.TYPE_HOMEAPPLICANCES_WINDOW,
                'F' => Calc.TYPE_HOMEAPPLICANCES_FRIDGE,
                'K' => Calc.TYPE_HOMEAPPLICANCES_KR,
                _ => Calc.TYPE_HOMEAPPLICANCES_BASIN,
            };
            // The cast cuts a fraction, so a placed item can't carry 33.5; only the lower-case
            // form keeps it.
            calc.addCabinet(new Calc.CabinetObject { type = type, x = xy[0], y = xy[1], length = (int)length });
        }
    }
}
