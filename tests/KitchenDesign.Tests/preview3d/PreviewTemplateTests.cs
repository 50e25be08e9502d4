/*
 * Checks the 3D templates that PreviewTemplates registers in an engine's resources, before any
 * room is built from them. The constructor registers them on a new fixture for each test case, and
 * the tests then load a container by path and find a cabinet or appliance in it by name. One test
 * walks the door paths listed in PreviewTemplates.Cabinets; the others use Extent to measure a
 * template around its own pivot and compare the result with sizes in inches.
 */
using System.Numerics;
using KitchenDesign.Tests.Support;
using KitchenDesigner.Preview3d;
using Runtime.Graphics;

namespace KitchenDesign.Tests.Preview3d;

/// <summary>The packaged 3D templates: the door nodes where the door colour looks for them, and sizes that match the placement's constants.</summary>
public sealed class PreviewTemplateTests : IDisposable
{
    private readonly EngineFixture fx = new();

    public PreviewTemplateTests() => PreviewTemplates.Register(fx.Engine.Resources);

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The flag picks which list of door paths belongs to the container: true for ShakerDoors,
    /// false for RaisedDoors.
    /// </summary>
    public static TheoryData<string, bool> Containers => new() { { Velmo3d.ShakerContainerPath, true }, { Velmo3d.RaisedContainerPath, false } };

    [Theory]
    [MemberData(nameof(Containers))]
    public void Every_door_path_of_every_cabinet_carries_a_door_mesh(string container, bool shaker)
    {
        var root = fx.Engine.Resources.LoadTemplate(container)!;
        foreach (var spec in PreviewTemplates.Cabinets)
        {
            var template = root.Find(spec.Name);
            Assert.True(template != null, spec.Name + " missing");
            foreach (var path in shaker ? spec.ShakerDoors : spec.RaisedDoors)
            {
                // An empty path means that the cabinet's own node carries the door mesh.
                var node = path.Length == 0 ? template : template!.Find(path);
                Assert.True(node != null, $"{container}/{spec.Name}/{path} missing");
                var renderer = node!.GetComponent<MeshRenderer>();
                Assert.True(renderer?.Mesh is { VertexCount: > 0 }, $"{container}/{spec.Name}/{path} has no mesh");
                // PreviewMaterials.Wood is a full resource path while the material holds just its
                // name, so the folder is put in front before comparing.
                Assert.Equal(PreviewMaterials.Wood, "3dKitchen/Materials/" + renderer!.SharedMaterial!.Name);
            }
        }
    }

    /// <summary>The template's box in its parent's frame (turned as it is held), in inches.</summary>
    private static Bounds Extent(SceneObject template)
    {
        // Starting from the opposite extremes lets the first vertex set both corners.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var rotation = Transform.EulerToQuaternion(template.Transform.LocalEulerAngles);
        void Walk(SceneObject o, Matrix4x4 toTemplate)
        {
            // The template's own matrix is left out, so its position does not shift the box and
            // the result is relative to the pivot. A child's matrix comes first in the product
            // because vectors are multiplied from the left, taking a vertex from child to parent.
            // The template's rotation is applied afterwards, to each vertex.
            var here = o == template ? Matrix4x4.Identity : o.Transform.LocalMatrix * toTemplate;
            if (o.GetComponent<MeshRenderer>()?.Mesh is { } mesh)
                foreach (var v in mesh.Vertices)
                {
                    var p = Vector3.Transform(Vector3.Transform(v, here), rotation) / ModelBuilder.In;
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
            foreach (var c in o.Children) Walk(c, here);
        }
        Walk(template, Matrix4x4.Identity);
        return Bounds.FromMinMax(min, max);
    }

    [Theory]
    // name, length along x, bottom and top (y), back (z): base cabinets hang from their top, wall ones from their middle
    [InlineData("B_SINGLE", 21f, -30f, 1.5f, -12f)]
    [InlineData("B_DOUBLE", 39f, -30f, 1.5f, -12f)]
    [InlineData("B_DOUBLE_SINK", 39f, -30f, 1.5f, -12f)]
    [InlineData("BBC", 48f, -30f, 1.5f, -12f)]
    [InlineData("W_SINGLE", 21f, -15f, 15f, -6f)]
    [InlineData("W_DOUBLE", 36f, -15f, 15f, -6f)]
    [InlineData("W_FRIDGE", 33f, -6f, 6f, -6f)]
    [InlineData("W_KR", 30f, -8.75f, 8.75f, -6f)]
    [InlineData("LSB", 36f, -30f, 1.5f, -18f)]
    [InlineData("LSW", 24f, -15f, 15f, -12f)]
    public void Cabinet_templates_have_the_sizes_and_pivots_the_placement_assumes(string name, float length, float bottom, float top, float back)
    {
        // Both door styles must meet the same numbers, since each case is run against both
        // containers. B_SINGLE, for example, reaches from 30 in below its pivot to 1.5 in above
        // it, and W_SINGLE 15 in either way.
        foreach (var (container, _) in new[] { (Velmo3d.ShakerContainerPath, true), (Velmo3d.RaisedContainerPath, false) })
        {
            var b = Extent(fx.Engine.Resources.LoadTemplate(container)!.Find(name)!);
            var lo = b.Center - b.Extents;
            var hi = b.Center + b.Extents;
            // Length is compared as a span, so the pivot's place along x does not matter here.
            Assert.True(MathF.Abs(hi.X - lo.X - length) < 0.6f, $"{container}/{name}: length {hi.X - lo.X}");
            Assert.True(MathF.Abs(lo.Y - bottom) < 0.05f, $"{container}/{name}: bottom {lo.Y}");
            // The top may exceed the expected value by up to 3.6 in: a W_SINGLE with its top at 18
            // passes, one at 14.9 fails.
            Assert.True(hi.Y - top is > -0.05f and < 3.6f, $"{container}/{name}: top {hi.Y}"); // a crown may stand above
            Assert.True(MathF.Abs(lo.Z - back) < 0.05f, $"{container}/{name}: back {lo.Z}");
        }
    }

    [Theory]
    [InlineData("Fridge", 0f, -12f)]
    [InlineData("Freestanding", -15f, -12f)]
    [InlineData("Dishwasher", 0f, 12f)] // it faces -z: its back is the +z side
    public void Floor_standing_appliances_reach_the_floor_and_the_wall(string name, float bottom, float back)
    {
        // Extent includes the turn in which the appliance is held, so bottom and back are measured
        // as it stands in the container. A bottom of -15 means the pivot is 15 in above the floor,
        // and 0 means it is on the floor.
        var b = Extent(fx.Engine.Resources.LoadTemplate(Velmo3d.ApplianceContainerPath)!.Find(name)!);
        var lo = b.Center - b.Extents;
        var hi = b.Center + b.Extents;
        Assert.Equal(bottom, lo.Y, 1);
        // The sign of the expected back picks the face: -12 is compared with the lowest z, 12 with
        // the highest.
        Assert.Equal(back, back < 0 ? lo.Z : hi.Z, 1);
    }
}
