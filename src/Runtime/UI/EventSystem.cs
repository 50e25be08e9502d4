using System.Numerics;

namespace Runtime.UI;

/// <summary>
/// Routes the pointer and keyboard focus. Each frame it finds the topmost raycast target under the
/// pointer (screen canvases by sorting order, then world canvases, each in reverse draw order; hidden
/// by clipping masks and by canvas groups that let hits through) and sends enter, exit, down, up, click, drag and scroll events to the
/// nearest handler at or above it. Presses and wheel movement that hit no UI element go to the
/// registered fallbacks (2D colliders, then touch surfaces). The selected object has keyboard focus.
/// </summary>
public sealed class EventSystem
{
    private readonly UiSystem _ui;
    private readonly PointerEventData[] _buttons =
        { new(PointerButton.Left), new(PointerButton.Right), new(PointerButton.Middle) };
    private readonly List<SceneObject> _hovered = new();
    private readonly List<IPointerFallback> _fallbacks = new();
    private bool _selecting;

    internal EventSystem(UiSystem ui) => _ui = ui;

    public static EventSystem Current => UiSystem.Current.Events;

    /// <summary>Pixels the pointer must move with a button down before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;
    public float DoubleClickSeconds { get; set; } = 0.3f;

    /// <summary>The object with keyboard focus.</summary>
    public SceneObject? Selected { get; private set; }

    /// <summary>The topmost raycast target under the pointer in this frame.</summary>
    public SceneObject? Hovered => _hovered.Count > 0 ? _hovered[0] : null;

    public bool IsPointerOverUI => Hovered != null;

    /// <summary>The left button's press, as handlers see it.</summary>
    public PointerEventData LeftButton => _buttons[0];

    // Fallbacks --------------------------------------------------------------------------------------

    public void AddFallback(IPointerFallback fallback)
    {
        if (_fallbacks.Contains(fallback)) return;
        _fallbacks.Add(fallback);
        // Stable: equal orders keep their registration order.
        var sorted = _fallbacks.OrderBy(f => f.Order).ToList();
        _fallbacks.Clear();
        _fallbacks.AddRange(sorted);
    }

    public void RemoveFallback(IPointerFallback fallback)
    {
        _fallbacks.Remove(fallback);
        foreach (var b in _buttons)
            if (ReferenceEquals(b.Fallback, fallback)) b.Fallback = null;
    }

    private IEnumerable<IPointerFallback> LiveFallbacks()
    {
        foreach (var f in _fallbacks.ToArray())
        {
            if (f is Behaviour b)
            {
                if (!b.IsAlive) { _fallbacks.Remove(f); continue; }
                if (!b.IsActiveAndEnabled) continue;
            }
            yield return f;
        }
    }

    // Selection --------------------------------------------------------------------------------------

    /// <summary>Moves keyboard focus: the old object gets its deselect event, then the new one its select event.</summary>
    public void SetSelected(SceneObject? obj, PointerEventData? pointer = null)
    {
        if (_selecting || ReferenceEquals(obj, Selected)) return;
        _selecting = true;
        try
        {
            var old = Selected;
            Selected = obj;
            if (old is { IsAlive: true }) Execute<IDeselectHandler>(old, h => h.OnDeselect(pointer));
            if (obj is { IsAlive: true } && ReferenceEquals(Selected, obj)) Execute<ISelectHandler>(obj, h => h.OnSelect(pointer));
        }
        finally { _selecting = false; }
    }

    // Raycasting -------------------------------------------------------------------------------------

    /// <summary>
    /// The topmost graphic that takes pointer hits at a screen point (pixels from the lower left, the
    /// screen canvases' world space): the screen canvases first, then the world canvases through their
    /// cameras.
    /// </summary>
    public Graphic? RaycastGraphic(Vector2 screen)
    {
        foreach (var canvas in _ui.RootCanvases.Reverse())
        {
            var at = canvas.IsWorldSpace ? canvas.ScreenToWorld(screen) : new Vector3(screen, 0);
            var hit = RaycastIn(canvas.SceneObject, new Vector2(at.X, at.Y));
            if (hit != null) return hit;
        }
        return null;
    }

