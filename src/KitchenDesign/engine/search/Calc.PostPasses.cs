using System.Numerics;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using static KitchenDesigner.Engine.SearchWalls;

namespace KitchenDesigner.Engine;

/// <summary>
/// Tidying of a layer's winner once its search has ended: fillers left between a corner cabinet and
/// the sink, window or stove slide to the corner, and two equal wall cabinets side by side become one
/// of twice the length. The winner is already published, so each pass works on clones and publishes
/// complete new lists.
/// </summary>
public partial class Calc
{
    /// <summary>Wall-layer fillers closer than this to the corner cabinet's end stay where they are.</summary>
    private const int TOP_FILLER_SLIDE_MIN_GAP = 3;
    /// <summary>Equal neighbours whose ends are this close count as touching.</summary>
    private const int MERGE_TOUCH_TOLERANCE = 2;

    /// <summary>Base fillers between the corner cabinet and the sink (else the stove) move to the corner cabinet.</summary>
    public void handleFillerBottom()
    {
        if (mKitchenMainType == (int)KITCHEN_TYPES.U && mKitchenSubType == (int)KITCHEN_SUB_TYPES.U_4) return;
        var list = PieceLists.Clones(cabinetBaseBestObjectArray);
        slideFillers(list, top: false);
        cabinetBaseBestObjectArray = list;
        var slot = new List<CabinetObject>(list);
        switch (mCalcMode)
        {
            case CALC_MODE.KR_STATIC: cabinetFirstBaseBestObjectArray = slot; break;
            case CALC_MODE.KR_MOVEABLE: cabinetSecondBaseBestObjectArray = slot; break;
            case CALC_MODE.NORMAL_FILL: cabinetThirdBaseBestObjectArray = slot; break;
        }
    }

    /// <summary>Wall-layer fillers between the wall corner cabinet and the window (else the stove) move to the corner cabinet.</summary>
    public void handleFillerTop()
    {
        var list = PieceLists.Clones(cabinetTopBestObjectArray);
        slideFillers(list, top: true);
        cabinetTopBestObjectArray = list;
        var slot = new List<CabinetObject>(list);
        switch (mCalcMode)
        {
            case CALC_MODE.KR_STATIC: cabinetFirstTopBestObjectArray = slot; break;
            case CALC_MODE.KR_MOVEABLE: cabinetSecondTopBestObjectArray = slot; break;
            case CALC_MODE.NORMAL_FILL: cabinetThirdTopBestObjectArray = slot; break;
        }
    }

    private bool isSlideCorner(CabinetObject c, bool top) =>
        top ? c.type == TYPE_TOPCABINET_LS : c.type is TYPE_BASIC_LSB or TYPE_BASIC_BBC;

    private void slideFillers(List<CabinetObject> list, bool top)
    {
        CabinetObject corner = new();
        foreach (var c in list)
            if (isSlideCorner(c, top) && startLiesOn(cabinetHorizontalRect, c)) corner = c;

        int fillerType = top ? TYPE_TOPCABINET_FILLER : TYPE_BASECABINET_FILLER;
        // An opening that is not placed stands nowhere (its stored plan position may be stale or 0, 0).
        Vector2 anchor = placedPositionOr(top ? TYPE_HOMEAPPLICANCES_WINDOW : TYPE_HOMEAPPLICANCES_BASIN, top ? getWindowPos() : getBasinPos());
        Vector2 stove = placedPositionOr(TYPE_HOMEAPPLICANCES_KR, getKRPos());
        bool blind = !top && corner.type == TYPE_BASIC_BBC;

        // OA, along x.
        if (!top || NewProject.LAYOUT_TYPE != NewProject.LAYOUT_P)
        {
            int limit = liesOnOA(anchor) ? (int)anchor.X : liesOnOA(stove) ? (int)stove.X : 0;
            bool alongOC = blind && startLiesOn(cabinetVerticleRect, corner) && endLiesOn(cabinetVerticleRect, corner);
            int reach = alongOC ? corner.depth : corner.length;
            int threshold = corner.x + (top ? corner.length + TOP_FILLER_SLIDE_MIN_GAP : reach + 1);
            slideAlong(list, cabinetHorizontalRect, alongX: true, fillerType, limit, threshold, corner.x + reach, top);
        }

        // OC, along y.
        {
            int limit = liesOnOC(anchor) ? (int)anchor.Y : liesOnOC(stove) ? (int)stove.Y : 0;
            bool alongOA = blind && startLiesOn(cabinetHorizontalRect, corner) && endLiesOn(cabinetHorizontalRect, corner);
            int reach = alongOA ? corner.depth : corner.length;
            int threshold = corner.y + (top ? corner.length + TOP_FILLER_SLIDE_MIN_GAP : reach + 1);
            slideAlong(list, cabinetVerticleRect, alongX: false, fillerType, limit, threshold, corner.y + reach, top);
        }

        // AB, along y, only where AB takes cabinets of a U or a two-wall kitchen.
        if (NewProject.LAYOUT_TYPE is NewProject.LAYOUT_U or NewProject.LAYOUT_P)
        {
            int limit;
            if (liesOnAB(anchor)) limit = (int)anchor.Y;
            else if (liesOnAB(stove)) limit = (int)stove.Y;
            else return;
            int threshold = corner.y + corner.length + (top ? TOP_FILLER_SLIDE_MIN_GAP : 1);
            slideAlong(list, cabinetParaVerticleRect, alongX: false, fillerType, limit, threshold, corner.y + corner.length, top);
        }
    }

