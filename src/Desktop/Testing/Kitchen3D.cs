/*
 * Builds a fixed kitchen scene from simple meshes. BuildKitchen creates a fresh Kit of materials
 * and cached meshes, then the room, a back run and a side run of cabinets and appliances, the
 * lights and the camera. The furniture methods work in their run's own frame, with x along the
 * wall, y up and z out into the room, so the same code serves both walls. They end in Piece, which
 * creates one renderer. Sizes are written as literals that must agree between methods, so moving
 * one unit usually means moving its neighbours, countertop and trims.
 */
using System.Numerics;
using KitchenDesigner.Shell;
using Runtime.Graphics;
using Runtime.UI;

namespace Desktop.Testing;

/// <summary>
/// A furnished kitchen built from the runtime's mesh kit (about 150 renderers, the preview's 40
/// lights, soft shadows, three buttons): the hidden scene "kitchen3d" and the 3D frame benchmark.
/// Back wall along x at z = 0 with a window over the sink, side wall along z at x = 0.
/// </summary>
public static class Kitchen3D
{
    public const string Name = "kitchen3d";

    public const float Width = 4.7f, Depth = 3.8f, WallHeight = 2.286f;
    /// <summary>
    /// BaseTop is the upper face of the countertop, not of the cabinet: the top 0.04 belongs to the
    /// counter slab. WallBottom and WallTop bound the wall cabinets, and the light rail and crown
    /// are placed from them.
    /// </summary>
    private const float BaseDepth = 0.6f, BaseTop = 0.87f, Toe = 0.1f, WallBottom = 1.45f, WallTop = 2.2f, WallDepth = 0.33f;

    public static readonly Vector3 CameraTarget = new(2.1f, 0.9f, 0.6f);

    /// <summary>
    /// Lives for one build and is passed to the methods that place pieces, so that equal parts
    /// share one mesh and one material.
    /// </summary>
    private sealed class Kit
    {
        public readonly Dictionary<string, Mesh> Meshes = new();
        public Material Door = null!, Carcass = null!, Counter = null!, Steel = null!, DarkSteel = null!, Black = null!,
            Handle = null!, Plant = null!, Wall = null!, Floor = null!, Glass = null!, Sky = null!, Kick = null!, Frame = null!;

        /// <summary>
        /// The make function runs only for the first request of a key. The key must therefore name
        /// each size that varies between calls, or a later piece silently gets the mesh of an
        /// earlier one.
        /// </summary>
        public Mesh Get(string key, Func<Mesh> make) => Meshes.TryGetValue(key, out var m) ? m : Meshes[key] = make();
    }

    public static void Build() => BuildKitchen(withButtons: true);

    /// <summary>Builds the kitchen, its lights and camera (and the three buttons); returns the camera.</summary>
    public static Camera BuildKitchen(bool withButtons)
    {
        // This is a global setting, so it stays in force after the build returns.
        RenderSettings.AmbientLight = new Color(0.62f, 0.6f, 0.58f);
        var k = Materials();
        var root = new SceneObject("Kitchen");
        Room(root, k);

        // Back wall run, fronts facing +z: corner blank, drawers, sink, dishwasher, range, fridge.
        var back = new SceneObject("BackRun", root);
        // The units stand edge to edge: 0 to 0.9, 1.5, 2.4, 3.0, 3.76 and 4.66, just inside the
        // wall's width of 4.7. A changed width shifts the start of each unit to its right.
        BaseCabinet(back, k, 0.0f, 0.9f, doors: 1, drawer: true);
        BaseCabinet(back, k, 0.9f, 0.6f, doors: 0, drawer: true);
        BaseCabinet(back, k, 1.5f, 0.9f, doors: 2, drawer: false);
        Dishwasher(back, k, 2.4f, 0.6f);
        Range(back, k, 3.0f, 0.76f);
        Fridge(back, k, 3.76f, 0.9f);
        // Ends at 3.0, where the range begins with its own cooktop.
        Counter(back, k, 0f, 3.0f, leftOverhang: 0f);
        // 1.95 is the middle of the sink cabinet, which runs from 1.5 to 2.4.
        Sink(back, k, 1.95f);
        // No cabinet hangs between 1.5 and 2.4, which keeps the window free. The crowns and light
        // rails are split at the same two places.
        WallCabinet(back, k, 0.0f, 0.9f, 2);
        WallCabinet(back, k, 0.9f, 0.6f, 1);
        WallCabinet(back, k, 2.4f, 0.6f, 1);
        Hood(back, k, 3.0f, 0.76f);
        Crown(back, k, 0f, 1.5f);
        Crown(back, k, 2.4f, 3.0f);
        // The raised bottom of 1.9 clears the fridge, which is 1.8 high, and leaves a cabinet 0.3
        // high.
        WallCabinet(back, k, 3.76f, 0.9f, 2, bottom: 1.9f);

        // Side wall run, local x running from z = 2.7 toward the corner, fronts facing +x.
        var side = new SceneObject("SideRun", root);
        // After the turn, a point at local x lies at world z = 2.7 - x, and local z points along
        // world x. The three base cabinets thus cover world z from 2.7 down to 0.9, which leaves
        // the corner to the back run.
        side.Transform.LocalPosition = new Vector3(0, 0, 2.7f);
        side.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        BaseCabinet(side, k, 0.0f, 0.6f, doors: 1, drawer: true);
        BaseCabinet(side, k, 0.6f, 0.6f, doors: 0, drawer: true);
        BaseCabinet(side, k, 1.2f, 0.6f, doors: 1, drawer: true);
        // Up to the back run's countertop.
        Counter(side, k, 0f, 1.8f + 0.9f - (BaseDepth + 0.025f), leftOverhang: 0.02f);
        WallCabinet(side, k, 0.0f, 0.6f, 1);
        WallCabinet(side, k, 0.6f, 0.6f, 1);
        WallCabinet(side, k, 1.2f, 0.6f, 1);
        Crown(side, k, 0f, 1.8f);

        // A tall pantry closes the side run; light rails under the wall cabinets; things on the counters.
        Pantry(side, k, -0.6f, 0.6f);
        LightRail(back, k, 0f, 1.5f);
        LightRail(back, k, 2.4f, 3.0f);
        LightRail(side, k, 0f, 1.8f);
        // Stays within the cabinet that spans 0.9 to 1.5, with 0.05 free at both ends.
        Rail(back, k, 0.95f, 1.45f);
        Props(back, k);
        Skirting(root, k);

        Lights(root);

        var camObj = new SceneObject("Main Camera");
        var cam = camObj.AddComponent<Camera>();
        cam.BackgroundColor = new Color(0.2f, 0.2f, 0.22f);
        cam.FieldOfView = 55;
        cam.NearClip = 0.05f;
        cam.FarClip = 50;
        // Sets position and angles together; the camera has no useful pose before this call.
        Orbit(cam, 0f);

        if (withButtons)
        {
            var canvas = Widgets.CreateCanvas("Canvas").SceneObject;
            Style.BackButton(canvas);
            var accessories = Style.SecondaryButton(canvas, "AccessoriesButton", "Accessories");
            Style.PlaceTopRight(accessories.RectTransform, 280, Style.ButtonHeight);
            var price = Style.PrimaryButton(canvas, "PriceButton", "Get a price");
            Style.PlaceBottomRight(price.RectTransform, 320, Style.ButtonHeight);
        }
        return cam;
    }

