/*
 * Turns a string into measured lines for a given font size and optional width limit. Build cleans
 * up its arguments, splits the text at newlines, and either measures each paragraph whole or
 * passes it to Wrap, which appends as many lines as the limit demands. Widths are sums of the
 * advances that IFontMetrics reports, so they are in the same units as the size.
 */
using System.Text;

namespace KivaTown.Engine.UI.Fonts;

/// <summary>One laid-out line: its characters and its width at the layout's size.</summary>
public readonly record struct TextLine(string Content, float Width);

/// <summary>Text broken into lines at a size, measured with the font's advances.</summary>
public sealed class TextLayout
{
    public TextLayout(IReadOnlyList<TextLine> lines, float fontSize, float lineHeight)
    {
        Lines = lines;
        FontSize = fontSize;
        LineHeight = lineHeight;
    }

    public IReadOnlyList<TextLine> Lines { get; }
    public float FontSize { get; }
    public float LineHeight { get; }
    /// <summary>
    /// The empty case is handled apart because Max throws on an empty sequence of floats.
    /// </summary>
    public float Width => Lines.Count == 0 ? 0 : Lines.Max(l => l.Width);
    public float Height => Lines.Count * LineHeight;

    /// <summary>
    /// Walks runes rather than chars, so a surrogate pair is measured as one character. No kerning
    /// is applied.
    /// </summary>
    public static float Measure(IFontMetrics metrics, string text, float size)
    {
        var w = 0f;
        foreach (var rune in text.EnumerateRunes()) w += metrics.Advance(rune.Value, size);
        return w;
    }

    /// <summary>
    /// Breaks at newlines and, when <paramref name="maxWidth"/> is given, at spaces so no line is
    /// wider; a word wider than the line is broken between characters.
    /// </summary>
    public static TextLayout Build(IFontMetrics metrics, string? text, float size, float? maxWidth, float lineSpacing = 1f)
    {
        // A NaN, infinite, zero or negative size becomes 1; a bad line spacing likewise falls back
        // to 1.
        size = float.IsFinite(size) && size > 0 ? size : 1f;
        var lineHeight = metrics.Height(size) * (float.IsFinite(lineSpacing) && lineSpacing > 0 ? lineSpacing : 1f);
        var lines = new List<TextLine>();
        // A missing, non-finite or non-positive width means no limit, not a zero-width column.
        var limit = maxWidth is float m && float.IsFinite(m) && m > 0 ? m : float.PositiveInfinity;
        // Split returns at least one piece, so null or empty text still gives one empty line, and
        // "a\n" gives two lines.
        foreach (var paragraph in (text ?? "").Replace("\r\n", "\n").Split('\n'))
        {
            if (float.IsPositiveInfinity(limit)) lines.Add(new TextLine(paragraph, Measure(metrics, paragraph, size)));
            else Wrap(metrics, paragraph, size, limit, lines);
        }
        return new TextLayout(lines, size, lineHeight);
    }

    /// <summary>
    /// Greedy filling: a word joins the current line if it fits, otherwise the line is closed. With
    /// ApproximateFontMetrics at size 10 and a limit of 30, "aa bb cc" reaches 11.2, then 25.4,
    /// then would need 39.6, so "cc" starts a second line.
    /// </summary>
    private static void Wrap(IFontMetrics metrics, string paragraph, float size, float limit, List<TextLine> lines)
    {
        var space = metrics.Advance(' ', size);
        var line = new StringBuilder();
        var width = 0f;
        // Repeated spaces yield empty words, which keeps them inside a line; leading ones vanish
        // because the line is still empty.
        foreach (var word in paragraph.Split(' '))
        {
            var wordWidth = Measure(metrics, word, size);
            var needed = line.Length == 0 ? wordWidth : width + space + wordWidth;
            // The small tolerance keeps float rounding from wrapping text whose box is exactly as
            // wide as its measured width.
            if (needed <= limit + 0.001f)
            {
                if (line.Length > 0) line.Append(' ');
                line.Append(word);
                width = needed;
                continue;
            }
            if (line.Length > 0)
            {
                lines.Add(new TextLine(line.ToString(), width));
                line.Clear();
                width = 0;
            }
            if (wordWidth <= limit + 0.001f)
            {
                line.Append(word);
                width = wordWidth;
                continue;
            }
            // A word longer than the line: break it between characters.
            foreach (var rune in word.EnumerateRunes())
            {
                var w = metrics.Advance(rune.Value, size);
                // The length test puts at least one character on a line, even when that character
                // alone exceeds the limit.
                if (line.Length > 0 && width + w > limit + 0.001f)
                {
                    lines.Add(new TextLine(line.ToString(), width));
                    line.Clear();
                    width = 0;
                }
                line.Append(rune.ToString());
                width += w;
            }
        }
        // Closes the last line, which may be the tail of a broken word; an empty paragraph becomes
        // a blank line here.
        lines.Add(new TextLine(line.ToString(), width));
    }
}
