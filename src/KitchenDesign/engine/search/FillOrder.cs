using static KitchenDesigner.Engine.Calc;
using static KitchenDesigner.Engine.SearchWalls;

namespace KitchenDesigner.Engine;

/// <summary>
/// One order per class of a run's fill. The odometer meets the orders of a run's pieces longest first:
/// of two fills that differ only by two neighbouring pieces swapped, the one with the longer piece first
/// was built and rated before the other. When nothing in the room can tell the two apart, the later one
/// and everything the odometer would build from it repeat, score for score, what was rated already, and
/// acceptance is strict: so a piece longer than the one just before it in its run is not placed. Swaps
/// that something can see keep both orders: a piece starting at a coordinate that another cabinet's
/// start shares (the pair counter pairs them), and in the wall layer a run's first and last pieces (the
/// sink's neighbours, the mirror step) or every piece of a run where the sink's neighbours are picked
/// from anywhere in it.
/// </summary>
internal sealed class FillOrder(Calc calc)
{
    // Positions along the packed wall at which a cabinet's start would pair with another cabinet.
    private bool[] pairedAt = new bool[256];

    public RunOrder Begin(bool top, List<CabinetObject> catalogue, int type)
    {
        var order = new RunOrder { top = top };
        if (calc.exhaustiveSearch || !IdsUnique(catalogue, type, out order.shortest)) return order;
        // A sink whose neighbours are picked by list order wherever they stand sees every order.
        if (top && sinkSeesEveryOrder()) return order;
        order.active = true;
        return order;
    }

    private List<CabinetObject>? uniqueChecked;
    private int uniqueCheckedCount = -1, uniqueCheckedType, uniqueShortest;
    private bool uniqueIds;

    /// <summary>Every entry of the type has an id of its own (so its index names it), and the type's shortest length.</summary>
    public bool IdsUnique(List<CabinetObject> catalogue, int type, out int shortest)
    {
        if (!ReferenceEquals(catalogue, uniqueChecked) || catalogue.Count != uniqueCheckedCount || type != uniqueCheckedType)
        {
            var ids = new HashSet<int>();
            uniqueIds = true;
            uniqueShortest = int.MaxValue;
            foreach (var e in catalogue)
            {
                if (e.type != type || e.length <= 0) continue;
                uniqueIds &= ids.Add(e.id);
                uniqueShortest = Math.Min(uniqueShortest, e.length);
            }
            uniqueChecked = catalogue;
            uniqueCheckedCount = catalogue.Count;
            uniqueCheckedType = type;
        }
        shortest = uniqueShortest;
        return uniqueIds;
    }

    private bool sinkSeesEveryOrder()
    {
        int on = calc.walls.sinkWalls(out _, out var sinkWall);
        return on < 0 || on > 1 || (on == 1 && sinkWall == SearchWall.AB);
    }

    /// <summary>
    /// For the run of <paramref name="wall"/> packed from <paramref name="a"/> to <paramref name="runEnd"/>
    /// after the pieces kept before it: whether the sink's neighbours can be any piece of it, not only its
    /// first or last one.
    /// </summary>
    public bool SinkSeesRun(SearchWall wall, int a, int runEnd, List<CabinetObject> layer, List<CabinetObject> catalogue, int type)
    {
        CabinetObject? sink = null;
        foreach (var o in calc.cabinetTopObjectArray)
            if (o.type == TYPE_HOMEAPPLICANCES_BASIN) sink = o;
        if (sink == null) return false;
        bool sinkAlongX = inStrip(in calc.cabinetHorizontalRect, sink.x, sink.y);
        if (!sinkAlongX && !inStrip(in calc.cabinetVerticleRect, sink.x, sink.y)) return false;
        int sp = sinkAlongX ? sink.x : sink.y, se = sp + sink.length;
        if (alongX(wall) == sinkAlongX)
        {
            if (runEnd <= sp) return false;
            // the row reaches past the sink's start or end: from where its kept part starts
            int runStart = a < sp ? a : chainStart(wall, layer, type, a);
            return (runStart < sp && runEnd > sp) || (runStart < se && runEnd > se);
        }
        // Every piece of this wall has one coordinate along the sink's axis; which of them count depends on their lengths.
        int c = sinkAlongX ? (wall == SearchWall.AB ? (int)calc.cabinetParaVerticleRect.x : 0) : (wall == SearchWall.BC ? (int)calc.cabinetVerticleRect.height : 0);
        int longest = 0;
        foreach (var e in catalogue)
            if (e.type == type) longest = Math.Max(longest, e.length);
        return c < se && c + longest > sp;
    }

