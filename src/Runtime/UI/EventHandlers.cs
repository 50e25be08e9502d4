namespace Runtime.UI;

// Pointer and selection events a component can take by implementing these. A handler on an object
// gets the events of the raycast targets below it that have no handler of their own.

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
public interface IScrollHandler { void OnScroll(PointerEventData e); }

/// <summary>Keyboard focus arrives; the pointer event is null when code selected the object.</summary>
public interface ISelectHandler { void OnSelect(PointerEventData? e); }
public interface IDeselectHandler { void OnDeselect(PointerEventData? e); }
/// <summary>Called every frame on the object that has keyboard focus.</summary>
public interface IUpdateSelectedHandler { void OnUpdateSelected(); }
