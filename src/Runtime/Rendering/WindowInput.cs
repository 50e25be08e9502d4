/*
 * Copies raylib's input state into the engine's InputState, once per frame through Poll, which
 * Window.RunFrame calls before the engine frame so that the frame sees fresh input. Mouse buttons
 * and keys are reported by their current state on each poll, whether or not they changed. Poll
 * also empties raylib's key and character queues, so other code reading them afterwards in the
 * same frame would find nothing.
 */
using System.Numerics;
using Raylib_cs;

namespace Runtime.Rendering;

/// <summary>Feeds a frame's window input into the engine's input state.</summary>
internal static class WindowInput
{
    private static readonly (KeyboardKey raylib, Key key)[] Keys = BuildKeys();

    private static (KeyboardKey, Key)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Space, Key.Space),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
        };
        // These loops rely on both enums listing each range in the same unbroken order: i = 11
        // pairs F12 with F12, and i = 25 pairs Z with Z.
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        return list.ToArray();
    }

    public static void Poll(InputState input)
    {
        input.MovePointer(Raylib.GetMousePosition());
        Button(input, MouseButton.Left, PointerButton.Left);
        Button(input, MouseButton.Right, PointerButton.Right);
        Button(input, MouseButton.Middle, PointerButton.Middle);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.Scroll(wheel);
        // Keys pressed and let go between two frames are only in raylib's queue: they still count
        // as pressed (and released) in this frame.
        var queued = new HashSet<KeyboardKey>();
        // Zero marks an empty queue.
        int code;
        while ((code = Raylib.GetKeyPressed()) != 0) queued.Add((KeyboardKey)code);
        foreach (var (rk, k) in Keys)
        {
            // A key tapped between polls is queued but no longer down, so it is pressed and then
            // released within this one call.
            bool down = Raylib.IsKeyDown(rk);
            if (down || queued.Contains(rk)) input.PressKey(k);
            if (!down) input.ReleaseKey(k);
        }
        int ch;
        var sb = new System.Text.StringBuilder();
        // Codes below 32 are control characters and are dropped. Each remaining code point may
        // become two UTF-16 chars, as U+1F600 does, which is why a string is appended rather than
        // a cast char.
        while ((ch = Raylib.GetCharPressed()) != 0)
            if (ch >= 32) sb.Append(char.ConvertFromUtf32(ch));
        if (sb.Length > 0) input.TypeText(sb.ToString());
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Equality means a mismatch, since one side says visible and the other hidden. The cursor
        // calls are made only then, not every frame.
        if (input.PointerVisible == (bool)Raylib.IsCursorHidden())
        {
            if (input.PointerVisible) Raylib.ShowCursor();
            else Raylib.HideCursor();
        }
    }

    private static void Button(InputState input, MouseButton rb, PointerButton b)
    {
        if (Raylib.IsMouseButtonDown(rb)) input.PressButton(b);
        else input.ReleaseButton(b);
    }
}
