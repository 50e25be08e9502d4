/*
 * Checks two steps that rework a finished cabinet list: handleFillerBottom and handleFillerTop
 * slide fillers towards the corner cabinet, and calcCabinetImproveSmallToBig swaps two equal wall
 * cabinets for one of double length. Each test builds a CornerBed room, writes hand-placed pieces
 * straight into the Calc's best-object lists, runs one step and reads the lists back. No search
 * runs first, so the starting positions come from the test alone. The calculation mode decides
 * which slot a filler step also fills: the First lists under KR_STATIC, the Second ones under
 * KR_MOVEABLE.
 */
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using static KitchenDesign.Tests.Engine.Search.Corners.CornerBed;

namespace KitchenDesign.Tests.Engine.Search.Corners;

public class PostPassTests
{
    /// <summary>
    /// Builds a piece from its start and length; the end follows from the wall it runs along, and
    /// the other coordinate stays constant. The id depends on type and length alone, so two equal
    /// cabinets in one list share it and cannot be told apart by id.
    /// </summary>
    private static Calc.CabinetObject Piece(int type, int x, int y, int length, int depth = 24)
    {
        // A start on y = 0 past the origin means OA. At the origin itself the position is
        // ambiguous, so the type decides: LSB and LS corner pieces run along x, while others, such
        // as the BBC piece at (0, 0), run along y.
        bool alongX = y == 0 && x > 0 || type == Calc.TYPE_BASIC_LSB || type == Calc.TYPE_TOPCABINET_LS;
        return new Calc.CabinetObject
        {
            id = type * 100 + length,
            type = type,
            x = x,
            y = y,
            endX = alongX ? x + length : x,
            endY = alongX ? y : y + length,
            length = length,
            depth = depth,
        };
    }

    /// <summary>
    /// Suits x = 0 only for the two corner types; another type placed there would be turned along y
    /// by Piece.
    /// </summary>
    private static Calc.CabinetObject OnOA(int type, int x, int length) => Piece(type, x, 0, length);

    /// <summary>
    /// The 2-inch filler at 60 and the 24-inch cabinet at 36 trade places: the filler goes to 36-38
    /// and the cabinet to 38-62, flush with the sink at 62.
    /// </summary>
    [Fact]
    public void BaseFillerBeforeTheSinkSlidesToTheCornerCabinet()
    {
        using var bed = new CornerBed();
        var c = bed.Calc;
        bed.Sink("OA", 62);
        var cabinet = OnOA(Calc.TYPE_BASIC_B, 36, 24);
        var filler = OnOA(Calc.TYPE_BASECABINET_FILLER, 60, 2);
        var best = new List<Calc.CabinetObject> { OnOA(Calc.TYPE_BASIC_LSB, 0, 36), cabinet, filler };
        c.cabinetBaseBestObjectArray = best;
        c.cabinetFirstBaseBestObjectArray = new(best);
        c.mCalcMode = Calc.CALC_MODE.KR_STATIC;

        c.handleFillerBottom();

        // The object put in keeps its position, so the slide works on copies. Moving the shared
        // object would also shift it in other lists that hold it.
        Assert.Equal((36, 60), (cabinet.x, cabinet.endX));
        var shown = c.cabinetBaseBestObjectArray;
        Assert.NotSame(best, shown);
        // List order survives the slide: index 1 is still the cabinet and index 2 the filler,
        // although the filler now comes first on the wall.
        Assert.Equal((38, 62), (shown[1].x, shown[1].endX));
        Assert.Equal((36, 38), (shown[2].x, shown[2].endX));
        Assert.Equal(shown, c.cabinetFirstBaseBestObjectArray);
        // Equal contents but separate list objects, so adding to or removing from one slot later
        // leaves the other as it was.
        Assert.NotSame(shown, c.cabinetFirstBaseBestObjectArray);
    }

