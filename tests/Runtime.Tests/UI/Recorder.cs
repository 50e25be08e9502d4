/*
 * Turns the handler calls an object receives into text entries, so that a test can compare their
 * order across objects sharing one list. It also takes drags and scrolls itself, so these do not
 * travel on to a parent.
 */
using Runtime.UI;

namespace Runtime.Tests.UI;

/// <summary>Writes every pointer and focus event it gets into a journal, as "tag.event".</summary>
public sealed class Recorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ISelectHandler, IDeselectHandler
{
    public List<string> Journal = new();
    public string Tag = "";
    /// <summary>Keyboard focus events are left out unless asked for.</summary>
    public bool NoteFocus;

    /// <summary>
    /// Tag and Journal are read at the time of the event, so both must be assigned before input
    /// starts.
    /// </summary>
    private void Note(string e) => Journal.Add($"{Tag}.{e}");
    public void OnPointerEnter(PointerEventData e) => Note("enter");
    public void OnPointerExit(PointerEventData e) => Note("exit");
    public void OnPointerDown(PointerEventData e) => Note("down");
    public void OnPointerUp(PointerEventData e) => Note("up");
    public void OnPointerClick(PointerEventData e) => Note("click");
    public void OnBeginDrag(PointerEventData e) => Note("begindrag");
    public void OnDrag(PointerEventData e) => Note("drag");
    public void OnEndDrag(PointerEventData e) => Note("enddrag");
    public void OnScroll(PointerEventData e) => Note("scroll");
    /// <summary>
    /// The event data may be null here, so only the flag and the tag are used.
    /// </summary>
    public void OnSelect(PointerEventData? e) { if (NoteFocus) Note("select"); }
    public void OnDeselect(PointerEventData? e) { if (NoteFocus) Note("deselect"); }
}
