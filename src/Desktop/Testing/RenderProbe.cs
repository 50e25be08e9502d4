using System.Numerics;
using Runtime.Graphics;

namespace Desktop.Testing;

/// <summary>
/// Small 3D scenes with known poses for the real-window tests: a grey floor lit by one sun at 45
/// degrees, a red box at +x, a blue box at +z and a tall grey caster whose shadow falls toward +z.
/// "render-probe" draws it on screen; "render-target" draws it only into a camera's target and
/// writes that target to "target.png" in the data folder.
/// </summary>
public static class RenderProbe
{
    public const string Name = "render-probe";
    public const string TargetName = "render-target";
    public const string TargetFile = "target.png";

    public static readonly Vector3 CameraPosition = new(0, 3, -6);
    public static readonly Vector3 CameraEuler = new(20, 0, 0);
    public const float FieldOfView = 60;
    public static readonly Vector3 RedBox = new(1.5f, 0.5f, 0);
    public static readonly Vector3 BlueBox = new(0, 0.5f, 1.5f);
    /// <summary>A 1 m box standing here shadows the floor from z = -0.5 to about +0.5.</summary>
    public static readonly Vector3 Caster = new(-2, 1f, -1);
    public static readonly Vector3 InShadow = new(-2, 0, 0.1f);
    public static readonly Vector3 BesideShadow = new(-3.2f, 0, 0.1f);
    public static readonly Color Clear = new(0.5f, 0.1f, 0.1f);

    public static void Build() => Scene(toTarget: false);
    public static void BuildTarget() => Scene(toTarget: true);

    /// <summary>A camera with this scene's pose, for working out where things land.</summary>
    public static Camera PlaceCamera(Camera cam)
    {
        cam.Transform.Position = CameraPosition;
        cam.Transform.LocalEulerAngles = CameraEuler;
        cam.FieldOfView = FieldOfView;
        cam.NearClip = 0.1f;
        cam.FarClip = 100;
        return cam;
    }

    private static void Scene(bool toTarget)
    {
        RenderSettings.AmbientLight = new Color(0.5f, 0.5f, 0.5f);
        var cam = PlaceCamera(new SceneObject("Main Camera").AddComponent<Camera>());
        cam.BackgroundColor = Clear;
        Box("floor", MeshKit.Quad(12, 12), new Color(0.7f, 0.7f, 0.7f), Vector3.Zero).CastShadows = false;
        Box("red", MeshKit.Box(Vector3.One), new Color(0.9f, 0.1f, 0.1f), RedBox);
        // Mirrored by its scale: it must still show its outer faces, lit from above.
        Box("blue", MeshKit.Box(Vector3.One), new Color(0.1f, 0.2f, 0.9f), BlueBox).Transform.LocalScale = new Vector3(-1, 1, 1);
        Box("caster", MeshKit.Box(new Vector3(1, 2, 1)), new Color(0.6f, 0.6f, 0.6f), Caster);
        var sun = new SceneObject("sun");
        sun.Transform.LocalEulerAngles = new Vector3(45, 0, 0);
        var light = sun.AddComponent<Light>();
        (light.Intensity, light.Shadows) = (1.6f, LightShadows.Soft);
        if (!toTarget) return;
        cam.TargetTexture = new RenderTexture(320, 180);
        cam.SceneObject.AddComponent<TargetWriter>();
    }

    private static MeshRenderer Box(string name, Mesh mesh, Color color, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material(name) { Color = color };
        return r;
    }

    private sealed class TargetWriter : Behaviour
    {
        private int _frames;

        protected override void LateUpdate()
        {
            // The target was drawn in the frame before.
            if (++_frames != 3) return;
            if (SceneObject.GetComponent<Camera>()?.TargetTexture?.ReadPicture() is { } picture)
                Engine.Current.Storage.WriteAllBytes(TargetFile, picture.EncodePng());
        }
    }
}
