/*
 * Runs the real layout search on template rooms and checks what it leaves behind. Room prepares a
 * CalcBed with the showroom catalogue, a template and the default appliances. RunBothPasses then
 * calls the passes directly, the static one before the moving one, while the last test goes
 * through CalcBestCoroutine and steps the bed until the request ends. The layouts are read from
 * the First and Second slots of the Calc, and a cancellation token limits how long a search may
 * take.
 */
using System.Diagnostics;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Engine.Search.Corners;

/// <summary>Both passes of the layout search on the design templates with the default appliances.</summary>
public class TemplateSearchTests
{
    /// <summary>A search that runs longer than this is cut off and the test fails.</summary>
    private static readonly TimeSpan SearchBound = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The main type follows from the first letter of the sub type's name, so a name that does not
    /// begin with U is treated as an L kitchen. Catalogue, template and appliances are applied in
    /// that order. The caller disposes the bed.
    /// </summary>
    internal static CalcBed Room(KITCHEN_SUB_TYPES subType)
    {
        var main = subType.ToString()[0] == 'U' ? KITCHEN_TYPES.U : KITCHEN_TYPES.L;
        var bed = new CalcBed();
        ShowroomCatalogue.Install(bed.Calc);
        KitchenDesignTemplateFactory.Instance.Template(main, subType);
        ShowroomCatalogue.DefaultAppliances(bed.Calc);
        return bed;
    }

    /// <summary>
    /// The token is set before the first pass and covers both, so they share one 60-second budget.
    /// A candidate observer has to be attached before this call to see the candidates.
    /// </summary>
    internal static void RunBothPasses(Calc c)
    {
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

        // Faults are gathered over both slots and both layers before the test fails, so one run
        // shows them together; the message is cut to the first 20.
        var faults = new List<string>();
        var slots = new (string name, List<Calc.CabinetObject> baseLayer, List<Calc.CabinetObject> wallLayer, List<Calc.CabinetObject> placed)[]
        {
            ("First", c.cabinetFirstBaseBestObjectArray, c.cabinetFirstTopBestObjectArray, c.cabinetFirstBestApplicancesArray),
            ("Second", c.cabinetSecondBaseBestObjectArray, c.cabinetSecondTopBestObjectArray, c.cabinetSecondBestApplicancesArray),
        };
        foreach (var (name, baseLayer, wallLayer, placed) in slots)
        {
            Assert.NotEmpty(baseLayer);
            Assert.NotEmpty(wallLayer);
            faults.AddRange(new LayoutCheck(c, baseLayer, placed, top: false, name + " base").Faults);
            faults.AddRange(new LayoutCheck(c, wallLayer, placed, top: true, name + " wall").Faults);
            // Exactly one hood per wall layer: a missing hood fails just as a doubled one does.
            Assert.Equal(1, wallLayer.Count(o => o.type == Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    [Theory]
    [InlineData(KITCHEN_SUB_TYPES.U_4)]
    [InlineData(KITCHEN_SUB_TYPES.U_5)]
    public void EveryWallCandidateOfTheMovingPassKeepsItsHoodClearOfCabinets(KITCHEN_SUB_TYPES subType)
    {
        using var bed = Room(subType);
        var c = bed.Calc;
        var faults = new List<string>();
        int candidates = 0;
        // Called for candidates of either layer and mode, so it first drops those that are not
        // wall candidates of the moving pass.
        c.candidateObserver = r =>
        {
            if (r.layer != SearchLayer.Top || r.mode != Calc.CALC_MODE.KR_MOVEABLE) return;
            candidates++;
            var hoods = r.list.Where(o => o.type == Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD).ToList();
            if (hoods.Count != 1)
            {
                faults.Add($"candidate {candidates}: {hoods.Count} hoods");
                return;
            }
            var hood = hoods[0];
            // Both ends must lie on y = 0. A hood that starts at the origin and runs up OC also
            // has y = 0, but its endY differs.
            bool alongX = hood.y == 0 && hood.endY == 0;
            foreach (var w in r.list.Where(o => o.type == Calc.TYPE_TOPCABINET_W))
            {
                bool sameWall = alongX ? w.y == 0 && w.endY == 0 : w.x == hood.x && w.endX == hood.x;
                int p = alongX ? w.x : w.y, h = alongX ? hood.x : hood.y;
                // Touching is allowed, overlap is not: with a hood at 60-90, a cabinet may end at
                // 60 or start at 90, but one that starts at 89 is a fault.
                if (sameWall && p < h + hood.length && p + w.length > h) faults.Add($"candidate {candidates}: cabinet at {p} under the hood at {h}");
            }
        };

        RunBothPasses(c);

        // Without this count the test would also pass if the observer had seen no candidate at
        // all.
        Assert.True(candidates > 1, "the moving pass rated " + candidates + " wall candidates");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(10)));
    }

    [Fact]
    public void ARequestThroughTheComputeEntryEndsWithTwoLayoutsAndTheFirstInTheStore()
    {
        using var bed = Room(KITCHEN_SUB_TYPES.L_2);
        // The store is created and the bed stepped once before the request starts, because the
        // result is looked up in this DataCenter at the end.
        var store = new SceneObject("DataCenter").AddComponent<DataCenter>();
        bed.Step();
        var c = bed.Calc;
        using var cut = new CancellationTokenSource(SearchBound);
        c.searchCancellation = cut.Token;

        c.CalcBestCoroutine();
        var clock = Stopwatch.StartNew();
        // The request moves on as the bed is stepped, so the test has to drive it. The clock ends
        // the loop even if the request never finishes, and the check after it tells the two
        // endings apart.
        while (c.isCalcRunning && clock.Elapsed < SearchBound)
        {
            bed.Step();
            Thread.Sleep(1);
        }

        Assert.False(c.isCalcRunning, "the request did not end");
        Assert.Contains(c.cabinetFirstBaseBestObjectArray, o => o.type == Calc.TYPE_BASIC_LSB);
        Assert.NotEmpty(c.cabinetSecondTopBestObjectArray);
        Assert.Equal(c.cabinetFirstTopBestObjectArray, store.CabinetListData.TopCabinet);
    }
}