    /// <summary>
    /// The limits at work: a filler at 37 or 61 slides to 36 when cabinets close the stretch behind
    /// it, one at 62 already stands at the sink and stays, and a single empty cell before the
    /// filler stops it as well.
    /// </summary>
    [Theory]
    // filler position, plain cabinets from the corner up to the filler but for a gap of this many cells, where the filler ends up
    [InlineData(37, 0, 36)]
    [InlineData(61, 0, 36)]
    [InlineData(62, 0, 62)]
    [InlineData(61, 1, 61)]
    [InlineData(37, 1, 37)]
    public void BaseFillersMoveFromOneInchPastTheCornerUpToTheSinkPastTheCabinetsBeforeThem(int at, int gap, int expected)
    {
        using var bed = new CornerBed();
        var c = bed.Calc;
        bed.Sink("OA", 62);
        var best = new List<Calc.CabinetObject> { OnOA(Calc.TYPE_BASIC_LSB, 0, 36), OnOA(Calc.TYPE_BASECABINET_FILLER, at, 1) };
        // With at = 37 and gap = 1 nothing is left to place between corner and filler, so the list
        // keeps two pieces and the cabinet check below is skipped.
        if (at - gap > 36) best.Add(OnOA(Calc.TYPE_BASIC_B, 36, at - gap - 36));
        c.cabinetBaseBestObjectArray = best;

        c.handleFillerBottom();

        var filler = c.cabinetBaseBestObjectArray[1];
        Assert.Equal((expected, expected + 1), (filler.x, filler.endX));
        if (best.Count > 2)
        {
            var cabinet = c.cabinetBaseBestObjectArray[2];
            // The filler is 1 inch long, so a cabinet it passes shifts by exactly 1.
            int moved = expected == at ? 0 : 1;
            Assert.Equal((36 + moved, at - gap + moved), (cabinet.x, cabinet.endX));
        }
    }

    /// <summary>
    /// The first filler goes from 48 to 36 and pushes its cabinet to 38-50. The second then passes
    /// both cabinets, from 59 to 50 and on to 38, where the first one ends; its 3 inches move the
    /// cabinets to 53-62 and 41-53.
    /// </summary>
    [Fact]
    public void TwoFillersSlideInListOrderAndTheSecondStopsAtTheFirst()
    {
        using var bed = new CornerBed();
        var c = bed.Calc;
        bed.Sink("OA", 62);
        c.cabinetBaseBestObjectArray = new()
        {
            OnOA(Calc.TYPE_BASIC_LSB, 0, 36), OnOA(Calc.TYPE_BASIC_B, 36, 12), OnOA(Calc.TYPE_BASECABINET_FILLER, 48, 2),
            OnOA(Calc.TYPE_BASIC_B, 50, 9), OnOA(Calc.TYPE_BASECABINET_FILLER, 59, 3),
        };

        c.handleFillerBottom();

        // corner 0-36, filler 36-38, filler 38-41, cabinets 41-53 and 53-62 up to the sink
        Assert.Equal(new[] { 0, 41, 36, 53, 38 }, c.cabinetBaseBestObjectArray.Select(o => o.x));
    }

    /// <summary>
    /// The SOYSAUCE piece at 36-45 keeps its place. The filler passes only the cabinet at 45-60 and
    /// stops at 45, which pushes that cabinet to 47-62.
    /// </summary>
    [Fact]
    public void AFillerSlidesNoFurtherThanTheFirstPieceThatIsNotAPlainCabinet()
    {
        using var bed = new CornerBed();
        var c = bed.Calc;
        bed.Sink("OA", 62);
        c.cabinetBaseBestObjectArray = new()
        {
            OnOA(Calc.TYPE_BASIC_LSB, 0, 36), OnOA(Calc.TYPE_SOYSAUCE, 36, 9), OnOA(Calc.TYPE_BASIC_B, 45, 15), OnOA(Calc.TYPE_BASECABINET_FILLER, 60, 2),
        };

        c.handleFillerBottom();

        Assert.Equal(new[] { (0, 36), (36, 45), (47, 62), (45, 47) }, c.cabinetBaseBestObjectArray.Select(o => (o.x, o.endX)));
    }

    /// <summary>
    /// The blind corner is 42 long on OC but takes only its depth of 24 on OA, so the filler may
    /// slide to 24 and the cabinet moves to 26. Measuring the corner by its length would put the
    /// limit at 42, in the middle of that cabinet.
    /// </summary>
    [Fact]
    public void ABlindCornerAlongOCReachesOnlyItsDepthOnOA()
    {
        using var bed = new CornerBed();
        var c = bed.Calc;
        bed.Sink("OA", 62);
        c.cabinetBaseBestObjectArray = new() { Piece(Calc.TYPE_BASIC_BBC, 0, 0, 42), OnOA(Calc.TYPE_BASIC_B, 24, 30), OnOA(Calc.TYPE_BASECABINET_FILLER, 54, 2) };

        c.handleFillerBottom();

        Assert.Equal(new[] { 0, 26, 24 }, c.cabinetBaseBestObjectArray.Select(o => o.x));
    }

    /// <summary>
    /// For U_4 the step leaves the list alone. Assert.Same looks for the very same list object,
    /// because a slide would have put a new list in its place.
    /// </summary>
    [Fact]
    public void AU4KitchenKeepsItsBaseFillers()
    {
        using var bed = new CornerBed();
        var c = bed.Calc;
        bed.Sink("OA", 62);
        (c.mKitchenMainType, c.mKitchenSubType) = ((int)KITCHEN_TYPES.U, (int)KITCHEN_SUB_TYPES.U_4);
        var best = new List<Calc.CabinetObject> { OnOA(Calc.TYPE_BASIC_LSB, 0, 36), OnOA(Calc.TYPE_BASECABINET_FILLER, 50, 2) };
        c.cabinetBaseBestObjectArray = best;

        c.handleFillerBottom();

        Assert.Same(best, c.cabinetBaseBestObjectArray);
        Assert.Equal(50, best[1].x);
    }

