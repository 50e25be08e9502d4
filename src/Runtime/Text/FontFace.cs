using System.Buffers.Binary;
using System.Collections.Concurrent;

namespace Runtime.Text;

/// <summary>
/// A TrueType font file and its glyph sets, one per pixel size, made on first use. Glyphs are
/// rasterised on the CPU by the installed <see cref="IGlyphRasterizer"/>; the set covers Latin-1 and
/// the common typographic punctuation.
/// </summary>
public sealed class FontFace
{
    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly byte[] _data;
    private readonly ConcurrentDictionary<int, GlyphSet> _sizes = new();
    private readonly object _gate = new();
    // The rasteriser sizes a font by ascent minus descent; the runtime sizes text by the em, as documents do.
    private readonly float _lineRatio;
    private readonly float _ascentRatio;

    public FontFace(string path)
    {
        Path = path;
        _data = File.ReadAllBytes(path);
        (int unitsPerEm, int ascender, int descender, int lineGap) = ReadMetrics(_data);
        _lineRatio = (ascender - descender) / (float)unitsPerEm;
        _ascentRatio = ascender / (float)(ascender - descender);
        LineGapRatio = lineGap / (float)unitsPerEm;
    }

    public string Path { get; }

    /// <summary>Turns outlines into glyph bitmaps; the renderer installs its own when the runtime loads.</summary>
    internal static IGlyphRasterizer? Rasterizer { get; set; }
    internal float LineGapRatio { get; }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        // Dashes, quotes, bullet, ellipsis, euro, trade mark, minus.
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2039, 0x203A, 0x20AC, 0x2122, 0x2212 });
        return list.ToArray();
    }

    /// <summary>The glyphs at an em size in pixels (at least 1).</summary>
    public GlyphSet At(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 1, 512);
        if (_sizes.TryGetValue(pixelSize, out var set)) return set;
        lock (_gate)
        {
            if (_sizes.TryGetValue(pixelSize, out set)) return set;
            set = Build(pixelSize);
            _sizes[pixelSize] = set;
            return set;
        }
    }

    private GlyphSet Build(int emPixels)
    {
        int rasterSize = Math.Max(1, (int)MathF.Round(emPixels * _lineRatio));
        var rasterizer = Rasterizer ?? throw new InvalidOperationException("no glyph rasteriser is installed");
        var atlas = rasterizer.Rasterize(_data, rasterSize, Codepoints)
            ?? throw new InvalidDataException($"font '{Path}' could not be read");
        float lineHeight = rasterSize + LineGapRatio * emPixels;
        return new GlyphSet(this, emPixels, lineHeight, rasterSize * _ascentRatio, atlas.Glyphs, atlas.Width, atlas.Height, atlas.GrayAlpha);
    }

    /// <summary>Units per em and the horizontal header's ascender, descender and line gap.</summary>
    private static (int, int, int, int) ReadMetrics(byte[] f)
    {
        var span = f.AsSpan();
        int tables = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        int head = -1, hhea = -1;
        for (int i = 0; i < tables; i++)
        {
            var rec = span.Slice(12 + i * 16, 16);
            var tag = System.Text.Encoding.ASCII.GetString(rec[..4]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            if (tag == "head") head = offset;
            else if (tag == "hhea") hhea = offset;
        }
        if (head < 0 || hhea < 0) throw new InvalidDataException("font lacks its head or hhea table");
        int upem = BinaryPrimitives.ReadUInt16BigEndian(span[(head + 18)..]);
        int asc = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 4)..]);
        int desc = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 6)..]);
        int gap = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 8)..]);
        return (upem, asc, desc, gap);
    }
}
