/*
 * Builds the visible parts of a vehicle as child objects in one world. Each solid-shape method
 * picks a primitive mesh and hands it to Shape, which creates the object, poses it relative to its
 * parent and adds the renderer; Pivot makes a bare object with nothing drawn. Because poses are
 * local, parts hung on a pivot turn with it.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Engine.Kits.Vehicles;

/// <summary>Small helpers for building toy vehicles out of primitive meshes.</summary>
internal sealed class VehicleParts(World world)
{
    public World World { get; } = world;

    /// <summary>
    /// Each call makes a new material, so parts share one only when the caller passes them the same
    /// instance.
    /// </summary>
    public Material Paint(Color4 color, string name) => new(color) { Name = name };

    public Material Glow(Color4 color, Color4 emission, string name) => new(color) { Name = name, Emission = emission };

    /// <summary>An empty pivot (wheel hubs, cranks, lean frames).</summary>
    public SceneObject Pivot(SceneObject parent, string name, Vector3 position)
    {
        var o = World.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        return o;
    }

    public SceneObject Box(SceneObject parent, string name, Material material, Vector3 position, Vector3 size, Vector3 euler = default) =>
        Shape(parent, name, Mesh.Box(World), material, position, size, euler);

    public SceneObject Sphere(SceneObject parent, string name, Material material, Vector3 position, Vector3 size) =>
        Shape(parent, name, Mesh.Sphere(World), material, position, size, default);

    /// <summary>A cylinder lying along X (an axle direction): diameter, then width.</summary>
    public SceneObject Disc(SceneObject parent, string name, Material material, Vector3 position, float diameter, float width) =>
        Shape(parent, name, Mesh.Cylinder(World), material, position, new Vector3(diameter, width, diameter), new Vector3(0, 0, 90));

    /// <summary>A cylinder between two local points (frame tubes, forks).</summary>
    public SceneObject Tube(SceneObject parent, string name, Material material, Vector3 from, Vector3 to, float thickness)
    {
        // The midpoint centres the cylinder between its ends: from (0,0,0) to (0,0,2) it sits at
        // (0,0,1), with Y scale 2 and a quarter turn about X.
        var o = Shape(parent, name, Mesh.Cylinder(World), material, (from + to) * 0.5f, new Vector3(thickness, 1f, thickness), default);
        var along = to - from;
        var length = along.Length();
        o.Transform.LocalScale = new Vector3(thickness, MathF.Max(length, 1e-3f), thickness);
        // Coinciding ends give no direction to divide out, so such a tube stays unrotated.
        if (length > 1e-4f) o.Transform.LocalRotation = FromTo(Vector3.UnitY, along / length);
        return o;
    }

    public SceneObject Capsule(SceneObject parent, string name, Material material, Vector3 position, Vector3 size) =>
        Shape(parent, name, Mesh.Capsule(World), material, position, size, default);

    private SceneObject Shape(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler)
    {
        var o = World.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        if (euler != default) o.Transform.LocalEulerAngles = euler;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return o;
    }

    /// <summary>
    /// Both vectors must be unit length, since their dot product is read as a cosine.
    /// </summary>
    private static Quaternion FromTo(Vector3 a, Vector3 b)
    {
        // Rounding can push the dot just past 1, where Acos returns NaN.
        var dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        if (dot > 0.99999f) return Quaternion.Identity;
        // Opposite vectors have no usable cross product; X works as the axis because it is
        // perpendicular to the +Y that Tube passes.
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(a, b));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
