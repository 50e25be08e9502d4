using System.Numerics;
using Runtime.Rendering;

namespace Runtime.UI;

/// <summary>
/// A text label in the bundled font (or another TTF): size in canvas units (the em), colour,
/// alignment, word wrapping and clipping to its rectangle. Labels take no pointer hits unless
/// <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private TextLayout? _cache;
    private (string text, Font font, int px, int wrap, float spacing) _cacheKey;

    public Label() => RaycastTarget = false;

    public string Text { get => _text; set => _text = value ?? ""; }
    public Font Font { get; set; } = Font.Default;
    /// <summary>Em size in canvas units.</summary>
    public float FontSize { get; set; } = 28;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>Breaks lines at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;
    /// <summary>Cuts off what lies outside the rectangle.</summary>
    public bool Clip { get; set; }
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Shifts the text left by this many canvas units (a text input keeps its caret in view).</summary>
    internal float ScrollX { get; set; }

    /// <summary>Screen pixels per canvas unit for this label (canvas scale times own scale).</summary>
    public float PixelScale
    {
        get
        {
            var s = Transform.LossyScale;
            float k = MathF.Abs(s.Y);
            return k > 0 ? k : 1f;
        }
    }

    internal int PixelSize(float pixelScale) => Math.Max(1, (int)MathF.Round(FontSize * pixelScale));

    /// <summary>The layout at the label's current scale and width.</summary>
    public TextLayout Layout()
    {
        float k = PixelScale;
        float wrap = Wrap ? RectTransform.Width * k : 0;
        return LayoutAt(PixelSize(k), wrap);
    }

    internal TextLayout LayoutAt(int pixelSize, float wrapPixels)
    {
        int wrapKey = wrapPixels > 0 ? (int)MathF.Floor(wrapPixels + 0.01f) : 0;
        var key = (_text, Font, pixelSize, wrapKey, LineSpacing);
        if (_cache != null && _cacheKey == key) return _cache;
        _cache = TextLayout.Build(_text, Font.At(pixelSize), wrapKey, LineSpacing);
        _cacheKey = key;
        return _cache;
    }

    /// <summary>Width of the text on one line (no wrapping), in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            float k = PixelScale;
            return LayoutAt(PixelSize(k), 0).Width / k;
        }
    }

    /// <summary>Height of the text wrapped at the current width, in canvas units.</summary>
    public float PreferredHeight
    {
        get
        {
            float k = PixelScale;
            return Layout().Height / k;
        }
    }

    /// <summary>Lines as placed in the rectangle: each line's left end and top, in own space (y up).</summary>
    internal IEnumerable<(TextLayout.Line line, Vector2 topLeft)> PlacedLines(TextLayout layout, float k)
    {
        var r = RectTransform.Rect;
        float blockH = layout.Height / k;
        float top = r.YMax - (r.Height - blockH) * Alignment.Vertical();
        float h = Alignment.Horizontal();
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            float w = line.Width / k;
            float x = r.X + (r.Width - w) * h - ScrollX;
            yield return (line, new Vector2(x, top - i * layout.LineAdvance / k));
        }
    }

    public GlyphSet Glyphs => Font.At(PixelSize(PixelScale));
}
