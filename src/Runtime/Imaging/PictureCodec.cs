using StbImageSharp;
using StbImageWriteSharp;

namespace Runtime.Imaging;

/// <summary>PNG and JPEG decoding and PNG encoding on the CPU; needs no window.</summary>
public static class PictureCodec
{
    public static Picture? Decode(byte[] bytes)
    {
        if (bytes.Length < 8) return null;
        bool png = bytes[0] == 0x89 && bytes[1] == 'P';
        bool jpeg = bytes[0] == 0xFF && bytes[1] == 0xD8;
        if (!png && !jpeg) return null;
        ImageResult image;
        // The decoder throws on damaged data; a damaged file is no picture, as a foreign one is.
        try { image = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha); }
        catch (Exception e) when (e is not OutOfMemoryException) { return null; }
        if (image.Width <= 0 || image.Height <= 0 || image.Data.Length != image.Width * image.Height * 4) return null;
        return new Picture(image.Width, image.Height, image.Data);
    }

    public static byte[] EncodePng(Picture picture)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(picture.Rgba, picture.Width, picture.Height,
            StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}
