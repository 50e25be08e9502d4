namespace Runtime;

/// <summary>
/// A node of the scene graph: a name, an active flag, a transform, ordered children and ordered
/// components. New objects are roots of the current scene unless a parent is given.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Behaviour> _components = new();
    private bool _activeSelf = true;
    private SceneObject? _parent;

    public SceneObject(string name = "Object", SceneObject? parent = null)
        : this(name, parent, Engine.Current.World) { }

    internal SceneObject(string name, SceneObject? parent, World world)
    {
        Name = name;
        World = world;
        Transform = new Transform(this);
        if (parent != null) AttachTo(parent, -1);
        else world.AddRoot(this);
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public SceneObject? Parent => _parent;
    public IReadOnlyList<SceneObject> Children => _children;
    public int ChildCount => _children.Count;
    public IReadOnlyList<Behaviour> Components => _components;

    /// <summary>False once the object was destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>Kept across scene loads (set on the root of the hierarchy).</summary>
    public bool SurvivesLoads { get; internal set; }

    internal World World { get; }
    internal bool DestroyPending { get; set; }
    /// <summary>Frame time at which a requested destroy falls due (infinity: none asked for).</summary>
    internal float DestroyAt { get; set; } = float.PositiveInfinity;

    /// <summary>Destroyed, or due to be destroyed at the end of this frame (itself or an ancestor).</summary>
    public bool IsGoing
    {
        get
        {
            float now = World.Engine.Time;
            for (var o = this; o != null; o = o._parent)
                if (!o.IsAlive || o.DestroyAt <= now) return true;
            return false;
        }
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeSelf && (_parent == null ? !World.IsHolder(this) : _parent.ActiveInHierarchy);

    public SceneObject Root => _parent == null ? this : _parent.Root;

    public string Path => _parent == null ? Name : _parent.Path + "/" + Name;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) World.Lifecycle.OnHierarchyActiveChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Behaviour, new() => (T)AddComponent(new T());

    public Behaviour AddComponent(Behaviour component)
    {
        if (!IsAlive) throw new InvalidOperationException($"'{Name}' was destroyed.");
        if (component.SceneObject != null) throw new InvalidOperationException("The component belongs to an object already.");
        component.Bind(this);
        _components.Add(component);
        World.Lifecycle.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components.ToArray())
            if (c is T t && c.IsAlive) yield return t;
    }

    /// <summary>First matching component on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in _children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) yield break;
        foreach (var c in GetComponents<T>()) yield return c;
        foreach (var child in _children.ToArray())
            foreach (var c in child.GetComponentsInChildren<T>(includeInactive))
                yield return c;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o._parent)
            if (o.GetComponent<T>() is { } found) return found;
        return null;
    }

    public SceneObject GetChild(int index) => _children[index];

    public int SiblingIndex
    {
        get => _parent?._children.IndexOf(this) ?? World.RootIndex(this);
        set
        {
            if (_parent == null) return;
            _parent._children.Remove(this);
            _parent._children.Insert(Math.Clamp(value, 0, _parent._children.Count), this);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Relative path look-up ("a/b/c"); finds inactive children too.</summary>
    public SceneObject? Find(string relativePath)
    {
        SceneObject? node = this;
        foreach (var part in relativePath.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node!.FindChild(part);
            if (node == null) return null;
        }
        return node;
    }

    private SceneObject? FindChild(string name)
    {
        foreach (var c in _children)
            if (c.IsAlive && c.Name == name) return c;
        return null;
    }

    /// <summary>Descendant with this name at any depth (inactive too), depth first.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (var c in _children)
        {
            if (!c.IsAlive) continue;
            if (c.Name == name) return c;
            if (c.FindDescendant(name) is { } found) return found;
        }
        return null;
    }

    /// <summary>
    /// Moves the object under a new parent (null: a root). With <paramref name="keepWorld"/> the world
    /// position is kept; rotation and scale keep their local values.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorld = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("An object cannot be its own ancestor.");
        bool wasActive = ActiveInHierarchy;
        var world = Transform.Position;
        Detach();
        if (parent != null) AttachTo(parent, -1);
        else World.AddRoot(this);
        if (keepWorld) Transform.Position = world;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) World.Lifecycle.OnHierarchyActiveChanged(this, isActive);
    }

    private void AttachTo(SceneObject parent, int index)
    {
        _parent = parent;
        if (index < 0) parent._children.Add(this);
        else parent._children.Insert(index, this);
    }

    internal void Detach()
    {
        if (_parent != null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
        else World.RemoveRoot(this);
    }

    internal void RemoveComponentRecord(Behaviour component) => _components.Remove(component);

    internal void MarkDead() => IsAlive = false;

    internal void SetActiveSilently(bool value) => _activeSelf = value;

    public override string ToString() => Path;

    // Static conveniences in the style the module's code is written in.

    /// <summary>
    /// Finds an active object: "a/b" (or "/a/b") is a path from a root of the scene; a plain name is
    /// searched among every active object.
    /// </summary>
    public static SceneObject? FindActive(string path) => Engine.Current.World.FindActive(path);

    public static SceneObject? FindByName(string name) => Engine.Current.World.FindByName(name);

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delaySeconds"/>.</summary>
    public static void Destroy(SceneObject? obj, float delaySeconds = 0f)
    {
        if (obj is { IsAlive: true }) obj.World.Destroy(obj, delaySeconds);
    }

    public static void Destroy(Behaviour? component, float delaySeconds = 0f)
    {
        if (component is { IsAlive: true }) component.SceneObject!.World.Destroy(component, delaySeconds);
    }

    /// <summary>Keeps the object's whole hierarchy alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj) => obj.Root.SurvivesLoads = true;

    /// <summary>Clones an object (a template or a live object) with its components.</summary>
    public static SceneObject Instantiate(SceneObject original, SceneObject? parent = null) =>
        Engine.Current.World.Cloner.Clone(original, parent);

    /// <summary>
    /// Clones an object placed at a world position and rotation: a root of the scene unless a parent
    /// is given, under which it keeps that world pose. Its components wake already in place.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, System.Numerics.Vector3 position,
        System.Numerics.Quaternion rotation, SceneObject? parent = null) =>
        Engine.Current.World.Cloner.Clone(original, parent, (position, rotation));

    public static bool Alive(SceneObject? obj) => obj is { IsAlive: true };
}
