using System.Numerics;
using Runtime.Text;

namespace Runtime.UI;

/// <summary>
/// A text label in the bundled font (or another TTF): size in canvas units (the em), colour,
/// alignment, word wrapping and clipping to its rectangle. Labels are dark grey and take no pointer
/// hits unless told otherwise (<see cref="Graphic.RaycastTarget"/>).
/// </summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private TextLayout? _cache;
    private (string text, Font font, int px, int wrap, float spacing) _cacheKey;

    public Label()
    {
        RaycastTarget = false;
        Color = new Color(0.2f, 0.2f, 0.2f);
    }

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

    /// <summary>
    /// Screen pixels per canvas unit for this label: canvas scale times own scale, and under a world
    /// canvas times its camera's pixels per world unit, so glyphs are rasterised at their size on screen.
    /// </summary>
    public float PixelScale
    {
        get
        {
            var s = Transform.LossyScale;
            float k = MathF.Abs(s.Y);
            if (Canvas.RootOf(SceneObject) is { IsWorldSpace: true } canvas) k *= canvas.PixelsPerUnit;
            return k > 0 ? k : 1f;
        }
    }

    internal int PixelSize(float pixelScale) => Math.Max(1, (int)MathF.Round(FontSize * pixelScale));

    /// <summary>
    /// Shrinks the text, on one line, until it fits the rectangle, down to <see cref="MinFontSize"/>;
    /// a text that does not fit even then is not drawn (<see cref="Fits"/> is false).
    /// </summary>
    public bool ShrinkToFit { get; set; }
    /// <summary>The smallest em size, in canvas units, that <see cref="ShrinkToFit"/> goes down to.</summary>
    public float MinFontSize { get; set; } = 1;
    /// <summary>Room that <see cref="ShrinkToFit"/> keeps free at each side, in canvas units, so neighbours' texts do not touch.</summary>
    public float FitMargin { get; set; }

    private (string text, Font font, int px, int minPx, int w, int h) _fitKey;
    private int _fitPx = -1;

    /// <summary>The layout at the label's current scale and width (shrunk to fit in that mode).</summary>
    public TextLayout Layout()
    {
        float k = PixelScale;
        if (ShrinkToFit)
        {
            int px = FittedPixelSize(k);
            return LayoutAt(px > 0 ? px : Math.Max(1, (int)MathF.Round(MinFontSize * k)), 0);
        }
        float wrap = Wrap ? RectTransform.Width * k : 0;
        return LayoutAt(PixelSize(k), wrap);
    }

    /// <summary>False when a shrink-to-fit label does not fit its rectangle even at the smallest size.</summary>
    public bool Fits => !ShrinkToFit || _text.Length == 0 || FittedPixelSize(PixelScale) > 0;

    // The largest pixel size, from the label's own down to the minimum, at which the text fits; 0 for none.
    private int FittedPixelSize(float k)
    {
        int start = PixelSize(k);
        int min = Math.Min(start, Math.Max(1, (int)MathF.Round(MinFontSize * k)));
        var size = (RectTransform.Size - new Vector2(2 * FitMargin, 0)) * k;
        var key = (_text, Font, start, min, (int)MathF.Floor(size.X + 0.01f), (int)MathF.Floor(size.Y + 0.01f));
        if (_fitPx >= 0 && _fitKey == key) return _fitPx;
        bool FitsAt(int px)
        {
            var l = LayoutAt(px, 0);
            return l.Width <= key.Item5 && l.Height <= key.Item6;
        }
        // Text grows about linearly with its size: one measure gives the guess, a few steps correct it.
        int px = start;
        var first = LayoutAt(start, 0);
        if (first.Width > key.Item5 || first.Height > key.Item6)
        {
            float scale = MathF.Min(first.Width > 0 ? key.Item5 / (float)first.Width : 1f, first.Height > 0 ? key.Item6 / first.Height : 1f);
            px = Math.Clamp((int)MathF.Floor(start * scale), min, start);
            while (px > min && !FitsAt(px)) px--;
            if (!FitsAt(px)) px = 0;
        }
        _fitKey = key;
        _fitPx = px;
        return px;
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
