using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;
using KivaTown.Game.Mother.Walkers;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// The walks levels build: a line of waypoint markers, and a walker on a figure that follows it.
/// The markers sit beside the figure (under its parent), never under it, so they stay put while
/// it walks.
/// </summary>
public static class Walks
{
    /// <summary>Waypoint markers named <paramref name="name"/>1, 2, … under a group of that name.</summary>
    public static SceneObject[] Path(LevelBuildContext c, string name, IEnumerable<Vector3> points, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(c);
        var group = c.Group(name, parent: parent);
        var markers = new List<SceneObject>();
        foreach (var p in points)
        {
            var marker = c.World.CreateObject($"{name}{markers.Count + 1}", group);
            marker.Transform.Position = p;
            markers.Add(marker);
        }
        return markers.ToArray();
    }

    /// <summary>A child's walk along <paramref name="points"/>; <paramref name="enabled"/> false waits
    /// for a step to start it. Her body (a trigger on a kinematic body, so she neither falls nor
    /// pushes) lets the doors on her way see her. The path goes under <paramref name="pathParent"/>
    /// where her own parent is a container picked from by index.</summary>
    public static KivaKidsWalk KidsWalk(LevelBuildContext c, SceneObject figure, IEnumerable<Vector3> points, float speed, bool enabled = true,
        SceneObject? pathParent = null)
    {
        ArgumentNullException.ThrowIfNull(figure);
        var walk = figure.AddComponent<KivaKidsWalk>();
        walk.path = Path(c, figure.Name + "Path", points, pathParent ?? figure.Parent);
        walk.speed = speed;
        walk.Enabled = enabled;
        var body = figure.AddComponent<PhysicsBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var trigger = figure.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.2f;
        trigger.Height = 1.2f;
        trigger.Center = new Vector3(0, 0.6f, 0);
        return walk;
    }

    /// <summary>A cut-scene mother figure's walk along <paramref name="points"/>; the path goes under
    /// <paramref name="pathParent"/> where her own parent is a per-mother container.</summary>
    public static KivaMotherWalk MotherWalk(LevelBuildContext c, SceneObject figure, IEnumerable<Vector3> points, float speed, SceneObject? pathParent = null)
    {
        ArgumentNullException.ThrowIfNull(figure);
        var walk = figure.AddComponent<KivaMotherWalk>();
        walk.WayPoints = Path(c, figure.Name + "Path", points, pathParent ?? figure.Parent);
        walk.speed = speed;
        return walk;
    }
}
