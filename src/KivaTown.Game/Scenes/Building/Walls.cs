using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Building;

/// <summary>A hole in a wall: its centre along the wall, its width, and from/to heights above the floor.</summary>
public readonly record struct Opening(float Centre, float Width, float Bottom, float Top)
{
    public const float DoorHeight = 2.3f;

    public static Opening Door(float centre, float width = 1.4f) => new(centre, width, 0f, DoorHeight);

    public static Opening Window(float centre, float width = 1.6f) => new(centre, width, 1.0f, 2.1f);

    public float Start => Centre - Width / 2;
    public float End => Centre + Width / 2;
}

/// <summary>
/// Straight walls cut around door and window openings into a few solid boxes. Openings are
/// given in ascending order along the wall; glass panes fill window holes (not solid, the sill
/// below and the lintel above are).
/// </summary>
public static class Walls
{
    public const float Thickness = 0.2f;

    /// <summary>A wall running along X from <paramref name="x0"/> to <paramref name="x1"/>, centred on <paramref name="z"/>.</summary>
    public static void AlongX(World world, SceneObject parent, string name, float x0, float x1, float z, float height, Material material,
        params Opening[] openings) => AlongX(world, parent, name, x0, x1, z, 0f, height, material, openings);

    /// <summary>As <see cref="AlongX(World, SceneObject, string, float, float, float, float, Material, Opening[])"/>, standing on a floor at <paramref name="baseY"/>.</summary>
    public static void AlongX(World world, SceneObject parent, string name, float x0, float x1, float z, float baseY, float height, Material material,
        params Opening[] openings) =>
        Cut(world, parent, name, x0, x1, height, material, openings,
            (a, b, y0, y1) => new Vector3((a + b) / 2, (y0 + y1) / 2, z), (a, b, y0, y1) => new Vector3(b - a, y1 - y0, Thickness), baseY);

    /// <summary>A wall running along Z from <paramref name="z0"/> to <paramref name="z1"/>, centred on <paramref name="x"/>.</summary>
    public static void AlongZ(World world, SceneObject parent, string name, float z0, float z1, float x, float height, Material material,
        params Opening[] openings) => AlongZ(world, parent, name, z0, z1, x, 0f, height, material, openings);

    /// <summary>As <see cref="AlongZ(World, SceneObject, string, float, float, float, float, Material, Opening[])"/>, standing on a floor at <paramref name="baseY"/>.</summary>
    public static void AlongZ(World world, SceneObject parent, string name, float z0, float z1, float x, float baseY, float height, Material material,
        params Opening[] openings) =>
        Cut(world, parent, name, z0, z1, height, material, openings,
            (a, b, y0, y1) => new Vector3(x, (y0 + y1) / 2, (a + b) / 2), (a, b, y0, y1) => new Vector3(Thickness, y1 - y0, b - a), baseY);

    /// <summary>
    /// As <see cref="AlongX(World, SceneObject, string, float, float, float, float, Material, Opening[])"/>, leaving out the faces in
    /// <paramref name="hidden"/>: a side papered over from inside is never seen, and drawing it under the paper costs fill.
    /// </summary>
    public static void AlongX(World world, SceneObject parent, string name, float x0, float x1, float z, float height, Material material, BoxFaces hidden,
        params Opening[] openings) =>
        Cut(world, parent, name, x0, x1, height, material, openings,
            (a, b, y0, y1) => new Vector3((a + b) / 2, (y0 + y1) / 2, z), (a, b, y0, y1) => new Vector3(b - a, y1 - y0, Thickness), 0f, hidden);

    /// <summary>As <see cref="AlongX(World, SceneObject, string, float, float, float, float, Material, BoxFaces, Opening[])"/> for a wall along Z.</summary>
    public static void AlongZ(World world, SceneObject parent, string name, float z0, float z1, float x, float height, Material material, BoxFaces hidden,
        params Opening[] openings) =>
        Cut(world, parent, name, z0, z1, height, material, openings,
            (a, b, y0, y1) => new Vector3(x, (y0 + y1) / 2, (a + b) / 2), (a, b, y0, y1) => new Vector3(Thickness, y1 - y0, b - a), 0f, hidden);

    private delegate Vector3 Placement(float a, float b, float y0, float y1);

    private static void Cut(World world, SceneObject parent, string name, float from, float to, float height, Material material,
        Opening[] openings, Placement centre, Placement size, float baseY, BoxFaces hidden = BoxFaces.None)
    {
        var m = TownMaterials.Of(world);
        var cursor = from;
        for (var i = 0; i < openings.Length; i++)
        {
            var o = openings[i];
            var start = Math.Max(o.Start, cursor);
            var end = Math.Min(o.End, to);
            if (end <= start) continue;
            Piece(world, parent, name, cursor, start, baseY, baseY + height, material, centre, size, hidden);
            Piece(world, parent, name, start, end, baseY, baseY + o.Bottom, material, centre, size, hidden);
            Piece(world, parent, name, start, end, baseY + Math.Min(o.Top, height), baseY + height, material, centre, size, hidden);
            if (o.Bottom > 0.01f)
            {
                // A window: glass in the hole and a white sill so it reads from the street.
                var glassSize = size(start, end, o.Bottom, o.Top);
                var thin = glassSize.X < glassSize.Z ? glassSize with { X = 0.04f } : glassSize with { Z = 0.04f };
                Build.Box(world, parent, name + "Glass", centre(start, end, baseY + o.Bottom, baseY + o.Top), thin, m.Glass, solid: false);
                var sill = size(start - 0.1f, end + 0.1f, 0, 0.06f);
                sill = sill.X < sill.Z ? sill with { X = 0.34f } : sill with { Z = 0.34f };
                Build.Box(world, parent, name + "Sill", centre(start - 0.1f, end + 0.1f, baseY + o.Bottom - 0.06f, baseY + o.Bottom), sill, m.Trim, solid: false);
            }
            cursor = end;
        }
        Piece(world, parent, name, cursor, to, baseY, baseY + height, material, centre, size, hidden);
    }

    private static void Piece(World world, SceneObject parent, string name, float a, float b, float y0, float y1, Material material,
        Placement centre, Placement size, BoxFaces hidden)
    {
        if (b - a < 0.01f || y1 - y0 < 0.01f) return;
        Build.Box(world, parent, name, centre(a, b, y0, y1), size(a, b, y0, y1), material, faces: BoxFaces.All & ~hidden);
    }
}
