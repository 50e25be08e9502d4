using System.Numerics;
using Runtime.Graphics;

namespace KitchenDesigner.Preview3d;

/// <summary>
/// The packaged 3D templates of the preview, built in code: the appliance container "Applicance" and
/// the cabinet containers of the two door styles, "Shaked" and "Raised". Sizes follow the preview's
/// constants; fronts face +z at yaw 0 (the dishwasher and the under-cabinet hood face -z, the
/// wall-mount hood +x), as the placement tables expect. The door nodes stand at the child paths the
/// door-colour step looks up.
/// </summary>
public static class PreviewTemplates
{
    /// <summary>What a template looks like and how it is held: its own rotation and scale, its size in inches.</summary>
    public sealed record Spec(string Name, Vector3 Euler, Vector3 Scale, Vector3 SizeInches, CabinetShape Shape, string[] ShakerDoors, string[] RaisedDoors);

    public enum CabinetShape { Base, BaseSink, BlindCorner, Drawers, BaseCorner, Wall, WallShort, WallTall, WallCorner }

    private static readonly Vector3 One = Vector3.One;
    /// <summary>Corner pieces and the short and tall wall cabinets of the shaker style carry their height on local z.</summary>
    private static readonly Vector3 ZUp = new(-90, 0, 0);

    public static readonly Spec[] Cabinets =
    {
        new("B_SINGLE", Vector3.Zero, One, new(21, 30, 24), CabinetShape.Base,
            new[] { "组001/Rectangle001", "组001/Rectangle002" }, new[] { "Rectangle041", "Rectangle053", "组001/Rectangle001", "组001/Rectangle002" }),
        new("B_DOUBLE", Vector3.Zero, One, new(39, 30, 24), CabinetShape.Base,
            new[] { "组002/Rectangle003", "组002/Rectangle004" },
            new[] { "Rectangle039", "Rectangle040", "Rectangle051", "Rectangle052", "组002/Rectangle003", "组002/Rectangle004" }),
        new("B_DOUBLE_SINK", Vector3.Zero, One, new(39, 30, 24), CabinetShape.BaseSink,
            new[] { "Rectangle003", "Rectangle004" },
            new[] { "组003/Rectangle039", "组003/Rectangle040", "组003/Rectangle051", "组003/Rectangle052", "组003/组002/Rectangle003", "组003/组002/Rectangle004" }),
        new("BBC", Vector3.Zero, One, new(48, 30, 24), CabinetShape.BlindCorner,
            new[] { "Rectangle005" }, new[] { "Rectangle005", "Rectangle042", "Rectangle043", "Rectangle047" }),
        new("DB", Vector3.Zero, One, new(12.126f, 30, 24), CabinetShape.Drawers, new[] { "Rectangle023" }, new[] { "Rectangle023" }),
        new("LSB", ZUp, One, new(36, 30, 36), CabinetShape.BaseCorner, new[] { "Line001" }, new[] { "Rectangle044", "Rectangle045", "组004/Line001" }),
        new("LSB33", ZUp, One, new(33, 30, 33), CabinetShape.BaseCorner, new[] { "Line012" }, new[] { "Rectangle044", "Rectangle045", "组004/Line001" }),
        new("LSW", ZUp, One, new(24, 30, 24), CabinetShape.WallCorner, new[] { "Line005", "Line011" }, new[] { "Line005", "Line006", "Line007", "Line011" }),
        new("LSW_MOULD", ZUp, One, new(24, 30, 24), CabinetShape.WallCorner, new[] { "Line005", "Line011" }, new[] { "Line005", "Line006", "Line007", "Line011" }),
        new("W_SINGLE", Vector3.Zero, One, new(21, 30, 12), CabinetShape.Wall, new[] { "Rectangle007" }, new[] { "Rectangle007", "Rectangle034", "Rectangle023" }),
        new("W_SINGLE_MOULD", Vector3.Zero, One, new(21, 30, 12), CabinetShape.Wall,
            new[] { "Rectangle007", "Rectangle024" }, new[] { "Rectangle007", "Rectangle024", "Rectangle034" }),
        new("W_DOUBLE", Vector3.Zero, One, new(36, 30, 12), CabinetShape.Wall, new[] { "WDouble1", "WDouble2" }, new[] { "Rectangle008", "Rectangle032", "Rectangle033" }),
        new("W_DOUBLE_MOULD", Vector3.Zero, One, new(36, 30, 12), CabinetShape.Wall,
            new[] { "WDouble1", "WDouble2" }, new[] { "Rectangle008", "Rectangle025", "Rectangle026", "Rectangle032", "Rectangle033" }),
        new("W_FRIDGE", Vector3.Zero, One, new(33, 12, 12), CabinetShape.WallShort, new[] { "FR1", "FR2" }, new[] { "Rectangle009", "Rectangle035", "Rectangle036" }),
        new("W_FRIDGE_MOULD", Vector3.Zero, One, new(33, 12, 12), CabinetShape.WallShort,
            new[] { "FR1", "FR2" }, new[] { "Rectangle009", "Rectangle027", "Rectangle028", "Rectangle035", "Rectangle036" }),
        new("W_KR", Vector3.Zero, One, new(30, 17.5f, 12), CabinetShape.WallTall, new[] { "" }, new[] { "Rectangle010", "Rectangle037", "Rectangle038", "Rectangle029" }),
        new("W_KR_MOULD", Vector3.Zero, One, new(30, 17.5f, 12), CabinetShape.WallTall,
            new[] { "", "Rectangle029" }, new[] { "Rectangle010", "Rectangle037", "Rectangle038", "Rectangle029", "Rectangle030" }),
    };

