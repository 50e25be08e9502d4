using static KitchenDesigner.Engine.Calc;

namespace KitchenDesigner.Engine;

/// <summary>
/// Two touching equal wall cabinets side by side become one plain wall cabinet of twice the length,
/// where the catalogue has one and it reaches over nothing else.
/// </summary>
internal sealed class WallCabinetMerge(Calc calc)
{
    /// <summary>Equal neighbours whose ends are this close count as touching.</summary>
    private const int MERGE_TOUCH_TOLERANCE = 2;

    /// <summary>A new list: the slot with each merged pair replaced by its doubled cabinet.</summary>
    public List<CabinetObject> Merge(List<CabinetObject> slot)
    {
        var list = new List<CabinetObject>(slot);

        int n = list.Count - 1;
        while (n > 0)
        {
            var c = list[n];
            var d = list[n - 1];
            if (!isMergeCabinet(c) || !isMergeCabinet(d))
            {
                n--;
                continue;
            }
            CabinetObject? merged;
            if (calc.startLiesOn(calc.cabinetVerticleRect, c) && calc.startLiesOn(calc.cabinetVerticleRect, d)
                || calc.startLiesOn(calc.cabinetParaVerticleRect, c) && calc.startLiesOn(calc.cabinetParaVerticleRect, d))
            {
                if (c.length != d.length || !touches(c.endY, d.y, c.y, d.endY))
                {
                    n--;
                    continue;
                }
                merged = doubledWallCabinet(c.length);
                if (merged != null)
                {
                    merged.x = c.x;
                    merged.y = Math.Min(c.y, d.y);
                    merged.endX = c.endX;
                    merged.endY = merged.y + merged.length;
                }
            }
            else if (calc.startLiesOn(calc.cabinetHorizontalRect, c) && calc.startLiesOn(calc.cabinetHorizontalRect, d)
                && c.length == d.length && touches(c.endX, d.x, c.x, d.endX))
            {
                merged = doubledWallCabinet(c.length);
                if (merged != null)
                {
                    merged.x = Math.Min(c.x, d.x);
                    merged.y = c.y;
                    merged.endX = merged.x + merged.length;
                    merged.endY = c.endY;
                }
            }
            else
            {
                n--;
                continue;
            }
            // Equal neighbours up to 2 inches apart count as touching, but the longer cabinet must not
            // reach over what stands between them (a filler closing that gap).
            if (merged != null && !coversAnotherPiece(list, merged, c, d))
            {
                list.Remove(c);
                list.Remove(d);
                list.Add(merged);
            }
            n -= 2;
        }

        return list;
    }

    private static bool coversAnotherPiece(List<CabinetObject> list, CabinetObject merged, CabinetObject c, CabinetObject d)
    {
        bool alongX = merged.endX != merged.x;
        int from = alongX ? merged.x : merged.y;
        int to = from + merged.length;
        foreach (var o in list)
        {
            if (ReferenceEquals(o, c) || ReferenceEquals(o, d)) continue;
            bool sameWall = alongX ? o.y == merged.y && o.endY == merged.y : o.x == merged.x && o.endX == merged.x;
            if (!sameWall) continue;
            int p = alongX ? o.x : o.y;
            if (p < to && p + o.length > from) return true;
        }
        return false;
    }

    private static bool isMergeCabinet(CabinetObject c) => c.type >= TYPE_CABINET_BEGIN && c.type <= TYPE_CABINET_END;

    private static bool touches(int cEnd, int dStart, int cStart, int dEnd) =>
        Math.Abs(cEnd - dStart) <= MERGE_TOUCH_TOLERANCE || Math.Abs(cStart - dEnd) <= MERGE_TOUCH_TOLERANCE;

    /// <summary>A clone of the first plain wall cabinet of the given length times two; null without one.</summary>
    private CabinetObject? doubledWallCabinet(int length)
    {
        var product = CatalogueScan.FirstOfType(calc.CabinetListData.TopCabinet, TYPE_TOPCABINET_W, length * 2);
        return product == null ? null : CabinetObject.Clone(product);
    }
}
