/*
 * Turns the engine's scene into draw calls once per frame. Draw collects renderers, lights and
 * cameras, refreshes the shadow maps, picks the shader variant for the current lights, then sends
 * each camera through DrawCamera, SetFrameUniforms and DrawSubmesh. Those methods share one lit
 * material and one current shader, so both must be set before the first camera is drawn. GPU
 * objects are made on first use and kept until Unload, and Read copies a finished render target
 * back to the CPU through the static RenderTexture.Reader hook.
 */
using System.Numerics;
using Raylib_cs;
using Runtime.Graphics;
using Material = Runtime.Graphics.Material;
using RlMaterial = Raylib_cs.Material;

namespace Runtime.Rendering;

/// <summary>
/// Draws the 3D scene before the UI: shadow maps when something changed, then every active camera by
/// depth, into its render target or onto the screen. Opaque pieces first with back faces culled,
/// then transparent ones from far to near.
/// </summary>
internal sealed unsafe class SceneDrawPass : IDrawPass
{
    private readonly GpuMeshCache _meshes = new();
    private readonly TextureCache _textures = new();
    /// <summary>
    /// Keyed by reference, so two RenderTexture objects never share a GPU target. TargetOf adds
    /// entries and Unload frees them.
    /// </summary>
    private readonly Dictionary<RenderTexture, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<(MeshRenderer r, Matrix4x4 world)> _renderers = new();
    private readonly List<Light> _lights = new();
    private readonly List<(MeshRenderer r, Matrix4x4 world, float dist)> _byDistance = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<(MeshRenderer r, Matrix4x4 world, int sub, float dist)> _transparent = new();
    private LitShader? _shader;
    /// <summary>
    /// Owns the compiled shaders; _shader only points at the one in use this frame.
    /// </summary>
    private readonly Dictionary<string, LitShader> _variants = new();
    private ShadowMaps? _shadows;
    /// <summary>
    /// Shared by all lit draws. Map slot 0 holds the main texture and slot i + 1 holds shadow map
    /// i; a null Maps means the GPU objects are not loaded.
    /// </summary>
    private RlMaterial _lit;
    private RlMaterial _depth;
    private Texture2D _white;
    private List<LightGroup> _groups = new();

    /// <summary>
    /// The hook is static, so the pass constructed last answers reads.
    /// </summary>
    public SceneDrawPass() => RenderTexture.Reader = Read;

    public int Order => 0;


    /// <summary>
    /// True before the first draw as well: no variants satisfy All, and a null _edges compares as
    /// not false.
    /// </summary>
    public bool ShaderValid => _variants.Values.All(v => v.Valid) && _edges?.Valid != false;
    public int ShadowRedraws => _shadows?.Redraws ?? 0;

