namespace KitchenDesigner.Questionnaire;

/// <summary>
/// The widgets of one questionnaire step as the step machine sees them: a number field, a drop-down, the
/// Previous button and the prompt. A step without one of them ignores writes to it and reads it empty.
/// </summary>
public interface IStepWidgets
{
    /// <summary>The field's text; setting it fires no edit handler.</summary>
    string FieldText { get; set; }

    bool FieldShown { get; set; }

    IReadOnlyList<string> Options { get; }

    /// <summary>Replaces the options and selects the first (no change handler runs).</summary>
    void SetOptions(IReadOnlyList<string> options);

    /// <summary>The chosen option's index, -1 for none; setting it fires no change handler.</summary>
    int CurrentOption { get; set; }

    bool DropDownShown { get; set; }

    bool PreviousShown { get; set; }

    string Prompt { get; set; }
}
