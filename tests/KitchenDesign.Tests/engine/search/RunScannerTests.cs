/*
 * Pins down how runs of free cells are found, forwards and backwards. Results are a start and an
 * exclusive end, and a run counts from nine cells on.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Engine.Search;

public class RunScannerTests
{
    [Theory]
    [InlineData("111111111", 0, 9)]
    [InlineData("11111111", 8, 8)]
    [InlineData("1111 2 111111111 2", 5, 14)]
    [InlineData("2 1111111111111", 1, 14)]
    [InlineData("3 111111111 0 11", 1, 10)]
    [InlineData("", 0, 0)]
    public void TheFirstRunOfNineOrMoreIsFound(string cells, int start, int end)
    {
        // With no run long enough both numbers are the grid's length, as 8 cells give (8, 8).
        Assert.Equal((start, end), WallCells.FirstRunFrom(Grid.Of(cells), 0));
    }

    [Theory]
    [InlineData("11111111111111111111", 5, 5, 20)]
    [InlineData("11111111111111111111", 12, 20, 20)]
    [InlineData("111111111 2 111111111", 3, 10, 19)]
    public void AScanFromAnIndexMeasuresARunFromThere(string cells, int from, int start, int end)
    {
        // Cells before the index do not count: from 3, six cells of the first run remain, too few,
        // so the run at 10 is found.
        Assert.Equal((start, end), new Calc().getLastEmptyVectorFromIndex(Grid.Of(cells), from));
    }

    [Theory]
    [InlineData(30, 0, 30)]
    [InlineData(20, 0, 21)]
    [InlineData(5, 31, 31)]
    public void AReverseScanFindsTheHighestRunEndingAtOrBelowTheIndex(int from, int start, int end)
    {
        // The grid has 31 cells. From 20 the run ends at 21; from 5 only six cells remain, so the
        // result is (31, 31).
        var grid = Grid.Of(new string('1', 30) + "2");
        Assert.Equal((start, end), WallCells.LastRunUpTo(grid, from));
    }

    [Fact]
    public void AReverseScanSkipsShortRunsOnItsWayDown()
    {
        var grid = Grid.Of("111111111 2 1111 2 11");
        Assert.Equal((0, 9), WallCells.LastRunUpTo(grid, grid.Length - 1));
    }
}
