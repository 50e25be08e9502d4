using Raylib_cs;

namespace Runtime.Rendering;

/// <summary>
/// The one lit shader (GLSL 330): Lambert from up to four light groups, a small highlight, ambient,
/// shadows from up to three maps, and a tone curve on the light so that a floor under every group
/// (summed intensity about 4) keeps its texture unclipped while a face in ambient light alone shows
/// at about half that brightness. Works in raylib's mirrored space.
/// </summary>
internal sealed class LitShader
{
    public const int MaxGroups = 4;
    public const int MaxShadowMaps = 3;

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

    private const string Fragment = """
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
        uniform int groupCount;
        uniform vec3 lightDir[4];
        uniform vec3 lightColor[4];
        uniform int shadowMode[4];
        uniform mat4 lightVP[3];
        uniform float texelWorld[3];
        uniform float depthBias[3];
        uniform float pcfStep[3];
        uniform int pcfRadius;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        out vec4 finalColor;

        float lit(sampler2D map, int i, vec3 n, float ndl)
        {
            // Normal offset grows with the slope; the depth bias is a few texels' worth of depth.
            float slope = sqrt(max(1.0 - ndl * ndl, 0.0)) / max(ndl, 0.05);
            vec3 p = fragPos + n * texelWorld[i] * (1.0 + min(slope, 4.0));
            vec4 lp = lightVP[i] * vec4(p, 1.0);
            vec3 c = lp.xyz / lp.w * 0.5 + 0.5;
            if (c.x <= 0.0 || c.x >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0) return 1.0;
            float d = c.z - depthBias[i] * (1.0 + min(slope, 4.0));
            if (shadowMode[i] == 1) return d > texture(map, c.xy).r ? 0.0 : 1.0;
            float sum = 0.0;
            for (int x = -pcfRadius; x <= pcfRadius; x++)
                for (int y = -pcfRadius; y <= pcfRadius; y++)
                    sum += d > texture(map, c.xy + vec2(x, y) * pcfStep[i]).r ? 0.0 : 1.0;
            float side = float(2 * pcfRadius + 1);
            return sum / (side * side);
        }

        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec4 tex = texture(texture0, fragUv);
            vec3 albedo = baseColor.rgb * tex.rgb;
            vec3 v = normalize(viewPos - fragPos);
            vec3 light = ambient;
            vec3 spec = vec3(0.0);
            float shininess = mix(8.0, 96.0, gloss);
            for (int i = 0; i < 4; i++)
            {
                if (i >= groupCount) break;
                float ndl = dot(n, lightDir[i]);
                if (ndl <= 0.0) continue;
                float s = 1.0;
                if (receiveShadows == 1 && shadowMode[i] > 0)
                {
                    if (i == 0) s = lit(shadowMap0, 0, n, ndl);
                    else if (i == 1) s = lit(shadowMap1, 1, n, ndl);
                    else if (i == 2) s = lit(shadowMap2, 2, n, ndl);
                }
                light += lightColor[i] * ndl * s;
                vec3 h = normalize(lightDir[i] + v);
                spec += lightColor[i] * pow(max(dot(n, h), 0.0), shininess) * gloss * s;
            }
            vec3 toned = 1.25 * light / (light + vec3(1.0));
            finalColor = vec4(albedo * toned + spec * 0.12, baseColor.a * tex.a);
        }
        """;

    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    public Shader Lit;
    public Shader Depth;
    public readonly int UvMode, UvScale, UvOffset, BaseColor, Gloss, Receive, GroupCount, LightDir, LightColor,
        ShadowMode, LightVP, TexelWorld, DepthBias, PcfStep, PcfRadius, Ambient, ViewPos;

    public LitShader()
    {
        Lit = Load(Vertex, Fragment, "lit");
        Depth = Load(DepthVertex, DepthFragment, "shadow depth");
        int L(string name) => Raylib.GetShaderLocation(Lit, name);
        (UvMode, UvScale, UvOffset, BaseColor, Gloss, Receive) =
            (L("uvMode"), L("uvScale"), L("uvOffset"), L("baseColor"), L("gloss"), L("receiveShadows"));
        (GroupCount, LightDir, LightColor, ShadowMode, LightVP) =
            (L("groupCount"), L("lightDir"), L("lightColor"), L("shadowMode"), L("lightVP"));
        (TexelWorld, DepthBias, PcfStep, PcfRadius, Ambient, ViewPos) =
            (L("texelWorld"), L("depthBias"), L("pcfStep"), L("pcfRadius"), L("ambient"), L("viewPos"));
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
        if (Lit.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(Lit);
        if (Depth.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(Depth);
    }
}
