/*
 * Turns font bytes and a list of codepoints into a managed glyph atlas. Raylib builds the glyphs
 * and the packed picture in native memory, Rasterize copies both into managed objects, and nested
 * finally blocks then release the native side, even when a copy throws.
 */
using Raylib_cs;
using Runtime.Text;

namespace Runtime.Rendering;

/// <summary>Glyphs rasterised by raylib's font data loader, which runs on the CPU and needs no window.</summary>
internal sealed unsafe class FontRasterizer : IGlyphRasterizer
{
    public GlyphAtlas? Rasterize(byte[] fontData, int rasterSize, IReadOnlyList<int> codepoints)
    {
        var cps = codepoints as int[] ?? codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = fontData)
        fixed (int* cp = cps)
            glyphs = Raylib.LoadFontData(data, fontData.Length, rasterSize, cp, cps.Length, FontType.Default);
        // Nothing was allocated in this case, so there is nothing to free.
        if (glyphs == null) return null;
        try
        {
            Rectangle* recs = null;
            Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, rasterSize, 2, 0);
            try
            {
                var map = new Dictionary<int, GlyphSet.Glyph>(cps.Length);
                for (int i = 0; i < cps.Length; i++)
                {
                    var g = glyphs[i];
                    var r = recs[i];
                    // Keyed by codepoint, so a repeated one keeps its last rectangle.
                    map[g.Value] = new GlyphSet.Glyph(g.AdvanceX, g.OffsetX, g.OffsetY,
                        (int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
                }
                // The atlas has two bytes per pixel, grey and alpha: 256 x 128 pixels take 65,536
                // bytes.
                var pixels = new byte[atlas.Width * atlas.Height * 2];
                new ReadOnlySpan<byte>(atlas.Data, pixels.Length).CopyTo(pixels);
                return new GlyphAtlas(map, atlas.Width, atlas.Height, pixels);
            }
            finally
            {
                Raylib.UnloadImage(atlas);
                if (recs != null) Raylib.MemFree(recs);
            }
        }
        finally { Raylib.UnloadFontData(glyphs, cps.Length); }
    }
}
