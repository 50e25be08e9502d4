namespace Runtime.Graphics;

/// <summary>Scene-wide lighting that no light object carries.</summary>
public static class RenderSettings
{
    /// <summary>Light that reaches every face, lit or in shadow.</summary>
    public static Color AmbientLight { get; set; } = new(0.55f, 0.55f, 0.58f);

    /// <summary>
    /// Texels along a side of each shadow map; read when the window's renderer starts. 1024 (with the
    /// 3x3 filter) keeps the test kitchen within 30 frames a second on software GL; 2048 does not.
    /// </summary>
    public static int ShadowMapSize { get; set; } = 1024;
    /// <summary>
    /// Soft shadows average (2r + 1)^2 depth taps: 2 is 5x5, 1 is 3x3. 3x3 keeps the test kitchen
    /// within 30 frames a second on software GL; 5x5 does not.
    /// </summary>
    public static int ShadowFilterRadius { get; set; } = 1;
    /// <summary>Half the width of a soft shadow's edge, in metres (the taps never closer than a texel).</summary>
    public static float ShadowSoftness { get; set; } = 0.02f;
    /// <summary>
    /// Draw the on-screen cameras into a single-sampled image laid under the UI, rather than straight
    /// onto the multisampled screen (multisampling the 3D costs about two thirds more on software GL).
    /// </summary>
    public static bool CompositeScene { get; set; } = true;
    /// <summary>Light groups that cast shadows, the strongest first (at most three).</summary>
    public static int MaxShadowedGroups { get; set; } = 3;
}
