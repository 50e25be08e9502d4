namespace Runtime.Graphics;

/// <summary>
/// A picture used on 3D surfaces: repeating, trilinear-filtered with mipmaps. Once its source is
/// released (a bundle unloaded, say) it draws as the plain material colour.
/// </summary>
public sealed class Texture
{
    public Texture(Picture picture, string name = "texture")
    {
        Source = picture;
        Name = name;
    }

    /// <summary>A texture from PNG or JPEG bytes; null when the bytes are no picture.</summary>
    public static Texture? FromBytes(byte[] bytes, string name = "texture") =>
        Picture.Decode(bytes) is { } p ? new Texture(p, name) : null;

    public string Name { get; set; }
    /// <summary>The pixels; null once released.</summary>
    public Picture? Source { get; private set; }
    public int Width => Source?.Width ?? 0;
    public int Height => Source?.Height ?? 0;

    public void Release() => Source = null;

    public override string ToString() => Name;
}
