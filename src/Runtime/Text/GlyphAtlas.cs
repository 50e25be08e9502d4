namespace Runtime.Text;

/// <summary>Rasterised glyphs by codepoint and the atlas that holds their bitmaps, as grey-alpha pixels.</summary>
public sealed record GlyphAtlas(IReadOnlyDictionary<int, GlyphSet.Glyph> Glyphs, int Width, int Height, byte[] GrayAlpha);
