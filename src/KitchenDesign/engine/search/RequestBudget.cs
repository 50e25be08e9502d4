using System.Diagnostics;
using System.Globalization;
using KitchenDesigner.Services;

namespace KitchenDesigner.Engine;

/// <summary>
/// A request's time budget. The user waits behind the input blocker while a request runs, so each
/// request, both passes, stops after <see cref="Calc.searchBudget"/> with the best layouts found so far.
/// The four layer searches (wall layer and base of each pass) share it: each may take its part of what
/// is left when it starts, the wall layers, where the candidates multiply, the larger parts, and a layer
/// that ends early leaves its time to the ones after it. A request that was cut short says so in the
/// log and in <see cref="Calc.searchNote"/>.
/// </summary>
internal sealed class RequestBudget(Calc calc)
{
    private const double DEADLINE_SHARE = 0.95;

    private long requestDeadline;
    private long layerDeadline;
    private int layersLeft;
    private bool budgetHit;

    /// <summary>Called at the start of each pass: the first pass of a request starts its clock.</summary>
    public void BeginPass(bool firstPass)
    {
        if (firstPass || layersLeft == 0)
        {
            var searchBudget = calc.searchBudget;
            // the layer searches stop a little early: the post-passes and the last steps still follow
            requestDeadline = searchBudget > TimeSpan.Zero ? Stopwatch.GetTimestamp() + (long)(searchBudget.TotalSeconds * DEADLINE_SHARE * Stopwatch.Frequency) : 0;
            layersLeft = firstPass ? 4 : 2;
            budgetHit = false;
            calc.searchNote = null;
        }
    }

    /// <summary>Called at the start of each layer search: its share of what is left of the request's time.</summary>
    public void BeginLayer()
    {
        if (requestDeadline == 0 || layersLeft <= 0)
        {
            layerDeadline = 0;
            return;
        }
        long now = Stopwatch.GetTimestamp();
        // wall layer and base of the first pass, then of the second, of what is left at each start; in
        // the rooms that end in time the wall layers hold the work (both in an L, the second's in a U) and
        // a base layer takes a few milliseconds, so the first wall layer may take the larger part and the
        // second nearly all that is left
        double share = layersLeft switch { 4 => 0.7, 3 => 0.1, 2 => 0.9, _ => 1.0 };
        layerDeadline = now + (long)(Math.Max(0, requestDeadline - now) * share);
        layersLeft--;
    }

    /// <summary>True when the running layer search has used up its share; checked at its first step and every few after.</summary>
    public bool LayerOutOfTime(long step)
    {
        if (calc.searchStepCap > 0 && step > calc.searchStepCap)
        {
            budgetHit = true;
            return true;
        }
        if (layerDeadline == 0 || ((step - 1) & 63) != 0 || Stopwatch.GetTimestamp() < layerDeadline) return false;
        budgetHit = true;
        return true;
    }

    /// <summary>After the last pass: the note and its log line when the budget cut the request short.</summary>
    public void EndRequest()
    {
        layersLeft = 0;
        if (!budgetHit) return;
        calc.searchNote = string.Create(CultureInfo.InvariantCulture,
            $"best of {calc.ratedCandidateCount} layouts found in {calc.searchBudget.TotalSeconds:0.#} s");
        Log.Warning(calc.searchNote);
    }
}
