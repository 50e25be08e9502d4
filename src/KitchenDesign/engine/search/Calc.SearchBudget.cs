namespace KitchenDesigner.Engine;

/// <summary>The request's time budget (<see cref="RequestBudget"/>) as the screens and tests see it.</summary>
public partial class Calc
{
    /// <summary>The time a request may take; zero for none (the tests' searches run to their end).</summary>
    internal TimeSpan searchBudget = TimeSpan.FromSeconds(2);

    /// <summary>The steps each layer search may take; zero for none. Unlike the time budget it cuts every
    /// run at the same place, whatever the machine's load (the tests' checks of cut requests use it).</summary>
    internal long searchStepCap;

    /// <summary>"best of N layouts found in 2 s" after a request the budget cut short, else null.</summary>
    public string? searchNote { get; internal set; }

    private readonly RequestBudget budget;
}
