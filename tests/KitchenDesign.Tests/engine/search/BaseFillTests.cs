/*
 * Exercises the steps that fill a layer: cabinets go into free runs of wall cells, then fillers
 * close what is left. A test builds a SearchBed, writes the cell grids by hand, calls a fill step
 * and reads the candidate list together with the cells left behind. Grids are prepared after the
 * walls, because setting a wall marks its cells as free. EmptyAllGrids also serves the scoring
 * tests.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using static KitchenDesigner.Engine.VelmoEngine;

namespace KitchenDesign.Tests.Engine.Search;

public class BaseFillTests
{
    private const Calc.WALL_PIXEL_TYPE Cabinet = Calc.WALL_PIXEL_TYPE.CABINET;

    /// <summary>OA of 90 whose first 50 cells are taken, leaving one free run of 40 from x = 50.</summary>
    private static SearchBed RunOf40(int[]? sizes = null)
    {
        var bed = new SearchBed(sizes);
        bed.Wall(WALL_TYPE.WALL_OA, 90);
        Grid.Set(bed.Calc.CHorzArray, 0, 50, Cabinet);
        return bed;
    }

    [Fact]
    public void ARunIsFilledLongestFirstAndTheRestLeftToTheFiller()
    {
        using var bed = RunOf40();
        var c = bed.Calc;

        c.fillBaseCabinet(null);

        var piece = Assert.Single(c.cabinetBaseObjectArray);
        // 36 is the longest size that fits 40 cells; the 4 left are fewer than the shortest size,
        // 9, so they stay 1 in the grid.
        Assert.Equal((36, 50, 0, 86, 0), (piece.length, piece.x, piece.y, piece.endX, piece.endY));
        Assert.Equal("2222222222222222222222222222222222221111", Grid.Text(c.CHorzArray, 50, 90));
    }

    [Fact]
    public void WithThePivotItsPlaceTakesTheNextShorterSizeAndTheHistoryEndsWithTheNewPieces()
    {
        using var bed = RunOf40();
        var c = bed.Calc;
        var earlier = SearchBed.Piece(999, Calc.TYPE_BASIC_B, 24);
        // A clone is moved to x = 50, so the catalogue's longest entry, 36, keeps its own position
        // values.
        var pivot = Calc.CabinetObject.Clone(c.CabinetListData.BaseCabinet[0]);
        pivot.x = 50;
        pivot.endX = 86;
        // The pivot is the newest entry of the history. The fill takes it out and appends what
        // replaces it, while the earlier piece stays.
        c.treeBaseHistoryArray.AddRange(new[] { earlier, pivot });

        c.fillBaseCabinet(pivot);

        // After 36 comes 30, covering 50 to 79; the 10 cells that remain then take a 9 at 80.
        Assert.Equal(new[] { (30, 50), (9, 80) }, c.cabinetBaseObjectArray.Select(p => (p.length, p.x)));
        Assert.Equal(new[] { earlier, c.cabinetBaseObjectArray[0], c.cabinetBaseObjectArray[1] }, c.treeBaseHistoryArray);
    }

    [Fact]
    public void ARunThatNoCabinetFitsIsLeftForTheFillerAndTheFillEnds()
    {
        using var bed = RunOf40(new[] { 12 });
        var c = bed.Calc;
        Grid.Set(c.CHorzArray, 60, 90, Cabinet); // a run of 10

        c.fillBaseCabinet(null);
        c.fillBaseFiller();

        var filler = Assert.Single(c.cabinetBaseObjectArray, p => p.type == Calc.TYPE_BASECABINET_FILLER);
        // The filler stretches to 10 although its catalogue length is 3, and its end is the last
        // covered cell, 59, not the cell after it as with a cabinet.
        Assert.Equal((10, 50, 59), (filler.length, filler.x, filler.endX));
        Assert.DoesNotContain(c.cabinetBaseObjectArray, p => p.type == Calc.TYPE_BASIC_B);
    }

    // A run of 5 cells from 20 to 24 closed by a taken cell; the filler ends on the run's last cell.
    [Theory]
    [InlineData("OA", false, 20, 0, 24, 0)]
    [InlineData("OC", false, 0, 20, 0, 24)]
    [InlineData("AB", false, 100, 20, 100, 24)]
    [InlineData("OC", true, 0, 20, 0, 24)]
    [InlineData("OA", true, 20, 0, 24, 0)]
    public void EveryClosedLeftoverGapGetsOneFillerOfItsLength(string wall, bool top, int x, int y, int endX, int endY)
    {
        using var bed = new SearchBed();
        var c = bed.Calc;
        bed.Wall(WALL_TYPE.WALL_OA, 100);
        var grid = Grid.Filled(40, Cabinet);
        Grid.Set(grid, 20, 25, Calc.WALL_PIXEL_TYPE.NEEDFILL);
        // Clearing comes before assigning, so the gap under test is the only free run in the room.
        EmptyAllGrids(c);
        Assign(c, wall, top, grid);

        if (top) c.fillTopFiller();
        else c.fillBaseFiller();

        var list = top ? c.cabinetTopObjectArray : c.cabinetBaseObjectArray;
        var filler = Assert.Single(list, p => p.type is Calc.TYPE_BASECABINET_FILLER or Calc.TYPE_TOPCABINET_FILLER);
        // Ids tell the layers apart: 200 is the base filler of the bed's catalogue, 400 the
        // wall-layer one.
        Assert.Equal(top ? 400 : 200, filler.id);
        Assert.Equal((5, x, y, endX, endY), (filler.length, filler.x, filler.y, filler.endX, filler.endY));
        Assert.Equal("11111", Grid.Text(grid, 20, 25));
    }

    [Theory]
    [InlineData("OA", "2222 1111111111111111")]
    [InlineData("BC", "2222 11111 2222")]
    public void ARunReachingTheGridsEndOrOnBCGetsNoFiller(string wall, string cells)
    {
        using var bed = new SearchBed();
        var c = bed.Calc;
        EmptyAllGrids(c);
        // The first case has no taken cell after its run. The second has a closed run of 5, which
        // still gets nothing because it lies on BC.
        Assign(c, wall, false, Grid.Of(cells));

        c.fillBaseFiller();

        Assert.DoesNotContain(c.cabinetBaseObjectArray, p => p.type == Calc.TYPE_BASECABINET_FILLER);
    }

    [Fact]
    public void EveryBaseCandidateCarriesOneSkirtingRecordEvenWithoutFreeWall()
    {
        using var bed = new SearchBed();
        var c = bed.Calc;
        EmptyAllGrids(c);

        c.fillBaseFiller();

        var skirting = Assert.Single(c.cabinetBaseObjectArray);
        Assert.Equal((Calc.TYPE_SKIRTING, 0, 0, 0, 0), (skirting.type, skirting.x, skirting.y, skirting.endX, skirting.endY));
    }

    internal static void EmptyAllGrids(Calc c)
    {
        foreach (var g in new[] { c.CHorzArray, c.CVertArray, c.CParaVertArray, c.CParaHorzArray,
                     c.CTopHorzArray, c.CTopVertArray, c.CTopParaVertArray, c.CTopParaHorzArray })
            Array.Clear(g);
    }

    /// <summary>
    /// The array is handed over without a copy, so a test can read through its own variable what
    /// the fill did to the cells.
    /// </summary>
    private static void Assign(Calc c, string wall, bool top, byte[] grid)
    {
        switch (wall, top)
        {
            case ("OA", false): c.CHorzArray = grid; break;
            case ("OC", false): c.CVertArray = grid; break;
            case ("AB", false): c.CParaVertArray = grid; break;
            case ("BC", false): c.CParaHorzArray = grid; break;
            case ("OA", true): c.CTopHorzArray = grid; break;
            case ("OC", true): c.CTopVertArray = grid; break;
            case ("AB", true): c.CTopParaVertArray = grid; break;
            default: c.CTopParaHorzArray = grid; break;
        }
    }
}
