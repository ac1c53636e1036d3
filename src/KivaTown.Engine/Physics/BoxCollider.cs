using System.Numerics;

namespace KivaTown.Engine.Physics;

/// <summary>An oriented box; <see cref="Size"/> is its full extent in local units.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeChanged(); }
    }

    /// <summary>Full extent on each local axis; negative or non-finite parts count as their size or zero.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; MarkShapeChanged(); }
    }

    internal override void ComputeShape(out WorldShape shape)
    {
        WorldPose(out var center, _center, out var rotation, out var scale);
        shape = WorldShape.Box(center, rotation, Sanitize(_size) * scale * 0.5f);
    }
}
