namespace KitchenDesigner.Questionnaire;

/// <summary>What the step machine shows: the thirteen panels, the plan, guide pages, the wall rows and the step bar.</summary>
public interface IKitchenProcessView
{
    void HideAllPanels();

    void ShowPanel(ProcessPanel panel, bool shown);

    /// <summary>Shows or hides the plan; a plan shown again draws the engine's current state.</summary>
    void ShowPlan(bool shown);

    /// <summary>The guide panel with a question or an introduction: YES and NO for a question, else Next.</summary>
    void ShowGuidePage(string text, string image, bool yesNo);

    /// <summary>One row per wall key with its stored length, in order.</summary>
    void SetWallRows(IReadOnlyList<(string key, int length)> rows);

    int StepEntryCount { get; }

    /// <summary>Opens (highlighted, unlocked) or closes (plain; lock unchanged) a step-bar entry.</summary>
    void SetStepEntryOpen(int index, bool open);

    void LockStepEntry(int index);

    void Toast(string text);

    /// <summary>Notes whether the plan was shown when the questionnaire opened.</summary>
    void RememberPlan();

    /// <summary>Puts the plan back as it was when the questionnaire opened.</summary>
    void RestorePlan();
}
