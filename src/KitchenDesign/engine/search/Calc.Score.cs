using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;

namespace KitchenDesigner.Engine;

/// <summary>
/// Rating and acceptance of the search's candidates. A layer is rated by matching neighbours around the
/// sink (wall layer only), matching cabinet pairs along a wall, 9-inch pieces and unfilled cells, and its
/// price is weighed against that rating. <see cref="CandidateAcceptance"/> accepts a candidate: it replaces
/// the result slot of the running mode and the current-best lists by new lists of clones, and the main
/// thread is told to redraw. The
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

    /// <summary>Acceptance against the pass's bests, publishing and the count of rated candidates.</summary>
    internal readonly CandidateAcceptance acceptance;
    /// <summary>The sink pairs, cabinet pairs and unfilled cells of a candidate.</summary>
    internal readonly ScoreCounts scoreCounts;

    /// <summary>Candidates rated since the last compute request started.</summary>
    public long ratedCandidateCount => acceptance.RatedCount;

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
        float S = ScoreTerms.RepeatF(mSymmetricScore, scoreCounts.SinkPairs(list));
        float N = ScoreTerms.RepeatF(mNineCabinetScore, ScoreTerms.NinePieces(list));
        var (lengthPairs, doorPairs) = scoreCounts.CabinetPairs(list);
        float L = ScoreTerms.RepeatF(mSymmetricLengthScore, lengthPairs);
        float D = ScoreTerms.RepeatF(mSymmetricDoorScore, doorPairs);
        double P = ScoreTerms.PriceOf(list);
        float F = ScoreTerms.RepeatF(mSymmetricFillerScore, scoreCounts.UnfilledCells(CTopVertArray, CTopHorzArray, CTopParaVertArray));
        float T = S + N + L + D + F;

        totalCurrentScore = T;
        bool accepted = acceptance.AcceptsTop(T, P);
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
            acceptance.PublishTop();
        }
        acceptance.Rated(SearchLayer.Top, list, T, P, accepted);
    }

    /// <summary>Rates the base candidate and accepts it if it beats the pass's best.</summary>
    public void calcScoreBottom()
    {
        var list = cabinetBaseObjectArray;
        double N = ScoreTerms.RepeatD(mNineCabinetScore, ScoreTerms.NinePieces(list));
        var (lengthPairs, doorPairs) = scoreCounts.CabinetPairs(list);
        // The base layer weighs its pairs the other way round.
        double L = ScoreTerms.RepeatD(mSymmetricLengthScore, doorPairs);
        double D = ScoreTerms.RepeatD(mSymmetricDoorScore, lengthPairs);
        double P = ScoreTerms.PriceOf(list);
        double F = ScoreTerms.RepeatD(mSymmetricFillerScore, scoreCounts.UnfilledCells(CVertArray, CHorzArray, CParaVertArray));
        double T = N + L + D + F;

        bool accepted = acceptance.AcceptsBottom(T, P);
        if (accepted)
        {
            Log.Error("mSymmetricScoreBottomResult " + ScoreTerms.Text(0d) + "\n");
            Log.Error("mSymmetricLengthScoreBottomResult " + ScoreTerms.Text(L) + "\n");
            Log.Error("mSymmetricDoorScoreBottomResult " + ScoreTerms.Text(D) + "\n");
            Log.Error("mSymmetricFillerScoreBottomResult " + ScoreTerms.Text(F) + "\n");
            Log.Error("bottom totalScore " + ScoreTerms.Text(T) + " bottom totalPrice " + ScoreTerms.Text(P) + "\n");
            totalBestBottomScore = (float)T;
            totalBestBottomPrice = Math.Truncate(P);
            acceptance.PublishBottom();
        }
        acceptance.Rated(SearchLayer.Base, list, T, P, accepted);
    }
}
