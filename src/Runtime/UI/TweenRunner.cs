namespace Runtime.UI;

/// <summary>Steps the engine's tweens once a frame, before the updates.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();

    public int Count => _tweens.Count(t => t.IsPlaying);

    internal Tween Add(Tween t)
    {
        _tweens.Add(t);
        return t;
    }

    internal void Step(float dt)
    {
        if (_tweens.Count == 0) return;
        foreach (var t in _tweens.ToArray()) t.Step(dt);
        _tweens.RemoveAll(t => !t.IsPlaying);
    }

    /// <summary>Stops every tween of an object.</summary>
    public void Kill(SceneObject target, bool complete = false)
    {
        foreach (var t in _tweens.ToArray())
            if (ReferenceEquals(t.Target, target)) t.Kill(complete);
    }
}
