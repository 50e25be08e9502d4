using static KitchenDesigner.Engine.Calc;
using static KitchenDesigner.Engine.SearchWalls;

namespace KitchenDesigner.Engine;

/// <summary>
/// A bound on what a step's branch can still score. The steps after this one vary the pieces this step
/// placed after the pivot's replacement, and only those; everything else in the layer stays as it is
/// until the replacement itself is varied. When even the most favourable layout of those cells cannot
/// beat the best so far (acceptance is strict), the branch is not built: its pieces leave the history
/// and the step is not rated. Every term is taken at its most favourable: the sink's neighbours as
/// matching, the varied cells as all filled, each varied piece as pairing with every other cabinet whose
/// door or length would pair and with every other varied piece, and each varied run holding the pieces
/// whose price, less those pairs, is lowest. A run's pieces leave fewer cells than the shortest piece
/// unfilled at its end, besides its kept-empty cells (and in the wall layer up to three more beside an
/// anchor).
/// </summary>
internal sealed class BranchBound(Calc calc, FillOrder fillOrder)
{
    private const int MIRROR_SLACK = 3;

    private bool[] variedCells = new bool[256];
    private readonly List<CabinetObject> fixedCabinets = new();

    /// <summary>
    /// After a step's fill: whether no layout of the branch it starts can be accepted; then the pieces
    /// placed after the pivot's replacement leave the history.
    /// </summary>
    public bool CannotWin(bool top, List<CabinetObject> layer, List<CabinetObject> history)
    {
        if (calc.exhaustiveSearch || fillOrder.PlacedForPivot.Count == 0 || !calc.acceptance.HasBest(top)) return false;
        if (calc.footprints.WallOf(fillOrder.PlacedForPivot[0]) is not { } wall) return false;

        double k = calc.mPriceTimes;
        double wSink = top ? calc.mSymmetricScore : 0, wNine = calc.mNineCabinetScore, wUnfilled = calc.mSymmetricFillerScore;
        // the base layer weighs its pairs the other way round
        double wDoor = top ? calc.mSymmetricDoorScore : calc.mSymmetricLengthScore, wLength = top ? calc.mSymmetricLengthScore : calc.mSymmetricDoorScore;
        if (k < 0 || wSink < 0 || wNine > 0 || wUnfilled > 0 || wDoor < 0 || wLength < 0) return false;

        var grid = calc.walls.gridOf(wall, top);
        int n = grid.Length;
        if (variedCells.Length < n) variedCells = new bool[Math.Max(n, variedCells.Length * 2)];
        var cells = variedCells;
        // Kept-empty cells may stay empty (a corner's leg) or be the mirror step's gaps, which a later step
        // may fill: they count as varied cells that a fill may leave.
        for (int p = 0; p < n; p++)
            cells[p] = grid[p] is (byte)WALL_PIXEL_TYPE.NEEDFILL or (byte)WALL_PIXEL_TYPE.STAYEMPTY;
        for (int i = 1; i < fillOrder.PlacedForPivot.Count; i++)
        {
            var o = fillOrder.PlacedForPivot[i];
            int p0 = Math.Max(0, positionOn(wall, o)), p1 = Math.Min(n, positionOn(wall, o) + o.length);
            for (int p = p0; p < p1; p++) cells[p] = true;
        }

        // What stays: every item but the varied pieces and the fillers in varied cells.
        double price = 0;
        int nine = 0;
        var kept = fixedCabinets;
        kept.Clear();
        foreach (var o in layer)
        {
            if (isVaried(o)) continue;
            if (o.type is TYPE_TOPCABINET_FILLER or TYPE_BASECABINET_FILLER && calc.walls.whollyOn(wall, o))
            {
                int p = positionOn(wall, o);
                if ((uint)p < (uint)n && cells[p]) continue;
            }
            price += o.price;
            if (o.length == 9) nine++;
            if (o.type < TYPE_CABINET_END) kept.Add(o);
        }
        var (lengthPairs, doorPairs) = calc.scoreCounts.CabinetPairs(kept);

        int unfilled = top
            ? calc.scoreCounts.UnfilledCells(calc.CTopVertArray, calc.CTopHorzArray, calc.CTopParaVertArray)
            : calc.scoreCounts.UnfilledCells(calc.CVertArray, calc.CHorzArray, calc.CParaVertArray);
        if (wall != SearchWall.BC)
        {
            int limit = Math.Min(calc.scoreCounts.NeedFillLimit(wall), n);
            for (int p = 0; p < limit; p++)
                if (cells[p] && grid[p] == (byte)WALL_PIXEL_TYPE.NEEDFILL) unfilled--;
        }

        int sinkSides = 0;
        if (top)
        {
            foreach (var o in layer)
            {
                if (o.type != TYPE_HOMEAPPLICANCES_BASIN) continue;
                if (inStrip(in calc.cabinetHorizontalRect, o.x, o.y)) sinkSides++;
                if (inStrip(in calc.cabinetVerticleRect, o.x, o.y)) sinkSides++;
                if (inStrip(in calc.cabinetParaVerticleRect, o.x, o.y)) sinkSides++;
            }
        }

        double bound = wSink * sinkSides + wNine * nine + wUnfilled * unfilled + wDoor * doorPairs + wLength * lengthPairs - k * price;

        var catalogue = top ? calc.CabinetListData.TopCabinet : calc.CabinetListData.BaseCabinet;
        int type = top ? TYPE_TOPCABINET_W : TYPE_BASIC_B;
        int total = 0;
        for (int p = 0; p < n; p++)
            if (cells[p]) total++;
        fillOrder.IdsUnique(catalogue, type, out int shortest);
        int longestRun = 0;
        for (int p = 0, run = 0; p < n; p++)
        {
            run = cells[p] ? run + 1 : 0;
            longestRun = Math.Max(longestRun, run);
        }
        pieceValues(catalogue, type, kept, total, k, wNine, wDoor, wLength);
        double threshold = (top ? calc.totalBestTopScore : calc.totalBestBottomScore) - (top ? calc.totalBestTopPrice : calc.totalBestBottomPrice) * k;
        // The varied pieces as they stand are one of the fills the bound ranges over: when they reach the
        // best so far, so does the bound.
        double standing = bound;
        for (int i = 1; i < fillOrder.PlacedForPivot.Count; i++)
        {
            int index = plainIndexOf(fillOrder.PlacedForPivot[i]);
            if (index < 0) return false;
            standing += entryValues[index];
        }
        if (standing + 0.5 >= threshold) return false;

        var best = bestFills(longestRun);
        int slack = shortest - 1 + (top ? MIRROR_SLACK : 0);
        for (int p = 0; p < n;)
        {
            if (!cells[p]) { p++; continue; }
            // each stretch between kept-empty cells may end on a leftover shorter than the shortest piece
            int q = p, stayEmpty = 0, stretches = 0;
            for (; q < n && cells[q]; q++)
            {
                if (grid[q] == (byte)WALL_PIXEL_TYPE.STAYEMPTY) stayEmpty++;
                else if (q == p || grid[q - 1] == (byte)WALL_PIXEL_TYPE.STAYEMPTY) stretches++;
            }
            int r = q - p;
            double run = double.NegativeInfinity;
            for (int t = Math.Max(0, r - slack - (stretches - 1) * (shortest - 1) - stayEmpty); t <= r; t++) run = Math.Max(run, best[t]);
            // a run that no fill can leave that few cells of would never be packed so: no bound
            if (double.IsNegativeInfinity(run)) return false;
            bound += run;
            p = q;
        }

        // a margin for the single-precision sums of the wall layer's score
        if (bound + 0.5 >= threshold) return false;

        for (int i = 1; i < fillOrder.PlacedForPivot.Count; i++) PieceLists.RemoveLast(history, fillOrder.PlacedForPivot[i]);
        return true;
    }