    /// <summary>
    /// Marks the positions along <paramref name="wall"/> that another cabinet's start shares: every cabinet
    /// of the layer but this wall's plain ones, the lines of the other walls, and every free cell of the
    /// facing wall when it is packed after this one.
    /// </summary>
    private void markPairedPositions(SearchWall wall, bool top, int plainType, int length)
    {
        if (pairedAt.Length < length + 1) pairedAt = new bool[Math.Max(length + 1, pairedAt.Length * 2)];
        var paired = pairedAt;
        Array.Clear(paired, 0, length + 1);
        void mark(int p)
        {
            if ((uint)p <= (uint)length) paired[p] = true;
        }
        foreach (var o in top ? calc.cabinetTopObjectArray : calc.cabinetBaseObjectArray)
        {
            if (o.type >= TYPE_CABINET_END || (o.type == plainType && calc.walls.whollyOn(wall, o))) continue;
            mark(positionOn(wall, o));
        }
        mark(0);
        mark(cabinetWidth);
        mark(cabinetHeight);
        mark(cabinetParaVertHeight);
        mark(cabinetParaHorzHeight);
        mark((int)calc.cabinetParaHorzRect.width);
        mark((int)calc.cabinetParaVerticleRect.x);
        mark((int)calc.cabinetVerticleRect.height);

        var facing = facingOf(wall);
        var fillOrder = top ? topFillOrder : baseFillOrder;
        if (Array.IndexOf(fillOrder, facing) > Array.IndexOf(fillOrder, wall))
        {
            var grid = calc.walls.gridOf(facing, top);
            for (int p = 0; p < grid.Length && p <= length; p++)
                if (grid[p] == (byte)WALL_PIXEL_TYPE.NEEDFILL) paired[p] = true;
        }
    }

    /// <summary>
    /// The entry for the next piece of a run at <paramref name="a"/> (run end <paramref name="runEnd"/>):
    /// the first from <paramref name="start"/> on that fits and keeps the run's one order; where none does,
    /// the first that fits (every order is then built, as without this rule).
    /// </summary>
    public CabinetObject? NextInOrder(ref RunOrder order, SearchWall wall, List<CabinetObject> catalogue, int type,
        int start, int a, int runEnd, out int index, out bool reordered)
    {
        reordered = false;
        int room = runEnd - a;
        CabinetObject? fallback = null;
        int fallbackIndex = -1;
        for (int i = Math.Max(start, 0); i < catalogue.Count; i++)
        {
            var e = catalogue[i];
            if (e.type != type || e.length > room || e.length <= 0) continue;
            if (fallback == null)
            {
                fallback = e;
                fallbackIndex = i;
            }
            if (order.prev == null || i >= order.prevIndex || keepsBothOrders(ref order, wall, type, a, runEnd, e, catalogue))
            {
                index = i;
                reordered = !ReferenceEquals(e, fallback);
                return e;
            }
        }
        index = fallbackIndex;
        return fallback;
    }

    /// <summary>Whether something in the room can tell this piece before the previous one from the other way round.</summary>
    private bool keepsBothOrders(ref RunOrder order, SearchWall wall, int type, int a, int runEnd, CabinetObject e, List<CabinetObject> catalogue)
    {
        int length = e.length;
        // The seed is built unlike the steps (its corners see no history): the other order, when it is
        // the seed's, was rated in another room and does not stand for this one.
        var seed = seedPieces[(int)wall + (order.top ? 4 : 0)];
        int q0 = order.prevStart;
        if (seed != null && q0 + length < seed.Length && seed[q0] == e.id && seed[q0 + length] == catalogue[order.prevIndex].id) return true;
        if (order.runSeen) return true;
        if (order.top && (order.prevFirst || runEnd - (a + length) < order.shortest)) return true;
        if (!order.pairedReady)
        {
            markPairedPositions(wall, order.top, type, calc.walls.gridOf(wall, order.top).Length);
            order.pairedReady = true;
        }
        var paired = pairedAt;
        int q = order.prevStart;
        return paired[q] || paired[a] || paired[q + length];
    }

