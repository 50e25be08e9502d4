using System.Globalization;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
using static KitchenDesigner.Engine.SearchWalls;

namespace KitchenDesigner.Engine;

/// <summary>
/// Rating and acceptance of the search's candidates. A layer is rated by matching neighbours around the
/// sink (wall layer only), matching cabinet pairs along a wall, 9-inch pieces and unfilled cells, and its
/// price is weighed against that rating. An accepted candidate replaces the result slot of the running
/// mode and the current-best lists by new lists of clones, and the main thread is told to redraw. The
/// wall layer sums in single precision, the base layer in double precision, as the saved scores show.
/// </summary>
public partial class Calc
{
    public float mSymmetricScore = 80;
    public float mSymmetricLengthScore = 0;
    public float mSymmetricDoorScore = 10;
    public float mSymmetricFillerScore = -10;
    public float mNineCabinetScore = -10;
    public float mPriceTimes = 0.8f;

    /// <summary>The score report (JSON text) of the last accepted wall-cabinet layout; none before a search.</summary>
    public string? mScoreResult;


    // Whether each layer of the running pass has accepted a candidate yet; the first one always is.
    internal bool hasBestTop;
    internal bool hasBestBottom;

    private long ratedCount;

    /// <summary>Candidates rated since the last compute request started.</summary>
    public long ratedCandidateCount => Volatile.Read(ref ratedCount);

    /// <summary>Sees every rated candidate, on the search's thread; the list is the live candidate.</summary>
    internal Action<RatedCandidate>? candidateObserver;

    public void setPriceTimes(float value) => mPriceTimes = value;
    public float getPriceTimes() => mPriceTimes;
    public void setSymmetricScore(float value) => mSymmetricScore = value;
    public float getSymmetricScore() => mSymmetricScore;
    public void setSymmetricDoorScore(float value) => mSymmetricDoorScore = value;
    public float getSymmetricDoorScore() => mSymmetricDoorScore;
    public void setSymmetricFillerScore(float value) => mSymmetricFillerScore = value;
    public float getSymmetricFillerScore() => mSymmetricFillerScore;
    public void setSymmetricLengthScore(float value) => mSymmetricLengthScore = value;
    public float getSymmetricLengthScore() => mSymmetricLengthScore;
    public string? getScoreResult() => mScoreResult;

    /// <summary>Rates the wall-layer candidate; stores its score in <see cref="totalCurrentScore"/> and accepts it if it beats the pass's best.</summary>
    public void calcScoreTop()
    {
        var list = cabinetTopObjectArray;
        float S = ScoreTerms.RepeatF(mSymmetricScore, sinkPairs(list));
        float N = ScoreTerms.RepeatF(mNineCabinetScore, ScoreTerms.NinePieces(list));
        var (lengthPairs, doorPairs) = cabinetPairs(list);
        float L = ScoreTerms.RepeatF(mSymmetricLengthScore, lengthPairs);
        float D = ScoreTerms.RepeatF(mSymmetricDoorScore, doorPairs);
        double P = ScoreTerms.PriceOf(list);
        float F = ScoreTerms.RepeatF(mSymmetricFillerScore, unfilledCells(CTopVertArray, CTopHorzArray, CTopParaVertArray));
        float T = S + N + L + D + F;

        totalCurrentScore = T;
        bool accepted = accepts(T, P, totalBestTopScore, totalBestTopPrice, ref hasBestTop);
        if (accepted)
        {
            Log.Error("mSymmetricScoreResult " + ScoreTerms.Text(S) + "\n");
            Log.Error("mSymmetricLengthScoreResult " + ScoreTerms.Text(L) + "\n");
            Log.Error("mSymmetricDoorScoreResult " + ScoreTerms.Text(D) + "\n");
            Log.Error("mSymmetricFillerScoreResult " + ScoreTerms.Text(F) + "\n");
            Log.Error("top totalScore " + ScoreTerms.Text(T) + " top totalPrice " + ScoreTerms.Text(P) + "\n");
            mScoreResult = ScoreTerms.Report(S, L, D, F, P, T);
            totalBestTopScore = T;
            totalBestTopPrice = Math.Truncate(P);
            publishTop();
        }
        rated(SearchLayer.Top, list, T, P, accepted);
    }

