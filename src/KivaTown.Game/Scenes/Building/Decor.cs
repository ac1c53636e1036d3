using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Building;

/// <summary>
/// Small things that make a room lived in: pictures, clocks, plants, lamps, chairs, cushions, books.
/// Wall pieces take the wall's inward normal (one of ±X, ±Z) and a point on the wall's face.
/// Only chairs and floor plants are solid; everything else is drawing only.
/// </summary>
public static class Decor
{
    /// <summary>A box lying flat on a wall: <paramref name="width"/> along the wall, <paramref name="depth"/> out of it.</summary>
    private static Vector3 OnWall(Vector3 normal, float width, float height, float depth) =>
        MathF.Abs(normal.X) > 0.5f ? new Vector3(depth, height, width) : new Vector3(width, height, depth);

    /// <summary>A framed picture: a sky, a hill and a sun (or any three colours).</summary>
    public static SceneObject Picture(World world, SceneObject parent, Vector3 onWall, Vector3 normal, float width, float height,
        Material frame, Material sky, Material hill, Material sun)
    {
        var p = Build.Box(world, parent, "Picture", onWall + normal * 0.025f, OnWall(normal, width, height, 0.05f), frame, solid: false,
            faces: BoxFacesOf.AllBut(normal));
        var w = width - 0.12f;
        var h = height - 0.12f;
        Build.Sheet(world, p, "Canvas", normal * 0.02f + new Vector3(0, h * 0.15f, 0), OnWall(normal, w, h * 0.7f, 0.02f), sky, normal);
        Build.Sheet(world, p, "Hill", normal * 0.02f - new Vector3(0, h * 0.35f, 0), OnWall(normal, w, h * 0.3f, 0.02f), hill, normal);
        var along = MathF.Abs(normal.X) > 0.5f ? Vector3.UnitZ : Vector3.UnitX;
        Build.Sphere(world, p, "Sun", normal * 0.03f + along * (w * 0.25f) + new Vector3(0, h * 0.22f, 0), new Vector3(h * 0.22f), sun, coarse: true);
        return p;
    }

    /// <summary>A round wall clock with its two hands at ten past ten.</summary>
    public static SceneObject Clock(World world, SceneObject parent, Vector3 onWall, Vector3 normal, float diameter, Material rim, Material face, Material hands)
    {
        var c = Build.Cylinder(world, parent, "Clock", onWall + normal * 0.03f, new Vector3(diameter, 0.06f, diameter), rim);
        // The cylinder stands along Y; tip it so its face looks along the normal.
        c.Transform.LocalEulerAngles = MathF.Abs(normal.X) > 0.5f ? new Vector3(0, 0, 90) : new Vector3(90, 0, 0);
        Build.Cylinder(world, parent, "ClockFace", onWall + normal * 0.045f, new Vector3(diameter * 0.85f, 0.04f, diameter * 0.85f), face)
            .Transform.LocalEulerAngles = c.Transform.LocalEulerAngles;
        var along = MathF.Abs(normal.X) > 0.5f ? Vector3.UnitZ : Vector3.UnitX;
        var r = diameter * 0.5f;
        Build.Box(world, parent, "ClockHand", onWall + normal * 0.075f + new Vector3(0, r * 0.3f, 0) - along * r * 0.08f,
            OnWall(normal, 0.03f, r * 0.6f, 0.01f), hands, solid: false);
        Build.Box(world, parent, "ClockHand", onWall + normal * 0.08f + along * r * 0.3f + new Vector3(0, r * 0.08f, 0),
            OnWall(normal, r * 0.6f, 0.03f, 0.01f), hands, solid: false);
        return c;
    }

    /// <summary>A potted plant standing on the floor (or a shelf when <paramref name="solid"/> is false).</summary>
    public static SceneObject Plant(World world, SceneObject parent, Vector3 floor, float scale, Material pot, Material leaves, Material leavesLight,
        bool solid = true)
    {
        var potSize = new Vector3(0.4f, 0.4f, 0.4f) * scale;
        var p = Build.Cylinder(world, parent, "PlantPot", floor + new Vector3(0, potSize.Y / 2, 0), potSize, pot, solid);
        Build.Cylinder(world, parent, "PlantPotRim", floor + new Vector3(0, potSize.Y - 0.02f * scale, 0), new Vector3(0.46f, 0.06f, 0.46f) * scale, pot);
        // A bushy crown of overlapping leaf clumps, darker low and lighter on top.
        var crown = floor + new Vector3(0, potSize.Y, 0);
        foreach (var (at, size, light) in new[]
        {
            (new Vector3(0, 0.22f, 0), new Vector3(0.5f, 0.42f, 0.5f), false),
            (new Vector3(0.16f, 0.36f, 0.06f), new Vector3(0.36f, 0.36f, 0.34f), false),
            (new Vector3(-0.14f, 0.4f, -0.08f), new Vector3(0.36f, 0.38f, 0.36f), true),
            (new Vector3(0.02f, 0.62f, 0.1f), new Vector3(0.34f, 0.34f, 0.32f), true),
            (new Vector3(-0.04f, 0.5f, 0.18f), new Vector3(0.3f, 0.3f, 0.3f), false),
        })
            Build.Sphere(world, parent, light ? "PlantLeavesTop" : "PlantLeaves", crown + at * scale, size * scale, light ? leavesLight : leaves);
        return p;
    }

