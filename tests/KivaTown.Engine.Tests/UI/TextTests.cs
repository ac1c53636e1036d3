/*
 * Checks font measuring, line wrapping, best-fit sizing, alignment and the rejection of damaged
 * fonts. Layout tests put a Text in a rect of known size, call Layout and measure the lines again
 * with TextLayout.Measure, so the layout's own figures are not taken on trust. Font tests go to
 * TrueTypeMetrics directly, using the font that FontFiles finds or bytes made up here.
 */
using System.Numerics;
using KivaTown.Engine.UI;
using KivaTown.Engine.UI.Fonts;

namespace KivaTown.Engine.Tests.UI;

public class TextTests
{
    private static TrueTypeMetrics ShippedFont()
    {
        var path = FontFiles.Find();
        Assert.NotNull(path);
        var metrics = TrueTypeMetrics.Load(path, out var error);
        // Checked before the result is used: Load reports failure through a null result and an
        // error text, which this assertion would show.
        Assert.Null(error);
        return metrics!;
    }

    [Fact]
    public void TheShippedFontIsMeasuredFromItsOwnTables()
    {
        var font = ShippedFont();
        Assert.True(font.HasGlyph('A') && font.HasGlyph('é'));
        // Proportional: a capital M is wider than an i, and widths scale with the size.
        Assert.True(font.Advance('M', 20) > 1.5f * font.Advance('i', 20));
        // Advance widths must scale linearly with size, so doubling 18 to 36 doubles the width.
        Assert.Equal(2 * font.Advance('W', 18), font.Advance('W', 36), 3);
        Assert.InRange(font.Height(20), 18f, 32f);
    }

    /// <summary>
    /// The cases are ordinary wrapping, no wrapping, a single word wider than the box, which must
    /// be split inside the word, and a newline in the text.
    /// </summary>
    [Theory]
    [InlineData("Welcome to the town! Tap the button to start your first day.", 300f)]
    [InlineData("Short", 300f)]
    [InlineData("Supercalifragilisticexpialidocious", 120f)]
    [InlineData("Line one\nLine two is a little longer than the first", 200f)]
    public void WrappedLinesFitTheWidthAndKeepEveryCharacter(string value, float width)
    {
        using var f = new UiFixture();
        var text = f.AddRect("Label", new Vector2(640, 360), new Vector2(width, 400)).Object.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 24;
        text.Wrap = true;

        var layout = text.Layout();

        var lines = layout.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            // Measured afresh, not trusting the layout's own width.
            var measured = TextLayout.Measure(text.Metrics, lines[i].Content, 24);
            Assert.True(measured <= width + 0.01f, $"'{lines[i].Content}' is {measured} wide");
            Assert.Equal(measured, lines[i].Width, 2);
            // Greedy: the next line's first word would not have fitted on this one.
            var next = i + 1 < lines.Count ? lines[i + 1].Content.Split(' ')[0] : "";
            // A line ended by a newline in the source is skipped, because the next word may well
            // have fitted: "Line one" breaks early on purpose.
            if (next.Length > 0 && !value.Contains(lines[i].Content + "\n"))
                Assert.True(TextLayout.Measure(text.Metrics, lines[i].Content + " " + next, 24) > width, $"'{next}' fitted after '{lines[i].Content}'");
        }
        // Spaces and newlines are removed from both sides, since a break may swallow them; all
        // other characters must survive in order.
        Assert.Equal(value.Replace("\n", "").Replace(" ", ""), string.Concat(layout.Lines.Select(l => l.Content)).Replace(" ", ""));
        // Takes the paragraph with the most characters as the widest. Only if it exceeds the box
        // may there be more lines than paragraphs.
        var unwrappedWidth = TextLayout.Measure(text.Metrics, value.Split('\n').MaxBy(p => p.Length)!, 24);
        Assert.Equal(unwrappedWidth > width, layout.Lines.Count > value.Split('\n').Length);
    }

    [Fact]
    public void BestFitShrinksUntilTheTextFits()
    {
        using var f = new UiFixture();
        var text = f.AddRect("Title", new Vector2(640, 360), new Vector2(150, 40)).Object.AddComponent<Text>();
        text.Value = "Congratulations";
        text.FontSize = 40;
        text.BestFit = true;
        text.MinFontSize = 8;

        var layout = text.Layout();

        Assert.True(layout.FontSize < 40);
        Assert.True(layout.Width <= 150.01f);
        // One size larger must overflow, so the text was not shrunk further than needed. This
        // looks at width alone and so relies on width, not the 40-unit height, being the tighter
        // limit.
        Assert.True(TextLayout.Measure(text.Metrics, text.Value, layout.FontSize + 1) > 150);
    }

    [Fact]
    public void LinesArePlacedByAlignment()
    {
        using var f = new UiFixture();
        var text = f.AddRect("Label", new Vector2(640, 360), new Vector2(400, 200)).Object.AddComponent<Text>();
        text.Value = "Hi";
        var layout = text.Layout();
        var box = new Rect(0, 0, 400, 200);

        // Alignment is set after Layout ran, so it must take effect in PlaceLines. The line then
        // ends at the box's right and bottom edges: x is 400 less its width.
        text.Alignment = HorizontalAlignment.Right;
        text.VerticalAlignment = VerticalAlignment.Bottom;
        var (line, topLeft) = text.PlaceLines(layout, box, 1f).Single();
        Assert.Equal(400 - line.Width, topLeft.X, 3);
        Assert.Equal(200 - layout.LineHeight, topLeft.Y, 3);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, (byte)'h', (byte)'e', (byte)'a', (byte)'d', 0, 0, 0, 0, 0, 0, 0, 99 })]
    public void ADamagedFontIsRejectedWithAClearError(byte[] data)
    {
        // The same bytes go through both entry points: Parse throws, while Load returns null with
        // a message.
        Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.Parse(data));
        // The GUID keeps cases from sharing a file, and the finally block deletes it even when an
        // assertion fails.
        var path = Path.Combine(Path.GetTempPath(), $"kiva-bad-font-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(path, data);
        try
        {
            Assert.Null(TrueTypeMetrics.Load(path, out var error));
            Assert.Contains("Cannot read font", error);
        }
        finally { File.Delete(path); }
    }
}
