namespace Runtime.Graphics;

/// <summary>Scene-wide lighting that no light object carries.</summary>
public static class RenderSettings
{
    /// <summary>Light that reaches every face, lit or in shadow.</summary>
    public static Color AmbientLight { get; set; } = new(0.55f, 0.55f, 0.58f);
}
