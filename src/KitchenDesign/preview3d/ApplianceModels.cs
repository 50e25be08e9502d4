using System.Numerics;
using Runtime.Graphics;

namespace KitchenDesigner.Preview3d;

/// <summary>
/// The appliance models, in inches, with the pivots and facings the placement expects: fridge and
/// dishwasher stand on the floor at the middle of the base depth; the stove's pivot is 15 in up; the
/// sink hangs from 22.5 in with its length on local y (turned 90 about z); hoods and the microwave
/// sit 13.09 in out from the wall. Fronts face +z at yaw 0, except the dishwasher and the
/// under-cabinet hood (-z) and the wall-mount hood (+x).
/// </summary>
public static class ApplianceModels
{
    public static readonly Vector3 SinkEuler = new(0, 0, 90);
    private const string Steel = PreviewMaterials.Steel, Dark = PreviewMaterials.BlackGlass, Carcass = PreviewMaterials.Wood;

    public static void Build(SceneObject o, Func<string, Material?> material)
    {
        var m = new ModelBuilder(o.Transform.LocalEulerAngles);
        switch (o.Name)
        {
            case "Fridge": Fridge(m); break;
            case "Dishwasher": Dishwasher(m); break;
            case "sink-unit": Sink(m); break;
            case "Freestanding": Range(m); break;
            case "Cooktop": Cooktop(m); break;
            case "UnderCabinet": UnderCabinetHood(m); break;
            case "WallMount": WallMountHood(m); break;
            case "Microwave": Microwave(m); break;
        }
        m.Build(o, material);
    }

    private static void Fridge(ModelBuilder m)
    {
        // 35.9 wide, 70 tall, its back on the wall (12 in behind the pivot) and 30 deep.
        const float w = 35.9f, h = 70, back = -12, front = 17;
        m.Box("Body", Steel, new(-w / 2, 0, back), new(w / 2, h, front - 1));
        // Two doors over a freezer drawer, with long upright handles.
        float split = 0.25f;
        m.Box("Doors", Steel, new(-w / 2 + split, 24, front - 1), new(-split, h - 0.3f, front));
        m.Box("Doors", Steel, new(split, 24, front - 1), new(w / 2 - split, h - 0.3f, front));
        m.Box("Doors", Steel, new(-w / 2 + split, 1, front - 1), new(w / 2 - split, 23.5f, front));
        m.Box("Gaps", Dark, new(-split, 24, front - 1.05f), new(split, h - 0.3f, front - 0.2f));
        m.Pull("Handles", -1.6f, 47, front, 24, upright: true);
        m.Pull("Handles", 1.6f, 47, front, 24, upright: true);
        m.Pull("Handles", 0, 20, front, 20, upright: false);
    }

    private static void Dishwasher(ModelBuilder m)
    {
        // Faces -z; 24 wide, 31.9 tall (scaled to 30), its back on the wall at +12.
        const float w = 23.8f, h = 31.9f, back = 12, front = -11.25f;
        m.Box("Body", Steel, new(-w / 2, 4.2f, front + 0.8f), new(w / 2, h, back));
        m.Box("Plinth", PreviewMaterials.ToeKick, new(-w / 2, 0, front + 3.5f), new(w / 2, 4.2f, back));
        m.Box("Door", Steel, new(-w / 2, 4.2f, front), new(w / 2, h - 4.5f, front + 0.8f));
        m.Box("Panel", Dark, new(-w / 2, h - 4.5f, front), new(w / 2, h, front + 0.8f));
        // Its pull faces -z: turned half a turn.
        var pull = MeshKit.BarPull(16 * ModelBuilder.In, 0.5f * ModelBuilder.In, 1.1f * ModelBuilder.In);
        m.Append("Handles", Steel, pull, Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(ModelBuilder.V(0, h - 6.5f, front)));
    }

