using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;

namespace KivaTown.Sandbox;

/// <summary>Shorthand for placing primitive pieces while building a scene.</summary>
internal sealed class Props(World world)
{
    public World World { get; } = world;

    /// <summary>A coarse sphere for small props (flowers, knobs) where the full one costs triangles for nothing.</summary>
    public Mesh SmallSphere { get; } = MeshShapes.Sphere(10, 6);

    public SceneObject Group(string name, Vector3 position, SceneObject? parent = null, float yaw = 0f)
    {
        var o = World.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        if (yaw != 0f) o.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        return o;
    }

    /// <summary>A box of the given size whose centre is at <paramref name="centre"/> (local to the parent).</summary>
    public SceneObject Box(string name, SceneObject? parent, Vector3 centre, Vector3 size, Material material, bool isStatic = true) =>
        Piece(name, parent, Mesh.Box(World), centre, size, material, isStatic);

    public SceneObject Cylinder(string name, SceneObject? parent, Vector3 centre, Vector3 size, Material material, bool isStatic = true) =>
        Piece(name, parent, Mesh.Cylinder(World), centre, size, material, isStatic);

    public SceneObject Sphere(string name, SceneObject? parent, Vector3 centre, Vector3 size, Material material, bool isStatic = true) =>
        Piece(name, parent, Mesh.Sphere(World), centre, size, material, isStatic);

    public SceneObject Capsule(string name, SceneObject? parent, Vector3 centre, Vector3 size, Material material, bool isStatic = true) =>
        Piece(name, parent, Mesh.Capsule(World), centre, size, material, isStatic);

    /// <summary>Makes a box piece solid over its whole extent (its scale is its size).</summary>
    public static SceneObject Solid(SceneObject piece)
    {
        piece.AddComponent<BoxCollider>();
        return piece;
    }

    /// <summary>A solid box over a group's footprint, standing on the floor up to <paramref name="height"/>,
    /// so a piece of furniture blocks walking as one block (local to the group, turning with it).</summary>
    public static BoxCollider SolidFootprint(SceneObject group, Vector2 centreXz, Vector2 sizeXz, float height)
    {
        var box = group.AddComponent<BoxCollider>();
        box.Center = new Vector3(centreXz.X, height / 2f, centreXz.Y);
        box.Size = new Vector3(sizeXz.X, height, sizeXz.Y);
        return box;
    }

    /// <summary>An invisible solid box (local to the parent).</summary>
    public SceneObject Barrier(string name, SceneObject? parent, Vector3 centre, Vector3 size)
    {
        var o = World.CreateObject(name, parent);
        o.Transform.LocalPosition = centre;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    public SceneObject Piece(string name, SceneObject? parent, Mesh mesh, Vector3 centre, Vector3 size, Material material, bool isStatic)
    {
        var o = World.CreateObject(name, parent);
        o.Transform.LocalPosition = centre;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.IsStatic = isStatic;
        return o;
    }
}