    /// <summary>
    /// The corner cabinet ends at 24, so a filler at 26 is too close to move and one at 27 goes to
    /// 24. The upper limit comes from a window or, without one, from the stove, both at 60. In a
    /// LAYOUT_P kitchen the OA filler keeps its place.
    /// </summary>
    [Theory]
    // layout type, window on OA (else the stove is the limit), filler position on OA, where it ends up
    [InlineData(NewProject.LAYOUT_L, true, 26, 26)]
    [InlineData(NewProject.LAYOUT_L, true, 27, 24)]
    [InlineData(NewProject.LAYOUT_L, false, 27, 24)]
    [InlineData(NewProject.LAYOUT_P, true, 27, 27)]
    public void WallFillersSlideFromThreeInchesPastTheCornerCabinet(int layoutType, bool window, int at, int expected)
    {
        using var bed = new CornerBed("OC:130,OA:130", layoutType);
        var c = bed.Calc;
        if (window)
        {
            c.setWindowLength(36.0);
            c.setWindowPos(VelmoEngine.WALL_TYPE.WALL_OA, VelmoEngine.CORNER_TYPE.CORNER_O, 60);
        }
        else
        {
            bed.Stove("OA", 60);
        }
        // The cabinet fills the whole stretch from 24 to the filler, so no gap can be the reason
        // why a filler stays.
        c.cabinetTopBestObjectArray = new() { OnOA(Calc.TYPE_TOPCABINET_LS, 0, 24), OnOA(Calc.TYPE_TOPCABINET_FILLER, at, 2), OnOA(Calc.TYPE_TOPCABINET_W, 24, at - 24) };
        c.mCalcMode = Calc.CALC_MODE.KR_MOVEABLE;

        c.handleFillerTop();

        Assert.Equal(expected, c.cabinetTopBestObjectArray[1].x);
        // The Second slot is filled whether or not the filler moved, as this check runs for the
        // rows that expect no slide too.
        Assert.Equal(c.cabinetTopBestObjectArray, c.cabinetSecondTopBestObjectArray);
    }

    /// <summary>
    /// LAYOUT_P holds back wall fillers on OA only. Here the filler on OC goes from y = 54 to 24
    /// and the 30-inch cabinet moves from 24 to 26.
    /// </summary>
    [Fact]
    public void WallFillersOnOCSlideEvenInATwoWallKitchen()
    {
        using var bed = new CornerBed("OC:130,OA:130", NewProject.LAYOUT_P);
        var c = bed.Calc;
        bed.Stove("OC", 60);
        c.cabinetTopBestObjectArray = new() { OnOA(Calc.TYPE_TOPCABINET_LS, 0, 24), Piece(Calc.TYPE_TOPCABINET_W, 0, 24, 30), Piece(Calc.TYPE_TOPCABINET_FILLER, 0, 54, 2) };

        c.handleFillerTop();

        Assert.Equal(new[] { 0, 26, 24 }, c.cabinetTopBestObjectArray.Select(o => o.y));
    }

    /// <summary>
    /// AB lies at x = 120 and starts at corner A, where the LSB piece of OA also takes the first 36
    /// inches of AB. In the U layout the filler slides from 56 to 36 and the cabinet moves to 38;
    /// in the L layout both stay.
    /// </summary>
    [Theory]
    // layout type, whether AB's filler slides
    [InlineData(NewProject.LAYOUT_U, true)]
    [InlineData(NewProject.LAYOUT_L, false)]
    public void BaseFillersOnABSlideOnlyInUAndTwoWallKitchens(int layoutType, bool slides)
    {
        using var bed = new CornerBed("OC:120,OA:120,AB:120", layoutType);
        var c = bed.Calc;
        bed.Sink("AB", 60, "A");
        c.cabinetBaseBestObjectArray = new() { OnOA(Calc.TYPE_BASIC_LSB, 84, 36), Piece(Calc.TYPE_BASIC_B, 120, 36, 20), Piece(Calc.TYPE_BASECABINET_FILLER, 120, 56, 2) };

        c.handleFillerBottom();

        Assert.Equal(slides ? new[] { 0, 38, 36 } : new[] { 0, 36, 56 }, c.cabinetBaseBestObjectArray.Select(o => o.y));
    }

