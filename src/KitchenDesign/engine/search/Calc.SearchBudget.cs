namespace KitchenDesigner.Engine;

/// <summary>The request's time budget (<see cref="RequestBudget"/>) as the screens and tests see it.</summary>
public partial class Calc
{
    /// <summary>The time a request may take; zero for none (the tests' searches run to their end).</summary>
    internal TimeSpan searchBudget = TimeSpan.FromSeconds(2);

    /// <summary>"best of N layouts found in 2 s" after a request the budget cut short, else null.</summary>
    public string? searchNote { get; internal set; }

    private readonly RequestBudget budget;
}
