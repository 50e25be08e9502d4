using KitchenDesigner.Engine;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Engine.Search;

/// <summary>Checks that hold for every rated candidate of any search.</summary>
public static class SearchInvariants
{
    private static readonly string[] FilledWalls = { "OA", "OC", "AB" };

    /// <summary>Exactly one filler per NEEDFILL run that another cell closes, at the run's place and of its length.</summary>
    public static void FillersCloseEveryClosedRun(RatedPiece r)
    {
        int fillerType = r.layer == SearchLayer.Top ? Calc.TYPE_TOPCABINET_FILLER : Calc.TYPE_BASECABINET_FILLER;
        var expected = new List<string>();
        foreach (var wall in FilledWalls)
            foreach (var (start, end, closed) in Grid.Runs(r.grids[wall]))
                if (closed) expected.Add($"{wall} {start} {end - start}");
        var actual = r.OfType(fillerType).Select(f => $"{WallOf(f)} {(f.y == 0 && f.endY == 0 ? f.x : f.y)} {f.length}");
        Assert.Equal(expected.OrderBy(s => s), actual.OrderBy(s => s));
    }

    private static string WallOf(Calc.CabinetObject f) => f.y == 0 && f.endY == 0 ? "OA" : f.x == 0 && f.endX == 0 ? "OC" : "AB";
}
