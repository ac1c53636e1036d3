namespace KivaTown.Engine.Rendering;

public sealed partial class ProceduralTexture
{
    /// <summary>Square tiles with grout lines; <paramref name="tiles"/> per side.</summary>
    public static ProceduralTexture Tiles(Color4 tile, Color4 grout, int tiles = 4, int size = 128, float groutWidth = 0.06f)
    {
        tiles = Math.Max(1, tiles);
        var t = New(size, "tiles");
        var cell = (float)t.Width / tiles;
        var g = Math.Max(1f, cell * Math.Clamp(groutWidth, 0f, 0.5f));
        return t.Fill((x, y) =>
        {
            var fx = x % cell;
            var fy = y % cell;
            if (fx < g || fy < g) return grout;
            // A faint per-tile shade keeps a floor from looking like flat paper.
            var index = (int)(x / cell) * 31 + (int)(y / cell) * 17;
            return tile.Shade((Hash(index, 7) - 0.5f) * 0.06f);
        });
    }

    /// <summary>Vertical stripes (or horizontal) of two colours, <paramref name="stripes"/> pairs.</summary>
    public static ProceduralTexture Stripes(Color4 a, Color4 b, int stripes = 4, int size = 128, bool horizontal = false)
    {
        stripes = Math.Max(1, stripes);
        var t = New(size, "stripes");
        var period = (float)t.Width / stripes;
        return t.Fill((x, y) => ((horizontal ? y : x) % period) < period * 0.5f ? a : b);
    }

    public static ProceduralTexture Checks(Color4 a, Color4 b, int checks = 8, int size = 128)
    {
        checks = Math.Max(1, checks);
        var t = New(size, "checks");
        var cell = (float)t.Width / checks;
        return t.Fill((x, y) => (((int)(x / cell) + (int)(y / cell)) & 1) == 0 ? a : b);
    }

    /// <summary>Planks with grain running along X, seams between planks.</summary>
    public static ProceduralTexture Wood(Color4 light, Color4 dark, int planks = 4, int size = 128, int seed = 1)
    {
        planks = Math.Max(1, planks);
        var t = New(size, "wood");
        var plank = (float)t.Height / planks;
        return t.Fill((x, y) =>
        {
            var row = (int)(y / plank);
            var fy = y % plank;
            if (fy < 1f) return dark.Shade(-0.25f);
            // Grain: wavy bands whose phase shifts per plank.
            var phase = Hash(row, seed) * 40f;
            var wave = MathF.Sin((y + MathF.Sin((x + phase) * 0.07f) * 3f) * 0.9f + phase);
            var fine = Hash(x / 3 + row * 977, seed + 3) * 0.15f;
            var k = Math.Clamp(0.5f + wave * 0.3f + fine, 0f, 1f);
            return Color4.Lerp(light, dark, k * 0.6f).Shade((Hash(row, seed + 11) - 0.5f) * 0.12f);
        });
    }

    public static ProceduralTexture PolkaDots(Color4 background, Color4 dot, int dots = 4, int size = 128, float radius = 0.28f)
    {
        dots = Math.Max(1, dots);
        var t = New(size, "dots");
        var cell = (float)t.Width / dots;
        var r = cell * Math.Clamp(radius, 0.01f, 0.5f);
        return t.Fill((x, y) =>
        {
            // Offset every other row for a classic staggered pattern.
            var row = (int)(y / cell);
            var sx = x + ((row & 1) == 1 ? cell * 0.5f : 0f);
            var dx = sx % cell - cell * 0.5f;
            var dy = y % cell - cell * 0.5f;
            var d = MathF.Sqrt(dx * dx + dy * dy);
            return Color4.Lerp(dot, background, Math.Clamp(d - r + 0.5f, 0f, 1f));
        });
    }

    /// <summary>A vertical blend from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static ProceduralTexture Gradient(Color4 top, Color4 bottom, int size = 64)
    {
        var t = New(size, "gradient");
        return t.Fill((_, y) => Color4.Lerp(top, bottom, t.Height == 1 ? 0f : (float)y / (t.Height - 1)));
    }

    /// <summary>A plain colour with faint noise, for walls and fabric that should not look flat.</summary>
    public static ProceduralTexture Noise(Color4 color, float amount = 0.05f, int size = 64, int seed = 1)
    {
        var t = New(size, "noise");
        return t.Fill((x, y) => color.Shade((Hash(x * 7919 + y, seed) - 0.5f) * 2f * amount));
    }

    private static ProceduralTexture New(int size, string name) =>
        new(Math.Clamp(size, 4, MaxSize), Math.Clamp(size, 4, MaxSize)) { Name = name };

    /// <summary>A repeatable value in [0, 1) from an integer and a seed.</summary>
    private static float Hash(int n, int seed)
    {
        unchecked
        {
            var h = (uint)(n * 374761393 + seed * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }
}
