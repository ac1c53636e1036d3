using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Building;

/// <summary>
/// Pictures of a stocked shelf, painted once: rows of packages, bottles and cans with labels, or
/// rows of book spines, against the dark back of the shelf above them. A long shop shelf wears one
/// as the face of each board's row of goods, so it reads as stocked for a handful of vertices.
/// The pictures repeat across their width; rows of the image run top to bottom.
/// </summary>
internal static class ShelfTextures
{
    private static readonly Color4 Back = Color4.FromHex("#3B4252");

    private static readonly Color4[] Packaging =
    [
        Color4.FromHex("#E53950"), Color4.FromHex("#FF9F1C"), Color4.FromHex("#FFD23F"), Color4.FromHex("#3E9B4F"),
        Color4.FromHex("#3F8EFC"), Color4.FromHex("#9B59B6"), Color4.FromHex("#FF8FB8"), Color4.FromHex("#FFFFFF"),
        Color4.FromHex("#8CD17D"), Color4.FromHex("#D35400"), Color4.FromHex("#26A69A"), Color4.FromHex("#C8955A"),
    ];

    /// <summary>Packages of mixed shapes: boxes with a label band, bottles with a neck and cap, cans with a rim.</summary>
    public static ProceduralTexture Goods(int width = 512, int height = 128, int seed = 7)
    {
        var t = new ProceduralTexture(width, height) { Name = "shelf goods" };
        var rows = new Color4[width * height];
        Array.Fill(rows, Back);
        var random = new Random(seed);
        for (var x = 2; x < width - 2;)
        {
            var kind = random.Next(4) switch { 0 or 1 => 0, 2 => 1, _ => 2 };
            var w = kind switch { 0 => random.Next(28, 50), 1 => random.Next(12, 18), _ => random.Next(18, 26) };
            if (x + w > width - 2) w = width - 2 - x;
            var tall = kind switch { 0 => random.Next(70, 118), 1 => random.Next(80, 120), _ => random.Next(48, 70) } * height / 128;
            var colour = Packaging[random.Next(Packaging.Length)];
            var label = Packaging[random.Next(Packaging.Length)];
            for (var px = x; px < x + w; px++)
                for (var y = height - tall; y < height; y++)
                {
                    var u = (float)(px - x) / w;
                    var v = (float)(y - (height - tall)) / tall;
                    // A bottle narrows to a neck over its top fifth; everything else is a block.
                    if (kind == 1 && v < 0.22f && MathF.Abs(u - 0.5f) > (v < 0.08f ? 0.18f : 0.14f + v)) continue;
                    var c = kind == 1 && v < 0.08f ? Color4.FromHex("#2B2B33") : colour;
                    if (v > 0.42f && v < 0.68f && kind != 2 || kind == 2 && v > 0.3f && v < 0.75f) c = label;
                    if (kind == 2 && (v < 0.06f || v > 0.94f)) c = Color4.FromHex("#C9CED6");
                    // Shade towards the edges so neighbours of one colour still part.
                    var edge = MathF.Min(u, 1f - u);
                    rows[y * width + px] = c.Shade(edge < 0.08f ? -0.25f : 0.04f - 0.1f * MathF.Abs(u - 0.4f));
                }
            x += w + random.Next(1, 4);
        }
        return Paint(t, rows, width);
    }

    /// <summary>Book spines of many heights and widths, each with a band or two across it.</summary>
    public static ProceduralTexture Spines(int width = 512, int height = 128, int seed = 3)
    {
        var t = new ProceduralTexture(width, height) { Name = "book spines" };
        var rows = new Color4[width * height];
        Array.Fill(rows, Back);
        var random = new Random(seed);
        for (var x = 1; x < width - 1;)
        {
            var w = random.Next(7, 15);
            if (x + w > width - 1) w = width - 1 - x;
            var tall = random.Next(84, 124) * height / 128;
            var colour = Packaging[random.Next(Packaging.Length)].Shade(-0.1f * random.Next(3));
            var band = random.Next(2) == 0 ? Color4.FromHex("#F4C430") : Color4.FromHex("#FFFFFF");
            for (var px = x; px < x + w; px++)
                for (var y = height - tall; y < height; y++)
                {
                    var v = (float)(y - (height - tall)) / tall;
                    var c = v is > 0.12f and < 0.17f or > 0.8f and < 0.85f ? band : colour;
                    rows[y * width + px] = px == x ? c.Shade(-0.3f) : c;
                }
            x += w + (random.Next(6) == 0 ? 3 : 0);
        }
        return Paint(t, rows, width);
    }

    private static ProceduralTexture Paint(ProceduralTexture t, Color4[] rows, int width) => t.Fill((x, y) => rows[y * width + x]);
}
