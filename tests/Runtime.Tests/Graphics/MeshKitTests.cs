/*
 * Tests the procedural meshes of MeshKit by geometry instead of by stored vertex lists. Solids
 * pairs a piece's name with its expected volume and bounds, Make turns the name into a mesh, and
 * Faces walks its triangles for the winding, volume and normal checks. Hits casts rays through a
 * mesh to find where material is, which proves openings and panel depths. The remaining tests
 * cover texture coordinates in metres and the limits that Mesh puts on its input.
 */
using System.Numerics;
using Runtime.Graphics;

namespace Runtime.Tests.Graphics;

public class MeshKitTests
{
    /// <summary>
    /// Cross-section of a 0.04 x 0.03 strip with one corner cut off by 0.01 on both sides, so its
    /// area is 0.0012 - 0.00005 = 0.00115. Extruded over one metre, that is also its volume.
    /// </summary>
    private static readonly Vector2[] Nosing = [new(0, 0), new(0.03f, 0), new(0.04f, 0.01f), new(0.04f, 0.03f), new(0, 0.03f)];

    // Closed pieces with the volume they enclose and their bounds.
    public static TheoryData<string, float, Vector3, Vector3> Solids => new()
    {
        { "box", 0.6f * 0.8f * 0.5f, new(-0.3f, -0.4f, -0.25f), new(0.3f, 0.4f, 0.25f) },
        { "bevelled box", float.NaN, new(-0.3f, -0.4f, -0.25f), new(0.3f, 0.4f, 0.25f) },
        { "flat panel", 0.4f * 0.7f * 0.02f, new(-0.2f, -0.35f, 0), new(0.2f, 0.35f, 0.02f) },
        { "recessed panel", 0.4f * 0.7f * 0.02f - 0.28f * 0.58f * 0.008f, new(-0.2f, -0.35f, 0), new(0.2f, 0.35f, 0.02f) },
        { "raised panel", float.NaN, new(-0.2f, -0.35f, 0), new(0.2f, 0.35f, 0.02f) },
        { "frame", (1.0f * 1.2f - 0.8f * 1.0f) * 0.05f, new(-0.5f, -0.6f, 0), new(0.5f, 0.6f, 0.05f) },
        { "L carcass", (0.9f * 0.6f + 0.6f * 0.3f) * 0.8f, new(0, 0, 0), new(0.9f, 0.8f, 0.9f) },
        { "cylinder", 24 / 2f * 0.1f * 0.1f * MathF.Sin(MathF.Tau / 24) * 0.5f, new(-0.1f, 0, -0.1f), new(0.1f, 0.5f, 0.1f) },
        { "bar pull", float.NaN, new(-0.08f, -0.006f, 0), new(0.08f, 0.006f, 0.042f) },
        { "knob", float.NaN, new(-0.015f, -0.015f, 0), new(0.015f, 0.015f, 0.028f) },
        { "nosing", 0.04f * 0.03f - 0.5f * 0.01f * 0.01f, new(0, 0, 0), new(1, 0.03f, 0.04f) },
        { "slab", 3 * 2.4f * 0.1f - 1.2f * 1.0f * 0.1f, new(0, 0, -0.05f), new(3, 2.4f, 0.05f) },
        { "slab with a door", 3 * 2.4f * 0.1f - 0.9f * 2.1f * 0.1f, new(0, 0, -0.05f), new(3, 2.4f, 0.05f) },
    };

