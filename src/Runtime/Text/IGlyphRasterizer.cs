namespace Runtime.Text;

/// <summary>Rasterises the glyphs of a TrueType font on the CPU.</summary>
public interface IGlyphRasterizer
{
    /// <summary>
    /// The codepoints' glyphs at a size of <paramref name="rasterSize"/> pixels from ascender to descender,
    /// packed into one atlas; null when the font data cannot be read.
    /// </summary>
    GlyphAtlas? Rasterize(byte[] fontData, int rasterSize, IReadOnlyList<int> codepoints);
}
