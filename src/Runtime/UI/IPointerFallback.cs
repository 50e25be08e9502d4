namespace Runtime.UI;

/// <summary>
/// Takes pointer presses and wheel movement that no UI element took: 2D colliders first, then touch
/// surfaces (lower <see cref="Order"/> first). Register with <see cref="EventSystem.AddFallback"/>.
/// A handler that returns true from <see cref="OnPointerDown"/> gets the drag and release of that press.
/// A component that is a handler gets nothing while it is disabled or inactive.
/// </summary>
public interface IPointerFallback
{
    int Order { get; }
    bool OnPointerDown(PointerEventData e);
    void OnPointerDrag(PointerEventData e) { }
    void OnPointerUp(PointerEventData e) { }
    bool OnScroll(PointerEventData e) => false;
}
