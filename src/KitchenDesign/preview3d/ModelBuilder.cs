using System.Numerics;
using Runtime.Graphics;

namespace KitchenDesigner.Preview3d;

/// <summary>
/// Collects the pieces of one template in inches, upright (x along the front, y up, z out of the
/// wall), node by node, and makes each node's mesh. A template held turned (its own Euler angles
/// not zero) gets its meshes turned back, so that they stand upright in the scene while the
/// template's scale still works along its own axes.
/// </summary>
public sealed class ModelBuilder
{
    public const float In = 0.0254f;

    private readonly Dictionary<string, (MeshBuilder builder, string material)> nodes = new();
    private readonly List<string> order = new();
    private readonly Matrix4x4 upright;

    public ModelBuilder(Vector3 templateEuler)
    {
        upright = templateEuler == Vector3.Zero
            ? Matrix4x4.Identity
            : Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.EulerToQuaternion(templateEuler)));
    }

    public static Vector3 V(float x, float y, float z) => new(x * In, y * In, z * In);

    /// <summary>The builder of a node (a child path; "" is the template itself), made on first use.</summary>
    public MeshBuilder Node(string path, string material)
    {
        if (!nodes.TryGetValue(path, out var n))
        {
            n = (new MeshBuilder(), material);
            nodes[path] = n;
            order.Add(path);
        }
        return n.builder;
    }

    /// <summary>A box between two corners, in inches.</summary>
    public void Box(string node, string material, Vector3 min, Vector3 max) =>
        At(node, material, Matrix4x4.Identity, b => MeshKit.AddBox(b, (max - min) * In, (min + max) * 0.5f * In));

    /// <summary>A front panel (door or drawer) centred at (x, y), its back on z, facing +z.</summary>
    public void Front(string node, string material, float cx, float cy, float width, float height, float z, PanelStyle style, float thickness = 0.75f)
    {
        float border = MathF.Min(2.5f, MathF.Min(width, height) * 0.22f);
        var panel = MeshKit.Panel(width * In, height * In, thickness * In, style, border * In, 0.3f * In, 0.9f * In);
        Append(node, material, panel, Matrix4x4.CreateTranslation(V(cx, cy, z)));
    }

    /// <summary>A brushed bar pull on a front whose face is at z: upright near a door's edge, lying on a drawer.</summary>
    public void Pull(string node, float cx, float cy, float z, float length, bool upright)
    {
        var pull = MeshKit.BarPull(length * In, 0.45f * In, 1.1f * In);
        var at = (upright ? Matrix4x4.CreateRotationZ(MathF.PI / 2) : Matrix4x4.Identity) * Matrix4x4.CreateTranslation(V(cx, cy, z));
        Append(node, PreviewMaterials.Steel, pull, at);
    }

    /// <summary>Any mesh of the kit, placed by a matrix in metres.</summary>
    public void Append(string node, string material, Mesh mesh, Matrix4x4 at)
    {
        At(node, material, at, b =>
        {
            var p = mesh.Vertices;
            var n = mesh.Normals;
            var uv = mesh.Uv;
            int first = b.VertexCount;
            for (int i = 0; i < p.Length; i++) b.AddVertex(p[i], n[i], uv[i]);
            var t = mesh.Triangles;
            for (int i = 0; i + 2 < t.Length; i += 3) b.AddTriangle(first + t[i], first + t[i + 1], first + t[i + 2]);
        });
    }

    /// <summary>Adds geometry to a node with a local placement (metres), on top of the upright turn.</summary>
    public void At(string node, string material, Matrix4x4 at, Action<MeshBuilder> draw)
    {
        var b = Node(node, material);
        b.Transform = at * upright;
        draw(b);
        b.Transform = Matrix4x4.Identity;
    }

    /// <summary>Makes the nodes under a template, each with its mesh and material; meshes are shared by every copy.</summary>
    public void Build(SceneObject template, Func<string, Material?> material, bool castShadows = true)
    {
        foreach (var path in order)
        {
            var (builder, mat) = nodes[path];
            var node = path.Length == 0 ? template : PreviewTemplates.Node(template, path);
            var renderer = node.GetComponent<MeshRenderer>() ?? node.AddComponent<MeshRenderer>();
            renderer.Mesh = builder.ToMesh(template.Name + (path.Length == 0 ? "" : "/" + path));
            renderer.SharedMaterial = material(mat);
            renderer.CastShadows = castShadows;
        }
    }
}
