using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Rendering;

/// <summary>
/// Triangle geometry: positions, normals, texture coordinates, optional vertex colours and 16-bit
/// indices (counter-clockwise seen from the front). The renderer uploads it once and again only
/// when <see cref="Version"/> changes. Primitives come from <see cref="Box(World)"/> and friends,
/// shared per world: do not edit those; build your own with <see cref="MeshShapes"/> instead.
/// </summary>
public sealed class Mesh
{
    public const int MaxVertices = ushort.MaxValue;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices, Color4[]? colors = null)
    {
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        Validate();
        Bounds = RenderBounds.FromPoints(positions);
    }

    public string Name { get; }
    public Vector3[] Positions { get; private set; }
    public Vector3[] Normals { get; private set; }
    public Vector2[] Uvs { get; private set; }
    public Color4[]? Colors { get; private set; }
    public ushort[] Indices { get; private set; }
    public RenderBounds Bounds { get; private set; }
    public int Version { get; private set; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Replaces the geometry; the renderer re-uploads it on the next frame.</summary>
    public void SetData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices, Color4[]? colors = null)
    {
        var old = (Positions, Normals, Uvs, Indices, Colors);
        (Positions, Normals, Uvs, Indices, Colors) = (positions, normals, uvs, indices, colors);
        try { Validate(); }
        catch
        {
            (Positions, Normals, Uvs, Indices, Colors) = old;
            throw;
        }
        MarkChanged();
    }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged()
    {
        Bounds = RenderBounds.FromPoints(Positions);
        Version++;
    }

    private void Validate()
    {
        var n = Positions.Length;
        if (n > MaxVertices) throw new ArgumentException($"mesh '{Name}' has {n} vertices; 16-bit indices allow {MaxVertices}");
        if (Normals.Length != n || Uvs.Length != n || (Colors != null && Colors.Length != n))
            throw new ArgumentException($"mesh '{Name}': normals, uvs and colours must have one entry per position ({n})");
        if (Indices.Length % 3 != 0) throw new ArgumentException($"mesh '{Name}': index count {Indices.Length} is not a multiple of 3");
        foreach (var i in Indices)
            if (i >= n) throw new ArgumentException($"mesh '{Name}': index {i} is outside its {n} vertices");
    }

    /// <summary>A 1 m cube centred on the origin.</summary>
    public static Mesh Box(World world) => Primitives(world).Box;

    /// <summary>A sphere of diameter 1 centred on the origin.</summary>
    public static Mesh Sphere(World world) => Primitives(world).Sphere;

    /// <summary>An upright cylinder of diameter 1 and height 1 centred on the origin.</summary>
    public static Mesh Cylinder(World world) => Primitives(world).Cylinder;

    /// <summary>An upright capsule of diameter 1 and height 2 centred on the origin.</summary>
    public static Mesh Capsule(World world) => Primitives(world).Capsule;

    /// <summary>A 1 m square in the XZ plane facing +Y.</summary>
    public static Mesh Plane(World world) => Primitives(world).Plane;

    /// <summary>A 1 m square in the XY plane facing +Z (towards an unrotated camera behind it).</summary>
    public static Mesh Quad(World world) => Primitives(world).Quad;

    private static PrimitiveMeshes Primitives(World world)
    {
        var p = world.Services.Get<PrimitiveMeshes>();
        if (p == null) world.Services.Set(p = new PrimitiveMeshes());
        return p;
    }
}

/// <summary>The shared primitive meshes of one world, made on first use.</summary>
internal sealed class PrimitiveMeshes
{
    private Mesh? _box, _sphere, _cylinder, _capsule, _plane, _quad;

    public Mesh Box => _box ??= MeshShapes.Box();
    public Mesh Sphere => _sphere ??= MeshShapes.Sphere();
    public Mesh Cylinder => _cylinder ??= MeshShapes.Cylinder();
    public Mesh Capsule => _capsule ??= MeshShapes.Capsule();
    public Mesh Plane => _plane ??= MeshShapes.Plane();
    public Mesh Quad => _quad ??= MeshShapes.Quad();
}
