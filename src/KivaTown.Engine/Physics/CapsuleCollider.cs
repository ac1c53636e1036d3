/*
 * Turns a capsule given in local space into a world segment with a radius. Each setter marks the
 * shape as changed, and ComputeShape then combines the fields with the object's pose. Build does
 * the last step and also serves CharacterMover, which passes a fixed upright axis.
 */
using System.Numerics;

namespace KivaTown.Engine.Physics;

/// <summary>The local axis a capsule runs along.</summary>
public enum CapsuleAxis
{
    X,
    Y,
    Z,
}

/// <summary>A capsule: <see cref="Height"/> is the full length including both rounded ends.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _direction = CapsuleAxis.Y;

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

    public float Height
    {
        get => _height;
        set { _height = value; MarkShapeChanged(); }
    }

    /// <summary>Local Y (upright) unless set otherwise.</summary>
    public CapsuleAxis Direction
    {
        get => _direction;
        set { _direction = value; MarkShapeChanged(); }
    }

    internal override void ComputeShape(out WorldShape shape)
    {
        WorldPose(out var center, _center, out var rotation, out var scale);
        // The radius takes the larger cross scale, since a capsule must stay round: scale (1, 2,
        // 3) along Y gives along 2 and across 3.
        var (axis, along, across) = _direction switch
        {
            CapsuleAxis.X => (Vector3.UnitX, scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleAxis.Z => (Vector3.UnitZ, scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (Vector3.UnitY, scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        shape = Build(center, Vector3.Transform(axis, rotation), Sanitize(_radius, 0f) * across, Sanitize(_height, 0f) * along);
    }

    internal static WorldShape Build(Vector3 center, Vector3 axis, float radius, float height)
    {
        // Height 2 and radius 0.5 leave 0.5 each way. A height below the diameter gives 0, hence a
        // sphere.
        var half = MathF.Max(0f, height * 0.5f - radius);
        return WorldShape.Capsule(center - axis * half, center + axis * half, radius);
    }
}