    /// <summary>Places the camera on its orbit around the kitchen, <paramref name="degrees"/> from the front view.</summary>
    public static void Orbit(Camera cam, float degrees)
    {
        // The front view is itself 32 degrees off the z axis. At 0 degrees the eye lands near
        // (4.43, 1.65, 4.33), beyond the open side of the room, where no wall stands in the way.
        float a = (32f + degrees) * MathF.PI / 180f;
        const float radius = 4.4f;
        var eye = CameraTarget + new Vector3(MathF.Sin(a) * radius, 0.75f, MathF.Cos(a) * radius);
        var d = Vector3.Normalize(CameraTarget - eye);
        // Yaw is measured from +z toward +x, and pitch is positive when looking down. For the
        // front view this gives a yaw of -148 and a pitch of about 9.7. The pitch stays the same
        // all along the orbit, because radius and height are fixed.
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = -MathF.Asin(d.Y) * 180f / MathF.PI;
        cam.Transform.Position = eye;
        cam.Transform.LocalEulerAngles = new Vector3(pitch, yaw, 0);
    }

    private static Kit Materials()
    {
        // Counter and floor are mapped by world position, so slabs of different length show the
        // pattern at one scale. A texture scale of 1 / 0.8 repeats the stone every 0.8 units, and
        // 1 / 1.2 repeats the planks every 1.2.
        var k = new Kit
        {
            Door = new Material("door") { Color = new Color(0.93f, 0.9f, 0.84f), Glossiness = 0.25f },
            Carcass = new Material("carcass") { Color = new Color(0.86f, 0.84f, 0.8f) },
            Kick = new Material("toe kick") { Color = new Color(0.25f, 0.23f, 0.22f) },
            Counter = new Material("countertop")
            {
                MainTexture = new Texture(Speckled(256, 0.82f, 0.8f, 0.77f, 7), "stone"), Mapping = TextureMapping.WorldPlanar,
                MainTextureScale = new Vector2(1 / 0.8f), Glossiness = 0.6f,
            },
            Steel = new Material("steel") { Color = new Color(0.78f, 0.79f, 0.8f), Glossiness = 0.8f },
            DarkSteel = new Material("dark steel") { Color = new Color(0.45f, 0.46f, 0.48f), Glossiness = 0.7f },
            Black = new Material("black glass") { Color = new Color(0.07f, 0.07f, 0.08f), Glossiness = 0.9f },
            Handle = new Material("handle") { Color = new Color(0.35f, 0.35f, 0.37f), Glossiness = 0.9f },
            Plant = new Material("plant") { Color = new Color(0.25f, 0.5f, 0.22f) },
            Wall = new Material("wall") { Color = new Color(0.88f, 0.84f, 0.76f) },
            Floor = new Material("floor")
            {
                MainTexture = new Texture(Planks(256), "oak planks"), Mapping = TextureMapping.WorldPlanar,
                MainTextureScale = new Vector2(1 / 1.2f), Glossiness = 0.3f,
            },
            Glass = new Material("glass") { Color = new Color(0.75f, 0.85f, 0.95f, 0.25f), Transparent = true, TwoSided = true, Glossiness = 1 },
            Sky = new Material("sky") { Color = new Color(0.72f, 0.84f, 0.98f) },
            Frame = new Material("window frame") { Color = new Color(0.97f, 0.97f, 0.96f) },
        };
        return k;
    }

