using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Menus.Rewards;

/// <summary>The prize wheel's colours.</summary>
internal static class WheelPalette
{
    public static IReadOnlyList<Color4> Segments { get; } =
    [
        Color4.FromHex("#FF5E57"),
        Color4.FromHex("#FF9F43"),
        Color4.FromHex("#FFD32A"),
        Color4.FromHex("#2ECC71"),
        Color4.FromHex("#17C0EB"),
        Color4.FromHex("#4B7BEC"),
        Color4.FromHex("#A55EEA"),
    ];

    public static readonly Color4 Separator = Color4.FromHex("#FFF6DC");
    public static readonly Color4 Gold = Color4.FromHex("#FFC93C");
    public static readonly Color4 GoldDark = Color4.FromHex("#C98A0B");
    public static readonly Color4 Rim = Color4.FromHex("#B3262E");
    public static readonly Color4 RimDark = Color4.FromHex("#7A1420");
    public static readonly Color4 BulbOn = Color4.FromHex("#FFF8D2");
    public static readonly Color4 BulbOff = Color4.FromHex("#E59A3A");
    public static readonly Color4 Gem = Color4.FromHex("#FF3B57");
    public static readonly Color4 Ink = Color4.FromHex("#3B3B58");
    public static readonly Color4 Backdrop = new(0.05f, 0.06f, 0.16f, 0.72f);
    public static readonly Color4 Spin = Color4.FromHex("#2EE07A");
    public static readonly Color4 SpinDark = Color4.FromHex("#12783C");

    public static Color4 SegmentColor(int index) => Segments[((index % Segments.Count) + Segments.Count) % Segments.Count];
}

/// <summary>
/// Paints the turning face of the wheel into a square RGBA sprite: coloured segments numbered
/// clockwise from the top, light toward the hub and shaded toward the rim, with anti-aliased
/// separators and edge. The polar position of every pixel is worked out once per face, so a
/// repaint is a table walk.
/// </summary>
internal sealed class WheelFacePainter
{
    // Per painted pixel: its index, screen angle, degrees-to-pixels factor, shading and coverage.
    private readonly int[] _pixel;
    private readonly float[] _angle;
    private readonly float[] _edgeScale;
    private readonly float[] _mul;
    private readonly float[] _add;
    private readonly byte[] _alpha;
    private readonly (float R, float G, float B)[] _colors;

    public WheelFacePainter(int size, int segments)
    {
        Size = Math.Clamp(size, 16, 2048);
        Segments = Math.Max(1, segments);
        Pixels = new byte[Size * Size * 4];
        var half = Size / 2f;
        var outer = half - 1f;
        var inside = new List<int>();
        for (var i = 0; i < Size * Size; i++)
            if (RadiusOf(i, half) <= outer + 1f) inside.Add(i);
        _pixel = inside.ToArray();
        _angle = new float[_pixel.Length];
        _edgeScale = new float[_pixel.Length];
        _mul = new float[_pixel.Length];
        _add = new float[_pixel.Length];
        _alpha = new byte[_pixel.Length];
        for (var k = 0; k < _pixel.Length; k++)
        {
            var i = _pixel[k];
            var dx = i % Size + 0.5f - half;
            var dy = half - (i / Size + 0.5f);
            var r = MathF.Sqrt(dx * dx + dy * dy);
            var a = MathF.Atan2(dx, dy) * 180f / MathF.PI;
            _angle[k] = a < 0 ? a + 360f : a;
            _edgeScale[k] = r * MathF.PI / 180f;
            // Lighter toward the hub, shaded toward the rim: colour × mul + add.
            var t = r / outer;
            var light = 0.22f * (1f - t);
            var dark = t > 0.86f ? 1f - 0.3f * (t - 0.86f) / 0.14f : 1f;
            _mul[k] = (1f - light) * dark;
            _add[k] = light * dark;
            _alpha[k] = ToByte(Math.Clamp(outer - r + 0.5f, 0f, 1f));
        }
        _colors = new (float, float, float)[Segments];
        for (var s = 0; s < Segments; s++)
        {
            var c = WheelPalette.SegmentColor(s);
            _colors[s] = (c.R, c.G, c.B);
        }
        Sprite = UiSprite.FromRgba(Size, Size, Pixels);
    }

    public int Size { get; }

    public int Segments { get; }

    public byte[] Pixels { get; }

    public UiSprite Sprite { get; }

    /// <summary>Paints the face turned <paramref name="turn"/> degrees anticlockwise (the wheel's z rotation).</summary>
    public void Paint(float turn)
    {
        if (!float.IsFinite(turn)) turn = 0f;
        turn %= 360f;
        if (turn < 0) turn += 360f;
        var seg = 360f / Segments;
        var perDegree = 1f / seg;
        var lineHalf = MathF.Max(1f, Size / 300f) + 0.5f;
        var (sr, sg, sb) = (WheelPalette.Separator.R, WheelPalette.Separator.G, WheelPalette.Separator.B);
        var px = Pixels;
        for (var k = 0; k < _pixel.Length; k++)
        {
            // The wheel turned anticlockwise by `turn` shows its own angle ψ + turn at screen angle ψ.
            var local = _angle[k] + turn;
            if (local >= 360f) local -= 360f;
            var index = (int)(local * perDegree);
            if (index >= Segments) index = Segments - 1;
            var within = local - index * seg;
            var edge = MathF.Min(within, seg - within) * _edgeScale[k];
            var (cr, cg, cb) = _colors[index];
            var mul = _mul[k];
            var add = _add[k];
            cr = cr * mul + add;
            cg = cg * mul + add;
            cb = cb * mul + add;
            var line = lineHalf - edge;
            if (line > 0f)
            {
                if (line > 1f) line = 1f;
                cr += (sr - cr) * line;
                cg += (sg - cg) * line;
                cb += (sb - cb) * line;
            }
            var o = _pixel[k] * 4;
            px[o] = (byte)(cr * 255f + 0.5f);
            px[o + 1] = (byte)(cg * 255f + 0.5f);
            px[o + 2] = (byte)(cb * 255f + 0.5f);
            px[o + 3] = _alpha[k];
        }
        Sprite.MarkChanged();
    }