    private bool isVaried(CabinetObject o)
    {
        for (int i = 1; i < fillOrder.PlacedForPivot.Count; i++)
            if (ReferenceEquals(fillOrder.PlacedForPivot[i], o)) return true;
        return false;
    }

    /// <summary>The plain entries of the layer's catalogue: id, length, price, door.</summary>
    private (int id, int length, double price, int door)[] plainEntries = [];
    private List<CabinetObject>? plainEntriesOf;
    private int plainEntriesCount = -1;
    private int[] shortestDoorMate = [], shortestLengthMate = [];
    private double[] entryValues = new double[16];
    private double[] fillValues = new double[256];
    private readonly int[] doorCounts = new int[128], lengthCounts = new int[512];

    private int plainIndexOf(CabinetObject piece)
    {
        var entries = plainEntries;
        for (int i = 0; i < entries.Length; i++)
            if (entries[i].id == piece.id && entries[i].length == piece.length) return i;
        return -1;
    }

    /// <summary>
    /// Each plain entry's value as a varied piece: its price's part of the score, its nine-inch part, and
    /// its pairs with every kept cabinet whose door or length would pair and with half of the other varied
    /// pieces that could pair with it (each pair counted once), in <paramref name="cellCount"/> varied cells.
    /// </summary>
    private void pieceValues(List<CabinetObject> catalogue, int type, List<CabinetObject> kept, int cellCount,
        double k, double wNine, double wDoor, double wLength)
    {
        if (!ReferenceEquals(catalogue, plainEntriesOf) || catalogue.Count != plainEntriesCount)
        {
            plainEntries = catalogue.Where(e => e.type == type && e.length > 0).Select(e => (e.id, e.length, e.price, e.door)).ToArray();
            plainEntriesOf = catalogue;
            plainEntriesCount = catalogue.Count;
            // the shortest piece an entry's piece could pair with, by door and by length
            shortestDoorMate = plainEntries.Select(a => plainEntries.Where(b => Math.Abs(a.door - b.door) <= 1).Min(b => b.length)).ToArray();
            shortestLengthMate = plainEntries.Select(a => plainEntries.Where(b => Math.Abs(a.length - b.length) <= 3).Min(b => b.length)).ToArray();
        }
        var entries = plainEntries;
        if (entryValues.Length < entries.Length) entryValues = new double[entries.Length * 2];

        Array.Clear(doorCounts);
        Array.Clear(lengthCounts);
        foreach (var c in kept)
        {
            doorCounts[Math.Clamp(c.door, 0, doorCounts.Length - 1)]++;
            lengthCounts[Math.Clamp(c.length, 0, lengthCounts.Length - 1)]++;
        }
        for (int i = 0; i < entries.Length; i++)
        {
            // the other varied pieces it could pair with: as many of its shortest mates as the cells hold
            double doorOthers = Math.Max(0, cellCount / shortestDoorMate[i] - 1) / 2.0;
            double lengthOthers = Math.Max(0, cellCount / shortestLengthMate[i] - 1) / 2.0;
            var (_, length, price, door) = entries[i];
            int d = 0, l = 0;
            // a door or length past the counted range: it may pair with every kept cabinet
            if (door + 1 >= doorCounts.Length || length + 3 >= lengthCounts.Length)
            {
                d = l = kept.Count;
            }
            else
            {
                for (int v = Math.Max(0, door - 1); v <= door + 1; v++) d += doorCounts[v];
                for (int v = Math.Max(0, length - 3); v <= length + 3; v++) l += lengthCounts[v];
            }
            entryValues[i] = -k * price + (length == 9 ? wNine : 0) + wDoor * (d + doorOthers) + wLength * (l + lengthOthers);
        }
    }

    /// <summary>The highest sum of piece values over the fills of each length up to <paramref name="n"/> (negative infinity where none has it).</summary>
    private double[] bestFills(int n)
    {
        var entries = plainEntries;
        if (fillValues.Length < n + 1) fillValues = new double[Math.Max(n + 1, fillValues.Length * 2)];
        var best = fillValues;
        best[0] = 0;
        for (int t = 1; t <= n; t++)
        {
            double b = double.NegativeInfinity;
            for (int i = 0; i < entries.Length; i++)
            {
                int length = entries[i].length;
                if (length > t) continue;
                double before = best[t - length];
                if (before > double.NegativeInfinity) b = Math.Max(b, before + entryValues[i]);
            }
            best[t] = b;
        }
        return best;
    }
}
