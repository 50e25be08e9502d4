/*
 * Works out where an appliance's segment lies on the plan and records it in the entry and in Calc.
 * Place makes a Room over Calc, picks the rule for the entry's type, writes the returned start and
 * end to the entry and passes the start to the matching setter. The rules read positions stored
 * earlier: the fridge looks at the window, the stove at window and fridge, the sink at window or
 * stove, the dishwasher at the sink. Placing in that order lets each rule see its neighbours,
 * since Place sets only the entry it is given.
 */
using System.Numerics;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;

namespace KitchenDesigner.Screens;

/// <summary>
/// Where a category tile puts its product: the window centred on OA (OC in P rooms), the fridge at the
/// far end of a wall without the window, the stove centred in what is left of a wall without the
/// window, the sink under the window or away from the stove, the dishwasher beside the sink.
/// Halves are whole-number divisions; the rows worked in doubles are truncated at the end.
/// </summary>
public static class TilePlacement
{
    /// <summary>Sets the entry's plan segment by its type and stores it as the engine's position of that type.</summary>
    public static void Place(Calc calc, Calc.CabinetObject entry, int layoutType)
    {
        var room = new Room(calc, layoutType);
        var at = entry.type switch
        {
            Calc.TYPE_HOMEAPPLICANCES_WINDOW => room.Window(entry.length),
            Calc.TYPE_HOMEAPPLICANCES_FRIDGE => room.Fridge(entry),
            Calc.TYPE_HOMEAPPLICANCES_KR => room.Stove(entry.length),
            Calc.TYPE_HOMEAPPLICANCES_BASIN => room.Sink(entry.length),
            Calc.TYPE_HOMEAPPLICANCES_DW => room.Dishwasher(entry.length),
            _ => (entry.x, entry.y, entry.endX, entry.endY),
        };
        (entry.x, entry.y, entry.endX, entry.endY) = at;
        // Only the start is stored; the rules look lengths up separately. A type without a case
        // keeps its segment and stores nothing.
        switch (entry.type)
        {
            case Calc.TYPE_HOMEAPPLICANCES_WINDOW: calc.setWindowPos(entry.x, entry.y); break;
            case Calc.TYPE_HOMEAPPLICANCES_FRIDGE: calc.setFridgePos(entry.x, entry.y); break;
            case Calc.TYPE_HOMEAPPLICANCES_KR: calc.setKrPos(entry.x, entry.y); break;
            case Calc.TYPE_HOMEAPPLICANCES_BASIN: calc.setBasinPos(entry.x, entry.y); break;
            case Calc.TYPE_HOMEAPPLICANCES_DW: calc.setDWPos(entry.x, entry.y); break;
        }
    }

