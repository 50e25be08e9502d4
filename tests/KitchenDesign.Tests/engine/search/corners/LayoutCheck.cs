/*
 * Judges a finished layer by rebuilding the empty room and laying the pieces back onto it cell by
 * cell. The constructor does all the work: rebuildRoom resets the grids in calc and copies them,
 * then each object is turned into wall spans by Spans and entered by cover, and last checkWall
 * compares the three maps for each wall. The maps share one index per wall, the cell along it, and
 * have the grid's length. Findings gather in Faults as text, and an empty list means that nothing
 * was found. Since the rebuild writes to calc, anything a test needs from its filled grids must be
 * read before.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using static KitchenDesigner.Engine.VelmoEngine;

namespace KitchenDesign.Tests.Engine.Search.Corners;

/// <summary>
/// Checks a finished layout layer against the room: no two pieces share a cell of a wall, no piece
/// stands on an appliance it does not belong to, and every closed run of wall is filled or closed by a
/// filler (only runs that reach a wall's end, STAYEMPTY cells and the small gaps kept beside an anchor
/// may stay open). The room's grids are rebuilt from the wall records as a build starts.
/// </summary>
public sealed class LayoutCheck
{
    private readonly Calc calc;
    private readonly bool top;
    private readonly Dictionary<WALL_TYPE, byte[]> walls = new();
    /// <summary>
    /// For each cell, the names of all pieces on it, so an overlap can say who is involved.
    /// </summary>
    private readonly Dictionary<WALL_TYPE, List<string>[]> pieces = new();
    private readonly Dictionary<WALL_TYPE, List<string>[]> appliances = new();
    /// <summary>
    /// Marks cells under a hood, window or basin; checkWall uses them to excuse narrow gaps next to
    /// those.
    /// </summary>
    private readonly Dictionary<WALL_TYPE, bool[]> anchors = new();
    public readonly List<string> Faults = new();

    private static readonly WALL_TYPE[] Walls = { WALL_TYPE.WALL_OA, WALL_TYPE.WALL_OC, WALL_TYPE.WALL_AB, WALL_TYPE.WALL_BC };

    public LayoutCheck(Calc calc, List<Calc.CabinetObject> layer, List<Calc.CabinetObject> placedAppliances, bool top, string name)
    {
        this.calc = calc;
        this.top = top;
        rebuildRoom();
        foreach (var w in Walls)
        {
            // A wall the room lacks gets no maps, and cover then drops whatever would fall on it.
            if (!walls.TryGetValue(w, out var g)) continue;
            pieces[w] = Enumerable.Range(0, g.Length).Select(_ => new List<string>()).ToArray();
            appliances[w] = Enumerable.Range(0, g.Length).Select(_ => new List<string>()).ToArray();
            anchors[w] = new bool[g.Length];
        }

        // For the base layer the appliances come from their own list. Windows and hoods are left
        // out, as they do not take floor space.
        if (!top)
        {
            foreach (var a in placedAppliances)
            {
                if (a.type is Calc.TYPE_HOMEAPPLICANCES_WINDOW or Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD) continue;
                if (a.type == Calc.TYPE_HOMEAPPLICANCES_WALKIN_CLOSET)
                {
                    // The closet fills the corner at O, so it is entered on both legs with the
                    // same range, taken from its x.
                    cover(appliances, WALL_TYPE.WALL_OA, a.x, a.x + a.length, Name(a));
                    cover(appliances, WALL_TYPE.WALL_OC, a.x, a.x + a.length, Name(a));
                    continue;
                }
                var on = whollyOn(a);
                if (on != null) cover(appliances, on.Value, pos(on.Value, a), pos(on.Value, a) + a.length, Name(a));
            }
        }

        foreach (var o in layer)
        {
            // These run along or behind other pieces and would be reported as overlaps if they
            // were entered.
            if (o.type is Calc.TYPE_SKIRTING or Calc.TYPE_BASECABINET_BACKBOARD or Calc.TYPE_MOUDING) continue;
            bool appliance = o.type >= Calc.TYPE_HOMEAPPLICANCES_BEGIN && o.type <= Calc.TYPE_HOMEAPPLICANCES_END;
            foreach (var (wall, from, to) in Spans(o))
            {
                cover(appliance ? appliances : pieces, wall, from, to, Name(o));
                bool anchor = o.type is Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD or Calc.TYPE_HOMEAPPLICANCES_WINDOW or Calc.TYPE_HOMEAPPLICANCES_BASIN;
                if (anchor && anchors.TryGetValue(wall, out var marks))
                    for (int i = Math.Max(0, from); i < to && i < marks.Length; i++) marks[i] = true;
            }
        }

        foreach (var w in pieces.Keys) checkWall(w, name);
    }

    /// <summary>
    /// The leading type number and slash matter beyond the message, because bound recognises a
    /// piece by that prefix.
    /// </summary>
    private static string Name(Calc.CabinetObject o) => $"t{o.type}/{o.length}@({o.x},{o.y})";

    private void rebuildRoom()
    {
        // The order counts: the walls are reset first, then windows are entered, and checkCorner
        // marks refused corners on those fresh grids. The copies are taken last, so they hold the
        // STAYEMPTY cells but none of the layout's cabinets.
        foreach (var w in calc.wallInfoList)
            calc.setBrokenWallLength((WALL_TYPE)w.wallType, w.wallLeft, w.wallMiddle, w.wallRight, w.isHalfIsland);
        calc.fillTopWindows();
        calc.checkCorner();
        foreach (var w in calc.wallInfoList)
        {
            var type = (WALL_TYPE)w.wallType;
            // The last arm of the switch stands for BC, so an island would otherwise be given BC's
            // grid.
            if (type == WALL_TYPE.ISLAND) continue;
            walls[type] = (byte[])(type switch
            {
                WALL_TYPE.WALL_OA => top ? calc.CTopHorzArray : calc.CHorzArray,
                WALL_TYPE.WALL_OC => top ? calc.CTopVertArray : calc.CVertArray,
                WALL_TYPE.WALL_AB => top ? calc.CTopParaVertArray : calc.CParaVertArray,
                _ => top ? calc.CTopParaHorzArray : calc.CParaHorzArray,
            }).Clone();
        }
    }

    private RectF strip(WALL_TYPE w) => w switch
    {
        WALL_TYPE.WALL_OA => calc.cabinetHorizontalRect,
        WALL_TYPE.WALL_OC => calc.cabinetVerticleRect,
        WALL_TYPE.WALL_AB => calc.cabinetParaVerticleRect,
        _ => calc.cabinetParaHorzRect,
    };

    private bool on(WALL_TYPE w, int x, int y) => Calc.Contains(strip(w), x, y);

    /// <summary>
    /// Both ends must lie in the same strip. Where strips meet in a corner the order of Walls
    /// decides, so OA wins over OC. An object that fits no strip gives null and is left out of the
    /// check.
    /// </summary>
    private WALL_TYPE? whollyOn(Calc.CabinetObject o)
    {
        foreach (var w in Walls)
            if (on(w, o.x, o.y) && on(w, o.endX, o.endY)) return w;
        return null;
    }

    private static int pos(WALL_TYPE w, Calc.CabinetObject o) => w is WALL_TYPE.WALL_OA or WALL_TYPE.WALL_BC ? o.x : o.y;

    /// <summary>The cells an object covers: its own wall, and for a corner cabinet the other leg too.</summary>
    private IEnumerable<(WALL_TYPE wall, int from, int to)> Spans(Calc.CabinetObject o)
    {
        var w = whollyOn(o);
        if (w == null) yield break;
        int p = pos(w.Value, o);
        yield return (w.Value, p, p + o.length);
        if (o.type is not (Calc.TYPE_BASIC_LSB or Calc.TYPE_BASIC_BBC or Calc.TYPE_TOPCABINET_LS)) yield break;
        // A blind cabinet reaches round the corner by its depth, an L-shaped one by its full
        // length. A blind 42 of depth 24 at C on BC covers BC 0 to 41 and, with a height of 120,
        // OC 96 to 119.
        int leg = o.type == Calc.TYPE_BASIC_BBC ? o.depth : o.length;
        int width = Calc.cabinetWidth, height = Calc.cabinetHeight;
        int bcn = walls.TryGetValue(WALL_TYPE.WALL_BC, out var bc) ? bc.Length : 0;
        int hab = walls.TryGetValue(WALL_TYPE.WALL_AB, out var ab) ? ab.Length : 0;
        // The end that touches a corner decides which leg is added and from which side it is
        // counted. A corner cabinet that touches neither end of its wall covers that wall alone.
        switch (w.Value)
        {
            case WALL_TYPE.WALL_OA when o.x == 0:
                yield return (WALL_TYPE.WALL_OC, 0, leg);
                break;
            case WALL_TYPE.WALL_OA when o.endX == width:
                yield return (WALL_TYPE.WALL_AB, 0, leg);
                break;
            case WALL_TYPE.WALL_OC when o.y == 0:
                yield return (WALL_TYPE.WALL_OA, 0, leg);
                break;
            case WALL_TYPE.WALL_OC when o.endY == height:
                yield return (WALL_TYPE.WALL_BC, 0, leg);
                break;
            case WALL_TYPE.WALL_AB when o.y == 0:
                yield return (WALL_TYPE.WALL_OA, width - leg, width);
                break;
            case WALL_TYPE.WALL_AB when o.endY == hab:
                yield return (WALL_TYPE.WALL_BC, bcn - leg, bcn);
                break;
            case WALL_TYPE.WALL_BC when o.x == 0:
                yield return (WALL_TYPE.WALL_OC, height - leg, height);
                break;
            case WALL_TYPE.WALL_BC when o.endX == bcn:
                yield return (WALL_TYPE.WALL_AB, hab - leg, hab);
                break;
        }
    }

    private void cover(Dictionary<WALL_TYPE, List<string>[]> into, WALL_TYPE wall, int from, int to, string who)
    {
        if (!into.TryGetValue(wall, out var cells)) return;
        // Cells beyond either end of the wall are dropped without a fault.
        for (int i = Math.Max(0, from); i < to && i < cells.Length; i++) cells[i].Add(who);
    }

    /// <summary>
    /// These types may share cells with another piece, so the overlap and appliance checks skip
    /// them; they still count as filling the wall. The slash ends the number, so type 1 would not
    /// match type 12.
    /// </summary>
    private static bool bound(string piece) =>
        piece.StartsWith($"t{Calc.TYPE_BASIC_BS}/") || piece.StartsWith($"t{Calc.TYPE_PANTRY}/")
        || piece.StartsWith($"t{Calc.TYPE_SOYSAUCE}/") || piece.StartsWith($"t{Calc.TYPE_BASIC_DB}/")
        || piece.StartsWith($"t{Calc.TYPE_TOPCABINET_KR}/") || piece.StartsWith($"t{Calc.TYPE_TOPCABINET_GENERAL}/")
        || piece.StartsWith($"t{Calc.TYPE_TOPCABINET_FRIDGE}/");

    private void checkWall(WALL_TYPE w, string name)
    {
        var grid = walls[w];
        var ps = pieces[w];
        var aps = appliances[w];
        for (int i = 0; i < grid.Length; i++)
        {
            var free = ps[i].Where(p => !bound(p)).ToList();
            // Reported per cell, so two pieces that overlap by 5 cells give five faults.
            if (free.Count > 1) Faults.Add($"{name} {w} cell {i}: {string.Join(" and ", free)} overlap");
            if (aps[i].Count > 0 && free.Count > 0) Faults.Add($"{name} {w} cell {i}: {free[0]} stands on {aps[i][0]}");
        }
        // BC is checked for overlaps only; its open runs are not judged.
        if (w == WALL_TYPE.WALL_BC) return;

        int run = -1;
        // Goes one step past the last cell so that a run still open there gets closed. That run is
        // let off, while one that starts at cell 0 and ends earlier is judged like the others.
        for (int i = 0; i <= grid.Length; i++)
        {
            bool open = i < grid.Length && grid[i] == (byte)Calc.WALL_PIXEL_TYPE.NEEDFILL && ps[i].Count == 0 && aps[i].Count == 0;
            if (open && run < 0) run = i;
            if (open || run < 0) continue;
            int start = run;
            run = -1;
            if (i == grid.Length) continue;
            int length = i - start;
            // Cell i is the first one after the run and lies inside the wall here, so only the
            // left neighbour needs a bounds test.
            bool besideAnchor = (start > 0 && anchors[w][start - 1]) || anchors[w][i];
            // In the wall layer, 3 open cells beside a hood are accepted and 4 are a fault. In the
            // base layer no such gap is excused.
            if (top && length <= 3 && besideAnchor) continue;
            Faults.Add($"{name} {w} cells {start}..{i - 1} are wall left open");
        }
    }
}
