/*
 * Resolves a local centre and radius into a world sphere when ComputeShape runs; the setters store
 * values unchecked and call MarkShapeChanged.
 */
using System.Numerics;

namespace KivaTown.Engine.Physics;

/// <summary>A sphere; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeChanged(); }
    }

    internal override void ComputeShape(out WorldShape shape)
    {
        WorldPose(out var center, _center, out _, out var scale);
        // A radius of 0.5 under scale (1, 3, 2) becomes 1.5, since a sphere cannot stretch
        // unevenly.
        var s = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        shape = WorldShape.Sphere(center, Sanitize(_radius, 0f) * s);
    }
}
