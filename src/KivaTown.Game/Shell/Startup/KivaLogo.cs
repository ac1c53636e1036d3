using KivaTown.Engine.UI;

namespace KivaTown.Game.Shell.Startup;

/// <summary>
/// The game's badge, painted in code: a little house with a heart in its window under a sun, on a
/// round sky with a green hill. Each pixel is sampled 4×4 times so the edges come out smooth.
/// </summary>
public static class KivaLogo
{
    public const int Size = 256;
    private const int Samples = 4;

    private readonly record struct Rgba(byte R, byte G, byte B, byte A = 255);

    private static readonly Rgba Ring = new(255, 255, 255);
    private static readonly Rgba SkyTop = new(94, 184, 245);
    private static readonly Rgba SkyLow = new(170, 226, 255);
    private static readonly Rgba Sun = new(255, 211, 42);
    private static readonly Rgba Hill = new(105, 200, 110);
    private static readonly Rgba Wall = new(255, 246, 228);
    private static readonly Rgba Roof = new(255, 107, 90);
    private static readonly Rgba Door = new(170, 110, 70);
    private static readonly Rgba Window = new(255, 236, 160);
    private static readonly Rgba HeartPink = new(255, 92, 140);
    private static readonly Rgba Chimney = new(200, 84, 70);

    /// <summary>A new sprite of the badge (each scene gets its own; the renderer uploads it once).</summary>
    public static UiSprite Paint()
    {
        var rgba = new byte[Size * Size * 4];
        var acc = new float[4];
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            Array.Clear(acc);
            for (var sy = 0; sy < Samples; sy++)
            for (var sx = 0; sx < Samples; sx++)
            {
                var c = Sample(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples);
                // Premultiplied sums, so transparent samples do not darken the edge.
                var a = c.A / 255f;
                acc[0] += c.R * a;
                acc[1] += c.G * a;
                acc[2] += c.B * a;
                acc[3] += a;
            }
            var i = (y * Size + x) * 4;
            var alpha = acc[3] / (Samples * Samples);
            if (acc[3] > 0)
            {
                rgba[i] = (byte)(acc[0] / acc[3]);
                rgba[i + 1] = (byte)(acc[1] / acc[3]);
                rgba[i + 2] = (byte)(acc[2] / acc[3]);
            }
            rgba[i + 3] = (byte)MathF.Round(alpha * 255f);
        }
        return UiSprite.FromRgba(Size, Size, rgba);
    }

    // Picture coordinates: 0..256, Y down. Later shapes lie on top.
    private static Rgba Sample(float x, float y)
    {
        var r = Dist(x, y, 128, 128);
        if (r > 124) return new Rgba(0, 0, 0, 0);
        if (r > 114) return Ring;
        if (InHeart(x, y, 163, 151, 10)) return HeartPink;
        if (InBox(x, y, 150, 136, 176, 164)) return Window;
        if (InBox(x, y, 92, 158, 122, 204) && !(y < 166 && Dist(x, y, 107, 166) > 15)) return Door;
        if (InBox(x, y, 80, 126, 184, 204)) return Wall;
        if (InRoof(x, y)) return Roof;
        if (InBox(x, y, 158, 70, 174, 108)) return Chimney;
        if (y > 184 + 0.0009f * (x - 128) * (x - 128) - 14) return Hill;
        if (Dist(x, y, 74, 78) < 20) return Sun;
        var t = Math.Clamp((y - 20) / 200f, 0f, 1f);
        return new Rgba(Mix(SkyTop.R, SkyLow.R, t), Mix(SkyTop.G, SkyLow.G, t), Mix(SkyTop.B, SkyLow.B, t));
    }

    private static float Dist(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    private static bool InBox(float x, float y, float x0, float y0, float x1, float y1) => x >= x0 && x <= x1 && y >= y0 && y <= y1;

    // A roof from eaves at y 132 (x 66..198) up to the ridge at (132, 62).
    private static bool InRoof(float x, float y)
    {
        if (y > 132 || y < 62) return false;
        var half = (y - 62) / 70f * 66f;
        return x >= 132 - half && x <= 132 + half;
    }

    // The classic heart curve, scaled to size s around (cx, cy), point down.
    private static bool InHeart(float x, float y, float cx, float cy, float s)
    {
        var u = (x - cx) / s;
        var v = -(y - cy) / s + 0.25f;
        var k = u * u + v * v - 1;
        return k * k * k - u * u * v * v * v <= 0;
    }

    private static byte Mix(byte a, byte b, float t) => (byte)(a + (b - a) * t);
}
