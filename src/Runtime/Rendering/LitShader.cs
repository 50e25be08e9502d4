/*
 * Builds the GLSL for one light set-up, compiles it with a plain depth shader and looks up the
 * uniform locations a renderer sets before drawing. Fragment joins a fixed head, one shadow
 * function per map and one block of lines per light group, with every loop unrolled. Map i always
 * belongs to group i, so groups that cast shadows must come first. Check Valid after construction,
 * since a failed compile is logged and not thrown.
 */
using Raylib_cs;
using Runtime.Graphics;

namespace Runtime.Rendering;

/// <summary>
/// The lit shader (GLSL 330), one variant per light set-up: Lambert from up to four light groups, a
/// small highlight, ambient, shadows from up to three maps (5x5 or 3x3 filter), and a tone curve on the light so that a floor under every group
/// (summed intensity about 4) keeps its texture unclipped while a face in ambient light alone shows
/// at about half that brightness. Works in raylib's mirrored space.
/// </summary>
internal sealed class LitShader
{
    /// <summary>
    /// Both limits match the array sizes declared in the fragment source; raising one means
    /// changing those arrays, and the shadow samplers, as well.
    /// </summary>
    public const int MaxGroups = 4;
    public const int MaxShadowMaps = 3;

    /// <summary>
    /// With uvMode 1 the largest part of the normal picks the projection plane, ties going to y,
    /// then x. The sign tests keep pictures from reading mirrored on opposite faces. A floor point
    /// at (2, 0, 3) gets uv (2, 3), which becomes (2, -3) before scale and offset.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform int uvMode;
        uniform vec2 uvScale;
        uniform vec2 uvOffset;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec2 fragUv;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            vec2 uv = vertexTexCoord;
            if (uvMode == 1)
            {
                // Planar in metres, in the runtime's (unmirrored) axes.
                vec3 p = vec3(world.x, world.y, -world.z);
                vec3 n = vec3(fragNormal.x, fragNormal.y, -fragNormal.z);
                vec3 a = abs(n);
                if (a.y >= a.x && a.y >= a.z) uv = vec2(p.x, n.y >= 0.0 ? p.z : -p.z);
                else if (a.x >= a.z) uv = vec2(n.x >= 0.0 ? -p.z : p.z, p.y);
                else uv = vec2(n.z >= 0.0 ? p.x : -p.x, p.y);
            }
            // Pictures are stored top row first; v runs up.
            fragUv = vec2(uv.x, -uv.y) * uvScale + uvOffset;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Written out per variant (groups, shadow modes, filter radius): software GL runs every branch and
    // every loop of a shader for every pixel, so code a scene does not need must not be there at all.
    private static string Fragment(int groups, IReadOnlyList<LightShadows> maps, int radius)
    {
        // In mapPoint a surface facing the light (ndl 1) has slope 0 and moves one texel along its
        // normal. At ndl 0.6 the slope is 0.8 / 0.6 = 1.33, so it moves 2.33 texels; the cap of 4
        // limits this to 5, so that grazing faces do not lose their shadows altogether.
        var f = new System.Text.StringBuilder("""
            #version 330
            in vec3 fragPos;
            in vec3 fragNormal;
            in vec2 fragUv;
            uniform sampler2D texture0;
            uniform sampler2D shadowMap0;
            uniform sampler2D shadowMap1;
            uniform sampler2D shadowMap2;
            uniform vec4 baseColor;
            uniform float gloss;
            uniform int receiveShadows;
            uniform int mirrored;
            uniform vec3 lightDir[4];
            uniform vec3 lightColor[4];
            uniform mat4 lightVP[3];
            uniform float texelWorld[3];
            uniform float depthBias[3];
            uniform float kernelBias[3];
            uniform float pcfStep[3];
            uniform vec3 ambient;
            uniform vec3 viewPos;
            out vec4 finalColor;

            // Where a point falls in map i, pushed off its surface: the normal offset and the depth
            // bias grow with the slope toward the light.
            vec3 mapPoint(int i, vec3 n, float ndl)
            {
                float slope = min(sqrt(max(1.0 - ndl * ndl, 0.0)) / max(ndl, 0.05), 4.0);
                vec4 lp = lightVP[i] * vec4(fragPos + n * texelWorld[i] * (1.0 + slope), 1.0);
                vec3 c = lp.xyz / lp.w * 0.5 + 0.5;
                // The filter's outer taps look up to the kernel's width away: on a receiver sloped to the
                // light its own depth changes that much over them.
                c.z -= depthBias[i] * (1.0 + slope) + kernelBias[i] * slope;
                return c;
            }

            """);
        for (int m = 0; m < maps.Count; m++)
        {
            f.Append($"float lit{m}(vec3 n, float ndl)\n{{\n    vec3 c = mapPoint({m}, n, ndl);\n");
            // Hard takes one tap; any other mode takes the whole filter square.
            if (maps[m] == LightShadows.Hard)
                f.Append($"    float sum = c.z > texture(shadowMap{m}, c.xy).r ? 0.0 : 1.0;\n");
            else
            {
                f.Append("    float sum = 0.0;\n");
                for (int x = -radius; x <= radius; x++)
                    for (int y = -radius; y <= radius; y++)
                        f.Append($"    sum += c.z > texture(shadowMap{m}, c.xy + vec2({x}.0, {y}.0) * pcfStep[{m}]).r ? 0.0 : 1.0;\n");
                // The divisor must equal the number of taps written above: radius 2 gives side 5
                // and 25 taps, radius 1 gives 9.
                int side = 2 * radius + 1;
                f.Append($"    sum /= {side * side}.0;\n");
            }
            // Beyond the map's borders or far end nothing was recorded, so the point counts as
            // lit, whatever the taps returned.
            f.Append("    bool outside = c.x <= 0.0 || c.x >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0;\n");
            f.Append("    return outside ? 1.0 : sum;\n}\n\n");
        }
        // On an unmirrored piece a back face flips its normal, so its inner side is lit as a
        // surface of its own.
        f.Append("""
            void main()
            {
                vec3 n = normalize(fragNormal);
                // A piece mirrored by its scale shows its GL back faces; its normals are already right.
                if (gl_FrontFacing == (mirrored == 1)) n = -n;
                vec4 tex = texture(texture0, fragUv);
                vec3 albedo = baseColor.rgb * tex.rgb;
                vec3 v = normalize(viewPos - fragPos);
                vec3 light = ambient;
                vec3 spec = vec3(0.0);
                float shininess = mix(8.0, 96.0, gloss);
                float ndl;
                float s;
                vec3 h;

            """);
        for (int g = 0; g < groups; g++)
        {
            f.Append($"    ndl = max(dot(n, lightDir[{g}]), 0.0);\n");
            // Groups past the last map are unshadowed. For the others receiveShadows is tested at
            // run time, as it can differ from one draw to the next.
            f.Append(g < maps.Count ? $"    s = receiveShadows == 1 ? lit{g}(n, max(ndl, 0.001)) : 1.0;\n" : "    s = 1.0;\n");
            f.Append($"    light += lightColor[{g}] * ndl * s;\n");
            f.Append($"    h = normalize(lightDir[{g}] + v);\n");
            // The step drops the highlight on faces turned away from the light, where the half
            // vector alone could still give one. Gloss 0 removes it entirely.
            f.Append($"    spec += lightColor[{g}] * pow(max(dot(n, h), 0.0), shininess) * gloss * s * step(0.0001, ndl);\n");
        }
        // The curve reaches 1 at light 4 (1.25 * 4 / 5) and 0.5 at about 0.67, and tends to 1.25
        // for very strong light. The highlight is added after it and so is not compressed.
        f.Append("""
                vec3 toned = 1.25 * light / (light + vec3(1.0));
                finalColor = vec4(albedo * toned + spec * 0.12, baseColor.a * tex.a);
            }
            """);
        return f.ToString();
    }

    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// The colour is a constant; what this pass yields is the depth that rasterising writes.
    /// </summary>
    private const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    public Shader Lit;
    public Shader Depth;
    /// <summary>
    /// A uniform that the compiler dropped from a variant has location -1, and setting it does
    /// nothing.
    /// </summary>
    public readonly int UvMode, UvScale, UvOffset, BaseColor, Gloss, Receive, Mirrored, LightDir, LightColor,
        LightVP, TexelWorld, DepthBias, KernelBias, PcfStep, Ambient, ViewPos;

