namespace Runtime.Text;

/// <summary>
/// One font at one pixel size: the advance and placement of every glyph and the glyph atlas as
/// grey-alpha pixels. It is plain managed data, made on the CPU, so text measures without a window.
/// </summary>
public sealed class GlyphSet
{
    internal GlyphSet(FontFace face, int pixelSize, float lineHeight, float ascent, IReadOnlyDictionary<int, Glyph> glyphs,
        int atlasWidth, int atlasHeight, byte[] atlasGrayAlpha)
    {
        Face = face;
        PixelSize = pixelSize;
        LineHeight = lineHeight;
        Ascent = ascent;
        _glyphs = glyphs;
        AtlasWidth = atlasWidth;
        AtlasHeight = atlasHeight;
        AtlasGrayAlpha = atlasGrayAlpha;
        _fallback = glyphs.TryGetValue('?', out var q) ? q : default;
    }

    private readonly IReadOnlyDictionary<int, Glyph> _glyphs;
    private readonly Glyph _fallback;

    public FontFace Face { get; }
    /// <summary>The em size in pixels.</summary>
    public int PixelSize { get; }
    /// <summary>Distance between two baselines, in pixels.</summary>
    public float LineHeight { get; }
    /// <summary>From the top of a line to its baseline, in pixels.</summary>
    public float Ascent { get; }
    public int AtlasWidth { get; }
    public int AtlasHeight { get; }
    internal byte[] AtlasGrayAlpha { get; }

    /// <summary>A glyph; characters the font set lacks show as a question mark.</summary>
    public Glyph this[char c] => _glyphs.TryGetValue(c, out var g) ? g : _fallback;

    public bool Has(char c) => _glyphs.ContainsKey(c);

    public int Advance(char c) => this[c].Advance;

    /// <summary>Width in pixels of a run of text on one line.</summary>
    public int Measure(ReadOnlySpan<char> text)
    {
        int w = 0;
        foreach (var c in text) w += Advance(c);
        return w;
    }

    /// <summary>A glyph: its advance, its bitmap's offset from the pen (top of the line) and its atlas cell.</summary>
    public readonly record struct Glyph(int Advance, int OffsetX, int OffsetY, int AtlasX, int AtlasY, int Width, int Height);
}
