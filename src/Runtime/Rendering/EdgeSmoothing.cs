/*
 * Draws a finished 3D image over the screen through a fragment shader that blurs along edges. The
 * constructor compiles the shader and records in Valid whether that worked. Draw and Unload both
 * consult Valid, so a failed compile costs only the filter and the image still appears.
 */
using System.Numerics;
using Raylib_cs;

namespace Runtime.Rendering;

/// <summary>
/// Lays the single-sampled 3D image on the screen with a light edge filter (nine taps along the
/// local edge), so that silhouettes look clean without shading every pixel four times.
/// </summary>
internal sealed unsafe class EdgeSmoothing
{
    /// <summary>
    /// Four corner taps give the brightness gradient, and the blur runs across it. With both upper
    /// taps 1 and both lower 0, dir is (-2, 0), reduce 0.0625 and rcpMin 16, so dir clamps from -32
    /// to -8 texels. The wide blend b gives way to the narrow a when its brightness leaves the
    /// range of the first five taps, which means it reached past the edge.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 luma = vec3(0.299, 0.587, 0.114);
            vec3 m = texture(texture0, uv).rgb;
            float lNW = dot(texture(texture0, uv + vec2(-1.0, -1.0) * texel).rgb, luma);
            float lNE = dot(texture(texture0, uv + vec2(1.0, -1.0) * texel).rgb, luma);
            float lSW = dot(texture(texture0, uv + vec2(-1.0, 1.0) * texel).rgb, luma);
            float lSE = dot(texture(texture0, uv + vec2(1.0, 1.0) * texel).rgb, luma);
            float lM = dot(m, luma);
            float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
            float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
            vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
            float reduce = max((lNW + lNE + lSW + lSE) * 0.03125, 1.0 / 128.0);
            float rcpMin = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * rcpMin, vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lB = dot(b, luma);
            finalColor = vec4((lB < lMin || lB > lMax) ? a : b, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _texel;

    public EdgeSmoothing()
    {
        _shader = Raylib.LoadShaderFromMemory(null, Fragment);
        // A failed compile can hand back raylib's default shader, which passes IsShaderValid, so
        // its id is compared too.
        Valid = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!Valid) Log.Error("the edge filter shader did not compile; the 3D image is laid on unfiltered");
        _texel = Raylib.GetShaderLocation(_shader, "texel");
    }

    public bool Valid { get; }

    /// <summary>Draws a render texture's image over the whole screen (render textures are stored bottom row first).</summary>
    public void Draw(RenderTexture2D scene)
    {
        var tex = scene.Texture;
        if (Valid)
        {
            var texel = new Vector2(1f / tex.Width, 1f / tex.Height);
            Raylib.SetShaderValue(_shader, _texel, &texel, ShaderUniformDataType.Vec2);
            Raylib.BeginShaderMode(_shader);
        }
        // The negative source height flips the picture upright, as its bottom row is stored first.
        Raylib.DrawTextureRec(tex, new Rectangle(0, 0, tex.Width, -tex.Height), Vector2.Zero, Raylib_cs.Color.White);
        if (Valid) Raylib.EndShaderMode();
        // Flushes the queued quad now, so that it is drawn before whatever the caller does next,
        // with or without the filter.
        Rlgl.DrawRenderBatchActive();
    }

    public void Unload()
    {
        if (Valid) Raylib.UnloadShader(_shader);
    }
}
