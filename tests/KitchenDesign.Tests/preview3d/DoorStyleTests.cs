/*
 * Checks how the showroom's property text selects a door style and colour, and how that material
 * reaches the cabinet meshes. Start puts the text on a recording host, builds the scene, steps two
 * frames and returns the preview component, whose containers and material path the tests then
 * inspect. The host has to be set before the build, because the preview takes its properties from
 * it.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using KitchenDesign.Tests.Services;
using KitchenDesign.Tests.Support;
using KitchenDesigner.Preview3d;
using Runtime.Graphics;

namespace KitchenDesign.Tests.Preview3d;

/// <summary>The showroom's door style and colour on the templates, the fillers and the pantry.</summary>
public sealed class DoorStyleTests : IDisposable
{
    private readonly EngineFixture fx = new();

    public void Dispose()
    {
        // The activity is static, so it is cleared to keep one test's properties out of the next.
        NimboActivity.mActivity = null;
        fx.Dispose();
    }

    /// <summary>
    /// A null text is let through on purpose, as one of the cases covers it.
    /// </summary>
    private Velmo3d Start(string? properties)
    {
        NimboActivity.mActivity = new RecordingHost { Properties = properties! };
        PreviewScene.Build();
        fx.Engine.Step(2);
        return SceneObject.FindByName("Velmo3d")!.GetComponent<Velmo3d>()!;
    }

    /// <summary>
    /// The rows fix the matching rules: case is ignored, "shaked" counts as shaker, both spellings
    /// of grey work, and grey wins over white when both occur. White maps to a different material
    /// in each style. Text without a known colour, empty text and null fall back to Wood, and
    /// without a shaker word the raised style is used.
    /// </summary>
    [Theory]
    [InlineData("Shaker White Oak", true, PreviewMaterials.WhiteWood)]
    [InlineData("Raised Grey", false, PreviewMaterials.WoodGray)]
    [InlineData("SHAKED gray", true, PreviewMaterials.WoodGray)]
    [InlineData("white shaker, grey trim", true, PreviewMaterials.WoodGray)]
    [InlineData("Raised White", false, PreviewMaterials.CabinetCenterWhite)]
    [InlineData("Shaker Maple", true, PreviewMaterials.Wood)]
    [InlineData("", false, PreviewMaterials.Wood)]
    [InlineData(null, false, PreviewMaterials.Wood)]
    public void Properties_pick_the_container_and_the_door_material(string? properties, bool shaker, string material)
    {
        var preview = Start(properties);
        Assert.Equal((shaker, material), (preview.isShaker, preview.doorMaterialPath));
        Assert.NotNull(shaker ? preview.mShakedContainer : preview.mRisedContainer);
        Assert.Same(shaker ? preview.mShakedContainer!.Find("B_DOUBLE") : preview.mRisedContainer!.Find("B_DOUBLE"), preview.mBaseDouble);
    }

    [Theory]
    [InlineData("Shaker White")]
    [InlineData("Raised Grey")]
    public void Each_door_mesh_takes_the_door_material_as_its_own_copy_or_shared(string properties)
    {
        var preview = Start(properties);
        var door = Resources.LoadMaterial(preview.doorMaterialPath)!;
        var container = preview.isShaker ? preview.mShakedContainer! : preview.mRisedContainer!;
        var meshes = preview.isShaker ? Velmo3d.ShakerDoorMeshes : Velmo3d.RaisedDoorMeshes;
        // Entries with the path "*" are left out, since the loop looks up one named node for each
        // entry.
        foreach (var mesh in meshes.Where(m => m.Path != "*"))
        {
            var node = container.Find(mesh.Template)!.Find(mesh.Path)!;
            var r = node.GetComponent<MeshRenderer>()!;
            var label = $"{mesh.Template}/{mesh.Path}";
            if (mesh.Shared)
            {
                Assert.True(r.SharedMaterial == door && !r.HasOwnMaterial(), label + " shares the door material");
            }
            else
            {
                // An own copy is a different material object that still carries the door's
                // texture, so changing it leaves the shared material alone.
                Assert.True(r.HasOwnMaterial() && r.MaterialFor(0) != door, label + " has its own copy");
                Assert.Same(door.MainTexture, r.MaterialFor(0)!.MainTexture);
            }
        }
        // Fillers, fridge back and pantry: own copies of the door colour, the pantry's handles and toe kick kept.
        foreach (var room in new[] { preview.mBaseFiller!, preview.mWallFiller!, preview.mFridgeBack!, preview.mPantry! })
        {
            // First throws when no renderer has its own material, so a piece that was never
            // painted fails here. Inactive children are searched too.
            var door0 = room.GetComponentsInChildren<MeshRenderer>(includeInactive: true).First(r => r.HasOwnMaterial());
            Assert.Same(door.MainTexture, door0.MaterialFor(0)!.MainTexture);
        }
        var handles = preview.mPantry!.Find("Handles")!.GetComponent<MeshRenderer>()!;
        Assert.Same(Resources.LoadMaterial(PreviewMaterials.Steel), handles.MaterialFor(0));
    }

    [Fact]
    public void A_door_path_missing_from_a_container_is_logged_and_skipped()
    {
        // A shaker container whose single wall cabinet lost its door node.
        PreviewTemplates.Register(fx.Engine.Resources);
        // The node is removed from the registered template itself, so the container built later by
        // Start lacks it. Registration has to come first or there would be no template to damage.
        var real = fx.Engine.Resources.LoadTemplate(Velmo3d.ShakerContainerPath)!;
        SceneObject.Destroy(real.Find("W_SINGLE")!.Find("Rectangle007")!);
        // This frame lets the destruction take effect before the preview is built.
        fx.Engine.Step();
        var preview = Start("Shaker Grey");
        Assert.Contains(fx.Log.Lines, e => e.message.Contains("W_SINGLE has no door mesh at \"Rectangle007\"", StringComparison.Ordinal));
        // A sibling cabinet with its own material shows that painting went on after the missing
        // node.
        var others = preview.mShakedContainer!.Find("W_DOUBLE")!.Find("WDouble1")!.GetComponent<MeshRenderer>()!;
        Assert.True(others.HasOwnMaterial());
        Assert.NotNull(SceneObject.FindByName("Velmo3d"));
    }
}
