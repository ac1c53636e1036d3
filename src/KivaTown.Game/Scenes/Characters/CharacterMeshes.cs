using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Scenes.Building;

namespace KivaTown.Game.Scenes.Characters;

/// <summary>
/// The meshes every character and prop shares, made once per world. Small features use coarse
/// shapes: software GL pays per vertex, and a town full of people would otherwise cost more than
/// the town itself.
/// </summary>
public sealed partial class CharacterMeshes
{
    private CharacterMeshes(World world)
    {
        Box = Mesh.Box(world);
        Sphere = Mesh.Sphere(world);
        Cylinder = Mesh.Cylinder(world);
        Capsule = Mesh.Capsule(world);
    }

    public static CharacterMeshes Of(World world)
    {
        var m = world.Services.Get<CharacterMeshes>();
        if (m == null) world.Services.Set(m = new CharacterMeshes(world));
        return m;
    }

    public Mesh Box { get; }
    public Mesh Sphere { get; }
    public Mesh Cylinder { get; }
    public Mesh Capsule { get; }

    /// <summary>A coarse sphere for eyes, noses, buttons and curls.</summary>
    public Mesh SmallSphere { get; } = MeshShapes.Sphere(10, 6);

    /// <summary>A coarse capsule for fingers of hair, handles and thin limbs of props.</summary>
    public Mesh SmallCapsule { get; } = MeshShapes.Capsule(10, 3);

    public Mesh SmallCylinder { get; } = MeshShapes.Cylinder(10);

    /// <summary>A truncated cone, 1 high, top radius 0.32, bottom radius 0.5, centred: skirts, coats, buckets.</summary>
    public Mesh Flare { get; } = Frustum("Flare", 0.32f, 0.5f, 16);

    /// <summary>A cone, 1 high, base radius 0.5, centred, point up: cat ears, horns, party hats.</summary>
    public Mesh Cone { get; } = Frustum("Cone", 0.001f, 0.5f, 12);

    /// <summary>The lower part of a ring (a smile), tube along an arc of radius 0.5 in the XY plane.</summary>
    public Mesh Smile { get; } = Arc("Smile", 200f, 340f, 0.5f, 0.09f, 12, 6);

    /// <summary>A full thin ring in the XY plane, radius 0.5: frames of glasses, handles, a stethoscope.</summary>
    public Mesh Ring { get; } = Arc("Ring", 0f, 360f, 0.5f, 0.08f, 20, 6);

    private static Mesh Frustum(string name, float top, float bottom, int segments)
    {
        var b = new MeshParts();
        var slope = bottom - top; // outward per unit of height, for the side normals
        for (var row = 0; row <= 1; row++)
        {
            var r = row == 0 ? top : bottom;
            var y = row == 0 ? 0.5f : -0.5f;
            for (var s = 0; s <= segments; s++)
            {
                var a = 2f * MathF.PI * s / segments;
                var dir = new Vector3(MathF.Cos(a), 0, -MathF.Sin(a));
                var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
                b.Vertex(dir * r + new Vector3(0, y, 0), n, new Vector2((float)s / segments, row));
            }
        }
        var stride = segments + 1;
        for (var s = 0; s < segments; s++) b.Quad(s, s + stride, s + stride + 1, s + 1);
        Cap(b, segments, top, 0.5f, Vector3.UnitY);
        Cap(b, segments, bottom, -0.5f, -Vector3.UnitY);
        return b.Build(name);
    }

    private static void Cap(MeshParts b, int segments, float radius, float y, Vector3 n)
    {
        var centre = b.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        for (var s = 0; s <= segments; s++)
        {
            var a = 2f * MathF.PI * s / segments;
            b.Vertex(new Vector3(MathF.Cos(a) * radius, y, -MathF.Sin(a) * radius), n, new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f));
        }
        for (var s = 0; s < segments; s++)
        {
            var a = centre + 1 + s;
            if (n.Y > 0) b.Triangle(centre, a, a + 1);
            else b.Triangle(centre, a + 1, a);
        }
    }

    /// <summary>A tube of radius <paramref name="tube"/> along an arc from <paramref name="from"/> to
    /// <paramref name="to"/> degrees (0 = +X, 90 = +Y), facing −Z and +Z alike.</summary>
    private static Mesh Arc(string name, float from, float to, float radius, float tube, int steps, int sides)
    {
        var b = new MeshParts();
        for (var i = 0; i <= steps; i++)
        {
            var a = (from + (to - from) * i / steps) * MathF.PI / 180f;
            var centre = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * radius;
            var outward = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            for (var j = 0; j <= sides; j++)
            {
                var t = 2f * MathF.PI * j / sides;
                var n = outward * MathF.Cos(t) + Vector3.UnitZ * MathF.Sin(t);
                b.Vertex(centre + n * tube, n, new Vector2((float)i / steps, (float)j / sides));
            }
        }
        var stride = sides + 1;
        for (var i = 0; i < steps; i++)
            for (var j = 0; j < sides; j++)
            {
                var a = i * stride + j;
                b.Quad(a, a + 1, a + stride + 1, a + stride);
            }
        return b.Build(name);
    }
}
