/*
 * Converts between encoded image bytes and a Picture's tightly packed RGBA bytes, using raylib's
 * CPU image functions. Results are copied into managed arrays and the native buffers behind them
 * freed in finally blocks, so callers hold only managed memory.
 */
using Raylib_cs;

namespace Runtime.Rendering;

/// <summary>PNG and JPEG decoding and PNG encoding on the CPU; needs no window.</summary>
public static unsafe class PictureCodec
{
    public static Picture? Decode(byte[] bytes)
    {
        if (bytes.Length < 8) return null;
        // The first two bytes decide: 89 50 is taken as PNG, FF D8 as JPEG, and anything else
        // returns null before raylib is called.
        string type = bytes[0] == 0x89 && bytes[1] == 'P' ? ".png" : bytes[0] == 0xFF && bytes[1] == 0xD8 ? ".jpg" : "";
        if (type.Length == 0) return null;
        Image img = Raylib.LoadImageFromMemory(type, bytes);
        if (img.Data == null || img.Width <= 0 || img.Height <= 0) return null;
        try
        {
            // Must precede the copy, which counts four bytes per pixel: 2 by 3 pixels give 24
            // bytes.
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[img.Width * img.Height * 4];
            new ReadOnlySpan<byte>(img.Data, rgba.Length).CopyTo(rgba);
            return new Picture(img.Width, img.Height, rgba);
        }
        finally { Raylib.UnloadImage(img); }
    }

    public static byte[] EncodePng(Picture picture)
    {
        fixed (byte* data = picture.Rgba)
        {
            // Borrows the pinned array, so it is not unloaded here.
            var img = new Image
            {
                Data = data,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            int size = 0;
            fixed (byte* ext = ".png\0"u8)
            {
                byte* png = Raylib.ExportImageToMemory(img, (sbyte*)ext, &size);
                if (png == null || size <= 0) throw new InvalidOperationException("PNG encoding failed");
                try { return new ReadOnlySpan<byte>(png, size).ToArray(); }
                finally { Raylib.MemFree(png); }
            }
        }
    }
}
