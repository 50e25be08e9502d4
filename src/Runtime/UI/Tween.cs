namespace Runtime.UI;

/// <summary>
/// A value moving from where it is when the tween starts to a target over a duration of frame time.
/// It ends with its target object: a destroyed target ends the tween without its completion callback.
/// </summary>
public sealed class Tween
{
    private readonly Func<bool> _alive;
    private readonly Action _capture;
    private readonly Action<float> _apply;
    private Action? _onComplete;
    private bool _started;

    internal Tween(SceneObject target, float duration, Func<bool> alive, Action capture, Action<float> apply)
    {
        Target = target;
        Duration = Math.Max(0, duration);
        _alive = alive;
        _capture = capture;
        _apply = apply;
    }

    public SceneObject Target { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public float Elapsed { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsPlaying => !IsComplete && !IsKilled;

    /// <summary>Runs once when the tween reaches its end (after the last value was applied).</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0, seconds);
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it jumps to the end and runs the callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsPlaying) return;
        if (complete && _alive())
        {
            if (!_started) { _capture(); _started = true; }
            Finish();
            return;
        }
        IsKilled = true;
    }

    /// <summary>Advances by a frame; false once the tween is over.</summary>
    internal bool Step(float dt)
    {
        if (!IsPlaying) return false;
        if (!_alive()) { IsKilled = true; return false; }
        Elapsed += dt;
        if (Elapsed < Delay - 1e-5f) return true;
        if (!_started) { _capture(); _started = true; }
        float run = Elapsed - Delay;
        if (Duration <= 0 || run >= Duration - 1e-5f)
        {
            Finish();
            return false;
        }
        _apply(Easing.Apply(Ease, run / Duration));
        return true;
    }

    private void Finish()
    {
        _apply(1f);
        IsComplete = true;
        if (_onComplete != null) UiListeners.Run(_onComplete, "tween completion");
    }
}
