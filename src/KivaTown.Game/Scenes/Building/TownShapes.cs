using System.Numerics;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Building;

/// <summary>
/// Shapes the town's decor needs beyond boxes, spheres and cylinders, each a handful of vertices
/// (static decor comes by the hundred and software GL pays per vertex): a five-pointed star, a
/// lamp's drum shade and a flowering plant whose colours are in its vertices, so one white
/// material serves every bed and a bed merges into the ground's draw.
/// </summary>
internal static class TownShapes
{
    /// <summary>A five-pointed star in the XY plane, 1 across, 1 deep (scale Z for its thickness), its face towards +Z.</summary>
    public static Mesh Star()
    {
        var b = new MeshParts();
        var rim = new Vector3[10];
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? 0.5f : 0.2f;
            rim[i] = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0);
        }
        foreach (var side in new[] { 0.5f, -0.5f })
        {
            var n = new Vector3(0, 0, side * 2f);
            var centre = b.Vertex(new Vector3(0, 0, side), n, new Vector2(0.5f, 0.5f));
            var first = b.Count;
            foreach (var p in rim) b.Vertex(p + new Vector3(0, 0, side), n, new Vector2(p.X + 0.5f, p.Y + 0.5f));
            for (var i = 0; i < 10; i++) b.Triangle(centre, first + i, first + (i + 1) % 10);
        }
        for (var i = 0; i < 10; i++)
        {
            var (p, q) = (rim[i], rim[(i + 1) % 10]);
            var n = Vector3.Cross(q - p, Vector3.UnitZ);
            var a = b.Vertex(p + new Vector3(0, 0, 0.5f), n, Vector2.Zero);
            var c = b.Vertex(q + new Vector3(0, 0, 0.5f), n, Vector2.UnitX);
            var d = b.Vertex(q - new Vector3(0, 0, 0.5f), n, Vector2.One);
            var e = b.Vertex(p - new Vector3(0, 0, 0.5f), n, Vector2.UnitY);
            b.Quad(a, c, d, e);
        }
        return b.Build("Star");
    }

    /// <summary>A crescent moon in the XY plane, 1 across, 1 deep, its face towards +Z and its horns towards +X.</summary>
    public static Mesh Crescent()
    {
        // Between the outer circle (radius 0.5 about the origin) and an inner one further towards +X,
        // which meet at the horns.
        const float inner = 0.42f, shift = 0.26f;
        var x = (0.25f - inner * inner + shift * shift) / (2f * shift);
        var tip = MathF.Atan2(MathF.Sqrt(0.25f - x * x), x);
        var tipInner = MathF.Atan2(MathF.Sqrt(0.25f - x * x), x - shift);
        const int steps = 12;
        var outerRim = new Vector3[steps + 1];
        var innerRim = new Vector3[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            var a = tip + (2f * MathF.PI - 2f * tip) * t;
            var c = tipInner + (2f * MathF.PI - 2f * tipInner) * t;
            outerRim[i] = new Vector3(MathF.Cos(a) * 0.5f, MathF.Sin(a) * 0.5f, 0);
            innerRim[i] = new Vector3(shift + MathF.Cos(c) * inner, MathF.Sin(c) * inner, 0);
        }
        var b = new MeshParts();
        foreach (var side in new[] { 0.5f, -0.5f })
        {
            var n = new Vector3(0, 0, side * 2f);
            var first = b.Count;
            for (var i = 0; i <= steps; i++)
            {
                b.Vertex(outerRim[i] + new Vector3(0, 0, side), n, new Vector2(outerRim[i].X + 0.5f, outerRim[i].Y + 0.5f));
                b.Vertex(innerRim[i] + new Vector3(0, 0, side), n, new Vector2(innerRim[i].X + 0.5f, innerRim[i].Y + 0.5f));
            }
            for (var i = 0; i < steps; i++) b.Quad(first + 2 * i, first + 2 * i + 2, first + 2 * i + 3, first + 2 * i + 1);
        }
        foreach (var (rim, outward) in new[] { (outerRim, 1f), (innerRim, -1f) })
            for (var i = 0; i < steps; i++)
            {
                var (p, q) = (rim[i], rim[i + 1]);
                var n = Vector3.Cross(q - p, Vector3.UnitZ) * outward;
                if (n.LengthSquared() < 1e-12f) continue;
                b.Quad(b.Vertex(p + new Vector3(0, 0, 0.5f), n, Vector2.Zero), b.Vertex(q + new Vector3(0, 0, 0.5f), n, Vector2.UnitX),
                    b.Vertex(q - new Vector3(0, 0, 0.5f), n, Vector2.One), b.Vertex(p - new Vector3(0, 0, 0.5f), n, Vector2.UnitY));
            }
        return b.Build("Crescent");
    }

    /// <summary>A flowering plant 1 high: a leafy clump, stems, leaves and three five-petalled blossoms of
    /// <paramref name="petals"/> round a golden heart, turned so each faces up and out.</summary>
    public static Mesh FlowerPlant(Color4 petals)
    {
        var b = new MeshParts();
        var green = Color4.FromHex("#3E9B4F");
        var leaf = Color4.FromHex("#56B85A");
        var heart = petals.G > 0.75f && petals.B < 0.4f ? Color4.FromHex("#E67E22") : Color4.FromHex("#FFD23F");
        // Two crossed blades for the stems: seen from any side.
        foreach (var angle in new[] { 0f, MathF.PI / 2f })
        {
            var across = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 0.03f;
            var n = new Vector3(-MathF.Sin(angle), 0.2f, MathF.Cos(angle));
            Blade(b, -across, across, new Vector3(0, 0.78f, 0), n, green);
        }
        Clump(b, 0.36f, 0.32f, leaf);
        Leaf(b, new Vector3(0, 0.25f, 0), new Vector3(0.48f, 0.42f, 0.08f), leaf);
        Leaf(b, new Vector3(0, 0.3f, 0), new Vector3(-0.42f, 0.48f, -0.16f), leaf);
        Leaf(b, new Vector3(0, 0.28f, 0), new Vector3(0.05f, 0.45f, 0.44f), green);
        Blossom(b, new Vector3(0, 0.8f, -0.02f), 0.62f, new Vector3(0, 1f, -0.3f), petals, heart);
        Blossom(b, new Vector3(0.26f, 0.62f, 0.1f), 0.52f, new Vector3(0.6f, 1f, 0.3f), petals, heart);
        Blossom(b, new Vector3(-0.24f, 0.56f, 0.14f), 0.5f, new Vector3(-0.6f, 1f, 0.4f), petals, heart);
        return b.Build("FlowerPlant");
    }

    /// <summary>A low dome of leaves at the foot of the plant.</summary>
    private static void Clump(MeshParts b, float radius, float height, Color4 color)
    {
        var top = b.Vertex(new Vector3(0, height, 0), Vector3.UnitY, new Vector2(0.5f, 0.5f), color);
        const int sides = 8;
        var mid = b.Count;
        for (var i = 0; i < sides; i++)
        {
            var a = i * 2f * MathF.PI / sides;
            var d = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            b.Vertex(d * radius * 0.8f + new Vector3(0, height * 0.6f, 0), d + Vector3.UnitY, Vector2.Zero, color);
        }
        var low = b.Count;
        for (var i = 0; i < sides; i++)
        {
            var a = (i + 0.5f) * 2f * MathF.PI / sides;
            var d = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            b.Vertex(d * radius, d + new Vector3(0, 0.3f, 0), Vector2.One, color);
        }
        for (var i = 0; i < sides; i++)
        {
            var next = (i + 1) % sides;
            b.Triangle(top, mid + i, mid + next);
            b.Triangle(mid + i, low + i, mid + next);
            b.Triangle(mid + next, low + i, low + next);
        }
    }

    /// <summary>A flat quad from <paramref name="left"/> to <paramref name="right"/> at the bottom, <paramref name="up"/> high, both sides.</summary>
    private static void Blade(MeshParts b, Vector3 left, Vector3 right, Vector3 up, Vector3 normal, Color4 color)
    {
        foreach (var n in new[] { normal, -normal })
        {
            var a = b.Vertex(left, n, Vector2.Zero, color);
            var c = b.Vertex(right, n, Vector2.UnitX, color);
            var d = b.Vertex(right + up, n, Vector2.One, color);
            var e = b.Vertex(left + up, n, Vector2.UnitY, color);
            b.Quad(a, c, d, e);
        }
    }

    /// <summary>A pointed leaf from the stem at <paramref name="from"/> out to <paramref name="tip"/>, both sides.</summary>
    private static void Leaf(MeshParts b, Vector3 from, Vector3 tip, Color4 color)
    {
        var along = tip - from;
        var side = Vector3.Normalize(Vector3.Cross(along, Vector3.UnitY)) * along.Length() * 0.28f;
        var mid = from + along * 0.45f + new Vector3(0, 0.03f, 0);
        var n = Vector3.Normalize(Vector3.Cross(side, along));
        if (n.Y < 0) n = -n;
        foreach (var face in new[] { n, -n })
        {
            var a = b.Vertex(from, face, Vector2.Zero, color);
            var c = b.Vertex(mid + side, face, Vector2.UnitX, color);
            var d = b.Vertex(tip, face, Vector2.One, color);
            var e = b.Vertex(mid - side, face, Vector2.UnitY, color);
            b.Quad(a, c, d, e);
        }
    }

    /// <summary>Five round-tipped petals about a raised heart, facing along <paramref name="facing"/>.</summary>
    private static void Blossom(MeshParts b, Vector3 at, float size, Vector3 facing, Color4 petals, Color4 heart)
    {
        var n = Vector3.Normalize(facing);
        var u = Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ));
        var v = Vector3.Cross(n, u);
        var r = size / 2f;
        var centre = b.Vertex(at, n, new Vector2(0.5f, 0.5f), petals);
        var first = b.Count;
        const int points = 20;
        for (var i = 0; i < points; i++)
        {
            // Each petal is four rim points: in between petals, round out to its tip and back.
            var a = i * 2f * MathF.PI / points;
            var k = (i % 4) switch { 0 => 0.3f, 2 => 1f, _ => 0.88f };
            var p = at + (u * MathF.Cos(a) + v * MathF.Sin(a)) * r * k - n * (r * 0.12f * k);
            b.Vertex(p, n + (p - at) * 0.8f / r, new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f), petals);
        }
        for (var i = 0; i < points; i++) b.Triangle(centre, first + i, first + (i + 1) % points);
        var top = b.Vertex(at + n * r * 0.25f, n, new Vector2(0.5f, 0.5f), heart);
        var ring = b.Count;
        for (var i = 0; i < 5; i++)
        {
            var a = i * 2f * MathF.PI / 5f;
            b.Vertex(at + (u * MathF.Cos(a) + v * MathF.Sin(a)) * r * 0.3f + n * 0.01f, n + (u * MathF.Cos(a) + v * MathF.Sin(a)), Vector2.Zero, heart);
        }
        for (var i = 0; i < 5; i++) b.Triangle(top, ring + i, ring + (i + 1) % 5);
    }
}
