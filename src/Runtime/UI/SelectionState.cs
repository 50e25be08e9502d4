/*
 * Names the widget states from which Selectable picks its tint.
 */
namespace Runtime.UI;

public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }
