using System.Numerics;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using Qorl.ui;
using Runtime.Graphics;
using Runtime.UI;

namespace KitchenDesigner.Preview3d;

/// <summary>
/// Builds the "3dKitchen" scene: the main camera, the room pieces under "Moxing", the canvas with
/// Back, Accessories and Get Price, the view stack for the accessory screen and the preview itself.
/// </summary>
public static class PreviewScene
{
    /// <summary>The start pose of the camera around its target: pitch, yaw and distance in metres.</summary>
    public static readonly Vector3 StartRotation = new(35, 180, 0);
    public const float StartDistance = 4.5f;
    /// <summary>The camera looks at the floor's centre this high.</summary>
    public const float TargetHeight = 0.6f;

    public const string CameraTargetName = "CameraTarget";
    private const int StartTargetSize = 640;

    public static void Build()
    {
        PreviewTemplates.Register(Runtime.Engine.Current.Resources);
        var camera = new SceneObject("Main Camera");
        var cam = camera.AddComponent<Camera>();
        cam.BackgroundColor = Style.Paper;
        // It draws off screen until the preview has cabinets to show.
        cam.TargetTexture = new RenderTexture(StartTargetSize, StartTargetSize * 9 / 16);
        camera.AddComponent<Loading>();
        camera.AddComponent<MessageBox>();

        var moxing = new SceneObject("Moxing");
        var room = new SceneObject("room", moxing);
        room.SetActive(false);
        BuildRoom(room);
        const float m = Velmo3d.InchToMeter;
        foreach (var (name, scale) in new[]
                 {
                     ("pantry", Vector3.One),
                     ("B_Filler", new Vector3(1, 30 * m, 24 * m)),
                     ("W_Filler", new Vector3(1, 30 * m, 12 * m)),
                     ("Fridge_back", new Vector3(1, 2.17f, 24 * m)),
                 })
        {
            var o = new SceneObject(name, moxing);
            o.Transform.LocalScale = scale;
            PreviewPiece.Mark(o);
            RoomModels.Build(o, Material);
        }
        RenderSettings.AmbientLight = Style.Preview.Ambient;
        // Three light directions, of which the two strongest cast shadows: the third adds little to
        // the picture and a third of the frame on software drivers.
        RenderSettings.MaxShadowedGroups = 2;

        new SceneObject("NewProject").AddComponent<NewProject>();
        var target = new SceneObject(CameraTargetName);
        PlaceCamera(camera, target);
        var orbit = camera.AddComponent<MouseOrbitImproved>();
        orbit.target = target;
        orbit.distance = StartDistanceFor(Calc.Instance);
        orbit.yMinLimit = 5;
        orbit.yMaxLimit = 85;

        var canvas = Widgets.CreateCanvas("Canvas");
        canvas.SceneObject.AddComponent<ScreenAdapter>();
        var velmo = new SceneObject("Velmo3d").AddComponent<Velmo3d>();
        Style.BackButton(canvas.SceneObject).OnClick.AddListener(velmo.goBack);
        var accessories = Style.SecondaryButton(canvas.SceneObject, "Accessories", "Accessories");
        Style.PlaceBottomRight(accessories.RectTransform, Style.ButtonWidth, Style.ButtonHeight);
        accessories.RectTransform.AnchoredPosition = new Vector2(-Style.Margin - Style.ButtonWidth - Style.Gap, Style.Margin);
        accessories.OnClick.AddListener(velmo.showAccessary);
        var price = Style.PrimaryButton(canvas.SceneObject, "GetPrice", "Get Price");
        Style.PlaceBottomRight(price.RectTransform, Style.ButtonWidth, Style.ButtonHeight);
        price.OnClick.AddListener(velmo.loadPrice);

        ToastManager.Create(Widgets.CreateCanvas("ToastCanvas", sortingOrder: ModuleScenes.ToastSortingOrder));
        new SceneObject("UIManager").AddComponent<UIManager>();
    }

    private static Material? Material(string path) => Runtime.Engine.Current.Resources.LoadMaterial(path);

    private static void BuildRoom(SceneObject room)
    {
        var turned = new Vector3(0, 90, 0);
        foreach (var (name, euler) in new[]
                 {
                     ("wall_OA", Vector3.Zero), ("wall_OA_right", Vector3.Zero), ("wall_Window", Vector3.Zero),
                     ("wall_OC", turned), ("wall_OC_right", turned), ("wall_AB", turned), ("wall_AB_right", turned),
                     ("corner_O", Vector3.Zero), ("corner_A", Vector3.Zero),
                     // The floor is a small square laid flat: its local x and y scale to the room's width and depth.
                     ("ground", new Vector3(90, 0, 0)),
                     ("top", Vector3.Zero),
                 })
        {
            var o = new SceneObject(name, room);
            o.Transform.LocalEulerAngles = euler;
            RoomModels.Build(o, Material);
        }
    }

    /// <summary>
    /// The camera's start: its target at the floor's centre, 0.6 m up; the camera at the target plus the
    /// start rotation applied to (0, 1, -distance), looking in over the open side at every run's fronts.
    /// </summary>
    public static void PlaceCamera(SceneObject camera, SceneObject target)
    {
        var calc = Calc.Instance;
        float w = calc?.cabinetHorizontalRect.width ?? 120, d = calc?.cabinetVerticleRect.height ?? 120;
        target.Transform.LocalPosition = new Vector3(w * Velmo3d.InchToMeter / 2, TargetHeight, d * Velmo3d.InchToMeter / 2);
        var rotation = Transform.EulerToQuaternion(StartRotation);
        camera.Transform.LocalEulerAngles = StartRotation;
        camera.Transform.LocalPosition = target.Transform.LocalPosition + Vector3.Transform(new Vector3(0, 1, -StartDistanceFor(calc)), rotation);
    }

    /// <summary>
    /// How far the camera starts from its target: at least the start distance, and far enough that the
    /// floor's near edge (the room's far side from corner O along OC) stands in the picture, no lower
    /// than 60 degrees below the horizon (the view's bottom edge is at the pitch plus half the 60-degree
    /// field of view).
    /// </summary>
    public static float StartDistanceFor(Calc? calc)
    {
        const float nearEdge = 60 * MathF.PI / 180;
        float depth = calc?.cabinetVerticleRect.height ?? 120;
        float half = depth * Velmo3d.InchToMeter / 2;
        float pitch = StartRotation.X * MathF.PI / 180, t = MathF.Tan(nearEdge);
        // The camera's height over the floor and its run to the near edge both grow with the distance.
        float fit = (TargetHeight + MathF.Cos(pitch) + t * (MathF.Sin(pitch) + half)) / (t * MathF.Cos(pitch) - MathF.Sin(pitch));
        return Math.Max(StartDistance, fit);
    }
}