    public SceneObject? Raycast(Vector2 screen) => RaycastGraphic(screen)?.SceneObject;

    private static Graphic? RaycastIn(SceneObject node, Vector2 world)
    {
        if (!node.ActiveSelf || node.IsGoing) return null;
        var mask = node.GetComponent<RectMask>();
        bool clipped = mask is { Enabled: true } && !mask.RectTransform.ContainsWorldPoint(world);
        if (!clipped)
        {
            var children = node.Children;
            for (int i = children.Count - 1; i >= 0; i--)
            {
                var hit = RaycastIn(children[i], world);
                if (hit != null) return hit;
            }
        }
        foreach (var c in node.Components)
        {
            if (c is Graphic { IsAlive: true, Enabled: true, RaycastTarget: true } g && g.HitTest(world) &&
                CanvasGroup.BlocksRaycastsAt(node))
                return g;
        }
        return null;
    }

    // Dispatch ---------------------------------------------------------------------------------------

    /// <summary>Calls every live, enabled handler of type T on the object. Returns whether there was one.</summary>
    public static bool Execute<T>(SceneObject? target, Action<T> call) where T : class
    {
        if (target is not { IsAlive: true }) return false;
        bool any = false;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            any = true;
            UiListeners.Run(() => call(handler), $"{typeof(T).Name} of {c.GetType().Name} on '{target.Name}'");
        }
        return any;
    }

    /// <summary>The object at or above <paramref name="from"/> with a live handler of type T.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? from) where T : class
    {
        for (var o = from; o != null; o = o.Parent)
        {
            if (!o.IsAlive) return null;
            foreach (var c in o.Components)
                if (c is T && c.IsActiveAndEnabled) return o;
        }
        return null;
    }

    /// <summary>Sends the event to the nearest handler at or above <paramref name="from"/>; returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? from, Action<T> call) where T : class
    {
        var target = FindHandler<T>(from);
        if (target != null) Execute(target, call);
        return target;
    }

    // The frame --------------------------------------------------------------------------------------

    internal void Process(InputState input, float now)
    {
        var screen = input.ScreenSize;
        var screenPos = input.PointerPosition;
        var pos = new Vector2(screenPos.X, screen.Y - screenPos.Y);
        var delta = new Vector2(input.PointerDelta.X, -input.PointerDelta.Y);
        var hit = Raycast(pos);

        foreach (var d in _buttons)
        {
            d.Position = pos;
            d.ScreenPosition = screenPos;
            d.Delta = delta;
            d.Hit = hit;
            d.ScrollDelta = Vector2.Zero;
        }

        HoverTo(hit, _buttons[0]);
        foreach (var d in _buttons) ProcessButton(input, d, hit, now);

        if (input.Wheel != 0)
        {
            var d = _buttons[0];
            d.ScrollDelta = new Vector2(0, input.Wheel);
            if (hit != null) ExecuteHierarchy<IScrollHandler>(hit, h => h.OnScroll(d));
            else
                foreach (var f in LiveFallbacks())
                    if (f.OnScroll(d)) break;
        }

        if (Selected != null)
        {
            if (!Selected.IsAlive || !Selected.ActiveInHierarchy) Selected = null;
            else Execute<IUpdateSelectedHandler>(Selected, h => h.OnUpdateSelected());
        }
    }

    private void HoverTo(SceneObject? hit, PointerEventData d)
    {
        var now = new List<SceneObject>();
        for (var o = hit; o != null; o = o.Parent) now.Add(o);
        var left = _hovered.Where(o => !now.Contains(o)).ToList();
        var entered = now.Where(o => !_hovered.Contains(o)).ToList();
        _hovered.Clear();
        _hovered.AddRange(now);
        foreach (var o in left) Execute<IPointerExitHandler>(o, h => h.OnPointerExit(d));
        foreach (var o in entered) Execute<IPointerEnterHandler>(o, h => h.OnPointerEnter(d));
    }

    private void ProcessButton(InputState input, PointerEventData d, SceneObject? hit, float now)
    {
        var b = d.Button;
        if (input.GetButtonDown(b))
        {
            d.ResetUsed();
            d.EligibleForClick = true;
            d.Dragging = false;
            d.PressPosition = d.Position;
            if (b == PointerButton.Left) SelectOnPress(hit, d);
            var press = ExecuteHierarchy<IPointerDownHandler>(hit, h => h.OnPointerDown(d)) ?? FindHandler<IPointerClickHandler>(hit);
            if (press != null && ReferenceEquals(press, d.LastPress) && now - d.ClickTime < DoubleClickSeconds) d.ClickCount++;
            else d.ClickCount = 1;
            d.ClickTime = now;
            d.LastPress = press;
            d.PointerPress = press;
            d.RawPointerPress = hit;
            d.PointerDrag = FindHandler<IDragHandler>(hit);
            if (d.PointerDrag != null) Execute<IInitializePotentialDragHandler>(d.PointerDrag, h => h.OnInitializePotentialDrag(d));
            d.Fallback = null;
            if (hit == null)
                foreach (var f in LiveFallbacks())
                    if (f.OnPointerDown(d)) { d.Fallback = f; break; }
        }

        if (input.GetButton(b) || input.GetButtonUp(b))
        {
            if (d.PointerDrag != null && !d.Dragging &&
                (d.Position - d.PressPosition).LengthSquared() >= DragThreshold * DragThreshold)
            {
                Execute<IBeginDragHandler>(d.PointerDrag, h => h.OnBeginDrag(d));
                d.Dragging = true;
                if (d.PointerPress != null && !ReferenceEquals(d.PointerPress, d.PointerDrag))
                {
                    // The drag takes the press: the pressed button lets go and will not click.
                    var pressed = d.PointerPress;
                    d.PointerPress = null;
                    Execute<IPointerUpHandler>(pressed, h => h.OnPointerUp(d));
                }
                d.EligibleForClick = false;
            }
            if (d.Dragging && d.Delta != Vector2.Zero && d.PointerDrag != null)
                Execute<IDragHandler>(d.PointerDrag, h => h.OnDrag(d));
            if (d.Fallback != null && d.Delta != Vector2.Zero) UiListeners.Run(() => d.Fallback.OnPointerDrag(d), "pointer fallback drag");
        }

        if (input.GetButtonUp(b))
        {
            var press = d.PointerPress;
            if (press != null) Execute<IPointerUpHandler>(press, h => h.OnPointerUp(d));
            var clickTarget = FindHandler<IPointerClickHandler>(hit);
            if (press != null && ReferenceEquals(press, clickTarget) && d.EligibleForClick)
                Execute<IPointerClickHandler>(press, h => h.OnPointerClick(d));
            if (d.Dragging && d.PointerDrag != null) Execute<IEndDragHandler>(d.PointerDrag, h => h.OnEndDrag(d));
            if (d.Fallback is { } fb) UiListeners.Run(() => fb.OnPointerUp(d), "pointer fallback up");
            d.Fallback = null;
            d.PointerPress = null;
            d.RawPointerPress = null;
            d.PointerDrag = null;
            d.Dragging = false;
        }
    }

    /// <summary>A press moves keyboard focus to the widget under it, or clears it (a click elsewhere).</summary>
    private void SelectOnPress(SceneObject? hit, PointerEventData d)
    {
        var target = FindHandler<ISelectHandler>(hit);
        if (target != null)
        {
            var sel = target.GetComponent<Selectable>();
            if (sel != null && !sel.IsInteractable()) target = null;
        }
        if (!ReferenceEquals(target, Selected)) SetSelected(target, d);
    }

    /// <summary>Forgets a press in progress on an object that goes away.</summary>
    internal void Forget(SceneObject obj)
    {
        foreach (var d in _buttons)
        {
            if (ReferenceEquals(d.PointerPress, obj)) d.PointerPress = null;
            if (ReferenceEquals(d.PointerDrag, obj)) { d.PointerDrag = null; d.Dragging = false; }
        }
    }
}
