/*
 * Checks the distances Calc uses to place appliances along walls. The tests cover default
 * distances, the default places for a whole kitchen, the sink under a window, the conversion and
 * clamping of typed distances, and the soy-sauce cabinets beside the stove. Walls are given as
 * text, either a length or part/gap/part for a wall with an opening. Two forms of distance occur:
 * the engine's, counted from the wall's start corner, and the typed one, which may count from a
 * gap, the closet or the far end.
 */
using System.Globalization;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using static KitchenDesigner.Engine.VelmoEngine;

namespace KitchenDesign.Tests.Engine.Input;

public class CalcDistanceTests
{
    private const int Fridge = Calc.TYPE_HOMEAPPLICANCES_FRIDGE;

    /// <summary>
    /// A closet of 0 means none; otherwise it is entered with a length and no position. The caller
    /// must dispose of the returned bed.
    /// </summary>
    private static CalcBed Bed(string walls, int closet = 0, int mainType = 0)
    {
        var bed = new CalcBed();
        bed.Calc.mKitchenMainType = mainType;
        bed.Walls(walls);
        if (closet > 0) bed.Calc.setApplianceLength(closet, Calc.TYPE_HOMEAPPLICANCES_WALKIN_CLOSET, 0, 0, "");
        return bed;
    }

    /// <summary>"OA 0 31": the input's wall, corner and distance.</summary>
    private static string Place(Calc.ApplianceInfo? input) =>
        input == null ? "none" : string.Create(CultureInfo.InvariantCulture,
            $"{((WALL_TYPE)input.wallType).ToString().Replace("WALL_", "")} {input.cornerType} {input.distance}");

    /// <summary>
    /// On a whole wall the default is half the free length, cut to an integer: (131 - 30) / 2 = 50.
    /// A result under 26 is lifted to 26, as on OC 77, where 23.5 becomes 26. On OA and AB the last
    /// figure of a broken wall lies at the start corner, on OC and BC the first. So OA 80/36/30
    /// gives 30 + 36 + (80 - 24) / 2 = 94, and OC 40/36/50 gives 40 + 36 + (50 - 30) / 2 = 86.
    /// </summary>
    [Theory]
    [InlineData("OA:130", 30, 50)]
    [InlineData("OA:130", 36, 47)]
    [InlineData("OA:131", 30, 50)]
    [InlineData("OA:60", 30, 26)]
    // too short for the corner clearance: the item still ends at the wall's end (a window's default)
    [InlineData("OA:60", 36, 24)]
    [InlineData("AB:40", 36, 4)]
    [InlineData("OA:30/36/80", 24, 28)]
    [InlineData("OA:80/36/30", 24, 94)]
    [InlineData("OA:40/36/30", 24, 56)]
    [InlineData("OA:30/36/40", 30, 26)]
    [InlineData("AB:50/36/40", 30, 86)]
    [InlineData("OC:40/36/50", 30, 86)]
    [InlineData("BC:40/36/50", 30, 86)]
    [InlineData("AB:100", 30, 35)]
    [InlineData("OC:77", 30, 26)]
    [InlineData("BC:131", 30, 50)]
    [InlineData("ISLAND:100", 30, 0)]
    public void TheDefaultDistanceCentresTheItemOnItsFreePart(string wall, double length, int expected)
    {
        using var bed = Bed(wall);
        Assert.Equal(expected, bed.Calc.getDefaultDistance(bed.Calc.wallInfoList[0], length));
    }

