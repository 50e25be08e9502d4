/*
 * Separates the two ways Calc clears itself. reset goes back to the input stage: it sizes walls by
 * layout type and drops placed items, but keeps wall and appliance inputs. resetCabinet keeps the
 * placed plan items and the state, and rebuilds the grids from the walls entered. Both keep the
 * first result slot and turn off the store's moulding flag, so the tests fill these fields with
 * telling values first and then check which survive.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Engine;

public class CalcResetTests
{
    [Theory]
    [InlineData(NewProject.LAYOUT_U, 140, 140, 140)]
    [InlineData(NewProject.LAYOUT_P, 120, 120, 99)]
    [InlineData(NewProject.LAYOUT_L, 130, 130, 130)]
    [InlineData(NewProject.LAYOUT_ONEWALl, 130, 130, 130)]
    public void ResetSizesTheWallsByTheLayoutType(int layoutType, int oa, int oc, int ab)
    {
        using var bed = new CalcBed(layoutType);
        var c = bed.Calc;
        // The 99 survives just in the LAYOUT_P row; the other layouts overwrite it with their own
        // size.
        c.setVerticalParaWallHeight(99);

        c.reset();

        Assert.Equal((oa, oc, ab), (Calc.cabinetWidth, Calc.cabinetHeight, Calc.cabinetParaVertHeight));
        Assert.Equal((oa, oc, ab), (c.CHorzArray.Length, c.CVertArray.Length, c.CParaVertArray.Length));
        Assert.Equal((oa, oc, ab), (c.CTopHorzArray.Length, c.CTopVertArray.Length, c.CTopParaVertArray.Length));
        Assert.Equal(new RectF(-4, 0, 4, oa), c.cabinetVerticleRect);
        Assert.Equal(new RectF(0, -4, oa, 4), c.cabinetHorizontalRect);
        // In the LAYOUT_P row AB is 99 while OC is 120, which shows that this strip's height
        // follows OC and not AB.
        Assert.Equal(new RectF(oa, 0, 4, oc), c.cabinetParaVerticleRect);
    }

    [Fact]
    public void ResetKeepsTheInputsAndTheFirstSlotAndDropsEverythingPlaced()
    {
        using var bed = new CalcBed(withStore: true);
        var c = bed.Calc;
        bed.Walls("OC:120,OA:120");
        c.setPipeLength(30, 1, "sink");
        // The length set above is what gives the sink a record to place; this call then puts one
        // item in homeApplicances.
        c.setBasinPos(VelmoEngine.WALL_TYPE.WALL_OA, VelmoEngine.CORNER_TYPE.CORNER_O, 40);
        var first = new List<Calc.CabinetObject> { new() };
        c.cabinetFirstBaseBestObjectArray = first;
        c.cabinetSecondBaseBestObjectArray = new() { new() };
        c.cabinetBaseBestObjectArray = new() { new() };
        c.totalBestTopScore = 5;
        c.totalBestTopPrice = 3;
        c.windowLength = 50;
        var bcGrid = c.CParaHorzArray;
        bed.Store!.isUseMoulding = true;
        bed.Store.CabinetListData.BaseCabinet.Add(new());
        bed.Store.cabinetParaHorzRect = new RectF(1, 2, 3, 4);
        Assert.Single(c.homeApplicances);

        c.reset();

        Assert.Equal(2, c.wallInfoList.Count);
        // The sink's input record stays although its placed item is gone, so it can be positioned
        // again without entering its length anew.
        Assert.Single(c.applicanceInfoList);
        Assert.Empty(c.homeApplicances);
        Assert.Same(first, c.cabinetFirstBaseBestObjectArray);
        Assert.Empty(c.cabinetSecondBaseBestObjectArray);
        Assert.Empty(c.cabinetBaseBestObjectArray);
        // The BC grid must be the very same array, unlike the grids that reset sizes by layout.
        Assert.Same(bcGrid, c.CParaHorzArray);
        Assert.Equal((int)Calc.CALC_STATE.INPUT_BUILDING_DIMENSION, c.calcState);
        // The best price goes back to 10000, not to 0 like the score.
        Assert.Equal((0f, 10000.0), (c.totalBestTopScore, c.totalBestTopPrice));
        Assert.Equal((0, 0, 36), (c.basinX, c.basinY, c.windowLength));
        Assert.False(bed.Store.isUseMoulding);
        Assert.Empty(bed.Store.CabinetListData.BaseCabinet);
        // The store's BC strip is left alone, although its cabinet list and moulding flag are
        // cleared.
        Assert.Equal(new RectF(1, 2, 3, 4), bed.Store.cabinetParaHorzRect);
    }

    [Fact]
    public void ResetMovesTheBCStripWithTheNewOCLength()
    {
        using var bed = new CalcBed(NewProject.LAYOUT_U);
        bed.Calc.reset();
        // The BC strip lies at the far end of OC, so its y equals the OC length of 140 that
        // LAYOUT_U gives.
        Assert.Equal(140, bed.Calc.cabinetParaHorzRect.y);
        Assert.True(bed.Calc.isPointOnWall(VelmoEngine.WALL_TYPE.WALL_BC, 50, 140));
    }

    [Fact]
    public void ResetCabinetKeepsThePlanItemsAndRebuildsEveryGrid()
    {
        using var bed = new CalcBed(withStore: true);
        var c = bed.Calc;
        bed.Walls("OA:150,OC:140,BC:99");
        c.setPipeLength(30, 1, "sink");
        c.setBasinPos(VelmoEngine.WALL_TYPE.WALL_OA, VelmoEngine.CORNER_TYPE.CORNER_O, 40);
        var first = new List<Calc.CabinetObject> { new() };
        c.cabinetFirstTopBestObjectArray = first;
        c.cabinetTopBestObjectArray = new() { new() };
        c.calcState = (int)Calc.CALC_STATE.TWOD_DESIGN_RESULT;
        c.HorzHomeAppCount = 3;
        bed.Store!.isUseMoulding = true;

        c.resetCabinet();

        Assert.Single(c.homeApplicances);
        Assert.Same(first, c.cabinetFirstTopBestObjectArray);
        Assert.Empty(c.cabinetTopBestObjectArray);
        // Unlike reset, the calculation state stays where it was.
        Assert.Equal((int)Calc.CALC_STATE.TWOD_DESIGN_RESULT, c.calcState);
        Assert.Equal(0, c.HorzHomeAppCount);
        Assert.False(bed.Store.isUseMoulding);
        // OA and OC take their entered lengths, while the BC grid has 120 cells despite the 99
        // entered for that wall.
        Assert.Equal((150, 140, 120, 120), (c.CHorzArray.Length, c.CVertArray.Length, c.CParaVertArray.Length, c.CParaHorzArray.Length));
        // The cells are zero even though the sink is still in homeApplicances: the kept item is
        // not marked in the rebuilt grids.
        Assert.All(new[] { c.CHorzArray, c.CVertArray, c.CParaHorzArray, c.CTopHorzArray, c.CTopParaHorzArray },
            g => Assert.All(g, cell => Assert.Equal(0, cell)));
    }
}
