namespace KitchenDesigner.Questionnaire;

/// <summary>
/// Base of the questionnaire's step components: the sub-step counter and the prompt it writes. The
/// widgets are reached only through <see cref="Widgets"/>, so a step works on a bare object too.
/// </summary>
public class KitchenProcessBase : Behaviour
{
    public int StepProcess;
    public int MaxStep;

    private IStepWidgets? widgets;

    /// <summary>The step's widgets: its own by default, or whatever a test puts in.</summary>
    public IStepWidgets Widgets
    {
        get => widgets ??= MakeWidgets();
        set => widgets = value;
    }

    protected virtual IStepWidgets MakeWidgets() => NoStepWidgets.Instance;

    protected override void OnCloned(Behaviour original) => widgets = null;

    public virtual void UpdateProcess() { }

    public virtual void Reset() { }

    public virtual void NextStep()
    {
        StepProcess++;
        UpdateText();
    }

    public virtual void PreviousStep()
    {
        StepProcess--;
        UpdateText();
    }

    public virtual void UpdateText() { }

    public int Step => StepProcess;

    public void ResetStep() => StepProcess = 0;

    public bool StepComplete() => StepProcess >= MaxStep;

    /// <summary>The corner a wall key is measured from: "O", "A", or "Error".</summary>
    public static string WallCorner(string? key) => key switch
    {
        "OA" or "OA-left" or "OA-middle" or "OA-right" or "OC" or "OC-left" or "OC-middle" or "OC-right" => "O",
        "AB" or "AB-left" or "AB-middle" or "AB-right" => "A",
        _ => "Error",
    };

    /// <summary>The text of the drop-down's current option, or empty.</summary>
    protected string CurrentOptionText()
    {
        var options = Widgets.Options;
        int i = Widgets.CurrentOption;
        return i >= 0 && i < options.Count ? options[i] : "";
    }
}
