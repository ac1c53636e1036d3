using System.Numerics;

namespace KivaTown.Engine.Physics;

/// <summary>A half-line from <see cref="Origin"/> along a unit <see cref="Direction"/>
/// (zero when built from a zero or non-finite direction; such a ray hits nothing).</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        var lengthSq = direction.LengthSquared();
        Direction = float.IsFinite(lengthSq) && lengthSq > 1e-20f ? direction / MathF.Sqrt(lengthSq) : Vector3.Zero;
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override string ToString() => $"Ray({Origin} → {Direction})";
}

/// <summary>Where a ray met a collider.</summary>
public readonly struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    public Collider Collider { get; } = collider;

    public Vector3 Point { get; } = point;

    /// <summary>Unit surface normal at <see cref="Point"/>, facing the ray.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>Distance from the ray's origin along its direction.</summary>
    public float Distance { get; } = distance;

    public Core.SceneObject Object => Collider.Object;

    public Core.Transform Transform => Collider.Transform;

    public override string ToString() => $"{Collider} at {Point} ({Distance:0.###} m)";
}
