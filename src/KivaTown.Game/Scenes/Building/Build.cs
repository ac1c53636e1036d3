using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Building;

/// <summary>
/// Placing primitive pieces while building a scene. Positions are local to the parent (the town
/// keeps its groups at the origin, so they are world positions there). Pieces are static unless
/// asked otherwise, since the static ones are merged into a few meshes.
/// </summary>
public static class Build
{
    public static SceneObject Group(World world, SceneObject? parent, string name, Vector3 position = default, float yaw = 0f)
    {
        var o = world.CreateObject(name, parent);
        if (position != Vector3.Zero) o.Transform.LocalPosition = position;
        if (yaw != 0f) o.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        return o;
    }

    /// <summary>A box centred on <paramref name="position"/>; solid boxes block walking and driving.</summary>
    public static SceneObject Box(World world, SceneObject? parent, string name, Vector3 position, Vector3 size, Material material,
        bool solid = true, bool isStatic = true, BoxFaces faces = BoxFaces.All)
    {
        // Static boxes resting on the ground (the town's groups stand at y = 0) never show their bottom.
        var grounded = isStatic && position.Y - size.Y / 2 < 0.02f && (parent == null || parent.Transform.Position.Y == 0f);
        if (grounded) faces &= ~BoxFaces.Bottom;
        var o = Piece(world, parent, name, BoxMeshes.Of(world).Get(size, faces), position, Vector3.One, material, isStatic);
        if (solid) o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>A render-only mark lying on a surface: only its top is drawn (road paint, rugs).</summary>
    public static SceneObject Decal(World world, SceneObject? parent, string name, Vector3 position, Vector3 size, Material material) =>
        Box(world, parent, name, position, size, material, solid: false, faces: BoxFaces.Top);

    /// <summary>A render-only sheet seen from one side only, the side <paramref name="normal"/> looks at (papers, panes, canvases).</summary>
    public static SceneObject Sheet(World world, SceneObject? parent, string name, Vector3 position, Vector3 size, Material material, Vector3 normal) =>
        Box(world, parent, name, position, size, material, solid: false, faces: BoxFacesOf.Facing(normal));

    /// <summary>A box from its lower and upper corners (handy for walls and slabs).</summary>
    public static SceneObject Span(World world, SceneObject? parent, string name, Vector3 min, Vector3 max, Material material, bool solid = true) =>
        Box(world, parent, name, (min + max) * 0.5f, max - min, material, solid);

    /// <summary>An upright cylinder (diameter size.X/size.Z, height size.Y); solid ones get a box collider around it.</summary>
    public static SceneObject Cylinder(World world, SceneObject? parent, string name, Vector3 position, Vector3 size, Material material,
        bool solid = false, bool isStatic = true)
    {
        // Static ones use the town's coarse cylinder: decor comes by the hundred and software GL pays per vertex.
        var o = Piece(world, parent, name, isStatic ? TownMaterials.Of(world).SmallCylinder : Mesh.Cylinder(world), position, size, material, isStatic);
        if (solid) o.AddComponent<BoxCollider>();
        return o;
    }

    /// <summary>A render-only sphere; <paramref name="coarse"/> ones (flowers, fruit) cost a third of the vertices.</summary>
    public static SceneObject Sphere(World world, SceneObject? parent, string name, Vector3 position, Vector3 size, Material material,
        bool isStatic = true, bool coarse = false)
    {
        var m = TownMaterials.Of(world);
        return Piece(world, parent, name, coarse ? m.TinySphere : m.SmallSphere, position, size, material, isStatic);
    }

    /// <summary>A render-only flowering plant standing on <paramref name="ground"/>, <paramref name="height"/> tall,
    /// its petals the colour of <paramref name="colour"/> (baked into the plant, so all flowers share one material).</summary>
    public static SceneObject Flower(World world, SceneObject? parent, Vector3 ground, float height, Material colour, float yaw = 0f)
    {
        var m = TownMaterials.Of(world);
        var o = Piece(world, parent, "Flower", m.FlowerPlant(colour.Color), ground, new Vector3(height), m.Flowers, true);
        if (yaw != 0f) o.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        return o;
    }

    /// <summary>A render-only piece of any shape.</summary>
    public static SceneObject Shape(World world, SceneObject? parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material,
        Vector3 euler = default)
    {
        var o = Piece(world, parent, name, mesh, position, scale, material, true);
        if (euler != Vector3.Zero) o.Transform.LocalEulerAngles = euler;
        return o;
    }

    /// <summary>Sides only: legs, posts and cords whose ends are hidden against a floor, a top or a ceiling.</summary>
    public const BoxFaces SidesOnly = BoxFaces.Left | BoxFaces.Right | BoxFaces.Front | BoxFaces.Back;

    /// <summary>Gives a render-only piece a view-only box around its mesh (or of <paramref name="size"/>):
    /// the follow camera keeps out of it, while walking, triggers and the walking graph pass it by
    /// (door leaves, lamps, ceilings).</summary>
    public static SceneObject SeenAsSolid(this SceneObject piece, Vector3? size = null)
    {
        var c = piece.AddComponent<BoxCollider>();
        if (size is { } s) c.Size = s;
        else if (piece.GetComponent<MeshRenderer>()?.Mesh is { } mesh)
        {
            c.Size = mesh.Bounds.Size;
            c.Center = mesh.Bounds.Center;
        }
        c.ViewOnly = true;
        return piece;
    }

    /// <summary>An invisible volume: a trigger (doors, water) or a solid blocker.</summary>
    public static SceneObject Volume(World world, SceneObject? parent, string name, Vector3 position, Vector3 size, bool trigger, string? tag = null)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        if (tag != null) o.Tag = tag;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return o;
    }

    private static SceneObject Piece(World world, SceneObject? parent, string name, Mesh mesh, Vector3 position, Vector3 scale,
        Material material, bool isStatic)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        if (scale != Vector3.One) o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.IsStatic = isStatic;
        return o;
    }
}
