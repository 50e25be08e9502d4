/*
 * Runs the layout search on four kitchen templates and checks the two layouts it leaves on the
 * Calc. Room prepares a bed with catalogue, template and appliances, RunBothPasses runs the search
 * under a time limit, and the test then passes the base and wall layers of both layouts through
 * LayoutCheck.
 */
using System.Diagnostics;

namespace KitchenDesign.Tests.LayoutEngine.Corners;

/// <summary>Both passes of the layout search on the design templates with the default appliances.</summary>
public class TemplateSearchTests
{
    /// <summary>A search that runs longer than this is cut off and the test fails.</summary>
    private static readonly TimeSpan SearchBound = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The steps run in the order catalogue, template, appliances. The caller owns the returned bed
    /// and must dispose of it.
    /// </summary>
    internal static CalcBed Room(KITCHEN_SUB_TYPES subType)
    {
        // The family comes from the first letter of the enum name: U_4 gives U, L_1 gives L, and a
        // name with any other initial would also give L.
        var main = subType.ToString()[0] == 'U' ? KITCHEN_TYPES.U : KITCHEN_TYPES.L;
        var bed = new CalcBed();
        ShowroomCatalogue.Install(bed.Calc);
        KitchenDesignTemplateFactory.Instance.Template(main, subType);
        ShowroomCatalogue.DefaultAppliances(bed.Calc);
        return bed;
    }

    internal static void RunBothPasses(Calc c)
    {
        // The clock starts here, so the one bound covers the corner check and both passes
        // together.
        using var cut = new CancellationTokenSource(SearchBound);
        c.searchCancellation = cut.Token;
        c.checkCorner();
        c.calcCabinetStaticKR();
        c.calcNormalCabinetKrMoveable();
    }

    [Theory]
    [InlineData(KITCHEN_SUB_TYPES.L_1)]
    [InlineData(KITCHEN_SUB_TYPES.L_2)]
    [InlineData(KITCHEN_SUB_TYPES.U_4)]
    [InlineData(KITCHEN_SUB_TYPES.U_5)]
    public void BothLayoutsAreCompleteAndOverlapFree(KITCHEN_SUB_TYPES subType)
    {
        using var bed = Room(subType);
        var c = bed.Calc;

        RunBothPasses(c);

        var faults = new List<string>();
        var slots = new (string name, List<Calc.CabinetObject> baseLayer, List<Calc.CabinetObject> wallLayer, List<Calc.CabinetObject> placed)[]
        {
            ("First", c.cabinetFirstBaseBestObjectArray, c.cabinetFirstTopBestObjectArray, c.cabinetFirstBestApplicancesArray),
            ("Second", c.cabinetSecondBaseBestObjectArray, c.cabinetSecondTopBestObjectArray, c.cabinetSecondBestApplicancesArray),
        };
        foreach (var (name, baseLayer, wallLayer, placed) in slots)
        {
            // An empty layer has no cabinets that could overlap, so emptiness is tested
            // separately.
            Assert.NotEmpty(baseLayer);
            Assert.NotEmpty(wallLayer);
            faults.AddRange(new LayoutCheck(c, baseLayer, placed, top: false, name + " base").Faults);
            faults.AddRange(new LayoutCheck(c, wallLayer, placed, top: true, name + " wall").Faults);
            Assert.Equal(1, wallLayer.Count(o => o.type == Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD));
        }
        // Faults are gathered over both layouts before failing, and the message is cut to the
        // first 20.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }
}