    private static void Sink(ModelBuilder m)
    {
        // Upright sizes before the template's vertical scale of 0.8: the rim 9 in over the pivot, the
        // faucet's top 22.5 in over it (45 in from the floor), the length 47.295 in at scale 1.
        const float s = 1 / 0.8f, len = 47.295f;
        float rim = 9.05f * s, bowlW = len * 0.78f, bowlD = 16;
        // The rim: a thin steel frame on the countertop round the bowl.
        m.Box("Rim", Steel, new(-len * 0.45f, rim, -9), new(len * 0.45f, rim + 0.3f * s, -bowlD / 2));
        m.Box("Rim", Steel, new(-len * 0.45f, rim, bowlD / 2), new(len * 0.45f, rim + 0.3f * s, 10));
        m.Box("Rim", Steel, new(-len * 0.45f, rim, -bowlD / 2), new(-bowlW / 2, rim + 0.3f * s, bowlD / 2));
        m.Box("Rim", Steel, new(bowlW / 2, rim, -bowlD / 2), new(len * 0.45f, rim + 0.3f * s, bowlD / 2));
        // The bowl: a floor and four walls, open at the top.
        float floor = rim - 8 * s;
        m.Box("Bowl", PreviewMaterials.SinkBowl, new(-bowlW / 2, floor, -bowlD / 2), new(bowlW / 2, floor + 0.2f, bowlD / 2));
        m.At("Bowl", PreviewMaterials.SinkBowl, Matrix4x4.Identity, b =>
        {
            var lo = ModelBuilder.V(-bowlW / 2, floor, -bowlD / 2);
            var hi = ModelBuilder.V(bowlW / 2, rim, bowlD / 2);
            // Walls facing into the bowl.
            b.AddQuad(new(lo.X, lo.Y, lo.Z), new(hi.X, lo.Y, lo.Z), new(hi.X, hi.Y, lo.Z), new(lo.X, hi.Y, lo.Z), Vector3.UnitZ);
            b.AddQuad(new(lo.X, lo.Y, hi.Z), new(hi.X, lo.Y, hi.Z), new(hi.X, hi.Y, hi.Z), new(lo.X, hi.Y, hi.Z), -Vector3.UnitZ);
            b.AddQuad(new(lo.X, lo.Y, lo.Z), new(lo.X, lo.Y, hi.Z), new(lo.X, hi.Y, hi.Z), new(lo.X, hi.Y, lo.Z), Vector3.UnitX);
            b.AddQuad(new(hi.X, lo.Y, lo.Z), new(hi.X, lo.Y, hi.Z), new(hi.X, hi.Y, hi.Z), new(hi.X, hi.Y, lo.Z), -Vector3.UnitX);
        });
        // The faucet at the back: a column, a goose neck over the bowl.
        float top = 22.5f * s;
        m.At("Faucet", Steel, Matrix4x4.Identity, b =>
        {
            MeshKit.AddCylinder(b, ModelBuilder.V(0, rim, -10), ModelBuilder.V(0, top, -10), 0.6f * ModelBuilder.In);
            MeshKit.AddCylinder(b, ModelBuilder.V(0, top, -10), ModelBuilder.V(0, top, -2), 0.45f * ModelBuilder.In);
            MeshKit.AddCylinder(b, ModelBuilder.V(0, top, -2), ModelBuilder.V(0, top - 3 * s, -2), 0.45f * ModelBuilder.In);
            MeshKit.AddCylinder(b, ModelBuilder.V(2.5f, rim, -10), ModelBuilder.V(2.5f, rim + 3 * s, -10), 0.35f * ModelBuilder.In);
        });
    }

    private static void Range(ModelBuilder m)
    {
        // 23.62 wide at scale 1 (the template stretches it to the record), from the floor (-15) to the
        // counter (+16.5), with a back guard; an oven door with its window and a row of knobs.
        const float w = 23.622047f, lo = -15, hi = 16.5f, back = -12, front = 13;
        m.Box("Body", Steel, new(-w / 2, lo + 4, back), new(w / 2, hi - 1, front - 1));
        m.Box("Plinth", PreviewMaterials.ToeKick, new(-w / 2, lo, back), new(w / 2, lo + 4, front - 3));
        m.Box("Top", Dark, new(-w / 2, hi - 1, back), new(w / 2, hi, front));
        m.Box("Guard", Steel, new(-w / 2, hi, back), new(w / 2, hi + 5, back + 2));
        m.Box("Door", Steel, new(-w / 2 + 0.3f, lo + 5, front - 1), new(w / 2 - 0.3f, hi - 5, front));
        m.Box("Window", Dark, new(-w / 2 + 3, lo + 10, front - 0.05f), new(w / 2 - 3, hi - 9, front + 0.05f));
        m.Pull("Handles", 0, hi - 6.5f, front, w - 5, upright: false);
        Burners(m, w, hi, back, front, grates: true);
        for (int i = 0; i < 4; i++)
        {
            float x = -w / 2 + 3 + i * (w - 6) / 3;
            var knob = MeshKit.Knob(1.2f * ModelBuilder.In, 0.8f * ModelBuilder.In);
            m.Append("Knobs", Dark, knob, Matrix4x4.CreateTranslation(ModelBuilder.V(x, hi - 2.7f, front)));
        }
    }

