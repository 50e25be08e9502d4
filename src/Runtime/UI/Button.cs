namespace Runtime.UI;

/// <summary>A push button: a left click on it runs the click listeners in order, while it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public readonly UiEvent OnClick = new();

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Left) return;
        Press();
    }

    /// <summary>Clicks the button from code (nothing happens when it is not interactable or not active).</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