    /// <summary>
    /// Offers plain wall cabinets of the given lengths plus a 30-inch TYPE_TOPCABINET_KR. That one
    /// has the double length of a 15-inch pair but the wrong type, so it must not serve as the
    /// merged cabinet. The caller disposes the bed.
    /// </summary>
    private static CornerBed MergeRoom(params int[] wallCabinets)
    {
        var bed = new CornerBed().WithWallCabinets(wallCabinets);
        bed.Product(bed.Top, Calc.TYPE_TOPCABINET_KR, 30, 12);
        bed.Calc.mCalcMode = Calc.CALC_MODE.KR_STATIC;
        return bed;
    }

    /// <summary>
    /// Two 15-inch cabinets merge across a gap of up to 2 inches (45 to 47) but not across 3 (45 to
    /// 48).
    /// </summary>
    [Theory]
    // second cabinet's start, merged (30, 0)-(60, 0) expected
    [InlineData(45, true)]
    [InlineData(47, true)]
    [InlineData(48, false)]
    public void TouchingEqualWallCabinetsOnOABecomeOneOfTwiceTheLength(int secondAt, bool merged)
    {
        using var bed = MergeRoom(30, 15);
        var c = bed.Calc;
        var slot = new List<Calc.CabinetObject> { OnOA(Calc.TYPE_HOMEAPPLICANCES_WINDOW, 80, 36), OnOA(Calc.TYPE_TOPCABINET_W, 30, 15), OnOA(Calc.TYPE_TOPCABINET_W, secondAt, 15) };
        c.cabinetFirstTopBestObjectArray = slot;
        c.cabinetTopBestObjectArray = new(slot);

        c.calcCabinetImproveSmallToBig();

        var result = c.cabinetFirstTopBestObjectArray;
        // A merge replaces the First list instead of editing it: the list handed in and the copy
        // in cabinetTopBestObjectArray both keep their three pieces.
        Assert.Equal(3, slot.Count);
        Assert.Equal(3, c.cabinetTopBestObjectArray.Count);
        if (!merged)
        {
            Assert.Equal(slot, result);
            return;
        }
        Assert.Equal(2, result.Count);
        // The merged cabinet stands at the end of the list. It starts where the first of the pair
        // did and is 30 long, so it ends at 60 even when the second one had reached 62.
        var big = result[^1];
        Assert.Equal((Calc.TYPE_TOPCABINET_W, 30, 0, 60, 0, 30), (big.type, big.x, big.y, big.endX, big.endY, big.length));
    }

    [Fact]
    public void EqualNeighboursOnOCMergeAlongY()
    {
        using var bed = MergeRoom(30, 15);
        var c = bed.Calc;
        c.cabinetFirstTopBestObjectArray = new() { Piece(Calc.TYPE_TOPCABINET_W, 0, 40, 15), Piece(Calc.TYPE_TOPCABINET_W, 0, 55, 15) };

        c.calcCabinetImproveSmallToBig();

        var big = Assert.Single(c.cabinetFirstTopBestObjectArray);
        Assert.Equal((0, 40, 0, 70, 30), Placed(big));
    }

    /// <summary>
    /// The 2-inch gap from 45 to 47 would allow a merge if it were empty. The filler in it has to
    /// prevent that, or the new cabinet would cover the filler.
    /// </summary>
    [Fact]
    public void AMergeNeverReachesOverTheFillerBetweenTwoCabinets()
    {
        using var bed = MergeRoom(30, 15);
        var c = bed.Calc;
        var slot = new List<Calc.CabinetObject> { OnOA(Calc.TYPE_TOPCABINET_W, 30, 15), OnOA(Calc.TYPE_TOPCABINET_W, 47, 15), OnOA(Calc.TYPE_TOPCABINET_FILLER, 45, 2) };
        c.cabinetFirstTopBestObjectArray = slot;

        c.calcCabinetImproveSmallToBig();

        Assert.Equal(slot, c.cabinetFirstTopBestObjectArray);
    }

    /// <summary>
    /// Only 15-inch plain cabinets are on offer here, and the 30-inch one of the KR type does not
    /// count as a replacement.
    /// </summary>
    [Fact]
    public void WithoutAPlainWallCabinetOfTwiceTheLengthThePairStays()
    {
        using var bed = MergeRoom(15);
        var c = bed.Calc;
        var slot = new List<Calc.CabinetObject> { OnOA(Calc.TYPE_TOPCABINET_W, 30, 15), OnOA(Calc.TYPE_TOPCABINET_W, 45, 15) };
        c.cabinetFirstTopBestObjectArray = slot;

        c.calcCabinetImproveSmallToBig();

        Assert.Equal(slot, c.cabinetFirstTopBestObjectArray);
    }
}
