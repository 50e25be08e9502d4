using System.Numerics;

namespace Runtime.UI;

/// <summary>
/// One pointer button's state as the event system sends it to handlers. Positions are in UI world
/// space (screen pixels, origin at the lower left, y up); <see cref="ScreenPosition"/> is from the top left.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(PointerButton button) => Button = button;

    public PointerButton Button { get; }
    public Vector2 Position { get; internal set; }
    public Vector2 ScreenPosition { get; internal set; }
    /// <summary>Movement since the last frame (y up).</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Wheel movement of this frame; y is positive away from the user.</summary>
    public Vector2 ScrollDelta { get; internal set; }
    public int ClickCount { get; internal set; }
    internal float ClickTime { get; set; }

    /// <summary>The topmost object under the pointer that takes pointer hits.</summary>
    public SceneObject? Hit { get; internal set; }
    /// <summary>The object that took this press (its down handler), if any.</summary>
    public SceneObject? PointerPress { get; internal set; }
    public SceneObject? RawPointerPress { get; internal set; }
    /// <summary>The object that drags with this press.</summary>
    public SceneObject? PointerDrag { get; internal set; }
    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }

    /// <summary>The fallback handler that took a press no UI element took.</summary>
    internal IPointerFallback? Fallback { get; set; }
    internal SceneObject? LastPress { get; set; }

    public bool Used { get; private set; }
    public void Use() => Used = true;
    internal void ResetUsed() => Used = false;
}
