using System.Numerics;

namespace KitchenDesigner.Engine;

/// <summary>
/// On which wall strip a point or a record's end lies: shared by the corner routines, the wall-cabinet
/// strategies and the post-passes.
/// </summary>
public partial class Calc
{
    internal bool liesOnOA(Vector2 p) => Contains(cabinetHorizontalRect, p);
    internal bool liesOnOC(Vector2 p) => Contains(cabinetVerticleRect, p);
    internal bool liesOnAB(Vector2 p) => Contains(cabinetParaVerticleRect, p);
    internal bool liesOnBC(Vector2 p) => Contains(cabinetParaHorzRect, p);

    internal bool startLiesOn(RectF strip, CabinetObject c) => Contains(strip, c.x, c.y);
    internal bool endLiesOn(RectF strip, CabinetObject c) => Contains(strip, c.endX, c.endY);
}