    /// <summary>
    /// The names must match the rows of Solids and the InlineData below; an unknown one throws. The
    /// cylinder uses the default segment count, and its row expects a 24-sided prism: about
    /// 0.01553, against 0.01571 for a true circle, a gap that shows at four decimals.
    /// </summary>
    internal static Mesh Make(string name) => name switch
    {
        "box" => MeshKit.Box(new(0.6f, 0.8f, 0.5f)),
        "bevelled box" => MeshKit.BevelledBox(new(0.6f, 0.8f, 0.5f), 0.02f),
        "flat panel" => MeshKit.Panel(0.4f, 0.7f, 0.02f),
        "recessed panel" => MeshKit.Panel(0.4f, 0.7f, 0.02f, PanelStyle.Recessed, border: 0.06f, depth: 0.008f),
        "raised panel" => MeshKit.Panel(0.4f, 0.7f, 0.02f, PanelStyle.Raised),
        "frame" => MeshKit.Frame(1.0f, 1.2f, 0.05f, 0.1f),
        "L carcass" => MeshKit.LCarcass(0.9f, 0.9f, 0.6f, 0.8f),
        "cylinder" => MeshKit.Cylinder(0.1f, 0.5f),
        "bar pull" => MeshKit.BarPull(0.16f),
        "knob" => MeshKit.Knob(),
        "nosing" => MeshKit.Extrude(Nosing, new(0, 0, 0), new(1, 0, 0)),
        "slab" => MeshKit.WallSlab(3, 2.4f, 0.1f, new WallOpening(0.9f, 1.0f, 1.2f, 1.0f)),
        "slab with a door" => MeshKit.WallSlab(3, 2.4f, 0.1f, new WallOpening(2.1f, 0, 0.9f, 2.1f)),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Yields corners in index order, which carries the winding. The normal is the plain sum of the
    /// three vertex normals and isn't unit length, so callers may use its sign but not its size.
    /// </summary>
    private static IEnumerable<(Vector3 a, Vector3 b, Vector3 c, Vector3 n)> Faces(Mesh m)
    {
        var t = m.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (m.Vertices[t[i]], m.Vertices[t[i + 1]], m.Vertices[t[i + 2]]);
            yield return (a, b, c, m.Normals[t[i]] + m.Normals[t[i + 1]] + m.Normals[t[i + 2]]);
        }
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void Kit_pieces_are_closed_and_face_outward_with_their_bounds(string name, float volume, Vector3 min, Vector3 max)
    {
        var mesh = Make(name);
        Assert.True(Vector3.Distance(min, mesh.Bounds.Min) < 1e-4f && Vector3.Distance(max, mesh.Bounds.Max) < 1e-4f,
            $"bounds {mesh.Bounds.Min}..{mesh.Bounds.Max}");
        double signed = 0;
        foreach (var (a, b, c, n) in Faces(mesh))
        {
            var geo = Vector3.Cross(b - a, c - a);
            // The cross product follows the index order and the sum follows the stored normals; a
            // positive dot means that both point to the same side.
            Assert.True(Vector3.Dot(geo, n) > 0, $"a triangle of the {name} winds against its normals at {a}");
            // Signed volume of the tetrahedron between the origin and the triangle. Over a closed
            // surface the parts outside the solid cancel, so the 0.6 x 0.8 x 0.5 box sums to 0.24
            // wherever the origin lies.
            signed += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }
        // An outward, closed surface encloses a positive volume; an inside-out or open one does not.
        Assert.True(signed > 0, $"the {name} encloses {signed}");
        // NaN marks pieces without a simple volume formula; for those only the sign, bounds and
        // winding are checked.
        if (!float.IsNaN(volume)) Assert.Equal(volume, signed, 4);
    }

    [Fact]
    public void Bevelled_box_normals_point_away_from_its_centre()
    {
        // The box is centred on the origin, so a triangle's centroid also serves as its outward
        // direction.
        foreach (var (a, b, c, n) in Faces(Make("bevelled box")))
            Assert.True(Vector3.Dot(n, (a + b + c) / 3) > 0);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("flat panel")]
    [InlineData("slab")]
    [InlineData("L carcass")]
    public void Flat_pieces_have_uvs_in_metres(string name)
    {
        var m = Make(name);
        var t = m.Triangles;
        for (int i = 0; i < t.Length; i += 3)
            for (int k = 0; k < 3; k++)
            {
                // The modulo closes the triangle: k = 0, 1, 2 gives the edges 0-1, 1-2 and 2-0.
                int p = t[i + k], q = t[i + (k + 1) % 3];
                Assert.Equal(Vector3.Distance(m.Vertices[p], m.Vertices[q]), Vector2.Distance(m.Uv[p], m.Uv[q]), 4);
            }
    }

    [Fact]
    public void A_cylinder_wraps_its_texture_by_the_metre()
    {
        var m = MeshKit.Cylinder(0.5f, 2f, 32);
        // Normals with a small Y belong to the side wall, which keeps the caps out of the height
        // check.
        float maxU = m.Uv.Max(u => u.X), maxV = m.Uv.Where((_, i) => MathF.Abs(m.Normals[i].Y) < 0.5f).Max(u => u.Y);
        // U follows the true arc, 3.1416 for a radius of 0.5. The straight edges of the 32-sided
        // outline add up to only about 3.1365, which three decimals would reject.
        Assert.Equal(MathF.Tau * 0.5f, maxU, 3);
        Assert.Equal(2f, maxV, 3);
    }

    private static int Crossings(Mesh m, Vector3 origin, Vector3 dir) => Hits(m, origin, dir).Count;

    /// <summary>
    /// Returns distances along dir, in triangle order and not sorted, for hits ahead of the origin.
    /// They are in units of dir's length, so pass a unit vector to get metres.
    /// </summary>
    private static List<float> Hits(Mesh m, Vector3 origin, Vector3 dir)
    {
        var hits = new List<float>();
        foreach (var (a, b, c, _) in Faces(m))
        {
            // Möller-Trumbore.
            var e1 = b - a;
            var e2 = c - a;
            var p = Vector3.Cross(dir, e2);
            float det = Vector3.Dot(e1, p);
            // A ray parallel to the triangle's plane has no single hit point, and dividing by so
            // small a determinant would blow up.
            if (MathF.Abs(det) < 1e-9f) continue;
            var s = origin - a;
            float u = Vector3.Dot(s, p) / det;
            var q = Vector3.Cross(s, e1);
            float v = Vector3.Dot(dir, q) / det;
            float dist = Vector3.Dot(e2, q) / det;
            // Both signs of the determinant are accepted, so front and back faces count alike. The
            // edges are inclusive: a ray through an edge shared by two triangles may count twice,
            // which matters to Crossings but not to Min or Max.
            if (u >= 0 && v >= 0 && u + v <= 1 && dist > 0) hits.Add(dist);
        }
        return hits;
    }

    [Fact]
    public void A_wall_slab_is_empty_inside_its_opening_and_solid_around_it()
    {
        var slab = Make("slab"); // opening x 0.9..2.1, y 1.0..2.0
        Assert.Equal(0, Crossings(slab, new(1.5f, 1.5f, -1), Vector3.UnitZ));
        // Just 0.05 inside the opening's lower left corner, so a hole that is too small or shifted
        // is caught.
        Assert.Equal(0, Crossings(slab, new(0.95f, 1.05f, -1), Vector3.UnitZ));
        // A ray through solid wall meets two surfaces, the front and the back.
        Assert.Equal(2, Crossings(slab, new(1.5f, 0.5f, -1), Vector3.UnitZ));
        Assert.Equal(2, Crossings(slab, new(0.5f, 1.5f, -1), Vector3.UnitZ));
        // An opening from 2.5 to 3.5 runs past the wall's width of 3 and is refused.
        Assert.Throws<ArgumentException>(() => MeshKit.WallSlab(3, 2.4f, 0.1f, new WallOpening(2.5f, 1, 1, 1)));
    }

    [Theory]
    [InlineData(PanelStyle.Recessed, 0.02f - 0.008f)]
    [InlineData(PanelStyle.Raised, 0.02f - 0.008f * 0.2f)]
    public void A_panel_centre_sits_behind_its_frame(PanelStyle style, float centreZ)
    {
        var m = MeshKit.Panel(0.4f, 0.7f, 0.02f, style, border: 0.06f, depth: 0.008f);
        // Seen head-on: the centre behind the front, the frame at the front, the back at z = 0.
        Assert.Equal(1 - centreZ, Hits(m, new(0, 0, 1), -Vector3.UnitZ).Min(), 4);
        // The panel is 0.7 high, so its 0.06 border covers y from 0.29 to 0.35; 0.32 lies in the
        // middle of it.
        Assert.Equal(1 - 0.02f, Hits(m, new(0, 0.32f, 1), -Vector3.UnitZ).Min(), 4);
        Assert.Equal(1f, Hits(m, new(0, 0, 1), -Vector3.UnitZ).Max(), 4);
    }

    [Fact]
    public void Meshes_refuse_more_vertices_than_16_bit_indices_hold_and_bad_indices()
    {
        var mesh = new Mesh();
        var many = new Vector3[Mesh.MaxVertices + 1];
        // Normals and uvs have matching lengths, which leaves the vertex count as the only reason
        // to refuse.
        Assert.Throws<ArgumentException>(() => mesh.SetVertices(many, new Vector3[many.Length], new Vector2[many.Length]));
        mesh.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], new Vector3[3], new Vector2[3]);
        // Three vertices allow the indices 0 to 2, so 3 is out of range.
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1, 3]));
        int v = mesh.Version;
        mesh.SetTriangles([0, 2, 1], submesh: 1);
        // Filling submesh 1 raises the count to two, and one successful change moves Version by
        // exactly one.
        Assert.Equal((2, v + 1), (mesh.SubMeshCount, mesh.Version));
    }
}
