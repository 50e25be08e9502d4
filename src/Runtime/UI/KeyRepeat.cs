namespace Runtime.UI;

/// <summary>Key presses with auto-repeat while a key is held (after a delay, at a steady rate).</summary>
internal sealed class KeyRepeat
{
    private readonly Dictionary<Key, float> _held = new();

    public float Delay { get; set; } = 0.45f;
    public float Interval { get; set; } = 0.035f;

    /// <summary>How many presses the key makes this frame.</summary>
    public int Presses(InputState input, Key key, float dt)
    {
        if (input.GetKeyDown(key)) { _held[key] = 0; return 1; }
        if (!input.GetKey(key)) { _held.Remove(key); return 0; }
        float before = _held.TryGetValue(key, out var t) ? t : 0;
        float after = before + dt;
        _held[key] = after;
        if (after < Delay) return 0;
        int was = before < Delay ? 0 : (int)((before - Delay) / Interval) + 1;
        int now = (int)((after - Delay) / Interval) + 1;
        return Math.Min(now - was, 10);
    }

    public void Clear() => _held.Clear();
}
