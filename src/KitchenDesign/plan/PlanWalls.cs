using System.Numerics;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;

namespace KitchenDesigner.Plan;

/// <summary>The walls an item can stand against on the plan, and which one a point is nearest.</summary>
internal static class PlanWalls
{
    public enum Wall { None, OA, BC, OC, AB }

    /// <summary>
    /// The wall whose line is strictly nearest a point: OA's strip by its outer edge, OC's and AB's by
    /// their inner ones; an L layout has no AB and a peninsula no OA to snap to. A tie chooses none.
    /// </summary>
    public static Wall Nearest(Calc calc, Vector2 p)
    {
        var (dOA, dOC, dAB) = Distances(calc, p, abOuterEdge: false);
        if (NewProject.LAYOUT_TYPE == NewProject.LAYOUT_P) dOA = 10000;
        else if (NewProject.LAYOUT_TYPE == NewProject.LAYOUT_L) dAB = 10000;
        if (dOA < dOC && dOA < dAB) return Wall.OA;
        if (dOC < dOA && dOC < dAB) return Wall.OC;
        if (dAB < dOA && dAB < dOC) return Wall.AB;
        return Wall.None;
    }

    /// <summary>
    /// The wall a typed distance applies to, from the record's start: OC when its inner line is
    /// strictly nearest, else OA when its outer line is, else AB (measured at its strip's outer edge).
    /// </summary>
    public static Wall OfRecordStart(Calc calc, Vector2 s)
    {
        var (dOA, dOC, dAB) = Distances(calc, s, abOuterEdge: true);
        if (dOC < dOA && dOC < dAB) return Wall.OC;
        if (dOA < dOC && dOA < dAB) return Wall.OA;
        return Wall.AB;
    }

    /// <summary>A point's distances from the lines of OA (outer edge), OC (inner) and AB (inner or outer).</summary>
    private static (float oa, float oc, float ab) Distances(Calc calc, Vector2 p, bool abOuterEdge)
    {
        var oa = calc.cabinetHorizontalRect;
        var oc = calc.cabinetVerticleRect;
        var ab = calc.cabinetParaVerticleRect;
        float abX = abOuterEdge ? ab.xMax : ab.xMin;
        return (Calc.DistanceOfPointToVector(new(oa.xMin, oa.yMin), new(oa.xMax, oa.yMin), p),
            Calc.DistanceOfPointToVector(new(oc.xMax, oc.yMin), new(oc.xMax, oc.yMax), p),
            Calc.DistanceOfPointToVector(new(abX, ab.yMin), new(abX, ab.yMax), p));
    }

    /// <summary>The wall whose strip holds both ends of a record (OA, BC, OC, AB tried in that order).</summary>
    public static Wall HoldingBoth(Calc calc, Calc.CabinetObject rec)
    {
        var s = new Vector2(rec.x, rec.y);
        var e = new Vector2(rec.endX, rec.endY);
        bool both(RectF r) => Calc.Contains(r, s) && Calc.Contains(r, e);
        if (both(calc.cabinetHorizontalRect)) return Wall.OA;
        if (both(calc.cabinetParaHorzRect)) return Wall.BC;
        if (both(calc.cabinetVerticleRect)) return Wall.OC;
        if (both(calc.cabinetParaVerticleRect)) return Wall.AB;
        return Wall.None;
    }

    /// <summary>The engine's wall type of a plan wall.</summary>
    public static VelmoEngine.WALL_TYPE TypeOf(Wall wall) => wall switch
    {
        Wall.OA => VelmoEngine.WALL_TYPE.WALL_OA,
        Wall.OC => VelmoEngine.WALL_TYPE.WALL_OC,
        Wall.AB => VelmoEngine.WALL_TYPE.WALL_AB,
        _ => VelmoEngine.WALL_TYPE.WALL_BC,
    };

    /// <summary>Whether the wall list has a record of this wall.</summary>
    public static bool HasRecord(Calc calc, Wall wall)
    {
        int type = (int)TypeOf(wall);
        foreach (var w in calc.wallInfoList)
            if (w.wallType == type) return true;
        return false;
    }

    /// <summary>The grid length of a wall along which items stand.</summary>
    public static int LengthOf(Wall wall) => wall switch
    {
        Wall.OA => Calc.cabinetWidth,
        Wall.OC => Calc.cabinetHeight,
        Wall.AB => Calc.cabinetParaVertHeight,
        _ => Calc.cabinetParaHorzHeight,
    };
}
