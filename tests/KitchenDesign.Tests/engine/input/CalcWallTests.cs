/*
 * Checks how Calc takes in wall lengths and what follows from them: base and top cell grids, wall
 * records, doors in gaps, strip rectangles, wall letters, island direction and the corner closet.
 * Tests type walls through bed.Walls or call setBrokenWallLength, then read the lists and grids on
 * Calc. In the short wall notation a value is one length or left/middle/right, and a trailing h
 * marks a half island. The order of walls in the text becomes the order of the records, which the
 * look-ups and lettering depend on. Lists are replaced rather than edited when a worker changes a
 * wall, so several tests compare references.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using static KitchenDesigner.Engine.VelmoEngine;

namespace KitchenDesign.Tests.Engine.Input;

public class CalcWallTests
{
    /// <summary>
    /// The last arm serves BC but also catches any other value, so pass only one of the four walls;
    /// the island has no grid.
    /// </summary>
    private static byte[] BaseGrid(Calc c, WALL_TYPE wall) => wall switch
    {
        WALL_TYPE.WALL_OA => c.CHorzArray,
        WALL_TYPE.WALL_OC => c.CVertArray,
        WALL_TYPE.WALL_AB => c.CParaVertArray,
        _ => c.CParaHorzArray,
    };

    private static byte[] TopGrid(Calc c, WALL_TYPE wall) => wall switch
    {
        WALL_TYPE.WALL_OA => c.CTopHorzArray,
        WALL_TYPE.WALL_OC => c.CTopVertArray,
        WALL_TYPE.WALL_AB => c.CTopParaVertArray,
        _ => c.CTopParaHorzArray,
    };

    /// <summary>Cell values as runs, e.g. "1x40 0x36 1x50".</summary>
    private static string Runs(byte[] grid)
    {
        var runs = new List<string>();
        for (int i = 0; i < grid.Length;)
        {
            // j starts at i, so the inner loop takes at least one cell and the outer loop is sure
            // to advance. Cells 1, 1, 0 give "1x2 0x1"; an empty grid gives an empty string.
            int j = i;
            while (j < grid.Length && grid[j] == grid[i]) j++;
            runs.Add($"{grid[i]}x{j - i}");
            i = j;
        }
        return string.Join(" ", runs);
    }

    // Left 50, gap 36, right 40 on every wall: the part at the start corner is the right one on OA and
    // AB and the left one on OC and BC; a door stands at the start of the gap except on BC.
    [Theory]
    [InlineData("OA", false, "1x40 0x36 1x50", "1x40 0x36 1x50", 40, 40, 0, 76, 0)]
    [InlineData("OC", false, "1x50 0x36 1x40", "1x50 0x36 1x40", 50, 0, 50, 0, 86)]
    [InlineData("AB", false, "1x40 0x36 1x50", "1x40 0x36 1x50", 40, 120, 40, 120, 76)]
    [InlineData("BC", false, "1x50 0x36 1x40", "1x50 0x36 1x40", -1, 0, 0, 0, 0)]
    [InlineData("OC", true, "1x50 0x36 1x40", "0x126", 50, 0, 50, 0, 86)]
    [InlineData("AB", true, "1x40 0x36 1x50", "0x126", 40, 120, 40, 120, 76)]
    public void AWallWithAGapGetsItsCellsAndADoor(string wallName, bool halfIsland, string baseRuns, string topRuns,
        int doorDistance, int x, int y, int endX, int endY)
    {
        using var bed = new CalcBed();
        var c = bed.Calc;
        var wall = CalcBed.Wall(wallName);

        c.setBrokenWallLength(wall, 50, 36, 40, halfIsland);

        // There is one cell per unit of length, 50 + 36 + 40 = 126 in all, with 0 across the gap.
        // The order of the runs shows which part lies at the start corner.
        Assert.Equal(baseRuns, Runs(BaseGrid(c, wall)));
        // A half island carries no wall cabinets, so its top grid is 0 over all 126 cells while
        // the base grid is the same as for a full wall.
        Assert.Equal(topRuns, Runs(TopGrid(c, wall)));
        var info = Assert.Single(c.wallInfoList);
        Assert.Equal((126.0, (int)Calc.cornerOfWall(wall), halfIsland), (info.wallTotalLength, info.cornerType, info.isHalfIsland));
        var door = c.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_DOOR);
        // A distance of -1 in the test data marks the BC row, where neither an input nor a plan
        // item may appear; the remaining columns are unused there.
        if (doorDistance < 0)
        {
            Assert.Null(door);
            Assert.Empty(c.homeApplicances);
            return;
        }
        // The door is as long as the gap, and its distance is the part at the start corner. On OA
        // that is the right part, 40, so the plan item runs from x 40 to 76; on OC it is the left
        // part, 50, so it runs from y 50 to 86.
        Assert.Equal(((int)wall, (double)doorDistance, 36.0, -1), (door!.wallType, door.distance, door.length, door.productId));
        Assert.Equal((x, y, endX, endY), CalcBed.Segment(Assert.Single(c.homeApplicances)));
    }

    [Theory]
    [InlineData("OA", 126, 120, 120)]
    [InlineData("OC", 120, 126, 120)]
    [InlineData("AB", 120, 120, 126)]
    [InlineData("BC", 120, 120, 120)]
    public void SettingAWallSetsOnlyItsOwnLength(string wallName, int oa, int oc, int ab)
    {
        using var bed = new CalcBed();
        // The parts add up to 126.9 and 126 is expected, so the total is cut down to a whole
        // number, not rounded.
        bed.Calc.setBrokenWallLength(CalcBed.Wall(wallName), 50.9, 36, 40, false);

        // These lengths are static and thus shared by all Calc instances; the expected 120s rely
        // on each test starting from a bed that has them at 120. In the BC row all four stay at
        // 120.
        Assert.Equal((oa, oc, ab, 120), (Calc.cabinetWidth, Calc.cabinetHeight, Calc.cabinetParaVertHeight, Calc.cabinetParaHorzHeight));
        Assert.Equal(oa, bed.Calc.cabinetHorizontalRect.width);
        // The AB strip stands at the far end of OA, so its x has to move whenever the width of OA
        // changes.
        Assert.Equal(oa, bed.Calc.cabinetParaVerticleRect.x);
        Assert.Equal(oc, bed.Calc.cabinetVerticleRect.height);
        Assert.Equal(ab, bed.Calc.cabinetParaVerticleRect.height);
    }

    [Fact]
    public void TheBCStripFollowsTheOCLength()
    {
        using var bed = new CalcBed();
        var c = bed.Calc;

        bed.Walls("OC:150,BC:100");
        // The strip's y is the length of OC, 150, and BC's own 100 is its extent. A cabinet must
        // therefore lie at y 150 to count as standing on BC.
        Assert.Equal(new RectF(0, 150, 100, 4), c.cabinetParaHorzRect);
        Assert.True(c.isCabinetOnWall(new Calc.CabinetObject { x = 10, y = 150, endX = 40, endY = 150 }, WALL_TYPE.WALL_BC));

        // Changing OC alone has to move the strip too, without BC being typed again.
        c.setVerticalWallHeight(90);
        Assert.Equal(90, c.cabinetParaHorzRect.y);
    }

    [Fact]
    public void SettingAWallAgainKeepsOneRecordAndItsFirstHalfIslandFlag()
    {
        using var bed = new CalcBed();
        var c = bed.Calc;
        bed.Walls("OC:100");
        // Letters are given before the wall is set again, so the check on wallLeftName shows that
        // updating the record keeps its names.
        c.resortWallName();

        c.setBrokenWallLength(WALL_TYPE.WALL_OC, 50, 36, 40, true);

        var info = Assert.Single(c.wallInfoList);
        Assert.Equal((50.0, 36.0, 40.0, 126.0), (info.wallLeft, info.wallMiddle, info.wallRight, info.wallTotalLength));
        // The record keeps the flag it was created with, but the top grid follows the flag of the
        // latest call. That is why the flag is false here while the top grid is all zeros.
        Assert.False(info.isHalfIsland);
        Assert.Equal("A", info.wallLeftName);
        Assert.Equal("0x126", Runs(c.CTopVertArray));
    }

    [Theory]
    [InlineData(double.NaN, 0, 0)]
    [InlineData(-1, 0, 0)]
    [InlineData(130, double.PositiveInfinity, 0)]
    [InlineData(60, 36, -40)]
    [InlineData(1e12, 0, 0)]
    public void AnImpossibleWallLengthIsRefusedAndChangesNothing(double left, double middle, double right)
    {
        // The rows cover values that are not finite, negative or far too large. With 60, 36 and
        // -40 the sum is a plausible 56, so the parts have to be checked one by one and not just
        // the total.
        using var bed = new CalcBed();
        var c = bed.Calc;
        bed.Walls("OA:100");
        var walls = c.wallInfoList;
        var grid = c.CHorzArray;

        c.setBrokenWallLength(WALL_TYPE.WALL_OA, left, middle, right, false);

        // Same references mean that the refusal came before anything was replaced. The 36 in one
        // of the rows must not leave a door input behind either.
        Assert.Same(walls, c.wallInfoList);
        Assert.Equal(100, Calc.cabinetWidth);
        Assert.Same(grid, c.CHorzArray);
        Assert.Empty(c.applicanceInfoList);
        Assert.True(bed.Fixture.Log.Contains(LogLevel.Warning, "setBrokenWallLength"));
    }

    [Fact]
    public void ANegativeGridLengthIsRefused()
    {
        using var bed = new CalcBed();
        bed.Calc.setHorizontalWallWidth(-5);
        // The grid is rebuilt from the stored width, so a length of 120 shows that -5 was never
        // stored.
        bed.Calc.resetCabinet();
        Assert.Equal(120, bed.Calc.CHorzArray.Length);
    }

    [Theory]
    [InlineData(Calc.ISLAND_HORIZONTAL, 60, 60, 108, 60)]
    [InlineData(Calc.ISLAND_VERTICAL, 60, 60, 60, 108)]
    public void TheIslandGetsAnInputAndAPlanItemButNoGrid(int orientation, int x, int y, int endX, int endY)
    {
        using var bed = new CalcBed();
        var c = bed.Calc;
        // Direction first, then the length: the plan item is laid out while the island is typed
        // in, from 60 to 60 + 48 = 108 on x or on y.
        c.mIslandOrientation = orientation;
        var grids = new[] { c.CHorzArray, c.CVertArray, c.CParaVertArray, c.CParaHorzArray };

        bed.Walls("ISLAND:48");

        Assert.Equal(48, c.getIsandLength());
        Assert.Equal(48.0, c.getApplicanceInfo(Calc.TYPE_ISLAND)!.length);
        Assert.Equal((x, y, endX, endY), CalcBed.Segment(Assert.Single(c.homeApplicances)));
        Assert.Equal(grids, new[] { c.CHorzArray, c.CVertArray, c.CParaVertArray, c.CParaHorzArray });
    }

    [Fact]
    public void SetIslandLengthTouchesTheRecordOnly()
    {
        using var bed = new CalcBed();
        var c = bed.Calc;
        c.setIslandLength(60.7);
        // The second call updates the record made by the first. It keeps 72.2 as typed, while
        // getIsandLength cuts it to 72.
        c.setIslandLength(72.2);

        var island = Assert.Single(c.wallInfoList);
        Assert.Equal((72.2, 0.0, 0.0, 72.2), (island.wallLeft, island.wallMiddle, island.wallRight, island.wallTotalLength));
        Assert.Equal(72, c.getIsandLength());
        // Unlike typing an island through Walls, setIslandLength creates no input and no plan
        // item.
        Assert.Empty(c.applicanceInfoList);
        Assert.Empty(c.homeApplicances);
    }

    [Fact]
    public void WallLookUpsTakeTheFirstMatchingRecord()
    {
        using var bed = new CalcBed();
        var c = bed.Calc;
        Assert.Null(c.getOpenWall());
        Assert.Null(c.getPeninsulaWallInfo());

        bed.Walls("OC:130,AB:40/36/30,OA:50/36/40,BC:120h");

        // OC comes first but has no gap; AB and OA both have one, and AB wins because it stands
        // earlier in the list, not because of its size.
        Assert.Same(c.getWallInfo(WALL_TYPE.WALL_AB), c.getOpenWall());
        Assert.Same(c.getWallInfo(WALL_TYPE.WALL_BC), c.getPeninsulaWallInfo());
        Assert.True(c.isHalfIslandExist());
        c.clearWallInfo();
        Assert.Empty(c.wallInfoList);
    }

    // Each entry: wall name, then the name field expected to hold a letter (or ISLAND).
    [Theory]
    [InlineData("OC:120,OA:120", "OC wallLeftName A|OA wallLeftName B")]
    [InlineData("OA:50/36/40", "OA wallLeftName A")]
    [InlineData("OA:30/36/80", "OA wallRightName A")]
    [InlineData("OC:0/0/90,AB:0", "OC wallRightName A|AB wallName B")]
    [InlineData("OC:120,ISLAND:48,OA:120", "OC wallLeftName A|ISLAND wallName ISLAND|ISLAND wallLeftName ISLAND|ISLAND wallRightName ISLAND|OA wallLeftName B")]
    public void ResortWallNameLettersTheWallsInListOrder(string walls, string expected)
    {
        using var bed = new CalcBed();
        bed.Walls(walls);

        // A letter goes to the longer of the left and right parts, as with 30/36/80, where the
        // right one gets A. A wall of length 0 gets it in wallName instead. The island uses up no
        // letter, so the OA typed after it is still B.
        bed.Calc.resortWallName();

        foreach (var line in expected.Split('|'))
        {
            var (wall, field, value) = (line.Split(' ')[0], line.Split(' ')[1], line.Split(' ')[2]);
            var info = bed.WallInfo(wall);
            var names = new Dictionary<string, string>
            {
                ["wallLeftName"] = info.wallLeftName,
                ["wallMiddleName"] = info.wallMiddleName,
                ["wallRightName"] = info.wallRightName,
                ["wallName"] = info.wallName,
            };
            Assert.Equal(value, names[field]);
            // A lettered wall has exactly one name filled in; the island is left out because it
            // carries ISLAND in three fields.
            if (wall != "ISLAND") Assert.Single(names.Values, v => v.Length > 0);
        }
    }

    [Theory]
    [InlineData(0, "OA:150,OC:120", Calc.ISLAND_VERTICAL, Calc.ISLAND_HORIZONTAL)]
    [InlineData(0, "OC:150,OA:120", Calc.ISLAND_HORIZONTAL, Calc.ISLAND_VERTICAL)]
    [InlineData(0, "OA:120,OC:120.5", Calc.ISLAND_HORIZONTAL, Calc.ISLAND_VERTICAL)]
    [InlineData(0, "OC:120,OA:120.5", Calc.ISLAND_VERTICAL, Calc.ISLAND_HORIZONTAL)]
    [InlineData(0, "OA:120.5,OC:120", Calc.ISLAND_VERTICAL, Calc.ISLAND_HORIZONTAL)]
    [InlineData(0, "OA:200h,AB:120", Calc.ISLAND_HORIZONTAL, Calc.ISLAND_VERTICAL)]
    [InlineData(0, "BC:200,OA:120", Calc.ISLAND_VERTICAL, Calc.ISLAND_VERTICAL)]
    [InlineData(0, "", Calc.ISLAND_VERTICAL, Calc.ISLAND_VERTICAL)]
    [InlineData(1, "OA:200", Calc.ISLAND_HORIZONTAL, Calc.ISLAND_VERTICAL)]
    [InlineData(2, "OA:200", Calc.ISLAND_HORIZONTAL, Calc.ISLAND_VERTICAL)]
    [InlineData(3, "OA:200", Calc.ISLAND_HORIZONTAL, Calc.ISLAND_VERTICAL)]
    public void TheIslandRunsAlongTheLongestFullWallOfAnLKitchen(int mainType, string walls, int before, int after)
    {
        using var bed = new CalcBed();
        bed.Calc.mKitchenMainType = mainType;
        // In rows where a turn is expected, the starting direction is the opposite of the result,
        // so a call that does nothing would fail them.
        bed.Calc.mIslandOrientation = before;
        bed.Walls(walls);

        // Lengths are compared with their fractions, so 120.5 beats 120 whichever is typed first.
        // Half islands are passed over: OA:200h loses to AB:120, which gives vertical. Main types
        // 1 to 3 end up vertical even with an OA of 200.
        bed.Calc.reloadIslandOriention();

        Assert.Equal(after, bed.Calc.mIslandOrientation);
    }

    [Theory]
    [InlineData(8, true)]
    [InlineData(9, true)]
    [InlineData(10, true)]
    [InlineData(7, false)]
    [InlineData(11, false)]
    public void SubTypesL5ToL7StandAWalkInClosetAtCornerO(int subType, bool closet)
    {
        using var bed = new CalcBed();
        bed.Calc.setKitchenType(0, subType);

        Assert.Equal((0, subType), (bed.Calc.mKitchenMainType, bed.Calc.mKitchenSubType));
        Assert.Equal(closet, bed.Calc.isApplicanceExit(Calc.TYPE_HOMEAPPLICANCES_WALKIN_CLOSET));
        // Sub types 7 and 11, just outside the range 8 to 10, have no closet item to measure.
        if (!closet) return;
        var item = Assert.Single(bed.Calc.homeApplicances);
        // The closet is a 30 by 30 square whose front line runs along y 0 from the origin.
        Assert.Equal((0, 0, 30, 0, 30, 30), (item.x, item.y, item.endX, item.endY, item.length, item.depth));
    }

    [Fact]
    public void AWorkerSettingTheSameWallAgainPublishesNothingNew()
    {
        using var bed = new CalcBed();
        var c = bed.Calc;
        bed.Walls("OA:50/36/40");
        var walls = c.wallInfoList;
        var inputs = c.applicanceInfoList;
        var items = c.homeApplicances;

        // The same numbers as before must leave all three lists as the very same objects, so
        // readers holding them see no change.
        CalcBed.OnWorker(() => c.setBrokenWallLength(WALL_TYPE.WALL_OA, 50, 36, 40, false));

        Assert.Same(walls, c.wallInfoList);
        Assert.Same(inputs, c.applicanceInfoList);
        Assert.Same(items, c.homeApplicances);
    }

    [Fact]
    public void AWallTypedAgainKeepsTheDoorAndTheItemsOfABOnTheirWalls()
    {
        using var bed = new CalcBed();
        var c = bed.Calc;
        // AB's parts are asked before OA's; a fridge placed before the walls were typed again
        bed.Walls("OC:120,OA:120,AB:80/36/20");
        // The door starts at 20, AB's right part, and the fridge at 60. Both have to keep these
        // distances along AB when OA changes.
        c.setFridgeLength(36, 3, "");
        c.setFridgePos(WALL_TYPE.WALL_AB, CORNER_TYPE.CORNER_A, 60);

        c.setBrokenWallLength(WALL_TYPE.WALL_OA, 90, 0, 0, false);

        // OA shrinks from 120 to 90, so AB moves to x 90 and its items follow. Only x changes: the
        // door still spans y 20 to 56 and the fridge 60 to 96.
        Assert.Equal((90, 20, 90, 56), CalcBed.Segment(c.getHomeApplicance(Calc.TYPE_HOMEAPPLICANCES_DOOR)!));
        Assert.Equal((90, 60, 90, 96), CalcBed.Segment(c.getHomeApplicance(Calc.TYPE_HOMEAPPLICANCES_FRIDGE)!));

        // the gap typed away takes its door along
        c.setBrokenWallLength(WALL_TYPE.WALL_AB, 136, 0, 0, false);
        // The new length of 136 equals 80 + 36 + 20, so AB stays as long as it was and only the
        // gap goes. Both the plan item and the input of the door must disappear.
        Assert.Null(c.getHomeApplicance(Calc.TYPE_HOMEAPPLICANCES_DOOR));
        Assert.Null(c.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_DOOR));
    }

    [Fact]
    public void AWorkerChangingAWallPublishesANewListAndLeavesTheOldOneAlone()
    {
        using var bed = new CalcBed();
        var c = bed.Calc;
        bed.Walls("OC:130,OA:50/36/40");
        var walls = c.wallInfoList;
        // OA was typed second, hence index 1. The old record and door are held here to check after
        // the worker's change that they were not written to.
        var oldOA = walls[1];
        var oldDoor = c.homeApplicances[0];

        CalcBed.OnWorker(() => c.setBrokenWallLength(WALL_TYPE.WALL_OA, 50, 36, 20, false));

        Assert.NotSame(walls, c.wallInfoList);
        Assert.Equal(126.0, oldOA.wallTotalLength);
        Assert.Equal(106.0, c.wallInfoList[1].wallTotalLength);
        // Only the changed wall gets a new record; the one for OC is carried over into the new
        // list as the same object.
        Assert.Same(walls[0], c.wallInfoList[0]);
        // The right part shrinks from 40 to 20 and lies at the start corner of OA, so the new door
        // starts at x 20 while the old object still says 40.
        Assert.Equal(40, oldDoor.x);
        Assert.Equal(20, c.homeApplicances[0].x);
    }
}
