using System.Numerics;
using Raylib_cs;
using Runtime.Graphics;

namespace Runtime.Rendering;

/// <summary>
/// One orthographic depth map per shadowed light group (RenderSettings.ShadowMapSize square), fitted to the casters, redrawn only when a
/// caster, its mesh or a group's direction changed; an orbiting camera reuses them.
/// </summary>
internal sealed unsafe class ShadowMaps
{
    public sealed class Map
    {
        public RenderTexture2D Target;
        /// <summary>Raylib-space world to the map's clip space.</summary>
        public Matrix4x4 LightViewProjection;
        public float TexelWorld;
        public float DepthBias;
        /// <summary>Depth of the map's box along the light, in metres.</summary>
        public float Range;
        public LightShadows Mode;
    }

    private readonly ShadowCasterState _state = new();
    private readonly List<Map> _maps = new();
    private readonly List<(Graphics.Mesh mesh, Matrix4x4 world)> _casterKeys = new();

    public ShadowMaps(int size) => Size = Math.Clamp(size, 256, 4096);

    public int Size { get; }
    public IReadOnlyList<Map> Maps => _maps;
    /// <summary>How many times the maps were drawn (for the window tests).</summary>
    public int Redraws { get; private set; }

    /// <summary>Redraws the maps of <paramref name="groups"/> (shadowed, at most three) if anything they depend on changed.</summary>
    public void Update(IReadOnlyList<LightGroup> groups, IReadOnlyList<(MeshRenderer r, Matrix4x4 world)> renderers,
        Action<IEnumerable<(MeshRenderer r, Matrix4x4 world)>> drawCasters)
    {
        _casterKeys.Clear();
        foreach (var (r, w) in renderers)
            if (IsCaster(r)) _casterKeys.Add((r.Mesh!, w));
        if (!_state.Changed(_casterKeys, groups)) return;
        while (_maps.Count > groups.Count)
        {
            Unload(_maps[^1]);
            _maps.RemoveAt(_maps.Count - 1);
        }
        while (_maps.Count < groups.Count) _maps.Add(new Map { Target = Load(Size) });
        for (int g = 0; g < groups.Count; g++)
        {
            var map = _maps[g];
            map.Mode = groups[g].Shadows;
            Fit(map, groups[g].Direction, renderers);
            Raylib.BeginTextureMode(map.Target);
            Rlgl.ClearScreenBuffers();
            Rlgl.SetMatrixProjection(map.LightViewProjection);
            Rlgl.SetMatrixModelView(Matrix4x4.Identity);
            Rlgl.EnableDepthTest();
            // Both faces: thin panels and open pieces still cast.
            Rlgl.DisableBackfaceCulling();
            drawCasters(renderers.Where(x => IsCaster(x.r)));
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Rlgl.DisableDepthTest();
            Raylib.EndTextureMode();
        }
        Redraws++;
    }

    private static bool IsCaster(MeshRenderer r)
    {
        if (!r.CastShadows || r.Mesh == null) return false;
        var m = r.MaterialFor(0);
        return m == null || !m.Transparent;
    }

    // The map's box: across the light, the casters; along it, everything, so receivers below the
    // casters stay inside the depth range.
    private void Fit(Map map, Vector3 dir, IReadOnlyList<(MeshRenderer r, Matrix4x4 world)> renderers)
    {
        var f = Vector3.Normalize(dir);
        var up = MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var right = Vector3.Normalize(Vector3.Cross(up, f));
        var u = Vector3.Cross(f, right);
        var view = new Matrix4x4(
            right.X, u.X, f.X, 0,
            right.Y, u.Y, f.Y, 0,
            right.Z, u.Z, f.Z, 0,
            0, 0, 0, 1);
        Vector3 cmin = new(float.MaxValue), cmax = new(float.MinValue);
        float zmin = float.MaxValue, zmax = float.MinValue;
        foreach (var (r, w) in renderers)
        {
            var b = r.Mesh!.Bounds.Transformed(w * view);
            zmin = MathF.Min(zmin, b.Min.Z);
            zmax = MathF.Max(zmax, b.Max.Z);
            if (!IsCaster(r)) continue;
            cmin = Vector3.Min(cmin, b.Min);
            cmax = Vector3.Max(cmax, b.Max);
        }
        if (cmin.X > cmax.X) (cmin, cmax) = (Vector3.Zero, Vector3.One);
        float margin = 0.05f;
        float hx = (cmax.X - cmin.X) / 2 + margin, hy = (cmax.Y - cmin.Y) / 2 + margin;
        float cx = (cmax.X + cmin.X) / 2, cy = (cmax.Y + cmin.Y) / 2;
        zmin -= 0.5f;
        zmax += 0.5f;
        float range = zmax - zmin;
        var proj = new Matrix4x4(
            1 / hx, 0, 0, 0,
            0, 1 / hy, 0, 0,
            0, 0, 2 / range, 0,
            -cx / hx, -cy / hy, -2 * zmin / range - 1, 1);
        map.LightViewProjection = Matrix4x4.Transpose(view * proj) * RaylibSpace.S;
        map.TexelWorld = 2 * MathF.Max(hx, hy) / Size;
        map.DepthBias = map.TexelWorld / range;
        map.Range = range;
    }

    private static RenderTexture2D Load(int size)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        target.Texture = new Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1 };
        target.Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1};
        Rlgl.FramebufferAttach(target.Id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(target.Id)) Log.Error("the shadow map framebuffer is incomplete; shadows are off");
        Rlgl.DisableFramebuffer();
        return target;
    }

    private static void Unload(Map map)
    {
        Rlgl.UnloadTexture(map.Target.Depth.Id);
        Rlgl.UnloadFramebuffer(map.Target.Id);
    }

    public void Clear()
    {
        foreach (var m in _maps) Unload(m);
        _maps.Clear();
        _state.Invalidate();
    }
}
