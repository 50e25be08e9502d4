using System.Numerics;

namespace Runtime.Graphics;

/// <summary>
/// Collects faces into a <see cref="Mesh"/>. Faces are given with an outward hint and wound so that
/// they face it; flat faces get planar UVs in metres. Geometry passes through <see cref="Transform"/>
/// first (rigid moves keep UVs in metres).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<List<int>> _submeshes = [new()];
    private int _submesh;
    private Matrix4x4 _transform = Matrix4x4.Identity;
    private Matrix4x4 _normalTransform = Matrix4x4.Identity;

    /// <summary>Local-to-mesh transform of what is added next (row vectors).</summary>
    public Matrix4x4 Transform
    {
        get => _transform;
        set
        {
            _transform = value;
            _normalTransform = Matrix4x4.Invert(value, out var inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity;
        }
    }

    /// <summary>The submesh (material slot) that faces go to.</summary>
    public int Submesh
    {
        get => _submesh;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            while (_submeshes.Count <= value) _submeshes.Add(new());
            _submesh = value;
        }
    }

    public int VertexCount => _positions.Count;

    /// <summary>Adds a vertex (position and normal through <see cref="Transform"/>); returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(Vector3.Transform(position, _transform));
        var n = Vector3.TransformNormal(normal, _normalTransform);
        _normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : n);
        _uv.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>A triangle of existing vertices, front face clockwise seen from in front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var list = _submeshes[_submesh];
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }

    /// <summary>A flat quad (corners in order around it) facing <paramref name="outward"/>, planar UVs in metres.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 outward) =>
        AddPolygon([p0, p1, p2, p3], outward);

    /// <summary>A flat, simple polygon (corners in order around it) facing <paramref name="outward"/>.</summary>
    public void AddPolygon(IReadOnlyList<Vector3> corners, Vector3 outward)
    {
        if (corners.Count < 3) return;
        var n = Newell(corners);
        if (n.LengthSquared() < 1e-14f) return; // no area
        n = Vector3.Normalize(n);
        if (Vector3.Dot(n, outward) < 0) n = -n;
        var tris = Triangulate(corners, n);
        int first = _positions.Count;
        foreach (var p in corners)
        {
            var world = Vector3.Transform(p, _transform);
            var wn = Vector3.Normalize(Vector3.TransformNormal(n, _normalTransform));
            _positions.Add(world);
            _normals.Add(wn);
            _uv.Add(PlanarUv(world, wn));
        }
        var list = _submeshes[_submesh];
        foreach (var i in tris) list.Add(first + i);
    }

    /// <summary>
    /// A smooth band between two rings of equal length (closed loops): vertex i of each ring with its
    /// normal and UV. The band faces the side the normals point to.
    /// </summary>
    public void AddBand(IReadOnlyList<(Vector3 p, Vector3 n, Vector2 uv)> ringA, IReadOnlyList<(Vector3 p, Vector3 n, Vector2 uv)> ringB)
    {
        int count = ringA.Count;
        int a0 = _positions.Count;
        foreach (var v in ringA) AddVertex(v.p, v.n, v.uv);
        int b0 = _positions.Count;
        foreach (var v in ringB) AddVertex(v.p, v.n, v.uv);
        for (int i = 0; i + 1 < count; i++)
        {
            int a = a0 + i, b = a0 + i + 1, c = b0 + i + 1, d = b0 + i;
            AddFacing(a, b, c);
            AddFacing(a, c, d);
        }
    }

    // Winds a triangle to face the mean of its vertex normals.
    private void AddFacing(int a, int b, int c)
    {
        var geo = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (geo.LengthSquared() < 1e-16f) return;
        var want = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(geo, want) >= 0) AddTriangle(a, b, c);
        else AddTriangle(a, c, b);
    }

    public Mesh ToMesh(string name = "mesh")
    {
        var mesh = new Mesh(name);
        mesh.SetVertices(_positions.ToArray(), _normals.ToArray(), _uv.ToArray());
        for (int i = 0; i < _submeshes.Count; i++) mesh.SetTriangles(_submeshes[i].ToArray(), i);
        return mesh;
    }

    /// <summary>
    /// UVs in metres on a flat face: the face is projected along its main axis, u running to the right
    /// and v up as seen from in front (on floors, u along +x and v along +z).
    /// </summary>
    public static Vector2 PlanarUv(Vector3 p, Vector3 n)
    {
        var a = Vector3.Abs(n);
        if (a.Y >= a.X && a.Y >= a.Z) return new Vector2(p.X, n.Y >= 0 ? p.Z : -p.Z);
        // Vertical faces: right = n x up (left-handed), v = height.
        return a.X >= a.Z ? new Vector2(n.X >= 0 ? -p.Z : p.Z, p.Y) : new Vector2(n.Z >= 0 ? p.X : -p.X, p.Y);
    }

    // Polygon normal by Newell's method, in the cross(b - a, c - a) sense of a front face.
    private static Vector3 Newell(IReadOnlyList<Vector3> pts)
    {
        var n = Vector3.Zero;
        for (int i = 0; i < pts.Count; i++)
        {
            var c = pts[i];
            var d = pts[(i + 1) % pts.Count];
            n.X += (c.Z + d.Z) * (c.Y - d.Y);
            n.Y += (c.X + d.X) * (c.Z - d.Z);
            n.Z += (c.Y + d.Y) * (c.X - d.X);
        }
        return n;
    }

    /// <summary>Ear clipping in the polygon's plane; triangles wound to face <paramref name="n"/>.</summary>
    private static List<int> Triangulate(IReadOnlyList<Vector3> pts, Vector3 n)
    {
        var result = new List<int>();
        var idx = Enumerable.Range(0, pts.Count).ToList();
        // Orient the ring so each ear's cross(b - a, c - a) points along n.
        if (Vector3.Dot(Newell(pts), n) < 0) idx.Reverse();
        int guard = 0;
        while (idx.Count > 3 && guard++ < 10_000)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                int ia = idx[(i + idx.Count - 1) % idx.Count], ib = idx[i], ic = idx[(i + 1) % idx.Count];
                Vector3 a = pts[ia], b = pts[ib], c = pts[ic];
                if (Vector3.Dot(Vector3.Cross(b - a, c - a), n) <= 1e-12f) continue; // reflex
                bool inside = false;
                foreach (var j in idx)
                    if (j != ia && j != ib && j != ic && InTriangle(pts[j], a, b, c, n)) { inside = true; break; }
                if (inside) continue;
                result.AddRange([ia, ib, ic]);
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped) break;
        }
        if (idx.Count == 3) result.AddRange([idx[0], idx[1], idx[2]]);
        return result;
    }

    private static bool InTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c, Vector3 n) =>
        Vector3.Dot(Vector3.Cross(b - a, p - a), n) >= 0 &&
        Vector3.Dot(Vector3.Cross(c - b, p - b), n) >= 0 &&
        Vector3.Dot(Vector3.Cross(a - c, p - c), n) >= 0;
}
