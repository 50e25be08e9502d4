/*
 * Encodes a raw RGBA buffer through StbImageWriteSharp and holds the file signature that
 * PngValidator compares against.
 */
using StbImageWriteSharp;

namespace Backend.Pictures;

/// <summary>Writes 8-bit RGBA pictures as PNG.</summary>
internal static class PngEncoder
{
    public static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        // Rows are packed without padding: a 2 by 3 picture needs exactly 24 bytes.
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException("the pixel buffer does not match the size");
        using var output = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, output);
        return output.ToArray();
    }
}
