namespace Runtime;

/// <summary>A decoded picture: RGBA8 pixels, row by row from the top.</summary>
public sealed class Picture
{
    public Picture(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size");
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>Bumped when the pixels change, so that a renderer can upload them again.</summary>
    public int Version { get; private set; }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]) = c.ToBytes();
        Version++;
    }

    public void Touch() => Version++;

    /// <summary>Decodes PNG (or JPEG) bytes without a window; null when the bytes are no picture.</summary>
    public static Picture? Decode(byte[] bytes) => Imaging.PictureCodec.Decode(bytes);

    /// <summary>Encodes the picture as PNG bytes.</summary>
    public byte[] EncodePng() => Imaging.PictureCodec.EncodePng(this);
}
