using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Building;

/// <summary>The look of one building shell.</summary>
public sealed record ShellStyle(Material Outside, Material Inside, Material Floor, Material Roof, Material Sign, float Height = 4.5f);

/// <summary>
/// A rectangular building: floor, four walls (the front one facing the street with the entrance
/// and shop windows), a flat roof with a coloured rim, and a sign board over the entrance.
/// </summary>
public static class BuildingShell
{
    /// <summary>Builds the shell; <paramref name="frontAtMaxZ"/> puts the entrance on the +Z wall (north-side buildings face south).</summary>
    public static SceneObject Build(World world, SceneObject parent, string name, Vector3 min, Vector3 max, bool frontAtMaxZ, float doorX,
        float doorWidth, ShellStyle style, bool doorway = true)
    {
        var o = Building.Build.Group(world, parent, name);
        var h = style.Height;
        var t = Walls.Thickness;
        Building.Build.Span(world, o, name + "Floor", new Vector3(min.X, 0, min.Z), new Vector3(max.X, 0.04f, max.Z), style.Floor, solid: false);
        var frontZ = frontAtMaxZ ? max.Z : min.Z;
        var backZ = frontAtMaxZ ? min.Z : max.Z;
        var windows = new List<Opening>();
        var left = new Opening(doorX - doorWidth / 2 - 2.2f, 2.6f, 0.9f, 2.8f);
        var right = new Opening(doorX + doorWidth / 2 + 2.2f, 2.6f, 0.9f, 2.8f);
        if (left.Start > min.X + 0.5f) windows.Add(left);
        windows.Add(doorway ? new Opening(doorX, doorWidth, 0, Math.Min(2.8f, h - 0.4f)) : new Opening(doorX, 0.001f, 0, 0));
        if (right.End < max.X - 0.5f) windows.Add(right);
        Walls.AlongX(world, o, name + "Front", min.X, max.X, frontZ, h, style.Outside, windows.ToArray());
        Walls.AlongX(world, o, name + "Back", min.X, max.X, backZ, h, style.Outside);
        Walls.AlongZ(world, o, name + "Left", min.Z + t / 2, max.Z - t / 2, min.X, h, style.Outside);
        Walls.AlongZ(world, o, name + "Right", min.Z + t / 2, max.Z - t / 2, max.X, h, style.Outside);
        Building.Build.Span(world, o, name + "Ceiling", new Vector3(min.X, h - 0.06f, min.Z), new Vector3(max.X, h - 0.01f, max.Z), TownMaterials.Of(world).Ceiling, solid: false).SeenAsSolid();
        Building.Build.Span(world, o, name + "Roof", new Vector3(min.X - 0.3f, h, min.Z - 0.3f), new Vector3(max.X + 0.3f, h + 0.3f, max.Z + 0.3f), style.Roof, solid: false).SeenAsSolid();
        var rimZ = frontAtMaxZ ? max.Z + 0.3f : min.Z - 0.3f;
        Building.Build.Box(world, o, name + "RoofRim", new Vector3((min.X + max.X) / 2, h + 0.5f, rimZ), new Vector3(max.X - min.X + 0.8f, 0.4f, 0.2f), style.Sign, solid: false);
        var outward = frontAtMaxZ ? 1f : -1f;
        var m = TownMaterials.Of(world);
        Furniture.SignBoard(world, o, name + "Sign", new Vector3(doorX, h - 0.75f, frontZ + outward * 0.2f), new Vector3(Math.Min(9f, max.X - min.X - 1f), 1.4f, 0.12f), style.Sign,
            m.Trim);
        foreach (var w in windows)
            if (w.Bottom > 0) Awning(world, o, new Vector3(w.Centre, 3.0f, frontZ + outward * 0.1f), w.Width + 0.4f, outward, style.Sign, m.Trim);
        StreetWindows(world, o, min, max, frontAtMaxZ, h, m);
        return o;
    }

    /// <summary>The point on the sign's face where a pictogram goes (just proud of the board).</summary>
    public static Vector3 SignFace(Vector3 min, Vector3 max, bool frontAtMaxZ, float doorX, float height) =>
        new(doorX, height - 0.75f, (frontAtMaxZ ? max.Z + 0.3f : min.Z - 0.3f));

    /// <summary>A striped awning over a shop window, tilted down towards the street.</summary>
    private static void Awning(World world, SceneObject o, Vector3 top, float width, float outward, Material colour, Material white)
    {
        const float depth = 1.3f, stripes = 7;
        var a = Building.Build.Group(world, o, "Awning", top);
        a.Transform.LocalEulerAngles = new Vector3(outward * 22f, 0, 0);
        var w = width / stripes;
        for (var k = 0; k < stripes; k++)
            Building.Build.Box(world, a, "AwningStripe", new Vector3(-width / 2 + (k + 0.5f) * w, 0, outward * depth / 2), new Vector3(w, 0.05f, depth),
                k % 2 == 0 ? colour : white, solid: false, faces: BoxFaces.Top | BoxFaces.Bottom);
        Building.Build.Box(world, a, "AwningValance", new Vector3(0, -0.12f, outward * depth), new Vector3(width, 0.25f, 0.04f), colour, solid: false);
    }

    /// <summary>Framed windows on the side and back walls, so no wall seen from a street is blank.</summary>
    private static void StreetWindows(World world, SceneObject o, Vector3 min, Vector3 max, bool frontAtMaxZ, float h, TownMaterials m)
    {
        const float spacing = 5f, skin = Walls.Thickness / 2;
        var y = Math.Min(2.2f, h - 1.3f);
        var backZ = frontAtMaxZ ? min.Z - skin : max.Z + skin;
        var backNormal = frontAtMaxZ ? -Vector3.UnitZ : Vector3.UnitZ;
        for (var x = min.X + spacing / 2 + 0.5f; x < max.X - 1.5f; x += spacing)
            Cottage.Window(world, o, new Vector3(x, y, backZ), backNormal, false, m, 1.6f, 1.2f);
        for (var z = min.Z + spacing / 2 + 0.5f; z < max.Z - 1.5f; z += spacing)
        {
            Cottage.Window(world, o, new Vector3(min.X - skin, y, z), -Vector3.UnitX, false, m, 1.6f, 1.2f);
            Cottage.Window(world, o, new Vector3(max.X + skin, y, z), Vector3.UnitX, false, m, 1.6f, 1.2f);
        }
    }
}