    /// <summary>The colour painted at a pixel (row from the top), for checking the face against the formula.</summary>
    public (byte R, byte G, byte B, byte A) PixelAt(int x, int y)
    {
        var o = (Math.Clamp(y, 0, Size - 1) * Size + Math.Clamp(x, 0, Size - 1)) * 4;
        return (Pixels[o], Pixels[o + 1], Pixels[o + 2], Pixels[o + 3]);
    }

    private float RadiusOf(int i, float half)
    {
        var dx = i % Size + 0.5f - half;
        var dy = half - (i / Size + 0.5f);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}

/// <summary>Static pictures of the wheel, drawn once with 4×4 supersampling.</summary>
internal static class WheelPictures
{
    /// <summary>The pointer at the top: a gold drop pointing down into the wheel, with a red gem.</summary>
    public static UiSprite Pointer(int width = 72, int height = 96)
    {
        var cx = width / 2f;
        var cy = width / 2f - 2f;
        var bulge = width / 2f - 4f;
        var tipY = height - 3f;
        return Supersample(width, height, (x, y) =>
        {
            var dx = x - cx;
            var dy = y - cy;
            var d = MathF.Sqrt(dx * dx + dy * dy);
            var outline = InDrop(x, y, 0f);
            if (!outline) return null;
            if (d < bulge * 0.36f) return d < bulge * 0.16f && dx < 0 && dy < 0 ? WheelPalette.BulbOn : WheelPalette.Gem;
            if (!InDrop(x, y, 4f)) return WheelPalette.GoldDark;
            return dx < -bulge * 0.2f ? WheelPalette.Gold.Shade(0.25f) : WheelPalette.Gold;
        });

        bool InDrop(float x, float y, float inset)
        {
            var r = bulge - inset;
            var dx = x - cx;
            var dy = y - cy;
            if (dx * dx + dy * dy <= r * r) return true;
            if (y < cy || y > tipY - inset * 1.6f) return false;
            // Straight sides from the circle's widest points down to the tip.
            var halfWidth = r * (tipY - inset * 1.6f - y) / (tipY - inset * 1.6f - cy);
            return MathF.Abs(dx) <= halfWidth;
        }
    }

    /// <summary>Soft golden rays fanning out behind the wheel, fading toward their ends.</summary>
    public static UiSprite Rays(int size = 384, int rays = 16)
    {
        var pixels = new byte[size * size * 4];
        var half = size / 2f;
        var (r, g, b, _) = Color4.FromHex("#FFE08A").ToBytes();
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - half;
                var dy = y + 0.5f - half;
                var d = MathF.Sqrt(dx * dx + dy * dy) / half;
                var o = (y * size + x) * 4;
                pixels[o] = r;
                pixels[o + 1] = g;
                pixels[o + 2] = b;
                if (d >= 1f) continue;
                // A ray is the bright half of each angular period, with soft sides.
                var phase = (MathF.Atan2(dy, dx) / MathF.Tau + 0.5f) * rays;
                var f = phase - MathF.Floor(phase);
                var ray = Math.Clamp((0.25f - MathF.Abs(f - 0.5f)) * 12f + 0.5f, 0f, 1f);
                var fade = (1f - d) * (1f - d);
                var glow = MathF.Max(0f, 1f - d * 1.6f) * 0.35f;
                pixels[o + 3] = (byte)Math.Clamp((int)((ray * 0.5f * fade + glow) * 255f), 0, 255);
            }
        }
        return UiSprite.FromRgba(size, size, pixels);
    }

    /// <summary>A soft white gloss for the top half of round things (bulbs, hub).</summary>
    public static UiSprite Gloss(int size = 64) => Supersample(size, size, (x, y) =>
    {
        var c = size / 2f;
        var dx = x - c;
        var dy = y - c * 0.7f;
        var rx = c * 0.62f;
        var ry = c * 0.42f;
        var e = dx * dx / (rx * rx) + dy * dy / (ry * ry);
        return e <= 1f ? Color4.White.WithAlpha(0.45f * (1f - e)) : null;
    });

    private static UiSprite Supersample(int width, int height, Func<float, float, Color4?> shade)
    {
        const int n = 4;
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var sy = 0; sy < n; sy++)
                {
                    for (var sx = 0; sx < n; sx++)
                    {
                        if (shade(x + (sx + 0.5f) / n, y + (sy + 0.5f) / n) is not { } c) continue;
                        r += c.R * c.A;
                        g += c.G * c.A;
                        b += c.B * c.A;
                        a += c.A;
                    }
                }
                var o = (y * width + x) * 4;
                if (a > 0)
                {
                    pixels[o] = (byte)Math.Clamp((int)(r / a * 255f + 0.5f), 0, 255);
                    pixels[o + 1] = (byte)Math.Clamp((int)(g / a * 255f + 0.5f), 0, 255);
                    pixels[o + 2] = (byte)Math.Clamp((int)(b / a * 255f + 0.5f), 0, 255);
                }
                pixels[o + 3] = (byte)Math.Clamp((int)(a / (n * n) * 255f + 0.5f), 0, 255);
            }
        }
        return UiSprite.FromRgba(width, height, pixels);
    }
}