    /// <summary>A table lamp: a foot, a stem and a glowing shade.</summary>
    public static void TableLamp(World world, SceneObject parent, Vector3 at, Material foot, Material shade)
    {
        Build.Cylinder(world, parent, "LampFoot", at + new Vector3(0, 0.03f, 0), new Vector3(0.2f, 0.06f, 0.2f), foot);
        Build.Cylinder(world, parent, "LampStem", at + new Vector3(0, 0.2f, 0), new Vector3(0.04f, 0.3f, 0.04f), foot);
        Build.Cylinder(world, parent, "LampShade", at + new Vector3(0, 0.42f, 0), new Vector3(0.32f, 0.24f, 0.32f), shade);
    }

    /// <summary>A pendant lamp hung from the ceiling at <paramref name="ceiling"/>: a rose on the ceiling, a fine
    /// cord, and a glowing drum shade with a cap, so it reads as a lamp and not a loose wire.</summary>
    public static void CeilingLamp(World world, SceneObject parent, Vector3 ceiling, Material metal, Material shade)
    {
        Build.Cylinder(world, parent, "LampRose", ceiling - new Vector3(0, 0.02f, 0), new Vector3(0.16f, 0.04f, 0.16f), metal);
        Build.Box(world, parent, "LampCord", ceiling - new Vector3(0, 0.19f, 0), new Vector3(0.012f, 0.34f, 0.012f), metal, solid: false, faces: Build.SidesOnly);
        Build.Cylinder(world, parent, "LampCap", ceiling - new Vector3(0, 0.37f, 0), new Vector3(0.14f, 0.05f, 0.14f), metal);
        Build.Cylinder(world, parent, "CeilingLamp", ceiling - new Vector3(0, 0.52f, 0), new Vector3(0.5f, 0.26f, 0.5f), shade).SeenAsSolid();
    }

    /// <summary>A chair whose seat faces <paramref name="facing"/> (its back is on the other side); solid as a block.</summary>
    public static SceneObject Chair(World world, SceneObject parent, Vector3 floor, Vector3 facing, Material seat, Material legs)
    {
        var c = Build.Volume(world, parent, "Chair", floor + new Vector3(0, 0.25f, 0), new Vector3(0.44f, 0.5f, 0.44f), trigger: false);
        Build.Box(world, c, "Seat", new Vector3(0, 0.2f, 0), new Vector3(0.44f, 0.06f, 0.44f), seat, solid: false);
        var back = -facing * 0.2f;
        Build.Box(world, c, "ChairBack", back + new Vector3(0, 0.5f, 0), MathF.Abs(facing.X) > 0.5f ? new Vector3(0.05f, 0.55f, 0.44f) : new Vector3(0.44f, 0.55f, 0.05f), legs, solid: false);
        foreach (var (x, z) in new[] { (-0.18f, -0.18f), (0.18f, -0.18f), (-0.18f, 0.18f), (0.18f, 0.18f) })
            Build.Box(world, c, "ChairLeg", new Vector3(x, -0.06f, z), new Vector3(0.05f, 0.4f, 0.05f), legs, solid: false, faces: Build.SidesOnly);
        return c;
    }

    /// <summary>A row of books standing on a board from <paramref name="start"/> along <paramref name="along"/>.</summary>
    public static void Books(World world, SceneObject parent, Vector3 start, Vector3 along, int count, IReadOnlyList<Material> colours, int seed = 0)
    {
        var x = 0f;
        for (var i = 0; i < count; i++)
        {
            var h = 0.2f + ((i * 7 + seed) % 4) * 0.03f;
            var w = 0.05f + ((i * 3 + seed) % 3) * 0.015f;
            var size = MathF.Abs(along.X) > 0.5f ? new Vector3(w, h, 0.17f) : new Vector3(0.17f, h, w);
            Build.Box(world, parent, "Book", start + along * (x + w / 2) + new Vector3(0, h / 2, 0), size, colours[(i + seed) % colours.Count], solid: false,
                faces: BoxFaces.All & ~BoxFaces.Bottom);
            x += w + 0.005f;
        }
    }

    /// <summary>A flat rug (drawn only), just above the floor so it never flickers with it.</summary>
    public static SceneObject Rug(World world, SceneObject parent, Vector3 centre, Vector3 size, Material material, Material? border = null)
    {
        // Tops 2.5 cm and 1.2 cm over the floor: closer, a shallow view loses them to the floor's depth.
        var r = Build.Decal(world, parent, "Rug", centre + new Vector3(0, 0.05f, 0), size with { Y = 0.01f }, material);
        if (border != null)
            Build.Decal(world, r, "RugBorder", new Vector3(0, -0.012f, 0), new Vector3(size.X + 0.16f, 0.008f, size.Z + 0.16f), border);
        return r;
    }
}
