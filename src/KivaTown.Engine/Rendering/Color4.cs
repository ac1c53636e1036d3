/*
 * Holds an immutable colour as four floats and converts it from hex text and to bytes. Components
 * are stored as given, even outside 0..1; limits apply only to the blend factor and to the byte
 * conversion.
 */
using System.Globalization;

namespace KivaTown.Engine.Rendering;

/// <summary>An RGBA colour with components in 0..1, shared by materials, UI, particles and lights.</summary>
public readonly record struct Color4(float R, float G, float B, float A = 1f)
{
    public static readonly Color4 White = new(1, 1, 1);
    public static readonly Color4 Black = new(0, 0, 0);
    public static readonly Color4 Clear = new(0, 0, 0, 0);
    public static readonly Color4 Red = new(0.9f, 0.2f, 0.2f);
    public static readonly Color4 Green = new(0.25f, 0.75f, 0.3f);
    public static readonly Color4 Blue = new(0.2f, 0.45f, 0.9f);
    public static readonly Color4 Yellow = new(1f, 0.85f, 0.2f);
    public static readonly Color4 Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; white for anything else.</summary>
    public static Color4 FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            return White;
        // Six digits get an opaque alpha appended so both forms unpack alike: "336699" becomes
        // 0x336699FF, and its red is 0x33 = 51, 51 / 255 = 0.2.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return new Color4(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public static Color4 Lerp(Color4 a, Color4 b, float t)
    {
        // Keeps the result between the two colours; t = 1.5 gives b.
        t = Math.Clamp(t, 0f, 1f);
        return new Color4(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public Color4 WithAlpha(float a) => this with { A = a };

    /// <summary>Lighter (t &gt; 0) or darker (t &lt; 0) by mixing with white or black.</summary>
    public Color4 Shade(float t) => t >= 0 ? Lerp(this, White.WithAlpha(A), t) : Lerp(this, Black.WithAlpha(A), -t);

    public (byte R, byte G, byte B, byte A) ToBytes() =>
        (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Rounds before clamping: 0.5 gives 127.5 and then 128, while 1.2 gives 306, which is held at
    /// 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
