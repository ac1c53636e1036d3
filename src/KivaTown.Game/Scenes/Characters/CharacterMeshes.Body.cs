using System.Numerics;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Scenes.Building;

namespace KivaTown.Game.Scenes.Characters;

// The rounded body shapes, each turned about Y in a unit box (−0.5..0.5 on every axis) and
// stretched by its piece's scale: a torso that narrows at the waist and rounds into the shoulders,
// tapered limbs whose round ends sit on the joints,
// a pelvis, a flat-soled shoe, a mitten hand and a skull that narrows to the chin.
public sealed partial class CharacterMeshes
{
    /// <summary>Share of a limb's length taken by each rounded end.</summary>
    public const float LimbEnd = 0.12f;

    /// <summary>A limb's radius at its lower end, relative to its upper end.</summary>
    public const float LimbTaper = 0.78f;

    /// <summary>Waist at the bottom, chest two thirds up, shoulders rounding over to the neck.</summary>
    public Mesh Torso { get; } = Lathe("Torso", 14, 16, u =>
    {
        if (u < 0.1f) return 0.42f * Ellipse(u / 0.1f);
        if (u > 0.8f) return 0.5f * MathF.Pow(MathF.Max(0f, 1f - MathF.Pow((u - 0.8f) / 0.2f, 2.5f)), 0.4f);
        return 0.42f + 0.08f * Smooth((u - 0.1f) / 0.5f);
    });

    /// <summary>A limb from its upper joint (top) to its lower one (bottom), thinner towards the bottom.</summary>
    public Mesh Limb { get; } = Lathe("Limb", 10, 10, u =>
    {
        var r = 0.5f * (LimbTaper + (1f - LimbTaper) * u);
        if (u < LimbEnd) return r * Ellipse(u / LimbEnd);
        if (u > 1f - LimbEnd) return r * Ellipse((1f - u) / LimbEnd);
        return r;
    });

    /// <summary>A full, squarish rounded block: hips, a padded seat.</summary>
    public Mesh Pelvis { get; } = Lathe("Pelvis", 14, 10, u => 0.5f * Superellipse(u, 2.6f));

    /// <summary>A flat round with soft edges: pancakes, plates, cushions, pads.</summary>
    public Mesh Puck { get; } = Lathe("Puck", 16, 8, u => 0.5f * Superellipse(u, 4f));

    /// <summary>Round on top, flat underneath.</summary>
    public Mesh Shoe { get; } = Lathe("Shoe", 12, 7, u => u < 0.04f ? 0.47f * u / 0.04f : 0.5f * Ellipse((1f - u) / 0.96f));

    /// <summary>A mitten: a soft rounded block a little fuller at the knuckles.</summary>
    public Mesh Mitten { get; } = Lathe("Mitten", 10, 8, u => 0.5f * Superellipse(u, 2.3f) * (0.92f + 0.08f * u));

    /// <summary>A head, fullest at the temples and narrowing to a soft chin.</summary>
    public Mesh Skull { get; } = Lathe("Skull", 20, 14, u => 0.5f * Ellipse(1f - MathF.Abs(2f * u - 1f)) * (1f - 0.12f * Smooth(1f - u / 0.45f)));

    /// <summary>The quarter ellipse rising from 0 at <paramref name="x"/> = 0 to 1 at 1.</summary>
    private static float Ellipse(float x)
    {
        var c = Math.Clamp(x, 0f, 1f) - 1f;
        return MathF.Sqrt(MathF.Max(0f, 1f - c * c));
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>The half-width of a superellipse at height <paramref name="u"/> (0..1), 1 at the middle.</summary>
    private static float Superellipse(float u, float power)
    {
        var y = MathF.Abs(2f * u - 1f);
        return MathF.Pow(MathF.Max(0f, 1f - MathF.Pow(y, power)), 1f / power);
    }

    /// <summary>A surface turned about Y: <paramref name="radius"/> of the height share u (0 bottom, 1 top),
    /// in <paramref name="rows"/> bands of <paramref name="segments"/> sides, its normals from the profile's slope.</summary>
    private static Mesh Lathe(string name, int segments, int rows, Func<float, float> radius)
    {
        var b = new MeshParts();
        const float du = 1e-3f;
        for (var row = 0; row <= rows; row++)
        {
            var u = (float)row / rows;
            var r = row == 0 || row == rows ? 0f : radius(u);
            var slope = (radius(Math.Min(1f, u + du)) - radius(Math.Max(0f, u - du))) / (Math.Min(1f, u + du) - Math.Max(0f, u - du));
            // Outward in the profile's plane: across the slope; at the poles straight up or down.
            var (nr, ny) = row == 0 ? (0f, -1f) : row == rows ? (0f, 1f) : (1f, -slope);
            for (var s = 0; s <= segments; s++)
            {
                var a = 2f * MathF.PI * s / segments;
                var dir = new Vector3(MathF.Cos(a), 0, -MathF.Sin(a));
                b.Vertex(dir * r + new Vector3(0, u - 0.5f, 0), dir * nr + new Vector3(0, ny, 0), new Vector2((float)s / segments, u));
            }
        }
        var stride = segments + 1;
        for (var row = 0; row < rows; row++)
            for (var s = 0; s < segments; s++)
            {
                var a = row * stride + s;
                if (row > 0) b.Triangle(a, a + 1, a + stride + 1);
                if (row < rows - 1) b.Triangle(a, a + stride + 1, a + stride);
            }
        return b.Build(name);
    }
}