    private readonly struct Room(Calc calc, int layoutType)
    {
        private int W => Calc.cabinetWidth;
        private int H => Calc.cabinetHeight;
        private int H2 => Calc.cabinetParaVertHeight;
        private int XAB => (int)calc.cabinetParaVerticleRect.x;
        private bool P => layoutType == NewProject.LAYOUT_P;
        private bool HasWindow => calc.isWindowExist() || calc.getHomeApplicance(Calc.TYPE_HOMEAPPLICANCES_WINDOW) != null;

        /// <summary>
        /// These tests take one point, an item's stored start, and not its whole segment.
        /// </summary>
        private bool OnOC(Vector2 p) => Calc.Contains(calc.cabinetVerticleRect, p);
        private bool OnOA(Vector2 p) => Calc.Contains(calc.cabinetHorizontalRect, p);
        private bool OnAB(Vector2 p) => Calc.Contains(calc.cabinetParaVerticleRect, p);

        // The input's length, else the placed item's: an item added by a tile has no input record.
        private double LengthOf(int type)
        {
            var input = calc.getApplicanceInfo(type);
            if (input != null) return input.length;
            // An item found in neither place counts as 0 long and so takes no room in the sums.
            return calc.getHomeApplicance(type)?.length ?? 0;
        }

        public (int, int, int, int) Window(int len)
        {
            if (P) { int y = H / 2 - len / 2; return (0, y, 0, y + len); }
            // Each half is cut on its own: W = 125 and len = 35 give 62 - 17 = 45, so the window
            // spans 45 to 80.
            int x = W / 2 - len / 2;
            return (x, 0, x + len, 0);
        }

        public (int, int, int, int) Fridge(Calc.CabinetObject entry)
        {
            int len = entry.length;
            // Ends at H: with H = 120 a fridge 36 long spans 84 to 120.
            var alongOC = (0, H - len, 0, H);
            if (!HasWindow)
                return layoutType is NewProject.LAYOUT_L or NewProject.LAYOUT_P or NewProject.LAYOUT_U
                    ? alongOC
                    : (entry.x, entry.y, entry.endX, entry.endY);
            var wp = calc.getWindowPos();
            if (P) return OnOC(wp) ? alongOC : (XAB, 0, XAB, len);
            return OnOA(wp) ? alongOC : (W - len, 0, W, 0);
        }

        public (int, int, int, int) Stove(int len)
        {
            var f = calc.getFridgePos();
            int fl = (int)LengthOf(Calc.TYPE_HOMEAPPLICANCES_FRIDGE);
            int y;
            if (!HasWindow)
            {
                int fo = OnOC(f) ? fl : 0;
                int e = P ? 0 : 24;
                // Centres the stove between e and the fridge. With H = 120, a fridge of 36, e = 24
                // and len = 30 the free stretch is 24 to 84, and the stove spans 39 to 69. Cutting
                // only at the end matters: without a fridge, len = 31 gives 56, where whole-number
                // halves would give 57.
                y = (int)((H - (e + fo)) * 0.5 - len * 0.5 + e);
                return (0, y, 0, y + len);
            }
            var wp = calc.getWindowPos();
            if (P)
            {
                if (OnOC(wp))
                {
                    y = (H - (OnAB(f) ? fl : 0)) / 2 - len / 2;
                    return (XAB, y, XAB, y + len);
                }
                y = (H2 - (OnOC(f) ? fl : 0)) / 2 - len / 2;
                return (0, y, 0, y + len);
            }
            if (OnOA(wp))
            {
                y = (int)((H - 24 - (OnOC(f) ? fl : 0)) * 0.5 - len * 0.5 + 24);
                return (0, y, 0, y + len);
            }
            // With the window off OA the stove goes on OA, this time in whole-number halves: W =
            // 150, a fridge of 36 on OA and len = 30 give 45 - 15 + 24 = 54.
            int x = (W - 24 - (OnOA(f) ? fl : 0)) / 2 - len / 2 + 24;
            return (x, 0, x + len, 0);
        }

        public (int, int, int, int) Sink(int len)
        {
            if (HasWindow)
            {
                var wp = calc.getWindowPos();
                int wl = calc.getWindowLength();
                int wx = (int)wp.X, wy = (int)wp.Y;
                if (P)
                {
                    int y = wy + wl / 2 - len / 2;
                    return OnOC(wp) ? (0, y, 0, y + len) : (XAB, y, XAB, y + len);
                }
                // Lines up the middles of window and sink: a window at 45 that is 36 long and a
                // sink of 30 give 45 + 18 - 15 = 48.
                if (OnOA(wp)) { int x = wx + wl / 2 - len / 2; return (x, wy, x + len, wy); }
                int yy = wy + wl / 2 - len / 2;
                return (wx, yy, wx, yy + len);
            }
            var k = calc.getKRPos();
            // Without a window the stove decides: the sink takes the other wall, starting at 24 in
            // P rooms and centred in the rest.
            if (P) return OnOC(k) ? (XAB, 24, XAB, 24 + len) : (0, 24, 0, 24 + len);
            if (OnOC(k)) { int x = W / 2 - len / 2; return (x, 0, x + len, 0); }
            int sy = H / 2 - len / 2;
            return (0, sy, 0, sy + len);
        }

        public (int, int, int, int) Dishwasher(int len)
        {
            var s = calc.getBasinPos();
            double sl = LengthOf(Calc.TYPE_HOMEAPPLICANCES_BASIN);
            int sx = (int)s.X, sy = (int)s.Y;
            if (P)
            {
                // Ends where the sink starts: for a sink at 24, as Sink gives without a window, a
                // dishwasher of 24 spans 0 to 24.
                if (!HasWindow || OnOC(s)) { int y = sy - len; return (sx, y, sx, y + len); }
                int below = (int)(s.Y + sl);
                return (sx, below, sx, below + len);
            }
            if (OnOA(s)) { int x = (int)(s.X + sl); return (x, sy, x + len, sy); }
            // Starts where the sink ends: a sink at 60 that is 30 long puts it at 90. An unknown
            // sink length counts as 0 and puts it at the sink's start.
            int y2 = (int)(s.Y + sl);
            return (sx, y2, sx, y2 + len);
        }
    }
}
