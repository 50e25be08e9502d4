/*
 * Tracks the root objects and carries out destruction for one engine. Destroy only queues a target
 * with its due time; RunDestroys later tears down what is due through DestroyNow, which ClearScene
 * calls directly for the roots that do not survive a load. Holders are parentless objects kept out
 * of the root list, so name searches and scene clearing do not reach what lies under them.
 */
namespace Runtime;

/// <summary>The live objects of an engine: the current scene's roots, the survivors and the templates.</summary>
internal sealed class World
{
    private readonly List<SceneObject> _roots = new();
    private readonly HashSet<SceneObject> _holders = new(ReferenceEqualityComparer.Instance);
    private readonly List<(object target, float at)> _destroys = new();

    public World(Engine engine)
    {
        Engine = engine;
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Invokes = new Invokes(this);
        Cloner = new Cloner(this);
    }

    public Engine Engine { get; }
    public Lifecycle Lifecycle { get; }
    public Scheduler Scheduler { get; }
    public Invokes Invokes { get; }
    public Cloner Cloner { get; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    public void AddRoot(SceneObject o) => _roots.Add(o);
    /// <summary>
    /// Detach calls this for any parentless object, holder or not, so both collections are cleared.
    /// </summary>
    public void RemoveRoot(SceneObject o) { _roots.Remove(o); _holders.Remove(o); }
    public int RootIndex(SceneObject o) => _roots.IndexOf(o);

    /// <summary>An inactive root outside every scene that keeps templates; nothing under it runs.</summary>
    public SceneObject NewHolder(string name)
    {
        var holder = new SceneObject(name, null, this);
        // The constructor has just listed the holder as a root. Membership in the holder set is
        // what makes ActiveInHierarchy false for it and everything below.
        _roots.Remove(holder);
        _holders.Add(holder);
        return holder;
    }

    public bool IsHolder(SceneObject o) => _holders.Contains(o);

    public SceneObject? FindActive(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var trimmed = path.TrimStart('/');
        // A slash anywhere ties the search to the roots: "/a" matches only a root named a, while
        // "a" is looked for at any depth.
        if (path.Contains('/'))
        {
            var parts = trimmed.Split('/', StringSplitOptions.RemoveEmptyEntries);
            foreach (var root in _roots)
            {
                if (!root.IsAlive || !root.ActiveSelf || root.Name != parts[0]) continue;
                var found = parts.Length == 1 ? root : root.Find(string.Join('/', parts, 1, parts.Length - 1));
                if (found is { ActiveInHierarchy: true }) return found;
            }
            return null;
        }
        return FindByName(trimmed);
    }

    public SceneObject? FindByName(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindActiveByName(root, name);
            if (found != null) return found;
        }
        return null;
    }

    private static SceneObject? FindActiveByName(SceneObject o, string name)
    {
        // An inactive object hides its whole subtree. Since the walk starts at a root, testing
        // ActiveSelf at each level is enough.
        if (!o.IsAlive || !o.ActiveSelf) return null;
        if (o.Name == name) return o;
        foreach (var c in o.Children)
            if (FindActiveByName(c, name) is { } f) return f;
        return null;
    }

    public void Destroy(object target, float delay)
    {
        float at = Engine.Time + Math.Max(0, delay);
        if (target is SceneObject o)
        {
            o.DestroyPending = true;
            // The earliest request wins: due times 15 and then 12 leave 12. Both stay queued, and
            // the later one finds the object dead and does nothing.
            o.DestroyAt = Math.Min(o.DestroyAt, at);
        }
        _destroys.Add((target, at));
    }

    /// <summary>Carries out the destroys that are due.</summary>
    public void RunDestroys()
    {
        if (_destroys.Count == 0) return;
        float now = Engine.Time;
        var due = _destroys.FindAll(d => d.at <= now);
        // Due entries leave the queue before any teardown runs, so a destroy requested meanwhile
        // is kept for the next call.
        _destroys.RemoveAll(d => d.at <= now);
        foreach (var (target, _) in due)
        {
            if (target is SceneObject o) DestroyNow(o);
            else if (target is Behaviour c && c.IsAlive) { Lifecycle.Kill(c); c.SceneObject.RemoveComponentRecord(c); }
        }
    }

    public void DestroyNow(SceneObject o)
    {
        if (!o.IsAlive) return;
        // Children go first, from a copy, because each one detaches itself from this list. The
        // object stays alive until its components have been killed.
        foreach (var child in o.Children.ToArray()) DestroyNow(child);
        foreach (var c in o.Components.ToArray()) Lifecycle.Kill(c);
        o.Detach();
        o.MarkDead();
    }

    /// <summary>Destroys every root not kept across loads.</summary>
    public void ClearScene()
    {
        foreach (var root in _roots.ToArray())
            if (!root.SurvivesLoads) DestroyNow(root);
        // Drops requests whose target has just died; delayed destroys of survivors stay queued.
        _destroys.RemoveAll(d => d.target is SceneObject { IsAlive: false } or Behaviour { IsAlive: false });
    }

    public IEnumerable<Behaviour> AllComponents() => Lifecycle.Awake.Where(c => c.IsAlive);
}
