using System.Numerics;

namespace Runtime.UI;

/// <summary>
/// A scroll bar: a handle sliding along the bar's rectangle. <see cref="Value"/> is 0..1 (0 at the left
/// or bottom) and <see cref="Size"/> the handle's share of the bar. Dragging the handle moves it; a
/// press on the bar beside the handle moves the handle's middle there and the drag goes on from there.
/// </summary>
public sealed class Scrollbar : Selectable, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler
{
    private float _value;
    private float _size = 0.2f;
    private float _grab; // where on the handle the pointer took hold, from its middle, in bar units

    public readonly UiEvent<float> OnValueChanged = new();

    public RectTransform? Handle { get; set; }
    public ScrollbarDirection Direction { get; set; } = ScrollbarDirection.BottomToTop;

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    /// <summary>The handle's length as a share of the bar (0.05..1).</summary>
    public float Size
    {
        get => _size;
        set
        {
            _size = Math.Clamp(value, 0.05f, 1f);
            PlaceHandle();
        }
    }

    private int Axis => Direction == ScrollbarDirection.LeftToRight ? 0 : 1;

    private void Set(float value, bool notify)
    {
        value = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
        if (value == _value) { PlaceHandle(); return; }
        _value = value;
        PlaceHandle();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void PlaceHandle()
    {
        if (Handle == null) return;
        float start = _value * (1 - _size);
        var min = Axis == 0 ? new Vector2(start, 0) : new Vector2(0, start);
        var max = Axis == 0 ? new Vector2(start + _size, 1) : new Vector2(1, start + _size);
        if (Handle.AnchorMin != min || Handle.AnchorMax != max) Handle.SetAnchors(min, max);
        if (Handle.SizeDelta != Vector2.Zero) Handle.SizeDelta = Vector2.Zero;
        if (Handle.AnchoredPosition != Vector2.Zero) Handle.AnchoredPosition = Vector2.Zero;
    }

    protected override void Start() => PlaceHandle();

    /// <summary>The pointer along the bar, 0..1 of its length.</summary>
    private float Along(Vector2 world)
    {
        var r = RectTransform.Rect;
        var local = RectTransform.WorldToLocal(world);
        return Axis == 0 ? (local.X - r.X) / Math.Max(1e-3f, r.Width) : (local.Y - r.Y) / Math.Max(1e-3f, r.Height);
    }

    private float HandleMiddle => _value * (1 - _size) + _size / 2;

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (e.Button != PointerButton.Left || !IsInteractable()) return;
        float at = Along(e.Position);
        if (MathF.Abs(at - HandleMiddle) > _size / 2) MoveMiddleTo(at, 0);
        _grab = at - HandleMiddle;
    }

    public void OnInitializePotentialDrag(PointerEventData e) { }

    public void OnBeginDrag(PointerEventData e)
    {
        if (e.Button == PointerButton.Left) _grab = Along(e.PressPosition) - HandleMiddle;
    }

    public void OnDrag(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || !IsInteractable()) return;
        MoveMiddleTo(Along(e.Position), _grab);
    }

    private void MoveMiddleTo(float at, float grab)
    {
        float room = 1 - _size;
        Value = room <= 0 ? 0 : (at - grab - _size / 2) / room;
    }
}
