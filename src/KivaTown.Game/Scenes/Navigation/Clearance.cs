using System.Numerics;
using KivaTown.Engine.Physics;

namespace KivaTown.Game.Scenes.Navigation;

/// <summary>
/// Whether an upright walker of a given radius can follow a straight line: rays along the line's
/// centre and both sides, at knee and chest height above it, must meet no solid collider. Stairs
/// are followed because the rays ride the line from foot to top.
/// </summary>
public sealed class Clearance(PhysicsWorld physics, float radius = 0.3f)
{
    public float Radius { get; } = radius;

    /// <summary>Heights above the line at which the rays run.</summary>
    public static readonly IReadOnlyList<float> Heights = Array.AsReadOnly(new[] { 0.35f, 1.2f });

    public bool IsClear(Vector3 a, Vector3 b) => FirstHit(a, b) == null;

    /// <summary>The first solid met between the points, or null when the way is clear.</summary>
    public Collider? FirstHit(Vector3 a, Vector3 b)
    {
        var d = b - a;
        var length = d.Length();
        if (length < 1e-4f) return null;
        var dir = d / length;
        var flat = new Vector3(dir.X, 0, dir.Z);
        var side = flat.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(flat, Vector3.UnitY));
        foreach (var h in Heights)
            for (var s = -1; s <= 1; s++)
            {
                var origin = a + new Vector3(0, h, 0) + side * (s * Radius);
                if (physics.Raycast(origin, dir, length, out var hit)) return hit.Collider;
                // Both ways, so a walker starting inside a thin solid is caught too.
                if (physics.Raycast(origin + d, -dir, length, out hit)) return hit.Collider;
            }
        return null;
    }
}
