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
        Building.Build.Span(world, o, name + "Ceiling", new Vector3(min.X, h - 0.06f, min.Z), new Vector3(max.X, h - 0.01f, max.Z), TownMaterials.Of(world).Ceiling, solid: false);
        Building.Build.Span(world, o, name + "Roof", new Vector3(min.X - 0.3f, h, min.Z - 0.3f), new Vector3(max.X + 0.3f, h + 0.3f, max.Z + 0.3f), style.Roof, solid: false);
        var rimZ = frontAtMaxZ ? max.Z + 0.3f : min.Z - 0.3f;
        Building.Build.Box(world, o, name + "RoofRim", new Vector3((min.X + max.X) / 2, h + 0.5f, rimZ), new Vector3(max.X - min.X + 0.8f, 0.4f, 0.2f), style.Sign, solid: false);
        var outward = frontAtMaxZ ? 1f : -1f;
        Furniture.SignBoard(world, o, name + "Sign", new Vector3(doorX, h - 0.75f, frontZ + outward * 0.2f), new Vector3(Math.Min(8f, max.X - min.X - 1f), 1.1f, 0.12f), style.Sign,
            TownMaterials.Of(world).Trim);
        return o;
    }

    /// <summary>The point on the sign's face where a pictogram goes (just proud of the board).</summary>
    public static Vector3 SignFace(Vector3 min, Vector3 max, bool frontAtMaxZ, float doorX, float height) =>
        new(doorX, height - 0.75f, (frontAtMaxZ ? max.Z + 0.3f : min.Z - 0.3f));
}
