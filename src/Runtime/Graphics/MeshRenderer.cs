namespace Runtime.Graphics;

/// <summary>
/// Draws a mesh with one material per submesh. <see cref="SharedMaterials"/> may be shared with other
/// renderers; <see cref="Material"/> is this renderer's own copy, made from the shared one on first
/// use and never the same object as any material it was copied from.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh;
    public bool CastShadows = true;
    public bool ReceiveShadows = true;

    private Material?[] _shared = [null];
    private Material?[] _own = [null];

    /// <summary>The shared material of the first submesh; setting it drops this renderer's own copy.</summary>
    public Material? SharedMaterial
    {
        get => _shared[0];
        set
        {
            _shared[0] = value;
            _own[0] = null;
        }
    }

    /// <summary>The shared materials, one per submesh; setting them drops every own copy.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])_shared.Clone();
        set
        {
            _shared = value.Length == 0 ? [null] : (Material?[])value.Clone();
            _own = new Material?[_shared.Length];
        }
    }

    /// <summary>
    /// This renderer's own material for the first submesh: a copy of the shared one, made once.
    /// Setting it gives the renderer a copy of the value, so later edits touch no other renderer.
    /// </summary>
    public Material Material
    {
        get => OwnMaterial(0);
        set => _own[0] = new Material(value);
    }

    /// <summary>Own copies for every submesh.</summary>
    public Material[] Materials
    {
        get
        {
            var all = new Material[_shared.Length];
            for (int i = 0; i < all.Length; i++) all[i] = OwnMaterial(i);
            return all;
        }
    }

    public bool HasOwnMaterial(int submesh = 0) => submesh < _own.Length && _own[submesh] != null;

    /// <summary>What the renderer draws submesh <paramref name="submesh"/> with: its own copy, else the shared material.</summary>
    public Material? MaterialFor(int submesh)
    {
        int i = Math.Min(submesh, _shared.Length - 1);
        return _own[i] ?? _shared[i];
    }

    private Material OwnMaterial(int i) => _own[i] ??= _shared[i] is { } s ? new Material(s) : new Material();

    protected internal override void OnCloned(Behaviour original)
    {
        // The copied fields still point at the original's arrays and own copies.
        _shared = (Material?[])_shared.Clone();
        _own = _own.Select(m => m == null ? null : new Material(m)).ToArray();
    }
}
