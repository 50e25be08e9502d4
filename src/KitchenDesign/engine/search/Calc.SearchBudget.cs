using System.Diagnostics;
using System.Globalization;
using KitchenDesigner.Services;

namespace KitchenDesigner.Engine;

/// <summary>
/// A request's time budget. The user waits behind the input blocker while a request runs, so each
/// request, both passes, stops after <see cref="searchBudget"/> with the best layouts found so far; the
/// four layer searches share it, a layer that ends early leaving its time to the ones after it. A request
/// that was cut short says so in the log and in <see cref="searchNote"/>.
/// </summary>
public partial class Calc
{
    /// <summary>The time a request may take; zero for none (the tests' searches run to their end).</summary>
    internal TimeSpan searchBudget = TimeSpan.FromSeconds(2);

    /// <summary>"best of N layouts found in 2 s" after a request the budget cut short, else null.</summary>
    public string? searchNote { get; private set; }

    private long requestDeadline;
    private long layerDeadline;
    private int layersLeft;
    private bool budgetHit;

    /// <summary>Called at the start of each pass: the first pass of a request starts its clock.</summary>
    private void beginPassBudget(bool firstPass)
    {
        if (firstPass || layersLeft == 0)
        {
            requestDeadline = searchBudget > TimeSpan.Zero ? Stopwatch.GetTimestamp() + (long)(searchBudget.TotalSeconds * Stopwatch.Frequency) : 0;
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
        layerDeadline = now + Math.Max(0, requestDeadline - now) / layersLeft;
        layersLeft--;
    }

    /// <summary>True when the running layer search has used up its share; checked every few steps.</summary>
    private bool layerOutOfTime(long step)
    {
        if (layerDeadline == 0 || (step & 63) != 0 || Stopwatch.GetTimestamp() < layerDeadline) return false;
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
