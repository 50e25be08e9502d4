using System.Numerics;

namespace Runtime;

/// <summary>Keys the runtime knows by name; the window host maps raylib's codes to these.</summary>
public enum Key
{
    None, Escape, Enter, Backspace, Delete, Left, Right, Up, Down, Home, End, Tab, Space,
    LeftShift, RightShift, LeftControl, RightControl, F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
}

public enum PointerButton { Left, Right, Middle }

/// <summary>
/// The input of the current frame: pointer, buttons, wheel, keys and typed text. The window host
/// feeds it from the window; tests feed it through the same methods without one.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private readonly HashSet<Key> _used = new();
    private readonly bool[] _buttonHeld = new bool[3];
    private readonly bool[] _buttonPressed = new bool[3];
    private readonly bool[] _buttonReleased = new bool[3];
    private readonly System.Text.StringBuilder _text = new();

    /// <summary>Pointer position in screen pixels, origin at the top left.</summary>
    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public float Wheel { get; private set; }
    public string TypedText => _text.ToString();

    /// <summary>Whether the window shows the pointer.</summary>
    public bool PointerVisible { get; set; } = true;

    /// <summary>Size of the screen in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public bool GetKey(Key k) => _held.Contains(k) && !_used.Contains(k);
    public bool GetKeyDown(Key k) => _pressed.Contains(k);
    public bool GetKeyUp(Key k) => _released.Contains(k);

    public bool GetButton(PointerButton b) => _buttonHeld[(int)b];
    public bool GetButtonDown(PointerButton b) => _buttonPressed[(int)b];
    public bool GetButtonUp(PointerButton b) => _buttonReleased[(int)b];

    /// <summary>The pointer in UI and touch space: pixels from the lower left, y up.</summary>
    public Vector2 PointerPositionUp => new(PointerPosition.X, ScreenSize.Y - PointerPosition.Y);

    /// <summary>
    /// Touches made from the mouse: the left button held (or released this frame) is one finger; a
    /// wheel movement is a two-finger pinch about the pointer for that frame (fingers spread apart by
    /// <see cref="PinchPixelsPerNotch"/> per notch away from the user, closer toward the user). The
    /// fingers' gap carries over from one notch to the next, as real fingers' would, so a reader that
    /// compares this pinch's positions with the last one's sees every notch move the same way.
    /// </summary>
    public IReadOnlyList<Touch> Touches
    {
        get
        {
            var c = PointerPositionUp;
            if (Wheel != 0)
            {
                float d = Wheel * PinchPixelsPerNotch;
                float half = _pinchGap / 2;
                return new[]
                {
                    new Touch(0, c - new Vector2(half, 0), new Vector2(-d / 2, 0), TouchPhase.Moved),
                    new Touch(1, c + new Vector2(half, 0), new Vector2(d / 2, 0), TouchPhase.Moved),
                };
            }
            int left = (int)PointerButton.Left;
            if (!_buttonHeld[left] && !_buttonReleased[left]) return Array.Empty<Touch>();
            var delta = new Vector2(PointerDelta.X, -PointerDelta.Y);
            var phase = _buttonPressed[left] ? TouchPhase.Began
                : _buttonReleased[left] ? TouchPhase.Ended
                : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            return new[] { new Touch(0, c, delta, phase) };
        }
    }

    /// <summary>The synthesised pinch's finger gap after this frame's notches; it never closes below one notch.</summary>
    private float _pinchGap = 200f;

    public float PinchPixelsPerNotch { get; set; } = 24f;

    // Feeding -------------------------------------------------------------------------------------------

    public void MovePointer(Vector2 position)
    {
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
    }

    public void PressButton(PointerButton b)
    {
        if (!_buttonHeld[(int)b]) _buttonPressed[(int)b] = true;
        _buttonHeld[(int)b] = true;
    }

    public void ReleaseButton(PointerButton b)
    {
        if (_buttonHeld[(int)b]) _buttonReleased[(int)b] = true;
        _buttonHeld[(int)b] = false;
    }

    public void Scroll(float amount)
    {
        Wheel += amount;
        _pinchGap = MathF.Max(PinchPixelsPerNotch, _pinchGap + amount * PinchPixelsPerNotch);
    }

    public void PressKey(Key k)
    {
        if (_held.Add(k)) _pressed.Add(k);
    }

    public void ReleaseKey(Key k)
    {
        if (_held.Remove(k) && !_used.Remove(k)) _released.Add(k);
    }

    /// <summary>
    /// A control that acted on a key press takes the whole press: from now on nobody sees the key
    /// pressed, held or released until it is pressed again (an Escape that cancels a text entry does not
    /// also leave the screen).
    /// </summary>
    public void UseKey(Key k)
    {
        _pressed.Remove(k);
        _released.Remove(k);
        if (_held.Contains(k)) _used.Add(k);
    }

    public void TypeText(string text) => _text.Append(text);

    /// <summary>Clears what lasts one frame only.</summary>
    internal void EndFrame()
    {
        _pressed.Clear();
        _released.Clear();
        Array.Clear(_buttonPressed);
        Array.Clear(_buttonReleased);
        _text.Clear();
        Wheel = 0;
        PointerDelta = Vector2.Zero;
    }
}
