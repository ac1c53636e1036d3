using System.Numerics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI.Fonts;

namespace KivaTown.Engine.UI;

public enum HorizontalAlignment { Left, Center, Right }

public enum VerticalAlignment { Top, Middle, Bottom }

/// <summary>A text outline drawn around every glyph.</summary>
public readonly record struct TextOutline(Color4 Color, float Width);

/// <summary>A text shadow: a copy of the text offset behind it (canvas units, Y up).</summary>
public readonly record struct TextShadow(Color4 Color, Vector2 Offset);

/// <summary>
/// A label in its rectangle: aligned, optionally wrapped at the rectangle's width, optionally
/// shrunk to fit (<see cref="BestFit"/>). Sizes are em sizes in canvas units. Does not block the
/// pointer by default, so a button's label lets presses through to the button.
/// </summary>
public sealed class Text : UiGraphic
{
    private string _value = "";
    private float _size = 24f;
    private string? _cachedText;
    private float _cachedSize, _cachedWidth, _cachedHeight, _cachedSpacing, _cachedMin;
    private IFontMetrics? _cachedMetrics;
    private bool _cachedWrap, _cachedFit;
    private TextLayout? _cachedLayout;

    public Text() => Color = Color4.Black;

    protected override bool BlocksByDefault => false;

    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    public float FontSize
    {
        get => _size;
        set => _size = float.IsFinite(value) && value > 0 ? value : 24f;
    }

    public HorizontalAlignment Alignment { get; set; } = HorizontalAlignment.Center;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    /// <summary>Breaks lines at the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Shrinks the size (down to <see cref="MinFontSize"/>) until the text fits its rectangle.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 10f;

    /// <summary>Line height as a multiple of the font's natural height.</summary>
    public float LineSpacing { get; set; } = 1f;

    public TextOutline? Outline { get; set; }

    public TextShadow? Shadow { get; set; }

    /// <summary>The metrics this text is measured with (the world's font).</summary>
    public IFontMetrics Metrics => UiSystem.Of(World).Fonts;

    /// <summary>Lays the text out in its current rectangle (canvas units).</summary>
    public TextLayout Layout()
    {
        var r = Rect?.LocalRect ?? new Rect(0, 0, float.PositiveInfinity, float.PositiveInfinity);
        return LayoutIn(r.Width, r.Height);
    }

    /// <summary>Lays the text out in a box of this size (canvas units). Cached until something changes.</summary>
    public TextLayout LayoutIn(float width, float height)
    {
        if (_cachedLayout != null && ReferenceEquals(_cachedText, _value) && _cachedSize == _size && _cachedWidth == width
            && _cachedHeight == height && _cachedWrap == Wrap && _cachedFit == BestFit && _cachedSpacing == LineSpacing
            && _cachedMin == MinFontSize && ReferenceEquals(_cachedMetrics, Metrics))
            return _cachedLayout;
        var metrics = Metrics;
        var maxWidth = Wrap ? width : (float?)null;
        var layout = TextLayout.Build(metrics, _value, _size, maxWidth, LineSpacing);
        if (BestFit)
        {
            var size = _size;
            var min = Math.Min(Math.Max(1f, MinFontSize), _size);
            while (size > min && (layout.Width > width + 0.01f || layout.Height > height + 0.01f))
            {
                size = Math.Max(min, size - 1f);
                layout = TextLayout.Build(metrics, _value, size, maxWidth, LineSpacing);
            }
        }
        (_cachedText, _cachedSize, _cachedWidth, _cachedHeight, _cachedWrap, _cachedFit, _cachedLayout) =
            (_value, _size, width, height, Wrap, BestFit, layout);
        (_cachedSpacing, _cachedMin, _cachedMetrics) = (LineSpacing, MinFontSize, metrics);
        return layout;
    }

    /// <summary>The width the text wants on one line at its font size (canvas units).</summary>
    public float PreferredWidth => TextLayout.Measure(Metrics, _value, _size);

    /// <summary>Top-left corner of each line inside <paramref name="box"/> (window pixels, Y down;
    /// <paramref name="scale"/> pixels per canvas unit). A struct sequence: the window draws every
    /// label every frame, and an iterator object a label was most of the UI's garbage.</summary>
    public PlacedLines PlaceLines(TextLayout layout, Rect box, float scale) => new(layout, box, scale, Alignment, VerticalAlignment);
}

/// <summary>The lines of a layout with the top-left corner of each in its box; see <see cref="Text.PlaceLines"/>.</summary>
public readonly struct PlacedLines(TextLayout layout, Rect box, float scale, HorizontalAlignment alignment, VerticalAlignment verticalAlignment)
    : IEnumerable<(TextLine Line, Vector2 TopLeft)>
{
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<(TextLine Line, Vector2 TopLeft)> IEnumerable<(TextLine Line, Vector2 TopLeft)>.GetEnumerator() => GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    private float LineHeight => layout.LineHeight * scale;

    private int LineCount => layout.Lines.Count;

    private float Top
    {
        get
        {
            var total = layout.Lines.Count * LineHeight;
            return verticalAlignment switch
            {
                VerticalAlignment.Top => box.Y,
                VerticalAlignment.Bottom => box.YMax - total,
                _ => box.Y + (box.Height - total) / 2,
            };
        }
    }

    private (TextLine Line, Vector2 TopLeft) At(int index, float y)
    {
        var line = layout.Lines[index];
        var w = line.Width * scale;
        var x = alignment switch
        {
            HorizontalAlignment.Left => box.X,
            HorizontalAlignment.Right => box.XMax - w,
            _ => box.X + (box.Width - w) / 2,
        };
        return (line, new Vector2(x, y));
    }

    public struct Enumerator : IEnumerator<(TextLine Line, Vector2 TopLeft)>
    {
        private readonly PlacedLines _lines;
        private float _y;
        private int _index;

        internal Enumerator(PlacedLines lines)
        {
            _lines = lines;
            _y = lines.Top;
            _index = -1;
        }

        public readonly (TextLine Line, Vector2 TopLeft) Current => _lines.At(_index, _y);

        readonly object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            // Line by line, as the layout stacks them.
            if (_index >= 0) _y += _lines.LineHeight;
            return ++_index < _lines.LineCount;
        }

        public void Reset()
        {
            _y = _lines.Top;
            _index = -1;
        }

        public readonly void Dispose() { }
    }
}
