/*
 * Runs the whole search on small rooms and checks properties that hold for any good layout,
 * instead of one expected result. Room builds the rooms, Occupy replays a candidate's pieces onto
 * copies of the starting grids, and Slots turns the results into text for comparison. The grids
 * must be copied before the passes run, because the search writes into them.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using Newtonsoft.Json;
using static KitchenDesigner.Engine.VelmoEngine;

namespace KitchenDesign.Tests.Engine.Search;

public class SearchInvariantTests
{
    private static readonly string[] Walls = { "OA", "OC", "AB", "BC" };

    /// <summary>Small rooms with every kind of item: sink under a window, stove and hood, fridge, dishwasher, a door gap.</summary>
    public static SearchBed Room(string name)
    {
        var bed = new SearchBed();
        // Names other than L get the U room, so the test's longer name is only a label. The caller
        // owns the bed and disposes it.
        switch (name)
        {
            case "L":
                bed.Wall(WALL_TYPE.WALL_OA, 100);
                bed.Wall(WALL_TYPE.WALL_OC, 90);
                bed.Sink(WALL_TYPE.WALL_OA, 40);
                // The 36-inch window covers 37 to 73 and so overlaps the sink at 40 to 70 by 3 on
                // both sides; the dishwasher follows at 70.
                bed.Window(WALL_TYPE.WALL_OA, 37);
                bed.Dishwasher(WALL_TYPE.WALL_OA, 70);
                bed.Fridge(WALL_TYPE.WALL_OC, 60);
                bed.Stove(WALL_TYPE.WALL_OC, 10, hood: Calc.TYPE_HOMEAPPLICANCES_RH_WALLMOUNT);
                break;
            default:
                // The constructor has just set L, so the switch to U has to come after it and
                // before the walls.
                NewProject.LAYOUT_TYPE = NewProject.LAYOUT_U;
                bed.Wall(WALL_TYPE.WALL_OC, 80);
                // Left 40, an opening of 36 and right 34 make a wall of 110.
                bed.Wall(WALL_TYPE.WALL_OA, 40, 36, 34);
                bed.Wall(WALL_TYPE.WALL_AB, 70);
                bed.Sink(WALL_TYPE.WALL_AB, 20);
                bed.Stove(WALL_TYPE.WALL_OC, 30, cooktop: true, hood: Calc.TYPE_HOMEAPPLICANCES_RH_UNDERCABINET);
                bed.Fridge(WALL_TYPE.WALL_OA, 74, 36);
                break;
        }
        return bed;
    }

    [Theory]
    [InlineData("L")]
    [InlineData("U with a door gap")]
    public void EveryCandidateIsACompleteOverlapFreeLayout(string room)
    {
        using var bed = Room(room);
        var c = bed.Calc;
        var wallGrids = new Dictionary<string, byte[]>
        {
            ["OA"] = (byte[])c.CHorzArray.Clone(), ["OC"] = (byte[])c.CVertArray.Clone(),
            ["AB"] = (byte[])c.CParaVertArray.Clone(), ["BC"] = (byte[])c.CParaHorzArray.Clone(),
        };
        var windows = c.homeApplicances.Where(a => a.type == Calc.TYPE_HOMEAPPLICANCES_WINDOW).ToList();

        bed.RunPasses();

        // Without enough candidates the loop below would pass having checked little or nothing.
        Assert.True(bed.Base.Count() > 1 && bed.Top.Count() > 5, $"{bed.Base.Count()} base, {bed.Top.Count()} wall-layer candidates");
        foreach (var r in bed.Rated)
        {
            bool top = r.layer == SearchLayer.Top;
            SearchInvariants.FillersCloseEveryClosedRun(r);
            // 9 is the shortest cabinet in the bed's catalogue, so an open run of 9 or more means
            // that one more would have fitted.
            foreach (var wall in Walls)
                Assert.All(Grid.Runs(r.grids[wall]), run => Assert.True(run.end - run.start < 9, $"{wall} run {run.start}-{run.end} left open"));

            // Plain cabinets stand only on wall that was to be filled, clear of appliances and of each other.
            var taken = wallGrids.ToDictionary(g => g.Key, g => (byte[])g.Value.Clone());
            // The candidate's own appliance objects: a corner routine may move the stove between passes.
            var blockers = r.pieces.Where(p => p.type >= Calc.TYPE_HOMEAPPLICANCES_BEGIN && p.type <= Calc.TYPE_HOMEAPPLICANCES_END
                && (top || p.type is not (Calc.TYPE_HOMEAPPLICANCES_WINDOW or Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD)));
            // Appliances are marked first and may overlap, as a sink and a window do. The cabinets
            // come after them and must find free cells, so standing on an appliance or on an
            // earlier cabinet fails. Windows block only the wall layer.
            foreach (var a in blockers.Concat(top ? windows : Enumerable.Empty<Calc.CabinetObject>()))
                Occupy(taken, a, must: false);
            foreach (var p in r.pieces.Where(p => p.type == (top ? Calc.TYPE_TOPCABINET_W : Calc.TYPE_BASIC_B)))
                Occupy(taken, p, must: true);

            if (!top) Assert.Single(r.OfType(Calc.TYPE_SKIRTING));
        }
    }

    /// <summary>Marks the piece's cells taken; a cabinet must find every cell still free.</summary>
    private static void Occupy(Dictionary<string, byte[]> taken, Calc.CabinetObject p, bool must)
    {
        // The wall is read from the coordinates: y of 0 at both ends is OA, x of 0 at both ends is
        // OC, and anything else counts as AB.
        string wall = p.y == 0 && p.endY == 0 ? "OA" : p.x == 0 && p.endX == 0 ? "OC" : "AB";
        int start = wall == "OA" ? p.x : p.y;
        var grid = taken[wall];
        // Clamping keeps the index inside the grid for items reaching past the wall. A cabinet
        // that does so at the far end fails the check after the loop.
        for (int i = Math.Max(start, 0); i < Math.Min(start + p.length, grid.Length); i++)
        {
            // Only 1 passes, so cells that were never to be filled, such as a door gap, fail as
            // well as taken ones.
            if (must) Assert.True(grid[i] == 1, $"{p.length}-inch cabinet at {wall} {start} covers cell {i}");
            grid[i] = 2;
        }
        if (must) Assert.True(start + p.length <= grid.Length, $"cabinet at {wall} {start} runs past the wall");
    }

    [Fact]
    public void TwoRunsOfOneRequestGiveIdenticalSlots()
    {
        // A fresh room each time: a corner routine's stove move outlives its request.
        string Run()
        {
            using var bed = Room("L");
            bed.Request();
            // Two empty results would also be equal, so both passes must have delivered something.
            Assert.NotEmpty(bed.Calc.cabinetFirstTopBestObjectArray);
            Assert.NotEmpty(bed.Calc.cabinetSecondBaseBestObjectArray);
            return Slots(bed.Calc);
        }

        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// Comparing text covers the serialized values of the pieces and their order in the lists, not
    /// just their number.
    /// </summary>
    private static string Slots(Calc c) => JsonConvert.SerializeObject(new object[]
    {
        c.cabinetFirstBaseBestObjectArray, c.cabinetFirstTopBestObjectArray, c.cabinetFirstBestApplicancesArray,
        c.cabinetSecondBaseBestObjectArray, c.cabinetSecondTopBestObjectArray, c.cabinetSecondBestApplicancesArray,
    });
}
