using Runtime.UI;

namespace Runtime;

/// <summary>
/// 2D trigger contacts, one per engine, added when the first collider is enabled. In every fixed step
/// it finds the pairs that touch: both colliders enabled on active objects, both attached to simulated
/// bodies (different ones), at least one a trigger, and their world boxes overlapping or touching at an
/// edge. Each side then hears "OnTriggerEnter2D" once, "OnTriggerStay2D" in every later step and
/// "OnTriggerExit2D" when the pair stops touching for any reason, with the other collider as argument.
/// Endings are sent before beginnings, so a collider that moves from one neighbour to another ends
/// with the new one kept.
/// </summary>
public sealed class Contacts2D : IFrameSystem
{
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Collider2D> _eligible = new();
    private List<(Collider2D A, Collider2D B)> _touching = new();
    private List<(Collider2D A, Collider2D B)> _next = new();
    private readonly HashSet<(Collider2D, Collider2D)> _previous = new();
    private readonly HashSet<(Collider2D, Collider2D)> _current = new();
    private long _registrations;

    private Contacts2D(Engine engine)
    {
        Engine = engine;
        UiSystem.For(engine).Events.AddFallback(new ColliderPointer(this));
    }

    public Engine Engine { get; }

    public static Contacts2D For(Engine engine) => engine.GetOrAddSystem(static e => new Contacts2D(e));

    internal void Add(Collider2D c)
    {
        if (c.Registration != 0 && _colliders.Contains(c)) return;
        c.Registration = ++_registrations;
        _colliders.Add(c);
    }

    /// <summary>Enabled colliders on active objects, in the order they were first enabled.</summary>
    internal IEnumerable<Collider2D> Live()
    {
        _colliders.RemoveAll(c => !c.IsAlive);
        return _colliders.Where(c => c.IsActiveAndEnabled);
    }

    /// <summary>The pairs touching since the last fixed step.</summary>
    public IReadOnlyList<(Collider2D A, Collider2D B)> Touching => _touching;

    void IFrameSystem.FixedStep()
    {
        _eligible.Clear();
        foreach (var c in Live())
            if (c.AttachedRigidbody is { Simulated: true } body && body.SceneObject.ActiveInHierarchy) _eligible.Add(c);

        _next.Clear();
        _current.Clear();
        for (int i = 0; i < _eligible.Count; i++)
        {
            var a = _eligible[i];
            var boxA = a.WorldBox;
            var bodyA = a.AttachedRigidbody;
            for (int j = i + 1; j < _eligible.Count; j++)
            {
                var b = _eligible[j];
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (ReferenceEquals(bodyA, b.AttachedRigidbody)) continue;
                if (!boxA.Overlaps(b.WorldBox)) continue;
                _next.Add((a, b));
                _current.Add((a, b));
            }
        }

        var ended = _touching.Where(p => !_current.Contains(p)).ToList();
        (_touching, _next) = (_next, _touching);
        _previous.Clear();
        foreach (var p in _next) _previous.Add(p);

        foreach (var (a, b) in ended) Tell(a, b, "OnTriggerExit2D");
        foreach (var (a, b) in _touching.ToList())
            Tell(a, b, _previous.Contains((a, b)) ? "OnTriggerStay2D" : "OnTriggerEnter2D");
    }

    private static void Tell(Collider2D a, Collider2D b, string message)
    {
        if (a.IsAlive) Messages.Send(a.SceneObject, message, b);
        if (b.IsAlive) Messages.Send(b.SceneObject, message, a);
    }
}