    /// <summary>
    /// Position and angles are relative to the parent. The renderer is returned so that a caller
    /// can still change its shadow settings. The material object is shared, so editing it later
    /// changes the other pieces that use it.
    /// </summary>
    private static MeshRenderer Piece(SceneObject parent, string name, Mesh mesh, Material mat, Vector3 pos,
        Vector3 euler = default, bool cast = true)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = pos;
        o.Transform.LocalEulerAngles = euler;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = mat;
        r.CastShadows = cast;
        return r;
    }

    /// <summary>
    /// The size itself is the key, so equal boxes anywhere in the kitchen share one mesh. A box is
    /// centred on its position, which is why callers add half sizes.
    /// </summary>
    private static Mesh Box(Kit k, Vector3 size) => k.Get($"box {size}", () => MeshKit.Box(size));

    private static void Room(SceneObject root, Kit k)
    {
        var room = new SceneObject("room", root);
        var window = new WallOpening(1.45f, 1.05f, 1.0f, 0.95f);
        // The slab is 0.12 thick and shifted back by half of that, so its inner face lies at z =
        // 0, where the cabinets start. The side wall does the same along x.
        Piece(room, "wall_OA", k.Get("back wall", () => MeshKit.WallSlab(Width, WallHeight, 0.12f, window)), k.Wall,
            new Vector3(0, 0, -0.06f), cast: true).ReceiveShadows = true;
        Piece(room, "wall_OC", k.Get("side wall", () => MeshKit.WallSlab(Depth, WallHeight, 0.12f)), k.Wall,
            new Vector3(-0.06f, 0, 0), new Vector3(0, -90, 0));
        // The floor is 0.2 larger than the room both ways and centred on it, so it reaches 0.1
        // under the walls and leaves no slit along them.
        var floor = Piece(room, "ground", k.Get("floor", () => MeshKit.Quad(Width + 0.2f, Depth + 0.2f)), k.Floor,
            new Vector3(Width / 2, 0, Depth / 2), cast: false);
        floor.ReceiveShadows = true;
        // The window: a frame in the opening, glass, and a bright sky beyond.
        float cx = window.X + window.Width / 2, cy = window.Y + window.Height / 2;
        Piece(room, "wall_Window", k.Get("window frame", () => MeshKit.Frame(window.Width, window.Height, 0.12f, 0.05f)), k.Frame,
            new Vector3(cx, cy, -0.12f));
        Piece(room, "mullion", Box(k, new Vector3(0.04f, window.Height - 0.1f, 0.05f)), k.Frame, new Vector3(cx, cy, -0.06f));
        // A quad lies flat, as the floor shows, so glass and sky are turned 90 degrees about x to
        // stand upright. The glass is 0.1 smaller than the opening, one frame width of 0.05 on
        // either side.
        Piece(room, "glass", k.Get("glass", () => MeshKit.Quad(window.Width - 0.1f, window.Height - 0.1f)), k.Glass,
            new Vector3(cx, cy, -0.07f), new Vector3(90, 0, 0), cast: false);
        // The sky hangs 0.5 behind the wall and is larger than the opening, so slanted views
        // through the window still meet it. It neither casts nor receives shadows, which keeps it
        // evenly bright.
        Piece(room, "sky", k.Get("sky", () => MeshKit.Quad(2.2f, 1.6f)), k.Sky, new Vector3(cx, cy, -0.5f), new Vector3(90, 0, 0), cast: false)
            .ReceiveShadows = false;
        // Half the sill's thickness is subtracted, so its top is level with the lower edge of the
        // opening. It sticks out 0.05 past the opening at both ends.
        Piece(room, "sill", Box(k, new Vector3(window.Width + 0.1f, 0.03f, 0.06f)), k.Frame, new Vector3(cx, window.Y - 0.015f, 0.02f));
    }

    /// <summary>
    /// With doors: 0 the front is a stack of three drawers; with doors and drawer: true it is one
    /// drawer above the doors; otherwise doors only. A call with doors: 0 must also pass drawer:
    /// true, because the drawer height is taken from that flag.
    /// </summary>
    private static void BaseCabinet(SceneObject run, Kit k, float x0, float w, int doors, bool drawer)
    {
        var c = new SceneObject("base", run);
        c.Transform.LocalPosition = new Vector3(x0, 0, 0);
        // 0.87 - 0.1 - 0.04 = 0.73, so the carcass reaches from 0.1 to 0.83 and the countertop
        // rests on it.
        float body = BaseTop - Toe - 0.04f;
        Piece(c, "carcass", Box(k, new Vector3(w, body, BaseDepth - 0.02f)), k.Carcass,
            new Vector3(w / 2, Toe + body / 2, (BaseDepth - 0.02f) / 2));
        // The kick's front is at z = 0.54, set back 0.04 from the carcass and 0.06 from the door
        // faces.
        Piece(c, "kick", Box(k, new Vector3(w, Toe, 0.02f)), k.Kick, new Vector3(w / 2, Toe / 2, BaseDepth - 0.07f));
        float frontZ = BaseDepth - 0.02f, gap = 0.004f;
        // A stack divides the body evenly, 0.73 / 3 or about 0.243 each. A single drawer above
        // doors takes a fixed 0.16.
        float drawerH = drawer ? (doors == 0 ? body / 3 : 0.16f) : 0f;
        int drawers = doors == 0 ? 3 : drawer ? 1 : 0;
        for (int i = 0; i < drawers; i++)
        {
            float h = drawerH - gap;
            // Drawers are laid from the top down, the first one starting at 0.83. The panel is
            // centred in its slot and is 0.004 smaller than it, which shows as a thin joint
            // between fronts.
            float yTop = Toe + body - i * drawerH;
            var pull = Piece(c, "drawer", k.Get($"drawer {w} {h}", () => MeshKit.Panel(w - gap, h, 0.02f, PanelStyle.Recessed, 0.05f)),
                k.Door, new Vector3(w / 2, yTop - drawerH / 2, frontZ));
            Piece(c, "drawer pull", k.Get("pull 0.16", () => MeshKit.BarPull(0.16f)), k.Handle,
                new Vector3(w / 2, yTop - drawerH / 2, frontZ + 0.02f));
        }
        if (doors == 0) return;
        // Under a drawer the door is 0.73 - 0.16 - 0.004 = 0.566 high, without one 0.726. Doors
        // stand on the carcass's lower edge, so the joint falls at their top.
        float doorH = body - drawerH - gap;
        float dw = w / doors;
        for (int d = 0; d < doors; d++)
        {
            float cxd = dw * d + dw / 2;
            Piece(c, "door", k.Get($"door {dw} {doorH}", () => MeshKit.Panel(dw - gap, doorH, 0.02f, PanelStyle.Recessed, 0.06f)),
                k.Door, new Vector3(cxd, Toe + doorH / 2, frontZ));
            // The pull sits by the opening edge, upright near the top.
            float hx = doors == 2 ? (d == 0 ? dw - 0.05f : 0.05f) : dw - 0.05f;
            // For a pair of doors 0.45 wide the pulls land at x = 0.4 and 0.5, either side of the
            // middle; a single door has its pull at the right. A bar pull lies along x by default,
            // as on the drawers, so here it is turned upright.
            Piece(c, "door pull", k.Get("pull 0.128", () => MeshKit.BarPull(0.128f)), k.Handle,
                new Vector3(dw * d + hx, Toe + doorH - 0.12f, frontZ + 0.02f), new Vector3(0, 0, 90));
        }
    }

    private static void Pantry(SceneObject run, Kit k, float x0, float w)
    {
        var p = new SceneObject("pantry", run);
        p.Transform.LocalPosition = new Vector3(x0, 0, 0);
        float body = WallTop - Toe;
        Piece(p, "carcass", Box(k, new Vector3(w, body, BaseDepth - 0.02f)), k.Carcass, new Vector3(w / 2, Toe + body / 2, (BaseDepth - 0.02f) / 2));
        Piece(p, "kick", Box(k, new Vector3(w, Toe, 0.02f)), k.Kick, new Vector3(w / 2, Toe / 2, BaseDepth - 0.07f));
        // The body is 2.1 high, which makes the upper door 0.796. The doors meet at y = 1.4, and
        // the two pulls sit below and above that seam, at 1.15 and 1.52.
        float lower = 1.3f, upper = body - lower - 0.004f;
        Piece(p, "door", k.Get($"pantry door {lower}", () => MeshKit.Panel(w - 0.004f, lower - 0.004f, 0.02f, PanelStyle.Recessed, 0.06f)),
            k.Door, new Vector3(w / 2, Toe + lower / 2, BaseDepth - 0.02f));
        Piece(p, "door", k.Get($"pantry door {upper}", () => MeshKit.Panel(w - 0.004f, upper, 0.02f, PanelStyle.Recessed, 0.06f)),
            k.Door, new Vector3(w / 2, Toe + lower + upper / 2, BaseDepth - 0.02f));
        Piece(p, "door pull", k.Get("pull 0.3", () => MeshKit.BarPull(0.3f)), k.Handle, new Vector3(0.05f, Toe + lower - 0.25f, BaseDepth), new Vector3(0, 0, 90));
        Piece(p, "door pull", k.Get("pull 0.128", () => MeshKit.BarPull(0.128f)), k.Handle, new Vector3(0.05f, Toe + lower + 0.12f, BaseDepth), new Vector3(0, 0, 90));
        // Covers the pantry's outer end from the floor to WallTop. It lies wholly outside the
        // given width, from x = -0.02 to 0.
        Piece(p, "side panel", Box(k, new Vector3(0.02f, WallTop, BaseDepth)), k.Door, new Vector3(-0.01f, WallTop / 2, BaseDepth / 2));
    }

    private static void LightRail(SceneObject run, Kit k, float x0, float x1)
    {
        // In the extruded profiles the first number is depth and the second is height. This one is
        // a strip 0.02 by 0.03 whose top touches the cabinets' underside at 1.45.
        Vector2[] profile = [new(0, 0), new(0.02f, 0), new(0.02f, 0.03f), new(0, 0.03f)];
        Piece(run, "light rail", k.Get($"light rail {x1 - x0}", () => MeshKit.Extrude(profile, Vector3.Zero, new Vector3(x1 - x0, 0, 0))),
            k.Door, new Vector3(x0, WallBottom - 0.03f, WallDepth - 0.02f));
    }

    // A steel rail on the backsplash with a few utensils hanging from it.
    private static void Rail(SceneObject run, Kit k, float x0, float x1)
    {
        // 1.25, between the countertop at 0.87 and the wall cabinets at 1.45.
        float y = BaseTop + 0.38f;
        // A cylinder stands upright with its base at the origin. Turned -90 degrees about z, it
        // runs from x0 toward larger x, so x0 is its end and not its middle.
        Piece(run, "rail", k.Get($"rail {x1 - x0}", () => MeshKit.Cylinder(0.008f, x1 - x0, 12)), k.Steel,
            new Vector3(x0, y, 0.03f), new Vector3(0, 0, -90));
        // Two shapes alternate, 0.04 and 0.06 wide, so four utensils need two meshes. Their tops
        // are at the rail's height, and the last one hangs at x0 + 0.41, which needs a rail longer
        // than that.
        for (int i = 0; i < 4; i++)
            Piece(run, "utensil", k.Get($"utensil {i % 2}", () => MeshKit.BevelledBox(new Vector3(0.04f + 0.02f * (i % 2), 0.22f, 0.008f), 0.003f)),
                i % 2 == 0 ? k.Handle : k.Carcass, new Vector3(x0 + 0.08f + i * 0.11f, y - 0.11f, 0.035f));
    }

    // A kettle, canisters, a board and a pot plant: the counters look used.
    private static void Props(SceneObject run, Kit k)
    {
        float top = BaseTop;
        Piece(run, "kettle", k.Get("kettle", () => MeshKit.Cylinder(0.08f, 0.2f, 20)), k.Steel, new Vector3(0.45f, top, 0.3f));
        // A knob points along +z, as on the cabinet fronts; turned -90 degrees about x it points
        // up from the kettle's top.
        Piece(run, "kettle lid", k.Get("kettle lid", () => MeshKit.Knob(0.05f, 0.03f)), k.Black, new Vector3(0.45f, top + 0.2f, 0.3f), new Vector3(-90, 0, 0));
        // Spaced 0.13 apart with a diameter of 0.11, the canisters never touch; their heights are
        // 0.14, 0.18 and 0.22.
        for (int i = 0; i < 3; i++)
            Piece(run, "canister", k.Get($"canister {i}", () => MeshKit.Cylinder(0.055f, 0.14f + i * 0.04f, 20)), k.Frame,
                new Vector3(0.95f + i * 0.13f, top, 0.12f));
        Piece(run, "board", k.Get("board", () => MeshKit.BevelledBox(new Vector3(0.4f, 0.02f, 0.28f), 0.004f)), k.Carcass, new Vector3(2.65f, top + 0.01f, 0.3f));
        Piece(run, "pot", k.Get("pot", () => MeshKit.Cylinder(0.07f, 0.12f, 20)), k.Kick, new Vector3(1.75f, 1.05f, 0.03f));
        // The pot stands at 1.05 and is 0.12 high, so its top is at 1.17. The plant is a block
        // 0.16 high centred on 1.25, so it starts exactly there.
        Piece(run, "plant", k.Get("plant", () => MeshKit.BevelledBox(new Vector3(0.16f, 0.16f, 0.12f), 0.05f)), k.Plant, new Vector3(1.75f, 1.25f, 0.03f));
    }

    private static void Skirting(SceneObject room, Kit k)
    {
        // Half the thickness, 0.0075, is used as the offset, which sets both boards flat against
        // the walls.
        var along = Box(k, new Vector3(Width, 0.08f, 0.015f));
        Piece(room, "skirting", along, k.Frame, new Vector3(Width / 2, 0.04f, 0.0075f), cast: false);
        Piece(room, "skirting", Box(k, new Vector3(0.015f, 0.08f, Depth)), k.Frame, new Vector3(0.0075f, 0.04f, Depth / 2), cast: false);
    }

    private static void Counter(SceneObject run, Kit k, float x0, float x1, float leftOverhang)
    {
        // The overhang lengthens only the left end. On the side run the length is 2.075 + 0.02 =
        // 2.095, and the centre moves to 1.0275 so that the right end stays at x1.
        float len = x1 - x0 + leftOverhang;
        // The slab is 0.025 deeper than the cabinets, which gives the front lip. The side run's
        // end point is computed from the same sum, so change both together.
        var size = new Vector3(len, 0.04f, BaseDepth + 0.025f);
        Piece(run, "countertop", k.Get($"counter {size}", () => MeshKit.BevelledBox(size, 0.004f)), k.Counter,
            new Vector3(x0 - leftOverhang + len / 2, BaseTop - 0.02f, size.Z / 2));
    }

    private static void Sink(SceneObject run, Kit k, float cx)
    {
        var s = new SceneObject("sink", run);
        // The origin is on the countertop's upper face, so heights below are measured from there.
        s.Transform.LocalPosition = new Vector3(cx, BaseTop, 0.32f);
        // The rim lies on the counter, the bowl's floor a little above it reads as a basin from the room.
        Piece(s, "rim", k.Get("sink rim", () => MeshKit.Frame(0.78f, 0.46f, 0.012f, 0.05f)), k.Steel, Vector3.Zero, new Vector3(-90, 0, 0));
        // The quad fills the rim exactly: 0.78 - 2 * 0.05 = 0.68 by 0.46 - 2 * 0.05 = 0.36. Lifted
        // by 0.002, it does not flicker against the counter surface.
        Piece(s, "bowl", k.Get("sink bowl", () => MeshKit.Quad(0.68f, 0.36f)), k.DarkSteel, new Vector3(0, 0.002f, 0), cast: false);
        Piece(s, "divider", Box(k, new Vector3(0.02f, 0.012f, 0.36f)), k.Steel, new Vector3(0, 0.006f, 0));
        var faucet = k.Get("faucet post", () => MeshKit.Cylinder(0.014f, 0.32f, 16));
        Piece(s, "faucet", faucet, k.Steel, new Vector3(0, 0, -0.27f));
        // Starts just under the top of the post and is tipped 90 degrees about x, so it reaches
        // forward over the bowl from z = -0.27 to -0.07.
        Piece(s, "spout", k.Get("spout", () => MeshKit.Cylinder(0.011f, 0.2f, 16)), k.Steel, new Vector3(0, 0.31f, -0.27f), new Vector3(90, 0, 0));
    }

    private static void Dishwasher(SceneObject run, Kit k, float x0, float w)
    {
        var d = new SceneObject("dishwasher", run);
        d.Transform.LocalPosition = new Vector3(x0, 0, 0);
        // The same height as a base cabinet's body, so the machine fits under the shared
        // countertop.
        float h = BaseTop - Toe - 0.04f;
        Piece(d, "body", Box(k, new Vector3(w - 0.004f, h, BaseDepth - 0.04f)), k.DarkSteel, new Vector3(w / 2, Toe + h / 2, (BaseDepth - 0.04f) / 2));
        // The front ends 0.1 below the top, at 0.73, and the control strip fills 0.735 to 0.825
        // above it.
        Piece(d, "front", k.Get($"dw front {w}", () => MeshKit.Panel(w - 0.006f, h - 0.1f, 0.02f)), k.Steel,
            new Vector3(w / 2, Toe + (h - 0.1f) / 2, BaseDepth - 0.04f));
        Piece(d, "controls", Box(k, new Vector3(w - 0.006f, 0.09f, 0.02f)), k.Black, new Vector3(w / 2, Toe + h - 0.05f, BaseDepth - 0.03f));
        Piece(d, "pull", k.Get("pull 0.4", () => MeshKit.BarPull(0.4f)), k.Handle, new Vector3(w / 2, Toe + h - 0.14f, BaseDepth - 0.02f));
        Piece(d, "kick", Box(k, new Vector3(w, Toe, 0.02f)), k.Kick, new Vector3(w / 2, Toe / 2, BaseDepth - 0.07f));
    }

    private static void Range(SceneObject run, Kit k, float x0, float w)
    {
        var r = new SceneObject("range", run);
        r.Transform.LocalPosition = new Vector3(x0, 0, 0);
        // The range stands 0.04 above the countertop, at 0.91. The body stops at 0.9 and the
        // cooktop, 0.01 thick, makes up the rest.
        float h = BaseTop + 0.04f;
        Piece(r, "body", k.Get($"range body {w}", () => MeshKit.BevelledBox(new Vector3(w - 0.004f, h - 0.01f, BaseDepth + 0.01f), 0.006f)),
            k.Steel, new Vector3(w / 2, (h - 0.01f) / 2, (BaseDepth + 0.01f) / 2));
        Piece(r, "cooktop", Box(k, new Vector3(w - 0.03f, 0.01f, BaseDepth - 0.04f)), k.Black, new Vector3(w / 2, h - 0.005f, BaseDepth / 2));
        var burner = k.Get("burner", () => MeshKit.Cylinder(0.085f, 0.006f, 24));
        // The burner positions are written for a range 0.76 wide. Only x is scaled by the real
        // width, and at 0.76 it stays as listed.
        foreach (var (bx, bz) in new[] { (0.2f, 0.16f), (0.56f, 0.16f), (0.2f, 0.42f), (0.56f, 0.42f) })
            Piece(r, "burner", burner, k.DarkSteel, new Vector3(bx * w / 0.76f, h, bz), cast: false);
        Piece(r, "oven door", k.Get($"oven door {w}", () => MeshKit.Panel(w - 0.06f, 0.5f, 0.02f)), k.Black,
            new Vector3(w / 2, 0.12f + 0.25f, BaseDepth + 0.01f));
        // Asks for the same mesh as the freezer pull under the same key, so the arguments must
        // stay equal in both places.
        Piece(r, "oven pull", k.Get("pull 0.6", () => MeshKit.BarPull(0.6f, 0.016f, 0.035f)), k.Handle,
            new Vector3(w / 2, 0.7f, BaseDepth + 0.03f));
        Piece(r, "control strip", Box(k, new Vector3(w - 0.02f, 0.1f, 0.02f)), k.DarkSteel, new Vector3(w / 2, h - 0.08f, BaseDepth + 0.02f));
        var knob = k.Get("knob", () => MeshKit.Knob(0.035f, 0.025f));
        // Spreads the four knobs evenly between 0.12 from either side: at a width of 0.76 they
        // stand at about 0.12, 0.29, 0.47 and 0.64.
        for (int i = 0; i < 4; i++)
            Piece(r, "knob", knob, k.Handle, new Vector3(0.12f + i * (w - 0.24f) / 3, h - 0.08f, BaseDepth + 0.03f));
        Piece(r, "drawer", k.Get($"range drawer {w}", () => MeshKit.Panel(w - 0.06f, 0.08f, 0.02f)), k.Black,
            new Vector3(w / 2, 0.06f, BaseDepth + 0.01f));
    }

    private static void Hood(SceneObject run, Kit k, float x0, float w)
    {
        var hood = new SceneObject("hood", run);
        // Unlike the other units, the hood has its origin at the middle of its width, so its parts
        // are centred on x = 0.
        hood.Transform.LocalPosition = new Vector3(x0 + w / 2, 0, 0);
        // The canopy: a trapezoid swept across the range, deep at the bottom, narrow at the top.
        Vector2[] canopy = [new(0, 0), new(0.5f, 0), new(0.5f, 0.08f), new(0.26f, 0.32f), new(0, 0.32f)];
        Piece(hood, "canopy", k.Get($"canopy {w}", () => MeshKit.Extrude(canopy, new Vector3(-w / 2 - 0.02f, 0, 0), new Vector3(w / 2 + 0.02f, 0, 0))),
            k.Steel, new Vector3(0, 1.55f, 0));
        // 1.87 is the canopy's top, 1.55 + 0.32. The chimney fills what is left up to the wall's
        // height, 0.416.
        Piece(hood, "chimney", Box(k, new Vector3(0.3f, WallHeight - 1.87f, 0.25f)), k.Steel, new Vector3(0, 1.87f + (WallHeight - 1.87f) / 2, 0.125f));
        // The plate's upper face is at 1.55, flush with the canopy's underside.
        Piece(hood, "filter", Box(k, new Vector3(w - 0.04f, 0.004f, 0.44f)), k.DarkSteel, new Vector3(0, 1.548f, 0.25f), cast: false);
    }

    private static void Fridge(SceneObject run, Kit k, float x0, float w)
    {
        var f = new SceneObject("fridge", run);
        f.Transform.LocalPosition = new Vector3(x0, 0, 0);
        const float h = 1.8f, d = 0.68f;
        // The keys here do not carry the width, so they hold for one fridge width per kitchen. A
        // second width would need it in the key.
        Piece(f, "body", k.Get("fridge body", () => MeshKit.BevelledBox(new Vector3(w - 0.01f, h, d), 0.01f)), k.Steel,
            new Vector3(w / 2, h / 2, d / 2));
        // At a width of 0.9 each door gets 0.44, with centres at 0.23 and 0.67. The handles come
        // to 0.4 and 0.5, facing each other across the seam.
        float dw = (w - 0.02f) / 2;
        for (int i = 0; i < 2; i++)
        {
            float cx = 0.01f + dw * i + dw / 2;
            Piece(f, "door", k.Get("fridge door", () => MeshKit.Panel(dw - 0.006f, 1.18f, 0.04f)), k.Steel,
                new Vector3(cx, 0.58f + 0.6f, d));
            Piece(f, "handle", k.Get("pull 0.7", () => MeshKit.BarPull(0.7f, 0.02f, 0.04f)), k.Handle,
                new Vector3(i == 0 ? cx + dw / 2 - 0.05f : cx - dw / 2 + 0.05f, 1.2f, d + 0.04f), new Vector3(0, 0, 90));
        }
        // The freezer front covers 0.05 to 0.55, and the doors above it 0.59 to 1.77, inside the
        // body's 1.8.
        Piece(f, "freezer", k.Get("freezer", () => MeshKit.Panel(w - 0.03f, 0.5f, 0.04f)), k.Steel, new Vector3(w / 2, 0.3f, d));
        Piece(f, "freezer pull", k.Get("pull 0.6", () => MeshKit.BarPull(0.6f, 0.016f, 0.035f)), k.Handle, new Vector3(w / 2, 0.48f, d + 0.04f));
    }

    private static void WallCabinet(SceneObject run, Kit k, float x0, float w, int doors, float bottom = WallBottom)
    {
        var c = new SceneObject("wall cabinet", run);
        c.Transform.LocalPosition = new Vector3(x0, 0, 0);
        // The top is fixed at WallTop, so a higher bottom makes a shorter cabinet: 0.75 by
        // default, 0.3 over the fridge. This keeps the tops in line for the crown.
        float h = WallTop - bottom;
        Piece(c, "carcass", Box(k, new Vector3(w, h, WallDepth - 0.02f)), k.Carcass,
            new Vector3(w / 2, bottom + h / 2, (WallDepth - 0.02f) / 2));
        float dw = w / doors;
        for (int d = 0; d < doors; d++)
        {
            Piece(c, "door", k.Get($"wall door {dw} {h}", () => MeshKit.Panel(dw - 0.004f, h - 0.004f, 0.02f, PanelStyle.Recessed, 0.06f)),
                k.Door, new Vector3(dw * d + dw / 2, bottom + h / 2, WallDepth - 0.02f));
            // Pairs of doors carry their knobs at the middle, single doors at the right, near the
            // lower edge where a hand reaches them.
            float hx = doors == 2 ? (d == 0 ? dw - 0.045f : 0.045f) : dw - 0.045f;
            Piece(c, "knob", k.Get("door knob", () => MeshKit.Knob()), k.Handle, new Vector3(dw * d + hx, bottom + 0.07f, WallDepth));
        }
    }

    private static void Crown(SceneObject run, Kit k, float x0, float x1)
    {
        // Widest at the foot and stepped back toward the top. It stands on the cabinets at 2.2 and
        // ends at 2.25, below the wall's height of 2.286. Its foot reaches z = 0.355, 0.025 past
        // the door faces.
        Vector2[] profile = [new(0, 0), new(0.035f, 0), new(0.035f, 0.02f), new(0.02f, 0.05f), new(0, 0.05f)];
        Piece(run, "crown", k.Get($"crown {x1 - x0}", () => MeshKit.Extrude(profile, new Vector3(0, 0, 0), new Vector3(x1 - x0, 0, 0))),
            k.Door, new Vector3(x0, WallTop, WallDepth - 0.01f));
    }

    // The preview's six rows of lights (rows of 0.1 and 0.3), 40 in three directions.
    private static void Lights(SceneObject root)
    {
        var lights = new SceneObject("Lights", root);
        void Add(Vector3 pos, Vector3 euler, float intensity)
        {
            var o = new SceneObject("Spot Light", lights);
            // A world position combined with local angles gives the intended aim only while the
            // parents are unrotated, as they are here.
            o.Transform.Position = pos;
            o.Transform.LocalEulerAngles = euler;
            var l = o.AddComponent<Light>();
            (l.Intensity, l.Shadows, l.SpotAngle, l.Color) = (intensity, LightShadows.Soft, 135, new Color(1f, 0.96f, 0.9f));
        }
        // The loops step by 24, and the factor 0.0254 turns that into 0.6096 scene units between
        // neighbouring lights.
        const double width = 144, height = 144, para = 144;
        // Six steps, 0 to 120, with a low and a high light at each: 12 lights.
        for (double y = 0; y < width; y += 24)
        {
            Add(new Vector3(2.9972f - 0.0254f * (float)y, 1.0473f, 0.9144f), new Vector3(-235, -1.5f, -1.5f), 0.1f);
            Add(new Vector3(2.9972f - 0.0254f * (float)y, 2.4654f, 0.762f), new Vector3(-235, -1.5f, -1.5f), 0.1f);
        }
        // Starting at -24 gives seven steps, so this loop and the next add 14 lights each, 40 in
        // total. The upper row here is the only one at 0.3; the other 33 lights are at 0.1.
        for (double y = -24; y < height; y += 24)
        {
            Add(new Vector3(0.9048002f, 1.0473f, 0.68f + 0.0254f * (float)y), new Vector3(-235, 90, 0), 0.1f);
            Add(new Vector3(0.9048002f, 2.4654f, 0.68f + 0.0254f * (float)y), new Vector3(-235, 90, 0), 0.3f);
        }
        for (double y = -24; y < para; y += 24)
        {
            Add(new Vector3(2.741f, 2.4654f, 0.762f + 0.0254f * (float)y), new Vector3(-235, -90, 0), 0.1f);
            Add(new Vector3(2.741f, 1.0473f, 0.762f + 0.0254f * (float)y), new Vector3(-235, -90, 0), 0.1f);
        }
    }

    // Procedural textures: oak planks and a speckled stone.
    private static Picture Planks(int size)
    {
        var px = new byte[size * size * 4];
        // The fixed seed gives the same floor on each run, so pictures of the scene can be
        // compared.
        var rng = new Random(11);
        int planks = 6;
        // One brightness per plank, from 0.85 up to 1.05.
        var tones = Enumerable.Range(0, planks).Select(_ => 0.85f + (float)rng.NextDouble() * 0.2f).ToArray();
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Integer division sorts columns into planks: at size 256, x = 100 gives 600 / 256
                // = 2.
                int plank = x * planks / size;
                // The second part draws end joints two rows thick, shifted by 97 rows per plank so
                // that they do not line up: at size 256 plank 0 has its joint at y = 0 and plank 1
                // at y = 159.
                bool seam = x % (size / planks) == 0 || (y + plank * 97) % size < 2;
                // Changes brightness by at most 0.06 either way. The inner sine bends the lines
                // along the plank, and adding the plank number gives neighbours different waves.
                float grain = 0.06f * MathF.Sin((x * 0.9f + MathF.Sin(y * 0.05f + plank) * 4f) * 1.3f);
                float t = seam ? 0.55f : tones[plank] + grain;
                int i = (y * size + x) * 4;
                // One factor scales the three channels, so the hue holds: a seam at 0.55 turns
                // (176, 128, 84) into (96, 70, 46).
                px[i] = (byte)Math.Clamp(176 * t, 0, 255);
                px[i + 1] = (byte)Math.Clamp(128 * t, 0, 255);
                px[i + 2] = (byte)Math.Clamp(84 * t, 0, 255);
                px[i + 3] = 255;
            }
        return new Picture(size, size, px);
    }

    private static Picture Speckled(int size, float r, float g, float b, int seed)
    {
        var px = new byte[size * size * 4];
        var rng = new Random(seed);
        for (int i = 0; i < size * size; i++)
        {
            // Ordinary grains vary between 0.93 and 1.03; about one pixel in 40 is a dark speck,
            // 0.25 lower. Both random draws happen for each pixel, so adding or reordering draws
            // changes the whole pattern for a given seed.
            float t = 0.93f + (float)rng.NextDouble() * 0.1f - (rng.Next(40) == 0 ? 0.25f : 0f);
            // The clamp comes before the cast because a light base can pass 1: 1.0 * 1.03 has to
            // end as 255, not overflow the byte.
            px[i * 4] = (byte)(255 * Math.Clamp(r * t, 0, 1));
            px[i * 4 + 1] = (byte)(255 * Math.Clamp(g * t, 0, 1));
            px[i * 4 + 2] = (byte)(255 * Math.Clamp(b * t, 0, 1));
            px[i * 4 + 3] = 255;
        }
        return new Picture(size, size, px);
    }
}
