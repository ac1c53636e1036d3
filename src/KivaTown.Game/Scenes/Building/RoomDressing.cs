using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Building;

/// <summary>The openings of a room's four walls, in the parent's coordinates along each wall.</summary>
public sealed record RoomOpenings(Opening[] North, Opening[] South, Opening[] West, Opening[] East)
{
    public static readonly Opening[] None = [];
}

/// <summary>
/// Papers a room from inside: a thin render-only lining on each wall (cut around its doors and
/// windows) so a wall shared by two rooms shows each its own colour, white skirting along the
/// floor, and curtains on a rod at every window. Walls stay the solid ones; this adds no collider.
/// </summary>
public static class RoomDressing
{
    /// <summary>How far in from a wall's centre line the lining sits: just proud of a 0.2 m wall, behind anything
    /// laid 0.02 m in front of it (the home customization's panels stay on top).</summary>
    public const float Inset = Walls.Thickness / 2 + 0.004f;

    private const float Skin = 0.01f, SkirtHeight = 0.1f, SkirtDepth = 0.03f;

    /// <summary>Dresses the room between <paramref name="min"/> and <paramref name="max"/> (x and z; y is the floor).</summary>
    public static SceneObject Room(World world, SceneObject parent, string name, Vector3 min, Vector3 max, float height, Material paper,
        Material? curtain, RoomOpenings openings)
    {
        var g = Build.Group(world, parent, name);
        var m = TownMaterials.Of(world);
        var y = min.Y;
        var inset = Inset + Skin / 2;
        Side(world, g, min.X + 0.1f, max.X - 0.1f, min.Z + inset, +1, alongX: true, y, height, paper, curtain, m.Trim, openings.North);
        Side(world, g, min.X + 0.1f, max.X - 0.1f, max.Z - inset, -1, alongX: true, y, height, paper, curtain, m.Trim, openings.South);
        Side(world, g, min.Z + 0.1f, max.Z - 0.1f, min.X + inset, +1, alongX: false, y, height, paper, curtain, m.Trim, openings.West);
        Side(world, g, min.Z + 0.1f, max.Z - 0.1f, max.X - inset, -1, alongX: false, y, height, paper, curtain, m.Trim, openings.East);
        return g;
    }

    private static void Side(World world, SceneObject g, float from, float to, float line, float inward, bool alongX, float y, float height,
        Material paper, Material? curtain, Material trim, Opening[] openings)
    {
        var normal = alongX ? new Vector3(0, 0, inward) : new Vector3(inward, 0, 0);
        Vector3 At(float along, float up, float depth) => alongX ? new Vector3(along, up, line + inward * depth) : new Vector3(line + inward * depth, up, along);
        Vector3 Size(float length, float tall, float thick) => alongX ? new Vector3(length, tall, thick) : new Vector3(thick, tall, length);
        void Panel(float a, float b, float y0, float y1)
        {
            if (b - a < 0.01f || y1 - y0 < 0.01f) return;
            Build.Sheet(world, g, "Paper", At((a + b) / 2, y + (y0 + y1) / 2, 0), Size(b - a, y1 - y0, Skin), paper, normal);
        }
        void Skirt(float a, float b)
        {
            if (b - a < 0.01f) return;
            Build.Box(world, g, "Skirting", At((a + b) / 2, y + SkirtHeight / 2, Skin / 2 + SkirtDepth / 2), Size(b - a, SkirtHeight, SkirtDepth), trim, solid: false,
                faces: BoxFaces.Top | BoxFacesOf.Facing(normal));
        }

        var top = height - 0.06f;
        var cursor = from;
        var skirtFrom = from;
        foreach (var o in openings)
        {
            var start = Math.Max(o.Start, cursor);
            var end = Math.Min(o.End, to);
            if (end <= start) continue;
            Panel(cursor, start, 0, top);
            Panel(start, end, 0, o.Bottom);
            Panel(start, end, Math.Min(o.Top, top), top);
            if (o.Bottom <= 0.01f)
            {
                Skirt(skirtFrom, start);
                skirtFrom = end;
            }
            else if (curtain != null)
            {
                // Two gathered panels either side of the window, hung from a rod just under its lintel.
                var rodY = Math.Min(o.Top + 0.18f, top - 0.05f);
                Build.Box(world, g, "CurtainRod", At(o.Centre, y + rodY, 0.12f), Size(o.Width + 1f, 0.04f, 0.04f), trim, solid: false);
                var drop = rodY - (o.Bottom - 0.25f);
                // Beside the glass, but never through the next wall: near a corner the panel draws over the glass instead.
                const float panel = 0.42f;
                foreach (var side in new[] { start - panel / 2 - 0.02f, end + panel / 2 + 0.02f })
                    Build.Box(world, g, "Curtain", At(Math.Clamp(side, from + panel / 2, to - panel / 2), y + rodY - drop / 2, 0.13f), Size(panel, drop, 0.05f),
                        curtain, solid: false);
            }
            cursor = end;
        }
        Panel(cursor, to, 0, top);
        Skirt(skirtFrom, to);
    }
}