    /// <summary>
    /// On a whole wall of 130 the two ends are 0 and 130 - 30 = 100. Main type 1 centres the fridge
    /// on OA, giving 50 for a length of 131. If OA is broken, the fridge stands beside the gap:
    /// 80/36/30 gives 66, where the far part starts, and 30/36/80 gives 80 - 30 = 50, ending where
    /// the gap begins. The side matters on AB under main type 2, where it swaps 0 and 100.
    /// </summary>
    [Theory]
    [InlineData("OC:130", 1, "OC", Calc.POS_TO_WALL_TYPE.RIGHT, 100)]
    [InlineData("AB:130", 2, "AB", Calc.POS_TO_WALL_TYPE.RIGHT, 0)]
    [InlineData("AB:130", 2, "AB", Calc.POS_TO_WALL_TYPE.LEFT, 100)]
    [InlineData("OC:130", 2, "OC", Calc.POS_TO_WALL_TYPE.LEFT, 0)]
    [InlineData("OC:130", 3, "OC", Calc.POS_TO_WALL_TYPE.RIGHT, 100)]
    [InlineData("OA:130", 3, "OA", Calc.POS_TO_WALL_TYPE.RIGHT, 0)]
    [InlineData("OA:131", 1, "OA", Calc.POS_TO_WALL_TYPE.RIGHT, 50)]
    [InlineData("OA:130", 0, "OA", Calc.POS_TO_WALL_TYPE.RIGHT, 100)]
    [InlineData("OA:80/36/30,OC:130,AB:130", 0, "OC", Calc.POS_TO_WALL_TYPE.RIGHT, 0)]
    [InlineData("OA:80/36/30,OC:130,AB:130", 0, "AB", Calc.POS_TO_WALL_TYPE.RIGHT, 100)]
    [InlineData("OA:80/36/30,OC:130,AB:130", 0, "OA", Calc.POS_TO_WALL_TYPE.RIGHT, 66)]
    [InlineData("OA:30/36/80,OC:130,AB:130", 0, "OC", Calc.POS_TO_WALL_TYPE.RIGHT, 100)]
    [InlineData("OA:30/36/80,OC:130,AB:130", 0, "AB", Calc.POS_TO_WALL_TYPE.RIGHT, 0)]
    [InlineData("OA:30/36/80,OC:130,AB:130", 0, "OA", Calc.POS_TO_WALL_TYPE.RIGHT, 50)]
    [InlineData("OC:50/36/44,OA:130", 0, "OA", Calc.POS_TO_WALL_TYPE.RIGHT, 0)]
    [InlineData("OC:50/36/44,OA:130", 0, "OC", Calc.POS_TO_WALL_TYPE.RIGHT, 100)]
    [InlineData("AB:50/36/44,OA:130", 2, "OA", Calc.POS_TO_WALL_TYPE.RIGHT, 100)]
    public void TheDefaultFridgeStandsAtAnEndOfItsRun(string walls, int mainType, string wall, Calc.POS_TO_WALL_TYPE side, int expected)
    {
        using var bed = Bed(walls, mainType: mainType);
        Assert.Equal(expected, bed.Calc.getFridgeDefaultDistance(bed.WallInfo(wall), 30, side));
    }

