using System.Numerics;
using KivaTown.Engine.Physics;

namespace KivaTown.Game.Vehicles;

/// <summary>
/// Where she stands when she gets out of a car: the level's spot when she fits there, else the
/// clear place beside the car (by a door, behind or in front of it) nearest that spot, else the
/// first clear place round the spot. Clear means no solid within her radius at the heights she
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
        foreach (var p in ByTheCar(preferred, car).Concat(Round(preferred)))
            if (IsClear(physics, p)) return p;
        return preferred;
    }

    public static bool IsClear(PhysicsWorld physics, Vector3 at)
    {
        foreach (var h in Heights)
            if (physics.OverlapSphere(at + new Vector3(0, h, 0), Radius).Count > 0) return false;
        return true;
    }

    /// <summary>Beside the car's doors, behind and in front of it, the places nearest the spot first.</summary>
    private static IEnumerable<Vector3> ByTheCar(Vector3 preferred, SceneObject? car)
    {
        if (car is not { IsDestroyed: false }) return [];
        var t = car.Transform;
        var ground = new Vector3(0, preferred.Y - t.Position.Y, 0);
        // Local offsets from the car's centre (the car is about 4.2 m by 1.9 m).
        Vector3[] around = [new(-2.1f, 0, 0), new(2.1f, 0, 0), new(-2.1f, 0, 1.4f), new(2.1f, 0, 1.4f), new(0, 0, 3.3f), new(0, 0, -3.3f)];
        return around.Select(local => t.TransformPoint(local) + ground).OrderBy(p => Vector3.DistanceSquared(p, preferred));
    }

    /// <summary>Rings round the spot, a metre apart.</summary>
    private static IEnumerable<Vector3> Round(Vector3 preferred)
    {
        for (var ring = 1; ring <= 4; ring++)
            for (var k = 0; k < 8; k++)
            {
                var a = k * MathF.Tau / 8;
                yield return preferred + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * ring;
            }
    }
}
