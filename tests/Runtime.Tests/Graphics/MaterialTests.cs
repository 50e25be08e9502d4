/*
 * Pins down who owns a material, how textures are made and released, how lights merge into groups,
 * and when shadow maps need redrawing. The material tests hang renderers under one root and
 * compare references, because sharing or copying is the behaviour at stake. The light and shadow
 * tests pass scene data straight to LightGroup and ShadowCasterState, so nothing is drawn. Tests
 * that build scene objects open a TestEngine first and dispose it at the end.
 */
using System.Numerics;
using Runtime.Graphics;

namespace Runtime.Tests.Graphics;

public class MaterialTests
{
    /// <summary>
    /// Assigns through SharedMaterial, so the renderer starts without a copy of its own and
    /// MaterialFor(0) returns the very instance passed in.
    /// </summary>
    private static MeshRenderer Renderer(SceneObject parent, string name, Material shared)
    {
        var r = new SceneObject(name, parent).AddComponent<MeshRenderer>();
        r.SharedMaterial = shared;
        return r;
    }

    [Fact]
    public void An_own_copy_is_made_once_and_never_aliases_the_shared_material_or_a_clone()
    {
        using var t = new TestEngine();
        var wood = new Material("wood") { Color = new Color(0.6f, 0.4f, 0.2f), Glossiness = 0.4f };
        var root = new SceneObject("root");
        var a = Renderer(root, "a", wood);
        var b = Renderer(root, "b", wood);

        // Reading Material is what creates the copy; from here on a draws with it, while b still
        // draws with wood.
        var own = a.Material;
        Assert.Same(own, a.Material);
        Assert.NotSame(wood, own);
        Assert.Equal((wood.Color, 0.4f), (own.Color, own.Glossiness));
        own.Color = Color.Red;
        Assert.Equal(new Color(0.6f, 0.4f, 0.2f), wood.Color);
        Assert.Same(wood, b.MaterialFor(0));
        Assert.Same(own, a.MaterialFor(0));

        // Setting a per-object material copies it; the given material stays the caller's.
        var grey = new Material("grey");
        b.Material = grey;
        Assert.NotSame(grey, b.MaterialFor(0));
        // This paints b's own copy. Grey keeps its default white, which the next line relies on.
        b.Material.Color = Color.Black;
        Assert.Equal(Color.White, grey.Color);

        // A clone owns copies of its own, and setting a shared material drops the own copy.
        var copy = SceneObject.Instantiate(root).Find("a")!.GetComponent<MeshRenderer>()!;
        Assert.NotSame(own, copy.MaterialFor(0));
        Assert.Equal(Color.Red, copy.MaterialFor(0)!.Color);
        a.SharedMaterial = grey;
        Assert.Same(grey, a.MaterialFor(0));
        // Dropping a's own copy must not reach the clone, which keeps its separate red one.
        Assert.NotSame(grey, copy.MaterialFor(0));
    }

    [Fact]
    public void A_new_texture_on_a_shared_material_shows_on_every_renderer_that_shares_it()
    {
        using var t = new TestEngine();
        // The material is registered as a factory under a path without extension. Loading with or
        // without ".mat" must give one cached instance, since a second run of the factory would
        // break the sharing tested below.
        t.Engine.Resources.RegisterMaterial("3d/Materials/floor", () => new Material("floor") { Mapping = TextureMapping.WorldPlanar });
        var floor = Resources.LoadMaterial("3d/Materials/floor.mat")!;
        Assert.Same(floor, Resources.LoadMaterial("3d/Materials/floor"));
        Assert.Null(Resources.LoadMaterial("3d/Materials/none"));
        var root = new SceneObject("root");
        var renderers = Enumerable.Range(0, 3).Select(i => Renderer(root, "r" + i, floor)).ToList();

        // A 2 x 2 picture at four bytes a pixel needs exactly 16 bytes.
        var tile = new Texture(new Picture(2, 2, new byte[16]), "tile");
        Resources.LoadMaterial("3d/Materials/floor")!.MainTexture = tile;
        Assert.All(renderers, r => Assert.Same(tile, r.MaterialFor(0)!.MainTexture));
    }

