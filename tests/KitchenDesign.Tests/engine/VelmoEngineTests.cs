/*
 * Exercises the calls on VelmoEngine.Instance against a CalcBed made for the test. The theory runs
 * one operation from the Operations table while a listener counts "OnCalcResult"; the fact makes
 * several calls and then reads the results back from bed.Calc and the static Calc members. The
 * instance is shared between tests, so a test builds its bed first and disposes of it at the end.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using static KitchenDesigner.Engine.VelmoEngine;

namespace KitchenDesign.Tests.Engine;

public class VelmoEngineTests
{
    /// <summary>
    /// A row holds the name shown on failure, the call, and whether it must announce itself.
    /// setKitchenType, setNormalWallLength, getBrokenWallHighlight and setPantry are the rows
    /// expected to stay silent.
    /// </summary>
    public static TheoryData<string, Action<VelmoEngine>, bool> Operations => new()
    {
        { "setBrokenWallLength", v => v.setBrokenWallLength(WALL_TYPE.WALL_OA, 100, 0, 0, false), true },
        { "setKitchenType", v => v.setKitchenType(0, 8), false },
        { "setBrokenWallHighlight", v => v.setBrokenWallHighlight(WALL_TYPE.WALL_OC), true },
        { "setHomeApplicanceHighlight", v => v.setHomeApplicanceHighlight(Calc.TYPE_HOMEAPPLICANCES_KR), true },
        { "setFridgePos", v => v.setFridgePos(WALL_TYPE.WALL_OA, CORNER_TYPE.CORNER_O, 10), true },
        { "setFridgeLength", v => v.setFridgeLength(WALL_TYPE.WALL_AB, 33), true },
        { "setPipePos", v => v.setPipePos(WALL_TYPE.WALL_OA, CORNER_TYPE.CORNER_O, 10), true },
        { "setPipeInWindow", v => v.setPipeInWindow(), true },
        { "setKitchenRangePos", v => v.setKitchenRangePos(WALL_TYPE.WALL_OA, CORNER_TYPE.CORNER_O, 10), true },
        { "setWindowLength", v => v.setWindowLength(36), true },
        { "setWindowPos", v => v.setWindowPos(WALL_TYPE.WALL_OA, CORNER_TYPE.CORNER_O, 10), true },
        { "removeWindow", v => v.removeWindow(), true },
        { "removeBasin", v => v.removeBasin(), true },
        { "setNormalWallLength", v => v.setNormalWallLength(WALL_TYPE.WALL_OA, 150), false },
        { "getBrokenWallHighlight", v => v.getBrokenWallHighlight(WALL_TYPE.WALL_OA), false },
        { "setPantry", v => v.setPantry(), false },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void OperationsAnnounceTheChangeExceptWhereTheyDoNot(string name, Action<VelmoEngine> operation, bool broadcasts)
    {
        using var bed = new CalcBed();
        var listener = bed.Listen("OnCalcResult");

        operation(VelmoEngine.Instance);

        // Exact equality also fails an operation that announces twice.
        Assert.True((broadcasts ? 1 : 0) == listener.Count, name);
        // Received[0] exists only if something was sent, hence the condition. The sender must be
        // the facade, not the Calc behind it.
        if (broadcasts) Assert.Same(VelmoEngine.Instance, listener.Received[0].sender);
    }

    [Fact]
    public void TheFacadeForwardsToTheEngine()
    {
        using var bed = new CalcBed();
        var v = VelmoEngine.Instance;

        v.setFridgeLength(WALL_TYPE.WALL_AB, 33);
        v.setNormalWallLength(WALL_TYPE.WALL_OA, 150);
        v.setNormalWallLength(WALL_TYPE.WALL_BC, 10);
        v.setBrokenWallHighlight(WALL_TYPE.WALL_OC);
        v.setWindowLength(40.0);

        var fridge = bed.Calc.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_FRIDGE)!;
        // AB was passed with the length 33, yet the record keeps wall type 0: setting a length
        // does not place the fridge.
        Assert.Equal((33.0, 0, "", 0), (fridge.length, fridge.productId, fridge.applicanceName, fridge.wallType));
        // BC was given 10 and 120 is expected back, so a wall length is not necessarily stored as
        // it was passed.
        Assert.Equal((150, 120), (Calc.cabinetWidth, Calc.cabinetParaHorzHeight));
        Assert.True(v.getBrokenWallHighlight(WALL_TYPE.WALL_OC));
        Assert.False(v.getBrokenWallHighlight(WALL_TYPE.WALL_OA));
        Assert.Equal(40.0, bed.Calc.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_WINDOW)!.length);
    }
}