    /// <summary>Where the unbroken row of plain pieces of the wall that reaches <paramref name="a"/> starts.</summary>
    private int chainStart(SearchWall wall, List<CabinetObject> layer, int type, int a)
    {
        for (bool moved = true; moved;)
        {
            moved = false;
            foreach (var o in layer)
            {
                if (o.type != type || !calc.walls.whollyOn(wall, o) || positionOn(wall, o) + o.length != a || o.length <= 0) continue;
                a = positionOn(wall, o);
                moved = true;
                break;
            }
        }
        return a;
    }

    /// <summary>Before a run's first piece at <paramref name="a"/>: the plain piece of the wall that ends there, if any.</summary>
    public void FindPieceBefore(ref RunOrder order, SearchWall wall, List<CabinetObject> layer, List<CabinetObject> catalogue, int type, int a)
    {
        order.prev = null;
        if (!order.active) return;
        CabinetObject? before = null;
        bool first = true;
        foreach (var o in layer)
        {
            if (o.type != type || !calc.walls.whollyOn(wall, o)) continue;
            if (positionOn(wall, o) + o.length == a) before = o;
        }
        if (before == null) return;
        int q = positionOn(wall, before);
        foreach (var o in layer)
            if (o.type == type && calc.walls.whollyOn(wall, o) && positionOn(wall, o) + o.length == q) first = false;
        int index = -1;
        for (int i = 0; i < catalogue.Count; i++)
            if (catalogue[i].id == before.id && catalogue[i].type == type) { index = i; break; }
        if (index < 0) return;
        order.prev = before;
        order.prevIndex = index;
        order.prevStart = q;
        order.prevFirst = first;
    }

    // The pieces a step placed in the pivot's stead, in history order, and the last of them for which
    // the one-order rule chose another entry than the plain fill.
    private readonly List<CabinetObject> placedForPivot = new();
    public List<CabinetObject> PlacedForPivot => placedForPivot;
    private int lastReordered;
    private int keptEntries;

    public void BeginStep(int kept)
    {
        placedForPivot.Clear();
        lastReordered = -1;
        keptEntries = kept;
    }

    public void NotePivotPiece(CabinetObject piece, bool reordered)
    {
        if (reordered) lastReordered = placedForPivot.Count;
        placedForPivot.Add(piece);
    }

    /// <summary>
    /// The plain fill builds this candidate at a later step, one that kept every piece placed before the
    /// last one the rule chose otherwise; kept pieces come first in a candidate, so those move there.
    /// </summary>
    public void ListAsPlainFill(List<CabinetObject> layer)
    {
        if (lastReordered <= 0) return;
        for (int i = 0; i < lastReordered; i++)
        {
            var piece = placedForPivot[i];
            for (int k = layer.Count - 1; k >= 0; k--)
                if (ReferenceEquals(layer[k], piece)) { layer.RemoveAt(k); break; }
        }
        layer.InsertRange(Math.Min(keptEntries, layer.Count), placedForPivot.GetRange(0, lastReordered));
    }

    // Per wall and layer (base OA, OC, AB, BC, then the wall layer's), the id of the seed's plain piece
    // starting at each position, -1 where none starts.
    private readonly int[]?[] seedPieces = new int[8][];

    /// <summary>After a layer's seed: where its plain pieces start, per wall.</summary>
    public void RecordSeedPieces(bool top)
    {
        var layer = top ? calc.cabinetTopObjectArray : calc.cabinetBaseObjectArray;
        int type = top ? TYPE_TOPCABINET_W : TYPE_BASIC_B;
        for (int w = 0; w < 4; w++)
        {
            var wall = (SearchWall)w;
            int n = calc.walls.gridOf(wall, top).Length + 1;
            ref var ids = ref seedPieces[w + (top ? 4 : 0)];
            if (ids == null || ids.Length != n) ids = new int[n];
            Array.Fill(ids, -1);
            foreach (var o in layer)
            {
                if (o.type != type || !calc.walls.whollyOn(wall, o)) continue;
                int p = positionOn(wall, o);
                if ((uint)p < (uint)n) ids[p] = o.id;
            }
        }
    }
}
