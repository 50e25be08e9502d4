using System.Runtime.CompilerServices;
using static KitchenDesigner.Engine.Calc;
using static KitchenDesigner.Engine.SearchWalls;

namespace KitchenDesigner.Engine;

/// <summary>
/// Fills of one run that the rest of the room cannot tell apart are rated once. The scorers see a run's
/// plain cabinets only through the multiset of their products (pairs on a wall, nine-inch pieces, price,
/// the cells left over at its end), through the pieces that stand at a coordinate another wall shares,
/// and in the wall layer through the pieces next to the sink. Two fills of a run that agree in all of
/// these give every completion of the room the same score, so of a step whose run repeats an earlier
/// equivalent fill, neither the candidate nor anything that varies only the later runs of its wall can
/// beat what was rated before (acceptance is strict): the step is not rated and those later runs leave
/// the history, which the exhaustive search would have run through to no effect.
/// </summary>
internal sealed class EquivalentFills(Calc calc)
{
    private readonly List<FillLevel> fillLevels = new();
    private readonly List<CabinetObject> runPieces = new();
    private readonly List<int> runIds = new();

    public void Reset() => fillLevels.Clear();

    /// <summary>
    /// After a step's fill: whether the run of the pivot's wall that the pivot's replacement stands in
    /// repeats a fill already rated with the same room before it; then the pieces of the later runs on
    /// that wall leave the history. The later runs, freshly packed, start their own records.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Repeats(List<CabinetObject> layer, List<CabinetObject> history, CabinetObject pivot, int plainType, bool top)
    {
        if (calc.exhaustiveSearch || calc.footprints.WallOf(pivot) is not { } wall) return false;
        activeLayer = layer;
        int pivotPos = positionOn(wall, pivot);

        var pieces = runPieces;
        pieces.Clear();
        foreach (var o in layer)
            if (o.type == plainType && calc.walls.whollyOn(wall, o)) pieces.Add(o);
        if (pieces.Count == 0) return false;
        pieces.Sort(static (a, b) => (a.x + a.y).CompareTo(b.x + b.y));

        // Drop the records of runs this one no longer comes before: another wall's, or later ones.
        for (int i = fillLevels.Count - 1; i >= 0; i--)
        {
            var l = fillLevels[i];
            if (l.wall != wall) fillLevels.RemoveAt(i);
        }

        bool repeated = false;
        int chainEnd = -1;
        int i0 = 0;
        while (i0 < pieces.Count)
        {
            int i1 = i0 + 1;
            while (i1 < pieces.Count && positionOn(wall, pieces[i1]) == positionOn(wall, pieces[i1 - 1]) + pieces[i1 - 1].length) i1++;
            int start = positionOn(wall, pieces[i0]);
            int end = positionOn(wall, pieces[i1 - 1]) + pieces[i1 - 1].length;
            if (end > pivotPos)
            {
                var key = fillKey(wall, pieces, i0, i1, top);
                bool current = start <= pivotPos;
                var level = levelOf(wall, start, fresh: !current);
                if (current)
                {
                    chainEnd = end;
                    for (int j = fillLevels.Count - 1; j >= 0; j--)
                        if (fillLevels[j].start > start) fillLevels.RemoveAt(j);
                    if (!level.seen.Add(key))
                    {
                        repeated = true;
                        break;
                    }
                }
                else
                {
                    level.seen.Add(key);
                }
            }
            i0 = i1;
        }
        if (!repeated) return false;

        for (int i = history.Count - 1; i >= 0; i--)
        {
            var e = history[i];
            if (e.type == plainType && calc.walls.whollyOn(wall, e) && positionOn(wall, e) >= chainEnd) history.RemoveAt(i);
        }
        return true;
    }

    private FillLevel levelOf(SearchWall wall, int start, bool fresh)
    {
        for (int i = 0; i < fillLevels.Count; i++)
        {
            if (fillLevels[i].start != start) continue;
            if (!fresh) return fillLevels[i];
            fillLevels.RemoveAt(i);
            break;
        }
        var level = new FillLevel(wall, start);
        fillLevels.Add(level);
        return level;
    }