    public void Draw(Renderer renderer)
    {
        Collect(renderer.Engine);
        // With nothing to render, a camera that has a target still runs, so its texture gets the
        // background colour; on-screen cameras alone have nothing to add.
        if (_cameras.Count == 0 || (_renderers.Count == 0 && _targets.Count == 0 && !_cameras.Any(c => c.TargetTexture != null))) return;
        EnsureGpu();
        _meshes.BeginFrame();
        _textures.BeginFrame();
        // Batched geometry is drawn with the matrices current at the flush, so earlier work must
        // go out before they change.
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();

        // _groups is sorted brightest first, so the cap keeps the strongest shadowed groups. With
        // a cap of 2 and three such groups, the third still lights the scene but gets no map.
        var shadowed = _groups.Where(g => g.Shadows != LightShadows.None).Take(Math.Clamp(RenderSettings.MaxShadowedGroups, 0, LitShader.MaxShadowMaps)).ToList();
        if (shadowed.Count > 0 && _renderers.Count > 0)
            _shadows!.Update(shadowed, _renderers, casters =>
            {
                // Runs only when Update finds a change, once per map, with that map's framebuffer
                // and light matrices already set.
                foreach (var (r, w) in casters) DrawDepth(r, w);
            });
        // Shadowed groups first: group i samples map i.
        var ordered = shadowed.Concat(_groups.Where(g => !shadowed.Contains(g))).Take(LitShader.MaxGroups).ToList();
        int radius = Math.Clamp(RenderSettings.ShadowFilterRadius, 0, 3);
        // The modes are listed in map order, because group i, map i and mode i must belong
        // together.
        _shader = Variant(ordered.Count, shadowed.Select(g => g.Shadows).ToList(), radius);
        // DrawMesh takes its shader from the material, so this has to come before any camera is
        // drawn.
        _lit.Shader = _shader.Lit;

        // Cameras with a target all finish before the first on-screen one, whatever their depths.
        foreach (var cam in _cameras)
        {
            if (cam.TargetTexture is not { } rt) continue;
            var target = TargetOf(rt);
            Raylib.BeginTextureMode(target);
            // Cleared per camera, so of two cameras sharing a target the later one replaces the
            // earlier picture.
            Raylib.ClearBackground(Renderer.ToRaylib(cam.BackgroundColor));
            DrawCamera(cam, ordered, shadowed.Count);
            Raylib.EndTextureMode();
        }
        var onScreen = _cameras.Where(c => c.TargetTexture == null).ToList();
        if (onScreen.Count > 0 && RenderSettings.CompositeScene && _renderers.Count > 0)
        {
            // Shaded once per pixel off-screen, then laid on the multisampled screen under the UI.
            var scene = SceneTarget(renderer.ScreenWidth, renderer.ScreenHeight);
            Raylib.BeginTextureMode(scene);
            // On-screen cameras share a single clear, in the colour of the lowest depth; the
            // others draw over it.
            Raylib.ClearBackground(Renderer.ToRaylib(onScreen[0].BackgroundColor));
            foreach (var cam in onScreen) DrawCamera(cam, ordered, shadowed.Count);
            Raylib.EndTextureMode();
            // DrawCamera replaced both matrices, and the composite needs the screen's own.
            Rlgl.SetMatrixProjection(savedProjection);
            Rlgl.SetMatrixModelView(savedModelView);
            (_edges ??= new EdgeSmoothing()).Draw(scene);
        }
        else foreach (var cam in onScreen) DrawCamera(cam, ordered, shadowed.Count);
        // Later passes would otherwise draw through the last camera's view and projection.
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        _meshes.Sweep();
        _textures.Sweep();
    }

    private void Collect(Engine engine)
    {
        _renderers.Clear();
        _lights.Clear();
        _cameras.Clear();
        foreach (var root in engine.Roots)
        {
            if (!root.ActiveInHierarchy) continue;
            // Everything listed here has a mesh, which the r.Mesh! uses below rely on. The world
            // matrix is read once, so shadow and colour drawing agree on it.
            foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
                if (r.Enabled && r.Mesh != null && !r.SceneObject.IsGoing) _renderers.Add((r, r.Transform.LocalToWorld));
            foreach (var l in root.GetComponentsInChildren<Light>()) _lights.Add(l);
            foreach (var c in root.GetComponentsInChildren<Camera>())
                if (c.Enabled) _cameras.Add(c);
        }
        // Stable: cameras of one depth keep their scene order.
        var sorted = _cameras.OrderBy(c => c.Depth).ToList();
        _cameras.Clear();
        _cameras.AddRange(sorted);
        // Brightest first: this order decides which groups survive the limits in Draw and which
        // map each one gets.
        _groups = LightGroup.Of(_lights).OrderByDescending(g => g.Intensity).ToList();
    }

    private void EnsureGpu()
    {
        // Loading waits for the first draw that needs it. Unload resets _lit, so a later Draw
        // would load everything again.
        if (_lit.Maps != null) return;
        _shadows = new ShadowMaps(RenderSettings.ShadowMapSize);
        // Wraps raylib's built-in white texture, which raylib owns, so Unload leaves it alone.
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _lit = Raylib.LoadMaterialDefault();
        _depth = Raylib.LoadMaterialDefault();
        // The variant without lights supplies the depth shader for all shadow drawing, whichever
        // lit variant is current.
        _shader = Variant(0, [], 0);
        _depth.Shader = _shader.Depth;
    }

    // The shader written for this light set-up, compiled once.
    private LitShader Variant(int groups, IReadOnlyList<LightShadows> maps, int radius)
    {
        // Any change of group count, mode order or radius gives a new key; no groups, no maps and
        // radius 0 give "0  0".
        var key = $"{groups} {string.Join(",", maps)} {radius}";
        if (!_variants.TryGetValue(key, out var v)) _variants[key] = v = new LitShader(groups, maps, radius);
        return v;
    }