    /// <summary>Rates the base candidate and accepts it if it beats the pass's best.</summary>
    public void calcScoreBottom()
    {
        var list = cabinetBaseObjectArray;
        double N = ScoreTerms.RepeatD(mNineCabinetScore, ScoreTerms.NinePieces(list));
        var (lengthPairs, doorPairs) = cabinetPairs(list);
        // The base layer weighs its pairs the other way round.
        double L = ScoreTerms.RepeatD(mSymmetricLengthScore, doorPairs);
        double D = ScoreTerms.RepeatD(mSymmetricDoorScore, lengthPairs);
        double P = ScoreTerms.PriceOf(list);
        double F = ScoreTerms.RepeatD(mSymmetricFillerScore, unfilledCells(CVertArray, CHorzArray, CParaVertArray));
        double T = N + L + D + F;

        bool accepted = accepts(T, P, totalBestBottomScore, totalBestBottomPrice, ref hasBestBottom);
        if (accepted)
        {
            Log.Error("mSymmetricScoreBottomResult " + ScoreTerms.Text(0d) + "\n");
            Log.Error("mSymmetricLengthScoreBottomResult " + ScoreTerms.Text(L) + "\n");
            Log.Error("mSymmetricDoorScoreBottomResult " + ScoreTerms.Text(D) + "\n");
            Log.Error("mSymmetricFillerScoreBottomResult " + ScoreTerms.Text(F) + "\n");
            Log.Error("bottom totalScore " + ScoreTerms.Text(T) + " bottom totalPrice " + ScoreTerms.Text(P) + "\n");
            totalBestBottomScore = (float)T;
            totalBestBottomPrice = Math.Truncate(P);
            publishBottom();
        }
        rated(SearchLayer.Base, list, T, P, accepted);
    }

    /// <summary>
    /// T − P·k against the best's score − price·k, strictly, in double precision. The first candidate a
    /// layer rates in a pass is taken whatever it scores, so a costly kitchen still gets a layout.
    /// </summary>
    private bool accepts(double score, double price, float bestScore, double bestPrice, ref bool hasBest)
    {
        double k = mPriceTimes;
        bool better = score - price * k > bestScore - bestPrice * k;
        if (hasBest && !better) return false;
        hasBest = true;
        return true;
    }

    /// <summary>Forgets both layers' bests: at the start of every pass and of every reset.</summary>
    private void resetBests()
    {
        totalBestBottomScore = 0;
        totalBestTopScore = 0;
        totalCurrentScore = 0;
        totalBestBottomPrice = 10000;
        totalBestTopPrice = 10000;
        hasBestTop = false;
        hasBestBottom = false;
    }

    private void rated(SearchLayer layer, List<CabinetObject> list, double score, double price, bool accepted)
    {
        ratedCount++;
        candidateObserver?.Invoke(new RatedCandidate(layer, mCalcMode, list, score, price, accepted));
    }

    private void publishTop() => publish(cabinetTopObjectArray, ref cabinetFirstTopBestObjectArray,
        ref cabinetSecondTopBestObjectArray, ref cabinetThirdTopBestObjectArray, ref cabinetTopBestObjectArray);

    private void publishBottom() => publish(cabinetBaseObjectArray, ref cabinetFirstBaseBestObjectArray,
        ref cabinetSecondBaseBestObjectArray, ref cabinetThirdBaseBestObjectArray, ref cabinetBaseBestObjectArray);

