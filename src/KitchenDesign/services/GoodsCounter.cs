using System.Globalization;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;

namespace KitchenDesigner.Services;

/// <summary>
/// Turns a layout into the goods rows of the design upload: cabinets of one product are counted
/// together, fillers keep their cut length, skirting and moulding are counted by the run they cover.
/// </summary>
public static class GoodsCounter
{
    /// <summary>The moulding runs 10% over the wall-cabinet run, counted in single precision.</summary>
    public const float MouldingAllowance = 1.1f;

    /// <summary>The inches of wall that skirting and moulding cover for a layout type.</summary>
    public static int RunLength(int layoutType, int cabinetWidth, int cabinetHeight, int cabinetParaVertHeight) => layoutType switch
    {
        NewProject.LAYOUT_P => cabinetParaVertHeight + cabinetHeight,
        NewProject.LAYOUT_U => cabinetHeight + cabinetWidth + cabinetParaVertHeight,
        _ => cabinetHeight + cabinetWidth,
    };

    public static List<ShowRoomModel.SIMPLE_DESIGN_GOODS> Count(
        IReadOnlyList<Calc.CabinetObject> baseList,
        IReadOnlyList<Calc.CabinetObject> topList,
        IReadOnlyList<Calc.CabinetObject> islandList,
        int run)
    {
        var rows = new List<ShowRoomModel.SIMPLE_DESIGN_GOODS>();
        foreach (var item in baseList)
        {
            if (item.type == Calc.TYPE_SKIRTING) rows.Add(NewRow(item, RunCount(item, run, 1f), ""));
            else if (item.type == Calc.TYPE_BASECABINET_FILLER) rows.Add(NewRow(item, 1, Text(item.length)));
            else Merge(rows, item);
        }
        foreach (var item in topList)
        {
            if (IsRoomItem(item)) continue;
            if (item.type == Calc.TYPE_MOUDING) rows.Add(NewRow(item, RunCount(item, run, MouldingAllowance), ""));
            else if (item.type == Calc.TYPE_TOPCABINET_FILLER) rows.Add(NewRow(item, 1, Text(item.length)));
            else Merge(rows, item);
        }
        foreach (var item in islandList)
            if (!IsRoomItem(item)) Merge(rows, item);
        return rows;
    }

    // Appliances, openings and room items (the cabinet range's end marker included) are no goods of the layout.
    private static bool IsRoomItem(Calc.CabinetObject item) =>
        item.type >= Calc.TYPE_CABINET_END && item.type <= Calc.TYPE_HOMEAPPLICANCES_END;

    private static int RunCount(Calc.CabinetObject item, int run, float allowance)
    {
        if (item.length <= 0)
        {
            // No length to divide the run by: one piece rather than a count from a division by zero.
            Log.Error($"upload_design   product {item.id} of type {item.type} has length {item.length}; counted once");
            return 1;
        }
        float covered = run * allowance;
        float pieces = covered / item.length;
        return (int)MathF.Ceiling(pieces);
    }

    private static void Merge(List<ShowRoomModel.SIMPLE_DESIGN_GOODS> rows, Calc.CabinetObject item)
    {
        foreach (var row in rows)
        {
            if (int.TryParse(row.goods_id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && id == item.id)
            {
                row.count++;
                return;
            }
        }
        rows.Add(NewRow(item, 1, ""));
    }

    private static ShowRoomModel.SIMPLE_DESIGN_GOODS NewRow(Calc.CabinetObject item, int count, string realLength) =>
        new() { goods_id = Text(item.id), real_length = realLength, count = count };

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
