using System.Numerics;
using KitchenDesigner.Preview3d;
using Qev.Core;
using Qev.Test;
using Runtime.Graphics;

namespace Desktop.Testing;

/// <summary>
/// The hidden scene "physics-demo": a raised-panel base cabinet whose two doors hang on sprung
/// hinges (the left one breaks under load), the look-around test camera that pushes the door under
/// the screen centre (O opens, C closes), five apples to throw (left button a random one, middle the
/// fifth), a viewer stepping through the style templates on each click, and a gliding box.
/// </summary>
public static class PhysicsDemo
{
    public const string Name = "physics-demo";

    private const float Width = 0.9f, Depth = 0.56f, Toe = 0.1f, Top = 0.86f, DoorThickness = 0.02f;
    public const float DoorWidth = Width / 2 - 0.005f, DoorHeight = 0.7f, DoorBottom = 0.13f;

    /// <summary>The camera stands in front of the right door, within reach of the open key.</summary>
    public static readonly Vector3 CameraPosition = new(-Width / 4, 0.62f, 1.3f);

    public static void Build()
    {
        var resources = Engine.Current.Resources;
        PreviewTemplates.Register(resources);
        Material M(string path) => resources.LoadMaterial(path)!;
        RenderSettings.AmbientLight = new Color(0.55f, 0.55f, 0.55f);

        var root = new SceneObject("PhysicsDemo");
        Static(root, "Floor", new Vector3(0, -0.05f, 0), new Vector3(8, 0.1f, 8), M(PreviewMaterials.Floor));
        var cabinet = new SceneObject("Cabinet", root);
        // An open box behind the doors: sides, bottom, top, back and a middle shelf.
        var wood = M(PreviewMaterials.Wood);
        const float t = 0.018f, h = Top - Toe;
        Static(cabinet, "SideLeft", new Vector3(Width / 2 - t / 2, Toe + h / 2, -Depth / 2), new Vector3(t, h, Depth), wood);
        Static(cabinet, "SideRight", new Vector3(-Width / 2 + t / 2, Toe + h / 2, -Depth / 2), new Vector3(t, h, Depth), wood);
        Static(cabinet, "Bottom", new Vector3(0, Toe + t / 2, -Depth / 2), new Vector3(Width, t, Depth), wood);
        Static(cabinet, "Top", new Vector3(0, Top - t / 2, -Depth / 2), new Vector3(Width, t, Depth), wood);
        Static(cabinet, "Back", new Vector3(0, Toe + h / 2, -Depth + t / 2), new Vector3(Width, h, t), wood);
        Static(cabinet, "Shelf", new Vector3(0, Toe + h / 2, -Depth / 2 - 0.03f), new Vector3(Width - 2 * t, t, Depth - 0.06f), wood);
        Static(cabinet, "Plinth", new Vector3(0, Toe / 2, -Depth / 2 - 0.05f), new Vector3(Width, Toe, Depth - 0.1f), M(PreviewMaterials.ToeKick));
        Static(cabinet, "Countertop", new Vector3(0, Top + 0.015f, -Depth / 2 + 0.02f), new Vector3(Width + 0.02f, 0.03f, Depth + 0.04f), M(PreviewMaterials.Countertop));
        // Seen from the front, world +x is on the left.
        Door(cabinet, "LeftDoor", +1, breakable: true, M(PreviewMaterials.Wood), M(PreviewMaterials.Steel));
        Door(cabinet, "RightDoor", -1, breakable: false, M(PreviewMaterials.Wood), M(PreviewMaterials.Steel));

        var sun = new SceneObject("Sun", root);
        sun.Transform.LocalEulerAngles = new Vector3(50, 150, 0);
        var light = sun.AddComponent<Light>();
        (light.Intensity, light.Shadows) = (0.9f, LightShadows.Soft);

        var camera = new SceneObject("Main Camera");
        var cam = camera.AddComponent<Camera>();
        (cam.FieldOfView, cam.NearClip, cam.FarClip) = (60, 0.05f, 50);
        camera.Transform.Position = CameraPosition;
        camera.Transform.LocalEulerAngles = new Vector3(8, 180, 0);
        camera.AddComponent<QevTestCamera>();
        var push = camera.AddComponent<QevAddForce>();
        (push.openDoors, push.closeDoors, push.maxDistance, push.constantForce) = (Key.O, Key.C, 2f, 6f);
        var thrower = camera.AddComponent<QevThrowApples>();
        var red = new Material("apple") { Color = new Color(0.75f, 0.12f, 0.1f), Glossiness = 0.6f };
        for (int i = 0; i < 5; i++) thrower.thrownableObjects.Add(Apple(root, "Apple" + i, red));

        var place = new SceneObject("ItemPlace", root);
        place.Transform.Position = new Vector3(1.3f, 0.762f, -0.3f);
        place.Transform.LocalEulerAngles = new Vector3(0, -20, 0);
        var viewer = new SceneObject("ItemViewer", root).AddComponent<QevChangeItens>();
        viewer.transform = place.Transform;
        var raised = resources.LoadTemplate(Velmo3d.RaisedContainerPath)!;
        foreach (var name in new[] { "B_DOUBLE", "B_SINGLE", "DB", "BBC", "B_DOUBLE_SINK" }) viewer.objs.Add(raised.Find(name)!);

        var glider = Static(root, "LSB36", new Vector3(-2.5f, 0.1f, -2f), new Vector3(0.3f, 0.2f, 0.3f), M(PreviewMaterials.Steel), collides: false);
        glider.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        glider.AddComponent<LSB36>();
    }

