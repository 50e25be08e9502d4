using static KitchenDesigner.Engine.Calc;
using static KitchenDesigner.Engine.SearchWalls;

namespace KitchenDesigner.Engine;

/// <summary>
/// The counts a candidate's score is made of that depend on the room: sink pairs, cabinet pairs along
/// a wall and unfilled cells up to each wall's limit.
/// </summary>
internal sealed class ScoreCounts(Calc calc, SearchWalls walls)
{
    private readonly CabinetPairCounter pairCounter = new();

    /// <summary>
    /// Sinks whose nearest cabinets before and after them have doors within 3 inches of each other, one
    /// count per wall the sink's point lies on. OA and OC take the nearest cabinets within 140 inches
    /// (earlier in the list on a tie); AB takes the last ones in list order that leave a gap of an inch.
    /// </summary>
    public int SinkPairs(List<CabinetObject> list)
    {
        int pairs = 0;
        int count = list.Count;
        for (int s = 0; s < count; s++)
        {
            var o = list[s];
            if (o.type != TYPE_HOMEAPPLICANCES_BASIN) continue;
            if (inStrip(in calc.cabinetHorizontalRect, o.x, o.y) && ScoreTerms.NearestPairMatches(list, o.x, o.length, alongY: false)) pairs++;
            if (inStrip(in calc.cabinetVerticleRect, o.x, o.y) && ScoreTerms.NearestPairMatches(list, o.y, o.length, alongY: true)) pairs++;
            if (inStrip(in calc.cabinetParaVerticleRect, o.x, o.y) && ScoreTerms.LastPairMatches(list, o.y, o.length)) pairs++;
        }
        return pairs;
    }

    /// <summary>Pairs of cabinets along one wall with lengths within 3 inches and with doors within 1 inch.</summary>
    public (int lengthPairs, int doorPairs) CabinetPairs(List<CabinetObject> list) => pairCounter.Count(list);

    /// <summary>
    /// NEEDFILL cells of the OC, OA and AB grids, each walked from cell 0 up to its wall's length, or up
    /// to the fridge's coordinate along the wall when the fridge stands on it. BC is never rated.
    /// </summary>
    public int UnfilledCells(byte[] oc, byte[] oa, byte[] ab)
    {
        int ocLimit = NeedFillLimit(SearchWall.OC), oaLimit = NeedFillLimit(SearchWall.OA), abLimit = NeedFillLimit(SearchWall.AB);
        return ScoreTerms.NeedFillBelow(oc, ocLimit) + ScoreTerms.NeedFillBelow(oa, oaLimit) + ScoreTerms.NeedFillBelow(ab, abLimit);
    }

    /// <summary>How far along OC, OA or AB unfilled cells are rated: the wall's length, or the fridge's coordinate on it.</summary>
    public int NeedFillLimit(SearchWall wall)
    {
        CabinetObject? fridge = null;
        foreach (var o in calc.homeApplicances)
            if (o.type == TYPE_HOMEAPPLICANCES_FRIDGE) fridge = o;
        ref readonly var strip = ref walls.stripOf(wall);
        int limit = wall switch { SearchWall.OC => cabinetHeight, SearchWall.OA => cabinetWidth, _ => cabinetParaVertHeight };
        if (fridge != null && inStrip(in strip, fridge.x, fridge.y)) limit = wall == SearchWall.OA ? fridge.x : fridge.y;
        return limit;
    }
}
