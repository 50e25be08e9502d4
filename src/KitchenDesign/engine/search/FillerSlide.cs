using System.Numerics;
using KitchenDesigner.Shell;
using static KitchenDesigner.Engine.Calc;
using static KitchenDesigner.Engine.SearchWalls;

namespace KitchenDesigner.Engine;

/// <summary>
/// Fillers of a layer's winner left between a corner cabinet and the sink, window or stove slide to
/// the corner, past the plain cabinets in an unbroken row before them. Works on the list it is given.
/// </summary>
internal sealed class FillerSlide(Calc calc)
{
    /// <summary>Wall-layer fillers closer than this to the corner cabinet's end stay where they are.</summary>
    private const int TOP_FILLER_SLIDE_MIN_GAP = 3;

    private static readonly Vector2 NOWHERE = new(float.NaN, float.NaN);

    private static bool isSlideCorner(CabinetObject c, bool top) =>
        top ? c.type == TYPE_TOPCABINET_LS : c.type is TYPE_BASIC_LSB or TYPE_BASIC_BBC;

    /// <summary>Slides the fillers of OA, OC and (in a U or a two-wall kitchen) AB towards the corner cabinet on OA.</summary>
    public void Slide(List<CabinetObject> list, bool top)
    {
        CabinetObject corner = new();
        foreach (var c in list)
            if (isSlideCorner(c, top) && calc.startLiesOn(calc.cabinetHorizontalRect, c)) corner = c;

        int fillerType = top ? TYPE_TOPCABINET_FILLER : TYPE_BASECABINET_FILLER;
        // An opening that is not placed stands nowhere (its stored plan position may be stale or 0, 0).
        Vector2 anchor = placedPositionOr(top ? TYPE_HOMEAPPLICANCES_WINDOW : TYPE_HOMEAPPLICANCES_BASIN, top ? calc.getWindowPos() : calc.getBasinPos());
        Vector2 stove = placedPositionOr(TYPE_HOMEAPPLICANCES_KR, calc.getKRPos());
        bool blind = !top && corner.type == TYPE_BASIC_BBC;

        // OA, along x.
        if (!top || NewProject.LAYOUT_TYPE != NewProject.LAYOUT_P)
        {
            int limit = calc.liesOnOA(anchor) ? (int)anchor.X : calc.liesOnOA(stove) ? (int)stove.X : 0;
            bool alongOC = blind && calc.startLiesOn(calc.cabinetVerticleRect, corner) && calc.endLiesOn(calc.cabinetVerticleRect, corner);
            int reach = alongOC ? corner.depth : corner.length;
            int threshold = corner.x + (top ? corner.length + TOP_FILLER_SLIDE_MIN_GAP : reach + 1);
            slideAlong(list, calc.cabinetHorizontalRect, alongX: true, fillerType, limit, threshold, corner.x + reach, top);
        }

        // OC, along y.
        {
            int limit = calc.liesOnOC(anchor) ? (int)anchor.Y : calc.liesOnOC(stove) ? (int)stove.Y : 0;
            bool alongOA = blind && calc.startLiesOn(calc.cabinetHorizontalRect, corner) && calc.endLiesOn(calc.cabinetHorizontalRect, corner);
            int reach = alongOA ? corner.depth : corner.length;
            int threshold = corner.y + (top ? corner.length + TOP_FILLER_SLIDE_MIN_GAP : reach + 1);
            slideAlong(list, calc.cabinetVerticleRect, alongX: false, fillerType, limit, threshold, corner.y + reach, top);
        }

        // AB, along y, only where AB takes cabinets of a U or a two-wall kitchen.
        if (NewProject.LAYOUT_TYPE is NewProject.LAYOUT_U or NewProject.LAYOUT_P)
        {
            int limit;
            if (calc.liesOnAB(anchor)) limit = (int)anchor.Y;
            else if (calc.liesOnAB(stove)) limit = (int)stove.Y;
            else return;
            int threshold = corner.y + corner.length + (top ? TOP_FILLER_SLIDE_MIN_GAP : 1);
            slideAlong(list, calc.cabinetParaVerticleRect, alongX: false, fillerType, limit, threshold, corner.y + corner.length, top);
        }
    }

    private Vector2 placedPositionOr(int type, Vector2 position) => calc.getHomeApplicance(type) == null ? NOWHERE : position;

    /// <summary>
    /// Each filler on the wall before the limit and at or past the threshold slides towards the corner
    /// past the plain cabinets that stand in an unbroken row right before it, which move along by the
    /// filler's length into the space it leaves. The slide stops at the corner's reach and at the first
    /// thing that is not a plain cabinet or that leaves a gap (an appliance, its cabinet, a door gap,
    /// the closet), so it never leaves a hole or moves a piece onto another. Starts and ends move together.
    /// </summary>
    private static void slideAlong(List<CabinetObject> list, RectF strip, bool alongX, int fillerType, int limit, int threshold, int target, bool top)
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
    private static CabinetObject? plainEndingAt(List<CabinetObject> list, RectF strip, bool alongX, int plainType, int end)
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
}