    /// <summary>A variant for <paramref name="groups"/> light groups, the first of which cast shadows with <paramref name="maps"/>.</summary>
    public LitShader(int groups, IReadOnlyList<LightShadows> maps, int radius)
    {
        // Lit must be loaded before the lookups below, which read it through L.
        Lit = Load(Vertex, Fragment(groups, maps, radius), "lit");
        Depth = Load(DepthVertex, DepthFragment, "shadow depth");
        int L(string name) => Raylib.GetShaderLocation(Lit, name);
        (UvMode, UvScale, UvOffset, BaseColor, Gloss, Receive, Mirrored) =
            (L("uvMode"), L("uvScale"), L("uvOffset"), L("baseColor"), L("gloss"), L("receiveShadows"), L("mirrored"));
        (LightDir, LightColor, LightVP) = (L("lightDir"), L("lightColor"), L("lightVP"));
        (TexelWorld, DepthBias, KernelBias, PcfStep, Ambient, ViewPos) =
            (L("texelWorld"), L("depthBias"), L("kernelBias"), L("pcfStep"), L("ambient"), L("viewPos"));
        // Shadow map i must therefore sit in material map i + 1, after the albedo texture. Locs
        // points to memory shared by copies of the Shader struct, so materials holding a copy see
        // these entries too.
        unsafe
        {
            // DrawMesh binds material map i to slot i and points the shader's map location i at it.
            Lit.Locs[(int)ShaderLocationIndex.MapAlbedo + 1] = L("shadowMap0");
            Lit.Locs[(int)ShaderLocationIndex.MapAlbedo + 2] = L("shadowMap1");
            Lit.Locs[(int)ShaderLocationIndex.MapAlbedo + 3] = L("shadowMap2");
        }
    }

    /// <summary>True when both programs compiled and linked (raylib falls back to its default shader and only logs).</summary>
    public bool Valid { get; private set; } = true;

    /// <summary>
    /// Either program failing clears Valid for the whole variant, but a usable Shader value is
    /// still returned, so the constructor runs to its end.
    /// </summary>
    private Shader Load(string vs, string fs, string what)
    {
        var shader = Raylib.LoadShaderFromMemory(vs, fs);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Valid = false;
            Log.Error($"the {what} shader did not compile; 3D surfaces draw unlit");
        }
        return shader;
    }

    public void Unload()
    {
        // The fallback program belongs to raylib, which goes on drawing with it, so only programs
        // made here are released.
        if (Lit.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(Lit);
        if (Depth.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(Depth);
    }
}
