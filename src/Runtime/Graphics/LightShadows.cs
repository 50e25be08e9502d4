namespace Runtime.Graphics;

public enum LightShadows
{
    None,
    /// <summary>One depth comparison per pixel.</summary>
    Hard,
    /// <summary>Filtered over neighbouring texels for a soft edge.</summary>
    Soft,
}
