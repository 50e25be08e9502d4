using System.Numerics;

namespace Runtime.Graphics;

/// <summary>
/// Remembers what the shadow maps were drawn from (each caster's mesh, mesh version and world matrix,
/// and the light groups), so that maps are redrawn only after something that casts or lights changed.
/// A moving camera is no change.
/// </summary>
public sealed class ShadowCasterState
{
    private readonly List<(Mesh mesh, int version, Matrix4x4 world)> _casters = new();
    private readonly List<LightGroup> _groups = new();
    private bool _valid;

    /// <summary>True (and remembers the new state) when the casters or the groups differ from the last call.</summary>
    public bool Changed(IReadOnlyList<(Mesh mesh, Matrix4x4 world)> casters, IReadOnlyList<LightGroup> groups)
    {
        bool same = _valid && casters.Count == _casters.Count && groups.Count == _groups.Count;
        for (int i = 0; same && i < casters.Count; i++)
        {
            var (m, v, w) = _casters[i];
            same = ReferenceEquals(m, casters[i].mesh) && v == casters[i].mesh.Version && w == casters[i].world;
        }
        for (int i = 0; same && i < groups.Count; i++)
            same = groups[i].Direction == _groups[i].Direction && groups[i].Shadows == _groups[i].Shadows;
        if (same) return false;
        _casters.Clear();
        foreach (var (m, w) in casters) _casters.Add((m, m.Version, w));
        _groups.Clear();
        _groups.AddRange(groups);
        _valid = true;
        return true;
    }

    public void Invalidate() => _valid = false;
}