    /// <summary>
    /// Publishes a new best of one layer: clones of the layer and of the plan items go into the pass's
    /// slot and the current-best lists, each assigned whole, then the main thread is told to redraw.
    /// </summary>
    private void publish(List<CabinetObject> built, ref List<CabinetObject> first, ref List<CabinetObject> second,
        ref List<CabinetObject> third, ref List<CabinetObject> current)
    {
        var layer = PieceLists.Clones(built);
        var placed = PieceLists.Clones(homeApplicances);
        switch (mCalcMode)
        {
            case CALC_MODE.KR_STATIC:
                Volatile.Write(ref first, layer);
                Volatile.Write(ref cabinetFirstBestApplicancesArray, placed);
                bestKrX = krX;
                bestKrY = krY;
                break;
            case CALC_MODE.KR_MOVEABLE:
                Volatile.Write(ref second, layer);
                Volatile.Write(ref cabinetSecondBestApplicancesArray, placed);
                break;
            case CALC_MODE.NORMAL_FILL:
                Volatile.Write(ref third, layer);
                Volatile.Write(ref cabinetThirdBestApplicancesArray, placed);
                break;
            default:
                return;
        }
        Volatile.Write(ref current, new List<CabinetObject>(layer));
        Volatile.Write(ref cabinetBestApplicancesArray, new List<CabinetObject>(placed));
        lock (threadLock) isCalcChanged = true;
    }

    // Parts of the score --------------------------------------------------------------------------

    /// <summary>
    /// Sinks whose nearest cabinets before and after them have doors within 3 inches of each other, one
    /// count per wall the sink's point lies on. OA and OC take the nearest cabinets within 140 inches
    /// (earlier in the list on a tie); AB takes the last ones in list order that leave a gap of an inch.
    /// </summary>
    private int sinkPairs(List<CabinetObject> list)
    {
        int pairs = 0;
        int count = list.Count;
        for (int s = 0; s < count; s++)
        {
            var o = list[s];
            if (o.type != TYPE_HOMEAPPLICANCES_BASIN) continue;
            if (inStrip(in cabinetHorizontalRect, o.x, o.y) && ScoreTerms.NearestPairMatches(list, o.x, o.length, alongY: false)) pairs++;
            if (inStrip(in cabinetVerticleRect, o.x, o.y) && ScoreTerms.NearestPairMatches(list, o.y, o.length, alongY: true)) pairs++;
            if (inStrip(in cabinetParaVerticleRect, o.x, o.y) && ScoreTerms.LastPairMatches(list, o.y, o.length)) pairs++;
        }
        return pairs;
    }

    internal readonly CabinetPairCounter pairCounter = new();

    /// <summary>Pairs of cabinets along one wall with lengths within 3 inches and with doors within 1 inch.</summary>
    private (int lengthPairs, int doorPairs) cabinetPairs(List<CabinetObject> list) => pairCounter.Count(list);

    /// <summary>
    /// NEEDFILL cells of the OC, OA and AB grids, each walked from cell 0 up to its wall's length, or up
    /// to the fridge's coordinate along the wall when the fridge stands on it. BC is never rated.
    /// </summary>
    internal int unfilledCells(byte[] oc, byte[] oa, byte[] ab)
    {
        int ocLimit = needFillLimit(SearchWall.OC), oaLimit = needFillLimit(SearchWall.OA), abLimit = needFillLimit(SearchWall.AB);
        return ScoreTerms.NeedFillBelow(oc, ocLimit) + ScoreTerms.NeedFillBelow(oa, oaLimit) + ScoreTerms.NeedFillBelow(ab, abLimit);
    }

    /// <summary>How far along OC, OA or AB unfilled cells are rated: the wall's length, or the fridge's coordinate on it.</summary>
    internal int needFillLimit(SearchWall wall)
    {
        CabinetObject? fridge = null;
        foreach (var o in homeApplicances)
            if (o.type == TYPE_HOMEAPPLICANCES_FRIDGE) fridge = o;
        ref readonly var strip = ref walls.stripOf(wall);
        int limit = wall switch { SearchWall.OC => cabinetHeight, SearchWall.OA => cabinetWidth, _ => cabinetParaVertHeight };
        if (fridge != null && inStrip(in strip, fridge.x, fridge.y)) limit = wall == SearchWall.OA ? fridge.x : fridge.y;
        return limit;
    }

}
