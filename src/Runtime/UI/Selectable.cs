namespace Runtime.UI;

/// <summary>
/// The base of every widget the user works: the interactable flag (and canvas groups above that
/// switch it off), the hover, pressed, focused and disabled states, and the tint of the target graphic
/// in each state (by default the image on the same object).
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    private Graphic? _target;
    private bool _targetResolved;

    public bool Interactable { get; set; } = true;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic that shows the state colours.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (!_targetResolved && _target == null && SceneObject != null)
            {
                _targetResolved = true;
                Bind(GetComponent<Image>());
            }
            return _target;
        }
        set { _targetResolved = true; Bind(value); }
    }

    private void Bind(Graphic? g)
    {
        if (_target != null && ReferenceEquals(_target.TintedBy, this)) _target.TintedBy = null;
        _target = g;
        if (g != null) g.TintedBy = this;
    }

    protected bool IsPointerInside { get; private set; }
    protected bool IsPointerDown { get; private set; }
    protected bool HasSelection { get; private set; }

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>Interactable, and no canvas group above says otherwise.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.InteractableAt(SceneObject);

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (IsPointerDown && IsPointerInside) return SelectionState.Pressed;
            if (HasSelection) return SelectionState.Selected;
            if (IsPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    internal Color CurrentTint
    {
        get
        {
            var c = Colors;
            var tint = CurrentState switch
            {
                SelectionState.Disabled => c.Disabled,
                SelectionState.Pressed => c.Pressed,
                SelectionState.Selected => c.Selected,
                SelectionState.Highlighted => c.Highlighted,
                _ => c.Normal,
            };
            return new Color(tint.r * c.Multiplier, tint.g * c.Multiplier, tint.b * c.Multiplier, tint.a);
        }
    }

    /// <summary>Gives the widget keyboard focus.</summary>
    public void Select() => UiSystem.For(SceneObject).Events.SetSelected(SceneObject);

    protected override void Awake() => RectTransform.Of(SceneObject);
    protected override void OnEnable() => _ = TargetGraphic;

    protected override void OnDisable()
    {
        IsPointerInside = IsPointerDown = false;
        var events = UiSystem.For(SceneObject).Events;
        events.Forget(SceneObject);
        if (HasSelection && ReferenceEquals(events.Selected, SceneObject)) events.SetSelected(null);
        HasSelection = false;
    }

    protected internal override void OnCloned(Behaviour original)
    {
        IsPointerInside = IsPointerDown = HasSelection = false;
        // The target graphic field was pointed at the clone's own graphic; bind it the other way too.
        if (_target != null) _target.TintedBy = this;
    }

    public virtual void OnPointerEnter(PointerEventData e) => IsPointerInside = true;
    public virtual void OnPointerExit(PointerEventData e) => IsPointerInside = false;

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (e.Button == PointerButton.Left) IsPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        if (e.Button == PointerButton.Left) IsPointerDown = false;
    }

    public virtual void OnSelect(PointerEventData? e) => HasSelection = true;
    public virtual void OnDeselect(PointerEventData? e) => HasSelection = false;
}
