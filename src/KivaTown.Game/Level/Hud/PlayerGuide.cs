using System.Numerics;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Mother;
using KivaTown.Game.Vehicles;

namespace KivaTown.Game.Level.Hud;

/// <summary>
/// What the guidance on screen reads: who the player moves now (the vehicle the view follows, or
/// the walking mother) and where to head. On foot that is the nearest objective marker out; at the
/// wheel only goals count (a boarding marker riding beside the car is none), and the way there
/// runs through the breadcrumb out on the road.
/// </summary>
public static class PlayerGuide
{
    /// <summary>The vehicle the active view follows, or null while she walks (or a scene holds the view).</summary>
    public static Transform? DrivenVehicle(World world) =>
        Camera.Active(world)?.GetComponent<ChaseCamera>()?.Target;

    /// <summary>The transform the player moves, or null when there is none on screen.</summary>
    public static Transform? Player(World world)
    {
        if (DrivenVehicle(world) is { } vehicle) return vehicle;
        return GameManager.Instance?.CurrentMother is { Object.ActiveInHierarchy: true } mother ? mother.Transform : null;
    }

    /// <summary>The nearest objective marker to head for from <paramref name="from"/>, or null.</summary>
    public static CheckpointPulse? NearestGoal(World world, Vector3 from, bool driving)
    {
        CheckpointPulse? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var marker in ObjectiveMarkers.Of(world).Shown)
        {
            if (marker.IsDestroyed || !marker.Object.ActiveInHierarchy) continue;
            if (driving && !IsGoal(marker.Object)) continue;
            var d = FlatDistanceSquared(marker.Transform.Position, from);
            if (d < bestDistance) (best, bestDistance) = (marker, d);
        }
        return best;
    }

    /// <summary>At the wheel the nearest breadcrumb out, else (and on foot) the nearest goal.</summary>
    public static SceneObject? NextWaypoint(World world, Vector3 from, bool driving)
    {
        if (driving)
        {
            Breadcrumb? best = null;
            var bestDistance = float.PositiveInfinity;
            foreach (var crumb in Breadcrumbs.Of(world).Shown)
            {
                if (crumb.IsDestroyed || !crumb.Object.ActiveInHierarchy) continue;
                var d = FlatDistanceSquared(crumb.Transform.Position, from);
                if (d < bestDistance) (best, bestDistance) = (crumb, d);
            }
            if (best != null) return best.Object;
        }
        return NearestGoal(world, from, driving)?.Object;
    }

    /// <summary>True for a goal a car can reach: a checkpoint or a finish, not a vehicle's boarding marker or a spot on foot.</summary>
    public static bool IsGoal(SceneObject marker) => marker.CompareTag(TriggerTags.Checkpoint) || marker.CompareTag(RouteTags.Finish);

    public static float FlatDistanceSquared(Vector3 a, Vector3 b)
    {
        var d = a - b;
        return d.X * d.X + d.Z * d.Z;
    }
}
