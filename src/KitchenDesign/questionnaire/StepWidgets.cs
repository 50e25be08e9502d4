/*
 * Puts a step's number field, drop-down, Previous button and prompt behind IStepWidgets, so that
 * step code works with plain values. Reading an absent widget gives "", false, -1 or an empty
 * list, and writing to it does nothing. The field and the drop-down are written through their
 * WithoutNotify setters, so a step can fill them without setting off its own change handlers.
 */
using Runtime.UI;

namespace KitchenDesigner.Questionnaire;

/// <summary>A step's real widgets; any of them may be absent.</summary>
public sealed class StepWidgets(InputField? numberField, Dropdown? dropDown, Button? previous, Label? prompt) : IStepWidgets
{
    public string FieldText
    {
        get => numberField?.Text ?? "";
        set => numberField?.SetTextWithoutNotify(value);
    }

    public bool FieldShown
    {
        get => numberField?.SceneObject.ActiveSelf ?? false;
        set => numberField?.SceneObject.SetActive(value);
    }

    public IReadOnlyList<string> Options => dropDown?.Options.Select(o => o.Text).ToArray() ?? [];

    public void SetOptions(IReadOnlyList<string> options)
    {
        if (dropDown == null) return;
        dropDown.ClearOptions();
        dropDown.AddOptions(options);
        // A cleared drop-down has no choice; the caption, the prompt and Next read the first option.
        dropDown.SetValueWithoutNotify(0);
    }

    public int CurrentOption
    {
        // -1 stands for an absent drop-down, since 0 is already the first option.
        get => dropDown?.Value ?? -1;
        set => dropDown?.SetValueWithoutNotify(value);
    }

    public bool DropDownShown
    {
        get => dropDown?.SceneObject.ActiveSelf ?? false;
        set => dropDown?.SceneObject.SetActive(value);
    }

    public bool PreviousShown
    {
        get => previous?.SceneObject.ActiveSelf ?? false;
        set => previous?.SceneObject.SetActive(value);
    }

    public string Prompt
    {
        get => prompt?.Text ?? "";
        set
        {
            if (prompt != null) prompt.Text = value;
        }
    }
}
