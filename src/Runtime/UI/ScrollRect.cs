/*
 * Scrolls Content by changing its AnchoredPosition, with limits computed in the viewport's local
 * space, where y grows upward. Movement goes through MoveContent, which drops locked axes.
 * CalculateOffset tells how far the content has left its ends, and the Movement mode decides
 * whether that gap is ignored, sprung back or closed at once. The drag handlers place the content
 * while LateUpdate measures its speed, which LateUpdate then spends as inertia after release.
 * Notify compares normalized positions, so repeated calls without a change raise no event.
 */
using System.Numerics;

namespace Runtime.UI;

/// <summary>
/// A scroll area: its content (usually a child of the viewport, which clips it with a
/// <see cref="RectMask"/>) moves horizontally and/or vertically by dragging and by the wheel, with
/// inertia after a drag. Code can set where it stands through <see cref="ContentOffset"/> (canvas
/// units scrolled from the upper-left start) or <see cref="NormalizedPosition"/> (0..1; y = 1 is the top).
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler, IScrollHandler
{
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _prevPosition;
    /// <summary>
    /// NaN marks that no position has been recorded yet; Notify tests for it.
    /// </summary>
    private Vector2 _lastNotified = new(float.NaN);

    public RectTransform? Content { get; set; }
    /// <summary>The visible window; the scroll area's own rectangle when unset.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; } = ScrollMovement.Clamped;
    /// <summary>
    /// Roughly the seconds a spring-back takes, floored at 0.01 in LateUpdate; only Elastic
    /// movement reads it.
    /// </summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;
    /// <summary>
    /// Canvas units per second, y upward. LateUpdate estimates it during a drag and decays it
    /// afterwards; a press or a wheel step zeroes it.
    /// </summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Raised when the position changes, with the normalized position.</summary>
    public readonly UiEvent<Vector2> OnValueChanged = new();

    public RectTransform RectTransform => RectTransform.Of(SceneObject);
    private RectTransform View => Viewport ?? RectTransform;

    protected override void Awake() => RectTransform.Of(SceneObject);

    protected internal override void OnCloned(Behaviour original)
    {
        // Clears the drag, speed and last position, so the clone starts at rest and its first
        // Notify records a baseline without raising the event.
        _dragging = false;
        Velocity = Vector2.Zero;
        _lastNotified = new Vector2(float.NaN);
    }

    // Geometry ---------------------------------------------------------------------------------------

    private Rect ViewRect => View.Rect;

    /// <summary>The content's rectangle in the viewport's space.</summary>
    private Rect ContentBounds()
    {
        if (Content == null) return default;
        var c = Content.GetWorldCorners();
        var v = View;
        var a = v.WorldToLocal(new Vector2(c[0].X, c[0].Y));
        var b = v.WorldToLocal(new Vector2(c[2].X, c[2].Y));
        // Sorting the two corners per axis keeps the size non-negative even when the content is
        // mirrored relative to the viewport.
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>How far the content must move (viewport space) to sit within the viewport's ends.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (Movement == ScrollMovement.Unrestricted || Content == null) return offset;
        var view = ViewRect;
        var b = ContentBounds();
        // Bounds are tested as if delta had already been applied, so OnDrag can correct a move
        // before making it.
        var min = b.Min + delta;
        var max = b.Max + delta;
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == 0 && !Horizontal || axis == 1 && !Vertical) continue;
            float size = max[axis] - min[axis], viewSize = view.Size[axis];
            float lo = min[axis], hi = max[axis];
            if (size < viewSize)
            {
                // Short content stays at its start (left, top).
                float excess = viewSize - size;
                // Pretends short content fills the view by extending its far end. With a view of
                // 0..100 and content at x 10..70, hi becomes 110, so the gap at lo yields -10 and
                // the content returns to the left edge.
                if (axis == 0) hi += excess; else lo -= excess;
            }
            float value = 0;
            // Size is now at least the view's, so only one end can show a gap. With a view of
            // 0..100 and content at -250..50, the result is +50.
            if (lo > view.Min[axis]) value = view.Min[axis] - lo;
            else if (hi < view.Max[axis]) value = view.Max[axis] - hi;
            if (axis == 0) offset.X = value; else offset.Y = value;
        }
        return offset;
    }

    private void MoveContent(Vector2 delta)
    {
        if (Content == null || delta == Vector2.Zero) return;
        // Locked axes are zeroed here, so callers may pass a movement on both axes.
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        Content.AnchoredPosition += delta;
    }

    private void Clamp()
    {
        if (Content == null || Movement == ScrollMovement.Unrestricted) return;
        // One pass is enough, because the offset lands the content exactly on the violated end.
        var offset = CalculateOffset(Vector2.Zero);
        if (offset != Vector2.Zero) MoveContent(offset);
    }

    /// <summary>Canvas units the content is scrolled from its start: x to the right, y downward.</summary>
    public Vector2 ContentOffset
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            var view = ViewRect;
            var b = ContentBounds();
            return new Vector2(view.XMin - b.XMin, b.YMax - view.YMax);
        }
        set
        {
            var now = ContentOffset;
            // The signs differ because scrolling right moves content left, while scrolling down
            // moves it up. Going from (0, 0) to (30, 50) moves the content by (-30, +50).
            MoveContent(new Vector2(-(value.X - now.X), value.Y - now.Y));
            if (Movement == ScrollMovement.Clamped) Clamp();
            Notify();
        }
    }

    /// <summary>0..1 on each axis: x = 0 is the left end, y = 1 the top.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set
        {
            // Neither axis call notifies, so listeners get one event for the pair.
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
            Notify();
        }
    }

    public float HorizontalNormalizedPosition { get => Normalized(0); set { SetNormalized(0, value); Notify(); } }
    public float VerticalNormalizedPosition { get => Normalized(1); set { SetNormalized(1, value); Notify(); } }

    private float Normalized(int axis)
    {
        if (Content == null) return 0;
        var view = ViewRect;
        var b = ContentBounds();
        float hidden = b.Size[axis] - view.Size[axis];
        // Content that fits has nothing to scroll, so it reports its start: left is 0, top is 1.
        // This also avoids dividing by almost zero.
        if (hidden <= 0.001f) return axis == 0 ? 0 : 1;
        // Not clamped, so content pulled past an end reports a value below 0 or above 1.
        return (view.Min[axis] - b.Min[axis]) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        var view = ViewRect;
        var b = ContentBounds();
        float hidden = b.Size[axis] - view.Size[axis];
        if (hidden <= 0) return;
        // Inverts Normalized. With 300 units of content in a view of 0..100, hidden is 200 and a
        // value of 0.25 puts the content's minimum at -50.
        float wantMin = view.Min[axis] - Math.Clamp(value, 0, 1) * hidden;
        var delta = axis == 0 ? new Vector2(wantMin - b.Min[axis], 0) : new Vector2(0, wantMin - b.Min[axis]);
        MoveContent(delta);
    }

    /// <summary>Scrolls so that a descendant of the content lies wholly in view (it moves as little as it can).</summary>
    public void ScrollIntoView(RectTransform item)
    {
        if (Content == null) return;
        var c = item.GetWorldCorners();
        var v = View;
        var a = v.WorldToLocal(new Vector2(c[0].X, c[0].Y));
        var b = v.WorldToLocal(new Vector2(c[2].X, c[2].Y));
        var view = ViewRect;
        var delta = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            float lo = Math.Min(a[axis], b[axis]), hi = Math.Max(a[axis], b[axis]);
            float d = 0;
            // An item larger than the view cannot fit, so its maximum edge is aligned instead: the
            // top on y, the right on x.
            if (hi - lo > view.Size[axis]) d = view.Max[axis] - hi;
            else if (lo < view.Min[axis]) d = view.Min[axis] - lo;
            else if (hi > view.Max[axis]) d = view.Max[axis] - hi;
            if (axis == 0) delta.X = d; else delta.Y = d;
        }
        MoveContent(delta);
        // Bringing in an item near an end could pull the content past it; Clamp takes that back
        // unless movement is unrestricted.
        Clamp();
        Notify();
    }

    // Pointer ----------------------------------------------------------------------------------------

    public void OnInitializePotentialDrag(PointerEventData e) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || Content == null) return;
        // From the press point, so that the content stays under the finger across the drag threshold.
        _pointerStart = View.WorldToLocal(e.PressPosition);
        // Later drag events measure from this pair of start points instead of adding up steps, so
        // rounding and clamping do not accumulate.
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || Content == null || e.Button != PointerButton.Left) return;
        var local = View.WorldToLocal(e.Position);
        var want = _contentStart + (local - _pointerStart);
        // A locked axis keeps its current position, so the bounds check below sees no movement on
        // it.
        if (!Horizontal) want.X = Content.AnchoredPosition.X;
        if (!Vertical) want.Y = Content.AnchoredPosition.Y;
        var delta = want - Content.AnchoredPosition;
        var offset = CalculateOffset(delta);
        // Adding the offset stops the content exactly at its end, while the wanted position still
        // follows the pointer.
        if (Movement == ScrollMovement.Clamped) delta += offset;
        else if (Movement == ScrollMovement.Elastic)
        {
            var view = ViewRect.Size;
            // Goes to the end, then past it by the damped distance. The offset points back inward,
            // hence the subtraction.
            if (offset.X != 0) delta.X = delta.X + offset.X - RubberDelta(offset.X, view.X);
            if (offset.Y != 0) delta.Y = delta.Y + offset.Y - RubberDelta(offset.Y, view.Y);
        }
        MoveContent(delta);
        Notify();
    }

    public void OnEndDrag(PointerEventData e)
    {
        // Velocity is left as it is, so LateUpdate carries on with it as inertia.
        if (e.Button == PointerButton.Left) _dragging = false;
    }

    public void OnScroll(PointerEventData e)
    {
        if (Content == null) return;
        float wheel = e.ScrollDelta.Y;
        // A positive wheel value moves content down, towards its top. The wheel drives x only when
        // vertical scrolling is off.
        var delta = Vertical ? new Vector2(0, -wheel) : new Vector2(wheel, 0);
        Velocity = Vector2.Zero;
        MoveContent(delta * ScrollSensitivity);
        if (Movement != ScrollMovement.Unrestricted) Clamp();
        Notify();
    }

    /// <summary>
    /// Damps an overpull so that it approaches but does not reach the view size. For 50 units past
    /// the end of a 100-unit view, 1 - 1/1.275 gives about 21.6 units.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    // The frame --------------------------------------------------------------------------------------

    protected override void LateUpdate()
    {
        if (Content == null) return;
        float dt = Time.DeltaTime;
        if (!_dragging && dt > 0)
        {
            var offset = CalculateOffset(Vector2.Zero);
            var v = Velocity;
            var move = Vector2.Zero;
            for (int axis = 0; axis < 2; axis++)
            {
                // Each axis is settled separately, so one can spring back while the other still
                // glides.
                float off = offset[axis], vel = v[axis];
                if (Movement == ScrollMovement.Elastic && off != 0)
                {
                    // Spring back over about the elasticity time.
                    float step = off * Math.Min(1, dt / Math.Max(0.01f, Elasticity));
                    if (axis == 0) move.X = step; else move.Y = step;
                    vel = 0;
                }
                else if (Inertia && vel != 0)
                {
                    // Raising the rate to dt makes the decay independent of frame rate: at 0.135,
                    // a speed of 1000 falls to 135 after one second. Below 1 unit per second it
                    // stops.
                    vel *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(vel) < 1) vel = 0;
                    if (axis == 0) move.X = vel * dt; else move.Y = vel * dt;
                }
                else vel = 0;
                if (axis == 0) v.X = vel; else v.Y = vel;
            }
            Velocity = v;
            MoveContent(move);
            if (Movement == ScrollMovement.Clamped)
            {
                var after = CalculateOffset(Vector2.Zero);
                // Hitting an end on either axis stops the glide on both.
                if (after != Vector2.Zero) { MoveContent(after); Velocity = Vector2.Zero; }
            }
        }
        var now = Content.AnchoredPosition;
        // Blends in the frame's measured speed to smooth jitter: at dt 0.02 it weighs 0.2, and
        // from 0.1 up it replaces the old value.
        if (_dragging && Inertia && dt > 0)
            Velocity = Vector2.Lerp(Velocity, (now - _prevPosition) / dt, Math.Min(1, dt * 10));
        // Recorded while idle too, so a drag's first frame measures only that frame's movement.
        _prevPosition = now;
        Notify();
    }

    /// <summary>Keeps clamped content within its ends after layout changed sizes.</summary>
    internal void AfterLayout()
    {
        // Skipped during a drag, where OnDrag applies the limits itself. Elastic content is left
        // to the spring in LateUpdate.
        if (Movement == ScrollMovement.Clamped && !_dragging) Clamp();
    }

    private void Notify()
    {
        var n = NormalizedPosition;
        if (n == _lastNotified) return;
        bool first = float.IsNaN(_lastNotified.X);
        // Stored before the event is raised, so a handler that sets the same position again
        // returns early instead of recursing.
        _lastNotified = n;
        if (!first) OnValueChanged.Invoke(n);
    }
}
