using static KitchenDesigner.Engine.Calc;
using static KitchenDesigner.Engine.SearchWalls;

namespace KitchenDesigner.Engine;

/// <summary>
/// A bound on what a step's branch can still score. The steps after this one vary the pieces this step
/// placed after the pivot's replacement, and only those; everything else in the layer stays as it is
/// until the replacement itself is varied. When even the most favourable layout of those cells cannot
/// beat the best so far (acceptance is strict), the branch is not built: its pieces leave the history
/// and the step is not rated; when the replacement's shorter sizes cannot either, it leaves too. Every
/// term is taken at its most favourable: the sink's neighbours as matching wherever a varied piece may
/// be one of them, each varied piece as pairing with every cabinet on its wall's line or at a varied
/// cell's coordinate whose door or length would pair and with every other varied piece, and each varied
/// run holding the pieces whose price, less those pairs, is lowest. A run's pieces leave fewer cells than
/// the shortest piece unfilled at its end, besides its kept-empty cells (and in the wall layer up to three
/// more beside an anchor); the rated cells they leave count against them, but for the mirror step's gaps.
/// </summary>
internal sealed class BranchBound(Calc calc, FillOrder fillOrder)
{
    // the mirror step keeps up to this many cells empty beside an anchor
    private const int MIRROR_SLACK = WallCabinetMirror.MIRROR_EQUAL_GAP;

    private bool[] variedCells = new bool[256];
    private readonly List<CabinetObject> fixedCabinets = new();

    /// <summary>
    /// After a step's fill: whether no layout of the branch it starts can be accepted; then the pieces
    /// placed after the pivot's replacement leave the history, and the replacement too when no layout
    /// with any of its sizes can be accepted either (the steps would try its shorter sizes next).
    /// </summary>
    public bool CannotWin(bool top, List<CabinetObject> layer, List<CabinetObject> history)
    {
        if (calc.exhaustiveSearch || fillOrder.PlacedForPivot.Count == 0 || !calc.acceptance.HasBest(top)) return false;
        if (calc.footprints.WallOf(fillOrder.PlacedForPivot[0]) is not { } wall) return false;
        if (!cannotWin(top, layer, wall, firstVaried: 1)) return false;
        // a replacement too short to give way again leaves at the next step anyway
        int drop = fillOrder.PlacedForPivot[0].length > PivotFinder.SHORTEST_PIVOT && cannotWin(top, layer, wall, firstVaried: 0) ? 0 : 1;
        for (int i = drop; i < fillOrder.PlacedForPivot.Count; i++) PieceLists.RemoveLast(history, fillOrder.PlacedForPivot[i]);
        return true;
    }

    private int firstVaried;