    [Fact]
    public void Textures_come_from_picture_bytes_and_lose_their_source_when_released()
    {
        var png = new Picture(3, 2, Enumerable.Repeat((byte)200, 24).ToArray()).EncodePng();
        var tex = Texture.FromBytes(png)!;
        Assert.Equal((3, 2), (tex.Width, tex.Height));
        // Bytes that are no picture give null instead of an exception, so callers have to check
        // the result.
        Assert.Null(Texture.FromBytes([1, 2, 3, 4]));
        tex.Release();
        Assert.Null(tex.Source);
    }

    [Fact]
    public void Forty_lights_in_three_directions_make_three_groups_with_summed_intensities()
    {
        using var t = new TestEngine();
        var lights = new List<Light>();
        void Row(int count, Vector3 euler, float intensity)
        {
            for (int i = 0; i < count; i++)
            {
                var o = new SceneObject("Spot Light");
                o.Transform.Position = new Vector3(i * 0.6f, 1, 0);
                // Rows of one group differ by a fraction of a degree.
                o.Transform.LocalEulerAngles = euler + new Vector3(0, i * 0.05f, 0);
                var l = o.AddComponent<Light>();
                (l.Intensity, l.Shadows, l.SpotAngle) = (intensity, LightShadows.Soft, 135);
                lights.Add(l);
            }
        }
        Row(12, new(-235, -1.5f, -1.5f), 0.1f);
        Row(6, new(-235, 90, 0), 0.1f);
        Row(6, new(-235, 90, 0), 0.3f);
        Row(8, new(-235, -90, 0), 0.1f);
        Row(8, new(-235, -90, 0), 0.1f);
        var off = new SceneObject("off").AddComponent<Light>();
        // A disabled light must add neither a group nor a count to the totals below.
        off.Enabled = false;
        lights.Add(off);

        var groups = LightGroup.Of(lights);
        Assert.Equal(new[] { 12, 12, 16 }, groups.Select(g => g.Count));
        // Intensities add up per group: 12 * 0.1 = 1.2, then 6 * 0.1 + 6 * 0.3 = 2.4, then 16 *
        // 0.1 = 1.6. Rounding hides the float error of the repeated sums.
        Assert.Equal(new[] { 1.2f, 2.4f, 1.6f }, groups.Select(g => MathF.Round(g.Intensity, 4)));
        Assert.All(groups, g => Assert.Equal(LightShadows.Soft, g.Shadows));
        // A pitch of -235 degrees points down and backwards: the horizontal part is cos(-235) =
        // -0.57, so a yaw of 90 looks toward -x and a yaw of -90 toward +x.
        Assert.True(groups[1].Direction.X < -0.5f && groups[2].Direction.X > 0.5f && groups[0].Direction.Z < -0.5f);
        Assert.All(groups, g => Assert.True(g.Direction.Y < -0.8f));
    }

    [Fact]
    public void Shadow_maps_count_as_stale_only_after_a_caster_mesh_or_light_changed()
    {
        using var t = new TestEngine();
        var mesh = MeshKit.Box(Vector3.One);
        var box = new SceneObject("box");
        var camera = new SceneObject("camera").AddComponent<Camera>();
        var light = new SceneObject("sun").AddComponent<Light>();
        light.Transform.LocalEulerAngles = new Vector3(50, 30, 0);
        var state = new ShadowCasterState();
        // A call both answers and remembers what it was given, so a second call with the same
        // input returns false. The matrix and the light group are read afresh at each call.
        bool Changed() => state.Changed([(mesh, box.Transform.LocalToWorld)], LightGroup.Of([light]));

        Assert.True(Changed());
        camera.Transform.LocalEulerAngles = new Vector3(10, 70, 0);
        camera.Transform.Position = new Vector3(4, 2, -3);
        Assert.False(Changed());
        box.Transform.Position = new Vector3(0, 0, 0.01f);
        Assert.True(Changed());
        Assert.False(Changed());
        // Neither the mesh reference nor its matrix differs here; only the mark tells the state
        // that the geometry changed.
        mesh.MarkChanged();
        Assert.True(Changed());
        light.Transform.LocalEulerAngles = new Vector3(55, 30, 0);
        Assert.True(Changed());
        light.Intensity = 0.5f; // brightness is not in the map
        Assert.False(Changed());
    }
}