    /// <summary>
    /// Draws into whatever framebuffer the caller has bound and cleared.
    /// </summary>
    private void DrawCamera(Camera cam, List<LightGroup> groups, int shadowMaps)
    {
        Rlgl.DrawRenderBatchActive();
        var size = cam.PixelSize;
        // A zero height would divide by zero, so the aspect falls back to 1.
        float aspect = size.Y > 0 ? size.X / size.Y : 1f;
        Rlgl.SetMatrixProjection(RaylibSpace.Projection(cam.Projection(aspect)));
        Rlgl.SetMatrixModelView(RaylibSpace.Mirror(cam.ViewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        SetFrameUniforms(cam, groups, shadowMaps);
        // The shader or a material's values may differ from the last camera's, so the first
        // submesh has to upload its uniforms again.
        _lastMaterial = null;

        _transparent.Clear();
        var eye = cam.Transform.Position;
        // Near pieces first, so the depth test rejects what they hide before it is shaded.
        _byDistance.Clear();
        // A sort key, not a distance: squared distance to the centre less the squared extents, so
        // big pieces move forward. A centre 5 away with extents (1, 2, 2) gives 25 - 9 = 16; the
        // key may be negative.
        foreach (var (r, w) in _renderers)
            _byDistance.Add((r, w, Vector3.DistanceSquared(Vector3.Transform(r.Mesh!.Bounds.Center, w), eye)
                                   - r.Mesh!.Bounds.Extents.LengthSquared()));
        _byDistance.Sort((a, b) => a.dist.CompareTo(b.dist));
        foreach (var (r, w, _) in _byDistance)
        {
            var mesh = r.Mesh!;
            for (int i = 0; i < mesh.SubMeshCount; i++)
            {
                var mat = r.MaterialFor(i);
                if (mat is { Transparent: true })
                {
                    var centre = Vector3.Transform(mesh.Bounds.Center, w);
                    // Measured to the centre of the whole mesh, so its submeshes tie and the
                    // stable sort below keeps them in index order.
                    _transparent.Add((r, w, i, Vector3.DistanceSquared(centre, eye)));
                }
                else DrawSubmesh(r, w, i, mat);
            }
        }
        if (_transparent.Count > 0)
        {
            // Transparent pieces are still tested against opaque depth but write none, so they
            // cannot hide one another. Writing must come back on afterwards, or the next clear
            // would leave the depth buffer untouched.
            Rlgl.DisableDepthMask();
            foreach (var (r, w, i, _) in _transparent.OrderByDescending(t => t.dist)) DrawSubmesh(r, w, i, r.MaterialFor(i));
            Rlgl.EnableDepthMask();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
    }

    private void SetFrameUniforms(Camera cam, List<LightGroup> groups, int shadowMaps)
    {
        var s = _shader!;
        var shader = s.Lit;
        int n = Math.Min(groups.Count, LitShader.MaxGroups);
        // The arrays always have full length, and entries past n stay zero, so no light from an
        // earlier upload lingers.
        var dirs = new Vector3[LitShader.MaxGroups];
        var colours = new Vector3[LitShader.MaxGroups];
        for (int i = 0; i < n; i++)
        {
            // Toward the light, in raylib's space.
            dirs[i] = RaylibSpace.Point(-Vector3.Normalize(groups[i].Direction));
            colours[i] = groups[i].Radiance;
        }
        fixed (Vector3* d = dirs) Raylib.SetShaderValueV(shader, s.LightDir, d, ShaderUniformDataType.Vec3, LitShader.MaxGroups);
        fixed (Vector3* c = colours) Raylib.SetShaderValueV(shader, s.LightColor, c, ShaderUniformDataType.Vec3, LitShader.MaxGroups);
        var amb = RenderSettings.AmbientLight;
        SetVec3(shader, s.Ambient, new Vector3(amb.r, amb.g, amb.b));
        SetVec3(shader, s.ViewPos, RaylibSpace.Point(cam.Transform.Position));
        var vps = new Matrix4x4[LitShader.MaxShadowMaps];
        var texel = new float[LitShader.MaxShadowMaps];
        var bias = new float[LitShader.MaxShadowMaps];
        var step = new float[LitShader.MaxShadowMaps];
        for (int i = 0; i < LitShader.MaxShadowMaps; i++)
        {
            // Slots without a map get an identity matrix, zeros and an empty texture, which
            // overwrites what the previous frame left there.
            var map = i < shadowMaps && i < _shadows!.Maps.Count ? _shadows.Maps[i] : null;
            vps[i] = map?.LightViewProjection ?? Matrix4x4.Identity;
            texel[i] = map?.TexelWorld ?? 0;
            bias[i] = map?.DepthBias ?? 0;
            // The outer taps sit the softness away from the centre, the taps never closer than a texel.
            float spread = RenderSettings.ShadowSoftness / Math.Max(1, RenderSettings.ShadowFilterRadius);
            // Converts the tap spacing from world units to a fraction of the map's width. Softness
            // 0.06 at radius 2 is 0.03; with 0.01 per texel that is 3 texels, or 3/1024 on a 1024
            // map. With 0.05 per texel the 0.6 is raised to 1.
            step[i] = map == null ? 0 : MathF.Max(spread / map.TexelWorld, 1f) / _shadows!.Size;
            _lit.Maps[i + 1].Texture = map?.Target.Depth ?? default;
        }
        // SetUniformMatrices writes to the program in use and takes no shader argument, so the
        // shader must be enabled first.
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrices(s.LightVP, vps);
        fixed (float* t = texel) Raylib.SetShaderValueV(shader, s.TexelWorld, t, ShaderUniformDataType.Float, LitShader.MaxShadowMaps);
        fixed (float* b = bias) Raylib.SetShaderValueV(shader, s.DepthBias, b, ShaderUniformDataType.Float, LitShader.MaxShadowMaps);
        fixed (float* p = step) Raylib.SetShaderValueV(shader, s.PcfStep, p, ShaderUniformDataType.Float, LitShader.MaxShadowMaps);
    }

    private void DrawSubmesh(MeshRenderer r, Matrix4x4 world, int submesh, Material? mat)
    {
        // A submesh for which the cache returns no GPU mesh is skipped.
        if (_meshes.Of(r.Mesh!, submesh) is not { } part) return;
        var s = _shader!;
        var shader = s.Lit;
        // Covers a renderer with no material for this submesh; DrawCamera treats null as opaque.
        mat ??= Fallback;
        // A negative scale turns the triangles over: cull the other side for it.
        bool mirrored = world.GetDeterminant() < 0;
        // Neighbours in the draw order often share a material: its uniforms are set only when it changes.
        if (!ReferenceEquals(mat, _lastMaterial) || r.ReceiveShadows != _lastReceive || mirrored != _lastMirrored)
        {
            var c = mat.Color;
            SetVec4(shader, s.BaseColor, new Vector4(c.r, c.g, c.b, c.a));
            SetFloat(shader, s.Gloss, Math.Clamp(mat.Glossiness, 0f, 1f));
            SetInt(shader, s.Receive, r.ReceiveShadows ? 1 : 0);
            SetInt(shader, s.UvMode, mat.Mapping == TextureMapping.WorldPlanar ? 1 : 0);
            SetVec2(shader, s.UvScale, mat.MainTextureScale);
            SetVec2(shader, s.UvOffset, mat.MainTextureOffset);
            SetInt(shader, s.Mirrored, mirrored ? 1 : 0);
            // A texture whose source is gone draws as the plain colour.
            _lit.Maps[0].Texture = mat.MainTexture?.Source is { } pic ? _textures.Of(pic, repeat: true) : _white;
            _lit.Maps[0].Color = Raylib_cs.Color.White;
            (_lastMaterial, _lastReceive, _lastMirrored) = (mat, r.ReceiveShadows, mirrored);
        }
        // Two-sided wins over mirrored, since without culling the side is irrelevant. In
        // SetCullFace 0 is front and 1 is back; the state is put back after the draw because the
        // next submesh expects back-face culling.
        if (mat.TwoSided) Rlgl.DisableBackfaceCulling();
        else if (mirrored) Rlgl.SetCullFace(0);
        Raylib.DrawMesh(part, _lit, RaylibSpace.Mirror(world));
        if (mat.TwoSided) Rlgl.EnableBackfaceCulling();
        else if (mirrored) Rlgl.SetCullFace(1);
    }

    /// <summary>
    /// What the uniforms currently hold; null means nothing has been uploaded for this camera yet.
    /// </summary>
    private Material? _lastMaterial;
    private bool _lastReceive, _lastMirrored;

    private static readonly Material Fallback = new("default") { Color = new Color(0.8f, 0.8f, 0.8f) };

    /// <summary>
    /// Draws all submeshes without looking at their materials; choosing the casters and turning
    /// culling off is left to ShadowMaps.
    /// </summary>
    private void DrawDepth(MeshRenderer r, Matrix4x4 world)
    {
        var mesh = r.Mesh!;
        for (int i = 0; i < mesh.SubMeshCount; i++)
            if (_meshes.Of(mesh, i) is { } part) Raylib.DrawMesh(part, _depth, RaylibSpace.Mirror(world));
    }

    private RenderTexture2D? _scene;
    private EdgeSmoothing? _edges;

    private RenderTexture2D SceneTarget(int width, int height)
    {
        // Reused until the screen size changes; the old target is then freed before its
        // replacement is made.
        if (_scene is { } t && t.Texture.Width == width && t.Texture.Height == height) return t;
        if (_scene is { } old) Raylib.UnloadRenderTexture(old);
        var made = Raylib.LoadRenderTexture(Math.Max(1, width), Math.Max(1, height));
        Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        _scene = made;
        return made;
    }

    private RenderTexture2D TargetOf(RenderTexture rt)
    {
        // The size is read only on first use, and the GPU target then stays until Unload.
        if (_targets.TryGetValue(rt, out var t)) return t;
        t = Raylib.LoadRenderTexture(rt.Width, rt.Height);
        Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        return _targets[rt] = t;
    }

    private Picture? Read(RenderTexture rt)
    {
        // Null until some camera has drawn into this texture, since only TargetOf creates entries.
        if (!_targets.TryGetValue(rt, out var t)) return null;
        Rlgl.DrawRenderBatchActive();
        var img = Raylib.LoadImageFromTexture(t.Texture);
        try
        {
            // Render textures are stored bottom row first.
            Raylib.ImageFlipVertical(ref img);
            // The copy below assumes four bytes per pixel.
            if (img.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[img.Width * img.Height * 4];
            new ReadOnlySpan<byte>(img.Data, bytes.Length).CopyTo(bytes);
            return new Picture(img.Width, img.Height, bytes);
        }
        finally { Raylib.UnloadImage(img); }
    }

    public void Unload()
    {
        // Delegates are equal when target and method match, so a hook since taken over by another
        // pass stays in place.
        if (RenderTexture.Reader == Read) RenderTexture.Reader = null;
        _meshes.Clear();
        _textures.Clear();
        foreach (var t in _targets.Values) Raylib.UnloadRenderTexture(t);
        _targets.Clear();
        if (_scene is { } scene) Raylib.UnloadRenderTexture(scene);
        _scene = null;
        _edges?.Unload();
        _edges = null;
        _shadows?.Clear();
        // Frees the depth shader too, as it belongs to the variant made in EnsureGpu.
        foreach (var v in _variants.Values) v.Unload();
        _variants.Clear();
        _shader = null;
        if (_lit.Maps != null)
        {
            // The materials' map arrays are raylib's; their shaders were unloaded just above.
            Raylib.MemFree(_lit.Maps);
            Raylib.MemFree(_depth.Maps);
            // Clearing the structs makes Maps null again, which keeps a second Unload from freeing
            // twice.
            _lit = default;
            _depth = default;
        }
    }

    /// <summary>
    /// In these setters v is a by-value parameter on the stack, so its address can be passed
    /// without pinning.
    /// </summary>
    private static void SetInt(Shader s, int loc, int v) => Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Int);
    private static void SetFloat(Shader s, int loc, float v) => Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Float);
    private static void SetVec2(Shader s, int loc, Vector2 v) => Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Vec2);
    private static void SetVec3(Shader s, int loc, Vector3 v) => Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Vec3);
    private static void SetVec4(Shader s, int loc, Vector4 v) => Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Vec4);
}