    /// <summary>Whether no fill of the cells of the pieces placed from <paramref name="firstVaried"/> on can be accepted.</summary>
    private bool cannotWin(bool top, List<CabinetObject> layer, SearchWall wall, int firstVaried)
    {
        this.firstVaried = firstVaried;
        var varied = fillOrder.PlacedForPivot;
        double k = calc.mPriceTimes;
        double wSink = top ? calc.mSymmetricScore : 0, wNine = calc.mNineCabinetScore, wUnfilled = calc.mSymmetricFillerScore;
        // the base layer weighs its pairs the other way round
        double wDoor = top ? calc.mSymmetricDoorScore : calc.mSymmetricLengthScore, wLength = top ? calc.mSymmetricLengthScore : calc.mSymmetricDoorScore;
        if (k < 0 || wSink < 0 || wNine > 0 || wUnfilled > 0 || wDoor < 0 || wLength < 0) return false;

        var grid = calc.walls.gridOf(wall, top);
        int n = grid.Length;
        if (variedCells.Length < n)
        {
            variedCells = new bool[Math.Max(n, variedCells.Length * 2)];
            coveredCells = new bool[variedCells.Length];
        }
        var cells = variedCells;
        var covered = coveredCells;
        // Kept-empty cells may stay empty (a corner's leg) or be the mirror step's gaps, which a later step
        // may fill: they count as varied cells that a fill may leave.
        for (int p = 0; p < n; p++)
        {
            cells[p] = grid[p] is (byte)WALL_PIXEL_TYPE.NEEDFILL or (byte)WALL_PIXEL_TYPE.STAYEMPTY;
            covered[p] = false;
        }
        for (int i = firstVaried; i < varied.Count; i++)
        {
            var o = varied[i];
            int p0 = Math.Max(0, positionOn(wall, o)), p1 = Math.Min(n, positionOn(wall, o) + o.length);
            for (int p = p0; p < p1; p++) cells[p] = covered[p] = true;
        }

        // What stays: every item but the varied pieces and the fillers in varied cells.
        double price = 0;
        int nine = 0;
        var kept = fixedCabinets;
        kept.Clear();
        var catalogue = top ? calc.CabinetListData.TopCabinet : calc.CabinetListData.BaseCabinet;
        int type = top ? TYPE_TOPCABINET_W : TYPE_BASIC_B;
        foreach (var o in layer)
        {
            if (o.type == type && isVaried(o, wall, covered, n)) continue;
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
        // rated cells a fill leaves count against it, but for those the mirror step may keep empty
        // (a gap at each end of a run between anchors)
        int ratedLimit = wall == SearchWall.BC ? 0 : Math.Min(calc.scoreCounts.NeedFillLimit(wall), n);
        int mirrorCells = top ? 2 * MIRROR_SLACK : 0;
        for (int p = 0; p < ratedLimit; p++)
            if (cells[p] && grid[p] == (byte)WALL_PIXEL_TYPE.NEEDFILL) unfilled--;

        fillOrder.IdsUnique(catalogue, type, out int shortest);

        int sinkSides = 0;
        if (top)
        {
            foreach (var o in layer)
            {
                if (o.type != TYPE_HOMEAPPLICANCES_BASIN) continue;
                if (inStrip(in calc.cabinetHorizontalRect, o.x, o.y) && sinkPairPossible(o, alongY: false, wall, cells, n, shortest, kept)) sinkSides++;
                if (inStrip(in calc.cabinetVerticleRect, o.x, o.y) && sinkPairPossible(o, alongY: true, wall, cells, n, shortest, kept)) sinkSides++;
                // AB's neighbours go by list order: taken as matching
                if (inStrip(in calc.cabinetParaVerticleRect, o.x, o.y)) sinkSides++;
            }
        }

        double bound = wSink * sinkSides + wNine * nine + wUnfilled * unfilled + wDoor * doorPairs + wLength * lengthPairs - k * price;

        // the runs of varied cells: where, their kept-empty cells, stretches between those, rated cells
        var runs = variedRuns;
        runs.Clear();
        int longestRun = 0, leftByStanding = 0;
        for (int p = 0; p < n;)
        {
            if (!cells[p]) { p++; continue; }
            int q = p, stayEmpty = 0, stretches = 0, rated = 0, filled = 0;
            for (; q < n && cells[q]; q++)
            {
                if (covered[q]) filled++;
                if (grid[q] == (byte)WALL_PIXEL_TYPE.STAYEMPTY) stayEmpty++;
                else
                {
                    if (q == p || grid[q - 1] == (byte)WALL_PIXEL_TYPE.STAYEMPTY) stretches++;
                    if (q < ratedLimit) rated++;
                }
            }
            runs.Add((q - p, stayEmpty, stretches, rated));
            longestRun = Math.Max(longestRun, q - p);
            leftByStanding += Math.Max(0, rated - filled - mirrorCells);
            p = q;
        }
        pieceValues(catalogue, type, pairable(wall, kept, cells, n), runs, k, wNine, wDoor, wLength);
        double threshold = (top ? calc.totalBestTopScore : calc.totalBestBottomScore) - (top ? calc.totalBestTopPrice : calc.totalBestBottomPrice) * k;
        // The varied pieces as they stand are one of the fills the bound ranges over: when they reach the
        // best so far, so does the bound.
        double standing = bound + wUnfilled * leftByStanding;
        for (int i = firstVaried; i < varied.Count; i++)
        {
            int index = plainIndexOf(varied[i]);
            if (index < 0) return false;
            standing += entryValues[index];
        }
        if (standing + 0.5 >= threshold) return false;

        int slack = shortest - 1 + (top ? MIRROR_SLACK : 0);
        // No fill is worth more per cell than the entry worth most per cell: when even that cannot win,
        // the knapsack need not run (it would say the same).
        double perCell = double.NegativeInfinity;
        for (int i = 0; i < plainEntries.Length; i++) perCell = Math.Max(perCell, entryValues[i] / plainEntries[i].length);
        var fillable = fillableLengths(longestRun);
        double rough = bound;
        foreach (var (r, stayEmpty, stretches, rated) in runs)
        {
            double run = double.NegativeInfinity;
            for (int t = Math.Max(0, r - slack - (stretches - 1) * (shortest - 1) - stayEmpty); t <= r; t++)
                if (fillable[t]) run = Math.Max(run, perCell * t + wUnfilled * Math.Max(0, rated - t - mirrorCells));
            if (double.IsNegativeInfinity(run)) return false;
            rough += run;
        }
        if (rough + 0.5 < threshold) return true;

        var best = bestFills(longestRun);
        foreach (var (r, stayEmpty, stretches, rated) in runs)
        {
            // each stretch between kept-empty cells may end on a leftover shorter than the shortest piece
            double run = double.NegativeInfinity;
            for (int t = Math.Max(0, r - slack - (stretches - 1) * (shortest - 1) - stayEmpty); t <= r; t++)
                run = Math.Max(run, best[t] + wUnfilled * Math.Max(0, rated - t - mirrorCells));
            // a run that no fill can leave that few cells of would never be packed so: no bound
            if (double.IsNegativeInfinity(run)) return false;
            bound += run;
        }

        // a margin for the single-precision sums of the wall layer's score
        return bound + 0.5 < threshold;
    }

    private bool[] coveredCells = new bool[256];
    private readonly List<(int cells, int stayEmpty, int stretches, int rated)> variedRuns = new();

    /// <summary>
    /// Whether the branch can still match the sink's nearest neighbours along one axis: always when a
    /// varied piece may be one of them (nearer than the nearest kept cabinet, or as near), else when two
    /// kept cabinets at the nearest distances match (between equally near ones list order picks).
    /// </summary>
    private bool sinkPairPossible(CabinetObject sink, bool alongY, SearchWall wall, bool[] cells, int n, int shortest, List<CabinetObject> kept)
    {
        int at = alongY ? sink.y : sink.x, end = at + sink.length;
        int before = int.MinValue, after = int.MaxValue;
        foreach (var c in kept)
        {
            int p = alongY ? c.y : c.x;
            if (p + c.length <= at && at - p < ScoreTerms.SINK_NEIGHBOUR_RANGE) before = Math.Max(before, p);
            if (p >= end && p - at < ScoreTerms.SINK_NEIGHBOUR_RANGE) after = Math.Min(after, p);
        }
        bool nearer(int q) =>
            (q + shortest <= at && at - q < ScoreTerms.SINK_NEIGHBOUR_RANGE && q >= before)
            || (q >= end && q - at < ScoreTerms.SINK_NEIGHBOUR_RANGE && q <= after);
        if (alongX(wall) != alongY)
        {
            // the varied pieces stand along the sink's axis, at their cells
            for (int q = 0; q < n; q++)
                if (cells[q] && nearer(q)) return true;
        }
        else
        {
            // every varied piece has its wall's line for its coordinate along the sink's axis
            var first = fillOrder.PlacedForPivot[0];
            if (nearer(alongY ? first.y : first.x)) return true;
        }
        if (before == int.MinValue || after == int.MaxValue) return false;
        foreach (var b in kept)
        {
            int p = alongY ? b.y : b.x;
            if (p != before || p + b.length > at || b.door == 0) continue;
            foreach (var a in kept)
                if ((alongY ? a.y : a.x) == after && Math.Abs(b.door - a.door) <= ScoreTerms.SINK_DOOR_TOLERANCE) return true;
        }
        return false;
    }

    private readonly List<CabinetObject> pairableCabinets = new();

    /// <summary>
    /// The kept cabinets a piece of the branch can pair with: pieces on the wall's line share its line
    /// coordinate, others only where their coordinate along the wall is a varied cell. Every piece the
    /// branch places stands on the line its replacement stands on; when the varied pieces do not, all.
    /// </summary>
    private List<CabinetObject> pairable(SearchWall wall, List<CabinetObject> kept, bool[] cells, int n)
    {
        var varied = fillOrder.PlacedForPivot;
        bool x = alongX(wall);
        int line = x ? varied[0].y : varied[0].x;
        for (int i = 0; i < varied.Count; i++)
            if ((x ? varied[i].y : varied[i].x) != line) return kept;
        var list = pairableCabinets;
        list.Clear();
        foreach (var c in kept)
        {
            int along = x ? c.x : c.y;
            if ((x ? c.y : c.x) == line || ((uint)along < (uint)n && cells[along])) list.Add(c);
        }
        return list;
    }

    private bool isVaried(CabinetObject o, SearchWall wall, bool[] covered, int n)
    {
        // a varied piece starts in a cell varied pieces cover
        int p = positionOn(wall, o);
        if ((uint)p >= (uint)n || !covered[p]) return false;
        for (int i = firstVaried; i < fillOrder.PlacedForPivot.Count; i++)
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
    /// pieces that could pair with it (each pair counted once), in the varied <paramref name="runs"/>.
    /// </summary>
    private void pieceValues(List<CabinetObject> catalogue, int type, List<CabinetObject> kept, List<(int cells, int stayEmpty, int stretches, int rated)> runs,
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
            // (a piece stands in one run)
            double doorOthers = Math.Max(0, piecesFitting(runs, shortestDoorMate[i]) - 1) / 2.0;
            double lengthOthers = Math.Max(0, piecesFitting(runs, shortestLengthMate[i]) - 1) / 2.0;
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

    private static int piecesFitting(List<(int cells, int stayEmpty, int stretches, int rated)> runs, int length)
    {
        int count = 0;
        foreach (var run in runs) count += run.cells / length;
        return count;
    }

    private bool[] fillable = [];
    private (int id, int length, double price, int door)[]? fillableOf;

    /// <summary>Which lengths up to <paramref name="n"/> some plain pieces fill exactly (the knapsack is finite there).</summary>
    private bool[] fillableLengths(int n)
    {
        if (!ReferenceEquals(fillableOf, plainEntries) || fillable.Length < n + 1)
        {
            fillable = new bool[Math.Max(n + 1, Math.Max(256, fillable.Length))];
            fillable[0] = true;
            for (int t = 1; t < fillable.Length; t++)
                foreach (var e in plainEntries)
                    if (e.length <= t && fillable[t - e.length]) { fillable[t] = true; break; }
            fillableOf = plainEntries;
        }
        return fillable;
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
