/*
 * Checks the kitchen order model: components kept by name in a template, the builder that fills
 * one, and the component setters that drive the engine. The setter tests start from Room, which
 * gives Calc walls, appliance lengths and a placed window, then set properties on a Window, Basin,
 * KitchenRange or Fridge and read the outcome back through Placed or getApplicanceInfo. Those
 * components are given no reference to the engine, so a bed must be alive before a setter runs.
 * Log checks read the messages captured by the bed's fixture.
 */
using KitchenDesign.Tests.Engine;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using kitchen.extension;
using static KitchenDesigner.Engine.VelmoEngine;
using Template = kitchen.extension.KitchenDesign;

namespace KitchenDesign.Tests.Catalogue;

public class OrderModelTests
{
    [Fact]
    public void ASecondComponentOfANameKeepsTheFirstAndLogsAnError()
    {
        using var bed = new CalcBed();
        var template = new Template(1, 14, "");
        var first = new Wall();
        template.Add(first);

        template.Add(new Wall());

        // Assert.Same compares references, so a second Wall that replaced the first would fail
        // here even if its contents were equal.
        Assert.Same(first, template.Retrieve("WALL"));
        // The expected text has no space between the name and "was"; the test pins the message
        // exactly as it is logged.
        Assert.True(bed.Fixture.Log.Contains(LogLevel.Error, "kitchen WALLwas exist"));
    }

    [Fact]
    public void RetrievingAnAbsentComponentGivesNoneAndLogsAnError()
    {
        using var bed = new CalcBed();
        var template = new Template(3, "");

        Assert.Null(template.Retrieve("ISLAND"));
        // Type is 0 although 3 was passed, so the two-argument constructor does not put its number
        // there.
        Assert.Equal(0, template.Type);
        Assert.True(bed.Fixture.Log.Contains(LogLevel.Error, "retrieve name ISLAND was not exist,please check it again!"));
    }

    /// <summary>
    /// Setting a key again overwrites its length: three calls on two keys leave a Count of 2, with
    /// "OA-left" at 90 rather than 80.
    /// </summary>
    [Fact]
    public void WallLengthsAreKeptByKey()
    {
        using var bed = new CalcBed();
        var wall = new Wall();
        wall.SetWallInfo("OA-left", 80);
        wall.SetWallInfo("OA-left", 90);
        wall.SetWallInfo("OC", 120);

        Assert.Equal((90, 120, 2), (wall.GetWallInfo("OA-left"), wall.GetWallInfo("OC"), wall.Count));
        // Keys are case-sensitive, so "oc" misses "OC"; a miss gives -1 and an error in the log
        // instead of an exception.
        Assert.Equal(-1, wall.GetWallInfo("oc"));
        Assert.True(bed.Fixture.Log.Contains(LogLevel.Error, "key is not exit!"));
        // Both properties expose one and the same object, so a change made through either shows in
        // the other.
        Assert.Same(wall.WallInfo, wall.WallInfoDic);
    }

    /// <summary>
    /// Runs without a CalcBed, so building a kitchen must not come to depend on a started engine.
    /// </summary>
    [Fact]
    public void TheBuilderMakesEachStepWithItsPage()
    {
        var kitchen = new KitchenBuilder(0, 4).AddGuidePage().AddWall("OC,OA").AddIsland(true, false)
            .AddWindow("w").AddBasin("b").AddKitchenRange("k").AddFridge("f").AddPantry().Build();

        // The name is the key for Retrieve and the owner is what the page itself reports; they
        // differ for the guide page, stored as "Guide" but owned by "WALL".
        var pages = new (string name, string owner, string text, string image, bool step)[]
        {
            ("Guide", "WALL", "Please set the length of each wall.", "img_windows@2x", false),
            ("WINDOW", "WINDOW", "Is there any window in your kitchen?", "img_wall@2x", true),
            ("BASIN", "BASIN", "Drainage pipe", "img_pipe@2x", false),
            ("KITCHEN_RANGE", "KITCHEN_RANGE", "Location of stove power outlet", "img_outlet@2x", false),
            ("FRIDGE", "FRIDGE", "Is there a fridge in your kitchen?", "img_kitchen@2x", true),
            ("PANTRY", "PANTRY", "Do you need the pantry?", "img_kitchen@2x", true),
        };
        foreach (var page in pages)
        {
            // The guide step is its own page, while the other steps carry theirs in guideData. A
            // step type not listed gives null, which makes the comparison below throw and so fails
            // the test.
            var data = kitchen.Retrieve(page.name)!.configData switch
            {
                GuideStepData g => g,
                WindowStepData w => w.guideData,
                BasinStepData b => b.guideData,
                KitchenRangeStepData k => k.guideData,
                FridgeStepData f => f.guideData,
                PantryStepData p => p.guideData,
                _ => null,
            };
            Assert.Equal((page.owner, page.text, page.image, page.step), (data!.Owner, data.Text, data.Image, data.Step));
        }
        Assert.Equal((0, 4, ""), (kitchen.Type, kitchen.SubType, kitchen.Name));
        var wall = (WallStepData)kitchen.Retrieve("WALL")!.configData!;
        // The wall step keeps "OC,OA" as plain text; building does not split it, so the name list
        // is empty and the count 0.
        Assert.Equal(("OC,OA", 0, 0), (wall.WallConfig, wall.WallName.Count, wall.WallCount));
        Assert.Equal("f", ((Fridge)kitchen.Retrieve("FRIDGE")!).WallData);
        Assert.Equal("b", ((Basin)kitchen.Retrieve("BASIN")!).WallData);
    }

