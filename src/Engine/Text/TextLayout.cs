using Gleamfall.Engine.Scene;

namespace Gleamfall.Engine.Text;

/// <summary>
/// A character placed on its line: x from the line's start, in layout units; <see cref="Fallback"/>
/// when it is drawn from the fallback face because the label's own face lacks it.
/// </summary>
public readonly record struct PlacedGlyph(int Codepoint, bool Fallback, float X, float Advance, bool Bold, Color? Tint);

/// <summary>
/// A line of a laid-out text: its glyphs [Start, Start + Count) and its width without trailing
/// spaces; <see cref="Wrapped"/> when it ends because the next glyph did not fit, not at "\n" or the end.
/// </summary>
public readonly record struct TextLine(int Start, int Count, float Width, bool Wrapped = false);

/// <summary>
/// Lays out a label's text in layout units: each character takes the label's face if it has the
/// glyph, else the fallback face; lines break at "\n" and, with wrapping, at spaces or between
/// CJK characters (never before closing punctuation), and a word longer than the line is cut.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Extra advance of a faux-bold glyph, as a fraction of the font size.</summary>
    public const float BoldExtra = 0.04f;

    private readonly List<PlacedGlyph> _glyphs;
    private readonly List<TextLine> _lines;

    /// <summary>A layout with room for <paramref name="glyphs"/> glyphs on one line before it grows.</summary>
    public TextLayout(int glyphs = 0)
    {
        _glyphs = new List<PlacedGlyph>(glyphs);
        _lines = new List<TextLine>(glyphs > 0 ? 1 : 0);
    }

    public IReadOnlyList<PlacedGlyph> Glyphs => _glyphs;

    public IReadOnlyList<TextLine> Lines => _lines;

    public float Size { get; private set; }

    public float LineSpacing { get; private set; }

    public float Width { get; private set; }

    /// <summary>From the top of the first line to the bottom of the last.</summary>
    public float Height => _lines.Count == 0 ? 0 : Size + ((_lines.Count - 1) * Size * LineSpacing);

    /// <summary>Lays out <paramref name="chars"/> at <paramref name="size"/>; a width of zero or less never wraps.</summary>
    public void Build(IReadOnlyList<StyledChar> chars, IFontMetrics primary, IFontMetrics? fallback, float size, float lineSpacing, float wrapWidth)
    {
        _glyphs.Clear();
        _lines.Clear();
        Size = size;
        LineSpacing = lineSpacing;
        var wrap = wrapWidth > 0;
        var lineStart = 0;
        var breakAt = -1;
        var x = 0f;

        // By index: the list's enumerator through the interface would be allocated on every new text.
        for (var i = 0; i < chars.Count; i++)
        {
            var c = chars[i];
            if (c.Codepoint == '\n')
            {
                EndLine(lineStart, _glyphs.Count);
                lineStart = _glyphs.Count;
                breakAt = -1;
                x = 0;
                continue;
            }

            var face = fallback is not null && !primary.HasGlyph(c.Codepoint) && fallback.HasGlyph(c.Codepoint) ? fallback : primary;
            var useFallback = !ReferenceEquals(face, primary);
            var advance = (face.Advance(c.Codepoint) + (c.Bold ? BoldExtra : 0)) * size;
            var index = _glyphs.Count;
            var kern = index > lineStart && _glyphs[index - 1].Fallback == useFallback ? face.Kerning(_glyphs[index - 1].Codepoint, c.Codepoint) * size : 0f;
            x += kern;

            if (index > lineStart && CanBreakBefore(_glyphs[index - 1].Codepoint, c.Codepoint))
            {
                breakAt = index;
            }

            if (wrap && c.Codepoint != ' ' && index > lineStart && x + advance > wrapWidth + 0.01f)
            {
                var cut = breakAt > lineStart ? breakAt : index;
                EndLine(lineStart, cut, wrapped: true);
                lineStart = cut;
                x = StartNewLine(cut);

                // The glyph keeps its neighbour when the word it ends moved down with it.
                x += _glyphs.Count > cut ? kern : 0f;
                breakAt = -1;
            }

            _glyphs.Add(new PlacedGlyph(c.Codepoint, useFallback, x, advance, c.Bold, c.Tint));
            x += advance;
        }

        EndLine(lineStart, _glyphs.Count);
        Width = 0;
        foreach (var line in _lines)
        {
            Width = Math.Max(Width, line.Width);
        }
    }

    /// <summary>Drops the spaces a wrapped line starts with and moves its glyphs back to x = 0; returns where the pen is.</summary>
    private float StartNewLine(int start)
    {
        while (start < _glyphs.Count && _glyphs[start].Codepoint == ' ')
        {
            _glyphs.RemoveAt(start);
        }

        if (start >= _glyphs.Count)
        {
            return 0;
        }

        var shift = _glyphs[start].X;
        for (var i = start; i < _glyphs.Count; i++)
        {
            _glyphs[i] = _glyphs[i] with { X = _glyphs[i].X - shift };
        }

        var last = _glyphs[^1];
        return last.X + last.Advance;
    }

    private void EndLine(int start, int end, bool wrapped = false)
    {
        var width = 0f;
        for (var i = end - 1; i >= start; i--)
        {
            if (_glyphs[i].Codepoint != ' ')
            {
                width = _glyphs[i].X + _glyphs[i].Advance;
                break;
            }
        }

        _lines.Add(new TextLine(start, end - start, width, wrapped));
    }

    private static bool CanBreakBefore(int previous, int next)
    {
        if (IsClosing(next) || IsOpening(previous))
        {
            return false;
        }

        return previous == ' ' || (next != ' ' && (IsCjk(next) || IsCjk(previous)));
    }

    public static bool IsCjk(int cp) =>
        cp is (>= 0x2E80 and <= 0x9FFF) or (>= 0xAC00 and <= 0xD7AF) or (>= 0xF900 and <= 0xFAFF)
            or (>= 0xFF00 and <= 0xFFEF) or (>= 0x20000 and <= 0x2FFFF);

    private static bool IsClosing(int cp) => cp <= 0xFFFF && "，。、；：！？）」』】》〉’”…,.!?:;)]}%".Contains((char)cp);

    private static bool IsOpening(int cp) => cp <= 0xFFFF && "（「『【《〈‘“([{".Contains((char)cp);
}