    /// <summary>Shaker templates whose depth is carried on local y (so their vertical scale deepens them).</summary>
    public static bool ShakerDepthOnY(string name) => name is "W_FRIDGE" or "W_FRIDGE_MOULD" or "W_KR" or "W_KR_MOULD";

    public static readonly string[] ApplianceNames = { "Cooktop", "Fridge", "sink-unit", "Freestanding", "Microwave", "UnderCabinet", "WallMount", "Dishwasher" };

    public static void Register(ResourceStore resources)
    {
        PreviewMaterials.Register(resources);
        Material? Material(string path) => resources.LoadMaterial(path);
        if (!resources.HasTemplate(Velmo3d.ShakerContainerPath)) resources.RegisterTemplate(Velmo3d.ShakerContainerPath, root => BuildContainer(root, shaker: true, Material));
        if (!resources.HasTemplate(Velmo3d.RaisedContainerPath)) resources.RegisterTemplate(Velmo3d.RaisedContainerPath, root => BuildContainer(root, shaker: false, Material));
        if (!resources.HasTemplate(Velmo3d.ApplianceContainerPath)) resources.RegisterTemplate(Velmo3d.ApplianceContainerPath, root => BuildAppliances(root, Material));
    }

    private static void BuildContainer(SceneObject root, bool shaker, Func<string, Material?> material)
    {
        foreach (var spec in Cabinets)
        {
            var euler = spec.Euler;
            if (shaker && ShakerDepthOnY(spec.Name)) euler = ZUp;
            var t = new SceneObject(spec.Name, root);
            t.Transform.LocalEulerAngles = euler;
            t.Transform.LocalScale = spec.Scale;
            PreviewPiece.Mark(t);
            CabinetModels.Build(t, spec, shaker, material);
        }
    }

    private static void BuildAppliances(SceneObject root, Func<string, Material?> material)
    {
        foreach (var name in ApplianceNames)
        {
            var o = new SceneObject(name, root);
            if (name == "sink-unit") o.Transform.LocalEulerAngles = ApplianceModels.SinkEuler;
            PreviewPiece.Mark(o);
            ApplianceModels.Build(o, material);
        }
    }

    /// <summary>The object at a relative path under a parent, made along the way where missing.</summary>
    public static SceneObject Node(SceneObject parent, string path)
    {
        var at = parent;
        foreach (var part in path.Split('/'))
            at = at.Find(part) ?? new SceneObject(part, at);
        return at;
    }
}
