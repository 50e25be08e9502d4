using System.Numerics;

namespace Runtime.Graphics;

/// <summary>
/// Triangle geometry in the runtime's convention (left-handed, y up): a front face winds clockwise
/// seen from in front, so cross(b - a, c - a) points out of it. Positions, normals and UVs share one
/// index; triangles are split into submeshes, one material each. A change bumps <see cref="Version"/>
/// so the renderer uploads the mesh again.
/// </summary>
public sealed class Mesh
{
    /// <summary>Indices are 16-bit on the GPU.</summary>
    public const int MaxVertices = 65535;

    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private readonly List<int[]> _submeshes = [[]];

    public Mesh(string name = "mesh") => Name = name;

    public string Name { get; set; }
    public int Version { get; private set; }
    public Bounds Bounds { get; private set; }
    public int VertexCount => _vertices.Length;
    public int SubMeshCount => _submeshes.Count;

    public Vector3[] Vertices => _vertices;
    public Vector3[] Normals => _normals;
    public Vector2[] Uv => _uv;

    /// <summary>Every submesh's triangles, in order.</summary>
    public int[] Triangles => _submeshes.Count == 1 ? _submeshes[0] : _submeshes.SelectMany(s => s).ToArray();

    public int[] GetTriangles(int submesh) => _submeshes[submesh];

    /// <summary>Replaces the vertex data; normals and UVs must have one entry per position.</summary>
    public void SetVertices(Vector3[] positions, Vector3[] normals, Vector2[] uv)
    {
        if (positions.Length > MaxVertices)
            throw new ArgumentException($"a mesh holds at most {MaxVertices} vertices, not {positions.Length}");
        if (normals.Length != positions.Length || uv.Length != positions.Length)
            throw new ArgumentException("normals and UVs need one entry per vertex");
        _vertices = positions;
        _normals = normals;
        _uv = uv;
        Bounds = Bounds.FromPoints(positions);
        Version++;
    }

    /// <summary>Sets the triangles of one submesh (index triples), adding submeshes up to it.</summary>
    public void SetTriangles(int[] triangles, int submesh = 0)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException("triangles come in index triples");
        foreach (var i in triangles)
            if (i < 0 || i >= _vertices.Length) throw new ArgumentException($"index {i} is outside the {_vertices.Length} vertices");
        while (_submeshes.Count <= submesh) _submeshes.Add([]);
        _submeshes[submesh] = triangles;
        Version++;
    }

    /// <summary>Tells the renderer the arrays were edited in place.</summary>
    public void MarkChanged()
    {
        Bounds = Bounds.FromPoints(_vertices);
        Version++;
    }
}
