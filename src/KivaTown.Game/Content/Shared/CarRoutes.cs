using System.Numerics;
using KivaTown.Game.Scenes.Navigation;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// Routes of a level's trips, built with its scene: a goal for the car with its breadcrumbs laid
/// along the road from where the leg starts, and the footsteps of a walk. The breadcrumbs are the
/// goal's children, so showing the goal puts out the first of them, and each passed one reveals
/// the next (<c>CheckPointToTrue</c>); the car stopping at the goal takes the rest with it.
/// </summary>
public static class CarRoutes
{
    /// <summary>Metres between breadcrumbs on a straight.</summary>
    public const float CrumbSpacing = 36f;

    /// <summary>No breadcrumb this close to the start (the car is on it) or to the goal (its own glow shows the way).</summary>
    public const float ClearOfStart = 12f, ClearOfGoal = 20f;

    /// <summary>A turn sharper than this gets a breadcrumb on its corner.</summary>
    public const float CornerDegrees = 25f;

    /// <summary>A car's goal (tag "Checkpoint", or "Finish" for a level won at the wheel) with its
    /// breadcrumbs from <paramref name="from"/>, the car's pose where the leg starts, through the
    /// points of <paramref name="via"/> in turn when given (a way round the block instead of a turn back).</summary>
    public static SceneObject CarGoal(this LevelBuildContext c, string name, Vector3 at, Anchor from, bool shown = false,
        string tag = CheckpointMarker.CheckpointTag, IReadOnlyList<Vector3>? via = null)
    {
        var goal = CheckpointMarker.Build(c.World, c.Root, name, at, tag, shown, CheckpointMarker.CarGoalDiameter);
        var route = Route(TownNav.Roads(c.World), from, at, via ?? []);
        SceneObject? previous = null;
        var k = 0;
        foreach (var (point, heading) in CrumbPlaces(route))
        {
            var crumb = BreadcrumbMarker.Build(c.World, goal, $"{name}Crumb{++k:00}", point, heading, shown: previous == null);
            if (previous != null) BreadcrumbMarker.Link(previous, crumb, reveals: true);
            previous = crumb;
        }
        if (previous != null) BreadcrumbMarker.Link(previous, goal, reveals: false);
        return goal;
    }

    /// <summary>The way by road from the leg's start to its goal, through each of <paramref name="via"/>,
    /// every part planned on from the heading the one before ends with.</summary>
    private static List<Vector3> Route(NavGraph roads, Anchor from, Vector3 at, IReadOnlyList<Vector3> via)
    {
        var route = new List<Vector3> { from.Position };
        var heading = from.Forward;
        for (var k = 0; k <= via.Count; k++)
        {
            var part = RoadRoute.Plan(roads, route[^1], k < via.Count ? via[k] : at, heading);
            route.AddRange(part.Skip(1));
            if (part.Count >= 2) heading = part[^1] - part[^2];
        }
        return route;
    }

    /// <summary>Footsteps on the ground along the walk from <paramref name="from"/> to <paramref name="to"/>, as one object.</summary>
    public static SceneObject Footsteps(this LevelBuildContext c, string name, Vector3 from, Vector3 to, bool shown = true, SceneObject? parent = null)
    {
        var path = TownNav.Walk(c.World).PathTo(from, to);
        if (path.Count == 0) path = [from, to];
        return FootstepTrail.Build(c.World, parent ?? c.Root, name, path, shown);
    }

    /// <summary>Where the breadcrumbs of a route stand and which way each faces: on every corner, and
    /// along the straights at <see cref="CrumbSpacing"/>, none too near either end.</summary>
    public static List<(Vector3 Point, Vector3 Heading)> CrumbPlaces(IReadOnlyList<Vector3> route)
    {
        var places = new List<(float At, Vector3 Point, Vector3 Heading)>();
        var total = 0f;
        var corners = new List<float>();
        for (var i = 1; i < route.Count; i++)
        {
            var d = Flat(route[i] - route[i - 1]);
            var length = d.Length();
            if (length < 1e-3f) continue;
            var dir = d / length;
            // A corner at the start of this leg of the route (not at the route's own start).
            if (i > 1 && Turn(Flat(route[i - 1] - route[i - 2]), dir) > CornerDegrees)
            {
                corners.Add(total);
                places.Add((total, route[i - 1], dir));
            }
            for (var s = NextMultiple(total); s < total + length; s += CrumbSpacing)
                places.Add((s, route[i - 1] + dir * (s - total), dir));
            total += length;
        }
        var kept = new List<(Vector3, Vector3)>();
        places.Sort((a, b) => a.At.CompareTo(b.At));
        foreach (var p in places)
        {
            if (p.At < ClearOfStart || p.At > total - ClearOfGoal) continue;
            var isCorner = corners.Contains(p.At);
            if (!isCorner && corners.Exists(c => MathF.Abs(c - p.At) < CrumbSpacing / 3)) continue;
            kept.Add((p.Point, p.Heading));
        }
        return kept;
    }

    private static float NextMultiple(float s) => MathF.Ceiling(s / CrumbSpacing) * CrumbSpacing;

    private static float Turn(Vector3 a, Vector3 b)
    {
        if (a.LengthSquared() < 1e-6f || b.LengthSquared() < 1e-6f) return 0;
        var cos = Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
