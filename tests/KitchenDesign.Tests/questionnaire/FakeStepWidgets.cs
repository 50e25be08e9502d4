/*
 * Stands in for a step's on-screen controls, so that tests can read back what the step machine
 * wrote to them.
 */
using KitchenDesigner.Questionnaire;

namespace KitchenDesign.Tests.Questionnaire;

/// <summary>A step's widgets as plain values.</summary>
public sealed class FakeStepWidgets : IStepWidgets
{
    public string FieldText { get; set; } = "";
    // Both start shown, as on the panels.
    public bool FieldShown { get; set; } = true;
    public IReadOnlyList<string> Options { get; private set; } = [];
    public int CurrentOption { get; set; } = -1;
    public bool DropDownShown { get; set; } = true;
    public bool PreviousShown { get; set; }
    public string Prompt { get; set; } = "";

    public void SetOptions(IReadOnlyList<string> options)
    {
        Options = options.ToArray();
        // A filled list selects its first entry; an empty one leaves -1, which Snapshot reads as
        // no selection.
        CurrentOption = Options.Count > 0 ? 0 : -1;
    }
}
