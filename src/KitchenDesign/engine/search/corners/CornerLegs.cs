namespace KitchenDesigner.Engine;

/// <summary>
/// A base corner on OA, as the routine shared by corners O and A sees it: OA is its main leg, OC
/// (at O) or AB (at A) its side leg. A distance is counted from the corner along a leg; on the side
/// leg it is the wall position, on OA at A it runs back from OA's end, so a piece of length n at
/// distance d covers OA's cells [w - d - n, w - d).
/// </summary>
internal readonly struct CornerLegs(
    bool atA, byte[] mainGrid, byte[] mainTop, byte[] sideGrid, byte[] sideTop, int width, int farSink, int farStove)
{
    /// <summary>Corner A (OA meets AB); else corner O (OA meets OC).</summary>
    public readonly bool atA = atA;
    public readonly byte[] mainGrid = mainGrid;
    public readonly byte[] mainTop = mainTop;
    public readonly byte[] sideGrid = sideGrid;
    public readonly byte[] sideTop = sideTop;
    /// <summary>OA's cells, which is also the x of AB.</summary>
    public readonly int width = width;
    /// <summary>The sink's and the stove's distance when they stand on neither leg.</summary>
    public readonly int farSink = farSink;
    public readonly int farStove = farStove;

    /// <summary>The first cell of OA that a piece at distance <paramref name="d"/> of length <paramref name="n"/> covers.</summary>
    public int mainCell(int d, int n) => atA ? width - d - n : d;

    /// <summary>Free cells of OA counted from the corner.</summary>
    public int mainRun() => atA ? WallCells.Trailing(mainGrid) : WallCells.Leading(mainGrid);

    /// <summary>The record of a piece along OA at distance <paramref name="d"/> of length <paramref name="n"/>.</summary>
    public (int x, int y, int endX, int endY) mainSegment(int d, int n) => (mainCell(d, n), 0, mainCell(d, n) + n, 0);

    /// <summary>The record of a piece along the side leg at distance <paramref name="d"/> of length <paramref name="n"/>.</summary>
    public (int x, int y, int endX, int endY) sideSegment(int d, int n) => atA ? (width, d, width, d + n) : (0, d, 0, d + n);

    /// <summary>The distance from the corner of an item of length <paramref name="length"/> at <paramref name="p"/> on OA.</summary>
    public int mainDistance(System.Numerics.Vector2 p, double length) => atA ? (int)(width - p.X - length) : (int)p.X;
}
