using System.Collections;

namespace Runtime;

/// <summary>
/// A script component. The hooks run in this order: <see cref="Awake"/> when the component first
/// lives on an active object, <see cref="OnEnable"/>, <see cref="Start"/> before its first update
/// (in the next frame), then <see cref="Update"/>, <see cref="LateUpdate"/> and
/// <see cref="FixedUpdate"/> every frame or step, and <see cref="OnDisable"/>/<see cref="OnDestroy"/>
/// at the end.
/// </summary>
public abstract class Behaviour
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; private set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;

    /// <summary>False once the component or its object was destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledHookDone;
    internal bool StartQueued;
    internal List<Routine> Routines = new();

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.World.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsAlive && _enabled && SceneObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>
    /// Called on a fresh clone after its fields were copied from the original and references into the
    /// cloned hierarchy were remapped; reset here what a clone must not share (event listeners, buffers).
    /// </summary>
    protected internal virtual void OnCloned(Behaviour original) { }

    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunOnApplicationQuit() => OnApplicationQuit();

    /// <summary>Which per-frame hooks this component's type overrides; the loop skips the others.</summary>
    internal FrameHook Hooks;

    internal void Bind(SceneObject owner)
    {
        SceneObject = owner;
        Hooks = FrameHooks.Of(GetType());
    }

    internal void MarkDead() => IsAlive = false;

    internal Behaviour CloneShallow()
    {
        var copy = (Behaviour)MemberwiseClone();
        copy.SceneObject = null!;
        copy.IsAlive = true;
        copy.Awoken = copy.Started = copy.EnabledHookDone = copy.StartQueued = false;
        copy.Routines = new List<Routine>();
        return copy;
    }

    // Routines ---------------------------------------------------------------------------------------

    /// <summary>Starts a frame-stepped routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        if (!IsAlive) throw new InvalidOperationException($"Routine started on destroyed component {GetType().Name}.");
        var routine = new Routine(this, body);
        Routines.Add(routine);
        SceneObject.World.Scheduler.Start(routine);
        return routine;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        foreach (var r in Routines.ToArray()) r.Stop();
        Routines.Clear();
    }

    // Delayed calls by method name ---------------------------------------------------------------------

    /// <summary>Calls the public or private method of this name, with no argument, after a delay.</summary>
    public void Invoke(string methodName, float delaySeconds) =>
        SceneObject.World.Invokes.Add(this, methodName, delaySeconds, -1f);

    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        SceneObject.World.Invokes.Add(this, methodName, delaySeconds, repeatSeconds);

    public void CancelInvoke() => SceneObject.World.Invokes.Cancel(this, null);
    public void CancelInvoke(string methodName) => SceneObject.World.Invokes.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => SceneObject.World.Invokes.IsPending(this, methodName);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T AddComponent<T>() where T : Behaviour, new() => SceneObject.AddComponent<T>();
}