    /// <summary>
    /// What the rest of the room sees of a run's fill: its start, the multiset of its products, the
    /// pieces at a coordinate another wall shares, and in the wall layer the ends next to a sink on the
    /// run's wall, or the whole order when the sink stands elsewhere (its neighbours are then picked by
    /// list order among pieces of equal distance).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private (ulong, ulong) fillKey(SearchWall wall, List<CabinetObject> pieces, int from, int to, bool top)
    {
        var ids = runIds;
        ids.Clear();
        for (int i = from; i < to; i++) ids.Add(pieces[i].id);
        ids.Sort();

        ulong a = 1469598103934665603UL, b = 0x9E3779B97F4A7C15UL;
        void mix(long v)
        {
            a = (a ^ (ulong)v) * 1099511628211UL;
            b = (b + (ulong)v) * 0xBF58476D1CE4E5B9UL;
            b ^= b >> 31;
        }
        mix((int)wall);
        mix(positionOn(wall, pieces[from]));
        foreach (int id in ids) mix(id);
        mix(-1);
        // Cabinets of two walls pair when they share one coordinate: at a corner's coordinate, and on
        // the facing wall at the same position along the axis.
        var facing = facingOf(wall);
        for (int i = from; i < to; i++)
        {
            int p = positionOn(wall, pieces[i]);
            if (sharedCoordinate(p) || facingCabinetAt(facing, p)) { mix(p); mix(pieces[i].id); }
        }
        if (top && sinkNeighboursDependOnOrder(wall, pieces, from, to) is bool ordered)
        {
            mix(-2);
            if (ordered)
            {
                for (int i = from; i < to; i++) mix(pieces[i].id);
            }
            else
            {
                mix(pieces[from].id);
                mix(pieces[to - 1].id);
            }
        }
        return (a, b);
    }

    /// <summary>A cabinet of the layer on the facing wall starts at this position along the axis.</summary>
    private bool facingCabinetAt(SearchWall facing, int p)
    {
        var layer = activeLayer;
        foreach (var o in layer)
            if (o.type < TYPE_CABINET_END && calc.walls.whollyOn(facing, o) && positionOn(facing, o) == p) return true;
        return false;
    }

    private List<CabinetObject> activeLayer = new();

    /// <summary>A position along a wall that is also the coordinate of another wall's line.</summary>
    private bool sharedCoordinate(int p) =>
        p == 0 || p == cabinetWidth || p == cabinetHeight || p == cabinetParaVertHeight || p == (int)calc.cabinetParaHorzRect.width;

    /// <summary>
    /// How a run's fill can touch the wall layer's symmetry term, which pairs the cabinets next to the
    /// sink by their coordinates alone, whatever wall they hang on: null when it cannot, false when only
    /// the run's first and last pieces can be those neighbours, true when the order of its pieces can
    /// matter (a run reaching past the sink's ends along the same axis, pieces of another wall that only
    /// some lengths make candidates, a sink on AB, whose neighbours are picked by list order).
    /// </summary>
    private bool? sinkNeighboursDependOnOrder(SearchWall wall, List<CabinetObject> pieces, int from, int to)
    {
        int on = calc.walls.sinkWalls(out var found, out var sinkWall);
        if (on < 0) return true;
        if (on == 0 || found is not { } sink) return null;
        if (on > 1 || sinkWall == SearchWall.AB) return true;

        bool sinkAlongX = sinkWall == SearchWall.OA;
        int sp = sinkAlongX ? sink.x : sink.y, se = sp + sink.length;
        if (alongX(wall) == sinkAlongX)
        {
            int start = positionOn(wall, pieces[from]);
            int end = positionOn(wall, pieces[to - 1]) + pieces[to - 1].length;
            return (start < sp && end > sp) || (start < se && end > se);
        }
        // Every piece of this wall has the same coordinate along the sink's axis.
        int c = sinkAlongX ? (wall == SearchWall.AB ? (int)calc.cabinetParaVerticleRect.x : 0) : (wall == SearchWall.BC ? cabinetHeight : 0);
        if (c >= se) return false;
        int shortest = int.MaxValue, longest = 0;
        for (int i = from; i < to; i++)
        {
            shortest = Math.Min(shortest, pieces[i].length);
            longest = Math.Max(longest, pieces[i].length);
        }
        if (c + longest <= sp || c + shortest > sp) return false;
        return true;
    }
}
