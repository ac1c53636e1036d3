namespace KivaTown.Engine.UI.Fonts;

/// <summary>
/// Glyph widths for layout. Sizes are em sizes (a size-20 font has a 20-unit em square); the
/// renderer draws with the same advances, so text laid out headless matches the window.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of one character at the given size.</summary>
    float Advance(int codepoint, float size);

    /// <summary>Ascender above the baseline at the given size.</summary>
    float Ascent(float size);

    /// <summary>Ascender to descender at the given size (the natural line height without gap).</summary>
    float Height(float size);

    /// <summary>True if the font has a glyph for the character.</summary>
    bool HasGlyph(int codepoint);
}

/// <summary>Fixed-ratio widths for when no font file can be read: layout stays sane, only less exact.</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public float Advance(int codepoint, float size) => codepoint switch
    {
        ' ' => 0.3f * size,
        'i' or 'l' or 'j' or '.' or ',' or '\'' or '!' or ':' or ';' or '|' => 0.3f * size,
        'm' or 'w' or 'M' or 'W' => 0.85f * size,
        >= 'A' and <= 'Z' => 0.68f * size,
        _ => 0.56f * size,
    };

    public float Ascent(float size) => 0.9f * size;

    public float Height(float size) => 1.15f * size;

    public bool HasGlyph(int codepoint) => codepoint >= 32;
}
