using System.Numerics;
using KivaTown.Engine.Physics;

namespace KivaTown.Game.Vehicles;

/// <summary>
/// Where she stands when she gets out of a car: the level's spot when she fits there, else the
/// first clear place beside the car (the driver's door, the other door, behind, in front), else
/// the first clear place round the spot. Clear means no solid within her radius at the heights she
/// occupies, the car itself included, so she never appears inside a wall or the car.
/// </summary>
public static class HandBackSpot
{
    /// <summary>Her radius and a little room round it.</summary>
    public const float Radius = 0.4f;

    /// <summary>Heights above the ground at which she must fit (knees, waist, chest).</summary>
    public static readonly IReadOnlyList<float> Heights = Array.AsReadOnly(new[] { 0.5f, 0.95f, 1.4f });

    /// <summary>The spot to stand on: <paramref name="preferred"/> or the nearest clear place by the car.</summary>
    public static Vector3 Resolve(PhysicsWorld physics, Vector3 preferred, SceneObject? car)
    {
        ArgumentNullException.ThrowIfNull(physics);
        if (IsClear(physics, preferred)) return preferred;
        foreach (var p in Candidates(preferred, car))
            if (IsClear(physics, p)) return p;
        return preferred;
    }

    public static bool IsClear(PhysicsWorld physics, Vector3 at)
    {
        foreach (var h in Heights)
            if (physics.OverlapSphere(at + new Vector3(0, h, 0), Radius).Count > 0) return false;
        return true;
    }

    private static IEnumerable<Vector3> Candidates(Vector3 preferred, SceneObject? car)
    {
        if (car is { IsDestroyed: false })
        {
            var t = car.Transform;
            var ground = new Vector3(0, preferred.Y - t.Position.Y, 0);
            // Local offsets from the car's centre: doors first, then its ends (the car is about 4.2 m by 1.9 m).
            foreach (var local in new[] { new Vector3(-2.1f, 0, 0), new Vector3(2.1f, 0, 0), new Vector3(-2.6f, 0, 1f), new Vector3(2.6f, 0, 1f),
                         new Vector3(0, 0, 3.3f), new Vector3(0, 0, -3.3f) })
                yield return t.TransformPoint(local) + ground;
        }
        for (var ring = 1; ring <= 4; ring++)
            for (var k = 0; k < 8; k++)
            {
                var a = k * MathF.Tau / 8;
                yield return preferred + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * ring;
            }
    }
}
