/*
 * Checks that setMoulding toggles the store's isUseMoulding flag and adds or removes a moulding
 * entry at the end of the wall cabinet layout. The bed needs a store, because the flag lives
 * there.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Engine.Input;

public class CalcMouldingTests
{
    [Fact]
    public void TogglingTwiceLeavesTheWallCabinetsAsTheyWereWithTheFlagOff()
    {
        using var bed = new CalcBed(withStore: true);
        var c = bed.Calc;
        c.CabinetListData.TopCabinet = new()
        {
            CatalogueBed.Cabinet(1, Calc.TYPE_TOPCABINET_W, 30),
            CatalogueBed.Cabinet(2, Calc.TYPE_MOUDING, 96),
            CatalogueBed.Cabinet(3, Calc.TYPE_MOUDING, 48),
        };
        // The list is kept in a local so the test can later show that setMoulding left it alone
        // and put a new list in its place.
        var layout = new List<Calc.CabinetObject> { CatalogueBed.Cabinet(10, Calc.TYPE_TOPCABINET_W, 30), CatalogueBed.Cabinet(11, Calc.TYPE_TOPCABINET_W, 24) };
        c.cabinetTopBestObjectArray = layout;
        var calcResults = bed.Listen("OnCalcResult");

        c.setMoulding();

        Assert.True(bed.Store!.isUseMoulding);
        // Of the two moulding products the first listed, id 2, is appended. It goes in as a copy,
        // so changing the laid piece cannot alter the catalogue entry.
        Assert.Equal(new[] { 10, 11, 2 }, c.cabinetTopBestObjectArray.Select(e => e.id));
        Assert.NotSame(c.CabinetListData.TopCabinet[1], c.cabinetTopBestObjectArray[2]);
        Assert.Equal(new[] { 10, 11 }, layout.Select(e => e.id));

        c.setMoulding();

        Assert.False(bed.Store.isUseMoulding);
        Assert.Equal(new[] { 10, 11 }, c.cabinetTopBestObjectArray.Select(e => e.id));
        // Both toggles, on and off, raise OnCalcResult once.
        Assert.Equal(2, calcResults.Count);
    }

    [Fact]
    public void WithoutAMouldingProductTheFlagStillTurnsOn()
    {
        using var bed = new CalcBed(withStore: true);
        bed.Calc.cabinetTopBestObjectArray = new() { CatalogueBed.Cabinet(10, Calc.TYPE_TOPCABINET_W, 30) };

        bed.Calc.setMoulding();

        Assert.True(bed.Store!.isUseMoulding);
        Assert.Single(bed.Calc.cabinetTopBestObjectArray);
    }
}