    private static void Cooktop(ModelBuilder m)
    {
        // A base unit with two wide drawers under a black glass cooktop.
        const float w = 23.622047f, lo = -15, hi = 16.5f, back = -12, front = 12;
        m.Box("Body", Carcass, new(-w / 2, lo + 4, back), new(w / 2, hi - 1.5f, front - 0.75f));
        m.Box("Plinth", PreviewMaterials.ToeKick, new(-w / 2, lo, back), new(w / 2, lo + 4, front - 3.5f));
        m.Box("Counter", PreviewMaterials.Countertop, new(-w / 2, hi - 1.5f, back), new(w / 2, hi - 0.25f, front + 1));
        m.Box("Top", Dark, new(-w / 2 + 1, hi - 0.25f, back + 1.5f), new(w / 2 - 1, hi, front - 1));
        float mid = (lo + 4 + hi - 1.5f) / 2;
        m.Front("Fronts", Carcass, 0, (mid + hi - 1.5f) / 2, w - 0.25f, hi - 1.5f - mid - 0.25f, front - 0.75f, PanelStyle.Flat);
        m.Front("Fronts", Carcass, 0, (lo + 4 + mid) / 2, w - 0.25f, mid - lo - 4 - 0.25f, front - 0.75f, PanelStyle.Flat);
        m.Pull("Handles", 0, hi - 4.5f, front, 6, upright: false);
        m.Pull("Handles", 0, mid - 2.5f, front, 6, upright: false);
        Burners(m, w, hi, back + 1.5f, front - 1, grates: false);
    }

    /// <summary>Four burners on a top at height y, between the back and the front.</summary>
    private static void Burners(ModelBuilder m, float w, float y, float back, float front, bool grates)
    {
        float[] xs = { -w / 4, w / 4 };
        float[] zs = { back + (front - back) * 0.3f, back + (front - back) * 0.72f };
        foreach (var x in xs)
            foreach (var z in zs)
            {
                var ring = MeshKit.Cylinder(3.1f * ModelBuilder.In, 0.12f * ModelBuilder.In, 20);
                m.Append("Burners", PreviewMaterials.Burner, ring, Matrix4x4.CreateTranslation(ModelBuilder.V(x, y, z)));
                if (!grates) continue;
                m.Box("Grates", PreviewMaterials.ToeKick, new(x - 4, y + 0.12f, z - 0.3f), new(x + 4, y + 0.6f, z + 0.3f));
                m.Box("Grates", PreviewMaterials.ToeKick, new(x - 0.3f, y + 0.12f, z - 4), new(x + 0.3f, y + 0.6f, z + 4));
            }
    }

    private static void UnderCabinetHood(ModelBuilder m)
    {
        // Faces -z; 36 wide at scale 1, its back on the wall at +13.09, hanging 6 in below its pivot.
        const float w = 36, back = 13.09f, front = back - 20;
        m.Box("Body", Steel, new(-w / 2, -6, front + 1), new(w / 2, 0.5f, back));
        m.Box("Lip", Steel, new(-w / 2, -6, front), new(w / 2, -2.5f, front + 1));
        m.Box("Filter", Dark, new(-w / 2 + 2, -6.05f, front + 2), new(w / 2 - 2, -5.95f, back - 2));
    }

    private static void WallMountHood(ModelBuilder m)
    {
        // Faces +x; its back on the wall at x = -13.09; a canopy and a chimney up toward the ceiling.
        // Heights are before the template's vertical scale of 0.8.
        const float s = 1 / 0.8f, w = 30, back = -13.09f, depth = 20;
        float front = back + depth;
        m.At("Canopy", Steel, Matrix4x4.Identity, b =>
        {
            // A sloped canopy: wide at the bottom, narrowing to the chimney.
            var pts = new List<Vector2> { new(back, 0), new(front, 0), new(front, 1.5f * s), new(back + 8, 7 * s), new(back, 7 * s) }
                .Select(p => p * ModelBuilder.In).ToList();
            MeshKit.AddExtrusion(b, pts, ModelBuilder.V(0, 0, w / 2), ModelBuilder.V(0, 0, -w / 2));
        });
        m.Box("Chimney", Steel, new(back, 7 * s, -5), new(back + 8, 26 * s, 5));
        m.Box("Filter", Dark, new(back + 1, -0.05f, -w / 2 + 1.5f), new(front - 1, 0.05f, w / 2 - 1.5f));
    }

    private static void Microwave(ModelBuilder m)
    {
        // 35.65 wide at scale 1, 15 tall from 2 in below its pivot, 15 deep out of the wall at -13.09.
        const float w = 35.649853f, back = -13.09f, front = back + 15, lo = -2, hi = 13;
        m.Box("Body", Steel, new(-w / 2, lo, back), new(w / 2, hi, front - 0.5f));
        m.Box("Door", Steel, new(-w / 2 + 0.3f, lo + 0.3f, front - 0.5f), new(w / 2 - 7, hi - 0.3f, front));
        m.Box("Window", Dark, new(-w / 2 + 3, lo + 3, front - 0.05f), new(w / 2 - 11, hi - 3, front + 0.05f));
        m.Box("Panel", Dark, new(w / 2 - 6.5f, lo + 1, front - 0.5f), new(w / 2 - 0.5f, hi - 1, front + 0.05f));
        m.Pull("Handles", w / 2 - 8.5f, (lo + hi) / 2, front, 9, upright: true);
    }
}
