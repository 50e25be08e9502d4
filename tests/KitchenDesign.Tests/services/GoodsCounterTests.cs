/*
 * Checks how three cabinet lists (base, wall and island) become order rows of goods. Item builds
 * an input with just the id, type and length set; Count runs the counter on the lists and hands
 * the result to Rows, which prints each row as id:length:count. A test therefore compares one
 * string that fixes the rows, their order and their quantities together. Lists left out count as
 * empty, and the run to cover defaults to 220.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Services;

public sealed class GoodsCounterTests
{
    private static Calc.CabinetObject Item(int id, int type, int length) => new() { id = id, type = type, length = length };

    private static string Rows(List<ShowRoomModel.SIMPLE_DESIGN_GOODS> rows) =>
        string.Join(" ", rows.Select(r => $"{r.goods_id}:{r.real_length}:{r.count}"));

    private static string Count(Calc.CabinetObject[] baseList, Calc.CabinetObject[]? top = null, Calc.CabinetObject[]? island = null, int run = 220) =>
        Rows(GoodsCounter.Count(baseList, top ?? [], island ?? [], run));

    [Fact]
    public void Same_product_is_one_row_across_lists_and_fillers_keep_their_cut_length()
    {
        var rows = Count(
            [Item(101, Calc.TYPE_BASIC_B, 30), Item(300, Calc.TYPE_BASECABINET_FILLER, 2), Item(101, Calc.TYPE_BASIC_B, 30),
             Item(300, Calc.TYPE_BASECABINET_FILLER, 3), Item(900, Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 36)],
            [Item(101, Calc.TYPE_TOPCABINET_W, 30), Item(301, Calc.TYPE_TOPCABINET_FILLER, 4)],
            [Item(102, Calc.TYPE_BASIC_DB, 15), Item(102, Calc.TYPE_BASIC_DB, 15)]);
        // Rows stand in order of first appearance: base, then wall, then island. Product 101 is
        // met twice in the base list and once in the wall list, giving 3. Filler 300 stays as two
        // rows because its lengths, 2 and 3, differ; other goods leave the length blank.
        Assert.Equal("101::3 300:2:1 300:3:1 900::1 301:4:1 102::2", rows);
    }

    [Theory]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_WINDOW)]
    [InlineData(Calc.TYPE_CABINET_END)]
    [InlineData(Calc.TYPE_HOMEAPPLICANCES_END)]
    public void Room_items_in_the_wall_and_island_lists_add_no_row(int type)
    {
        Assert.Equal("", Count([], [Item(7, type, 30)], [Item(8, type, 30)]));
        // In the base list the same types do count, so the exclusion depends on the list and not
        // on the type alone.
        Assert.Equal("7::1", Count([Item(7, type, 30)]));
    }

    [Theory]
    [InlineData(NewProject.LAYOUT_L, 220, 3, 3)]
    [InlineData(NewProject.LAYOUT_ONEWALl, 220, 3, 3)]
    [InlineData(NewProject.LAYOUT_U, 300, 4, 4)]
    [InlineData(NewProject.LAYOUT_P, 200, 3, 3)]
    public void Skirting_and_moulding_cover_the_run_of_the_layout(int layout, int run, int skirting, int moulding)
    {
        // OA 100, OC 120, AB 80.
        Assert.Equal(run, GoodsCounter.RunLength(layout, 100, 120, 80));
        // A part piece is rounded up: 300 / 96 = 3.1 needs 4 skirtings. Moulding first grows by
        // the factor 1.1, so 330 / 96 = 3.4 also gives 4.
        Assert.Equal($"400::{skirting} 500::{moulding}",
            Count([Item(400, Calc.TYPE_SKIRTING, 96)], [Item(500, Calc.TYPE_MOUDING, 96)], run: run));
    }

    [Fact]
    public void Moulding_is_counted_in_single_precision()
    {
        // 480 x 1.1 is 528.0000000000001 in double, which would round up to 12 pieces; in single it is 528.
        Assert.Equal("500::11", Count([], [Item(500, Calc.TYPE_MOUDING, 48)], run: 480));
    }

    [Fact]
    public void Skirting_or_moulding_of_length_zero_counts_once_and_logs_an_error()
    {
        // The fixture collects the log that the error count below reads.
        using var fx = new KitchenDesign.Tests.Support.EngineFixture();
        Assert.Equal("400::1 500::1", Count([Item(400, Calc.TYPE_SKIRTING, 0)], [Item(500, Calc.TYPE_MOUDING, 0)]));
        Assert.Equal(2, fx.Log.Lines.Count(l => l.level == LogLevel.Error && l.message.Contains("length 0", StringComparison.Ordinal)));
    }

    [Fact]
    public void Skirting_rows_are_never_merged_into_but_a_cabinet_may_merge_into_a_filler_row()
    {
        // Each skirting entry covers the 220 run by itself, so two entries give two rows of 3. The
        // cabinet with id 300 joins the filler row already there, which keeps its length 2 and
        // goes to a count of 2.
        Assert.Equal("400::3 400::3 300:2:2",
            Count([Item(400, Calc.TYPE_SKIRTING, 96), Item(400, Calc.TYPE_SKIRTING, 96), Item(300, Calc.TYPE_BASECABINET_FILLER, 2), Item(300, Calc.TYPE_BASIC_B, 30)]));
    }

    [Fact]
    public void Empty_layout_gives_no_goods() => Assert.Equal("", Count([]));
}
