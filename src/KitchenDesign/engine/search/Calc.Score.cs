using System.Globalization;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
using Newtonsoft.Json;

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

    private const int NINE_PIECE_LENGTH = 9;
    private const int SINK_NEIGHBOUR_RANGE = 140;
    private const int SINK_DOOR_TOLERANCE = 3;

    // Whether each layer of the running pass has accepted a candidate yet; the first one always is.
    private bool hasBestTop;
    private bool hasBestBottom;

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
        float S = repeatF(mSymmetricScore, sinkPairs(list));
        float N = repeatF(mNineCabinetScore, ninePieces(list));
        var (lengthPairs, doorPairs) = cabinetPairs(list);
        float L = repeatF(mSymmetricLengthScore, lengthPairs);
        float D = repeatF(mSymmetricDoorScore, doorPairs);
        double P = priceOf(list);
        float F = repeatF(mSymmetricFillerScore, unfilledCells(CTopVertArray, CTopHorzArray, CTopParaVertArray));
        float T = S + N + L + D + F;

        totalCurrentScore = T;
        bool accepted = accepts(T, P, totalBestTopScore, totalBestTopPrice, ref hasBestTop);
        if (accepted)
        {
            Log.Error("mSymmetricScoreResult " + text(S) + "\n");
            Log.Error("mSymmetricLengthScoreResult " + text(L) + "\n");
            Log.Error("mSymmetricDoorScoreResult " + text(D) + "\n");
            Log.Error("mSymmetricFillerScoreResult " + text(F) + "\n");
            Log.Error("top totalScore " + text(T) + " top totalPrice " + text(P) + "\n");
            mScoreResult = scoreReport(S, L, D, F, P, T);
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
        double N = repeatD(mNineCabinetScore, ninePieces(list));
        var (lengthPairs, doorPairs) = cabinetPairs(list);
        // The base layer weighs its pairs the other way round.
        double L = repeatD(mSymmetricLengthScore, doorPairs);
        double D = repeatD(mSymmetricDoorScore, lengthPairs);
        double P = priceOf(list);
        double F = repeatD(mSymmetricFillerScore, unfilledCells(CVertArray, CHorzArray, CParaVertArray));
        double T = N + L + D + F;

        bool accepted = accepts(T, P, totalBestBottomScore, totalBestBottomPrice, ref hasBestBottom);
        if (accepted)
        {
            Log.Error("mSymmetricScoreBottomResult " + text(0d) + "\n");
            Log.Error("mSymmetricLengthScoreBottomResult " + text(L) + "\n");
            Log.Error("mSymmetricDoorScoreBottomResult " + text(D) + "\n");
            Log.Error("mSymmetricFillerScoreBottomResult " + text(F) + "\n");
            Log.Error("bottom totalScore " + text(T) + " bottom totalPrice " + text(P) + "\n");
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
        var layer = clonesOf(built);
        var placed = clonesOf(homeApplicances);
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

    private static List<CabinetObject> clonesOf(List<CabinetObject> source)
    {
        var copy = new List<CabinetObject>(source.Count);
        foreach (var o in source) copy.Add(CabinetObject.Clone(o));
        return copy;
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
            if (inStrip(in cabinetHorizontalRect, o.x, o.y) && nearestPairMatches(list, o.x, o.length, alongY: false)) pairs++;
            if (inStrip(in cabinetVerticleRect, o.x, o.y) && nearestPairMatches(list, o.y, o.length, alongY: true)) pairs++;
            if (inStrip(in cabinetParaVerticleRect, o.x, o.y) && lastPairMatches(list, o.y, o.length)) pairs++;
        }
        return pairs;
    }

    private static bool nearestPairMatches(List<CabinetObject> list, int at, int length, bool alongY)
    {
        CabinetObject? before = null, after = null;
        int beforeDistance = SINK_NEIGHBOUR_RANGE, afterDistance = SINK_NEIGHBOUR_RANGE;
        foreach (var c in list)
        {
            if (c.type >= TYPE_CABINET_END) continue;
            int p = alongY ? c.y : c.x;
            if (p + c.length <= at && at - p < beforeDistance)
            {
                before = c;
                beforeDistance = at - p;
            }
            if (p >= at + length && p - at < afterDistance)
            {
                after = c;
                afterDistance = p - at;
            }
        }
        return doorsMatch(before, after);
    }

    private static bool lastPairMatches(List<CabinetObject> list, int at, int length)
    {
        CabinetObject? before = null, after = null;
        foreach (var c in list)
        {
            if (c.type >= TYPE_CABINET_END) continue;
            if (c.y + c.length < at) before = c;
            if (c.y > at + length && c.y - at < SINK_NEIGHBOUR_RANGE) after = c;
        }
        return doorsMatch(before, after);
    }

    private static bool doorsMatch(CabinetObject? before, CabinetObject? after) =>
        before != null && after != null && before.door != 0 && Math.Abs(before.door - after.door) <= SINK_DOOR_TOLERANCE;

    private static int ninePieces(List<CabinetObject> list)
    {
        int n = 0;
        foreach (var o in list)
            if (o.length == NINE_PIECE_LENGTH) n++;
        return n;
    }

    private readonly CabinetPairCounter pairCounter = new();

    /// <summary>Pairs of cabinets along one wall with lengths within 3 inches and with doors within 1 inch.</summary>
    private (int lengthPairs, int doorPairs) cabinetPairs(List<CabinetObject> list) => pairCounter.Count(list);

    private static double priceOf(List<CabinetObject> list)
    {
        double p = 0;
        foreach (var o in list) p += o.price;
        return p;
    }

    /// <summary>
    /// NEEDFILL cells of the OC, OA and AB grids, each walked from cell 0 up to its wall's length, or up
    /// to the fridge's coordinate along the wall when the fridge stands on it. BC is never rated.
    /// </summary>
    private int unfilledCells(byte[] oc, byte[] oa, byte[] ab)
    {
        CabinetObject? fridge = null;
        foreach (var o in homeApplicances)
            if (o.type == TYPE_HOMEAPPLICANCES_FRIDGE) fridge = o;

        int ocLimit = cabinetHeight, oaLimit = cabinetWidth, abLimit = cabinetParaVertHeight;
        if (fridge != null)
        {
            if (inStrip(in cabinetVerticleRect, fridge.x, fridge.y)) ocLimit = fridge.y;
            if (inStrip(in cabinetHorizontalRect, fridge.x, fridge.y)) oaLimit = fridge.x;
            if (inStrip(in cabinetParaVerticleRect, fridge.x, fridge.y)) abLimit = fridge.y;
        }
        return needFillBelow(oc, ocLimit) + needFillBelow(oa, oaLimit) + needFillBelow(ab, abLimit);
    }

    private static int needFillBelow(byte[] grid, int limit)
    {
        int n = Math.Min(limit, grid.Length);
        return n <= 0 ? 0 : grid.AsSpan(0, n).Count((byte)WALL_PIXEL_TYPE.NEEDFILL);
    }

    /// <summary>
    /// <paramref name="weight"/> added <paramref name="times"/> times in single precision. Whole weights
    /// whose sums stay exact in a float are multiplied instead; the result is the same.
    /// </summary>
    private static float repeatF(float weight, int times)
    {
        if (weight == MathF.Round(weight) && Math.Abs((double)weight * times) <= 1 << 24) return weight * times;
        float sum = 0;
        for (int i = 0; i < times; i++) sum += weight;
        return sum;
    }

    /// <summary><paramref name="weight"/>, widened to double, added <paramref name="times"/> times.</summary>
    private static double repeatD(float weight, int times)
    {
        double w = weight;
        if (w == Math.Round(w)) return w * times;
        double sum = 0;
        for (int i = 0; i < times; i++) sum += w;
        return sum;
    }

    private static string text(float value) => value.ToString(CultureInfo.InvariantCulture);
    private static string text(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The report saved with the design; "price" carries the unfilled-cell part.</summary>
    private static string scoreReport(float S, float L, float D, float F, double P, float T)
    {
        var sw = new StringWriter(CultureInfo.InvariantCulture);
        using (var w = new JsonTextWriter(sw))
        {
            w.WriteStartObject();
            w.WritePropertyName("mSymmetricScoreResult"); w.WriteValue(S);
            w.WritePropertyName("mSymmetricLengthScoreResult"); w.WriteValue(L);
            w.WritePropertyName("mSymmetricDoorScoreResult"); w.WriteValue(D);
            w.WritePropertyName("mSymmetricFillerScoreResult"); w.WriteValue(F);
            w.WritePropertyName("price"); w.WriteValue(F);
            w.WritePropertyName("totalPrice"); w.WriteValue(text(P));
            w.WritePropertyName("totalScore"); w.WriteValue(text(T));
            w.WriteEndObject();
        }
        return sw.ToString();
    }
}
