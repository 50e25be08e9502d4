using System.Numerics;
using KitchenDesigner.Services;
using static KitchenDesigner.Engine.Calc;

namespace KitchenDesigner.Engine;

/// <summary>
/// The dishwasher rules at corners O and A: a dishwasher on the other leg than the sink goes to a
/// standard distance from the corner, chosen by how far the sink stands from it.
/// </summary>
internal sealed class CornerDishwasher(Calc calc)
{
    /// <summary>Moves the dishwasher to a standard distance from O when it stands on the other leg than the sink.</summary>
    public void AtO()
    {
        if (!calc.isCorner_O_Base_Enable) return;
        Vector2 sink = calc.getBasinPos();
        int ch;
        if (calc.liesOnOC(sink)) ch = Math.Min(WallCells.Leading(calc.CVertArray), (int)sink.Y);
        else if (calc.liesOnOA(sink)) ch = Math.Min(WallCells.Leading(calc.CHorzArray), (int)sink.X);
        else ch = 0;

        Vector2 dw = calc.getDWPos();
        bool oneOnEach = (calc.liesOnOA(sink) && calc.liesOnOC(dw)) || (calc.liesOnOC(sink) && calc.liesOnOA(dw));
        if (!oneOnEach || ch < 1) return;
        moveFromCorner(Distance(ch, cornerA: false), cornerA: false);
    }

    /// <summary>The same at corner A; a dishwasher on OA then ends that many inches before A.</summary>
    public void AtA()
    {
        if (!calc.isCorner_A_Base_Enable) return;
        Vector2 sink = calc.getBasinPos();
        int w = cabinetWidth;
        int ch;
        if (calc.liesOnAB(sink)) ch = Math.Min(WallCells.Leading(calc.CParaVertArray), (int)sink.Y);
        else if (calc.liesOnOA(sink)) ch = Math.Min(WallCells.Trailing(calc.CHorzArray), (int)(w - sink.X - calc.getBasinLength()));
        else ch = 0;

        Vector2 dw = calc.getDWPos();
        bool oneOnEach = (calc.liesOnOA(sink) && calc.liesOnAB(dw)) || (calc.liesOnAB(sink) && calc.liesOnOA(dw));
        if (!oneOnEach || ch < 1) return;
        moveFromCorner(Distance(ch, cornerA: true), cornerA: true);
    }

    /// <summary>The dishwasher's distance from the corner for a sink ch inches from it; -1 leaves it where it is.</summary>
    public static int Distance(int ch, bool cornerA)
    {
        if (ch <= 25) return -1;
        if (ch <= 32) return 39;
        if (ch <= 34) return 33;
        if (ch == 35) return -1;
        if (ch <= 38) return 36;
        if (ch <= 44) return 26;
        return cornerA ? 45 : 26;
    }

    private void moveFromCorner(int fromCorner, bool cornerA)
    {
        if (fromCorner < 0) return;
        var record = calc.getApplicanceInfo(TYPE_HOMEAPPLICANCES_DW);
        if (record == null) return;
        var wall = (VelmoEngine.WALL_TYPE)record.wallType;
        var corner = (VelmoEngine.CORNER_TYPE)record.cornerType;
        // OA is measured from O, so a dishwasher there placed from A is stored by its start.
        double distance = cornerA && wall == VelmoEngine.WALL_TYPE.WALL_OA
            ? cabinetWidth - fromCorner - calc.getDWLength()
            : fromCorner;
        calc.setAppliancePos(wall, corner, distance, TYPE_HOMEAPPLICANCES_DW);
        calc.syncApplicances(wall, corner, distance, TYPE_HOMEAPPLICANCES_DW);
    }
}
