using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Building;

/// <summary>
/// Furniture assembled from a few boxes each. Every piece is one solid body (a single collider
/// around it) with a handful of render-only details, which keeps colliders and draw data small.
/// Positions are the centre of the piece's footprint on the floor.
/// </summary>
/// <summary>What a shelf of <see cref="Furniture.Shelf"/> holds.</summary>
public enum ShelfGoods { Pantry, Towels, Toys }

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

    /// <summary>
    /// Open shelving, seen from either side: two side panels, a top and boards, and on each board a row
    /// of things of the given kind, coloured from <paramref name="items"/> in turn. One solid volume
    /// keeps walkers out.
    /// </summary>
    public static SceneObject Shelf(World world, SceneObject parent, string name, Vector3 floor, Vector3 size, int boards, Material frame,
        IReadOnlyList<Material> items, int itemsPerBoard, bool alongX, ShelfGoods goods = ShelfGoods.Pantry)
    {
        var o = Build.Volume(world, parent, name, floor + new Vector3(0, size.Y / 2, 0), size, trigger: false);
        var length = alongX ? size.X : size.Z;
        var depth = alongX ? size.Z : size.X;
        var axis = alongX ? Vector3.UnitX : Vector3.UnitZ;
        Vector3 Size(float l, float h, float d) => alongX ? new Vector3(l, h, d) : new Vector3(d, h, l);
        const float panel = 0.04f;
        foreach (var end in new[] { -1f, 1f })
            Detail(world, o, "ShelfSide", axis * end * (length / 2 - panel / 2), Size(panel, size.Y, depth), frame);
        var gap = (size.Y - panel) / boards;
        for (var b = 0; b <= boards; b++)
        {
            var y = -size.Y / 2 + b * gap + panel / 2;
            Detail(world, o, b == boards ? "ShelfTop" : "Board", new Vector3(0, y, 0), Size(length - 2 * panel, panel, depth), frame);
            if (b == boards) break;
            var count = Math.Max(1, itemsPerBoard);
            var slot = (length - 2 * panel) / count;
            for (var i = 0; i < count; i++)
            {
                var along = -length / 2 + panel + (i + 0.5f) * slot;
                var stand = axis * along + new Vector3(0, y + panel / 2, 0);
                ShelfItem(world, o, goods, (b * 3 + i) % 4, stand, slot, gap, depth, items[(b * 3 + i) % items.Count], frame);
            }
        }
        return o;
    }

    /// <summary>One thing standing on a board at <paramref name="stand"/>, sized to its slot.</summary>
    private static void ShelfItem(World world, SceneObject o, ShelfGoods goods, int kind, Vector3 stand, float slot, float gap, float depth,
        Material colour, Material frame)
    {
        var m = TownMaterials.Of(world);
        var w = MathF.Min(slot * 0.7f, depth * 0.8f);
        var h = gap * 0.62f;
        switch (goods, kind)
        {
            case (ShelfGoods.Towels, _):
                // Folded towels, stacked two or three high.
                for (var k = 0; k < 2 + kind % 2; k++)
                    Detail(world, o, "Towel", stand + new Vector3(0, 0.045f + k * 0.08f, 0), new Vector3(slot * 0.8f, 0.075f, depth * 0.75f), colour);
                break;
            case (ShelfGoods.Toys, 0):
                Build.Sphere(world, o, "ToyBall", stand + new Vector3(0, h * 0.4f, 0), new Vector3(h * 0.8f), colour);
                break;
            case (ShelfGoods.Toys, 1):
                for (var k = 0; k < 3; k++)
                    Detail(world, o, "ToyBlock", stand + new Vector3((k - 1) * h * 0.34f, h * 0.15f + (k == 1 ? h * 0.3f : 0), 0), new Vector3(h * 0.3f), k == 1 ? m.Yellow : colour);
                break;
            case (ShelfGoods.Toys, _):
                Decor.Books(world, o, stand - new Vector3(slot * 0.35f, 0, 0), Vector3.UnitX, 4, m.Bright, kind);
                break;
            case (_, 0):
                // A jar with a lid.
                Build.Cylinder(world, o, "Jar", stand + new Vector3(0, h * 0.4f, 0), new Vector3(w * 0.7f, h * 0.8f, w * 0.7f), m.Pastel);
                Build.Cylinder(world, o, "JarLid", stand + new Vector3(0, h * 0.84f, 0), new Vector3(w * 0.74f, h * 0.1f, w * 0.74f), colour);
                break;
            case (_, 1):
                // A packet with a label band.
                Detail(world, o, "Packet", stand + new Vector3(0, h * 0.5f, 0), new Vector3(w, h, w * 0.6f), colour, BoxFaces.All & ~BoxFaces.Bottom);
                Detail(world, o, "PacketLabel", stand + new Vector3(0, h * 0.55f, 0), new Vector3(w * 1.02f, h * 0.3f, w * 0.62f), frame == m.Trim ? m.Cream : m.Trim, Build.SidesOnly);
                break;
            case (_, 2):
                // A bottle: body, neck and cap.
                Build.Cylinder(world, o, "Bottle", stand + new Vector3(0, h * 0.36f, 0), new Vector3(w * 0.5f, h * 0.72f, w * 0.5f), colour);
                Build.Cylinder(world, o, "BottleNeck", stand + new Vector3(0, h * 0.82f, 0), new Vector3(w * 0.2f, h * 0.22f, w * 0.2f), colour);
                Build.Cylinder(world, o, "BottleCap", stand + new Vector3(0, h * 0.96f, 0), new Vector3(w * 0.22f, h * 0.07f, w * 0.22f), m.Trim);
                break;
            default:
                // Two cans side by side.
                foreach (var dx in new[] { -0.26f, 0.26f })
                    Build.Cylinder(world, o, "Can", stand + new Vector3(dx * w, h * 0.28f, 0), new Vector3(w * 0.45f, h * 0.56f, w * 0.45f), colour);
                break;
        }
    }

    /// <summary>
    /// A long shop shelf, stocked on both faces: a solid back between two side panels, boards, and
    /// along each board on each face a row of goods painted on its front (see <see cref="ShelfTextures"/>),
    /// which holds a whole aisle of products in a few dozen vertices.
    /// </summary>
    public static SceneObject StoreShelf(World world, SceneObject parent, string name, Vector3 floor, Vector3 size, int boards, Material frame,
        Material goods, bool alongX)
    {
        var o = Build.Volume(world, parent, name, floor + new Vector3(0, size.Y / 2, 0), size, trigger: false);
        Detail(world, o, "ShelfBack", Vector3.Zero, alongX ? size with { Z = 0.08f } : size with { X = 0.08f }, frame);
        var length = alongX ? size.X : size.Z;
        var depth = alongX ? size.Z : size.X;
        var axis = alongX ? Vector3.UnitX : Vector3.UnitZ;
        var across = alongX ? Vector3.UnitZ : Vector3.UnitX;
        Vector3 Size(float l, float h, float d) => alongX ? new Vector3(l, h, d) : new Vector3(d, h, l);
        const float panel = 0.05f;
        foreach (var end in new[] { -1f, 1f })
            Detail(world, o, "ShelfSide", axis * end * (length / 2 - panel / 2), Size(panel, size.Y, depth), frame);
        var gap = (size.Y - 0.12f) / boards;
        var row = gap * 0.82f;
        for (var b = 0; b < boards; b++)
        {
            var y = -size.Y / 2 + 0.12f + b * gap;
            Detail(world, o, "Board", new Vector3(0, y - 0.02f, 0), Size(length - 2 * panel, 0.04f, depth), frame);
            foreach (var face in new[] { -1f, 1f })
            {
                var front = across * face;
                // The goods fill the board's depth in front of the back; only the face and top are seen.
                var rowDepth = depth / 2 - 0.06f;
                var at = front * (0.04f + rowDepth / 2) + new Vector3(0, y + row / 2, 0);
                var faces = BoxFacesOf.Facing(front) | BoxFaces.Top;
                Build.Box(world, o, "Goods", at, Size(length - 2 * panel, row, rowDepth), goods, solid: false, faces: faces);
            }
        }
        Detail(world, o, "ShelfTop", new Vector3(0, size.Y / 2 - 0.02f, 0), Size(length, 0.04f, depth + 0.04f), frame);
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

    /// <summary>
    /// A crib, long along Z with its head end at +Z: round corner posts with knobs, rails top and
    /// bottom, slats all round (a solid, arched headboard at the head), and on the mattress a sheet,
    /// a pillow and a folded blanket. The mattress top is 0.42 m up; one solid volume keeps walkers out.
    /// </summary>
    public static SceneObject Crib(World world, SceneObject parent, string name, Vector3 floor, Vector3 size, Material frame, Material sheet,
        Material blanket)
    {
        var o = Build.Volume(world, parent, name, floor + new Vector3(0, size.Y / 2, 0), size, trigger: false);
        var (hx, hy, hz) = (size.X / 2, size.Y / 2, size.Z / 2);
        const float mattressTop = 0.42f, rail = 0.05f, post = 0.07f, low = 0.24f;
        Detail(world, o, "Mattress", new Vector3(0, mattressTop - 0.07f - hy, 0), new Vector3(size.X - 0.1f, 0.14f, size.Z - 0.1f), sheet);
        Build.Sphere(world, o, "Pillow", new Vector3(0, mattressTop + 0.04f - hy, hz - 0.3f), new Vector3(0.6f, 0.1f, 0.32f), sheet);
        Detail(world, o, "Blanket", new Vector3(0, mattressTop + 0.02f - hy, -hz * 0.45f), new Vector3(size.X - 0.14f, 0.05f, size.Z * 0.45f), blanket);
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            var at = new Vector3(x * (hx - post / 2), 0.02f, z * (hz - post / 2));
            Build.Cylinder(world, o, "CribPost", at, new Vector3(post, size.Y + 0.04f, post), frame);
            Build.Sphere(world, o, "CribKnob", at + new Vector3(0, hy + 0.05f, 0), new Vector3(0.09f), frame);
        }
        foreach (var y in new[] { hy - rail / 2, low - hy })
        {
            Detail(world, o, "RailSide", new Vector3(-hx + post / 2, y, 0), new Vector3(rail, rail, size.Z - post), frame);
            Detail(world, o, "RailSide", new Vector3(hx - post / 2, y, 0), new Vector3(rail, rail, size.Z - post), frame);
            Detail(world, o, "RailEnd", new Vector3(0, y, -hz + post / 2), new Vector3(size.X - post, rail, rail), frame);
        }
        // Slats between the rails along both sides and across the foot, where the room looks in.
        var (slatTop, slatBottom) = (hy - rail, low - hy + rail / 2);
        var slat = new Vector3(0.035f, slatTop - slatBottom, 0.035f);
        var slatY = (slatTop + slatBottom) / 2;
        var along = (int)MathF.Round(size.Z / 0.17f);
        for (var i = 1; i < along; i++)
        {
            var z = -hz + i * size.Z / along;
            Detail(world, o, "Slat", new Vector3(-hx + post / 2, slatY, z), slat, frame, Build.SidesOnly);
            Detail(world, o, "Slat", new Vector3(hx - post / 2, slatY, z), slat, frame, Build.SidesOnly);
        }
        var across = (int)MathF.Round(size.X / 0.17f);
        for (var i = 1; i < across; i++)
            Detail(world, o, "Slat", new Vector3(-hx + i * size.X / across, slatY, -hz + post / 2), slat, frame, Build.SidesOnly);
        // The headboard: a panel from the mattress up, crowned by a half round.
        var head = new Vector3(size.X - post, 2 * hy + 0.08f - mattressTop, 0.04f);
        Detail(world, o, "Headboard", new Vector3(0, mattressTop - hy + head.Y / 2, hz - post / 2), head, frame);
        var crown = Build.Cylinder(world, o, "HeadboardCrown", new Vector3(0, hy + 0.08f, hz - post / 2), new Vector3(size.X * 0.55f, 0.04f, size.X * 0.3f), frame);
        crown.Transform.LocalEulerAngles = new Vector3(90f, 0, 0);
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
        // Rolled arms at both ends, a little higher than the seat.
        var length = alongX ? size.X : size.Z;
        var across = alongX ? Vector3.UnitX : Vector3.UnitZ;
        foreach (var end in new[] { -1f, 1f })
            Detail(world, o, "Arm", new Vector3(0, 0.17f, 0) + across * end * (length / 2 - 0.1f),
                alongX ? new Vector3(0.2f, 0.34f, depth) : new Vector3(depth, 0.34f, 0.2f), fabric);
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
