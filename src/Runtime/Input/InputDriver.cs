using System.Numerics;

namespace Runtime;

/// <summary>
/// Drives an engine's input without a window, the way a person would: each call feeds the input and
/// steps frames, and every press lasts at least one frame before its release. Positions are in screen
/// pixels from the top left.
/// </summary>
public sealed class InputDriver(Engine engine, float frameTime = 1f / 30f)
{
    public Engine Engine { get; } = engine;
    private InputState State => Engine.Input;

    public void Step(int frames = 1) => Engine.Step(frames, frameTime);

    public void MoveTo(Vector2 position, int frames = 1)
    {
        State.MovePointer(position);
        Step(frames);
    }

    public void Press(PointerButton button = PointerButton.Left)
    {
        State.PressButton(button);
        Step();
    }

    public void Release(PointerButton button = PointerButton.Left)
    {
        State.ReleaseButton(button);
        Step();
    }

    /// <summary>Moves there, presses for a frame, releases.</summary>
    public void Click(Vector2 position, PointerButton button = PointerButton.Left)
    {
        MoveTo(position);
        Press(button);
        Release(button);
    }

    /// <summary>Presses at one point, moves to another in even steps (a frame each) and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8, PointerButton button = PointerButton.Left)
    {
        MoveTo(from);
        Press(button);
        for (int i = 1; i <= steps; i++)
        {
            State.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        Release(button);
    }

    /// <summary>Wheel notches (positive away from the user) at the pointer.</summary>
    public void Scroll(float notches)
    {
        State.Scroll(notches);
        Step();
    }

    /// <summary>Types text, one character a frame.</summary>
    public void Type(string text)
    {
        foreach (var c in text)
        {
            State.TypeText(c.ToString());
            Step();
        }
    }

    /// <summary>Presses a key for a frame and releases it.</summary>
    public void Tap(Key key, params Key[] modifiers)
    {
        foreach (var m in modifiers) State.PressKey(m);
        State.PressKey(key);
        Step();
        State.ReleaseKey(key);
        foreach (var m in modifiers) State.ReleaseKey(m);
        Step();
    }

    /// <summary>Holds a key down for some frames (auto-repeat applies), then releases it.</summary>
    public void Hold(Key key, int frames)
    {
        State.PressKey(key);
        Step(frames);
        State.ReleaseKey(key);
        Step();
    }
}
