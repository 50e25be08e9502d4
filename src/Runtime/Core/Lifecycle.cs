namespace Runtime;

/// <summary>Runs the component hooks as objects and components appear, change state and go.</summary>
internal sealed class Lifecycle(World world)
{
    /// <summary>Every component that has woken, in creation order; dead ones are compacted away.</summary>
    internal readonly List<Behaviour> Awake = new();
    private readonly List<Behaviour> _pendingStart = new();

    public void OnComponentAdded(Behaviour c)
    {
        if (world.Cloner.Building || !c.SceneObject.ActiveInHierarchy) return;
        Wake(c);
    }

    /// <summary>Wakes and enables a component whose object is (now) active.</summary>
    public void Wake(Behaviour c)
    {
        if (!c.IsAlive) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Awake.Add(c);
            Guard(c, c.RunAwake, "Awake");
        }
        if (c.IsAlive && c.Enabled && c.SceneObject.ActiveInHierarchy && !c.EnabledHookDone)
        {
            c.EnabledHookDone = true;
            Guard(c, c.RunOnEnable, "OnEnable");
            QueueStart(c);
        }
    }

    private void QueueStart(Behaviour c)
    {
        if (c.Started || c.StartQueued) return;
        c.StartQueued = true;
        _pendingStart.Add(c);
    }

    public void OnEnabledChanged(Behaviour c)
    {
        if (!c.IsAlive || !c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled) Wake(c);
        else Disable(c);
    }

    public void OnHierarchyActiveChanged(SceneObject root, bool active)
    {
        // Snapshot first: hooks may add or remove objects.
        var components = new List<Behaviour>();
        Collect(root, components);
        foreach (var c in components)
        {
            if (active) { if (c.SceneObject.ActiveInHierarchy) Wake(c); }
            else
            {
                Disable(c);
                // Routines end when their object goes inactive.
                c.StopAllRoutines();
            }
        }
    }

    private static void Collect(SceneObject o, List<Behaviour> into)
    {
        into.AddRange(o.Components);
        foreach (var child in o.Children) Collect(child, into);
    }

    private void Disable(Behaviour c)
    {
        if (!c.EnabledHookDone) return;
        c.EnabledHookDone = false;
        Guard(c, c.RunOnDisable, "OnDisable");
    }

    /// <summary>Runs the disable and destroy hooks and ends the component's routines and delayed calls.</summary>
    public void Kill(Behaviour c)
    {
        if (!c.IsAlive) return;
        Disable(c);
        if (c.Awoken) Guard(c, c.RunOnDestroy, "OnDestroy");
        c.StopAllRoutines();
        world.Invokes.Cancel(c, null);
        c.MarkDead();
    }

    /// <summary>Start hooks of every component that became live before this frame.</summary>
    public void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        var batch = _pendingStart.ToArray();
        _pendingStart.Clear();
        foreach (var c in batch)
        {
            c.StartQueued = false;
            if (!c.IsAlive || c.Started) continue;
            if (!c.IsActiveAndEnabled)
            {
                continue; // queued again when it is enabled
            }
            c.Started = true;
            Guard(c, c.RunStart, "Start");
        }
    }

    private readonly List<Behaviour> _snapshot = new();

    /// <summary>Runs a per-frame hook on every started, active component whose type overrides it.</summary>
    public void ForEachLive(FrameHook which)
    {
        // A reused snapshot: hooks may add or destroy components while the loop runs.
        _snapshot.Clear();
        _snapshot.AddRange(Awake);
        foreach (var c in _snapshot)
        {
            if ((c.Hooks & which) == 0 || !c.Started || !c.IsActiveAndEnabled) continue;
            try
            {
                switch (which)
                {
                    case FrameHook.Update: c.RunUpdate(); break;
                    case FrameHook.LateUpdate: c.RunLateUpdate(); break;
                    default: c.RunFixedUpdate(); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{which} of {c.GetType().Name} on '{c.SceneObject?.Name}'");
            }
        }
        _snapshot.Clear();
    }

    public void Compact() => Awake.RemoveAll(c => !c.IsAlive);

    internal static void Guard(Behaviour c, Action hook, string hookName)
    {
        try { hook(); }
        catch (Exception e)
        {
            Log.Exception(e, $"{hookName} of {c.GetType().Name} on '{c.SceneObject?.Name}'");
        }
    }
}
