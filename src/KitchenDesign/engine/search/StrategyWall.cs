namespace KitchenDesigner.Engine;

/// <summary>One wall as the wall-cabinet strategies see it.</summary>
internal readonly struct StrategyWall(
    byte[] top, byte[] bottom, RectF strip, int length, bool alongX, int fixedX,
    VelmoEngine.WALL_TYPE wallType, VelmoEngine.CORNER_TYPE corner, bool touchesByEnd)
{
    public readonly byte[] top = top;
    public readonly byte[] bottom = bottom;
    public readonly RectF strip = strip;
    public readonly int length = length;
    public readonly bool alongX = alongX;
    public readonly int fixedX = fixedX;
    public readonly VelmoEngine.WALL_TYPE wallType = wallType;
    public readonly VelmoEngine.CORNER_TYPE corner = corner;
    /// <summary>AB also counts objects that only end on it (a wall corner cabinet from A).</summary>
    public readonly bool touchesByEnd = touchesByEnd;
}
