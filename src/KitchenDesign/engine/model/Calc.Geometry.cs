using System.Numerics;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;

namespace KitchenDesigner.Engine;

/// <summary>
/// Plan geometry. A point lies on a wall when the wall's strip contains it with all four edges
/// included, so a point at a corner lies on both walls of that corner.
/// </summary>
public partial class Calc
{
    public static bool Contains(RectF rect, Vector2 point) => Contains(rect, point.X, point.Y);

    public static bool Contains(RectF rect, float x, float y) =>
        x >= rect.xMin && x <= rect.xMax && y >= rect.yMin && y <= rect.yMax;

    public static bool Contains(RectF rect, double x, double y) =>
        x >= rect.xMin && x <= rect.xMax && y >= rect.yMin && y <= rect.yMax;

    /// <summary>True when the point is level with the rectangle along x or along y.</summary>
    public static bool StandOn(RectF rect, Vector2 point) =>
        (point.X >= rect.xMin && point.X <= rect.xMax) || (point.Y >= rect.yMin && point.Y <= rect.yMax);

    /// <summary>Distance of a point from the infinite line through two points (from the point itself when they coincide).</summary>
    public static float DistanceOfPointToVector(Vector2 start, Vector2 end, Vector2 point)
    {
        var direction = end - start;
        float length = direction.Length();
        if (length == 0) return Vector2.Distance(start, point);
        var offset = point - start;
        return MathF.Abs(direction.X * offset.Y - direction.Y * offset.X) / length;
    }

    /// <summary>The strip of a wall; an empty rectangle for the island and for no wall.</summary>
    public RectF getWallRect(VelmoEngine.WALL_TYPE wallType) => wallType switch
    {
        VelmoEngine.WALL_TYPE.WALL_OA => cabinetHorizontalRect,
        VelmoEngine.WALL_TYPE.WALL_OC => cabinetVerticleRect,
        VelmoEngine.WALL_TYPE.WALL_AB => cabinetParaVerticleRect,
        VelmoEngine.WALL_TYPE.WALL_BC => cabinetParaHorzRect,
        _ => new RectF(0, 0, -1, -1),
    };

    public bool isPointOnWall(VelmoEngine.WALL_TYPE wallType, double x, double y) =>
        wallType is >= VelmoEngine.WALL_TYPE.WALL_OA and <= VelmoEngine.WALL_TYPE.WALL_OC
        && Contains(getWallRect(wallType), x, y);

    /// <summary>True when both the start and the end of the item lie on the wall.</summary>
    public bool isCabinetOnWall(CabinetObject item, VelmoEngine.WALL_TYPE wallType) =>
        isPointOnWall(wallType, item.x, item.y) && isPointOnWall(wallType, item.endX, item.endY);
}
