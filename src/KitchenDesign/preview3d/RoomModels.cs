using System.Numerics;
using Runtime.Graphics;

namespace KitchenDesigner.Preview3d;

/// <summary>
/// The room's pieces: wall pieces of 3 x 3 m that the preview stretches, the window piece, the corner
/// posts, the floor and ceiling squares, the fillers, the fridge's side panel and the pantry. Room
/// surfaces face into the room only and cast no shadows, so the camera sees in over the near walls.
/// </summary>
public static class RoomModels
{
    /// <summary>A wall piece's height at scale 1, in metres; it is stretched to the room's 90 in.</summary>
    private const float Unit = 3f;
    private const float M = ModelBuilder.In;

    /// <summary>Heights in the room (inches) as a unit piece's local y, once stretched to 90 in round its middle.</summary>
    private static float LocalY(float inches) => (inches - Velmo3d.WALL_REAL_Height / 2f) * M / (Velmo3d.WALL_REAL_Height * M / Unit);

    /// <summary>The backsplash band: from the countertop's top to 55 in.</summary>
    private const float SplashFrom = 31.5f, SplashTo = 55;
    /// <summary>The window's opening.</summary>
    private const float SillAt = 40, HeadAt = 80;

    public static void Build(SceneObject o, Func<string, Material?> material)
    {
        // Wall pieces are drawn in their own frame and turned by their rotation; the floor square is
        // held laid flat, so its mesh is drawn upright and turned back.
        var m = new ModelBuilder(o.Name == "ground" ? o.Transform.LocalEulerAngles : Vector3.Zero);
        bool castShadows = false;
        switch (o.Name)
        {
            case "wall_OA" or "wall_OA_right" or "wall_OC" or "wall_OC_right":
                Wall(m, face: 0.06f, toward: 1);
                break;
            case "wall_AB" or "wall_AB_right":
                Wall(m, face: 0, toward: -1);
                break;
            case "wall_Window":
                Window(m);
                break;
            case "corner_O" or "corner_A":
                m.At("", PreviewMaterials.WallPaint, Matrix4x4.Identity, b => MeshKit.AddBox(b, new Vector3(0.12f, Unit, 0.12f)));
                break;
            case "ground":
                m.Append("", PreviewMaterials.Floor, MeshKit.Quad(0.06f, 0.06f), Matrix4x4.Identity);
                break;
            case "top":
                m.Append("", PreviewMaterials.Ceiling, MeshKit.Quad(1, 1), Matrix4x4.CreateRotationX(MathF.PI));
                break;
            case "B_Filler" or "W_Filler" or "Fridge_back":
                // A unit cube: the template's own scale gives its height and depth, the record its length.
                m.At("", PreviewMaterials.Wood, Matrix4x4.Identity, b => MeshKit.AddBox(b, Vector3.One));
                // A base filler carries the cabinets' countertop on its 30 by 24 in: 1.5 in thick, 1 in over
                // the front, so the worktop runs on unbroken over it.
                if (o.Name == "B_Filler")
                    m.At("Countertop", PreviewMaterials.Countertop, Matrix4x4.Identity,
                        b => MeshKit.AddBox(b, new Vector3(1, 1.5f / 30, 25f / 24), new Vector3(0, 0.5f + 0.75f / 30, 0.5f / 24)));
                castShadows = true;
                break;
            case "pantry":
                Pantry(m);
                castShadows = true;
                break;
        }
        m.Build(o, material, castShadows);
    }

    /// <summary>A wall's inner face (on local z = face, looking along +z or -z) with the backsplash band on it.</summary>
    private static void Wall(ModelBuilder m, float face, int toward)
    {
        var n = new Vector3(0, 0, toward);
        float h = Unit / 2;
        m.At("", PreviewMaterials.WallPaint, Matrix4x4.Identity, b =>
            b.AddQuad(new(-h, -h, face), new(h, -h, face), new(h, h, face), new(-h, h, face), n));
        float z = face + toward * 0.002f, y0 = LocalY(SplashFrom), y1 = LocalY(SplashTo);
        m.At("Backsplash", PreviewMaterials.WallBrick, Matrix4x4.Identity, b =>
            b.AddQuad(new(-h, y0, z), new(h, y0, z), new(h, y1, z), new(-h, y1, z), n));
    }

