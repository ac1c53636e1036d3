using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Building;

/// <summary>
/// Furniture assembled from a few boxes each. Every piece is one solid body (a single collider
/// around it) with a handful of render-only details, which keeps colliders and draw data small.
/// Positions are the centre of the piece's footprint on the floor.
/// </summary>
public static class Furniture
{
    private static SceneObject Body(World world, SceneObject parent, string name, Vector3 floor, Vector3 size, Material material) =>
        Build.Box(world, parent, name, floor + new Vector3(0, size.Y / 2, 0), size, material);

    private static void Detail(World world, SceneObject piece, string name, Vector3 offset, Vector3 size, Material material,
        BoxFaces faces = BoxFaces.All) =>
        Build.Box(world, piece, name, offset, size, material, solid: false, faces: faces);

    /// <summary>A table top on four legs, solid as a block so nobody walks through its legs.</summary>
    public static SceneObject Table(World world, SceneObject parent, string name, Vector3 floor, Vector3 size, Material top, Material legs)
    {
        var o = Build.Volume(world, parent, name, floor + new Vector3(0, size.Y / 2, 0), size, trigger: false);
        Detail(world, o, "Top", new Vector3(0, size.Y / 2 - 0.04f, 0), new Vector3(size.X, 0.08f, size.Z), top);
        var lx = size.X / 2 - 0.08f;
        var lz = size.Z / 2 - 0.08f;
        var leg = new Vector3(0.08f, size.Y - 0.08f, 0.08f);
        Detail(world, o, "Leg", new Vector3(-lx, -0.04f, -lz), leg, legs, Build.SidesOnly);
        Detail(world, o, "Leg", new Vector3(lx, -0.04f, -lz), leg, legs, Build.SidesOnly);
        Detail(world, o, "Leg", new Vector3(-lx, -0.04f, lz), leg, legs, Build.SidesOnly);
        Detail(world, o, "Leg", new Vector3(lx, -0.04f, lz), leg, legs, Build.SidesOnly);
        return o;
    }

    /// <summary>A cabinet or appliance block with a contrasting front panel facing <paramref name="front"/>.</summary>
    public static SceneObject Cabinet(World world, SceneObject parent, string name, Vector3 floor, Vector3 size, Material body, Material face, Vector3 front)
    {
        var o = Body(world, parent, name, floor, size, body);
        var depth = MathF.Abs(front.X) > 0.5f ? size.X : size.Z;
        var panel = MathF.Abs(front.X) > 0.5f ? new Vector3(0.03f, size.Y * 0.7f, size.Z * 0.8f) : new Vector3(size.X * 0.8f, size.Y * 0.7f, 0.03f);
        // The panel lies on the body: only its face is seen.
        Detail(world, o, "Front", front * (depth / 2 + 0.01f) - new Vector3(0, size.Y * 0.05f, 0), panel, face, BoxFacesOf.Facing(front));
        return o;
    }

    /// <summary>Open shelving with boards and coloured items on each board.</summary>
    public static SceneObject Shelf(World world, SceneObject parent, string name, Vector3 floor, Vector3 size, int boards, Material frame,
        IReadOnlyList<Material> items, int itemsPerBoard, bool alongX)
    {
        var o = Body(world, parent, name, floor, new Vector3(size.X, size.Y, size.Z), frame);
        var length = alongX ? size.X : size.Z;
        var depth = alongX ? size.Z : size.X;
        for (var b = 0; b < boards; b++)
        {
            var y = -size.Y / 2 + (b + 0.5f) * size.Y / boards + 0.02f;
            for (var i = 0; i < itemsPerBoard; i++)
            {
                var along = -length / 2 + (i + 0.5f) * length / itemsPerBoard;
                var item = new Vector3(length / itemsPerBoard * 0.7f, size.Y / boards * 0.45f, depth + 0.06f);
                var at = new Vector3(0, y + item.Y / 2, 0) + (alongX ? new Vector3(along, 0, 0) : new Vector3(0, 0, along));
                // Items stand on their board: nobody sees their bottom.
                Detail(world, o, "Item", at, alongX ? item : new Vector3(item.Z, item.Y, item.X), items[(b * 3 + i) % items.Count], BoxFaces.All & ~BoxFaces.Bottom);
            }
        }
        return o;
    }