    /// <summary>A room of OA, OC and AB, a catalogue holding the sizes the setters place, and a window at 40 on OA.</summary>
    private static CalcBed Room()
    {
        // The bed's own catalogue has no 33-inch fridge and no range hood, so both are added
        // before the setters below look for a size. The sink, stove and hood get a length but no
        // position, and the fridge gets nothing, which the no-change test relies on.
        var bed = new CalcBed();
        bed.Calc.CabinetListData.HomeApplicances.Add(CalcBed.Entry(20, Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 33));
        bed.Calc.CabinetListData.HomeApplicances.Add(CalcBed.Entry(21, Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD, 30, Calc.TYPE_HOMEAPPLICANCES_RH_WALLMOUNT));
        bed.Walls("OC:130,OA:130,AB:130");
        bed.Calc.setPipeLength(30, 1, "sink");
        bed.Calc.setKitchenRangeLength(30, 4, Calc.TYPE_HOMEAPPLICANCES_KR_FREESTANDING, "stove");
        bed.Calc.setRangeHoodLength(30, 21, Calc.TYPE_HOMEAPPLICANCES_RH_WALLMOUNT, "hood");
        bed.Calc.setWindowLength(36.0);
        // This position and the 36-inch width give the "Window" basin case its expected distance.
        bed.Calc.setWindowPos(WALL_TYPE.WALL_OA, CORNER_TYPE.CORNER_O, 40);
        return bed;
    }

    /// <summary>
    /// Gives null when the engine holds no record for the type, which differs from a record that is
    /// not placed yet: that one reads as WALL_NONE, corner 0, distance 0.
    /// </summary>
    private static (int wall, int corner, double distance)? Placed(Calc c, int type) =>
        c.getApplicanceInfo(type) is { } a ? (a.wallType, a.cornerType, a.distance) : null;

    /// <summary>
    /// The offset is measured from a corner that depends on the wall: corner 0 for OA and OC,
    /// corner 1 for AB.
    /// </summary>
    [Theory]
    [InlineData("OA", 1, 0, 25.0)]
    [InlineData("OC", 4, 0, 25.0)]
    [InlineData("AB", 2, 1, 25.0)]
    public void SettingTheWindowOffsetPlacesTheWindow(string attach, int wall, int corner, double distance)
    {
        using var bed = Room();
        var calcResults = bed.Listen("OnCalcResult");

        // Assigning Offset triggers the placement, and an initializer assigns in written order, so
        // WindowAttach has to come first. The object itself is not needed afterwards.
        new Window { WindowAttach = attach, Offset = 25 };

        Assert.Equal((wall, corner, distance), Placed(bed.Calc, Calc.TYPE_HOMEAPPLICANCES_WINDOW));
        // No frame is stepped after the assignment, so the broadcast must go out within the setter
        // rather than through Calc's change flag, whose broadcast names Calc as sender.
        Assert.Equal(1, calcResults.Count);
        Assert.IsType<VelmoEngine>(calcResults.Received[0].sender);
    }