    private static SceneObject Static(SceneObject parent, string name, Vector3 at, Vector3 size, Material material, bool collides = true)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        (r.Mesh, r.SharedMaterial) = (MeshKit.Box(size), material);
        if (collides) o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>
    /// A door hinged on its outer edge (side +1 toward world +x, -1 toward -x), held shut by a spring. Its own up
    /// points into the cabinet, so the open key's push along minus up pulls it out.
    /// </summary>
    private static void Door(SceneObject parent, string name, int side, bool breakable, Material wood, Material steel)
    {
        var door = new SceneObject(name, parent);
        door.Transform.Position = new Vector3(side * (DoorWidth / 2 + 0.0025f), DoorBottom + DoorHeight / 2, DoorThickness / 2 + 0.002f);
        door.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        var body = door.AddComponent<Rigidbody>();
        (body.Mass, body.UseGravity) = (2f, false);
        door.AddComponent<BoxCollider>().Size = new Vector3(DoorWidth, DoorThickness, DoorHeight);
        var hinge = door.AddComponent<HingeJoint>();
        hinge.Anchor = new Vector3(side * DoorWidth / 2, 0, 0);
        hinge.Axis = Vector3.UnitZ;
        hinge.UseSpring = true;
        hinge.Spring = new JointSpring(3f, 0.6f, 0);
        // Outward only, up to a little past square (the angle's sign follows the hinge's side).
        hinge.UseLimits = true;
        hinge.Limits = side > 0 ? new JointLimits(0, 110) : new JointLimits(-110, 0);
        var control = door.AddComponent<QevHingeJointControl>();
        (control.isBreakable, control.breakForce, control.breakTorque) = (breakable, 5f, 5f);

        // The panel and its pull, drawn upright and facing +z in the world.
        var face = new SceneObject("Face", door);
        face.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        face.Transform.LocalPosition = Vector3.Zero;
        var panel = new SceneObject("Panel", face);
        panel.Transform.LocalPosition = new Vector3(0, 0, -DoorThickness / 2);
        var pr = panel.AddComponent<MeshRenderer>();
        (pr.Mesh, pr.SharedMaterial) = (MeshKit.Panel(DoorWidth, DoorHeight, DoorThickness, PanelStyle.Raised), wood);
        var pull = new SceneObject("Pull", face);
        pull.Transform.LocalPosition = new Vector3(-side * (DoorWidth / 2 - 0.04f), 0.2f, DoorThickness / 2);
        pull.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var ur = pull.AddComponent<MeshRenderer>();
        (ur.Mesh, ur.SharedMaterial) = (MeshKit.BarPull(0.14f), steel);
    }

    private static SceneObject Apple(SceneObject parent, string name, Material red)
    {
        var apple = new SceneObject(name, parent);
        var r = apple.AddComponent<MeshRenderer>();
        (r.Mesh, r.SharedMaterial) = (MeshKit.BevelledBox(new Vector3(0.08f, 0.08f, 0.08f), 0.03f), red);
        apple.AddComponent<Rigidbody>().Mass = 0.2f;
        apple.AddComponent<BoxCollider>().Size = new Vector3(0.08f, 0.08f, 0.08f);
        apple.SetActive(false);
        return apple;
    }
}