    /// <summary>A bed: frame, mattress, blanket and pillow, the head at −<paramref name="headTowards"/>… here +headTowards.</summary>
    public static SceneObject Bed(World world, SceneObject parent, string name, Vector3 floor, Vector3 size, Material frame, Material blanket,
        Material sheet, Vector3 headTowards)
    {
        var o = Body(world, parent, name, floor, size with { Y = 0.55f }, frame);
        Detail(world, o, "Mattress", new Vector3(0, 0.32f, 0), new Vector3(size.X - 0.1f, 0.12f, size.Z - 0.1f), sheet);
        var alongZ = MathF.Abs(headTowards.Z) > 0.5f;
        var length = alongZ ? size.Z : size.X;
        var blanketSize = alongZ ? new Vector3(size.X - 0.05f, 0.08f, length * 0.65f) : new Vector3(length * 0.65f, 0.08f, size.Z - 0.05f);
        Detail(world, o, "Blanket", new Vector3(0, 0.4f, 0) - headTowards * (length * 0.16f), blanketSize, blanket);
        var pillow = alongZ ? new Vector3(size.X * 0.6f, 0.12f, 0.4f) : new Vector3(0.4f, 0.12f, size.Z * 0.6f);
        Detail(world, o, "Pillow", new Vector3(0, 0.44f, 0) + headTowards * (length / 2 - 0.3f), pillow, sheet);
        Detail(world, o, "Headboard", new Vector3(0, 0.45f, 0) + headTowards * (length / 2 - 0.04f),
            alongZ ? new Vector3(size.X, 0.9f, 0.08f) : new Vector3(0.08f, 0.9f, size.Z), frame);
        return o;
    }

    /// <summary>A crib: a box of bars around a small mattress.</summary>
    public static SceneObject Crib(World world, SceneObject parent, string name, Vector3 floor, Vector3 size, Material frame, Material sheet)
    {
        var o = Build.Volume(world, parent, name, floor + new Vector3(0, size.Y / 2, 0), size, trigger: false);
        Detail(world, o, "Mattress", new Vector3(0, -size.Y / 2 + 0.35f, 0), new Vector3(size.X - 0.1f, 0.14f, size.Z - 0.1f), sheet);
        Detail(world, o, "RailTopA", new Vector3(0, size.Y / 2 - 0.03f, -size.Z / 2), new Vector3(size.X, 0.06f, 0.06f), frame);
        Detail(world, o, "RailTopB", new Vector3(0, size.Y / 2 - 0.03f, size.Z / 2), new Vector3(size.X, 0.06f, 0.06f), frame);
        Detail(world, o, "EndA", new Vector3(-size.X / 2, 0, 0), new Vector3(0.06f, size.Y, size.Z), frame);
        Detail(world, o, "EndB", new Vector3(size.X / 2, 0, 0), new Vector3(0.06f, size.Y, size.Z), frame);
        for (var i = 1; i < 6; i++)
        {
            var x = -size.X / 2 + i * size.X / 6;
            Detail(world, o, "Bar", new Vector3(x, 0.1f, -size.Z / 2), new Vector3(0.04f, size.Y - 0.2f, 0.04f), frame);
            Detail(world, o, "Bar", new Vector3(x, 0.1f, size.Z / 2), new Vector3(0.04f, size.Y - 0.2f, 0.04f), frame);
        }
        return o;
    }

    /// <summary>A sofa: seat, back along the side away from <paramref name="facing"/>, two arms.</summary>
    public static SceneObject Sofa(World world, SceneObject parent, string name, Vector3 floor, Vector3 size, Material fabric, Material cushion, Vector3 facing)
    {
        var o = Body(world, parent, name, floor, size with { Y = 0.45f }, fabric);
        var alongX = MathF.Abs(facing.Z) > 0.5f;
        var depth = alongX ? size.Z : size.X;
        Detail(world, o, "Back", new Vector3(0, 0.3f, 0) - facing * (depth / 2 - 0.12f), alongX ? new Vector3(size.X, 0.6f, 0.24f) : new Vector3(0.24f, 0.6f, size.Z), fabric);
        Detail(world, o, "Cushion", new Vector3(0, 0.26f, 0) + facing * 0.08f, alongX ? new Vector3(size.X - 0.4f, 0.1f, depth - 0.3f) : new Vector3(depth - 0.3f, 0.1f, size.Z - 0.4f), cushion);
        return o;
    }

    /// <summary>A flat sign board on two posts with a coloured face and a simple pictogram centred on it.</summary>
    public static SceneObject SignBoard(World world, SceneObject parent, string name, Vector3 centre, Vector3 size, Material face, Material trim) =>
        Build.Box(world, parent, name, centre, size, face, solid: false).WithChild(world, "Frame", new Vector3(0, -size.Y / 2 - 0.06f, 0),
            new Vector3(size.X + 0.1f, 0.12f, size.Z + 0.04f), trim);

    private static SceneObject WithChild(this SceneObject o, World world, string name, Vector3 offset, Vector3 size, Material material)
    {
        Detail(world, o, name, offset, size, material);
        return o;
    }
}
