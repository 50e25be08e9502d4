namespace KitchenDesigner.Engine;

/// <summary>
/// A far corner on BC, as the routine shared by corners C and B sees it: BC is its main leg, OC (at
/// C) or AB (at B) its side leg. The side leg always ends at the corner, and BC ends at B, so a
/// distance from the corner runs back from their last cells there. The distances these corners take
/// from the sink and the stove are their own, as <see cref="sideReference"/> and
/// <see cref="mainReference"/> say.
/// </summary>
internal readonly struct FarCornerLegs(
    bool atB, byte[] mainGrid, byte[] mainTop, byte[] sideGrid, byte[] sideTop,
    int bcY, int bcCells, int sideCells, int sideStripCells, int sideX)
{
    /// <summary>Corner B (AB meets BC); else corner C (OC meets BC).</summary>
    public readonly bool atB = atB;
    public readonly byte[] mainGrid = mainGrid;
    public readonly byte[] mainTop = mainTop;
    public readonly byte[] sideGrid = sideGrid;
    public readonly byte[] sideTop = sideTop;
    /// <summary>The y of BC, which is OC's length.</summary>
    public readonly int bcY = bcY;
    public readonly int bcCells = bcCells;
    public readonly int sideCells = sideCells;
    /// <summary>The side leg's length that a blind cabinet along it is placed back from (AB's strip at B).</summary>
    public readonly int sideStripCells = sideStripCells;
    public readonly int sideX = sideX;

    public int mainCell(int d, int n) => atB ? bcCells - d - n : d;
    public int sideCell(int d, int n) => sideCells - d - n;
    public int mainRun() => atB ? WallCells.Trailing(mainGrid) : WallCells.Leading(mainGrid);
    public int sideRun() => WallCells.Trailing(sideGrid);

    public (int x, int y, int endX, int endY) mainSegment(int d, int n) => (mainCell(d, n), bcY, mainCell(d, n) + n, bcY);
    public (int x, int y, int endX, int endY) sideSegment(int d, int n) => (sideX, sideCell(d, n), sideX, sideCell(d, n) + n);

    /// <summary>An item's reference on the side leg: back from OC's end at C, its own y at B.</summary>
    public int sideReference(System.Numerics.Vector2 p) => atB ? (int)p.Y : (int)(bcY - p.Y);

    /// <summary>An item's reference on BC for a blind cabinet's filler: its x at C, back from BC's end at B.</summary>
    public int mainReference(System.Numerics.Vector2 p, double length) => atB ? (int)(bcCells - p.X - length) : (int)p.X;
}
