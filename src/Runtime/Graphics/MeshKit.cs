using System.Numerics;

namespace Runtime.Graphics;

/// <summary>
/// Procedural furniture pieces, in metres, normals pointing out and UVs in metres. A piece's front
/// looks along +z (the way a cabinet on a wall at z = 0 faces into a room at +z). Each call builds a
/// new mesh: build one per shape and share it between renderers.
/// </summary>
public static class MeshKit
{
    /// <summary>A box of <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    public static Mesh Box(Vector3 size, Vector3 center = default)
    {
        var b = new MeshBuilder();
        AddBox(b, size, center);
        return b.ToMesh("box");
    }

    public static void AddBox(MeshBuilder b, Vector3 size, Vector3 center = default)
    {
        var h = size * 0.5f;
        for (int axis = 0; axis < 3; axis++)
            for (int s = -1; s <= 1; s += 2)
            {
                var (u, v) = Others(axis);
                var n = Axis(axis) * s;
                var c = center + n * Get(h, axis);
                var du = Axis(u) * Get(h, u);
                var dv = Axis(v) * Get(h, v);
                b.AddQuad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n);
            }
    }

    /// <summary>A box centred on the origin whose twelve edges are cut at 45 degrees, <paramref name="bevel"/> wide.</summary>
    public static Mesh BevelledBox(Vector3 size, float bevel)
    {
        var h = size * 0.5f;
        bevel = Math.Clamp(bevel, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.999f);
        if (bevel <= 0f) return Box(size);
        var b = new MeshBuilder();
        var i = h - new Vector3(bevel);
        // Point on the face of `full` axis, at the signs s.
        Vector3 P(int full, Vector3 s)
        {
            var p = i * s;
            Set(ref p, full, Get(h, full) * Get(s, full));
            return p;
        }
        for (int axis = 0; axis < 3; axis++)
            for (int s = -1; s <= 1; s += 2)
            {
                var (u, v) = Others(axis);
                Vector3 S(int su, int sv) { var r = Vector3.Zero; Set(ref r, axis, s); Set(ref r, u, su); Set(ref r, v, sv); return r; }
                b.AddQuad(P(axis, S(-1, -1)), P(axis, S(1, -1)), P(axis, S(1, 1)), P(axis, S(-1, 1)), Axis(axis) * s);
            }
        // Edge strips between two faces.
        for (int k = 0; k < 3; k++)
            for (int l = k + 1; l < 3; l++)
            {
                int m = 3 - k - l;
                for (int sk = -1; sk <= 1; sk += 2)
                    for (int sl = -1; sl <= 1; sl += 2)
                    {
                        Vector3 S(int sm) { var r = Vector3.Zero; Set(ref r, k, sk); Set(ref r, l, sl); Set(ref r, m, sm); return r; }
                        var outward = Axis(k) * sk + Axis(l) * sl;
                        b.AddQuad(P(k, S(-1)), P(k, S(1)), P(l, S(1)), P(l, S(-1)), outward);
                    }
            }
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
                for (int sz = -1; sz <= 1; sz += 2)
                {
                    var s = new Vector3(sx, sy, sz);
                    b.AddPolygon([P(0, s), P(1, s), P(2, s)], s);
                }
        return b.ToMesh("bevelled box");
    }

    /// <summary>
    /// A door or drawer front centred on the origin in x and y, its back at z = 0 and its front at
    /// z = <paramref name="thickness"/>. <paramref name="border"/> is the frame's width and
    /// <paramref name="depth"/> how far a recessed or raised centre's groove sits behind the front.
    /// </summary>
    public static Mesh Panel(float width, float height, float thickness, PanelStyle style = PanelStyle.Flat,
        float border = 0.06f, float depth = 0.008f, float bevel = 0.03f)
    {
        float hw = width / 2, hh = height / 2, t = thickness;
        depth = Math.Clamp(depth, 0f, t * 0.9f);
        border = Math.Clamp(border, 0f, MathF.Min(hw, hh) * 0.8f);
        bevel = Math.Clamp(bevel, 0f, (MathF.Min(hw, hh) - border) * 0.8f);
        // Front profile from the outer edge inward: (inset, z).
        var profile = style switch
        {
            PanelStyle.Recessed => new List<(float inset, float z)> { (0, t), (border, t), (border, t - depth) },
            PanelStyle.Raised => new List<(float, float)> { (0, t), (border, t), (border, t - depth), (border + bevel, t - depth * 0.2f) },
            _ => new List<(float, float)> { (0, t) },
        };
        var b = new MeshBuilder();
        Vector3 Corner(int c, float inset, float z) => c switch
        {
            0 => new(-hw + inset, -hh + inset, z),
            1 => new(hw - inset, -hh + inset, z),
            2 => new(hw - inset, hh - inset, z),
            _ => new(-hw + inset, hh - inset, z),
        };
        // Inward direction of each side (bottom, right, top, left).
        Vector3[] inward = [Vector3.UnitY, -Vector3.UnitX, -Vector3.UnitY, Vector3.UnitX];
        for (int j = 0; j + 1 < profile.Count; j++)
        {
            var (i0, z0) = profile[j];
            var (i1, z1) = profile[j + 1];
            for (int side = 0; side < 4; side++)
            {
                int c0 = side, c1 = (side + 1) % 4;
                var hint = inward[side] * (z0 - z1) + Vector3.UnitZ * (i1 - i0);
                b.AddQuad(Corner(c0, i0, z0), Corner(c1, i0, z0), Corner(c1, i1, z1), Corner(c0, i1, z1), hint);
            }
        }
        var (ci, cz) = profile[^1];
        b.AddQuad(Corner(0, ci, cz), Corner(1, ci, cz), Corner(2, ci, cz), Corner(3, ci, cz), Vector3.UnitZ);
        b.AddQuad(Corner(0, 0, 0), Corner(1, 0, 0), Corner(2, 0, 0), Corner(3, 0, 0), -Vector3.UnitZ);
        for (int side = 0; side < 4; side++)
        {
            int c0 = side, c1 = (side + 1) % 4;
            b.AddQuad(Corner(c0, 0, 0), Corner(c1, 0, 0), Corner(c1, 0, t), Corner(c0, 0, t), -inward[side]);
        }
        return b.ToMesh(style == PanelStyle.Flat ? "panel" : style == PanelStyle.Recessed ? "recessed panel" : "raised panel");
    }

    /// <summary>
    /// A rectangular frame centred on the origin in x and y, from z = 0 to <paramref name="depth"/>,
    /// with bars <paramref name="border"/> wide around an open centre (a window frame, a face frame).
    /// </summary>
    public static Mesh Frame(float width, float height, float depth, float border)
    {
        float hw = width / 2, hh = height / 2;
        border = Math.Clamp(border, 0.001f, MathF.Min(hw, hh) * 0.999f);
        var b = new MeshBuilder();
        Vector3 Corner(int c, float inset, float z) => c switch
        {
            0 => new(-hw + inset, -hh + inset, z),
            1 => new(hw - inset, -hh + inset, z),
            2 => new(hw - inset, hh - inset, z),
            _ => new(-hw + inset, hh - inset, z),
        };
        Vector3[] inward = [Vector3.UnitY, -Vector3.UnitX, -Vector3.UnitY, Vector3.UnitX];
        for (int side = 0; side < 4; side++)
        {
            int c0 = side, c1 = (side + 1) % 4;
            b.AddQuad(Corner(c0, 0, depth), Corner(c1, 0, depth), Corner(c1, border, depth), Corner(c0, border, depth), Vector3.UnitZ);
            b.AddQuad(Corner(c0, 0, 0), Corner(c1, 0, 0), Corner(c1, border, 0), Corner(c0, border, 0), -Vector3.UnitZ);
            b.AddQuad(Corner(c0, 0, 0), Corner(c1, 0, 0), Corner(c1, 0, depth), Corner(c0, 0, depth), -inward[side]);
            b.AddQuad(Corner(c0, border, 0), Corner(c1, border, 0), Corner(c1, border, depth), Corner(c0, border, depth), inward[side]);
        }
        return b.ToMesh("frame");
    }

    /// <summary>
    /// The body of an L-shaped corner cabinet standing on y = 0: one arm along +x
    /// (<paramref name="lengthX"/> long), one along +z (<paramref name="lengthZ"/> long), both
    /// <paramref name="armDepth"/> deep, meeting in the corner at the origin (the walls' corner).
    /// </summary>
    public static Mesh LCarcass(float lengthX, float lengthZ, float armDepth, float height)
    {
        var b = new MeshBuilder();
        AddPrism(b, [new(0, 0), new(lengthX, 0), new(lengthX, armDepth), new(armDepth, armDepth), new(armDepth, lengthZ), new(0, lengthZ)], 0, height);
        return b.ToMesh("L carcass");
    }

    /// <summary>An upright prism over a simple footprint polygon (x, z), from y0 to y1.</summary>
    public static void AddPrism(MeshBuilder b, IReadOnlyList<Vector2> footprint, float y0, float y1)
    {
        int n = footprint.Count;
        float area = 0;
        for (int i = 0; i < n; i++)
        {
            var (p, q) = (footprint[i], footprint[(i + 1) % n]);
            area += p.X * q.Y - q.X * p.Y;
        }
        var top = new Vector3[n];
        var bottom = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            top[i] = new(footprint[i].X, y1, footprint[i].Y);
            bottom[i] = new(footprint[i].X, y0, footprint[i].Y);
        }
        b.AddPolygon(top, Vector3.UnitY);
        b.AddPolygon(bottom, -Vector3.UnitY);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var e = footprint[j] - footprint[i];
            // Outward is to the right of a counter-clockwise (x, z) walk.
            var outward = area > 0 ? new Vector3(e.Y, 0, -e.X) : new Vector3(-e.Y, 0, e.X);
            b.AddQuad(bottom[i], bottom[j], top[j], top[i], outward);
        }
    }

    /// <summary>An upright cylinder standing on y = 0, centred on the y axis.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24)
    {
        var b = new MeshBuilder();
        AddCylinder(b, Vector3.Zero, new Vector3(0, height, 0), radius, segments);
        return b.ToMesh("cylinder");
    }

    /// <summary>A capped cylinder between two points, smooth sides (u around in metres, v along in metres).</summary>
    public static void AddCylinder(MeshBuilder b, Vector3 from, Vector3 to, float radius, int segments = 16, bool caps = true)
    {
        segments = Math.Max(3, segments);
        var axis = to - from;
        float length = axis.Length();
        if (length <= 0f) return;
        var dir = axis / length;
        var (e1, e2) = Basis(dir);
        var ringA = new List<(Vector3, Vector3, Vector2)>();
        var ringB = new List<(Vector3, Vector3, Vector2)>();
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var n = e1 * MathF.Cos(a) + e2 * MathF.Sin(a);
            float u = a * radius;
            ringA.Add((from + n * radius, n, new Vector2(u, 0)));
            ringB.Add((to + n * radius, n, new Vector2(u, length)));
        }
        b.AddBand(ringA, ringB);
        if (!caps) return;
        var capA = new Vector3[segments];
        var capB = new Vector3[segments];
        for (int i = 0; i < segments; i++)
        {
            capA[i] = ringA[i].Item1;
            capB[i] = ringB[i].Item1;
        }
        b.AddPolygon(capA, -dir);
        b.AddPolygon(capB, dir);
    }

    /// <summary>
    /// A bar handle for a front facing +z: a bar along x, <paramref name="length"/> long, held
    /// <paramref name="standoff"/> in front of z = 0 by two posts near its ends, centred on the origin.
    /// </summary>
    public static Mesh BarPull(float length, float diameter = 0.012f, float standoff = 0.03f, int segments = 12)
    {
        var b = new MeshBuilder();
        float r = diameter / 2, zBar = standoff + r;
        AddCylinder(b, new Vector3(-length / 2, 0, zBar), new Vector3(length / 2, 0, zBar), r, segments);
        float postX = length / 2 - diameter * 1.5f;
        foreach (var x in new[] { -postX, postX })
            AddCylinder(b, new Vector3(x, 0, 0), new Vector3(x, 0, zBar), r * 0.8f, segments);
        return b.ToMesh("bar pull");
    }

    /// <summary>A round knob for a front facing +z: a neck from z = 0 swelling to a domed head <paramref name="projection"/> out.</summary>
    public static Mesh Knob(float diameter = 0.03f, float projection = 0.028f, int segments = 16)
    {
        float r = diameter / 2, p = projection;
        // Profile (radius, z) from the base to the tip.
        var profile = new List<Vector2>
        {
            new(r * 0.45f, 0), new(r * 0.4f, p * 0.45f), new(r * 0.85f, p * 0.62f), new(r, p * 0.75f),
            new(r * 0.92f, p * 0.9f), new(r * 0.6f, p * 0.98f), new(0, p),
        };
        var b = new MeshBuilder();
        AddLathe(b, profile, segments);
        var baseRing = new Vector3[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            baseRing[i] = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * profile[0].X;
        }
        b.AddPolygon(baseRing, -Vector3.UnitZ);
        return b.ToMesh("knob");
    }

    /// <summary>A surface of revolution about the z axis from a (radius, z) profile, smooth.</summary>
    public static void AddLathe(MeshBuilder b, IReadOnlyList<Vector2> profile, int segments = 16)
    {
        segments = Math.Max(3, segments);
        float v = 0;
        for (int j = 0; j + 1 < profile.Count; j++)
        {
            var (p0, p1) = (profile[j], profile[j + 1]);
            var n0 = ProfileNormal(profile, j);
            var n1 = ProfileNormal(profile, j + 1);
            float v1 = v + Vector2.Distance(p0, p1);
            var ringA = new List<(Vector3, Vector3, Vector2)>();
            var ringB = new List<(Vector3, Vector3, Vector2)>();
            for (int i = 0; i <= segments; i++)
            {
                float a = MathF.Tau * i / segments;
                var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
                ringA.Add((radial * p0.X + Vector3.UnitZ * p0.Y, radial * n0.X + Vector3.UnitZ * n0.Y, new Vector2(a * p0.X, v)));
                ringB.Add((radial * p1.X + Vector3.UnitZ * p1.Y, radial * n1.X + Vector3.UnitZ * n1.Y, new Vector2(a * p1.X, v1)));
            }
            b.AddBand(ringA, ringB);
            v = v1;
        }
    }

    // The outward (radius, z) normal at a profile point: the tangent turned toward +radius.
    private static Vector2 ProfileNormal(IReadOnlyList<Vector2> profile, int j)
    {
        var t = profile[Math.Min(j + 1, profile.Count - 1)] - profile[Math.Max(j - 1, 0)];
        var n = new Vector2(t.Y, -t.X);
        if (n.X < 0 || (n.X == 0 && n.Y < 0)) n = -n;
        return n.LengthSquared() > 0 ? Vector2.Normalize(n) : Vector2.UnitY;
    }

    /// <summary>
    /// A closed profile swept along a straight line from <paramref name="from"/> to <paramref name="to"/>,
    /// with end caps. Profile x runs across the line, along cross(direction, up) (+z for a line along
    /// +x, out of a wall at z = 0), and profile y runs up. Crown moulding, countertop nosing, plinths.
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> profile, Vector3 from, Vector3 to)
    {
        var b = new MeshBuilder();
        AddExtrusion(b, profile, from, to);
        return b.ToMesh("extrusion");
    }

    public static void AddExtrusion(MeshBuilder b, IReadOnlyList<Vector2> profile, Vector3 from, Vector3 to)
    {
        var along = to - from;
        float length = along.Length();
        if (length <= 0f || profile.Count < 3) return;
        var dir = along / length;
        var across = Vector3.Cross(dir, Vector3.UnitY);
        if (across.LengthSquared() < 1e-8f) across = Vector3.UnitX; // a vertical line: any horizontal side
        across = Vector3.Normalize(across);
        var up = Vector3.Normalize(Vector3.Cross(across, dir));
        if (up.Y < 0) up = -up;
        int n = profile.Count;
        float area = 0;
        for (int i = 0; i < n; i++)
        {
            var (p, q) = (profile[i], profile[(i + 1) % n]);
            area += p.X * q.Y - q.X * p.Y;
        }
        Vector3 At(Vector2 pr, Vector3 origin) => origin + across * pr.X + up * pr.Y;
        var capA = new Vector3[n];
        var capB = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            capA[i] = At(profile[i], from);
            capB[i] = At(profile[i], to);
        }
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var e = profile[j] - profile[i];
            var out2 = area > 0 ? new Vector2(e.Y, -e.X) : new Vector2(-e.Y, e.X);
            b.AddQuad(capA[i], capA[j], capB[j], capB[i], across * out2.X + up * out2.Y);
        }
        b.AddPolygon(capA, -dir);
        b.AddPolygon(capB, dir);
    }

    /// <summary>A single-sided rectangle in the xz plane, centred on the origin, facing +y (floors, ceilings seen from below after a turn).</summary>
    public static Mesh Quad(float width, float depth)
    {
        var b = new MeshBuilder();
        float hw = width / 2, hd = depth / 2;
        b.AddQuad(new(-hw, 0, -hd), new(hw, 0, -hd), new(hw, 0, hd), new(-hw, 0, hd), Vector3.UnitY);
        return b.ToMesh("quad");
    }

    /// <summary>
    /// A wall slab from x = 0 to <paramref name="length"/>, y = 0 to <paramref name="height"/>, centred
    /// on z = 0 across its <paramref name="thickness"/>, with an optional opening through it (its sides
    /// lined, nothing inside it).
    /// </summary>
    public static Mesh WallSlab(float length, float height, float thickness, WallOpening? opening = null)
    {
        float hz = thickness / 2;
        var b = new MeshBuilder();
        if (opening is not { } o)
        {
            AddBox(b, new Vector3(length, height, thickness), new Vector3(length / 2, height / 2, 0));
            return b.ToMesh("wall slab");
        }
        if (o.Width <= 0 || o.Height <= 0 || o.X < 0 || o.Y < 0 || o.X + o.Width > length || o.Y + o.Height > height)
            throw new ArgumentException($"the opening {o} does not lie inside a {length} x {height} wall");
        float x0 = o.X, x1 = o.X + o.Width, y0 = o.Y, y1 = o.Y + o.Height;
        // Both faces around the opening: left, right, below, above.
        foreach (var (z, n) in new[] { (-hz, -Vector3.UnitZ), (hz, Vector3.UnitZ) })
        {
            Rect(b, 0, 0, x0, height, z, n);
            Rect(b, x1, 0, length, height, z, n);
            Rect(b, x0, 0, x1, y0, z, n);
            Rect(b, x0, y1, x1, height, z, n);
        }
        // The opening's lining faces into it.
        Span(b, new(x0, y0, 0), new(x1, y0, 0), hz, Vector3.UnitY);
        Span(b, new(x0, y1, 0), new(x1, y1, 0), hz, -Vector3.UnitY);
        Span(b, new(x0, y0, 0), new(x0, y1, 0), hz, Vector3.UnitX);
        Span(b, new(x1, y0, 0), new(x1, y1, 0), hz, -Vector3.UnitX);
        // Outer edges: ends, top, and the floor edge on either side of an opening that reaches it.
        Span(b, new(0, 0, 0), new(0, height, 0), hz, -Vector3.UnitX);
        Span(b, new(length, 0, 0), new(length, height, 0), hz, Vector3.UnitX);
        EdgeAround(b, height, y1 >= height, x0, x1, length, hz, Vector3.UnitY);
        EdgeAround(b, 0, y0 <= 0, x0, x1, length, hz, -Vector3.UnitY);
        return b.ToMesh("wall slab");
    }

    // The top or bottom edge, split where the opening reaches it.
    private static void EdgeAround(MeshBuilder b, float y, bool split, float x0, float x1, float length, float hz, Vector3 n)
    {
        if (!split) Span(b, new(0, y, 0), new(length, y, 0), hz, n);
        else
        {
            Span(b, new(0, y, 0), new(x0, y, 0), hz, n);
            Span(b, new(x1, y, 0), new(length, y, 0), hz, n);
        }
    }

    private static void Rect(MeshBuilder b, float xa, float ya, float xb, float yb, float z, Vector3 n)
    {
        if (xb - xa <= 0 || yb - ya <= 0) return;
        b.AddQuad(new(xa, ya, z), new(xb, ya, z), new(xb, yb, z), new(xa, yb, z), n);
    }

    // A strip across the wall's thickness along a segment in the z = 0 plane.
    private static void Span(MeshBuilder b, Vector3 a, Vector3 c, float hz, Vector3 n)
    {
        if (Vector3.DistanceSquared(a, c) <= 0) return;
        var dz = new Vector3(0, 0, hz);
        b.AddQuad(a - dz, c - dz, c + dz, a + dz, n);
    }

    private static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;
    private static (int, int) Others(int axis) => axis == 0 ? (1, 2) : axis == 1 ? (2, 0) : (0, 1);
    private static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    private static void Set(ref Vector3 v, int i, float value)
    {
        if (i == 0) v.X = value;
        else if (i == 1) v.Y = value;
        else v.Z = value;
    }

    private static (Vector3, Vector3) Basis(Vector3 dir)
    {
        var helper = MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var e1 = Vector3.Normalize(Vector3.Cross(helper, dir));
        var e2 = Vector3.Cross(dir, e1);
        return (e1, e2);
    }
}
