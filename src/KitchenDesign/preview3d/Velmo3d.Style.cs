using Runtime.Graphics;

namespace KitchenDesigner.Preview3d;

/// <summary>
/// The door colour on the templates of the chosen style: each listed door mesh, found by its path
/// under the template, gets the door material either as its own copy or as the shared material.
/// </summary>
public partial class Velmo3d
{
    /// <summary>
    /// One door mesh: a template, a path under it ("" is the template itself, "*" every renderer in it
    /// that wears a door material, so handles and toe kicks keep theirs), and how it takes the material.
    /// </summary>
    public readonly record struct DoorMesh(string Template, string Path, bool Shared);

    /// <summary>The room objects that take the door colour as their own copies.</summary>
    public const string BaseFillerTemplate = "B_Filler", WallFillerTemplate = "W_Filler", FridgeBackTemplate = "Fridge_back", PantryTemplate = "pantry";

    private static IEnumerable<DoorMesh> Own(string template, params string[] paths) => paths.Select(p => new DoorMesh(template, p, false));

    private static IEnumerable<DoorMesh> Shared(string template, params string[] paths) => paths.Select(p => new DoorMesh(template, p, true));

    private static readonly DoorMesh[] RoomObjects =
        [new(BaseFillerTemplate, "*", false), new(WallFillerTemplate, "*", false), new(FridgeBackTemplate, "*", false)];

    public static readonly DoorMesh[] ShakerDoorMeshes =
    [
        .. Own("W_DOUBLE", "WDouble1", "WDouble2"), .. Own("W_DOUBLE_MOULD", "WDouble1", "WDouble2"),
        .. Own("W_SINGLE", "Rectangle007"), .. Own("W_SINGLE_MOULD", "Rectangle007", "Rectangle024"),
        .. Shared("LSW", "Line005", "Line011"), .. Shared("LSW_MOULD", "Line005", "Line011"),
        new(PantryTemplate, "*", false),
        .. Own("B_DOUBLE", "组002/Rectangle003", "组002/Rectangle004"), .. Own("B_SINGLE", "组001/Rectangle001", "组001/Rectangle002"),
        .. Own("LSB", "Line001"), .. Own("LSB33", "Line012"), .. Own("B_DOUBLE_SINK", "Rectangle003", "Rectangle004"), .. Own("BBC", "Rectangle005"),
        .. Own("W_FRIDGE", "FR1", "FR2"), .. Own("W_FRIDGE_MOULD", "FR1", "FR2"), .. Own("W_KR", ""), .. Own("W_KR_MOULD", "", "Rectangle029"),
        .. RoomObjects, .. Own("DB", "Rectangle023"),
    ];

    public static readonly DoorMesh[] RaisedDoorMeshes =
    [
        .. Shared("W_DOUBLE", "Rectangle008", "Rectangle032", "Rectangle033"),
        .. Shared("W_SINGLE", "Rectangle007", "Rectangle034", "Rectangle023"),
        .. Shared("LSW", "Line005", "Line006", "Line007", "Line011"), .. Shared("LSW_MOULD", "Line005", "Line006", "Line007", "Line011"),
        .. Shared("W_DOUBLE_MOULD", "Rectangle008", "Rectangle025", "Rectangle026", "Rectangle032", "Rectangle033"),
        .. Shared("W_SINGLE_MOULD", "Rectangle007", "Rectangle024", "Rectangle034"),
        .. Shared("W_FRIDGE_MOULD", "Rectangle009", "Rectangle027", "Rectangle028", "Rectangle035", "Rectangle036"),
        .. Shared("W_KR_MOULD", "Rectangle010", "Rectangle037", "Rectangle038", "Rectangle029", "Rectangle030"),
        .. Shared("B_DOUBLE", "Rectangle039", "Rectangle040", "Rectangle051", "Rectangle052", "组002/Rectangle003", "组002/Rectangle004"),
        .. Shared("B_SINGLE", "Rectangle041", "Rectangle053", "组001/Rectangle001", "组001/Rectangle002"),
        .. Shared("LSB", "Rectangle044", "Rectangle045", "组004/Line001"), .. Shared("LSB33", "Rectangle044", "Rectangle045", "组004/Line001"),
        .. Shared("B_DOUBLE_SINK", "组003/Rectangle039", "组003/Rectangle040", "组003/Rectangle051", "组003/Rectangle052", "组003/组002/Rectangle003", "组003/组002/Rectangle004"),
        .. Shared("BBC", "Rectangle005", "Rectangle042", "Rectangle043", "Rectangle047"),
        .. Shared("W_FRIDGE", "Rectangle009", "Rectangle035", "Rectangle036"),
        .. Shared("W_KR", "Rectangle010", "Rectangle037", "Rectangle038", "Rectangle029"),
        .. RoomObjects, .. Own("DB", "Rectangle023"),
        new(PantryTemplate, "*", false),
    ];

    /// <summary>Puts the chosen door material on the chosen style's door meshes, the room's fillers and the pantry.</summary>
    public void applyDoorMaterial()
    {
        var door = Resources.LoadMaterial(doorMaterialPath);
        var container = isShaker ? mShakedContainer : mRisedContainer;
        if (door == null || container == null)
        {
            Log.Warning($"door colour: no material {doorMaterialPath} or no template container; the doors keep their own");
            return;
        }
        foreach (var mesh in isShaker ? ShakerDoorMeshes : RaisedDoorMeshes)
        {
            var template = TemplateOf(container, mesh.Template);
            if (template == null)
            {
                Log.Warning($"door colour: no template {mesh.Template}");
                continue;
            }
            if (mesh.Path == "*")
            {
                foreach (var r in template.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                    if (IsDoorMaterial(r.SharedMaterial)) r.Material = door;
                continue;
            }
            // A path a container lacks is skipped: the rest of the scene still starts.
            var node = mesh.Path.Length == 0 ? template : template.Find(mesh.Path);
            var renderer = node?.GetComponent<MeshRenderer>();
            if (renderer == null)
            {
                Log.Warning($"door colour: {mesh.Template} has no door mesh at \"{mesh.Path}\"");
                continue;
            }
            if (mesh.Shared) renderer.SharedMaterial = door;
            else renderer.Material = door;
        }
    }

    private static readonly string[] DoorMaterials = [PreviewMaterials.Wood, PreviewMaterials.WoodGray, PreviewMaterials.WhiteWood, PreviewMaterials.CabinetCenterWhite];

    private static bool IsDoorMaterial(Material? m) => m != null && DoorMaterials.Any(path => Resources.LoadMaterial(path) == m);

    private SceneObject? TemplateOf(SceneObject container, string name) => name switch
    {
        BaseFillerTemplate => mBaseFiller,
        WallFillerTemplate => mWallFiller,
        FridgeBackTemplate => mFridgeBack,
        PantryTemplate => mPantry,
        _ => container.Find(name),
    };
}