    private static readonly Vector2 NOWHERE = new(float.NaN, float.NaN);

    private Vector2 placedPositionOr(int type, Vector2 position) => getHomeApplicance(type) == null ? NOWHERE : position;

    /// <summary>
    /// Each filler on the wall before the limit and at or past the threshold slides towards the corner
    /// past the plain cabinets that stand in an unbroken row right before it, which move along by the
    /// filler's length into the space it leaves. The slide stops at the corner's reach and at the first
    /// thing that is not a plain cabinet or that leaves a gap (an appliance, its cabinet, a door gap,
    /// the closet), so it never leaves a hole or moves a piece onto another. Starts and ends move together.
    /// </summary>
    private void slideAlong(List<CabinetObject> list, RectF strip, bool alongX, int fillerType, int limit, int threshold, int target, bool top)
    {
        int plainType = top ? TYPE_TOPCABINET_W : TYPE_BASIC_B;
        var row = new List<CabinetObject>();
        foreach (var f in list)
        {
            if (f.type != fillerType || !whollyIn(in strip, f)) continue;
            int fp = alongX ? f.x : f.y;
            if (fp >= limit || fp < threshold) continue;

            row.Clear();
            int start = fp;
            // A one-inch filler's record is a single point: at the wall's start it would lie on the
            // neighbouring wall as well, so it stops behind the first cabinet instead.
            int stop = f.length == 1 && target == 0 ? 1 : target;
            while (start > stop && plainEndingAt(list, strip, alongX, plainType, start) is { } before && positionAlong(before, alongX) >= stop)
            {
                row.Add(before);
                start = positionAlong(before, alongX);
            }
            if (row.Count == 0) continue;
            foreach (var o in row) shiftAlong(o, alongX, f.length);
            shiftAlong(f, alongX, start - fp);
        }
    }

    private static int positionAlong(CabinetObject o, bool alongX) => alongX ? o.x : o.y;

    private static void shiftAlong(CabinetObject o, bool alongX, int by)
    {
        if (alongX)
        {
            o.x += by;
            o.endX += by;
        }
        else
        {
            o.y += by;
            o.endY += by;
        }
    }

    /// <summary>The plain cabinet on the wall whose span ends at <paramref name="end"/>, if nothing else of the layer ends there too.</summary>
    private CabinetObject? plainEndingAt(List<CabinetObject> list, RectF strip, bool alongX, int plainType, int end)
    {
        CabinetObject? found = null;
        foreach (var o in list)
        {
            // a piece at the corner point starts on both walls; only one lying along this wall counts
            if (!whollyIn(in strip, o) || o.type is TYPE_SKIRTING or TYPE_BASECABINET_BACKBOARD or TYPE_MOUDING) continue;
            int p = positionAlong(o, alongX);
            if (p >= end || p + o.length < end) continue;
            // anything else reaching this cell, or a cabinet that does not end right here, stops the slide
            if (o.type != plainType || p + o.length != end || found != null) return null;
            found = o;
        }
        return found;
    }

    /// <summary>Two touching equal wall cabinets of the running mode's wall-layer slot become one plain wall cabinet of twice the length.</summary>
    public void calcCabinetImproveSmallToBig()
    {
        List<CabinetObject>? slot = mCalcMode switch
        {
            CALC_MODE.KR_STATIC => cabinetFirstTopBestObjectArray,
            CALC_MODE.KR_MOVEABLE => cabinetSecondTopBestObjectArray,
            CALC_MODE.NORMAL_FILL => cabinetThirdTopBestObjectArray,
            _ => null,
        };
        if (slot == null) return;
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
            if (startLiesOn(cabinetVerticleRect, c) && startLiesOn(cabinetVerticleRect, d)
                || startLiesOn(cabinetParaVerticleRect, c) && startLiesOn(cabinetParaVerticleRect, d))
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
            else if (startLiesOn(cabinetHorizontalRect, c) && startLiesOn(cabinetHorizontalRect, d)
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

        switch (mCalcMode)
        {
            case CALC_MODE.KR_STATIC: cabinetFirstTopBestObjectArray = list; break;
            case CALC_MODE.KR_MOVEABLE: cabinetSecondTopBestObjectArray = list; break;
            case CALC_MODE.NORMAL_FILL: cabinetThirdTopBestObjectArray = list; break;
        }
    }

    private bool coversAnotherPiece(List<CabinetObject> list, CabinetObject merged, CabinetObject c, CabinetObject d)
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
        var product = CatalogueScan.FirstOfType(CabinetListData.TopCabinet, TYPE_TOPCABINET_W, length * 2);
        return product == null ? null : CabinetObject.Clone(product);
    }
}
