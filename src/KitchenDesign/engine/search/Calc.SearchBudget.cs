using System.Diagnostics;
using System.Globalization;
using KitchenDesigner.Services;

namespace KitchenDesigner.Engine;

/// <summary>
/// A request's time budget. The user waits behind the input blocker while a request runs, so each
/// request, both passes, stops after <see cref="searchBudget"/> with the best layouts found so far. The
/// four layer searches (wall layer and base of each pass) share it: each may take its part of what is
/// left when it starts, the wall layers, where the candidates multiply, the larger parts, and a layer
/// that ends early leaves its time to the ones after it. A request that was cut short says so in the
/// log and in <see cref="searchNote"/>.
/// </summary>
public partial class Calc
{
    /// <summary>The time a request may take; zero for none (the tests' searches run to their end).</summary>
    internal TimeSpan searchBudget = TimeSpan.FromSeconds(2);

    /// <summary>"best of N layouts found in 2 s" after a request the budget cut short, else null.</summary>
    public string? searchNote { get; private set; }

    private const double DEADLINE_SHARE = 0.95;

    private long requestDeadline;
    private long layerDeadline;
    private int layersLeft;
    private bool budgetHit;

    /// <summary>Called at the start of each pass: the first pass of a request starts its clock.</summary>
    private void beginPassBudget(bool firstPass)
    {
        if (firstPass || layersLeft == 0)
        {
            // the layer searches stop a little early: the post-passes and the last steps still follow
            requestDeadline = searchBudget > TimeSpan.Zero ? Stopwatch.GetTimestamp() + (long)(searchBudget.TotalSeconds * DEADLINE_SHARE * Stopwatch.Frequency) : 0;
            layersLeft = firstPass ? 4 : 2;
            budgetHit = false;
            searchNote = null;
        }
    }

    /// <summary>Called at the start of each layer search: its share of what is left of the request's time.</summary>
    private void beginLayerBudget()
    {
        if (requestDeadline == 0 || layersLeft <= 0)
        {
            layerDeadline = 0;
            return;
        }
        long now = Stopwatch.GetTimestamp();
        // wall layer and base of the first pass, then of the second, of what is left at each start; in
        // the rooms that end in time one wall layer holds most of the work (the first pass's in an L, the
        // second's in a U), so the first may take the larger part and leaves the rest to the second
        double share = layersLeft switch { 4 => 0.7, 3 => 0.1, 2 => 0.8, _ => 1.0 };
        layerDeadline = now + (long)(Math.Max(0, requestDeadline - now) * share);
        layersLeft--;
    }

    /// <summary>True when the running layer search has used up its share; checked at its first step and every few after.</summary>
    private bool layerOutOfTime(long step)
    {
        if (layerDeadline == 0 || ((step - 1) & 63) != 0 || Stopwatch.GetTimestamp() < layerDeadline) return false;
        budgetHit = true;
        return true;
    }

    /// <summary>After the last pass: the note and its log line when the budget cut the request short.</summary>
    private void endRequestBudget()
    {
        layersLeft = 0;
        if (!budgetHit) return;
        searchNote = string.Create(CultureInfo.InvariantCulture,
            $"best of {ratedCandidateCount} layouts found in {searchBudget.TotalSeconds:0.#} s");
        Log.Warning(searchNote);
    }
}
