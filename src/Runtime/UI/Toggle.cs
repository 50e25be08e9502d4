namespace Runtime.UI;

/// <summary>
/// An on/off switch: a click flips it (in a group that does not allow switching off, a click on the
/// one that is on does nothing; code may still switch it off). <see cref="Graphic"/> (a check mark)
/// shows while it is on. Setting <see cref="IsOn"/> from code fires the change event too;
/// <see cref="SetIsOnWithoutNotify"/> does not. Turning one toggle of a group on turns the others off
/// first, each with its own event.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public readonly UiEvent<bool> OnValueChanged = new();

    /// <summary>The check mark, shown exactly while the toggle is on.</summary>
    public Graphic? Graphic { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value)) return;
            _group?.Unregister(this);
            _group = value;
            if (value == null) return;
            value.Register(this);
            if (_isOn) value.NotifyToggleOn(this, true);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value) { ShowGraphic(); return; }
        _isOn = value;
        if (value && _group != null) _group.NotifyToggleOn(this, notify);
        ShowGraphic();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (Graphic != null) Graphic.Enabled = _isOn;
    }

    protected override void Awake()
    {
        base.Awake();
        ShowGraphic();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _group?.Register(this);
        ShowGraphic();
    }

    protected override void OnDestroy() => _group?.Unregister(this);

    protected internal override void OnCloned(Behaviour original)
    {
        base.OnCloned(original);
        _group?.Register(this);
    }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        if (_isOn && _group is { AllowSwitchOff: false }) return;
        IsOn = !_isOn;
    }
}
