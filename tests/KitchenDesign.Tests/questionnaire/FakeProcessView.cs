/*
 * Stands in for the questionnaire's screen by storing the last state set through each call, which
 * tests read from the public fields. Panels, toasts and step entries are collected, while the
 * guide page and wall rows are replaced.
 */
using KitchenDesigner.Questionnaire;

namespace KitchenDesign.Tests.Questionnaire;

/// <summary>The questionnaire screen as a record of what it shows.</summary>
public sealed class FakeProcessView : IKitchenProcessView
{
    public readonly HashSet<ProcessPanel> Shown = new();
    public bool PlanShown = true;
    public (string text, string image, bool yesNo)? Guide;
    public IReadOnlyList<(string key, int length)> Rows = [];
    public readonly bool[] Open = new bool[5];
    public readonly bool[] Locked = new bool[5];
    public readonly List<string> Toasts = new();
    public bool PlanAtOpen, Remembered;

    public void HideAllPanels() => Shown.Clear();

    public void ShowPanel(ProcessPanel panel, bool shown)
    {
        if (shown) Shown.Add(panel);
        else Shown.Remove(panel);
    }

    public void ShowPlan(bool shown) => PlanShown = shown;

    public void ShowGuidePage(string text, string image, bool yesNo) => Guide = (text, image, yesNo);

    /// <summary>
    /// Copies the rows, so later changes to the caller's list do not alter the record.
    /// </summary>
    public void SetWallRows(IReadOnlyList<(string key, int length)> rows) => Rows = rows.ToArray();

    public int StepEntryCount => Open.Length;

    public void SetStepEntryOpen(int index, bool open)
    {
        Open[index] = open;
        // Opening an entry also unlocks it; closing one leaves its lock as it was.
        if (open) Locked[index] = false;
    }

    public void LockStepEntry(int index) => Locked[index] = true;

    public void Toast(string text) => Toasts.Add(text);

    public void RememberPlan()
    {
        Remembered = true;
        PlanAtOpen = PlanShown;
    }

    /// <summary>
    /// Needs RememberPlan first: until then PlanAtOpen is false and the plan would be hidden.
    /// </summary>
    public void RestorePlan() => PlanShown = PlanAtOpen;
}