    /// <summary>
    /// With "Window" the offset of 12 is ignored and the sink is centred under the window: 40 + (36
    /// - 30) / 2 = 43.
    /// </summary>
    [Theory]
    [InlineData("OA", 1, 0, 12.0)]
    [InlineData("OC", 4, 0, 12.0)]
    [InlineData("AB", 2, 1, 12.0)]
    [InlineData("Window", 1, 0, 43.0)]
    public void SettingTheDrainSizePlacesTheSinkAtTheOffsetOrUnderTheWindow(string attach, int wall, int corner, double distance)
    {
        using var bed = Room();
        var basin = new Basin { BasinAttach = attach, Offset = 12 };

        // Size is set last because its setter does the placing and reads the attach text and
        // offset stored before it.
        basin.Size = 7;

        Assert.Equal((wall, corner, distance), Placed(bed.Calc, Calc.TYPE_HOMEAPPLICANCES_BASIN));
        Assert.Equal(7, basin.Size);
    }

    [Theory]
    [InlineData("OA", 1, 0)]
    [InlineData("OC", 4, 0)]
    [InlineData("AB", 2, 1)]
    public void SettingTheStoveSizePlacesTheStoveAndHoodAtTheOffset(string attach, int wall, int corner)
    {
        using var bed = Room();

        // One Size assignment places both the stove and its hood, at the same wall, corner and
        // distance.
        new KitchenRange { KitchenRangeAttach = attach, Offset = 50, Size = 1 };

        Assert.Equal((wall, corner, 50.0), Placed(bed.Calc, Calc.TYPE_HOMEAPPLICANCES_KR));
        Assert.Equal((wall, corner, 50.0), Placed(bed.Calc, Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD));
    }

    /// <summary>
    /// Size is a choice rather than a length: 2 gives 36, 1 gives 33, and other values, negative
    /// ones included, fall back to 30.
    /// </summary>
    [Theory]
    [InlineData(2, 36.0)]
    [InlineData(1, 33.0)]
    [InlineData(0, 30.0)]
    [InlineData(5, 30.0)]
    [InlineData(-1, 30.0)]
    public void SettingTheFridgeSizeSetsTheFridgeLength(int size, double length)
    {
        using var bed = Room();

        new Fridge { FridgeAttach = "OC", Size = size };

        var fridge = bed.Calc.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_FRIDGE)!;
        Assert.Equal((length, 0), (fridge.length, fridge.productId));
    }

    // attach texts are exact: another wall, another case or none reaches nothing
    [Theory]
    [InlineData("BC")]
    [InlineData("oa")]
    [InlineData("OA ")]
    [InlineData("OA-left")]
    [InlineData(null)]
    public void AnAttachThatNamesNoPlaceableWallChangesNothingInTheEngine(string? attach)
    {
        using var bed = Room();
        var window = Placed(bed.Calc, Calc.TYPE_HOMEAPPLICANCES_WINDOW);
        var calcResults = bed.Listen("OnCalcResult");

        var w = new Window { WindowAttach = attach, Offset = 70 };
        var b = new Basin { BasinAttach = attach, Offset = 70, Size = 1 };
        var k = new KitchenRange { KitchenRangeAttach = attach, Offset = 70, Size = 1 };
        var f = new Fridge { FridgeAttach = attach, Size = 1 };

        // Room put the window at 40, so an offset of 70 that got through would show here.
        Assert.Equal(window, Placed(bed.Calc, Calc.TYPE_HOMEAPPLICANCES_WINDOW));
        // The sink and stove have records from Room's length setters but no wall, while the fridge
        // has no record, hence the null check for it.
        Assert.Equal(((int)WALL_TYPE.WALL_NONE, 0, 0.0), Placed(bed.Calc, Calc.TYPE_HOMEAPPLICANCES_BASIN));
        Assert.Equal(((int)WALL_TYPE.WALL_NONE, 0, 0.0), Placed(bed.Calc, Calc.TYPE_HOMEAPPLICANCES_KR));
        Assert.Null(bed.Calc.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_FRIDGE));
        Assert.Equal(0, calcResults.Count);
        // The components still keep the values they were given; just the engine call is skipped.
        Assert.Equal((70, 70, 1, 1), (w.Offset, b.Offset, k.Size, f.Size));
    }

    /// <summary>
    /// The argument of Display is the number of dashes, written directly before the name: 3 gives
    /// "---L kitchen".
    /// </summary>
    [Fact]
    public void DisplayIndentsTheNameByDashes()
    {
        using var bed = new CalcBed();

        new Template(0, 4, "L kitchen").Display(3);

        Assert.Contains("---L kitchen", bed.Fixture.Log.Messages);
    }
}
