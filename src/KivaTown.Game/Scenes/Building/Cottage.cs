using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Building;

/// <summary>The look of one neighbour's house.</summary>
public sealed record CottageStyle(Material Wall, Material Roof, Material Door, int Storeys = 1, bool Chimney = true, bool Detailed = true);

/// <summary>
/// A neighbour's house: a solid body under a pitched roof with gable ends, framed windows on
/// every side, a door with a step and a chimney. Nobody goes in, so it is one collider and a
/// handful of render-only boxes; <see cref="CottageStyle.Detailed"/> off (far from the family's
/// house) drops window bars and the side windows.
/// </summary>
public static class Cottage
{
    public const float StoreyHeight = 2.8f;

    /// <summary>Builds the house on the ground at <paramref name="foot"/>; its front faces −Z, or +Z when <paramref name="facesSouth"/>.</summary>
    public static SceneObject Build(World world, SceneObject parent, string name, Vector3 foot, float width, float depth, bool facesSouth, CottageStyle style)
    {
        var m = TownMaterials.Of(world);
        var g = Building.Build.Group(world, parent, name, foot, facesSouth ? 180f : 0f);
        var h = StoreyHeight * Math.Max(1, style.Storeys);
        Building.Build.Box(world, g, name + "Body", new Vector3(0, h / 2, 0), new Vector3(width, h, depth), style.Wall);
        var rise = depth * 0.38f;
        var gable = Building.Build.Group(world, g, "Gable", new Vector3(0, h, 0));
        Piece(world, gable, GableMesh.Of(world), new Vector3(width, rise, depth), style.Wall);
        Roof(world, g, width, depth, h, rise, style.Roof);
        if (style.Chimney)
            Building.Build.Box(world, g, "Chimney", new Vector3(width * 0.28f, h + rise * 0.8f, depth * 0.18f), new Vector3(0.6f, rise * 0.9f + 0.6f, 0.6f), m.Terracotta, solid: false,
                faces: BoxFaces.All & ~BoxFaces.Bottom);

        // The front: a door in the middle with a step, windows either side and upstairs.
        var front = -depth / 2;
        Building.Build.Box(world, g, "Door", new Vector3(0, 1.05f, front - 0.04f), new Vector3(1f, 2.1f, 0.08f), style.Door, solid: false,
            faces: BoxFacesOf.AllBut(-Vector3.UnitZ));
        Building.Build.Sheet(world, g, "DoorFrame", new Vector3(0, 1.1f, front - 0.02f), new Vector3(1.2f, 2.3f, 0.04f), m.Trim, -Vector3.UnitZ);
        Building.Build.Box(world, g, "DoorStep", new Vector3(0, 0.08f, front - 0.35f), new Vector3(1.5f, 0.16f, 0.7f), m.Kerb, solid: false);
        var side = width / 2 - Math.Min(1.6f, width * 0.2f);
        for (var storey = 0; storey < Math.Max(1, style.Storeys); storey++)
        {
            var y = storey * StoreyHeight + 1.55f;
            Window(world, g, new Vector3(-side, y, front), -Vector3.UnitZ, style.Detailed, m);
            Window(world, g, new Vector3(side, y, front), -Vector3.UnitZ, style.Detailed, m);
            if (storey > 0) Window(world, g, new Vector3(0, y, front), -Vector3.UnitZ, style.Detailed, m);
            Window(world, g, new Vector3(0, y, depth / 2), Vector3.UnitZ, style.Detailed, m);
            if (!style.Detailed) continue;
            Window(world, g, new Vector3(-width / 2, y, 0), -Vector3.UnitX, true, m);
            Window(world, g, new Vector3(width / 2, y, 0), Vector3.UnitX, true, m);
        }
        return g;
    }

    /// <summary>A framed window laid on the wall face at <paramref name="onWall"/>, looking along <paramref name="normal"/>.</summary>
    public static void Window(World world, SceneObject parent, Vector3 onWall, Vector3 normal, bool bars, TownMaterials m, float width = 1.2f, float height = 1.3f)
    {
        Vector3 Flat(float w, float hh, float d) => MathF.Abs(normal.X) > 0.5f ? new Vector3(d, hh, w) : new Vector3(w, hh, d);
        Building.Build.Sheet(world, parent, "WindowFrame", onWall + normal * 0.03f, Flat(width + 0.16f, height + 0.16f, 0.06f), m.Trim, normal);
        Building.Build.Sheet(world, parent, "WindowPane", onWall + normal * 0.065f, Flat(width, height, 0.02f), m.WindowPane, normal);
        if (bars) Building.Build.Sheet(world, parent, "WindowBar", onWall + normal * 0.08f, Flat(0.06f, height, 0.02f), m.Trim, normal);
    }

    private static void Roof(World world, SceneObject g, float width, float depth, float h, float rise, Material roof)
    {
        const float overhang = 0.4f, thick = 0.14f;
        var run = depth / 2 + overhang;
        var angle = MathF.Atan2(rise, depth / 2);
        var length = run / MathF.Cos(angle);
        foreach (var s in new[] { -1f, 1f })
        {
            // Each slab hangs from the ridge down to its eave; centre it half way along the slope.
            var centre = new Vector3(0, h + rise - run / 2 * MathF.Tan(angle) + thick / 2 / MathF.Cos(angle), s * run / 2);
            var slab = Building.Build.Box(world, g, "RoofSlab", centre, new Vector3(width + 2 * overhang, thick, length), roof, solid: false);
            slab.Transform.LocalEulerAngles = new Vector3(s * angle * 180f / MathF.PI, 0, 0);
        }
    }

    private static void Piece(World world, SceneObject parent, Mesh mesh, Vector3 scale, Material material)
    {
        var o = world.CreateObject("GableEnds", parent);
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.IsStatic = true;
    }
}

/// <summary>The two triangular gable ends of a unit roof (base 1 along Z at y = 0, apex at y = 1), scaled per house.</summary>
public static class GableMesh
{
    public static Mesh Of(World world)
    {
        var holder = world.Services.Get<Holder>();
        if (holder == null) world.Services.Set(holder = new Holder(Make()));
        return holder.Mesh;
    }

    private static Mesh Make()
    {
        Vector3[] p =
        [
            new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(0.5f, 1, 0),
            new(-0.5f, 0, 0.5f), new(-0.5f, 0, -0.5f), new(-0.5f, 1, 0),
        ];
        Vector3[] n = [Vector3.UnitX, Vector3.UnitX, Vector3.UnitX, -Vector3.UnitX, -Vector3.UnitX, -Vector3.UnitX];
        Vector2[] uv = [new(0, 1), new(1, 1), new(0.5f, 0), new(0, 1), new(1, 1), new(0.5f, 0)];
        // Counter-clockwise seen from outside: +X face looks down +X, the other down −X.
        ushort[] i = [0, 2, 1, 3, 5, 4];
        return new Mesh("GableEnds", p, n, uv, i);
    }

    private sealed record Holder(Mesh Mesh);
}
