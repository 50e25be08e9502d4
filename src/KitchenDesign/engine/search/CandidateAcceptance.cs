using static KitchenDesigner.Engine.Calc;

namespace KitchenDesigner.Engine;

/// <summary>
/// Acceptance of rated candidates against the running pass's bests, which live on <see cref="Calc"/>:
/// an accepted candidate replaces the pass's result slot and the current-best lists by new lists of
/// clones, and the main thread is told to redraw. Also counts the rated candidates for the observer.
/// </summary>
internal sealed class CandidateAcceptance(Calc calc)
{
    // Whether each layer of the running pass has accepted a candidate yet; the first one always is.
    private bool hasBestTop;
    private bool hasBestBottom;

    private long ratedCount;

    /// <summary>Whether the layer has accepted a candidate in the running pass.</summary>
    public bool HasBest(bool top) => top ? hasBestTop : hasBestBottom;

    /// <summary>Candidates rated since the count was last cleared; read from any thread.</summary>
    public long RatedCount => Volatile.Read(ref ratedCount);

    public void ClearRatedCount() => Interlocked.Exchange(ref ratedCount, 0);

    /// <summary>
    /// T − P·k against the best's score − price·k, strictly, in double precision. The first candidate a
    /// layer rates in a pass is taken whatever it scores, so a costly kitchen still gets a layout.
    /// </summary>
    public bool AcceptsTop(double score, double price) =>
        accepts(score, price, calc.totalBestTopScore, calc.totalBestTopPrice, ref hasBestTop);

    public bool AcceptsBottom(double score, double price) =>
        accepts(score, price, calc.totalBestBottomScore, calc.totalBestBottomPrice, ref hasBestBottom);

    private bool accepts(double score, double price, float bestScore, double bestPrice, ref bool hasBest)
    {
        double k = calc.mPriceTimes;
        bool better = score - price * k > bestScore - bestPrice * k;
        if (hasBest && !better) return false;
        hasBest = true;
        return true;
    }

    /// <summary>Forgets both layers' bests: at the start of every pass and of every reset.</summary>
    public void Reset()
    {
        calc.totalBestBottomScore = 0;
        calc.totalBestTopScore = 0;
        calc.totalCurrentScore = 0;
        calc.totalBestBottomPrice = 10000;
        calc.totalBestTopPrice = 10000;
        hasBestTop = false;
        hasBestBottom = false;
    }

    public void Rated(SearchLayer layer, List<CabinetObject> list, double score, double price, bool accepted)
    {
        ratedCount++;
        calc.candidateObserver?.Invoke(new RatedCandidate(layer, calc.mCalcMode, list, score, price, accepted));
    }

    public void PublishTop() => publish(calc.cabinetTopObjectArray, ref calc.cabinetFirstTopBestObjectArray,
        ref calc.cabinetSecondTopBestObjectArray, ref calc.cabinetThirdTopBestObjectArray, ref calc.cabinetTopBestObjectArray);

    public void PublishBottom() => publish(calc.cabinetBaseObjectArray, ref calc.cabinetFirstBaseBestObjectArray,
        ref calc.cabinetSecondBaseBestObjectArray, ref calc.cabinetThirdBaseBestObjectArray, ref calc.cabinetBaseBestObjectArray);

    /// <summary>
    /// Publishes a new best of one layer: clones of the layer and of the plan items go into the pass's
    /// slot and the current-best lists, each assigned whole, then the main thread is told to redraw.
    /// </summary>
    private void publish(List<CabinetObject> built, ref List<CabinetObject> first, ref List<CabinetObject> second,
        ref List<CabinetObject> third, ref List<CabinetObject> current)
    {
        var layer = PieceLists.Clones(built);
        var placed = PieceLists.Clones(calc.homeApplicances);
        switch (calc.mCalcMode)
        {
            case CALC_MODE.KR_STATIC:
                Volatile.Write(ref first, layer);
                Volatile.Write(ref calc.cabinetFirstBestApplicancesArray, placed);
                calc.bestKrX = calc.krX;
                calc.bestKrY = calc.krY;
                break;
            case CALC_MODE.KR_MOVEABLE:
                Volatile.Write(ref second, layer);
                Volatile.Write(ref calc.cabinetSecondBestApplicancesArray, placed);
                break;
            case CALC_MODE.NORMAL_FILL:
                Volatile.Write(ref third, layer);
                Volatile.Write(ref calc.cabinetThirdBestApplicancesArray, placed);
                break;
            default:
                return;
        }
        Volatile.Write(ref current, new List<CabinetObject>(layer));
        Volatile.Write(ref calc.cabinetBestApplicancesArray, new List<CabinetObject>(placed));
        lock (calc.threadLock) calc.isCalcChanged = true;
    }
}