    [Theory]
    [InlineData(0, "OA:130,OC:130", "OC 0 50", "OA 0 50", "OC 0 100")]
    [InlineData(1, "OA:131,OC:130,AB:130", "OC 0 50", "OA 0 50", "OC 0 100")]
    [InlineData(2, "OC:130,AB:130", "OC 0 50", "AB 1 50", "AB 1 0")]
    // the fridge first; a default that would stand on one placed before it moves to the nearest free place, else to the next wall
    [InlineData(3, "OA:130", "OA 0 50", "OA 0 80", "OA 0 0")]
    [InlineData(0, "OC:130", "OC 0 50", "OC 0 20", "OC 0 100")]
    // the fridge in corner O would reach into the door gap of OA; the sink gives way to it
    [InlineData(1, "OA:80/36/20,OC:120,AB:120", "OC 0 56", "OA 0 80", "OC 0 26")]
    [InlineData(4, "OA:130,OC:130", "NONE 0 0", "NONE 0 0", "NONE 0 0")]
    // no free place left for the stove: it is left out rather than put on the sink
    [InlineData(3, "OA:70", "OA 0 30", "none", "OA 0 0")]
    public void DefaultPlacesFollowTheMainType(int mainType, string walls, string sink, string stove, string fridge)
    {
        // Tracing OC 130 alone: the fridge takes 100 to 130 and the sink its default of 50 to 80.
        // The stove's default of 50 is taken and 80 would run into the fridge, so it goes to 20.
        // On OA 70 the fridge takes 0 to 30 and the sink 30 to 60, and the 10 left are too short
        // for a stove.
        using var bed = Bed(walls, mainType: mainType);
        var c = bed.Calc;
        c.setPipeLength(30, 1, "");
        c.setKitchenRangeLength(30, 2, Calc.TYPE_HOMEAPPLICANCES_KR_FREESTANDING, "");
        c.setFridgeLength(30, 3, "");
        c.setDWLength(24, 4, 0, "");
        var listener = bed.Listen("OnCalcResult");

        c.SetDefaultApplicances();

        Assert.Equal(sink, Place(c.getBasinApplicanceInfo()));
        // "none" means there is no record at all, as when the stove is left out, while "NONE 0 0"
        // is a record that has no wall.
        Assert.Equal(stove, Place(c.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_KR)));
        Assert.Equal(fridge, Place(c.getApplicanceInfo(Fridge)));
        // The dishwasher has a length but gets no default place.
        Assert.Equal("NONE 0 0", Place(c.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_DW)));
        // Placing several appliances must still send a single announcement.
        Assert.Equal(1, listener.Count);
    }

    [Fact]
    public void WithAWindowTheSinkGoesUnderItsMiddle()
    {
        using var bed = Bed("OA:130,OC:130");
        var c = bed.Calc;
        c.setPipeLength(30, 1, "");
        c.setWindowLength(36.0);
        c.setWindowPos(WALL_TYPE.WALL_OA, CORNER_TYPE.CORNER_O, 40);

        c.SetDefaultApplicances();

        // The window covers 40 to 76, so its middle is 58 and a sink of 30 starts at 58 - 15 = 43.
        // Without the window, the sink's default for these walls would be on OC.
        Assert.Equal("OA 0 43", Place(c.getBasinApplicanceInfo()));
        Assert.Equal((43, 0, 73, 0), CalcBed.Segment(c.getBasinCabinet()!));
    }

    /// <summary>
    /// The walk-in closet stands in corner O, 30 in along OA and OC: a window at its default place, and the
    /// sink centred under a window, stay clear of it.
    /// </summary>
    [Theory]
    // the window step's default place on a short wall: centred it would stand 4 in behind the closet
    [InlineData(WALL_TYPE.WALL_OC, 80, 36, 30, null, 30, 33)]
    [InlineData(WALL_TYPE.WALL_OA, 85, 36, 30, null, 30, 33)]
    // a window narrower than the sink beside the closet: centred, the sink would stand in it
    [InlineData(WALL_TYPE.WALL_OC, 130, 24, 36, 30, 30, 30)]
    // clear of the closet the sink stays centred
    [InlineData(WALL_TYPE.WALL_OA, 130, 24, 36, 40, 40, 34)]
    public void BesideTheWalkInClosetTheWindowAndTheSinkStayClearOfIt(WALL_TYPE wall, int length, int window, int sink, int? typed, int windowAt, int sinkAt)
    {
        using var bed = new CalcBed();
        var c = bed.Calc;
        // The test sets no closet itself; the template has to supply it. It is applied before the
        // wall length, so the row's length is the one that counts.
        KitchenDesignTemplateFactory.Instance.Template(KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_5);
        c.setBrokenWallLength(wall, length, 0, 0, false);
        c.setPipeLength(sink, 0, "Sink");
        c.setWindowLength((double)window);
        // A null in the row asks for the default. On OC 80 the centred 22 is lifted to 26 by the
        // corner clearance and then to 30 by the closet.
        c.setWindowPos(wall, CORNER_TYPE.CORNER_O, typed ?? c.getDefaultDistance(c.getWallInfo(wall), window));

        // The sink is centred on the window and then held clear of the closet. A window of 24 at
        // 30 has its middle at 42, so a sink of 36 would start at 24 and is moved to 30. At 40 the
        // middle is 52, and 52 - 18 = 34 can stay.
        c.setPipeInWindow();

        Assert.Equal(windowAt, (int)c.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_WINDOW)!.distance);
        Assert.Equal(sinkAt, (int)c.getBasinApplicanceInfo()!.distance);
    }

    /// <summary>
    /// The stove step puts the stove on the wall the user chose, at its default there unless that stands on
    /// an item placed before it; then at the nearest free place, and with none it is not moved.
    /// </summary>
    [Theory]
    // the sink at 50-80 on OC, the stove's default 50: the nearest free place keeping 26 in off corner O
    [InlineData(130, -1, 80)]
    // the fridge at 94-130 as well: no free place on OC
    [InlineData(130, 94, null)]
    // a free default stays
    [InlineData(200, -1, 85)]
    public void OnTheWallChosenForItTheStoveKeepsOffTheItemsPlacedBeforeIt(int oc, int fridgeAt, int? expected)
    {
        using var bed = new CalcBed();
        var c = bed.Calc;
        KitchenDesign.Tests.Engine.Layouts.LayoutRoom.InstallCatalogue(c);
        KitchenDesignTemplateFactory.Instance.Template(KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_1);
        c.setBrokenWallLength(WALL_TYPE.WALL_OC, oc, 0, 0, false);
        c.setPipeLength(30, 0, "Sink 30");
        c.setBasinPos(WALL_TYPE.WALL_OC, CORNER_TYPE.CORNER_O, oc == 130 ? 50 : 20 + 30);
        c.setKitchenRangeLength(30, 0, Calc.TYPE_HOMEAPPLICANCES_KR_FREESTANDING, "Stove 30");
        c.setFridgeLength(36, 0, "Fridge 36");
        // A negative value parks the fridge on OA, where it takes no room from the stove on OC.
        c.setFridgePos(fridgeAt < 0 ? WALL_TYPE.WALL_OA : WALL_TYPE.WALL_OC, CORNER_TYPE.CORNER_O, fridgeAt < 0 ? 94 : fridgeAt);
        var wall = c.getWallInfo(WALL_TYPE.WALL_OC)!;

        // With the sink at 50 to 80, a stove ending at 50 would start at 20, inside the 26
        // clearance, so 80 is the nearest place. With the fridge at 94, the gaps of 24 (26 to 50)
        // and 14 (80 to 94) are both too short for 30, and the answer is null. On 200 the default
        // of 85 already clears the sink.
        Assert.Equal(expected, c.placeOnChosenWall(Calc.TYPE_HOMEAPPLICANCES_KR, wall, c.getDefaultDistance(wall, 30)));
    }

    [Fact]
    public void TheSinkStaysWithoutAWindow()
    {
        using var bed = Bed("OA:130");
        bed.Calc.setPipeLength(30, 1, "");
        bed.Calc.setPipeInWindow();
        // The sink has a record from its length, but without a window it gets no wall.
        Assert.Equal("NONE 0 0", Place(bed.Calc.getBasinApplicanceInfo()));
    }

    [Theory]
    [InlineData("OA:130", "OA", false)]
    [InlineData("OC:50/36/44,OA:130", "OA", true)]
    [InlineData("OC:50/36/44,OA:130", "OC", false)]
    [InlineData("OC:50/36/44,AB:130", "AB", false)]
    [InlineData("OA:80/36/30", "OA", true)]
    [InlineData("OA:30/36/80", "OA", false)]
    [InlineData("AB:50/36/44,OA:130", "OA", false)]
    [InlineData("OA:30/36/80,OC:50/36/44", "OA", false)]
    public void DistancesOnOAAreShownFromTheFarEndBehindAnOpenWall(string walls, string wall, bool expected)
    {
        using var bed = Bed(walls);
        // In these rows the answer is true for OA alone. If OA has a gap of its own, the gap
        // decides: 80/36/30 gives true and 30/36/80 false, even with OC open as well. A whole OA
        // follows OC, and an opening in AB does not count.
        Assert.Equal(expected, bed.Calc.isApplicanShowRightArrow(CalcBed.Wall(wall)));
        // The overload taking a record must agree with the one taking a wall; the wall type is the
        // one field it is given.
        Assert.Equal(expected, bed.Calc.isApplicanShowRightArrow(new Calc.ApplianceInfo { wallType = (int)CalcBed.Wall(wall) }));
    }

    [Theory]
    [InlineData(10, 0, 40, 0, true)]
    [InlineData(0, 0, 0, 30, false)]
    [InlineData(60, 60, 90, 60, false)]
    public void APlanItemIsShownFromTheFarEndByTheStripItLiesIn(int x, int y, int endX, int endY, bool expected)
    {
        using var bed = Bed("OC:50/36/44,OA:130");
        // The item carries no wall, so its coordinates have to tell. The first row lies along y =
        // 0 on OA, the second along x = 0 on OC, and the third stands in the room on neither
        // strip.
        var item = new Calc.CabinetObject { x = x, y = y, endX = endX, endY = endY };
        Assert.Equal(expected, bed.Calc.isCabinetShowRightArrow(item));
    }

    /// <summary>
    /// What is added depends on where the typed form starts. Past a gap it is the near part plus
    /// the gap: AB 50/36/40 gives 40 + 36 + 10 = 86. Beside the closet it is the closet's 30. On OA
    /// behind an open OC it counts from the far end, 130 - 30 - 10 = 90, and typing 120 would give
    /// -20, which is held at 0.
    /// </summary>
    [Theory]
    [InlineData("AB:50/36/40", 0, "AB", 10, 86)]
    [InlineData("AB:130", 0, "AB", 10, 10)]
    [InlineData("OC:40/36/50", 0, "OC", 10, 86)]
    [InlineData("OC:130", 30, "OC", 10, 40)]
    [InlineData("OC:130", 0, "OC", 10, 10)]
    [InlineData("OA:130", 30, "OA", 0, 30)]
    [InlineData("OC:50/36/44,OA:130", 0, "OA", 10, 90)]
    [InlineData("OC:50/36/44,OA:130", 0, "OA", 120, 0)]
    [InlineData("BC:130", 0, "BC", 17, 17)]
    public void ATypedDistanceBecomesTheDistanceFromTheStartCorner(string walls, int closet, string wall, double shown, int expected)
    {
        using var bed = Bed(walls, closet);
        var c = bed.Calc;
        // The length matters for distances from the far end, where it is subtracted along with the
        // typed value.
        c.setFridgeLength(30, 1, "");
        c.setAppliancePos(CalcBed.Wall(wall), Calc.cornerOfWall(CalcBed.Wall(wall)), 0, Fridge);

        Assert.Equal(expected, c.getRealDistance(bed.WallInfo(wall), c.getApplicanceInfo(Fridge)!, shown));
    }

    /// <summary>
    /// An enabled corner O keeps 26 free at the start of OA and OC, and corner A does so at OA's
    /// end, 130 - 26 - 30 = 74, and at AB's start. A gap limits the item to one part: OA 80/36/30
    /// allows 66 to 146 - 24 = 122, and OA 30/36/80 allows 0 to 80 - 24 = 56. The closet raises the
    /// lower limit to 30. Some walls have no upper limit here: BC 999, AB 30/36/80 at 200 and OC
    /// 80/36/30 at 500 come back unchanged.
    /// </summary>
    [Theory]
    [InlineData("OA:130", 0, true, false, "OA", 10, 30, 26)]
    [InlineData("OA:130", 0, true, false, "OA", 25.5, 30, 25)]
    [InlineData("OC:130", 0, true, false, "OC", 0, 30, 26)]
    [InlineData("AB:130", 0, true, false, "AB", 10, 30, 10)]
    [InlineData("OA:130", 0, false, true, "OA", 90, 30, 74)]
    [InlineData("OA:130", 0, false, true, "OA", 74, 30, 74)]
    [InlineData("AB:130", 0, false, true, "AB", 25, 30, 26)]
    [InlineData("OA:80/36/30", 0, false, false, "OA", 10, 24, 66)]
    [InlineData("OA:80/36/30", 0, false, false, "OA", 130, 24, 122)]
    [InlineData("OA:80/36/30", 0, false, false, "OA", 80, 24, 80)]
    [InlineData("OA:30/36/80", 0, false, false, "OA", -5, 24, 0)]
    [InlineData("OA:30/36/80", 0, false, false, "OA", 70, 24, 56)]
    [InlineData("OA:30/36/80", 0, false, false, "OA", 20, 24, 20)]
    [InlineData("AB:130", 0, false, false, "AB", 110, 30, 100)]
    [InlineData("AB:130", 0, false, false, "AB", -3, 30, 0)]
    [InlineData("AB:130", 0, false, false, "AB", 50, 30, 50)]
    [InlineData("AB:30/36/80", 0, false, false, "AB", 200, 24, 200)]
    [InlineData("AB:80/36/30", 0, false, false, "AB", 130, 24, 122)]
    [InlineData("AB:80/36/30", 0, false, false, "AB", 10, 24, 66)]
    [InlineData("AB:80/36/30", 0, false, false, "AB", 70, 24, 70)]
    [InlineData("OC:80/36/30", 0, false, false, "OC", 500, 24, 500)]
    [InlineData("OC:30/36/80", 0, false, false, "OC", 130, 24, 122)]
    [InlineData("OC:30/36/80", 0, false, false, "OC", 10, 24, 66)]
    [InlineData("OC:30/36/80", 0, false, false, "OC", 70, 24, 70)]
    [InlineData("BC:130", 0, false, false, "BC", 999, 30, 999)]
    [InlineData("OA:130", 30, false, false, "OA", 10, 30, 30)]
    [InlineData("OA:130", 30, false, false, "OA", 50, 30, 50)]
    [InlineData("OA:130", 30, false, false, "OA", 120, 30, 100)]
    [InlineData("OA:130.7", 0, false, false, "OA", 120, 30, 100)]
    [InlineData("OC:130", 30, false, false, "OC", 10, 30, 30)]
    public void AnEngineDistanceIsHeldClearOfCornersGapsEndsAndTheCloset(string walls, int closet, bool cornerO, bool cornerA,
        string wall, double distance, double length, int expected)
    {
        using var bed = Bed(walls, closet);
        // The corner flags are set by hand so that a row can test one clearance without running
        // the corner check.
        bed.Calc.isCorner_O_Base_Enable = cornerO;
        bed.Calc.isCorner_A_Base_Enable = cornerA;
        Assert.Equal(expected, bed.Calc.checkDistanceNormalValue(bed.WallInfo(wall), distance, length));
    }

    /// <summary>
    /// The limits apply to the typed number before it is converted. With a closet of 30 on OA 130
    /// the range is 0 to 130 - 30 - 30 = 70, counted from the closet. On AB 80/36/30 it is 0 to 80
    /// - 24 = 56, counted from the gap, where the engine form would run from 66 to 122. BC is not
    /// limited here either.
    /// </summary>
    [Theory]
    [InlineData("OA:130", 0, false, "OA", -1, 30, 0)]
    [InlineData("OA:130", 0, true, "OA", 10, 30, 26)]
    [InlineData("OA:130", 30, false, "OA", 0, 30, 0)]
    [InlineData("OA:130", 30, false, "OA", 90, 30, 70)]
    [InlineData("AB:80/36/30", 0, false, "AB", 0, 24, 0)]
    [InlineData("AB:80/36/30", 0, false, "AB", 70, 24, 56)]
    [InlineData("OC:30/36/80", 0, false, "OC", 70, 24, 56)]
    [InlineData("OC:30/36/80,OA:130", 0, false, "OA", 10, 30, 10)]
    [InlineData("OC:30/36/80,OA:130", 0, false, "OA", 110, 30, 100)]
    [InlineData("BC:130", 0, false, "BC", 500, 30, 500)]
    public void ATypedDistanceIsClampedInItsTypedForm(string walls, int closet, bool cornerO, string wall, double shown, double length, int expected)
    {
        using var bed = Bed(walls, closet);
        bed.Calc.isCorner_O_Base_Enable = cornerO;
        Assert.Equal(expected, bed.Calc.checkDistanceValue(bed.WallInfo(wall), shown, length));
    }

    [Fact]
    public void AnInputOnTheLastOpenWallIsOnTheOpenWall()
    {
        using var bed = Bed("OA:50/36/40,OC:40/36/50");
        var c = bed.Calc;
        c.setAppliancePos(WALL_TYPE.WALL_OC, CORNER_TYPE.CORNER_O, 0, Fridge);
        c.setAppliancePos(WALL_TYPE.WALL_OA, CORNER_TYPE.CORNER_O, 0, Calc.TYPE_HOMEAPPLICANCES_KR);

        Assert.True(c.isApplicanceOnOpenWall(Fridge));
        // OA has a gap too, but the last open wall, here OC, is the one that counts, so the stove
        // does not qualify.
        Assert.False(c.isApplicanceOnOpenWall(Calc.TYPE_HOMEAPPLICANCES_KR));
        // The dishwasher was never entered, and the answer for a missing record is false.
        Assert.False(c.isApplicanceOnOpenWall(Calc.TYPE_HOMEAPPLICANCES_DW));
    }

    // A 30-inch stove at 40; soy-sauce cabinets are 9 inches.
    [Theory]
    [InlineData(Calc.SOYSAUCE_AMOUNT.DOUBLE, Calc.SOYSAUCE_TO_KR_TYPE.LEFT, "OA", "OA 0 31", "OA 0 70", 0)]
    [InlineData(Calc.SOYSAUCE_AMOUNT.DOUBLE, Calc.SOYSAUCE_TO_KR_TYPE.RIGHT, "AB", "AB 1 31", "AB 1 70", 1)]
    [InlineData(Calc.SOYSAUCE_AMOUNT.DOUBLE, Calc.SOYSAUCE_TO_KR_TYPE.LEFT, "OC", "OC 0 31", "OC 0 70", 0)]
    [InlineData(Calc.SOYSAUCE_AMOUNT.SINGLE, Calc.SOYSAUCE_TO_KR_TYPE.RIGHT, "OA", "OA 0 31", "none", 0)]
    [InlineData(Calc.SOYSAUCE_AMOUNT.SINGLE, Calc.SOYSAUCE_TO_KR_TYPE.RIGHT, "AB", "AB 1 31", "none", 1)]
    [InlineData(Calc.SOYSAUCE_AMOUNT.SINGLE, Calc.SOYSAUCE_TO_KR_TYPE.RIGHT, "OC", "OC 0 70", "none", 0)]
    [InlineData(Calc.SOYSAUCE_AMOUNT.SINGLE, Calc.SOYSAUCE_TO_KR_TYPE.LEFT, "OA", "OA 0 70", "none", 0)]
    [InlineData(Calc.SOYSAUCE_AMOUNT.SINGLE, Calc.SOYSAUCE_TO_KR_TYPE.LEFT, "AB", "AB 1 70", "none", 1)]
    [InlineData(Calc.SOYSAUCE_AMOUNT.SINGLE, Calc.SOYSAUCE_TO_KR_TYPE.LEFT, "OC", "OC 0 31", "none", 0)]
    [InlineData(Calc.SOYSAUCE_AMOUNT.SINGLE, Calc.SOYSAUCE_TO_KR_TYPE.LEFT, "BC", "BC 0 0", "none", 0)]
    public void SoySauceCabinetsStandBesideTheStove(Calc.SOYSAUCE_AMOUNT amount, Calc.SOYSAUCE_TO_KR_TYPE side, string wall,
        string first, string second, int stoveCorner)
    {
        // The two places are 40 - 9 = 31 and 40 + 30 = 70. DOUBLE fills both whichever side is
        // given. SINGLE follows the side, which is mirrored between walls: RIGHT means 31 on OA
        // and AB but 70 on OC, and LEFT the reverse. On BC no place is worked out and the distance
        // stays 0.
        using var bed = Bed("OA:130,OC:130,AB:130");
        var c = bed.Calc;
        c.mSoySauceAmount = amount;
        c.mSoySauceToKrType = side;
        c.setSoySauceOneLength(9, 0);
        c.setKitchenRangeLength(30, 1, Calc.TYPE_HOMEAPPLICANCES_KR_FREESTANDING, "");

        // Placed twice with the corner O: the soy-sauce cabinets are re-made each time, never doubled.
        c.setKitchenRangePos(CalcBed.Wall(wall), CORNER_TYPE.CORNER_O, 20);
        c.setKitchenRangePos(CalcBed.Wall(wall), CORNER_TYPE.CORNER_O, 40);

        Assert.Equal(first, Place(c.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE)));
        Assert.Equal(second, Place(c.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_TWO)));
        // Corner O was passed for every wall, yet on AB the record must hold 1: the wall's own
        // corner replaces the one given.
        Assert.Equal(stoveCorner, c.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_KR)!.cornerType);
        Assert.Equal(9.0, c.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE)!.length);
        int soyItems = c.homeApplicances.Count(i => i.type is Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE or Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_TWO);
        // The stove was placed twice, so cabinets added without removing the earlier ones would
        // raise this count.
        Assert.Equal(amount == Calc.SOYSAUCE_AMOUNT.DOUBLE ? 2 : 1, soyItems);
    }

    [Fact]
    public void SoySauceItemsOnOATakeTheirSegments()
    {
        using var bed = Bed("OA:130");
        var c = bed.Calc;
        c.mSoySauceAmount = Calc.SOYSAUCE_AMOUNT.DOUBLE;
        // The length is entered for the first cabinet alone, and the second one takes 9 as well,
        // as its segment of 70 to 79 shows.
        c.setSoySauceOneLength(9, 0);
        c.setKitchenRangeLength(30, 1, Calc.TYPE_HOMEAPPLICANCES_KR_FREESTANDING, "");

        c.setKitchenRangePos(WALL_TYPE.WALL_OA, CORNER_TYPE.CORNER_O, 40);

        // The cabinets meet the stove's segment of 40 to 70 exactly on both sides, with neither a
        // gap nor an overlap.
        Assert.Equal((31, 0, 40, 0), CalcBed.Segment(c.getHomeApplicance(Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE)!));
        Assert.Equal((70, 0, 79, 0), CalcBed.Segment(c.getHomeApplicance(Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_TWO)!));
    }
}
