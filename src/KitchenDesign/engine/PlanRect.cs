using static KitchenDesigner.Engine.Calc;
using static KitchenDesigner.Engine.SearchWalls;

namespace KitchenDesigner.Engine;

/// <summary>An axis-aligned rectangle of the plan, [x0, x1) by [y0, y1), in inches.</summary>
internal readonly record struct PlanRect(int x0, int y0, int x1, int y1)
{
    public int width => x1 - x0;
    public int height => y1 - y0;

    /// <summary>The area both rectangles cover; 0 when they only touch.</summary>
    public int overlap(PlanRect o)
    {
        int w = Math.Min(x1, o.x1) - Math.Max(x0, o.x0);
        int h = Math.Min(y1, o.y1) - Math.Max(y0, o.y0);
        return w > 0 && h > 0 ? w * h : 0;
    }

    public bool contains(double x, double y) => x >= x0 && x < x1 && y >= y0 && y < y1;

    /// <summary>The rectangle of a span [p, p + length) along a wall, reaching depth into the room.</summary>
    public static PlanRect Along(SearchWall wall, int p, int length, int depth) => wall switch
    {
        SearchWall.OA => new PlanRect(p, 0, p + length, depth),
        SearchWall.OC => new PlanRect(0, p, depth, p + length),
        SearchWall.AB => new PlanRect(cabinetWidth - depth, p, cabinetWidth, p + length),
        _ => new PlanRect(p, cabinetHeight - depth, p + length, cabinetHeight),
    };

    /// <summary>The span along its wall of a record at [position, position + length), by wall type.</summary>
    public static PlanRect AlongWall(VelmoEngine.WALL_TYPE wallType, int p, int length, int depth) => wallType switch
    {
        VelmoEngine.WALL_TYPE.WALL_OA => Along(SearchWall.OA, p, length, depth),
        VelmoEngine.WALL_TYPE.WALL_OC => Along(SearchWall.OC, p, length, depth),
        VelmoEngine.WALL_TYPE.WALL_AB => Along(SearchWall.AB, p, length, depth),
        _ => Along(SearchWall.BC, p, length, depth),
    };
}
