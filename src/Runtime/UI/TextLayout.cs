using Runtime.Text;

namespace Runtime.UI;

/// <summary>
/// Text broken into lines at one pixel size: explicit line breaks, and word wrapping at a width
/// (a word longer than the width is broken between letters). Widths are in pixels and leave out the
/// spaces at the end of a line. The same layout serves measuring and drawing.
/// </summary>
public sealed class TextLayout
{
    public readonly record struct Line(int Start, int Length, int Width);

    private TextLayout(string text, GlyphSet glyphs, List<Line> lines, float lineSpacing)
    {
        Text = text;
        Glyphs = glyphs;
        Lines = lines;
        LineAdvance = glyphs.LineHeight * lineSpacing;
        Width = lines.Count == 0 ? 0 : lines.Max(l => l.Width);
    }

    public string Text { get; }
    public GlyphSet Glyphs { get; }
    public IReadOnlyList<Line> Lines { get; }
    /// <summary>From one line's top to the next one's.</summary>
    public float LineAdvance { get; }
    public int Width { get; }
    public float Height => Lines.Count == 0 ? 0 : (Lines.Count - 1) * LineAdvance + Glyphs.LineHeight;

    /// <summary>Lays out text; a wrap width of zero or less (or infinity) means no wrapping.</summary>
    public static TextLayout Build(string text, GlyphSet glyphs, float wrapWidth, float lineSpacing = 1f)
    {
        var lines = new List<Line>();
        bool wrap = wrapWidth > 0 && !float.IsInfinity(wrapWidth);
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            if (wrap) WrapParagraph(text, start, i, glyphs, wrapWidth, lines);
            else lines.Add(Make(text, start, i - start, glyphs));
            start = i + 1;
        }
        return new TextLayout(text, glyphs, lines, lineSpacing);
    }

    private static void WrapParagraph(string text, int start, int end, GlyphSet g, float wrapWidth, List<Line> lines)
    {
        int lineStart = start;
        int width = 0;
        int breakAt = -1; // index of the last space on this line
        for (int i = start; i < end; i++)
        {
            char c = text[i];
            int adv = g.Advance(c);
            if (c == ' ')
            {
                breakAt = i;
                width += adv;
                continue;
            }
            if (width + adv > wrapWidth && i > lineStart)
            {
                if (breakAt >= lineStart)
                {
                    lines.Add(Make(text, lineStart, breakAt - lineStart, g));
                    lineStart = breakAt + 1;
                    while (lineStart < i && text[lineStart] == ' ') lineStart++;
                }
                else
                {
                    lines.Add(Make(text, lineStart, i - lineStart, g));
                    lineStart = i;
                }
                breakAt = -1;
                width = g.Measure(text.AsSpan(lineStart, i - lineStart));
            }
            width += adv;
        }
        lines.Add(Make(text, lineStart, end - lineStart, g));
    }

    private static Line Make(string text, int start, int length, GlyphSet g) =>
        new(start, length, g.Measure(text.AsSpan(start, length).TrimEnd(' ')));

    /// <summary>Pixels from a line's start to the caret before character <paramref name="index"/> of the text.</summary>
    public int CaretX(int lineIndex, int index)
    {
        var line = Lines[lineIndex];
        int upTo = Math.Clamp(index - line.Start, 0, line.Length);
        return Glyphs.Measure(Text.AsSpan(line.Start, upTo));
    }

    /// <summary>The character index nearest to a pixel offset along a line.</summary>
    public int IndexAt(int lineIndex, float x)
    {
        var line = Lines[lineIndex];
        float pen = 0;
        for (int i = 0; i < line.Length; i++)
        {
            int adv = Glyphs.Advance(Text[line.Start + i]);
            if (x < pen + adv / 2f) return line.Start + i;
            pen += adv;
        }
        return line.Start + line.Length;
    }
}