    /// <summary>A full-height piece with the window's opening across its width: frame, glass and the sky behind.</summary>
    private static void Window(ModelBuilder m)
    {
        float h = Unit / 2, face = 0.06f, sill = LocalY(SillAt), head = LocalY(HeadAt);
        var n = Vector3.UnitZ;
        m.At("", PreviewMaterials.WallPaint, Matrix4x4.Identity, b =>
        {
            b.AddQuad(new(-h, -h, face), new(h, -h, face), new(h, sill, face), new(-h, sill, face), n);
            b.AddQuad(new(-h, head, face), new(h, head, face), new(h, h, face), new(-h, h, face), n);
        });
        float z = face + 0.002f;
        m.At("Backsplash", PreviewMaterials.WallBrick, Matrix4x4.Identity, b =>
            b.AddQuad(new(-h, LocalY(SplashFrom), z), new(h, LocalY(SplashFrom), z), new(h, sill, z), new(-h, sill, z), n));
        // The frame: a sill and a head across, jambs at the sides, a mullion in the middle; the piece is
        // stretched along its width, so the bars are drawn as a share of it.
        float bar = 0.05f, jamb = 0.12f;
        m.At("Frame", PreviewMaterials.WindowFrame, Matrix4x4.Identity, b =>
        {
            MeshKit.AddBox(b, new Vector3(Unit, bar * 1.6f, 0.1f), new Vector3(0, sill + bar * 0.8f, face - 0.02f));
            MeshKit.AddBox(b, new Vector3(Unit, bar, 0.08f), new Vector3(0, head - bar / 2, face - 0.03f));
            MeshKit.AddBox(b, new Vector3(jamb, head - sill, 0.08f), new Vector3(-h + jamb / 2, (sill + head) / 2, face - 0.03f));
            MeshKit.AddBox(b, new Vector3(jamb, head - sill, 0.08f), new Vector3(h - jamb / 2, (sill + head) / 2, face - 0.03f));
            MeshKit.AddBox(b, new Vector3(jamb * 0.6f, head - sill, 0.06f), new Vector3(0, (sill + head) / 2, face - 0.04f));
        });
        m.At("Sky", PreviewMaterials.Sky, Matrix4x4.Identity, b =>
            b.AddQuad(new(-h, sill, face - 0.1f), new(h, sill, face - 0.1f), new(h, head, face - 0.1f), new(-h, head, face - 0.1f), n));
        m.At("Glass", PreviewMaterials.Glass, Matrix4x4.Identity, b =>
            b.AddQuad(new(-h, sill, face - 0.06f), new(h, sill, face - 0.06f), new(h, head, face - 0.06f), new(-h, head, face - 0.06f), n));
    }

    /// <summary>A tall pantry of 22.82 x 75.9 x 24 in round its middle: a toe kick, a tall door under a short one.</summary>
    private static void Pantry(ModelBuilder m)
    {
        const float w = Velmo3d.PantryLength, hh = 75.9f / 2, d = 12, t = 0.75f;
        m.Box("Body", PreviewMaterials.Wood, new(-w / 2, -hh + 3.5f, -d), new(w / 2, hh, d - t));
        m.Box("Plinth", PreviewMaterials.ToeKick, new(-w / 2, -hh, -d), new(w / 2, -hh + 3.5f, d - 3));
        float split = hh - 18;
        m.Front("Doors", PreviewMaterials.Wood, 0, (-hh + 3.5f + split) / 2, w - 0.25f, split + hh - 3.5f - 0.25f, d - t, PanelStyle.Recessed);
        m.Front("Doors", PreviewMaterials.Wood, 0, (split + hh) / 2, w - 0.25f, hh - split - 0.25f, d - t, PanelStyle.Recessed);
        m.Pull("Handles", w / 2 - 1.8f, split - 8, d, 10, upright: true);
        m.Pull("Handles", w / 2 - 1.8f, split + 4, d, 5, upright: true);
    }
}
