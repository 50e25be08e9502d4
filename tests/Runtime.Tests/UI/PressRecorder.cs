/*
 * Appends "tag.event" entries to a list that a test can share among recorders. It implements no
 * drag handler, so when it sits on a child, a drag passes to an ancestor that has one.
 */
using Runtime.UI;

namespace Runtime.Tests.UI;

/// <summary>Records presses, clicks and hovering only.</summary>
public sealed class PressRecorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Starts as a private list so that recording works before a test assigns a shared one.
    /// </summary>
    public List<string> Journal = new();
    public string Tag = "";
    public void OnPointerEnter(PointerEventData e) => Journal.Add($"{Tag}.enter");
    public void OnPointerExit(PointerEventData e) => Journal.Add($"{Tag}.exit");
    public void OnPointerDown(PointerEventData e) => Journal.Add($"{Tag}.down");
    public void OnPointerUp(PointerEventData e) => Journal.Add($"{Tag}.up");
    public void OnPointerClick(PointerEventData e) => Journal.Add($"{Tag}.click");
}
