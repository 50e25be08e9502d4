/*
 * Checks what the base layer puts into the corners O and A: an L-shaped cabinet, a blind cabinet
 * with an alignment filler, or nothing. The first theories test the CornerSizes rules as plain
 * tables. The others place a sink and a stove on a CornerBed, mark grid cells by hand where a run
 * has to end, call a corner fill and compare both the pieces and the cells. The bool passed to the
 * fill says whether the stove is fixed; with false the fill may first move it to make room.
 * Distances are counted from O unless "A" is given.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using static KitchenDesign.Tests.Engine.Search.Corners.CornerBed;

namespace KitchenDesign.Tests.Engine.Search.Corners;

public class BaseCornerTests
{
    [Theory]
    // sink distance a, stove distance ch, target (0: the stove stays)
    [InlineData(34, 20, 33)]
    [InlineData(34, 33, 0)]
    [InlineData(33, 37, 33)]
    [InlineData(43, 38, 42)]
    [InlineData(44, 41, 42)]
    [InlineData(43, 42, 0)]
    [InlineData(37, 30, 36)]
    [InlineData(37, 0, 36)]
    [InlineData(38, 36, 0)]
    [InlineData(36, 40, 36)]
    [InlineData(50, 41, 45)]
    [InlineData(50, 44, 45)]
    [InlineData(50, 45, 0)]
    [InlineData(140, 140, 0)]
    [InlineData(35, 10, 0)]
    [InlineData(40, 10, 0)]
    [InlineData(0, 10, 0)]
    public void StoveMovesToAStandardDistanceByTheSinkDistance(int a, int ch, int target)
    {
        // The sink distance picks the target: 33 for 33 and 34, 36 for 36 to 38, 42 for 43 and 44,
        // and 45 for 50. A stove already at or beyond the target stays, as with 50 and 45. The
        // exceptions are sinks at exactly 33 or 36, which pull a stove back from 37 to 33 and from
        // 40 to 36. At 35 and 40 no target exists.
        Assert.Equal(target, CornerSizes.StoveTarget(a, ch));
    }

    [Theory]
    // a, freeOA, freeOC, runOA, runOC, stove clear, size at O (0: blind)
    [InlineData(0, 100, 100, 100, 100, true, 0)]
    [InlineData(34, 100, 100, 10, 10, true, 33)]
    [InlineData(34, 100, 100, 40, 40, false, 33)]
    [InlineData(42, 30, 100, 40, 40, true, 33)]
    [InlineData(34, 100, 100, 32, 40, false, 0)]
    [InlineData(37, 100, 100, 0, 0, true, 36)]
    [InlineData(37, 100, 100, 36, 36, false, 36)]
    [InlineData(37, 100, 100, 35, 36, false, 0)]
    [InlineData(50, 100, 100, 0, 0, true, 36)]
    [InlineData(50, 35, 100, 20, 20, true, 33)]
    [InlineData(50, 32, 100, 20, 20, true, 0)]
    [InlineData(50, 35, 100, 36, 36, true, 36)]
    [InlineData(50, 100, 100, 20, 36, false, 0)]
    [InlineData(35, 100, 100, 100, 100, true, 0)]
    [InlineData(40, 100, 100, 100, 100, true, 0)]
    public void CornerOSizeWithSinkAndStoveOnDifferentLegs(int a, int freeOA, int freeOC, int runOA, int runOC, bool clear, int size)
    {
        // A size passes in one of two ways: both runs are at least that long, or the stove is
        // clear and both free lengths are. So 42 with a free length of 30 still gets 33 through
        // its runs of 40. At 50 the size 36 is tried first and 33 second: a free length of 35
        // gives 33, and 32 gives the blind cabinet. Sinks at 35 and 40 get the blind cabinet
        // whatever the room.
        Assert.Equal(size, CornerSizes.AtO(a, freeOA, freeOC, runOA, runOC, clear));
    }

    [Theory]
    // a, runOA, runAB, stove clear, size at A
    [InlineData(34, 0, 0, true, 33)]
    [InlineData(34, 33, 33, false, 33)]
    [InlineData(34, 32, 33, false, 0)]
    [InlineData(50, 0, 0, true, 36)]
    [InlineData(37, 36, 36, false, 36)]
    [InlineData(41, 100, 100, true, 0)]
    [InlineData(0, 100, 100, true, 0)]
    public void CornerASizeAsksOnlyForAClearStove(int a, int runOA, int runAB, bool clear, int size)
    {
        // Unlike at O there are no free lengths to compare: a clear stove is enough even with runs
        // of 0. Otherwise both runs must reach the size, so 32 and 33 fail for 33.
        Assert.Equal(size, CornerSizes.AtA(a, runOA, runAB, clear));
    }

    [Theory]
    // a, the other leg's run, size when the sink and stove share a leg
    [InlineData(0, 100, 0)]
    [InlineData(34, 33, 33)]
    [InlineData(34, 32, 0)]
    [InlineData(37, 36, 36)]
    [InlineData(37, 35, 0)]
    [InlineData(43, 33, 33)]
    [InlineData(45, 36, 36)]
    [InlineData(45, 35, 0)]
    [InlineData(40, 50, 0)]
    public void CornerSizeWithSinkAndStoveOnOneLeg(int a, int other, int size)
    {
        // Here the other leg's run alone decides whether the size fits. There is no fallback to a
        // smaller one: a sink at 45 asks for 36, and a run of 35 gives 0 although 33 would fit.
        Assert.Equal(size, CornerSizes.OneLeg(a, other));
    }

    private static CornerBed CornerO(string walls = "OC:130,OA:130")
    {
        var bed = new CornerBed(walls).WithBaseCorners();
        bed.WithTopFiller();
        // Without this flag fillBaseCornerCabinet places nothing at O. The caller owns the bed and
        // disposes of it.
        bed.Calc.isCorner_O_Base_Enable = true;
        return bed;
    }

    [Fact]
    public void SinkAt34OnOCGivesAn33InchCornerCabinet()
    {
        using var bed = CornerO();
        var c = bed.Calc;
        bed.Sink("OC", 34);
        bed.Stove("OA", 90);

        c.fillBaseCornerOCabinet(true);

        var corner = Assert.Single(c.cabinetBaseObjectArray);
        // The piece records its extent along OA alone, with endY at 0, although it covers 33 cells
        // on both legs. The cells on OC can therefore be checked in the grid but not read from the
        // piece.
        Assert.Equal((Calc.TYPE_BASIC_LSB, 0, 0, 33, 0), (corner.type, corner.x, corner.y, corner.endX, corner.endY));
        Assert.Empty(Differ(c.CHorzArray, 0, 33, C));
        Assert.Empty(Differ(c.CVertArray, 0, 33, C));
        Assert.Equal(N, c.CHorzArray[33]);
    }

    [Fact]
    public void SinkAt35OnOCTakesABlindCornerCabinetWithAnAlignmentFiller()
    {
        using var bed = CornerO();
        var c = bed.Calc;
        bed.Sink("OC", 35);
        bed.Stove("OA", 90);
        c.CVertArray[100] = C;

        c.fillBaseCornerOCabinet(true);

        var blind = Assert.Single(bed.BaseOf(Calc.TYPE_BASIC_BBC));
        // Placed gives x, y, endX, endY and length. The blind cabinet runs 42 along OA, and its
        // depth covers the first 24 cells of OC, which is why the filler starts at 24.
        Assert.Equal((0, 0, 42, 0, 42), Placed(blind));
        var filler = Assert.Single(bed.BaseOf(Calc.TYPE_BASECABINET_FILLER));
        // (35 - 24) remainder 3 = 2: the sink then stands a multiple of 3 from the filler's end.
        Assert.Equal((0, 24, 0, 26, 2), Placed(filler));
        Assert.Empty(Differ(c.CVertArray, 0, 26, C));
        // The wall layer gets no filler when the sink is the reference; a stove on OC can bring
        // one, as a later theory shows.
        Assert.Empty(bed.TopOf(Calc.TYPE_TOPCABINET_FILLER));
    }

    [Theory]
    // sink on OA at, OC blocked at, expected corner: LSB length or blind along (OA, OC) or none
    [InlineData(40, 50, "blind OC")]
    [InlineData(45, 36, "LSB 36")]
    [InlineData(45, 35, "blind OA")]
    public void SinkAndStoveOnOAFollowTheSinkDistanceAndTheOtherLeg(int sinkAt, int ocBlockedAt, string expected)
    {
        using var bed = CornerO();
        var c = bed.Calc;
        bed.Sink("OA", sinkAt);
        bed.Stove("OA", 90);
        // Takes the sink's 30 cells, so that OA's run from the corner ends at the sink. At 40 no L
        // size exists and OA is too short for a 42 blind cabinet, so it goes along OC, which has
        // 50. At 45 the L of 36 needs 36 cells on OC; with 35 the blind cabinet goes along OA.
        for (int i = sinkAt; i < sinkAt + 30; i++) c.CHorzArray[i] = C;
        c.CVertArray[ocBlockedAt] = C;

        c.fillBaseCornerOCabinet(true);

        var corner = Assert.Single(c.cabinetBaseObjectArray, o => o.type is Calc.TYPE_BASIC_LSB or Calc.TYPE_BASIC_BBC);
        string actual = corner.type == Calc.TYPE_BASIC_LSB ? "LSB " + corner.length
            : corner.endY > corner.y ? "blind OC" : "blind OA";
        Assert.Equal(expected, actual);
    }

    [Theory]
    // stove on OC at, base filler, wall-layer filler
    [InlineData(40, 1, 1)]
    [InlineData(41, 2, 2)]
    [InlineData(42, 3, 0)]
    public void BlindAlongOASquaresTheStoveOnOCWithFillersInBothLayers(int stoveAt, int baseFiller, int wallFiller)
    {
        using var bed = CornerO();
        var c = bed.Calc;
        bed.Stove("OC", stoveAt);
        // No sink placed: its plan position is the corner itself, so the sink distance is 0 (blind).
        for (int i = stoveAt; i < stoveAt + 30; i++) c.CVertArray[i] = C;

        c.fillBaseCornerOCabinet(true);

        Assert.Equal((0, 0, 42, 0, 42), Placed(Assert.Single(bed.BaseOf(Calc.TYPE_BASIC_BBC))));
        // The filler is the remainder of the stove distance less 24, divided by 3: 40 gives 16 and
        // so 1, 41 gives 17 and so 2. For 42 the remainder is 0, and the base layer then takes a
        // full 3 while the wall layer takes none.
        Assert.Equal((0, 24, 0, 24 + baseFiller, baseFiller), Placed(Assert.Single(bed.BaseOf(Calc.TYPE_BASECABINET_FILLER))));
        var top = bed.TopOf(Calc.TYPE_TOPCABINET_FILLER);
        if (wallFiller == 0)
        {
            Assert.Empty(top);
            Assert.Equal(N, c.CTopVertArray[24]);
        }
        else
        {
            Assert.Equal((0, 24, 0, 24 + wallFiller, wallFiller), Placed(Assert.Single(top)));
            Assert.Empty(Differ(c.CTopVertArray, 24, 24 + wallFiller, C));
        }
    }

    [Fact]
    public void BlindAlongOAWithNothingOnOCGetsAThreeInchFiller()
    {
        using var bed = CornerO();
        var c = bed.Calc;
        bed.Sink("OA", 35);
        bed.Stove("OA", 90);
        // Ends OC's run at 30, too short for a blind cabinet of 42, so it must go along OA. No
        // appliance stands on OC, so the filler has no distance to align with and takes its full 3
        // inches, 24 to 27.
        c.CVertArray[30] = C;

        c.fillBaseCornerOCabinet(true);

        Assert.Equal((0, 0, 42, 0, 42), Placed(Assert.Single(bed.BaseOf(Calc.TYPE_BASIC_BBC))));
        Assert.Equal((0, 24, 0, 27, 3), Placed(Assert.Single(bed.BaseOf(Calc.TYPE_BASECABINET_FILLER))));
    }

    [Fact]
    public void AReferenceInsideTheBlindCabinetsDepthPlacesNoFillerAndMarksNoCells()
    {
        using var bed = CornerO();
        var c = bed.Calc;
        // At 20 the sink lies within the 24 inches of depth, so the distance left to align would
        // be negative. No filler may be placed and no cells marked from such a value.
        bed.Sink("OC", 20);
        bed.Stove("OA", 90);
        c.CVertArray[30] = C;

        c.fillBaseCornerOCabinet(true);

        Assert.Single(bed.BaseOf(Calc.TYPE_BASIC_BBC));
        Assert.Empty(bed.BaseOf(Calc.TYPE_BASECABINET_FILLER));
        Assert.Empty(bed.TopOf(Calc.TYPE_TOPCABINET_FILLER));
        Assert.Empty(Differ(c.CVertArray, 24, 30, N));
    }

    [Fact]
    public void ACornerCabinetNeverCoversAFixedStoveNearTheCorner()
    {
        using var bed = CornerO();
        var c = bed.Calc;
        bed.Sink("OA", 34);
        bed.Stove("OC", 10);
        for (int i = 34; i < 64; i++) c.CHorzArray[i] = C;
        for (int i = 10; i < 40; i++) c.CVertArray[i] = C;

        c.fillBaseCornerOCabinet(true);

        Assert.Equal(10, c.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_KR)!.distance);
        foreach (var o in c.cabinetBaseObjectArray)
        {
            // A piece running along OC reaches as far as its length, one along OA as far as its
            // depth. Either must end before the stove at 10, which stays put because it is passed
            // as fixed.
            int along = o.endY > o.y ? o.length : o.depth;
            Assert.True(along <= 10, $"{o.type} reaches {along} inches along OC over the stove at 10");
        }
    }

    [Fact]
    public void WithoutAnLShapedProductOfTheChosenSizeNothingIsPlaced()
    {
        using var bed = new CornerBed();
        var c = bed.Calc;
        // The catalogue offers a blind cabinet but no L-shaped one. The sink at 34 asks for an L
        // of 33, and the blind cabinet must not be taken as a substitute.
        bed.Product(bed.Base, Calc.TYPE_BASIC_BBC, 42);
        c.isCorner_O_Base_Enable = true;
        bed.Sink("OC", 34);
        bed.Stove("OA", 90);
        c.CVertArray[100] = C;

        c.fillBaseCornerOCabinet(true);

        Assert.Empty(c.cabinetBaseObjectArray);
    }

    [Fact]
    public void ARefusedCornerGetsNothing()
    {
        using var bed = CornerO();
        var c = bed.Calc;
        c.isCorner_O_Base_Enable = false;
        bed.Sink("OC", 34);

        c.fillBaseCornerCabinet(true);

        Assert.Empty(c.cabinetBaseObjectArray);
    }

    [Fact]
    public void LShapedCornerAtAEndsAtA()
    {
        using var bed = CornerO("OC:130,OA:130,AB:130");
        var c = bed.Calc;
        // CornerO enables O, so it is switched off here to leave the piece at A as the single
        // result.
        c.isCorner_O_Base_Enable = false;
        c.isCorner_A_Base_Enable = true;
        bed.Sink("AB", 37, "A");
        bed.Stove("OA", 20);

        c.fillBaseCornerCabinet(true);

        var corner = Assert.Single(c.cabinetBaseObjectArray);
        // A lies at x 130, so the 36-inch piece is stored from 94 to 130, ending at the corner
        // where one at O would start. On AB the cells count from A, so they are 0 to 36.
        Assert.Equal((Calc.TYPE_BASIC_LSB, 94, 0, 130, 0), (corner.type, corner.x, corner.y, corner.endX, corner.endY));
        Assert.Empty(Differ(c.CHorzArray, 94, 130, C));
        Assert.Empty(Differ(c.CParaVertArray, 0, 36, C));
    }

    [Fact]
    public void BlindAlongABSquaresTheStoveOnOAFromItsEnd()
    {
        using var bed = CornerO("OC:130,OA:130,AB:130");
        var c = bed.Calc;
        c.isCorner_A_Base_Enable = true;
        bed.Sink("AB", 35, "A");
        bed.Stove("OA", 70);
        // The stove ends 30 inches before A: 30 - 24 = 6, a multiple of 3.
        for (int i = 70; i < 100; i++) c.CHorzArray[i] = C;

        c.fillBaseCornerACabinet(true);

        Assert.Equal((130, 0, 130, 42, 42), Placed(Assert.Single(bed.BaseOf(Calc.TYPE_BASIC_BBC))));
        // Measured from A, the blind cabinet's depth covers 106 to 130. The remainder of 0 gives a
        // full filler of 3, which ends at 106 and so starts at 103. The wall layer gets none for
        // that remainder.
        Assert.Equal((103, 0, 106, 0, 3), Placed(Assert.Single(bed.BaseOf(Calc.TYPE_BASECABINET_FILLER))));
        Assert.Empty(Differ(c.CHorzArray, 103, 130, C));
        Assert.Empty(Differ(c.CParaVertArray, 0, 42, C));
        Assert.Empty(bed.TopOf(Calc.TYPE_TOPCABINET_FILLER));
    }

    private static void MarkStove(Calc c) => c.SetKitchenRangeWall();

    [Theory]
    [InlineData(false, 36, "LSB 36")]
    [InlineData(true, 30, "none")]
    public void AMovableStoveNearCornerOGoesToTheStandardDistance(bool fixedStove, int stoveEnd, string corner)
    {
        using var bed = CornerO();
        var c = bed.Calc;
        bed.Sink("OC", 37);
        bed.Stove("OA", 30);
        for (int i = 37; i < 67; i++) c.CVertArray[i] = C;
        MarkStove(c);

        c.fillBaseCornerOCabinet(fixedStove);

        // One move has to reach several places: the distances of stove and hood, krX and krY, the
        // hood object and the grid cells. If one is left behind, later steps see the stove at two
        // positions. When it is fixed at 30, neither the L of 36 nor a blind cabinet fits, so the
        // corner stays empty.
        Assert.Equal(stoveEnd, c.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_KR)!.distance);
        Assert.Equal(stoveEnd, c.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD)!.distance);
        Assert.Equal((stoveEnd, 0), (c.krX, c.krY));
        Assert.Equal(stoveEnd, c.getHomeApplicance(Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD)!.x);
        Assert.Empty(Differ(c.CHorzArray, stoveEnd, stoveEnd + 30, C));
        var placed = c.cabinetBaseObjectArray.Where(o => o.type is Calc.TYPE_BASIC_LSB or Calc.TYPE_BASIC_BBC).ToList();
        Assert.Equal(corner, placed.Count == 0 ? "none" : "LSB " + Assert.Single(placed).length);
    }

    [Fact]
    public void ShortRunsOnBothLegsMoveTheStoveOutOfTheWayOfThe39InchBlindCabinet()
    {
        using var bed = CornerO();
        var c = bed.Calc;
        bed.Sink("OC", 20);
        bed.Stove("OA", 30);
        c.CVertArray[30] = C;
        MarkStove(c);

        c.fillBaseCornerOCabinet(false);

        // Both runs are 30, too short for any blind cabinet. Moving the stove to 39 makes room for
        // the 39-inch one, and cabinet and stove together then take 0 to 69 without a gap.
        Assert.Equal(39, c.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_KR)!.distance);
        Assert.Equal((0, 0, 39, 0, 39), Placed(Assert.Single(bed.BaseOf(Calc.TYPE_BASIC_BBC))));
        Assert.Empty(Differ(c.CHorzArray, 0, 69, C));
        // The sink stands inside the blind cabinet's depth on OC: no alignment filler.
        Assert.Empty(bed.BaseOf(Calc.TYPE_BASECABINET_FILLER));
    }

    [Fact]
    public void AStoveOnAnotherWallIsNotMovedByCornerO()
    {
        using var bed = CornerO("OC:130,OA:130,AB:130");
        var c = bed.Calc;
        bed.Sink("OC", 20);
        bed.Stove("AB", 20, "A");
        // Ends both runs at 30, so nothing fits at O. Moving the stove would not help, since it
        // stands on neither leg of this corner, and it must keep its distance of 20 from A.
        c.CVertArray[30] = C;
        c.CHorzArray[30] = C;

        c.fillBaseCornerOCabinet(false);

        Assert.Equal(20, c.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_KR)!.distance);
        Assert.Empty(bed.BaseOf(Calc.TYPE_BASIC_BBC));
    }

    [Fact]
    public void CornerAStoresAStoveMoveOnOAFromO()
    {
        using var bed = CornerO("OC:130,OA:130,AB:130");
        var c = bed.Calc;
        c.isCorner_A_Base_Enable = true;
        bed.Sink("AB", 34, "A");
        // The stove ends at 110, 20 inches before A, while a sink at 34 asks for 33. It therefore
        // has to move towards O.
        bed.Stove("OA", 80);
        for (int i = 34; i < 64; i++) c.CParaVertArray[i] = C;
        MarkStove(c);

        c.fillBaseCornerACabinet(false);

        // 33 inches between the stove's end and A: stored from O as 130 - 33 - 30.
        Assert.Equal(67, c.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_KR)!.distance);
        Assert.Equal(67, c.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD)!.distance);
        Assert.Empty(Differ(c.CHorzArray, 67, 97, C));
        var corner = Assert.Single(bed.BaseOf(Calc.TYPE_BASIC_LSB));
        Assert.Equal((97, 0, 130, 0, 33), Placed(corner));
    }

    [Fact]
    public void StoveMovesMadeOnAWorkerPublishNewInputLists()
    {
        using var bed = CornerO();
        var c = bed.Calc;
        bed.Sink("OC", 37);
        bed.Stove("OA", 30);
        MarkStove(c);
        var inputs = c.applicanceInfoList;
        var items = c.homeApplicances;
        var stoveBefore = c.getHomeApplicance(Calc.TYPE_HOMEAPPLICANCES_KR)!;

        // Runs the fill away from the test's thread. A move made there must replace the lists and
        // the stove object instead of changing them, so that whoever still holds the old ones
        // keeps a consistent picture: the old stove stays at 30 and the new one stands at 36.
        CalcBed.OnWorker(() => c.fillBaseCornerOCabinet(false));

        Assert.NotSame(inputs, c.applicanceInfoList);
        Assert.NotSame(items, c.homeApplicances);
        Assert.Equal(30, stoveBefore.x);
        Assert.Equal(36, c.getHomeApplicance(Calc.TYPE_HOMEAPPLICANCES_KR)!.x);
    }
}
