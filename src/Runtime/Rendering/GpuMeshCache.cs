/*
 * Keeps uploaded copies of runtime meshes, keyed by mesh object. BeginFrame advances the frame
 * counter that Of stamps on each entry it serves. Of uploads all submeshes when the mesh's version
 * differs from the cached one, and Sweep frees entries whose stamp has grown old. The cache owns
 * the GPU meshes it hands out, so callers must not unload them or keep them past a version change,
 * Sweep or Clear.
 */
using System.Numerics;
using Raylib_cs;
using Runtime.Graphics;
using RlMesh = Raylib_cs.Mesh;
using Mesh = Runtime.Graphics.Mesh;

namespace Runtime.Rendering;

/// <summary>
/// Meshes on the GPU, one raylib mesh per submesh, mirrored into raylib's space; uploaded on first
/// draw and again after a change, freed when not drawn for a while.
/// </summary>
internal sealed unsafe class GpuMeshCache
{
    private const long KeepFrames = 600;

    private sealed class Entry
    {
        public RlMesh?[] Parts = [];
        public int Version;
        public long LastUsed;
    }

    /// <summary>
    /// Compared by reference, so two meshes with equal content still get separate entries.
    /// </summary>
    private readonly Dictionary<Mesh, Entry> _meshes = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    public void BeginFrame() => _frame++;

    /// <summary>The GPU part of a submesh; null when it has no triangles.</summary>
    public RlMesh? Of(Mesh mesh, int submesh)
    {
        // A new entry starts one version behind, which forces the upload below.
        if (!_meshes.TryGetValue(mesh, out var e))
            _meshes[mesh] = e = new Entry { Version = mesh.Version - 1 };
        if (e.Version != mesh.Version)
        {
            Free(e);
            e.Parts = new RlMesh?[mesh.SubMeshCount];
            for (int i = 0; i < mesh.SubMeshCount; i++) e.Parts[i] = Upload(mesh, i);
            e.Version = mesh.Version;
        }
        e.LastUsed = _frame;
        // An index past the last submesh yields null, like an empty submesh.
        return submesh < e.Parts.Length ? e.Parts[submesh] : null;
    }

    private static RlMesh? Upload(Mesh mesh, int submesh)
    {
        var tris = mesh.GetTriangles(submesh);
        if (tris.Length == 0 || mesh.VertexCount == 0) return null;
        // Each submesh gets the full vertex set, so its indices need no remapping. Normals and Uv
        // must be at least as long as VertexCount.
        var rm = new RlMesh(mesh.VertexCount, tris.Length / 3);
        rm.AllocVertices();
        rm.AllocNormals();
        rm.AllocTexCoords();
        rm.AllocIndices();
        var pos = rm.VerticesAs<Vector3>();
        var nor = rm.NormalsAs<Vector3>();
        var uv = rm.TexCoordsAs<Vector2>();
        var idx = rm.IndicesAs<ushort>();
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            pos[i] = RaylibSpace.Point(mesh.Vertices[i]);
            nor[i] = RaylibSpace.Point(mesh.Normals[i]);
            uv[i] = mesh.Uv[i];
        }
        // Mirroring reverses the turn of each triangle; swapping the winding keeps front faces in
        // front.
        RaylibSpace.SwapWinding(tris, idx);
        Raylib.UploadMesh(ref rm, false);
        return rm;
    }

    /// <summary>
    /// Looks only at every 120th frame. A mesh last drawn in frame 100 is 500 frames old at 600 and
    /// stays, then 620 old at 720 and goes. The loop runs over a copy because it removes entries.
    /// </summary>
    public void Sweep()
    {
        if (_frame % 120 != 0) return;
        foreach (var (mesh, e) in _meshes.ToArray())
            if (_frame - e.LastUsed > KeepFrames)
            {
                Free(e);
                _meshes.Remove(mesh);
            }
    }

    private static void Free(Entry e)
    {
        foreach (var p in e.Parts)
            if (p is { } m) Raylib.UnloadMesh(m);
        e.Parts = [];
    }

    public void Clear()
    {
        foreach (var e in _meshes.Values) Free(e);
        _meshes.Clear();
    }
}
