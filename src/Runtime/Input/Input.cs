using System.Numerics;

namespace Runtime;

/// <summary>Static access to the current frame's input.</summary>
public static class Input
{
    public static InputState State => Engine.Current.Input;
    /// <summary>The pointer in pixels from the lower left, y up (pointer events and touches use this too).</summary>
    public static Vector2 MousePosition => State.PointerPositionUp;
    public static bool GetMouseButton(PointerButton b) => State.GetButton(b);
    public static bool GetMouseButtonDown(PointerButton b) => State.GetButtonDown(b);
    public static bool GetMouseButtonUp(PointerButton b) => State.GetButtonUp(b);
    public static float MouseWheel => State.Wheel;
    public static string InputString => State.TypedText;
    public static IReadOnlyList<Touch> Touches => State.Touches;
    public static int TouchCount => State.Touches.Count;
    public static Touch GetTouch(int index) => State.Touches[index];
    public static bool GetKeyUp(Key k) => State.GetKeyUp(k);
    public static bool GetKeyDown(Key k) => State.GetKeyDown(k);
    public static bool GetKey(Key k) => State.GetKey(k);
    /// <summary>The pointer in pixels from the top left.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;
    /// <summary>The pointer's movement this frame, y up, in pixels times 0.1 (a look-around axis).</summary>
    public static Vector2 PointerMovement => new(State.PointerDelta.X * 0.1f, -State.PointerDelta.Y * 0.1f);
    /// <summary>Whether the window shows the pointer; a look-around camera hides it.</summary>
    public static bool PointerVisible { get => State.PointerVisible; set => State.PointerVisible = value; }
}
